namespace Zarvo.Tools.Diagnostics;

/// <summary>A developer's overlay with memory and frame figures, refreshed each second and after each collection.</summary>
sealed class SystemInfoView : View
{
    const int AboveEverything = 31000;
    const long Megabyte = 1_000_000;

    static SystemInfoView? _instance;

    readonly Label _text = Paragraph(Font.Caption);
    readonly FixedCapacityStack<double> _intervals = new(3);
    double _lastCollectTime = Time.Realtime;
    double _nextUpdate;
    int _collections = GC.CollectionCount(0);
    float _collectDelta;
    long _allocated;
    long _allocatedAtCollect;
    long _peak;

    public static void Switch()
    {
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
        if (GC.CollectionCount(0) != _collections)
            NoteCollection();
        else if (Time.UnscaledElapsed < _nextUpdate)
            return;
        _nextUpdate = Time.UnscaledElapsed + 1;
        _allocated = GC.GetTotalMemory(forceFullCollection: false);
        _peak = Math.Max(_peak, _allocated);
        _text.Text = $"""
            [Garbage Collection]
            Currently allocated  {_allocated / Megabyte} mb
            Peak allocated  {_peak / Megabyte} mb
            Last collect  {_allocatedAtCollect / Megabyte} mb
            Collection count  {_collections}
            Collection frequency  {_intervals.DefaultIfEmpty().Average():0.00}s
            Last collect delta  {_collectDelta:0.000}s ({Rate(_collectDelta):0.0} fps)

            [Other Info]
            FPS: {Rate(Time.UnscaledDelta):0.0} fps
            SafeArea: {Display.Width} x {Display.Height}
            Resolution: {Device.DisplayPixels}
            """;
    }

    static float Rate(float frameSeconds) => frameSeconds > 0 ? 1 / frameSeconds : 0;

    void NoteCollection()
    {
        _collections = GC.CollectionCount(0);
        _intervals.Push(Time.Realtime - _lastCollectTime);
        _lastCollectTime = Time.Realtime;
        _collectDelta = Time.UnscaledDelta;
        _allocatedAtCollect = _allocated;
    }
}
