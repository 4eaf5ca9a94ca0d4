namespace Zarvo.Common;

static partial class InnerLinkDefines
{
    [RequestMapping("/MoveTo/MyPage")]
    public static void ToMyPage() => Open<MyPage.MyPagePresenter>();
}
