/// <summary>The song that an event top features instead of its own choice.</summary>
[MessagePackObject]
public sealed class EventTopMusicOverwriteMaster
    : MasterBase<(uint EventId, uint OverwriteType, string OverwriteValue), EventTopMusicOverwriteMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    /// <summary>A value of <see cref="EventTopMusicOverwriteType"/>; the event's first row decides for all.</summary>
    [Key(1)]
    public uint OverwriteType { get; set; }

    /// <summary>When chosen by favourite card, a cast id in decimal; "0" is the fallback.</summary>
    [Key(2)]
    public string OverwriteValue { get; set; } = "";

    [Key(3)]
    public uint LiveMusicId { get; set; }

    public static IEnumerable<EventTopMusicOverwriteMaster> GetsByEventId(uint eventId) =>
        GetList().Where(row => row.EventId == eventId);

    public static EventTopMusicOverwriteType GetOverwriteType(uint eventId)
    {
        var type = (EventTopMusicOverwriteType)(GetsByEventId(eventId).FirstOrDefault()?.OverwriteType ?? 0);
        if (Enum.IsDefined(type))
            return type;
        Log.Error($"未定義的活動BGM上書きタイプ : {(uint)type}");
        return EventTopMusicOverwriteType.None;
    }
}
