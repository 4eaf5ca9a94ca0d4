/// <summary>A setting of an event that overrides its <see cref="EventValueMaster"/> row for a period.</summary>
[MessagePackObject]
public sealed class EventValueScheduleMaster
    : MasterBase<(uint EventId, uint ValueType, DateTime StartTimeAt), EventValueScheduleMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint ValueType { get; set; }

    [Key(2)]
    public string? Value { get; set; }

    [Key(3)]
    public DateTime StartTimeAt { get; set; }

    [Key(4)]
    public DateTime EndTimeAt { get; set; }
}
