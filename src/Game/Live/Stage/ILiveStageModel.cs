namespace Zarvo.Live.Stage;

/// <summary>A stage of either game mode, as the live scene sees it.</summary>
interface ILiveStageModel
{
    string Name { get; }
    uint MusicId { get; }
    uint LiveMusicId { get; }
    uint StageId { get; }
    int CurrentChartIndex { get; }

    /// <summary>In play order: one, or several for a medley.</summary>
    IReadOnlyList<LiveChartModel> ChartModels { get; }
    LiveChartModel BaseChartModel { get; }
    LiveChartModel CurrentChartModel { get; }

    /// <summary>Null for a stage that was built without opponents.</summary>
    LiveEnemyModel[]? EnemyModels { get; }
    bool IsOverrideChartExist { get; }
    string JacketResourceName { get; }

    /// <summary>Null for an eight-lane stage, whose facts come from its description row.</summary>
    string? Description { get; }

    LiveParameterBuffModel GetLiveParameterBuff(CardModel card);

    /// <summary>Moves on to the medley's next song, if there is one.</summary>
    bool NextChart();
}

enum CastLockType
{
    None,

    /// <summary>The cast must be somewhere in the unit.</summary>
    Cast,
    CastAndPosition,

    /// <summary>The position belongs to an absent cast, whom a rental card stands in for.</summary>
    Absence,
}
