namespace Engine;

/// <summary>Where analytics and crash reports go.</summary>
public interface IAnalytics
{
    void Send(string eventName, IReadOnlyDictionary<string, object>? values = null);

    /// <summary>Checks, and repairs where it can, what the service needs before it can log anything.</summary>
    Task<AnalyticsStatus> CheckDependenciesAsync();
}

public enum AnalyticsStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableMissing = 2,
    UnavailableOther = 3,
}

/// <summary>Nothing leaves the machine: events are only written to the log.</summary>
public sealed class LoggedAnalytics : IAnalytics
{
    public void Send(string eventName, IReadOnlyDictionary<string, object>? values = null) =>
        Log.Info($"Analytics: {eventName}{string.Concat(values?.Select(pair => $" {pair.Key}={pair.Value}") ?? [])}");

    public Task<AnalyticsStatus> CheckDependenciesAsync() => Task.FromResult(AnalyticsStatus.Available);
}
