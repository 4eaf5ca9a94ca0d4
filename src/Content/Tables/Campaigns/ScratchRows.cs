/*
 * Sets up two scratch campaigns through AddBoard, which writes the campaign, its cost and length
 * and one row for each reward, and draws the banner. Rewards lists what the anniversary's board
 * holds, and OpenRewards extends it, so a change to the first reaches both boards. The
 * anniversary's board borrows its dates from JankenRows and moves with them.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// Two boards of twelve cards: the anniversary's, in the janken's month, and one open on any date that home's banner
/// leads to. On each, one card holds the featured Dia, and it is the only one; the open board also hides a card and a
/// title.
/// </summary>
sealed class ScratchRows : IContentModule
{
    public const uint CampaignId = (uint)IdBand.Campaigns * IdBands.Size + 2;
    public const uint OpenCampaignId = (uint)IdBand.Campaigns * IdBands.Size + 5;
    /// <summary>
    /// Includes a folder: AddBoard draws this one to Campaign/Scratch/scratch_2nd.jpg, and the
    /// campaign's row stores the name as it stands here.
    /// </summary>
    public const string BannerName = "Scratch/scratch_2nd";
    public const string OpenBannerName = "Scratch/scratch_open";

    static readonly (ItemType Type, uint Id, uint Number, uint Stock, bool IsFeature)[] Rewards =
    [
        Of(Items.FreeDia, 100, 1, true),
        Of(Items.GachaTicket, 1, 2, false),
        Of(Items.Yell, 500, 4, false),
        Of(Items.TicketDrink, 1, 5, false),
    ];

    /// <summary>
    /// Must stay below Rewards: static fields are initialized in textual order, and above it this
    /// one would read a null array. Each First throws if no card of rarity 3 or no title with a
    /// cast exists, which would keep the whole class from loading.
    /// </summary>
    static readonly (ItemType Type, uint Id, uint Number, uint Stock, bool IsFeature)[] OpenRewards =
    [
        Rewards[0],
        (ItemType.Card, Cards.Collectible.First(card => card.Rarity == 3).Id, 1, 1, false),
        (ItemType.Honor, Titles.All.First(title => title.Cast is not null).Id, 1, 1, false),
        .. Rewards[1..],
    ];

    /// <summary>
    /// The number is what one card gives, the stock how many such cards there are: 100 and 1 for
    /// the free Dia mean a single card worth 100.
    /// </summary>
    static (ItemType, uint, uint, uint, bool) Of(Item item, uint number, uint stock, bool isFeature) =>
        (item.Type, item.Id, number, stock, isFeature);

    public void Build(ContentSet content)
    {
        AddBoard(content, CampaignId, JankenRows.Start, JankenRows.End, BannerName, "週年選擇卡片", Brass, Rewards);
        AddBoard(content, OpenCampaignId, Dates.Opening, Dates.Forever, OpenBannerName, "選擇卡片", Sky, OpenRewards);
    }

    static void AddBoard(
        ContentSet content,
        uint id,
        DateTime start,
        DateTime end,
        string banner,
        string title,
        Color color,
        (ItemType Type, uint Id, uint Number, uint Stock, bool IsFeature)[] rewards
    )
    {
        // The page outlasts the campaign by a week, unless the campaign has no end. The
        // anniversary's board ends one second before 1 March 2031, so its page closes one second
        // before 8 March.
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
        // Reward ids are the campaign's id with one more digit for the index, so a campaign has
        // room for ten before it runs into the next id's range.
        foreach (var (index, reward) in rewards.Index())
            content.Add(
                new CampaignScratchRewardMaster
                {
                    Id = id * 10 + (uint)index,
                    CampaignId = id,
                    ItemId = reward.Id,
                    ItemType = (uint)reward.Type,
                    RewardNum = reward.Number,
                    StockNum = reward.Stock,
                    IsFeature = reward.IsFeature,
                }
            );
        content.Draw(
            $"Campaign/{banner}.jpg",
            744,
            240,
            pen => pen.Banner(title, "", color, subject => subject.Motif(Items.ScratchCard.ResourceName))
        );
    }
}
