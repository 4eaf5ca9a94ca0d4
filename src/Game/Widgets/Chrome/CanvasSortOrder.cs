namespace Zarvo.Widgets.Chrome;

/// <summary>The layers of the overlays, for <see cref="Node.Order"/>. Within a layer the later node lies above.</summary>
static class CanvasSortOrder
{
    public const int LiveResourceTypeButton = 10;
    public const int BannerMax = 30;
    public const int GlobalMenuButton = 50;
    public const int GlobalMenu = 51;
    public const int EventMovie = 55;
    public const int CountdownTimer = 56;
    public const int ADV = 60;
    public const int LiveDemonstration = 61;

    /// <summary>The scenario reader's log, over the stories and under the popups.</summary>
    public const int ADVReaderLog = 62;
    public const int GameGuide = 63;
    public const int LiveLoading = 64;

    /// <summary>Below the popups, so that an error can still be read while the screen is covered.</summary>
    public const int Fader = 65;

    public const int Popup = Dorvel.Popup.Popup.Order;
    public const int ActivityIndicator = 90;

    /// <summary>Over everything, beyond the safe area too: the tap effect.</summary>
    public const int OutsideSafeArea = 100;
    public const int DebugOptionsPanel = 118;
}
