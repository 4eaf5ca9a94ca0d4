/*
 * Checks drawing from box gachas: payment, limits, rewards, milestones and the move from box to
 * box. Supply fills the master tables with three small gachas whose numbers the tests rely on, so
 * a change to a price or a copy count there changes the expected values below. Each test plays as
 * its own client against a shared server, drawing through Draw or a direct Execute request and
 * then reading the result back through Top, the presents and the held items. Every request names
 * the box the client believes is current, which is how the server tells a resend from a new move.
 */
using Execute = Api.BoxGacha.Execute;
using NextBox = Api.BoxGacha.NextBox;
using Top = Api.BoxGacha.Top;

namespace Zarvo.Server.Tests;

public sealed class BoxGachaTests(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>Its first box holds a featured reward and two of another; its second box, the last, two more.</summary>
    const uint Gacha = 1;

    /// <summary>
    /// The ticket item that pays for Gacha, at two a draw, and for ClosedGacha, at one.
    /// </summary>
    const uint Sticker = 70;
    const uint FirstBox = 11;
    const uint LastBox = 12;

    /// <summary>One of ten Dia a draw, with a box of its own.</summary>
    const uint DiaGacha = 2;
    const uint DiaBox = 21;

    /// <summary>A gacha whose period is over, with copies left in its box.</summary>
    const uint ClosedGacha = 3;
    const uint ClosedBox = 31;

    readonly TestClient _player = TestClient.LoggedIn(server);

    /// <summary>
    /// Supplies the content for these tests. The given past must lie before the server's time and
    /// future after it, or the open gachas would refuse draws and the closed one would not.
    /// </summary>
    internal static void Supply(DateTime past, DateTime future)
    {
        // The items already in the table are passed in again beside the sticker, so that the other
        // content keeps them.
        ItemMaster.Supply(
            row => row.Id,
            [.. ItemMaster.GetList(), new ItemMaster { Id = Sticker, TypeId = (uint)ItemType.BoxGachaTicket }]
        );
        BoxGachaMaster.Supply(
            row => row.Id,
            new BoxGachaMaster
            {
                Id = Gacha,
                GachaName = "貼紙",
                CostItemType = (uint)ItemType.BoxGachaTicket,
                CostItemId = Sticker,
                CostItemNum = 2,
                StartAt = past,
                EndAt = future,
            },
            new BoxGachaMaster
            {
                Id = DiaGacha,
                GachaName = "閃耀",
                CostItemType = (uint)ItemType.FreeDia,
                CostItemId = TestContent.Dia,
                CostItemNum = 10,
                StartAt = past,
                EndAt = future,
            },
            new BoxGachaMaster
            {
                Id = ClosedGacha,
                GachaName = "落幕",
                CostItemType = (uint)ItemType.BoxGachaTicket,
                CostItemId = Sticker,
                CostItemNum = 1,
                StartAt = past.AddDays(-7),
                EndAt = past,
            }
        );
        // Order counts from 1 and matches the CurrentBoxCount that requests carry: count 1 of
        // Gacha is FirstBox, count 2 is LastBox. Only the boxes marked LastBox have no successor.
        BoxGachaBoxMaster.Supply(
            row => row.BoxId,
            new BoxGachaBoxMaster
            {
                BoxId = FirstBox,
                BoxGachaId = Gacha,
                Order = 1,
            },
            new BoxGachaBoxMaster
            {
                BoxId = LastBox,
                BoxGachaId = Gacha,
                Order = 2,
                BoxStatus = (uint)BoxGachaBoxStatus.LastBox,
            },
            new BoxGachaBoxMaster
            {
                BoxId = DiaBox,
                BoxGachaId = DiaGacha,
                Order = 1,
                BoxStatus = (uint)BoxGachaBoxStatus.LastBox,
            },
            new BoxGachaBoxMaster
            {
                BoxId = ClosedBox,
                BoxGachaId = ClosedGacha,
                Order = 1,
                BoxStatus = (uint)BoxGachaBoxStatus.LastBox,
            }
        );
        // The last number is the copies in the box: FirstBox holds 1 + 2 = 3, LastBox 2, and the
        // other two 5 each. Three draws therefore empty the first box and a fourth is too many.
        BoxGachaRewardMaster.Supply(
            row => row.Id,
            Reward(1, FirstBox, TestContent.Dia, ItemType.FreeDia, 1, isFeatured: true),
            Reward(2, FirstBox, TestContent.Yell, ItemType.Yell, 2),
            Reward(3, LastBox, TestContent.Yell, ItemType.Yell, 2),
            Reward(4, DiaBox, TestContent.Yell, ItemType.Yell, 5),
            Reward(5, ClosedBox, TestContent.Yell, ItemType.Yell, 5)
        );
        // Two draws in total on Gacha pay this once, on top of what the box gives.
        BoxGachaTotalLotteryRewardMaster.Supply(
            row => row.Id,
            new BoxGachaTotalLotteryRewardMaster
            {
                Id = 1,
                BoxGachaId = Gacha,
                TargetLotteryCount = 2,
                ItemType = (uint)ItemType.ChanceStar,
                ItemId = TestContent.Star,
                ItemNum = 5,
            }
        );
    }

    /// <summary>
    /// Each copy gives 10 of its item; copies sets how often the reward can be drawn, not how much
    /// it gives.
    /// </summary>
    static BoxGachaRewardMaster Reward(
        uint id,
        uint box,
        uint item,
        ItemType type,
        uint copies,
        bool isFeatured = false
    ) =>
        new()
        {
            Id = id,
            BoxId = box,
            ItemId = item,
            ItemType = (uint)type,
            ItemNum = 10,
            EnclosedNumber = copies,
            IsFeatured = isFeatured,
        };

    /// <summary>
    /// Draws from Gacha only. boxCount is the box the client thinks it is in, and the call expects
    /// an answer, so refusals are tested with IsRefused instead.
    /// </summary>
    Execute.Response Draw(uint boxCount, uint count) =>
        _player.Call(
            new Execute.Request
            {
                BoxGachaId = Gacha,
                CurrentBoxCount = boxCount,
                LotteryNum = count,
            }
        );

    /// <summary>
    /// Counts the entries in the present box, not the items in them: a reward of 10 is one present.
    /// </summary>
    uint Presents() => (uint)_player.Call(new Api.Present.Top.Request()).PresentItems!.Length;

    /// <summary>
    /// What the draw refuses, taking nothing: more than the box holds, more than a hundred, a draw of nothing from a
    /// box with copies left, and any draw once the gacha's period is over.
    /// </summary>
    [Theory]
    [InlineData(Gacha, 4u)]
    [InlineData(Gacha, 101u)]
    [InlineData(Gacha, 0u)]
    [InlineData(ClosedGacha, 1u)]
    [InlineData(ClosedGacha, 0u)]
    public void ADrawBeyondTheBoxOrThePeriodIsRefusedAndTakesNothing(uint gacha, uint count)
    {
        var stickers = _player.LogIn().Held(Sticker);

        // A single draw from ClosedGacha would fit its five copies, so there only the period can
        // be the reason for the refusal.
        _player.IsRefused(
            new Execute.Request
            {
                BoxGachaId = gacha,
                CurrentBoxCount = 1,
                LotteryNum = count,
            }
        );

        Assert.Equal(stickers, _player.LogIn().Held(Sticker));
        // Top still answers for a gacha whose period is over, and its count shows that the refused
        // draw was not booked.
        var top = _player.Call(new Top.Request { BoxGachaId = gacha });
        Assert.Equal(0u, top.TotalLotteryCount);
    }

    [Fact]
    public void ABoxGachaPaidInDiaIsBookedWithItsPurpose()
    {
        var free = _player.LogIn().Data.FreeMedal;
        _player.Call(
            new Execute.Request
            {
                BoxGachaId = DiaGacha,
                CurrentBoxCount = 1,
                LotteryNum = 2,
            }
        );

        // Two draws at 10 Dia make 20, which must appear both in the balance and in the history
        // entry, whose purpose ends with the gacha's name.
        Assert.Equal(free - 20, _player.LogIn().Data.FreeMedal);
        var use = _player.Call(new Api.Purchase.History.Use.Request()).UsedHistoryItemList![0];
        Assert.Equal(("箱型轉蛋：閃耀", 20u), (use.Purpose, use.Count));
    }

    [Fact]
    public void DrawsEmptyTheBoxWithoutReplacementAndSendEverythingToThePresentBox()
    {
        var stickers = _player.LogIn().Held(Sticker);
        var presents = Presents();

        // The answer is lost and the request sent again, so the totals below also prove that the
        // repeat neither draws nor charges a second time.
        var first = _player.CallLosingAnswer(
            new Execute.Request
            {
                BoxGachaId = Gacha,
                CurrentBoxCount = 1,
                LotteryNum = 2,
            }
        );
        var rest = Draw(1, 1);

        // Which copy comes first is left to chance, so the ids are sorted before comparing. Over
        // both draws the box must give exactly its contents: reward 1 once and reward 2 twice.
        var drawn = first.BoxGachaRewardList!.Concat(rest.BoxGachaRewardList!).Select(reward => reward.RewardId);
        Assert.Equal(new uint[] { 1, 2, 2 }, drawn.Order().ToArray());
        Assert.Equal((1u, 0u), (first.CurrentBoxRemainRewardNum, rest.CurrentBoxRemainRewardNum));
        Assert.Equal(4u, first.SpentItemInfo!.ItemNumber);
        // Three draws at two stickers each cost 6; a charge for the resend would make it 10.
        Assert.Equal(stickers - 6, _player.LogIn().Held(Sticker));
        // The milestone of two draws is reached once, by the first execution.
        Assert.Equal(TestContent.Star, Assert.Single(first.TotalLotteryRewardList!).ItemId);
        Assert.Empty(rest.TotalLotteryRewardList!);
        // Three drawn copies and the one milestone reward make four presents.
        Assert.Equal(presents + 4, Presents());
        _player.IsRefused(
            new Execute.Request
            {
                BoxGachaId = Gacha,
                CurrentBoxCount = 1,
                LotteryNum = 1,
            }
        );
    }

    [Fact]
    public void TheNextBoxIsReachedOnceWhateverIsResentAndTheLastBoxEndsTheGacha()
    {
        // A featured reward left keeps the box.
        Draw(1, 1);
        var top = _player.Call(new Top.Request { BoxGachaId = Gacha });
        // The first draw may already have taken the featured reward, and the box could then be
        // left, so the refusal is checked only while it remains. Single also requires that a
        // reward with no copies left stays in the list.
        if (top.CurrentBoxContent!.RemainRewardList!.Single(reward => reward.RewardId == 1).RemainRewardNum > 0)
            _player.IsRefused(new NextBox.Request { BoxGachaId = Gacha, CurrentBoxCount = 1 });
        // Takes all that Top reported, two copies after the first draw, so the box is empty
        // whichever reward came first.
        Draw(1, (uint)top.CurrentBoxContent.RemainRewardList!.Sum(reward => reward.RemainRewardNum));

        // The move is asked for once with its answer lost and then once more outright. Since each
        // request names box 1, the server answers with box 2 again and does not step further.
        var moved = _player.CallLosingAnswer(new NextBox.Request { BoxGachaId = Gacha, CurrentBoxCount = 1 });
        var resent = _player.Call(new NextBox.Request { BoxGachaId = Gacha, CurrentBoxCount = 1 });

        Assert.Equal((2u, LastBox), (moved.NewCurrentBoxCount, moved.NewCurrentBoxId));
        Assert.Equal((2u, LastBox), (resent.NewCurrentBoxCount, resent.NewCurrentBoxId));
        // A draw that names the box left draws nothing.
        _player.IsRefused(
            new Execute.Request
            {
                BoxGachaId = Gacha,
                CurrentBoxCount = 1,
                LotteryNum = 1,
            }
        );
        // Box 2 still holds its two copies, so a draw of nothing is refused here.
        _player.IsRefused(
            new Execute.Request
            {
                BoxGachaId = Gacha,
                CurrentBoxCount = 2,
                LotteryNum = 0,
            }
        );
        Assert.Equal(0u, Draw(2, 2).CurrentBoxRemainRewardNum);
        _player.IsRefused(new NextBox.Request { BoxGachaId = Gacha, CurrentBoxCount = 2 });
    }

    /// <summary>
    /// The game stopped after the draw that emptied a box: the box is still current, a draw of nothing is answered for
    /// it, taking and giving nothing, and the next box follows; the emptied last box answers it too, and has no next.
    /// </summary>
    [Fact]
    public void AnEmptiedBoxAnswersADrawOfNothingAndLeadsOnToTheNextBox()
    {
        // All three copies in one draw, which also passes the milestone at two, so that nothing is
        // left to be paid by the empty draw below.
        Draw(1, 3);
        var stickers = _player.LogIn().Held(Sticker);
        var presents = Presents();
        var top = _player.Call(new Top.Request { BoxGachaId = Gacha });
        Assert.Equal((1u, FirstBox), (top.CurrentBoxCount, top.CurrentBoxContent!.BoxId));

        var nothing = Draw(1, 0);

        Assert.Equal(0u, nothing.CurrentBoxRemainRewardNum);
        Assert.Empty(nothing.BoxGachaRewardList!);
        Assert.Empty(nothing.TotalLotteryRewardList!);
        // The sticker is still named as the price, with an amount of 0.
        Assert.Equal((Sticker, 0u), (nothing.SpentItemInfo!.ItemId, nothing.SpentItemInfo.ItemNumber));
        Assert.Equal((stickers, presents), (_player.LogIn().Held(Sticker), Presents()));
        Assert.Equal(top.TotalLotteryCount, _player.Call(new Top.Request { BoxGachaId = Gacha }).TotalLotteryCount);
        var moved = _player.Call(new NextBox.Request { BoxGachaId = Gacha, CurrentBoxCount = 1 });
        Assert.Equal((2u, LastBox), (moved.NewCurrentBoxCount, moved.NewCurrentBoxId));
        // The same draw of nothing that was answered a moment ago is refused now, because box 1 is
        // no longer current.
        _player.IsRefused(
            new Execute.Request
            {
                BoxGachaId = Gacha,
                CurrentBoxCount = 1,
                LotteryNum = 0,
            }
        );

        // The last box goes through the same steps: emptied, it answers a draw of nothing, but
        // asking for a next box is refused.
        Draw(2, 2);
        Assert.Equal(0u, Draw(2, 0).CurrentBoxRemainRewardNum);
        _player.IsRefused(new NextBox.Request { BoxGachaId = Gacha, CurrentBoxCount = 2 });
    }
}
