using Zarvo.Story.Lists.Views;
using static Zarvo.Story.Lists.Chapter.StoryListMainStoryListUseCase;

namespace Zarvo.Story.Lists.Chapter;

/// <summary>Draws a chapter as its main line, with each run of side stories in two columns between the episodes.</summary>
/// <param name="_hasSideStory">Without side stories the line between the entries is not drawn.</param>
sealed class StoryFlowchart(
    StoryListMainStoryListView.ToggleType lines,
    bool _isNewItemOnly,
    bool _hasSideStory,
    Action<StoryListScenarioModelBase> select
)
{
    const float LinkLength = 32;

    public IEnumerable<Node> Build(StoryListMainStoryListItemModel[] models)
    {
        var isAll = lines == StoryListMainStoryListView.ToggleType.Default;
        var isLinked = isAll && _hasSideStory;
        int? lastGroupId = null;
        var endsOnSide = false;
        foreach (var group in models.Where(IsShown).GroupBy(model => model.LayoutGroupId))
        {
            endsOnSide = !group.First().IsMain;
            if (lastGroupId is not null)
                yield return Link(isLinked);
            // A side group whose main episode is not shown keeps its place in the main line.
            if (isAll && endsOnSide && lastGroupId + 1 != group.Key)
                yield return Column(0, EmptySlot(), Link(isLinked)).Named("EmptyMain");
            yield return endsOnSide ? SideFrame([.. group]) : Entry(group.First());
            lastGroupId = group.Key;
        }
        if (isLinked && endsOnSide)
            yield return Column(0, Link(isLinked), EmptySlot()).Named("EmptyTail");
    }

    static Node Link(bool isDrawn) =>
        isDrawn ? Stack(Box(Palette.Brass).Size(4, LinkLength).At(Anchor.Center)).Height(LinkLength) : Spacer(Gap.M);

    /// <summary>Stands for an episode of the main line that is not shown.</summary>
    static Node EmptySlot() => Stack(Star(36).At(Anchor.Center)).Height(44);

    /// <summary>A talk of the main line or of a side line; the talk list holds the chapter's other talks.</summary>
    public static bool IsTalk(ScenarioMaster scenario) =>
        StoryListMainStoryListUseCase.GetTargetCategoryType(scenario) is { IsTalk: true };

    bool IsShown(StoryListMainStoryListItemModel model) =>
        (!_isNewItemOnly || model.IsOpen || model.IsWaived)
        && (
            lines == StoryListMainStoryListView.ToggleType.Default
            || model.IsMain == (lines == StoryListMainStoryListView.ToggleType.Common)
        );

    /// <summary>A shorter column is filled with gaps, and a row without any entry is left out.</summary>
    Node SideFrame(StoryListMainStoryListItemModel[] run) =>
        Well()
            .Column(
                Gap.M,
                [
                    .. Cells(run)
                        .Select(grid =>
                            Grid(
                                ColNum,
                                Gap.M,
                                [.. grid.Select(model => model is null ? new Node("Empty") : Entry(model))]
                            )
                        ),
                ]
            )
            .Pad(Gap.M, Gap.M)
            .Named($"{run[0].LayoutGroupId}");

    /// <summary>The grids of a side group, each filled row by row; null is a gap that keeps a shorter column in line.</summary>
    public static List<List<StoryListMainStoryListItemModel?>> Cells(IReadOnlyList<StoryListMainStoryListItemModel> run)
    {
        var rows = run.Select(model => model.LayoutGroupItemIndex / ColNum).ToHashSet();
        List<List<StoryListMainStoryListItemModel?>> grids =
        [
            [],
        ];
        var cell = 0;
        // Two entries may come to the same cell, one of a first column without a head; the later stands after it.
        foreach (var model in run.OrderBy(model => model.LayoutGroupItemIndex))
        {
            for (; cell < model.LayoutGroupItemIndex; cell++)
                if (rows.Contains(cell / ColNum))
                    grids[^1].Add(null);
            if (model.LayoutGroupSeparate)
                grids.Add([]);
            grids[^1].Add(model);
            cell++;
        }
        return grids;
    }

    Node Entry(StoryListMainStoryListItemModel model)
    {
        var entry = StoryEntry.Of(model, model.Master.GetADVType()) with
        {
            IsTalk = model.IsTalk,
            IsFramedOnLoad = true,
        };
        return New(
            new StoryEntryView(
                entry with
                {
                    IsMuted = _isNewItemOnly && !entry.IsNew,
                },
                () => select(model),
                !model.IsMain
            )
        )
            .Node.Named($"{model.LayoutGroupId}-{model.LayoutGroupItemIndex}");
    }
}
