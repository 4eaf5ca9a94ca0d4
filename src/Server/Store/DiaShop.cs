using Buy = Api.DiaShop.Purchase;
using Top = Api.DiaShop.Top;

namespace Zarvo.Server;

/// <summary>
/// The limited shop, which sells item sets for Dia while a schedule of <see cref="DiaShopScheduleMaster"/> runs. No
/// table lists its offers, so they are kept here. Each offer has a number of purchases per period; a paid-only one
/// takes paid Dia alone. What is bought goes to the present box.
/// </summary>
sealed class DiaShop
{
    /// <summary>The offers, in the order in which the shop lists them. The sets are rows of <c>ItemSetMaster</c>.</summary>
    static readonly Offer[] Offers =
    [
        new(
            1,
            ItemSet: 7201,
            [(ItemType.TicketPointRecovery, 3)],
            IsPaidOnly: false,
            Cost: 50,
            Stock: 1,
            StockPeriod.Daily,
            "每天限購一次的回復飲料組合。"
        ),
        new(
            2,
            ItemSet: 7202,
            [(ItemType.Yell, 30_000), (ItemType.TicketPointRecovery, 5)],
            IsPaidOnly: false,
            Cost: 300,
            Stock: 1,
            StockPeriod.Weekly,
            "每週限購一次，應援幣與回復飲料的組合。",
            Detail: "/OpenTips/WeeklyYellSet"
        ),
        new(
            3,
            ItemSet: 7203,
            [(ItemType.SkillupStarPiece, 50)],
            IsPaidOnly: true,
            Cost: 500,
            Stock: 2,
            StockPeriod.Monthly,
            "只能使用付費鑽石購買。每月限購兩次。"
        ),
        new(
            4,
            ItemSet: 0,
            [(ItemType.ChanceStar, 3)],
            IsPaidOnly: false,
            Cost: 120,
            Stock: 3,
            StockPeriod.Never,
            "提升卡片機會值的機會之星。"
        ),
    ];

    readonly PeriodStock _stock = new();

    [Handler]
    static Top.Response List(Top.Request request, Player player) =>
        new()
        {
            ItemList = DiaShopScheduleMaster.GetValidOrDefault() is { } schedule
                ? [.. Offers.Where(offer => offer.Items is not []).Select(offer => Describe(player, offer, schedule))]
                : [],
        };

    [Handler]
    static Buy.Response Purchase(Buy.Request request, Player player)
    {
        var schedule = DiaShopScheduleMaster.GetValidOrDefault() ?? throw new Refusal("The shop is closed.");
        var offer =
            Offers.FirstOrDefault(offer => offer.Id == request.DiaShopItemId && offer.Items is not [])
            ?? throw new Refusal("No such offer.");
        var stock = player.State<DiaShop>()._stock;
        stock.Take(offer.Id, offer.Period, offer.Stock, 1);
        player.SpendDia(offer.Cost, $"期間限定商店：{NameOf(offer)}", offer.IsPaidOnly);
        foreach (var item in offer.Items)
            player.Present(item, "期間限定商店的商品");
        return new()
        {
            DiaShopItemId = offer.Id,
            Stock = Describe(player, offer, schedule).UserStock,
            FreeMedal = player.FreeMedal,
            PaidMedal = player.PaidMedal,
        };
    }

    /// <summary>Tells home while a schedule runs, which shows the shop's button.</summary>
    [On]
    static void TellHome(Api.Mypage.Response home, Player player)
    {
        if (DiaShopScheduleMaster.GetValidOrDefault() is { } schedule)
            home.DiaShopInfo = new()
            {
                LastDiaShopScheduleId = schedule.ScheduleId,
                ExpiredTime = TimeUtility.MasterDateTimeToLocalUnixTime(schedule.EndAt),
            };
    }

    static Top.DiaShopItem Describe(Player player, Offer offer, DiaShopScheduleMaster schedule) =>
        new()
        {
            DiaShopItemId = offer.Id,
            ItemSetId = offer.ItemSet,
            ItemSetList = [.. offer.Items],
            CostType = (uint)(offer.IsPaidOnly ? ShopCostType.Paid : ShopCostType.Free),
            Cost = offer.Cost,
            UserStock = player.State<DiaShop>()._stock.LeftOf(offer.Id, offer.Period, offer.Stock),
            MaxStock = offer.Stock,
            EndAt = Clock.ToldEnd(TimeUtility.MasterDateTimeToLocalUnixTime(schedule.EndAt)),
            Description = offer.Description,
            DetailButtonAction = offer.Detail,
        };

    static string NameOf(Offer offer) =>
        ItemSetMaster.GetOrDefault(offer.ItemSet) is { ItemName: { Length: > 0 } name }
            ? name
            : ItemMaster.Get(offer.Items[0].ItemId).Name ?? "";

    /// <param name="Kinds">Each item by its kind: the first of the tables' items of that kind that does not expire.</param>
    sealed record Offer(
        uint Id,
        uint ItemSet,
        (ItemType Kind, uint Number)[] Kinds,
        bool IsPaidOnly,
        uint Cost,
        uint Stock,
        StockPeriod Period,
        string Description,
        string Detail = ""
    )
    {
        public ItemData[] Items => [.. Kinds.Select(kind => Rewards.OfKind(kind.Kind, kind.Number)).OfType<ItemData>()];
    }
}
