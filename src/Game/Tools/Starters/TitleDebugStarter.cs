using Zarvo.Common;

namespace Zarvo.Title;

/// <summary>The title, without the logos before it.</summary>
sealed class TitleDebugStarter : ZarvoDebugStarter<TitlePresenter>
{
    protected override bool NeedsLogin => false;
}
