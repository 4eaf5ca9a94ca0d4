/*
 * Works out from the quest tables which quests are open now and in which term, afresh on each call
 * and without storing anything. Quests takes the result of All, asks IsAdvancedBy about each deed
 * and files the points under Key. Its Count keeps only the points whose key is still in All, so a
 * change to how a term's start is computed drops the progress made under the old key.
 */
using Zarvo.Quest;

namespace Zarvo.Server;

/// <summary>A quest in its present term, whose bounds are Unix seconds.</summary>
sealed record OpenQuest(QuestGroupType Group, uint Id, IQuestMaster Master, long Start, long End, uint[] MusicIds)
{
    /// <summary>Differs from term to term, so that progress starts over.</summary>
    public string Key => $"{Group} {Id} {Start}";

    public static (long Start, long End) Day => (Clock.StartOf(Clock.Today), Clock.StartOf(Clock.Today + 1));
    /// <summary>
    /// Clock.Monday is a day number, which Weekly divides by 7 for a count that rises by one a
    /// week. In week 2900 a group of three open rows gives 2900 % 3 = 2, its third row.
    /// </summary>
    public static (long Start, long End) Week => (Clock.StartOf(Clock.Monday), Clock.StartOf(Clock.Monday + 7));

    public static List<OpenQuest> All() => [.. Daily(), .. Weekly(), .. Special()];

    /// <summary>
    /// The threshold is inclusive, and an empty MusicIds accepts any song. The term is not checked,
    /// as All yields only quests that are open.
    /// </summary>
    public bool IsAdvancedBy(Deed deed) =>
        (uint)deed.Type == Master.QuestType
        && deed.Score >= Master.ClearThreshold
        && (MusicIds is [] || MusicIds.Contains(deed.MusicId));

    static IEnumerable<OpenQuest> Daily() =>
        from row in QuestDailyQuestMaster.GetList()
        where TimeUtility.IsNowBetween(row.StartAt, row.EndAt)
        let songs = row.IsMusicSpecified ? SongOfTheDay(row.DailyQuestId) : []
        select new OpenQuest(QuestGroupType.Daily, row.DailyQuestId, row, Day.Start, Day.End, songs);

    /// <summary>The quests of a rotation group take turns, a week each.</summary>
    static IEnumerable<OpenQuest> Weekly() =>
        from row in QuestWeeklyQuestMaster.GetList()
        where TimeUtility.IsNowBetween(row.StartAt, row.EndAt)
        group row by (row.IsRotation, row.IsRotation ? row.RotationGroup : row.WeeklyQuestId) into turns
        let row = turns.ElementAt(Clock.Monday / 7 % turns.Count())
        select new OpenQuest(QuestGroupType.Weekly, row.WeeklyQuestId, row, Week.Start, Week.End, []);

    /// <summary>A schedule's main quests run for its whole period; the others start over every day.</summary>
    static IEnumerable<OpenQuest> Special() =>
        from row in QuestSpecialQuestMaster.GetList()
        where TimeUtility.IsNowBetween(row.StartAt, row.EndAt)
        let start = TimeUtility.MasterDateTimeToLocalUnixTime(row.StartAt)
        let end = TimeUtility.MasterDateTimeToLocalUnixTime(row.EndAt)
        let term = row.IsMain ? (start, end) : (Math.Max(start, Day.Start), Math.Min(end, Day.End))
        select new OpenQuest(
            QuestGroupType.Special,
            row.SpecialQuestId,
            row,
            term.Item1,
            term.Item2,
            row.ConditionIds ?? []
        );

    /// <summary>
    /// The choice depends only on the day and the quest, so all players get the same song. On day
    /// 20000 quest 3 with 7 songs takes index 20003 % 7 = 4.
    /// </summary>
    static uint[] SongOfTheDay(uint questId)
    {
        var songs = LiveMusicMaster
            .GetList()
            .Where(live => live.IsDisplay)
            .Select(live => live.MusicId)
            .Distinct()
            .ToArray();
        // Without songs the remainder would divide by zero; the empty result makes the quest
        // accept any song.
        return songs is [] ? [] : [songs[(Clock.Today + questId) % songs.Length]];
    }
}
