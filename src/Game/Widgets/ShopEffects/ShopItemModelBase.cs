using Zarvo.ShopItem;

namespace Zarvo.Widgets.ShopEffects;

/// <summary>Something bought whose effect the strip of running effects can show.</summary>
interface IShopItemEffectViewModel
{
    ItemMaster ItemMaster { get; }
    ShopItemEffectStatus GetCurrentEffectStatus();
}

/// <summary>What <see cref="ShopMaster.PurchaseLimit"/> means.</summary>
enum ShopPurchaseLimitType
{
    Unlimited,
    ByShopStockMaster,
    OnlyOnce,
}

/// <summary>
/// The server's record of an item that is given to casts, teams or songs, joined with its rows. The target casts, and
/// what they mean for the cast ranking, are those of the moment the model is made.
/// </summary>
abstract class ShopItemModelBase : IShopItemEffectViewModel
{
    readonly bool _hasCastRankingTarget;

    protected ShopItemModelBase(uint shopItemId, ShopItemSalesStatus salesStatus, Model.Item.ItemData? omakeItem)
    {
        ShopMaster = ShopMaster.Get(shopItemId);
        ShopItemEffectMaster = ShopItemEffectMaster.Get(shopItemId);
        ItemMaster = ItemMaster.Get(ShopItemEffectMaster.ItemId);
        SalesStatus = salesStatus;
        OmakeItem = omakeItem;
        TargetCasts = [.. ShopMaster.GetTargetCastList().Select(row => row.CastId).Order().Select(CastMaster.Get)];
        _hasCastRankingTarget = TargetCasts.Any(cast => cast.IsCastRankingTarget);
    }

    public ShopMaster ShopMaster { get; }
    public ShopItemEffectMaster ShopItemEffectMaster { get; }

    /// <summary>Looked up with the other rows, so that a model of a missing row is never made.</summary>
    public ItemMaster ItemMaster { get; }
    public ShopItemSalesStatus SalesStatus { get; }

    /// <summary>The bonus that comes with a purchase.</summary>
    public Model.Item.ItemData? OmakeItem { get; }

    /// <summary>The item of the same group whose effect holds this one back. The shop's top fills it in.</summary>
    public ItemMaster? SuspendedReasonItemMaster { get; set; }

    /// <summary>Whether a purchase adds points to the cast ranking.</summary>
    public virtual bool IsIncreaseCastRankingPoint => _hasCastRankingTarget;

    /// <summary>How long the effect will last, while it is bought but not started.</summary>
    public TimeSpan? WaitingEffectTime =>
        GetCurrentEffectStatus() == ShopItemEffectStatus.Ready && ShopItemEffectMaster.EffectTime != 0
            ? TimeSpan.FromMinutes(ShopItemEffectMaster.EffectTime)
            : null;

    protected IReadOnlyList<CastMaster> TargetCasts { get; }

    public abstract ShopItemEffectStatus GetCurrentEffectStatus();

    protected static ShopItemEffectStatus InEffectIf(bool isInEffect) =>
        isInEffect ? ShopItemEffectStatus.InEffect : ShopItemEffectStatus.None;
}

static class ShopItemHelper
{
    public static string GetEffectTimeText(TimeSpan ts) =>
        ts.TotalHours >= 1 ? MessageDataType.ShopItemEffectTimeHour.Get((int)ts.TotalHours) : ts.ToString(@"mm\:ss");
}
