/// <summary>The stage light that opens a draw, and the chance out of 1000 that its beam is red.</summary>
[MessagePackObject]
public sealed class GachaAnimationStageMaster : MasterBase<uint, GachaAnimationStageMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>1 for a draw of one card, 10 for any larger draw.</summary>
    [Key(1)]
    public uint Lottery { get; set; }

    /// <summary>The draw's highest starting rarity for the light, its highest final rarity for the beam.</summary>
    [Key(2)]
    public uint Rarity { get; set; }

    [Key(3)]
    public uint RareUpBeamRedProb { get; set; }

    [Key(4)]
    public uint NormalBeamRedProb { get; set; }

    /// <summary>The number of the start pattern, 1 to 3.</summary>
    [Key(5)]
    public uint StageLight { get; set; }
}
