/// <summary>The chance, out of 1000, that a drawn card shows a lower rarity first and then ranks up.</summary>
[MessagePackObject]
public sealed class GachaAnimationRareUpMaster : MasterBase<uint, GachaAnimationRareUpMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>1 for a draw of one card, 10 for any larger draw.</summary>
    [Key(1)]
    public uint Lottery { get; set; }

    [Key(2)]
    public uint Rarity { get; set; }

    /// <summary>1 when exactly one card of the draw is above rarity 3, else 2.</summary>
    [Key(3)]
    public uint Condition { get; set; }

    [Key(4)]
    public uint RareUpProb { get; set; }

    [Key(5)]
    public uint RareDoubleUpProb { get; set; }
}
