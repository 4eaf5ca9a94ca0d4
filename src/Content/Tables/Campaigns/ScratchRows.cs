using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The anniversary's twelve cards, in the janken's month; one card holds the featured Dia, and it is the only one.</summary>
sealed class ScratchRows : IContentModule
{
    public const uint CampaignId = (uint)IdBand.Campaigns * IdBands.Size + 2;
    public const string BannerName = "Campaign/Scratch/scratch_2nd";

    static readonly (Item Item, uint Number, uint Stock, bool IsFeature)[] Rewards =
    [
        (Items.FreeDia, 100, 1, true),
        (Items.GachaTicket, 1, 2, false),
        (Items.Yell, 500, 4, false),
        (Items.TicketDrink, 1, 5, false),
    ];

    public void Build(ContentSet content)
    {
        content.Add(
            new CampaignMaster
            {
                Id = CampaignId,
                CampaignType = (uint)CampaignType.Scratch,
                CampaignStartAt = JankenRows.Start,
                CampaignEndAt = JankenRows.End,
                PageCloseTime = JankenRows.End.AddDays(7),
            }
        );
        content.Add(
            new CampaignScratchMaster
            {
                CampaignId = CampaignId,
                StartAt = JankenRows.Start,
                EndAt = JankenRows.End,
                CostItemId = Items.ScratchCard.Id,
                CostItemTypeId = (uint)Items.ScratchCard.Type,
                ScratchLength = 12,
                BannerResourceName = BannerName,
            }
        );
        foreach (var (index, reward) in Rewards.Index())
            content.Add(
                new CampaignScratchRewardMaster
                {
                    Id = CampaignId * 10 + (uint)index,
                    CampaignId = CampaignId,
                    ItemId = reward.Item.Id,
                    ItemType = (uint)reward.Item.Type,
                    RewardNum = reward.Number,
                    StockNum = reward.Stock,
                    IsFeature = reward.IsFeature,
                }
            );
        content.Draw(
            $"{BannerName}.jpg",
            744,
            240,
            pen => pen.Banner("週年選擇卡片", "", Brass, subject => subject.Motif(Items.ScratchCard.ResourceName))
        );
    }
}
