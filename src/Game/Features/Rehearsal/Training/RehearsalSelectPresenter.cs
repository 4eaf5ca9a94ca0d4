/*
 * Runs song, cast and strength selection for a rehearsal, up to the server request and the scene
 * change. Initialize subscribes to the view model first and then sets the starting strength, song
 * and casts, so those assignments travel the same path as later choices. Publishing a song loads
 * its line-up into CurrentCasts, and publishing the casts saves and draws them. The view model's
 * reactive values are the shared state: handlers write to them, and the subscriptions update the
 * view. A start runs through its checks in order, and a failed one ends it before the request.
 */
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
    readonly RehearsalSelectView _view = New<RehearsalSelectView>();
    /// <summary>
    /// Null until Initialize runs, and AudioSource reads it, so that property throws when asked
    /// earlier.
    /// </summary>
    RehearsalSelectViewModel _viewModel = null!;
    ProficiencyUpViewModel _common = null!;

    /// <summary>The tab's layout.</summary>
    public Node Node => _view.Node;

    /// <summary>The song playing while the tab shows.</summary>
    public string? AudioSource => _viewModel.CurrentMusic.Value?.AudioSource;

    /// <summary>
    /// Meant for one call per instance: a second would add another set of subscriptions beside the
    /// first, and each choice would then be handled twice.
    /// </summary>
    public void Initialize(ProficiencyUpViewModel common, RehearsalSelectViewModel viewModel)
    {
        (_common, _viewModel) = (common, viewModel);
        InitializeTab();
    }

    void InitializeTab()
    {
        var vm = _viewModel;
        _view.Initialize(vm);
        vm.CurrentMusic.WhereNotNull().Subscribe(OnUpdateSelectingMusic).AddTo(_subscriptions);
        // Saves each published line-up under the current song. The song has to be current before
        // its casts are published, or they would be stored under the previous one;
        // OnUpdateSelectingMusic meets this because it runs from the song's own change.
        vm.CurrentCasts.Subscribe(slots =>
            {
                if (vm.CurrentMusic.Value is { } song)
                {
                    // An empty slot is stored as 0 to keep the others in place: casts 11 and 14 in
                    // the first and fourth of five slots are saved as 11, 0, 0, 14, 0.
                    vm.CastOrganizationSaveData.Set(song.MusicId, [.. slots.Select(cast => cast?.CastId ?? 0)]);
                    _view.OnUpdateCast(slots, song);
                }
                // Runs even with no song chosen. Four casts grey the button out, five do not;
                // OnClickStartAsync repeats the same count before it goes on.
                _view.SetGrayOutStartButton(slots.Count(cast => cast is not null) < 5);
            })
            .AddTo(_subscriptions);
        vm.CurrentStrength.WhereNotNull().Subscribe(_view.OnUpdateStrength).AddTo(_subscriptions);
        vm.OnClickCast.SubscribeWithAsyncLock(_ => ShowCastSelectPopupAsync()).AddTo(_subscriptions);
        vm.OnClickEventPickupCast.SubscribeWithAsyncLock(_ => ShowEventRehearsalMissionPopupAsync())
            .AddTo(_subscriptions);
        vm.OnClickChangeStrength.Subscribe(_ => NextStrength()).AddTo(_subscriptions);
        vm.OnClickStart.SubscribeWithAsyncLock(_ => OnClickStartAsync()).AddTo(_subscriptions);

        var strengths = vm.StrengthModels;
        // Set before the song, because choosing a song draws its buffs with the current strength.
        vm.CurrentStrength.Value = InitialStrength(
            strengths,
            vm.IsExistLatestUserData ? vm.LatestUserData.StrengthId : null
        );
        // Looks through all the offered songs, not the filtered ones, so the result may still be
        // missing from the list shown; ApplySortFilter then falls back to the first song.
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
        // Passes the current song's id, so a new order or filter keeps that song selected as long
        // as it is still listed.
        _view
            .OnChangedSortFilter.Subscribe(_ => ApplySortFilter(vm.CurrentMusic.Value?.MusicId ?? 0))
            .AddTo(_subscriptions);
        ApplySortFilter(wanted);
        // Has to follow ApplySortFilter, which chooses the song and loads its saved line-up; done
        // earlier, the casts asked for would have no song to be stored under. With no song to
        // choose, they are ignored.
        if (vm.InitialCastIds is { } initial && vm.CurrentMusic.Value is { } song)
        {
            // The casts asked for take the place of the song's saved line-up, which is then read as five slots.
            vm.CastOrganizationSaveData.Set(song.MusicId, initial);
            vm.CurrentCasts.Value = CastsOf(vm.CastOrganizationSaveData.Get(song.MusicId));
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
        // With costs 10, 20 and 30 and none forced, a last id that is no longer listed gives the
        // one costing 30. An empty list gives null, which the strength subscription skips and a
        // start refuses.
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
        // The songs are listed again after the reset because the first result was made with the
        // old filter. The second result can still be empty when no songs are offered.
        if (songs.Count == 0)
        {
            vm.SortFilterSaveData.ResetFilter();
            songs = RehearsalMusicSortFilterUseCase.SortFilter(
                vm.AllMusicModels,
                vm.SortFilterSaveData.FilterData,
                vm.SortFilterSaveData.SortData
            );
        }
        vm.FilteredMusicModels.Value = songs;
        _view.UpdateSortFilterButton(vm.SortFilterSaveData);
        // The view gets -1 when the song is not in the list, unlike the choice of the current song
        // below, which turns -1 into 0.
        _view.UpdateMusicList(songs, songs.ToList().FindIndex(song => song.MusicId == selectedMusicId));
        // Indexing an empty list would throw, so the current song stays as it was.
        if (songs.Count == 0)
            return;
        // For songs 7, 9 and 12, a selected 9 gives index 1, while a selected 5 is not found and
        // gives index 0, song 7.
        vm.CurrentMusic.Value = songs[Math.Max(0, songs.ToList().FindIndex(song => song.MusicId == selectedMusicId))];
    }

    /// <summary>The casts of the first five ids, none for an id of no cast.</summary>
    ProficiencyUpCastModel?[] CastsOf(uint[] ids)
    {
        // Seven ids give five slots and three ids give three; a shorter line-up simply counts as
        // not full.
        var casts = new ProficiencyUpCastModel?[Math.Min(ids.Length, 5)];
        for (var i = 0; i < casts.Length; i++)
            casts[i] = _viewModel.CastModelMap.GetValueOrDefault(ids[i]);
        return casts;
    }

    void OnUpdateSelectingMusic(ProficiencyUpMusicModel song)
    {
        var vm = _viewModel;
        var ids = vm.CastOrganizationSaveData.Get(song.MusicId);
        // The standard casts step in just for a song with no saved cast at all: 0, 0, 0, 0, 0 is
        // replaced, while 11, 0, 0, 0, 0 is kept. An empty array also counts as no cast.
        if (vm.IsUseStamenAsDefault && ids.All(id => id == 0) && song.StandardCastIds.Length > 0)
            ids = song.StandardCastIds;
        // Publishing runs the casts subscription, which writes the line-up back to the save, so
        // standard casts taken here become the song's saved line-up.
        vm.CurrentCasts.Value = CastsOf(ids);
        _view.OnUpdateSelectingMusic(song);
        _view.UpdateBuffView(song, vm.CurrentStrength.Value);
        // Skips the write when the song is already the recorded one, unless no save exists yet.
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
        // A forced strength cannot be changed, and the count check keeps the remainder below from
        // dividing by zero.
        if (vm.CurrentStrength.Value is not { } current || current.IsForceSelect || vm.StrengthModels.Count == 0)
            return;
        var list = vm.StrengthModels.ToList();
        // Wraps round: of three strengths, index 2 leads to (2 + 1) % 3 = 0. A current strength
        // missing from the list has index -1 and so leads to the first.
        var next = list[(list.FindIndex(strength => strength.Id == current.Id) + 1) % list.Count];
        vm.CurrentStrength.Value = next;
        vm.LatestUserData.StrengthId = next.Id;
        vm.LatestUserData.Save();
        // The buffs depend on both song and strength, so they are redrawn here as well as on a
        // change of song.
        if (vm.CurrentMusic.Value is { } song)
            _view.UpdateBuffView(song, next);
    }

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
        // An id with no known cast becomes an empty slot. The assignment saves and redraws the
        // line-up through the casts subscription.
        vm.CurrentCasts.Value = [.. result.CastIds.Select(id => vm.CastModelMap.GetValueOrDefault(id))];
    }

    /// <summary>
    /// The relationship levels and relation talks of the first event that a song of the list is rehearsed for and that
    /// names pick-up pairs; true when a talk was chosen, which the popup then opens.
    /// </summary>
    async Task<bool> ShowEventRehearsalMissionPopupAsync()
    {
        // 0 stands for no event. If the songs carry 0, 31 and 40 and just 40 has pick-up pairs,
        // the result is 40; if none has, it is 0 and no request is sent.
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
        // Read once, so that the line-up checked is the one sent, whatever is published while a
        // popup is awaited.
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
            // Ends here even if the cast select has just filled the slots; the player presses
            // start again.
            return;
        }
        // The count check above comes first because the casts are read here as non-null.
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
        if (vm.CurrentRehearsalAutoRepeatType.Value is var type and not RehearsalAutoRepeatType.Disable)
        {
            var speed =
                type == RehearsalAutoRepeatType.EnableHighSpeed ? RehearsalGameSpeed.High : RehearsalGameSpeed.Normal;
            var popup = await _autoRepeatSettingPopupFactory.CreateAsync();
            var (isYes, settings) = await popup.ShowAsync(castIds, vm.AutoRepeatSettingSaveData.AsSettings(speed));
            // Declining ends the start before the settings are saved or the server is asked.
            if (!isYes)
                return;
            autoRepeat = _autoRepeatModelUseCaseFactory.Create().Create(settings, song.MusicId, castIds);
            vm.AutoRepeatSettingSaveData.UpdateBy(settings);
            vm.AutoRepeatSettingSaveData.Save();
        }
        var parameter = new RehearsalSceneParameter(castIds, song.Master, strength.Id, autoRepeat);
        // A refused start leaves the break data, the music and the scene as they are.
        if (!await _startUseCaseFactory.Create().ConnectRehearsalStartAsync(parameter))
            return;
        // An earlier run's break data goes once the new start is accepted, and a new record is
        // written for an automatic run alone, so a single run leaves none behind.
        if (RehearsalAutoRepeatBreakSaveData.IsExist)
            RehearsalAutoRepeatBreakSaveData.Delete();
        if (autoRepeat.IsEnable)
            new RehearsalAutoRepeatBreakSaveData(autoRepeat.Logger.Logs).Save();
        _common.BgmName.Value = "";
        var held = _autoRepeatHelperUseCaseFactory.Create().GetUserTrainingPointRecoveryItemHaveCount();
        RehearsalSelectView.StartSceneTransitionAnimationDisposable transition;
        // Input is blocked just while the animation is shown; the block ends even if that throws.
        // The transition itself outlives it and is disposed of in the scene callback.
        using (InputBlockController.BlockWithUsing())
            transition = await _view.ShowStartSceneTransitionAnimationAsync(song);
        await SceneManager.LoadSceneAsync<RehearsalMainPresenter>(
            async play =>
            {
                try
                {
                    await play.SetDataAsync(parameter);
                }
                catch
                {
                    // If the scene cannot take its data, the transition is removed and the
                    // selected jacket shown again, so the hub is not left covered; the rethrow
                    // still reports the failure.
                    transition.Entity.Node.Destroy();
                    _view.SetActiveSelectedJacket(true);
                    throw;
                }
                // The overlay's item allowance is the smaller of the count held and the limit, or
                // 0 when recovery is switched off.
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
                // Awaited first, so the rehearsal does not begin until the transition has finished
                // its disposal.
                await transition.DisposeAsync();
                await play.StartRehearsalAsync();
            },
            isStackScene: true
        );
    }

    /// <summary>
    /// Ends the subscriptions made in Initialize, so later view model changes no longer reach this
    /// presenter.
    /// </summary>
    public void Dispose() => _subscriptions.Dispose();
}
