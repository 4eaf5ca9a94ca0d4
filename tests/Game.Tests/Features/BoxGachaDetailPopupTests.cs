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

        List<Exception> failures = [];
        void Record(LogEntry entry)
        {
            if (entry.Exception is { } failure)
                failures.Add(failure);
        }
        Log.Written += Record;
        try
        {
            Server.Run(Get<PopupFactory<BoxGachaDetailPopup>>().CreateAsync()).ShowAsync(model).Forget();
            Settle();
        }
        finally
        {
            Log.Written -= Record;
        }

        Assert.Empty(failures);
        Assert.Contains(shown, Texts);
        // A tab never shown leaves its texts unset, hidden or not.
        string[] everyText =
        [
            .. Scenes
                .Root.Descendants()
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
}
