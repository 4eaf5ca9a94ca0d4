/*
 * Lets a stage on eight lanes be used through the same interface as an ordinary one. Names and ids
 * come from its master rows, and whatever it lacks gets a fixed neutral answer.
 */
namespace Zarvo.Live.Stage;

/// <summary>A stage on eight lanes: one chart, no cards and no opponents.</summary>
sealed class UltimateLiveStageModel(
    UltimateLiveStageMaster stage,
    MusicMaster music,
    UltimateLiveDescriptionMaster description
) : ILiveStageModel
{
    public string Name => music.Name ?? "";
    public uint MusicId => music.Id;
    public uint LiveMusicId => 0;
    public uint StageId => stage.Id;
    public string JacketResourceName => stage.JacketResourceName ?? "";
    public string? Description => null;
    public UltimateLiveDescriptionMaster DescriptionMaster => description;
    /// <summary>
    /// Built once, so the base chart, the current chart and the list all give the same object.
    /// </summary>
    public LiveChartModel BaseChartModel { get; } = new(stage, music);
    public LiveChartModel CurrentChartModel => BaseChartModel;
    public IReadOnlyList<LiveChartModel> ChartModels => [BaseChartModel];
    public int CurrentChartIndex => 0;
    public LiveEnemyModel[]? EnemyModels => [];
    public bool IsOverrideChartExist => false;

    public LiveParameterBuffModel GetLiveParameterBuff(CardModel card) => LiveParameterBuffModel.None;

    /// <summary>
    /// With a single chart there is nothing to advance to.
    /// </summary>
    public bool NextChart() => false;
}
