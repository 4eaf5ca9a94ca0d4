/*
 * Defines what a run of repeated rehearsals carries with it: its settings, its state, the reason
 * it stopped and a log of what was gained. Log records are pushed into the model's logger and
 * later filtered by their type. For a run that is cut off, the save data sorts the logs by type
 * into arrays, from which CreateFromBreakSaveData rebuilds a logger. A new kind of log therefore
 * needs an array there, a line in the constructor and a line in RestoreFrom, or it is lost on the
 * way.
 */
using Dorvel.SaveData;

namespace Zarvo.Rehearsal.AutoRepeat;

public enum RehearsalAutoRepeatType
{
    Disable = 0,
    EnableNormalSpeed = 1,
    EnableHighSpeed = 2,
}

public enum RehearsalGameSpeed
{
    Normal = 0,
    High = 1,
}

static class SpeedExtensions
{
    /// <summary>
    /// High reads the configured common value; any other speed gives 1 without a lookup.
    /// </summary>
    public static float GetValue(this RehearsalGameSpeed speed) =>
        speed == RehearsalGameSpeed.High
            ? GetCommonValue.GetFloat(CommonValueType.RehearsalAutoRepeatHighSpeedTimeScale, 2f)
            : 1f;
}

sealed record RehearsalAutoRepeatSettings(
    RehearsalGameSpeed GameSpeed = RehearsalGameSpeed.Normal,
    bool UseTrainingPointRecovery = false,
    bool EndWhenAnyShopItemEffectExpire = false,
    bool NotifyWhenFinished = false,
    bool IsEnableBGM = false,
    bool IsEnableSE = false,
    bool IsEnableVoice = false
);

/// <summary>
/// The numbers are part of the message keys that GetString builds, so changing one changes the text
/// found for it.
/// </summary>
public enum RehearsalAutoRepeatBreakReasonType
{
    None = 0,
    CancelByUser = 1,
    AnyCastProficiencyMaxReached = 2,
    AnyShopItemEffectExpire = 3,
    NotEnoughTrainingPoint = 4,
    UsedTrainingPointRecoveryItemCountMaxReached = 5,
    TrainingPointRecoveryItemUseCancelled = 6,
    NotEnoughTrainingPointRecoveryItem = 7,
    RehearsalResumed = 8,
    CanNotSelectCurrentStrength = 9,
}

static class RehearsalAutoRepeatBreakReasonTypeExtensions
{
    /// <summary>
    /// NotEnoughTrainingPoint, for example, looks up RehearsalAutoRepeatBreakReason4. The result is
    /// an empty string when the key is not found or there is no message manager: the
    /// null-conditional call then yields null, which is not equal to true.
    /// </summary>
    public static string GetString(this RehearsalAutoRepeatBreakReasonType reason) =>
        MessageDataManager.Instance?.TryGetMessageDataByKeyName(
            $"RehearsalAutoRepeatBreakReason{(int)reason}",
            out var text
        ) == true
            ? text.Get()
            : "";
}

static class RehearsalAutoRepeatConstants
{
    public const int MaxUseTrainingPointRecoveryItemCount = 5;
}

/// <summary>The state of one run of repeated rehearsals, handed from each rehearsal to the next.</summary>
sealed class RehearsalAutoRepeatModel
{
    /// <summary>
    /// True only for models made by Create, which also supplies the proficiency map; Disable and a
    /// model restored from save data leave this false and the map null.
    /// </summary>
    public bool IsEnable { get; private init; }
    public RehearsalAutoRepeatSettings AutoRepeatSettings { get; private init; } = new();
    public int InitialEffectingShopItemCount { get; private init; }
    public IReadOnlyDictionary<uint, uint>? InitialCastProficiencyMap { get; private init; }
    public RehearsalAutoRepeatLogger Logger { get; private init; } = new();
    /// <summary>
    /// This and the break reason are the two values that can be reassigned during a run; the rest
    /// is fixed at creation, though the logger fills up.
    /// </summary>
    public uint TrainingPointRecoveryItemUseCount { get; set; }
    public RehearsalAutoRepeatBreakReasonType BreakReasonType { get; set; }

    /// <summary>A new one at every read, so that each plain rehearsal has a logger of its own.</summary>
    public static RehearsalAutoRepeatModel Disable => new();

    public static RehearsalAutoRepeatModel Create(
        RehearsalAutoRepeatSettings settings,
        int initialEffectingShopItemCount,
        IReadOnlyDictionary<uint, uint> initialCastProficiencyMap
    ) =>
        new()
        {
            IsEnable = true,
            AutoRepeatSettings = settings,
            InitialEffectingShopItemCount = initialEffectingShopItemCount,
            InitialCastProficiencyMap = initialCastProficiencyMap,
        };

    /// <summary>
    /// Brings back the logs without continuing the run: the settings are the defaults, the use
    /// count is 0 and no starting proficiency is known.
    /// </summary>
    public static RehearsalAutoRepeatModel CreateFromBreakSaveData(RehearsalAutoRepeatBreakSaveData breakSaveData) =>
        new() { Logger = RehearsalAutoRepeatLogger.RestoreFrom(breakSaveData) };
}

interface IRehearsalAutoRepeatLog;

/// <summary>
/// BeforeExp and AfterExp are running totals, not gains, which is why a report can take the lowest
/// before and the highest after over many repetitions.
/// </summary>
sealed record CastProficiencyExpLog(uint CastId, ulong BeforeExp, ulong AfterExp) : IRehearsalAutoRepeatLog
{
    public override string ToString() => $"[藝人熟練度] CastId: {CastId}, Exp: {BeforeExp} => {AfterExp}";
}

sealed record UserLevelLog(ulong BeforeExp, ulong AfterExp) : IRehearsalAutoRepeatLog
{
    public override string ToString() => $"[用戶レベル] Exp: {BeforeExp} => {AfterExp}";
}

sealed record ProficiencyMissionClearRewardLog(uint ItemId, uint ItemType, uint ItemNumber) : IRehearsalAutoRepeatLog
{
    public override string ToString() => $"[熟練度任務] ItemId: {ItemId}, ItemType {ItemType} ItemNumber: {ItemNumber}";
}

sealed record EventRelationshipExpLog(uint EventId, uint CastId1, uint CastId2, uint BeforeExp, uint AfterExp)
    : IRehearsalAutoRepeatLog
{
    public override string ToString() =>
        $"[活動關係値] CastId: {CastId1} & {CastId2}, EventId: {EventId}, Exp: {BeforeExp} => {AfterExp}";
}

sealed record EventRelationLevelScenarioOpenLog(uint CastId1, uint CastId2, uint EpisodeNumber)
    : IRehearsalAutoRepeatLog
{
    public override string ToString() => $"[活動關係値シナリオ解放] CastId: {CastId1}&{CastId2}, Num: {EpisodeNumber}";
}

sealed record CastClosenessScenarioOpenLog(uint ScenarioId) : IRehearsalAutoRepeatLog
{
    public override string ToString() => $"[藝人親密度シナリオ解放] ScenarioId: {ScenarioId}";
}

/// <summary>The logs of every repetition of a run, in the order they were pushed.</summary>
sealed class RehearsalAutoRepeatLogger
{
    readonly List<IRehearsalAutoRepeatLog> _logs = [];

    /// <summary>
    /// A live view of the list, not a copy: logs pushed later show up in it.
    /// </summary>
    public IReadOnlyList<IRehearsalAutoRepeatLog> Logs => _logs;

    public void Push(IRehearsalAutoRepeatLog log)
    {
        _logs.Add(log);
        Log.Info($"[RehearsalAuto] : {log}");
    }

    public override string ToString() => $"LogCount:{_logs.Count}\n{string.Join('\n', _logs)}";

    /// <summary>The logs come back grouped by kind, each kind in the order it was pushed.</summary>
    public static RehearsalAutoRepeatLogger RestoreFrom(RehearsalAutoRepeatBreakSaveData saveData)
    {
        // AddRange is used here, not Push, so the old entries aren't logged again one by one; a
        // single message follows. The order between kinds doesn't matter to the report, which
        // filters by type first.
        var logger = new RehearsalAutoRepeatLogger();
        logger._logs.AddRange(saveData.CastProficiencyExpLogs);
        logger._logs.AddRange(saveData.UserLevelLogs);
        logger._logs.AddRange(saveData.EventRelationshipExpLogs);
        logger._logs.AddRange(saveData.EventRelationshipScenarioOpenLogs);
        logger._logs.AddRange(saveData.CastClosenessScenarioOpenLogs);
        logger._logs.AddRange(saveData.ProficiencyMissionClearRewardLogs);
        Log.Info($"[RehearsalAuto] RestoreLog\n{logger}");
        return logger;
    }
}

static class IRehearsalAutoRepeatLogExtensions
{
    public static IEnumerable<T> Filter<T>(this IEnumerable<IRehearsalAutoRepeatLog> logs)
        where T : IRehearsalAutoRepeatLog => logs.OfType<T>();
}

/// <summary>The logs of a run that an app restart cut off.</summary>
sealed class RehearsalAutoRepeatBreakSaveData : SaveData<RehearsalAutoRepeatBreakSaveData>, IDeletableSaveData
{
    /// <summary>
    /// The arrays start empty, not null, because AddRange in RestoreFrom throws on null.
    /// </summary>
    public CastProficiencyExpLog[] CastProficiencyExpLogs = [];
    public UserLevelLog[] UserLevelLogs = [];
    public EventRelationshipExpLog[] EventRelationshipExpLogs = [];
    public EventRelationLevelScenarioOpenLog[] EventRelationshipScenarioOpenLogs = [];
    public CastClosenessScenarioOpenLog[] CastClosenessScenarioOpenLogs = [];
    public ProficiencyMissionClearRewardLog[] ProficiencyMissionClearRewardLogs = [];

    /// <summary>
    /// Has to be written out, because the constructor below suppresses the implicit one.
    /// </summary>
    public RehearsalAutoRepeatBreakSaveData() { }

    public RehearsalAutoRepeatBreakSaveData(IEnumerable<IRehearsalAutoRepeatLog> logs)
    {
        // Copied once, as the logs are then walked six times and the source may be a lazy
        // sequence.
        var all = logs.ToList();
        CastProficiencyExpLogs = [.. all.Filter<CastProficiencyExpLog>()];
        UserLevelLogs = [.. all.Filter<UserLevelLog>()];
        EventRelationshipExpLogs = [.. all.Filter<EventRelationshipExpLog>()];
        EventRelationshipScenarioOpenLogs = [.. all.Filter<EventRelationLevelScenarioOpenLog>()];
        CastClosenessScenarioOpenLogs = [.. all.Filter<CastClosenessScenarioOpenLog>()];
        ProficiencyMissionClearRewardLogs = [.. all.Filter<ProficiencyMissionClearRewardLog>()];
    }
}
