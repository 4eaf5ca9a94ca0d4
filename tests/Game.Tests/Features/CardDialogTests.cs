using Zarvo.Cards.Dialogs;
using Zarvo.Cards.Lists;
using Zarvo.Cards.Skills;
using Zarvo.Cards.Sorting;
using Zarvo.Cards.WaitingRooms;
using Zarvo.Common.Popup;
using Zarvo.SortFilter;
using Zarvo.UserData.WaitingRooms;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Tests;

/// <summary>The figures, texts and colours of the shared card dialogs and lists.</summary>
public sealed class CardDialogTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public CardDialogTests() => EmptyTables.Supply();

    public void Dispose() => _host.Dispose();

    /// <summary>A room chosen for one card needs a free place; rooms shown as they will be after a move may end full.</summary>
    [Theory]
    [InlineData(50, 50u, false, true, "E1E155")]
    [InlineData(50, 50u, true, false, "FE7575")]
    [InlineData(10, 60u, true, true, "E1E155")]
    [InlineData(51, 50u, false, false, "FE7575")]
    [InlineData(0, 0u, false, true, "E1E155")]
    [InlineData(0, 0u, true, false, "FE7575")]
    public void ACountTakesTheColourOfWhetherItsStoreCanTakeTheMove(
        int count,
        uint capacity,
        bool isChoosing,
        bool canTake,
        string colour
    )
    {
        var room = new CardStoreState(CardRepositoryType.WaitingRoom1, "休息室A", count, capacity);
        Assert.Equal(canTake, CardMovePopup.CanTake(room, isChoosing));
        Assert.Equal(colour, CardMovePopup.CapacityColor(room, isChoosing).ToHex());
    }

    /// <summary>
    /// A room of 100 whose next level adds 50 for 100 diamonds, under a largest capacity of 300: the plus button
    /// stays on for counts 1 to 3 and goes off at 4; a room whose next level already reaches the top can take one.
    /// </summary>
    [Theory]
    [InlineData(100u, 150u, 300u, new[] { true, true, true, false })]
    [InlineData(250u, 300u, 300u, new[] { false })]
    [InlineData(0u, 50u, 200u, new[] { true, true, true, false })]
    public void AWaitingRoomsLevelsStopAtTheLargestCapacity(uint before, uint after, uint max, bool[] canRaise)
    {
        var (cost, capacity) = WaitingRoomLevelUpPopup.PerLevel(250, 150, before, after);
        Assert.Equal((100, (int)(after - before)), (cost, capacity));
        Assert.Equal(
            canRaise,
            canRaise.Select((_, i) => WaitingRoomLevelUpPopup.CanRaise(before, i + 1, capacity, max)).ToArray()
        );
    }

    [Fact]
    public void AWaitingRoomThatWouldShrinkIsRefused()
    {
        Assert.Throws<OverflowException>(() => WaitingRoomLevelUpPopup.PerLevel(250, 150, 100, 50));
        Assert.Equal((-50, 50), WaitingRoomLevelUpPopup.PerLevel(100, 150, 0, 50));
    }

    /// <summary>Level n costs n × 100, so three levels from level 1 would take 900 in all.</summary>
    [Theory]
    [InlineData(0u, 1, 100u)]
    [InlineData(1u, 3, 1200u)]
    [InlineData(3u, 1, 400u)]
    public void SeveralLevelsOfAWaitingRoomAreCheckedAtTheLastOnesCostForEach(uint level, int count, uint price)
    {
        CardWaitingRoomLevelMaster.Supply(
            row => row.Level,
            [
                .. Enumerable
                    .Range(1, 4)
                    .Select(step => new CardWaitingRoomLevelMaster
                    {
                        Level = (uint)step,
                        Capacity = (uint)step * 50,
                        Cost = (uint)step * 100,
                    }),
            ]
        );
        Assert.Equal(price, CardWaitingRoomRepositoryUseCase.PriceOf(level, count));
    }

    [Theory]
    [InlineData(10u, 20u, "<color=#00FF00>20</color>")]
    [InlineData(20u, 20u, "20")]
    [InlineData(30u, 20u, "20")]
    [InlineData(999u, 1000u, "<color=#00FF00>1000</color>")]
    public void APowerUpColoursOnlyTheValuesThatGrewAndWritesNoSeparators(uint before, uint after, string expected) =>
        Assert.Equal(expected, ReinforceResultPopup.LvChanceInfo.StatusInfo.GetFormatStatusText(before, after));

    [Theory]
    [InlineData(
        true,
        true,
        "合成同一卡片\n即可讓\n技能效果成長\n\n※一部分的卡片並非使用同一卡片\n而是需要使用特殊的卡片進行成長\n\n將技能提升星\n組合起來\n可讓潛力技能效果\n成長"
    )]
    [InlineData(false, true, "將技能提升星\n組合起來\n可讓潛力技能效果\n成長")]
    [InlineData(false, false, "技能已成長至上限")]
    public void AnEmptyListOfMaterialsSaysWhatWouldMakeTheCardGrowInTheTablesOwnLines(
        bool enableEvolution,
        bool enablePotentialSkillGradeUp,
        string expected
    )
    {
        var grid = New(new CardListGridView());
        grid.UpdateEmptyMessage(enableEvolution, enablePotentialSkillGradeUp);
        Assert.Contains(expected, grid.Node.GetChildren().Select(node => node.Get<Label>()?.Text));
    }

    /// <summary>Values 1 to 3 of the other conditions: having several copies, having one, hiding locked cards.</summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, "2")]
    [InlineData(new[] { 1, 2, 3 }, "23")]
    [InlineData(new[] { 1, 3 }, "13")]
    [InlineData(new[] { 2 }, "2")]
    public void OfTwoStoredChoicesThatExcludeEachOtherTheLaterOneStays(int[] stored, string kept)
    {
        var filter = new CardFilterData().Setup();
        foreach (var entity in filter.OtherGroupEntity)
            entity.IsSelect = stored.Contains(entity.EnumValue);

        New(CardChoiceGroups.CreateFilter(FilterType.Other, filter));

        Assert.Equal(
            kept,
            string.Concat(filter.OtherGroupEntity.Where(entity => entity.IsSelect).Select(entity => entity.EnumValue))
        );
    }

    /// <summary>
    /// Costume groups fill two to a row of a grid, but one whose cards wear two or more of its costumes has a drop-down of them and
    /// a row of its own; the rows are written as the values of their choices, the all-choice 0 first.
    /// </summary>
    [Theory]
    [InlineData(2, "0 1|2|3 4")]
    [InlineData(1, "0 1|2 3|4")]
    public void ACostumeGroupWithVariantsTakesARowOfItsOwn(int variants, string rows)
    {
        CostumeGroupMaster.Supply(
            row => row.Id,
            [.. "ABCD".Select((name, index) => new CostumeGroupMaster { Id = (uint)index + 1, GroupName = $"{name}" })]
        );
        CostumeMaster.Supply(
            row => row.Id,
            [
                .. Enumerable
                    .Range(1, variants)
                    .Select(index => new CostumeMaster
                    {
                        Id = (uint)index,
                        GroupId = 2,
                        SubFilterName = $"V{index}",
                    }),
            ]
        );
        CardMaster.Supply(
            row => row.ID,
            [.. Enumerable.Range(1, variants).Select(id => new CardMaster { ID = (uint)id })]
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            [
                .. Enumerable
                    .Range(1, variants)
                    .Select(id => new CardEvolutionMaster { ID = (uint)id, CostumeId = (uint)id }),
            ]
        );

        var group = New(CardChoiceGroups.CreateFilter(FilterType.Costume, new CardFilterData().Setup()));

        var buttons = group.Node.GetChildren().Select(node => node.Get<ChoiceButton>()).OfType<ChoiceButton>();
        Assert.Equal(
            rows,
            string.Join(
                "|",
                buttons
                    .GroupBy(button => button.Node.Parent)
                    .SelectMany(grid => grid.Chunk(2))
                    .Select(row => string.Join(" ", row.Select(button => button.Entity.EnumValue)))
            )
        );
        Assert.Equal(variants > 1, buttons.Single(button => button.Entity.EnumValue == 2).HasSubChoices);
    }

    /// <summary>
    /// The appeal, potential and support skills, each "1" when its description changed: several behind tabs, where the
    /// appeal skill's tab always stands; the appeal skill is filled in unless only the others changed; the tab of the
    /// skill-up's kind (evolution or potential grade) is selected.
    /// </summary>
    [Theory]
    [InlineData("010", false, false, "110", "010", 1)]
    [InlineData("000", false, false, "100", "100", 1)]
    [InlineData("100", true, false, "100", "100", 0)]
    [InlineData("011", false, true, "111", "011", 1)]
    [InlineData("011", true, true, "111", "011", 0)]
    [InlineData("110", true, true, "110", "110", 0)]
    [InlineData("101", false, true, "101", "101", 1)]
    [InlineData("001", true, false, "101", "001", 0)]
    public void ChangedSkillsStandBehindTabsOfWhichTheSkillUpsKindIsSelected(
        string changed,
        bool isEvolution,
        bool isTabbed,
        string tabs,
        string filled,
        int selected
    )
    {
        var arranged = CardAllSkillInfoView.Arrange(
            [.. changed.Select(bit => bit == '1')],
            isEvolution ? SkillUpType.Evolution : SkillUpType.PotentialSkillGradeUp
        );
        Assert.Equal(
            (isTabbed, tabs, filled, selected),
            (arranged.IsTabbed, Bits(arranged.Tabs), Bits(arranged.Filled), arranged.Selected)
        );

        static string Bits(bool[] flags) => string.Concat(flags.Select(flag => flag ? '1' : '0'));
    }
}
