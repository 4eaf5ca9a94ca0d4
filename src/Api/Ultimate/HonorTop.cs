/*
 * Fetches two lists of the same entry type, one for titles and one for text titles.
 */
namespace Api.Ultimate.Honor.Top;

/// <summary>The titles and text titles, and which of them the player has.</summary>
[MessagePackObject, Endpoint("ultimate/honor/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public HonorData[]? HonorDataList { get; set; }

    [Key(2)]
    public HonorData[]? TextHonorDataList { get; set; }
}

[MessagePackObject]
public sealed class HonorData
{
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>
    /// Entries the player lacks are listed too, with false here, so filter on this before offering
    /// a title for selection.
    /// </summary>
    [Key(1)]
    public bool IsGet { get; set; }
}

public interface IApiUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiUseCase : IApiUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
