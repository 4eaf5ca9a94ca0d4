/*
 * Turns the item catalogue into the rows that describe items: their kinds and list order, the
 * items themselves, and what their buttons do. Build first walks Kinds and Items.All, then adds
 * rows for chosen items: recovery values, deadlines, weekday pictures, links and colours.
 * AddRecovery and AddLink each pair a behaviour row with a button row from Button, so an item's
 * effect and its button are always added together. Nearly all rows for one item share its id,
 * which is how they find each other.
 */
using static ItemType;

namespace Zarvo.Content;

sealed class ItemRows : IContentModule
{
    /// <summary>The view group of the training drinks, which the recovery dialog offers as one entry.</summary>
    const uint TrainingDrinks = 1;

    /// <summary>In the order of the player's item list.</summary>
    static readonly Dictionary<ItemType, string> Kinds = new()
    {
        [FreeDia] = "免費鑽石",
        [PaidDia] = "付費鑽石",
        [Tip] = "籌碼",
        [Yell] = "應援幣",
        [ThanksPoint] = "感謝點數",
        [TicketPoint] = "觀賞券",
        [TrainingPoint] = "訓練券",
        [StoryTicket] = "回想券",
        [TicketPointRecovery] = "觀賞券",
        [TrainingPointRecovery] = "訓練券",
        [TicketAndTrainingPointRecovery] = "全能回復道具",
        [GachaTicket] = "轉蛋券",
        [GachaPrivilege] = "轉蛋資格",
        [BoxGachaTicket] = "活動貼紙",
        [ReinforceMaterial] = "培育素材",
        [ChanceStar] = "機會之星",
        [SkillupStarPiece] = "技能之星碎片",
        [SkillPiece] = "技能碎片",
        [Lesson] = "課程道具",
        [ExchangeTicket] = "交換券",
        [TicketStub] = "票根",
        [ItemType.ShopItem] = "商店道具",
        [ScenarioKey] = "劇情鑰匙",
        [UnlockMusic] = "樂曲",
        [JukeboxBGM] = "BGM",
        [EventVoteItem] = "投票券",
        [EventPennant] = "應援旗",
        [Penlight] = "應援燈",
        [Towel] = "應援毛巾",
        [CampaignScratchTicket] = "刮刮卡",
        [CampaignValentineGift] = "禮物",
        [Roulette] = "輪盤",
        [UltimateModePlayTicketFree] = "挑戰券",
        [UltimateModePlayTicketPaid] = "付費挑戰券",
        [UltimateFreePlayPass] = "暢玩通行證",
        [Expansion] = "卡片欄擴充",
        [ItemType.Card] = "卡片",
        [Honor] = "稱號",
        [ItemType.Souvenir] = "紀念品",
        [Secret] = "？？？",
    };

    public void Build(ContentSet content)
    {
        // The order number is the entry's place in Kinds, counted from 1: FreeDia gets 1, PaidDia
        // 2. This relies on the dictionary enumerating in insertion order, which holds as long as
        // nothing is removed from it. An entry put in the middle shifts the order of those after
        // it, but not their type ids, which come from the enum.
        foreach (var (order, (kind, name)) in Kinds.Index())
        {
            content.Add(new ItemTypeMaster { ItemTypeId = (uint)kind, ItemTypeName = name });
            content.Add(new ItemListOrderMaster { ItemTypeId = (uint)kind, Order = (uint)order + 1 });
        }
        // An item whose type has no entry in Kinds would still get its row here, but its type
        // would have neither a name nor a place in the list order.
        foreach (var item in Items.All)
            content.Add(
                new ItemMaster
                {
                    Id = item.Id,
                    Name = item.Name,
                    TypeId = (uint)item.Type,
                    Description = item.Description,
                    ResourceName = item.ResourceName,
                    IsForceDisplayInMyItem =
                        item.Type is not (TicketPoint or TrainingPoint or Expansion or Secret or Honor),
                }
            );

        AddRecovery(content, Items.TicketDrink, ticketPercent: 100, trainingPercent: 0);
        // Both training drinks pass the same view group, which makes them one entry; the other
        // recovery items keep the default group 0.
        AddRecovery(content, Items.TrainingDrink, ticketPercent: 0, trainingPercent: 100, TrainingDrinks);
        AddRecovery(content, Items.GiftTrainingDrink, ticketPercent: 0, trainingPercent: 100, TrainingDrinks);
        AddRecovery(content, Items.LunchBox, ticketPercent: 50, trainingPercent: 50);
        AddRecovery(content, Items.FestivalSoda, ticketPercent: 50, trainingPercent: 0);
        // The soda's own window runs on to Dates.Forever. The keepsake month below is a separate
        // row with its own end, so changing one does not move the other.
        content.Add(
            new ItemDeadlineMaster
            {
                ItemId = Items.FestivalSoda.Id,
                EnableTime = Dates.Opening,
                DisableTime = Dates.Forever,
            }
        );

        // The opening's keepsake month: in its last three days home reminds once whoever holds the soda, and offers
        // the item list.
        var keepsakeEnd = Dates.On(2029, 7, 1).AddSeconds(-1);
        // The category and its reminder share keepsakeEnd, one second before 1 July, so both close
        // together at the end of 30 June. The reminder starts on the 28th, which gives the three
        // days; moving the end means moving RemindStartAt too.
        content.Add(
            new ItemDeadLineCategoryMaster
            {
                Id = 1,
                CategoryName = "開幕紀念道具",
                TargetItemIds = [Items.FestivalSoda.Id],
                EnableTime = Dates.On(2029, 6, 1),
                DisableTime = keepsakeEnd,
                RemindStartAt = Dates.On(2029, 6, 28),
                RemindEndAt = keepsakeEnd,
                Message = "開幕紀念月即將結束。\n觀賞券不夠的時候，別忘了喝一瓶開幕紀念汽水喔！",
                Action = "/MoveTo/MyItem",
                Priority = 1,
            }
        );
        // Each entry gives one picture row for its item, limited to the weekdays in its flag. The
        // fourth value of the entry is not needed here.
        foreach (var (item, name, weekDays, _) in Items.WeekdayPictures)
            content.Add(
                new ItemResourceScheduleMaster
                {
                    Id = item.Id,
                    ValueIndex = 1,
                    ResourceName = name,
                    WeekDayFlag = weekDays,
                }
            );

        AddLink(content, "前往轉蛋", "/MoveTo/GachaTop", Items.GachaTicket, Items.PremiumGachaTicket);
        AddLink(
            content,
            "前往培育",
            "/MoveTo/CardPowerup",
            Items.SmallScript,
            Items.MediumScript,
            Items.LargeScript,
            Items.ChanceStar
        );

        // These ids only add colours to items that already have their row from Items.All above.
        foreach (var rare in new[] { Items.PremiumGachaTicket, Items.LargeScript, Items.SkillupStarPiece })
            content.Add(
                new ItemViewColorMaster
                {
                    Id = rare.Id,
                    RewardGlowColor = "#F6DDA4",
                    ItemValueColor = "#0E1022",
                    ValueCoverColor = "#E3BC74",
                }
            );
    }

    /// <summary>
    /// The percentages decide everything else in the row. The lunch box, 50 and 50, becomes Special
    /// with a percent type on both sides; the ticket drink, 100 and 0, becomes Normal with a
    /// percent type for tickets and None for training.
    /// </summary>
    static void AddRecovery(ContentSet content, Item item, uint ticketPercent, uint trainingPercent, uint viewGroup = 0)
    {
        var restoresBoth = ticketPercent > 0 && trainingPercent > 0;
        content.Add(
            new RecoveryItemValueMaster
            {
                ItemId = item.Id,
                RecoveryItemType = (uint)(restoresBoth ? PointRecoveryItemType.Special : PointRecoveryItemType.Normal),
                TicketPointRecoveryType = KindOf(ticketPercent),
                TicketPointRecoveryValue = ticketPercent,
                TrainingPointRecoveryType = KindOf(trainingPercent),
                TrainingPointRecoveryValue = trainingPercent,
                CanUseMultiple = true,
                ViewGroup = viewGroup,
            }
        );
        content.Add(Button(item, "使用", ItemConsumeActionType.Recovery));

        // A zero percentage must give None, so that the untouched side is marked as not recovered
        // instead of as a recovery of 0 percent.
        static uint KindOf(uint percent) =>
            (uint)(percent > 0 ? ItemRecoveryPointType.PercentValue : ItemRecoveryPointType.None);
    }

    /// <summary>
    /// Gives each item both the link target and a Transition button with the same label. The two
    /// rows meet only through the item's id.
    /// </summary>
    static void AddLink(ContentSet content, string label, string link, params Item[] items)
    {
        foreach (var item in items)
        {
            content.Add(new ItemUseLinkMaster { Id = item.Id, Action = link });
            content.Add(Button(item, label, ItemConsumeActionType.Transition));
        }
    }

    /// <summary>
    /// The row's id is the item's id, so an item has room for one button: passing the same item to
    /// both AddRecovery and AddLink would add two rows with one id.
    /// </summary>
    static ItemConsumeActionMaster Button(Item item, string label, ItemConsumeActionType action) =>
        new()
        {
            Id = item.Id,
            Label = label,
            ConsumeType = (uint)action,
            StartTimeAt = Dates.Opening,
            EndTimeAt = Dates.Forever,
        };
}
