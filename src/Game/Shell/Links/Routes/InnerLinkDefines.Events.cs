/*
 * Routes to the screens of events, their rewards, rankings and shops. Most start an asynchronous
 * load and return without waiting for it, so a link counts as followed once the load has started,
 * and a later failure does not reach InnerLinkManager's catch.
 */
namespace Zarvo.Shell.Links.Routes;

static partial class InnerLinkDefines
{
    /// <summary>A challenge event has a screen of its own; every other kind opens the event top.</summary>
    [RequestMapping("/MoveTo/EventTop/{eventId}")]
    public static void ToEventTop(uint eventId)
    {
        // The kind is read from the master, so callers need not know it: the same id leads to
        // either screen.
        if (EventMaster.Get(eventId).IsChallengeEvent)
            ToChallengeEvent(eventId);
        else
            Events.EventTopPresenter.LoadSceneAsync(eventId).Forget();
    }

    [RequestMapping("/MoveTo/EventReward/{eventId}")]
    public static void ToEventReward(uint eventId) =>
        Events.Rewards.EventRewardPresenter.LoadSceneAsync(eventId).Forget();

    /// <summary>
    /// The id is a portal's, not an event's, and reaches the screen through its initializer.
    /// </summary>
    [RequestMapping("/MoveTo/EventPortal/{portalId}")]
    public static void ToEventPortal(uint portalId) =>
        SceneManager
            .LoadSceneAsync<Events.Portal.EventPortalPresenter>(screen => screen.InitializeAsync(portalId))
            .Forget();

    /// <summary>
    /// Does not look at the event's kind; ToEventTop does that before it comes here.
    /// </summary>
    [RequestMapping("/MoveTo/ChallengeEvent/{eventId}")]
    public static void ToChallengeEvent(uint eventId) =>
        Events.Challenge.ChallengeEventPresenter.LoadSceneAsync(eventId).Forget();

    [RequestMapping("/MoveTo/EventDailyShowdownEventSchedule/{eventId}")]
    public static void ToEventDailyShowdownEventSchedule(uint eventId) =>
        Events.Rankings.EventDailyShowdownSchedulePresenter.LoadSceneAsync(eventId).Forget();

    [RequestMapping("/MoveTo/CastRanking")]
    public static void ToCastRanking() => Players.CastRanking.CastRankingPresenter.ToTop();

    /// <summary>
    /// Without a parameter, it also serves as a plain Action in CardExchangeShopCostItemLinks.
    /// </summary>
    [RequestMapping("/MoveTo/ChallengePointShop")]
    public static void ToChallengePointShop() => Events.Challenge.ChallengePointShopPresenter.LoadSceneAsync().Forget();

    /// <summary>The number is taken as the shop's schedule.</summary>
    [RequestMapping("/MoveTo/EventExchangeShop/{eventId}")]
    public static void ToEventExchangeShop(uint eventId) =>
        Events.ExchangeShop.EventExchangeShopPresenter.LoadSceneAsync(eventId).Forget();

    /// <summary>The text is the event's id, "_" and the key of its tips.</summary>
    [RequestMapping("/OpenTipsAndCampPoint/{eventIdAndTipsMasterKey}")]
    public static void OpenTipsAndCampPoint(string eventIdAndTipsMasterKey) =>
        Events.EventTipsAndCampPointPopup.OpenAsync(eventIdAndTipsMasterKey).Forget();
}
