namespace Zarvo.Tests;

static class TestQuests
{
    /// <summary>Daily quest 1 and weekly quest 1, each cleared at 10 points.</summary>
    public static void SupplyDailyAndWeeklyOne()
    {
        QuestDailyQuestMaster.Supply(
            row => row.DailyQuestId,
            new QuestDailyQuestMaster { DailyQuestId = 1, ClearValue = 10 }
        );
        QuestWeeklyQuestMaster.Supply(
            row => row.WeeklyQuestId,
            new QuestWeeklyQuestMaster { WeeklyQuestId = 1, ClearValue = 10 }
        );
    }
}
