using Zarvo.MusicGame;
using Zarvo.Tools.ChartTest;

namespace Zarvo.Live.Options;

/// <summary>On eight lanes a note's cast index is its colour.</summary>
enum UltimateLaneModeNoteColor
{
    Red,
    Orange,
    Green,
    Yellow,
    Blue,
}

/// <summary>
/// Hands out the tuning of the eight-lane mode, as the application ships it; in a developer's game, the designers'
/// record while the chart test has one.
/// </summary>
static class UltimateSettingLoader
{
    public static Task<UltimateSettingModel> LoadAsync() =>
        Task.FromResult(
            EnvProperties.IsDebugMode && DebugUltimateSettingLoader.Setting is { } tuned
                ? tuned
                : UltimateSettingEntity.Instance.Model
        );
}

static class UltimateSettingsService
{
    static UltimateSettingModel? _setting;

    static UltimateSettingsService() => Runtime.Stopped += () => _setting = null;

    /// <summary>The shipped tuning until a load, which the live's set-up awaits; the test tools replace it.</summary>
    public static UltimateSettingModel Setting
    {
        get => _setting ??= UltimateSettingEntity.Instance.Model;
        set => _setting = value;
    }

    public static async Task LoadAsync() => Setting = await UltimateSettingLoader.LoadAsync();

    public static float GroovePointClearLinePercent => Setting.GroovePointClearLinePercent;
    public static float GroovePointInitialPercent => Setting.GroovePointInitialPercent;
    public static float ScoreRatioPerfect => Setting.ScoreRatioPerfect;
    public static float ScoreRatioGreat => Setting.ScoreRatioGreat;
    public static float ScoreRatioGood => Setting.ScoreRatioGood;

    public static float JudgeRange_Perfect => Setting.JudgeTimeTap.PerfectSec;
    public static float JudgeRange_Great => Setting.JudgeTimeTap.GreatSec;
    public static float JudgeRange_Good => Setting.JudgeTimeTap.GoodSec;
    public static float JudgeRange_Miss => Setting.JudgeTimeTap.MissSec;

    public static float JudgeRange_FlickPerfect => Setting.JudgeTimeFlick.PerfectSec;
    public static float JudgeRange_FlickGreat => Setting.JudgeTimeFlick.GreatSec;
    public static float JudgeRange_FlickGood => Setting.JudgeTimeFlick.GoodSec;

    /// <summary>Flicks have no window of their own for a pass; the widest flick window serves.</summary>
    public static float JudgeRange_FlickPass => Setting.JudgeTimeFlick.MissSec;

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
