/*
 * Draws one unit's page in the carousel and passes on what the player does with it. UpdateContent
 * binds a CellData, and the name, cards and totals are all drawn from that object. Renaming,
 * presses and holds go out through the shared Context, while a dragged card is handled here by
 * Swap. Both Swap and OverwriteToCurrentUnit change the bound data in memory and then redraw;
 * neither stores anything.
 */
using Zarvo.Live.Play;
using Zarvo.MusicGame;
using Zarvo.Widgets.Carousels;
using CellData = Zarvo.Live.Units.Edit.UnitEditTopModel.CellData;

namespace Zarvo.Live.Units.Edit;

/// <summary>One unit: its name, its five cards and their totals.</summary>
sealed class UnitEditTopCardEditCarouselCell : CarouselCell<CellData, UnitEditGestures>
{
    const float SideMargin = 76;

    /// <summary>
    /// A view's index here is its slot, which is also the index of its card in CardDataList.
    /// </summary>
    readonly UnitEditTopCardView[] _cardViewList = Repeat(
        MusicGameConstants.NormalLaneDivision,
        slot => New(new UnitEditTopCardView(slot)).Grow()
    );
    readonly Label _unitNameText = Label(Font.Heading).Plain().Named("UnitName");
    readonly Button _editUnitName = IconButton(Icon(Glyph.Edit, 52).Tinted(Palette.Brass)).Named("Rename");
    readonly Label _totalParameterText = Label(Font.Figure).Centered().Named("TotalParameter");
    readonly Label _totalChanceText = Label(Font.Strong).Centered();
    /// <summary>
    /// Null until the first UpdateContent, so the properties and gesture handlers need a bound
    /// unit.
    /// </summary>
    CellData _itemData = null!;

    public uint UnitId => _itemData.UnitId;
    public string UnitName => _itemData.UnitName;

    /// <summary>In position order.</summary>
    public CardModel[] CurrentUnitCardModels => [.. _itemData.CardDataList];

    /// <summary>Puts the given cards at the first positions on, in their order, and shows them; the caller saves.</summary>
    public void OverwriteToCurrentUnit(IEnumerable<CardModel> cardModels)
    {
        // Changes the bound object itself, so the redraw that follows shows the new cards and
        // totals.
        _itemData.ChangeCards(cardModels);
        UpdateContent(_itemData);
    }

    /// <summary>
    /// The field is set first because both totals are computed from it, not from the argument.
    /// </summary>
    public override void UpdateContent(CellData itemData)
    {
        _itemData = itemData;
        foreach (var view in _cardViewList)
            view.UpdateView(itemData);
        _unitNameText.Text = itemData.UnitName;
        (_totalParameterText.Text, _totalChanceText.Text) = (GetTotalParameterTocString(), GetTotalChanceToString());
    }

    public override void UpdatePosition(float position) => Recede(position, scale: 0.85f, opacity: 0);

    protected override Node Build()
    {
        var totals = Plate()
            .Pad(Gap.M)
            .Justify(Align.Center)
            .With(
                Star(56).AlignSelf(Align.Center),
                Label(Font.Caption, MessageDataType.LiveConfirmAutoUnitTotalParameter).Centered(),
                _totalParameterText,
                Rule(),
                Label(Font.Caption, "Chance").Centered(),
                _totalChanceText
            );
        // With five cards, slots 0 to 2 fill the upper shelf and slots 3 and 4 the lower, where
        // the totals take the third place.
        return Stack(
            Column(
                    Gap.M,
                    Row(Gap.M, Star(32), _unitNameText, Rule().Grow(), _editUnitName),
                    Shelf(Each(_cardViewList[..3])),
                    Shelf([.. Each(_cardViewList[3..]), Stack(totals).Grow()])
                )
                .Inset(SideMargin, 0)
        );
    }

    /// <summary>
    /// The handlers look up _itemData and the slot when a gesture comes, so they follow a rebinding
    /// or a swap without subscribing again.
    /// </summary>
    protected override void OnCreated()
    {
        _editUnitName.OnClick.Subscribe(_ => Context.OnRename.OnNext(_itemData)).AddTo(this);
        // Renaming is blocked while positions are being edited.
        Context.IsEditingPositions.Subscribe(isOn => _editUnitName.Interactable = !isOn).AddTo(this);
        foreach (var (slot, view) in _cardViewList.Index())
        {
            Context.IsEditingPositions.Subscribe(view.UpdateDragState).AddTo(this);
            view.OnPress.Subscribe(_ => Context.OnPressCast.OnNext(_itemData.CardDataList[slot])).AddTo(this);
            view.OnHold.Subscribe(_ => Context.OnHoldCast.OnNext(_itemData.CardDataList[slot])).AddTo(this);
            view.ChangePosition.Subscribe(cards => Swap(cards.Target, cards.Dragged)).AddTo(this);
        }
    }

    string GetTotalParameterTocString() => $"{_itemData.UnitTotalParameter:N0}";

    /// <summary>
    /// Each value is widened to long before adding, so the sum is not held to the 32-bit range.
    /// </summary>
    string GetTotalChanceToString() => $"{_itemData.CardDataList.Sum(card => (long)card.ChanceParameter):N0}";

    static Node Shelf(Node[] cards) => Stack(Row(Gap.M, cards).AlignItems(Align.Stretch)).Grow();

    /// <summary>Two cards of the page change places; a card that the page no longer holds changes nothing.</summary>
    void Swap(CardModel target, CardModel dragged)
    {
        // Cards are matched by unique id, and FindIndex gives -1 for one that is not on this page.
        // Dropping the first card on the fourth gives from = 0 and to = 3.
        var (to, from) = (SlotOf(target), SlotOf(dragged));
        if (to < 0 || from < 0)
            return;
        // The data changes before the redraw, which refreshes every slot and not just the two
        // involved.
        _itemData.ChangeCardPosition(from, to);
        UpdateContent(_itemData);

        int SlotOf(CardModel card) => _itemData.CardDataList.FindIndex(held => held.UniqueId == card.UniqueId);
    }
}
