namespace Api.Debug.Gacha;

/// <summary>The card ids of one trial draw.</summary>
[MessagePackObject, Endpoint("debug/gacha")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint GachaId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint[]? CardMasterIds { get; set; }
}
