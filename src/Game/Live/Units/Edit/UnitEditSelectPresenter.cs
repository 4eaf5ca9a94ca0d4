/*
 * Runs the screen that replaces the card at one position of a unit. LoadScene hands the unit, the
 * tapped card and a return callback to InitializeAsync, which builds the model and passes it to
 * StartPicking. From then on the base class drives the flow and calls back into the overrides
 * here, which answer from that same model. Tapping a card only moves the pick; the unit is stored
 * when Change is pressed, and a successful store leaves the screen. The two compared cards share
 * one toggle that turns their skill page.
 */
using Dorvel.Popup;
using Zarvo.Cards.Guides;
using Zarvo.Cards.Skills;
using Zarvo.Cards.Sorting;
using Zarvo.Live.Units.Edit;
using Zarvo.Shell.Reactive;
using Zarvo.SortFilter;
using Zarvo.Widgets.Switching;
using Zarvo.Widgets.Text;

namespace Zarvo.UnitEditSelect;

sealed class UnitEditSelectSortFilterSaveData : CardSortFilterSaveData<UnitEditSelectSortFilterSaveData>;

/// <summary>The screen's model and its sorting, each one for the visit.</summary>
sealed class UnitEditSelectInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<UnitEditSelectUseCase>();
        binder.Bind<UnitEditSelectModel.Factory>();
        binder.Bind<CardSortFilterUseCase>();
    }
}

/// <summary>Chooses the card for one position of a unit.</summary>
[Installer<UnitEditSelectInstaller>]
sealed class UnitEditSelectPresenter(UnitEditSelectUseCase _useCase) : CardPickerPresenter
{
    readonly UnitEditSelectChangeView _targetCardView = New(new UnitEditSelectChangeView("目前"));
    readonly UnitEditSelectChangeView _selectCardView = New(new UnitEditSelectChangeView("變更"));
    readonly UnitEditSelectListView _listView = ListOf(new UnitEditSelectListView());
    readonly Plaque _unitPositionText = Plaque(font: Font.Title);
    readonly UnitEditSelectSkillChangeView _skillChangeView = New<UnitEditSelectSkillChangeView>();
    /// <summary>
    /// Null until InitializeAsync sets it; the base class reaches it through GetBaseCardList and
    /// UpdateList as soon as picking starts.
    /// </summary>
    UnitEditSelectModel _model = null!;
    Action _leave = null!;

    protected override ComparedCardView TargetCardView => _targetCardView;
    protected override ComparedCardView SelectCardView => _selectCardView;
    protected override View ListView => _listView;
    /// <summary>
    /// Taps arrive as cells and are turned into unique ids here, while holds already arrive as ids.
    /// </summary>
    protected override Observable<ulong> OnSelectListCard =>
        _listView.OnSelect.Select(cell => cell.Data.CardModel.UniqueId);
    protected override Observable<ulong> OnHoldListCard => _listView.OnHold;

    /// <param name="leave">Returns to the editor, with or without a change.</param>
    public static void LoadScene(uint unitId, ulong uniqueId, Action leave) =>
        SceneManager
            .LoadSceneAsync<UnitEditSelectPresenter>(screen => screen.InitializeAsync(unitId, uniqueId, leave))
            .Forget();

    /// <summary>
    /// StartPicking asks for this once, to set up the sort button. The grid's entries come from
    /// GetCellDataList, which takes the time anew at each reload.
    /// </summary>
    protected override IEnumerable<CardEntity> GetBaseCardList() => _model.GetBaseCardList(TimeUtility.Now);

    protected override void UpdateList() => _listView.UpdateList(_model.GetCellDataList());

    protected override void UpdateSelectCardId(ulong newSelectId, ulong oldSelectId) =>
        _listView.UpdateSelectCardId(newSelectId, oldSelectId);

    /// <summary>
    /// The argument goes unused, because the model looks up the same pick from its own SelectId.
    /// When the server refuses, the screen stays open with the pick still in place.
    /// </summary>
    protected override async Task ChangeAsync(CardModel card)
    {
        if (await _model.UpdateUnitAsync())
            _leave();
    }

    protected override Node[] BuildTools() => [_skillChangeView];

    protected override Node[] BuildHeaderItems() => [_unitPositionText];

    /// <summary>
    /// The model must be set before StartPicking, whose first reload already fills the grid and
    /// both cards from it.
    /// </summary>
    Task InitializeAsync(uint unitId, ulong uniqueId, Action leave)
    {
        (_model, _leave) = (_useCase.GetModel(unitId, uniqueId), leave);
        _unitPositionText.Text = _model.GetSelectCardUnitPositionText();
        StartPicking(_model);
        // Subscribed after StartPicking has given both views their card: the toggle's page arrives
        // at once, and SwitchSkill reads Card when that page is the appeal skill.
        foreach (var view in new[] { _targetCardView, _selectCardView })
            _skillChangeView.OnChange.Subscribe(showsAppealSkill => view.SwitchSkill(showsAppealSkill)).AddTo(this);
        // Going back calls the same callback as a stored change, but without touching the unit, so
        // an unstored pick is dropped.
        OnBack.Subscribe(_ => leave()).AddTo(this);
        return Task.CompletedTask;
    }
}

/// <summary>Turns both cards' pages between their potential and their appeal skill.</summary>
sealed class UnitEditSelectSkillChangeView : View
{
    /// <summary>
    /// The order of the labels sets the page numbers: 0 is the potential skill and 1 the appeal
    /// skill, which OnChange relies on.
    /// </summary>
    readonly ToggleButton _button = ToggleButton
        .Of(MessageDataType.PotentialSkill, MessageDataType.CommonAppealSkill)
        .Named("SkillPage");

    /// <summary>Whether the appeal skills show: the page at subscription, then every turn.</summary>
    public Observable<bool> OnChange => _button.Index.Select(page => page == 1);

    protected override Node Build() => _button;
}

/// <summary>A card's parameters, and either of its two skills.</summary>
sealed class UnitEditSelectChangeView(string caption) : ComparedCardView(caption)
{
    readonly CardParametersView _parameters = New<CardParametersView>();
    readonly SkillInfo _potentialSkill = New<SkillInfo>();
    readonly SkillInfo _appealSkill = New<SkillInfo>();
    readonly Button _openAppealSkillDetailButton = IconButton(Glyph.Search).Named("SkillDetail");
    readonly Button _openLimitedMusicGuideButton = IconButton(Glyph.Music).Named("LimitedSongs");

    [Inject]
    readonly PopupFactory<AppealSkillDetailPopup> _appealSkillDetailPopupFactory = null!;

    [Inject]
    readonly PopupFactory<LimitedMusicGuidePopup> _limitedMusicGuidePopupFactory = null!;

    /// <summary>
    /// Remembers the page so that a newly picked card opens on the one being read; false, the
    /// potential skill, is the start.
    /// </summary>
    bool _showsAppealSkill;

    /// <summary>
    /// The base call comes first because it sets Card, which SwitchSkill reads at the end. That
    /// last call also brings the detail button in line with the new card: on the appeal page, going
    /// from a split skill to a plain one hides it.
    /// </summary>
    public override void UpdateView(CardModel card)
    {
        base.UpdateView(card);
        _parameters.UpdateView(card);
        _openLimitedMusicGuideButton.Active = card.LimitedLiveMusicMasters.Count > 0;
        _potentialSkill.SetText(card.PotentialSkill.Description);
        // AppealSkill is read only when the card has one; otherwise the page holds a message in
        // its place, so turning to it never shows the previous card's text.
        if (card.HasAppealSkill)
            _appealSkill.SetText(card.AppealSkill.Description, isFadeOff: card.HasSplitAppealSkill);
        else
            _appealSkill.SetText(MessageDataType.UnitEditSelectNoAppealSkill);
        SwitchSkill(_showsAppealSkill);
    }

    /// <summary>Shows one skill's page and hides the other's.</summary>
    public void SwitchSkill(bool showsAppealSkill)
    {
        _showsAppealSkill = showsAppealSkill;
        (_potentialSkill.Active, _appealSkill.Active) = (!showsAppealSkill, showsAppealSkill);
        // Shown only on the appeal page of a card with a split skill; on the potential page it is
        // hidden even for such a card.
        _openAppealSkillDetailButton.Active = showsAppealSkill && Card.HasSplitAppealSkill;
    }

    /// <summary>
    /// Both skills sit in one column, and as SwitchSkill keeps just one of them active, they take
    /// turns in the same place.
    /// </summary>
    protected override Node Build() =>
        BuildSheet(
            _parameters,
            Row(
                Column(_potentialSkill, _appealSkill).Grow(),
                _openAppealSkillDetailButton,
                _openLimitedMusicGuideButton
            )
        );

    /// <summary>
    /// The handlers read Card when pressed, not when subscribed, so one subscription serves
    /// whichever card is shown by then.
    /// </summary>
    protected override void OnCreated()
    {
        _openAppealSkillDetailButton
            .OnClick.SubscribeWithAsyncLock(_ => _appealSkillDetailPopupFactory.ShowAsync(Card.AppealSkill))
            .AddTo(this);
        _openLimitedMusicGuideButton
            .OnClick.SubscribeWithAsyncLock(async _ =>
                await (await _limitedMusicGuidePopupFactory.CreateAsync()).ShowAsync(Card.CardMaster)
            )
            .AddTo(this);
    }

    /// <summary>A skill's description, in lines that fade from one to the next.</summary>
    public sealed class SkillInfo : View
    {
        readonly MultiLineFadeText _effect = New(new MultiLineFadeText(Font.Small, lineCount: 3));

        /// <summary>Writes the text with its spaces kept from breaking a line; a split skill's does not fade.</summary>
        public void SetText(string text, bool isFadeOff = false) =>
            _effect.SetTextAsync(text.ToNonBreakingSpace(), isFadeOff).Forget();

        protected override Node Build() => _effect;
    }
}
