namespace Zarvo.Common;

static partial class InnerLinkDefines
{
    // TODO(help): open HelpTopPresenter.
    [RequestMapping("/MoveTo/HelpTop")]
    public static void ToHelpTop() => NotAvailable.Show();

    // TODO(help): open PurchaseHistoryPresenter.
    [RequestMapping("/MoveTo/PurchaseHistory")]
    public static void ToPurchaseHistory() => NotAvailable.Show();

    // TODO(help): call HelpDetailPopup.OpenBySceneNameAsync.
    [RequestMapping("/OpenHelp/{sceneName}")]
    public static void OpenHelp(string sceneName) => NotAvailable.Show();

    [RequestMapping("/OpenTips/{tipsMasterKey}")]
    public static void OpenTips(string tipsMasterKey) => TipsPopup.OpenByTipsMasterKeyAsync(tipsMasterKey).Forget();
}
