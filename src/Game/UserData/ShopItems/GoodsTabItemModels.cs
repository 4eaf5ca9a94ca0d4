/*
 * Models the shop items that casts or songs hold for a number of uses. Each sealed model turns its
 * record's holders into EffectTargetStatus entries, which the base keeps as one list. That list
 * decides the effect status, and StatusOf looks up in it the holder for each target row.
 */
using Model.Item;
using Model.ShopItem;

namespace Zarvo.ShopItem;

/// <summary>The uses that are left to a cast or a song that holds an item.</summary>
sealed record EffectTargetStatus(uint TargetId, uint RemainEffectCount);

abstract class ShopItemGoodsTabItemModelBase(
    uint shopItemId,
    uint salesStatus,
    ItemData? omakeItem,
    IEnumerable<EffectTargetStatus>? holders
) : ShopItemModelBase(shopItemId, salesStatus, omakeItem)
{
    /// <summary>
    /// Null holders become an empty list. The effect status goes by the number of entries and not
    /// by their uses, so a holder with 0 uses left still counts.
    /// </summary>
    public IReadOnlyList<EffectTargetStatus> EffectTargetStatuses { get; } = [.. holders ?? []];

    /// <summary>
    /// Taken from the shop row's ItemId, whereas the inherited ItemMaster comes from the effect
    /// row.
    /// </summary>
    protected ItemMaster TargetItem => ItemMaster.Get(ShopMaster.ItemId);

    public override ShopItemEffectStatus GetCurrentEffectStatus() =>
        EffectTargetStatuses.Count > 0 ? ShopItemEffectStatus.InEffect : ShopItemEffectStatus.None;

    /// <summary>
    /// Null means that the target does not hold the item, which the target models show as not
    /// presented with a count of 0.
    /// </summary>
    protected EffectTargetStatus? StatusOf(uint targetId) =>
        EffectTargetStatuses.FirstOrDefault(status => status.TargetId == targetId);
}

sealed class ShopItemGoodsModel(Goods record)
    : ShopItemGoodsTabItemModelBase(
        record.ShopItemId,
        record.SalesStatus,
        record.OmakeItem,
        record.GoodsPresentedCasts?.Select(cast => new EffectTargetStatus(cast.CastId, cast.RemainEffectCount))
    )
{
    public Goods ApiResult => record;
    public bool IsIncreaseCastRankingPoint => TargetCasts.Any(cast => cast.IsCastRankingTarget);
    public IReadOnlyList<ShopTargetGoodsModel> GoodsTargetModels =>
        field ??= [.. TargetCasts.Select(cast => new ShopTargetGoodsModel(cast, TargetItem, StatusOf(cast.Id)))];
}

/// <summary>
/// The sales status is derived here from the holders: one song with the towel makes it SoldOut, and
/// a null or empty list leaves it OnSale.
/// </summary>
sealed class ShopItemHoodTowelModel(HoodTowel record)
    : ShopItemGoodsTabItemModelBase(
        record.ShopItemId,
        (uint)(
            record.HoodTowelPresentedMusics is { Length: > 0 }
                ? ShopItemSalesStatus.SoldOut
                : ShopItemSalesStatus.OnSale
        ),
        record.OmakeItem,
        record.HoodTowelPresentedMusics?.Select(song => new EffectTargetStatus(song.MusicId, song.RemainEffectCount))
    )
{
    public HoodTowel ApiResult => record;
    // Follows the songs' own Order, not their IDs, and is built once at the first read.
    public IReadOnlyList<ShopTargetHoodTowelModel> HoodTowelTargetModels =>
        field ??= [
            .. HoodTowelTargetMusicMaster
                .GetTargetMusicIdList(record.ShopItemId)
                .Select(MusicMaster.Get)
                .OrderBy(song => song.Order)
                .Select(song => new ShopTargetHoodTowelModel(song, TargetItem, StatusOf(song.Id))),
        ];
}
