using Zarvo.Home.Quests;
using Zarvo.QuestList;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Quests;

namespace Zarvo.Tests;

public sealed class QuestTimeTests : PopupTest
{
    /// <summary>
    /// A quest's time left is in whole days beyond a day, else in whole hours, else in whole minutes, else within a
    /// minute; a quest that runs for decades still tells its days.
    /// </summary>
    [Theory]
    [InlineData((3 * 24 + 5) * 3600 + 60, "還有3天")]
    [InlineData(2.5 * 24 * 3600, "還有2天")]
    [InlineData(24 * 3600 + 60, "還有1天")]
    [InlineData(24 * 3600, "還有24小時")]
    [InlineData(5 * 3600 + 60, "還有5小時")]
    [InlineData(90, "還有1分")]
    [InlineData(30, "1分鐘以內")]
    [InlineData(-600, "1分鐘以內")]
    [InlineData(80.0 * 365 * 24 * 3600, "還有29200天")]
    public void AQuestShowsTheTimeLeftToItsEnd(double seconds, string text)
    {
        var view = ResidentScenes.UserData.Instantiate<QuestListLimitTimeView>();
        view.UpdateView(TimeUtility.Now.AddSeconds(seconds));
        Settle();
        Assert.True(view.Active);
        Assert.Contains(text, Texts);
    }

    /// <summary>
    /// A block of special quests: its rows stand one under the other 15 apart, and the block ends with its last row; a
    /// block given no rows keeps what it showed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ASpecialBlocksRowsStandFifteenApartAndItEndsWithTheLast(int count)
    {
        EmptyTables.Supply();
        QuestSpecialQuestMaster.Supply(
            row => row.SpecialQuestId,
            new QuestSpecialQuestMaster
            {
                SpecialQuestId = 1,
                SpecialQuestScheduleId = 1,
                IsMain = true,
                ClearValue = 5,
                Description = "完成5場公演",
                ItemId = 10,
                ItemType = (uint)ItemType.ReinforceMaterial,
                ItemNum = 1,
            }
        );
        SupplyItem(10, ItemType.ReinforceMaterial);
        QuestTypeMaster.Supply(row => row.QuestTypeId, new QuestTypeMaster { QuestTypeId = 0, ButtonText = "去公演" });
        var block = ResidentScenes.Current.Instantiate<QuestListSpecialQuestItemViewContents>().At(Anchor.Top);
        SpecialQuestItemViewData Row() =>
            new(new SpecialQuestDataEntity(new Model.Quest.SpecialQuestData { SpecialQuestId = 1, QuestData = new() }));
        block.Initialize("主要", "2027/06/30 12:00為止", [.. Enumerable.Range(0, count).Select(_ => Row())]);
        block.Initialize("每日", "毎日5時更新", []);
        Settle();

        var rows = Scenes
            .FindAll<QuestListItemView>()
            .Select(row => row.Node.WorldRect)
            .OrderByDescending(rect => rect.Top)
            .ToList();
        Assert.Equal(count, rows.Count);
        for (var i = 1; i < count; i++)
            Assert.Equal(rows[i - 1].Bottom - 15, rows[i].Top, 0.01f);
        Assert.Equal(rows[^1].Bottom, block.Node.WorldRect.Bottom, 0.01f);
        Assert.Contains("2027/06/30 12:00為止", Texts);
    }
}
