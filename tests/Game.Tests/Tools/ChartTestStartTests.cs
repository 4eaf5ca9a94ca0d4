using Dorvel;
using Zarvo.Live.Play;
using Zarvo.Live.Stage;
using Zarvo.MusicGame;
using Zarvo.Shell.Screens;
using Zarvo.Tools.ChartTest;
using Zarvo.Tools.Diagnostics;
using Zarvo.Tools.LiveDebug;

namespace Zarvo.Tests;

public sealed class ChartTestStartTests : PopupTest
{
    /// <summary>
    /// The chart test needs the server's resource list. A revision that is known while its list could not be fetched
    /// is no list: the tool asks to log in first and goes no further.
    /// </summary>
    [Theory]
    [InlineData(0u)]
    [InlineData(7u)]
    public void WithoutTheServersListTheChartTestAsksToLogInFirst(uint revision)
    {
        new RevisionManager().ServerRevision = revision;

        var run = DebugChartTest.StartSequenceAsync();
        Settle();

        Assert.Contains("登入後請執行", Texts);
        Tap("關閉");
        Assert.True(run.IsCompletedSuccessfully);
    }

    /// <summary>
    /// The chart test plays on the normal game's player: with the server's list in but nobody of the normal game logged
    /// in, as in the second mode, it asks to log in first too, in place of a popup without units.
    /// </summary>
    [Fact]
    public void WithoutAPlayerOfTheNormalGameTheChartTestAsksToLogInFirst()
    {
        new RevisionManager().TakeEmptyServerList();

        var run = DebugChartTest.StartSequenceAsync();
        Settle();

        Assert.Contains("登入後請執行", Texts);
        Tap("關閉");
        Assert.True(run.IsCompletedSuccessfully);
    }

    /// <summary>The cut-in test needs the same list, and asks the same.</summary>
    [Theory]
    [InlineData(0u)]
    [InlineData(7u)]
    public void WithoutTheServersListTheCutInTestAsksToLogInFirst(uint revision)
    {
        new RevisionManager().ServerRevision = revision;

        CutInTest.ShowPopupAsync();
        Settle();

        Assert.Contains("登入後請執行", Texts);
        Tap("關閉");
        Assert.Equal(0, OpenPopups);
    }

    static readonly GoogleDriveFile[] Files =
    [
        new("song10.json", "a", 1_704_034_800_000),
        new("song2.json", "b", 1_704_034_860_000),
        new("alpha.json", "c", 1_704_034_800_000),
        new("song1.json", "d", 1_704_034_740_000),
    ];

    static string Rows(Zarvo.Widgets.Chrome.ScenePresenterBase screen) =>
        string.Join(
            " ",
            screen
                .Node.Find("Charts")!
                .Children.Where(row => row.Active)
                .Select(row => row.Get<ChartTestItem>()!)
                .Select(row =>
                    $"{row.File}@{row.Node.Find("FileName")!.Get<Label>()!.Text}{(Selected(row) ? "*" : "")}"
                )
        );

    static bool Selected(ChartTestItem row) => row.Node.GetChildren().Any(node => node.Get<Toggle>() is { IsOn: true });

    /// <summary>
    /// Newest first with equal times in the list's order, or by song in natural order; the selected file is marked, and
    /// a shorter list hides the rows it does not need and shows the others in its order.
    /// </summary>
    [Theory]
    [InlineData(false, "song2.json", "song2.json@song2* song10.json@song10 alpha.json@alpha song1.json@song1")]
    [InlineData(true, "", "alpha.json@alpha song1.json@song1 song2.json@song2 song10.json@song10")]
    public void TheChartListIsOrderedNewestFirstOrBySongInNaturalOrder(bool bySong, string selecting, string rows)
    {
        var sort = bySong ? ChartTestPresenter.SortMode.Song : ChartTestPresenter.SortMode.LastUpdated;
        var screen = ResidentScenes.UserData.Instantiate<ChartTestPresenter>();

        screen.SetList(Files, ChartTestPresenter.SortMode.Song, "");
        screen.SetList(Files, sort, selecting);
        screen.UpdateSelect(selecting);

        Assert.Equal(rows, Rows(screen));
        Assert.Equal(selecting != "", screen.Node.Find("Play")!.Get<Button>()!.Interactable);
        Assert.Contains("24/01/01 00:01", screen.Node.GetChildren().Select(node => node.Get<Label>()?.Text));

        screen.SetList(Files[..2], sort, selecting);
        Assert.Equal(2, screen.Node.Find("Charts")!.Children.Count(row => row.Active));
        Assert.Equal(4, screen.Node.Find("Charts")!.Children.Count);
    }

    /// <summary>Every test play is of song 1, named by the chart, at level 99 with its jacket "MusicJacket/1".</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChartIsPlayedOnAMadeUpSongOfIdOne(bool isUltimate)
    {
        EmptyTables.Supply();
        var chart = new ChartEntity
        {
            AudioSource = "song_0101",
            Difficulty = ChartDifficulty.Hard,
            IsUltimate = isUltimate,
            Notes = [],
            NoteLines = [],
            BpmChanges = [],
            SpeedChanges = [],
            Measures = [],
        };

        var stage = ChartTestPresenter.CreateStage("Test Song", chart);

        Assert.Equal(isUltimate, stage is UltimateLiveStageModel);
        Assert.Equal((1u, "Test Song", "MusicJacket/1"), (stage.MusicId, stage.Name, stage.JacketResourceName));
        Assert.Same(chart, stage.CurrentChartModel.ChartEntity);
        Assert.Equal("song_0101", stage.CurrentChartModel.AudioSource);
        if (!isUltimate)
        {
            Assert.Equal((1u, 1u, 99u), (stage.StageId, stage.LiveMusicId, stage.CurrentChartModel.Level));
            Assert.Equal(ChartDifficulty.Hard, stage.CurrentChartModel.Difficulty);
        }
    }
}

/// <summary>The lane effect popup opens on the live's lines, brought within 0 to 10 and written back at once.</summary>
public sealed class SpecialEffectPopupTests : PopupTest
{
    [Theory]
    // the hidden line and the sudden fade range as the popup finds them → as it leaves them, and the labels shown
    [InlineData(12f, -1f, 10f, 0f, "10.0", "0.0")]
    [InlineData(1.5f, 0.5f, 1.5f, 0.5f, "1.5", "0.5")]
    [InlineData(2.34f, 10.5f, 2.34f, 10f, "2.3", "10.0")]
    public void TheLinesOpenWithinTheirBoundsAndAreWrittenBackAtOnce(
        float hidden,
        float suddenFade,
        float hiddenLeft,
        float suddenFadeLeft,
        string hiddenShown,
        string suddenFadeShown
    )
    {
        var before = (
            MusicGameConstants.HiddenLine,
            MusicGameConstants.HiddenFadeRange,
            MusicGameConstants.SuddenLine,
            MusicGameConstants.SuddenFadeRange
        );
        (MusicGameConstants.HiddenLine, MusicGameConstants.SuddenFadeRange) = (hidden, suddenFade);
        try
        {
            _ = Server.Run(OpenAsync<DebugSpecialEffectPopup, Task>(popup => popup.ShowOkPopupAsync()));

            Assert.Equal(
                (hiddenLeft, suddenFadeLeft),
                (MusicGameConstants.HiddenLine, MusicGameConstants.SuddenFadeRange)
            );
            var values = Scenes.FindAll<Label>().Where(label => label.Node.Name == "Value").Select(label => label.Text);
            Assert.Equal([hiddenShown, "0.5", "3.0", suddenFadeShown], values);
            string[] titles =
            [
                "ヒドゥンライン 低いほど下",
                "ヒドゥンフェード範囲",
                "Sudden Line越低越下面",
                "Sudden Fade範圍",
            ];
            Assert.Equal(titles, Texts.Where(titles.Contains));
            Assert.Contains("選項", Texts);
        }
        finally
        {
            (
                MusicGameConstants.HiddenLine,
                MusicGameConstants.HiddenFadeRange,
                MusicGameConstants.SuddenLine,
                MusicGameConstants.SuddenFadeRange
            ) = before;
        }
    }
}
