using Model.Item;

namespace Zarvo.Widgets.Icons;

/// <summary>Icons of rewards in centred rows of four, which scroll when there are many.</summary>
sealed class ItemIconGrid : View
{
    const int IconsPerRow = 4;
    const float Tallest = 850;

    readonly Node _rows = Column(Gap.L).Pad(Gap.S);

    public void Initialize(IEnumerable<ItemData> items, bool showsCardCount = true)
    {
        _rows.DestroyChildren();
        foreach (var itemsOfRow in items.Chunk(IconsPerRow))
        {
            var row = _rows.AddChild(Row(Gap.L).Justify(Align.Center));
            foreach (var item in itemsOfRow)
                row.AddChild(Add<CommonIconViewSelector>())
                    .Initialize(item, showsCardCount || item.ItemType != (uint)ItemType.Card);
        }
    }

    protected override Node Build() => ScrollIfTall(_rows).MaxHeight(Tallest);
}

static class RewardIconRows
{
    /// <summary>Fills a row of the view with the rewards' icons and numbers, in place of those that it held.</summary>
    public static void ShowRewards(this Component view, Node row, IEnumerable<ItemData> items)
    {
        foreach (var icon in row.Children.ToList())
            icon.Destroy();
        foreach (var item in items)
            view.Scope.Instantiate<CommonIconViewSelector>(row).Size(110).Initialize(item, isShowValue: true);
    }
}

/// <summary>A titled plate that lists some rewards.</summary>
sealed class ItemIconBalloonView : View
{
    readonly Label _titleText = Label(Font.Value).Centered();
    ItemIconGrid _iconViewParent = null!;

    public void Initialize(IReadOnlyList<ItemData>? itemDataList, string title)
    {
        _titleText.Text = title;
        _iconViewParent.Initialize(itemDataList ?? []);
    }

    protected override Node Build() => Plate().Pad(Gap.M).With(_titleText, _iconViewParent = Add<ItemIconGrid>());
}
