/*
 * Holds the pages of the in-game help, each tied to its HelpMaster group by a text key and able to
 * serve as the popup of several screens. Four of its text columns name NullableStringFormatter
 * explicitly, which reads a nil as null.
 */
using MessagePack.Formatters;

/// <summary>A help page.</summary>
[MessagePackObject]
public sealed class HelpDetailMaster : MasterBase<uint, HelpDetailMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? GroupKey { get; set; }

    [Key(2)]
    public uint Index { get; set; }

    [Key(3), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? ResourceName { get; set; }

    /// <summary>The screens and help keys for which this page is the help popup.</summary>
    [Key(4)]
    public string[]? SceneNames { get; set; }

    [Key(5), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? TipsMasterKey { get; set; }

    [Key(6), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? Title { get; set; }

    [Key(7), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? Desc { get; set; }
}
