using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Controls;
using CellData = Zarvo.Live.Units.Edit.UnitEditTopModel.CellData;

namespace Zarvo.Live.Units.Edit;

/// <summary>What the editor's pages report, and whether their cards are being arranged.</summary>
sealed class UnitEditGestures : CarouselContext<CellData>
{
    public Subject<CardModel> OnPressCast { get; } = new();
    public Subject<CardModel> OnHoldCast { get; } = new();
    public Subject<CellData> OnRename { get; } = new();
    public ReactiveProperty<bool> IsEditingPositions { get; } = new();
}

/// <summary>The editor's pages, one a unit.</summary>
sealed class UnitEditTopCardEditCarousel(float pitch)
    : Carousel<CellData, UnitEditTopCardEditCarouselCell, UnitEditGestures>(pitch)
{
    public int CurrentSelectedIndex => Context.SelectedIndex;
}

/// <summary>A page for each unit, and the tools that act on the one in view.</summary>
sealed class UnitEditTopView : View
{
    readonly Indicator _indicator = New<Indicator>();
    readonly ToggleAnimButton _editPositionButton = New(new ToggleAnimButton()).Named("EditPositions");
    readonly Button _toSupportCardSceneButton = SmallButton("支援卡片", glyph: Glyph.Heart).Named("SupportCard");
    readonly Button _toRehearsalButton = SmallButton("彩排", glyph: Glyph.Rehearsal).Named("Rehearse");
    readonly Button _customAutoOrganizeButton = Button(ButtonType.Decision, "自訂編組").Named("Organize");
    readonly Label _dragHint = Label(Font.Text, "將卡片拖曳到另一張卡片上即可交換站位").Centered();
    UnitEditTopCardEditCarousel _carousel = null!;

    public CellData SelectedUnit => _carousel.SelectedData;

    /// <summary>The page in view, once it has been laid out.</summary>
    public UnitEditTopCardEditCarouselCell? SelectedCell => _carousel.SelectedCellObject;
    public UnitEditGestures Gestures => _carousel.Context;

    /// <summary>When the arranging of positions is switched off, whether or not anything moved.</summary>
    public Observable<CellData> OnArranged =>
        Gestures.IsEditingPositions.Skip(1).Where(isOn => !isOn).Select(_ => SelectedUnit);

    public Observable<CellData> OnCustomAutoOrganize => _customAutoOrganizeButton.OnClick.Select(_ => SelectedUnit);
    public Observable<CellData> OnRehearsal => _toRehearsalButton.OnClick.Select(_ => SelectedUnit);
    public Observable<Unit> OnSupportCard => _toSupportCardSceneButton.OnClick;

    /// <summary>At the first page if none has the unit.</summary>
    public void Initialize(List<CellData> cellData, uint unitId)
    {
        _carousel.Initialize();
        _carousel.UpdateData(cellData, Math.Max(0, cellData.FindIndex(page => page.UnitId == unitId)), immediate: true);
    }

    /// <summary>The pages again, at the page in view.</summary>
    public void UpdateCarousel(List<CellData> cellData) =>
        _carousel.UpdateData(cellData, _carousel.CurrentSelectedIndex, immediate: true);

    protected override Node Build()
    {
        _carousel = Add(new UnitEditTopCardEditCarousel(Display.Width) { Indicator = _indicator });
        return Page()
            .Column(
                Gap.M,
                Stack(_carousel.Named("Units").Inset(-Metrics.Margin, 0)).Grow(),
                _indicator,
                Row(
                    Gap.M,
                    _toSupportCardSceneButton.Grow(),
                    Panel().Row(Gap.S, Label(Font.Value, "變更站位").Grow(), _editPositionButton).Pad(Gap.M, 0).Grow(),
                    _toRehearsalButton.Grow()
                ),
                Stack(_customAutoOrganizeButton.Inset(0), _dragHint.Hidden()).Height(Metrics.Button)
            );
    }

    /// <summary>The mode changes once the switch's knob has arrived; a tap on its way is ignored.</summary>
    protected override void OnCreated() => _editPositionButton.OnChanged.Subscribe(SetEditPositionMode).AddTo(this);

    void SetEditPositionMode(bool isOn)
    {
        _toSupportCardSceneButton.Active = _toRehearsalButton.Active = _customAutoOrganizeButton.Active = !isOn;
        _carousel.Scroller.Enabled = !isOn;
        foreach (var arrow in new[] { _carousel.PrevCellButton, _carousel.NextCellButton })
            arrow.Interactable = !isOn;
        _dragHint.Active = Gestures.IsEditingPositions.Value = isOn;
    }
}
