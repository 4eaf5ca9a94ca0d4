/*
 * Routes to the account transfer screen and to the popup for changing mode, which opens over no
 * new scene here.
 */
using Zarvo.UserData.Login;

namespace Zarvo.Shell.Links.Routes;

static partial class InnerLinkDefines
{
    [RequestMapping("/MoveTo/InheritTop")]
    public static void ToInheritTop() => Open<Accounts.Transfer.InheritTopPresenter>();

    [RequestMapping("/OpenMoveToUltimate")]
    public static void OpenMoveToUltimate() => GameModeChangePopupHelper.ShowNormalToUltimatePopupAsync().Forget();
}
