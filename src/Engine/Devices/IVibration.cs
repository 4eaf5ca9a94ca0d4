/*
 * Abstracts device vibration; the implementation here reports no support and only logs each
 * request, ignoring its duration.
 */
namespace Engine;

public interface IVibration
{
    bool IsSupported { get; }

    void Vibrate(long milliseconds);
}

public sealed class NoVibration : IVibration
{
    public bool IsSupported => false;

    public void Vibrate(long milliseconds) => Log.Info("Vibration is unavailable on this device");
}
