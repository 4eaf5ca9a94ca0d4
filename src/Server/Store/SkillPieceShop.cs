using CastExchange = Api.CastSkillupStarShop.Exchange;
using CastFavorite = Api.CastSkillupStarShop.Favorite;
using CastTop = Api.CastSkillupStarShop.Top;
using PieceExchange = Api.SkillupStarPieceShop.Exchange;
using PieceTop = Api.SkillupStarPieceShop.Top;

namespace Zarvo.Server;

/// <summary>
/// The skill piece shop, whose offers no table lists. Its first tab trades each cast's skill pieces (an offer's id is
/// the piece's item id) for a skill-up star card, which goes to the present box, a few times a month; one of those
/// offers may be the player's favourite. Its second tab trades items for skill-up star pieces, of which every 150 make
/// a star card. Each tab counts its own exchanges of the month, as its offers' ids may meet: a month's stock comes back
/// when the month's first game day begins.
/// </summary>
sealed class SkillPieceShop
{
    const uint PiecesForAStar = 10;
    const uint StarsPerMonth = 3;

    static readonly PieceOffer[] PieceOffers =
    [
        new(1, ItemType.ExchangeTicket, Cost: 1, Pieces: 10, MonthlyStock: 0),
        new(2, ItemType.ChanceStar, Cost: 5, Pieces: 30, MonthlyStock: 2),
        new(3, ItemType.Yell, Cost: 20_000, Pieces: 5, MonthlyStock: 0),
    ];

    /// <summary>The first tab's, by the piece's item id.</summary>
    readonly PeriodStock _stock = new();

    /// <summary>The second tab's, by the offer's id.</summary>
    readonly PeriodStock _pieceStock = new();

    uint _favorite;

    [Handler]
    static CastTop.Response ListStars(CastTop.Request request, Player player)
    {
        var shop = player.State<SkillPieceShop>();
        return new()
        {
            ItemList =
            [
                .. from offer in CastOffers()
                select new CastTop.CastSkillupStarShopItem
                {
                    CastSkillupStarShopItemId = offer.Id,
                    ItemData = new(offer.Star.ID, ItemType.Card, 1),
                    CostItemData = offer.Piece.Times(PiecesForAStar),
                    IsLimitedStock = true,
                    UserStock = shop._stock.LeftOf(offer.Id, StockPeriod.Monthly, StarsPerMonth),
                    IsFavorite = shop._favorite == offer.Id,
                    EndAt = PeriodStock.EndOfCurrent(StockPeriod.Monthly) - 1,
                },
            ],
        };
    }

    [Handler]
    static CastExchange.Response ExchangeStar(CastExchange.Request request, Player player)
    {
        var offer =
            CastOffers().FirstOrDefault(offer => offer.Id == request.CastSkillupStarShopItemId)
            ?? throw new Refusal("No such offer.");
        var shop = player.State<SkillPieceShop>();
        var cost = offer.Piece.Times(PiecesForAStar);
        if (shop._stock.LeftOf(offer.Id, StockPeriod.Monthly, StarsPerMonth) == 0 || !CanPay(player, cost))
            return new() { IsSuccess = false };
        shop._stock.Take(offer.Id, StockPeriod.Monthly, StarsPerMonth, 1);
        player.Spend(cost);
        player.Present(new(offer.Star.ID, ItemType.Card, 1), "技能拼圖交換所的交換");
        return new() { IsSuccess = true };
    }

    [Handler]
    static CastFavorite.Response Favor(CastFavorite.Request request, Player player)
    {
        var id = request.CastSkillupStarShopItemId;
        if (id != 0 && !CastOffers().Any(offer => offer.Id == id))
            return new() { IsSuccess = false };
        player.State<SkillPieceShop>()._favorite = id;
        return new() { IsSuccess = true };
    }

    [Handler]
    static PieceTop.Response ListPieces(PieceTop.Request request, Player player)
    {
        var stock = player.State<SkillPieceShop>()._pieceStock;
        return new()
        {
            ItemList =
            [
                .. from offer in PieceOffers
                let cost = Rewards.OfKind(offer.CostKind, offer.Cost)
                let pieces = Rewards.OfKind(ItemType.SkillupStarPiece, offer.Pieces)
                where cost is not null && pieces is not null
                select new PieceTop.SkillupStarPieceShopItem
                {
                    SkillupStarPieceShopItemId = offer.Id,
                    ItemData = pieces,
                    CostItemData = cost,
                    IsLimitedStock = offer.MonthlyStock != 0,
                    UserStock = stock.LeftOf(offer.Id, StockPeriod.Monthly, offer.MonthlyStock),
                    EndAt = PeriodStock.EndOfCurrent(StockPeriod.Monthly) - 1,
                },
            ],
        };
    }

    [Handler]
    static PieceExchange.Response ExchangePieces(PieceExchange.Request request, Player player)
    {
        var offer =
            PieceOffers.FirstOrDefault(offer => offer.Id == request.SkillupStarPieceShopItemId)
            ?? throw new Refusal("No such offer.");
        var cost = Rewards.OfKind(offer.CostKind, offer.Cost) ?? throw new Refusal("No such offer.");
        var pieces = Rewards.OfKind(ItemType.SkillupStarPiece, offer.Pieces) ?? throw new Refusal("No such offer.");
        var stock = player.State<SkillPieceShop>()._pieceStock;
        if (stock.LeftOf(offer.Id, StockPeriod.Monthly, offer.MonthlyStock) == 0 || !CanPay(player, cost))
            return new() { IsSuccess = false };
        if (offer.MonthlyStock != 0)
            stock.Take(offer.Id, StockPeriod.Monthly, offer.MonthlyStock, 1);
        player.Pay(cost, "技能提升星的碎片");
        var presentsBefore = player.State<PresentBox>().LastId;
        player.Grant(pieces);
        var star = player.State<PresentBox>().LastId > presentsBefore ? StarCard() : null;
        return new()
        {
            IsSuccess = true,
            SkillupStarPiece = new()
            {
                GetPiece = pieces.ItemNumber,
                ResultPiece = player.Count(ItemType.SkillupStarPiece),
                RewardItem = star is null ? null : new(star.ID, ItemType.Card, 1),
            },
        };
    }

    /// <summary>
    /// Whether the player holds the price. A shop that is sold out or too dear answers that the exchange was not made,
    /// which the screen tells in a popup, and changes nothing.
    /// </summary>
    static bool CanPay(Player player, ItemData cost) =>
        (ItemType)cost.ItemType is ItemType.FreeDia or ItemType.PaidDia
            ? player.CanPayDia(cost.ItemNumber, isPaidOnly: (ItemType)cost.ItemType == ItemType.PaidDia)
            : player.Count((ItemType)cost.ItemType, cost.ItemId) >= cost.ItemNumber;

    static IEnumerable<CastOffer> CastOffers() =>
        StarCard() is not { } star
            ? []
            : from piece in ItemMaster.GetList(isEnableOnly: true)
            where piece.TypeId == (uint)ItemType.SkillPiece
            orderby piece.Id
            select new CastOffer(piece.Id, piece, star);

    static CardMaster? StarCard() =>
        GetCommonValue.GetUInt(CommonValueType.SkillupStarCardId) is not 0 and var id
            ? CardMaster.GetOrDefault(id)
            : null;

    sealed record CastOffer(uint Id, ItemMaster Piece, CardMaster Star);

    /// <param name="MonthlyStock">0 for no limit.</param>
    sealed record PieceOffer(uint Id, ItemType CostKind, uint Cost, uint Pieces, uint MonthlyStock);
}
