namespace Zarvo.Common;

static partial class InnerLinkDefines
{
    // TODO(inherit): open InheritTopPresenter.
    [RequestMapping("/MoveTo/InheritTop")]
    public static void ToInheritTop() => NotAvailable.Show();

    [RequestMapping("/OpenMoveToUltimate")]
    public static void OpenMoveToUltimate() => GameModeChangePopupHelper.ShowNormalToUltimatePopupAsync().Forget();
}
