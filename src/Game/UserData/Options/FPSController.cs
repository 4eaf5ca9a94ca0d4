/*
 * Sets the device's target frame rate: 30 for Low, 60 for any other value.
 */
namespace Zarvo.UserData.Options;

enum FPSType
{
    Low,
    High,
}

static class FPSController
{
    public const int LowFPS = 30;
    public const int HighFPS = 60;

    public static void UpdateFPS(FPSType type) => Device.TargetFrameRate = type == FPSType.Low ? LowFPS : HighFPS;
}
