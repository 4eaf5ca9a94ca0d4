/*
 * Supplies the second mode's notices in the shape that the common notice list expects.
 * UltApiInformationTopUseCase implements the common interface, fetches both groups in one request,
 * joins them and converts each entry with ToNotice.
 */
using Notices = Api.Information.Top;

namespace Api.Ultimate.Information.Top;

/// <summary>One page each of the staff's notices and the trouble notices.</summary>
[MessagePackObject, Endpoint("ultimate/information/top")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public int PageIndexFromStaff { get; set; }

    [Key(2)]
    public int PageIndexTrouble { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public InformationData[]? InformationDatasFromStaff { get; set; }

    [Key(2)]
    public InformationData[]? InformationDatasTrouble { get; set; }
}

[MessagePackObject]
public sealed class InformationData
{
    [Key(0)]
    public ulong InformationId { get; set; }

    [Key(1)]
    public uint InformationType { get; set; }

    [Key(2)]
    public string? Title { get; set; }

    [Key(3)]
    public string? DescUrl { get; set; }

    [Key(4)]
    public long PublishDate { get; set; }

    /// <summary>
    /// The two InformationData types share a name but are unrelated, so a field added to one must
    /// also be copied here to reach the list.
    /// </summary>
    public Notices.InformationData ToNotice() =>
        new()
        {
            InformationId = InformationId,
            InformationType = InformationType,
            Title = Title,
            DescUrl = DescUrl,
            PublishDate = PublishDate,
        };
}

/// <summary>Feeds the common notice list in this mode: the staff's notices, then the trouble notices.</summary>
public sealed class UltApiInformationTopUseCase : Notices.IApiInformationUseCase
{
    public async Task<Notices.InformationData[]?> ConnectAsync()
    {
        // Neither page index is set, so both go out as 0.
        var response = await new Request().ConnectAsync();
        // A null group counts as empty, so the result is never null. The groups are joined without
        // sorting by date: staff A, B and trouble C give A, B, C.
        InformationData[] notices =
        [
            .. response.InformationDatasFromStaff ?? [],
            .. response.InformationDatasTrouble ?? [],
        ];
        return [.. notices.Select(notice => notice.ToNotice())];
    }
}
