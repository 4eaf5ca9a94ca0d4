namespace Engine;

/// <summary>Picks a value by where the pointer is along the node's width.</summary>
public class Slider : Control, IDragHandler
{
    readonly ReactiveProperty<float> _value = new();
    readonly ReactiveProperty<float> _fraction = new();

    public float Min { get; private set; }
    public float Max { get; private set; } = 1;

    /// <summary>The distance between selectable values; 0 allows any.</summary>
    public float Step { get; private set; }

    /// <summary>The dead room at each end of the track: half the handle.</summary>
    public float TrackInset { get; set; }

    public float Value
    {
        get => _value.Value;
        set => Place(value);
    }

    /// <summary>Takes the selectable value nearest to a value, and moves the handle there.</summary>
    void Place(float value)
    {
        var stepped = Step > 0 ? Min + MathF.Round((value - Min) / Step) * Step : value;
        var clamped = Math.Clamp(stepped, Min, Max);
        _fraction.Value = Max > Min ? (clamped - Min) / (Max - Min) : 0;
        _value.Value = clamped;
    }

    /// <summary>The value at subscription, then every change.</summary>
    public Observable<float> OnValueChanged => _value;

    /// <summary>The handle's place along the track, from 0 to 1.</summary>
    public ReadOnlyReactiveProperty<float> Fraction => _fraction;

    public void SetRange(float min, float max, float step = 0)
    {
        (Min, Max, Step) = (min, Math.Max(min, max), step);
        Place(_value.Value);
    }

    void IDragHandler.OnDrag(Pointer pointer)
    {
        if (pointer == Holder)
            Press(pointer);
    }

    protected override void Press(Pointer pointer)
    {
        var along = Node.ToLocal(pointer.Position).X - Node.Rect.Left - TrackInset;
        Value = float.Lerp(Min, Max, along / Math.Max(1, Node.Width - 2 * TrackInset));
    }
}
