using Zarvo.EventTop;
using Zarvo.Shell.Links;

namespace Zarvo.Events;

/// <summary>
/// The tips button of an event's screen. An event may mark its tips with a badge until they are read; the badge shows
/// while the model says so and goes at the first word that they are read.
/// </summary>
static class EventTips
{
    public static void ShowBadge(uint eventId, ReactiveProperty<bool> isShowBadge, Badge badge, IElement owner)
    {
        badge.Active = false;
        if (!IsBadgeOn(eventId) || !isShowBadge.Value)
            return;
        badge.Active = true;
        isShowBadge.Where(show => !show).Take(1).Subscribe(_ => badge.Active = false).AddTo(owner);
    }

    /// <summary>The tips' link; a tips page marks them read, which clears the badge once its popups close.</summary>
    public static async Task OpenAsync(uint eventId, ReactiveProperty<bool> isShowBadge)
    {
        var link = EventValueType.OnClickHelp.Get(eventId) ?? "";
        InnerLinkManager.Instance.Eval(link);
        if (link.StartsWith("/OpenTips/", StringComparison.Ordinal))
            EventTopSaveDataHelper.SetRead(eventId);
        await ZarvoPopupManager.Instance.WaitUntilPopupClose();
        if (IsBadgeOn(eventId) && EventTopSaveDataHelper.IsRead(eventId))
            isShowBadge.Value = false;
    }

    /// <summary>
    /// Whether the event marks its unread tips. Every event names the setting: one left unset or malformed is logged
    /// as an error and is off.
    /// </summary>
    public static bool IsBadgeOn(uint eventId) => EventValueType.EventTopIsShowTipsUnreadBadge.GetBool(eventId);
}
