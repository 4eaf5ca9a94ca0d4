/*
 * Drives the mission board screen, standing between the board model and its views. InitializeAsync
 * loads the model, draws it as the player last saw it and wires the clicks; FinishOpenAsync then
 * plays the changes behind an input blocker and redraws with the present values. The play is a
 * loop of mutual calls: panels, then their sheet, then the next sheet's unlock, which leads back
 * to panels. _state decides whether a draw takes old or new values, so it turns only when the play
 * is over. BuildContent has to run before InitializeAsync, which uses the header created there.
 */
using Api.MissionBoard.Top;
using Dorvel.Popup;
using Zarvo.GameGuide;
using Zarvo.MissionBoard;
using Zarvo.Pages.Guide;
using Zarvo.Shell.Guide;
using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Announcers;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.FeatureUnlock;

namespace Zarvo.Missions.Board;

sealed class MissionBoardInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IApiMissionBoardTopUseCase, ApiMissionBoardTopUseCase>();
        binder.Bind<IMissionPanelPointUseCase, MissionPanelPointUseCase>();
    }
}

/// <summary>
/// One mission board. On opening it plays what happened since the last visit, in order: the challenge sheet's gauges,
/// its new clears with a popup each, the sheet's clear, the next sheet's unlock (and the same on it), and the board's
/// completion. The points were saved before, so a second visit replays nothing.
/// </summary>
[Installer<MissionBoardInstaller>]
sealed class MissionBoardPresenter(
    MissionBoardUseCase.Factory _useCaseFactory,
    PopupFactory<MissionBoardDetailPopup> _missionBoardDetailPopupFactory,
    PopupFactory<MissionBoardClearPopup> _missionBoardClearPopupFactory,
    ForcePlayTriggerUseCase forcePlayTriggers,
    UnlockFeatureUseCase.Factory _unlockFeatureUseCaseFactory
) : ScenePresenterBase
{
    /// <summary>
    /// Selects the values a draw uses: those of the last visit until the play has run, the present
    /// ones afterwards.
    /// </summary>
    enum AnimationState
    {
        BeforePlay = 0,
        AfterPlay = 1,
    }

    readonly MissionBoardView _boardView = New<MissionBoardView>();
    /// <summary>
    /// Its colour is fully transparent, so while active it stops taps without changing the picture.
    /// </summary>
    readonly Shape _inputBlocker = Box(Palette.Night.WithAlpha(0)).Blocking().Named("InputBlocker");
    PageTopUserDataHeader _pageTopUserDataHeader = null!;
    MissionBoardModel _model = null!;
    AnimationState _state;
    uint _showItemId;

    /// <summary>
    /// Returns at once, as the load runs unawaited. An itemId of 0 opens the board without a detail
    /// popup.
    /// </summary>
    public static void MoveTo(uint missionBoardId, uint itemId) =>
        SceneManager
            .LoadSceneAsync<MissionBoardPresenter>(screen => screen.InitializeAsync(missionBoardId, itemId))
            .Forget();

    public async Task InitializeAsync(uint missionBoardId, uint itemId)
    {
        _pageTopUserDataHeader.Initialize();
        _pageTopUserDataHeader.MakeRoomForBackButton();
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
        // Set before the first draw, because IsCleared and UpdatePanelView read it; with the other
        // state, new clears would be lit before their animation.
        _state = AnimationState.BeforePlay;
        _model = await _useCaseFactory.Create().GetModelAsync(missionBoardId);
        ThrowIfLeft();
        _showItemId = itemId;
        RegisterScenarioForcePlayTrigger(_model.MissionSheetModels);
        await _boardView.InitializeAsync(_model, IsCleared(_model.IsReceivedNewReward, _model.IsClear));
        ThrowIfLeft();
        if (_model.GetChallengeSheetModel() is { } challenge)
            UpdateSheetView(challenge);

        // An R3 reactive property sends its current value on subscribing, so the selected tab's
        // sheet is drawn here at once, then again at each change. UnlockSheetAsync relies on this:
        // it only sets the tab, and the sheet follows.
        _boardView
            .SheetTabIndex.Subscribe(index =>
            {
                if (index < _model.MissionSheetModels.Count)
                    UpdateSheetView(_model.MissionSheetModels[index]);
            })
            .AddTo(this);
        _boardView
            .OnClickPanelMission.SubscribeWithAsyncLock(async panelId =>
            {
                if (_model.GetMissionPanelModel(panelId) is { } panel)
                    await ShowMissionDetailPopupAsync(new MissionBoardDetailPopupViewData(panel));
            })
            .AddTo(this);
        _boardView
            .OnClickSheetMission.SubscribeWithAsyncLock(async sheetId =>
            {
                if (_model.GetMissionSheetModel(sheetId) is { } sheet)
                    await ShowMissionDetailPopupAsync(new MissionBoardDetailPopupViewData(sheet));
            })
            .AddTo(this);
        _boardView
            .OnClickBoardMission.SubscribeWithAsyncLock(_ =>
                ShowMissionDetailPopupAsync(new MissionBoardDetailPopupViewData(_model))
            )
            .AddTo(this);
    }

    public override async Task FinishOpenAsync()
    {
        await base.FinishOpenAsync();
        // The animations run on the one sheet view, which a tab tapped midway would redraw for
        // another sheet. The finally lifts the blocker even when something in the play throws; the
        // state change and redraw below are then skipped.
        _inputBlocker.Active = true;
        try
        {
            await CheckNewClearPanelAsync();
            ThrowIfLeft();
            await ShowMissionDetailPopupAsync(_showItemId);
        }
        finally
        {
            _inputBlocker.Active = false;
        }
        ThrowIfLeft();
        // From here draws use the new values. The redraw brings the selected tab's sheet up to
        // date and also replaces a sheet beyond the tabs that the play may have left in view.
        _state = AnimationState.AfterPlay;
        if (_boardView.SheetTabIndex.CurrentValue is var index && index < _model.MissionSheetModels.Count)
            UpdateSheetView(_model.MissionSheetModels[index]);
        await _unlockFeatureUseCaseFactory.Create().CheckUpdatedConditionsAndShowAsync();
    }

    /// <summary>The player's data heads the board, as on home; the back key leaves for home.</summary>
    protected override ScreenChrome Chrome => ScreenChrome.Menu;

    protected override Node BuildBackground() => Backdrop(Palette.Rose);

    protected override Node BuildContent() =>
        Stack(
            _boardView.Inset(
                new Insets(
                    Metrics.Margin,
                    PageTopUserDataHeader.Height + Gap.M,
                    Metrics.Margin,
                    Metrics.MenuBar + Gap.M
                )
            ),
            _pageTopUserDataHeader = Add<PageTopUserDataHeader>(),
            _inputBlocker.Hidden()
        );

    /// <summary>
    /// Before the play, a clear that came with a new reward still counts as not clear, so its
    /// animation has something to light up. An older clear (isClear true, isReceivedNewReward
    /// false) is lit from the start; after the play isClear alone decides.
    /// </summary>
    bool IsCleared(bool isReceivedNewReward, bool isClear) =>
        _state == AnimationState.AfterPlay ? isClear : isClear && !isReceivedNewReward;

    void UpdateSheetView(MissionSheetModel sheet)
    {
        // The sheet goes first because its update hides all panel slots; each panel update below
        // then turns its own slot on again.
        _boardView.UpdateSheetView(
            sheet.SheetMaster,
            sheet.IsUnlock,
            IsCleared(sheet.IsReceivedNewReward, sheet.IsClear)
        );
        foreach (var (index, panel) in sheet.MissionPanelModels.Index())
            UpdatePanelView(index, panel);
    }

    /// <summary>
    /// A panel that went from 3 to 7 points is drawn at 3 before the play, where its gauge
    /// animation starts, and at 7 after it.
    /// </summary>
    void UpdatePanelView(int index, MissionPanelModel panel) =>
        _boardView.UpdatePanelView(
            index,
            panel.PanelMaster,
            _state == AnimationState.AfterPlay ? panel.NewPoint : panel.LastPoint,
            IsCleared(panel.IsReceivedNewReward, panel.IsClear)
        );

    /// <summary>
    /// Takes the cleared panels of all the sheets, whether the clear is new or old.
    /// </summary>
    void RegisterScenarioForcePlayTrigger(IEnumerable<MissionSheetModel> sheets)
    {
        foreach (var panel in sheets.SelectMany(sheet => sheet.MissionPanelModels).Where(panel => panel.IsClear))
            forcePlayTriggers.AddForcePlayTrigger(ScenarioForcePlayTiming.MissionBoardPanelClear, panel.PanelId, 0);
    }

    /// <summary>
    /// Index() comes before Where, so each entry keeps its slot number: if only the third panel
    /// gained points, slot 2 is animated. The gauges run side by side, and the task ends with the
    /// last of them.
    /// </summary>
    Task PlayPanelGaugeAnimationAsync() =>
        _model.GetChallengeSheetModel() is not { } sheet
            ? Task.CompletedTask
            : Task.WhenAll(
                sheet
                    .MissionPanelModels.Index()
                    .Where(entry => entry.Item.LastPoint < entry.Item.NewPoint)
                    .Select(entry =>
                        _boardView.PlayPanelGaugeAnimationAsync(
                            entry.Index,
                            entry.Item.LastPoint,
                            entry.Item.NewPoint,
                            entry.Item.ClearValue
                        )
                    )
            );

    /// <summary>
    /// One round of the play, for the current challenge sheet. It calls itself again through
    /// CheckNewClearSheetAsync and UnlockSheetAsync, and the rounds stop at the first sheet without
    /// a new panel clear or a new sheet clear, at a locked next sheet, or when no sheet is left.
    /// </summary>
    async Task CheckNewClearPanelAsync()
    {
        if (_model.GetChallengeSheetModel() is not { } sheet)
            return;
        await PlayPanelGaugeAnimationAsync();
        ThrowIfLeft();
        var cleared = sheet.MissionPanelModels.Index().Where(entry => entry.Item.IsReceivedNewReward).ToList();
        // Points may have risen without reaching a goal, so the gauges play first; with no new
        // panel clear, the sheet and the board are not checked at all.
        if (cleared is [])
            return;
        await Task.WhenAll([
            .. cleared.Select(entry => _boardView.PlayClearPanelAnimationAsync(entry.Index)),
            _boardView.PlayPanelClearSoundAnimationAsync(),
        ]);
        // The panels lit up together, but their popups are awaited one by one, in panel order.
        foreach (var (_, panel) in cleared)
        {
            ThrowIfLeft();
            await (await _missionBoardClearPopupFactory.CreateAsync()).ShowAsync(
                MissionBoardClearPopupViewData.Of(
                    panel.PanelMaster,
                    MissionBoardClearPopupViewData.ViewType.MissionBoardScene
                )
            );
        }
        await CheckNewClearSheetAsync();
    }

    async Task CheckNewClearSheetAsync()
    {
        if (_model.GetChallengeSheetModel() is not { IsReceivedNewReward: true } sheet)
            return;
        await _boardView.PlayClearSheetAnimationAsync();
        ThrowIfLeft();
        await (await _missionBoardClearPopupFactory.CreateAsync()).ShowAsync(
            MissionBoardClearPopupViewData.Of(sheet.SheetMaster)
        );
        // Has to precede the second GetChallengeSheetModel call, which should see the following
        // sheet. If there is none, the board completes, provided its own reward is new; a
        // following sheet that is still locked ends the play.
        _model.NextSheet();
        if (_model.GetChallengeSheetModel() is { } next)
        {
            if (next.IsUnlock)
                await UnlockSheetAsync(_model.ChallengeSheetNumber.Value);
        }
        else if (_model.IsReceivedNewReward)
            await OnCompleteMissionBoardAsync();
    }

    /// <summary>A sheet beyond the tabs is shown without one, for as long as the sequence plays on it.</summary>
    async Task UnlockSheetAsync(int index)
    {
        // The sheet number serves as both tab and list index. With four tabs, index 3 switches the
        // tab, while index 4 has none and is drawn directly.
        if (index < MissionBoardView.MaxSheetNum)
            _boardView.SetTabIndex(index);
        else
            UpdateSheetView(_model.MissionSheetModels[index]);
        await _boardView.PlayUnlockSheetAnimationAsync();
        ThrowIfLeft();
        await CheckNewClearPanelAsync();
    }

    async Task OnCompleteMissionBoardAsync()
    {
        await _boardView.PlayClearAnimationAsync();
        ThrowIfLeft();
        await (await _missionBoardClearPopupFactory.CreateAsync()).ShowAsync(
            MissionBoardClearPopupViewData.Of(_model.BoardMaster)
        );
        await GameGuidePresenter
            .Create()
            .GuideActionAsync(GuideMasterType.MissionBoard, (int)_model.BoardMaster.ClearGuideProgress);
    }

    /// <summary>
    /// On Help the guide runs first, then the method calls itself with the same data, so the player
    /// comes back to the same detail until another answer ends it.
    /// </summary>
    async Task ShowMissionDetailPopupAsync(MissionBoardDetailPopupViewData data)
    {
        var answer = await (await _missionBoardDetailPopupFactory.CreateAsync()).ShowAsync(data);
        switch (answer)
        {
            case PopupButtonType.TransitionScene:
                InnerLinkManager.Instance.Eval(data.ScenePath);
                break;
            case PopupButtonType.Help:
                await GameGuidePresenter
                    .Create()
                    .GuideActionAsync(GuideMasterType.MissionBoard, (int)(data.MissionTipsMaster?.GuideProgress ?? 0));
                await ShowMissionDetailPopupAsync(data);
                break;
        }
    }

    /// <summary>
    /// Does nothing for an itemId of 0 or one the board has no data for.
    /// </summary>
    Task ShowMissionDetailPopupAsync(uint itemId) =>
        itemId != 0 && _model.GetDetailPopupViewDataByItemId(itemId) is { } data
            ? ShowMissionDetailPopupAsync(data)
            : Task.CompletedTask;
}
