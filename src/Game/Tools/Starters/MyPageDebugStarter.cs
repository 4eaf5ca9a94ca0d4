using Zarvo.Common;

namespace Zarvo.MyPage;

/// <summary>Home, as after the login.</summary>
sealed class MyPageDebugStarter : ZarvoDebugStarter<MyPagePresenter>;
