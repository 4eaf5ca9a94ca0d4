/// <summary>Why a card has a parameter bonus. For display only: the server's parameters already include it.</summary>
[MessagePackObject]
public sealed class CardParameterBonusReasonMaster : MasterBase<uint, CardParameterBonusReasonMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? EventName { get; set; }

    [Key(2)]
    public uint ReasonType { get; set; }

    /// <summary>The rank reached in the event.</summary>
    [Key(3)]
    public uint Value { get; set; }

    [Key(4)]
    public uint Da { get; set; }

    [Key(5)]
    public uint Vo { get; set; }

    [Key(6)]
    public uint Act { get; set; }
}

public enum CardParameterBonusType
{
    Normal,
    Rank,
}
