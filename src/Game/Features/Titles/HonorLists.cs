/*
 * Draws the titles of one tab as nested views: a scroll of categories, each with a heading and a
 * list, each list with rows of cells. Data goes down through SetList and UpdateData, while presses
 * and holds come back up from view to view, carrying the cell that was touched. Cells keep a
 * reference to their data, which is changed in place elsewhere, so a redraw only needs the same
 * object again. Category views are reused from one SetList to the next, whereas cells are built
 * anew.
 */
using Zarvo.Profile;
using static Zarvo.Honor.HonorModel;

namespace Zarvo.Honor;

/// <summary>One title of the list: its plate, or the empty plate while it is not held, and the place it is worn in.</summary>
sealed class HonorListViewCell : View
{
    readonly HonorView _honorView = New<HonorView>();
    readonly Plaque _selectNumber = Plaque("", Palette.Brass).Named("SelectNumber");
    readonly Label _conditionText = Label(Font.Small).Centered().Named("Condition");

    /// <summary>
    /// Null until the first UpdateData, so a cell is filled as soon as it is made.
    /// </summary>
    public HonorCellData Data { get; private set; } = null!;
    /// <summary>
    /// Sends the cell itself, so a listener gets both the view and its Data.
    /// </summary>
    public Observable<HonorListViewCell> OnPress => _honorView.OnPress.Select(_ => this);
    public Observable<HonorListViewCell> OnHold => _honorView.OnHold.Select(_ => this);

    /// <summary>
    /// A number other than the two known places gives an empty text.
    /// </summary>
    public static string GetSelectNumberString(uint number) =>
        number switch
        {
            SelectNumberMain => MessageDataType.HonorHonorMainString,
            SelectNumberSub => MessageDataType.HonorNonorSubString,
            _ => "",
        };

    /// <summary>
    /// May be called again with the same object to show marks that have changed in it; each part of
    /// the cell is set anew.
    /// </summary>
    public void UpdateData(HonorCellData data)
    {
        Data = data;
        _selectNumber.Text = GetSelectNumberString(data.SelectNumber).Trim();
        _selectNumber.Active = data.IsSelect;
        _honorView.Named($"Honor{data.Master.Id}");
        _honorView.SetHonorImage(data.Master, data.IsGet, isSetNativeSize: true);
        _conditionText.Text = data.Master.ConditionText;
        _conditionText.Color = data.IsGet ? Palette.Teal : Palette.Mist;
    }

    protected override Node Build() =>
        Column(
            Gap.S,
            Stack(_honorView.Node, _selectNumber.At(Anchor.TopRight, -Gap.S, Gap.S).Hidden())
                .Size(HonorView.PlateSize.X, HonorView.PlateSize.Y),
            _conditionText
        );

    protected override void OnCreated() => _honorView.Initialize();
}

/// <summary>The titles of one category, two to a row.</summary>
sealed class HonorListView : View
{
    /// <summary>
    /// The last row may be short: 5 titles make rows of 2, 2 and 1.
    /// </summary>
    const int PerRow = 2;

    readonly Subject<HonorListViewCell> _onPress = new();
    readonly Subject<HonorListViewCell> _onHold = new();
    readonly List<HonorListViewCell> _cells = [];
    readonly Node _listTopSpacer = Spacer().Height(Gap.M).Hidden();
    Node _rows = null!;

    public Observable<HonorListViewCell> OnPress => _onPress;
    public Observable<HonorListViewCell> OnHold => _onHold;

    /// <summary>
    /// Builds the cells from nothing, so a cell from before this call must not be kept.
    /// </summary>
    public void SetList(IReadOnlyList<HonorCellData> cellDataList)
    {
        // The first title stands for the whole list; an empty list compares null with the type and
        // leaves the spacer hidden.
        _listTopSpacer.Active = cellDataList.FirstOrDefault()?.Master.Type == (uint)HonorType.Event;
        _rows.DestroyChildren();
        // Cleared together with the rows, or UpdateCellData could find a cell that has been
        // destroyed.
        _cells.Clear();
        foreach (var row in cellDataList.Chunk(PerRow))
        {
            var line = Row(Gap.M).Justify(Align.Center);
            foreach (var data in row)
            {
                var cell = Scope.Instantiate<HonorListViewCell>(line);
                cell.UpdateData(data);
                // Tied to the cell, so the subscription ends when DestroyChildren removes it on
                // the next SetList.
                cell.OnPress.Subscribe(_onPress.OnNext).AddTo(cell);
                cell.OnHold.Subscribe(_onHold.OnNext).AddTo(cell);
                _cells.Add(cell);
            }
            _rows.AddChild(line);
        }
    }

    /// <summary>Draws a title's marks again; the model has changed them in place.</summary>
    public void UpdateCellData(HonorCellData updateCellData) =>
        _cells.Find(cell => cell.Data.Master.Id == updateCellData.Master.Id)?.UpdateData(updateCellData);

    /// <summary>Draws every title's marks again.</summary>
    public void Redraw() => _cells.ForEach(cell => cell.UpdateData(cell.Data));

    protected override Node Build() => Column(Gap.M, _listTopSpacer, _rows = Column(Gap.M));
}

/// <summary>A category: a heading that opens and closes it, over its titles. The Others tab has no headings.</summary>
sealed class HonorCategoryListItemView : View
{
    readonly Label _categoryText = Label(Font.Strong);
    readonly GlyphShape _arrow = Icon(Glyph.Down, 40).Tinted(Palette.Brass);
    readonly HonorListView _honorListView = New<HonorListView>();
    /// <summary>
    /// Disposes the previous subscription when a new one is set, so a reused view no longer follows
    /// the category it showed before.
    /// </summary>
    readonly SerialDisposable _binding = new();
    Button _toggle = null!;

    public HonorCategoryListItemData ItemData { get; private set; } = null!;
    /// <summary>
    /// ItemData is read at the tap, so a reused view reports its current category.
    /// </summary>
    public Observable<HonorCategoryListItemData> OnOpenOrCloseButtonAsObservable =>
        _toggle.OnClick.Select(_ => ItemData);
    public Observable<HonorListViewCell> OnPress => _honorListView.OnPress;
    public Observable<HonorListViewCell> OnHold => _honorListView.OnHold;

    public void UpdateData(HonorCategoryListItemData itemData)
    {
        var hasHeading = itemData.HonorType != HonorType.Others;
        _toggle.Active = hasHeading;
        ItemData = itemData;
        _binding.Disposable = itemData.IsAccordionOpen.Subscribe(isOpen =>
        {
            // Without a heading there is nothing to open the list with, so it stays visible
            // whatever the accordion's state.
            _honorListView.Active = !hasHeading || isOpen;
            _arrow.Glyph = isOpen ? Glyph.Up : Glyph.Down;
        });
        _categoryText.Text = HonorCategoryMaster.Get(itemData.HonorCategoryId).Name;
        // Puts the highest SortingOrder first, in a copy; the category's own list keeps its order.
        _honorListView.SetList([.. itemData.HonorCellDataList.OrderByDescending(cell => cell.Master.SortingOrder)]);
    }

    public void ReplaceHonorData(HonorCellData cell) => _honorListView.UpdateCellData(cell);

    protected override Node Build() =>
        Panel()
            .Column(
                Gap.M,
                _toggle = Tappable(Row(Gap.M, _categoryText.Grow(), _arrow).MinSize(0, Metrics.Touch))
                    .Named("Category"),
                _honorListView
            );

    protected override void OnCreated() => _binding.AddTo(this);
}

/// <summary>The categories of one tab, in a scroll.</summary>
sealed class HonorCategoryListView : View
{
    readonly Subject<HonorCategoryListItemData> _onAccordionOpen = new();
    readonly Subject<HonorListViewCell> _onPress = new();
    readonly Subject<HonorListViewCell> _onHold = new();
    /// <summary>
    /// Views are added when too few exist and then kept, so this grows to the largest number of
    /// categories shown at once.
    /// </summary>
    readonly List<HonorCategoryListItemView> _views = [];
    /// <summary>
    /// Kept apart from the views because those outlive a SetList; without clearing, a reused view
    /// would pass each press on twice.
    /// </summary>
    readonly CompositeDisposable _itemSubscriptions = [];
    readonly Node _emptyText = EmptyState("沒有稱號", Glyph.Crown);
    ScrollView _scrollRect = null!;
    Node _contentsParent = null!;

    public Observable<HonorCategoryListItemData> OnAccordionOpenAsObservable => _onAccordionOpen;
    public Observable<HonorListViewCell> OnPressHonorCellAsObservable => _onPress;
    public Observable<HonorListViewCell> OnHoldHonorCellAsObservable => _onHold;
    public IReadOnlyList<HonorCategoryListItemData> CachedListItemDataList { get; private set; } = [];

    /// <summary>
    /// Belongs before the first SetList, since it destroys the children but leaves _views as it is.
    /// </summary>
    public void Initialize() => _contentsParent.DestroyChildren();

    /// <summary>
    /// Each group becomes one category, with the group's key as its category id.
    /// </summary>
    public void SetList(HonorType honorTabType, IEnumerable<IGrouping<uint, HonorCellData>> honorDataList)
    {
        CachedListItemDataList =
        [
            .. honorDataList.Select(group => new HonorCategoryListItemData(honorTabType, group.Key, [.. group])),
        ];
        UpdateList(CachedListItemDataList);
        _emptyText.Active = CachedListItemDataList.Count == 0;
    }

    /// <summary>
    /// Looks only at active views, because a hidden one still holds the category it showed last. If
    /// the category is not on show, nothing happens.
    /// </summary>
    public void UpdateCellData(HonorCellData updateCellData) =>
        _views
            .Find(view => view.Active && view.ItemData.HonorCategoryId == updateCellData.HonorCategoryMaster.Id)
            ?.ReplaceHonorData(updateCellData);

    protected override Node Build() =>
        (_scrollRect = Scroll(_contentsParent = Column(Gap.M))).Overlay(_emptyText.Hidden());

    void UpdateList(IReadOnlyList<HonorCategoryListItemData> dataList)
    {
        _itemSubscriptions.Clear();
        // Marks the views as free. After 5 categories, a list of 3 takes the first three views and
        // leaves two hidden.
        _views.ForEach(view => view.Active = false);
        // Category id 0 is shown only on the Others tab.
        foreach (var item in dataList.Where(item => item.HonorType == HonorType.Others || item.HonorCategoryId != 0))
        {
            // Searches from the start, so views are taken in the order they were created and the
            // categories appear in the order of the data.
            var view = _views.Find(view => !view.Active);
            if (view is null)
                _views.Add(view = Scope.Instantiate<HonorCategoryListItemView>(_contentsParent));
            view.UpdateData(item);
            // Marks the view as taken; otherwise the next category could be given the same one.
            view.Active = true;
            _itemSubscriptions.Add(view.OnOpenOrCloseButtonAsObservable.Subscribe(_onAccordionOpen.OnNext));
            _itemSubscriptions.Add(view.OnPress.Subscribe(_onPress.OnNext));
            _itemSubscriptions.Add(view.OnHold.Subscribe(_onHold.OnNext));
        }
        _scrollRect.Position = 0;
    }
}
