/*
 * Lists items with their amounts before and after a change, one row to an item. Initialize starts
 * the list anew, and UpdateView then refreshes rows found in the cache by master id and adds the
 * missing ones. The row computes the result itself and shows it through AmountChange.
 */
using Zarvo.Widgets.Icons;

namespace Zarvo.Shell.Popups.Elements;

/// <summary>A row for each item whose number is about to change.</summary>
sealed class BeforeAndAfterItemsElement : View
{
    readonly Dictionary<uint, BeforeAndAfterItemView> _cache = [];
    bool _isForceColorChange;

    /// <inheritdoc cref="BeforeAndAfterElement.IsForceColorChange"/>
    public bool IsForceColorChange
    {
        get => _isForceColorChange;
        set => _isForceColorChange = value;
    }

    public void Initialize(IEnumerable<(ItemModel Item, int AddValue)> dataList)
    {
        // The rows and the cache go together: an entry left behind would send later updates to a
        // destroyed row.
        Node.DestroyChildren();
        _cache.Clear();
        UpdateView(dataList);
    }

    /// <summary>Keeps the rows of the items that are not named.</summary>
    public void UpdateView(IEnumerable<(ItemModel Item, int AddValue)> dataList)
    {
        foreach (var (item, addValue) in dataList)
        {
            // A known row keeps its icon and name and does not fade in again; only its amounts and
            // alert change.
            if (_cache.TryGetValue(item.MasterId, out var row))
                row.UpdateViewWithoutIcon(item, addValue, _isForceColorChange);
            else
                Add(item, addValue);
        }
    }

    /// <summary>
    /// For an item that has no row yet, as UpdateView makes sure, since the cache holds a single
    /// row for each master id.
    /// </summary>
    public void Add(ItemModel itemModel, int addValue)
    {
        var row = _cache[itemModel.MasterId] = Node.AddChild(Add<BeforeAndAfterItemView>());
        row.UpdateView(itemModel, addValue, _isForceColorChange);
    }

    protected override Node Build() => Column(Gap.S);
}

sealed class BeforeAndAfterItemView : View
{
    readonly ItemIconView _iconView = New<ItemIconView>().Size(Metrics.Touch);
    readonly Label _name = Label(Font.Text);
    readonly AmountChange _amounts = New<AmountChange>();
    readonly Node _alertView = Icon(Glyph.Warning, 40).Tinted(Palette.Rose).Hidden();

    public void UpdateView(ItemModel itemModel, int addValue, bool isForceColorChange)
    {
        this.PlayClip(Motion.FadeIn(Node));
        _iconView.Initialize(itemModel);
        _name.Text = itemModel.Name;
        UpdateViewWithoutIcon(itemModel, addValue, isForceColorChange);
    }

    public void UpdateViewWithoutIcon(ItemModel itemModel, int addValue, bool isForceColorChange)
    {
        // Holding 5 with an added -8 gives -3 and shows the alert; a result of exactly 0 does not.
        var after = itemModel.Number + addValue;
        _amounts.Show(itemModel.Number, after, isForceColorChange, isMinusRed: true);
        _alertView.Active = after < 0;
    }

    protected override Node Build() => Panel().Row(Gap.M, _iconView, _name.Grow(), _alertView, _amounts);
}
