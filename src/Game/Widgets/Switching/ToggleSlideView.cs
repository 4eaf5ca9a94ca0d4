namespace Zarvo.Widgets.Switching;

/// <summary>A section whose heading folds its content out and in. It starts folded.</summary>
sealed class ToggleSlideView(string title, Node content) : View
{
    readonly Subject<bool> _clicked = new();
    readonly GlyphShape _arrow = Icon(Glyph.Down, 40).Tinted(Palette.Brass);

    /// <summary>A note at the right of the heading, such as what is chosen inside.</summary>
    public Label Summary { get; } = Label(Font.Caption).RightAligned();

    public bool Value
    {
        get => content.Active;
        set => (content.Active, _arrow.Glyph) = (value, value ? Glyph.Up : Glyph.Down);
    }

    /// <summary>The value after each click.</summary>
    public Observable<bool> OnClickAsObservable => _clicked;

    protected override Node Build()
    {
        var heading = Tappable(
            Panel().Row(Gap.M, Label(Font.Value, title), Summary.Grow(), _arrow).Height(Metrics.Touch)
        );
        heading.Sounding(SE.se_system_6_toggle).OnClick.Subscribe(_ => _clicked.OnNext(Value = !Value));
        return Column(Gap.M, heading, content.Hidden());
    }
}
