/*
 * Sets up the top of one event and handles leaving it. LoadSceneAsync hands InitializeAsync to the
 * scene manager, and that method fills _model, then _typedView, then _wiring. The button handlers,
 * Back and FinishOpenAsync read these fields later, so each subscription is made after the field
 * it needs. Choices that differ between events, such as the first cell, extra wiring and where
 * back leads, are asked of _model.Kind.
 */
using Dorvel.Popup;
using Dorvel.Scene;
using Zarvo.MyPage.Notice.Model;
using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;
using Zarvo.Story.Unlocks;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Events;

/// <summary>
/// The one screen through which an event of any kind is entered: it builds the event's model, fills the common part and
/// the carousel, loads the view of the event's kind and wires both to the rest of the game.
/// </summary>
[Installer<EventTopInstaller>]
sealed partial class EventTopPresenter(
    EventTopUseCase.Factory _useCaseFactory,
    Factory<ForcePlayTriggerUseCase> _forcePlayTriggerUseCaseFactory,
    Factory<OpenScenarioRegisterUseCase> _openScenarioRegisterUseCase,
    Factory<CheckScenarioUnlockUseCase> _checkScenarioOpenUseCase,
    Campaigns.CampaignUseCase.Factory _campaignUseCaseFactory,
    PopupFactory<TalkMissions.EventTopTipCastMissionPopup> _tipCastMissionPopupFactory,
    PopupFactory<TalkMissions.EventRehearsalMissionPopup> _rehearsalMissionPopupFactory,
    PopupFactory<TalkMissions.EventTalkMissionPopup> _eventCastMissionPopupFactory,
    Missions.Bingo.MissionBingoGetRewardPopupUseCase.Factory _getRewardPopupFactory,
    PopupFactory<EventTopSpecialQuestPopup> _specialQuestPopupFactory,
    Factory<Missions.Bingo.MissionBingoSheetChoice> sheetChoices,
    Scope _diContainer
) : ScenePresenterBase
{
    EventTopModel _model = null!;
    /// <summary>
    /// Stays null until the kind's view has finished loading, so leaving during the load finds no
    /// view to notify.
    /// </summary>
    EventTopTypedView? _typedView;
    EventTopWiring _wiring = null!;

    public static Task LoadSceneAsync(uint eventId) =>
        SceneManager.LoadSceneAsync<EventTopPresenter>(screen => screen.InitializeAsync(eventId));

    protected override ScreenChrome Chrome => ScreenChrome.Menu;

    public async Task InitializeAsync(uint eventId)
    {
        // The visit's stamp and its two triggers reach the disk in one write, as each waits for the disk's flush.
        using (Preferences.DeferSaving())
        {
            var stamps = NoticeTimeStampSaveData.Load();
            stamps.Stamp(NoticeTimeStampSaveData.Key.EventTopEntry, (int)eventId);
            var triggers = _forcePlayTriggerUseCaseFactory.Create();
            // Two triggers are added for the same timing: one with 0 in place of the event id, one
            // with this event's id.
            triggers.AddForcePlayTrigger(ScenarioForcePlayTiming.EventTopAccess, 0, 0);
            triggers.AddForcePlayTrigger(ScenarioForcePlayTiming.EventTopAccess, eventId, 0);
        }
        _userDataHeader.Initialize();
        _userDataHeader.MakeRoomForBackButton();

        _model = await _useCaseFactory.Create().GetModelAsync(eventId);
        // The player may leave during an await, so this check follows each one here and keeps the
        // rest of the setup from running on a screen that is gone.
        ThrowIfLeft();
        await _topView.InitializeAsync(_model);
        ThrowIfLeft();
        _helpButton
            .OnClick.Subscribe(_ => EventTips.OpenAsync(_model.EventId, _model.IsShowHelpButtonBadge).Forget())
            .AddTo(this);
        EventTips.ShowBadge(_model.EventId, _model.IsShowHelpButtonBadge, _helpButtonBadge, this);
        var bonusDetail = EventValueType.OnClickBonusDetail.Get(eventId) ?? "";
        _bonusDetailButton.Active = bonusDetail != "";
        if (bonusDetail != "")
            _bonusDetailButton.OnClick.Subscribe(_ => InnerLinkManager.Instance.Eval(bonusDetail)).AddTo(this);

        _eventTopCarousel.Initialize();
        var first = _model.Kind.FirstCell(_model);
        // The kind answers with a ModelIndex, while the carousel wants a position in the list.
        // With cells of ModelIndex 3, 5 and 8, an answer of 5 selects position 1.
        var selected = _model.EventTopCarouselModels.FindIndex(cell => cell.ModelIndex == first);
        _eventTopCarousel.UpdateData(_model.EventTopCarouselModels, selected, immediate: true);
        OnBack.Subscribe(_ => Back()).AddTo(this);

        var plan = EventTopKind.ChooseView(_model);
        Log.Info($"LoadEventView:{plan.Name}");
        var typedView = _diContainer.Instantiate(() => New(new EventTopTypedView(plan)), _typedViewParent);
        await typedView.InitializeAsync(_model, _eventTopCarousel.SelectedData);
        ThrowIfLeft();
        // Must precede the wiring calls below: WireCommonButtons and SetViewByEventType both read
        // _typedView as non-null at once, and Kind.Wire is given _wiring.
        _typedView = typedView;
        _wiring = new(_model, _topView, typedView, _eventTopCarousel, this, _diContainer);
        WireCommonButtons();
        // Move is added to the offset that BuildContent gave the help row, so it shifts the row
        // relative to its usual place; 0 leaves it there.
        if (plan.Move != 0)
            foreach (var moved in _typedMoveObjects)
                moved.Offset += new Vector2(0, plan.Move);
        SetViewByEventType();
        _model.Kind.Wire(_wiring);
        // The pattern matches a list with at least one id, so neither null nor an empty list
        // reaches the register.
        if (_model.UserEventData.OpenScenarioIds is [_, ..] opened)
            _openScenarioRegisterUseCase.Create().RegisterOpenScenarios(opened);
        _model.Kind.OnShown(_model);
    }

    public override Task SceneOutStartAsync()
    {
        _typedView?.OnSceneOutStart();
        return base.SceneOutStartAsync();
    }

    /// <summary>Home, unless the kind leads elsewhere.</summary>
    void Back()
    {
        // The kind returns true when it has handled the press itself; false falls through to the
        // home page.
        if (!_model.Kind.Back(_model))
            InnerLinkDefines.ToMyPage();
    }

    /// <summary>
    /// A configured name wins, and null or an empty one counts as not configured. Without one, a
    /// nonzero EventStoryType gives "Sub" and 0 gives "Main". It reads _model, so it can be called
    /// only once InitializeAsync has loaded that.
    /// </summary>
    public string GetFirstDescriptionTypeName() =>
        EventValueType.FirstDescriptionTypeName.Get(_model.EventId) is { Length: > 0 } name ? name
        : _model.EventMaster.EventStoryType != 0 ? "Sub"
        : "Main";
}
