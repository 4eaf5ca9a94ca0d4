/*
 * Plays vibration patterns as timed single shots through DeviceVibration; Play starts one without
 * waiting for its end.
 */
namespace Zarvo.Shell.Devices;

static class DeviceVibrationPlayer
{
    const long ShotMilliseconds = 500;
    const double SecondsBetweenShots = 0.8;

    public enum Pattern
    {
        ShortTwoShot,
    }

    public static void Play(Pattern pattern)
    {
        if (pattern == Pattern.ShortTwoShot)
            PlayShortTwoShotAsync().Forget();
    }

    public static async Task PlayShortTwoShotAsync()
    {
        DeviceVibration.Vibrate(ShotMilliseconds);
        // Counted from the first call, so 0.8 s less the 0.5 s shot leaves about 0.3 s of
        // stillness.
        await Frame.Delay(SecondsBetweenShots);
        DeviceVibration.Vibrate(ShotMilliseconds);
    }
}
