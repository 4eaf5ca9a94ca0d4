using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// Two boards of twelve cards: the anniversary's, in the janken's month, and one open on any date that home's banner
/// leads to. On each, one card holds the featured Dia, and it is the only one.
/// </summary>
sealed class ScratchRows : IContentModule
{
    public const uint CampaignId = (uint)IdBand.Campaigns * IdBands.Size + 2;
    public const uint OpenCampaignId = (uint)IdBand.Campaigns * IdBands.Size + 5;
    public const string BannerName = "Campaign/Scratch/scratch_2nd";
    public const string OpenBannerName = "Campaign/Scratch/scratch_open";

    static readonly (Item Item, uint Number, uint Stock, bool IsFeature)[] Rewards =
    [
        (Items.FreeDia, 100, 1, true),
        (Items.GachaTicket, 1, 2, false),
        (Items.Yell, 500, 4, false),
        (Items.TicketDrink, 1, 5, false),
    ];

    public void Build(ContentSet content)
    {
        AddBoard(content, CampaignId, JankenRows.Start, JankenRows.End, BannerName, "週年選擇卡片", Brass);
        AddBoard(content, OpenCampaignId, Dates.Opening, Dates.Forever, OpenBannerName, "選擇卡片", Sky);
    }

    static void AddBoard(
        ContentSet content,
        uint id,
        DateTime start,
        DateTime end,
        string banner,
        string title,
        Color color
    )
    {
        content.Add(
            new CampaignMaster
            {
                Id = id,
                CampaignType = (uint)CampaignType.Scratch,
                CampaignStartAt = start,
                CampaignEndAt = end,
                PageCloseTime = end == Dates.Forever ? end : end.AddDays(7),
            }
        );
        content.Add(
            new CampaignScratchMaster
            {
                CampaignId = id,
                StartAt = start,
                EndAt = end,
                CostItemId = Items.ScratchCard.Id,
                CostItemTypeId = (uint)Items.ScratchCard.Type,
                ScratchLength = 12,
                BannerResourceName = banner,
            }
        );
        foreach (var (index, reward) in Rewards.Index())
            content.Add(
                new CampaignScratchRewardMaster
                {
                    Id = id * 10 + (uint)index,
                    CampaignId = id,
                    ItemId = reward.Item.Id,
                    ItemType = (uint)reward.Item.Type,
                    RewardNum = reward.Number,
                    StockNum = reward.Stock,
                    IsFeature = reward.IsFeature,
                }
            );
        content.Draw(
            $"{banner}.jpg",
            744,
            240,
            pen => pen.Banner(title, "", color, subject => subject.Motif(Items.ScratchCard.ResourceName))
        );
    }
}
