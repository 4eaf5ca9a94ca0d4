using Zarvo.DeviceLocation;

namespace Zarvo.Devices.Location;

enum ErrorType
{
    None,
    DisabledByUser,
    Timeout,
}

sealed record DeviceLocationResult(ErrorType ErrorType, LocationInfo LocationInfo = default)
{
    public bool IsSuccess => ErrorType == ErrorType.None;
}

/// <summary>Reads the device's position once. The device's service runs only meanwhile.</summary>
static class DeviceLocationService
{
    const double SettleSeconds = 0.5;

    /// <param name="timeoutSec">How long the service may take to start. The waits after it come on top.</param>
    public static async Task<DeviceLocationResult> GetLocationAsync(CancellationToken cancellation, float timeoutSec)
    {
        var (service, remaining) = (Device.Location, timeoutSec);
        using var stop = Disposable.Create(service.Stop);
        service.Start();
        while (service.Status == LocationStatus.Initializing)
        {
            cancellation.ThrowIfCancellationRequested();
            await Frame.Next();
            if ((remaining -= Time.UnscaledDelta) <= 0)
                return new(ErrorType.Timeout);
        }
        await Frame.Delay(SettleSeconds);

        // A permission that was granted during the first start takes effect with the second, which is not waited for.
        if (service.IsEnabledByUser)
        {
            service.Stop();
            await Frame.Delay(SettleSeconds);
            service.Start();
            await Frame.Next();
        }
        return service.Status is LocationStatus.Failed or LocationStatus.Stopped
            ? new(ErrorType.DisabledByUser)
            : new(ErrorType.None, service.LastData);
    }
}

sealed class DeviceLocationServiceUseCase
{
    public const float DefaultTimeoutSec = 10;

    public Task<DeviceLocationResult> GetLocationAsync(
        CancellationToken cancellation,
        float timeoutSec = DefaultTimeoutSec
    )
    {
        DeviceLocationSetting.Apply();
        return DeviceLocationService.GetLocationAsync(cancellation, timeoutSec);
    }

    public sealed class Factory : Factory<DeviceLocationServiceUseCase>;
}
