/// <summary>One setting of an event; read it through <see cref="EventValueTypeExtensions"/>.</summary>
[MessagePackObject]
public sealed class EventValueMaster : MasterBase<(uint EventId, uint ValueType), EventValueMaster>
{
    /// <summary>0 holds the default for all events.</summary>
    [Key(0)]
    public uint EventId { get; set; }

    /// <summary>A value of <see cref="EventValueType"/>.</summary>
    [Key(1)]
    public uint ValueType { get; set; }

    [Key(2)]
    public string? Value { get; set; }
}
