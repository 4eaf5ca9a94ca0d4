/*
 * Routes to the help pages, the purchase history and the popups of help and tips.
 */
using Zarvo.Pages.Help;
using Zarvo.Widgets.Tips;

namespace Zarvo.Shell.Links.Routes;

static partial class InnerLinkDefines
{
    [RequestMapping("/MoveTo/HelpTop")]
    public static void ToHelpTop() => Dorvel.Scene.SceneManager.LoadSceneAsync<Pages.Help.HelpTopPresenter>().Forget();

    [RequestMapping("/MoveTo/PurchaseHistory")]
    public static void ToPurchaseHistory() =>
        Dorvel.Scene.SceneManager.LoadSceneAsync<Store.Purchase.History.PurchaseHistoryPresenter>().Forget();

    /// <summary>
    /// The name is one piece of the path, passed on without decoding, so it cannot hold a "/" or a
    /// "?".
    /// </summary>
    [RequestMapping("/OpenHelp/{sceneName}")]
    public static void OpenHelp(string sceneName) => HelpDetailPopup.OpenBySceneNameAsync(sceneName).Forget();

    [RequestMapping("/OpenTips/{tipsMasterKey}")]
    public static void OpenTips(string tipsMasterKey) => TipsPopup.OpenByTipsMasterKeyAsync(tipsMasterKey).Forget();
}
