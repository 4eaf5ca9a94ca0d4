using Zarvo.Common;
using Zarvo.Home;
using Zarvo.MyPage;

namespace Zarvo.Tools.Starters;

/// <summary>Home, as after the login.</summary>
sealed class MyPageDebugStarter : ZarvoDebugStarter<MyPagePresenter>;
