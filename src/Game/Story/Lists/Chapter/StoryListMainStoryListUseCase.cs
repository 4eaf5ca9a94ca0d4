using Zarvo.UserData.Event;
using Zarvo.UserData.Events;
using static ScenarioCategory;

namespace Zarvo.Story.Lists.Chapter;

/// <summary>An entry of a chapter's flowchart.</summary>
sealed class StoryListMainStoryListItemModel : StoryListScenarioModelBase
{
    /// <summary>An entry of the main line has a group to itself; a run of side entries shares one.</summary>
    public int LayoutGroupId { get; set; }

    /// <summary>The cell in its group's grid of two columns, counted row by row.</summary>
    public int LayoutGroupItemIndex { get; set; }

    /// <summary>It begins a new pair of columns below the last.</summary>
    public bool LayoutGroupSeparate { get; set; }

    /// <summary>The flags of the line the entry stands in, set with its place.</summary>
    public bool IsMain { get; set; }

    public bool IsTalk { get; set; }
    public bool IsSideA { get; set; }
    public bool IsSideB { get; set; }
}

sealed class StoryListMainStoryListUseCase(
    StoryListScenarioStateUseCase state,
    EventScenarioOpenCampaignUseCase campaigns
) : StoryListScenarioListUseCaseBase<StoryListMainStoryListItemModel>(state, campaigns)
{
    public const int ColNum = 2;

    public static bool IsTargetCategory(ScenarioMaster master) => GetTargetCategoryType(master) is not null;

    /// <summary>Where a scenario stands: on the main line or a side line, as a story or a talk. Null off the flowchart.</summary>
    public static (bool IsMain, bool IsTalk, bool IsSideA, bool IsSideB)? GetTargetCategoryType(
        ScenarioMaster master
    ) =>
        master.CategoryType switch
        {
            MainStoryMain or SubStoryMain or Opening => (true, false, false, false),
            MainStoryMainTalk or SubStoryMainTalk => (true, true, false, false),
            MainStorySideA or SubStorySideA => (false, false, true, false),
            MainStorySideB or SubStorySideB => (false, false, false, true),
            MainStorySideATalk or SubStorySideATalk => (false, true, true, false),
            MainStorySideBTalk or SubStorySideBTalk => (false, true, false, true),
            MainStoryEX or SubStoryEX => (true, false, false, false),
            _ => null,
        };

    /// <summary>Marks each entry's line, groups entries that are in list order, and gives each its cell.</summary>
    public static void SetupModelData(IReadOnlyList<StoryListMainStoryListItemModel> models)
    {
        var (groupId, followsMain) = (0, false);
        foreach (var model in models)
        {
            if (GetTargetCategoryType(model.Master) is not { } line)
                continue;
            (model.IsMain, model.IsTalk, model.IsSideA, model.IsSideB) = line;
            if (model.IsMain || followsMain)
                groupId++;
            (model.LayoutGroupId, followsMain) = (groupId, model.IsMain);
        }
        foreach (var group in models.GroupBy(model => model.LayoutGroupId))
            PlaceInColumns(group);
    }

    public StoryListMainStoryListItemModel[] GetListItemModels(StoryChapterMaster chapter, uint[] openMissionIds)
    {
        var rows = ScenarioMaster.GetListByChapterId(chapter.ChapterId).Where(IsTargetCategory);
        var models = ToDisplayModelList(rows, openMissionIds);
        SetupModelData(models);
        return models;
    }

    public sealed class Factory : Factory<StoryListMainStoryListUseCase>;

    /// <summary>
    /// Entries of one list order form a column. A third column starts below the longer one of the pair before it.
    /// </summary>
    static void PlaceInColumns(IEnumerable<StoryListMainStoryListItemModel> group)
    {
        var (head, depth, deepest, order) = (-1, 0, 0, 0u);
        foreach (var model in group)
        {
            if (model.Master.ListOrder == order)
                deepest = Math.Max(deepest, ++depth);
            else
            {
                (head, depth, order) = (head + 1, 0, model.Master.ListOrder);
                model.LayoutGroupSeparate = head > 0 && head % ColNum == 0;
                if (model.LayoutGroupSeparate)
                    (head, deepest) = (head + ColNum * deepest, 0);
            }
            model.LayoutGroupItemIndex = head + ColNum * depth;
        }
    }
}
