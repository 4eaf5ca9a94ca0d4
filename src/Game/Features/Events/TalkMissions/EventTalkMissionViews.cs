/*
 * Shows an event's talk missions through a button, a tabbed popup for several kinds at once, and a
 * popup for relation talks alone. Each popup fills its views from a model, then waits for a chosen
 * item or its close button. A choice is not opened on the spot but added to OnHide, so navigation
 * starts as the popup hides. EventRehearsalMissionView serves both popups and merges its rows'
 * clicks into one stream, which exists only once its InitializeAsync has run, so subscribers come
 * after that await.
 */
using Zarvo.Common.Popup;
using Zarvo.Events.CheerPoint;
using Zarvo.Live.MusicSelect;
using Zarvo.LiveMusicSelect;
using Zarvo.Rehearsal.Result;
using Zarvo.Story.Lists;
using Zarvo.Story.Progress;
using Zarvo.StoryList;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Switching;

namespace Zarvo.Events.TalkMissions;

/// <summary>The pairs' relationship levels, and the event's relation talks with what opens each.</summary>
sealed class EventRehearsalMissionView : View
{
    readonly Image _explanationImage = Picture();
    readonly Label _limitTime = Label(Font.Caption).Centered().Tinted(Palette.Mist);
    readonly Node _relationshipRoot = Column(Gap.S).Named("Pairs");
    readonly Node _scenarioRoot = Column(Gap.S).Named("RelationTalks");
    readonly List<RehearsalResultEventRelationshipPopupItem> _relationshipItemCache = [];
    readonly List<EventRehearsalMissionScenarioItemView> _scenarioItemCache = [];

    /// <summary>
    /// Silent until InitializeAsync replaces it with the clicks of the rows built there. A
    /// subscription made earlier stays on the silent stream and hears nothing.
    /// </summary>
    public Observable<uint> OnClickScenario { get; private set; } = Observable.Never<uint>();

    /// <summary>
    /// Both callers await the model's own InitializeAsync first, because the pairs handed to the
    /// items here come from that model.
    /// </summary>
    public async Task InitializeAsync(EventRehearsalMissionModel model)
    {
        // The merge below reads the whole row cache, so it has to start empty for the stream to
        // carry only the rows created in this call.
        _relationshipItemCache.Clear();
        _scenarioItemCache.Clear();
        // A missing path counts as an empty one: the picture is hidden and no load is tried.
        var help = GetCommonValue.GetString(CommonValueType.EventRehearsalMissionHelpImagePath) ?? "";
        _explanationImage.Active = help != "";
        if (help != "")
            _explanationImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(help);
        // The view may be destroyed while the picture loads. Stopping here keeps rows from being
        // created under a dead view.
        DestroyToken.ThrowIfCancellationRequested();
        _limitTime.Text = MessageDataType.PopupCastTalkMissionLimitText.Get(
            EventMaster.Get(model.EventId).EventEndTime.ToStringCommon()
        );
        foreach (var master in model.ScenarioMasters)
        {
            var item = Scope.Instantiate<EventRehearsalMissionScenarioItemView>(_scenarioRoot);
            item.Initialize(master);
            _scenarioItemCache.Add(item);
        }
        // Comes after the loop because the merge takes the rows as they stand at this moment; a
        // row added later would not be heard.
        OnClickScenario = Observable.Merge([.. _scenarioItemCache.Select(item => item.OnClickAsObservable)]);
        foreach (var pair in model.RelationshipModels)
        {
            var item = Scope.Instantiate<RehearsalResultEventRelationshipPopupItem>(_relationshipRoot);
            item.Initialize(pair);
            _relationshipItemCache.Add(item);
        }
    }

    protected override Node Build() =>
        Column(Gap.M, _explanationImage.Height(240), _relationshipRoot, Section("關係TALK"), _scenarioRoot, _limitTime)
            .Named("RelationMission");
}

/// <summary>One relation talk: its title, what opens it, its side, and whether it is open.</summary>
sealed class EventRehearsalMissionScenarioItemView : View
{
    [Inject]
    readonly IScenarioRecordRepository _recordRepository = null!;

    readonly Label _storyType = Label(Font.Strong);
    readonly Label _description = Label(Font.Caption, "完成條件後開放").Tinted(Palette.Mist);
    readonly Node _clearObject = Plaque("已開放", Palette.Teal, Font.Tag);
    readonly Node _nonClearObject = Icon(Glyph.Lock, 40).Tinted(Palette.Mist);
    readonly Node _mainObject = Plaque("MAIN", Palette.Brass, Font.Tag);
    readonly Node _sideAObject = Plaque("SIDE A", Palette.Rose, Font.Tag);
    readonly Node _sideBObject = Plaque("SIDE B", Palette.Sky, Font.Tag);
    readonly FramedButton _button = SmallButton("TALK", glyph: Glyph.Book).Named("RelationTalk");
    /// <summary>
    /// Read when the button is clicked, so a click sends the talk of the latest Initialize.
    /// </summary>
    uint _scenarioId;

    public Observable<uint> OnClickAsObservable => _button.OnClick.Select(_ => _scenarioId);

    /// <summary>The text of the first of the talk's conditions that has one; none without conditions.</summary>
    public static string? ConditionText(uint scenarioId)
    {
        // Null and empty mean different things to the caller: null is a talk without triggers,
        // empty is one whose triggers give no text.
        var triggers = ScenarioTriggerMaster.GetListByScenarioId(scenarioId).ToList();
        if (triggers.Count == 0)
            return null;
        // Conditions are looked up one by one until a text is found, and an id shared by triggers
        // is tried once. With triggers [5, 7] and [7, 9] the order is 5, 7, 9; if 5 is not found
        // and 7 has a text, 9 is never looked up.
        return triggers
                .SelectMany(trigger => trigger.ConditionIds)
                .Distinct()
                .Select(id => ScenarioTriggerConditionMaster.GetOrDefault(id)?.GetCondInfoText())
                .FirstOrDefault(text => !string.IsNullOrEmpty(text))
            ?? "";
    }

    public void Initialize(ScenarioMaster master)
    {
        _scenarioId = master.ScenarioId;
        _storyType.Text = master.GetADVTitle();
        // Only null keeps the label's built-in text. An empty string passes this test and blanks
        // the label.
        if (ConditionText(master.ScenarioId) is { } condition)
            _description.Text = condition;
        var category = master.CategoryType;
        // The three plaques share one place, and MAIN is the fallback for a category that is
        // neither side.
        var (isSideA, isSideB) = (category.IsEventSideA(), category.IsEventSideB());
        (_sideAObject.Active, _sideBObject.Active, _mainObject.Active) = (isSideA, isSideB, !isSideA && !isSideB);
        // Read once, so a talk that opens later shows as open only after another Initialize.
        var isOpen = _recordRepository.IsOpen(master.ScenarioId);
        (_clearObject.Active, _nonClearObject.Active) = (isOpen, !isOpen);
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.M,
                Stack(_mainObject, _sideAObject, _sideBObject),
                Column(Gap.S, _storyType, _description).Grow(),
                Stack(_clearObject, _nonClearObject),
                _button
            )
            .AlignItems(Align.Center);
}

/// <summary>The relation talks alone: from the event's talk button, or from the rehearsal select.</summary>
sealed class EventRehearsalMissionPopup : ZarvoPopupContentBaseV2<EventRehearsalMissionModel, bool>
{
    EventRehearsalMissionView _view = null!;

    protected override string HeaderLabel => MessageDataType.PopupEventRehearsalMissionPopupHeader;
    protected override bool CancelResult => false;

    protected override Node Build() => DialogBody(_view = Add<EventRehearsalMissionView>());

    protected override async Task InitializeAsync(EventRehearsalMissionModel model)
    {
        // The pairs must be ready before the view hands them to its items.
        await model.InitializeAsync();
        await _view.InitializeAsync(model);
        var chosen = new TaskCompletionSource<uint>();
        // Take(1) lets only the first talk through, so a quick second tap cannot change which one
        // opens.
        _view.OnClickScenario.Take(1).Subscribe(id => chosen.TrySetResult(id)).AddTo(this);
        AddCloseTask(OpenChosenAsync(), true);
        await AddButtonsAsync((ButtonData.Close, false));

        async Task OpenChosenAsync()
        {
            // Closing with the button never completes this wait, so nothing is added to OnHide and
            // no talk opens.
            var scenarioId = await chosen.Task;
            OnHide += () => EventTalkMissionNavigation.OpenTalk(model.EventId, scenarioId);
        }
    }
}

/// <summary>The event top's talk button: the cheer button of a cheer event, else the button of the other talks.</summary>
sealed class EventTalkMissionButton : View
{
    [Inject]
    readonly Factory<StoryListScenarioStateUseCase> _scenarioUseCase = null!;

    readonly FramedButton _cheerPointStatusButton = RoundButton(Glyph.Flag).Named("CheerPointStatus");
    readonly FramedButton _otherMissionStatusButton = RoundButton(Glyph.People).Named("CastTalk");
    readonly Badge _newBadge = Badge();

    /// <summary>
    /// Listeners need not know which button shows, as Initialize makes at most one of the two
    /// active.
    /// </summary>
    public Observable<Unit> OnClick => _cheerPointStatusButton.OnClick.Merge(_otherMissionStatusButton.OnClick);

    public void Initialize(EventTopModel model)
    {
        // Cheer points come first: an event with both cheer points and cast talks shows the cheer
        // button alone.
        var cheers = model.TalkMissionModel.IsCheerPointEvent;
        _cheerPointStatusButton.Active = cheers;
        _otherMissionStatusButton.Active = !cheers && model.HasTalkMission;
        // An event without a chapter gets an empty list, for which the badge tests below give
        // false.
        ScenarioMaster[] scenarios = model.StoryChapter is { } chapter
            ? [.. ScenarioMaster.GetListByChapterId(chapter.ChapterId)]
            : [];
        var state = _scenarioUseCase.Create();
        if (cheers)
            _newBadge.Active = scenarios.Any(row => row.IsCheerPointTalk && state.HasNewScenario(row));
        if (model.HasCastTalk)
            _newBadge.Active = scenarios.Any(row => row.IsTipCastTalk && state.HasNewScenario(row));
    }

    protected override Node Build()
    {
        // Initialize sets the badge only for cheer and tip-cast events, so an event with relation
        // talks alone keeps this hidden state.
        _newBadge.Active = false;
        return Column(
                Gap.S,
                // One of the two shows, each of a round button's size, which the column keeps room for.
                Stack(_cheerPointStatusButton, _otherMissionStatusButton)
                    .Size(Metrics.Touch + Gap.S)
                    .Overlay(_newBadge.At(Anchor.TopRight)),
                Label(Font.Tag, "TALK").Centered()
            )
            .AlignItems(Align.Center);
    }
}

/// <summary>An event's talk missions of two or three kinds, a tab each: cheer points, tip-cast talks, relation talks.</summary>
sealed class EventTalkMissionPopup : ZarvoPopupContentBase
{
    readonly TabControllerV2 _tabController = TabsV2("應援分數", "藝人TALK", "關係値");
    EventCheerPointView _cheerView = null!;
    EventTipCastMissionView _tipCastView = null!;
    EventRehearsalMissionView _relationshipView = null!;
    /// <summary>
    /// Whether this showing already has its one choice; ShowAsync resets it.
    /// </summary>
    bool _isSelected;

    public async Task ShowAsync(EventTalkMissionModel model)
    {
        SetHeader("TALK");
        _tabController.Initialize(0);
        _isSelected = false;
        var chosen = new TaskCompletionSource();
        // The first choice wins. Without the guard, a song and a talk tapped in quick succession
        // would both be added to OnHide and start two moves.
        void Choose(Action then)
        {
            if (_isSelected)
                return;
            _isSelected = true;
            // The handler is added before the result is set, because setting it can resume the
            // wait below at once and hide the popup.
            OnHide += then;
            chosen.TrySetResult();
        }
        if (model.IsCheerPointEvent && model.CheerModel is { } cheer)
            _cheerView.Initialize(model.EventId, cheer);
        // The guard also keeps an empty list from the view, which reads the end time of the first
        // song.
        if (model.HasCastTalk)
        {
            await _tipCastView.InitializeAsync(model.TipCastMissionModels);
            // Subscribed after the await, since the view assigns OnSelectMusic only while it
            // initializes.
            _tipCastView
                .OnSelectMusic.Subscribe(live => Choose(() => LiveMusicSelectPresenter.LoadScene(live)))
                .AddTo(this);
            _tipCastView
                .OnSelectItem.Subscribe(id => Choose(() => EventTalkMissionNavigation.OpenTalk(model.EventId, id)))
                .AddTo(this);
        }
        if (model.HasRelationTalk)
        {
            await model.RehearsalMissionModel.InitializeAsync();
            await _relationshipView.InitializeAsync(model.RehearsalMissionModel);
            _relationshipView
                .OnClickScenario.Subscribe(id => Choose(() => EventTalkMissionNavigation.OpenTalk(model.EventId, id)))
                .AddTo(this);
        }
        // The indexes follow the order of the labels given to TabsV2: 0 cheer points, 1 tip-cast
        // talks, 2 relation talks.
        _tabController.SetActiveTab(0, model.IsCheerPointEvent);
        _tabController.SetActiveTab(1, model.HasCastTalk);
        _tabController.SetActiveTab(2, model.HasRelationTalk);
        _tabController.UpdateContent();
        AddButton(new ButtonData(MessageDataType.PopupClose), 0);
        await base.ShowAsync();
        // Either a choice or the close button ends the wait, and both hide the popup the same way;
        // they differ only in whether OnHide has a move to run.
        await Task.WhenAny(chosen.Task, WaitClickAsync());
        await HideAsync();
    }

    protected override Node Build()
    {
        _cheerView = Add<EventCheerPointView>();
        _tipCastView = Add<EventTipCastMissionView>();
        _relationshipView = Add<EventRehearsalMissionView>();
        // The nodes passed to Showing keep the order of the tab labels, so each tab shows its own
        // view.
        return DialogBody(
            _tabController.Showing(_cheerView.Node, _tipCastView.Node, _relationshipView.Node),
            _cheerView,
            _tipCastView,
            _relationshipView
        );
    }
}
