using Dorvel;
using Dorvel.Network;
using Dorvel.Popup;
using Zarvo.Gacha.BoxGacha;
using Zarvo.Widgets.Chrome.Overlays;

namespace Zarvo.Tests;

/// <summary>A box gacha draw of ten at five stickers each, checked against the stickers held and the gacha's period.</summary>
public sealed class BoxGachaDrawCheckTests : PopupTest
{
    static readonly DateTime End = new(2027, 3, 1, 12, 0, 0);

    public BoxGachaDrawCheckTests()
    {
        EmptyTables.Supply();
        SupplyItem(600, ItemType.ShopItem);
    }

    /// <param name="secondsAfterEnd">When the popup opens, from the gacha's end; the confirmation comes a little later.</param>
    [Theory]
    [InlineData(4u, -60, "貼紙不足", false)]
    [InlineData(50u, -60, null, true)]
    [InlineData(50u, 0, "因開催期間已結束\n無法執行轉蛋", false)]
    public void ADrawGoesOnOnlyWhenPaidAndConfirmedWithinThePeriodBothEndsIncluded(
        uint held,
        int secondsAfterEnd,
        string? refusal,
        bool goesOn
    )
    {
        Get<IUserItemRepository>().SetNumber(600, held);
        UnixTime.Now = TimeUtility.MasterDateTimeToLocalUnixTime(End.AddSeconds(secondsAfterEnd));
        var master = new BoxGachaMaster
        {
            Id = 1,
            GachaName = "夏日BOX",
            CostItemId = 600,
            CostItemNum = 5,
            StartAt = End.AddDays(-7),
            EndAt = End,
        };
        var useCase = new BoxGachaUseCase(
            Get<IUserItemRepository>(),
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            Get<PopupFactory<BoxGachaExecuteConfirmPopup>>(),
            null!,
            Get<GetItemCountUseCase.Factory>(),
            null!
        );

        var asked = useCase.ShowConfirmPopupAsync(new BoxGachaInfoData(master, 1, 10, 100, held, true));
        Settle();
        if (held >= 5)
        {
            Assert.Contains("要使用貼紙50個\n進行10次轉蛋嗎？", Texts);
            Assert.Contains("夏日BOX", Texts);
            Tap(MessageDataType.GachaPopupGachaExecute);
            Settle();
        }
        if (refusal is not null)
        {
            Assert.Contains(refusal, Texts);
            Tap("關閉");
        }
        Assert.Equal(goesOn, Server.Run(asked));
    }
}

/// <summary>What a box gacha's draw option counts and costs, and what one draw does with it.</summary>
public sealed class BoxGachaDrawTests : PopupTest
{
    static BoxGachaMaster Gacha(uint costPerDraw) =>
        new()
        {
            Id = 1,
            CostItemId = 600,
            CostItemNum = costPerDraw,
        };

    /// <summary>
    /// The nominal count lowered to what the stickers pay and to what the box holds; not even one draw paid leaves the
    /// nominal count, and a draw that costs nothing pays for none.
    /// </summary>
    [Theory]
    // cost of one draw, held, left in the box, nominal: count, cost, whether it takes all that is left
    [InlineData(3u, 0u, 50u, 1u, 1u, 3u, false)]
    [InlineData(3u, 0u, 50u, 10u, 10u, 30u, false)]
    [InlineData(3u, 0u, 50u, 100u, 50u, 150u, true)]
    [InlineData(3u, 2u, 50u, 10u, 10u, 30u, false)]
    [InlineData(3u, 3u, 50u, 10u, 1u, 3u, false)]
    [InlineData(3u, 35u, 50u, 100u, 11u, 33u, false)]
    [InlineData(3u, 35u, 5u, 10u, 5u, 15u, true)]
    [InlineData(3u, 35u, 5u, 1u, 1u, 3u, false)]
    [InlineData(0u, 35u, 50u, 10u, 0u, 0u, false)]
    [InlineData(0u, 0u, 50u, 1u, 0u, 0u, false)]
    [InlineData(3u, 35u, 0u, 10u, 0u, 0u, true)]
    public void AnOptionCountsItsNominalDrawsLoweredToWhatIsPaidAndWhatIsLeft(
        uint costPerDraw,
        uint held,
        uint left,
        uint nominal,
        uint count,
        uint cost,
        bool isAllExec
    )
    {
        var option = new BoxGachaInfoData(Gacha(costPerDraw), 1, nominal, left, held, hasNextBox: true);
        Assert.Equal((count, cost, isAllExec), (option.LotteryCount, option.Cost, option.IsAllExec));
    }

    sealed class Calls : List<string>;

    sealed class Fader(Calls calls) : IScreenFader
    {
        public Task FadeIn(float? duration = null)
        {
            calls.Add("fade in");
            return Task.CompletedTask;
        }

        public Task FadeOut(float? duration = null)
        {
            calls.Add($"fade out {duration}");
            return Task.CompletedTask;
        }
    }

    sealed class Draw(Calls calls, uint left, bool fails, uint spent = 15)
        : Api.BoxGacha.Execute.IApiBoxGachaExecuteUseCase
    {
        public Task<Api.BoxGacha.Execute.Response> ConnectAsync(uint boxGachaId, uint boxCount, uint lotteryCount)
        {
            calls.Add($"execute {boxGachaId} {boxCount} {lotteryCount}");
            if (fails)
                throw new RequestException(ErrorCode.CommonServerError);
            return Task.FromResult(
                new Api.BoxGacha.Execute.Response
                {
                    SpentItemInfo = new() { ItemId = 600, ItemNumber = spent },
                    CurrentBoxRemainRewardNum = left,
                    BoxGachaRewardList = [new() { RewardId = 11 }],
                }
            );
        }
    }

    sealed class NextBox(Calls calls) : Api.BoxGacha.NextBox.IApiBoxGachaNextBoxUseCase
    {
        public Task<Api.BoxGacha.NextBox.Response> ConnectAsync(uint boxGachaId, uint boxCount)
        {
            calls.Add($"nextbox {boxGachaId} {boxCount}");
            return Task.FromResult(new Api.BoxGacha.NextBox.Response { NewCurrentBoxCount = 4, NewCurrentBoxId = 2 });
        }
    }

    sealed class Top(Calls calls, BoxGachaBoxStatus status) : Api.BoxGacha.Top.IApiBoxGachaTopUseCase
    {
        public Task<Api.BoxGacha.Top.Response> ConnectAsync(uint boxGachaId)
        {
            calls.Add($"top {boxGachaId}");
            BoxGachaBoxMaster.Supply(
                row => row.BoxId,
                new BoxGachaBoxMaster
                {
                    BoxId = 1,
                    BoxGachaId = 1,
                    Order = 1,
                    BoxStatus = (uint)status,
                }
            );
            return Task.FromResult(
                new Api.BoxGacha.Top.Response
                {
                    CurrentBoxCount = 3,
                    CurrentBoxContent = new() { BoxId = 1, RemainRewardList = [new() { RewardId = 11 }] },
                }
            );
        }
    }

    static void SupplyBoxes()
    {
        SupplyRewards();
        BoxGachaMaster.Supply(row => row.Id, Gacha(3));
    }

    /// <summary>Box 1 holds twenty of reward 11; box 2 four of reward 21 and five of reward 22.</summary>
    static void SupplyRewards()
    {
        EmptyTables.Supply();
        SupplyItem(600, ItemType.ShopItem);
        BoxGachaRewardMaster.Supply(
            row => row.Id,
            new BoxGachaRewardMaster
            {
                Id = 21,
                BoxId = 2,
                EnclosedNumber = 4,
            },
            new BoxGachaRewardMaster
            {
                Id = 22,
                BoxId = 2,
                EnclosedNumber = 5,
            },
            new BoxGachaRewardMaster
            {
                Id = 11,
                BoxId = 1,
                EnclosedNumber = 20,
            }
        );
    }

    /// <summary>
    /// The game stopped after the draw that emptied the third box and before the move on, so the top finds it
    /// empty: it asks for nothing more, and offers one draw of nothing, at no cost, which moves on to the next box
    /// when there is one, as any draw that leaves a box empty does.
    /// </summary>
    [Theory]
    [InlineData(BoxGachaBoxStatus.NonLastBox, "|nextbox 1 3", 4u, 9u)]
    [InlineData(BoxGachaBoxStatus.RepeatBox, "|nextbox 1 3", 4u, 9u)]
    [InlineData(BoxGachaBoxStatus.LastBox, "", 3u, 0u)]
    public void AnEmptiedBoxThatWasNotLeftOffersADrawOfNothingThatLeadsOnToTheNextBox(
        BoxGachaBoxStatus status,
        string move,
        uint boxCount,
        uint optionLeft
    )
    {
        SupplyBoxes();
        Get<IUserItemRepository>().SetNumber(600, 40);
        var made = new Calls();
        var useCase = new BoxGachaUseCase(
            Get<IUserItemRepository>(),
            new Top(made, status),
            new Draw(made, 0, fails: false, spent: 0),
            null!,
            new NextBox(made),
            Get<BoxGachaTopModel.Factory>(),
            null!,
            null!,
            null!,
            Get<GetItemCountUseCase.Factory>(),
            new Fader(made)
        );

        var model = Server.Run(useCase.GetTopModelAsync(1));

        Assert.Equal(["top 1"], made);
        Assert.Equal((3u, 0u), (model.CurrentBoxCount, model.CurrentRemainExecCount));
        var option = Assert.Single(model.GachaButtonDataList);
        Assert.Equal((0u, 0u, true), (option.LotteryCount, option.Cost, option.IsAllExec));

        var drawing = useCase.ExecuteAsync(option, isStackScene: true);

        Assert.False(drawing.IsFaulted);
        Assert.Equal($"top 1|fade out 0.2|execute 1 3 0{move}", string.Join('|', made));
        Assert.Equal((boxCount, optionLeft), (option.BoxCount, option.CurrentRemainExecCount));
        Assert.Equal(40u, Get<IUserItemRepository>().GetByMasterId(600)?.Number);
    }

    /// <summary>
    /// A draw of five at three stickers each from the third box, holding 40. The screen starts to fade before the
    /// draw is sent and stays covered when it fails; the stickers spent are taken once; a box emptied that has a next
    /// one is left for it at once, whose full content the option then counts.
    /// </summary>
    [Theory]
    [InlineData(7u, true, false, "fade out 0.2|execute 1 3 5", 3u, 7u, 25u)]
    [InlineData(0u, true, false, "fade out 0.2|execute 1 3 5|nextbox 1 3", 4u, 9u, 25u)]
    [InlineData(0u, false, false, "fade out 0.2|execute 1 3 5", 3u, 0u, 25u)]
    [InlineData(7u, true, true, "fade out 0.2|execute 1 3 5", 3u, 5u, 40u)]
    public void ADrawSpendsItsStickersOnceAndMovesOnFromAnEmptiedBoxThatHasANextOne(
        uint leftAfter,
        bool hasNextBox,
        bool fails,
        string calls,
        uint boxCount,
        uint optionLeft,
        uint stickers
    )
    {
        SupplyRewards();
        Get<IUserItemRepository>().SetNumber(600, 40);
        var made = new Calls();
        var useCase = new BoxGachaUseCase(
            Get<IUserItemRepository>(),
            null!,
            new Draw(made, leftAfter, fails),
            null!,
            new NextBox(made),
            null!,
            null!,
            null!,
            null!,
            Get<GetItemCountUseCase.Factory>(),
            new Fader(made)
        );
        var option = new BoxGachaInfoData(Gacha(3), 3, 10, 5, 40, hasNextBox);

        var drawing = useCase.ExecuteAsync(option, isStackScene: true);

        Assert.Equal(calls, string.Join('|', made));
        Assert.Equal(fails, drawing.IsFaulted);
        Assert.Equal(
            (boxCount, optionLeft, hasNextBox),
            (option.BoxCount, option.CurrentRemainExecCount, option.HasNextBox)
        );
        Assert.Equal(stickers, Get<IUserItemRepository>().GetByMasterId(600)?.Number);
    }
}
