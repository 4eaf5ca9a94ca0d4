/// <summary>A banner at the head of the quest list.</summary>
[MessagePackObject]
public sealed class QuestBannerMaster : MasterBase<uint, QuestBannerMaster>
{
    [Key(0)]
    public uint BannerId { get; set; }

    [Key(1)]
    public string? BannerResourceName { get; set; }

    [Key(2)]
    public DateTime StartAt { get; set; }

    [Key(3)]
    public DateTime EndAt { get; set; }
}
