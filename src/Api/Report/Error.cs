namespace Api.Report.Error;

/// <summary>Reports an error that the client logged.</summary>
[MessagePackObject, Endpoint("report/error")]
public sealed class Request : ApiRequest<Request, Response>
{
    /// <summary>0 error, 1 assertion, 4 exception.</summary>
    [Key(1)]
    public uint ErrorType { get; set; }

    [Key(2)]
    public string? Message { get; set; }

    [Key(3)]
    public string? StackTrace { get; set; }

    [Key(4)]
    public string? DeviceInfo { get; set; }

    [Key(5)]
    public string? OSVersion { get; set; }

    [Key(6)]
    public string? SceneName { get; set; }

    /// <summary>The position of the last tap.</summary>
    [Key(7)]
    public string? OtherInfo { get; set; }

    /// <summary>Lets a report name the player before any login. Later requests carry the id too.</summary>
    public static void SetCommonUserId(ulong userId) => CommonCache.UserId = userId;
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response;
