/// <summary>One setting of a stamp rally.</summary>
[MessagePackObject]
public sealed class StampRallyValueMaster : MasterBase<(uint StampRallyId, uint ValueType), StampRallyValueMaster>
{
    /// <summary>0 holds the default for all rallies.</summary>
    [Key(0)]
    public uint StampRallyId { get; set; }

    [Key(1)]
    public uint ValueType { get; set; }

    [Key(2)]
    public string? Value { get; set; }
}

public static class StampRallyValueTypeExtensions
{
    /// <summary>The rally's own value, else the default of all rallies, else the empty text.</summary>
    public static string Get(this StampRallyValueType type, uint stampRallyId) =>
        (
            StampRallyValueMaster.GetOrDefault((stampRallyId, (uint)type))
            ?? StampRallyValueMaster.GetOrDefault((0, (uint)type))
        )?.Value
        ?? "";
}
