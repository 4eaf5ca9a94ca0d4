/// <summary>The mission behind a bingo panel.</summary>
[MessagePackObject]
public sealed class MissionBingoMissionMaster : MasterBase<uint, MissionBingoMissionMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint MissionType { get; set; }

    [Key(2)]
    public uint ConditionValue1 { get; set; }

    [Key(3)]
    public uint ConditionValue2 { get; set; }

    [Key(4)]
    public bool IsConditionLottery { get; set; }

    /// <summary>The mark that a single result has to reach.</summary>
    [Key(5)]
    public uint ClearThreshold { get; set; }

    /// <summary>How many such results clear the panel.</summary>
    [Key(6)]
    public uint ClearValue { get; set; }

    /// <summary>The normal text and, after a comma, that of the assisted panel.</summary>
    [Key(7)]
    public string? PanelDescription { get; set; }

    /// <summary>The normal text and, after a comma, that of the assisted panel.</summary>
    [Key(8)]
    public string? Description { get; set; }

    [Key(9)]
    public bool AllowAssist { get; set; }

    [Key(10)]
    public uint AssistClearThreshold { get; set; }

    [Key(11)]
    public uint AssistClearValue { get; set; }

    [Key(12)]
    public uint AssistCostDiaItemNum { get; set; }

    /// <summary>An in-game link that may hold "{liveMusicId}" and "{rehearsalMusicId}".</summary>
    [Key(13)]
    public string? ChallengeScene { get; set; }
}
