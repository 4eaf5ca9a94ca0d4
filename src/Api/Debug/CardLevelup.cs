namespace Api.Debug.Card.Levelup;

/// <summary>Sets a card's level.</summary>
[MessagePackObject, Endpoint("debug/card/levelup")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public ulong UserCardId { get; set; }

    [Key(2)]
    public uint Level { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }
}
