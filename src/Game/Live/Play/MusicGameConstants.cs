using Zarvo.Live.Judgment;

namespace Zarvo.Live.Play;

/// <summary>Times are seconds; lines and ranges on the lane are depths.</summary>
static class MusicGameConstants
{
    public const int NormalLaneDivision = 5;
    public const int UltimateLaneDivision = 8;
    public const int InvalidLaneIndex = -1;
    public const int MainCastIndex = 0;
    public const int SingerCastIndex = 2;

    public const float HoldNoteJudgeRangeSeconds = 0.2f;
    public const float FastJudgeTimeMultiplier = 0.3f;
    public const float SideLaneTapAllowNormalizedPosition = 0.5f;
    public const float HighSpeedMultiplier = 0.5f;
    public const float LatencyMultiplier = 0.2f;
    public const float DefaultBackupInterval = 5;

    /// <summary>Seconds between two resume records; the live test stretches it while it replays.</summary>
    public static float BackupInterval { get; set; } = DefaultBackupInterval;

    // Depths at which notes fade in the hidden and sudden options; the chart test's special effect settings tune them.
    public static float HiddenLine { get; set; } = 1.5f;
    public static float HiddenFadeRange { get; set; } = 0.5f;
    public static float SuddenLine { get; set; } = 3;
    public static float SuddenFadeRange { get; set; } = 0.5f;

    public const float MaxSkillPoint = 100;

    /// <summary>What a whole chart of notes worth 1 adds to the skill gauge.</summary>
    public const float AddSkillPoint = 150;
    public const float AddEnemySkillPoint = 100;
    public const float SplitLevel1InvokeCost = 33;
    public const float SplitLevel2InvokeCost = 66;
    public const float OneShotSkillCoolTime = 1e10f;
    public const float ManualModeMinSkillCoolTime = 0;
    public const float AutoModeMinSkillCoolTime = 1;
    public const float AddAutoModeDuplicateCoolTime = 0.5f;

    /// <summary>Screen units of downward drag that pull a skill trigger all the way.</summary>
    public const float SkillTriggerPull = 150;

    public const uint MinProficiency = 1;
    public const float ProficiencyCoefficient = 0.1f;

    /// <summary>How many distinct score multiplier attributes a play is made for.</summary>
    public const int MaxAttribute = 5;
    public const int MaxLuckyStarCount = 9;
    public const float LuckyStarBonusRate = 0.05f;
    public const JudgmentResultType MaxUpgradeJudgementResult = JudgmentResultType.Amazing;

    /// <summary>Song speeds in thousandths: normal play, and the two faster speeds of the test controls.</summary>
    public const uint DefaultMusicPlaySpeed = 1000;
    public const uint DebugMusicPlaySpeed1 = 1300;
    public const uint DebugMusicPlaySpeed2 = 2000;

    /// <summary>The unit position on each of the five lanes, from the left.</summary>
    public static readonly int[] UnitOrder = [3, 1, 0, 2, 4];
    public static readonly uint[] UnitIndexToLaneIndex = [2, 1, 3, 0, 4];
    public static readonly uint[] MasterLaneIndexToUnitOrder = [uint.MaxValue, 3, 1, 0, 2, 4];

    public static uint MaxProficiency => MusicGameAutoModeMaster.GetList().Max(row => row.Proficiency);
}
