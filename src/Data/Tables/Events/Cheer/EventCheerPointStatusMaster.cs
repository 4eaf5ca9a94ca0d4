/// <summary>The status text for how far the rearward camp has caught up.</summary>
[MessagePackObject]
public sealed class EventCheerPointStatusMaster
    : MasterBase<(uint EventId, uint StartPercent), EventCheerPointStatusMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint StartPercent { get; set; }

    /// <summary>Exclusive.</summary>
    [Key(2)]
    public uint EndPercent { get; set; }

    [Key(3)]
    public string? StatusText { get; set; }

    [Key(4)]
    public string? ColorCode { get; set; }

    [IgnoreMember]
    public Color Color => ZarvoColorUtility.ToColor(ColorCode ?? "");

    /// <summary>
    /// The band of a ratio, 1 being 100 percent, the percent taken in single precision: a ratio that should make a
    /// whole percent may fall a hair short of the band that starts there. Every cheer event needs at least one band.
    /// </summary>
    public static EventCheerPointStatusMaster GetByCurrentPercent(uint eventId, float normalizedPercent)
    {
        var bands = GetList().Where(row => row.EventId == eventId).OrderBy(row => row.StartPercent).ToList();
        var percent = normalizedPercent * 100;
        if (percent >= bands[^1].EndPercent)
            return bands[^1];
        return bands.Find(band => band.StartPercent <= percent && percent < band.EndPercent) ?? bands[0];
    }
}
