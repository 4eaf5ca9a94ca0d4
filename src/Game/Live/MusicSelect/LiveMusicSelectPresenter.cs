/*
 * Runs the song selection screen, from loading to the step into friend selection. InitializeAsync
 * fetches the view model and binds the controls, the callback given to Load then picks the live or
 * category asked for, and FinishOpenAsync shows popups and starts the mission and achievement
 * panels. From then on the view model publishes lists to ShowList, which hands them to the
 * carousel, and the carousel reports the centred song to ShowSong, which refreshes the panels. The
 * field _selected links the two: it decides where the next list opens and which jacket tap counts
 * as a decision.
 */
using Dorvel.Popup;
using Dorvel.Scene;
using Zarvo.GameGuide;
using Zarvo.Live;
using Zarvo.Live.Achievements;
using Zarvo.Live.Friends;
using Zarvo.Live.MusicSelect.Songs;
using Zarvo.Live.Options;
using Zarvo.Live.Stage;
using Zarvo.LiveFriendSelect;
using Zarvo.LiveMusicSelect;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.ShopItem;
using Zarvo.Story.Missions;
using Zarvo.UserData.Events;
using Zarvo.UserData.Scenario;
using Zarvo.UserData.Songs;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Overlays;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Live.MusicSelect;

/// <summary>The song list, from which every live starts.</summary>
[Installer<LiveMusicSelectInstaller>]
sealed partial class LiveMusicSelectPresenter(
    LiveMusicSelectUseCase _useCase,
    LiveEntryUseCase entry,
    IScreenFader _screenFader,
    IShopItemUseCase _shopItemUseCase,
    IUserBuffRepository _userBuffRepository,
    GetUserEventDataUseCase _eventUseCase,
    ClearStatusMedalAnimationSaveDataUseCase _clearStatusMedalAnimationUseCase,
    PopupFactory<ScenarioEventMissionProgressPopup> _missionProgressPopupFactory,
    PopupFactory<LivePlayAchievementInfoPopup> _livePlayAchievementInfoPopupFactory
) : ScenePresenterBase
{
    /// <summary>
    /// Null until the use case answers in InitializeAsync. Code that can run earlier, as
    /// SceneOutStartAsync can when the player leaves during loading, has to allow for that.
    /// </summary>
    LiveMusicSelectViewModel _viewModel = null!;
    /// <summary>
    /// Written by ShowSong alone. ShowList does not clear it, so after a filter that matched
    /// nothing, the next list can still find the song that was centred before.
    /// </summary>
    LiveStageModel? _selected;
    /// <summary>
    /// Set while the screen loads, when the live asked for exists in the master data but is not on
    /// offer, and read in FinishOpenAsync, because the popup has to wait until the screen is open.
    /// </summary>
    LiveMusicMaster? _notOnOffer;
    /// <summary>
    /// Set just before friend selection is loaded, so that SceneOutStartAsync lets the preview play
    /// on into that screen.
    /// </summary>
    bool _keepPlayingMusic;

    /// <summary>
    /// The preview that ShowSong plays for the centred song takes the place of background music
    /// here.
    /// </summary>
    protected override bool EnableBgm => false;

    /// <param name="liveMusicId">The live to centre, or 0 for the one last chosen.</param>
    public static void LoadScene(uint liveMusicId = 0) =>
        Load(screen => screen.PickupLiveMusicForInitializing(liveMusicId));

    public static void LoadScene(LiveStageCategory category) =>
        Load(screen => screen.PickupLiveEventCategoryForInitializing(category));

    public override async Task InitializeAsync()
    {
        SceneManager.ClearSceneLoaderStack();
        _screenFader.FadeInImmediate();
        SoundManager.Instance.BGMPlayer.Stop();
        // The header's picture is read while the server answers.
        var storyTicket = _storyTicketView.InitializeAsync(ItemType.StoryTicket);
        _viewModel = (await _useCase.GetViewModelAsync()).AddTo(this);
        // The player may have left during the wait for the server. The steps below would then work
        // on views of a screen that is gone, so the check is repeated after each wait.
        ThrowIfLeft();

        _ticketView.Initialize(RecoveryType.Ticket, isLatest: true);
        await storyTicket;
        ThrowIfLeft();
        foreach (var button in categoryViewList)
            button.Initialize(_viewModel.HasEventMusic, _viewModel.HasStoryTicketMusic);
        // The reel sound stays off here and is registered in FinishOpenAsync, once the opening
        // list is in place.
        _carouselView.Initialize(SE.se_system_11_reel2, startReelSE: false);
        // Comes after the buttons and the carousel are initialized, because a list published on
        // subscribing goes straight to ShowList, which uses both.
        BindControls();
        LimitationNewUserSaveData.OnLive();
    }

    public override async Task FinishOpenAsync()
    {
        _viewModel.CheckInitializeStageViewModelList();
        await base.FinishOpenAsync();
        _carouselView.RegisterReelSE();
        // The list opens on its default songs while the player reads why the one asked for is not among them.
        if (_notOnOffer is { } live)
            ZarvoPopupManager
                .Instance.ShowErrorPopupAsync(MessageDataType.ErrorMusicNotFound.Get(live.GetName()))
                .Forget();
        // During the game guide neither the unlock popups nor the two subscriptions below are
        // reached, so the mission and achievement panels get no updates from here.
        if (GameGuideStatus.IsGameGuiding || IsLeft)
            return;
        // The popups are gone through before the subscriptions, so the mission view does not come
        // in behind them. The player may leave in the meantime, hence the check that follows.
        await AnnounceUnlockedChartsAsync();
        ThrowIfLeft();
        _viewModel
            .CurrentEventMission.Subscribe(missions =>
                _missionView.ShowAsyncWithBlock(missions.FirstOrDefault()).Forget()
            )
            .AddTo(this);
        _viewModel
            .CurrentLivePlayAchievement.Subscribe(info => _view.AchievementView.UpdateView(info?.TranslateViewModel()))
            .AddTo(this);
    }

    public override Task SceneOutStartAsync()
    {
        // The next screen reads the record before this one is destroyed.
        _viewModel?.Save();
        // Any way out other than the one through OnClickMusicAsync ends the preview.
        if (!_keepPlayingMusic)
            SoundManager.Instance.MusicPreviewPlayer.Stop();
        return base.SceneOutStartAsync();
    }

    /// <summary>
    /// The callback uses _viewModel, so it relies on InitializeAsync having finished. The pick
    /// comes before CheckInitializeStageViewModelList, so that the list is prepared for the
    /// category and live already chosen.
    /// </summary>
    static void Load(Action<LiveMusicSelectPresenter> pickUp) =>
        SceneManager
            .LoadSceneAsync<LiveMusicSelectPresenter>(screen =>
            {
                pickUp(screen);
                screen._viewModel.CheckInitializeStageViewModelList();
                return Task.CompletedTask;
            })
            .Forget();

    void BindControls()
    {
        _viewModel.DisplayLiveStageViewModels.Subscribe(ShowList);
        _carouselView.OnSelected.Subscribe(ShowSong);
        _sortFilterButtonView.OnChange.Subscribe(_ => _viewModel.UpdateLiveStageViewModelList());
        _difficultyView.OnNextDifficulty.Subscribe(_ => _viewModel.NextDifficulty());
        foreach (var button in categoryViewList)
            button.OnSelectLiveEventCategory.Subscribe(_viewModel.UpdateLiveEventCategory);

        // A jacket reports its live before the tap moves the selection, so only a tap on the song
        // already centred passes the filter. With live 12 centred, a tap on 15 is dropped here and
        // merely moves the carousel, while a tap on 12 plays the sound and decides. Merging with
        // the button puts both under one lock, so the two together cannot start the entry twice.
        _carouselView
            .Context.OnClick.Where(liveMusicId => liveMusicId == _selected?.LiveMusicId)
            .AsUnitObservable()
            .Do(_ => SE.se_system_4_go.Play())
            .Merge(_decideButton.OnClick)
            .SubscribeWithAsyncLock(_ => OnClickMusicAsync())
            .AddTo(this);
        _missionView.OnClick.SubscribeWithAsyncLock(_ => ShowMissionPopupAsync()).AddTo(this);
        _view.AchievementView.OnClick.SubscribeWithAsyncLock(_ => ShowLivePlayAchievementPopupAsync()).AddTo(this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage());
    }

    /// <summary>
    /// An id of 0 leaves the view model's own choice in place. An id that is not on offer is kept
    /// for the popup if the master data knows it, and only logged if it does not.
    /// </summary>
    void PickupLiveMusicForInitializing(uint liveMusicId)
    {
        if (liveMusicId == 0 || PickupLiveMusic(liveMusicId))
            return;
        _notOnOffer = LiveMusicMaster.GetOrDefault(liveMusicId);
        if (_notOnOffer is null)
            Log.Error($"試圖移轉不正確的LiveMusicId LiveMusicId{liveMusicId}");
    }

    /// <summary>A link to a category without songs opens the list that the screen would open anyway.</summary>
    void PickupLiveEventCategoryForInitializing(LiveStageCategory category)
    {
        if (_viewModel.IsExistAnyStageByCategory(category))
            _viewModel.ChangeListTarget(category);
        else
            Log.Error($"指定的分類鐘沒有可遊玩的樂曲 分類：{category}");
    }

    /// <returns>Whether the live is on offer.</returns>
    bool PickupLiveMusic(uint liveMusicId)
    {
        // Serves both the opening of the screen and the entry check, which can ask for another
        // live. Nothing is changed when the live is not found.
        if (_viewModel.FindTargetLiveStage(liveMusicId) is not { } stage)
            return false;
        // Recorded before the target changes, because an initial list published by that change
        // takes its index from this id.
        _viewModel.SetLastSelectedLiveMusicId(stage.LiveStageCategory, liveMusicId);
        _viewModel.ChangeListTarget(stage.Difficulty, stage.LiveStageCategory);
        // A list that is not initial opens on the song centred before, so the wanted live has to
        // be centred explicitly. If the carousel does not hold it, nothing is moved here.
        if (IndexOf(_carouselView.Items, listed => listed.LiveMusicId == liveMusicId) is { } index)
            _carouselView.Select(index);
        return true;
    }

    /// <summary>
    /// Runs for each list that the view model publishes, whether the category, the difficulty or
    /// the filter changed. All category buttons are switched off first and then the current one on,
    /// which leaves exactly one lit without knowing which was lit before.
    /// </summary>
    void ShowList(SongList list)
    {
        foreach (var button in categoryViewList)
            button.UpdateActive(false);
        categoryViewList[(int)_viewModel.LiveEventCategory].UpdateActive(true);
        _difficultyView.SetDifficulty(_viewModel.Difficulty);
        _sortFilterButtonView.SetView(_viewModel);
        // With an empty list there is nothing to decide on and no jacket to carry the marks, so
        // both go off together.
        _decideButton.Interactable = _marksView.Active = list.Stages.Length > 0;

        _carouselView.SetLoop(list.Stages.Length > 1);
        // The index is worked out before the carousel gets the new data, while _selected still
        // holds the live centred in the old list.
        _carouselView.UpdateData(list.Stages, CalcDifficultyChangeSelectIndex(list), immediate: true);
    }

    int CalcDifficultyChangeSelectIndex(SongList list)
    {
        LiveStageModel[] stages = [.. list.Stages.Select(vm => vm.LiveStageModel)];
        // An initial list skips the kept song. Otherwise, with live 12 of song 3 centred, a change
        // of difficulty finds no live 12 but may find live 27 of song 3, and the list opens there.
        // If neither is listed, or nothing was centred yet, the default applies.
        return (list.IsInitial ? null : KeptIndex(stages, _selected))
            ?? CalcDefaultSelectedIndex(
                stages,
                _viewModel.LastSelectedLiveMusicId,
                _eventUseCase.GetOpenEventList().Select(open => open.EventId)
            );
    }

    /// <summary>Where a list shown again puts the live that was centred: the same live, or else the same song.</summary>
    internal static int? KeptIndex(IReadOnlyList<LiveStageModel> stages, LiveStageModel? selected) =>
        IndexOf(stages, stage => stage.LiveMusicId == selected?.LiveMusicId)
        ?? IndexOf(stages, stage => stage.MusicId == selected?.MusicId);

    /// <summary>
    /// The song last chosen, or else, of the songs that have a mission of the newest open event, the one of the lowest
    /// live id; or else the first.
    /// </summary>
    internal static int CalcDefaultSelectedIndex(
        IReadOnlyList<LiveStageModel> stages,
        uint lastSelectedLiveMusicId,
        IEnumerable<uint> openEventIds
    )
    {
        // The highest id counts as the newest event, and the value stays null while no event is
        // open. Open events 4, 9 and 7 give 9.
        uint? newestEventId = null;
        foreach (var eventId in openEventIds)
            newestEventId = Math.Max(newestEventId ?? 0, eventId);
        // If lives 31 and 22 both have a mission of that event, 22 is taken. MinBy gives null when
        // no stage matches, and the comparison below then finds nothing.
        var featured = stages
            .Where(stage => stage.OpenEventMissionTargetEventId == newestEventId)
            .MinBy(stage => stage.LiveMusicId);
        // The result is 0 for an empty list too, so it does not prove that there is a song at that
        // index.
        return IndexOf(stages, stage => stage.LiveMusicId == lastSelectedLiveMusicId)
            ?? IndexOf(stages, stage => stage.LiveMusicId == featured?.LiveMusicId)
            ?? 0;
    }

    /// <summary>
    /// Gives the first match, and null instead of -1 for none, so that callers can chain their
    /// fallbacks with ??.
    /// </summary>
    static int? IndexOf(IReadOnlyList<LiveStageModel> stages, Predicate<LiveStageModel> match)
    {
        for (var index = 0; index < stages.Count; index++)
            if (match(stages[index]))
                return index;
        return null;
    }

    /// <summary>
    /// The same search over the carousel's items, with the -1 of FindIndex turned into null.
    /// </summary>
    static int? IndexOf(IEnumerable<LiveStageViewModel> stages, Predicate<LiveStageModel> match) =>
        stages.Select(vm => vm.LiveStageModel).ToList().FindIndex(match) is >= 0 and var index ? index : null;

    /// <summary>
    /// The carousel calls this through OnSelected for the song that it centres. _selected is set
    /// before anything else, since the tap filter and the next list's index both read it.
    /// </summary>
    void ShowSong(LiveStageViewModel vm)
    {
        var stage = _selected = vm.LiveStageModel;
        _viewModel.Select(stage.LiveMusicId);
        SoundManager.Instance.MusicPreviewPlayer.Play(stage.PreviewAudioSource, MusicCueId.Preview);
        UpdateMusicView(vm);
    }

    void UpdateMusicView(LiveStageViewModel vm)
    {
        var stage = vm.LiveStageModel;
        _titleView.MusicTitle = stage.Name;
        _view.BestScoreText = stage.BestScore.ToStringWithComma();
        _view.BestScoreMusicText = stage.BestScoreMusicName;
        _view.BestRank = stage.BestRank;
        _view.NoteCount = vm.NoteCountStr;
        // The first buff is read only when the bonus applies, so IsBuffBonus must imply that
        // BuffEntities has an entry.
        if (_marksView.IsBuffBonus = vm.IsBuffBonus)
            _marksView.BuffBonusEndTime = vm.BuffEntities[0].EffectEndTime;
        // A view model without a target song is treated like none at all: the view is hidden and
        // handed null.
        var rescue = vm.RescuePointBonusViewModel is { HasRescuePointTargetMusic: true } bonus ? bonus : null;
        _marksView.IsRescuePointBonus = rescue is not null;
        _marksView.UpdateHeroineRescuePointBonusView(rescue);
        // The carousel counts from 0 and the player from 1, so the first of 20 songs reads "1 /
        // 20".
        _titleView.UpdateMusicIndex(_carouselView.Context.SelectedIndex + 1, _carouselView.Items.Count);
        _marksView.UpdateChapterLabel(stage.LiveStageCategory, stage.EventLiveMusicFrameMaster);
        _marksView.UpdateQuestTargetView(vm.LiveMusicQuestModel);
        ShowMedal(stage);
        _shopItemEffectListView.UpdateView(GameGuideStatus.IsGameGuiding ? [] : EffectsOn(stage), showLink: false);

        var synchronizer = _carouselView.Context.AnimationSynchronizer;
        // Restarted before the level, the team logo and the parameters receive it, so that their
        // pages for the new song begin their turns together. The jackets in the carousel follow
        // the same synchronizer.
        synchronizer.Restart();
        _difficultyView.SetCharts(_viewModel.StagesOf(stage.LiveMusicId), synchronizer);
        _view.SetAnimateContents(vm, synchronizer);
    }

    /// <summary>A medal that cannot be shown or recorded does not keep the rest of the panel from showing.</summary>
    void ShowMedal(LiveStageModel stage)
    {
        try
        {
            var chartId = stage.BaseChartModel.ChartId;
            // Asked before Update records the medal below, as the record is what the question is
            // about. Only a new medal is recorded.
            var isNew = _clearStatusMedalAnimationUseCase.IsNeedShowAnimation(
                chartId,
                stage.IsFullCombo,
                stage.IsAllPerfect
            );
            _view.UpdateClearStatusMedal(stage.IsFullCombo, stage.IsAllPerfect, withAnimation: isNew);
            if (isNew)
                _clearStatusMedalAnimationUseCase.Update(chartId, stage.IsFullCombo, stage.IsAllPerfect);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    IShopItemEffectViewModel[] EffectsOn(LiveStageModel stage) =>
        [
            .. _shopItemUseCase.GetFlowerStandList(),
            .. _shopItemUseCase.GetHoodTowelListByMusicId(stage.MusicId),
            .. _shopItemUseCase.GetGiftList(),
            .. _userBuffRepository.GetGlobalLiveBuffList().Select(buff => new BuffEffectItemViewModel(buff)),
        ];

    async Task AnnounceUnlockedChartsAsync()
    {
        // Looks through all lives and not just the list on screen, and awaits each popup, so that
        // several unlocked charts are announced in turn.
        foreach (var stage in _viewModel.AllLiveStageViewModels.Select(vm => vm.LiveStageModel))
            if (stage is { IsNewUnlocked: true, Difficulty: ChartDifficulty.Advanced })
                await ZarvoPopupManager.Instance.ShowOkPopupAsync(
                    MessageDataType.PopupLiveMusicUnlockAdvancedTitle,
                    IconType.Information,
                    MessageDataType.PopupLiveMusicUnlockAdvancedBody.Get(stage.Name)
                );
    }

    async Task OnClickMusicAsync()
    {
        // The pattern copies _selected into stage, so the live that was confirmed is the one
        // loaded, even if another song is centred during the confirmation. The callback lets the
        // entry check move the screen to another live and learn whether it is on offer.
        if (_selected is not { } stage || !await entry.ConfirmAsync(stage, other => PickupLiveMusic(other)))
            return;
        // Must be set before the load, because SceneOutStartAsync reads it on the way out.
        _keepPlayingMusic = true;
        LiveFriendSelectPresenter.LoadScene(stage);
    }

    async Task ShowLivePlayAchievementPopupAsync()
    {
        // The value is read when the tap arrives, and a song without an achievement opens nothing.
        if (_viewModel.CurrentLivePlayAchievement.CurrentValue is { } info)
            await (await _livePlayAchievementInfoPopupFactory.CreateAsync()).ShowAsync(
                new(info, _viewModel.LivePlayAchievementList)
            );
    }

    /// <remarks>
    /// The centred song may have changed, to one without missions or whose chain is finished, while the finger was
    /// down: then there is no mission for the popup to tell.
    /// </remarks>
    async Task ShowMissionPopupAsync()
    {
        if (_viewModel.CurrentEventMission.CurrentValue.FirstOrDefault() is not { IsCleared: false } mission)
            return;
        await (await _missionProgressPopupFactory.CreateAsync()).ShowAsync(
            mission,
            withToLiveButton: false,
            isNextRead: false,
            withToFavoriteButton: false
        );
    }
}
