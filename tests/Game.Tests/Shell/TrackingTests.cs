/*
 * Checks what reaches the analytics and attribution services when milestones and purchases are
 * reported. The constructor puts one recorder in the place of both services and fills the event
 * table, and Dispose puts the real services and the build settings back. A test picks the kind of
 * build, constructs a TrackingSender, which starts the services, and then reports through its
 * static methods. The recorder's single list shows both what was sent and in which order.
 */
using Zarvo.Common;
using Zarvo.Shell.Reports;

namespace Zarvo.Tests;

public sealed class TrackingTests : IDisposable
{
    /// <summary>
    /// Stands for both services at once and writes their calls into one list, so that the order
    /// between an attribution call and an analytics call can be checked too.
    /// </summary>
    sealed class Recorder : IAnalytics, IAttribution
    {
        public readonly List<string> Calls = [];
        /// <summary>
        /// The answer of CheckDependenciesAsync; the tests here leave it at Available.
        /// </summary>
        public AnalyticsStatus Status = AnalyticsStatus.Available;

        /// <summary>
        /// Each value is added as " key=value" in the order of the dictionary, as in "analytics
        /// purchase transaction_id=t1 currency=TWD price=1.5". Without a dictionary only the
        /// event's name is left.
        /// </summary>
        public void Send(string eventName, IReadOnlyDictionary<string, object>? values = null) =>
            Calls.Add(
                $"analytics {eventName}{string.Concat(values?.Select(pair => $" {pair.Key}={pair.Value}") ?? [])}"
            );

        public Task<AnalyticsStatus> CheckDependenciesAsync() => Task.FromResult(Status);

        public void Start(AttributionConfig config) => Calls.Add($"start {config.Environment} {config.LogLevel}");

        /// <summary>
        /// Revenue with its currency, and the transaction id, are written only if set: a milestone
        /// gives "track lv6", a purchase "track buy 1.5 TWD t1".
        /// </summary>
        public void TrackEvent(AttributionEvent attributionEvent) =>
            Calls.Add(
                $"track {attributionEvent.Token}"
                    + (attributionEvent.Revenue is { } revenue ? $" {revenue} {attributionEvent.Currency}" : "")
                    + (attributionEvent.TransactionId is { } id ? $" {id}" : "")
            );
    }

    readonly Recorder _recorder = new();
    /// <summary>
    /// Field initialisers run before the constructor's body, so these two hold the services as they
    /// were before the recorder replaces them.
    /// </summary>
    readonly IAnalytics _analytics = Device.Analytics;
    readonly IAttribution _attribution = Device.Attribution;

    public TrackingTests()
    {
        (Device.Analytics, Device.Attribution) = (_recorder, _recorder);
        // Levels 6 and 8 have a row and 7 has none, so that a milestone without a token can be
        // told from one with it.
        TrackingEventMaster.Supply(
            row => (row.TrackingEventType, row.Parameter),
            Row(TrackingEventType.UserLevelUp, "6", "lv6"),
            Row(TrackingEventType.UserLevelUp, "8", "lv8"),
            Row(TrackingEventType.Purchase, "purchase_all", "buy")
        );
    }

    /// <summary>
    /// The services and build settings are static and would otherwise carry over into later tests.
    /// The settings go back to the product's bundle id and production, which the purchase test
    /// relies on without setting them.
    /// </summary>
    public void Dispose()
    {
        (Device.Analytics, Device.Attribution) = (_analytics, _attribution);
        EnvProperties.AppBundleId = EnvProperties.ProductAppBundleId;
        EnvProperties.IsProduction = true;
    }

    static TrackingEventMaster Row(TrackingEventType type, string parameter, string token) =>
        new()
        {
            TrackingEventType = (uint)type,
            Parameter = parameter,
            EventId = token,
        };

    [Theory]
    [InlineData(EnvProperties.ProductAppBundleId, true, "start Production Suppress")]
    [InlineData(EnvProperties.InHouseAppBundleId, false, "start Sandbox Verbose")]
    public void AReportingBuildStartsTheServicesAndSendsOnlyMilestonesWithARow(
        string bundleId,
        bool production,
        string start
    )
    {
        (EnvProperties.AppBundleId, EnvProperties.IsProduction) = (bundleId, production);
        // Constructing the sender is what starts the services; the instance itself is not needed,
        // since reporting goes through static methods.
        _ = new TrackingSender();
        Assert.True(TrackingSender.IsAnalyticsInitialized);

        // Level 7 finds no row and leaves no trace in the list below.
        foreach (var level in new[] { 6, 7, 8 })
            TrackingSender.SendEvent(TrackingEventType.UserLevelUp, $"{level}");
        // One revenue makes two calls: first the attribution event found under "purchase_all",
        // then the analytics purchase, which needs no row.
        TrackingSender.SendRevenue(1.5, "t1", "TWD");

        Assert.Equal(
            [
                start,
                "track lv6",
                "track lv8",
                "track buy 1.5 TWD t1",
                "analytics purchase transaction_id=t1 currency=TWD price=1.5",
            ],
            _recorder.Calls
        );
    }

    /// <summary>A milestone finds its token only under its own type and exactly its parameter text; the end of the tutorial carries none.</summary>
    [Theory]
    [InlineData(TrackingEventType.EndTutorial, "", "tutorial_end")]
    [InlineData(TrackingEventType.EndTutorial, "0", null)]
    [InlineData(TrackingEventType.UserLevelUp, "6", "lv6")]
    [InlineData(TrackingEventType.UserLevelUp, "06", null)]
    [InlineData(TrackingEventType.UserLevelUp, "7", null)]
    [InlineData(TrackingEventType.ReadStory, "6", null)]
    public void AMilestoneFindsItsTokenUnderItsTypeAndExactParameter(
        TrackingEventType type,
        string parameter,
        string? token
    )
    {
        // A developer's build gets no event at all, so the build has to be a reporting one for a
        // null to mean that no row matched.
        EnvProperties.AppBundleId = EnvProperties.ProductAppBundleId;
        TrackingEventMaster.Supply(
            row => (row.TrackingEventType, row.Parameter),
            Row(TrackingEventType.EndTutorial, "", "tutorial_end"),
            Row(TrackingEventType.UserLevelUp, "6", "lv6")
        );

        Assert.Equal(token, TrackingSender.GetAttributionEvent(type, parameter)?.Token);
    }

    /// <summary>
    /// The constructor's table does hold a row for level 6, so the null event comes from the kind
    /// of build and not from a missing token. The last check looks only for lines of the
    /// attribution service.
    /// </summary>
    [Fact]
    public void ADevelopersBuildStartsNothingAndSendsNothing()
    {
        EnvProperties.AppBundleId = EnvProperties.DevelopAppBundleId;
        _ = new TrackingSender();

        TrackingSender.SendEvent(TrackingEventType.UserLevelUp, "6");
        TrackingSender.SendRevenue(1.5, "t1", "TWD");

        Assert.Null(TrackingSender.GetAttributionEvent(TrackingEventType.UserLevelUp, "6"));
        Assert.DoesNotContain(_recorder.Calls, call => call.StartsWith("start") || call.StartsWith("track"));
    }

    [Fact]
    public void APurchaseWithoutARowIsStillLoggedToAnalyticsAndAFailingServiceDisturbsNothing()
    {
        // An empty table takes the purchase its token: the attribution call falls away, and the
        // analytics line is still written.
        TrackingEventMaster.Supply(row => (row.TrackingEventType, row.Parameter));
        _ = new TrackingSender();
        TrackingSender.SendRevenue(2, "t2", "TWD");
        Assert.Equal(
            ["start Production Suppress", "analytics purchase transaction_id=t2 currency=TWD price=2"],
            _recorder.Calls
        );

        Device.Attribution = new Throwing();
        // The row is needed again here, because without a token the throwing service would not be
        // called and nothing would be tested.
        TrackingEventMaster.Supply(
            row => (row.TrackingEventType, row.Parameter),
            Row(TrackingEventType.Purchase, "purchase_all", "buy")
        );
        TrackingSender.SendEvent(TrackingEventType.Purchase, "purchase_all");
        TrackingSender.SendRevenue(3, "t3", "TWD");
        // The analytics line comes after the attribution call, so finding it last shows that the
        // exception did not cut the report short.
        Assert.EndsWith("price=3", _recorder.Calls[^1]);
    }

    /// <summary>
    /// The first event meets a service that throws and must return normally. The recorder is then
    /// put back, and the second event shows that sending still works after the failure.
    /// </summary>
    [Fact]
    public void ACustomEventThatTheServiceRefusesDisturbsNothing()
    {
        Device.Analytics = new Throwing();
        AnalyticsEventSender.Send("MusicGamePlayFailed", new Dictionary<string, object> { ["userId"] = 1 });
        Device.Analytics = _recorder;
        AnalyticsEventSender.Send("GameGuideFinish", new Dictionary<string, object> { ["isForceFinish"] = true });
        Assert.Equal(["analytics GameGuideFinish isForceFinish=True"], _recorder.Calls);
    }

    /// <summary>
    /// Each member throws straight from the call, CheckDependenciesAsync too, which gives back no
    /// failed task; a caller has to guard the call itself and not only the awaiting.
    /// </summary>
    sealed class Throwing : IAttribution, IAnalytics
    {
        public void Start(AttributionConfig config) => throw new InvalidOperationException();

        public void TrackEvent(AttributionEvent attributionEvent) => throw new InvalidOperationException();

        public void Send(string eventName, IReadOnlyDictionary<string, object>? values = null) =>
            throw new InvalidOperationException();

        public Task<AnalyticsStatus> CheckDependenciesAsync() => throw new InvalidOperationException();
    }
}
