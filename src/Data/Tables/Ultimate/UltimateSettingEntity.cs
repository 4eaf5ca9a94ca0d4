using Dorvel;

namespace Zarvo.MusicGame;

/// <summary>How notes of one colour move the groove gauge. Ratios are percent of a standard step.</summary>
/// <param name="PercentToMax">The share of the visible notes that fills the gauge at a ratio of 100.</param>
/// <param name="MissValue">The change for a touch that missed.</param>
/// <param name="PassValue">The change for a note that went by untouched.</param>
public sealed record GroovePointSetting(
    float PercentToMax,
    float PerfectRatio = 100,
    float GreatRatio = 70,
    float GoodRatio = 30,
    float LongRatio = 10,
    float MissValue = -120,
    float PassValue = -200
);

public sealed record JudgeTimeSetting(float PerfectSec, float GreatSec, float GoodSec, float MissSec);

/// <summary>The tuning of the eight-lane mode. Its defaults are what the game ships with.</summary>
public sealed record UltimateSettingModel
{
    public float GroovePointClearLinePercent { get; init; } = 80;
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

/// <summary>
/// The file in the application's package that holds the eight-lane mode's tuning, so that it can be tuned without a new
/// build of the game.
/// </summary>
public sealed record UltimateSettingEntity
{
    public const string ResourceName = nameof(UltimateSettingEntity);

    static UltimateSettingEntity? _instance;

    public UltimateSettingModel Model { get; init; } = new();

    /// <summary>Read at its first use, and kept for the rest of the run.</summary>
    public static UltimateSettingEntity Instance => _instance ??= Load();

    public static string PathIn(string package) => Path.Combine(package, "Resources", ResourceName + ".json");

    static UltimateSettingEntity Load()
    {
        if (File.Exists(PathIn(Device.PackagePath)))
            return FieldJson.Read<UltimateSettingEntity>(File.ReadAllText(PathIn(Device.PackagePath)));
        Log.Error($"{ResourceName} not found: the eight lanes are tuned as this build was.");
        return new();
    }
}
