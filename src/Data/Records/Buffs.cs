namespace Model.Buff;

/// <summary>A bonus on live rewards in force.</summary>
[MessagePackObject]
public sealed class LiveBuffData
{
    const uint EverySongTarget = 2;

    [Key(0)]
    public uint BuffId { get; set; }

    [Key(1)]
    public uint TargetType { get; set; }

    [Key(2)]
    public uint LiveMusicId { get; set; }

    [Key(3)]
    public uint RewardYellBonus { get; set; }

    [Key(4)]
    public uint RewardBonus { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(5)]
    public long EffectEndAt { get; set; }

    /// <summary>A value of <c>BuffAffectReasonType</c>.</summary>
    [Key(6)]
    public uint AffectReasonType { get; set; }

    [Key(7)]
    public uint AffectReasonId { get; set; }

    [IgnoreMember]
    public bool IsGlobalTarget => TargetType == EverySongTarget;
}

/// <summary>A bonus on rehearsal proficiency in force.</summary>
[MessagePackObject]
public sealed class RehearsalBuffData
{
    [Key(0)]
    public uint MusicId { get; set; }

    [Key(1)]
    public uint ProficiencyBonus { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(2)]
    public long EffectEndAt { get; set; }
}
