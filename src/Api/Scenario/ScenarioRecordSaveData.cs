/*
 * Keeps scenario records as three arrays, plus a separate copy of the record read last. Save
 * splits the dictionary into the arrays and writes them out; ToRecords joins them again by index,
 * and ToDictionary builds on that to give entities keyed by scenario id.
 */
using Api.Scenario.Record.List;
using Dorvel.SaveData;
using Zarvo.UserData.Scenario;

namespace Api.Scenario.Record;

/// <summary>The scenario records of the tools that play stories without a server. The arrays run in parallel.</summary>
public sealed class ScenarioRecordSaveData : SaveData<ScenarioRecordSaveData>, IDeletableSaveData
{
    public uint[] ScenarioIds = [];
    public bool[] Reads = [];
    public long[] ReadTimes = [];
    public uint LastReadScenarioId;
    public bool IsLastRead;
    public long LastReadTime;

    /// <summary>
    /// A repeated scenario id throws here, while ToRecords would list it twice.
    /// </summary>
    public Dictionary<uint, ScenarioRecordEntity> ToDictionary() =>
        ToRecords()
            .ToDictionary(
                record => record.ScenarioId,
                record => new ScenarioRecordEntity
                {
                    ScenarioId = record.ScenarioId,
                    Read = record.Read,
                    ReadTime = record.ReadTime,
                }
            );

    /// <summary>
    /// Index i must exist in all three arrays, so they have to be replaced together, as Save does.
    /// </summary>
    public List<ScenarioRecord> ToRecords() =>
        [.. ScenarioIds.Select((id, i) => GetScenarioRecord(id, Reads[i], ReadTimes[i]))];

    public uint ToLastReadScenarioRecordId() => LastReadScenarioId;

    /// <summary>
    /// Overwrites the whole stored set. The three passes over the unchanged dictionary yield the
    /// same order, which keeps each index on one record.
    /// </summary>
    public void Save(IReadOnlyDictionary<uint, ScenarioRecordEntity> records, ScenarioRecordEntity lastRead)
    {
        ScenarioIds = [.. records.Values.Select(record => record.ScenarioId)];
        Reads = [.. records.Values.Select(record => record.Read)];
        ReadTimes = [.. records.Values.Select(record => record.ReadTime)];
        LastReadScenarioId = lastRead.ScenarioId;
        IsLastRead = lastRead.Read;
        LastReadTime = lastRead.ReadTime;
        Save();
    }

    static ScenarioRecord GetScenarioRecord(uint id, bool read, long readTime) =>
        new()
        {
            ScenarioId = id,
            Read = read,
            ReadTime = readTime,
        };
}
