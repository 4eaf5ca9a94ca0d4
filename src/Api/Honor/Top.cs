using Model.Honor;

namespace Api.Honor.Top;

/// <summary>Lists the titles and which of them the player owns.</summary>
[MessagePackObject, Endpoint("honor/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public HonorInfo[]? HonorDataList { get; set; }
}
