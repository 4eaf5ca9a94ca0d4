namespace Api.Card.ExtraLevelup;

/// <summary>Raises a card to a level above the normal maximum.</summary>
[MessagePackObject, Endpoint("card/extralevelup")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public ulong UserCardId { get; set; }

    /// <summary>The level to reach, not the number to add.</summary>
    [Key(2)]
    public uint Level { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }
}
