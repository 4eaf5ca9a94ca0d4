/*
 * Supplies one daily and one weekly quest row, both under id 1 and with the same ClearValue, so
 * one call cannot give the two different thresholds.
 */
namespace Zarvo.Tests;

static class TestQuests
{
    /// <summary>Daily quest 1 and weekly quest 1, each cleared at these points.</summary>
    public static void SupplyDailyAndWeeklyOne(uint clearValue = 10)
    {
        QuestDailyQuestMaster.Supply(
            row => row.DailyQuestId,
            new QuestDailyQuestMaster { DailyQuestId = 1, ClearValue = clearValue }
        );
        QuestWeeklyQuestMaster.Supply(
            row => row.WeeklyQuestId,
            new QuestWeeklyQuestMaster { WeeklyQuestId = 1, ClearValue = clearValue }
        );
    }
}
