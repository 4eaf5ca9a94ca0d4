using Api.Shop.Purchase;
using Model.ShopItem;
using Zarvo.ShopItem;
using Purchase = Api.Shop.Purchase;
using Top = Api.Shop.Top;

namespace Zarvo.Server;

/// <summary>
/// The item shop: flower stands, accessories and gifts given to casts or teams, goods given to casts and hood towels
/// given to songs. A line's limit of 2 is once for good; a limit of 1 is <see cref="DailyStock"/> purchases a day; 0 is
/// none. While a bought line of a group waits for its live or runs, the group's other lines are suspended.
/// </summary>
sealed class ItemShop
{
    /// <summary>The purchases a day of a line that the tables limit without saying how much.</summary>
    public const uint DailyStock = 3;

    /// <summary>The Yell that comes with goods.</summary>
    public const uint GoodsYell = 500;

    const uint LimitedDaily = 1;
    const uint OnlyOnce = 2;

    /// <summary>A flower stand or a gift that was bought: waiting for a live (a flower stand) or running until its end.</summary>
    readonly Dictionary<uint, Timed> _timed = [];
    readonly Dictionary<uint, Held> _accessories = [];

    /// <summary>By shop line, then by cast or song: the uses left.</summary>
    readonly Dictionary<uint, Dictionary<uint, uint>> _goods = [];
    readonly Dictionary<uint, Dictionary<uint, uint>> _towels = [];
    readonly PeriodStock _stock = new();

    /// <summary>The live whose goods and towels were used, so that resuming it uses none again.</summary>
    ulong _usedForLive;

    /// <summary>What was in effect for that live, as it was told to it.</summary>
    uint[] _inEffectForLive = [];

    /// <summary>The shop items told to a live as in effect for it; none is known for another live.</summary>
    public uint[]? InEffectFor(ulong logLiveId) => _usedForLive == logLiveId ? _inEffectForLive : null;

    [Handler]
    static Top.Response Open(Top.Request request, Player player) =>
        new() { ShopItemList = player.State<ItemShop>().List(), TipCardShopItemList = TipCards.List(player) };

    [Handler]
    static Purchase.Response Buy(Purchase.Request request, Player player)
    {
        var shop = player.State<ItemShop>();
        var line = ShopMaster.GetOrDefault(request.ShopItemId) ?? throw new Refusal("No such shop item.");
        var effect = ShopItemEffectMaster.GetOrDefault(line.ShopItemId) ?? throw new Refusal("No such shop item.");
        var target = (PresentTargetType)request.TargetType;
        Require(line.IsOnSalePeriod, "The shop item is not on sale.");
        Require(shop.StatusOf(line) == ShopItemSalesStatus.OnSale, "The shop item cannot be bought now.");
        Require(IsTargetOf(line, target, request.TargetId), "The item cannot be given to that.");

        var tickets = player.Tickets;
        if (effect.TicketPointRecoveryCount != 0)
            Require(
                tickets.Current + effect.TicketPointRecoveryCount
                    <= GetCommonValue.GetUInt(CommonValueType.MaxRecoveryPoint),
                "The ticket points are at their limit."
            );

        player.SpendDia(
            line.Cost,
            $"購買{ItemMaster.GetOrDefault(line.ItemId)?.Name}",
            isPaidOnly: line.CostItemType == ItemType.PaidDia
        );
        shop._stock.Take(line.ShopItemId, StockPeriod.Daily, shop.LimitOf(line), 1);
        shop.Give(line, effect, target, request.TargetId);
        // The Yell of goods waits in the present box, as the purchase's answer cannot tell the client of it.
        if (OmakeOf(line) is { } omake)
        {
            if (line.ShopItemCategory == (uint)ShopItemCategory.Goods)
                player.Present(omake, "購買周邊的贈品");
            else
                player.Grant(omake, "購買商店道具的贈品");
        }
        if (effect.TicketPointRecoveryCount != 0)
            tickets.Add(effect.TicketPointRecoveryCount);
        player.Raise(new Deed(DeedType.BuyShopItem));

        return new()
        {
            FreeMedal = player.FreeMedal,
            PaidMedal = player.PaidMedal,
            TicketPoint = effect.TicketPointRecoveryCount != 0 ? tickets.ToRecord() : null,
            OpenScenarioIds = [],
            QuestClearData = player.State<Quests>().TakeChanges(),
        };
    }

    [On]
    static void TellHome(Api.Mypage.Response home, Player player) =>
        home.ShopItemList = player.State<ItemShop>().List();

    /// <summary>
    /// A live starts the flower stands that wait for one, and uses one use of the goods of each cast in the unit and of
    /// the towel of the song. What is in effect is told to the live.
    /// </summary>
    [On]
    static void TellLive(Api.Live.Start.Response start, Player player)
    {
        if (!start.IsSuccess || player.State<LiveSession>().Started is not { } live)
            return;
        var shop = player.State<ItemShop>();
        var musicId = LiveMusicMaster.GetOrDefault(LiveStageMaster.Get(live.StageId).LiveMusicId)?.MusicId ?? 0;
        var isNew = shop._usedForLive != live.LogLiveId;
        shop._usedForLive = live.LogLiveId;

        List<CastEffectShopItem> effects = [];
        foreach (var (id, timed) in shop._timed.Where(entry => entry.Value.IsRunningOrWaiting(Clock.Now)))
        {
            if (timed.EndsAt == 0)
                timed.EndsAt = Clock.Now + ShopItemEffectMaster.Get(id).EffectTime * TimeSpan.SecondsPerMinute;
            if (ShopMaster.Get(id).ShopItemCategory == (uint)ShopItemCategory.FlowerStand)
                effects.Add(new() { CastId = 0, ShopItemIds = [id] });
            else if (live.CastIds.Contains(timed.CastId))
                effects.Add(new() { CastId = timed.CastId, ShopItemIds = [id] });
        }
        foreach (var (id, holders) in shop._goods)
        foreach (var castId in live.CastIds.Where(holders.ContainsKey))
        {
            effects.Add(new() { CastId = castId, ShopItemIds = [id] });
            if (isNew)
                UseOnce(holders, castId);
        }
        foreach (var (id, songs) in shop._towels.Where(entry => entry.Value.ContainsKey(musicId)))
        {
            effects.Add(new() { CastId = 0, ShopItemIds = [id] });
            if (isNew)
                UseOnce(songs, musicId);
        }
        start.CastEffectShopItems = [.. start.CastEffectShopItems ?? [], .. effects];
        shop._inEffectForLive = [.. start.CastEffectShopItems.SelectMany(effect => effect.ShopItemIds ?? [])];
    }

    [On]
    static void TellResult(Api.Live.Result.Response result, Player player) =>
        result.ShopItemList = player.State<ItemShop>().List();

    /// <summary>What comes with a purchase, from the server's catalogue: a gift brings a ticket drink, goods some Yell.</summary>
    static ItemData? OmakeOf(ShopMaster line) =>
        (ShopItemCategory)line.ShopItemCategory switch
        {
            ShopItemCategory.Gift => Rewards.OfKind(ItemType.TicketPointRecovery, 1),
            ShopItemCategory.Goods => Rewards.OfKind(ItemType.Yell, GoodsYell),
            _ => null,
        };

    /// <summary>A target that a line's tables name for now.</summary>
    static bool IsTargetOf(ShopMaster line, PresentTargetType target, uint id) =>
        ((ShopItemCategory)line.ShopItemCategory, target) switch
        {
            (ShopItemCategory.FlowerStand, PresentTargetType.Team) => line.GetTargetTeamList()
                .Any(row => row.TeamId == id),
            (
                ShopItemCategory.FlowerStand
                    or ShopItemCategory.Accessory
                    or ShopItemCategory.Gift
                    or ShopItemCategory.Goods,
                PresentTargetType.Cast
            ) => line.GetTargetCastList().Any(row => row.CastId == id),
            (ShopItemCategory.HoodTowel, PresentTargetType.Music) => HoodTowelTargetMusicMaster
                .GetTargetMusicIdList(line.ShopItemId)
                .Contains(id),
            _ => false,
        };

    static void UseOnce(Dictionary<uint, uint> holders, uint key)
    {
        if (--holders[key] == 0)
            holders.Remove(key);
    }

    uint LimitOf(ShopMaster line) =>
        line.PurchaseLimit switch
        {
            OnlyOnce => 1,
            LimitedDaily => DailyStock,
            _ => 0,
        };

    uint StockOf(ShopMaster line) =>
        line.PurchaseLimit switch
        {
            OnlyOnce => _stock.WasEverTaken(line.ShopItemId) ? 0u : 1,
            LimitedDaily => _stock.LeftOf(line.ShopItemId, StockPeriod.Daily, DailyStock),
            _ => DailyStock,
        };

    bool IsRunning(ShopMaster line) =>
        _timed.GetValueOrDefault(line.ShopItemId) is { } timed && timed.IsRunningOrWaiting(Clock.Now)
        || _accessories.GetValueOrDefault(line.ShopItemId) is { Uses: > 0 };

    /// <summary>Goods and towels are given to one holder at a time, so a holder does not make them unavailable.</summary>
    ShopItemSalesStatus StatusOf(ShopMaster line)
    {
        var category = (ShopItemCategory)line.ShopItemCategory;
        if (category == ShopItemCategory.HoodTowel && _towels.GetValueOrDefault(line.ShopItemId) is { Count: > 0 })
            return ShopItemSalesStatus.SoldOut;
        if (category is not (ShopItemCategory.Goods or ShopItemCategory.HoodTowel))
        {
            var group = ShopMaster
                .GetList()
                .Where(other =>
                    other.ShopItemId == line.ShopItemId
                    || (line.ShopGroupId != 0 && other.ShopGroupId == line.ShopGroupId)
                );
            if (group.Any(IsRunning))
                return ShopItemSalesStatus.Suspended;
        }
        if (line.PurchaseLimit == OnlyOnce && _stock.WasEverTaken(line.ShopItemId))
            return ShopItemSalesStatus.SoldOut;
        return StockOf(line) == 0 ? ShopItemSalesStatus.SoldOut : ShopItemSalesStatus.OnSale;
    }

    void Give(ShopMaster line, ShopItemEffectMaster effect, PresentTargetType target, uint id)
    {
        var (castId, teamId) = target == PresentTargetType.Team ? (0u, id) : (id, 0u);
        switch ((ShopItemCategory)line.ShopItemCategory)
        {
            case ShopItemCategory.FlowerStand:
                _timed[line.ShopItemId] = new(castId, teamId, endsAt: 0);
                break;
            case ShopItemCategory.Gift:
                _timed[line.ShopItemId] = new(castId, 0, Clock.Now + effect.EffectTime * TimeSpan.SecondsPerMinute);
                break;
            case ShopItemCategory.Accessory:
                _accessories[line.ShopItemId] = new(castId, effect.EffectCount);
                break;
            case ShopItemCategory.Goods:
                Require(Holders(_goods, line).TryAdd(castId, effect.EffectCount), "The cast holds those goods.");
                break;
            case ShopItemCategory.HoodTowel:
                Require(Holders(_towels, line).TryAdd(id, effect.EffectCount), "The song holds that towel.");
                break;
            default:
                throw new Refusal("That shop item is given to nobody.");
        }
    }

    /// <summary>The accessories with uses left that are given to these casts: their shop items, by cast.</summary>
    public ILookup<uint, uint> AccessoriesOf(IEnumerable<uint> castIds)
    {
        var casts = castIds.ToHashSet();
        return _accessories
            .Where(entry => entry.Value.Uses > 0 && casts.Contains(entry.Value.CastId))
            .ToLookup(entry => entry.Value.CastId, entry => entry.Key);
    }

    /// <summary>A rehearsal takes one use of each of these accessories.</summary>
    public void UseAccessories(IEnumerable<uint> shopItemIds)
    {
        foreach (var id in shopItemIds)
            if (_accessories.TryGetValue(id, out var held) && held.Uses > 0)
                _accessories[id] = held with { Uses = held.Uses - 1 };
    }

    /// <summary>An accessory given to a cast without a purchase, as a gift of the house.</summary>
    public void GiveAccessory(uint shopItemId, uint castId, uint uses) => _accessories[shopItemId] = new(castId, uses);

    /// <summary>What the player holds, for an answer that changed it.</summary>
    public ShopItemList Holdings() => List();

    static Dictionary<uint, uint> Holders(Dictionary<uint, Dictionary<uint, uint>> all, ShopMaster line)
    {
        all.TryAdd(line.ShopItemId, []);
        return all[line.ShopItemId];
    }

    /// <summary>Lines on sale, and goods and towels that are held after their sale has ended.</summary>
    ShopItemList List()
    {
        var lines = ShopMaster.GetList().Where(line => ShopItemEffectMaster.GetOrDefault(line.ShopItemId) is not null);
        var onSale = lines.Where(line => line.IsOnSalePeriod).ToList();
        IEnumerable<ShopMaster> Of(ShopItemCategory category) =>
            onSale.Where(line => line.ShopItemCategory == (uint)category);

        return new()
        {
            FlowerStandList =
            [
                .. Of(ShopItemCategory.FlowerStand)
                    .Select(line => (line, timed: Timing(line)))
                    .Select(entry => new FlowerStand
                    {
                        ShopItemId = entry.line.ShopItemId,
                        SalesStatus = (uint)StatusOf(entry.line),
                        EffectStatus = (uint)EffectOf(entry.timed),
                        EffectEndAt = entry.timed?.EndsAt ?? 0,
                        PresentedCast = entry.timed?.CastId ?? 0,
                        PresentedTeamId = entry.timed?.TeamId ?? 0,
                        Stock = StockOf(entry.line),
                    }),
            ],
            AccessoryList =
            [
                .. Of(ShopItemCategory.Accessory)
                    .Select(line => (line, held: _accessories.GetValueOrDefault(line.ShopItemId)))
                    .Select(entry => new Accessory
                    {
                        ShopItemId = entry.line.ShopItemId,
                        SalesStatus = (uint)StatusOf(entry.line),
                        RemainEffectCount = entry.held?.Uses ?? 0,
                        PresentedCast = entry.held is { Uses: > 0 } ? entry.held.CastId : 0,
                        Stock = StockOf(entry.line),
                    }),
            ],
            GiftList =
            [
                .. Of(ShopItemCategory.Gift)
                    .Select(line => (line, timed: Timing(line)))
                    .Select(entry => new Gift
                    {
                        ShopItemId = entry.line.ShopItemId,
                        SalesStatus = (uint)StatusOf(entry.line),
                        EffectStatus = (uint)EffectOf(entry.timed),
                        EffectEndAt = entry.timed?.EndsAt ?? 0,
                        PresentedCast = entry.timed?.CastId ?? 0,
                        Stock = StockOf(entry.line),
                        OmakeItem = OmakeOf(entry.line),
                    }),
            ],
            GoodsList =
            [
                .. lines
                    .Where(line => line.ShopItemCategory == (uint)ShopItemCategory.Goods)
                    .Where(line => line.IsOnSalePeriod || _goods.GetValueOrDefault(line.ShopItemId) is { Count: > 0 })
                    .Select(line => new Goods
                    {
                        ShopItemId = line.ShopItemId,
                        SalesStatus = (uint)StatusOf(line),
                        OmakeItem = OmakeOf(line),
                        GoodsPresentedCasts =
                        [
                            .. (_goods.GetValueOrDefault(line.ShopItemId) ?? []).Select(holder => new GoodsPresentedCast
                            {
                                CastId = holder.Key,
                                RemainEffectCount = holder.Value,
                            }),
                        ],
                    }),
            ],
            HoodTowelList =
            [
                .. lines
                    .Where(line => line.ShopItemCategory == (uint)ShopItemCategory.HoodTowel)
                    .Where(line => line.IsOnSalePeriod || _towels.GetValueOrDefault(line.ShopItemId) is { Count: > 0 })
                    .Select(line => new HoodTowel
                    {
                        ShopItemId = line.ShopItemId,
                        HoodTowelPresentedMusics =
                        [
                            .. (_towels.GetValueOrDefault(line.ShopItemId) ?? []).Select(
                                song => new HoodTowelPresentedMusic
                                {
                                    MusicId = song.Key,
                                    RemainEffectCount = song.Value,
                                }
                            ),
                        ],
                    }),
            ],
        };
    }

    /// <summary>
    /// The percent of a live's event points that the flower stands in effect add: those for medley lives to a medley
    /// event's points, those for parallel lives to a parallel event's.
    /// </summary>
    public static long EventPointRateOf(Player player, EventMaster row) =>
        player
            .State<ItemShop>()
            ._timed.Where(entry => entry.Value.EndsAt > Clock.Now)
            .Select(entry => ShopItemEffectMaster.Get(entry.Key))
            .Sum(effect =>
                (row.IsMedley ? (long)effect.MedleyEventPointBonusRate : 0)
                + (row.IsParallel ? (long)effect.ParallelEventPointBonusRate : 0)
            );

    /// <summary>Only while it waits or runs; a finished effect is forgotten.</summary>
    Timed? Timing(ShopMaster line) =>
        _timed.GetValueOrDefault(line.ShopItemId) is { } timed && timed.IsRunningOrWaiting(Clock.Now) ? timed : null;

    static ShopItemEffectStatus EffectOf(Timed? timed) =>
        timed switch
        {
            null => ShopItemEffectStatus.None,
            { EndsAt: 0 } => ShopItemEffectStatus.Ready,
            _ => ShopItemEffectStatus.InEffect,
        };

    sealed class Timed(uint castId, uint teamId, long endsAt)
    {
        public uint CastId { get; } = castId;
        public uint TeamId { get; } = teamId;

        /// <summary>Unix seconds; 0 while a flower stand waits for its first live.</summary>
        public long EndsAt { get; set; } = endsAt;

        public bool IsRunningOrWaiting(long now) => EndsAt == 0 || now < EndsAt;
    }

    sealed record Held(uint CastId, uint Uses);
}
