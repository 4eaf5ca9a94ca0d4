using Dorvel;
using Dorvel.Popup;
using Zarvo.Events;
using Zarvo.UserData.Quests;

namespace Zarvo.Tests;

/// <summary>The event's special quest dialog: its deadline line, and a block for each kind only while it has quests.</summary>
public sealed class EventSpecialQuestPopupTests : PopupTest
{
    const long Now = 1_800_000_000;

    public EventSpecialQuestPopupTests()
    {
        UnixTime.Now = Now;
        EmptyTables.Supply();
        SupplyItem(7, ItemType.ShopItem);
        QuestSpecialQuestScheduleMaster.Supply(
            row => row.SpecialQuestScheduleId,
            new QuestSpecialQuestScheduleMaster
            {
                SpecialQuestScheduleId = 3,
                EndAt = new DateTime(2027, 3, 5, 9, 7, 0),
            }
        );
        QuestTypeMaster.Supply(row => row.QuestTypeId, new QuestTypeMaster { ButtonText = "去公演" });
        QuestSpecialQuestMaster.Supply(
            row => row.SpecialQuestId,
            new uint[] { 1, 2 }.Select(id => new QuestSpecialQuestMaster
            {
                SpecialQuestId = id,
                SpecialQuestScheduleId = 3,
                IsMain = id == 2,
                ClearValue = 10,
                ItemId = 7,
                ItemType = (uint)ItemType.ShopItem,
                ItemNum = 1,
                Action = "/MoveTo/LiveMusicSelect",
            })
        );
    }

    /// <summary>A special quest the player has, from one moment to another, with nothing done of it yet.</summary>
    internal static SpecialQuestDataEntity Quest(uint id, long start, long end) =>
        new(
            new()
            {
                SpecialQuestId = id,
                StartTime = start,
                EndTime = end,
                QuestData = new(),
            }
        );

    /// <summary>
    /// The quests that run at the moment the dialog's model is made, each kind by its id: one that starts that second
    /// runs, one that ends that second does not.
    /// </summary>
    [Fact]
    public void TheRunningQuestsOfEachKindComeByTheirIdFromTheSecondTheyStart()
    {
        QuestSpecialQuestMaster.Supply(
            row => row.SpecialQuestId,
            new uint[] { 9, 2, 7, 3, 5, 4 }.Select(id => new QuestSpecialQuestMaster
            {
                SpecialQuestId = id,
                SpecialQuestScheduleId = 3,
                IsMain = id is 9 or 2 or 5,
            })
        );

        var model = new EventTopSpecialQuestPopupViewModel(
            3,
            [
                Quest(9, Now, Now + 10),
                Quest(7, Now - 10, Now + 1),
                Quest(2, Now - 10, Now + 10),
                Quest(5, Now - 10, Now),
                Quest(3, Now, Now + 10),
                Quest(4, Now + 1, Now + 10),
            ]
        );

        Assert.Equal(
            ("2 9", "3 7"),
            (
                string.Join(' ', model.MainQuestListItemViewDatas.Select(quest => quest.SpecialQuestId)),
                string.Join(' ', model.DailyQuestListItemViewDatas.Select(quest => quest.SpecialQuestId))
            )
        );
    }

    /// <param name="running">The quests that run now, of 1 (daily) and 2 (main); the others ended a second ago.</param>
    [Theory]
    [InlineData(new uint[] { 1, 2 }, true, true)]
    [InlineData(new uint[] { 1 }, false, true)]
    [InlineData(new uint[0], false, false)]
    public void TheDialogShowsTheScheduleEndAndABlockForEachKindThatRuns(uint[] running, bool main, bool daily)
    {
        var model = new EventTopSpecialQuestPopupViewModel(
            3,
            [.. new uint[] { 1, 2 }.Select(id => Quest(id, Now - 10, running.Contains(id) ? Now + 10 : Now))]
        );

        ShowWithoutFailures(() =>
            Server.Run(Get<PopupFactory<EventTopSpecialQuestPopup>>().CreateAsync()).ShowAsync(model)
        );

        Assert.Contains("活動挑戰", Texts);
        Assert.Contains("開催期間：<color=#f5f464>2027/03/05 09:07為止</color>", Texts);
        Assert.Equal((main, daily), (Scenes.Find("MainQuests") is not null, Scenes.Find("DailyQuests") is not null));
        string[] shown =
        [
            .. Scenes
                .Root.GetChildren()
                .Where(node => node.IsActiveInTree)
                .SelectMany(node => node.Components.OfType<Label>())
                .Select(label => label.Text),
        ];
        Assert.Equal(main, shown.Contains("主要") && shown.Contains("2027/03/05 09:07為止"));
        Assert.Equal(daily, shown.Contains("每日") && shown.Contains("毎日5時更新"));
        Assert.Equal(running.Length, shown.Count(text => text == "去公演"));
        Assert.Contains("關閉", shown);
    }
}
