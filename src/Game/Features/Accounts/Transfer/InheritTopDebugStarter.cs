using Zarvo.Common;
using Zarvo.Tools.Starters;

namespace Zarvo.Accounts.Transfer;

/// <summary>The account transfer's top, as after the login.</summary>
sealed class InheritTopDebugStarter : ZarvoDebugStarter<InheritTopPresenter>;
