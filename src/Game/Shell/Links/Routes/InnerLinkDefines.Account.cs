namespace Zarvo.Common;

static partial class InnerLinkDefines
{
    // TODO(inherit): open InheritTopPresenter.
    [RequestMapping("/MoveTo/InheritTop")]
    public static void ToInheritTop() => NotAvailable.Show();

    // TODO(ultimate): show the popup that offers the second mode.
    [RequestMapping("/OpenMoveToUltimate")]
    public static void OpenMoveToUltimate() => NotAvailable.Show();
}
