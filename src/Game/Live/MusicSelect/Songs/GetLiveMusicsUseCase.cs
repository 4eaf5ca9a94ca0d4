using Api.Live.MusicSelect;
using Dorvel.SaveData;
using Zarvo.Live;
using Zarvo.Live.MusicSelect.Songs;
using Zarvo.Live.Stage;
using Zarvo.UserData.Saves;

namespace Zarvo.LiveMusicSelect;

/// <summary>The charts that were seen locked, and have not been seen playable since.</summary>
sealed class LiveMusicLockedChartSaveData : SaveData<LiveMusicLockedChartSaveData>, IDeletableSaveData
{
    public uint Version;
    public uint[] ChartIds = [];
}

/// <summary>Makes a stage of each chart of a song, and notices those that have just opened.</summary>
sealed class GetLiveMusicsUseCase(IThirdAnivLiveMusicSelectOverrideUseCase anniversary)
{
    const uint RecordVersion = 1;

    readonly LiveMusicLockedChartSaveData _locked = SaveDataUtility.LoadOrNew<LiveMusicLockedChartSaveData>()
        is { Version: > 0 } saved
        ? saved
        : new() { Version = RecordVersion };

    public IEnumerable<LiveStageModel> GetList(Music music, LiveEnemyModel.Dto[]? enemies)
    {
        foreach (var chart in music.Charts ?? [])
        {
            var stage = LiveStageModel.FromStageId(chart.StageId, music, chart, enemies);
            stage.IsNewUnlocked = CheckNewUnlockChart(stage.InitialChartModel.ChartId, chart.CanPlay);
            anniversary.DoOverride(stage);
            yield return stage;
        }
    }

    /// <summary>True once, the first time that a chart which was seen locked can be played.</summary>
    public bool CheckNewUnlockChart(uint chartId, bool canPlay)
    {
        if (_locked.ChartIds.Contains(chartId) != canPlay)
            return false;
        _locked.ChartIds = canPlay ? [.. _locked.ChartIds.Except([chartId])] : [.. _locked.ChartIds, chartId];
        _locked.Save();
        return canPlay;
    }
}
