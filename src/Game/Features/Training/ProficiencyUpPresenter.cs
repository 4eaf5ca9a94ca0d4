/*
 * Builds the training hub scene and the views for its song carousel, course tile and cast slots.
 * InitializeAsync fetches the server response, fills one view model for the rehearsal tab and one
 * shared with the lesson tab, then wires the controls to them. From there a change flows one way:
 * a selected song sets CurrentMusic, OnSongChanged derives the casts from it, and the CurrentCasts
 * subscription stores and shows them. Tab changes pass through RequestTabAsync, and music through
 * BgmName to PlayInstBGM. InitializeAsync must run before FinishOpenAsync, which reads the flag it
 * leaves behind.
 */
using Dorvel.Popup;
using Zarvo.EventTop;
using Zarvo.ProficiencyUp.Lesson;
using Zarvo.Rehearsal;
using Zarvo.Rehearsal.AutoRepeat;
using Zarvo.Rehearsal.SortFilter;
using Zarvo.RehearsalMain;
using Zarvo.UserData.Scenario;
using Zarvo.UserData.ShopItem;
using TopResponse = Api.ProficiencyUp.Top.Response;

namespace Zarvo.ProficiencyUp;

/// <summary>
/// The training hub: the heroine's level and training points, and on its rehearsal tab a carousel of the songs, the
/// five casts for the chosen one with their proficiency, the course, and the start.
/// </summary>
sealed class ProficiencyUpPresenter(
    IUserBuffRepository buffs,
    IUserMusicRepository music,
    IUserDataRepository userData,
    GetUserCastProficiencyUseCase.Factory proficiencies,
    PopupFactory<UnlockFeaturePopup> unlockFeaturePopups,
    IUserUnlockFeatureRepository unlockedFeatures,
    RehearsalStartUseCase.Factory starts,
    PopupFactory<ProficiencyUpCastSelectPopup> castSelectPopups,
    PopupFactory<ProficiencyUpUnusableCastErrorPopup> unusableCastPopups,
    IShopItemUseCase shopItems,
    LessonPresenter lessons,
    RehearsalAutoRepeatModelUseCase.Factory autoRepeatModels,
    PopupFactory<RehearsalAutoRepeatSettingPopup> autoRepeatSettingPopups,
    RehearsalAutoRepeatHelperUseCase.Factory autoRepeatHelpers,
    Api.Rehearsal.EventRelationship.IApiRehearsalEventRelationshipUseCase eventRelationships,
    PopupFactory<EventRehearsalMissionPopup> eventRehearsalMissionPopups
) : ScenePresenterBase
{
    readonly Image _background = Picture(ImageFit.Cover);
    readonly Node _tabBadge = Badge().Named("TabBadge").Hidden();
    readonly RehearsalResultProficiency.ProficiencyUpUserLevelView _userLevelView =
        New<RehearsalResultProficiency.ProficiencyUpUserLevelView>();
    readonly FillAmountRecoveryTimerView _trainingPoints = New<FillAmountRecoveryTimerView>();
    readonly FramedButton _missionButton = SmallButton("熟練度任務", glyph: Glyph.Trophy).Named("Missions");
    /// <summary>
    /// The order of the two headers has to follow the numeric values of ProficiencyUpType, because
    /// the tab index is cast to that enum on a tap and the enum is cast back to an index when the
    /// tab is toggled.
    /// </summary>
    readonly TabController _tabs = Tabs(MessageDataType.RehearsalTabRehearsal, MessageDataType.RehearsalTabLesson);
    readonly RehearsalMusicSelectCarousel _carousel = New(new RehearsalMusicSelectCarousel());
    readonly Label _musicNameText = Label(Font.Title).Centered().Named("MusicName");
    readonly Label _musicIndexText = Label(Font.Caption).Named("MusicIndex");
    readonly Plaque _eventFrameRoot = Plaque("", Palette.Rose, Font.Tag).Named("FrameTitle");
    readonly Node _buffMark = Plaque("BONUS", Palette.Amber, Font.Tag).Hidden();
    readonly ProficiencyUpCastSelectView _castSelectView = New<ProficiencyUpCastSelectView>();
    readonly RehearsalSelectStrengthToggleView _strengthView = New<RehearsalSelectStrengthToggleView>();
    readonly RehearsalMusicSortFilterButtonView _sortFilterButton = New<RehearsalMusicSortFilterButtonView>();
    readonly FramedButton _startButton = Button(ButtonType.Decision, MessageDataType.RehearsalStart).Named("Start");
    readonly RehearsalAutoRepeatToggleButton _autoRepeatButton = New<RehearsalAutoRepeatToggleButton>();
    /// <summary>
    /// Loaded once and written at two moments: the toggle's type when the scene is disposed, and
    /// the popup's settings once the player confirms them in OnClickStartAsync.
    /// </summary>
    readonly RehearsalAutoRepeatSettingSaveData _autoRepeatSaveData = RehearsalAutoRepeatSettingSaveData.Load();
    /// <summary>
    /// Filled for all enum values before TabType is subscribed to, since that subscription indexes
    /// the map directly and a missing key would throw.
    /// </summary>
    readonly Dictionary<ProficiencyUpType, Sprite> _bgSpriteMap = [];
    RehearsalSelectViewModel _viewModel = null!;
    ProficiencyUpViewModel _common = null!;
    /// <summary>
    /// Set in InitializeAsync when the lesson tab was due but is still locked, and read in
    /// FinishOpenAsync, so that the explanation waits until the scene has opened.
    /// </summary>
    bool _isShowUnlockFeaturePopup;

    /// <summary>
    /// Music here goes through MusicPreviewPlayer by way of BgmName, so the scene's own BGM stays
    /// off and InitializeAsync stops the BGM player as well.
    /// </summary>
    protected override bool EnableBgm => false;

    public async Task InitializeAsync(ProficiencyUpPresenterLoadModel? loadModel)
    {
        loadModel ??= ProficiencyUpPresenterLoadModel.Default;
        var response = await new Api.ProficiencyUp.Top.Request().ConnectAsync();
        _viewModel = CreateViewModel(loadModel, response);
        var isAnyEnded = LessonPresenter.IsAnyEnded(response);
        // A finished lesson wins over the tab the caller asked for: with InitialTabType Rehearsal
        // and an ended lesson, the hub still opens on Lesson.
        _common = new(
            UserLevelMaster.Table.Calculate(userData.UserData.Exp),
            isAnyEnded ? ProficiencyUpType.Lesson : loadModel.InitialTabType,
            isAnyEnded
        )
        {
            ShowUnusableCastErrorPopupAction = ShowUnusableCastErrorPopupAsync,
        };
        _common.AddTo(this);
        // Runs after the choice above so that it also covers a lesson tab picked there. With the
        // room locked, Lesson becomes Rehearsal and the popup is remembered for later. Nothing is
        // subscribed to TabType by this class yet, so the brief Lesson value causes no header or
        // background change here.
        if (_common.TabType.Value == ProficiencyUpType.Lesson && !unlockedFeatures.IsUnlock(UnlockFeature.LessonRoom))
            (_common.TabType.Value, _isShowUnlockFeaturePopup) = (ProficiencyUpType.Rehearsal, true);
        foreach (var type in Enum.GetValues<ProficiencyUpType>())
            _bgSpriteMap[type] = await ZarvoAssetLoader.LoadSpriteAsync(
                ProficiencyUpHelper.GetBackgroundResourcePath(type, isBlur: true)
            );
        _userLevelView.Initialize(_common.UserLevel);
        _trainingPoints.Initialize(RecoveryType.Training, true);
        _missionButton.OnClick.Subscribe(_ => _common.OnClickProficiencyMissionButton.OnNext(Unit.Default)).AddTo(this);
        _common.OnClickProficiencyMissionButton.Subscribe(_ => InnerLinkDefines.ToRehearsalChallenge()).AddTo(this);
        SoundManager.Instance.BGMPlayer.Stop();
        // Comes before the lesson setup and the BgmName subscription. Choosing the first song
        // already writes BgmName, and PlayInstBGM then starts from the value held at the time it
        // subscribes instead of playing intermediate ones.
        InitializeRehearsalTab();
        lessons.Initialize(_common, response, _viewModel.AllMusicModels, _viewModel.CastModelMap);
        lessons.AddTo(this);
        _common.BgmName.Subscribe(PlayInstBGM).AddTo(this);
        // Skip(1) drops the index the control already holds on subscribing. The Where drops the
        // echo of _tabs.Toggle: when code sets TabType to Lesson and toggles the header, the index
        // equals TabType and no second request is raised. What remains are the player's own taps.
        _tabs
            .TabIndex.Skip(1)
            .Where(index => index != (int)_common.TabType.Value)
            .Subscribe(index => _common.OnClickTabButton.OnNext((ProficiencyUpType)index))
            .AddTo(this);
        _common.OnClickTabButton.SubscribeWithAsyncLock(RequestTabAsync).AddTo(this);
        _common
            .TabType.Subscribe(tab =>
            {
                var (title, english) = ProficiencyUpHelper.GetSceneHeader(tab);
                SceneHeader.CustomHeader(title, english);
                SceneHeader.SetCustomHelp(ProficiencyUpHelper.GetSceneName(tab));
                _background.Sprite = _bgSpriteMap[tab];
                _tabs.Toggle((int)tab);
                // Coming back from the other tab restores the selected song's music, as BgmName is
                // shared and may have been changed meanwhile. With no song selected the name is
                // null, which PlayInstBGM treats as silence.
                if (tab == ProficiencyUpType.Rehearsal)
                    _common.BgmName.Value = _viewModel.CurrentMusic.Value?.AudioSource;
            })
            .AddTo(this);
        _common
            .IsAnyEndLesson.Subscribe(ended =>
                _tabBadge.Active = ended && _common.TabType.Value == ProficiencyUpType.Rehearsal
            )
            .AddTo(this);
        _common.UpdateGlobalMenuSubject.Subscribe(_ => GlobalMenuButton?.UpdateIconState(Node.Scene?.Name)).AddTo(this);
        if (loadModel.OverrideBackAction is { } back)
            OnBack.Subscribe(_ => back()).AddTo(this);
        else
            OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
        LimitationNewUserSaveData.OnRehearsal();
    }

    RehearsalSelectViewModel CreateViewModel(ProficiencyUpPresenterLoadModel loadModel, TopResponse response)
    {
        // Has to precede the song models, because each of them takes its buff list from this
        // repository through GetRehearsalBuffListByMusicId.
        buffs.UpdateRehearsalBuff(response.RehearsalBuffDatas);
        // Made an array once, since it is handed to the song models and walked again for each cast
        // to build the proficiency list.
        var playable = music.GetPlayableMusicMasterList().ToArray();
        var songs = (response.Musics ?? [])
            .Select(entry => (Entry: entry, Music: MusicMaster.Get(entry.MusicId)))
            .OrderBy(song => song.Music.Order)
            .ThenBy(song => song.Entry.MusicId)
            .Select(song => new ProficiencyUpMusicModel(
                RehearsalMusicMaster.Get(song.Entry.MusicId),
                song.Music,
                song.Entry.StandardCastIds ?? [],
                song.Entry.EventId,
                buffs.GetRehearsalBuffListByMusicId(song.Music.Id),
                playable
            ));
        var inLesson = (response.LessonDatas ?? []).SelectMany(lesson => lesson.CastIds ?? []).ToHashSet();
        var accessories = shopItems.GetAccessoryList();
        var now = TimeUtility.Now;
        // Narrowed to events open at this moment and materialised here, so the cast loop below
        // filters a short array instead of scanning the event table again for each cast.
        EventPickupCastMaster[] pickups =
        [
            .. EventMaster
                .GetList()
                .Where(row => row.IsOpenTime(now))
                .SelectMany(row => EventPickupCastMaster.GetListByEventId(row.EventId)),
        ];
        // The pattern also rejects a cast whose status schedule is null, not just one marked
        // NotAvailable. Partners are the members of all open pairs the cast belongs to, without
        // repeats and without itself: for cast 1 in the pairs (1, 2) and (1, 3), the flattened 1,
        // 2, 1, 3 becomes 2, 3.
        var castModels = CastMaster
            .GetEnableList()
            .Where(cast =>
                cast.GetStatusScheduleMaster() is { RehearsalPlayType: not (uint)RehearsalPlayType.NotAvailable }
            )
            .Select(cast => new ProficiencyUpCastModel(
                cast.Id,
                [.. playable.Select(song => proficiencies.Create().GetOrCreateProficiency(cast.Id, song))],
                inLesson.Contains(cast.Id),
                accessories.Where(accessory => accessory.ApiResult.PresentedCast == cast.Id),
                pickups
                    .Where(pair => pair.IsTargetCast(cast.Id))
                    .SelectMany(pair => pair.TargetCastIds)
                    .Distinct()
                    .Where(id => id != cast.Id)
            ));
        // Courses that cannot be selected are dropped here, so the initial choice and the cycling
        // in NextStrength need no check of their own.
        var strengths = (response.RehearsalStrengths ?? [])
            .Select(strength => new RehearsalStrengthModel(strength))
            .Where(strength => strength.CanSelect);
        return new(loadModel, strengths, songs, castModels);
    }

    /// <summary>
    /// Subscribes first and sets the initial values afterwards, in the order course, song, casts.
    /// OnSongChanged reads the course for the bonus mark, and it overwrites the casts, so swapping
    /// these steps would show a stale mark or lose the casts the caller asked for.
    /// </summary>
    void InitializeRehearsalTab()
    {
        var vm = _viewModel;
        _carousel.Initialize(SE.se_system_6_toggle, startReelSE: false);
        _carousel.OnSelected.Subscribe(song => vm.CurrentMusic.Value = song).AddTo(this);
        vm.CurrentMusic.WhereNotNull().Subscribe(OnSongChanged).AddTo(this);
        // The single place where a change of casts is stored and drawn, whether it comes from a
        // new song, the popup or the load model. Without a current song there is no key to store
        // under, so only the start button is updated.
        vm.CurrentCasts.Subscribe(slots =>
            {
                if (vm.CurrentMusic.Value is { } song)
                {
                    // Positions are kept by writing 0 for an empty slot: casts 3, none and 7 are
                    // stored as 3, 0, 7. OnSongChanged relies on this when it tests whether all
                    // ids are 0.
                    vm.CastOrganizationSaveData.Set(song.MusicId, [.. slots.Select(cast => cast?.CastId ?? 0)]);
                    _castSelectView.UpdateView(slots, song);
                }
                // Marks the button while fewer than five slots are filled, yet leaves it able to
                // be pressed; OnClickStartAsync then offers the cast select instead of starting.
                _startButton.Selected = slots.Count(cast => cast is not null) < 5;
            })
            .AddTo(this);
        vm.CurrentStrength.WhereNotNull().Subscribe(_strengthView.Show).AddTo(this);
        _castSelectView.OnClickCast.SubscribeWithAsyncLock(_ => ShowCastSelectPopupAsync()).AddTo(this);
        _castSelectView
            .OnClickEventPickupCast.SubscribeWithAsyncLock(_ => ShowEventRehearsalMissionPopupAsync())
            .AddTo(this);
        _strengthView.OnClick.Subscribe(_ => NextStrength()).AddTo(this);
        _startButton.OnClick.SubscribeWithAsyncLock(_ => OnClickStartAsync()).AddTo(this);
        _autoRepeatButton.InitializeForRehearsalSelect(_autoRepeatSaveData.AutoRepeatType);
        // Saves the toggle's last state when the presenter is disposed, so a change is kept even
        // if the player leaves without starting a rehearsal.
        Disposable
            .Create(() =>
            {
                _autoRepeatSaveData.AutoRepeatType = _autoRepeatButton.CurrentType.CurrentValue;
                _autoRepeatSaveData.Save();
            })
            .AddTo(this);

        var strengths = vm.StrengthModels;
        // A forced course comes first, then the one used last time if it is still on offer, then
        // the dearest. With costs 10, 30 and 20 and neither of the first two, the 30 is chosen. An
        // empty list leaves null, and OnClickStartAsync then does nothing.
        vm.CurrentStrength.Value =
            strengths.FirstOrDefault(strength => strength.IsForceSelect)
            ?? (vm.IsExistLatestUserData ? strengths.FirstOrDefault(s => s.Id == vm.LatestUserData.StrengthId) : null)
            ?? strengths.MaxBy(strength => strength.Cost);
        // The song asked for by the caller goes before the last one selected. The fallback 0 is
        // meant to match nothing, which makes ApplySortFilter settle on the first song.
        var wanted = vm.InitialRehearsalMusicId ?? (vm.IsExistLatestUserData ? vm.LatestUserData.LastSelectMusicId : 0);
        // A song asked for that the filter hides lifts the filter, so that it can be shown.
        if (
            vm.InitialRehearsalMusicId is { } asked
            && vm.AllMusicModels.Any(song => song.MusicId == asked)
            && RehearsalMusicSortFilterUseCase
                .Filter(vm.AllMusicModels, vm.SortFilterSaveData.FilterData)
                .All(song => song.MusicId != asked)
        )
            vm.SortFilterSaveData.ResetFilter();
        // Passes the current song's id so that the selection survives a new sort or filter
        // whenever the song is still listed.
        _sortFilterButton.OnChanged.Subscribe(_ => ApplySortFilter(vm.CurrentMusic.Value?.MusicId ?? 0)).AddTo(this);
        ApplySortFilter(wanted);
        // Must follow ApplySortFilter, whose song change fills the slots from the stored
        // organisation. Setting the casts here replaces those and, through the subscription above,
        // stores them for the current song. An id without a cast model becomes an empty slot.
        if (vm.InitialCastIds is { } initial)
            vm.CurrentCasts.Value = [.. initial.Take(5).Select(id => vm.CastModelMap.GetValueOrDefault(id))];
    }

    /// <summary>Lists the songs as sorted and filtered; a filter that leaves none is lifted.</summary>
    void ApplySortFilter(uint selectedMusicId)
    {
        var vm = _viewModel;
        var songs = RehearsalMusicSortFilterUseCase.SortFilter(
            vm.AllMusicModels,
            vm.SortFilterSaveData.FilterData,
            vm.SortFilterSaveData.SortData
        );
        if (songs.Count == 0)
        {
            // Just the filter is reset, so the second pass keeps the player's sort order. The list
            // can still be empty afterwards if there are no songs at all.
            vm.SortFilterSaveData.ResetFilter();
            songs = RehearsalMusicSortFilterUseCase.SortFilter(
                vm.AllMusicModels,
                vm.SortFilterSaveData.FilterData,
                vm.SortFilterSaveData.SortData
            );
        }
        // Stored before CurrentMusic is set, because OnSongChanged calls ShowIndex, which looks up
        // the song's position in this list.
        vm.FilteredMusicModels = songs;
        _sortFilterButton.SetView(vm.AllMusicModels, vm.SortFilterSaveData);
        // FindIndex gives -1 for a song that is filtered out or unknown, and Max turns that into
        // 0, the first song. For an empty list the index is 0 too, which is why the code returns
        // below before indexing.
        var index = Math.Max(0, songs.ToList().FindIndex(song => song.MusicId == selectedMusicId));
        _carousel.SetLoop(songs.Count > 1);
        _carousel.UpdateData(songs, index, immediate: true);
        if (songs.Count == 0)
            return;
        vm.CurrentMusic.Value = songs[index];
        // Repeated on purpose: when the selected song stays the same, CurrentMusic raises no
        // change and OnSongChanged does not run, yet the position may differ. A song that was 3 of
        // 10 can become 1 of 4 after filtering.
        ShowIndex(songs[index]);
    }

    void ShowIndex(ProficiencyUpMusicModel song)
    {
        // Counts within the filtered list, not all songs, and adds 1 for display: index 0 of 12
        // songs reads as 1 and 12. A song missing from the list would give position 0.
        var songs = _viewModel.FilteredMusicModels.ToList();
        var position = songs.FindIndex(model => model.MusicId == song.MusicId);
        _musicIndexText.Text = MessageDataType.RehearsalMusicIndexText.Get(position + 1, songs.Count);
    }

    void OnSongChanged(ProficiencyUpMusicModel song)
    {
        var vm = _viewModel;
        var ids = vm.CastOrganizationSaveData.Get(song.MusicId);
        // The standard casts step in only when nothing is stored: 0, 0, 0, 0, 0 or an empty list
        // is replaced, while 0, 0, 3, 0, 0 is kept as the player's own partial choice.
        if (vm.IsUseStamenAsDefault && ids.All(id => id == 0) && song.StandardCastIds.Length > 0)
            ids = song.StandardCastIds;
        // CurrentMusic already holds the new song at this point, so the CurrentCasts subscription
        // stores the slots under the right id. That also writes standard casts back as the song's
        // organisation. Ids beyond the fifth are ignored, and 0 or an unknown id is looked up as
        // null.
        vm.CurrentCasts.Value = [.. ids.Take(5).Select(id => vm.CastModelMap.GetValueOrDefault(id))];
        _musicNameText.Text = song.Name;
        ShowIndex(song);
        _eventFrameRoot.Node.Active = song.FrameMaster is not null;
        _eventFrameRoot.Text = song.FrameMaster?.FrameTitle ?? "";
        // Depends on both the song and the course, so NextStrength works out the same condition
        // again when only the course changes.
        _buffMark.Active = song.IsBonus || vm.CurrentStrength.Value?.IsShowBuffIcon == true;
        // Remembered at once, so the next visit opens on this song unless the caller asks for
        // another.
        vm.LatestUserData.LastSelectMusicId = song.MusicId;
        vm.LatestUserData.Save();
        _common.BgmName.Value = song.AudioSource;
    }

    void NextStrength()
    {
        var vm = _viewModel;
        // A forced course must not be cycled away from. The tile is also made untappable for it in
        // RehearsalSelectStrengthToggleView.Show, but the rule is held here too.
        if (vm.CurrentStrength.Value is not { } current || current.IsForceSelect || vm.StrengthModels.Count == 0)
            return;
        var list = vm.StrengthModels.ToList();
        // Steps to the next course and wraps round: with three courses, index 2 leads to (2 + 1) %
        // 3 = 0. If the current id is no longer in the list, -1 + 1 gives 0, the first course.
        var next = list[(list.FindIndex(strength => strength.Id == current.Id) + 1) % list.Count];
        vm.CurrentStrength.Value = next;
        vm.LatestUserData.StrengthId = next.Id;
        vm.LatestUserData.Save();
        _buffMark.Active = vm.CurrentMusic.Value?.IsBonus == true || next.IsShowBuffIcon;
    }

    async Task ShowCastSelectPopupAsync()
    {
        var vm = _viewModel;
        if (vm.CurrentMusic.Value is not { } song)
            return;
        var popup = await castSelectPopups.CreateAsync();
        var result = await popup.ShowAsync(
            new(
                ProficiencyUpType.Rehearsal,
                [.. vm.CastModelMap.Values],
                song,
                vm.CurrentCasts.Value,
                async () =>
                {
                    // A chosen talk leads on to the story, so the cast select closes behind it.
                    if (await ShowEventRehearsalMissionPopupAsync())
                        await popup.HideAsync();
                }
            )
        );
        // Setting the property is enough to store and redraw the slots, through the subscription
        // made in InitializeRehearsalTab.
        vm.CurrentCasts.Value = [.. result.CastIds.Select(id => vm.CastModelMap.GetValueOrDefault(id))];
    }

    /// <summary>
    /// The relationship levels and relation talks of the first event that a song of the list is rehearsed for and that
    /// names pick-up pairs; true when a talk was chosen, which the popup then opens.
    /// </summary>
    async Task<bool> ShowEventRehearsalMissionPopupAsync()
    {
        // Searches all songs instead of the filtered list, so an event song hidden by the player's
        // filter still counts. A missing event id is folded into 0, which the predicate skips and
        // FirstOrDefault also returns when nothing matches, so one test for 0 covers both.
        var eventId = _viewModel
            .AllMusicModels.Select(song => song.EventId ?? 0)
            .FirstOrDefault(id => id != 0 && EventPickupCastMaster.GetListByEventId(id).Any());
        if (eventId == 0)
            return false;
        var response = await eventRelationships.ConnectAsync(eventId);
        var popup = await eventRehearsalMissionPopups.CreateAsync();
        return await popup.ShowAsync(
            new EventRehearsalMissionModel(eventId, response.EventRelationshipResults ?? []),
            SE.se_system_5_tab
        );
    }

    /// <summary>
    /// Runs the checks from local to remote: song and course, five casts, no cast in a lesson,
    /// ValidateCasts, the auto-repeat settings, and last the server's start call. Any failure
    /// returns and leaves the player on the hub. Only after the server accepts are the break record
    /// replaced, the music stopped and the rehearsal scene loaded.
    /// </summary>
    async Task OnClickStartAsync()
    {
        var vm = _viewModel;
        if (vm.CurrentMusic.Value is not { } song || vm.CurrentStrength.Value is not { } strength)
            return;
        var slots = vm.CurrentCasts.Value;
        if (slots.Count(cast => cast is not null) < 5)
        {
            var choose = await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
                MessageDataType.PopupRehearsalSelectCastErrorHeader,
                IconType.Information,
                MessageDataType.PopupRehearsalSelectCastErrorBody,
                new(MessageDataType.PopupRehearsalSelectCastErrorYes, ButtonType.Decision),
                ButtonData.Close
            );
            // Choosing casts does not carry on into the start; the method returns either way and
            // the player presses the button again.
            if (choose)
                await ShowCastSelectPopupAsync();
            return;
        }
        // The check above establishes five filled slots, which is what the null-forgiving access
        // here and in castIds below relies on. CurrentValue is read now, so a lesson state that
        // changed while the hub was open is respected.
        var inLesson = slots.Where(cast => cast!.IsInLesson.CurrentValue).Select(cast => cast!.CastId).ToArray();
        if (inLesson.Length > 0)
        {
            await ShowUnusableCastErrorPopupAsync(new() { CastIds = inLesson, IsShowGotoLessonRoomButton = true });
            return;
        }
        if (!ProficiencyUpHelper.ValidateCasts(slots, song))
            return;
        uint[] castIds = [.. slots.Select(cast => cast!.CastId)];
        var autoRepeat = RehearsalAutoRepeatModel.Disable;
        if (_autoRepeatButton.CurrentType.CurrentValue is var type and not RehearsalAutoRepeatType.Disable)
        {
            var speed =
                type == RehearsalAutoRepeatType.EnableHighSpeed ? RehearsalGameSpeed.High : RehearsalGameSpeed.Normal;
            var popup = await autoRepeatSettingPopups.CreateAsync();
            // Declining this popup cancels the whole start, not just the repeating. The settings
            // are saved only after a yes, so a cancelled popup leaves the stored ones as they
            // were.
            var (isYes, settings) = await popup.ShowAsync(castIds, _autoRepeatSaveData.AsSettings(speed));
            if (!isYes)
                return;
            autoRepeat = autoRepeatModels.Create().Create(settings, song.MusicId, castIds);
            _autoRepeatSaveData.UpdateBy(settings);
            _autoRepeatSaveData.Save();
        }
        var parameter = new RehearsalSceneParameter(castIds, song.Master, strength.Id, autoRepeat);
        if (!await starts.Create().ConnectRehearsalStartAsync(parameter))
            return;
        // The earlier break record is removed only once the new start has been accepted; a refused
        // start leaves it in place. A fresh one is then written only when this rehearsal repeats.
        if (RehearsalAutoRepeatBreakSaveData.IsExist)
            RehearsalAutoRepeatBreakSaveData.Delete();
        if (autoRepeat.IsEnable)
            new RehearsalAutoRepeatBreakSaveData(autoRepeat.Logger.Logs).Save();
        // An empty name makes PlayInstBGM stop the song's instrumental before the rehearsal scene
        // takes over.
        _common.BgmName.Value = "";
        // Read before the scene changes and used as an upper bound in the overlay: the smaller of
        // this count and the constant limit is passed, so 2 held items under a higher limit give
        // 2. With recovery switched off in the settings, 0 is passed instead.
        var held = autoRepeatHelpers.Create().GetUserTrainingPointRecoveryItemHaveCount();
        await SceneManager.LoadSceneAsync<RehearsalMainPresenter>(
            async play =>
            {
                // The scene needs its data before anything else, and the overlay is set up before
                // StartRehearsalAsync so that it is already there when the rehearsal begins.
                await play.SetDataAsync(parameter);
                if (autoRepeat.IsEnable)
                    RehearsalAutoRepeatOverlayView
                        .Create()
                        .Initialize(
                            strength.Cost,
                            autoRepeat.AutoRepeatSettings.GameSpeed,
                            autoRepeat.AutoRepeatSettings.UseTrainingPointRecovery
                                ? Math.Min(
                                    held,
                                    (uint)RehearsalAutoRepeatConstants.MaxUseTrainingPointRecoveryItemCount
                                )
                                : 0,
                            UserLevelMaster.Table.Calculate(userData.UserData.Exp)
                        );
                await play.StartRehearsalAsync();
            },
            isStackScene: true
        );
    }

    /// <summary>Lists the casts that train in a lesson room; the player may go to the rooms from it.</summary>
    async Task ShowUnusableCastErrorPopupAsync(ProficiencyUpUnusableCastErrorPopupLoadModel load)
    {
        var popup = await unusableCastPopups.CreateAsync();
        // Goes through OnClickTabButton instead of setting TabType, so the unlock check in
        // RequestTabAsync applies to this way in as well.
        if (await popup.ShowAsync(load) == ProficiencyUpUnusableCastErrorPopup.Result.GotoLesson)
            _common.OnClickTabButton.OnNext(ProficiencyUpType.Lesson);
    }

    /// <summary>The lesson room opens after a first rehearsal; until then its tab explains how, and stays shut.</summary>
    async Task RequestTabAsync(ProficiencyUpType tab)
    {
        if (tab == ProficiencyUpType.Lesson && !unlockedFeatures.IsUnlock(UnlockFeature.LessonRoom))
        {
            // The tap has already moved the header to Lesson, so it is put back to the tab still
            // shown. That index equals TabType, and the filter in InitializeAsync keeps it from
            // raising another request.
            _tabs.Toggle((int)_common.TabType.Value);
            await ExplainLessonRoomAsync();
            return;
        }
        // The header, background, help and music all follow from the TabType subscription, so
        // nothing else is switched here.
        _common.TabType.Value = tab;
    }

    async Task ExplainLessonRoomAsync() =>
        await (await unlockFeaturePopups.CreateAsync()).ShowAsync(UnlockFeature.LessonRoom);

    public override async Task FinishOpenAsync()
    {
        await base.FinishOpenAsync();
        // The two branches exclude each other: a player who was turned away from the lesson tab
        // gets the explanation, and the lesson presenter finishes opening only when its room is
        // unlocked.
        if (_isShowUnlockFeaturePopup)
            await ExplainLessonRoomAsync();
        else if (unlockedFeatures.IsUnlock(UnlockFeature.LessonRoom))
            await lessons.FinishOpenAsync();
    }

    public override Task SceneOutStartAsync()
    {
        // The preview player belongs to SoundManager's shared instance and not to this scene, so
        // it is stopped explicitly on the way out.
        SoundManager.Instance.MusicPreviewPlayer.Stop();
        return base.SceneOutStartAsync();
    }

    /// <summary>The house's own music plays its first cue, a song's instrumental its second; no name is silence.</summary>
    static void PlayInstBGM(string? bgmName)
    {
        var player = SoundManager.Instance.MusicPreviewPlayer;
        if (string.IsNullOrEmpty(bgmName))
            player.Stop();
        else
            player.Play(bgmName, bgmName == GetCommonValue.GetString(CommonValueType.DefaultBgmName) ? 0 : 1);
    }

    protected override Node BuildBackground() => _background;

    protected override Node BuildContent()
    {
        var rehearsal = Column(
                Gap.L,
                Column(
                    Gap.S,
                    Row(Gap.M, Spacer(), _sortFilterButton),
                    Stack(_carousel, _buffMark.At(Anchor.TopRight, -230, 0)).Height(400),
                    Row(Gap.M, Spacer(), _eventFrameRoot, _musicNameText, _musicIndexText, Spacer())
                ),
                _castSelectView,
                Row(Gap.M, _strengthView.Node.Grow(), Column(Gap.S, _autoRepeatButton, _startButton).Grow())
            )
            .Named("RehearsalTab");
        var lesson = lessons.View.Node;
        // Content 0 and 1 pair with the two tab headers, and so with the ProficiencyUpType values
        // they are cast to. Both contents are stacked in the same space, with the tab control
        // given charge of them through SetContent.
        return Page(
            Row(Gap.M, _userLevelView, Spacer(), _trainingPoints.Node.Width(300), _missionButton),
            Stack(_tabs.SetContent(0, rehearsal).SetContent(1, lesson), _tabBadge.At(Anchor.TopRight, -40, 0)),
            Stack(rehearsal, lesson).Grow()
        );
    }
}

/// <summary>The jackets of the rehearsal songs.</summary>
sealed class RehearsalMusicSelectCarousel() : Carousel<ProficiencyUpMusicModel, RehearsalMusicJacketView>(Pitch)
{
    /// <summary>
    /// 20 more than the 380 size a jacket cell gives itself in Build; the two numbers should be
    /// changed together.
    /// </summary>
    const float Pitch = 400;
}

/// <summary>
/// Shows one song's jacket in a carousel cell that can be given another song while the earlier
/// picture is still loading. UpdateContent records the wanted song and starts LoadAsync, which
/// applies its result only if that song is still the wanted one.
/// </summary>
sealed class RehearsalMusicJacketView : CarouselCell<ProficiencyUpMusicModel>
{
    readonly Image _jacketImage = Picture(ImageFit.Cover);
    readonly Node _loading = WaitRing().At(Anchor.Center);
    uint _musicId;

    public override void UpdateContent(ProficiencyUpMusicModel item)
    {
        _musicId = item.MusicId;
        _loading.Active = true;
        // Clears the former picture so that the cell does not show another song's jacket behind
        // the wait ring.
        _jacketImage.Sprite = null;
        LoadAsync(item).Forget();
    }

    async Task LoadAsync(ProficiencyUpMusicModel item)
    {
        var jacket = await item.JacketSprite;
        // Guards against late results: if the cell went from song 5 to song 8, the jacket of 5
        // arrives, 5 differs from 8, and it is dropped. The wait ring then stays until the jacket
        // of 8 is there.
        if (item.MusicId != _musicId)
            return;
        (_jacketImage.Sprite, _loading.Active) = (jacket, false);
    }

    public override void UpdatePosition(float position) => Recede(position);

    protected override Node Build()
    {
        var button = TapArea();
        button.OnClick.Subscribe(_ => Press());
        return Stack(PictureFrame(_jacketImage), _loading, button).Size(380).At(Anchor.Center);
    }
}

/// <summary>The course: its name, what it costs and, for one with a daily limit, what is left today.</summary>
sealed class RehearsalSelectStrengthToggleView : View
{
    readonly Label _nameText = Label(Font.Strong).Named("StrengthName");
    readonly Label _costText = Label(Font.Value).Tinted(Palette.Teal);
    readonly Label _remainText = Label(Font.Caption).Named("StrengthRemain");
    readonly Node _buffIcon = Icon(Glyph.Bolt, 36).Tinted(Palette.Amber).Hidden();
    /// <summary>
    /// Assigned in Build, so OnClick and Show can be used only after the view has been built.
    /// </summary>
    Button _button = null!;

    public Observable<Unit> OnClick => _button.OnClick;

    public void Show(RehearsalStrengthModel strength)
    {
        _button.Interactable = !strength.IsForceSelect;
        _nameText.Text = strength.Name;
        _costText.Text = $"-{strength.Cost}";
        // The text below is filled in regardless, but the label is visible only for a course with
        // a limit.
        _remainText.Node.Active = strength.IsLimited;
        // The first argument is the colour of the count: exactly 1 left gives #FE7575, while 3
        // left gives #FFFFFF.
        _remainText.Text = MessageDataType.RehearsalLimitedRemainCount.Get(
            strength.RemainCount == 1 ? "#FE7575" : "#FFFFFF",
            strength.RemainCount
        );
        _buffIcon.Active = strength.IsShowBuffIcon;
    }

    protected override Node Build()
    {
        _button = Tile(
            Column(
                Row(Gap.S, Icon(Glyph.Swap, 32), _nameText, _buffIcon),
                Row(Gap.S, Icon(Glyph.Ticket, 28).Tinted(Palette.Teal), _costText, _remainText)
            )
        );
        return _button.Node.Named("Strength").Height(128);
    }
}

/// <summary>The five cast slots of a song, with the sum of their proficiency levels on it.</summary>
sealed class ProficiencyUpCastSelectView : View
{
    readonly ProficiencyUpCastView[] _castViews = [.. Enumerable.Range(0, 5).Select(_ => New<ProficiencyUpCastView>())];
    readonly Label _totalProficiencyText = Label(Font.Display).Tinted(Palette.Lamp).Named("TotalProficiency");
    readonly Subject<Unit> _onClickCast = new();
    readonly Subject<Unit> _onClickEventPickupCast = new();

    public Observable<Unit> OnClickCast => _onClickCast;

    /// <summary>A tap on a pick-up partner's icon of any slot.</summary>
    public Observable<Unit> OnClickEventPickupCast => _onClickEventPickupCast;
    public IReadOnlyList<ProficiencyUpCastView> CastViews => _castViews;

    public void UpdateView(
        IReadOnlyList<ProficiencyUpCastModel?> castModels,
        ProficiencyUpMusicModel music,
        ProficiencyUpType type = ProficiencyUpType.Rehearsal
    )
    {
        // Walks the views and not the list, so slots past the end of a short list are cleared:
        // with three casts, the fourth and fifth views receive null.
        for (var i = 0; i < _castViews.Length; i++)
            _castViews[i].SetCast(i < castModels.Count ? castModels[i] : null, music, type);
        // Levels are looked up by the song's ProficiencyMusicId, the same key
        // ProficiencyUpCastView uses, so the sum agrees with the slots. Empty slots are skipped by
        // OfType: levels 12 and 8 with three empty slots give 20. A total of 0 is shown as the
        // invalid text.
        var total = castModels
            .OfType<ProficiencyUpCastModel>()
            .Sum(cast => (long)cast.GetProficiencyLevel(MusicMaster.Get(music.MusicId).ProficiencyMusicId).Level);
        _totalProficiencyText.Text = total < 1 ? MessageDataType.ProficiencyInvalid : $"{total}";
    }

    protected override Node Build()
    {
        foreach (var view in _castViews)
        {
            // The tapped cast is dropped on purpose of the signal's type: listeners learn only
            // that some slot was tapped, and those who need the cast can subscribe to the views in
            // CastViews.
            view.OnClick.Subscribe(_ => _onClickCast.OnNext(Unit.Default));
            view.OnClickEventPickupCast.Subscribe(_onClickEventPickupCast.OnNext);
        }
        return Column(
                Gap.S,
                Row(Gap.S, Label(Font.Caption, "熟練度合計"), _totalProficiencyText),
                Row(Gap.S, [.. _castViews.Select(view => view.Node.Grow())])
            )
            .Named("Casts");
    }
}

/// <summary>One cast slot: the cast's face, name and level on the song, or "--" when the slot is empty.</summary>
sealed class ProficiencyUpCastView : View
{
    readonly Image _castImage = Picture(ImageFit.Cover);
    readonly Label _castNameText = Label(Font.Small).Centered();
    readonly Label _proficiencyLevelText = Label(Font.Value);
    readonly Meter _proficiencyGauge = Meter(Palette.Teal);
    readonly Shape _frame = Framed(Palette.Ink, Palette.Line, Geometry.CutCorners(14));
    readonly Node _inLessonCover = Plaque("訓練中", Palette.Rose, Font.Tag).Hidden();
    readonly Label _selectingText = Label(Font.Heading).Tinted(Palette.Lamp);
    readonly RehearsalResultProficiency.RehearsalAccessoriesView _accessoriesView =
        New<RehearsalResultProficiency.RehearsalAccessoriesView>();
    Node _emptyRoot = null!,
        _castRoot = null!,
        _selectingCover = null!;
    Button _button = null!;
    /// <summary>
    /// Follows the proficiency of the cast now in the slot; null when the slot is empty or the cast
    /// has no entry for the song.
    /// </summary>
    IDisposable? _subscription;
    readonly Node _eventPickupCastIcons = Column(4).Named("PickupCasts");
    /// <summary>
    /// Icons made so far, shown or hidden. They stay children of the column, and the Active flag of
    /// their node alone tells whether one is free for reuse.
    /// </summary>
    readonly List<EventPickupCastIconView> _createdEventPickupCastIcons = [];
    readonly Subject<Unit> _onClickEventPickupCast = new();

    public ProficiencyUpCastModel? CastModel { get; private set; }

    /// <summary>A tap on the icon of one of the cast's pick-up partners.</summary>
    public Observable<Unit> OnClickEventPickupCast => _onClickEventPickupCast;
    /// <summary>
    /// Reads CastModel at the time of the tap, so one subscription stays right however often
    /// SetCast changes the slot. An empty slot yields null.
    /// </summary>
    public Observable<ProficiencyUpCastModel?> OnClick =>
        _button.OnClick.Select(ProficiencyUpCastModel? (_) => CastModel);

    public void SetCast(ProficiencyUpCastModel? castModel, ProficiencyUpMusicModel music, ProficiencyUpType type)
    {
        // Ends the link to the former cast before anything else, the empty case included.
        // Otherwise a later change in that cast's experience would overwrite the level shown for
        // the new one.
        _subscription?.Dispose();
        _accessoriesView.Node.Active = false;
        CastModel = castModel;
        _emptyRoot.Active = castModel is null;
        _castRoot.Active = castModel is not null;
        _frame.Stroke = castModel?.CastColor ?? Palette.Line;
        // Called before the early return, so that an empty slot or another tab type passes an
        // empty list and hides the icons left by the previous cast.
        ShowEventPickupCasts(type == ProficiencyUpType.Rehearsal ? castModel?.EventPickupCastTargetIds ?? [] : []);
        if (castModel is null)
            return;
        _castNameText.Text = castModel.Name;
        _accessoriesView.Node.Active = type == ProficiencyUpType.Rehearsal;
        if (type == ProficiencyUpType.Rehearsal)
            _accessoriesView.Initialize(castModel.ShopItemAccessories);
        // Keeps the slot live: whenever the proficiency emits, the level and the gauge are worked
        // out anew from its experience, without another SetCast.
        _subscription = castModel.ProficiencyMap.TryGetValue(
            MusicMaster.Get(music.MusicId).ProficiencyMusicId,
            out var proficiency
        )
            ? proficiency.Subscribe(value =>
            {
                var (level, rate) = CastProficiencyLevelMaster.Table.Calculate(value.Exp);
                (_proficiencyLevelText.Text, _proficiencyGauge.Value) = ($"{level}", rate);
            })
            : null;
        // No proficiency entry for the song is shown as level 1 with an empty gauge, which also
        // wipes the former cast's numbers.
        if (_subscription is null)
            (_proficiencyLevelText.Text, _proficiencyGauge.Value) = ("1", 0);
        _castImage.AssetLoadAndSetSprite(castModel.FacePath);
    }

    /// <summary>An icon for each partner, reusing the hidden ones first; icons are made as needed and kept.</summary>
    void ShowEventPickupCasts(IReadOnlyList<uint> targetIds)
    {
        // Hiding all icons first frees them for the loop below. After a cast with three partners,
        // a cast with one reuses the first icon and leaves two hidden; a cast with four reuses
        // three and makes one more.
        foreach (var icon in _createdEventPickupCastIcons)
            icon.Node.Active = false;
        foreach (var id in targetIds)
        {
            var icon = _createdEventPickupCastIcons.FirstOrDefault(icon => !icon.Node.Active);
            if (icon is null)
            {
                icon = New<EventPickupCastIconView>();
                // Subscribed only when the icon is made; doing it on reuse would forward one tap
                // several times.
                icon.OnClick.Subscribe(_onClickEventPickupCast.OnNext);
                _eventPickupCastIcons.AddChild(icon.Node);
                _createdEventPickupCastIcons.Add(icon);
            }
            // Has to happen within this pass, because the search above takes the first inactive
            // icon and would otherwise pick the same one for the next partner.
            icon.Node.Active = true;
            icon.UpdateView(CastMaster.Get(id));
        }
    }

    /// <summary>
    /// SetCast touches neither this cover nor the selecting one, so a caller that gives the slot
    /// another cast has to set both itself.
    /// </summary>
    public void SetActiveInLessonCover(bool active) => _inLessonCover.Active = active;

    public void SetInteractable(bool isActive) => _button.Interactable = isActive;

    public void ShowSelectingPosition(int position)
    {
        _selectingText.Text = $"{position}";
        _selectingCover.Active = true;
    }

    public void HideSelectingPosition() => _selectingCover.Active = false;

    protected override Node Build()
    {
        // The empty and the cast layout share one stack, and SetCast shows one or the other. Both
        // nodes exist only after Build, so SetCast must not be called earlier.
        _emptyRoot = Stack(
                Label(Font.Heading, MessageDataType.ProficiencyInvalid)
                    .Tinted(Palette.Mist)
                    .Centered()
                    .Node.At(Anchor.Center)
            )
            .Named("Empty");
        _castRoot = Column(
                Gap.S,
                _castImage.Height(130),
                _castNameText,
                Row(Gap.S, Label(Font.Small, "Lv."), _proficiencyLevelText),
                _proficiencyGauge.Height(14)
            )
            .Pad(Gap.S);
        _selectingCover = Stack(Box(Palette.Night.WithAlpha(0.6f)), _selectingText.Node.At(Anchor.Center)).Hidden();
        _button = Tappable(
            Stack(
                _frame,
                _emptyRoot,
                _castRoot,
                _accessoriesView.Node.At(Anchor.TopRight, -4, -4),
                _eventPickupCastIcons.At(Anchor.TopLeft, 4, -4),
                _inLessonCover.At(Anchor.Top),
                _selectingCover
            )
        );
        return _button.Node.Height(260);
    }
}

/// <summary>A pick-up partner's face in a slot, ringed in the partner's colour; a tap shows the pairs' relationships.</summary>
sealed class EventPickupCastIconView : View
{
    readonly Image _castIcon = Picture(ImageFit.Cover);
    /// <summary>
    /// The radius 26 is half of the 52 by 52 size set in Build, which rounds the frame into a
    /// circle.
    /// </summary>
    readonly Shape _castColor = Framed(Palette.Ink, Palette.Line, Geometry.Rounded(26));
    Button _button = null!;

    public Observable<Unit> OnClick => _button.OnClick;

    public void UpdateView(CastMaster cast)
    {
        _castColor.Stroke = cast.GetColor();
        _castIcon.AssetLoadAndSetSprite($"SDCharacterIcons/sdface_{cast.Id}");
    }

    protected override Node Build()
    {
        // The inset of 3 on each side leaves the face 46 wide within 52, so the partner's coloured
        // ring stays visible around it.
        _button = Tappable(Stack(_castColor, _castIcon.Node.Inset(3)));
        return _button.Node.Named("PickupCast").Size(52, 52);
    }
}
