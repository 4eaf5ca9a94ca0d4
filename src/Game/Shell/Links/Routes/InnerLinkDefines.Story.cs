/*
 * Leads links to the story lists. The two top routes differ just in the tab that they open, and
 * the main story routes all end in StoryListMainPresenter.MoveDirectly with the chapter looked up
 * from its id. Lookups use GetOrDefault, so an unknown id does not stop here but reaches the
 * presenter as the default.
 */
using Zarvo.Story.Lists.Casts;
using Zarvo.Story.Lists.Chapter;
using Zarvo.Story.Lists.Top;
using Zarvo.StoryList;

namespace Zarvo.Shell.Links.Routes;

static partial class InnerLinkDefines
{
    [RequestMapping("/MoveTo/StoryListTop")]
    public static void ToStoryListTop() =>
        StoryListTopPresenter.Open(StoryListTopPresenter.TabIndex.MainStory, reload: true);

    [RequestMapping("/MoveTo/CastStoryListTop")]
    public static void ToCastStoryListTop() =>
        StoryListTopPresenter.Open(StoryListTopPresenter.TabIndex.Cast, reload: true);

    [RequestMapping("/MoveTo/StoryListMain/{chapterId}")]
    public static void ToStoryListMain(uint chapterId) => ToStoryListMainSelectTab(chapterId, 0);

    /// <summary>
    /// The second number is a scenario here, with the tab held at 0; a tab has a route name of its
    /// own, since both paths would otherwise look alike.
    /// </summary>
    [RequestMapping("/MoveTo/StoryListMain/{chapterId}/{scenarioId}")]
    public static void ToStoryListMainPopup(uint chapterId, uint scenarioId) =>
        StoryListMainPresenter.MoveDirectly(StoryChapterMaster.GetOrDefault(chapterId), default, 0, scenarioId);

    /// <summary>
    /// For example, /MoveTo/StoryListMainSelectTab/3/1 asks for chapter 3 with tab 1 and no
    /// scenario.
    /// </summary>
    [RequestMapping("/MoveTo/StoryListMainSelectTab/{chapterId}/{tabIndex}")]
    public static void ToStoryListMainSelectTab(uint chapterId, uint tabIndex) =>
        StoryListMainPresenter.MoveDirectly(StoryChapterMaster.GetOrDefault(chapterId), default, (int)tabIndex);

    [RequestMapping("/MoveTo/StoryListCast/{castId}")]
    public static void ToStoryListCast(uint castId)
    {
        var cast = CastMaster.GetOrDefault(castId);
        // An unknown cast is passed on as null, with team 0 in place of its main team.
        StoryListCastPresenter.MoveDirectly(
            cast,
            cast?.MainTeamId ?? 0,
            StoryListCastPresenter.FromTransitionScene.Other,
            StoryListCastPresenter.ToTransitionScene.Cast,
            StoryListCastPresenter.TalkTab,
            reload: true
        );
    }
}
