using Dorvel.UI;

namespace Zarvo.Widgets.Lists;

/// <summary>A row with a heading to tap, under which its content slides out.</summary>
abstract class ToggleSlideListItemView<TData, TContext> : ListItemViewBase<TData, TContext>
{
    readonly float _animationTime = 0.2f;

    readonly GlyphShape _arrow = Icon(Glyph.Down, 40).Tinted(Palette.Brass);
    Button _button = null!;
    Node _extendRect = null!;
    Node _extendLayoutGroup = null!;
    Tween? _fade;

    public bool IsOpend { get; private set; }
    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>Runs before the row opens.</summary>
    public virtual Task OnOpened() => Task.CompletedTask;

    /// <summary>Runs after the row has closed.</summary>
    public virtual Task OnClosed() => Task.CompletedTask;

    public Task ToggleAnimationAsync() => IsOpend ? CloseAnimationAsync() : OpenAnimationAsync();

    public async Task OpenAnimationAsync()
    {
        await OnOpened();
        await OpenSlideAsync();
    }

    public async Task CloseAnimationAsync()
    {
        await CloseSlideAsync();
        if (!IsOpend)
            await OnClosed();
    }

    /// <summary>The least height of the heading's row.</summary>
    protected virtual float HeadingHeight => Metrics.Touch;

    /// <summary>
    /// The height the content opens to: its shown children's heights and the spacing between every two of its
    /// children, hidden ones too, within its padding; without children, the content's own height.
    /// </summary>
    protected virtual float GetContentHeight()
    {
        var children = _extendLayoutGroup.Children.Where(child => !child.IgnoresLayout).ToList();
        if (children.Count == 0)
            return _extendLayoutGroup.Height;
        var group = _extendLayoutGroup.Get<LayoutGroup>();
        var (spacing, padding) = (group?.Spacing ?? 0, group?.Padding.Vertical ?? 0);
        return children.Where(child => child.Active).Sum(child => child.Height)
            + spacing * (children.Count - 1)
            + padding;
    }

    protected abstract Node BuildHeading();

    protected abstract Node BuildContent();

    protected sealed override Node Build() =>
        Column(
            _button = Tappable(Panel().Row(Gap.M, BuildHeading().Grow(), _arrow).MinSize(0, HeadingHeight)),
            _extendRect = Stack(_extendLayoutGroup = BuildContent().DockTop()).Height(0).Clipped().Faded(0).Hidden()
        );

    /// <summary>
    /// A tap while the row still slides starts the other way from the height it has come to; the slide before is left
    /// to run its course, and only its fade gives way.
    /// </summary>
    async Task OpenSlideAsync()
    {
        (IsOpend, _extendRect.Active) = (true, true);
        ActivateObject(true);
        // The shown content is laid out before it is measured.
        await Frame.Next();
        FadeTo(1);
        _extendLayoutGroup.RebuildLayout();
        var height = GetContentHeight();
        using var rebuild = Frame.Every(FrameStage.Update, Node.InvalidateLayout);
        await _extendRect.HeightTo(height, _animationTime);
        Node.InvalidateLayout();
        // The content may have changed meanwhile.
        _extendRect.Height = GetContentHeight();
    }

    async Task CloseSlideAsync()
    {
        IsOpend = false;
        ActivateObject(false);
        FadeTo(0);
        using (Frame.Every(FrameStage.Update, Node.InvalidateLayout))
        {
            await _extendRect.HeightTo(0, _animationTime);
            Node.InvalidateLayout();
        }
        // A row opened again meanwhile keeps its content shown.
        if (!IsOpend)
            _extendRect.Active = false;
    }

    void FadeTo(float opacity)
    {
        _fade?.Kill();
        _fade = _extendRect.FadeTo(opacity, _animationTime);
    }

    /// <summary>The heading's arrow points the way the next tap slides the row.</summary>
    void ActivateObject(bool isOpen) => _arrow.Glyph = isOpen ? Glyph.Up : Glyph.Down;
}

abstract class ToggleSlideListItemView<TData> : ToggleSlideListItemView<TData, Unit>;

class ToggleSlideListView<TView, TData, TContext> : LayoutGroupListManager<TView, TData, TContext>
    where TView : ToggleSlideListItemView<TData, TContext>
{
    public override void SetList(IEnumerable<TData> dataList, int siblingIndex = 0)
    {
        base.SetList(dataList);
        foreach (var view in Views)
            view.OnClick.Subscribe(_ => view.ToggleAnimationAsync().Forget()).AddTo(view);
    }
}

class ToggleSlideListView<TView, TData> : ToggleSlideListView<TView, TData, Unit>
    where TView : ToggleSlideListItemView<TData, Unit>;
