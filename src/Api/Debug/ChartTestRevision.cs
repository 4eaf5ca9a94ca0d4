namespace Api.Debug.ChartTest.Revision;

/// <summary>The resource revision that the chart test downloads from.</summary>
[MessagePackObject, Endpoint("debug/charttest/revision")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint Revision { get; set; }
}
