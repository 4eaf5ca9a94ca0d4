using Dorvel;

namespace Zarvo.MusicGame;

/// <summary>On eight lanes a note's cast index is its colour.</summary>
enum UltimateLaneModeNoteColor
{
    Red,
    Orange,
    Green,
    Yellow,
    Blue,
}

/// <summary>How notes of one colour move the groove gauge. Ratios are percent of a standard step.</summary>
/// <param name="PercentToMax">The share of the visible notes that fills the gauge at a ratio of 100.</param>
/// <param name="MissValue">The change for a touch that missed.</param>
/// <param name="PassValue">The change for a note that went by untouched.</param>
sealed record GroovePointSetting(
    float PercentToMax,
    float PerfectRatio = 100,
    float GreatRatio = 70,
    float GoodRatio = 30,
    float LongRatio = 10,
    float MissValue = -120,
    float PassValue = -200
);

sealed record JudgeTimeSetting(float PerfectSec, float GreatSec, float GoodSec, float MissSec);

/// <summary>The tuning of the eight-lane mode. Its defaults are what the game ships with.</summary>
sealed record UltimateSettingModel
{
    public float GroovePointClearLinePercent { get; init; } = 70;
    public float GroovePointInitialPercent { get; init; } = 30;
    public float ScoreRatioPerfect { get; init; } = 100;
    public float ScoreRatioGreat { get; init; } = 70;
    public float ScoreRatioGood { get; init; } = 30;
    public GroovePointSetting GroovePointRed { get; init; } = new(PercentToMax: 60);
    public GroovePointSetting GroovePointOrange { get; init; } = new(PercentToMax: 65);
    public GroovePointSetting GroovePointGreen { get; init; } = new(PercentToMax: 70);
    public GroovePointSetting GroovePointYellow { get; init; } = new(PercentToMax: 65);
    public GroovePointSetting GroovePointBlue { get; init; } = new(PercentToMax: 70);
    public JudgeTimeSetting JudgeTimeTap { get; init; } = new(0.045f, 0.085f, 0.125f, 0.165f);
    public JudgeTimeSetting JudgeTimeFlick { get; init; } = new(0.07f, 0.11f, 0.14f, 0.165f);

    public override string ToString() => FieldJson.Write(this);
}

static class UltimateSettingsService
{
    static UltimateSettingsService() => Runtime.Stopped += () => Setting = new();

    /// <summary>The test tools replace it.</summary>
    public static UltimateSettingModel Setting { get; set; } = new();

    public static float GroovePointClearLinePercent => Setting.GroovePointClearLinePercent;
    public static float GroovePointInitialPercent => Setting.GroovePointInitialPercent;

    public static GroovePointSetting? GetGroovePointSetting(UltimateLaneModeNoteColor noteColor) =>
        noteColor switch
        {
            UltimateLaneModeNoteColor.Red => Setting.GroovePointRed,
            UltimateLaneModeNoteColor.Orange => Setting.GroovePointOrange,
            UltimateLaneModeNoteColor.Green => Setting.GroovePointGreen,
            UltimateLaneModeNoteColor.Yellow => Setting.GroovePointYellow,
            UltimateLaneModeNoteColor.Blue => Setting.GroovePointBlue,
            _ => null,
        };
}
