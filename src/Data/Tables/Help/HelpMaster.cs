using MessagePack.Formatters;

/// <summary>A group of help pages.</summary>
[MessagePackObject]
public sealed class HelpMaster : MasterBase<string, HelpMaster>
{
    [Key(0)]
    public string Key { get; set; } = "";

    [Key(1)]
    public uint Index { get; set; }

    [Key(2), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? Title { get; set; }

    /// <summary>The game modes that offer the group.</summary>
    [Key(3)]
    public uint[]? TargetModes { get; set; }

    /// <summary>Empty or none for an ordinary group, "#GameGuide" to replay the guide, otherwise an in-game link.</summary>
    [Key(4), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? ExtraAction { get; set; }
}
