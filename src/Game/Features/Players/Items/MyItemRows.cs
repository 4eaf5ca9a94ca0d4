/*
 * Draws items and souvenirs as list rows, and items also as grid tiles. UpdateData turns the row's
 * data into texts and remembers the row, and a tap hands that remembered row to the context
 * callback. The base class lays out what both kinds of row share, but only the item row fills the
 * count and deadline labels. Rows and tiles both take the count from DescribeCount, so a kind that
 * is not counted shows no number in either mode.
 */
using Zarvo.MyItem;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;

namespace Zarvo.Players.Items;

/// <summary>What the rows of items and of souvenirs share. The context is told when the row's button is tapped.</summary>
abstract class MyItemRow<TData> : ListItemViewAnimation<TData, Action<TData>>
{
    const float Height = 200;

    /// <summary>A row writes the deadline out, so its icon bears no mark of it.</summary>
    readonly ItemIconView _icon = New<ItemIconView>().Size(150).Configure(icon => icon.ShowsDeadlineMark = false);
    readonly Label _name = Label(Font.Strong);
    readonly Label _description = Paragraph(Font.Caption);
    readonly FramedButton _actionButton = SmallButton();
    /// <summary>
    /// The row last shown. The click handler is subscribed once and reads this at tap time, so new
    /// data needs no new subscription.
    /// </summary>
    TData _data = default!;

    protected Label Expiry { get; } = Label(Font.Small).Tinted(Palette.Rose).Hidden();
    protected Label Count { get; } = Label(Font.Strong).Tinted(Palette.Brass).RightAligned().Hidden();

    /// <summary>
    /// A null action hides the button and empties its text. The button is named after the item, so
    /// master id 12 gives "Use12".
    /// </summary>
    protected void Show(TData data, IItemModel item, string? action)
    {
        (_data, _name.Text, _description.Text) = (data, item.Name, item.Description);
        (_actionButton.Named($"Use{item.MasterId}").Active, _actionButton.Text) = (action is not null, action ?? "");
        _icon.Initialize(item);
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                _icon,
                Column(
                        Row(Gap.M, _name.Grow(), Count),
                        Row(Gap.M, Column(_description, Expiry).Grow(), _actionButton).Grow()
                    )
                    .Grow()
                    .AlignSelf(Align.Stretch)
            )
            .Height(Height);

    protected override void OnCreated() => _actionButton.OnClick.Subscribe(_ => Context(_data)).AddTo(this);
}

sealed class MyItemListItemView : MyItemRow<MyItemListViewData>
{
    /// <summary>The number held, with the limit in small print. Null for a kind that is not counted.</summary>
    public static string? DescribeCount(MyItemListViewData row)
    {
        // A maximum of 0 means that no limit is written, which the grid tile uses to leave it out.
        var limit =
            row.ItemMaxNumber == 0
                ? ""
                : MessageDataType.CommonItemMaxPossession.Get(row.ItemMaxNumber.ToStringWithComma());
        // With 1200 held, N0 gives "1,200" where the culture groups by commas, and the limit
        // follows in the small font's size.
        return row.ItemModel.Type.IsShowHavingNum()
            ? $"{row.ItemModel.Number:N0}<size={Font.Small.Style.Size}>{limit}</size>"
            : null;
    }

    public override void UpdateData(MyItemListViewData row)
    {
        var deadline = row.ItemModel.Master.GetOrDefaultDeadlineMaster();
        // The label is null when the row withholds its button or has no action, and either case
        // hides the button in Show.
        Show(row, row.ItemModel, row.IsShowButton ? row.ConsumeActionMaster?.Label : null);
        Count.ShowOrHide(DescribeCount(row));
        Expiry.ShowOrHide(
            deadline is null ? null : MessageDataType.ItemUseLimitText.Get(deadline.DisableTime.ToStringCommon())
        );
    }
}

sealed class MySouvenirItemListItemView : MyItemRow<MySouvenirItemViewData>
{
    /// <summary>
    /// Count and Expiry are not touched here, so they stay hidden as they were built.
    /// </summary>
    public override void UpdateData(MySouvenirItemViewData row) =>
        Show(row, row.ItemModel, row.IsShowButton ? row.ActionMaster?.Label : null);
}

/// <summary>An item as a tile of the grid. Holding its icon describes it.</summary>
sealed class MyItemGridItemView : ListItemViewAnimation<MyItemListViewData, Action<MyItemListViewData>>
{
    readonly CommonIconViewSelector _icon = New(new CommonIconViewSelector(IconDetail.Possession)).Size(140);
    readonly Label _name = Label(Font.Small).Centered();
    readonly Label _count = Label(Font.Value).Tinted(Palette.Brass).Centered();
    readonly Plaque _action = Plaque();
    MyItemListViewData _row = null!;

    /// <summary>
    /// The count is described from a copy whose maximum is 0, so 5 held of 99 reads as 5 alone,
    /// while the row kept for the tap retains its real maximum. The plaque follows IsShowButton
    /// only, and its text is empty when there is no action.
    /// </summary>
    public override void UpdateData(MyItemListViewData row)
    {
        (_row, _name.Text, _count.Text) = (
            row,
            row.ItemModel.Name,
            MyItemListItemView.DescribeCount(row with { ItemMaxNumber = 0 }) ?? ""
        );
        (_action.Active, _action.Text) = (row.IsShowButton, row.ConsumeActionMaster?.Label ?? "");
        // The icon leaves its value out because the label beneath it writes the count.
        _icon.Initialize(row.ItemModel, isShowValue: false);
    }

    protected override Node Build() =>
        Panel()
            .Column(Gap.S, _icon.AlignSelf(Align.Center), _name, _count)
            .Pad(Gap.S, Gap.M)
            .Overlay(_action.At(Anchor.TopRight, -Gap.S, -Gap.S))
            .Height(276);

    /// <summary>
    /// The tile has no button of its own: the icon takes the tap, and it is passed on only while
    /// the row shows an action.
    /// </summary>
    protected override void OnCreated() =>
        _icon.OnClick.Where(_ => _row.IsShowButton).Subscribe(_ => Context(_row)).AddTo(this);
}
