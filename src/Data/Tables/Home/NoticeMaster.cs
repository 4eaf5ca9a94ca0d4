/// <summary>The settings of one kind of home screen notice.</summary>
[MessagePackObject]
public sealed class NoticeMaster : MasterBase<uint, NoticeMaster>
{
    /// <summary>A <see cref="NoticeType"/>.</summary>
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>Kinds that share a group other than 0 exclude each other.</summary>
    [Key(1)]
    public uint GroupId { get; set; }

    /// <summary>A <see cref="NoticeOrderCategory"/>.</summary>
    [Key(2)]
    public uint OrderCategory { get; set; }

    [Key(3)]
    public uint Order { get; set; }

    /// <summary>1 raises a new notice only on the first visit after a login.</summary>
    [Key(4)]
    public uint CheckTimming { get; set; }

    /// <summary>When a stored notice is dropped: 0 never, 1 after a tap, 2 after 24 hours.</summary>
    [Key(5)]
    public uint RemoveCondition1 { get; set; }

    [Key(6)]
    public uint RemoveCondition2 { get; set; }

    [Key(7)]
    public string? Message { get; set; }
}
