/// <summary>The parameter bonuses that a card has earned.</summary>
[MessagePackObject]
public sealed class CardParameterBonusMaster : MasterBase<uint, CardParameterBonusMaster>
{
    [Key(0)]
    public uint CardId { get; set; }

    [Key(1)]
    public uint[]? ReasonIds { get; set; }
}
