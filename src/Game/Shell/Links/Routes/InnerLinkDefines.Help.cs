namespace Zarvo.Common;

static partial class InnerLinkDefines
{
    [RequestMapping("/MoveTo/HelpTop")]
    public static void ToHelpTop() => Dorvel.Scene.SceneManager.LoadSceneAsync<HelpTop.HelpTopPresenter>().Forget();

    // TODO(shop): open PurchaseHistoryPresenter.
    [RequestMapping("/MoveTo/PurchaseHistory")]
    public static void ToPurchaseHistory() => NotAvailable.Show();

    [RequestMapping("/OpenHelp/{sceneName}")]
    public static void OpenHelp(string sceneName) => HelpDetailPopup.OpenBySceneNameAsync(sceneName).Forget();

    [RequestMapping("/OpenTips/{tipsMasterKey}")]
    public static void OpenTips(string tipsMasterKey) => TipsPopup.OpenByTipsMasterKeyAsync(tipsMasterKey).Forget();
}
