/// <summary>The music of a gacha's draw animation.</summary>
[MessagePackObject]
public sealed class GachaAnimationMaster : MasterBase<uint, GachaAnimationMaster>
{
    /// <summary>The gacha; row 0 serves every gacha without a row of its own.</summary>
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? BGM { get; set; }
}
