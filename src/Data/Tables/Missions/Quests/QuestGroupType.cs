/*
 * Numbers the daily, weekly and special groups of quests.
 */
namespace Zarvo.Quest;

public enum QuestGroupType
{
    Daily = 1,
    Weekly = 2,
    Special = 3,
}
