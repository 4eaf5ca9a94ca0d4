namespace Zarvo.Common;

/// <summary>Reports milestones and purchases. Development builds are silent, and a failure never disturbs the game.</summary>
static class TrackingSender
{
    const string AllPurchases = "purchase_all";

    public static bool IsEnable =>
        EnvProperties.IsProductionBundleId || EnvProperties.AppBundleId == EnvProperties.InHouseAppBundleId;

    public static void SendEvent(TrackingEventType eventType, string value = "")
    {
        if (GetAttributionEvent(eventType, value) is { } token)
            AnalyticsEventSender.Send(token);
    }

    public static void SendRevenue(double price, string transactionId, string currency)
    {
        if (!IsEnable)
            return;
        var purchase = new Dictionary<string, object>
        {
            ["transaction_id"] = transactionId,
            ["currency"] = currency,
            ["price"] = price,
        };
        if (GetAttributionEvent(TrackingEventType.Purchase, AllPurchases) is { } token)
            AnalyticsEventSender.Send(token, purchase);
        AnalyticsEventSender.Send("purchase", purchase);
    }

    /// <summary>The token of a milestone; null for one that is not reported.</summary>
    public static string? GetAttributionEvent(TrackingEventType eventType, string value)
    {
        try
        {
            return IsEnable ? TrackingEventMaster.GetOrDefault(((uint)eventType, value))?.EventId : null;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return null;
        }
    }
}

static class AnalyticsEventSender
{
    public static void Send(string eventName, IReadOnlyDictionary<string, object>? data = null) =>
        Device.Analytics.Send(eventName, data);
}
