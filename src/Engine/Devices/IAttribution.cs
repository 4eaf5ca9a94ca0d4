namespace Engine;

/// <summary>The service that attributes installs and marketing milestones to campaigns.</summary>
public interface IAttribution
{
    void Start(AttributionConfig config);

    void TrackEvent(AttributionEvent attributionEvent);
}

public enum AttributionEnvironment
{
    Sandbox = 0,
    Production = 1,
}

public enum AttributionLogLevel
{
    Verbose = 1,
    Debug = 2,
    Info = 3,
    Warn = 4,
    Error = 5,
    Assert = 6,
    Suppress = 7,
}

public sealed record AttributionConfig(
    string AppToken,
    AttributionEnvironment Environment,
    bool AllowSuppressLogLevel,
    AttributionLogLevel LogLevel,
    bool SendInBackground,
    bool EventBuffering,
    bool LaunchDeferredDeeplink
);

/// <summary>One milestone, named by the token that the service knows it by.</summary>
public sealed class AttributionEvent(string token)
{
    public string Token { get; } = token;
    public double? Revenue { get; private set; }
    public string? Currency { get; private set; }
    public string? TransactionId { get; set; }

    public void SetRevenue(double amount, string currency) => (Revenue, Currency) = (amount, currency);
}

/// <summary>Nothing leaves the machine: the start and every milestone are only written to the log.</summary>
public sealed class LoggedAttribution : IAttribution
{
    public void Start(AttributionConfig config) =>
        Log.Info($"Attribution: start {config.Environment} log={config.LogLevel}");

    public void TrackEvent(AttributionEvent attributionEvent) =>
        Log.Info(
            $"Attribution: {attributionEvent.Token}"
                + (attributionEvent.Revenue is { } revenue ? $" revenue={revenue} {attributionEvent.Currency}" : "")
                + (attributionEvent.TransactionId is { } id ? $" transaction={id}" : "")
        );
}
