/// <summary>A time-limited promotion; the tables of its kind share its id.</summary>
[MessagePackObject]
public sealed class CampaignMaster : MasterBase<uint, CampaignMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>A value of <see cref="global::CampaignType"/>.</summary>
    [Key(1)]
    public uint CampaignType { get; set; }

    [Key(2)]
    public DateTime CampaignStartAt { get; set; }

    [Key(3)]
    public DateTime CampaignEndAt { get; set; }

    [Key(4)]
    public DateTime PageCloseTime { get; set; }
}
