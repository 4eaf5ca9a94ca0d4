namespace Zarvo.Server;

/// <summary>A finished live, as far as records go by it.</summary>
/// <param name="Score">With the tips' bonus.</param>
/// <param name="PlayedStageIds">The parts of a medley; empty for any other live.</param>
sealed record Performance(
    LiveStageMaster Stage,
    uint Score,
    uint TechRank,
    bool IsFullCombo,
    bool IsAllPerfect,
    uint[] PlayedStageIds
);

sealed record StageRecord
{
    public uint PlayCount { get; init; }
    public uint BestScore { get; init; }
    public uint[] BestScoreStageIds { get; init; } = [];
    public uint BestTechRank { get; init; }
    public bool IsFullCombo { get; init; }
    public bool IsAllPerfect { get; init; }
}

/// <summary>The player's best on each stage.</summary>
sealed class LiveRecords
{
    readonly Dictionary<uint, StageRecord> _stages = [];

    public StageRecord this[uint stageId] => _stages.GetValueOrDefault(stageId) ?? new();

    /// <returns>Whether the score is a new best.</returns>
    public bool Add(Performance play)
    {
        var before = this[play.Stage.Id];
        var isBest = play.Score > before.BestScore;
        _stages[play.Stage.Id] = new()
        {
            PlayCount = before.PlayCount + 1,
            BestScore = Math.Max(before.BestScore, play.Score),
            BestScoreStageIds = isBest ? play.PlayedStageIds : before.BestScoreStageIds,
            BestTechRank = Math.Max(before.BestTechRank, play.TechRank),
            IsFullCombo = before.IsFullCombo || play.IsFullCombo,
            IsAllPerfect = before.IsAllPerfect || play.IsAllPerfect,
        };
        return isBest;
    }
}
