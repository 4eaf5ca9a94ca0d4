using Zarvo.Live;
using Zarvo.Live.Judgment;
using Zarvo.Live.Lanes;
using Zarvo.Live.Notes;
using Zarvo.Live.Options;
using Zarvo.Live.Resume;
using Zarvo.MusicGame;
using static Zarvo.Live.Play.MusicGameConstants;

namespace Zarvo.Live.Play;

enum MusicGameObjectPositionType
{
    Normal,

    /// <summary>Rushes in from afar and brakes before the judge line.</summary>
    Bullet,
}

/// <summary>Every running value of one song. Arrays are by unit position, and times are seconds of chart time.</summary>
sealed class MusicGameState(MusicGameOption _option)
{
    readonly ReactiveProperty<decimal> _score = new();

    public ReadOnlyReactiveProperty<decimal> Score => _score;
    public LivePlayMode PlayMode { get; set; }
    public LiveStartMode StartMode { get; set; }

    /// <summary>Stays set through the rewind, until the song is back where it was paused.</summary>
    public bool Pausing { get; set; }
    public bool Started { get; set; }
    public bool Ended { get; set; }

    /// <summary>On the song clock. Nothing up to it is judged again.</summary>
    public float LatestPauseTime { get; set; }

    public float CurrentTime { get; set; }
    public float NormalizedTime { get; set; }

    /// <summary><see cref="CurrentTime"/> after the chart's speed changes.</summary>
    public float CurrentDisplayTime { get; set; }
    public float JudgedTime { get; set; }
    public bool IsJudgedFrame => JudgedTime == CurrentTime;

    public IReadOnlyList<PlayCard> Cards { get; set; } = [];
    public IReadOnlyList<PlayItem> LiveItemModels { get; set; } = [];
    public IReadOnlyList<INote> Notes { get; set; } = [];

    /// <summary>In order of time.</summary>
    public IReadOnlyList<MeasureEntity> Measures { get; set; } = [];

    /// <summary>Start, middle and end notes.</summary>
    public int VisibleNoteCount { get; set; }
    public int[] VisibleNoteCountEachCastIndex { get; set; } = [];

    /// <summary>All notes that are judged.</summary>
    public int ScoreNoteCount { get; set; }

    /// <summary>Notes take their colour from here whenever they are drawn.</summary>
    public Color[] NoteColors { get; set; } = [];
    public OverrideNote? OverrideNote { get; set; }
    public ReactiveProperty<bool> JudgingLongNote { get; } = new();

    public JudgmentResultCounter JudgementResultCounter { get; set; } = new();

    /// <summary>One counter for each finished song of the live.</summary>
    public List<JudgmentResultCounter> JudgementResultCounterHistory { get; set; } = [];

    /// <summary>For each finished song, in play order: whether it went without a miss.</summary>
    public bool[] IsFullComboList => [.. JudgementResultCounterHistory.Select(song => song.IsFullCombo)];

    /// <summary>For each finished song, in play order: whether every note of it was Perfect.</summary>
    public bool[] IsAllPerfectList => [.. JudgementResultCounterHistory.Select(song => song.IsAllPerfect)];

    public List<int> ComboMusicStates { get; } = [];
    public ReactiveProperty<int> CurrentCombo { get; } = new();
    public ReactiveProperty<int> MaxCombo { get; } = new();
    public decimal[] CastScores { get; } = new decimal[UltimateLaneDivision];
    public int[] CastTapCounts { get; } = new int[UltimateLaneDivision];

    /// <summary>A full gauge fires the next skill of the order: the player plays the notes. Set with the play mode.</summary>
    public bool IsInvokeSkillAuto { get; set; }

    /// <summary>The player fires the skills by their triggers: the notes play themselves. Set with the play mode.</summary>
    public bool IsInvokeSkillManual { get; set; }
    public float SkillPoint { get; set; }
    public float InitialSkillPoint { get; set; }
    public float UserLevelSkillPointMultiplier { get; set; } = 1;
    public bool HasSplitAppealSkill { get; set; }
    public ReactiveProperty<bool> GaugeStockActivated { get; } = new();
    public float[] SkillCoolTimes { get; } = new float[NormalLaneDivision];
    public float[] EchoSkillCoolTimes { get; } = new float[NormalLaneDivision];
    public bool SkillLockCoolTime { get; set; }
    public int LockCastIndex { get; set; } = -1;
    public int SkillTryInvokeCount { get; set; }
    public int EchoSkillTryInvokeCount { get; set; }
    public int LuckyStarCount { get; set; }
    public float EnemyCoolTime { get; set; }
    public float EnemyAppealSkillPoint { get; set; }
    public int TryInvokeEnemyAppealCount { get; set; }

    /// <summary>By screen lane: when a skill plays the lane.</summary>
    public (float StartTime, float EndTime)?[] AutoLaneTimes { get; } = new (float, float)?[UltimateLaneDivision];

    /// <summary>Notes that a skill cleared, which the next pass counts as Perfect.</summary>
    public List<StartNote> NeedDestroyNotes { get; } = new(256);
    public List<IJudgeSupport> JudgeSupportMultipliers { get; } = new(128);
    public List<ISkillPointBonus> SkillPointBonuses { get; } = [];
    public List<AppealSkillLog> AppealSkillLogs { get; set; } = new(128);
    public List<EnemyAppealSkillLog> EnemyAppealSkillLogs { get; set; } = new(128);

    public float GroovePoint { get; set; }

    /// <summary>The groove out of its maximum in percent, multiplied first so that a whole percent comes out whole.</summary>
    public float GroovePercent => GroovePoint * 100 / UltimateLaneModeConstants.GroovePointMax;
    public bool IsClearGroovePoint => UltimateSettingsService.GroovePointClearLinePercent <= GroovePercent;
    public float UltimateScore { get; set; }

    /// <summary>Notes that went by untouched on eight lanes.</summary>
    public int UltimatePassCount { get; set; }

    /// <summary>Lane depth per second of display time.</summary>
    public float ScrollSpeed =>
        Math.Max(1, PlayMode == LivePlayMode.Auto ? _option.HighSpeedAuto : _option.HighSpeedManual);

    public bool CanInvokeAppealSkill(int castIndex) =>
        IsInvokeSkillManual ? CanManualInvokeAppealSkill(castIndex) : CanAutoInvokeAppealSkill(castIndex);

    public bool CanAutoInvokeAppealSkill(int castIndex) => IsReady(castIndex) && SkillPoint >= MaxSkillPoint;

    public bool CanManualInvokeAppealSkill(int castIndex) =>
        IsReady(castIndex)
        && (GaugeStockActivated.Value || SkillPoint >= (HasSplitAppealSkill ? SplitLevel1InvokeCost : MaxSkillPoint));

    /// <summary>A lane type of neither kind leaves the shown score as it was.</summary>
    public void UpdateScore(LiveLaneType laneType)
    {
        switch (laneType)
        {
            case LiveLaneType.Ultimate:
                _score.Value = decimal.Floor((decimal)UltimateScore);
                break;
            case LiveLaneType.Normal:
                var sum = 0m;
                foreach (var score in CastScores)
                    sum += score;
                _score.Value = sum;
                break;
        }
    }

    /// <summary>The depth on the lane of what happens at a display time; 0 is the judge line.</summary>
    public float CalculatePosition(float displayTime, MusicGameObjectPositionType type = default) =>
        type switch
        {
            MusicGameObjectPositionType.Normal => CalculatePositionNormal(displayTime),
            MusicGameObjectPositionType.Bullet => CalculatePositionBullet(displayTime),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };

    public float CalculatePositionNormal(float displayTime) => (displayTime - CurrentDisplayTime) * ScrollSpeed;

    /// <summary>The cube keeps the sign, so what has passed the judge line lies behind it.</summary>
    public float CalculatePositionBullet(float displayTime)
    {
        var ahead = displayTime - CurrentDisplayTime;
        return ahead * ahead * ahead * ScrollSpeed;
    }

    bool IsReady(int castIndex) => !Pausing && SkillCoolTimes[castIndex] <= 0;
}
