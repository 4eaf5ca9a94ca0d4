/*
 * Fetches the news from information/top and gives callers just the entries. The use case awaits
 * the Response and returns its InformationList, so the other members of the Response do not reach
 * the caller. Each entry holds its category as a plain uint, which InformationType names.
 */
namespace Api.Information.Top;

/// <summary>Lists the news.</summary>
[MessagePackObject, Endpoint("information/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public InformationData[]? InformationList { get; set; }
}

[MessagePackObject]
public sealed class InformationData
{
    [Key(0)]
    public ulong InformationId { get; set; }

    /// <summary>A value of <c>InformationType</c>.</summary>
    [Key(1)]
    public uint InformationType { get; set; }

    [Key(2)]
    public string? Title { get; set; }

    [Key(3)]
    public string? DescUrl { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(4)]
    public long PublishDate { get; set; }

    [Key(5)]
    public string? ThumbnailUrl { get; set; }

    [Key(6)]
    public bool IsPickup { get; set; }

    [Key(7)]
    public uint PickupThumbnailPriority { get; set; }
}

public interface IApiInformationUseCase
{
    Task<InformationData[]?> ConnectAsync();
}

public sealed class ApiInformationTopUseCase : IApiInformationUseCase
{
    /// <summary>
    /// A null list is passed on as null, not as an empty array, so callers must handle both.
    /// </summary>
    public async Task<InformationData[]?> ConnectAsync() => (await new Request().ConnectAsync()).InformationList;
}

/// <summary>The category of a news entry.</summary>
public enum InformationType
{
    /// <summary>
    /// Numbering starts at 1, so an InformationType left at its default of 0 matches no member; a
    /// cast from uint does not throw on such a value.
    /// </summary>
    Event = 1,
    Gacha = 2,
    Campaign = 3,
    Update = 4,
    Other = 5,
    Trouble = 6,
    Maintenance = 7,
    Enquete = 8,
    Shop = 9,
}
