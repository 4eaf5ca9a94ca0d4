/// <summary>A frequently asked question.</summary>
[MessagePackObject]
public sealed class ContactDetailMaster : MasterBase<uint, ContactDetailMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>
    /// The Key of the ContactMaster group that the question belongs to; that table is keyed by
    /// text, so this is a string and not a number.
    /// </summary>
    [Key(1)]
    public string? GroupKey { get; set; }

    [Key(2)]
    public uint Index { get; set; }

    [Key(3)]
    public string? ResourceName { get; set; }

    [Key(4)]
    public string? TipsMasterKey { get; set; }

    [Key(5)]
    public string? Title { get; set; }

    [Key(6)]
    public string? Desc { get; set; }
}
