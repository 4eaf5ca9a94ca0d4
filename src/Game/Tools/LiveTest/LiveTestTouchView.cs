/*
 * Draws a marker for each replayed finger on a layer that takes no pointer input. UpdateTouch,
 * called for each touch as it is handed out, creates or moves the finger's marker and resets its
 * frame count; OnUpdate raises the counts and greys the markers that have had no touch since. Both
 * dictionaries are keyed by finger id and gain their entries together, and markers are hidden but
 * not removed.
 */
using Zarvo.Live.Inputs;
using Zarvo.MusicGame;

namespace Zarvo.Tools.LiveTest;

/// <summary>One replayed finger: a ring in the finger's colour with the name of its last phase.</summary>
sealed class LiveTestTouchIcon : View
{
    static readonly Color Idle = new(0.5f, 0.5f, 0.5f, 1);

    readonly Shape _image = Framed(Palette.Night.WithAlpha(0.3f), Idle, Geometry.Ellipse).Size(72);
    readonly Label _text = Label(Font.Small).Outlined();

    public Color Color { get; set; } = Idle;

    public string Text
    {
        set => _text.Text = value;
    }

    protected override Node Build() => Stack(_image, _text.Centered().Node.DockBottom(-40)).Size(72);

    /// <summary>
    /// Reads Color at the time of the call, so a new colour shows only from the next call with
    /// true.
    /// </summary>
    public void SetActiveTouch(bool isActive) => _image.Stroke = isActive ? Color : Idle;
}

/// <summary>Shows the replayed fingers over the live: a marker a finger, grey once the finger has rested a frame.</summary>
sealed class LiveTestTouchView : View
{
    /// <summary>The colours of the first seven fingers; every later one is grey.</summary>
    static readonly Color[] _colors =
    [
        new(1, 0, 0, 1),
        new(0, 1, 0, 1),
        new(0, 0, 1, 1),
        new(1, 0, 1, 1),
        new(1, 0.92156863f, 0.015686275f, 1),
        new(0, 1, 1, 1),
        new(1, 1, 1, 1),
        new(0.5f, 0.5f, 0.5f, 1),
    ];

    readonly Dictionary<int, LiveTestTouchIcon> _touchIcons = [];
    /// <summary>
    /// Updates since the finger's last touch.
    /// </summary>
    readonly Dictionary<int, int> _waitingFrames = [];

    protected override Node Build() => Touches();

    public int MarkerCount => _touchIcons.Count;

    static Node Touches()
    {
        var layer = Stack().Named("LiveTestTouches");
        layer.IgnoresPointer = true;
        return layer;
    }

    public void UpdateTouch(Touch touch)
    {
        _waitingFrames[touch.FingerId] = 0;
        if (!_touchIcons.TryGetValue(touch.FingerId, out var icon))
        {
            icon = Scope.Instantiate<LiveTestTouchIcon>(Node);
            // Chosen by order of first appearance and not by finger id: the count is taken before
            // the marker is added, so the first finger gets index 0, and from the eighth on it
            // stays at 7.
            icon.Color = _colors[Math.Min(_touchIcons.Count, _colors.Length - 1)];
            _touchIcons[touch.FingerId] = icon;
        }
        icon.SetActiveTouch(true);
        icon.Text = touch.Phase.ToString();
        // Scales from the display to this layer: with a display 1080 wide and a layer 495 wide, x
        // = 540 lands at 247.5, the middle.
        var scale = Node.Size / Display.Size;
        icon.At(Anchor.BottomLeft, touch.Position.X * scale.X, touch.Position.Y * scale.Y).Pivoted(Anchor.Center);
        if (touch.Phase == PointerPhase.Began)
        {
            icon.Node.Scale = new(2);
            icon.ScaleTo(1, 0.1f);
        }
        // A lifted finger's marker is kept hidden, and its next touch shows it again in the same
        // colour.
        icon.Node.Active = touch.Phase != PointerPhase.Ended;
    }

    protected override void OnUpdate()
    {
        foreach (var (finger, icon) in _touchIcons)
        {
            var frames = _waitingFrames[finger] += 1;
            // The first update after a touch makes the count 1 and keeps the colour; the second
            // makes it 2 and turns the ring grey.
            if (frames > 1)
                icon.SetActiveTouch(false);
        }
    }
}
