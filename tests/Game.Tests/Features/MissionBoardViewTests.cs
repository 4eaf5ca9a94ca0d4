using Zarvo.Missions.Board;

namespace Zarvo.Tests;

public sealed class MissionBoardViewTests : PopupTest
{
    /// <summary>
    /// A sheet's and a panel's reward quantity is the number alone with its separators; a panel's points are shown as
    /// whole points over its clear value, and nothing to clear counts as done.
    /// </summary>
    [Theory]
    [InlineData(1200u, 30f, 100u, "1,200", "30/100", 0.3f)]
    [InlineData(5u, 7.9f, 5u, "5", "7/5", 1f)]
    [InlineData(50u, 0f, 0u, "50", "0/0", 1f)]
    public void ARewardShowsItsQuantityAloneAndAPanelItsPointsOverItsClearValue(
        uint itemNum,
        float points,
        uint clearValue,
        string quantity,
        string progress,
        float bar
    )
    {
        SupplyItem(3, ItemType.ShopItem);
        MissionSheetMaster.Supply(
            row => row.Id,
            new MissionSheetMaster
            {
                Id = 1,
                SheetName = "第一頁",
                NextSheetId = 2,
            },
            new MissionSheetMaster
            {
                Id = 2,
                SheetName = "第二頁",
                ItemType = (uint)ItemType.ShopItem,
                ItemId = 3,
                ItemNum = itemNum,
            }
        );
        var sheet = Scenes.Persistent.Root.AddChild(New<MissionSheetView>());
        Server.Host.Step();
        sheet.UpdateView(MissionSheetMaster.Get(2), isUnlock: false, isClear: false);
        sheet.UpdatePanelView(
            0,
            new()
            {
                Id = 21,
                Description = "打一場公演",
                ItemType = (uint)ItemType.ShopItem,
                ItemId = 3,
                ItemNum = itemNum,
                ClearValue = clearValue,
            },
            0,
            false
        );
        var panel = sheet.Node.GetAllInChildren<MissionPanelView>().First();
        panel.SetGauge(points, clearValue);
        Server.Host.Step();

        var texts = sheet
            .Node.GetAllInChildren<Label>()
            .Where(label => label.Node.IsActiveInTree)
            .Select(l => l.Text)
            .ToList();
        Assert.Contains("第二頁：COMPLETE報酬", texts);
        Assert.Contains("達成第一頁的所有格子吧", texts);
        Assert.Equal(2, texts.Count(text => text == quantity));
        Assert.Contains(progress, texts);
        Assert.Equal(bar, panel.Node.GetInChildren<Meter>()!.Value, 4);
    }

    /// <summary>A mission leads to where it is played under its own label; a board or sheet, or a place unknown, has none.</summary>
    [Theory]
    [InlineData(MissionSceneType.None, null)]
    [InlineData(MissionSceneType.Live, "前往公演")]
    [InlineData(MissionSceneType.Rehearsal, "前往彩排")]
    [InlineData(MissionSceneType.Profile, "前往個人檔案")]
    [InlineData(MissionSceneType.SupportCard, "前往支援設定")]
    [InlineData(MissionSceneType.Gacha, "前往轉蛋")]
    [InlineData(MissionSceneType.CardPowerUp, "前往卡片強化")]
    [InlineData(MissionSceneType.Story, "前往劇情")]
    [InlineData(MissionSceneType.Shop, "前往商店")]
    [InlineData(MissionSceneType.CardTrade, "前往卡片交換")]
    [InlineData(MissionSceneType.Quest, "前往挑戰")]
    [InlineData((MissionSceneType)12, null)]
    [InlineData((MissionSceneType)0, null)]
    public void AMissionLeadsToWhereItIsPlayedUnderItsOwnLabel(MissionSceneType sceneType, string? label) =>
        Assert.Equal(label, MissionBoardDetailPopup.GetPopupButtonMessageData(sceneType));
}
