using Dorvel.Input;
using R3;
using Zarvo.DebugTool;

/// <summary>The switches on the debug panel's tools page. Nothing here is saved.</summary>
public sealed class DebugTools
{
    public const uint NormalPlaySpeed = 1000;

    readonly Subject<uint> _playSpeedChanges = new();

    /// <summary>
    /// The switches of this run of the game. What a tool turns on stays on until the game quits, and a game started
    /// after that, as a new process would, finds them all at their defaults.
    /// </summary>
    public static DebugTools Current { get; set; } = new();

    static DebugTools() => Runtime.Stopped += () => Current = new();

    /// <summary>One for each card position of a unit.</summary>
    public static uint[] OverrideAppealSkillIds { get; } = [1, 1, 1, 1, 1];
    public static uint OverrideSupportSkillId { get; set; } = 1;

    /// <summary>A category button was pressed.</summary>
    public Action<Alias> OnClicked { get; set; } = _ => { };

    /// <summary>Megabytes of free storage to report. Zero or less reports the real amount.</summary>
    public int AvailableStorageSize { get; set; }
    public bool NoticeLog { get; set; }
    public bool ShowLoginBonusAlways { get; set; }

    /// <summary>Plays the heroine status's rank-up at every visit.</summary>
    public bool HeroinStatusRankUpTest { get; set; }
    public bool ShowLoginRouletteAlways { get; set; }

    /// <summary>Shifts the game's clock, not the server's.</summary>
    public int TimeDiffHour { get; set; }
    public int TimeDiffDate { get; set; }
    public bool AutoRepeatGacha { get; set; }

    public int LiveScore { get; set; }
    public float LiveCastBaseScore { get; set; }
    public bool IsFullCombo { get; set; }

    /// <summary>Plays live after live without waiting for a tap.</summary>
    public bool AutoLoop { get; set; }
    public bool CanChangePlayTime { get; set; } = EnvProperties.IsChartText;
    public bool SkipStartEffect { get; set; }

    /// <summary>Raises each judgment by this many grades.</summary>
    public int LiveJudgementUpgrade { get; set; }
    public bool LiveScoreDebug { get; set; }
    public bool ShowLiveUnitAutoOrganizeParameterLog { get; set; }
    public float SkillPointMultiplier { get; set; } = 1;
    public bool EnableDebugScoreLog { get; set; }
    public bool IsOverrideDebugAppealSkill { get; set; }
    public bool IsOverrideDebugSupportSkill { get; set; }

    public bool AutoAdvLoop { get; set; }
    public bool AdvUseOldCharacterView { get; set; }
    public int EventCampPointSideA { get; set; }
    public int EventCampPointSideB { get; set; }

    /// <summary>Stories see the four event values below.</summary>
    public bool IsOverrideAdvEventInfo { get; set; }
    public uint EventTeamCasteTargetCastId { get; set; }
    public uint EventTeamCasteAllRanking { get; set; }
    public uint EventTeamCasteTeamRanking { get; set; }
    public uint EventCheerPointPercent { get; set; }

    public string? DebugUserCreatePassword { get; set; }
    public bool IsClearTutorial { get; set; }

    public bool IsOverrideLocation { get; set; }
    public float Latitude { get; set; }
    public float Longitude { get; set; }

    public bool PlayBingoAnimation { get; set; }
    public bool PlayPanelAnimation { get; set; }
    public bool PlaySheetAnimation { get; set; }
    public bool PlayBoardAnimation { get; set; }

    public float RehearsalTimeScale { get; set; } = 1;
    public bool RehearsalLog { get; set; }
    public bool RehearsalCutin { get; set; }

    public bool InputBlockerDebugMode
    {
        get => InputBlockController.IsDebugMode;
        set => InputBlockController.IsDebugMode = value;
    }

    /// <summary>The speed of a live, per mille.</summary>
    uint _overridePlaySpeed = NormalPlaySpeed;

    public uint OverridePlaySpeed
    {
        get => _overridePlaySpeed;
        set
        {
            _overridePlaySpeed = value;
            _playSpeedChanges.OnNext(value);
        }
    }

    public Observable<uint> OnOverridePlaySpeedChanged => _playSpeedChanges;

    public void SetDefaultPlaySpeed() => OverridePlaySpeed = NormalPlaySpeed;

    public void SetPlaySpeedDebug1() => OverridePlaySpeed = 1300;

    public void SetPlaySpeedDebug2() => OverridePlaySpeed = 2000;

    public void OnSubmitScore() => DebugToolLive.Current.SetLiveScore(LiveScore);

    public void OnSubmitTapScore() => DebugToolLive.Current.SetTapScore(LiveCastBaseScore);

    public void OnRemoveScoreSetting() => DebugToolLive.Current.RemoveDebugSetting();
}
