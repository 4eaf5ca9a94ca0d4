using Dorvel.Popup;
using Dorvel.Sound;
using Zarvo.EventTop;
using Zarvo.Lessons;
using Zarvo.ProficiencyUp;
using Zarvo.ProficiencyUp.Lesson;
using Zarvo.Rehearsal;
using Zarvo.Rehearsal.AutoRepeat;
using Zarvo.Rehearsal.Model;
using Zarvo.Rehearsal.SortFilter;
using Zarvo.RehearsalMain;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Scenario;
using Zarvo.UserData.Songs;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.FeatureUnlock;
using Zarvo.Widgets.Recovery;
using Zarvo.Widgets.Switching;
using TopResponse = Api.ProficiencyUp.Top.Response;

namespace Zarvo.Rehearsal.Training;

/// <summary>The training hub's models, made from its call and the player's state, for its two tabs.</summary>
interface IProficiencyUpUseCase
{
    Task<(RehearsalSelectViewModel Rehearsal, LessonViewModel Lesson)> CreateAsync(
        ProficiencyUpPresenterLoadModel loadModel
    );
}

/// <summary>
/// The training hub's call turned into the models of its Rehearsal and Lesson tabs, which share one set of song and
/// cast models. The rehearsal buffs are replaced only once the call has answered.
/// </summary>
sealed class ProficiencyUpUseCase(
    GetUserCastUseCase.Factory _getUserCastUseCaseFactory,
    Api.ProficiencyUp.Top.IApiProficiencyUpTopUseCase _apiUseCase,
    IUserMusicRepository _userMusicRepository,
    IUserBuffRepository _buffRepository,
    ProficiencyUpCastModelUseCase _castModelUseCase,
    IUserItemRepository _itemRepository
) : IProficiencyUpUseCase
{
    public async Task<(RehearsalSelectViewModel Rehearsal, LessonViewModel Lesson)> CreateAsync(
        ProficiencyUpPresenterLoadModel loadModel
    )
    {
        _getUserCastUseCaseFactory.Create().CheckInitializeUserCast();
        var response = await _apiUseCase.ConnectAsync();
        _buffRepository.UpdateRehearsalBuff(response.RehearsalBuffDatas);
        var playable = _userMusicRepository.GetPlayableMusicMasterList().ToArray();
        ProficiencyUpMusicModel[] songs = [.. Songs(response, playable, _buffRepository)];
        var castModels = _castModelUseCase.Create(playable, CastsInLessons(response));
        var strengths = (response.RehearsalStrengths ?? [])
            .Select(strength => new RehearsalStrengthModel(strength))
            .Where(strength => strength.CanSelect);
        return (
            new(loadModel, strengths, songs, castModels),
            new(loadModel, castModels, songs, response.OpenLessonData ?? new(), response.LessonDatas, _itemRepository)
        );
    }

    /// <summary>The answer's songs in the table's order, then by id; the first of equals first.</summary>
    /// <remarks>
    /// Sorted as a list of songs rather than a query over pairs, whose code over the pairs the first opening would
    /// compile.
    /// </remarks>
    public static IEnumerable<ProficiencyUpMusicModel> Songs(
        TopResponse response,
        MusicMaster[] playable,
        IUserBuffRepository buffs
    )
    {
        var entries = response.Musics ?? [];
        var songs = new List<(ProficiencyUpMusicEntity Entity, int Arrival)>(entries.Length);
        foreach (var entry in entries)
        {
            var music = MusicMaster.Get(entry.MusicId);
            var entity = new ProficiencyUpMusicEntity(
                RehearsalMusicMaster.Get(entry.MusicId),
                music,
                entry.StandardCastIds ?? [],
                entry.EventId,
                buffs.GetRehearsalBuffListByMusicId(music.Id)
            );
            songs.Add((entity, songs.Count));
        }
        songs.Sort(
            static (one, other) =>
                one.Entity.Order != other.Entity.Order ? one.Entity.Order.CompareTo(other.Entity.Order)
                : one.Entity.MusicMaster.Id != other.Entity.MusicMaster.Id
                    ? one.Entity.MusicMaster.Id.CompareTo(other.Entity.MusicMaster.Id)
                : one.Arrival.CompareTo(other.Arrival)
        );
        foreach (var (entity, _) in songs)
            yield return new ProficiencyUpMusicModel(entity, playable);
    }

    /// <summary>The casts that the answer's lessons hold.</summary>
    static List<uint> CastsInLessons(TopResponse response)
    {
        var casts = new List<uint>();
        foreach (var lesson in response.LessonDatas ?? [])
            casts.AddRange(lesson.CastIds ?? []);
        return casts;
    }
}

/// <summary>The state the hub shares with its tabs, opened on the Lesson tab while a finished lesson waits there.</summary>
sealed class ProficiencyUpViewModelUseCase(IUserDataRepository _userDataRepository)
{
    public ProficiencyUpViewModel Create(ProficiencyUpPresenterLoadModel loadModel, bool isCompleteLesson) =>
        new(
            ProficiencyUpPresenter.HeroineLevel(_userDataRepository.UserData.Level, _userDataRepository.UserData.Exp),
            isCompleteLesson ? ProficiencyUpType.Lesson : loadModel.InitialTabType,
            isAnyEndLesson: false
        );
}

/// <summary>The hub's casts: every cast whose schedule lets it rehearse now, with its proficiency on each song.</summary>
sealed class ProficiencyUpCastModelUseCase(
    IShopItemUseCase shopItemUseCase,
    GetUserCastProficiencyUseCase.Factory _getUserCastProficiencyUseCaseFactory
)
{
    public IReadOnlyList<ProficiencyUpCastModel> Create(
        IEnumerable<MusicMaster> musicMasters,
        IEnumerable<uint>? inLessonCastIds
    )
    {
        MusicMaster[] songs = [.. musicMasters];
        var inLesson = (inLessonCastIds ?? []).ToHashSet();
        var accessories = shopItemUseCase.GetAccessoryList();
        var proficiencyUseCase = _getUserCastProficiencyUseCaseFactory.Create();
        var now = TimeUtility.Now;
        EventPickupCastMaster[] pickups =
        [
            .. EventMaster
                .GetList()
                .Where(row => row.IsOpenTime(now))
                .SelectMany(row => EventPickupCastMaster.GetListByEventId(row.EventId)),
        ];
        // The schedule alone says who may rehearse: a cast that is off the stage otherwise still trains.
        return
        [
            .. CastMaster
                .GetList()
                .Where(cast =>
                    cast.GetStatusScheduleMaster() is { RehearsalPlayType: not (uint)RehearsalPlayType.NotAvailable }
                )
                .Select(cast => new ProficiencyUpCastModel(
                    cast.Id,
                    [
                        .. songs
                            .Where(song => cast.CanRehearsal(song.Id, now))
                            .Select(song => proficiencyUseCase.GetOrCreateProficiency(cast.Id, song)),
                    ],
                    inLesson.Contains(cast.Id),
                    accessories.Where(accessory => accessory.ApiResult.PresentedCast == cast.Id),
                    pickups
                        .Where(pair => pair.IsTargetCast(cast.Id))
                        .SelectMany(pair => pair.TargetCastIds)
                        .Distinct()
                        .Where(id => id != cast.Id)
                )),
        ];
    }
}

/// <summary>
/// The training hub: the heroine's level and training points, the mission button, and two tabs, Rehearsal and
/// Lesson, each driven by a presenter of its own; the hub switches them, plays the music they ask for and marks the
/// Lesson tab while a finished lesson waits there.
/// </summary>
[Installer<ProficiencyUpInstaller>]
sealed class ProficiencyUpPresenter(
    ProficiencyUpUseCase _proficiencyUpUseCase,
    ProficiencyUpViewModelUseCase _commonViewModelUseCase,
    PopupFactory<ProficiencyUpUnusableCastErrorPopup> _unusableCastErrorPopupFactory,
    PopupFactory<UnlockFeaturePopup> _unlockFeaturePopup,
    IUserUnlockFeatureRepository _unlockFeatureRepository,
    RehearsalSelectPresenter _rehearsalSelectPresenter,
    LessonPresenter _lessonPresenter
) : ScenePresenterBase
{
    /// <summary>The Rehearsal tab's name for its help and its first-visit description.</summary>
    public const string RehearsalSceneName = "RehearsalPreparation";

    /// <summary>The Lesson tab's name for its help and its first-visit description.</summary>
    public const string LessonSceneName = "Lesson";

    readonly ProficiencyUpView _view = New<ProficiencyUpView>();
    ProficiencyUpViewModel _viewModel = null!;
    bool _isShowUnlockFeaturePopup;
    const int MusicFadeMilliseconds = 500;
    BGMPlayer? _musicPreviewPlayer;

    protected override bool EnableBgm => false;

    public async Task InitializeAsync(ProficiencyUpPresenterLoadModel? loadModel)
    {
        loadModel ??= ProficiencyUpPresenterLoadModel.Default;
        var (viewModel, lessonViewModel) = await _proficiencyUpUseCase.CreateAsync(loadModel);
        ThrowIfLeft();
        var isCompleteLesson = lessonViewModel.RoomViewModels.Any(room => room.IsEnd);
        _viewModel = _commonViewModelUseCase.Create(loadModel, isCompleteLesson);
        _viewModel.ShowUnusableCastErrorPopupAction = ShowUnusableCastErrorPopupAsync;
        _viewModel.AddTo(this);
        if (
            _viewModel.TabType.Value == ProficiencyUpType.Lesson
            && !_unlockFeatureRepository.IsUnlock(UnlockFeature.LessonRoom)
        )
            (_viewModel.TabType.Value, _isShowUnlockFeaturePopup) = (ProficiencyUpType.Rehearsal, true);
        await _view.InitializeAsync(_viewModel);
        ThrowIfLeft();
        _viewModel.OnClickProficiencyMissionButton.Subscribe(_ => InnerLinkDefines.ToRehearsalChallenge()).AddTo(this);
        SoundManager.Instance.BGMPlayer.Stop();
        _musicPreviewPlayer = CreateMusicPlayer().AddTo(this);
        // Leaving the hub writes the automatic repetition's mode back.
        viewModel.AddTo(this);
        foreach (var cast in viewModel.CastModelMap.Values)
            cast.AddTo(this);
        _rehearsalSelectPresenter.Initialize(_viewModel, viewModel);
        _rehearsalSelectPresenter.AddTo(this);
        _lessonPresenter.Initialize(_viewModel, lessonViewModel);
        _lessonPresenter.AddTo(this);
        _viewModel.BgmName.Subscribe(PlayInstBGM).AddTo(this);
        _viewModel.OnClickTabButton.SubscribeWithAsyncLock(RequestTabAsync).AddTo(this);
        _viewModel
            .TabType.Subscribe(tab =>
            {
                var (title, english) = ProficiencyUpHelper.GetSceneHeader(tab);
                SceneHeader.CustomHeader(title, english);
                SceneHeader.SetCustomHelp(ProficiencyUpHelper.GetSceneName(tab));
                _view.UpdateBg(tab);
                _view.UpdateTypeView(tab);
                if (tab == ProficiencyUpType.Rehearsal)
                    _viewModel.BgmName.Value = _rehearsalSelectPresenter.AudioSource;
            })
            .AddTo(this);
        MarkLessonTabOnLessonEnd(_viewModel, _view.UpdateTabBadge).AddTo(this);
        _viewModel
            .UpdateGlobalMenuSubject.Subscribe(_ => GlobalMenuButton?.UpdateIconState(Node.Scene?.Name))
            .AddTo(this);
        if (loadModel.OverrideBackAction is { } back)
            OnBack.Subscribe(_ => back()).AddTo(this);
        else
            OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
        LimitationNewUserSaveData.OnRehearsal();
    }

    /// <summary>The heroine's stored level, with a full gauge when her experience has already passed it.</summary>
    public static (uint Level, float Rate) HeroineLevel(uint level, ulong exp) =>
        (level, UserLevelMaster.Table.CalcExpRate(level, exp));

    public static bool IsShowTabBadge(bool isAnyEndLesson, ProficiencyUpType tab) =>
        isAnyEndLesson && tab == ProficiencyUpType.Rehearsal;

    /// <summary>
    /// Each time a finished lesson starts or stops waiting, the Lesson tab is marked when the Rehearsal tab shows at
    /// that moment; switching tabs leaves the mark as it is.
    /// </summary>
    public static IDisposable MarkLessonTabOnLessonEnd(ProficiencyUpViewModel common, Action<bool> mark) =>
        common.IsAnyEndLesson.Subscribe(ended => mark(IsShowTabBadge(ended, common.TabType.Value)));

    /// <summary>Lists the casts that train in a lesson room; the player may go to the rooms from it.</summary>
    async Task ShowUnusableCastErrorPopupAsync(ProficiencyUpUnusableCastErrorPopupLoadModel load)
    {
        var popup = await _unusableCastErrorPopupFactory.CreateAsync();
        if (await popup.ShowAsync(load) == ProficiencyUpUnusableCastErrorPopup.Result.GotoLesson)
            _view.ChangeTab(ProficiencyUpType.Lesson);
    }

    /// <summary>The lesson room opens after a first rehearsal; until then its tab explains how, and stays shut.</summary>
    async Task RequestTabAsync(ProficiencyUpType tab)
    {
        if (tab == ProficiencyUpType.Lesson && !_unlockFeatureRepository.IsUnlock(UnlockFeature.LessonRoom))
        {
            await ExplainLessonRoomAsync();
            return;
        }
        _viewModel.TabType.Value = tab;
    }

    async Task ExplainLessonRoomAsync() =>
        await (await _unlockFeaturePopup.CreateAsync()).ShowAsync(UnlockFeature.LessonRoom);

    public override async Task FinishOpenAsync()
    {
        await base.FinishOpenAsync();
        if (_isShowUnlockFeaturePopup)
        {
            await ExplainLessonRoomAsync();
            ThrowIfLeft();
        }
        // Each tab explains itself the first time it is seen, under its own name.
        var firstDescription = Scope.Resolve<SceneFirstDescription>();
        _viewModel
            .TabType.SubscribeWithAsyncLock(tab =>
                firstDescription.CheckFirstDescriptionAsyncBySceneName(ProficiencyUpHelper.GetSceneName(tab))
            )
            .AddTo(this);
        await _lessonPresenter.FinishOpenAsync();
    }

    public override Task SceneOutStartAsync()
    {
        _lessonPresenter.OnSceneOutStart();
        _musicPreviewPlayer?.Stop();
        return base.SceneOutStartAsync();
    }

    void PlayInstBGM(string? bgmName)
    {
        if (_musicPreviewPlayer is { } player)
            PlayInstBGM(player, bgmName);
    }

    /// <summary>The house's own music plays its first cue, a song's instrumental its second; no name is silence.</summary>
    internal static void PlayInstBGM(BGMPlayer player, string? bgmName)
    {
        if (string.IsNullOrEmpty(bgmName))
            player.Stop();
        else
            player.Play(bgmName, bgmName == GetCommonValue.GetString(CommonValueType.DefaultBgmName) ? 0 : 1);
    }

    /// <summary>The hub's own music, which fades in and out over half a second as the songs change.</summary>
    internal static BGMPlayer CreateMusicPlayer()
    {
        var player = new BGMPlayer();
        player.SetFadeTime(MusicFadeMilliseconds);
        return player;
    }

    protected override Node BuildBackground() => _view.Background;

    protected override Node BuildContent()
    {
        var rehearsalTab = _rehearsalSelectPresenter.Node;
        var lesson = _lessonPresenter.View.Node;
        _view.TabView.SetContents([rehearsalTab], [lesson]);
        return Page(_view, Stack(rehearsalTab, lesson).Grow());
    }
}

/// <summary>The training hub on its Rehearsal tab, with no song or casts asked for.</summary>
sealed class ProficiencyUpDebugStarter : Zarvo.Tools.Starters.ZarvoDebugStarter<ProficiencyUpPresenter>
{
    public override Task InitializeAsync(ProficiencyUpPresenter scene) =>
        scene.InitializeAsync(new() { InitialTabType = Zarvo.ProficiencyUp.ProficiencyUpType.Rehearsal });
}
