/*
 * Shows titles as a scroll of categories, each with its titles in rows of two. Data goes down from
 * HonorCategoryListView through a category, its list and its rows to the cells, and presses and
 * holds come back up the same way. Category and row views are pooled: a new list switches them all
 * off, takes them up again in order and creates more only when they run out. A row just keeps its
 * data when given it, and fills its cells in OnUpdate once it overlaps the viewport, which
 * Initialize must have supplied by then.
 */
using Zarvo.Profile;
using Zarvo.Social.Profile;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;
using static Zarvo.Social.Titles.HonorModel;

namespace Zarvo.Social.Titles;

/// <summary>One title of the list: its plate, or the empty plate while it is not held, and the place it is worn in.</summary>
sealed class HonorListViewCell : View
{
    readonly HonorView _honorView = New<HonorView>();
    readonly Plaque _selectNumber = Plaque("", Palette.Brass).Named("SelectNumber");
    readonly TextureLoader _selectImageTextureLoader = New<TextureLoader>().Named("SelectImage");
    /// <summary>
    /// Assigned by Build, and needed by UpdateData to show or hide the mark.
    /// </summary>
    Node _select = null!;

    public HonorCellData Data { get; private set; } = null!;
    /// <summary>
    /// Emits the cell itself, so a listener reads Data as it is at the press, even after the cell
    /// was given another title.
    /// </summary>
    public Observable<HonorListViewCell> OnPress => _honorView.OnPress.Select(_ => this);
    public Observable<HonorListViewCell> OnHold => _honorView.OnHold.Select(_ => this);

    /// <summary>
    /// A number that is neither the main nor the sub one gives an empty text, so a title that is
    /// not worn carries no label.
    /// </summary>
    public static string GetSelectNumberString(uint number) =>
        number switch
        {
            SelectNumberMain => MessageDataType.HonorHonorMainString,
            SelectNumberSub => MessageDataType.HonorNonorSubString,
            _ => "",
        };

    /// <summary>
    /// Sets each mark anew, because a cell is used again for other titles. The highlight picture is
    /// loaded only for a selected title; otherwise an earlier picture may remain in the loader, but
    /// its parent node is inactive.
    /// </summary>
    public void UpdateData(HonorCellData data)
    {
        Data = data;
        _selectNumber.Text = GetSelectNumberString(data.SelectNumber);
        _select.Active = data.IsSelect;
        if (data.IsSelect)
            _selectImageTextureLoader.LoadTexture(data.ImageResourcePath);
        _honorView.Named($"Honor{data.Master.Id}");
        _honorView.SetHonorImage(data.Master, data.IsGet, isSetNativeSize: true);
    }

    protected override Node Build() =>
        Stack(
                _honorView.Node,
                _select = Stack(
                        // The worn title lights up: its picture again, faint, over the plate.
                        _selectImageTextureLoader.Configure(image => image.Node.Opacity = 0.35f),
                        _selectNumber.At(Anchor.TopRight, -Gap.S, Gap.S)
                    )
                    .Hidden()
            )
            .Size(HonorView.PlateSize.X, HonorView.PlateSize.Y);

    protected override void OnCreated() => _honorView.Initialize();
}

/// <summary>A title of a row, as the row keeps it until the row is first seen.</summary>
sealed class HonorListViewCellData(HonorCellData data) : AccordionItemDataBase
{
    /// <summary>
    /// Hands out the same cell object that the list was given, so a mark changed before the row is
    /// drawn shows up when it is.
    /// </summary>
    public HonorCellData Data => data;
}

/// <summary>Two titles side by side. Their plates are made only when the row first comes into view.</summary>
sealed class HonorListRowItemView : View
{
    /// <summary>
    /// Has to match the chunk size in HonorListView.GetDataRows; with larger chunks the extra
    /// titles would get no cell.
    /// </summary>
    const int CellCount = 2;
    /// <summary>
    /// Fixed by the plate, so a row without cells already takes its full height. The visibility
    /// check and the scroll length depend on that.
    /// </summary>
    static readonly float RowHeight = HonorView.PlateSize.Y;

    readonly Subject<HonorListViewCell> _onPress = new();
    readonly Subject<HonorListViewCell> _onHold = new();
    readonly List<HonorListViewCell> _cells = [];
    Node _viewport = null!;
    /// <summary>
    /// Data waiting to be drawn; null means that nothing is pending.
    /// </summary>
    HonorListViewCellData[]? _reserved;

    public Observable<HonorListViewCell> OnPress => _onPress;
    public Observable<HonorListViewCell> OnHold => _onHold;
    public IEnumerable<HonorListViewCell> ActiveCells => _cells.Where(cell => cell.Active);

    public void Initialize(Node viewport) => _viewport = viewport;

    /// <summary>
    /// Draws nothing yet. A second call before the row is seen replaces the first, and cells drawn
    /// earlier keep their old titles until OnUpdate finds the row in view.
    /// </summary>
    public void UpdateData(HonorListViewCellData[] dataList) => _reserved = dataList;

    /// <summary>
    /// Tests vertical overlap only, and touching edges do not count. With a view from 100 to 600, a
    /// row 100 high is out at Y 0, as 100 &gt; 100 is false, and in at Y 1.
    /// </summary>
    public bool CheckIsVisible()
    {
        var (row, view) = (Node.WorldRect, _viewport.WorldRect);
        return row.Y + row.Height > view.Y && view.Y + view.Height > row.Y;
    }

    /// <summary>
    /// An iterator: a cell is created only as the sequence is walked, and walking it twice would
    /// create a second set. The AddRange in OnUpdate walks it once.
    /// </summary>
    public IEnumerable<HonorListViewCell> CreateCells(int count)
    {
        for (var index = 0; index < count; index++)
        {
            var cell = Scope.Instantiate<HonorListViewCell>(Node);
            cell.OnPress.Subscribe(_onPress.OnNext).AddTo(cell);
            cell.OnHold.Subscribe(_onHold.OnNext).AddTo(cell);
            yield return cell;
        }
    }

    protected override Node Build() => Row(Gap.M).Justify(Align.Center).Height(RowHeight);

    protected override void OnUpdate()
    {
        if (_reserved is null || !CheckIsVisible())
            return;
        // Cells are made on the first sight of the row only; later data goes into the same ones.
        if (_cells.Count == 0)
            _cells.AddRange(CreateCells(CellCount));
        foreach (var (index, cell) in _cells.Index())
        {
            // An odd last row holds one title: index 0 is filled, and index 1 fails 1 < 1 and is
            // switched off.
            cell.Active = index < _reserved.Length;
            if (cell.Active)
                cell.UpdateData(_reserved[index].Data);
        }
        // Without this the cells would be filled again at each later update while the row is in
        // view.
        _reserved = null;
    }
}

/// <summary>The titles of one category, two to a row.</summary>
sealed class HonorListView : View
{
    readonly Subject<HonorListViewCell> _onPress = new();
    readonly Subject<HonorListViewCell> _onHold = new();
    readonly List<HonorListRowItemView> _rows = [];
    readonly CompositeDisposable _rowSubscriptions = [];
    readonly Node _listTopSpacer = Spacer().Height(Gap.M).Named("ListTopSpacer").Hidden();
    Node _rowParent = null!;

    public Observable<HonorListViewCell> OnPress => _onPress;
    public Observable<HonorListViewCell> OnHold => _onHold;

    /// <summary>Element i goes into row i / 2.</summary>
    public static IEnumerable<HonorListViewCellData[]> GetDataRows(IEnumerable<HonorListViewCellData> cells) =>
        cells.Chunk(2);

    public void SetList(IReadOnlyList<HonorCellData> cellDataList, Node viewport)
    {
        // Rows are used again, so the old subscriptions have to go first; otherwise one press
        // would be passed on twice.
        _rowSubscriptions.Clear();
        // The first title decides for the whole list, and an empty list hides the spacer.
        _listTopSpacer.Active = cellDataList.FirstOrDefault()?.Master.Type == (uint)HonorType.Event;
        _rows.ForEach(row => row.Active = false);
        foreach (var data in GetDataRows(cellDataList.Select(cell => new HonorListViewCellData(cell))))
        {
            // Finds the first free row in creation order, which keeps the rows on screen in data
            // order. Five titles need three rows: with two in the pool, both are taken again and
            // one is created.
            var row = _rows.Find(row => !row.Active);
            if (row is null)
            {
                _rows.Add(row = Scope.Instantiate<HonorListRowItemView>(_rowParent));
                // Needed only at creation, as the row keeps its viewport when it is used again.
                row.Initialize(viewport);
            }
            row.UpdateData(data);
            // Has to happen inside the loop, or the search above would hand out this row again for
            // the next pair.
            row.Active = true;
            _rowSubscriptions.Add(row.OnPress.Subscribe(_onPress.OnNext));
            _rowSubscriptions.Add(row.OnHold.Subscribe(_onHold.OnNext));
        }
    }

    /// <summary>Draws a title's marks again. Rows not drawn yet need nothing: they hold the model's own cells.</summary>
    public void UpdateCellData(HonorCellData updateCellData) =>
        _rows
            .Where(row => row.Active)
            .SelectMany(row => row.ActiveCells)
            .FirstOrDefault(cell => cell.Data.Master.Id == updateCellData.Master.Id)
            ?.UpdateData(updateCellData);

    protected override Node Build() => Column(Gap.M, _listTopSpacer, _rowParent = Column(Gap.M));

    protected override void OnCreated() => _rowSubscriptions.AddTo(this);
}

/// <summary>A category: a heading that opens and closes it, over its titles. The Others tab has no headings.</summary>
sealed class HonorCategoryListItemView : View
{
    readonly Label _categoryText = Label(Font.Strong);
    readonly GlyphShape _arrow = Icon(Glyph.Down, 40).Tinted(Palette.Brass);
    readonly HonorListView _honorListView = New<HonorListView>();
    /// <summary>
    /// Holds the subscription to the current item's open state. Assigning the next one disposes it,
    /// so a view used again stops following its former category.
    /// </summary>
    readonly SerialDisposable _binding = new();
    Button _toggleSlideView = null!;

    public HonorCategoryListItemData ItemData { get; private set; } = null!;
    /// <summary>
    /// Only reports the click and does not change the open state. Once a listener changes
    /// IsAccordionOpen, the subscription made in UpdateData shows or hides the titles.
    /// </summary>
    public Observable<HonorCategoryListItemData> OnOpenOrCloseButtonAsObservable =>
        _toggleSlideView.OnClick.Select(_ => ItemData);
    public Observable<HonorListViewCell> OnPress => _honorListView.OnPress;
    public Observable<HonorListViewCell> OnHold => _honorListView.OnHold;

    Node _viewport = null!;

    /// <summary>
    /// Has to come before UpdateData, which passes the viewport on to rows that keep it.
    /// </summary>
    public void Initialize(Node viewport) => _viewport = viewport;

    public void UpdateData(HonorCategoryListItemData itemData)
    {
        var hasHeading = itemData.HonorType != HonorType.Others;
        _toggleSlideView.Active = hasHeading;
        ItemData = itemData;
        _binding.Disposable = itemData.IsAccordionOpen.Subscribe(isOpen =>
        {
            // Without a heading the player has nothing to open, so the titles show whatever the
            // open state is.
            _honorListView.Active = !hasHeading || isOpen;
            _arrow.Glyph = isOpen ? Glyph.Up : Glyph.Down;
        });
        _categoryText.Text = HonorCategoryMaster.Get(itemData.HonorCategoryId).Name ?? "";
        // The highest SortingOrder comes first, so 10, 30, 20 is shown as 30, 20, 10. The sort is
        // stable, and equal values keep the order they came in.
        _honorListView.SetList(
            [.. itemData.HonorCellDataList.OrderByDescending(cell => cell.Master.SortingOrder)],
            _viewport
        );
    }

    public void ReplaceHonorData(HonorCellData cell) => _honorListView.UpdateCellData(cell);

    protected override Node Build() =>
        Panel()
            .Column(
                Gap.M,
                _toggleSlideView = Tappable(Row(Gap.M, _categoryText.Grow(), _arrow).MinSize(0, Metrics.Touch))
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
    readonly List<HonorCategoryListItemView> _views = [];
    readonly CompositeDisposable _itemSubscriptions = [];
    readonly Node _emptyText = EmptyState("沒有稱號", Glyph.Crown);
    ScrollView _scrollRect = null!;
    Node _contentsParent = null!;

    public Observable<HonorCategoryListItemData> OnAccordionOpenAsObservable => _onAccordionOpen;
    public Observable<HonorListViewCell> OnPressHonorCellAsObservable => _onPress;
    public Observable<HonorListViewCell> OnHoldHonorCellAsObservable => _onHold;
    public IReadOnlyList<HonorCategoryListItemData> CachedListItemDataList { get; private set; } = [];

    /// <summary>
    /// Belongs before the first SetList: it destroys the content nodes but does not empty _views,
    /// from which later lists take their views.
    /// </summary>
    public void Initialize() => _contentsParent.DestroyChildren();

    public void SetList(HonorType honorTabType, IEnumerable<IGrouping<uint, HonorCellData>> honorDataList)
    {
        CachedListItemDataList =
        [
            .. honorDataList.Select(group => new HonorCategoryListItemData(honorTabType, group.Key, [.. group])),
        ];
        // The views are filled before the first await inside, so the list is complete when this
        // call returns; only the scroll reset comes later.
        UpdateListAsync(CachedListItemDataList).Forget();
        _emptyText.Active = CachedListItemDataList.Count == 0;
    }

    /// <summary>
    /// Changes one title without rebuilding the list. If its category is not among the active
    /// views, nothing happens.
    /// </summary>
    public void UpdateCellData(HonorCellData updateCellData) =>
        _views
            .Find(view => view.Active && view.ItemData.HonorCategoryId == updateCellData.HonorCategoryMaster.Id)
            ?.ReplaceHonorData(updateCellData);

    protected override Node Build() =>
        (_scrollRect = Scroll(_contentsParent = Column(Gap.M))).Overlay(_emptyText.Hidden());

    async Task UpdateListAsync(IReadOnlyList<HonorCategoryListItemData> dataList)
    {
        _itemSubscriptions.Clear();
        _views.ForEach(view => view.Active = false);
        // Groups with category id 0 are left out, except on the Others tab, which shows its titles
        // without a heading.
        foreach (var item in dataList.Where(item => item.HonorType == HonorType.Others || item.HonorCategoryId != 0))
        {
            var view = _views.Find(view => !view.Active);
            if (view is null)
            {
                _views.Add(view = Scope.Instantiate<HonorCategoryListItemView>(_contentsParent));
                view.Initialize(_scrollRect.Node);
            }
            view.UpdateData(item);
            view.Active = true;
            _itemSubscriptions.Add(view.OnOpenOrCloseButtonAsObservable.Subscribe(_onAccordionOpen.OnNext));
            _itemSubscriptions.Add(view.OnPress.Subscribe(_onPress.OnNext));
            _itemSubscriptions.Add(view.OnHold.Subscribe(_onHold.OnNext));
        }
        // The new categories are laid out by the end of the frame; only then does the top stay the top.
        await Frame.Next();
        _scrollRect.Position = 0;
    }
}
