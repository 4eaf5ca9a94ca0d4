namespace Zarvo.Common;

static partial class InnerLinkDefines
{
    // TODO(home): open MyPagePresenter.
    [RequestMapping("/MoveTo/MyPage")]
    public static void ToMyPage() => NotAvailable.Show();
}
