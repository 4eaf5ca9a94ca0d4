using Dorvel.Input;
using Dorvel.Popup;
using Zarvo.Events.TalkMissions;
using Zarvo.EventTop;
using Zarvo.ProficiencyUp;
using Zarvo.Rehearsal;
using Zarvo.Rehearsal.AutoRepeat;
using Zarvo.Rehearsal.Model;
using Zarvo.Rehearsal.Play;
using Zarvo.Rehearsal.SortFilter;
using Zarvo.RehearsalMain;
using Zarvo.Shell.Reactive;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Rehearsal.Training;

/// <summary>
/// The training hub's Rehearsal tab: a carousel of the songs, the five casts for the chosen one with their
/// proficiency, the strength, the automatic repetition, and the start.
/// </summary>
sealed class RehearsalSelectPresenter(
    RehearsalStartUseCase.Factory _startUseCaseFactory,
    PopupFactory<ProficiencyUpCastSelectPopup> _castSelectPopupFactory,
    RehearsalAutoRepeatModelUseCase.Factory _autoRepeatModelUseCaseFactory,
    PopupFactory<RehearsalAutoRepeatSettingPopup> _autoRepeatSettingPopupFactory,
    RehearsalAutoRepeatHelperUseCase.Factory _autoRepeatHelperUseCaseFactory,
    Api.Rehearsal.EventRelationship.IApiRehearsalEventRelationshipUseCase _eventRelationshipUseCase,
    PopupFactory<EventRehearsalMissionPopup> _eventRehearsalMissionPopupFactory
) : IDisposable
{
    readonly CompositeDisposable _subscriptions = new();
    readonly CompositeDisposable _castViewDisposable = new();
    readonly RehearsalMusicSelectCarousel _carouselView = New(new RehearsalMusicSelectCarousel());
    readonly Label _musicNameText = Label(Font.Title).Centered().Named("MusicName");
    readonly Label _musicIndexText = Label(Font.Caption).Named("MusicIndex");
    readonly Plaque _eventFrameRoot = Plaque("", Palette.Rose, Font.Tag).Named("FrameTitle");
    readonly Node _buffViewWithoutTime = Plaque("BONUS", Palette.Amber, Font.Tag).Hidden();
    readonly BuffEffectView _buffTime = New<BuffEffectView>().Named("BuffTime");
    Node _buffViewWithTime = null!;
    readonly ProficiencyUpCastSelectView _castSelectView = New<ProficiencyUpCastSelectView>();
    readonly RehearsalSelectStrengthToggleView _strengthView = New<RehearsalSelectStrengthToggleView>();
    readonly ProficiencyUpSortFilterButtonView _sortFilterButtonView = New<ProficiencyUpSortFilterButtonView>();
    readonly FramedButton _startButton = Button(ButtonType.Decision, RehearsalTexts.RehearsalStart).Named("Start");
    readonly RehearsalAutoRepeatToggleButton _autoRepeatToggleButton = New<RehearsalAutoRepeatToggleButton>();
    RehearsalSelectViewModel _viewModel = null!;
    ProficiencyUpViewModel _common = null!;
    Node? _node;

    /// <summary>The tab's layout.</summary>
    public Node Node =>
        _node ??= Column(
                Gap.L,
                Column(
                    Gap.S,
                    Row(Gap.M, Spacer(), _sortFilterButtonView),
                    Stack(
                            _carouselView,
                            Column(
                                    Gap.S,
                                    _buffViewWithoutTime,
                                    _buffViewWithTime = Column(
                                            Gap.S,
                                            Plaque("BONUS", Palette.Amber, Font.Tag),
                                            _buffTime.Node
                                        )
                                        .AlignItems(Align.Center)
                                        .Hidden()
                                )
                                .AlignItems(Align.Center)
                                .At(Anchor.TopRight, -230, 0)
                        )
                        .Height(400),
                    Row(Gap.M, Spacer(), _eventFrameRoot, _musicNameText, _musicIndexText, Spacer())
                ),
                _castSelectView,
                Row(Gap.M, _strengthView.Node.Grow(), Column(Gap.S, _autoRepeatToggleButton, _startButton).Grow())
            )
            .Named("RehearsalTab");

    /// <summary>The song playing while the tab shows.</summary>
    public string? AudioSource => _viewModel.CurrentMusic.Value?.AudioSource;

    public void Initialize(ProficiencyUpViewModel common, RehearsalSelectViewModel viewModel)
    {
        (_common, _viewModel) = (common, viewModel);
        InitializeTab();
    }

    void InitializeTab()
    {
        var vm = _viewModel;
        _carouselView.Initialize(SE.se_system_6_toggle, startReelSE: false);
        _carouselView.OnSelected.Subscribe(song => vm.CurrentMusic.Value = song).AddTo(_subscriptions);
        vm.CurrentMusic.WhereNotNull().Subscribe(OnUpdateSelectingMusic).AddTo(_subscriptions);
        vm.CurrentCasts.Subscribe(slots =>
            {
                if (vm.CurrentMusic.Value is { } song)
                {
                    vm.CastOrganizationSaveData.Set(song.MusicId, [.. slots.Select(cast => cast?.CastId ?? 0)]);
                    OnUpdateCast(slots, song);
                }
                // Still tappable: a tap with empty slots says so and offers the cast choice.
                _startButton.LooksDisabled = slots.Count(cast => cast is not null) < 5;
            })
            .AddTo(_subscriptions);
        vm.CurrentStrength.WhereNotNull().Subscribe(_strengthView.Show).AddTo(_subscriptions);
        _castSelectView.OnClickCast.SubscribeWithAsyncLock(_ => ShowCastSelectPopupAsync()).AddTo(_subscriptions);
        _castSelectView
            .OnClickEventPickupCast.SubscribeWithAsyncLock(_ => ShowEventRehearsalMissionPopupAsync())
            .AddTo(_subscriptions);
        _strengthView.OnClick.Subscribe(_ => NextStrength()).AddTo(_subscriptions);
        _startButton.OnClick.SubscribeWithAsyncLock(_ => OnClickStartAsync()).AddTo(_subscriptions);
        _autoRepeatToggleButton.InitializeForRehearsalSelect(vm.AutoRepeatSettingSaveData.AutoRepeatType);
        Disposable
            .Create(() =>
            {
                var type = _autoRepeatToggleButton.CurrentType.CurrentValue;
                if (vm.AutoRepeatSettingSaveData.AutoRepeatType == type && RehearsalAutoRepeatSettingSaveData.IsExist)
                    return;
                vm.AutoRepeatSettingSaveData.AutoRepeatType = type;
                vm.AutoRepeatSettingSaveData.Save();
            })
            .AddTo(_subscriptions);

        var strengths = vm.StrengthModels;
        vm.CurrentStrength.Value = InitialStrength(
            strengths,
            vm.IsExistLatestUserData ? vm.LatestUserData.StrengthId : null
        );
        var wanted = InitialMusicId(
            vm.AllMusicModels.Select(song => song.MusicId),
            vm.InitialRehearsalMusicId,
            vm.IsExistLatestUserData ? vm.LatestUserData.LastSelectMusicId : null
        );
        // A song asked for that the filtered list lacks lifts the filter, so that it can be shown if it is offered.
        if (
            vm.InitialRehearsalMusicId is { } asked
            && RehearsalMusicSortFilterUseCase
                .Filter(vm.AllMusicModels, vm.SortFilterSaveData.FilterData)
                .All(song => song.MusicId != asked)
        )
            vm.SortFilterSaveData.ResetFilter();
        _sortFilterButtonView
            .OnChanged.Subscribe(_ => ApplySortFilter(vm.CurrentMusic.Value?.MusicId ?? 0))
            .AddTo(_subscriptions);
        ApplySortFilter(wanted);
        if (vm.InitialCastIds is { } initial && vm.CurrentMusic.Value is { } song)
        {
            // The casts asked for take the place of the song's saved line-up, which is then read as five slots.
            vm.CastOrganizationSaveData.Set(song.MusicId, initial);
            vm.CurrentCasts.Value = CastsOf(vm.CastOrganizationSaveData.Get(song.MusicId));
        }
    }

    /// <summary>The five slots for the song; each filled one covers its cast while the cast trains in a lesson room.</summary>
    void OnUpdateCast(IReadOnlyList<ProficiencyUpCastModel?> slots, ProficiencyUpMusicModel song)
    {
        _castViewDisposable.Clear();
        _castSelectView.UpdateView(slots, song);
        for (var i = 0; i < _castSelectView.CastViews.Count; i++)
        {
            var view = _castSelectView.CastViews[i];
            if (i < slots.Count && slots[i] is { } cast)
                cast.IsInLesson.Subscribe(view.SetActiveInLessonCover).AddTo(_castViewDisposable);
            else
                view.SetActiveInLessonCover(false);
        }
    }

    /// <summary>
    /// A forced strength first; else the one chosen last, or when that is no longer offered the dearest; a player who
    /// never chose one starts on the first.
    /// </summary>
    public static RehearsalStrengthModel? InitialStrength(
        IReadOnlyList<RehearsalStrengthModel> strengths,
        uint? latestId
    )
    {
        if (strengths.FirstOrDefault(strength => strength.IsForceSelect) is { } forced)
            return forced;
        if (latestId is not { } id)
            return strengths.FirstOrDefault();
        return strengths.FirstOrDefault(strength => strength.Id == id) ?? strengths.MaxBy(strength => strength.Cost);
    }

    /// <summary>
    /// The song asked for when it is offered; else the one chosen last; 0 leaves the first of the list.
    /// </summary>
    public static uint InitialMusicId(IEnumerable<uint> offeredMusicIds, uint? askedMusicId, uint? latestMusicId) =>
        askedMusicId is { } asked && offeredMusicIds.Contains(asked) ? asked : latestMusicId ?? 0;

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
            vm.SortFilterSaveData.ResetFilter();
            songs = RehearsalMusicSortFilterUseCase.SortFilter(
                vm.AllMusicModels,
                vm.SortFilterSaveData.FilterData,
                vm.SortFilterSaveData.SortData
            );
        }
        vm.FilteredMusicModels = songs;
        _sortFilterButtonView.SetView(vm.AllMusicModels, vm.SortFilterSaveData);
        var index = Math.Max(0, songs.ToList().FindIndex(song => song.MusicId == selectedMusicId));
        _carouselView.SetLoop(songs.Count > 1);
        _carouselView.UpdateData(songs, index, immediate: true);
        if (songs.Count == 0)
            return;
        vm.CurrentMusic.Value = songs[index];
        ShowIndex(songs[index]);
    }

    void ShowIndex(ProficiencyUpMusicModel song)
    {
        var songs = _viewModel.FilteredMusicModels.ToList();
        var position = songs.FindIndex(model => model.MusicId == song.MusicId);
        _musicIndexText.Text = MessageDataType.RehearsalMusicIndexText.Get(position + 1, songs.Count);
    }

    /// <summary>The casts of the first five ids, none for an id of no cast.</summary>
    ProficiencyUpCastModel?[] CastsOf(uint[] ids)
    {
        var casts = new ProficiencyUpCastModel?[Math.Min(ids.Length, 5)];
        for (var i = 0; i < casts.Length; i++)
            casts[i] = _viewModel.CastModelMap.GetValueOrDefault(ids[i]);
        return casts;
    }

    void OnUpdateSelectingMusic(ProficiencyUpMusicModel song)
    {
        var vm = _viewModel;
        var ids = vm.CastOrganizationSaveData.Get(song.MusicId);
        if (vm.IsUseStamenAsDefault && ids.All(id => id == 0) && song.StandardCastIds.Length > 0)
            ids = song.StandardCastIds;
        vm.CurrentCasts.Value = CastsOf(ids);
        _musicNameText.Text = song.Name;
        ShowIndex(song);
        _eventFrameRoot.Node.Active = song.FrameMaster is not null;
        _eventFrameRoot.Text = song.FrameMaster?.FrameTitle ?? "";
        UpdateBuffView(song, vm.CurrentStrength.Value);
        if (vm.LatestUserData.LastSelectMusicId != song.MusicId || !RehearsalLatestUserData.IsExist)
        {
            vm.LatestUserData.LastSelectMusicId = song.MusicId;
            vm.LatestUserData.Save();
        }
        _common.BgmName.Value = song.AudioSource;
    }

    void NextStrength()
    {
        var vm = _viewModel;
        if (vm.CurrentStrength.Value is not { } current || current.IsForceSelect || vm.StrengthModels.Count == 0)
            return;
        var list = vm.StrengthModels.ToList();
        var next = list[(list.FindIndex(strength => strength.Id == current.Id) + 1) % list.Count];
        vm.CurrentStrength.Value = next;
        vm.LatestUserData.StrengthId = next.Id;
        vm.LatestUserData.Save();
        if (vm.CurrentMusic.Value is { } song)
            UpdateBuffView(song, next);
    }

    /// <summary>
    /// The bonus mark of a song or a strength; when less than an hour of it is left as it is shown, the mark that
    /// counts that time down instead.
    /// </summary>
    void UpdateBuffView(ProficiencyUpMusicModel song, RehearsalStrengthModel? strength)
    {
        var (withoutTime, withTime) = BuffViews(song, strength, GameTime.Now);
        (_buffViewWithoutTime.Active, _buffViewWithTime.Active) = (withoutTime, withTime);
        if (!withTime)
            return;
        _buffTime.Active = true;
        _buffTime.SetView(BuffEndAt(song, strength));
    }

    /// <summary>Which of the two bonus marks shows at <paramref name="now"/>, in Unix seconds: at most one.</summary>
    public static (bool WithoutTime, bool WithTime) BuffViews(
        ProficiencyUpMusicModel song,
        RehearsalStrengthModel? strength,
        long now
    )
    {
        if (!song.IsBonus && strength?.IsShowBuffIcon != true)
            return (false, false);
        var isLastHour = BuffEndAt(song, strength) - now < TimeSpan.SecondsPerHour;
        return (!isLastHour, isLastHour);
    }

    /// <summary>The later end of the song's bonus and the strength's, in Unix seconds.</summary>
    public static long BuffEndAt(ProficiencyUpMusicModel song, RehearsalStrengthModel? strength) =>
        Math.Min(
            int.MaxValue,
            Math.Max(song.BuffDataList.FirstOrDefault()?.EffectEndTime ?? 0, strength?.EndAtUnixTime ?? 0)
        );

    async Task ShowCastSelectPopupAsync()
    {
        var vm = _viewModel;
        if (vm.CurrentMusic.Value is not { } song)
            return;
        var popup = await _castSelectPopupFactory.CreateAsync();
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
        vm.CurrentCasts.Value = [.. result.CastIds.Select(id => vm.CastModelMap.GetValueOrDefault(id))];
    }

    /// <summary>
    /// The relationship levels and relation talks of the first event that a song of the list is rehearsed for and that
    /// names pick-up pairs; true when a talk was chosen, which the popup then opens.
    /// </summary>
    async Task<bool> ShowEventRehearsalMissionPopupAsync()
    {
        var eventId = _viewModel
            .AllMusicModels.Select(song => song.EventId ?? 0)
            .FirstOrDefault(id => id != 0 && EventPickupCastMaster.GetListByEventId(id).Any());
        if (eventId == 0)
            return false;
        var response = await _eventRelationshipUseCase.ConnectAsync(eventId);
        var popup = await _eventRehearsalMissionPopupFactory.CreateAsync();
        return await popup.ShowAsync(
            new EventRehearsalMissionModel(eventId, response.EventRelationshipResults ?? []),
            SE.se_system_5_tab
        );
    }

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
            if (choose)
                await ShowCastSelectPopupAsync();
            return;
        }
        var inLesson = slots.Where(cast => cast!.IsInLesson.CurrentValue).Select(cast => cast!.CastId).ToArray();
        if (inLesson.Length > 0)
        {
            await _common.ShowUnusableCastErrorPopupAsync(
                new() { CastIds = inLesson, IsShowGotoLessonRoomButton = true }
            );
            return;
        }
        if (!ProficiencyUpHelper.ValidateCasts(slots, song))
            return;
        uint[] castIds = [.. slots.Select(cast => cast!.CastId)];
        var autoRepeat = RehearsalAutoRepeatModel.Disable;
        if (_autoRepeatToggleButton.CurrentType.CurrentValue is var type and not RehearsalAutoRepeatType.Disable)
        {
            var speed =
                type == RehearsalAutoRepeatType.EnableHighSpeed ? RehearsalGameSpeed.High : RehearsalGameSpeed.Normal;
            var popup = await _autoRepeatSettingPopupFactory.CreateAsync();
            var (isYes, settings) = await popup.ShowAsync(castIds, vm.AutoRepeatSettingSaveData.AsSettings(speed));
            if (!isYes)
                return;
            autoRepeat = _autoRepeatModelUseCaseFactory.Create().Create(settings, song.MusicId, castIds);
            vm.AutoRepeatSettingSaveData.UpdateBy(settings);
            vm.AutoRepeatSettingSaveData.Save();
        }
        var parameter = new RehearsalSceneParameter(castIds, song.Master, strength.Id, autoRepeat);
        if (!await _startUseCaseFactory.Create().ConnectRehearsalStartAsync(parameter))
            return;
        if (RehearsalAutoRepeatBreakSaveData.IsExist)
            RehearsalAutoRepeatBreakSaveData.Delete();
        if (autoRepeat.IsEnable)
            new RehearsalAutoRepeatBreakSaveData(autoRepeat.Logger.Logs).Save();
        _common.BgmName.Value = "";
        var held = _autoRepeatHelperUseCaseFactory.Create().GetUserTrainingPointRecoveryItemHaveCount();
        RehearsalStartSceneTransitionAnimation transition;
        using (InputBlockController.BlockWithUsing())
        {
            var jacket = await RehearsalStartSceneTransitionAnimation.LoadJacketAsync(song.Master);
            transition = RehearsalStartSceneTransitionAnimation.Create();
            await transition.InitializeAsync(jacket, song.Master.Name ?? "");
            transition.ShowAsync().Forget();
        }
        // The transition's jacket takes the place of the chosen one.
        var jacketCell = _carouselView.SelectedCellObject;
        jacketCell?.Node.Active = false;
        await SceneManager.LoadSceneAsync<RehearsalMainPresenter>(
            async play =>
            {
                try
                {
                    await play.SetDataAsync(parameter);
                }
                catch
                {
                    transition.Node.Destroy();
                    jacketCell?.Node.Active = true;
                    throw;
                }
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
                            _common.UserLevel
                        );
                await transition.DisposeAsync();
                await play.StartRehearsalAsync();
            },
            isStackScene: true
        );
    }

    public void Dispose()
    {
        _subscriptions.Dispose();
        _castViewDisposable.Dispose();
    }
}
