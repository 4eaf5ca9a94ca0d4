namespace Api.StampRally.CheckIn;

/// <summary>Checks in by position or by QR code. The server judges both.</summary>
[MessagePackObject, Endpoint("stamprally/checkin")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint StampRallyId { get; set; }

    [Key(2)]
    public float Latitude { get; set; }

    [Key(3)]
    public float Longitude { get; set; }

    /// <summary>Null for a check-in by position.</summary>
    [Key(4)]
    public string? QRCode { get; set; }

    [Key(5)]
    public bool IsQR { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint LocationId { get; set; }

    /// <summary>How many stamps the player may press now.</summary>
    [Key(2)]
    public uint ValidNum { get; set; }

    /// <summary>A value of <see cref="StampRallyChechInErrorType"/>.</summary>
    [Key(3)]
    public uint ErrorType { get; set; }
}

public interface IApiStampRallyCheckInUseCase
{
    Task<Response> ConnectAsync(Request request);
}

public sealed class ApiStampRallyCheckInUseCase : IApiStampRallyCheckInUseCase
{
    public Task<Response> ConnectAsync(Request request) => request.ConnectAsync();
}
