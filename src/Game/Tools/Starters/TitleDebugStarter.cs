using Zarvo.Accounts.Title;
using Zarvo.Common;
using Zarvo.Title;

namespace Zarvo.Tools.Starters;

/// <summary>The title, without the logos before it.</summary>
sealed class TitleDebugStarter : ZarvoDebugStarter<TitlePresenter>
{
    protected override bool NeedsLogin => false;
}
