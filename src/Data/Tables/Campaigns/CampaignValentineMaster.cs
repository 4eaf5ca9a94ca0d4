/// <summary>A campaign in which a gift given during one event is returned in another.</summary>
[MessagePackObject]
public sealed class CampaignValentineMaster : MasterBase<uint, CampaignValentineMaster>
{
    [Key(0)]
    public uint CampaignId { get; set; }

    [Key(1)]
    public uint GiveEventId { get; set; }

    [Key(2)]
    public uint GiveItemType { get; set; }

    [Key(3)]
    public uint GiveItemId { get; set; }

    [Key(4)]
    public uint GiveCostNum { get; set; }

    [Key(5)]
    public uint ReceiveEventId { get; set; }

    [Key(6)]
    public uint ReceiveItemType { get; set; }

    [Key(7)]
    public uint ReceiveItemId { get; set; }

    [Key(8)]
    public uint ReceiveItemNum { get; set; }
}
