namespace Api.Card.Update;

/// <summary>Stores the lock and priority marks of cards.</summary>
[MessagePackObject, Endpoint("card/update")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public Card[]? CardList { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }
}

[MessagePackObject]
public sealed class Card
{
    [Key(0)]
    public ulong UserCardId { get; set; }

    /// <summary>1 or 0.</summary>
    [Key(1)]
    public uint IsPriority { get; set; }

    /// <summary>1 or 0.</summary>
    [Key(2)]
    public uint IsLock { get; set; }
}
