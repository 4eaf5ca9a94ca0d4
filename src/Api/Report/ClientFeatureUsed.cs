namespace Api.Report.ClientFeature.Used;

/// <summary>Reports that the player used a feature.</summary>
[MessagePackObject, Endpoint("report/clientfeature/used")]
public sealed class Request : ApiRequest<Request, Response>
{
    /// <summary>A value of <c>ActionType</c>.</summary>
    [Key(1)]
    public uint FeatureType { get; set; }

    [Key(2)]
    public string? Message { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response;
