/*
 * Fills the tables of two box gachas that share one ticket item. Build writes each gacha as a
 * header row, then its boxes in order, then the rewards for the total number of draws, through the
 * helpers Gacha, Box and Milestone. The rows are joined by the gacha and box ids passed in by
 * hand, so these must agree between the calls. The copies in the boxes set how many draws a gacha
 * holds, and the milestones are placed against those sums.
 */
namespace Zarvo.Content;

/// <summary>
/// Two box gachas paid with stickers, one a draw: the first's second box repeats for ever, the second ends with its
/// last box. Their boxes are small enough that a box is drawn empty in a few taps.
/// </summary>
sealed class BoxGachaRows : IContentModule
{
    public const uint Starlight = 1;
    public const uint Moonlight = 2;

    /// <summary>
    /// Box ids follow the gacha and the order, as 102 for the second box of gacha 1. Box builds its
    /// reward ids on them, so they must stay distinct across both gachas.
    /// </summary>
    public void Build(ContentSet content)
    {
        Gacha(content, Starlight, "星光貼紙轉蛋", "box_gacha_starlight");
        Box(
            content,
            101,
            Starlight,
            1,
            BoxGachaBoxStatus.NonLastBox,
            (Cards.Get(404), 1, 1, true),
            (Items.FreeDia, 100, 1, true),
            (Items.Yell, 5_000, 4, false),
            (Items.SmallScript, 3, 3, false),
            (Items.ChanceStar, 1, 3, false)
        );
        // This box holds 1 + 2 + 6 + 6 = 15 copies, against 12 in the box before it. As it
        // repeats, the gacha has no last draw.
        Box(
            content,
            102,
            Starlight,
            2,
            BoxGachaBoxStatus.RepeatBox,
            (Cards.Get(504), 1, 1, true),
            (Items.FreeDia, 50, 2, false),
            (Items.Yell, 3_000, 6, false),
            (Items.MediumScript, 1, 6, false)
        );
        // The target of 12 falls on the draw that empties the first box. Those of 30 and 60 need
        // the repeats: 12 + 15 = 27 draws end the first round of the second box, and 57 the third.
        Milestone(content, 1, Starlight, 5, Items.GachaTicket, 1);
        Milestone(content, 2, Starlight, 12, Items.FreeDia, 300);
        Milestone(content, 3, Starlight, 30, Items.PremiumGachaTicket, 1);
        Milestone(content, 4, Starlight, 60, Items.FreeDia, 500);

        Gacha(content, Moonlight, "月光貼紙轉蛋", "box_gacha_moonlight");
        Box(
            content,
            201,
            Moonlight,
            1,
            BoxGachaBoxStatus.NonLastBox,
            (Cards.Get(604), 1, 1, true),
            (Items.Yell, 2_000, 4, false),
            (Items.TicketDrink, 1, 3, false)
        );
        // With 1 + 1 + 4 = 6 copies here and 8 in the first box, the whole gacha ends after 14
        // draws.
        Box(
            content,
            202,
            Moonlight,
            2,
            BoxGachaBoxStatus.LastBox,
            (Cards.Get(605), 1, 1, true),
            (Items.FreeDia, 200, 1, false),
            (Items.LargeScript, 1, 4, false)
        );
        // The targets match the ends of the two boxes, 8 and 14. A target above 14 could not be
        // reached unless copies are added. The ids continue in the same table as Starlight's 1 to
        // 4, so they must differ from those.
        Milestone(content, 11, Moonlight, 8, Items.ChanceStar, 3);
        Milestone(content, 12, Moonlight, 14, Items.FreeDia, 300);
    }

    /// <summary>
    /// Both gachas take the same ticket, so a player's tickets can go to either.
    /// </summary>
    static void Gacha(ContentSet content, uint id, string name, string banner) =>
        content.Add(
            new BoxGachaMaster
            {
                Id = id,
                GachaName = name,
                CostItemType = (uint)Items.BoxGachaTicket.Type,
                CostItemId = Items.BoxGachaTicket.Id,
                CostItemNum = 1,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
                TopBannerResource = banner,
            }
        );

    /// <param name="rewards">Each with the amount that one copy gives, the copies and whether it is a main reward.</param>
    static void Box(
        ContentSet content,
        uint boxId,
        uint gachaId,
        uint order,
        BoxGachaBoxStatus status,
        params (object Reward, uint Amount, uint Copies, bool IsFeatured)[] rewards
    )
    {
        // The box row carries the status and the order; its contents are separate rows joined by
        // BoxId.
        content.Add(
            new BoxGachaBoxMaster
            {
                BoxId = boxId,
                BoxGachaId = gachaId,
                Order = order,
                BoxStatus = (uint)status,
            }
        );
        uint priority = 0;
        foreach (var (reward, amount, copies, isFeatured) in rewards)
        {
            // Rewards come in as object so that cards and items can stand in one list. A card has
            // its type set here, an item brings its own, and anything else, null included, throws
            // while the content is built.
            var (type, itemId) = reward switch
            {
                Card card => (ItemType.Card, card.Id),
                Item item => (item.Type, item.Id),
                _ => throw new ArgumentException($"{reward}"),
            };
            // Raised before use, so the first reward is 1 and box 101 starts at id 10101. Argument
            // order thus decides both id and priority, and inserting a reward renumbers those
            // after it. A box has room for 99 before its ids reach the next box's.
            priority++;
            content.Add(
                new BoxGachaRewardMaster
                {
                    Id = boxId * 100 + priority,
                    BoxId = boxId,
                    ItemType = (uint)type,
                    ItemId = itemId,
                    ItemNum = amount,
                    EnclosedNumber = copies,
                    IsFeatured = isFeatured,
                    PriorityOrder = priority,
                }
            );
        }
    }

    /// <summary>
    /// The target counts draws over the whole gacha, not within a box, which is why the row names
    /// the gacha and no box.
    /// </summary>
    static void Milestone(ContentSet content, uint id, uint gachaId, uint target, Item item, uint amount) =>
        content.Add(
            new BoxGachaTotalLotteryRewardMaster
            {
                Id = id,
                BoxGachaId = gachaId,
                TargetLotteryCount = target,
                ItemType = (uint)item.Type,
                ItemId = item.Id,
                ItemNum = amount,
            }
        );
}
