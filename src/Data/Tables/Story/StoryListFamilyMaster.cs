/// <summary>An entry of the story list's cast section.</summary>
[MessagePackObject]
public sealed class StoryListFamilyMaster : MasterBase<uint, StoryListFamilyMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Title { get; set; }

    [Key(2)]
    public uint ChapterId { get; set; }

    [Key(3)]
    public uint CastFamilyId { get; set; }
}
