using Model.BoxGacha;
using Zarvo.Gacha.BoxGacha;

namespace Zarvo.Tests;

/// <summary>What a box holds, whether it may be left by hand and how far the next total-draw reward is.</summary>
public sealed class BoxGachaStockTests : StoreTest
{
    public BoxGachaStockTests()
    {
        EmptyTables.Supply();
        BoxGachaMaster.Supply(row => row.Id, new BoxGachaMaster { Id = 1, CostItemNum = 1 });
        // Two rewards of equal priority keep their order; the featured one is the third.
        BoxGachaRewardMaster.Supply(
            row => row.Id,
            new BoxGachaRewardMaster
            {
                Id = 11,
                BoxId = 1,
                EnclosedNumber = 3,
                PriorityOrder = 2,
            },
            new BoxGachaRewardMaster
            {
                Id = 12,
                BoxId = 1,
                EnclosedNumber = 5,
                PriorityOrder = 1,
            },
            new BoxGachaRewardMaster
            {
                Id = 13,
                BoxId = 1,
                EnclosedNumber = 1,
                PriorityOrder = 2,
                IsFeatured = true,
            },
            new BoxGachaRewardMaster
            {
                Id = 14,
                BoxId = 1,
                EnclosedNumber = 2,
                PriorityOrder = 2,
            }
        );
        // Out of order in the file: the next target is the first later one in the file, not the nearest.
        BoxGachaTotalLotteryRewardMaster.Supply(
            row => row.Id,
            new BoxGachaTotalLotteryRewardMaster
            {
                Id = 1,
                BoxGachaId = 1,
                TargetLotteryCount = 10,
            },
            new BoxGachaTotalLotteryRewardMaster
            {
                Id = 2,
                BoxGachaId = 1,
                TargetLotteryCount = 30,
            },
            new BoxGachaTotalLotteryRewardMaster
            {
                Id = 3,
                BoxGachaId = 1,
                TargetLotteryCount = 20,
            }
        );
    }

    [Theory]
    // the box's kind, what the server says is left (reward:count), the total draws: the list (reward:stock), the
    // draws left, whether the box may be left by hand, whether a box follows, the draws to the next total reward
    [InlineData(0u, "11:2 13:1 14:2", 9u, "11:2 13:1 14:2 12:0", 5u, false, true, 1u)]
    [InlineData(0u, "11:2 14:2", 10u, "11:2 14:2 12:0 13:0", 4u, true, true, 20u)]
    [InlineData(1u, "11:2 14:2", 29u, "11:2 14:2 12:0 13:0", 4u, false, false, 1u)]
    [InlineData(2u, "", 30u, "12:0 11:0 13:0 14:0", 0u, false, true, 0u)]
    public void ABoxHoldsWhatTheServerLeavesAndIsLeftByHandOnlyWhenOrdinaryAndItsFeaturedRewardIsGone(
        uint status,
        string left,
        uint totalDraws,
        string listed,
        uint drawsLeft,
        bool mayLeave,
        bool hasNext,
        uint toNextReward
    )
    {
        var model = FirstBox(status);

        model.Initialize(
            new()
            {
                CurrentBoxCount = 1,
                TotalLotteryCount = totalDraws,
                CurrentBoxContent = new()
                {
                    BoxId = 1,
                    RemainRewardList =
                    [
                        .. left.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                            .Select(entry => entry.Split(':'))
                            .Select(entry => new RemainReward
                            {
                                RewardId = uint.Parse(entry[0]),
                                RemainRewardNum = uint.Parse(entry[1]),
                            }),
                    ],
                },
            }
        );

        Assert.Equal(
            (listed, drawsLeft, mayLeave, hasNext, toNextReward),
            (
                string.Join(" ", model.CurrentBoxRewardItemList.Select(item => $"{item.Master.Id}:{item.RemainStock}")),
                model.CurrentRemainExecCount,
                model.EnableReset,
                model.HasNextBox,
                model.RemainTotalLotteryRewardCount
            )
        );
    }

    [Fact]
    public void AFreshBoxIsFull()
    {
        var model = FirstBox();
        model.Initialize(
            new()
            {
                CurrentBoxCount = 1,
                CurrentBoxContent = new() { BoxId = 1 },
            }
        );

        model.UpdateBoxContent(1, 2, null, isReset: true);

        Assert.Equal((11u, 11u), (model.CurrentRemainExecCount, model.CurrentEnclosedNumber));
    }

    /// <summary>
    /// The 1, 10 and 100 buttons lowered to what is paid and what is left, each count once; the held count is read
    /// afresh for each box, and a box drawn out offers one draw of nothing.
    /// </summary>
    [Fact]
    public void TheDrawOptionsAreTheNominalCountsLoweredAndOnceEach()
    {
        const uint Ticket = 500;
        BoxGachaMaster.Supply(
            row => row.Id,
            new BoxGachaMaster
            {
                Id = 1,
                CostItemId = Ticket,
                CostItemNum = 3,
            }
        );
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Ticket, TypeId = (uint)ItemType.GachaTicket });
        var items = Get<IUserItemRepository>();
        items.SetNumber(Ticket, 35);
        var model = FirstBox();
        model.Initialize(
            new()
            {
                CurrentBoxCount = 1,
                CurrentBoxContent = new()
                {
                    BoxId = 1,
                    RemainRewardList =
                    [
                        new() { RewardId = 11, RemainRewardNum = 2 },
                        new() { RewardId = 13, RemainRewardNum = 1 },
                        new() { RewardId = 14, RemainRewardNum = 2 },
                    ],
                },
            }
        );
        Assert.Equal(
            [(1u, 3u), (5u, 15u)],
            model.GachaButtonDataList.Select(option => (option.LotteryCount, option.Cost))
        );

        items.SetNumber(Ticket, 6);
        model.UpdateBoxContent(1, 2, null, isReset: true);
        Assert.Equal(35u, model.PossessionCostItemNumber);
        Assert.Equal([1u, 2u], model.GachaButtonDataList.Select(option => option.LotteryCount));

        model.UpdateBoxContent(1, 2, [], isReset: false);
        var nothing = Assert.Single(model.GachaButtonDataList);
        Assert.Equal((0u, 0u), (nothing.LotteryCount, nothing.Cost));
    }

    /// <summary>
    /// The top names the box and its copies left of the full box's; the carousel stands on the first milestone in the
    /// file not yet reached, or on the last once all are, and only then marks it cleared; the draws to the next one show
    /// only while one is ahead.
    /// </summary>
    [Theory]
    // the total draws: the milestone shown, whether it is marked cleared, the draws-to-go text
    [InlineData(9u, "累計10次轉蛋\n可獲得開封報酬！", false, "再進行1次轉蛋即可獲得開封報酬")]
    [InlineData(25u, "累計30次轉蛋\n可獲得開封報酬！", false, "再進行5次轉蛋即可獲得開封報酬")]
    [InlineData(30u, "累計20次轉蛋\n可獲得開封報酬！", true, null)]
    public void TheTopNamesItsBoxAndStandsOnTheFirstMilestoneNotYetReached(
        uint totalDraws,
        string milestone,
        bool cleared,
        string? toGo
    )
    {
        var model = FirstBox();
        model.Initialize(
            new()
            {
                CurrentBoxCount = 3,
                TotalLotteryCount = totalDraws,
                CurrentBoxContent = new()
                {
                    BoxId = 1,
                    RemainRewardList =
                    [
                        new() { RewardId = 11, RemainRewardNum = 2 },
                        new() { RewardId = 14, RemainRewardNum = 2 },
                    ],
                },
            }
        );
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 0 });
        var view = Instantiate<BoxGachaTopView>();

        Await(view.InitializeAsync(model));

        var shown = ShownTexts(view.Node);
        Assert.Contains("第3BOX", shown);
        Assert.Contains("4/11", shown);
        Assert.Equal(milestone, view.Node.GetChildren().Single(node => node.Name == "Milestone").Get<Label>()!.Text);
        Assert.Equal(cleared, shown.Contains("已獲得"));
        Assert.Equal(toGo, shown.FirstOrDefault(text => text.StartsWith("再進行", StringComparison.Ordinal)));
        // Its main reward drawn, the box may be left: the reset shows, not its disabled look.
        Assert.Equal(
            (true, false),
            (
                view.Node.GetChildren().Single(node => node.Name == "Reset").IsActiveInTree,
                view.Node.GetChildren().Single(node => node.Name == "ResetDisabled").IsActiveInTree
            )
        );
    }

    /// <summary>
    /// A reward names its item with its count grouped by thousands and its copies left of the box's; a card names its
    /// team unless it has none, and shows no count on its icon.
    /// </summary>
    [Theory]
    [InlineData(ItemType.ShopItem, 500u, 1234u, 0u, "汽水×1,234", null)]
    [InlineData(ItemType.Card, 70u, 1u, 2u, null, "Team Wave")]
    [InlineData(ItemType.Card, 70u, 1u, 0u, null, null)]
    public void ARewardNamesItsItemCountAndACardItsTeam(
        ItemType type,
        uint itemId,
        uint number,
        uint team,
        string? name,
        string? teamLine
    )
    {
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster
            {
                Id = 500,
                TypeId = (uint)ItemType.ShopItem,
                Name = "汽水",
            }
        );
        TestCards.Supply(70);
        CardMaster.Supply(
            row => row.ID,
            new CardMaster
            {
                ID = 70,
                CastId = 1,
                Team = team,
            }
        );
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = 2, Name = "Wave" });
        TeamColorMaster.Supply(row => row.TeamType, new TeamColorMaster { TeamType = team, Color = "#3A7BD5" });
        var reward = new BoxGachaRewardMaster
        {
            Id = 21,
            BoxId = 1,
            ItemType = (uint)type,
            ItemId = itemId,
            ItemNum = number,
            EnclosedNumber = 3,
        };
        var row = Instantiate<BoxGachaTopListItemView>();

        row.UpdateData(new BoxGachaTopItemModel(reward, new() { RewardId = 21, RemainRewardNum = 0 }, 7, true));

        var shown = ShownTexts(row.Node);
        Assert.Contains("0/3", shown);
        if (name is not null)
            Assert.Contains(name, shown);
        Assert.Equal(teamLine, shown.FirstOrDefault(text => text.StartsWith("Team ", StringComparison.Ordinal)));
        Assert.Contains("SOLD OUT", shown);
    }

    static string[] ShownTexts(Node root) =>
        [
            .. root.GetChildren()
                .SelectMany(node => node.Components.OfType<Label>())
                .Where(label => label.Node.IsActiveInTree)
                .Select(label => label.Text),
        ];

    /// <summary>The top of box gacha 1, whose first box, 1, is of the kind given.</summary>
    BoxGachaTopModel FirstBox(uint status = 0)
    {
        BoxGachaBoxMaster.Supply(
            row => row.BoxId,
            new BoxGachaBoxMaster
            {
                BoxId = 1,
                BoxGachaId = 1,
                Order = 1,
                BoxStatus = status,
            }
        );
        return Get<BoxGachaTopModel.Factory>().Create(1);
    }
}
