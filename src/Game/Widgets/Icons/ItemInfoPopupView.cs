using Model.Item;
using Zarvo.Shell.Screens;

namespace Zarvo.Widgets.Icons;

/// <summary>What the balloon of an item says.</summary>
sealed class IconDetailInfoItemModel(IItemModel item, bool isReward)
{
    public string MaterialName { get; } =
        isReward && item.Type is not (ItemType.Roulette or ItemType.Souvenir)
            ? $"{item.Name}×{item.Number.ToStringWithComma()}"
            : item.Name;

    public string Description => item.Description;
    public bool IsShowItemMaxNum => item.Type.IsShowMaxItemNum();

    /// <summary>Null for the kinds that are not counted.</summary>
    public ItemData? ItemDataForHavingNum =>
        item.Type.IsShowHavingNum() ? new(item.MasterId, item.Type, item.Number) : null;
}

/// <summary>The balloon that shows by the finger while an item's icon is held.</summary>
sealed class ItemInfoPopupView : View
{
    const float Width = 640;
    const float Duration = Motion.Quick;
    const float SpaceFromPointer = 100;
    const float Padding = 40;
    const int Order = Dorvel.Popup.Popup.Order + 1000;

    readonly Label _rewardName = Paragraph(Font.Title);
    readonly Label _description = Paragraph(Font.Caption).Tinted(Palette.Ivory);
    readonly Label _hasValue = Label(Font.Value).Tinted(Palette.Brass);
    readonly Label _maxValue = Label(Font.Caption);
    Node _hasValueView = null!;

    [Inject]
    Lazy<IHeldItemCounts> _getItemCountUseCase = null!;

    /// <summary>The counts come from the stores of the mode being played: the second mode keeps its own items.</summary>
    public static ItemInfoPopupView Open(IconDetailInfoItemModel item, Vector2 finger)
    {
        var balloon = ResidentScenes.Current.Instantiate<ItemInfoPopupView>(Scenes.Persistent.Root);
        balloon.Node.Opacity = 0;
        balloon.UpdateView(item);
        balloon.DrawDetailView(true);
        balloon.Node.Position = balloon.CalcDisplayPosition(finger);
        return balloon;
    }

    /// <summary>Fades in, or fades out and goes.</summary>
    public void DrawDetailView(bool isShow)
    {
        if (isShow)
            this.FadeTo(1, Duration).Unscaled();
        else
            FadeAwayAsync().Forget();
    }

    protected override Node Build() =>
        Plate()
            .With(_rewardName, Rule(), _description, _hasValueView = Fact("持有", Row(_hasValue, _maxValue)))
            .At(Anchor.BottomLeft)
            .Width(Width)
            .Lifted(Order)
            .Named("Balloon");

    void UpdateView(IconDetailInfoItemModel item)
    {
        _rewardName.Text = item.MaterialName.ToNonBreakingSpace();
        _description.Text = item.Description.ToNonBreakingSpace();
        _hasValueView.Active = item.ItemDataForHavingNum is not null;
        if (item.ItemDataForHavingNum is not { } held)
            return;
        // Only a limit that is shown is asked for.
        var max = item.IsShowItemMaxNum ? _getItemCountUseCase.Value.GetItemPossessionMax((ItemType)held.ItemType) : 0;
        _hasValue.Text = _getItemCountUseCase.Value.Get(held).ToStringWithComma();
        _maxValue.Text = MessageDataType.CommonItemMaxPossession.Get(max.ToStringWithComma());
        _maxValue.Active = max != 0;
    }

    /// <summary>Its size, laid out at once.</summary>
    Vector2 CalcViewRect()
    {
        Node.RebuildLayout();
        return Node.Size;
    }

    Vector2 CalcDisplayPosition(Vector2 finger) => CalcDisplayPosition(finger, CalcViewRect());

    /// <summary>
    /// The lower left corner of a balloon of that size: above the finger, or below it where there is no room above;
    /// never nearer an edge of the screen than the padding.
    /// </summary>
    internal static Vector2 CalcDisplayPosition(Vector2 finger, Vector2 size)
    {
        var (width, height) = (size.X, size.Y);
        var fitsAbove = finger.Y + SpaceFromPointer + height + Padding <= Display.Height;
        return new(
            Math.Clamp(finger.X - width / 2, Padding, Display.Width - Padding - width),
            fitsAbove ? finger.Y + SpaceFromPointer : finger.Y - SpaceFromPointer - height
        );
    }

    async Task FadeAwayAsync()
    {
        this.KillTweens();
        await this.FadeTo(0, Duration).Unscaled();
        Node.Destroy();
    }
}
