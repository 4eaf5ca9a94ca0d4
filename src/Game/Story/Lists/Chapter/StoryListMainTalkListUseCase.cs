/*
 * Selects a chapter's talks by category and has the base class turn the rows into list models,
 * whose grey state then depends on the new-only flag that the list view sets.
 */
using Zarvo.UserData.Event;
using Zarvo.UserData.Events;
using static ScenarioCategory;

namespace Zarvo.Story.Lists.Chapter;

/// <summary>
/// StoryListMainTalkListView writes IsNewItemOnly on each model before it builds the rows, because
/// a row reads IsGrayscale only while it is built.
/// </summary>
sealed class StoryListMainTalkListItemModel : StoryListScenarioModelBase
{
    /// <summary>The list shows new entries only.</summary>
    public bool IsNewItemOnly { get; set; }

    /// <summary>Read already, in a list of new entries.</summary>
    public bool IsGrayscale => IsNewItemOnly && IsOpen && !IsNew;
}

/// <summary>A chapter's talks that stand outside its flowchart.</summary>
sealed class StoryListMainTalkListUseCase(
    StoryListScenarioStateUseCase state,
    EventScenarioOpenCampaignUseCase campaigns
) : StoryListScenarioListUseCaseBase<StoryListMainTalkListItemModel>(state, campaigns)
{
    public static bool IsTargetCategory(ScenarioMaster master) =>
        master.CategoryType.IsRelatedTalk()
        || master.CategoryType is TipCastTalk or CheerPointTalk or OtherTalk or HeroineRescueTalk or StampRallyTalk;

    /// <summary>
    /// False sorts before true and the sort is stable, so heroine rescue talks go last and the rest
    /// keep their order: talk A, rescue B, talk C are passed on as A, C, B.
    /// </summary>
    public StoryListMainTalkListItemModel[] GetListItemModels(StoryChapterMaster chapter, uint[] openMissionIds) =>
        ToDisplayModelList(
            ScenarioMaster
                .GetListByChapterId(chapter.ChapterId)
                .Where(IsTargetCategory)
                .OrderBy(row => row.IsHeroineRescueTalk),
            openMissionIds
        );
}
