using System.Collections.ObjectModel;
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

interface ILiveMusicLockedChartRepository
{
    ObservableCollection<uint> ChartIds { get; }
}

/// <summary>The charts seen locked, kept in their record: each change is written at once.</summary>
sealed class LiveMusicLockedChartRepository : ILiveMusicLockedChartRepository
{
    const uint RecordVersion = 1;

    public LiveMusicLockedChartRepository()
    {
        var saved = SaveDataUtility.LoadOrNew<LiveMusicLockedChartSaveData>();
        if (saved.Version == 0)
        {
            (saved.Version, saved.ChartIds) = (RecordVersion, []);
            saved.Save();
        }
        ChartIds = [.. saved.ChartIds];
        ChartIds.CollectionChanged += (_, _) =>
        {
            saved.ChartIds = [.. ChartIds];
            saved.Save();
        };
    }

    public ObservableCollection<uint> ChartIds { get; }
}

/// <summary>Makes a stage of each chart of a song, and notices those that have just opened.</summary>
sealed class GetLiveMusicsUseCase(
    ILiveMusicLockedChartRepository _lockedChartRepository,
    IThirdAnivLiveMusicSelectOverrideUseCase _thirdAnivLiveMusicSelectOverrideUseCase
)
{
    public IEnumerable<LiveStageModel> GetList(Music music, LiveEnemyModel.Dto[]? enemies)
    {
        foreach (var chart in music.Charts ?? [])
        {
            var stage = LiveStageModel.FromStageId(chart.StageId, music, chart, enemies);
            stage.IsNewUnlocked = CheckNewUnlockChart(stage.InitialChartModel.ChartId, chart.CanPlay);
            _thirdAnivLiveMusicSelectOverrideUseCase.DoOverride(stage);
            yield return stage;
        }
    }

    /// <summary>True once, the first time that a chart which was seen locked can be played.</summary>
    public bool CheckNewUnlockChart(uint chartId, bool canPlay)
    {
        var locked = _lockedChartRepository.ChartIds;
        if (locked.Contains(chartId) != canPlay)
            return false;
        if (canPlay)
            locked.Remove(chartId);
        else
            locked.Add(chartId);
        return canPlay;
    }
}
