namespace Engine;

/// <summary>Where analytics, attribution and crash reports go.</summary>
public interface IAnalytics
{
    void Send(string eventName, IReadOnlyDictionary<string, object>? values = null);
}

/// <summary>Nothing leaves the machine: events are only written to the log.</summary>
public sealed class LoggedAnalytics : IAnalytics
{
    public void Send(string eventName, IReadOnlyDictionary<string, object>? values = null) =>
        Log.Info($"Analytics: {eventName}{string.Concat(values?.Select(pair => $" {pair.Key}={pair.Value}") ?? [])}");
}
