using MessagePack;
using Zarvo.Live.Judgment;
using Zarvo.Live.Resume;
using Zarvo.MusicGame;

namespace Zarvo.Live;

/// <summary>A running live of the normal mode, from which it can be resumed after a crash.</summary>
[MessagePackObject]
public sealed partial class MusicGameBreakSaveDataV2
{
    public const uint CurrentVersion = 8;

    [Key(0)]
    public uint Version { get; set; }

    [Key(1)]
    public long LastSaveTime { get; set; }

    [Key(2)]
    public bool Started { get; set; }

    [Key(3)]
    public uint StageId { get; set; }

    [Key(4)]
    public uint[]? OverrideStageIds { get; set; }

    [Key(5)]
    public uint CurrentChartStageId { get; set; }

    /// <summary>On the song clock.</summary>
    [Key(6)]
    public float CurrentTime { get; set; }

    [Key(7)]
    public uint PlayMode { get; set; }

    [Key(8)]
    public uint UnitId { get; set; }

    [Key(9)]
    public string? UnitName { get; set; }

    /// <summary>0 for a rental card.</summary>
    [Key(10)]
    public ulong[]? UnitCardIds { get; set; }

    [Key(11)]
    public uint[]? UnitCardCastIds { get; set; }

    [Key(12)]
    public string? SupportUserOpenId { get; set; }

    [Key(13)]
    public uint SupportSkillId { get; set; }

    [Key(14)]
    public bool SupportCanFollow { get; set; }

    [Key(15)]
    public decimal[]? CastScores { get; set; }

    [Key(16)]
    public int[]? CastTapCounts { get; set; }

    [Key(17)]
    public JudgmentResultCounter? JudgementResultCounters { get; set; }

    /// <summary>
    /// The finished songs, before the current one: a song that has <see cref="Ended"/> is counted only when the live
    /// resumed from this record ends it again.
    /// </summary>
    [Key(18)]
    public List<JudgmentResultCounter>? JudgementResultCounterList { get; set; }

    [Key(19)]
    public float SkillPoint { get; set; }

    [Key(20)]
    public bool GaugeStockActivated { get; set; }

    [Key(21)]
    public List<int>? JudgedNoteIndices { get; set; }

    [Key(22)]
    public int CurrentCombo { get; set; }

    [Key(23)]
    public int MaxCombo { get; set; }

    [Key(24)]
    public int LuckyStarCount { get; set; }

    [Key(25)]
    public int SkillTryInvokeCount { get; set; }

    [Key(26)]
    public List<AppealSkillLog>? AppealSkillLogs { get; set; }

    [Key(27)]
    public float EnemySkillPoint { get; set; }

    [Key(28)]
    public int EnemySkillTryInvokeCount { get; set; }

    [Key(29)]
    public List<EnemyAppealSkillLog>? EnemyAppealSkillLogs { get; set; }

    [Key(30)]
    public SerializableItem[]? Items { get; set; }

    [Key(31)]
    public ulong LogLiveId { get; set; }

    [Key(32)]
    public int PlayResourceType { get; set; }

    [Key(33)]
    public bool Ended { get; set; }

    [Key(34)]
    public uint[]? OverrideChartIds { get; set; }

    [Key(35)]
    public int EchoSkillTryInvokeCount { get; set; }

    [Key(36)]
    public float[]? SkillCoolTimes { get; set; }

    [Key(37)]
    public float[]? EchoCoolTimes { get; set; }

    /// <summary>Reserved: always written as 0, and whatever a file holds here is not read back.</summary>
    [Key(38)]
    public float EnemyCoolTime
    {
        get => 0;
        set { }
    }

    [Key(39)]
    public uint[]? OverrideAudioSourceMusicIds { get; set; }

    [Key(40)]
    public LiveEnemyData[]? EnemyDatas { get; set; }
}
