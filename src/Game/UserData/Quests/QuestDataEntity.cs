/*
 * Joins a player's progress from an answer with the quest's master row. The extensions at the end
 * turn a pack into daily, weekly or special entities; the base class then works out clearing, term
 * and description through the master that each subclass supplies. Daily and weekly quests take
 * their term from the list around them, while a special quest carries its own.
 */
using Model.Quest;
using Zarvo.Quest;

namespace Zarvo.UserData.Quests;

/// <summary>The player's progress in one quest. Its term is in Unix seconds and excludes its end.</summary>
abstract class QuestDataEntity(QuestData? data, long startAt, long endAt)
{
    /// <summary>
    /// Missing progress data reads as zero points, no cast, no team and no songs.
    /// </summary>
    public uint TotalPoint { get; } = data?.TotalPoint ?? 0;
    public uint CastId { get; } = data?.CastId ?? 0;
    public uint TeamId { get; } = data?.TeamId ?? 0;
    /// <summary>
    /// A null list is replaced by an empty one in the answer's data too, and the entity shares that
    /// array.
    /// </summary>
    public uint[] MusicIds { get; } = data is null ? [] : data.MusicIds ??= [];
    public long StartAt => startAt;
    public long EndAt => endAt;
    public abstract QuestGroupType QuestGroupType { get; }
    public abstract IQuestMaster IMaster { get; }
    /// <summary>
    /// Reaching the value is enough: with a clear value of 3, 3 points are clear and 2 are not.
    /// </summary>
    public bool IsClear => TotalPoint >= IMaster.ClearValue;

    /// <summary>
    /// With a term of 100 to 200, the times 100 and 199 are inside and 200 is outside.
    /// </summary>
    public bool IsInTerm(DateTime targetTime) => targetTime.ToUnixTime() is var time && StartAt <= time && time < EndAt;

    /// <summary>The n-th song fills the n-th song placeholder.</summary>
    public string GetDescription()
    {
        var text = IMaster.Description;
        if (string.IsNullOrEmpty(text))
            return "";
        // Each song uses up one placeholder of each kind, so the order of the ids matters. An
        // unknown song still uses up its placeholder and leaves blank text there.
        foreach (var song in MusicIds.Select(id => MusicMaster.GetOrDefault(id)))
        {
            text = ReplaceFirst(text, "{MusicId}", song?.Name);
            text = ReplaceFirst(
                text,
                "{rehearsalMusicId}",
                RehearsalMusicMaster.GetOrDefault(song?.ProficiencyMusicId ?? 0)?.Name
            );
        }
        return text.Replace("{ClearValue}", IMaster.ClearValue.ToStringWithComma())
            .Replace("{ClearThreshold}", IMaster.ClearThreshold.ToStringWithComma())
            .Replace("{TeamId}", TeamMaster.GetOrDefault(TeamId)?.Name)
            .Replace("{CastId}", CastMaster.GetOrDefault(CastId)?.CharacterName);
    }

    /// <summary>
    /// Splitting into at most two parts limits the change to the first match: "{MusicId} or
    /// {MusicId}" with "A" gives "A or {MusicId}". Without a match there is one part, and the text
    /// returns unchanged. A null value joins as an empty string.
    /// </summary>
    static string ReplaceFirst(string text, string placeholder, string? value) =>
        string.Join(value, text.Split(placeholder, 2));
}

sealed class DailyQuestDataEntity(DailyQuestData quest, long startAt, long endAt)
    : QuestDataEntity(quest.QuestData, startAt, endAt)
{
    public uint DailyQuestId => quest.DailyQuestId;
    /// <summary>
    /// Looked up on first use and then kept for the life of the entity.
    /// </summary>
    public QuestDailyQuestMaster Master => field ??= QuestDailyQuestMaster.Get(DailyQuestId);
    public override QuestGroupType QuestGroupType => QuestGroupType.Daily;
    public override IQuestMaster IMaster => Master;
}

sealed class WeeklyQuestDataEntity(WeeklyQuestData quest, long startAt, long endAt)
    : QuestDataEntity(quest.QuestData, startAt, endAt)
{
    public uint WeeklyQuestId => quest.WeeklyQuestId;
    public QuestWeeklyQuestMaster Master => field ??= QuestWeeklyQuestMaster.Get(WeeklyQuestId);
    public override QuestGroupType QuestGroupType => QuestGroupType.Weekly;
    public override IQuestMaster IMaster => Master;
}

sealed class SpecialQuestDataEntity(SpecialQuestData quest)
    : QuestDataEntity(quest.QuestData, quest.StartTime, quest.EndTime)
{
    public uint SpecialQuestId => quest.SpecialQuestId;
    public QuestSpecialQuestMaster Master => field ??= QuestSpecialQuestMaster.Get(SpecialQuestId);
    public uint ScheduleId => Master.SpecialQuestScheduleId;
    public bool IsMain => Master.IsMain;
    public override QuestGroupType QuestGroupType => QuestGroupType.Special;
    public override IQuestMaster IMaster => Master;
}

static class QuestDataPackExtensions
{
    /// <summary>
    /// A null pack or a missing list gives an empty sequence. The sequences are lazy, so
    /// enumerating one twice builds new entities.
    /// </summary>
    extension(QuestDataPack? pack)
    {
        public IEnumerable<DailyQuestDataEntity> ToDailyEntities() =>
            pack?.DailyQuest is { QuestDataList: { } quests } list
                ? quests.Select(quest => new DailyQuestDataEntity(quest, list.StartTime, list.EndTime))
                : [];

        public IEnumerable<WeeklyQuestDataEntity> ToWeeklyEntities() =>
            pack?.WeeklyQuest is { QuestDataList: { } quests } list
                ? quests.Select(quest => new WeeklyQuestDataEntity(quest, list.StartTime, list.EndTime))
                : [];

        public IEnumerable<SpecialQuestDataEntity> ToSpecialEntities() =>
            pack?.SpecialQuest?.QuestDataList?.Select(quest => new SpecialQuestDataEntity(quest)) ?? [];
    }
}
