namespace Api.Debug.Card.Evolutionup;

/// <summary>Raises a card's evolution by one.</summary>
[MessagePackObject, Endpoint("debug/card/evolutionup")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public ulong UserCardId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }

    [Key(2)]
    public uint EvolutionValue { get; set; }
}
