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
    [InlineData(3600, "還有60分")]
    [InlineData(90, "還有1分")]
    [InlineData(60, "1分鐘以內")]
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
    /// A quest row offers its play button only while the quest is not cleared and it has both a link and a label, and
    /// a tap sends the link (a row whose table gives no link at all has none); the challenge-point icon shows only for a reward that gives some. A row: points done of
    /// 3, link, label, challenge points → play button shown, challenge-point icon shown.
    /// </summary>
    [Theory]
    [InlineData(2u, "/MoveTo/Live", "去公演", 0u, true, false)]
    [InlineData(3u, "/MoveTo/Live", "去公演", 0u, false, false)]
    [InlineData(5u, "/MoveTo/Live", "去公演", 0u, false, false)]
    [InlineData(2u, "", "去公演", 0u, false, false)]
    [InlineData(2u, null, "去公演", 0u, false, false)]
    [InlineData(2u, "/MoveTo/Live", "", 0u, false, false)]
    [InlineData(0u, "/MoveTo/Live", "去公演", 50u, true, true)]
    public void AQuestRowPlaysOnlyWhileUnclearedWithALinkAndALabel(
        uint done,
        string? link,
        string label,
        uint challengePoints,
        bool play,
        bool challenge
    )
    {
        EmptyTables.Supply();
        SupplyItem(10, ItemType.ReinforceMaterial);
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster
            {
                Id = 10,
                TypeId = (uint)ItemType.ReinforceMaterial,
                ResourceName = "soda",
            },
            new ItemMaster
            {
                Id = 4101,
                TypeId = (uint)ItemType.ExchangeTicket,
                ResourceName = "soda",
            }
        );
        QuestTypeMaster.Supply(row => row.QuestTypeId, new QuestTypeMaster { QuestTypeId = 0, ButtonText = label });
        QuestSpecialQuestMaster.Supply(
            row => row.SpecialQuestId,
            new QuestSpecialQuestMaster
            {
                SpecialQuestId = 1,
                SpecialQuestScheduleId = 1,
                ClearValue = 3,
                Description = "完成3場公演",
                ItemId = 10,
                ItemType = (uint)ItemType.ReinforceMaterial,
                ItemNum = 1,
                ChallengePoint = challengePoints,
                Action = link!,
            }
        );
        var row = ResidentScenes.Current.Instantiate<QuestListItemView>();
        var routes = new List<string>();
        row.OnPlay = routes.Add;
        row.UpdateData(
            new(
                new SpecialQuestDataEntity(
                    new Model.Quest.SpecialQuestData
                    {
                        SpecialQuestId = 1,
                        QuestData = new() { TotalPoint = done },
                    }
                )
            )
        );
        Settle();

        var button = row.Node.Find("Play")!;
        Assert.Equal(play, button.IsActiveInTree);
        var icons = row.Node.GetAllInChildren<Zarvo.Widgets.Icons.CommonIconViewSelector>().ToList();
        Assert.Equal(2, icons.Count);
        Assert.Equal(challenge, icons[0].Node.IsActiveInTree);
        Assert.True(icons[1].Node.IsActiveInTree);
        if (play)
        {
            TapNode("Play");
            Assert.Equal([link!], routes);
        }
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

    /// <summary>
    /// A schedule unfolded: the daily block right under the main one, or at the top without main quests, and the part
    /// as high as the blocks shown.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheDailyBlockStandsRightUnderTheMainOne(bool main, bool daily)
    {
        EmptyTables.Supply();
        SupplyItem(10, ItemType.ReinforceMaterial);
        QuestTypeMaster.Supply(row => row.QuestTypeId, new QuestTypeMaster { QuestTypeId = 0, ButtonText = "去公演" });
        QuestSpecialQuestScheduleMaster.Supply(
            row => row.SpecialQuestScheduleId,
            new QuestSpecialQuestScheduleMaster
            {
                SpecialQuestScheduleId = 1,
                Name = "盛夏",
                EndAt = TimeUtility.Now.AddDays(30),
            }
        );
        QuestSpecialQuestMaster.Supply(
            row => row.SpecialQuestId,
            [
                .. new[] { (Id: 1u, IsMain: true), (Id: 2u, IsMain: false) }.Select(quest => new QuestSpecialQuestMaster
                {
                    SpecialQuestId = quest.Id,
                    SpecialQuestScheduleId = 1,
                    IsMain = quest.IsMain,
                    ClearValue = 5,
                    Description = "完成5場公演",
                    ItemId = 10,
                    ItemType = (uint)ItemType.ReinforceMaterial,
                    ItemNum = 1,
                }),
            ]
        );
        var now = TimeUtility.Now.ToUnixTime();
        SpecialQuestDataEntity Quest(uint id) =>
            new(
                new Model.Quest.SpecialQuestData
                {
                    SpecialQuestId = id,
                    QuestData = new(),
                    StartTime = now - 60,
                    EndTime = now + 86_400,
                }
            );
        var model = new QuestListSpecialQuestModel(
            1,
            new[] { (main, 1u), (daily, 2u) }.Where(pair => pair.Item1).Select(pair => Quest(pair.Item2)),
            new(),
            new()
        );
        var part = ResidentScenes.Current.Instantiate<SpecialQuestListItemContentsView>().At(Anchor.Top);
        part.Initialize(model);
        Settle();

        var blocks = Scenes
            .FindAll<QuestListSpecialQuestItemViewContents>()
            .Where(block => block.Active)
            .Select(block => block.Node.WorldRect)
            .OrderByDescending(rect => rect.Top)
            .ToList();
        Assert.Equal((main ? 1 : 0) + (daily ? 1 : 0), blocks.Count);
        var whole = part.Node.WorldRect;
        Assert.Equal(whole.Top, blocks[0].Top, 0.01f);
        if (blocks.Count == 2)
            Assert.Equal(blocks[0].Bottom, blocks[1].Top, 0.01f);
        Assert.Equal(whole.Height, blocks.Sum(rect => rect.Height), 0.01f);
    }
}
