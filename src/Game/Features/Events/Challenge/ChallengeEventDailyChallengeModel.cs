/*
 * Joins the progress records of a day's challenges with the master data that describes them.
 * ChallengeEventDailyChallengeModel wraps the level and challenge records, sorts the challenges by
 * id and splits them by level. An item builds its texts once, in its constructor, by filling a
 * template from the masters, while its progress properties read through to the record. The assist
 * popups use these items for their texts and costs, and the level helper for the names.
 */
using Model.Item;
using DailyChallengeData = Model.ChallengeEvent.DailyChallengeData;
using DailyChallengeLevelData = Model.ChallengeEvent.DailyChallengeLevelData;

namespace Zarvo.Events.Challenge;

/// <summary>The day's challenges of a challenge event, by level, with the reward of each level.</summary>
sealed class ChallengeEventDailyChallengeModel
{
    readonly ChallengeEventDailyChallengeScheduleMaster _scheduleMaster;

    public ChallengeEventDailyChallengeModel(
        uint eventId,
        IEnumerable<DailyChallengeLevelData> levelDatas,
        IEnumerable<DailyChallengeData> challengeDatas
    )
    {
        // Comes first because the level rewards below are looked up with its ScheduleId.
        _scheduleMaster = ChallengeEventDailyChallengeScheduleMaster.GetCurrentSchedule(eventId);
        // The reward is keyed by level and schedule together, so the same level can pay something
        // else under another schedule.
        LevelRewardDataList =
        [
            .. levelDatas.Select(level => new ChallengeEventDailyChallengeLevelData(
                ChallengeEventDailyChallengeLevelRewardMaster.Get((level.Level, _scheduleMaster.ScheduleId)),
                level
            )),
        ];
        // Has to be filled before the three lists below, which Of picks from it. Sorting once here
        // is enough, as Where keeps the order.
        ChallengeDataList =
        [
            .. challengeDatas
                .Select(data => new ChallengeEventDailyChallengeItemData(data))
                .OrderBy(item => item.DailyChallengeId),
        ];
        EasyChallengeDataList = Of(ChallengeEventDailyChallengeLevel.Easy);
        NormalChallengeDataList = Of(ChallengeEventDailyChallengeLevel.Normal);
        HardChallengeDataList = Of(ChallengeEventDailyChallengeLevel.Hard);
    }

    public ChallengeEventDailyChallengeLevelData[] LevelRewardDataList { get; }
    public ChallengeEventDailyChallengeItemData[] ChallengeDataList { get; }
    public IReadOnlyList<ChallengeEventDailyChallengeItemData> EasyChallengeDataList { get; }
    public IReadOnlyList<ChallengeEventDailyChallengeItemData> NormalChallengeDataList { get; }
    public IReadOnlyList<ChallengeEventDailyChallengeItemData> HardChallengeDataList { get; }

    /// <summary>The end of the day's schedule.</summary>
    public DateTime LimitTime => _scheduleMaster.EndAt;

    /// <summary>
    /// Compares with the enum's number. An item of any other level stays in ChallengeDataList but
    /// appears in none of the three level lists.
    /// </summary>
    IReadOnlyList<ChallengeEventDailyChallengeItemData> Of(ChallengeEventDailyChallengeLevel level) =>
        [.. ChallengeDataList.Where(item => item.Level == (uint)level)];
}

/// <summary>One daily challenge: what it asks, before and after an assist, what it pays and how far it has come.</summary>
sealed class ChallengeEventDailyChallengeItemData
{
    readonly DailyChallengeData _challengeData;
    readonly ChallengeEventDailyChallengeMaster _challengeMaster;

    public ChallengeEventDailyChallengeItemData(DailyChallengeData data)
    {
        _challengeData = data;
        _challengeMaster = ChallengeEventDailyChallengeMaster.Get(data.DailyChallengeId);
        // Found through the challenge's own ScheduleId, not through the current schedule that the
        // day's model uses.
        ScheduleMaster = ChallengeEventDailyChallengeScheduleMaster.Get(_challengeMaster.ScheduleId);
        RewardItem = new(_challengeMaster.ItemId, _challengeMaster.ItemType, _challengeMaster.ItemNum);
        // Min throws on an empty array, so null and empty are caught first and give 0. A list of
        // 12, 5 and 9 gives 5.
        LiveMusicId = _challengeMaster.LiveMusicIds is { Length: > 0 } lives ? lives.Min() : 0;
        // An unknown live or cast yields an empty string, so its placeholder disappears from the
        // text.
        var music = LiveMusicMaster.GetOrDefault(LiveMusicId)?.GetName() ?? "";
        var cast = CastMaster.GetOrDefault(_challengeMaster.CastId)?.CharacterName ?? "";
        var normal = Fill(
            _challengeMaster.Description ?? "",
            _challengeMaster.ConditionValue.ToStringWithComma(),
            music,
            cast
        );
        // The same template as the normal text, with the assisted value in the StatusUp colour.
        // Labels that show it need rich text.
        AssistedDescription = Fill(
            _challengeMaster.Description ?? "",
            $"<color={ColorDefines.StatusUp}>{_challengeMaster.AssistedConditionValue.ToStringWithComma()}</color>",
            music,
            cast
        );
        // Once assisted, Description and AssistedDescription are the same text. They differ as
        // before and after only while the assist has not been used.
        Description = data.IsAssisted ? AssistedDescription : normal;
    }

    public ChallengeEventDailyChallengeScheduleMaster ScheduleMaster { get; }
    public ChallengeEventDailyChallengeMaster Master => _challengeMaster;
    public string Description { get; }
    public string AssistedDescription { get; }
    public ItemData RewardItem { get; }

    /// <summary>The live to play for it: the lowest of its songs, 0 for any.</summary>
    public uint LiveMusicId { get; }

    public uint DailyChallengeId => _challengeMaster.Id;
    public uint Level => _challengeMaster.DailyChallengeLevel;
    /// <summary>
    /// Target and progress come from the record, whereas the number in the description comes from
    /// the master.
    /// </summary>
    public uint ChallengeTargetValue => _challengeData.TargetValue;
    public uint ChallengeProgress => _challengeData.ClearValue;
    public bool IsClear => _challengeData.IsClear;
    public bool IsAssisted => _challengeData.IsAssisted;
    public bool CanAssist => _challengeMaster.CanAssist;
    public uint NeedAssistCost => _challengeMaster.AssistCostDia;

    /// <summary>
    /// Fills the placeholders one after another: "Play {MusicName} {ClearValue} times" with 3 and
    /// "Song A" becomes "Play Song A 3 times". A placeholder that the template lacks is simply
    /// passed over, so callers can hand in all three values.
    /// </summary>
    static string Fill(string template, string clearValue, string musicName, string castName) =>
        template.Replace("{ClearValue}", clearValue).Replace("{MusicName}", musicName).Replace("{CastName}", castName);
}

/// <summary>One level of the day: its reward and how many of its challenges are cleared.</summary>
sealed class ChallengeEventDailyChallengeLevelData(
    ChallengeEventDailyChallengeLevelRewardMaster master,
    DailyChallengeLevelData data
)
{
    readonly DailyChallengeLevelData _levelData = data;

    public ItemData RewardItem { get; } = new(master.ItemId, master.ItemType, master.ItemNum);
    public uint Level => _levelData.Level;
    /// <summary>
    /// Mind the names: ChallengeClearValue is the target to reach, taken from TargetValue, while
    /// the record's own ClearValue is the progress made so far.
    /// </summary>
    public uint ChallengeClearValue => _levelData.TargetValue;
    public uint ChallengeProgress => _levelData.ClearValue;
    public bool IsClear => _levelData.IsClear;
}

static class ChallengeEventDailyChallengeLevelHelper
{
    /// <summary>
    /// A level outside the four named ones gives an empty string instead of an exception, so a
    /// label simply stays blank.
    /// </summary>
    public static string GetLevelName(ChallengeEventDailyChallengeLevel level) =>
        level switch
        {
            ChallengeEventDailyChallengeLevel.ALL => MessageDataType.ChallengeEventDailyChallengeAll,
            ChallengeEventDailyChallengeLevel.Easy => MessageDataType.ChallengeEventDailyChallengeEasy,
            ChallengeEventDailyChallengeLevel.Normal => MessageDataType.ChallengeEventDailyChallengeNormal,
            ChallengeEventDailyChallengeLevel.Hard => MessageDataType.ChallengeEventDailyChallengeHard,
            _ => "",
        };

    /// <summary>
    /// For levels held as plain numbers in records and masters. The cast does not check the range,
    /// so an undefined number ends in the default arm above.
    /// </summary>
    public static string GetLevelName(uint level) => GetLevelName((ChallengeEventDailyChallengeLevel)level);
}
