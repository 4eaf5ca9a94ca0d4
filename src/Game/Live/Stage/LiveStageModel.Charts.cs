namespace Zarvo.Live.Stage;

// A medley or a random tune plays other stages' charts in place of its own.
sealed partial class LiveStageModel
{
    readonly List<LiveChartModel> _chartModels;
    readonly List<LiveChartModel> _overrideChartModels = [];

    public IReadOnlyList<LiveChartModel> ChartModels => IsOverrideChartExist ? _overrideChartModels : _chartModels;
    public int CurrentChartIndex { get; set; }
    public LiveChartModel BaseChartModel => ChartModels[0];
    public LiveChartModel CurrentChartModel => ChartModels[CurrentChartIndex];

    /// <summary>The stage's own chart, whatever overrides it.</summary>
    public LiveChartModel InitialChartModel => _chartModels[0];
    public bool IsOverrideChartExist => _overrideChartModels.Count > 0;

    public bool NextChart()
    {
        if (CurrentChartIndex + 1 >= ChartModels.Count)
            return false;
        CurrentChartIndex++;
        return true;
    }

    public void SeekChartIndex(uint stageId)
    {
        if (ChartModels.Select(chart => chart.StageId).ToList().IndexOf(stageId) is >= 0 and var index)
            CurrentChartIndex = index;
    }

    /// <summary>A chart id of 0 stands for that stage's own chart.</summary>
    public void OverrideCharts(IEnumerable<(uint StageId, uint ChartId)> pairs)
    {
        // The pairs may be made from the charts as they stand, so they are taken before the list is emptied.
        var taken = pairs.ToList();
        ResetOverrideCharts();
        foreach (var (stageId, chartId) in taken)
            _overrideChartModels.Add(new(this, GetLiveStageInfoMasters(stageId, chartId)));
    }

    public void ResetOverrideCharts()
    {
        _overrideChartModels.Clear();
        CurrentChartIndex = 0;
    }

    public void OverrideAudioSources(IEnumerable<uint> overrideMusicIds)
    {
        foreach (var (chart, musicId) in ChartModels.Zip(overrideMusicIds))
            if (musicId != 0 && MusicMaster.GetOrDefault(musicId) is { } music)
                chart.SetOverrideAudioSource(music);
    }

    /// <summary>Takes over the server's choice of stages, charts and audio. A list of zeros changes nothing.</summary>
    public void ApplyOverrides(uint[]? stageIds, uint[]? chartIds, uint[]? audioSourceMusicIds)
    {
        if (stageIds?.Any(id => id != 0) == true)
            OverrideCharts(stageIds.Select(id => (id, 0u)));
        if (chartIds?.Any(id => id != 0) == true)
            OverrideCharts(ChartModels.Select((chart, i) => (chart.StageId, chartIds.ElementAtOrDefault(i))));
        OverrideAudioSources(audioSourceMusicIds ?? []);
    }
}
