using Zarvo.Story.Lists.Chapter;

namespace Zarvo.Tests;

public sealed class StoryFlowchartTests
{
    [Theory]
    [InlineData(new uint[] { 3, 3, 3, 5, 5, 7 }, new[] { 0, 2, 4, 1, 3, 6 })]
    [InlineData(new uint[] { 3, 5, 7, 9 }, new[] { 0, 1, 2, 3 })]
    // A first order of 0 counts as going on with a column that has no head.
    [InlineData(new uint[] { 0, 3 }, new[] { 1, 0 })]
    // A third column starts below the deeper column of its pair, and the depth counts anew from there.
    [InlineData(new uint[] { 3, 5, 5, 5, 7 }, new[] { 0, 1, 3, 5, 6 })]
    [InlineData(new uint[] { 3, 5, 7, 7, 9 }, new[] { 0, 1, 2, 4, 3 })]
    public void SideStoriesOfOneOrderShareAColumn(uint[] orders, int[] cells) =>
        Assert.Equal(
            cells,
            Arrange(orders.Select(order => new ScenarioMaster { Category = 2, ListOrder = order }))
                .Select(model => model.LayoutGroupItemIndex)
        );

    [Theory]
    [InlineData(new uint[] { 3, 3, 3, 5, 5, 7 }, 5)]
    [InlineData(new uint[] { 3, 5, 7, 9 }, 2)]
    public void OnlyTheHeadOfAThirdColumnBeginsANewGrid(uint[] orders, int separate) =>
        Assert.Equal(
            [separate],
            Arrange(orders.Select(order => new ScenarioMaster { Category = 2, ListOrder = order }))
                .Index()
                .Where(entry => entry.Item.LayoutGroupSeparate)
                .Select(entry => entry.Index)
        );

    /// <summary>
    /// The cells of a side group's grids by entry, "-" for a gap: a shorter column is filled up to the rows of its pair,
    /// a third column begins a grid below, and entries that come to share a cell all stand, in their order.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 3, 3, 3, 5, 5, 7 }, "1 4 2 5 3 -|6")]
    [InlineData(new uint[] { 3, 5, 7, 9 }, "1 2|3 4")]
    [InlineData(new uint[] { 3, 5, 5 }, "1 2 - 3")]
    [InlineData(new uint[] { 3, 3, 5 }, "1 3 2")]
    [InlineData(new uint[] { 0, 3, 3, 5 }, "2 1 4 3")]
    public void ASideGroupFillsItsGridsRowByRow(uint[] orders, string grids)
    {
        var run = Arrange(
            orders.Select(
                (order, index) =>
                    new ScenarioMaster
                    {
                        ScenarioId = (uint)index + 1,
                        Category = 2,
                        ListOrder = order,
                    }
            )
        );
        Assert.Equal(grids, Grids(run, model => model.Master.ScenarioId));
    }

    [Theory]
    [InlineData(new uint[] { 1, 2, 2, 3, 1, 4 }, new[] { 1, 2, 2, 2, 3, 4 })]
    // Side stories ahead of the first main episode share the group before it.
    [InlineData(new uint[] { 2, 3, 1, 32, 8 }, new[] { 0, 0, 1, 2, 3 })]
    public void AMainEpisodeStandsAloneAndARunOfSideStoriesTogether(uint[] categories, int[] groups)
    {
        var models = Arrange(categories.Select(category => new ScenarioMaster { Category = category, ListOrder = 1 }));
        Assert.Equal(groups, models.Select(model => model.LayoutGroupId));
    }

    /// <summary>Each side group has its grid of its own: the one after a main episode starts again at the first cell.</summary>
    [Fact]
    public void EachSideGroupStartsAtItsFirstCell() =>
        Assert.Equal(
            [0, 0],
            Arrange([
                    new ScenarioMaster { Category = 2, ListOrder = 3 },
                    new ScenarioMaster { Category = 1, ListOrder = 4 },
                    new ScenarioMaster { Category = 3, ListOrder = 5 },
                ])
                .Where(model => !model.IsMain)
                .Select(model => model.LayoutGroupItemIndex)
        );

    /// <summary>A chapter lists its stories in the flowchart, its other talks in the talk list, and nothing else.</summary>
    [Theory]
    [InlineData(new uint[] { 1, 2, 3, 4, 5, 6, 8, 31, 32, 33, 34, 35, 36, 37, 98 }, true, false)]
    [InlineData(new uint[] { 7, 9, 10, 14, 15, 16, 17, 24 }, false, true)]
    [InlineData(new uint[] { 11, 12, 13, 21, 22, 23, 99 }, false, false)]
    public void AChapterListsEachCategoryInOneListOrNone(uint[] categories, bool isStory, bool isTalk) =>
        Assert.All(
            categories.Select(category => new ScenarioMaster { Category = category }),
            row =>
            {
                Assert.Equal(isStory, StoryListMainStoryListUseCase.IsTargetCategory(row));
                Assert.Equal(isTalk, StoryListMainTalkListUseCase.IsTargetCategory(row));
            }
        );

    /// <summary>Main, side A and side B talks are marked as talks; the stories of the same lines are not.</summary>
    [Theory]
    [InlineData(new uint[] { 4, 34, 5, 35, 6, 36 }, true)]
    [InlineData(new uint[] { 1, 31, 98, 2, 32, 3, 33, 8, 37 }, false)]
    public void TheTalksOfAFlowchartAreMarkedAsTalks(uint[] categories, bool isTalk) =>
        Assert.All(
            categories,
            category => Assert.Equal(isTalk, StoryFlowchart.IsTalk(new ScenarioMaster { Category = category }))
        );

    /// <summary>Each category of the flowchart, as main line or side line A or B, story or talk.</summary>
    [Theory]
    [InlineData(new uint[] { 1, 31, 98, 8, 37 }, "main")]
    [InlineData(new uint[] { 4, 34 }, "main talk")]
    [InlineData(new uint[] { 2, 32 }, "A")]
    [InlineData(new uint[] { 3, 33 }, "B")]
    [InlineData(new uint[] { 5, 35 }, "talk A")]
    [InlineData(new uint[] { 6, 36 }, "talk B")]
    [InlineData(new uint[] { 7, 9, 11, 12, 24, 99 }, "none")]
    public void AnEntrysLineFollowsItsCategory(uint[] categories, string line)
    {
        foreach (var category in categories)
        {
            ScenarioMaster row = new() { Category = category, ListOrder = 1 };
            var type = StoryListMainStoryListUseCase.GetTargetCategoryType(row);
            Assert.Equal(line, type is { } t ? Describe(t.IsMain, t.IsTalk, t.IsSideA, t.IsSideB) : "none");
            if (type is null)
                continue;
            var model = Arrange([row]).Single();
            Assert.Equal(line, Describe(model.IsMain, model.IsTalk, model.IsSideA, model.IsSideB));
        }

        static string Describe(bool isMain, bool isTalk, bool isSideA, bool isSideB) =>
            string.Join(
                " ",
                new[] { (isMain, "main"), (isTalk, "talk"), (isSideA, "A"), (isSideB, "B") }
                    .Where(flag => flag.Item1)
                    .Select(flag => flag.Item2)
            );
    }

    /// <summary>The run's grids, "|" between grids and a space between cells, each cell labelled or "-" when empty.</summary>
    internal static string Grids(
        IReadOnlyList<StoryListMainStoryListItemModel> run,
        Func<StoryListMainStoryListItemModel, object> label
    ) =>
        string.Join(
            "|",
            StoryFlowchart
                .Cells(run)
                .Select(grid => string.Join(" ", grid.Select(model => model is null ? "-" : label(model).ToString())))
        );

    static List<StoryListMainStoryListItemModel> Arrange(IEnumerable<ScenarioMaster> rows)
    {
        var models = rows.Select(row => new StoryListMainStoryListItemModel { Master = row }).ToList();
        StoryListMainStoryListUseCase.SetupModelData(models);
        return models;
    }
}
