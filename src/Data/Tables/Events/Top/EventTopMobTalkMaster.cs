/// <summary>Lines of the crowd that float around the casts of an event top.</summary>
[MessagePackObject]
public sealed class EventTopMobTalkMaster : MasterBase<uint, EventTopMobTalkMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public string Talk1 { get; set; } = "";

    [Key(3)]
    public string Talk2 { get; set; } = "";

    [Key(4)]
    public string Talk3 { get; set; } = "";

    /// <summary>The casts that the lines are about; empty or only zeros for lines about anyone.</summary>
    [Key(5)]
    public uint[]? RelatedCastIds { get; set; }

    [Key(6)]
    public DateTime StartAt { get; set; }

    [Key(7)]
    public DateTime EndAt { get; set; }

    [IgnoreMember]
    public List<string> TalkList => field ??= [Talk1, Talk2, Talk3];

    [IgnoreMember]
    public bool IsInPeriod => TimeUtility.IsNowBetween(StartAt, EndAt);

    /// <summary>The current talks that fit the casts on screen.</summary>
    public static List<List<string>> GetListBy(uint eventId, IEnumerable<uint> appearCastIds) =>
        GetList()
            .Where(row => row.EventId == eventId && row.IsInPeriod && row.Fits(appearCastIds))
            .Select(row => row.TalkList)
            .ToList();

    /// <summary>A file that leaves the casts out (nil) means lines about anyone.</summary>
    bool Fits(IEnumerable<uint> castIds) =>
        RelatedCastIds is not { } related || related.All(id => id == 0) || related.Intersect(castIds).Any();
}
