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

/// <summary>Chooses the card for one position of a unit.</summary>
sealed class UnitEditSelectPresenter(GetUserUnitUseCase units, UnitEditUseCase editor) : CardPickerPresenter
{
    readonly UnitEditSelectChangeView _targetCardView = New(new UnitEditSelectChangeView("目前"));
    readonly UnitEditSelectChangeView _selectCardView = New(new UnitEditSelectChangeView("變更"));
    readonly Plaque _unitPositionText = Plaque(font: Font.Title);
    readonly ToggleButton _skillChangeView = ToggleButton
        .Of(MessageDataType.PotentialSkill, MessageDataType.CommonAppealSkill)
        .Named("SkillPage");
    UnitModel _unit = null!;
    int _slot;
    Action _leave = null!;

    protected override ComparedCardView TargetCardView => _targetCardView;
    protected override ComparedCardView SelectCardView => _selectCardView;

    /// <param name="leave">Returns to the editor, with or without a change.</param>
    public static void LoadScene(uint unitId, ulong uniqueId, Action leave) =>
        SceneManager
            .LoadSceneAsync<UnitEditSelectPresenter>(screen => screen.InitializeAsync(unitId, uniqueId, leave))
            .Forget();

    /// <summary>Puts a card at a position. If its cast stands elsewhere in the unit, the displaced card goes there.</summary>
    public static List<CardModel> Place(IEnumerable<CardModel> unit, int slot, CardModel card)
    {
        List<CardModel> cards = [.. unit];
        if (cards.FindIndex(member => member.CastId == card.CastId) is >= 0 and var sameCast)
            cards[sameCast] = cards[slot];
        cards[slot] = card;
        return cards;
    }

    protected override bool IsEligible(CardEntity card) =>
        (CardType)CardMaster.Get(card.MasterId).CardType switch
        {
            CardType.Normal => true,
            CardType.Limited => LiveLimitedCardPlayableMaster
                .GetLiveMusicIdsByCardId(card.MasterId, TimeUtility.Now)
                .Any(),
            _ => false,
        };

    protected override string? MarkOf(CardModel card) =>
        SlotOf(card.UniqueId) is >= 0 and var slot ? UnitHelper.UnitPositionNumberToString(slot + 1) : null;

    protected override async Task ChangeAsync(CardModel card)
    {
        if (await editor.EditUnitAsync(_unit.UnitId, _unit.Name, Place(_unit.Cards, _slot, card)))
            _leave();
    }

    protected override Node[] BuildTools() => [_skillChangeView];

    protected override Node[] BuildHeaderItems() => [_unitPositionText];

    Task InitializeAsync(uint unitId, ulong uniqueId, Action leave)
    {
        (_unit, _leave) = (units.GetAll().First(unit => unit.UnitId == unitId), leave);
        _slot = SlotOf(uniqueId);
        _unitPositionText.Text = UnitHelper.UnitPositionNumberToString(_slot + 1);
        var pick = new CardPickState(UnitEditSelectSortFilterSaveData.LoadSaveData(), canPickCurrent: true);
        pick.Start(uniqueId);
        StartPicking(pick);
        foreach (var view in new[] { _targetCardView, _selectCardView })
            _skillChangeView.Index.Subscribe(page => view.SwitchSkill(showsAppealSkill: page == 1)).AddTo(this);
        OnBack.Subscribe(_ => leave()).AddTo(this);
        return Task.CompletedTask;
    }

    int SlotOf(ulong uniqueId) => _unit.Cards.FindIndex(card => card.UniqueId == uniqueId);
}

/// <summary>A card's parameters, and either of its two skills.</summary>
sealed class UnitEditSelectChangeView(string caption) : ComparedCardView(caption)
{
    readonly CardParametersView _parameters = New<CardParametersView>();
    readonly MultiLineFadeText _skill = New(new MultiLineFadeText(Font.Small, lineCount: 3));
    readonly Button _openAppealSkillDetailButton = IconButton(Glyph.Search).Named("SkillDetail");
    readonly Button _openLimitedMusicGuideButton = IconButton(Glyph.Music).Named("LimitedSongs");

    [Inject]
    readonly PopupFactory<AppealSkillDetailPopup> _appealSkillDetailPopupFactory = null!;

    [Inject]
    readonly PopupFactory<LimitedMusicGuidePopup> _limitedMusicGuidePopupFactory = null!;

    bool _showsAppealSkill;

    public override void UpdateView(CardModel card)
    {
        base.UpdateView(card);
        _parameters.UpdateView(card);
        _openLimitedMusicGuideButton.Active = card.LimitedLiveMusicMasters.Count > 0;
        SwitchSkill(_showsAppealSkill);
    }

    public void SwitchSkill(bool showsAppealSkill)
    {
        _showsAppealSkill = showsAppealSkill;
        var description =
            !showsAppealSkill ? Card.PotentialSkill.Description
            : Card.HasAppealSkill ? Card.AppealSkill.Description
            : MessageDataType.UnitEditSelectNoAppealSkill;
        _openAppealSkillDetailButton.Active = showsAppealSkill && Card.HasSplitAppealSkill;
        _skill.SetTextAsync(description.ToNonBreakingSpace(), isFadeOff: _openAppealSkillDetailButton.Active).Forget();
    }

    protected override Node Build() =>
        BuildSheet(_parameters, Row(_skill.Grow(), _openAppealSkillDetailButton, _openLimitedMusicGuideButton));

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
}
