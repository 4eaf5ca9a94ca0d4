using Dorvel.Input;
using Zarvo.Common.Popup;
using Zarvo.GameGuide;
using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.Live.Flows;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Gauges;
using Zarvo.Live.Stage;
using Zarvo.Live.Venues;
using Zarvo.MusicGame;
using Zarvo.Pages.Guide;
using Zarvo.Sound;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Overlays;
using Zarvo.Widgets.Tips;

namespace Zarvo.Live.Scene;

/// <summary>
/// The scene of one song. <see cref="MusicGamePlayer"/> calls one of the set-up forms and then one of the starts; a
/// medley has a scene for each of its songs.
/// </summary>
[Installer<LiveMainInstaller>]
[Installer<LiveInstaller>]
sealed partial class LiveMainPresenter(
    MusicGameManager _musicGameManager,
    MusicGameOption _musicGameOption,
    MusicModel music,
    IChartUseCase _chartUseCase,
    IScreenFader _screenFader,
    ScreenTapEffect _screenTapEffect,
    Lazy<LiveUnitModel.Factory> unitFactory,
    ILiveUserDataUseCase userData
) : ModuleBase
{
    /// <summary>What a song may allocate before it is collected: its frames' few objects, and its music's samples.</summary>
    const long SongSmallAllocations = 16 << 20;

    /// <summary>The samples of a song of four and a half minutes, in stereo at 44.1 kHz.</summary>
    const long SongLargeAllocations = 48 << 20;

    /// <summary>The types whose async methods wait through the song, and go on once it ends.</summary>
    static readonly Type[] SongWaiters =
    [
        typeof(Dorvel.Sound.MusicPlayer),
        typeof(MusicGameManager),
        typeof(MusicGameAnimations),
        typeof(LiveFinishView),
        typeof(LiveMainPresenter),
    ];

    /// <summary>What a skill's firing first runs in the song: its trigger's light, its turn, its banner and voice.</summary>
    static readonly Type[] FiringWaiters =
    [
        typeof(Skills.Triggers.SkillTrigger),
        typeof(Skills.Firing.TurnQueue),
        typeof(Skills.Firing.SkillPresentation),
        typeof(Skills.CutIns.SkillCutInBase),
    ];

    MusicGamePlayOption _playOption = null!;
    LiveSaveData _liveSaveData = null!;
    IDisposable _collectionsHeld = Disposable.Empty;

    /// <summary>Null on eight lanes, which are played without cards.</summary>
    LiveUnitModel? _unit;

    public MusicGameState State => _musicGameManager.State;

    /// <summary>For the chart tools, which move the play and relight the stage while it runs.</summary>
    public MusicGameManager Manager => _musicGameManager;

    public LiveVenueManager Venue => _liveVenueManager;
    ILiveStageModel Stage => _playOption.LiveStageModel;

    /// <param name="isWatchingMode">A demonstration, which lies over the screen that shows it.</param>
    public async Task InitializeAsync(MusicGamePlayOption playOption, bool isWatchingMode)
    {
        _liveSaveData = LiveSaveData.Load();
        _playOption = playOption;
        var chart = Stage.CurrentChartModel;
        var entity = chart.ChartEntity ?? throw new InvalidOperationException("The stage's charts are not loaded.");
        if (isWatchingMode)
        {
            Node.Order = CanvasSortOrder.LiveDemonstration;
            // The stage leaves its edges to the screen's ground, which the screen under a demonstration would show.
            Node.Behind(Box(Palette.Night).Named("DemonstrationGround"));
        }
        // A song is played with several fingers, which the tap effect would not let through.
        _screenTapEffect.Off();
        await ZarvoAssetLoader.Instance.ClearSpriteCacheAsync();
        // A resume has set the start mode before it came here.
        _view.ActivatorManager.Activate(State.StartMode);

        var clearLinePercent = await GetGroovePointClearLinePercentAsync(entity.IsUltimate);
        _grooveGaugeView?.Initialize(clearLinePercent);
        music.Initialize(Stage);
        _unit = _musicGameManager.IsUltimateMode
            ? null
            : unitFactory.Value.Create(music, Stage, playOption.Unit, playOption.Friend);
        await _musicGameManager.InitializeAsync(CreateSetup(chart, entity, isWatchingMode));
        ShowUltimateGauges(isWatchingMode);
        _liveVenueManager.VenueUIGroup = _view.VenueUIGroup;
        await _liveVenueManager.Initialize(Stage.LiveMusicId, entity, playOption.Unit);
        _liveVenueManager.LieUnder(_field);
        _view.Initialize(chart, isWatchingMode);
        // The loading's frames from here on make GL compile, its compiler's code back, while all of the live's
        // pictures are held: the memory that the managed heap grew to on the screens before is given back first.
        CollectAll();
        _liveVenueManager.SetTeamBackground(await _view.SetTeamAsync(chart.TeamId));
        await _liveStartAnimation.LoadAsync(chart, State.PlayMode, _unit is null ? [] : playOption.Unit.Cards);
        if (_unit is not null)
            await _finishView.LoadSDCharactersAsync(playOption.Unit);
        _sabiCutIn.Unit = playOption.Unit;
        InstallHooks();
        if (DebugOption.Current.IsDebugMode)
            InitializeForDebug();

        // Behind the loading screen, so that GL compiles the ways of the lanes' figures now and not as each first shows.
        foreach (var graphic in (Graphic[])[_field.Lane, _field.Notes, _field.Effects, _field.Floor.WashedPicture])
            Renderer.DrawAhead(graphic);
        // What waits through the song goes on in the frame where its music ends, where the finish begins.
        foreach (var waiting in SongWaiters)
            Precompiler.CompileAsyncBoxes(waiting);
        foreach (var firing in FiringWaiters)
            Precompiler.CompileAsyncBoxes(firing, withLambdas: true);
        InputBlockController.ForceRelease();
        FPSController.UpdateFPS(_musicGameOption.FPSType);
        // Whatever loading left behind is better collected now than in the middle of the song, and the memory that
        // the heap grew to while loading is given back: the song allocates next to nothing, and its first seconds and
        // its result make the rasterizer's programs, whose compiler's code comes back beside the heap while they are
        // made. Its few allocations and its music's samples then wait until the song ends.
        CollectAll();
        _collectionsHeld.Dispose();
        _collectionsHeld = Collector.HoldOff(SongSmallAllocations, SongLargeAllocations);
    }

    /// <summary>Collects everything, and gives back the memory that the managed heap holds beyond what lives.</summary>
    static void CollectAll() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <param name="lastState">Of the song before, in a medley.</param>
    public async Task InitializeAsync(MusicGamePlayOption playOption, MusicGameState? lastState)
    {
        await InitializeAsync(playOption, isWatchingMode: false);
        if (lastState is not null)
            _musicGameManager.SetContinueState(lastState);
    }

    public Task InitializeAsync(MusicGamePlayOption playOption, MusicGameBreakSaveDataV2 record) =>
        InitializeResumeAsync(playOption, record.Started ? () => _musicGameManager.Simulate(record) : null);

    public Task InitializeAsync(MusicGamePlayOption playOption, UltMusicGameBreakSaveData record) =>
        InitializeResumeAsync(playOption, record.Started ? () => _musicGameManager.Simulate(record) : null);

    /// <summary>0 for a chart of five lanes; else the line of the settings, loaded afresh, in whole percent.</summary>
    public static async Task<int> GetGroovePointClearLinePercentAsync(bool isUltimate)
    {
        if (!isUltimate)
            return 0;
        await UltimateSettingsService.LoadAsync();
        return (int)MathF.Truncate(UltimateSettingsService.GroovePointClearLinePercent);
    }

    /// <summary>A developer's controls: the log of how each note was scored, and the song's speed.</summary>
    void InitializeForDebug() => _debugControls = Scope.Instantiate<LiveDebugControls>(_view.DebugRoot);

    public override Task CloseAsync()
    {
        _musicGameManager.Dispose();
        return Task.CompletedTask;
    }

    protected override void OnCreated()
    {
        _view.OnStop.Subscribe(_ => PauseAsync(forcePause: false).Forget()).AddTo(this);
        _liveStartAnimation.OnSkillOrder.Subscribe(_ => OpenSkillActivateOrderSettingPopupAsync().Forget()).AddTo(this);
        _liveStartAnimation.OnWaitOrderSettingMarker.Subscribe(_ => HoldStartEffectAsync().Forget()).AddTo(this);
    }

    protected override void OnUpdate() => _musicGameManager.OnUpdate();

    protected override void OnDestroyed()
    {
        _collectionsHeld.Dispose();
        if (State.Pausing)
            Time.Scale = 1;
        if (!_hasNextChart)
            RestoreMenuSettings(_musicGameManager.IsUltimateMode);
    }

    /// <summary>
    /// Puts the frame rate and the volumes back to the player's settings of the lanes played. The eight-lane mode has
    /// no voice setting of its own, so the voice keeps the volume the live gave it.
    /// </summary>
    internal static void RestoreMenuSettings(bool onUltimateLanes)
    {
        if (onUltimateLanes)
        {
            var ultimate = Ultimate.UltOptionSaveData.Instance;
            FPSController.UpdateFPS((FPSType)ultimate.FPSTypeIndex);
            SoundCategory.BGM.SetVolume(ultimate.MusicVolume);
            SoundCategory.SE.SetVolume(ultimate.SeVolume);
            return;
        }
        var settings = OptionSaveData.Instance;
        FPSController.UpdateFPS((FPSType)settings.FPSTypeIndex);
        SoundCategory.BGM.SetVolume(settings.MusicVolume);
        SoundCategory.SE.SetVolume(settings.SeVolume);
        SoundCategory.Voice.SetVolume(settings.VoiceVolume);
    }

    async Task InitializeResumeAsync(MusicGamePlayOption playOption, Action? restore)
    {
        State.StartMode = LiveStartMode.Resume;
        await _chartUseCase.LoadChartsAsync(playOption.LiveStageModel);
        await InitializeAsync(playOption, isWatchingMode: false);
        restore?.Invoke();
        await _screenFader.FadeIn();
    }

    /// <summary>The eight lanes' gauges; the five lanes' skills show their own.</summary>
    void ShowUltimateGauges(bool isWatchingMode)
    {
        if (_grooveGaugeView is null || _ultimateSkillGauge is null)
            return;
        var shown = UltimateGaugesOf(_liveSaveData, isWatchingMode);
        (_grooveGaugeView.Active, _ultimateSkillGauge.IsShown) = (shown.Groove, shown.Skill);
    }

    /// <summary>
    /// The engine plays the eight lanes by hand whatever the player chose, but the gauges follow the play mode saved for
    /// the game's own lives: under a saved automatic mode the groove gauge stands alone.
    /// </summary>
    internal static LiveGauges UltimateGaugesOf(LiveSaveData saved, bool isWatchingMode) =>
        LiveGauges.Of(
            isManual: saved.PlayMode == LivePlayMode.Manual,
            isWatching: isWatchingMode,
            isUltimate: true,
            hasSplitSkill: false,
            hasGaugeStockSkill: false
        );

    MusicGameSetup CreateSetup(LiveChartModel chart, ChartEntity entity, bool isWatchingMode)
    {
        var items = GameGuideStatus.IsGameGuiding ? [] : _playOption.LiveItemModels;
        return new()
        {
            Chart = entity,
            AudioSource = chart.AudioSource,
            Cards = _unit is null ? PlayCard.EmptyUnit : [.. _unit.Cards.Select(card => card.ToPlayCard())],
            ParameterWeights = (chart.DanceParameter, chart.VocalParameter, chart.ActParameter),
            ChartIndex = Stage.CurrentChartIndex,
            ChartCount = Stage.ChartModels.Count,
            LiveMusicId = Stage.LiveMusicId,
            UserLevel = userData.GetUserLevel(),
            Items = [.. items.Select(item => new PlayItem(item.TargetCastId, item.ShopItemEffectMaster))],
            Identity = _playOption.ToIdentity(),
            SabiCutIns = _unit is null ? null : _sabiCutIn,
            Skills = _skills?.Prepare(
                new(_playOption.Friend.SupportSkill?.Id ?? SupportSkillMaster.InvalidId)
                {
                    Enemies = Stage.EnemyModels ?? [],
                    VoiceOverride = _playOption.AppealSkillVoiceOverrideModel,
                    IsWatchingMode = isWatchingMode,
                }
            ),
        };
    }

    void InstallHooks()
    {
        var hooks = _musicGameManager.Animations;
        hooks.FirstPlayInformationAnimation = ExplainPlayModeAsync;
        hooks.FinishAnimation = type =>
        {
            EndCollectionsHoldAsync().Forget();
            return _finishView.ShowAsync(type);
        };
        hooks.FullComboAnimation = _doubleFullComboAnimation.ShowFullComboAsync;
        hooks.AllPerfectAnimation = _doubleFullComboAnimation.ShowAllPerfectAsync;
        hooks.ClearAnimation = _doubleFullComboAnimation.ShowClearAsync;
        hooks.DoubleFullComboAnimation = _doubleFullComboAnimation.ShowAsync;
        hooks.LiveMusicError = ErrorPauseAsync;
        _musicGameManager.OnLastNote += () => _skills?.OnLastNote();
    }

    /// <summary>
    /// A frame after the finish begins: the collection that the song held off, a few milliseconds, then comes after the
    /// frame where the music ends, in which the song closes and the finish first draws.
    /// </summary>
    async Task EndCollectionsHoldAsync()
    {
        await Frame.Next();
        _collectionsHeld.Dispose();
    }

    async Task ExplainPlayModeAsync()
    {
        if (!GameGuideStatus.IsInputBlocking)
        {
            await TipsPopup.OpenWithoutHelpAsync(State.PlayMode.ToTipsKey());
            return;
        }
        await GameGuidePresenter.RunMainGuideAsync();
        State.SkillPoint = State.PlayMode == LivePlayMode.Auto ? MusicGameConstants.MaxSkillPoint : 0;
    }
}
