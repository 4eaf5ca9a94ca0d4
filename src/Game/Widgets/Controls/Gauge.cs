using Zarvo.Widgets.Animation;

namespace Zarvo.Widgets.Controls;

/// <summary>A bar that eases to each new <see cref="EaseValueViewBase.Value"/>, and glows when it is full.</summary>
sealed class Gauge(Color? color = null) : EaseValueViewBase(DefaultDuration)
{
    const float DefaultDuration = 0.5f;

    readonly Meter _bar = Meter(color);
    readonly Shape _clearFlare = Box(Palette.Lamp.WithAlpha(0.5f), Geometry.Pill).Hidden();
    float _minValue;
    float _maxValue = 1;
    Label? _gaugeValue;
    IReadOnlyList<Node> _clearObjects = [];

    /// <summary>A label of the screen's in which the gauge writes "value/maximum".</summary>
    public Label? ValueLabel
    {
        get => _gaugeValue;
        set => _gaugeValue = value;
    }

    /// <summary>Nodes of the screen's that show only while the gauge is full, in place of the label.</summary>
    public IReadOnlyList<Node> ClearObjects
    {
        get => _clearObjects;
        set => _clearObjects = value;
    }

    Node? _focus;

    /// <summary>A point that follows the end of the bar, to hang a marker on, made when it is first asked for.</summary>
    public Node FocusTransform => _focus ??= MakeFocus();

    Node MakeFocus()
    {
        var focus = Node.AddChild(new Node("Focus(Runtime Created)").Size(0).At(Anchor.Left));
        focus.X = _bar.FillLength;
        return focus;
    }

    public Color Color
    {
        get => _bar.Color;
        set => _bar.Color = value;
    }

    public void Initialize(float maxValue) => Initialize(0, maxValue, 0);

    public void Initialize(float minValue, float maxValue, float initialValue)
    {
        (_minValue, _maxValue) = (minValue, maxValue);
        ShowAtOnce(initialValue);
        Show(initialValue);
    }

    protected override Node Build()
    {
        CurrentValue.Subscribe(Show);
        return _bar.Overlay(_clearFlare);
    }

    protected override void OnResized() => _focus?.X = _bar.FillLength;

    void Show(float value)
    {
        _bar.Value = _minValue < _maxValue ? (value - _minValue) / (_maxValue - _minValue) : 0;
        _focus?.X = _bar.FillLength;
        var isFull = _clearFlare.Active = _bar.Value >= 1;
        foreach (var node in _clearObjects)
            node.Active = isFull;
        _gaugeValue?.Text = $"{((long)value).ToStringWithComma()}/{((long)_maxValue).ToStringWithComma()}";
        if (_clearObjects.Count > 0)
            _gaugeValue?.Active = !isFull;
    }
}
