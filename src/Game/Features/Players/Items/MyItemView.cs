using Zarvo.Cards.Souvenirs;
using Zarvo.MyItem;
using Zarvo.SortFilter;
using Zarvo.Widgets.Switching;

namespace Zarvo.Players.Items;

/// <summary>
/// The item list's widgets: the mode switch of the first two tabs, one controller for each mode, the souvenirs and
/// their sort-and-filter bar. Which tab shows is the presenter's to say.
/// </summary>
sealed class MyItemView : View
{
    readonly ToggleButton _toggleButton = ToggleButton.Of("列表顯示", "格狀顯示").Named("ViewMode");
    readonly Label _kinds = Label(Font.Value);
    readonly MyItemViewModeController[] _viewModeControllers =
    [
        New(new MyItemViewModeController(ItemViewMode.List)),
        New(new MyItemViewModeController(ItemViewMode.Grid)),
    ];
    readonly MySouvenirItemListView _souvenirList = New<MySouvenirItemListView>();
    SouvenirItemSortFilterButtonView _sortFilterButton = null!;
    ItemTabCategory _tab;

    /// <summary>A row chosen on the first two tabs of either mode.</summary>
    public Observable<MyItemListViewData> OnSelectItem =>
        _viewModeControllers.Select(controller => controller.OnSelectItem).Merge();

    public Observable<MySouvenirItemViewData> OnSelectSouvenirItem => _souvenirList.OnSelectSouvenirItem;

    /// <summary>The switch's position as a mode: the current one at subscription, then every change.</summary>
    public Observable<ItemViewMode> OnSwitch => _toggleButton.Index.Select(index => (ItemViewMode)index);

    public Observable<ISouvenirItemSortFilterSaveData> OnChangeSortFilter => _sortFilterButton.OnChange;

    public void Initialize(MyItemModel model)
    {
        _sortFilterButton.Initialize(model.SortFilterSaveData);
        UpdateView(model);
        _toggleButton.Toggle((int)model.ItemViewMode.CurrentValue);
    }

    public void UpdateView(MyItemModel model)
    {
        foreach (var controller in _viewModeControllers)
            controller.UpdateView(model.ConsumeList, model.ReinforceList);
        _souvenirList.UpdateView(model.SouvenirList);
        UpdateKinds();
    }

    public void UpdateViewMode(ItemViewMode mode)
    {
        foreach (var controller in _viewModeControllers)
            controller.UpdateViewMode(mode);
    }

    /// <summary>Shows the lists of a tab, with its own switch or bar.</summary>
    public void ShowTab(ItemTabCategory tab)
    {
        _tab = tab;
        var showsItems = tab != ItemTabCategory.Souvenir;
        foreach (var controller in _viewModeControllers)
            controller.ShowTab(tab);
        _toggleButton.Active = showsItems;
        _souvenirList.Active = _sortFilterButton.Active = !showsItems;
        UpdateKinds();
    }

    protected override Node Build() =>
        Column(
                Gap.L,
                Row(
                    Gap.M,
                    Icon(Glyph.Chest, 48).Tinted(Palette.Brass),
                    _kinds,
                    Spacer(),
                    _toggleButton,
                    _sortFilterButton = Add<SouvenirItemSortFilterButtonView>()
                ),
                _viewModeControllers[0],
                _viewModeControllers[1],
                _souvenirList
            )
            .Grow();

    void UpdateKinds() =>
        _kinds.Text =
            $"{(_tab == ItemTabCategory.Souvenir ? _souvenirList.Count : _viewModeControllers[0].Count(_tab))}種";
}

/// <summary>The two item lists of one mode, shown exactly while the screen is in that mode.</summary>
sealed class MyItemViewModeController(ItemViewMode mode) : View
{
    readonly MyItemListView _consumeList = New(new MyItemListView(mode));
    readonly MyItemListView _reinforceList = New(new MyItemListView(mode));
    readonly Subject<MyItemListViewData> _onSelectItem = new();
    readonly CompositeDisposable _subscriptions = new();
    ItemTabCategory _tab;
    bool _isCurrentMode;

    public ItemViewMode Mode => mode;

    /// <summary>
    /// A row chosen on either tab. The second tab's rows are passed on too, so an action button that a material's open
    /// action row gives it does what the same button does on the first tab.
    /// </summary>
    public Observable<MyItemListViewData> OnSelectItem => _onSelectItem;

    public void UpdateView(
        IReadOnlyList<MyItemListViewData> consumeList,
        IReadOnlyList<MyItemListViewData> reinforceList
    )
    {
        _subscriptions.Clear();
        _consumeList.UpdateView(consumeList);
        _reinforceList.UpdateView(reinforceList);
        _consumeList.OnSelect.Merge(_reinforceList.OnSelect).Subscribe(_onSelectItem.OnNext).AddTo(_subscriptions);
    }

    /// <summary>Shown exactly in its own mode, on a tab of items.</summary>
    public void UpdateViewMode(ItemViewMode current)
    {
        _isCurrentMode = current == mode;
        Active = _isCurrentMode && _tab != ItemTabCategory.Souvenir;
    }

    public void ShowTab(ItemTabCategory tab)
    {
        _tab = tab;
        (_consumeList.Active, _reinforceList.Active) = (
            tab == ItemTabCategory.Consume,
            tab == ItemTabCategory.Reinforce
        );
        Active = _isCurrentMode && tab != ItemTabCategory.Souvenir;
    }

    /// <summary>How many rows the tab lists.</summary>
    public int Count(ItemTabCategory tab) =>
        tab == ItemTabCategory.Reinforce ? _reinforceList.Count : _consumeList.Count;

    protected override Node Build() => Column(Gap.L, _consumeList, _reinforceList).Grow();

    protected override void OnDestroyed()
    {
        _subscriptions.Dispose();
        _onSelectItem.Dispose();
        base.OnDestroyed();
    }
}

/// <summary>
/// One list of items, as rows in the list mode and as tiles of four in the grid mode. A row's action button, or a tile
/// that has one, is told on <see cref="OnSelect"/>.
/// </summary>
sealed class MyItemListView(ItemViewMode mode) : View
{
    const string NoItems = "沒有持有的道具";
    const int GridColumns = 4;

    readonly VerticalGridListManager<MyItemListItemView, MyItemListViewData, Action<MyItemListViewData>>? _rows =
        mode == ItemViewMode.List
            ? VerticalList<MyItemListItemView, MyItemListViewData, Action<MyItemListViewData>>(NoItems)
            : null;
    readonly VerticalGridListManager<MyItemGridItemView, MyItemListViewData, Action<MyItemListViewData>>? _tiles =
        mode == ItemViewMode.Grid
            ? VerticalList<MyItemGridItemView, MyItemListViewData, Action<MyItemListViewData>>(NoItems, GridColumns)
            : null;
    readonly Subject<MyItemListViewData> _onSelect = new();

    public Observable<MyItemListViewData> OnSelect => _onSelect;

    public int Count => (_rows?.DataList.Count ?? 0) + (_tiles?.DataList.Count ?? 0);

    public void UpdateView(IReadOnlyList<MyItemListViewData> rows)
    {
        _rows?.Initialize(_onSelect.OnNext);
        _rows?.SetList(rows);
        _tiles?.Initialize(_onSelect.OnNext);
        _tiles?.SetList(rows);
    }

    protected override Node Build() => Column(Gap.L, _rows is null ? _tiles! : _rows).Grow();

    protected override void OnDestroyed()
    {
        _onSelect.Dispose();
        base.OnDestroyed();
    }
}

/// <summary>The souvenirs; a row's button is told on <see cref="OnSelectSouvenirItem"/>.</summary>
sealed class MySouvenirItemListView : View
{
    readonly VerticalGridListManager<
        MySouvenirItemListItemView,
        MySouvenirItemViewData,
        Action<MySouvenirItemViewData>
    > _list = VerticalList<MySouvenirItemListItemView, MySouvenirItemViewData, Action<MySouvenirItemViewData>>(
        "沒有符合條件的紀念品"
    );
    readonly Subject<MySouvenirItemViewData> _onSelectSouvenirItem = new();

    public Observable<MySouvenirItemViewData> OnSelectSouvenirItem => _onSelectSouvenirItem;

    public int Count => _list.DataList.Count;

    public void UpdateView(IReadOnlyList<MySouvenirItemViewData> rows)
    {
        _list.Initialize(_onSelectSouvenirItem.OnNext);
        _list.SetList(rows);
    }

    protected override Node Build() => Column(Gap.L, _list).Grow();

    protected override void OnDestroyed()
    {
        _onSelectSouvenirItem.Dispose();
        base.OnDestroyed();
    }
}
