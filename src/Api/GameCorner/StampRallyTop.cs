namespace Api.StampRally.Top;

/// <summary>The stamps of a rally's sheet.</summary>
[MessagePackObject, Endpoint("stamprally/top")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint StampRallyId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public StampRallyData[]? StampRallyDataList { get; set; }

    /// <summary>How many stamps the player may press now.</summary>
    [Key(2)]
    public uint ValidNum { get; set; }
}

[MessagePackObject]
public sealed class StampRallyData
{
    [Key(0)]
    public uint StampId { get; set; }

    /// <summary>0 until the stamp is pressed.</summary>
    [Key(1)]
    public uint Status { get; set; }
}

public interface IApiStampRallyTopUseCase
{
    Task<Response> ConnectAsync(uint stampRallyId);
}

public sealed class ApiStampRallyTopUseCase : IApiStampRallyTopUseCase
{
    public Task<Response> ConnectAsync(uint stampRallyId) => new Request { StampRallyId = stampRallyId }.ConnectAsync();
}
