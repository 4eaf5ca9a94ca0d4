/*
 * Keeps one record per open scenario and answers how far the player has come with it. The
 * repository stores the records and the id of the main episode read last; the extension members
 * derive the finer states by combining a record with its master data.
 * ReloadScenarioRecordListUseCase fills it at login, and ReadScenarioUseCase updates it after each
 * recorded read.
 */
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Progress;

enum UserScenarioStatus
{
    NonOpen = 0,

    /// <summary>Open, but its time to be read has not come.</summary>
    OpenNoRead = 1,
    /// <summary>
    /// Open, unread and readable now.
    /// </summary>
    New = 2,
    Read = 3,
}

/// <summary>The scenarios that are open for the player, as the server last told.</summary>
interface IScenarioRecordRepository
{
    void Update(ScenarioRecordEntity entity);
    void UpdateLastRead(uint lastReadStoryMainScenarioId);
    void Clear();
    ScenarioRecordEntity? FindByScenarioId(uint scenarioId);
    uint GetLastMainScenarioId();
    /// <summary>
    /// Includes scenarios whose time to be read has not come, which IsNew leaves out.
    /// </summary>
    IReadOnlyList<ScenarioRecordEntity> GetNoReadScenarioList();
}

sealed class ScenarioRecordRepository : IScenarioRecordRepository
{
    /// <summary>
    /// Having an entry is what makes a scenario open, so a missing id means not open rather than
    /// unread.
    /// </summary>
    readonly OrderedDictionary<uint, ScenarioRecordEntity> _records = [];
    uint _lastReadMainScenarioId;

    public void Update(ScenarioRecordEntity entity) => _records[entity.ScenarioId] = entity;

    public void UpdateLastRead(uint lastReadStoryMainScenarioId) =>
        _lastReadMainScenarioId = lastReadStoryMainScenarioId;

    /// <summary>
    /// Leaves the last-read id alone; whoever clears the records has to set it through
    /// UpdateLastRead.
    /// </summary>
    public void Clear() => _records.Clear();

    public ScenarioRecordEntity? FindByScenarioId(uint scenarioId) => _records.GetValueOrDefault(scenarioId);

    public uint GetLastMainScenarioId() => _lastReadMainScenarioId;

    public IReadOnlyList<ScenarioRecordEntity> GetNoReadScenarioList() =>
        [.. _records.Values.Where(record => !record.Read)];
}

static class IScenarioRecordRepositoryHelper
{
    /// <summary>
    /// Built on FindByScenarioId alone, so they work for whatever implements the interface.
    /// </summary>
    extension(IScenarioRecordRepository records)
    {
        public bool IsRead(uint scenarioId) => records.FindByScenarioId(scenarioId) is { Read: true };

        public bool IsOpen(uint scenarioId) => records.FindByScenarioId(scenarioId) is not null;

        // Not the opposite of IsRead: for a scenario without a record both are false.
        public bool IsOpenNoRead(uint scenarioId) => records.FindByScenarioId(scenarioId) is { Read: false };

        // A missing master is never new, so a record whose scenario has left the master data is
        // not offered.
        public bool IsNew(ScenarioMaster? master) =>
            master is { IsEnableRead: true } && records.IsOpenNoRead(master.ScenarioId);

        public bool IsNew(ScenarioTalkMaster master) => records.IsNew(ScenarioMaster.GetOrDefault(master.ScenarioId));

        public bool IsUseScenarioKey(uint scenarioId) =>
            records.FindByScenarioId(scenarioId) is { IsUseScenarioKey: true };

        // The order of the cases matters: a missing record is settled first, then a read one, so
        // IsNew is asked about open, unread scenarios. An unread record gives New if its master
        // can be read now, and OpenNoRead if it cannot or if there is no master.
        public UserScenarioStatus GetUserScenarioStatus(uint scenarioId) =>
            records.FindByScenarioId(scenarioId) switch
            {
                null => UserScenarioStatus.NonOpen,
                { Read: true } => UserScenarioStatus.Read,
                _ when records.IsNew(ScenarioMaster.GetOrDefault(scenarioId)) => UserScenarioStatus.New,
                _ => UserScenarioStatus.OpenNoRead,
            };
    }
}
