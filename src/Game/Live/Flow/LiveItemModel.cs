/*
 * Describes the shop items at work in a live, one model for each pair of cast and item.
 */
using Model.ShopItem;

namespace Zarvo.Live.Flows;

/// <summary>A shop item that is in effect during a live.</summary>
interface ILiveItemModel
{
    /// <summary>0 for every cast.</summary>
    uint TargetCastId { get; }
    uint ShopItemId { get; }
    ShopItemEffectMaster ShopItemEffectMaster { get; }
}

sealed record LiveItemModel(uint TargetCastId, uint ShopItemId) : ILiveItemModel
{
    public ShopItemEffectMaster ShopItemEffectMaster { get; } = ShopItemEffectMaster.Get(ShopItemId);
}

static class LiveItemModelHelper
{
    public static bool IsAllCastTarget(this ILiveItemModel item) => item.TargetCastId == 0;

    /// <summary>
    /// Cast 3 with items [10, 11] becomes two models. A null array, or null ids within it, adds
    /// nothing.
    /// </summary>
    public static ILiveItemModel[] ConvertFromResponse(CastEffectShopItem[]? items) =>
        [.. from cast in items ?? [] from id in cast.ShopItemIds ?? [] select new LiveItemModel(cast.CastId, id)];
}
