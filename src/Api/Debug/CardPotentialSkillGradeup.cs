namespace Api.Debug.Card.PotentialSkillGradeup;

/// <summary>Raises a card's potential skill by one grade.</summary>
[MessagePackObject, Endpoint("debug/card/potentialskillgradeup")]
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
    public uint Grade { get; set; }
}
