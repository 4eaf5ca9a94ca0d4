/*
 * Shows a special quest group with one main quest and checks that the end of its schedule stands
 * on the page as a date and time followed by 為止.
 */
using Model.Quest;
using Zarvo.Live.Result.Quests;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Quests;

namespace Zarvo.Tests;

public sealed class ResultQuestViewTests : PopupTest
{
    /// <summary>The main quests of a special schedule say until when they run, also when the schedule has no end.</summary>
    [Theory]
    [InlineData(2027, 6, 30, "2027/06/30 12:00為止")]
    [InlineData(2099, 12, 31, "2099/12/31 12:00為止")]
    public void TheMainQuestsGiveTheirSchedulesEnd(int year, int month, int day, string limit)
    {
        EmptyTables.Supply();
        var schedule = new QuestSpecialQuestScheduleMaster
        {
            SpecialQuestScheduleId = 1,
            Name = "盛夏",
            EndAt = new DateTime(year, month, day, 12, 0, 0),
        };
        // IsMain makes this a main quest; its row is supplied before the entity below, which knows
        // it only by id 1.
        QuestSpecialQuestMaster.Supply(
            row => row.SpecialQuestId,
            new QuestSpecialQuestMaster
            {
                SpecialQuestId = 1,
                SpecialQuestScheduleId = 1,
                IsMain = true,
                ClearValue = 5,
                Description = "完成5場公演",
            }
        );
        var quest = new SpecialQuestDataEntity(new SpecialQuestData { SpecialQuestId = 1, QuestData = new() });
        var group = ResidentScenes.Current.Instantiate<LiveResultSpecialQuestGroupView>().At(Anchor.Center);

        // The task is not awaited here; Settle runs the host until the view has come to rest, and
        // only then are the texts read.
        group.InitializeAsync(new(schedule, [new(null, quest, new())], [])).Forget();
        Settle();
        Assert.Contains(limit, Texts);
    }
}
