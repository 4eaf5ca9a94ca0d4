using Zarvo.Common;
using Zarvo.Tools.Starters;

namespace Zarvo.Story.Lists.Chapter;

/// <summary>One chapter after the login, on its story tab, with Back leading home.</summary>
sealed class StoryListMainDebugStarter : ZarvoDebugStarter<StoryListMainPresenter>
{
    /// <summary>The chapter that developers open; a build without it opens its first chapter instead.</summary>
    const uint ChapterId = 2105;

    public override Task InitializeAsync(StoryListMainPresenter scene) =>
        scene.InitializeAsync(
            StoryChapterMaster.GetOrDefault(ChapterId) ?? StoryChapterMaster.GetList().First(),
            StoryListMainPresenter.FromTransitionScene.Other,
            tabIndex: 0,
            reload: false,
            showScenarioId: 0
        );
}
