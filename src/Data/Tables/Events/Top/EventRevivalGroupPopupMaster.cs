/// <summary>A popup that points the player to the unread stories of a revived event.</summary>
[MessagePackObject]
public sealed class EventRevivalGroupPopupMaster : MasterBase<uint, EventRevivalGroupPopupMaster>
{
    [Key(0)]
    public uint PopupId { get; set; }

    [Key(1)]
    public uint[]? StoryIds { get; set; }

    [Key(2)]
    public string? PopupText { get; set; }

    [Key(3)]
    public uint ChapterId { get; set; }
}
