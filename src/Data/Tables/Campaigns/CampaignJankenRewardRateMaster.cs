/// <summary>The reward multiplier after a number of wins, starting from none.</summary>
[MessagePackObject]
public sealed class CampaignJankenRewardRateMaster
    : MasterBase<(uint CampaignId, uint WinCount), CampaignJankenRewardRateMaster>
{
    [Key(0)]
    public uint CampaignId { get; set; }

    [Key(1)]
    public uint WinCount { get; set; }

    [Key(2)]
    public uint Rate { get; set; }
}
