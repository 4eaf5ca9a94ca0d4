using Dorvel.Popup;
using Model.BoxGacha;
using Zarvo.Gacha.BoxGacha;

namespace Zarvo.Tests;

/// <summary>The detail popup builds each of its tabs only once the player sees it.</summary>
public sealed class BoxGachaDetailPopupTests : PopupTest
{
    const string BoxTab = "BOX內容";
    const string LotteryTab = "開封報酬";
    const string FirstMilestone = "累計10次轉蛋";

    public BoxGachaDetailPopupTests()
    {
        EmptyTables.Supply();
        SupplyItem(500, ItemType.ShopItem);
        BoxGachaMaster.Supply(row => row.Id, new BoxGachaMaster { Id = 1, CostItemNum = 1 });
        BoxGachaBoxMaster.Supply(
            row => row.BoxId,
            new BoxGachaBoxMaster
            {
                BoxId = 1,
                BoxGachaId = 1,
                Order = 1,
            },
            new BoxGachaBoxMaster
            {
                BoxId = 2,
                BoxGachaId = 1,
                Order = 2,
            }
        );
        BoxGachaRewardMaster.Supply(
            row => row.Id,
            new BoxGachaRewardMaster
            {
                Id = 11,
                BoxId = 1,
                ItemType = (uint)ItemType.ShopItem,
                ItemId = 500,
                ItemNum = 1,
                EnclosedNumber = 3,
            },
            new BoxGachaRewardMaster
            {
                Id = 21,
                BoxId = 2,
                ItemType = (uint)ItemType.ShopItem,
                ItemId = 500,
                ItemNum = 1,
                EnclosedNumber = 4,
            }
        );
        BoxGachaTotalLotteryRewardMaster.Supply(
            row => row.Id,
            new BoxGachaTotalLotteryRewardMaster
            {
                Id = 1,
                BoxGachaId = 1,
                TargetLotteryCount = 10,
                ItemType = (uint)ItemType.ShopItem,
                ItemId = 500,
                ItemNum = 2,
            }
        );
    }

    /// <param name="currentBox">The box that the server names as the player's, 0 for none of the gacha's.</param>
    /// <param name="tab">The tab that the popup opens on: 0 the boxes, 1 the milestones.</param>
    [Theory]
    [InlineData(2u, 0, "第2BOX", false)]
    [InlineData(2u, 1, FirstMilestone, true)]
    [InlineData(0u, 1, FirstMilestone, true)]
    public void ATabIsBuiltWhenItIsFirstShown(uint currentBox, int tab, string shown, bool isBoxTabLeft)
    {
        var model = Get<BoxGachaDetailPopupModel.Factory>().Create();
        model.Initialize(1, currentBox, 12, currentBox == 0 ? [] : [new BoxContent { BoxId = currentBox }]);
        model.InitialTabIndex = tab;

        ShowWithoutFailures(() => Server.Run(Get<PopupFactory<BoxGachaDetailPopup>>().CreateAsync()).ShowAsync(model));
        Assert.Contains(shown, Texts);
        if (tab == (int)BoxGachaDetailTab.LotteryReward)
            // Twelve draws have passed the milestone of ten.
            Assert.Equal(
                ["累計10次轉蛋", "汽水 ×2", "已獲得"],
                Scenes
                    .FindAll<BoxGachaDetailLotteryRewardListItemView>()
                    .Single()
                    .Node.GetChildren()
                    .SelectMany(node => node.Components.OfType<Label>())
                    .Where(label => label.Node.IsActiveInTree)
                    .Select(label => label.Text)
            );
        // A tab never shown leaves its texts unset, hidden or not.
        string[] everyText =
        [
            .. Scenes
                .Root.GetChildren()
                .SelectMany(node => node.Components.OfType<Label>())
                .Select(label => label.Text),
        ];
        Assert.Equal(isBoxTabLeft, !everyText.Contains("第2BOX"));
        if (currentBox == 0)
            return;

        var isBoxTabNext = tab == (int)BoxGachaDetailTab.LotteryReward;
        Tap(isBoxTabNext ? BoxTab : LotteryTab);

        Assert.Contains(isBoxTabNext ? "第2BOX" : FirstMilestone, Texts);
    }

    [Theory]
    // the boxes the server lists (box:copies left of its one reward), the current box, the draws so far: each box's
    // copies in box order, the box the tab opens on, the milestones in the order listed (target:received)
    [InlineData("1:1 2:2", 2u, 20u, "1 2 3 3 3", 1, "10:True 20:True 30:False")]
    // A box reached that the server leaves out has nothing left; one ahead of the highest reached is full.
    [InlineData("3:1", 3u, 9u, "0 0 1 3 3", 2, "10:False 20:False 30:False")]
    [InlineData("", 9u, 30u, "3 3 3 3 3", -1, "10:True 20:True 30:True")]
    public void BoxesUpToTheHighestReachedShowWhatIsLeftAndMilestonesGoByTarget(
        string listed,
        uint currentBox,
        uint totalDraws,
        string copies,
        int index,
        string milestones
    )
    {
        // The boxes and milestones lie out of order in the tables.
        uint[] boxes = [5, 3, 1, 2, 4];
        BoxGachaBoxMaster.Supply(
            row => row.BoxId,
            boxes.Select(box => new BoxGachaBoxMaster
            {
                BoxId = box,
                BoxGachaId = 1,
                Order = box,
            })
        );
        BoxGachaRewardMaster.Supply(
            row => row.Id,
            boxes.Select(box => new BoxGachaRewardMaster
            {
                Id = box * 10 + 1,
                BoxId = box,
                ItemType = (uint)ItemType.ShopItem,
                ItemId = 500,
                EnclosedNumber = 3,
            })
        );
        BoxGachaTotalLotteryRewardMaster.Supply(
            row => row.Id,
            new uint[] { 30, 10, 20 }.Select(target => new BoxGachaTotalLotteryRewardMaster
            {
                Id = target,
                BoxGachaId = 1,
                TargetLotteryCount = target,
                ItemType = (uint)ItemType.ShopItem,
                ItemId = 500,
            })
        );
        BoxContent[] contents =
        [
            .. listed
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(entry => entry.Split(':').Select(uint.Parse).ToArray())
                .Select(entry => new BoxContent
                {
                    BoxId = entry[0],
                    RemainRewardList = [new() { RewardId = entry[0] * 10 + 1, RemainRewardNum = entry[1] }],
                }),
        ];
        var model = Get<BoxGachaDetailPopupModel.Factory>().Create();

        model.Initialize(1, currentBox, totalDraws, contents);

        Assert.Equal(
            (copies, index, milestones),
            (
                string.Join(" ", model.BoxGachaContentsList.Select(box => box.Items.Single().RemainStock)),
                model.BoxGachaIndex.Value,
                string.Join(
                    " ",
                    model.LotteryRewardItemModelList.Select(item =>
                        $"{item.Master.TargetLotteryCount}:{item.IsReceived}"
                    )
                )
            )
        );
        Assert.Equal(boxes.Order(), model.BoxGachaContentsList.Select(box => box.BoxId));
    }

    /// <summary>
    /// The box tab steps through the boxes by their buttons: none leads past the first or the last box, and a box that
    /// repeats is captioned as every box from its order on.
    /// </summary>
    [Theory]
    // the buttons tapped one after another: after each, the caption and which of first, previous, next and last work
    [InlineData("", "第2BOX 1111")]
    [InlineData("FirstBox", "第1BOX 0011")]
    [InlineData("LastBox", "第3BOX之後 1100")]
    [InlineData("NextBox PreviousBox PreviousBox", "第3BOX之後 1100|第2BOX 1111|第1BOX 0011")]
    public void TheBoxButtonsStopAtTheEndsAndARepeatingBoxCountsOnFromItsOrder(string taps, string expected)
    {
        BoxGachaBoxMaster.Supply(
            row => row.BoxId,
            new uint[] { 3, 1, 2 }.Select(box => new BoxGachaBoxMaster
            {
                BoxId = box,
                BoxGachaId = 1,
                Order = box,
                BoxStatus = box == 3 ? (uint)BoxGachaBoxStatus.RepeatBox : (uint)BoxGachaBoxStatus.NonLastBox,
            })
        );
        var model = Get<BoxGachaDetailPopupModel.Factory>().Create();
        model.Initialize(1, 2, 0, [new BoxContent { BoxId = 2 }]);
        Server.Run(Get<PopupFactory<BoxGachaDetailPopup>>().CreateAsync()).ShowAsync(model).Forget();
        Settle();

        string State()
        {
            var caption = Scenes.Find("BoxCount")!.Components.OfType<Label>().Single().Text;
            string[] buttons = ["FirstBox", "PreviousBox", "NextBox", "LastBox"];
            return caption
                + " "
                + string.Concat(
                    buttons.Select(name => Scenes.Find(name)!.Components.OfType<Button>().Single().Interactable ? 1 : 0)
                );
        }
        List<string> states = [];
        foreach (var name in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            TapNode(name);
            states.Add(State());
        }

        Assert.Equal(expected, taps == "" ? State() : string.Join('|', states));
    }
}
