/// <summary>Delivered with the guide tables; the client does not read it.</summary>
[MessagePackObject]
public sealed class GameGuideStoryChapterMaster : MasterBase<uint, GameGuideStoryChapterMaster>
{
    [Key(0)]
    public uint ChapterId { get; set; }
}
