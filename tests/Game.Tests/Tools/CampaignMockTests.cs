/*
 * Calls the mock API use cases directly and compares their answers with fixed expectations. The
 * lottery and scratch mocks choose from master rows, so their tests supply those rows first and
 * clear them in a finally block, because supplied tables are static and would reach other tests.
 * The quiz, crossword, trade shop, janken and roulette mocks are called without any rows being
 * supplied.
 */
namespace Zarvo.Tests;

public sealed class CampaignMockTests
{
    /// <summary>
    /// Openness is set by the extreme dates, so it does not depend on when the test runs.
    /// </summary>
    static CardMaster Card(uint id, uint rarity, CardType type = CardType.Normal, bool isOpen = true) =>
        new()
        {
            ID = id,
            RarityRank = rarity,
            CardType = (uint)type,
            OpenTime = isOpen ? DateTime.MinValue : DateTime.MaxValue,
        };

    /// <summary>
    /// The draw takes up to eight cards of rarity 3 and exactly one each of 4 and 5. A shortage of
    /// common cards only makes the draw smaller: 5 + 1 + 1 = 7, and 0 + 1 + 1 = 2 even with several
    /// rare ones on offer. With no card of rarity 4 or of rarity 5 the draw throws.
    /// </summary>
    [Theory]
    // open cards of rarity 3, of 4 and of 5 → cards drawn (-1: the draw fails)
    [InlineData(12, 1, 1, 10)]
    [InlineData(5, 1, 1, 7)]
    [InlineData(0, 2, 3, 2)]
    [InlineData(12, 0, 1, -1)]
    [InlineData(12, 1, 0, -1)]
    public async Task TheTutorialLotteryMockDrawsEightCommonCardsOneRareAndOneRarestUnderARisingId(
        int common,
        int rare,
        int rarest,
        int drawn
    )
    {
        // Shared by all the rows so that ids stay unique. The undrawable cards take 1 to 4; with
        // 12, 1 and 1 the common ones then take 5 to 16, the rare one 17 and the rarest 18.
        uint id = 0;
        var rows = new List<CardMaster>
        {
            // None of these may be drawn: shut, blank or for skills only.
            Card(++id, 3, isOpen: false),
            Card(++id, 3, CardType.Blank),
            Card(++id, 4, CardType.SkillUp),
            Card(++id, 5, isOpen: false),
        };
        // Collected before the drawable cards join the same list; taken later, the set would hold
        // their ids too.
        var closed = rows.Select(card => card.ID).ToHashSet();
        foreach (var (rarity, count) in new[] { (3u, common), (4u, rare), (5u, rarest) })
            rows.AddRange(Enumerable.Range(0, count).Select(_ => Card(++id, rarity)));
        CardMaster.Supply(card => card.ID, rows);
        try
        {
            var mock = new Api.TutorialGacha.Lottery.MockApiTutorialGachaLotteryUseCase();
            if (drawn < 0)
            {
                // Returning from inside the try still runs the finally block, so the failing cases
                // clear their rows as well.
                await Assert.ThrowsAsync<InvalidOperationException>(() => mock.ConnectAsync(1));
                return;
            }
            var (first, cards) = await mock.ConnectAsync(1);
            // Both calls go to one mock instance, and the second must answer the id that follows
            // the first.
            var (second, _) = await mock.ConnectAsync(1);

            Assert.Equal(first + 1, second);
            Assert.Equal(drawn, cards.Length);
            var rarities = cards.Select(card => CardMaster.Get(card.CardMasterId)!.RarityRank).ToList();
            // The supplied cards have only rarities 3 to 5, so one of 4 and one of 5 means that
            // all the others drawn are common.
            Assert.Equal((1, 1), (rarities.Count(rank => rank == 4), rarities.Count(rank => rank == 5)));
            Assert.Equal(cards.Length, cards.Select(card => card.CardMasterId).Distinct().Count());
            Assert.DoesNotContain(cards, card => closed.Contains(card.CardMasterId));
            Assert.All(
                cards,
                card =>
                    Assert.Equal(
                        (1u, 10u, 10u, 10u),
                        (card.Level, card.VocalParameter, card.DanceParameter, card.ActParameter)
                    )
            );
        }
        finally
        {
            MasterLoader.ClearSupplied();
        }
    }

    /// <summary>
    /// The places 3, 0, 7 are deliberately unsorted, so an answer that sorted them would fail. An
    /// empty request must give an empty list, not null.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 0, 7 })]
    [InlineData(new int[0])]
    public async Task TheScratchMockAnswersARewardOfTheCampaignUnderEachPlaceInTheOrderSent(int[] indexes)
    {
        // Only row 1 belongs to the campaign asked for. Row 2 differs in every reward figure, so
        // picking it by mistake would show.
        CampaignScratchRewardMaster.Supply(
            row => row.Id,
            [
                new()
                {
                    Id = 1,
                    CampaignId = 5,
                    ItemId = 40,
                    ItemType = 9,
                    RewardNum = 3,
                },
                new()
                {
                    Id = 2,
                    CampaignId = 6,
                    ItemId = 41,
                    ItemType = 1,
                    RewardNum = 8,
                },
            ]
        );
        try
        {
            var answer = await new Api.Campaign.Scratch.Execute.MockApiCampaignScratchExecuteUseCase().ConnectAsync(
                5,
                indexes
            );

            Assert.Equal(indexes, answer.ScratchOpenItemInfos!.Select(info => info.ScratchIndex));
            // With a single matching row, each place gets the same reward. For the empty request
            // this passes without checking anything, and the comparison of places above does the
            // work.
            Assert.All(
                answer.ScratchOpenItemInfos!,
                info =>
                    Assert.Equal(
                        (1u, 40u, 9u, 3u),
                        (
                            info.RewardMasterId,
                            info.RewardItem!.ItemId,
                            info.RewardItem.ItemType,
                            info.RewardItem.ItemNumber
                        )
                    )
            );
        }
        finally
        {
            MasterLoader.ClearSupplied();
        }
    }

    /// <summary>
    /// Both ids are sent the same "x", so only the id can decide the result. The quiz answer also
    /// carries the text sent, while the crossword is compared by id and result alone.
    /// </summary>
    [Theory]
    [InlineData(1u, true)]
    [InlineData(2u, false)]
    public async Task TheQuizAndCrosswordMocksCountOnlyTheFirstAsSolvedWhateverTheAnswer(uint id, bool isCorrect)
    {
        var quiz = await new Api.Quiz.Answer.MockApiQuizAnswerUseCase().ConnectAsync(id, "x");
        var crossword = await new Api.Crossword.Answer.MockApiCrosswordAnswerUseCase().ConnectAsync(id, ["x"]);

        Assert.Equal((id, "x", isCorrect), (quiz.QuizId, quiz.Answer, quiz.Correct));
        Assert.Equal((id, isCorrect), (crossword.CrosswordId, crossword.Correct));
    }

    /// <summary>The trade shop offers nineteen gacha tickets for one material, and janken runs a hundred seconds either side of now.</summary>
    [Fact]
    public async Task TheTradeShopAndJankenMocksAnswerTheirCannedFigures()
    {
        var top = await new Api.Campaign.TradeShop.Top.MockApiCampaignTradeShopTopUseCase().ConnectAsync(1);
        var trade = await new Api.Campaign.TradeShop.Execute.MockApiCampaignTradeShopExecuteUseCase().ConnectAsync(
            1,
            []
        );
        // The mock reads the clock at some moment between these two readings, so its times can be
        // checked against a range instead of an exact value.
        var before = GameTime.Now;
        var janken = await new Api.Campaign.Janken.Top.MockApiCampaignJankenTopUseCase().ConnectAsync(1);
        var after = GameTime.Now;

        Assert.Equal((123u, 500u), (top.CurrentPoint, top.NeedPoint));
        // The entries run from item 1000 at 10 base points to item 1018 at 28, each with a bonus
        // rate of 100.
        Assert.Equal(
            [.. Enumerable.Range(0, 19).Select(k => (1000u + (uint)k, 1u, 1u, 10u + (uint)k, 100u))],
            top.SourceItemList!.Select(item =>
                (
                    item.ItemData!.ItemId,
                    item.ItemData.ItemType,
                    item.ItemData.ItemNumber,
                    item.BasePoint,
                    item.BonusRate
                )
            )
        );
        // The trade was sent an empty list, yet it answers the same nineteen items, here without
        // the point figures.
        Assert.Equal(
            [.. Enumerable.Range(0, 19).Select(k => (1000u + (uint)k, 1u, 1u))],
            trade.SourceItemList!.Select(item => (item.ItemId, item.ItemType, item.ItemNumber))
        );
        foreach (var destination in new[] { top.DestinationItem!, trade.DestinationItem! })
            Assert.Equal((1500u, 9u, 1u), (destination.ItemId, destination.ItemType, destination.ItemNumber));
        Assert.Equal(
            (true, false, 300_000_000u, 3u, 2u, 1u, 0u, 100u),
            (
                janken.IsPlayable,
                janken.IsTodayFinished,
                janken.RemainMedal,
                janken.CurrentRound,
                janken.CurrentWinCount,
                janken.CurrentDrawCount,
                janken.PreviousCpuHand,
                janken.BaseRewardNum
            )
        );
        // For example, if the clock reads 5000 before and 5001 after, the start must lie from 4900
        // to 4901 and the end from 5100 to 5101.
        Assert.InRange(janken.StartAt, before - 100, after - 100);
        Assert.InRange(janken.EndAt, before + 100, after + 100);
    }

    /// <summary>
    /// The dummy is random, so it is called 200 times to see its whole range. If three values are
    /// equally likely, the chance of missing a given one is (2/3)^200, about 10^-35.
    /// </summary>
    [Fact]
    public void TheRouletteDummyIsOneSpinOfABoardAndACountTheWheelKnows()
    {
        var boards = new HashSet<uint>();
        var counts = new HashSet<uint>();
        for (var call = 0; call < 200; call++)
        {
            var spin = Assert.Single(Api.Roulette.Exec.MockApiRouletteExecUseCase.GetDummy());
            Assert.Equal(1u, spin.RouletteId);
            boards.Add(spin.RouletteBoardId);
            counts.Add(spin.ResultGachaCount);
        }

        // Sorted because a HashSet promises no order. Comparing the full sets catches a value that
        // never comes up as well as one that should not.
        Assert.Equal(new uint[] { 1, 2, 3 }, boards.Order());
        Assert.Equal(new uint[] { 10, 20, 30 }, counts.Order());
    }
}
