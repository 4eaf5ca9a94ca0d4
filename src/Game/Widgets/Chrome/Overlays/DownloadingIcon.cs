/*
 * Shows one of three pictures while work goes on, driven by a frame counter for each kind. Watch
 * sets a counter when its activity starts or ends, and OnLateUpdate counts all three down and
 * shows or hides the pictures from the result. A counter at zero means that nothing is shown for
 * that kind.
 */
using Zarvo.Widgets.Carousels;

namespace Zarvo.Widgets.Chrome.Overlays;

/// <summary>Shows that a call, a download or a screen switch is under way. It lingers, so that it does not flicker.</summary>
sealed class DownloadingIcon : View
{
    /// <summary>
    /// After the work ends, three late updates still show the picture: the counter goes 3, 2, 1, 0,
    /// and the fourth finds zero.
    /// </summary>
    const uint RetainFrame = 3;
    /// <summary>
    /// This value counts down too, but at 60 frames a second it would last for more than two years.
    /// </summary>
    const uint Ongoing = uint.MaxValue;

    readonly Node _connecting = Indicator(Glyph.Swap, "CONNECTING");
    readonly Node _downloading = Indicator(Glyph.Download, "DOWNLOADING");
    readonly Node _loading = Indicator(Glyph.Star, "LOADING");
    uint _connectingFrame;
    uint _downloadingFrame;
    uint _loadingFrame;

    /// <summary>
    /// While true, each late update zeroes the counters, so work that is still going on when this
    /// is cleared stays unshown until its activity next reports.
    /// </summary>
    public bool IsHide { get; set; }

    /// <summary>Shows downloads as calls.</summary>
    public bool InTutorial { get; set; }

    protected override Node Build() =>
        Column(Gap.S, _connecting, _downloading, _loading)
            .AlignItems(Align.End)
            .At(Anchor.BottomRight, -Gap.L, Metrics.MenuBar + Gap.L)
            .Lifted(CanvasSortOrder.ActivityIndicator)
            .Hidden();

    protected override void OnAttached()
    {
        // A reset replaces the revision manager.
        var downloads = Observable
            .EveryValueChanged(this, _ => RevisionManager.Instance)
            .Select(m => m.IsDownloading)
            .Switch();
        Watch(downloads, frames => _downloadingFrame = frames);
        Watch(Dorvel.Network.Request.IsConnecting, frames => _connectingFrame = frames);
        Watch(SceneManager.IsLoading, frames => _loadingFrame = frames);
        // Takes the view off before a capture; the download counter is kept.
        Renderer.OnPreCapture.Subscribe(_ => (_connectingFrame, _loadingFrame, Active) = (0, 0, false)).AddTo(this);
    }

    protected override void OnLateUpdate()
    {
        if (IsHide)
            _connectingFrame = _downloadingFrame = _loadingFrame = 0;
        // All three are ticked before any is tested, as a short-circuited || would leave some
        // counters standing.
        var (isConnecting, isDownloading, isLoading) = (
            Tick(ref _connectingFrame),
            Tick(ref _downloadingFrame),
            Tick(ref _loadingFrame)
        );
        // The tutorial shows a download as a call, and leaves the download's own picture as it was.
        _connecting.Active = isConnecting || (InTutorial && isDownloading);
        if (!InTutorial)
            _downloading.Active = isDownloading;
        // Loading gives way to the other two pictures, so it also stays away while a tutorial
        // download shows as a call.
        _loading.Active = isLoading && !_connecting.Active && !_downloading.Active;
        Active = isConnecting || isDownloading || isLoading;
    }

    /// <summary>
    /// The first test keeps a counter at zero from wrapping round to uint.MaxValue, which would
    /// mean ongoing work.
    /// </summary>
    static bool Tick(ref uint frames) => frames > 0 && frames-- > 0;

    static Node Indicator(Glyph glyph, string text) =>
        Framed(Palette.Night.WithAlpha(0.9f), Palette.Line, Geometry.Pill)
            .Row(
                Gap.M,
                Icon(glyph, 36).Tinted(Palette.Brass).Animated(icon => Motion.Pulse(icon)),
                Label(Font.Subtitle, text)
            )
            .Pad(Gap.L, Gap.M)
            .Hidden();

    /// <summary>
    /// Leading false values are skipped, so an activity that is idle at the start does not flash
    /// its picture for three frames.
    /// </summary>
    void Watch(Observable<bool> activity, Action<uint> setFrames) =>
        activity
            .SkipWhile(isBusy => !isBusy)
            .Subscribe(isBusy =>
            {
                setFrames(isBusy ? Ongoing : RetainFrame);
                // The view starts hidden and hides itself once all counters run out, so a new
                // report has to switch it on again.
                Active = !IsHide;
            })
            .AddTo(this);
}
