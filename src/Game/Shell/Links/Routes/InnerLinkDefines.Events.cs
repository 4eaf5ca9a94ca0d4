namespace Zarvo.Common;

static partial class InnerLinkDefines
{
    [RequestMapping("/MoveTo/EventTop/{eventId}")]
    public static void ToEventTop(uint eventId)
    {
        if (EventMaster.Get(eventId).IsChallengeEvent)
            ToChallengeEvent(eventId);
        else
            NotAvailable.Show(); // TODO(event): open EventTopPresenter for the event.
    }

    // TODO(event): open EventRewardPresenter at its left tab.
    [RequestMapping("/MoveTo/EventReward/{eventId}")]
    public static void ToEventReward(uint eventId) => NotAvailable.Show();

    // TODO(event): open EventPortalPresenter.
    [RequestMapping("/MoveTo/EventPortal/{portalId}")]
    public static void ToEventPortal(uint portalId) => NotAvailable.Show();

    // TODO(event): open ChallengeEventPresenter.
    [RequestMapping("/MoveTo/ChallengeEvent/{eventId}")]
    public static void ToChallengeEvent(uint eventId) => NotAvailable.Show();

    // TODO(event): open EventDailyShowdownSchedulePresenter.
    [RequestMapping("/MoveTo/EventDailyShowdownEventSchedule/{eventId}")]
    public static void ToEventDailyShowdownEventSchedule(uint eventId) => NotAvailable.Show();

    // TODO(event): call CastRankingPresenter.ToTop.
    [RequestMapping("/MoveTo/CastRanking")]
    public static void ToCastRanking() => NotAvailable.Show();

    // TODO(event): open ChallengePointShopPresenter.
    [RequestMapping("/MoveTo/ChallengePointShop")]
    public static void ToChallengePointShop() => NotAvailable.Show();

    // TODO(event): open EventExchangeShopPresenter.
    [RequestMapping("/MoveTo/EventExchangeShop/{eventId}")]
    public static void ToEventExchangeShop(uint eventId) => NotAvailable.Show();

    // TODO(event): split at "_" into the event and the tips key, and show EventTipsAndCampPointPopup.
    [RequestMapping("/OpenTipsAndCampPoint/{eventIdAndTipsMasterKey}")]
    public static void OpenTipsAndCampPoint(string eventIdAndTipsMasterKey) => NotAvailable.Show();
}
