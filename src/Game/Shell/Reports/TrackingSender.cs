/*
 * Starts the attribution service when a TrackingSender is constructed in an enabled build, then
 * asks in the background whether analytics is ready. The static methods need no instance:
 * attribution events pass through GetAttributionEvent, which checks the build and looks up the
 * event id, while the analytics half of a purchase waits on a static flag set by the background
 * check. AnalyticsEventSender forwards custom events to analytics directly. Exceptions from
 * sending are caught and logged, so callers carry on.
 */
namespace Zarvo.Shell.Reports;

/// <summary>
/// Reports milestones and purchases to the attribution and analytics services. Only production and
/// in-house builds report anything, and a failure never disturbs the game.
/// </summary>
sealed class TrackingSender
{
    const string AllPurchases = "purchase_all";
    const string PurchaseEvent = "purchase";
    const string TransactionIdParameter = "transaction_id";
    const string CurrencyParameter = "currency";
    const string PriceParameter = "price";

    /// <summary>The switches of the attribution service that a build does not decide.</summary>
    public sealed record AttributionSettings(
        bool SendInBackground = true,
        bool EventBuffering = false,
        bool LaunchDeferredDeeplink = true
    )
    {
        public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Info;
        public AttributionEnvironment Environment { get; set; } = AttributionEnvironment.Sandbox;
    }

    readonly AttributionSettings _attribution;
    /// <summary>
    /// Static because SendRevenue is static too; it turns true only when the dependency check
    /// reports Available, and nothing here turns it back.
    /// </summary>
    static bool _isAnalyticsInitialized;

    /// <summary>Made once, at start, by the project's installer.</summary>
    public TrackingSender(AttributionSettings? attribution = null)
    {
        _attribution = attribution ?? new();
        // Leaving here starts neither service, so the settings stay as given and this instance
        // never begins the analytics check.
        if (!IsEnable)
            return;
        var production = EnvProperties.IsProduction;
        // The build decides these two, overwriting what the caller put into the record, and the
        // caller's own object is the one changed. A non-production build gets Verbose and Sandbox.
        _attribution.LogLevel = production ? AttributionLogLevel.Suppress : AttributionLogLevel.Verbose;
        _attribution.Environment = production ? AttributionEnvironment.Production : AttributionEnvironment.Sandbox;
        Device.Attribution.Start(
            new(
                Secrets.AttributionAppToken,
                _attribution.Environment,
                _attribution.LogLevel == AttributionLogLevel.Suppress,
                _attribution.LogLevel,
                _attribution.SendInBackground,
                _attribution.EventBuffering,
                _attribution.LaunchDeferredDeeplink
            )
        );
        // Not awaited, so the constructor returns before the answer comes; purchases sent until
        // then reach attribution only. The discarded task hides no failure, as the method logs its
        // own exceptions.
        _ = InitializeAnalyticsAsync();
    }

    /// <summary>Whether the analytics service has said it is ready.</summary>
    public static bool IsAnalyticsInitialized => _isAnalyticsInitialized;

    public static bool IsEnable =>
        EnvProperties.IsProductionBundleId || EnvProperties.AppBundleId == EnvProperties.InHouseAppBundleId;

    /// <summary>
    /// The value narrows the milestone to one row of the event table; when no row matches, nothing
    /// is sent.
    /// </summary>
    public static void SendEvent(TrackingEventType eventType, string value = "")
    {
        try
        {
            if (GetAttributionEvent(eventType, value) is { } attributionEvent)
                Device.Attribution.TrackEvent(attributionEvent);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    public static void SendRevenue(double price, string transactionId, string currency)
    {
        try
        {
            // Attribution and analytics have separate try blocks, so a failure in the first still
            // lets the purchase reach the second.
            if (GetAttributionEvent(TrackingEventType.Purchase, AllPurchases) is { } attributionEvent)
            {
                // Price, currency and transaction id must be on the event before it is tracked,
                // since the table row supplies only its id.
                attributionEvent.SetRevenue(price, currency);
                attributionEvent.TransactionId = transactionId;
                Device.Attribution.TrackEvent(attributionEvent);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        if (!_isAnalyticsInitialized)
            return;
        try
        {
            Device.Analytics.Send(
                PurchaseEvent,
                new Dictionary<string, object>
                {
                    [TransactionIdParameter] = transactionId,
                    [CurrencyParameter] = currency,
                    [PriceParameter] = price,
                }
            );
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>The attribution event of a milestone; null for one that is not reported.</summary>
    public static AttributionEvent? GetAttributionEvent(TrackingEventType eventType, string value)
    {
        try
        {
            if (!IsEnable)
                return null;
            // The key is the pair of type number and value, so the same type with another value is
            // a different event: a purchase is looked up as Purchase with "purchase_all". A
            // missing row gives null, which both senders take as nothing to send.
            return TrackingEventMaster.GetOrDefault(((uint)eventType, value)) is { } row
                ? new(row.EventId ?? "")
                : null;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return null;
        }
    }

    static async Task InitializeAnalyticsAsync()
    {
        try
        {
            var status = await Device.Analytics.CheckDependenciesAsync();
            // Any other status leaves the flag false, so SendRevenue keeps skipping analytics; the
            // check is not repeated here.
            if (status == AnalyticsStatus.Available)
                _isAnalyticsInitialized = true;
            else
                Log.Error($"解析サービスを初期化できません: {status}");
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}

static class AnalyticsEventSender
{
    /// <summary>One custom event; whatever the service answers is ignored, and a failure is only logged.</summary>
    public static void Send(string eventName, IReadOnlyDictionary<string, object>? data = null)
    {
        try
        {
            Device.Analytics.Send(eventName, data);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
