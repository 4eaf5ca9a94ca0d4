namespace Zarvo.Common;

static partial class InnerLinkDefines
{
    // TODO(profile): open ProfilePresenter.
    [RequestMapping("/MoveTo/Profile")]
    public static void ToProfile() => NotAvailable.Show();

    // TODO(profile): open HeroineStatusPresenter.
    [RequestMapping("/MoveTo/HeroineStatus")]
    public static void ToHeroineStatus() => NotAvailable.Show();

    // TODO(friend): open FriendTopPresenter at the follow tab.
    [RequestMapping("/MoveTo/FriendTop")]
    public static void ToFriendTop() => NotAvailable.Show();

    // TODO(friend): open FriendTopPresenter at the tab.
    [RequestMapping("/MoveTo/FriendTop/{tabIndex}")]
    public static void ToFriendTop(uint tabIndex) => NotAvailable.Show();

    // TODO(present): open PresentBoxPresenter.
    [RequestMapping("/MoveTo/PresentBox")]
    public static void ToPresentBox() => NotAvailable.Show();

    // TODO(present): open PresentBoxPresenter with its filter cleared for this visit.
    [RequestMapping("/MoveTo/PresentBox/NonFilter")]
    public static void ToPresentBoxNonFilter() => NotAvailable.Show();
}
