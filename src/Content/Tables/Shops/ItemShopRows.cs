/*
 * Fills the item shop's tables in one run of Build. Rows for the targeted casts, teams and songs
 * come first. Line then adds a shop row and an effect row for each product, and after that come
 * the tip cards, the month card's buff, the cards' places in the shop and the item sets made by
 * Set. The rows refer to each other by the ids held in the constants, so a changed id must reach
 * both ends of its link.
 */
namespace Zarvo.Content;

/// <summary>
/// The item shop: two flower stands of one group, so that one holds the other back while it runs, and one for the
/// lives of a medley event, which no other live can use; a ribbon, cookies that also restore tickets, penlights for
/// every cast and a towel for every song; and two tip cards.
/// </summary>
sealed class ItemShopRows : IContentModule
{
    /// <summary>
    /// EveryCast and EveryTeam join the shop rows to the target rows that Build adds under the same
    /// type id.
    /// </summary>
    const uint EveryCast = 1;
    const uint EveryTeam = 1;
    const uint FlowerStandGroup = 1;
    /// <summary>
    /// Daily and Once are values for the limit that Line stores as PurchaseLimit.
    /// </summary>
    const uint Daily = 1;
    const uint Once = 2;
    /// <summary>
    /// Tip card ids are shared with MusicShopRows, whose card has 3, and buff ids likewise, where
    /// its buff has 1. A new card or buff needs a number that neither class uses.
    /// </summary>
    const uint MonthCard = 1;

    /// <summary>The month card's buff: a tenth more Yell from every live while the card's days run.</summary>
    const uint MonthBuff = 2;
    /// <summary>
    /// Used for both the buff's multiplier and its description, so the effect and the text change
    /// together.
    /// </summary>
    public const uint MonthBuffYellPercent = 10;
    const uint StarterCard = 2;
    /// <summary>
    /// Item set ids share one table with MusicShopRows, which has 7105, and StoreRows, which has
    /// 7201 to 7203.
    /// </summary>
    const uint MonthDailySet = 7101;
    const uint StarterDailySet = 7102;
    const uint StarterFirstSet = 7103;
    const uint MonthFirstSet = 7104;

    /// <summary>
    /// Line also stores these ids as Order, so renumbering an item changes its place too: the
    /// medley stand is added third but has order 7.
    /// </summary>
    public static readonly uint FlowerStand = 1;
    public static readonly uint GrandFlowerStand = 2;
    public static readonly uint Ribbon = 3;
    public static readonly uint Cookies = 4;
    public static readonly uint Penlight = 5;
    public static readonly uint Towel = 6;
    public static readonly uint MedleyFlowerStand = 7;

    public void Build(ContentSet content)
    {
        foreach (var cast in Casts.Performers)
            content.Add(
                new ShopItemTargetCastMaster
                {
                    TypeId = EveryCast,
                    CastId = cast.Id,
                    StartAt = Dates.Opening,
                    EndAt = Dates.Forever,
                }
            );
        // Only the lines that pass teams: true point to these rows; the others store 0 as their
        // team type.
        foreach (var team in Teams.Performing)
            content.Add(
                new ShopItemTargetTeamMaster
                {
                    TypeId = EveryTeam,
                    TeamId = (uint)team.Type,
                    StartAt = Dates.Opening,
                    EndAt = Dates.Forever,
                }
            );
        // The towel is tied to its songs by its shop item id, without a type id in between.
        foreach (var song in Songs.All)
            content.Add(new HoodTowelTargetMusicMaster { ShopItemId = Towel, MusicId = song.Id });

        Line(
            content,
            FlowerStand,
            Items.FlowerStand,
            ShopCategory.Gift,
            ShopItemCategory.FlowerStand,
            100,
            Daily,
            new() { EffectTime = 60, LiveCheerBonusValue = 20 },
            group: FlowerStandGroup,
            teams: true,
            recommended: true
        );
        // Shares its group with the plain flower stand. Three times the price buys twice the time
        // and twice the bonus, and paidOnly switches the cost type to Paid.
        Line(
            content,
            GrandFlowerStand,
            Items.GrandFlowerStand,
            ShopCategory.Gift,
            ShopItemCategory.FlowerStand,
            300,
            Daily,
            new() { EffectTime = 120, LiveCheerBonusValue = 40 },
            group: FlowerStandGroup,
            teams: true,
            paidOnly: true
        );
        // Passes no group, so it stays at 0, apart from the other two stands.
        Line(
            content,
            MedleyFlowerStand,
            Items.MedleyFlowerStand,
            ShopCategory.Gift,
            ShopItemCategory.FlowerStand,
            100,
            Daily,
            new() { EffectTime = 60, MedleyEventPointBonusRate = 20 },
            teams: true
        );
        Line(
            content,
            Ribbon,
            Items.Ribbon,
            ShopCategory.Gift,
            ShopItemCategory.Accessory,
            50,
            Once,
            new() { EffectCount = 3, RehearsalBonusProficiency = 10 }
        );
        // The price is 0, so the Daily limit is what holds this item back. EffectTime is 24 * 60 =
        // 1,440, a day counted in minutes, unlike the buff's EffectTime further down, which counts
        // seconds.
        Line(
            content,
            Cookies,
            Items.Cookies,
            ShopCategory.Gift,
            ShopItemCategory.Gift,
            0,
            Daily,
            new()
            {
                EffectTime = 24 * 60,
                LiveCardStatusBonus = 5,
                TicketPointRecoveryCount = 5,
            }
        );
        Line(
            content,
            Penlight,
            Items.Penlight,
            ShopCategory.Goods,
            ShopItemCategory.Goods,
            80,
            0,
            new() { EffectCount = 3, LiveScoreBonus = 3_000 }
        );
        // The HoodTowel category makes Line leave out the cast target; the songs come from the
        // loop above.
        Line(
            content,
            Towel,
            Items.Towel,
            ShopCategory.Goods,
            ShopItemCategory.HoodTowel,
            120,
            0,
            new() { EffectCount = 1, LiveScoreBonus = 20_000 }
        );

        // Buying with 60 days left gives 60 + 30 = 90, which is MaxEffectDay, so the condition
        // text and both day counts belong together. The description repeats the 300 of
        // PurchaseTipBonus and the 100 of the daily set by hand.
        content.Add(
            new TipCardMaster
            {
                TipCardId = MonthCard,
                ItemId = Items.MonthTipCard.Id,
                CostType = (uint)ShopCostType.Paid,
                Cost = 480,
                PurchaseConditionDescription = "剩餘天數60天以下時可購買",
                EffectDay = 30,
                MaxEffectDay = 90,
                PurchaseTipBonus = 300,
                DailyBonusSetItemId = MonthDailySet,
                FirstPurchaseBonusItemSetId = MonthFirstSet,
                Description = "購買後立即獲得300籌碼，之後30天內每天登入可獲得100鑽石。",
            }
        );
        // EffectDay and MaxEffectDay are both 7, which leaves no room to add days on top of a
        // running card.
        content.Add(
            new TipCardMaster
            {
                TipCardId = StarterCard,
                ItemId = Items.StarterTipCard.Id,
                CostType = (uint)ShopCostType.Free,
                Cost = 0,
                RepurchaseCondition = 1,
                PurchaseConditionDescription = "僅限購買一次",
                EffectDay = 7,
                MaxEffectDay = 7,
                PurchaseTipBonus = 100,
                DailyBonusSetItemId = StarterDailySet,
                FirstPurchaseBonusItemSetId = StarterFirstSet,
                Description = "首次購買可獲得卡片欄擴充與轉蛋券，之後7天內每天登入可獲得培育素材。",
            }
        );
        // 30 * 24 * 60 * 60 is 2,592,000 seconds, the same 30 days as the month card's EffectDay.
        // Neither number is derived from the other, so change them together.
        content.Add(
            new BuffMaster
            {
                Id = MonthBuff,
                EffectTime = 30 * 24 * 60 * 60,
                LiveRewardYellMultiplier = MonthBuffYellPercent,
                ResourceName = "tip_card_month",
                Description = $"30天內所有公演獲得的應援幣+{MonthBuffYellPercent}%",
            }
        );
        // The buff hangs on the shop entry, not on the card's own row. The starter card passes 0,
        // an id that no buff here has.
        foreach (var (shop, card, order, buff) in new[] { (1u, MonthCard, 1u, MonthBuff), (2u, StarterCard, 2u, 0u) })
            content.Add(
                new TipCardShopMaster
                {
                    TipCardShopId = shop,
                    TipCardId = card,
                    Order = order,
                    StartAt = Dates.Opening,
                    EndAt = Dates.Forever,
                    BuffId = buff,
                }
            );
        Set(content, MonthDailySet, "100鑽石", (Items.FreeDia, 100));
        Set(content, StarterDailySet, "培育素材", (Items.MediumScript, 3));
        Set(content, StarterFirstSet, "新人禮包", (Items.Expansion, 10), (Items.GachaTicket, 1));
        // Two tickets match the price of one card that the rarer card exchange states in its
        // header.
        Set(content, MonthFirstSet, "首購禮", (Items.ExchangeTicket, 2));
    }

    /// <summary>
    /// Adds the shop row and completes the caller's effect, so the two carry the same ids. The
    /// defaults give a line no group, no team target and the Free cost type.
    /// </summary>
    static void Line(
        ContentSet content,
        uint id,
        Item item,
        ShopCategory tab,
        ShopItemCategory category,
        uint cost,
        uint limit,
        ShopItemEffectMaster effect,
        uint group = 0,
        bool teams = false,
        bool recommended = false,
        bool paidOnly = false
    )
    {
        var isHoodTowel = category == ShopItemCategory.HoodTowel;
        content.Add(
            new ShopMaster
            {
                ShopItemId = id,
                ItemId = item.Id,
                ShopGroupId = group,
                ShopCategory = (uint)tab,
                Order = id,
                ShopItemCategory = (uint)category,
                CostType = (uint)(paidOnly ? ShopCostType.Paid : ShopCostType.Free),
                Cost = cost,
                PurchaseLimit = limit,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
                IsRecommended = recommended,
                TargetCastTypeId = isHoodTowel ? 0 : EveryCast,
                TargetTeamTypeId = teams ? EveryTeam : 0,
            }
        );
        // These lines write into the object that was passed in, so each call needs an effect of
        // its own; a shared one would have its ids overwritten by the next call.
        effect.ShopItemId = id;
        effect.ItemId = item.Id;
        content.Add(effect);
    }

    /// <summary>
    /// Adds a set and one detail row for each item, in the order given.
    /// </summary>
    static void Set(ContentSet content, uint id, string name, params (Item Item, uint Number)[] items)
    {
        content.Add(new ItemSetMaster { ItemSetId = id, ItemName = name });
        // Detail ids are the set id times ten plus the index: 7103 gives 71030 and 71031, with
        // priorities 2 and 1. A set can hold ten items at most, since an eleventh in 7103 would
        // get 71040, the first id of 7104.
        foreach (var (index, (item, number)) in items.Index())
            content.Add(
                new ItemSetDetailMaster
                {
                    ItemSetDetailId = id * 10 + (uint)index,
                    ItemSetId = id,
                    ItemId = item.Id,
                    ItemType = (uint)item.Type,
                    ItemNumber = number,
                    Priority = (uint)(items.Length - index),
                }
            );
    }
}
