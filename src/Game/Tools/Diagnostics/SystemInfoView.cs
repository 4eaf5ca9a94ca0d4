/*
 * Draws a text overlay of memory, garbage collection and frame figures, which Switch creates once
 * and afterwards shows or hides. OnUpdate compares the collection count with the one it last saw,
 * samples memory, and hands the figures to Describe, which only formats its arguments. The fields
 * carry the previous sample over to the next, so the order of the assignments in OnUpdate matters.
 */
namespace Zarvo.Tools.Diagnostics;

/// <summary>A developer's overlay with memory and frame figures, refreshed each second and after each collection.</summary>
sealed class SystemInfoView : View
{
    const int AboveEverything = 31000;
    const float Megabyte = 1_000_000;

    static SystemInfoView? _instance;

    readonly Label _text = Paragraph(Font.Caption);
    /// <summary>
    /// Holds the last three intervals between collections, so the average follows recent behaviour:
    /// 4, 6 and 8 seconds give 6.
    /// </summary>
    readonly FixedCapacityStack<float> _deltaList = new(3);
    double _lastCollectTime = Time.Realtime;
    int _lastCollectNum;
    float _delta;
    float _lastDeltaTime;
    long _allocMem;
    long _collectAlloc;
    long _peakAlloc;
    float _nextUpdate;

    public static void Switch()
    {
        // An instance that has been destroyed is replaced by a new one, whose peak and intervals
        // start over.
        if (_instance is { IsAlive: true })
            _instance.Active = !_instance.Active;
        else
            _instance = Scope.Project.Instantiate<SystemInfoView>();
    }

    protected override Node Build() =>
        Well().Pad(Gap.L, Gap.M).With(_text).DockTop(Gap.XL, Gap.XL).Faded(0.8f).Named(nameof(SystemInfoView));

    protected override void OnCreated() => (Node.Order, Node.IgnoresPointer) = (AboveEverything, true);

    protected override void OnUpdate()
    {
        var count = GC.CollectionCount(0);
        _nextUpdate -= Time.UnscaledDelta;
        // Unscaled time keeps the one-second refresh independent of the game's speed. A changed
        // count skips the wait, so that the frame in which a collection was noticed is the one
        // measured.
        if (_nextUpdate > 0 && count == _lastCollectNum)
            return;
        _nextUpdate = 1;
        if (count != _lastCollectNum)
        {
            _lastCollectNum = count;
            // Collections that happen between two updates count as one interval: a count going
            // from 5 to 7 pushes a single entry.
            _deltaList.Push((float)(Time.Realtime - _lastCollectTime));
            _delta = _deltaList.Average();
            _lastCollectTime = Time.Realtime;
            _lastDeltaTime = Time.UnscaledDelta;
            // Must run before the new sample below: the field still holds the memory seen at the
            // previous refresh, the nearest figure from before the collection.
            _collectAlloc = _allocMem;
        }
        // Reads the figure without forcing a collection, which would distort the very counts on
        // display.
        _allocMem = GC.GetTotalMemory(forceFullCollection: false);
        // The highest sample, not the true maximum, since a rise and fall between two refreshes
        // goes unseen.
        _peakAlloc = Math.Max(_allocMem, _peakAlloc);
        _text.Text = Describe(
            new(_allocMem, _peakAlloc, _collectAlloc, count, _delta, _lastDeltaTime),
            Time.UnscaledDelta,
            Display.Bounds,
            Device.ScreenPixels
        );
    }

    /// <summary>What the collector did last: bytes in use, the peak and before the last collection; seconds.</summary>
    public readonly record struct Collections(
        long Allocated,
        long Peak,
        long LastCollect,
        int Count,
        float Frequency,
        float LastCollectDelta
    );

    /// <summary>
    /// The overlay's text. A megabyte here is a million bytes; the resolution is the size in pixels that the screen is
    /// drawn at, which the resolution option lowers.
    /// </summary>
    public static string Describe(
        Collections collections,
        float frameSeconds,
        Rect safeArea,
        (int Width, int Height) resolution
    ) =>
        "[Garbage Collection]\n"
        + "Currently allocated\t\t\t"
        + (collections.Allocated / Megabyte).ToString("0")
        + " mb\n"
        + "Peak allocated\t\t\t\t\t"
        + (collections.Peak / Megabyte).ToString("0")
        + " mb\n"
        + "Last collect\t\t\t\t\t\t"
        + (collections.LastCollect / Megabyte).ToString("0")
        + " mb\n"
        + "Collection count\t\t\t\t"
        + collections.Count
        + "\n"
        + "Collection frequency\t\t"
        + collections.Frequency.ToString("0.00")
        + "s\n"
        + "Last collect delta\t\t\t\t"
        + collections.LastCollectDelta.ToString("0.000")
        + "s ("
        + (1 / collections.LastCollectDelta).ToString("0.0")
        + " fps)\n"
        + "\n[Other Info]\n"
        + "FPS: "
        + (1 / frameSeconds).ToString("0.0")
        + " fps\n"
        + string.Format("SafeArea: {0}\n", (safeArea.X, safeArea.Y, safeArea.Width, safeArea.Height))
        + string.Format("Resolution: {0}\n", resolution);
}
