namespace Zarvo.UserData.Options;

/// <summary>Draws the game with no more rows of pixels than the resolution option allows.</summary>
static class ScreenResolutionController
{
    public const int NormalResolutionHeight = 1280;
    public const int HighResolutionHeight = 1920;

    static readonly Subject<(int X, int Y)> _onUpdateDeviceResolution = new();
    static (int X, int Y)? _deviceResolution;

    static ScreenResolutionController() => Runtime.Stopped += () => _deviceResolution = null;

    /// <summary>The display's short side, then its long side; zeros when it is unknown.</summary>
    public static (int X, int Y) DeviceResolution => _deviceResolution ??= GetDeviceResolution();
    public static Observable<(int X, int Y)> OnUpdateDeviceResolution => _onUpdateDeviceResolution;

    /// <summary>At the first start the option is chosen from the display's size. A failure does not stop the start.</summary>
    public static void Initialize()
    {
        if (DeviceResolution == default)
            return;
        try
        {
            var options = OptionSaveData.Instance;
            if (options.ResolutionTypeIndex == (int)QualityType.Undefined)
            {
                options.ResolutionTypeIndex = (int)(
                    DeviceResolution.Y >= HighResolutionHeight ? QualityType.High : QualityType.Normal
                );
                options.Save();
                if (EnvProperties.IsDebugMode)
                    Log.Info($"Initialize Resolution:{DeviceResolution}");
            }
            // The second mode starts from the normal mode's choice, which its own settings may then change.
            var ultimate = Ultimate.UltOptionSaveData.Instance;
            if (ultimate.ResolutionTypeIndex == (int)QualityType.Undefined)
            {
                ultimate.ResolutionTypeIndex = options.ResolutionTypeIndex;
                ultimate.Save();
            }
            UpdateResolution((QualityType)options.ResolutionTypeIndex);
            _onUpdateDeviceResolution.OnNext(DeviceResolution);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    public static (int X, int Y) GetDeviceResolution() =>
        Device.DisplayPixels is (> 0 and var width, > 0 and var height)
            ? (Math.Min(width, height), Math.Max(width, height))
            : default;

    /// <summary>The second mode has a resolution of its own.</summary>
    public static void UpdateResolutionWithSaveData() =>
        UpdateResolution(
            (QualityType)(
                GameMode.IsUltimate
                    ? Ultimate.UltOptionSaveData.Instance.ResolutionTypeIndex
                    : OptionSaveData.Instance.ResolutionTypeIndex
            )
        );

    public static void UpdateResolution(QualityType type) =>
        UpdateResolutionFromHeight(type == QualityType.High ? HighResolutionHeight : NormalResolutionHeight);

    /// <summary>The width follows the display's shape; the window's platform layer draws it so.</summary>
    public static void UpdateResolutionFromHeight(int newHeight)
    {
        if (DeviceResolution == default)
            return;
        var (x, y) = DeviceResolution;
        var width = (float)x / y * newHeight;
        Log.Info($"UpdateResolution:Default({x},{y}),NewResolution({width},{newHeight})");
        Device.RenderHeight = newHeight;
    }

    public static void CheckUpdateDeviceResolution()
    {
        var current = GetDeviceResolution();
        if (current == _deviceResolution)
            return;
        _deviceResolution = current;
        UpdateResolutionWithSaveData();
        _onUpdateDeviceResolution.OnNext(current);
    }

    /// <summary>The display's own size, the screen's, the resolution drawn at and the safe area, a line each.</summary>
    public static void PrintDebugInfo()
    {
        Log.Info($"Display: {Device.DisplayPixels}");
        Log.Info($"Screen: {Device.ScreenPixels}");
        Log.Info($"Resolution: {Device.RenderHeight}");
        Log.Info($"SafeArea: {(Display.Bounds.X, Display.Bounds.Y, Display.Bounds.Width, Display.Bounds.Height)}");
    }
}
