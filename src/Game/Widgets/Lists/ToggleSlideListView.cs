using Dorvel.UI;

namespace Zarvo.Widgets.Lists;

/// <summary>A row with a heading to tap, under which its content slides out.</summary>
abstract class ToggleSlideListItemView<TData, TContext> : ListItemViewBase<TData, TContext>
{
    const float AnimationTime = 0.2f;

    readonly GlyphShape _arrow = Icon(Glyph.Down, 40).Tinted(Palette.Brass);
    Button _button = null!;
    Node _window = null!;
    Node _content = null!;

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
        await SlideAsync(open: true);
    }

    public async Task CloseAnimationAsync()
    {
        await SlideAsync(open: false);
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
        var children = _content.Children.Where(child => !child.IgnoresLayout).ToList();
        if (children.Count == 0)
            return _content.Height;
        var group = _content.Get<LayoutGroup>();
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
            _window = Stack(_content = BuildContent().DockTop()).Height(0).Clipped().Faded(0).Hidden()
        );

    async Task SlideAsync(bool open)
    {
        (IsOpend, _window.Active, _arrow.Glyph) = (open, true, open ? Glyph.Up : Glyph.Down);
        _window.KillTweens();
        _content.RebuildLayout();
        _ = _window.FadeTo(open ? 1 : 0, AnimationTime);
        await _window.TweenValue(_window.Height, open ? GetContentHeight() : 0, AnimationTime, h => _window.Height = h);
        // The content may have changed meanwhile.
        if (open && IsOpend)
            _window.Height = GetContentHeight();
        _window.Active = IsOpend;
    }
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
