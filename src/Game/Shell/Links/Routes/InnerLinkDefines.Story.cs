namespace Zarvo.Common;

static partial class InnerLinkDefines
{
    // TODO(story): open StoryListTopPresenter at the main story.
    [RequestMapping("/MoveTo/StoryListTop")]
    public static void ToStoryListTop() => NotAvailable.Show();

    // TODO(story): open StoryListTopPresenter at the cast stories.
    [RequestMapping("/MoveTo/CastStoryListTop")]
    public static void ToCastStoryListTop() => NotAvailable.Show();

    [RequestMapping("/MoveTo/StoryListMain/{chapterId}")]
    public static void ToStoryListMain(uint chapterId) => ToStoryListMainSelectTab(chapterId, 0);

    // TODO(story): call StoryListMainPresenter.MoveDirectly, showing the scenario.
    [RequestMapping("/MoveTo/StoryListMain/{chapterId}/{scenarioId}")]
    public static void ToStoryListMainPopup(uint chapterId, uint scenarioId) => NotAvailable.Show();

    // TODO(story): call StoryListMainPresenter.MoveDirectly with the tab.
    [RequestMapping("/MoveTo/StoryListMainSelectTab/{chapterId}/{tabIndex}")]
    public static void ToStoryListMainSelectTab(uint chapterId, uint tabIndex) => NotAvailable.Show();

    // TODO(story): call StoryListCastPresenter.MoveDirectly with the cast and its main team.
    [RequestMapping("/MoveTo/StoryListCast/{castId}")]
    public static void ToStoryListCast(uint castId) => NotAvailable.Show();
}
