using Dorvel.SaveData;
using Zarvo.UserData.Saves;

namespace Zarvo.UserData.Live;

/// <summary>The kinds of card, in unit order, with which a song was last played.</summary>
sealed record LiveRecordData(uint LiveMusicId, uint[] InUnitCardIds);

interface IUserLiveRecordRepository
{
    void Record(LiveRecordData data);
    uint[]? GetLastLivePlayedUnitCardIds(uint liveMusicId);
}

/// <summary>
/// Reads the device's record at each use rather than keeping a copy: a copy would outlive the wipe of the account's
/// records at a transfer, and its next change would write the former account's line-ups back.
/// </summary>
sealed class LocalUserLiveRecordRepository : IUserLiveRecordRepository
{
    public void Record(LiveRecordData data)
    {
        var saved = LocalLiveRecordSaveData.Load();
        saved.LiveRecordDataList ??= [];
        var index = saved.LiveRecordDataList.FindIndex(record => record.LiveMusicId == data.LiveMusicId);
        if (index >= 0)
            saved.LiveRecordDataList.RemoveAt(index);
        saved.LiveRecordDataList.Add(data);
        saved.Save();
    }

    public uint[]? GetLastLivePlayedUnitCardIds(uint liveMusicId) =>
        LocalLiveRecordSaveData
            .Load()
            .LiveRecordDataList?.Find(record => record.LiveMusicId == liveMusicId)
            ?.InUnitCardIds;
}

sealed class LocalLiveRecordSaveData : SaveData<LocalLiveRecordSaveData>, IDeletableSaveData
{
    public const uint CurrentVersion = 1;

    public uint SaveDataVersion { get; set; }

    /// <summary>Null in a record whose list was written as null.</summary>
    public List<LiveRecordData>? LiveRecordDataList { get; set; } = [];

    /// <summary>A slot that is damaged, or of another version, reads as new.</summary>
    public static new LocalLiveRecordSaveData Load() =>
        SaveDataUtility.LoadOrNew<LocalLiveRecordSaveData>() is { SaveDataVersion: CurrentVersion } saved
            ? saved
            : new() { SaveDataVersion = CurrentVersion };
}
