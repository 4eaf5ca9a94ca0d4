namespace Zarvo.Widgets.Lists;

/// <summary>Whether a row is open belongs to its element, since views are reused for other elements.</summary>
class AccordionItemDataBase
{
    public ReactiveProperty<bool> IsAccordionOpen { get; } = new();
}

/// <summary>A pooled row whose heading opens and closes more content.</summary>
abstract class AccordionListItemViewBase<TData, TContext> : ListItemViewAnimation<TData, TContext>
    where TData : AccordionItemDataBase
{
    readonly Subject<TData> _onOpen = new();
    readonly Subject<int> _onChangeSize = new();
    readonly SerialDisposable _disposable = new();
    readonly GlyphShape _arrow = Icon(Glyph.Down, 40).Tinted(Palette.Brass);
    Button _button = null!;
    Node _contents = null!;

    /// <summary>The element, after a tap opened or closed it.</summary>
    public Observable<TData> OnOpen => _onOpen;

    /// <summary>The index of the element, whenever the row may need another height.</summary>
    public Observable<int> OnChangeSize => _onChangeSize;

    public sealed override void UpdateData(TData data)
    {
        UpdateViewData(data);
        _disposable.Disposable = Disposable.Combine(
            data.IsAccordionOpen.Subscribe(AccordionOpen),
            _button.OnClick.Subscribe(_ =>
            {
                data.IsAccordionOpen.Value = !data.IsAccordionOpen.Value;
                _onOpen.OnNext(data);
            })
        );
    }

    protected abstract void UpdateViewData(TData model);

    protected abstract Node BuildHeading();

    protected abstract Node BuildContents();

    protected sealed override Node Build() =>
        Panel()
            .With(
                _button = Tappable(Row(Gap.M, BuildHeading().Grow(), _arrow).MinSize(0, Metrics.Touch)),
                _contents = BuildContents().Hidden()
            );

    protected override void OnAttached() => _disposable.AddTo(this);

    protected override void OnDestroyed()
    {
        _disposable.Dispose();
        _onOpen.Dispose();
        base.OnDestroyed();
    }

    /// <summary>
    /// Lays the row out open, a frame on, for a view that measures its open height. Reported and left open when
    /// <paramref name="isSetActive"/>; otherwise closed again without a report.
    /// </summary>
    public async Task SetSizeAsync(bool isSetActive)
    {
        Show(true);
        await Frame.Next();
        await Frame.At(FrameStage.Layout);
        Node.RebuildLayout();
        if (isSetActive)
            _onChangeSize.OnNext(ID);
        Show(isSetActive);
    }

    void AccordionOpen(bool isOpen)
    {
        Show(isOpen);
        _onChangeSize.OnNext(ID);
    }

    void Show(bool isOpen) => (_contents.Active, _arrow.Glyph) = (isOpen, isOpen ? Glyph.Up : Glyph.Down);
}

abstract class AccordionListItemViewBase<TData> : AccordionListItemViewBase<TData, Unit>
    where TData : AccordionItemDataBase;
