using Model.Quest;
using Zarvo.Home.Quests;
using Zarvo.QuestList;
using Zarvo.UserData.Quests;

namespace Zarvo.Tests;

public sealed class QuestListModelTests
{
    const uint Plays = 1;

    readonly QuestDataRepository _quests = new();
    readonly long _start = TimeUtility.Now.AddHours(-1).ToUnixTime();
    readonly long _end = TimeUtility.Now.AddHours(1).ToUnixTime();

    public QuestListModelTests()
    {
        EmptyTables.Supply();
        QuestTypeMaster.Supply(
            row => row.QuestTypeId,
            new QuestTypeMaster
            {
                QuestTypeId = Plays,
                ButtonText = "去公演",
                Action = "/MoveTo/LiveMusicSelect",
            }
        );
        QuestDailyQuestMaster.Supply(
            row => row.DailyQuestId,
            [
                .. new (uint Id, uint Priority)[] { (1, 1), (2, 5), (3, 5), (4, 9) }.Select(
                    quest => new QuestDailyQuestMaster
                    {
                        DailyQuestId = quest.Id,
                        QuestType = Plays,
                        ClearValue = 2,
                        Priority = quest.Priority,
                        Description = $"q{quest.Id}",
                        StartAt = TimeUtility.Now.AddDays(-1),
                        EndAt = TimeUtility.Now.AddDays(1),
                    }
                ),
            ]
        );
        var now = TimeUtility.Now;
        QuestSpecialQuestScheduleMaster.Supply(
            row => row.SpecialQuestScheduleId,
            new QuestSpecialQuestScheduleMaster
            {
                SpecialQuestScheduleId = 1,
                StartAt = now.AddDays(-1),
                EndAt = now.AddDays(1),
            },
            new QuestSpecialQuestScheduleMaster
            {
                SpecialQuestScheduleId = 2,
                StartAt = now.AddDays(-1),
                EndAt = now.AddDays(1),
                Priority = 3,
            },
            new QuestSpecialQuestScheduleMaster
            {
                SpecialQuestScheduleId = 3,
                StartAt = now.AddDays(-2),
                EndAt = now.AddSeconds(-1),
            }
        );
        QuestSpecialQuestMaster.Supply(
            row => row.SpecialQuestId,
            [
                .. new (uint Id, uint Schedule)[] { (11, 1), (21, 2), (31, 3) }.Select(
                    quest => new QuestSpecialQuestMaster
                    {
                        SpecialQuestId = quest.Id,
                        SpecialQuestScheduleId = quest.Schedule,
                        QuestType = Plays,
                        ClearValue = 1,
                    }
                ),
            ]
        );
        QuestBannerMaster.Supply(
            row => row.BannerId,
            new QuestBannerMaster
            {
                BannerId = 1,
                BannerResourceName = "yell",
                StartAt = now.AddDays(-1),
                EndAt = now.AddDays(1),
            },
            new QuestBannerMaster
            {
                BannerId = 2,
                BannerResourceName = "gone",
                StartAt = now.AddDays(-2),
                EndAt = now.AddDays(-1),
            }
        );
    }

    void Daily(uint id, uint points) =>
        _quests.UpdateDailyQuestData(
            new(
                new()
                {
                    DailyQuestId = id,
                    QuestData = new() { TotalPoint = points },
                },
                _start,
                _end
            )
        );

    void Special(uint id, uint points) =>
        _quests.UpdateSpecialQuestData(
            new(
                new()
                {
                    SpecialQuestId = id,
                    QuestData = new() { TotalPoint = points },
                    StartTime = _start,
                    EndTime = _end,
                }
            )
        );

    [Fact]
    public void RowsComeUnclearedFirstThenByPriorityAndIdAndClampTheirProgress()
    {
        Daily(1, 0);
        Daily(3, 0);
        Daily(2, 0);
        Daily(4, 5);

        var model = new QuestListModel(_quests, new QuestListCheckSaveData(), new QuestListAccordionSaveData());

        var rows = model.DailyQuestModel.QuestListItemViewDatas;
        Assert.Equal(
            [(0u, false), (0u, false), (0u, false), (2u, true)],
            rows.Select(row => (row.TotalPoint, row.IsClear))
        );
        Assert.Equal(["q2", "q3", "q1", "q4"], rows.Select(row => row.Description));
        Assert.Equal(("去公演", _start), (rows[0].ButtonText, model.DailyQuestModel.StartAt));
        Assert.False(model.DailyQuestModel.IsAllClear);
        Assert.Equal(["ShopBanner/yell"], model.BannerResourceNameList);
    }

    [Fact]
    public void SchedulesInTermComeUnclearedFirstAndAreCheckedOnceEveryQuestIs()
    {
        Special(11, 1);
        Special(21, 0);
        Special(31, 0);
        var checks = new QuestListCheckSaveData();
        checks.SpecialQuestDataList.Add(new() { SpecialQuestId = 21, IsCheck = true });

        var model = new QuestListModel(_quests, checks, new QuestListAccordionSaveData());

        Assert.Equal([2u, 1u], model.SpecialQuestModels.Select(schedule => schedule.ScheduleId));
        Assert.Equal([true, false], model.SpecialQuestModels.Select(schedule => schedule.IsChecked));
        Assert.Equal(
            (1, 1, true),
            (
                model.SpecialQuestModels[1].TotalQuestCount,
                model.SpecialQuestModels[1].TotalClearQuestCount,
                model.SpecialQuestModels[1].IsAllClear
            )
        );
        Assert.False(model.IsAllClearSpecialQuest);
        Assert.False(model.IsCheckedSpecialQuest);
        Assert.True(model.DailyQuestModel.IsAllClear);
        Assert.Equal(0, model.DailyQuestModel.StartAt);
    }
}
