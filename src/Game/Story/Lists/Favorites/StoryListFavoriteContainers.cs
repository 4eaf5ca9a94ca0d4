using Zarvo.Story.Lists.Casts;
using Zarvo.Story.Lists.Views;
using Zarvo.StoryList;

namespace Zarvo.Story.Lists.Favorites;

/// <summary>The season over a group of favourite chapters.</summary>
sealed class StoryListFavoriteGroupHeader : View
{
    readonly Label _seasonText = Label(Font.Title);

    public void SetHeader(string text) => _seasonText.Text = text;

    protected override Node Build() => Section(_seasonText);
}

/// <summary>
/// A column of favourite banners. Each update builds every item anew, open, and replaces the streams of taps, checks
/// and sizes.
/// </summary>
abstract class ContainerFavoriteViewBase<TItem> : View
    where TItem : ContainerListItemViewBase
{
    readonly List<TItem> _viewCache = [];
    Node _viewArea = null!;

    public Observable<ListItemElementModelBase> OnClick { get; private set; } = new Subject<ListItemElementModelBase>();
    public Observable<ListItemElementModelBase> OnCheck { get; private set; } = new Subject<ListItemElementModelBase>();
    public Observable<Unit> OnSizeFit { get; private set; } = new Subject<Unit>();

    protected Node ViewArea => _viewArea;

    protected override Node Build() => _viewArea = Column(Gap.M);

    /// <summary>Destroys the items and leaves streams that never fire.</summary>
    protected virtual void Clear()
    {
        _viewCache.ForEach(view => view.Node.Destroy());
        _viewCache.Clear();
        (OnClick, OnCheck, OnSizeFit) = (
            new Subject<ListItemElementModelBase>(),
            new Subject<ListItemElementModelBase>(),
            new Subject<Unit>()
        );
    }

    protected void AddItem(TItem item) => _viewCache.Add(item);

    /// <summary>Merges the streams of the items built since the last clear.</summary>
    protected void Publish()
    {
        OnClick = _viewCache.Select(view => view.OnClick).Merge();
        OnCheck = _viewCache.Select(view => view.OnCheck).Merge();
        OnSizeFit = _viewCache.Select(view => view.OnSizeFit).Merge();
    }

    public void ChangeView(bool isSelect) => _viewCache.ForEach(view => view.ChangeView(isSelect));
}

/// <summary>The favourite chapters of the main or the sub story, under the headers of their seasons.</summary>
sealed class ContainerStoryView : ContainerFavoriteViewBase<ContainerListItemStoryView>
{
    readonly List<StoryListFavoriteGroupHeader> _headerCache = [];

    /// <summary>Starts empty.</summary>
    public void Initialize() => UpdateData(null);

    protected override void Clear()
    {
        base.Clear();
        _headerCache.ForEach(header => header.Node.Destroy());
        _headerCache.Clear();
    }

    /// <exception cref="KeyNotFoundException">A chapter's season is not in the tables.</exception>
    public void UpdateData(ListItemStoryModel[]? list)
    {
        Clear();
        if (list is null)
            return;
        foreach (var season in list.GroupBy(entry => entry.ChapterMaster.SeasonId).OrderBy(season => season.Key))
        {
            var header = Scope.Instantiate<StoryListFavoriteGroupHeader>(ViewArea);
            header.SetHeader(StorySeasonMaster.Get(season.Key).Name ?? "");
            _headerCache.Add(header);
            foreach (var entry in season)
            {
                var item = Scope.Instantiate<ContainerListItemStoryView>(ViewArea);
                item.Initialize(entry);
                AddItem(item);
            }
        }
        Publish();
    }
}

/// <summary>The favourite casts: those of the troupe by id, then every other in the list's order.</summary>
sealed class ContainerCastView : ContainerFavoriteViewBase<ContainerListItemCastView>
{
    /// <summary>Starts empty.</summary>
    public void Initialize() => UpdateData(null);

    public void UpdateData(ListItemCastModel[]? list)
    {
        Clear();
        if (list is null)
            return;
        var ordered = list.OrderBy(entry =>
            entry.CastMaster is { FamilyId: (uint)CastFamilyType.Kalvenne } cast ? cast.Id : (long)int.MaxValue
        );
        foreach (var entry in ordered)
        {
            var item = Scope.Instantiate<ContainerListItemCastView>(ViewArea);
            item.Initialize(entry);
            AddItem(item);
        }
        Publish();
    }
}

/// <summary>
/// A banner over the favourites that fold out under it. Its arrow, and the close button at the foot of the lines, fold
/// them away or out at once, and the arrow shows which way it goes.
/// </summary>
abstract class ContainerListItemViewBase : View
{
    const float ArrowSize = Metrics.Touch + Gap.S;

    readonly Subject<ListItemElementModelBase> _onClick = new();
    readonly Subject<ListItemElementModelBase> _onCheck = new();
    readonly Subject<Unit> _onSizeFit = new();
    readonly GlyphShape _listOpenIcon = Icon(Glyph.Down, 36).Tinted(Palette.Mist);
    readonly GlyphShape _listCloseIcon = Icon(Glyph.Up, 36).Tinted(Palette.Brass);
    readonly Label _StoryCountText = Label(Font.Value);
    readonly FramedButton _listCloseButton = SmallButton("收起", glyph: Glyph.Up).Named("CloseList");
    Button _arrowButton = null!;
    Node _banner = null!;
    CompositeDisposable _disposables = new();
    bool _isShowList = true;
    Node _subInfo = null!;

    /// <summary>The element area, the parent of the lines and card items.</summary>
    protected Node SubInfo => _subInfo;

    protected List<ContainerListItemElementBase> Cache { get; } = [];

    public Observable<ListItemElementModelBase> OnClick => _onClick;
    public Observable<ListItemElementModelBase> OnCheck => _onCheck;

    /// <summary>Whenever the item folds or unfolds, and so changes its height.</summary>
    public Observable<Unit> OnSizeFit => _onSizeFit;

    public bool IsShowList => _isShowList;

    protected override Node Build()
    {
        var disc = Box(Palette.Night.WithAlpha(0.7f), Geometry.Ellipse).Node;
        _arrowButton = Tappable(
            Stack(disc, _listOpenIcon.At(Anchor.Center), _listCloseIcon.At(Anchor.Center)).Size(ArrowSize)
        );
        _arrowButton.Node.Named("Arrow");
        _banner = Stack();
        var count = Row(Gap.S, Icon(Glyph.HeartSolid, 32).Tinted(Palette.Rose), _StoryCountText)
            .Named("Count")
            .At(Anchor.BottomRight, -Gap.XL, Gap.L);
        _subInfo = Column(Gap.S, _listCloseButton.Node.AlignSelf(Align.Center)).Pad(new Insets(Gap.XL, 0, 0, Gap.M));
        return Column(
            Gap.S,
            Stack(_banner).Overlay(count, _arrowButton.Node.At(Anchor.TopRight, -Gap.L, -Gap.L)),
            _subInfo
        );
    }

    public void Initialize()
    {
        _disposables.Dispose();
        _disposables = new CompositeDisposable().AddTo(this);
        SetActiveAccordion(_isShowList);
        _listCloseButton.OnClick.Merge(_arrowButton.OnClick).Subscribe(_ => Toggle()).AddTo(_disposables);
    }

    /// <summary>Shows or hides the lines at once.</summary>
    public void SetActiveAccordion(bool isOpen)
    {
        _subInfo.Active = isOpen;
        (_listOpenIcon.Active, _listCloseIcon.Active) = (!isOpen, isOpen);
        _onSizeFit.OnNext(Unit.Default);
    }

    public void ChangeView(bool isSelect) => Cache.ForEach(line => line.ChangeView(isSelect));

    /// <summary>The banner, which only shows what the item is: the arrow and the close button fold it.</summary>
    protected void ShowBanner(Func<Node> banner) => Scope.Instantiate(banner, _banner);

    /// <summary>Makes a line of an element in the element area; its taps and checks pass upwards.</summary>
    protected void AddLine<T>(ListItemElementModelBase element)
        where T : ContainerListItemElementBase
    {
        var line = Scope.Instantiate<T>(_subInfo);
        line.UpdateData(element);
        Listen(line, element);
    }

    /// <summary>Passes a line's taps and checks upwards as its element.</summary>
    protected void Listen(ContainerListItemElementBase line, ListItemElementModelBase element)
    {
        line.OnClick.Subscribe(_ => _onClick.OnNext(element)).AddTo(_disposables);
        line.OnCheck.Subscribe(_ => _onCheck.OnNext(element)).AddTo(_disposables);
        Cache.Add(line);
    }

    /// <summary>Counts the lines made, and keeps the close button at the foot of them.</summary>
    protected void FinishLines()
    {
        _StoryCountText.Text = $"{Cache.Count}";
        _listCloseButton.Node.BringToFront();
    }

    void Toggle()
    {
        _isShowList = !_isShowList;
        SetActiveAccordion(_isShowList);
    }
}

/// <summary>A favourite chapter: its banner over its stories and then its talks.</summary>
sealed class ContainerListItemStoryView : ContainerListItemViewBase
{
    public StoryChapterMaster? ChapterMaster { get; private set; }

    public void Initialize(ListItemStoryModel model)
    {
        Initialize();
        ChapterMaster = model.ChapterMaster;
        ShowBanner(() => New(new StoryListTopMainListItemView(model.MainBannerData, onClick: null)));
        foreach (var element in model.StoryElementModelList)
            AddLine<ContainerListItemStoryElementView>(element);
        foreach (var element in model.TalkElementModelList)
            AddLine<ContainerListItemTalkElementView>(element);
        FinishLines();
    }
}

/// <summary>
/// A favourite cast: its banner over its talks and then its cards, the cards of a family of guests under the banner of
/// their family.
/// </summary>
sealed class ContainerListItemCastView : ContainerListItemViewBase
{
    /// <exception cref="KeyNotFoundException">A family of guests has no row of its own.</exception>
    public CastMaster? CastMaster { get; private set; }

    public void Initialize(ListItemCastModel model)
    {
        Initialize();
        CastMaster = model.CastMaster;
        ShowBanner(() => New(new StoryListTopCastListItemView(model.CastBannerData, onClick: null)));
        foreach (var element in model.TalkElementModelList)
            AddLine<ContainerListItemTalkElementView>(element);
        foreach (
            var family in model.CardItemModelList.GroupBy(card => CastMaster.GetOrDefault(card.Master.CastId)?.FamilyId)
        )
        {
            if (family.Key is null or 0 or (uint)CastFamilyType.Kalvenne)
                foreach (var card in family)
                {
                    var item = Scope.Instantiate<FavoriteCardScenarioItemView>(SubInfo);
                    foreach (var (line, element) in item.UpdateData(card))
                        Listen(line, element);
                }
            else
            {
                var row =
                    StoryListFamilyMaster.GetList().FirstOrDefault(row => row.CastFamilyId == family.Key)
                    ?? throw new KeyNotFoundException($"StoryListFamilyMaster not found:key={family.Key}");
                var item = Scope.Instantiate<ContainerListItemCollaboItemView>(SubInfo);
                foreach (var (line, element) in item.UpdateData(new CollaboCardScenarioListItemModel(row), [.. family]))
                    Listen(line, element);
            }
        }
        FinishLines();
    }
}

/// <summary>A family of guests: its banner, which folds away or out the cards under it.</summary>
sealed class ContainerListItemCollaboItemView : View
{
    Node _button = null!;
    Node _cardArea = null!;
    bool _isShowList = true;

    protected override Node Build() =>
        Column(Gap.S, _button = Stack(), _cardArea = Column(Gap.S).Pad(new Insets(Gap.XL, 0, 0, 0)));

    /// <returns>The line of each episode of the cards with its element, card by card.</returns>
    public List<(ContainerListItemElementBase View, ListItemElementModelBase Model)> UpdateData(
        CollaboCardScenarioListItemModel model,
        CardScenarioListItemModel[] cardList
    )
    {
        _button.DestroyChildren();
        _cardArea.DestroyChildren();
        Scope.Instantiate(() => New(new StoryListTopMainListItemView(model, Toggle)), _button);
        List<(ContainerListItemElementBase, ListItemElementModelBase)> pairs = [];
        foreach (var card in cardList)
            pairs.AddRange(Scope.Instantiate<FavoriteCardScenarioItemView>(_cardArea).UpdateData(card));
        _cardArea.Active = _isShowList;
        return pairs;
    }

    void Toggle()
    {
        _isShowList = !_isShowList;
        _cardArea.Active = _isShowList;
    }
}
