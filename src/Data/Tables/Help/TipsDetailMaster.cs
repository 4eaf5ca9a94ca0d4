/// <summary>A page of a tips set.</summary>
[MessagePackObject]
public sealed class TipsDetailMaster : MasterBase<uint, TipsDetailMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? KeyName { get; set; }

    [Key(2)]
    public string? Title { get; set; }

    /// <summary>The page number, from 1 and without gaps.</summary>
    [Key(3)]
    public uint Index { get; set; }

    /// <summary>0 shows the image, 1 the image and the text, 2 the text.</summary>
    [Key(4)]
    public uint UIType { get; set; }

    /// <summary>The image, below "Tips/".</summary>
    [Key(5)]
    public string? ResourceName { get; set; }

    [Key(6)]
    public string? Word { get; set; }

    [Key(7)]
    public string? LongText { get; set; }
}
