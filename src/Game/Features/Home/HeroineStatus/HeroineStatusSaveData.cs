using Dorvel.SaveData;
using Zarvo.UserData.Naming;

namespace Zarvo.HeroineStatus;

/// <summary>The status that the player saw last, and when it changes. Times are Unix seconds.</summary>
sealed class HeroineStatusSaveData : SaveData<HeroineStatusSaveData>, IDeletableSaveData
{
    public uint LastCheckRankTypeToUInt = (uint)HeroineStatusRankType.C1;

    /// <summary>The server has counted since the last visit.</summary>
    public bool Updated;
    public long LastUpdateTime = GameTime.Now;
    public long NextUpdateTime;

    public static HeroineStatusSaveData Instance => Load();

    /// <summary>Each home visit tells the time; the device's store is written only when it is later.</summary>
    public void UpdateLastUpdateTime(long lastUpdateTime)
    {
        // A record that was never stored would count from a later moment each time, and miss every update.
        if (LastUpdateTime >= lastUpdateTime && IsExist)
            return;
        if (LastUpdateTime < lastUpdateTime)
            (LastUpdateTime, Updated) = (lastUpdateTime, true);
        Save();
    }

    public DateTime GetNextUpdateTime() => TimeUtility.FromUnixTimeToLocalTime(NextUpdateTime);

    /// <summary>Notes the status as seen, and returns what was known before.</summary>
    public (uint Rank, bool Updated) CheckAndUpdateHeroineStatus(uint statusRank)
    {
        var before = (LastCheckRankTypeToUInt, Updated);
        (LastCheckRankTypeToUInt, Updated) = (statusRank, false);
        if (before != (statusRank, false) || !IsExist)
            Save();
        return before;
    }

    public void SetDateTime(DateTime dateTime)
    {
        NextUpdateTime = dateTime.ToUnixTime();
        Save();
    }
}
