/// <summary>A term of a roulette's schedule.</summary>
[MessagePackObject]
public sealed class RouletteScheduleMaster : MasterBase<(uint ScheduleId, uint TermId), RouletteScheduleMaster>
{
    [Key(0)]
    public uint ScheduleId { get; set; }

    [Key(1)]
    public uint TermId { get; set; }

    /// <summary>
    /// RouletteMaster counts both ends as inside, and takes a schedule as running from its earliest
    /// StartAt to its latest EndAt.
    /// </summary>
    [Key(2)]
    public DateTime StartAt { get; set; }

    [Key(3)]
    public DateTime EndAt { get; set; }
}
