namespace Model.Live;

/// <summary>One song's play achievements.</summary>
[MessagePackObject]
public sealed class PlayAchievementInfo
{
    [Key(0)]
    public uint LiveMusicId { get; set; }

    [Key(1)]
    public uint[]? TargetChartIdList { get; set; }

    [Key(2)]
    public PlayAchievementTypeData[]? PlayAchievementDataList { get; set; }
}

/// <summary>The state of one achievement kind of one song.</summary>
[MessagePackObject]
public sealed class PlayAchievementTypeData
{
    /// <summary>A value of <c>LivePlayAchievementType</c>.</summary>
    [Key(0)]
    public uint PlayAchievementType { get; set; }

    [Key(1)]
    public uint[]? ClearStepList { get; set; }

    [Key(2)]
    public bool IsClear { get; set; }
}

/// <summary>One step that the play just finished cleared.</summary>
[MessagePackObject]
public sealed class PlayAchievementStepData
{
    /// <summary>A value of <c>LivePlayAchievementType</c>.</summary>
    [Key(0)]
    public uint PlayAchievementType { get; set; }

    [Key(1)]
    public uint Step { get; set; }

    [Key(2)]
    public bool IsClear { get; set; }
}
