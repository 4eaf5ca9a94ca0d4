using Dorvel;
using Dorvel.AssetManagement;
using Dorvel.Scene;
using Zarvo.Accounts.Download;
using Zarvo.Download;
using Zarvo.Shell.Links.Routes;
using Zarvo.Tools.ScenarioReader;
using Zarvo.UserData.Assets;

namespace Zarvo.Tests;

/// <summary>The step before a screen that needs the downloaded files, when the device already has them all.</summary>
public sealed class DownloadStepTests : PopupTest
{
    readonly List<string> _steps = [];

    public DownloadStepTests()
    {
        var revisions = new RevisionManager();
        revisions.TakeEmptyServerList();
        revisions.NeedsUpdateBatchFiles = [];
    }

    /// <summary>Neither the cast screen nor the simple one opens for nothing: the caller's step runs, then the screen.</summary>
    [Theory]
    [InlineData(DownloadPresenter.ShowType.CastCarousel)]
    [InlineData(DownloadPresenter.ShowType.Simple)]
    internal void WithNothingMissingTheNextScreenOpensAfterTheCallersStep(DownloadPresenter.ShowType type)
    {
        var model = type == DownloadPresenter.ShowType.Simple ? DownloadModel.Simple : DownloadModel.Default;
        var step = Run(model);

        Assert.True(step.IsCompletedSuccessfully);
        Assert.Equal(["complete", "open"], _steps);
        Assert.IsType<NextScreen>(SceneManager.CurrentScene);
    }

    /// <summary>The movie's screen shows even with nothing to fetch, and is handed an empty list to fetch.</summary>
    [Fact]
    public void TheMovieScreenOpensForNothing()
    {
        var screens = ScreensOpenedBy(() => Run(DownloadModel.Movie));

        Assert.Equal([nameof(DownloadPresenter)], screens);
        Assert.Equal((0, 0L), (DownloadModel.Movie.DownloadTargetFiles.Count, DownloadModel.Movie.TotalDownloadSize));
        Assert.DoesNotContain("open", _steps);
    }

    /// <summary>The movie is announced with the size of the batch in whole megabytes, a half rounded up.</summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1_572_864, "2")]
    [InlineData(2_621_440, "3")]
    [InlineData(3_565_158, "3")]
    public void TheMovieIsAnnouncedWithTheBatchsSizeInWholeMegabytes(int bytes, string megabytes)
    {
        DownloadCastListMaster.Supply(row => (row.CastId, row.Team, row.StartAt));
        RevisionManager.Instance.NeedsUpdateBatchFiles = bytes == 0 ? [] : [("a.bundle", bytes)];

        Run(DownloadModel.Movie);

        Assert.Contains("播放影片", Texts);
        Assert.Contains($"影片會橫向播放\n還請注意音量等\n\n※影片播放中，會下載約{megabytes}MB的檔案", Texts);
    }

    /// <summary>With files to fetch, the simple model shows the simple screen and every other model the full one.</summary>
    [Theory]
    [InlineData(DownloadPresenter.ShowType.Simple, nameof(SimpleDownloadPresenter))]
    [InlineData(DownloadPresenter.ShowType.CastCarousel, nameof(DownloadPresenter))]
    [InlineData(DownloadPresenter.ShowType.Movie, nameof(DownloadPresenter))]
    internal void MissingFilesOpenTheScreenOfTheModelsKind(DownloadPresenter.ShowType type, string screen)
    {
        RevisionManager.Instance.NeedsUpdateBatchFiles = [("a.bundle", 10), ("b.gitignore", 5)];
        var model = type switch
        {
            DownloadPresenter.ShowType.Simple => DownloadModel.Simple,
            DownloadPresenter.ShowType.Movie => DownloadModel.Movie,
            _ => DownloadModel.Default,
        };
        var screens = ScreensOpenedBy(() => Run(model));

        Assert.Equal(screen, screens.FirstOrDefault());
        Assert.Equal((1, 10L), (model.DownloadTargetFiles.Count, model.TotalDownloadSize));
        Assert.DoesNotContain("open", _steps);
    }

    /// <summary>The text under the tip pages shows the page selected, its escaped line breaks as real ones.</summary>
    [Fact]
    public void TheTipTextFollowsTheSelectedPage()
    {
        DownloadTipsDetailMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                KeyName = "PreTutorial",
                Index = 2,
                Tips = "second",
            },
            new()
            {
                Id = 2,
                KeyName = "PreTutorial",
                Index = 1,
                Tips = @"first\nline",
            }
        );
        RevisionManager.Instance.NeedsUpdateBatchFiles = [("a.bundle", 10)];
        Run(DownloadModel.Simple);
        var view = Scenes.FindAll<SimpleDownloadView>().Single();
        Assert.Equal("first\r\nline", view.TipsText);

        TapNode("Next");
        Settle();
        Assert.Equal("second", view.TipsText);
    }

    /// <summary>
    /// The tutorial's screen shows itself with its tips and its gauge even for an empty batch, and goes on by itself once
    /// the caches are cleared. Without tips of its set its page buttons hide and the run is the same.
    /// </summary>
    [Theory]
    [InlineData(true, "first", true)]
    [InlineData(false, "", false)]
    public void TheSimpleScreenShowsItsTipsForAnEmptyBatchAndGoesOnByItself(bool hasTips, string tip, bool hasButtons)
    {
        DownloadTipsDetailMaster.Supply(
            row => row.Id,
            hasTips
                ?
                [
                    new()
                    {
                        Id = 1,
                        KeyName = "PreTutorial",
                        Index = 1,
                        Tips = "first",
                    },
                    new()
                    {
                        Id = 2,
                        KeyName = "PreTutorial",
                        Index = 2,
                        Tips = "second",
                    },
                ]
                : []
        );
        (string Tip, bool Gauge, bool Buttons)? seen = null;
        using var bundles = EmptyBundleList();
        var step = DownloadSceneManager.OpenScreenAsync<NextScreen>(
            DownloadModel.Simple,
            [],
            () =>
            {
                var screen = Assert.IsType<SimpleDownloadPresenter>(SceneManager.CurrentScene);
                seen = (
                    Scenes.FindAll<SimpleDownloadView>().Single().TipsText,
                    Scenes.FindAll<DownloadProgressGaugeView>().Single().Node.IsActiveInTree,
                    screen.Node.GetChildren().Any(node => node.Name is "Next" && node.IsActiveInTree)
                );
                return Completed();
            },
            Opened
        );
        Settle();

        Assert.True(step.IsCompletedSuccessfully);
        Assert.Equal((tip, true, hasButtons), seen);
        Assert.Equal(["complete", "open"], _steps);
        Assert.IsType<NextScreen>(SceneManager.CurrentScene);
    }

    /// <summary>
    /// Files that end without a transfer, here two that the server does not list, count as done but move the gauge
    /// only when another file reports its progress.
    /// </summary>
    [Fact]
    public async Task FilesThatEndWithoutATransferDoNotMoveTheGaugeByThemselves()
    {
        List<float> reported = [];
        var batch = new DownloadBatch(RevisionManager.Instance, [("a.bundle", 10), ("b.bundle", 20)], reported.Add);

        Assert.True(await batch.RunAsync());
        Assert.Empty(reported);
    }

    [Fact]
    public void WithoutRoomNothingRunsAndTheGameGoesBackToTheTitle()
    {
        var resets = InnerLinkDefines.Resets;
        DebugTools.Current.AvailableStorageSize = 10;
        var revisions = RevisionManager.Instance;
        revisions.NeedsUpdateBatchFiles = [("a.bundle", 10)];
        try
        {
            var step = Run(DownloadModel.Default);
            Assert.Contains("容量不足", Texts);
            Tap("關閉");
            Settle();

            Assert.True(step.IsCompletedSuccessfully);
            Assert.Empty(_steps);
            Assert.True(InnerLinkDefines.Resets > resets);
            Assert.Equal([("a.bundle", 10)], revisions.NeedsUpdateBatchFiles);
        }
        finally
        {
            DebugTools.Current.AvailableStorageSize = 0;
        }
    }

    /// <summary>A scenario check whose download was refused for want of room fetches again at its next start.</summary>
    [Fact]
    public void ARefusedDownloadLeavesTheScenarioCheckToFetchAgain()
    {
        DebugTools.Current.AvailableStorageSize = 10;
        RevisionManager.Instance.NeedsUpdateBatchFiles = [("a.bundle", 10)];
        try
        {
            var step = DebugADVCheckBoot.DownloadOnceAsync();
            Settle();
            Tap("關閉");
            Settle();

            Assert.True(step.IsCompletedSuccessfully);
            Assert.False(DebugADVCheckBoot.AlreadyDownloaded);
        }
        finally
        {
            DebugTools.Current.AvailableStorageSize = 0;
        }
    }

    /// <summary>The three shared models, each also known under the name of its use.</summary>
    [Theory]
    [InlineData("Default", DownloadPresenter.ShowType.CastCarousel, 0, false)]
    [InlineData("Simple", DownloadPresenter.ShowType.Simple, 2, false)]
    [InlineData("Movie", DownloadPresenter.ShowType.Movie, 1, true)]
    internal void ThePresetsShowTheirScreenAndOnlyTheMovieOpensForNothing(
        string preset,
        DownloadPresenter.ShowType type,
        int number,
        bool isForceDisplay
    )
    {
        var model = preset switch
        {
            "Simple" => DownloadModel.Simple,
            "Movie" => DownloadModel.Movie,
            _ => DownloadModel.Default,
        };
        Assert.Equal((type, number, isForceDisplay), (model.ShowType, (int)model.ShowType, model.IsForceDisplay));
        Assert.Same(DownloadModel.Simple, DownloadModel.PreTutorial);
        Assert.Same(DownloadModel.Movie, DownloadModel.TutorialEnd);
    }

    /// <summary>The tables that a download screen reads itself come first, in this order, in a new array each time.</summary>
    [Fact]
    public void TheScreensOwnTablesComeInTheirOrder()
    {
        var tables = DownloadSceneManager.GetPreDownloadMasterTypes();

        Assert.Equal(
            [
                "CommonValueMaster",
                "ScheduledValueMaster",
                "MessageDataV2Master",
                "DownloadCastListMaster",
                "DownloadTipsMaster",
                "DownloadTipsDetailMaster",
                "CastMaster",
                "CastTeamScheduleMaster",
                "CastStatusScheduleMaster",
                "AdvCostumeScheduleMaster",
            ],
            tables.Select(table => table.Name)
        );
        Assert.NotSame(tables, DownloadSceneManager.GetPreDownloadMasterTypes());
    }

    /// <summary>A placeholder is any path holding ".gitignore" in small letters; the rest is fetched in a new order each time.</summary>
    [Theory]
    [InlineData("a/.gitignore:5 b:10", "b", 10)]
    [InlineData("a/.GITIGNORE:5", "a/.GITIGNORE", 5)]
    [InlineData("x.gitignore.bak:3 y:1", "y", 1)]
    [InlineData("", "", 0)]
    public void PlaceholdersAreLeftOutOfTheListAndTheTotal(string files, string kept, long total)
    {
        var model = DownloadModel.Default;
        model.SetDownloadTargetFiles(
            files
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(file => file.Split(':'))
                .Select(file => (file[0], int.Parse(file[1])))
        );

        Assert.Equal(
            (kept, total),
            (string.Join(" ", model.DownloadTargetFiles.Select(f => f.Path)), model.TotalDownloadSize)
        );
    }

    [Fact]
    public void EachListIsPutInANewOrder()
    {
        (string, int)[] files = [.. Enumerable.Range(1, 20).Select(i => ($"f{i}", i))];
        var orders = Enumerable
            .Range(0, 3)
            .Select(_ =>
            {
                DownloadModel.Default.SetDownloadTargetFiles(files);
                Assert.Equal(210, DownloadModel.Default.TotalDownloadSize);
                return string.Join(" ", DownloadModel.Default.DownloadTargetFiles.Select(file => file.Item1));
            })
            .ToList();

        Assert.True(orders.Distinct().Count() > 1);
    }

    /// <summary>
    /// A bundle list without bundles on the device, which the end of a run reads again. At disposal it is gone, and the
    /// bundle loader is again one over the game's own cache.
    /// </summary>
    static IDisposable EmptyBundleList()
    {
        _ = new AssetBundleAssetLoader(new AssetBundleCache());
        var path = Path.Combine(Config.Instance.AssetBundlesPath, AssetBundleAssetLoader.ListName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, LZ4MessagePackSerializer.Serialize(new Dictionary<string, AssetBundleData>()));
        return Disposable.Create(() =>
        {
            File.Delete(path);
            _ = new AssetBundleAssetLoader(ZarvoAssetLoader.Instance.AssetBundleCache);
        });
    }

    Task Run(DownloadModel model)
    {
        var step = DownloadSceneManager.LoadSceneAsync<NextScreen>(model, Completed, Opened);
        Settle();
        return step;
    }

    Task Completed()
    {
        _steps.Add("complete");
        return Task.CompletedTask;
    }

    Task Opened(NextScreen _)
    {
        _steps.Add("open");
        return Task.CompletedTask;
    }

    sealed class NextScreen : ModuleBase
    {
        protected override Node Build() => new();
    }

    /// <summary>Runs this with the screens it opens only noted down, and returns their names.</summary>
    static List<string> ScreensOpenedBy(Action run)
    {
        List<string> screens = [];
        var before = SceneManager.OnSceneChangeAsync;
        SceneManager.OnSceneChangeAsync = (_, next) =>
        {
            screens.Add(next.GetType().Name);
            return Task.CompletedTask;
        };
        try
        {
            run();
        }
        finally
        {
            SceneManager.OnSceneChangeAsync = before;
        }
        return screens;
    }
}
