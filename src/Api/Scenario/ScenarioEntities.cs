namespace Zarvo.UserData.Scenario;

/// <summary>A scenario is open for the player exactly when it has one of these.</summary>
public sealed class ScenarioRecordEntity
{
    public uint ScenarioId { get; set; }
    public bool Read { get; set; }
    public bool Favorite { get; set; }

    /// <summary>Unix seconds; 0 while unread.</summary>
    public long ReadTime { get; set; }
    public bool IsUseScenarioKey { get; set; }
}

/// <summary>A forced play that the player may watch again for a while. Times are Unix seconds.</summary>
public sealed class ScenarioTemporarilyRecordEntity
{
    public uint ScenarioId { get; set; }
    public long ShowEndTime { get; set; }
    public long ReadEndTime { get; set; }
}

public sealed class ScenarioFavoriteEntity
{
    public uint ScenarioId { get; set; }

    /// <summary>1 main story, 2 sub story, 3 cast story.</summary>
    public uint RegistType { get; set; }
    public uint RegistCastId { get; set; }
}
