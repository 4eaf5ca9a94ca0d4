namespace Zarvo.Widgets.Effects;

/// <summary>
/// Shows a picture of the screen, taken at the end of the frame each time the image is shown, and fits its height to
/// the picture. Everyone may hear when an image is about to capture and when it has: overlays step out of the picture,
/// and a screen may show another picture instead of the one taken.
/// </summary>
sealed class ZarvoUIEffectCapturedImage : Component
{
    static readonly Subject<ZarvoUIEffectCapturedImage> SubjectPreCapture = new();
    static readonly Subject<ZarvoUIEffectCapturedImage> SubjectPostCapture = new();

    CancellationTokenSource? _cancellationTokenSource;
    Texture? _shownTexture;

    /// <summary>An image is about to capture the screen.</summary>
    public static Observable<ZarvoUIEffectCapturedImage> OnPreCapture => SubjectPreCapture;

    /// <summary>An image has captured the screen and shows the picture.</summary>
    public static Observable<ZarvoUIEffectCapturedImage> OnPostCapture => SubjectPostCapture;

    /// <summary>Pixels of the picture to a unit of the screen.</summary>
    public float Resolution { get; init; } = 1;

    /// <summary>The radius of the blur in the picture's pixels, or 0 for a sharp picture.</summary>
    public float Blur { get; init; }

    /// <summary>What stands on the screen with the image and is no part of its picture, as the panel it backs.</summary>
    public Node? LeftOut { get; set; }

    /// <summary>The picture taken, which the image shows unless it was given another.</summary>
    public Texture? CapturedTexture { get; private set; }

    /// <summary>The image on the same node, which shows the picture.</summary>
    public Image Image => Node.Get<Image>()!;

    /// <summary>Shows another picture instead of the one taken, and fits the height to it. The image keeps it.</summary>
    public void ReplaceTexture(Texture texture)
    {
        if (_shownTexture != CapturedTexture)
            _shownTexture?.Dispose();
        Image.Texture = _shownTexture = texture;
        ResizeTransformHeight();
    }

    /// <summary>Gives the image the height at which its width shows the picture undistorted.</summary>
    public void ResizeTransformHeight()
    {
        if (Image.Texture is { Width: >= 1 } picture)
            Node.Height = Node.Size.X * picture.Height / picture.Width;
    }

    /// <summary>
    /// Clears the picture and announces the capture, takes the picture when the frame is over, and shows it from the
    /// next frame on.
    /// </summary>
    public async Task CaptureNextFrameAsync(CancellationToken cancellationToken)
    {
        ClearPicture();
        SubjectPreCapture.OnNext(this);
        var taken = new TaskCompletionSource<Texture>();
        IDisposable? atEnd = null;
        atEnd = Frame.Every(
            FrameStage.EndOfFrame,
            () =>
            {
                atEnd?.Dispose();
                if (!cancellationToken.IsCancellationRequested)
                    taken.TrySetResult(Take());
            }
        );
        Texture picture;
        using (
            cancellationToken.Register(() =>
            {
                atEnd.Dispose();
                taken.TrySetCanceled(cancellationToken);
            })
        )
            picture = await taken.Task;
        if (cancellationToken.IsCancellationRequested)
        {
            picture.Dispose();
            return;
        }
        Image.Texture = _shownTexture = CapturedTexture = picture;
        ResizeTransformHeight();
        SubjectPostCapture.OnNext(this);
    }

    Texture Take()
    {
        Texture picture;
        using (LeftOut is null ? null : Renderer.LeaveOutOfCaptures(LeftOut))
            picture = Renderer.Capture(Resolution);
        if (Blur <= 0)
            return picture;
        using (picture)
            return picture.Blurred(Blur);
    }

    protected override void OnEnabled()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = new();
        CaptureNextFrameAsync(_cancellationTokenSource.Token).Forget();
    }

    protected override void OnDestroyed()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        ClearPicture();
    }

    void ClearPicture()
    {
        if (Node.Get<Image>() is { } image)
            image.Texture = null;
        if (_shownTexture != CapturedTexture)
            _shownTexture?.Dispose();
        CapturedTexture?.Dispose();
        _shownTexture = CapturedTexture = null;
    }
}
