namespace Model.Event.DailyShowdown;

/// <summary>One round of a daily showdown.</summary>
[MessagePackObject]
public sealed class RoundInfo
{
    [Key(0)]
    public uint RoundId { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(1)]
    public long StartAt { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(2)]
    public long EndAt { get; set; }

    [Key(3)]
    public bool IsEnded { get; set; }

    [Key(4)]
    public RoundCampInfo[]? RoundCampInfos { get; set; }
}

/// <summary>One camp's result in one round.</summary>
[MessagePackObject]
public sealed class RoundCampInfo
{
    [Key(0)]
    public uint CampId { get; set; }

    [Key(1)]
    public ulong BoutPoint { get; set; }
}

/// <summary>One camp's overall standing.</summary>
[MessagePackObject]
public sealed class CampScore
{
    [Key(0)]
    public uint CampId { get; set; }

    [Key(1)]
    public uint CurrentScore { get; set; }
}
