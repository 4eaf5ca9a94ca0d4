/*
 * Checks the clear line's percentage and the tuning model behind it, without starting a live. The
 * tests put a model into static settings, then read it back through the presenter, through the
 * service's readers or as JSON text. The first two groups share that static state, so each must
 * set what it relies on before it reads, and the cleanup after each case puts it back.
 */
using Zarvo.Live.Options;
using Zarvo.Live.Scene;
using Zarvo.Tools.ChartTest;

namespace Zarvo.Tests;

/// <summary>Where the groove gauge of an eight-lane live draws its clear line.</summary>
public sealed class GrooveClearLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case and disposes it afterwards, but these values are
    /// static and outlive it. Left alone, debug mode or a tuned line would carry over into
    /// whichever test runs next.
    /// </summary>
    public void Dispose()
    {
        EnvProperties.IsDebugMode = false;
        DebugUltimateSettingLoader.Setting = null;
        UltimateSettingsService.Setting = new();
    }

    /// <summary>
    /// The fraction is dropped, not rounded: 55.9 gives 55 where rounding would give 56, and 0.99
    /// gives 0.
    /// </summary>
    [Theory]
    // A five-lane chart has no line, whatever the settings say.
    [InlineData(false, 55.9f, 0)]
    // The tuning a tester has just set is loaded afresh, and cut to whole percent.
    [InlineData(true, 55.9f, 55)]
    [InlineData(true, 80f, 80)]
    [InlineData(true, 0.99f, 0)]
    // A line set out of reach stays out of reach, as the gauge's own test of clearing has it.
    [InlineData(true, float.PositiveInfinity, int.MaxValue)]
    public async Task TheLineIsTheFreshlyLoadedSettingInWholePercent(bool isUltimate, float tuned, int expected)
    {
        // No case expects 70. It stands for a setting loaded earlier, so a result of 70 would mean
        // that the presenter had used it without loading again.
        UltimateSettingsService.Setting = new() { GroovePointClearLinePercent = 70 };
        EnvProperties.IsDebugMode = true;
        DebugUltimateSettingLoader.Setting = new() { GroovePointClearLinePercent = tuned };

        Assert.Equal(expected, await LiveMainPresenter.GetGroovePointClearLinePercentAsync(isUltimate));
    }

    [Fact]
    public async Task EveryReaderTakesItsOwnFieldAndTwoLoadsShareOneModel()
    {
        // Each group of values is free of repeats, so a reader that returns its neighbour's field
        // fails the comparison.
        var tuning = new MusicGame.UltimateSettingModel
        {
            JudgeTimeTap = new(0.01f, 0.02f, 0.03f, 0.04f),
            JudgeTimeFlick = new(0.05f, 0.06f, 0.07f, 0.08f),
            GroovePointRed = new(1),
            GroovePointOrange = new(2),
            GroovePointGreen = new(3),
            GroovePointYellow = new(4),
            GroovePointBlue = new(5),
        };
        UltimateSettingsService.Setting = tuning;
        Assert.Equal(
            [0.01f, 0.02f, 0.03f, 0.04f, 0.05f, 0.06f, 0.07f, 0.08f],
            [
                UltimateSettingsService.JudgeRange_Perfect,
                UltimateSettingsService.JudgeRange_Great,
                UltimateSettingsService.JudgeRange_Good,
                UltimateSettingsService.JudgeRange_Miss,
                UltimateSettingsService.JudgeRange_FlickPerfect,
                UltimateSettingsService.JudgeRange_FlickGreat,
                UltimateSettingsService.JudgeRange_FlickGood,
                UltimateSettingsService.JudgeRange_FlickPass,
            ]
        );
        // The casts tie the colour numbers 0 to 4 to red, orange, green, yellow and blue, so
        // reordering the enum breaks this check.
        Assert.Equal(
            [1f, 2f, 3f, 4f, 5f],
            Enumerable
                .Range(0, 5)
                .Select(colour =>
                    UltimateSettingsService.GetGroovePointSetting((UltimateLaneModeNoteColor)colour)!.PercentToMax
                )
        );
        // 5 and -1 lie just outside the colours, and an unknown colour gives null instead of
        // throwing.
        Assert.Null(UltimateSettingsService.GetGroovePointSetting((UltimateLaneModeNoteColor)5));
        Assert.Null(UltimateSettingsService.GetGroovePointSetting((UltimateLaneModeNoteColor)(-1)));

        // Loading replaces the tuning assigned above with the entity's own model. Both loads hand
        // out that same object, so a change made to it shows for every holder.
        await UltimateSettingsService.LoadAsync();
        var first = UltimateSettingsService.Setting;
        await UltimateSettingsService.LoadAsync();
        Assert.Same(first, UltimateSettingsService.Setting);
        Assert.Same(MusicGame.UltimateSettingEntity.Instance.Model, first);
    }

    /// <summary>The tuning reads out as JSON by its field names, the colour and window records nested, and reads back.</summary>
    [Fact]
    public void TheTuningReadsOutAsJsonByFieldName()
    {
        var tuning = new MusicGame.UltimateSettingModel
        {
            ScoreRatioGood = 25,
            JudgeTimeFlick = new(0.05f, 0.06f, 0.07f, 0.5f),
        };

        using var json = System.Text.Json.JsonDocument.Parse(tuning.ToString());
        var root = json.RootElement;
        // The comparison is by order as well as by name, so adding, renaming or moving a field
        // fails here.
        Assert.Equal(
            [
                "GroovePointClearLinePercent",
                "GroovePointInitialPercent",
                "ScoreRatioPerfect",
                "ScoreRatioGreat",
                "ScoreRatioGood",
                "GroovePointRed",
                "GroovePointOrange",
                "GroovePointGreen",
                "GroovePointYellow",
                "GroovePointBlue",
                "JudgeTimeTap",
                "JudgeTimeFlick",
            ],
            root.EnumerateObject().Select(field => field.Name)
        );
        Assert.Equal(25, root.GetProperty("ScoreRatioGood").GetSingle());
        // The fourth window is written as MissSec, the same position that JudgeRange_FlickPass
        // reads for flicks.
        Assert.Equal(0.5f, root.GetProperty("JudgeTimeFlick").GetProperty("MissSec").GetSingle());
        Assert.Equal(System.Text.Json.JsonValueKind.Object, root.GetProperty("GroovePointBlue").ValueKind);
        Assert.Equal(
            ["PercentToMax", "PerfectRatio", "GreatRatio", "GoodRatio", "LongRatio", "MissValue", "PassValue"],
            root.GetProperty("GroovePointRed").EnumerateObject().Select(field => field.Name)
        );
        Assert.Equal(
            ["PerfectSec", "GreatSec", "GoodSec", "MissSec"],
            root.GetProperty("JudgeTimeTap").EnumerateObject().Select(field => field.Name)
        );
        // Reading builds a new object, so this holds only while the model and its nested records
        // compare by value.
        Assert.Equal(tuning, Dorvel.FieldJson.Read<MusicGame.UltimateSettingModel>(tuning.ToString()));
    }
}
