/// <summary>A group of frequently asked questions.</summary>
[MessagePackObject]
public sealed class ContactMaster : MasterBase<string, ContactMaster>
{
    [Key(0)]
    public string Key { get; set; } = "";

    [Key(1)]
    public uint Index { get; set; }

    [Key(2)]
    public string? Title { get; set; }
}
