using Zarvo.Common;
using Zarvo.Tools.Starters;

namespace Zarvo.Story.Lists.Top;

/// <summary>The story top after the login, on its main story tab, as it was left.</summary>
sealed class StoryListTopDebugStarter : ZarvoDebugStarter<StoryListTopPresenter>
{
    public override Task InitializeAsync(StoryListTopPresenter scene) =>
        scene.InitializeAsync(StoryListTopPresenter.TabIndex.MainStory, reload: false, focusChapter: null);
}
