using Zarvo.Gacha;
using Zarvo.Gacha.BoxGacha;
using Zarvo.Gacha.Custom;

namespace Zarvo.Tests;

/// <summary>The draw options of a box gacha, the five frames of a custom gacha, and a developer's chosen draw.</summary>
public sealed class GachaChoiceTests
{
    public GachaChoiceTests() => EmptyTables.Supply();

    [Theory]
    // cost of a draw, held, left in the box: the counts of the 1, 10 and 100 buttons
    [InlineData(3u, 0u, 50u, new uint[] { 1, 10, 50 })]
    [InlineData(3u, 35u, 50u, new uint[] { 1, 10, 11 })]
    [InlineData(3u, 35u, 5u, new uint[] { 1, 5, 5 })]
    [InlineData(0u, 35u, 50u, new uint[] { 0, 0, 0 })]
    [InlineData(3u, 35u, 0u, new uint[] { 0, 0, 0 })]
    // Not even one draw paid: the nominal counts stay; one draw paid lowers all three to it.
    [InlineData(3u, 2u, 50u, new uint[] { 1, 10, 50 })]
    [InlineData(3u, 3u, 50u, new uint[] { 1, 1, 1 })]
    public void ABoxDrawIsLoweredToWhatIsLeftAndWhatIsPaid(uint cost, uint held, uint left, uint[] counts)
    {
        var gacha = new BoxGachaMaster { CostItemNum = cost };
        var options = BoxGachaTopModel.ExecuteCountList.Select(count => new BoxGachaInfoData(
            gacha,
            1,
            count,
            left,
            held,
            hasNextBox: true
        ));

        Assert.Equal(counts, options.Select(option => option.LotteryCount));
        Assert.All(options, option => Assert.Equal(option.LotteryCount * cost, option.Cost));
        Assert.All(options, option => Assert.Equal(option.LotteryCount == left, option.IsAllExec));
    }

    [Theory]
    // the server's choice: the five frames, the frame chosen first, whether any and whether all may be applied
    [InlineData(new uint[] { }, "0 0 0 0 0", 0, false, false)]
    [InlineData(new uint[] { 7 }, "7 0 0 0 0", 1, true, false)]
    [InlineData(new uint[] { 7, 8, 9, 10, 11, 12 }, "7 8 9 10 11", 0, true, true)]
    [InlineData(new uint[] { 7, 8, 9, 10, 7 }, "7 8 9 10 7", 0, true, false)]
    [InlineData(new uint[] { 7, 0, 9, 10, 11 }, "7 0 9 10 11", 1, true, false)]
    public void ACustomChoiceOpensOnItsFiveFramesAndTheFirstEmptyOne(
        uint[] stored,
        string frames,
        int chosen,
        bool isAny,
        bool isAll
    )
    {
        using var model = new CustomGachaCardSelectModel(1, 1, [], stored);

        Assert.Equal(
            (frames, chosen, isAny, isAll, true),
            (
                string.Join(" ", model.Selection),
                model.SelectingFrameIndex.Value,
                model.IsAnySelected.CurrentValue,
                model.IsAllSelected.CurrentValue,
                model.IsSavedSelectedCards()
            )
        );
    }

    [Fact]
    public void ACustomChoiceHoldsEachCardOnceAndKnowsWhetherItIsSaved()
    {
        using var model = new CustomGachaCardSelectModel(1, 1, [], [0, 7, 0]);

        // The first empty frame is chosen; a card taken from another frame leaves it empty.
        Assert.Equal(0, model.SelectingFrameIndex.Value);
        model.SelectCard(7);
        Assert.Equal(new uint[] { 7, 0, 0, 0, 0 }, model.Selection);
        model.MoveNextSelectingFrameIndex();
        Assert.Equal(1, model.SelectingFrameIndex.Value);
        Assert.False(model.IsSavedSelectedCards());

        foreach (var card in new uint[] { 8, 9, 10, 11 })
        {
            model.SelectCard(card);
            model.MoveNextSelectingFrameIndex();
        }
        Assert.True(model.IsAllSelected.CurrentValue);
        // With no frame empty the chosen frame stays, and a card put there replaces the one it held.
        Assert.Equal(4, model.SelectingFrameIndex.Value);
        model.SelectCard(12);
        Assert.Equal(new uint[] { 7, 8, 9, 10, 12 }, model.Selection);

        model.ResetAllSelectingCards();
        Assert.False(model.IsAnySelected.CurrentValue);
        model.SelectFrame(1);
        model.SelectCard(7);
        Assert.True(model.IsSavedSelectedCards());
        Assert.Throws<ArgumentOutOfRangeException>(() => model.SelectFrame(5));
    }

    [Fact]
    public void ADevelopersDrawListsNewestFirstAndTicksAtMostTenCardsInTheListsOrder()
    {
        var day = new DateTime(2026, 4, 1);
        // Cards 1 to 12: the even ones opened a day later; among equals by cast, then the highest rarity first.
        var masters = Enumerable
            .Range(1, 12)
            .Select(id => new CardMaster
            {
                ID = (uint)id,
                OpenTime = day.AddDays(1 - id % 2),
                CastId = (uint)(id - 1) / 4,
                RarityRank = (uint)id,
            });
        var order = new uint[] { 4, 2, 8, 6, 12, 10, 3, 1, 7, 5, 11, 9 };
        Assert.Equal(order, GachaDebugPopupModel.Order(masters).Select(card => card.ID));

        CardMaster.Supply(row => row.ID, order.Select(id => new CardMaster { ID = id }));
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            order.Select(id => new CardEvolutionMaster { ID = id })
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            order.Select(id => new CardPotentialSkillGradeUpMaster { ID = id })
        );
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        var model = GachaDebugPopupModel.Of(order);
        var cards = model.GachaCardList;
        Assert.Equal(order, cards.Select(entry => entry.ResultCard.Card.MasterId));
        Assert.All(cards, entry => Assert.True(entry.ResultCard.IsNew));
        foreach (var entry in cards.Take(10).Reverse())
            Assert.True(Tap(entry));
        Assert.Equal(10, model.SelectValue.CurrentValue);
        // An eleventh is refused and changes nothing; once one is unticked another may be ticked.
        Assert.False(Tap(cards[10]));
        Assert.False(cards[10].IsSelect);
        Assert.True(Tap(cards[0]));
        Assert.Equal(9, model.SelectValue.CurrentValue);
        Assert.True(Tap(cards[11]));
        Assert.Equal(10, model.SelectValue.CurrentValue);
        Assert.Equal(order[1..10].Append(order[11]), model.Selected.Select(card => card.Card.MasterId));

        // A card listed twice counts each entry by its own tick: the counter always says how many are ticked.
        var twice = GachaDebugPopupModel.Of([order[0], order[1], order[0]]);
        foreach (var (entry, count) in new[] { (0, 1), (2, 2), (0, 1), (2, 0) })
        {
            Assert.True(twice.UpdateSelectState(twice.GachaCardList[entry]));
            twice.GachaCardList[entry].ChanceSelectState();
            Assert.Equal(
                (count, count),
                (twice.SelectValue.CurrentValue, twice.GachaCardList.Count(card => card.IsSelect))
            );
        }

        // The draw's animation by itself ticks from the top down, as many as may be ticked.
        var started = GachaDebugPopupModel.Of(order);
        started.SelectFirst();
        Assert.Equal(order[..10], started.Selected.Select(card => card.Card.MasterId));
        Assert.Equal(10, started.SelectValue.CurrentValue);
        var few = GachaDebugPopupModel.Of(order[..3]);
        few.SelectFirst();
        Assert.Equal(3, few.SelectValue.CurrentValue);

        // As the popup does: the model says whether the tap counts, then the entry flips.
        bool Tap(GachaDebugPopupModel.GachaDebugData entry)
        {
            if (!model.UpdateSelectState(entry))
                return false;
            entry.ChanceSelectState();
            return true;
        }
    }

    /// <summary>
    /// A page per group in the order the server first names each group; a group whose first entry is a ticket gacha
    /// shares its ticket when another group's first entry names the same item, whatever that one costs.
    /// </summary>
    [Theory]
    // each entry: group, cost type (1 ticket, 2 other), item; then the pages' groups and whether each shares its ticket
    [InlineData("1:1:7 2:1:7 3:1:8", "1 2 3", "True True False")]
    [InlineData("1:1:7 2:2:7", "1 2", "True False")]
    [InlineData("1:2:7 1:1:9 2:1:9", "1 2", "False False")]
    [InlineData("2:1:7 1:1:8 2:1:8", "2 1", "False False")]
    public void AGroupSharesItsTicketWhenAnotherGroupStartsWithTheSameItem(string entries, string groups, string shared)
    {
        var rows = entries
            .Split(' ')
            .Select(entry => entry.Split(':').Select(uint.Parse).ToArray())
            .Select(
                (part, index) =>
                    new Api.Gacha.Top.GachaTopInformation
                    {
                        GachaId = (uint)index + 1,
                        GachaGroupId = part[0],
                        CostType = part[1] == 1 ? (uint)GachaCostType.Ticket : (uint)GachaCostType.FreeDia,
                        ItemId = part[2],
                        LotteCount = 1,
                    }
            )
            .ToArray();

        var model = new GachaTopModel(new Api.Gacha.Top.Response { GachaTopList = rows });

        Assert.Equal(groups, string.Join(' ', model.CarouselViewModels.Select(page => page.GachaGroupId)));
        Assert.Equal(
            shared,
            string.Join(
                ' ',
                model.CarouselViewModels.Select(page =>
                    page.Variants.All(variant => variant.IsMultipleGachaTargetTicketUse)
                )
            )
        );
        Assert.Equal(
            (0, 0, 1),
            (model.IndexOf(0), model.IndexOf(99), model.IndexOf(model.CarouselViewModels[1].GachaGroupId))
        );
    }
}
