namespace Engine;

public enum LocationStatus
{
    Stopped,
    Initializing,
    Running,
    Failed,
}

/// <summary>A position in degrees, with altitude and accuracies in metres and the time in Unix seconds.</summary>
public readonly record struct LocationInfo(
    float Latitude,
    float Longitude,
    float Altitude = 0,
    float HorizontalAccuracy = 0,
    float VerticalAccuracy = 0,
    double Timestamp = 0
);

public interface ILocationService
{
    bool IsEnabledByUser { get; }
    LocationStatus Status { get; }
    LocationInfo LastData { get; }

    void Start();
    void Stop();
}

/// <summary>A desktop has no receiver: it is where it was told it is, and otherwise fails to start.</summary>
public sealed class FixedLocation(LocationInfo? position = null) : ILocationService
{
    public bool IsEnabledByUser => position is not null;
    public LocationStatus Status { get; private set; }
    public LocationInfo LastData => position.GetValueOrDefault();

    public void Start() => Status = IsEnabledByUser ? LocationStatus.Running : LocationStatus.Failed;

    public void Stop() => Status = LocationStatus.Stopped;
}
