/*
 * Checks how QuestListModel sorts, counts and flags daily, weekly and special quests, and how the
 * two save slots for looked-at quests and unfolded schedules are written and loaded. xUnit builds
 * a new instance for each test case, so the constructor supplies the master tables again and the
 * quest repository starts empty. A test then adds quest progress, builds the model from the
 * repository and the save data, and compares what the model exposes. Master tables are static, and
 * a test that calls Supply again replaces the constructor's rows for that table. Slot tests open
 * Preferences before the first write or load.
 */
using Dorvel;
using Model.Quest;
using Zarvo.Home.Quests;
using Zarvo.QuestList;
using Zarvo.UserData.Quests;

namespace Zarvo.Tests;

public sealed class QuestListModelTests
{
    /// <summary>
    /// Every quest row here carries this type, and it has to match the QuestTypeId of the one type
    /// row supplied in the constructor, because a row's button text is looked up through it.
    /// </summary>
    const uint Plays = 1;

    /// <summary>
    /// Starts empty for each test case; a tab shows a quest only after progress for it has been put
    /// in here, even when its master row exists.
    /// </summary>
    readonly QuestDataRepository _quests = new();
    /// <summary>
    /// Together with _end this gives a term of one hour either side of the moment the instance is
    /// created, so quests added through the helpers are in term. Both are set before the
    /// constructor body runs.
    /// </summary>
    readonly long _start = TimeUtility.Now.AddHours(-1).ToUnixTime();
    readonly long _end = TimeUtility.Now.AddHours(1).ToUnixTime();

    public QuestListModelTests()
    {
        // Comes ahead of the specific tables below because a later Supply of a table takes the
        // place of an earlier one.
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
        // The priorities are picked to separate the sort keys: quests 2 and 3 tie at 5, so only
        // the id can order them, and quest 4 has the highest value, 9, so it would lead the list
        // unless being cleared pushes it down. A ClearValue of 2 leaves room for progress above
        // the goal.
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
        // Schedule 1 leaves Priority unset while schedule 2 has 3. Schedule 3 ended one second
        // before now, so it must stay off the list even when its quest is in term.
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
        // One quest per schedule, with the tens digit of the quest id giving the schedule: 11
        // belongs to 1, 21 to 2 and 31 to the ended schedule 3. One point clears any of them.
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
        // Only the first banner is in term; the second ended a day ago, so its name must not reach
        // the model's banner list.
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

    /// <summary>
    /// Stores progress for one daily quest with the shared term passed beside the entry. The id
    /// needs a daily master row, which the constructor supplies for 1 to 4.
    /// </summary>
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

    /// <summary>
    /// Unlike a daily quest, a special quest carries its start and end inside the entry itself. The
    /// schedule it belongs to comes from the master row with the same id.
    /// </summary>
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

    /// <summary>
    /// Covers the whole daily sort with one cleared quest among four, along with the fields a row
    /// takes from other tables.
    /// </summary>
    [Fact]
    public void RowsComeUnclearedFirstThenByPriorityAndIdAndClampTheirProgress()
    {
        // Added out of id order, 3 before 2, so the expected order cannot come from insertion.
        Daily(1, 0);
        Daily(3, 0);
        Daily(2, 0);
        Daily(4, 5);

        var model = new QuestListModel(_quests, new QuestListCheckSaveData(), new QuestListAccordionSaveData());

        var rows = model.DailyQuestModel.QuestListItemViewDatas;
        // Quest 4 has 5 points against a ClearValue of 2, so its row shows 2 and counts as
        // cleared.
        Assert.Equal(
            [(0u, false), (0u, false), (0u, false), (2u, true)],
            rows.Select(row => (row.TotalPoint, row.IsClear))
        );
        // Uncleared quests come first by falling priority: 2 and 3 at 5, tied and so ordered by
        // id, then 1 at 1. Quest 4 is last despite its 9, because clear state is compared before
        // priority.
        Assert.Equal(["q2", "q3", "q1", "q4"], rows.Select(row => row.Description));
        // The tab's StartAt is the start of the term given with the quests, not the StartAt of
        // their master rows, which lies a day back.
        Assert.Equal(("去公演", _start), (rows[0].ButtonText, model.DailyQuestModel.StartAt));
        Assert.False(model.DailyQuestModel.IsAllClear);
        Assert.Equal(["ShopBanner/yell"], model.BannerResourceNameList);
    }

    /// <summary>
    /// Tabs without quests in term are all clear from period 0 and count as looked at only where period 0 was saved as
    /// looked at; with no special schedule the special tab is all clear and looked at.
    /// </summary>
    [Theory]
    [InlineData(0L, true, true)]
    [InlineData(0L, false, false)]
    [InlineData(100L, true, false)]
    public void EmptyTabsAreAllClearFromPeriodZero(long savedStart, bool savedCheck, bool isChecked)
    {
        // The weekly and daily periods get the same saved values, so one expected flag serves both
        // tabs. In the last row the saved start 100 differs from the period 0 of an empty tab, so
        // the saved check does not count.
        var checks = new QuestListCheckSaveData();
        (checks.DailyQuestCheckDataData.StartAt, checks.DailyQuestCheckDataData.IsCheck) = (savedStart, savedCheck);
        (checks.WeeklyQuestCheckDataData.StartAt, checks.WeeklyQuestCheckDataData.IsCheck) = (savedStart, savedCheck);

        var model = new QuestListModel(_quests, checks, new QuestListAccordionSaveData());

        Assert.Equal(
            (true, 0L, isChecked, true, 0L, isChecked),
            (
                model.DailyQuestModel.IsAllClear,
                model.DailyQuestModel.StartAt,
                model.DailyQuestModel.IsChecked,
                model.WeeklyQuestModel.IsAllClear,
                model.WeeklyQuestModel.StartAt,
                model.WeeklyQuestModel.IsChecked
            )
        );
        Assert.Empty(model.SpecialQuestModels);
        Assert.True(model.IsAllClearSpecialQuest && model.IsCheckedSpecialQuest);
    }

    /// <summary>
    /// Uses the constructor's three schedules with one quest each: one cleared, one not, and one
    /// whose schedule has ended.
    /// </summary>
    [Fact]
    public void SchedulesInTermComeUnclearedFirstAndAreCheckedOnceEveryQuestIs()
    {
        Special(11, 1);
        Special(21, 0);
        // Quest 31 is in term itself, yet its schedule 3 is over, so neither shows up below.
        Special(31, 0);
        var checks = new QuestListCheckSaveData();
        checks.SpecialQuestDataList.Add(new() { SpecialQuestId = 21, IsCheck = true });

        var model = new QuestListModel(_quests, checks, new QuestListAccordionSaveData());

        Assert.Equal([2u, 1u], model.SpecialQuestModels.Select(schedule => schedule.ScheduleId));
        // Schedule 2 is checked because its only quest, 21, is saved as looked at. Quest 11 has no
        // saved entry, which counts as not looked at, so schedule 1 is unchecked even though it is
        // cleared.
        Assert.Equal([true, false], model.SpecialQuestModels.Select(schedule => schedule.IsChecked));
        Assert.Equal(
            (1, 1, true),
            (
                model.SpecialQuestModels[1].TotalQuestCount,
                model.SpecialQuestModels[1].TotalClearQuestCount,
                model.SpecialQuestModels[1].IsAllClear
            )
        );
        // A single schedule is enough to turn each overall flag off: schedule 2 is not cleared and
        // schedule 1 is not checked.
        Assert.False(model.IsAllClearSpecialQuest);
        Assert.False(model.IsCheckedSpecialQuest);
        Assert.True(model.DailyQuestModel.IsAllClear);
        Assert.Equal(0, model.DailyQuestModel.StartAt);
    }

    /// <summary>
    /// Schedules 5 and 6 share their clear state and priority and come by id; schedule 7, whose quests are all out of
    /// term, counts none, is all clear and comes after them, yet is listed. In a schedule the main quests and the others
    /// each come uncleared first, then by id.
    /// </summary>
    [Fact]
    public void SchedulesTieByIdAndOneWithoutQuestsInTermIsListedLastAsAllClear()
    {
        var now = TimeUtility.Now;
        // Replaces the constructor's schedules, so 1 and 2 are not listed here. The ids are
        // supplied in falling order and share one priority, leaving clear state and id to decide.
        QuestSpecialQuestScheduleMaster.Supply(
            row => row.SpecialQuestScheduleId,
            [
                .. new uint[] { 7, 6, 5 }.Select(id => new QuestSpecialQuestScheduleMaster
                {
                    SpecialQuestScheduleId = id,
                    StartAt = now.AddDays(-1),
                    EndAt = now.AddDays(1),
                    Priority = 2,
                }),
            ]
        );
        QuestSpecialQuestMaster.Supply(
            row => row.SpecialQuestId,
            [
                .. new (uint Id, uint Schedule, bool IsMain)[]
                {
                    (64, 6, false),
                    (63, 6, true),
                    (62, 6, false),
                    (61, 6, true),
                    (65, 6, false),
                    (51, 5, false),
                    (71, 7, false),
                }.Select(quest => new QuestSpecialQuestMaster
                {
                    SpecialQuestId = quest.Id,
                    SpecialQuestScheduleId = quest.Schedule,
                    QuestType = Plays,
                    ClearValue = 1,
                    IsMain = quest.IsMain,
                }),
            ]
        );
        // Adds entries directly because the Special helper always uses the shared term. Quest 71
        // needs one that is over: it ran from three hours ago to two hours ago.
        foreach (
            var (id, points) in new (uint, uint)[] { (71, 0), (64, 0), (63, 0), (62, 1), (61, 1), (65, 0), (51, 0) }
        )
            _quests.UpdateSpecialQuestData(
                new(
                    new()
                    {
                        SpecialQuestId = id,
                        QuestData = new() { TotalPoint = points },
                        StartTime = id == 71 ? _start - 7200 : _start,
                        EndTime = id == 71 ? _start - 3600 : _end,
                    }
                )
            );

        var model = new QuestListModel(_quests, new QuestListCheckSaveData(), new QuestListAccordionSaveData());

        // Each text reads schedule id, total/cleared, all clear. Schedule 6 counts its main and
        // other quests together: five in all, with 61 and 62 cleared, hence 5/2.
        Assert.Equal(
            ["5 1/0 False", "6 5/2 False", "7 0/0 True"],
            model.SpecialQuestModels.Select(schedule =>
                $"{schedule.ScheduleId} {schedule.TotalQuestCount}/{schedule.TotalClearQuestCount} {schedule.IsAllClear}"
            )
        );
        var six = model.SpecialQuestModels[1];
        // In a special schedule this list holds the quests that are not main. Quest 62 has the
        // lowest id but is cleared, so it follows 64 and 65; among the main quests 61 follows 63
        // for the same reason.
        Assert.Equal([64u, 65u, 62u], six.DailyQuestListItemViewDatas.Select(row => row.SpecialQuestId));
        Assert.Equal([63u, 61u], six.MainQuestListItemViewDatas.Select(row => row.SpecialQuestId));
        Assert.False(model.IsAllClearSpecialQuest);
    }

    /// <summary>
    /// A period once looked at stays looked at until a new period starts; a special quest once looked at stays so. A
    /// change is written at once, and a call that changes nothing writes nothing.
    /// </summary>
    [Theory]
    [InlineData(100L, true, 100L, false, "100 True", false)]
    [InlineData(100L, true, 200L, false, "200 False", true)]
    [InlineData(100L, false, 100L, true, "100 True", true)]
    [InlineData(0L, false, 0L, false, "0 False", true)]
    public void APeriodLookedAtStaysSoUntilTheNextStarts(
        long storedStart,
        bool storedCheck,
        long start,
        bool check,
        string after,
        bool isWritten
    )
    {
        Preferences.Open(null);
        var checks = new QuestListCheckSaveData();
        (checks.DailyQuestCheckDataData.StartAt, checks.DailyQuestCheckDataData.IsCheck) = (storedStart, storedCheck);
        (checks.WeeklyQuestCheckDataData.StartAt, checks.WeeklyQuestCheckDataData.IsCheck) = (storedStart, storedCheck);
        // Puts the starting state in the slot before quest 99 is added, so a later load finds 99
        // only if the update under test wrote the slot.
        checks.Save();
        // Kept in memory only: a write carries it to the slot.
        checks.SpecialQuestDataList.Add(new() { SpecialQuestId = 99, IsCheck = true });

        checks.UpdateDailyQuestData(start, check);
        // Must load before the weekly update, since a weekly write would also carry quest 99 to
        // the slot and hide whether the daily one wrote.
        var daily = QuestListCheckSaveData.Load();
        checks.UpdateWeeklyQuestData(start, check);

        var period = checks.DailyQuestCheckDataData;
        Assert.Equal(after, $"{period.StartAt} {period.IsCheck}");
        // Only the first row expects no write: its period is already stored as looked at and the
        // same start comes again. The last row expects a write although its values stay 0 False.
        Assert.Equal(isWritten, daily.IsCheckedSpecialQuestData(99));
        Assert.Equal(after, $"{checks.WeeklyQuestCheckDataData.StartAt} {checks.WeeklyQuestCheckDataData.IsCheck}");
        Assert.Equal(after.EndsWith("True"), checks.IsAllChecked(start, start, []));
        // Quest 7 has no entry, so the answer is false whatever the two periods say.
        Assert.False(checks.IsAllChecked(start, start, [7]));
    }

    /// <summary>
    /// Shows both per-id lists: how a repeated update of one id is merged, and when it reaches the
    /// slot.
    /// </summary>
    [Fact]
    public void ASpecialQuestIsCheckedOnceAndAnUnfoldedScheduleIsAlwaysWritten()
    {
        Preferences.Open(null);
        var checks = new QuestListCheckSaveData();
        checks.UpdateSpecialQuestData(7, true);
        // A later false does not undo the true already stored for quest 7, whereas a first false,
        // as for quest 8, still creates an entry.
        checks.UpdateSpecialQuestData(7, false);
        checks.UpdateSpecialQuestData(8, false);
        Assert.Equal(
            ["7 True", "8 False"],
            QuestListCheckSaveData
                .Load()
                .SpecialQuestDataList.Select(entry => $"{entry.SpecialQuestId} {entry.IsCheck}")
        );

        var accordions = new QuestListAccordionSaveData();
        accordions.UpdateSpecialQuestAccordionData(3, false);
        // Folded is also the answer for a schedule with no entry, so the entry count is what shows
        // that false was stored.
        Assert.Single(QuestListAccordionSaveData.Load().SpecialQuestAccordionDataList);
        Assert.False(QuestListAccordionSaveData.Load().IsOpenSpecialQuestAccordion(3));
        accordions.UpdateSpecialQuestAccordionData(3, true);
        Assert.True(QuestListAccordionSaveData.Load().IsOpenSpecialQuestAccordion(3));
        Assert.False(QuestListAccordionSaveData.Load().IsOpenSpecialQuestAccordion(4));
        // The stored value given again is still written: a schedule kept in memory only reaches the slot with it.
        accordions.SpecialQuestAccordionDataList.Add(new() { ScheduleId = 5, IsOpen = true });
        accordions.UpdateSpecialQuestAccordionData(3, true);
        Assert.True(QuestListAccordionSaveData.Load().IsOpenSpecialQuestAccordion(5));
    }

    /// <summary>
    /// The slots are stored under their members' names, the two periods first; deleting a slot leaves nothing checked
    /// or unfolded at the next load.
    /// </summary>
    [Fact]
    public void TheQuestSlotsKeepTheirMembersByNameAndADeletedSlotLoadsEmpty()
    {
        Preferences.Open(null);
        var checks = new QuestListCheckSaveData();
        checks.UpdateDailyQuestData(100, true);
        checks.UpdateWeeklyQuestData(200, true);
        checks.UpdateSpecialQuestData(7, true);
        var accordions = new QuestListAccordionSaveData();
        accordions.UpdateSpecialQuestAccordionData(3, true);

        // The exact text pins member names and their order; renaming or reordering a member of the
        // save classes changes it and breaks this check.
        Assert.Equal(
            """{"DailyQuestCheckDataData":{"StartAt":100,"IsCheck":true},"WeeklyQuestCheckDataData":{"StartAt":200,"IsCheck":true},"SpecialQuestDataList":[{"SpecialQuestId":7,"IsCheck":true}]}""",
            System.Text.Encoding.UTF8.GetString(Dorvel.SaveData.SaveDataManager.Serializer.Serialize(checks))
        );
        Assert.Equal(
            """{"SpecialQuestAccordionDataList":[{"ScheduleId":3,"IsOpen":true}]}""",
            System.Text.Encoding.UTF8.GetString(Dorvel.SaveData.SaveDataManager.Serializer.Serialize(accordions))
        );
        // Reads the slot back rather than the object in memory, with the two period starts in
        // daily, weekly order.
        Assert.True(QuestListCheckSaveData.Load().IsAllChecked(100, 200, [7]));

        checks.DeleteSaveData();
        accordions.DeleteSaveData();

        Assert.False(QuestListCheckSaveData.IsExist);
        // Start 0 with no special quests is what empty tabs ask for, and even that must not count
        // as looked at once the slot is gone.
        Assert.False(QuestListCheckSaveData.Load().IsAllChecked(0, 0, []));
        Assert.False(QuestListAccordionSaveData.Load().IsOpenSpecialQuestAccordion(3));
    }

    /// <summary>
    /// A special schedule and a shop banner still hold in the second they end; a quest's term holds from its start up to
    /// but not including its end.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false)]
    [InlineData(0, true, false)]
    [InlineData(1, true, true)]
    public void ASchedulesAndABannersEndIsInsideAndAQuestsIsNot(int endInSeconds, bool listed, bool questInTerm)
    {
        // Set before now is read, so that the end lies a whole number of seconds from the model's
        // own now. _start and _end were computed before this line, which is why the terms below
        // are built from now instead.
        UnixTime.Now = 1_714_564_800;
        var now = TimeUtility.Now;
        var end = now.AddSeconds(endInSeconds);
        QuestSpecialQuestScheduleMaster.Supply(
            row => row.SpecialQuestScheduleId,
            new QuestSpecialQuestScheduleMaster
            {
                SpecialQuestScheduleId = 4,
                StartAt = now.AddDays(-1),
                EndAt = end,
            }
        );
        QuestSpecialQuestMaster.Supply(
            row => row.SpecialQuestId,
            new QuestSpecialQuestMaster
            {
                SpecialQuestId = 41,
                SpecialQuestScheduleId = 4,
                QuestType = Plays,
                ClearValue = 1,
            }
        );
        QuestBannerMaster.Supply(
            row => row.BannerId,
            new QuestBannerMaster
            {
                BannerId = 3,
                BannerResourceName = "last",
                StartAt = now.AddDays(-1),
                EndAt = end,
            }
        );
        var (start, stop) = (now.AddHours(-1).ToUnixTime(), end.ToUnixTime());
        // The quest's own term runs an hour either side of now, so the schedule's end alone
        // decides whether schedule 4 is listed.
        _quests.UpdateSpecialQuestData(
            new(
                new()
                {
                    SpecialQuestId = 41,
                    QuestData = new(),
                    StartTime = now.AddHours(-1).ToUnixTime(),
                    EndTime = now.AddHours(1).ToUnixTime(),
                }
            )
        );
        // Daily quest 1 uses the constructor's master row and ends at the same second as the
        // schedule and the banner. With an offset of 0 those two are still listed while this quest
        // is already out of term.
        _quests.UpdateDailyQuestData(new(new() { DailyQuestId = 1, QuestData = new() }, start, stop));

        var model = new QuestListModel(_quests, new QuestListCheckSaveData(), new QuestListAccordionSaveData());

        Assert.Equal(listed ? [4u] : [], model.SpecialQuestModels.Select(schedule => schedule.ScheduleId));
        Assert.Equal(listed ? ["ShopBanner/last"] : [], model.BannerResourceNameList);
        Assert.Equal(questInTerm ? 1 : 0, model.DailyQuestModel.QuestListItemViewDatas.Length);
    }
}
