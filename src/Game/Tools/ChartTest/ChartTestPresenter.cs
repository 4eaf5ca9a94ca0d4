using System.Globalization;
using Dorvel;
using Dorvel.Network;
using Dorvel.Popup;
using Zarvo.ChartTest;
using Zarvo.DebugTool;
using Zarvo.Devices.Options;
using Zarvo.Live;
using Zarvo.Live.Flows;
using Zarvo.Live.Lanes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Scene;
using Zarvo.Live.Stage;
using Zarvo.LiveMain;
using Zarvo.MusicGame;
using Zarvo.Tools.Diagnostics;
using Zarvo.Tools.Screens;
using Zarvo.Tools.Utilities;
using Zarvo.UserData.Friends;
using Zarvo.UserData.Login;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Overlays;

namespace Zarvo.Tools.ChartTest;

/// <summary>
/// Plays the charts under authoring: the development lists of the local server's chart folder, newest first or by song
/// in natural order; the chosen one is converted and played on a made-up song, as a five-lane live with the player's
/// first unit or as an eight-lane one, and its score is shown at the end. Opened by itself it needs no account and plays
/// with the dummy player's units.
/// </summary>
[Installer<ChartTestInstaller>]
[ToolScreen(
    "chart-test",
    "plays the charts under authoring from the development lists",
    NeedsLogin = false,
    NeedsFiles = true
)]
sealed partial class ChartTestPresenter(
    DummyLoginUseCase.Factory _dummyLoginUseCaseFactory,
    GetUserUnitUseCase.Factory _getUserUnitUseCaseFactory,
    IScreenFader _screenFader,
    OptionPopupUseCase _optionPopupUseCase,
    Factory<Zarvo.Ultimate.Option.UltOptionPopupUseCase> _ultOptionPopupUseCaseFactory,
    PopupFactory<DebugSpecialEffectPopup> _debugSpecialEffectPopupFactory,
    PopupFactory<DebugUltimateSettingPopup> _debugUltimateSettingPopupFactory
) : ScenePresenterBase
{
    public enum Category
    {
        Chart = 0,
        Light = 1,
    }

    public enum SortMode
    {
        LastUpdated = 0,
        Song = 1,
    }

    const string DateTimeFormat = "yy/MM/dd HH:mm";

    /// <summary>Below the server's address: where the chart test's resources lie, whatever revision is asked for.</summary>
    const string ResourceUrlBase = "resources/v999.0.0/r{0}/";
    const uint DummyId = 1;
    const uint DummyLevel = 99;

    /// <summary>The development lists, by category: folders of the local server's charts.</summary>
    static readonly string[] ApiUrls = ["debug/charts/charts", "debug/charts/lights"];

    readonly ReactiveProperty<Category> _category = new(Category.Chart);
    readonly ReactiveProperty<string> _selectingChart = new("");
    readonly ReactiveProperty<SortMode> _sortMode = new(SortMode.LastUpdated);
    readonly List<ChartTestItem> _createdItems = [];
    readonly Dictionary<Category, GoogleDriveFile[]> _fileListCache = [];
    readonly SemaphoreSlim _semaphore = new(1, 1);
    bool _initialized;
    bool _isPlaying;

    /// <summary>The score of the last play, once it has ended.</summary>
    public decimal? LastScore { get; private set; }

    protected override ScreenChrome Chrome => ScreenChrome.None;

    /// <summary>Each play mode chosen on the toggle after the screen set it.</summary>
    public Observable<LivePlayMode> OnPlayModeChanged =>
        _playModeToggleButton.OnChanged.Skip(1).Select(index => (LivePlayMode)index);

    public LivePlayMode PlayMode
    {
        get => (LivePlayMode)_playModeToggleButton.Index;
        set => UpdatePlayMode(value);
    }

    public void UpdatePlayMode(LivePlayMode mode) => _playModeToggleButton.Index = (int)mode;

    public override Task InitializeAsync()
    {
        if (_initialized)
            return Task.CompletedTask;
        _initialized = true;
        _loading.Active = true;
        SoundManager.Instance.BGMPlayer.Stop();
        EnableBack(ToolScreens.LeaveWithNothingBelow);
        _optionButton.OnClick.Subscribe(_ => _optionPopupUseCase.DoAsync().Forget()).AddTo(this);

        _ultimateOptionButton
            .OnClick.Subscribe(_ => _ultOptionPopupUseCaseFactory.Create().ShowPopupAsync().Forget())
            .AddTo(this);
        var save = ChartTestSaveData.Load();
        (MusicGameConstants.HiddenLine, MusicGameConstants.SuddenLine) = (save.HiddenLine, save.SuddenLine);
        if (!string.IsNullOrEmpty(save.UltimateSettingJson))
            DebugUltimateSettingLoader.Setting = FieldJson.Read<UltimateSettingModel>(save.UltimateSettingJson);
        _ultimateDebugOptionButton.OnClick.Subscribe(_ => ShowUltimateSettingAsync().Forget()).AddTo(this);
        _selectingChart.Value = save.LastSelectedChart ?? "";
        _category.Value = (Category)save.LastSelectedCategory;
        _specialEffectButton.OnClick.Subscribe(_ => ShowSpecialEffectAsync().Forget()).AddTo(this);

        PlayMode = LiveSaveData.Load().PlayMode;
        OnPlayModeChanged
            .Subscribe(mode =>
            {
                var live = LiveSaveData.Load();
                live.PlayMode = mode;
                live.Save();
                UpdatePlayMode(mode);
            })
            .AddTo(this);

        _buttonSortForUpdated.OnClick.Subscribe(_ => _sortMode.Value = SortMode.LastUpdated).AddTo(this);
        _buttonSortForSong.OnClick.Subscribe(_ => _sortMode.Value = SortMode.Song).AddTo(this);
        _sortMode
            .Subscribe(mode =>
            {
                (_buttonSortForSong.Selected, _buttonSortForUpdated.Selected) = (
                    mode == SortMode.Song,
                    mode == SortMode.LastUpdated
                );
                _checkMarkSortForSong.Active = mode == SortMode.Song;
                _checkMarkSortForUpdated.Active = mode == SortMode.LastUpdated;
            })
            .AddTo(this);
        _selectingChart.Subscribe(UpdateSelect).AddTo(this);
        _tabController.Index = (int)_category.Value;
        _tabController.OnChanged.Subscribe(index => _category.Value = (Category)index).AddTo(this);
        _category
            .CombineLatest(_sortMode, (category, sort) => (category, sort))
            .Scan(
                (Category: (Category)(-1), Sort: SortMode.LastUpdated, Changed: false),
                (last, next) =>
                    (next.category, next.sort, last.Category != (Category)(-1) && last.Category != next.category)
            )
            .Subscribe(choice => RefreshAsync(choice.Category, choice.Sort, choice.Changed).Forget())
            .AddTo(this);
        _playButton
            .OnClick.Subscribe(_ =>
            {
                if (_selectingChart.Value != "" && !_isPlaying)
                    StartMusicGame(_category.Value, _selectingChart.Value).Forget();
            })
            .AddTo(this);
        return Task.CompletedTask;
    }

    public override async Task FinishOpenAsync()
    {
        try
        {
            await base.FinishOpenAsync();
            await UpdateResourceAsync<ChartTestPresenter>();
            // After a download the test has opened anew, and logs in there.
            ThrowIfLeft();
            await _dummyLoginUseCaseFactory.Create().RunUnlessLoggedInAsync();
        }
        finally
        {
            // The test opens faded out, and comes into view again however its opening ends, when it is left as well.
            _screenFader.FadeIn().Forget();
        }
    }

    protected override void OnDestroyed()
    {
        _semaphore.Dispose();
        // The calls of the game that follows carry its own header again.
        Api.Debug.ChartTest.Revision.Request.EndChartTest();
    }

    /// <summary>
    /// Brings the downloaded files up to the revision that the server names for chart tests. Files that are missing
    /// are fetched on the download screen, which then opens <typeparamref name="T"/> anew.
    /// </summary>
    public static async Task UpdateResourceAsync<T>()
        where T : ModuleBase
    {
        var revision = (await new Api.Debug.ChartTest.Revision.Request().ConnectAsync()).Revision;
        var root = Request.Config.BaseURL!.Replace("/api/", "/", StringComparison.Ordinal);
        var manager = RevisionManager.Instance;
        manager.AssetBaseUrlGetter = (_, _) =>
            root + string.Format(CultureInfo.InvariantCulture, ResourceUrlBase, revision);
        manager.TryInitializeDownloadedItem();
        await manager.UpdateServerRevisionAsync(revision);
        manager.UpdateNeedsUpdateBatchFiles();
        var files = manager.NeedsUpdateBatchFiles;
        if (files.Length == 0)
            return;
        if (files.Length == 1)
        {
            manager.OnBatchDownloadCompleted();
            return;
        }
        // The screen opened again after the download takes this one's place on the way back.
        SceneManager.ForgetCurrentScene();
        await Zarvo.Accounts.Download.DownloadSceneManager.OpenScreenAsync<T>(
            Zarvo.Accounts.Download.DownloadModel.Default,
            files
        );
    }

    async Task ShowSpecialEffectAsync()
    {
        var popup = await _debugSpecialEffectPopupFactory.CreateAsync();
        await popup.ShowOkPopupAsync();
        var save = ChartTestSaveData.Load();
        (save.HiddenLine, save.SuddenLine) = (MusicGameConstants.HiddenLine, MusicGameConstants.SuddenLine);
        save.Save();
    }

    async Task ShowUltimateSettingAsync()
    {
        var popup = await _debugUltimateSettingPopupFactory.CreateAsync();
        await popup.ShowOkPopupAsync();
        var save = ChartTestSaveData.Load();
        save.UltimateSettingJson = DebugUltimateSettingLoader.Setting?.ToString();
        save.Save();
    }

    async Task RefreshAsync(Category category, SortMode sortMode, bool changedCategory)
    {
        try
        {
            await _semaphore.WaitAsync(DestroyToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        GoogleDriveFile[] files;
        try
        {
            files = await GetFileListAsync(category);
        }
        finally
        {
            if (Node.IsAlive)
                _semaphore.Release();
        }
        if (!Node.IsAlive)
            return;
        if (changedCategory)
            _selectingChart.Value = "";
        SetList(files, sortMode, _selectingChart.Value);
        await Frame.Next();
        if (Node.IsAlive)
            ScrollToSelectingItem(_selectingChart.Value);
    }

    /// <summary>Each list is fetched once for the screen.</summary>
    public async Task<GoogleDriveFile[]> GetFileListAsync(Category category)
    {
        if (_fileListCache.TryGetValue(category, out var cached))
            return cached;
        _loading.Active = true;
        try
        {
            var files = await GoogleDriveDownloader.DownloadAsync(UrlOf(category));
            _fileListCache[category] = files;
            return files;
        }
        finally
        {
            _loading.Active = false;
        }
    }

    public void SetList(GoogleDriveFile[] files, SortMode sortMode, string selecting)
    {
        foreach (var item in _createdItems)
            item.SetActive(false);
        var ordered =
            sortMode == SortMode.LastUpdated
                ? files.OrderByDescending(file => file.LastUpdatedUnixTimeMilliseconds)
                : files.OrderBy(file => file.Name, DebugNumericComparer.Instance);
        foreach (var file in ordered)
            GetOrCreateItem()
                .SetData(file.Name, file.LastUpdatedDateTime.ToString(DateTimeFormat), file.Name == selecting);
    }

    public ChartTestItem GetOrCreateItem()
    {
        if (_createdItems.FirstOrDefault(item => !item.ActiveSelf) is { } hidden)
        {
            hidden.Reuse();
            return hidden;
        }
        var item = Scope.Instantiate<ChartTestItem>(_listParent);
        item.OnClick.Subscribe(file => _selectingChart.Value = file == _selectingChart.Value ? "" : file).AddTo(this);
        _createdItems.Add(item);
        return item;
    }

    public void UpdateSelect(string selecting)
    {
        foreach (var item in _createdItems.Where(item => item.ActiveSelf))
            item.UpdateSelect(item.File == selecting);
        _playButton.Interactable = selecting != "";
    }

    public void ScrollToSelectingItem(string select)
    {
        var item = _createdItems.FirstOrDefault(item => item.ActiveSelf && item.File == select);
        if (select == "" || item is null)
        {
            _scrollRect.Fraction = 0;
            return;
        }
        _scrollRect.Node.RebuildLayout();
        if (_scrollRect.Range <= 0)
            return;
        _scrollRect.Reveal(item.Node, place: 0);
    }

    /// <summary>Fetches, converts and plays one file; at the end its score, and back to the list.</summary>
    public async Task StartMusicGame(Category category, string file)
    {
        _isPlaying = true;
        _loading.Active = true;
        try
        {
            // A tab changed just before the press still holds the choice of the list before it, until the new list
            // clears it.
            var files = await GetFileListAsync(category);
            var found = Array.FindIndex(files, entry => entry.Name == file);
            if (found < 0)
            {
                _isPlaying = false;
                _loading.Active = false;
                return;
            }
            var record = files[found];
            var save = ChartTestSaveData.Load();
            (save.LastSelectedChart, save.LastSelectedCategory) = (file, (int)category);
            save.Save();
            var json = await Fetch.TextAsync(
                $"{UrlOf(category)}?fileId={Uri.EscapeDataString(record.FileId)}",
                isBase64: true
            );
            var data = ChartJsonData.Parse(json);
            var chart = ChartConverter.Convert(data);
            var stage = CreateStage(data.Name, chart);
            var unit = chart.IsUltimate ? UltHelper.CreateEmptyUnit() : _getUserUnitUseCaseFactory.Create().GetAll()[0];
            GameMode.SetGameMode(chart.IsUltimate ? GameModeDefines.Ultimate : GameModeDefines.Normal);
            var option = new MusicGamePlayOption(stage, unit, LiveFriendModel.Dummy);
            await DebugChartTest.TellEightLanesAreByHandAsync(chart);
            await SceneManager.LoadSceneAsync<LiveMainPresenter>(live => PlayAsync(live, option));
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // The log tells what went wrong; the loading mark stays as the play left it, and play can be pressed again.
            Log.Error($"The chart {file} could not be played: {exception.Message}");
            _isPlaying = false;
        }
    }

    /// <summary>The play itself, after the live's screen has opened; this screen is gone by then.</summary>
    static async Task PlayAsync(LiveMainPresenter live, MusicGamePlayOption option)
    {
        await live.InitializeAsync(option, isWatchingMode: false);
        Scope.Project.Resolve<IScreenFader>().FadeInImmediate();
        PlayToTheEndAsync(live).Forget();
    }

    static async Task PlayToTheEndAsync(LiveMainPresenter live)
    {
        var score = await DebugChartTest.PlayAndTellScoreAsync(live);
        // A live that was started again in the meantime lies on the way back too; the list is what the play returns to.
        if (!await SceneManager.BackToAsync<ChartTestPresenter>())
            await SceneManager.BackAsync();
        if (SceneManager.CurrentScene is ChartTestPresenter test)
            test.LastScore = score;
    }

    static string UrlOf(Category category) =>
        Request.Config.BaseURL!.Replace("/api/", "/", StringComparison.Ordinal) + ApiUrls[(int)category];

    /// <summary>
    /// A song, chart and stage of id 1 made up around the chart, which the chart tools play; a chart of four or six lanes
    /// weighs the three parameters as given.
    /// </summary>
    public static ILiveStageModel CreateStage(
        string name,
        ChartEntity chart,
        float vocalEffect = 1,
        float danceEffect = 1,
        float actEffect = 1
    )
    {
        var music = new MusicMaster
        {
            Id = DummyId,
            Name = name,
            AudioSource = chart.AudioSource,
        };
        var liveMusic = new LiveMusicMaster
        {
            Id = DummyId,
            Category = 0,
            JacketResourceName = string.Format(CultureInfo.InvariantCulture, "MusicJacket/{0}", DummyId),
        };
        ILiveStageModel stage = chart.IsUltimate
            ? new UltimateLiveStageModel(
                new UltimateLiveStageMaster
                {
                    Id = 0,
                    MusicId = DummyId,
                    JacketResourceName = liveMusic.JacketResourceName,
                },
                music,
                new UltimateLiveDescriptionMaster
                {
                    StageId = 0,
                    Keys = "",
                    Values = "",
                }
            )
            : LiveStageModel.FromDummyMaster(
                music,
                liveMusic,
                new LiveChartMaster
                {
                    Id = DummyId,
                    MusicId = DummyId,
                    ChartAssetName = "",
                    Difficulty = (uint)chart.Difficulty,
                    Level = DummyLevel,
                    VocalEffectValue = vocalEffect,
                    DanceEffectValue = danceEffect,
                    ActEffectValue = actEffect,
                },
                new LiveStageMaster
                {
                    Id = DummyId,
                    LiveMusicId = DummyId,
                    ChartId = DummyId,
                    RewardGroupId = DummyId,
                }
            );
        stage.CurrentChartModel.ChartEntity = chart;
        return stage;
    }
}
