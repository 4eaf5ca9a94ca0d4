/*
 * Draws the rows of the box and of the history. The shared base fills the name, message, icon and
 * use limit, and each subclass supplies the item's name and writes its own time text after calling
 * the base. A tap on a waiting present goes out through the stream of the record shown, which the
 * list view listens to.
 */
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Text;

namespace Zarvo.Home.Presents;

/// <summary>What a row of the box and a row of the history have in common.</summary>
abstract class PresentRow<TData, TContext> : ListItemViewAnimation<TData, TContext>
    where TData : BasePresentBoxItemData
{
    const float Height = 200;

    readonly LoopText _messageText = New(new LoopText(Font.Caption));
    readonly Label _itemUseLimitText = Label(Font.Small).Tinted(Palette.Rose);
    /// <summary>
    /// Created in Build, because it needs the IconDetail that a subclass chooses, so Build must
    /// have run before UpdateData.
    /// </summary>
    CommonIconViewSelector _iconView = null!;

    protected Label ItemNameText { get; } = Label(Font.Strong);
    protected Label TimeText { get; } = Label(Font.Small);

    public override void UpdateData(TData data)
    {
        ItemNameText.Text = MessageDataType.PresentBoxItemTitleFormat.Get(ItemName(data), $"{data.ItemNumber:N0}");
        _messageText.Text = data.Message;
        _iconView.Initialize(data.ItemType, data.ItemId, data.ItemNumber, isShowValue: false);
        // Cards and honors are not looked up in the deadline table. They end up with null, like an
        // item without a deadline, and the label is hidden.
        var deadline = data.ItemType is ItemType.Card or ItemType.Honor
            ? null
            : ItemDeadlineMaster.GetOrDefault(data.ItemId);
        _itemUseLimitText.ShowOrHide(
            deadline is null ? null : MessageDataType.ItemUseLimitText.Get(deadline.DisableTime.ToStringCommon())
        );
    }

    /// <summary>What a touch on the icon shows; a row that answers a tap lets the icon's touches through to it.</summary>
    protected virtual IconDetail IconDetail => IconDetail.Reward;

    protected static string NameOf(TData data) => data.ItemType.GetNameByItemId(data.ItemId);

    protected virtual string ItemName(TData data) => NameOf(data);

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                _iconView = New(new CommonIconViewSelector(IconDetail)).Named("Reward").Size(150),
                Column(ItemNameText, _messageText, TimeText, _itemUseLimitText).Grow()
            )
            .Height(Height);
}

/// <summary>A waiting present. A tap on the row is told on its record's own stream.</summary>
sealed class PresentBoxTopListItemView : PresentRow<PresentBoxTopListViewData, Unit>
{
    /// <summary>
    /// The limit is exclusive: six days and 23 hours left shows the warning colour, exactly seven
    /// days stays white.
    /// </summary>
    static readonly TimeSpan Soon = TimeSpan.FromDays(7);

    /// <summary>
    /// The record now shown, or null before the first UpdateData, when a tap does nothing.
    /// </summary>
    PresentBoxTopListViewData? _data;

    protected override IconDetail IconDetail => IconDetail.None;

    protected override string ItemName(PresentBoxTopListViewData data) => data.ItemName;

    public override void UpdateData(PresentBoxTopListViewData data)
    {
        base.UpdateData(data);
        _data = data;
        // Replaces the title that the base has just written, number included, with the bare name,
        // so it must come after the base call.
        if (data.ItemType == ItemType.Souvenir)
            ItemNameText.Text = data.ItemName;
        var left = TimeUtility.ToTimeSpan(data.ExpireTime, GameTime.Now);
        TimeText.Color = !data.IsUnlimitedPeriod && left < Soon ? ColorDefines.Warning : Color.White;
        TimeText.Text = data.IsUnlimitedPeriod
            ? MessageDataType.PresentBoxUnlimitedTime
            : MessageDataType.PresentBoxTopDateTimeFormat.Get(TimeUtility.GetRemainTimeString(left));
    }

    protected override Node Build()
    {
        var receive = Framed(Palette.Ink, Palette.Brass)
            .Row(0, Label(Font.Value, MessageDataType.PopupPresentBoxGet))
            .Pad(Gap.XL, Gap.L);
        var row = Tappable(base.Build().With(receive));
        // Subscribed once for the row's life. It reads _data at the time of the tap, so a row
        // given new data sends the new record.
        row.OnClick.Subscribe(_ => _data?.SubjectClick.OnNext(_data));
        return row;
    }
}

sealed class PresentBoxLogListItemView : PresentRow<PresentBoxLogListViewData, Unit>
{
    protected override string ItemName(PresentBoxLogListViewData data) => data.ItemName;

    public override void UpdateData(PresentBoxLogListViewData data)
    {
        base.UpdateData(data);
        TimeText.Text = MessageDataType.PresentBoxLogDateTimeFormat.Get(
            TimeUtility.FromUnixTimeToLocalTime(data.RewardedTime)
        );
    }
}
