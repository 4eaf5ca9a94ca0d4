/*
 * Vibrates for the given milliseconds, or does nothing where the device lacks support.
 */
namespace Zarvo.Shell.Devices;

static class DeviceVibration
{
    public static void Vibrate(long milliseconds)
    {
        if (Device.Vibration.IsSupported)
            Device.Vibration.Vibrate(milliseconds);
    }
}
