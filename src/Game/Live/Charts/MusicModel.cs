using Zarvo.Live.Stage;

namespace Zarvo.Live.Charts;

/// <summary>The songs of a live in play order: one, or several for a medley.</summary>
sealed class MusicModel
{
    List<MusicMaster> _masters = [];

    public IReadOnlyList<MusicMaster> Masters => _masters;
    public int CurrentMasterIndex { get; set; }
    public MusicMaster CurrentMaster => _masters[CurrentMasterIndex];

    /// <summary>The current song, then the song that it is a version of, if any.</summary>
    public List<uint> MusicIdsWithParent { get; set; } = [];

    /// <summary>The stage's songs, one per chart, at the one being played.</summary>
    public void Initialize(ILiveStageModel liveStageModel) =>
        Initialize(
            liveStageModel.ChartModels.Select(chart => chart.MusicId),
            liveStageModel.CurrentChartIndex,
            liveStageModel.CurrentChartModel.ParentMusicId
        );

    public void Initialize(IEnumerable<uint> musicIds, int currentIndex, uint parentMusicId = 0)
    {
        _masters = [.. musicIds.Select(MusicMaster.Get)];
        CurrentMasterIndex = currentIndex;
        MusicIdsWithParent = parentMusicId == 0 ? [CurrentMaster.Id] : [CurrentMaster.Id, parentMusicId];
    }
}
