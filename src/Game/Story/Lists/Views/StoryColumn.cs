using Zarvo.Shell.Reactive;

namespace Zarvo.Story.Lists.Views;

/// <summary>A scrolling column that is built anew whenever its entries change, and says so when it has none.</summary>
sealed class StoryColumn(string emptyText, float gap = Gap.M) : View
{
    // With dozens of rows the last would otherwise keep the player waiting.
    const float LongestRiseDelay = 0.5f;

    readonly Node _rows = Column(gap).Pad(0, Gap.S);
    readonly Node _empty = EmptyState(emptyText, Glyph.Book).Hidden();
    readonly List<Tween> _rising = [];
    ScrollView _scroller = null!;

    /// <summary>The rows are built within the screen's scope. The scroll position is kept.</summary>
    /// <param name="isRising">The rows rise into place one after another, as the items of a list filled anew do.</param>
    public void Show(Func<IEnumerable<Node>> rows, bool isRising = false)
    {
        _rising.ForEach(tween => tween.Kill());
        _rising.Clear();
        _rows.DestroyChildren();
        var content = Scope.Instantiate(() => Column(gap, [.. rows()]), _rows);
        _empty.Active = content.Children.Count == 0;
        if (isRising)
            foreach (var (index, row) in content.Children.Index())
                Rise(row, Math.Min(LongestRiseDelay, Motion.ItemStagger * index));
    }

    public void ScrollToTop() => _scroller.Position = 0;

    /// <summary>Brings one of the rows to the top, or as near to it as the column goes.</summary>
    public void Reveal(Node row) => _scroller.Reveal(row, 0);

    protected override Node Build() => Stack(_scroller = Scroll(_rows), _empty);

    void Rise(Node row, float delay)
    {
        var clip = Motion.Rise(row);
        clip.Pose(0);
        _rising.Add(this.TweenValue(0, clip.Length, clip.Length, clip.Pose, Ease.Linear).After(delay).Unscaled());
    }
}

/// <summary>A heading whose rows fold out under it.</summary>
/// <param name="heading">Builds the heading, given what its tap must call.</param>
/// <param name="isAnimated">The rows come down into place as they fade in, and go back up as they fade out.</param>
/// <param name="slidesIn">An open accordion's rows come down into place as it is shown.</param>
/// <param name="showsMark">The heading tells by a mark at its foot whether its rows are out.</param>
/// <param name="blocksInput">No tap is taken while a tap on the heading folds the rows out or away.</param>
/// <param name="tweensHeight">
/// The accordion grows and shrinks with its rows as they slide, which come out from behind the heading; otherwise it
/// takes its new height at once.
/// </param>
sealed class StoryAccordion(
    Func<Action, Node> heading,
    Node[] rows,
    bool isOpen,
    Action<bool>? onToggled = null,
    bool isAnimated = true,
    bool slidesIn = false,
    bool showsMark = false,
    bool blocksInput = false,
    bool tweensHeight = false
) : View
{
    const float AnimateDuration = 0.2f;
    const float AnimateDistance = 100;
    const float MarkSize = 28;

    readonly Node _body = Column(Gap.S, rows).Pad(new Insets(Gap.XL, 0, 0, Gap.M));
    readonly Node _listOpenIcon = Icon(Glyph.Up, MarkSize).Tinted(Palette.Brass).At(Anchor.Bottom, 0, -2);
    readonly Node _listCloseIcon = Icon(Glyph.Down, MarkSize).Tinted(Palette.Mist).At(Anchor.Bottom, 0, -2);
    bool _isShowList = isOpen;

    /// <summary>What is shown or hidden: the rows themselves, or the frame that clips them while they slide.</summary>
    Node _window = null!;

    public void Close()
    {
        if (!_isShowList)
            return;
        _isShowList = false;
        ShowMark();
        Fold();
    }

    protected override Node Build()
    {
        _window = tweensHeight ? Column(_body) : _body;
        _window.ClipsChildren = tweensHeight;
        _window.Active = _isShowList;
        var top = heading(Toggle);
        if (showsMark)
            top = top.Overlay(_listOpenIcon, _listCloseIcon);
        ShowMark();
        return Column(Gap.S, top, _window);
    }

    void ShowMark() =>
        (_listOpenIcon.Active, _listCloseIcon.Active) = (showsMark && _isShowList, showsMark && !_isShowList);

    protected override void OnCreated()
    {
        if (slidesIn && _isShowList)
            _body.PlayClip(Slide(from: 1, to: 0));
    }

    void Toggle()
    {
        _isShowList = !_isShowList;
        ShowMark();
        onToggled?.Invoke(_isShowList);
        if (!isAnimated)
            _window.Active = _isShowList;
        else if (blocksInput)
            (_isShowList ? ShowListAsync() : CloseListAsync()).WithInputBlock().Forget();
        else if (_isShowList)
            ShowListAsync().Forget();
        else
            Fold();
    }

    Task ShowListAsync()
    {
        _window.Active = true;
        return _body.PlayClipAsync(Slide(from: 1, to: 0));
    }

    void Fold()
    {
        if (isAnimated)
            CloseListAsync().Forget();
        else
            _window.Active = false;
    }

    async Task CloseListAsync()
    {
        await _body.PlayClipAsync(Slide(from: 0, to: 1));
        // It may have been opened again meanwhile.
        if (!_isShowList)
            _window.Active = false;
    }

    /// <summary>From and to are how far the rows stand above their place: 0 in it, 1 the whole distance.</summary>
    Clip Slide(float from, float to)
    {
        var clip = new Clip(nameof(Slide))
            .Fade(_body, (0, 1 - from), (AnimateDuration, 1 - to))
            .Value(v => _body.Offset = new(0, AnimateDistance * v), (0, from), (AnimateDuration, to));
        return tweensHeight ? clip.Value(v => Reveal(1 - v), (0, from), (AnimateDuration, to)) : clip;
    }

    /// <summary>Lets the frame show that share of the rows' height; all of it leaves the frame to its rows.</summary>
    void Reveal(float share) =>
        _window.MaxSize = new(
            float.PositiveInfinity,
            share >= 1 ? float.PositiveInfinity : _body.MeasureHeight(_window.Width).Preferred * share
        );
}
