namespace Zarvo.MyPage;

sealed class MyPagePresenter : ScenePresenterBase
{
    // TODO(home): the cast, the banners and the popups of the entry.
    protected override Node BuildContent() => BuiltInPicture("Title/emblem").Size(300).At(Anchor.Center, 0, 300);
}
