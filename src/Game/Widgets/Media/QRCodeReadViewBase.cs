using SkiaSharp;

namespace Zarvo.Widgets.Media;

sealed class QRCodeManager
{
    /// <summary>What the reader gives for a picture without a code; a code that says just this is taken as none.</summary>
    public const string ErrorCode = "error";

    public Texture CreateQRCodeTexture(string key, int width, int height)
    {
        using var picture = QrCode.Encode(key, width, height);
        return new Texture(SKImage.FromBitmap(picture));
    }

    public Sprite CreateQrCodeSprite(string key, int width, int height) =>
        CreateQRCodeTexture(key, width, height).Sprite;

    /// <returns>Null for a picture without a readable code.</returns>
    public string? Read(SKBitmap picture) => QrCode.Decode(picture) is { } text and not ErrorCode ? text : null;
}

/// <summary>Shows the camera and hands each code that it sees to the derived reader, with a pause between two.</summary>
abstract class QRCodeReadViewBase : View
{
    /// <summary>The comma-separated fields of a time-stamped code.</summary>
    protected const int ResultCount = 2;
    protected const int TimeStampIndex = 1;

    const int WaitFrame = 30;

    readonly Image _cameraImage = Picture(ImageFit.Cover);
    readonly Texture _texture = Texture.Solid(Color.Black);
    readonly Node _noCamera = Column(
            Gap.M,
            Icon(Glyph.Search, 96).Tinted(Palette.Line),
            Label(Font.Caption, MessageDataType.FriendNotUseCamera).Tinted(Palette.Mist)
        )
        .AlignItems(Align.Center)
        .At(Anchor.Center);
    readonly Button _displayButton = RoundButton(Glyph.Tiles).Named("Display").At(Anchor.BottomRight, -Gap.L, Gap.L);

    [Inject]
    QRCodeManager _manager = null!;

    ICameraFeed? _camera;
    long _readFromFrame;
    string _result = "";

    public Observable<Unit> OnDisplay => _displayButton.OnClick;

    /// <summary>The text being handled; empty while scanning.</summary>
    protected string Result => _result;

    public void SetActiveDisplayButton(bool isActive) => _displayButton.Active = isActive;

    public void ClearQRCodeResult() => (_result, _readFromFrame) = ("", Time.FrameCount + WaitFrame);

    public async Task TryPlayCameraAsync()
    {
        _camera ??= Device.Camera.Open();
        _noCamera.Active = _camera is null;
        if (_camera is null)
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.FriendNotUseCamera);
    }

    /// <summary>Reads the code in a picture file, as a device without a camera is shown one.</summary>
    public async Task ReadPictureFileAsync(string path)
    {
        if (_result != "")
            return;
        var file = PathOf(path);
        using var picture = File.Exists(file) ? SKBitmap.Decode(file) : null;
        if (picture is not null && _manager.Read(picture) is { Length: > 0 } text)
            await HandleAsync(text);
        else
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.FriendQRCodeReadError);
    }

    /// <summary>
    /// Reads the code in a picture file; input that names no file is taken as the code's text itself, as a player
    /// without a camera may paste it. The text that stands for no code is nothing, as from the camera.
    /// </summary>
    public async Task ReadPictureOrTextAsync(string input)
    {
        if (_result != "")
            return;
        var text = input.Trim();
        if (text is "" or QRCodeManager.ErrorCode)
            return;
        if (File.Exists(PathOf(text)))
            await ReadPictureFileAsync(text);
        else
            await HandleAsync(text);
    }

    /// <summary>Judges <see cref="Result"/>. A reader that rejects it calls <see cref="ClearQRCodeResult"/>.</summary>
    protected abstract Task<bool> ValidateQRCodeAsync();

    protected abstract Task OnReadValidQRCodeAsync(string text);

    protected abstract bool CheckTime(long timeStamp);

    static string PathOf(string typed)
    {
        var file = typed.Trim().Trim('"');
        return file.StartsWith("~/", StringComparison.Ordinal)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), file[2..])
            : file;
    }

    protected override Node Build() => PictureFrame(_cameraImage).Aspect(1).With(_noCamera, _displayButton);

    protected override void OnUpdate()
    {
        if (_camera is { IsDenied: true })
            ReportRefusalAsync().Forget();
        using var picture = _camera?.TakePicture();
        if (picture is null)
            return;
        _texture.Replace(SKImage.FromBitmap(picture));
        _cameraImage.Texture = _texture;
        if (_result == "" && Time.FrameCount >= _readFromFrame && _manager.Read(picture) is { Length: > 0 } text)
            HandleAsync(text).Forget();
    }

    protected override void OnDisabled() => StopCamera();

    protected override void OnDestroyed() => _texture.Dispose();

    void StopCamera()
    {
        _camera?.Dispose();
        _camera = null;
    }

    Task ReportRefusalAsync()
    {
        StopCamera();
        var message =
            $"{MessageDataType.FriendNotAllowedCamera.Get()}\n\n{MessageDataType.FriendQRCodeAndroidPermission.Get()}";
        return ZarvoPopupManager.Instance.ShowErrorPopupAsync(message);
    }

    async Task HandleAsync(string text)
    {
        _result = text;
        if (!await ValidateQRCodeAsync())
            return;
        await OnReadValidQRCodeAsync(text);
        ClearQRCodeResult();
    }
}
