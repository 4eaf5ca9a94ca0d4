namespace Api.Card.PotentialSkillGradeup;

/// <summary>Raises the grade of a card's potential skill.</summary>
[MessagePackObject, Endpoint("card/potentialskillgradeup")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public ulong BaseUserCardId { get; set; }

    /// <summary>0 for none.</summary>
    [Key(2)]
    public ulong MaterialUserCardId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }

    [Key(2)]
    public uint Grade { get; set; }
}
