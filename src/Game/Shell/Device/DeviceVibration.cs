namespace Zarvo.Common;

static class DeviceVibration
{
    public static void Vibrate(long milliseconds)
    {
        if (Device.Vibration.IsSupported)
            Device.Vibration.Vibrate(milliseconds);
    }
}
