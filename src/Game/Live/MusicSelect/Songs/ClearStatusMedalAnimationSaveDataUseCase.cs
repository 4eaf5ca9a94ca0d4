using Dorvel.SaveData;
using Zarvo.UserData.Saves;

namespace Zarvo.LiveMusicSelect;

/// <summary>Two parallel lists: charts, and the level of the medal that was celebrated for each.</summary>
sealed class ClearStatusMedalAnimationSaveData : SaveData<ClearStatusMedalAnimationSaveData>, IDeletableSaveData
{
    public uint[] ChartIds = [];
    public int[] ClearStatus = [];
}

/// <summary>Lets a chart's medal be animated once for each level: 1 for a full combo, 2 for all perfect.</summary>
sealed class ClearStatusMedalAnimationSaveDataUseCase
{
    readonly Dictionary<uint, int> _data = [];

    public ClearStatusMedalAnimationSaveDataUseCase()
    {
        var saved = SaveDataUtility.LoadOrNew<ClearStatusMedalAnimationSaveData>();
        if (saved.ChartIds.Length != saved.ClearStatus.Length)
        {
            Log.Error("The record of clear medals is damaged, and starts afresh.");
            ClearStatusMedalAnimationSaveData.Delete();
            return;
        }
        for (var index = 0; index < saved.ChartIds.Length; index++)
            _data.TryAdd(saved.ChartIds[index], saved.ClearStatus[index]);
    }

    public int GetStatus(uint chartId) => _data.GetValueOrDefault(chartId);

    public bool IsNeedShowAnimation(uint chartId, bool isFullCombo, bool isAllPerfect) =>
        GetStatus(chartId) < LevelOf(isFullCombo, isAllPerfect);

    public void Update(uint chartId, bool isFullCombo, bool isAllPerfect)
    {
        _data[chartId] = Math.Max(GetStatus(chartId), LevelOf(isFullCombo, isAllPerfect));
        Save();
    }

    /// <summary>Writes every chart's level, the two lists in one order.</summary>
    public void Save() =>
        new ClearStatusMedalAnimationSaveData { ChartIds = [.. _data.Keys], ClearStatus = [.. _data.Values] }.Save();

    static int LevelOf(bool isFullCombo, bool isAllPerfect) => (isFullCombo ? 1 : 0) + (isAllPerfect ? 1 : 0);
}
