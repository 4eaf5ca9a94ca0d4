/// <summary>How the contest with the computer's camp stands, by the players' lead from -50 to 50 percent.</summary>
[MessagePackObject]
public sealed class EventCampNpcStatusMaster : MasterBase<uint, EventCampNpcStatusMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    [Key(2)]
    public int Top { get; set; }

    [Key(3)]
    public int Bottom { get; set; }

    /// <summary>The band may be shown as the status label; the others only choose the character's lines.</summary>
    [Key(4)]
    public bool IsShowGauge { get; set; }

    [Key(5)]
    public string? ColorCode { get; set; }

    /// <summary>A lead beyond the outermost bands belongs to them, one on a boundary to the higher band.</summary>
    public static EventCampNpcStatusMaster? GetByCurrentPercent(float percent, bool isShowGauge)
    {
        var bands = GetList().Where(row => !isShowGauge || row.IsShowGauge).OrderByDescending(row => row.Top).ToList();
        if (bands.Count == 0)
        {
            Log.Error("EventCampNpcStatusMaster is empty.");
            return null;
        }
        if (percent >= bands[0].Top)
            return bands[0];
        if (percent <= bands[^1].Bottom)
            return bands[^1];
        return bands.Find(band => band.Bottom <= percent && percent <= band.Top);
    }
}
