/*
 * Builds the special tab from the schedule models. QuestListSpecialQuestView loads the logos, then
 * makes one block per model, each with a header that folds it and two groups of rows. The model's
 * IsAccordionOpen drives the block: a header tap flips the value, the block redraws from it, and
 * the event then travels up with the model to the presenter, which saves it. Play links climb from
 * row to group to block to tab through subjects and merged observables.
 */
using R3;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Controls;

namespace Zarvo.Home.Quests;

/// <summary>The special tab: one foldable block per schedule, or a line that there is none.</summary>
sealed class QuestListSpecialQuestView : View
{
    const string LogoImageResourceFolder = "Event/{0}";

    readonly Subject<string> _onClickPlayButton = new();
    readonly Subject<QuestListSpecialQuestModel> _onClickAccordionButton = new();
    readonly Node _itemViewRoot = Column(Gap.L);
    readonly Node _empty = EmptyState("目前沒有舉辦中的特別任務", Glyph.Star);

    public Observable<string> OnClickPlayButton => _onClickPlayButton;
    public Observable<QuestListSpecialQuestModel> OnClickAccordionButton => _onClickAccordionButton;

    public async Task InitializeAsync(QuestListSpecialQuestModel[] models)
    {
        // The logos load side by side, and WhenAll returns them in the order of the models
        // whichever finishes first, which the Zip below relies on. No block is made until the last
        // one has come.
        var logos = await Task.WhenAll(
            models.Select(model =>
                ZarvoAssetLoader.LoadSpriteAsync(
                    string.Format(LogoImageResourceFolder, model.ScheduleMaster.LogoResourceName)
                )
            )
        );
        // The view may have been destroyed during the load; this stops the method before it
        // creates blocks for it.
        DestroyToken.ThrowIfCancellationRequested();
        // Has to come before the blocks are made, as they read LogoImage once in Initialize and do
        // not watch it.
        foreach (var (model, logo) in models.Zip(logos))
            model.LogoImage = logo;
        _empty.Active = models.Length == 0;
        foreach (var model in models)
        {
            var block = Scope.Instantiate<QuestListSpecialQuestItemView>(_itemViewRoot);
            block.Initialize(model);
            // Initialize has already raised OnAccordion once, because a ReactiveProperty sends its
            // current value to a new subscriber. Subscribing after it lets that first signal pass
            // unheard, so building the tab neither saves a fold state nor marks a schedule as
            // looked at.
            block.OnAccordion.Subscribe(_ => _onClickAccordionButton.OnNext(model)).AddTo(this);
            block.OnClickPlayButton.Subscribe(_onClickPlayButton.OnNext).AddTo(this);
        }
    }

    /// <summary>
    /// The empty message starts hidden so that it does not show while the logos load;
    /// InitializeAsync turns it on when there are no models.
    /// </summary>
    protected override Node Build() => Stack(Scroll(_itemViewRoot), _empty.Hidden());
}

/// <summary>A schedule's logo, name, time left and cleared share; unfolded, its main and daily quests.</summary>
sealed class QuestListSpecialQuestItemView : View
{
    readonly Subject<Unit> _onAccordion = new();
    readonly Image _logoImage = Picture();
    readonly Label _nameText = Label(Font.Strong);
    readonly QuestListLimitTimeView _limitTimeView = New<QuestListLimitTimeView>();
    readonly Gauge _gauge = New(new Gauge(Palette.Rose));
    readonly Label _gaugeText = Label(Font.Caption).RightAligned();
    readonly GlyphShape _arrowUp = Icon(Glyph.Up, 36).Tinted(Palette.Brass);
    readonly GlyphShape _arrowDown = Icon(Glyph.Down, 36).Tinted(Palette.Brass);
    readonly SpecialQuestListItemContentsView _contentsView = New<SpecialQuestListItemContentsView>();
    /// <summary>
    /// Assigned in Build, so the view has to be built before Initialize subscribes to the clicks.
    /// </summary>
    Button _header = null!;

    public Observable<Unit> OnAccordion => _onAccordion;
    public Observable<string> OnClickPlayButton => _contentsView.OnClickPlayButton;

    public void Initialize(QuestListSpecialQuestModel model)
    {
        _logoImage.Sprite = model.LogoImage;
        _nameText.Text = model.ChallengeName;
        _limitTimeView.UpdateView(model.ScheduleMaster.EndAt);
        _gauge.ValueLabel = _gaugeText;
        // Runs from 0 to the number of quests in both groups: 3 main and 5 daily quests with 2
        // cleared stand at 2 of 8.
        _gauge.Initialize(0, model.TotalQuestCount, model.TotalClearQuestCount);
        _contentsView.Initialize(model);
        // The current value arrives during this call and puts the arrows and contents in the saved
        // state. Later values come from the header tap below, which changes the model and leaves
        // the redrawing to this subscription.
        model.IsAccordionOpen.Subscribe(AccordionOpen).AddTo(this);
        _header.OnClick.Subscribe(_ => model.IsAccordionOpen.Value = !model.IsAccordionOpen.Value).AddTo(this);
    }

    /// <summary>
    /// The signal goes out after the nodes are set, and it follows a change of the value, not the
    /// tap itself.
    /// </summary>
    public void AccordionOpen(bool isOpen)
    {
        (_arrowUp.Active, _arrowDown.Active, _contentsView.Active) = (isOpen, !isOpen, isOpen);
        _onAccordion.OnNext(Unit.Default);
    }

    protected override Node Build() =>
        Column(
            Gap.S,
            _header = Tappable(
                    Sheet()
                        .Row(
                            Gap.L,
                            _logoImage.Size(240, 120),
                            Column(Gap.S, _nameText, _limitTimeView, Row(Gap.M, _gauge.Height(20).Grow(), _gaugeText))
                                .Grow(),
                            Stack(_arrowUp, _arrowDown)
                        )
                )
                .Named("Accordion"),
            _contentsView
        );
}

/// <summary>The unfolded part: the main quests, then the daily ones below them.</summary>
sealed class SpecialQuestListItemContentsView : View
{
    readonly QuestListSpecialQuestItemViewContents _mainContents = New<QuestListSpecialQuestItemViewContents>();
    readonly QuestListSpecialQuestItemViewContents _dailyContents = New<QuestListSpecialQuestItemViewContents>();

    public Observable<string> OnClickPlayButton =>
        _mainContents.OnClickPlayButton.Merge(_dailyContents.OnClickPlayButton);

    public void Initialize(QuestListSpecialQuestModel model)
    {
        // The main group's text has the schedule's end time put into it, while the daily group's
        // is a fixed message.
        _mainContents.Initialize(
            MessageDataType.QuestListSpecialMainQuestName,
            MessageDataType.QuestListSpecialMainQuestLimitTime.Get(model.ScheduleMaster.EndAt.ToStringCommon()),
            model.MainQuestListItemViewDatas
        );
        _dailyContents.Initialize(
            MessageDataType.QuestListSpecialSubQuestName,
            MessageDataType.QuestListSpecialSubQuestUpdateTime,
            model.DailyQuestListItemViewDatas
        );
        // An empty group is hidden whole, heading included, since its Initialize returns before
        // setting any text.
        _mainContents.Active = model.MainQuestListItemViewDatas.Length > 0;
        _dailyContents.Active = model.DailyQuestListItemViewDatas.Length > 0;
    }

    /// <summary>The daily block right under the main one; each block's header holds the space above it.</summary>
    protected override Node Build() => Column(0, _mainContents, _dailyContents);
}

/// <summary>A header and its quest rows, one row object per quest.</summary>
sealed class QuestListSpecialQuestItemViewContents : View
{
    /// <summary>The space between two rows.</summary>
    const float ItemSpace = 15;

    readonly Subject<string> _onClickPlayButton = new();
    readonly Label _categoryName = Label(Font.Strong).Tinted(Palette.Brass);
    readonly Label _limitTimeText = Label(Font.Caption).RightAligned();
    readonly Node _body = Column(ItemSpace);
    readonly List<QuestListItemView> _listItemViewList = [];

    public Observable<string> OnClickPlayButton => _onClickPlayButton;

    /// <summary>
    /// Adds to the rows already there and clears nothing, so call it once per instance; a second
    /// call would put its rows below the first ones.
    /// </summary>
    public void Initialize(string categoryName, string limitText, SpecialQuestItemViewData[] viewDatas)
    {
        if (viewDatas.Length == 0)
            return;
        (_limitTimeText.Text, _categoryName.Text) = (limitText, categoryName);
        foreach (var data in viewDatas)
        {
            var row = Scope.Instantiate<QuestListItemView>(_body);
            row.OnPlay = _onClickPlayButton.OnNext;
            row.UpdateData(data.ViewData);
            _listItemViewList.Add(row);
        }
    }

    protected override Node Build() =>
        Column(
            Gap.S,
            Row(Gap.M, Star(24), _categoryName, Spacer(), _limitTimeText).Pad(new Insets(0, Gap.M, 0, 0)),
            _body
        );
}
