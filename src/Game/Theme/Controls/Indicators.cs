namespace Zarvo.Theme.Controls;

sealed class Meter : View
{
    readonly Shape _fill = Box(Palette.Brass, Geometry.Pill).Hidden();

    public Color Color
    {
        get => _fill.Color;
        set => _fill.Color = value;
    }

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            Fit();
        }
    }

    /// <summary>How far the fill reaches from the left end.</summary>
    public float FillLength => _fill.Active ? _fill.Node.Width : 0;

    protected override Node Build() => Box(Palette.Line, Geometry.Pill).Height(14).With(_fill.Pivoted(Anchor.Left));

    protected override void OnResized() => Fit();

    /// <summary>Any start shows both round ends, and the rest of the track is shared out by the value.</summary>
    void Fit()
    {
        var ends = Math.Min(Node.Height, Node.Width) * (1 - Value);
        (_fill.Active, _fill.Node.AnchorMax, _fill.Node.SizeDelta) = (Value > 0, new(Value, 1), new(ends, 0));
    }
}

sealed class Badge : View
{
    const int MostShown = 99;

    readonly Label _count = Label(Font.Tag).Centered();

    /// <summary>Shows the number, or hides the badge at 0.</summary>
    public int Count
    {
        set => Show(value > 0, value > MostShown ? $"{MostShown}+" : $"{value}");
    }

    /// <summary>Shows a mark without a number.</summary>
    public void Show(bool isShown = true, string text = "!") => (Active, _count.Text) = (isShown, text);

    protected override Node Build() =>
        Box(Palette.Rose, Geometry.Pill)
            .Row(0, _count)
            .Pad(10, 0)
            .Justify(Align.Center)
            .MinSize(44, 44)
            .At(Anchor.TopRight, Gap.S, Gap.S)
            .Hidden();
}

/// <summary>
/// A number beside the small picture of what it counts, as a holding or a price is written, with a word before them
/// where one is given. The picture stays out until it has come, and then stands at its own size.
/// </summary>
sealed class IconWithCount(Font font) : View
{
    readonly Label _caption = Ui.Label(Font.Caption).Hidden();
    readonly Image _icon = Picture().Hidden();
    int _loads;

    public Label CountText { get; } = Ui.Label(font);

    /// <summary>Written with thousands separators.</summary>
    public uint Count
    {
        set => CountText.Text = value.ToStringWithComma();
    }

    /// <summary>A word before the picture, such as what kind of the currency it is; none when empty.</summary>
    public string Caption
    {
        set => _caption.ShowOrHide(value);
    }

    public bool IsIconShown => _icon.Active;

    /// <summary>
    /// Takes the picture out until this one has come. Of two loads the later wins, and a load that brings nothing
    /// leaves the picture out.
    /// </summary>
    public async Task ShowIconAsync(Task<Sprite?> loading)
    {
        var load = ++_loads;
        _icon.Active = false;
        var sprite = await loading;
        if (load != _loads || !Node.IsAlive || sprite is null)
            return;
        _icon.Sprite = sprite;
        _icon.SetNativeSize();
        _icon.Active = true;
    }

    protected override Node Build() => Row(Gap.S, _caption, _icon, CountText).AlignItems(Align.Center);
}

sealed class Plaque(Font font) : View
{
    readonly Shape _ground = Box(Palette.Brass, Geometry.CutCorners(font.Style.Size * 0.4f));

    public Label Label { get; } = Ui.Label(font).Centered().Tinted(Palette.Night);

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    /// <summary>The ground's colour; the text turns light on a dark one.</summary>
    public Color Color
    {
        get => _ground.Color;
        set => (_ground.Color, Label.Color) = (value, value.Luminance > 0.45f ? Palette.Night : Palette.Ivory);
    }

    protected override Node Build() =>
        _ground.Row(0, Label).Pad(font.Style.Size * 0.7f, font.Style.Size * 0.18f).Justify(Align.Center);
}

/// <summary>
/// A rarity or a grade, as a row of brass stars. Where the room is short the stars give way as far as the text beside
/// them does, down to half their size, so that a level or a name in the same row keeps a readable size.
/// </summary>
sealed class StarRow(float size) : View
{
    public int Count
    {
        get;
        set
        {
            field = value;
            while (Node.Children.Count < value)
                Node.AddChild(Box(Palette.Brass, Geometry.Star).Carrying(new GivingSquare(size)));
            for (var i = 0; i < Node.Children.Count; i++)
                Node.Children[i].Active = i < value;
        }
    }

    protected override Node Build() => Row();

    /// <summary>A square of the given side that, like a label, may shrink to half of it.</summary>
    sealed class GivingSquare(float side) : Component, ILayoutSource
    {
        const float Least = 0.5f;

        public Extent MeasureWidth() => new(side * Least, side);

        public Extent MeasureHeight(float width) => Extent.Exactly(Math.Min(width, side));
    }
}

sealed class WaitRing : View
{
    const float DegreesPerSecond = 300;

    readonly Shape _arc = Framed(Color.Clear, Palette.Brass, Geometry.Arc(0, 270));

    protected override Node Build() =>
        Stack(_arc.Configure(arc => (arc.StrokeWidth, arc.RoundStroke) = (6, true)), Star(44).At(Anchor.Center))
            .Size(96);

    protected override void OnUpdate() => _arc.Node.Rotation -= DegreesPerSecond * Time.UnscaledDelta;
}

/// <summary>
/// A thin mark at the edge of a scroll view that shows where the player is while they scroll: it fades in at a move,
/// stays while the moves go on and fades out a little after the last. The view's rows leave it a gutter of its own
/// while there is more than fits, so that it never lies over their frames.
/// </summary>
sealed class AutoFadeScrollbar(ScrollView view) : View
{
    const float Thickness = 5;

    /// <summary>The shortest mark, as a share of the view's length.</summary>
    const float ShortestShare = 0.08f;

    const float FadeInSeconds = 0.2f;
    const float ShowDuration = 0.7f;
    const float FadeOutSeconds = 0.4f;

    /// <summary>The mark and the room between it and the rows.</summary>
    public const float Gutter = Thickness + Gap.M;

    enum HandleState
    {
        Hide,
        FadeIn,
        Show,
        FadeOut,
    }

    HandleState _currentState;
    float _stateSeconds;
    float _fadeFrom;
    float? _lastPosition;

    /// <summary>How visible the mark is now, from 0 to 1.</summary>
    public float Visibility => Node.Opacity;

    protected override Node Build()
    {
        view.Gutter = Gutter;
        return Box(Palette.Brass.WithAlpha(0.5f), Geometry.Pill)
            .Size(Thickness, 0)
            .At(Anchor.TopRight)
            .Configure(thumb => (thumb.Node.FitsHeight, thumb.Node.Opacity) = (false, 0));
    }

    protected override void OnLateUpdate()
    {
        var length =
            view.Range < 1
                ? 0
                : Math.Max(ShortestShare * view.ViewLength, view.ViewLength * view.ViewLength / view.Content.Height);
        Node.Height = length;
        Node.Y = -Math.Clamp(view.Fraction, 0, 1) * (view.ViewLength - length);

        if (_lastPosition is { } last && Math.Abs(view.Position - last) > 0.01f)
            OnScroll();
        _lastPosition = view.Position;
        Step(Time.UnscaledDelta);
    }

    void OnScroll()
    {
        if (_currentState is HandleState.Hide or HandleState.FadeOut)
            ChangeState(HandleState.FadeIn);
        else if (_currentState == HandleState.Show)
            _stateSeconds = 0;
    }

    void ChangeState(HandleState state) => (_currentState, _stateSeconds, _fadeFrom) = (state, 0, Node.Opacity);

    void Step(float seconds)
    {
        _stateSeconds += seconds;
        switch (_currentState)
        {
            case HandleState.FadeIn:
                Node.Opacity = Fade(1, FadeInSeconds);
                if (_stateSeconds >= FadeInSeconds)
                    ChangeState(HandleState.Show);
                break;
            case HandleState.Show:
                Node.Opacity = 1;
                if (_stateSeconds >= ShowDuration)
                    ChangeState(HandleState.FadeOut);
                break;
            case HandleState.FadeOut:
                Node.Opacity = Fade(0, FadeOutSeconds);
                if (_stateSeconds >= FadeOutSeconds)
                    ChangeState(HandleState.Hide);
                break;
            default:
                Node.Opacity = 0;
                break;
        }
    }

    float Fade(float to, float duration) => float.Lerp(_fadeFrom, to, Math.Clamp(_stateSeconds / duration, 0, 1));
}
