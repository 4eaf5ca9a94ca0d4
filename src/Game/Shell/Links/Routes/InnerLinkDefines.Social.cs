/*
 * Opens the player's own and social screens from links: profile, heroine status, friends and
 * presents. Each method loads its scene and returns without waiting. The friend list and the
 * unfiltered present box hand over an initializer that prepares the presenter, and the others load
 * it as it is.
 */
using Dorvel.Scene;
using Zarvo.FriendTop;
using Zarvo.HeroineStatus;
using Zarvo.Home.HeroineStatus;
using Zarvo.Home.Presents;
using Zarvo.PresentBox;
using Zarvo.Profile;
using Zarvo.Social.Friends;
using Zarvo.Social.Profile;

namespace Zarvo.Shell.Links.Routes;

static partial class InnerLinkDefines
{
    [RequestMapping("/MoveTo/Profile")]
    public static void ToProfile() => SceneManager.LoadSceneAsync<ProfilePresenter>().Forget();

    [RequestMapping("/MoveTo/HeroineStatus")]
    public static void ToHeroineStatus() => SceneManager.LoadSceneAsync<HeroineStatusPresenter>().Forget();

    [RequestMapping("/MoveTo/FriendTop")]
    public static void ToFriendTop() => ToFriendTop((uint)FriendTopTab.Follow);

    /// <summary>
    /// The number is the value of a FriendTopTab, which is why the route without a tab casts Follow
    /// to uint and comes through here.
    /// </summary>
    [RequestMapping("/MoveTo/FriendTop/{tabIndex}")]
    public static void ToFriendTop(uint tabIndex) =>
        SceneManager.LoadSceneAsync<FriendTopPresenter>(top => top.InitializeAsync((FriendTopTab)tabIndex)).Forget();

    [RequestMapping("/MoveTo/PresentBox")]
    public static void ToPresentBox() => SceneManager.LoadSceneAsync<PresentBoxPresenter>().Forget();

    [RequestMapping("/MoveTo/PresentBox/NonFilter")]
    public static void ToPresentBoxNonFilter() =>
        SceneManager.LoadSceneAsync<PresentBoxPresenter>(box => box.TemporaryClearFilterAsync()).Forget();
}
