using Exchange = Api.Event.ExchangeShop.Exchange;
using Top = Api.Event.ExchangeShop.Top;

namespace Zarvo.Server;

/// <summary>
/// The exchange shops of the events. A shop is an opening of <see cref="EventExchangeShopScheduleMaster"/>; its goods,
/// their prices in an event item, their stock and their tabs are the server's own catalogue below. A good is sold from
/// the schedule's start to the earlier of its own end and the schedule's, each player up to its stock for good when it
/// is limited. What a good gives goes to the present box, but for room in the card storage, which grows at once.
/// </summary>
sealed class EventExchangeShops
{
    /// <summary>The medal of the tea party's shop, won with its lives.</summary>
    public const uint TeaPartyMedal = 20_602;

    /// <summary>The tea party's shop, with its tabs of goods and of titles and cards.</summary>
    public const uint TeaPartySchedule = 4601;

    /// <summary>The shop of an event's encore, in one list.</summary>
    public const uint EncoreSchedule = 4602;

    const uint Pennant = 502;

    const uint GoodsTab = 4601;
    const uint PrizesTab = 4602;

    /// <summary>One good: its id, shop and tab, what one exchange gives and costs, its stock (0: none) and its own end.</summary>
    sealed record Good(
        uint Id,
        uint ScheduleId,
        uint TabId,
        ItemData Gives,
        uint Price,
        uint Stock,
        DateTime? Until = null,
        uint CostItemId = TeaPartyMedal,
        ItemType CostItemType = ItemType.ExchangeTicket
    )
    {
        public bool IsLimited => Stock != 0;

        public ItemData Cost => new(CostItemId, (uint)CostItemType, Price);

        /// <summary>The end of its sale, Unix seconds: its own end when that comes first, or else the schedule's.</summary>
        public long EndAt(EventExchangeShopScheduleMaster schedule) =>
            TimeUtility.MasterDateTimeToLocalUnixTime(
                Until is { } until && until < schedule.EndAt ? until : schedule.EndAt
            );
    }

    static readonly Good[] Catalogue =
    [
        new(460101, TeaPartySchedule, GoodsTab, new(301, ItemType.ReinforceMaterial, 5), 10, 10),
        new(460102, TeaPartySchedule, GoodsTab, new(201, ItemType.TicketPointRecovery, 1), 30, 5),
        new(460103, TeaPartySchedule, GoodsTab, new(9, ItemType.Expansion, 5), 50, 2),
        new(460104, TeaPartySchedule, GoodsTab, new(998, ItemType.FreeDia, 10), 20, 0),
        new(460105, TeaPartySchedule, PrizesTab, new(101, ItemType.Honor, 1), 200, 1),
        new(460106, TeaPartySchedule, PrizesTab, new(103, ItemType.Card, 1), 300, 1),
        // The encore's star sells until the second of April 2026 begins, before the shop closes.
        new(
            460200,
            EncoreSchedule,
            0,
            new(311, ItemType.ChanceStar, 1),
            15,
            3,
            new(2026, 4, 2, 0, 0, 0, DateTimeKind.Utc)
        ),
        new(460201, EncoreSchedule, 0, new(301, ItemType.ReinforceMaterial, 3), 5, 20),
        new(460202, EncoreSchedule, 0, new(998, ItemType.FreeDia, 5), 10, 0),
        new(460203, EncoreSchedule, 0, new(9, ItemType.Expansion, 5), 40, 1),
    ];

    /// <summary>What a team caste's pennant shop sells, numbered after its event: the penlight singly and by ten.</summary>
    static readonly (uint Number, ItemData Gives, uint Price, uint Stock)[] PennantGoods =
    [
        (1, new(503, ItemType.Penlight, 1), 5, 0),
        (2, new(503, ItemType.Penlight, 10), 40, 2),
        (3, new(201, ItemType.TicketPointRecovery, 1), 30, 1),
        (4, new(998, ItemType.FreeDia, 50), 100, 3),
    ];

    /// <summary>
    /// Every good: the catalogue, and the pennant goods of each team caste, whose shop opens under the event's own id.
    /// </summary>
    static IEnumerable<Good> Goods =>
        Catalogue.Concat(
            from gift in EventTeamCasteGiftMaster.GetList()
            from good in PennantGoods
            select new Good(
                gift.EventId * 100 + good.Number,
                gift.EventId,
                0,
                good.Gives,
                good.Price,
                good.Stock,
                CostItemId: Pennant,
                CostItemType: ItemType.EventPennant
            )
        );

    readonly Dictionary<uint, uint> _exchanged = [];

    [Handler]
    static Top.Response Open(Top.Request request, Player player)
    {
        var schedule =
            EventExchangeShopScheduleMaster.GetOrDefault(request.EventShopScheduleId)
            ?? throw new Refusal("No such exchange shop.");
        var shop = player.State<EventExchangeShops>();
        return new()
        {
            ItemList =
            [
                .. Goods
                    .Where(good => good.ScheduleId == schedule.ScheduleId && IsOnSale(good, schedule))
                    .Select(good => new Top.ExchangeShopItem
                    {
                        ExchangeShopItemId = good.Id,
                        ItemData = good.Gives,
                        CostItemData = good.Cost,
                        UserStock = shop.LeftOf(good),
                        MaxStock = good.Stock,
                        IsLimitedStock = good.IsLimited,
                        EndAt = good.EndAt(schedule),
                        TabId = good.TabId,
                    }),
            ],
        };
    }

    [Handler]
    static Exchange.Response Trade(Exchange.Request request, Player player)
    {
        var good =
            Goods.FirstOrDefault(good => good.Id == request.ExchangeShopItemId) ?? throw new Refusal("No such good.");
        var schedule =
            EventExchangeShopScheduleMaster.GetOrDefault(good.ScheduleId)
            ?? throw new Refusal("No such exchange shop.");
        Require(IsOnSale(good, schedule), "The good is not on sale.");
        ExchangeCount.Check(request.ExchangeNum);
        var shop = player.State<EventExchangeShops>();
        if (good.IsLimited)
        {
            Require(request.ExchangeNum <= shop.LeftOf(good), "The good is sold out.");
            shop._exchanged[good.Id] = shop._exchanged.GetValueOrDefault(good.Id) + request.ExchangeNum;
        }
        player.Pay(good.CostItemType, (ulong)good.Price * request.ExchangeNum, good.CostItemId, "活動交換所");
        var gives = new ItemData(
            good.Gives.ItemId,
            good.Gives.ItemType,
            checked(good.Gives.ItemNumber * request.ExchangeNum)
        );
        if ((ItemType)gives.ItemType == ItemType.Expansion)
            player.Grant(gives);
        else
            player.Present(gives, "活動交換所的交換");
        return new()
        {
            ExchangeShopItemId = good.Id,
            Stock = shop.LeftOf(good),
            ItemData = new(good.CostItemId, good.CostItemType, player.Count(good.CostItemType, good.CostItemId)),
            MaxCardNumber = player.Cards.Capacity,
        };
    }

    [Control("event-exchange-medals", "gives each player this many medals of every event exchange shop")]
    static void GiveMedals(Player player, uint count)
    {
        foreach (
            var (costItemId, costItemType) in Goods.Select(good => (good.CostItemId, good.CostItemType)).Distinct()
        )
            player.Grant(new(costItemId, costItemType, count));
    }

    /// <summary>Whether the schedule's shop sells now, from its start to its end, both included.</summary>
    internal static bool IsOpen(uint scheduleId) =>
        EventExchangeShopScheduleMaster.GetOrDefault(scheduleId) is { } schedule
        && TimeUtility.IsNowBetween(schedule.StartAt, schedule.EndAt);

    /// <summary>A good sells from its schedule's start to its end, both included.</summary>
    static bool IsOnSale(Good good, EventExchangeShopScheduleMaster schedule) =>
        TimeUtility.IsNowBetween(schedule.StartAt, schedule.EndAt) && Clock.Now <= good.EndAt(schedule);

    uint LeftOf(Good good) =>
        good.IsLimited ? good.Stock - Math.Min(good.Stock, _exchanged.GetValueOrDefault(good.Id)) : 0;
}
