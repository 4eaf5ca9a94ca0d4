/// <summary>The cost of raising a card's chance value to a level from the one below.</summary>
[MessagePackObject]
public sealed class CardChanceMaster : MasterBase<uint, CardChanceMaster>
{
    [Key(0)]
    public uint Level { get; set; }

    /// <summary>0 for none.</summary>
    [Key(1)]
    public uint ItemId { get; set; }

    [Key(2)]
    public uint NeedValue { get; set; }

    [Key(3)]
    public uint Yell { get; set; }
}
