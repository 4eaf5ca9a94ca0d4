using Dorvel.Scene;
using Zarvo.HeroineStatus;
using Zarvo.PresentBox;
using Zarvo.Profile;

namespace Zarvo.Common;

static partial class InnerLinkDefines
{
    [RequestMapping("/MoveTo/Profile")]
    public static void ToProfile() => SceneManager.LoadSceneAsync<ProfilePresenter>().Forget();

    [RequestMapping("/MoveTo/HeroineStatus")]
    public static void ToHeroineStatus() => SceneManager.LoadSceneAsync<HeroineStatusPresenter>().Forget();

    // TODO(friend): open FriendTopPresenter at the follow tab.
    [RequestMapping("/MoveTo/FriendTop")]
    public static void ToFriendTop() => NotAvailable.Show();

    // TODO(friend): open FriendTopPresenter at the tab.
    [RequestMapping("/MoveTo/FriendTop/{tabIndex}")]
    public static void ToFriendTop(uint tabIndex) => NotAvailable.Show();

    [RequestMapping("/MoveTo/PresentBox")]
    public static void ToPresentBox() => SceneManager.LoadSceneAsync<PresentBoxPresenter>().Forget();

    [RequestMapping("/MoveTo/PresentBox/NonFilter")]
    public static void ToPresentBoxNonFilter() =>
        SceneManager.LoadSceneAsync<PresentBoxPresenter>(box => box.TemporaryClearFilterAsync()).Forget();
}
