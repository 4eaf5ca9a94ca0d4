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
            StoryListCastPresenter.MoveDirectly(scenario.GetMainCast());
        else if (scenario.IsCardScenario)
        {
            var castId = scenario.GetOwnerCards().Select(card => card.CastId).DefaultIfEmpty().Min();
            StoryListCastPresenter.MoveDirectly(CastMaster.GetOrDefault(castId), StoryListCastPresenter.CardTab);
        }
        else if (scenario.IsEventStory || scenario.IsEventTalk)
            StoryListMainPresenter.MoveDirectly(scenario);
        else
            InnerLinkDefines.ToStoryListTop();
    }
}
