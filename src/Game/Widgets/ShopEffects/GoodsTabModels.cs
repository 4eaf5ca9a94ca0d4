/*
 * Models goods, which casts hold, and hood towels, which songs hold. Each record's holders are
 * turned into EffectTargetStatus entries, with a null list becoming an empty one. The base class
 * takes the effect status from those entries, and the target lists, built at first read, pair each
 * possible target with its entry through StatusOf.
 */
using Model.Item;
using Model.ShopItem;
using Zarvo.ShopItem;

namespace Zarvo.Widgets.ShopEffects;

/// <summary>A cast or song that holds an item, and its uses left.</summary>
sealed record EffectTargetStatus(uint TargetId, uint RemainEffectCount);

abstract class ShopItemGoodsTabItemModelBase(
    uint shopItemId,
    ShopItemSalesStatus salesStatus,
    ItemData? omakeItem,
    IEnumerable<EffectTargetStatus>? holders
) : ShopItemModelBase(shopItemId, salesStatus, omakeItem)
{
    public IReadOnlyList<EffectTargetStatus> EffectTargetStatuses { get; } = [.. holders ?? []];

    /// <summary>
    /// Goes through the shop row's ItemId, whereas ItemMaster goes through the effect row's, so the
    /// two are separate lookups.
    /// </summary>
    protected ItemMaster SoldItem => ItemMaster.Get(ShopMaster.ItemId);

    /// <summary>
    /// Counts holders, not uses: a single holder with 0 uses left still gives InEffect.
    /// </summary>
    public override ShopItemEffectStatus GetCurrentEffectStatus() => InEffectIf(EffectTargetStatuses.Count > 0);

    /// <summary>
    /// Null for a target that does not hold the item. If an id occurs twice, the first entry wins.
    /// </summary>
    protected EffectTargetStatus? StatusOf(uint targetId) =>
        EffectTargetStatuses.FirstOrDefault(status => status.TargetId == targetId);
}

sealed class ShopItemGoodsModel(Goods record)
    : ShopItemGoodsTabItemModelBase(
        record.ShopItemId,
        (ShopItemSalesStatus)record.SalesStatus,
        record.OmakeItem,
        record.GoodsPresentedCasts?.Select(cast => new EffectTargetStatus(cast.CastId, cast.RemainEffectCount))
    )
{
    public Goods ApiResult => record;

    public IReadOnlyList<ShopTargetGoodsModel> GoodsTargetModels =>
        field ??= [.. TargetCasts.Select(cast => new ShopTargetGoodsModel(cast, SoldItem, StatusOf(cast.Id)))];
}

/// <summary>
/// The sales status is derived from the holders: one song or more means SoldOut, an empty or null
/// list means OnSale.
/// </summary>
sealed class ShopItemHoodTowelModel(HoodTowel record)
    : ShopItemGoodsTabItemModelBase(
        record.ShopItemId,
        record.HoodTowelPresentedMusics is [_, ..] ? ShopItemSalesStatus.SoldOut : ShopItemSalesStatus.OnSale,
        record.OmakeItem,
        record.HoodTowelPresentedMusics?.Select(song => new EffectTargetStatus(song.MusicId, song.RemainEffectCount))
    )
{
    public HoodTowel ApiResult => record;

    /// <summary>The first song that has uses left, else the first song that holds the towel.</summary>
    public EffectTargetStatus? ActiveTarget =>
        EffectTargetStatuses.FirstOrDefault(status => status.RemainEffectCount != 0)
        ?? EffectTargetStatuses.FirstOrDefault();

    /// <summary>
    /// Starts from the songs the towel may be given to, in their display order, so songs that do
    /// not hold it are listed too, with a null status.
    /// </summary>
    public IReadOnlyList<ShopTargetHoodTowelModel> HoodTowelTargetModels =>
        field ??= [
            .. HoodTowelTargetMusicMaster
                .GetTargetMusicIdList(record.ShopItemId)
                .Select(MusicMaster.Get)
                .OrderBy(song => song.Order)
                .Select(song => new ShopTargetHoodTowelModel(song, SoldItem, StatusOf(song.Id))),
        ];
}
