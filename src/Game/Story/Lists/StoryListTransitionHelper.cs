using Zarvo.Common;
using Zarvo.Shell.Links.Routes;
using Zarvo.Story.Lists.Casts;
using Zarvo.Story.Lists.Chapter;

namespace Zarvo.Story.Lists;

static class StoryListTransitionHelper
{
    /// <summary>Opens the screen that lists the scenario.</summary>
    public static void MoveSceneBy(ScenarioMaster scenario)
    {
        if (scenario.IsCastTalk)
            OpenCast(scenario.GetMainCast(), StoryListCastPresenter.TalkTab);
        else if (scenario.IsCardScenario)
        {
            var castId = scenario.GetOwnerCards().Select(card => card.CastId).DefaultIfEmpty().Min();
            OpenCast(CastMaster.GetOrDefault(castId), StoryListCastPresenter.CardTab);
        }
        else if (scenario.IsEventStory || scenario.IsEventTalk)
            StoryListMainPresenter.MoveDirectly(scenario);
        else
            InnerLinkDefines.ToStoryListTop();
    }

    static void OpenCast(CastMaster? cast, int tabIndex) =>
        StoryListCastPresenter.MoveDirectly(
            cast,
            cast?.MainTeamId ?? 0,
            StoryListCastPresenter.FromTransitionScene.Other,
            StoryListCastPresenter.ToTransitionScene.Cast,
            tabIndex,
            reload: true
        );
}
