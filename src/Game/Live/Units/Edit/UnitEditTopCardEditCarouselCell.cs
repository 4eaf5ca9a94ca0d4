using Zarvo.Live.Play;
using Zarvo.MusicGame;
using Zarvo.Widgets.Carousels;
using CellData = Zarvo.Live.Units.Edit.UnitEditTopModel.CellData;

namespace Zarvo.Live.Units.Edit;

/// <summary>One unit: its name, its five cards and their totals.</summary>
sealed class UnitEditTopCardEditCarouselCell : CarouselCell<CellData, UnitEditGestures>
{
    const float SideMargin = 76;

    readonly UnitEditTopCardView[] _cardViews = Repeat(
        MusicGameConstants.NormalLaneDivision,
        slot => New(new UnitEditTopCardView(slot)).Grow()
    );
    readonly Label _unitName = Label(Font.Heading).Plain().Named("UnitName");
    readonly Button _editUnitName = IconButton(Icon(Glyph.Edit, 52).Tinted(Palette.Brass)).Named("Rename");
    readonly Label _totalParameter = Label(Font.Figure).Centered().Named("TotalParameter");
    readonly Label _totalChance = Label(Font.Strong).Centered();
    CellData _page = null!;

    public override void UpdateContent(CellData page)
    {
        _page = page;
        foreach (var view in _cardViews)
            view.UpdateView(page);
        _unitName.Text = page.UnitName;
        (_totalParameter.Text, _totalChance.Text) = ($"{page.UnitTotalParameter:N0}", $"{page.TotalChance:N0}");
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
                _totalParameter,
                Rule(),
                Label(Font.Caption, "Chance").Centered(),
                _totalChance
            );
        return Stack(
            Column(
                    Gap.M,
                    Row(Gap.M, Star(32), _unitName, Rule().Grow(), _editUnitName),
                    Shelf(Each(_cardViews[..3])),
                    Shelf([.. Each(_cardViews[3..]), Stack(totals).Grow()])
                )
                .Inset(SideMargin, 0)
        );
    }

    protected override void OnCreated()
    {
        _editUnitName.OnClick.Subscribe(_ => Context.OnRename.OnNext(_page)).AddTo(this);
        Context.IsEditingPositions.Subscribe(isOn => _editUnitName.Interactable = !isOn).AddTo(this);
        foreach (var (slot, view) in _cardViews.Index())
        {
            Context.IsEditingPositions.Subscribe(view.UpdateDragState).AddTo(this);
            view.OnPress.Subscribe(_ => Context.OnPressCast.OnNext(_page.Cards[slot])).AddTo(this);
            view.OnHold.Subscribe(_ => Context.OnHoldCast.OnNext(_page.Cards[slot])).AddTo(this);
            view.ChangePosition.Subscribe(from => Swap(from, slot)).AddTo(this);
        }
    }

    static Node Shelf(Node[] cards) => Stack(Row(Gap.M, cards).AlignItems(Align.Stretch)).Grow();

    void Swap(int from, int to)
    {
        _page.ChangeCardPosition(from, to);
        UpdateContent(_page);
    }
}
