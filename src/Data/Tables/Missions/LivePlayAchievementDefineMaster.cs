/// <summary>A step of a song's play achievements. The steps of a kind stand in ascending order.</summary>
[MessagePackObject]
public sealed class LivePlayAchievementDefineMaster
    : MasterBase<(uint AchievementType, uint Step), LivePlayAchievementDefineMaster>
{
    /// <summary>A value of <see cref="LivePlayAchievementType"/>.</summary>
    [Key(0)]
    public uint AchievementType { get; set; }

    [Key(1)]
    public uint Step { get; set; }

    /// <summary>A score or a play count; for combos 1 to 3 is a full combo by difficulty, 4 all perfect.</summary>
    [Key(2)]
    public uint TargetValue { get; set; }

    [Key(3)]
    public uint ItemId { get; set; }

    [Key(4)]
    public uint ItemType { get; set; }

    [Key(5)]
    public uint ItemNum { get; set; }
}
