/// <summary>A campaign's button on the home screen and the forced move to its page.</summary>
[MessagePackObject]
public sealed class CampaignForceMoveMaster : MasterBase<uint, CampaignForceMoveMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint CampaignType { get; set; }

    [Key(2)]
    public uint CampaignId { get; set; }

    /// <summary>An in-game link, to which the button appends "/0" and the forced move "/1".</summary>
    [Key(3)]
    public string? MoveScene { get; set; }

    [Key(4)]
    public DateTime StartAt { get; set; }

    /// <summary>The end of the forced move.</summary>
    [Key(5)]
    public DateTime EndAt { get; set; }

    /// <summary>The end of the button.</summary>
    [Key(6)]
    public DateTime PageEndAt { get; set; }
}
