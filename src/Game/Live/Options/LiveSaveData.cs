/*
 * Keeps the player's last choices before a live in one saved record, with one song for each tab of
 * the song list. SelectUnit loads, changes and saves by itself, while MarkPlayed and
 * SaveSelectedLiveMusicId change just the instance in memory, so their caller must call Save
 * afterwards. The two song methods map a tab to its property and must stay in step; a tab they
 * lack ends in Unknown.
 */
using Dorvel.SaveData;
using Zarvo.Live.Options;

namespace Zarvo.Live;

/// <summary>What the player last chose on the way into a live.</summary>
sealed class LiveSaveData : SaveData<LiveSaveData>, IDeletableSaveData
{
    public bool IsFirstAutoMode { get; set; } = true;
    public bool IsFirstManualMode { get; set; } = true;
    public LivePlayMode PlayMode { get; set; }
    public int SelectedUnitId { get; set; }
    public ChartDifficulty SelectedChartDifficulty { get; set; } = ChartDifficulty.Normal;
    public uint SelectedEventCategoryLiveMusicId { get; set; }
    public uint SelectedNormalCategoryLiveMusicId { get; set; }
    public uint SelectedRecollectionCategoryLiveMusicId { get; set; }

    public static string? GetSaveDataKeyOption() => SaveDataKeyOption;

    public static void SelectUnit(uint unitId)
    {
        // The stored record is loaded first, so that saving the new unit keeps the other choices.
        var saveData = Load();
        saveData.SelectedUnitId = (int)unitId;
        saveData.Save();
    }

    public bool IsFirstPlay(LivePlayMode playMode) =>
        playMode == LivePlayMode.Auto ? IsFirstAutoMode : IsFirstManualMode;

    public void MarkPlayed(LivePlayMode playMode)
    {
        if (playMode == LivePlayMode.Auto)
            IsFirstAutoMode = false;
        else
            IsFirstManualMode = false;
    }

    /// <summary>
    /// Outside debug mode a tab without a case gives 0, the same as a tab with no song chosen yet.
    /// </summary>
    public uint GetSelectedLiveMusicId(LiveStageCategory category) =>
        category switch
        {
            LiveStageCategory.Event => SelectedEventCategoryLiveMusicId,
            LiveStageCategory.Normal => SelectedNormalCategoryLiveMusicId,
            LiveStageCategory.Recollection => SelectedRecollectionCategoryLiveMusicId,
            _ => Unknown(category),
        };

    /// <summary>The caller saves the record.</summary>
    public void SaveSelectedLiveMusicId(LiveStageCategory category, uint liveMusicId)
    {
        // For a tab without a branch, debug mode throws; otherwise the record stays as it was.
        if (category == LiveStageCategory.Event)
            SelectedEventCategoryLiveMusicId = liveMusicId;
        else if (category == LiveStageCategory.Normal)
            SelectedNormalCategoryLiveMusicId = liveMusicId;
        else if (category == LiveStageCategory.Recollection)
            SelectedRecollectionCategoryLiveMusicId = liveMusicId;
        else
            Unknown(category);
    }

    /// <summary>A tab that the song list has gained and this record not: a debug build stops at it.</summary>
    static uint Unknown(LiveStageCategory category) =>
        EnvProperties.IsDebugMode ? throw new NotSupportedException($"沒有針對{category}的處理") : 0u;
}
