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
            OpenCast(GetCardStoryCast(scenario), StoryListCastPresenter.CardTab);
        else if (scenario.IsEventStory || scenario.IsEventTalk)
            StoryListMainPresenter.MoveDirectly(scenario);
        else
            InnerLinkDefines.ToStoryListTop();
    }

    /// <summary>
    /// The lowest cast among the cards that evolve into the story. A card the tables lack counts as no cast, and so
    /// does a story that no evolution gives: the page of the other casts lists those.
    /// </summary>
    public static CastMaster? GetCardStoryCast(ScenarioMaster scenario) =>
        CastMaster.GetOrDefault(
            CardEvolutionMaster
                .GetList()
                .Where(row => row.ScenarioId == scenario.ScenarioId)
                .Select(row => CardMaster.GetOrDefault(row.ID)?.CastId ?? 0)
                .DefaultIfEmpty()
                .Min()
        );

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
