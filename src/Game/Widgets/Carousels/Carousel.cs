namespace Zarvo.Widgets.Carousels;

/// <summary>A strip of cells that snaps to one selected item, by swipe, wheel or its two arrows.</summary>
/// <param name="pitch">The distance between neighbouring cells.</param>
class Carousel<TData, TObject, TContext>(float pitch, Axis axis = Axis.Horizontal) : View
    where TObject : CarouselCell<TData, TContext>
    where TContext : CarouselContext<TData>, new()
{
    readonly Subject<TData> _onSelected = new();
    readonly Subject<TData> _onPressed = new();
    readonly Subject<IReadOnlyList<TData>> _onUpdateData = new();
    readonly Subject<Unit> _onEngrave = new();
    readonly Subject<int> _onSettled = new();
    readonly List<TObject> _pool = [];
    readonly Node _strip = new("Cells");
    IDisposable? _reelSEDisposable;
    Tween? _scrolling;
    SE _se = SE.se_system_6_toggle;
    bool _isInitialized;
    int _notch;
    ScrollView _scroller = null!;
    Button _prevCellButton = null!;
    Button _nextCellButton = null!;
    float _scrollDuration = 0.4f;
    IndicatorBase? _indicator;
    Node? _emptyMessage;

    public TContext Context { get; } = new();
    public IReadOnlyList<TData> Items { get; private set; } = [];
    public ScrollView Scroller => _scroller;
    public Button PrevCellButton => _prevCellButton;
    public Button NextCellButton => _nextCellButton;

    public float ScrollDuration
    {
        get => _scrollDuration;
        set => _scrollDuration = value;
    }

    public bool HasArrows { get; set; } = true;

    /// <summary>Page dots that the screen placed somewhere, for the carousel to drive.</summary>
    public IndicatorBase? Indicator
    {
        get => _indicator;
        set => _indicator = value;
    }

    public Node? EmptyMessage
    {
        get => _emptyMessage;
        set => _emptyMessage = value;
    }

    public TData SelectedData => Items[Context.SelectedIndex];

    public TObject? SelectedCellObject =>
        _pool
            .Where(cell => cell.Active && cell.Index == Context.SelectedIndex)
            .MinBy(cell => cell.Node.Offset.Length());

    public Observable<TData> OnSelected => _onSelected;
    public Observable<TData> OnPressed => _onPressed;

    /// <summary>The selected index, each time the strip has come to rest on its cell.</summary>
    public Observable<int> OnSettled => _onSettled;

    /// <summary>The position in items: 0 at the first, 1 at the second.</summary>
    public Observable<float> OnScroll => Scroller.OnScrolled.Select(position => position / pitch);

    public Observable<Unit> OnClickPrevButton => PrevCellButton.OnClick;
    public Observable<Unit> OnClickNextButton => NextCellButton.OnClick;
    public Observable<Unit> OnBeginDragAsObservable => Scroller.OnDraggingChanged.Where(on => on).AsUnitObservable();
    public Observable<Unit> OnEndDragAsObservable => Scroller.OnDraggingChanged.Where(on => !on).AsUnitObservable();

    protected Observable<IReadOnlyList<TData>> OnUpdateData => _onUpdateData;

    /// <summary>Once for every whole cell that passes.</summary>
    protected Observable<Unit> OnEngrave => _onEngrave;

    bool Loops => Scroller.IsEndless;
    float Position => Scroller.Position / pitch;

    /// <summary>Chooses the sound of the reel, once.</summary>
    public virtual void Initialize(SE se = SE.se_system_6_toggle, bool startReelSE = true)
    {
        if (_isInitialized)
            return;
        (_isInitialized, _se) = (true, se);
        if (startReelSE)
            RegisterReelSE();
    }

    /// <summary>An endless strip, or one that stops hard at its first and last item.</summary>
    public void SetLoop(bool value)
    {
        (Scroller.IsEndless, Scroller.MovementType) = (value, value ? MovementType.Elastic : MovementType.Clamped);
        MoveCells();
        if (Items.Count > 0)
            ShowArrows(Context.SelectedIndex);
    }

    public void UpdateData(IEnumerable<TData> data, int selectedIndex = 0, bool immediate = false)
    {
        Items = [.. data];
        Scroller.FixedRange = Math.Max(0, Items.Count - 1) * pitch;
        Indicator?.Initialize(Items.Count);
        EmptyMessage?.Active = Items.Count == 0;
        _pool.ForEach(cell => cell.Index = -1);
        MoveCells();
        if (Items.Count == 0)
        {
            (PrevCellButton.Active, NextCellButton.Active) = (false, false);
            return;
        }
        _onUpdateData.OnNext(Items);
        var previous = Context.SelectedIndex;
        UpdateSelection(selectedIndex, immediate);
        if (Context.SelectedIndex == previous)
            ShowSelection(previous);
    }

    public void Select(int index) => UpdateSelection(index);

    public void SelectNextCell() => UpdateSelection(Context.SelectedIndex + 1);

    public void SelectPrevCell() => UpdateSelection(Context.SelectedIndex - 1);

    public void RegisterReelSE()
    {
        UnregisterReelSE();
        _reelSEDisposable = _onEngrave.Subscribe(_ => _se.Play());
    }

    public void UnregisterReelSE() => _reelSEDisposable?.Dispose();

    /// <summary>
    /// Centres the arrows on the carousel's edges, half beyond them, so that they leave the pictures' own titles
    /// free. For a carousel with room around it.
    /// </summary>
    /// <param name="band">
    /// Of a row, the height of the band along its top on whose middle the arrows stand, for cells with more beneath
    /// their picture; the whole height when not given.
    /// </param>
    public void CentreArrowsOnEdges(float? band = null)
    {
        const float half = (Metrics.Touch + Gap.S) / 2;
        var isRow = axis == Axis.Horizontal;
        if (isRow && band is { } height)
        {
            PrevCellButton.At(Anchor.TopLeft, -half, -height / 2).Pivoted(Anchor.Left);
            NextCellButton.At(Anchor.TopRight, half, -height / 2).Pivoted(Anchor.Right);
            return;
        }
        PrevCellButton.At(isRow ? Anchor.Left : Anchor.Top, isRow ? -half : 0, isRow ? 0 : half);
        NextCellButton.At(isRow ? Anchor.Right : Anchor.Bottom, isRow ? half : 0, isRow ? 0 : -half);
    }

    /// <summary>Shows the items again after they were changed in place.</summary>
    public void RefreshCells()
    {
        foreach (var cell in _pool.Where(cell => cell.Index >= 0))
            cell.UpdateContent(Items[cell.Index]);
    }

    /// <summary>The bare carousel. A subclass may put <c>base.Build()</c> into a larger tree.</summary>
    protected override Node Build()
    {
        var isRow = axis == Axis.Horizontal;
        _scroller = Add(new ScrollView(axis, new()) { SnapLength = pitch, FixedRange = 0 }).Overlay(_strip);
        _prevCellButton = Arrow(isRow ? Glyph.Back : Glyph.Up, isRow ? Anchor.Left : Anchor.Top).Named("Previous");
        _nextCellButton = Arrow(isRow ? Glyph.Next : Glyph.Down, isRow ? Anchor.Right : Anchor.Bottom).Named("Next");
        PrevCellButton.OnClick.Subscribe(_ => SelectPrevCell());
        NextCellButton.OnClick.Subscribe(_ => SelectNextCell());
        Scroller.OnScrolled.Subscribe(_ => HandleScroll());
        Scroller.OnDraggingChanged.Subscribe(_ => _scrolling?.Kill());
        Scroller.OnGlideBegan.Subscribe(target => HandleItemSelected((int)MathF.Round(target / pitch)));
        Scroller.OnSettled.Subscribe(_ => _onSettled.OnNext(Context.SelectedIndex));
        (Context.OnPressedCell, Context.OnSelectedIndexChanged) = (HandlePress, ShowSelection);
        return Stack(Scroller, PrevCellButton, NextCellButton);
    }

    /// <summary>Makes a cell from the cell template, which is the cell class's own.</summary>
    protected virtual TObject CellPrefab() => Scope.Instantiate<TObject>(new Node());

    protected override void OnResized() => MoveCells();

    protected override void OnEnabled() => MoveCells();

    /// <summary>On a dark disc, so that it reads as a button over the pictures that pass beneath it.</summary>
    static Button Arrow(Glyph glyph, Vector2 side) =>
        Tappable(
                Stack(
                        Framed(Palette.Night.WithAlpha(0.75f), Palette.Brass.WithAlpha(0.5f), Geometry.Ellipse)
                            .Size(Metrics.Touch)
                            .At(Anchor.Center),
                        Icon(glyph, 48).Tinted(Palette.Brass).At(Anchor.Center)
                    )
                    .Size(Metrics.Touch + Gap.S)
            )
            .Sounding(null)
            .At(side)
            .Hidden();

    static int Wrap(int index, int count) => (index % count + count) % count;

    void UpdateSelection(int index, bool immediate = false)
    {
        if (Items.Count == 0)
            return;
        index = Loops ? Wrap(index, Items.Count) : Math.Clamp(index, 0, Items.Count - 1);
        var turns = Loops ? MathF.Round((Position - index) / Items.Count) : 0;
        var target = (index + turns * Items.Count) * pitch;
        _scrolling?.Kill();
        var jumps = immediate || !IsRunning;
        if (jumps)
            Scroller.Position = target;
        else
            _scrolling = this.TweenValue(
                    Scroller.Position,
                    target,
                    ScrollDuration,
                    p => Scroller.Position = p,
                    Ease.OutCubic
                )
                .OnComplete(() => _onSettled.OnNext(Context.SelectedIndex));
        Context.SelectedIndex = index;
        if (jumps)
            _onSettled.OnNext(index);
    }

    void HandleItemSelected(int index)
    {
        // A tween that comes back from beyond the end of a list that shrank is not the player's choice.
        if (Items.Count == 0 || (_scrolling is { IsActive: true } && Position > Items.Count - 1 && !Loops))
            return;
        _scrolling?.Kill();
        Context.SelectedIndex = Wrap(index, Items.Count);
    }

    void HandlePress(int index)
    {
        UpdateSelection(index);
        _onPressed.OnNext(SelectedData);
    }

    void ShowArrows(int index)
    {
        PrevCellButton.Active = HasArrows && (Loops || index > 0);
        NextCellButton.Active = HasArrows && (Loops || index < Items.Count - 1);
    }

    void HandleScroll()
    {
        MoveCells();
        if (Math.Abs(Position - _notch) < 1)
            return;
        _notch = (int)Position;
        _onEngrave.OnNext(Unit.Default);
    }

    void ShowSelection(int index)
    {
        ShowArrows(index);
        Indicator?.SelectedIndex = index;
        _onSelected.OnNext(Items[index]);
    }

    /// <summary>Place k of the strip is always shown by cell k modulo the pool, so scrolling rebinds one cell a step.</summary>
    void MoveCells()
    {
        var reach = Math.Max(1, Scroller.ViewLength / 2 / pitch + 0.5f);
        while (Items.Count > 0 && _pool.Count < 2 * reach + 1)
            _pool.Add(_strip.AddChild(CellPrefab().Configure(cell => cell.Context = Context)));

        var first = (int)MathF.Ceiling(Position - reach);
        for (var place = first; place < first + _pool.Count; place++)
        {
            var (cell, away) = (_pool[Wrap(place, _pool.Count)], place - Position);
            cell.Active = Items.Count > 0 && Math.Abs(away) < reach && (Loops || (place >= 0 && place < Items.Count));
            if (!cell.Active)
                continue;
            if (Wrap(place, Items.Count) is var index && cell.Index != index)
            {
                (cell.Index, cell.Node.Name) = (index, $"Cell{index}");
                cell.UpdateContent(Items[index]);
            }
            cell.Node.Offset = axis == Axis.Horizontal ? new(away * pitch, 0) : new(0, -away * pitch);
            cell.UpdatePosition(away);
            if (Math.Abs(away) <= 0.5f && cell.Node != _strip.Children[^1])
                cell.Node.BringToFront();
        }
    }
}

class Carousel<TData, TObject>(float pitch, Axis axis = Axis.Horizontal)
    : Carousel<TData, TObject, CarouselContext<TData>>(pitch, axis)
    where TObject : CarouselCell<TData, CarouselContext<TData>>;
