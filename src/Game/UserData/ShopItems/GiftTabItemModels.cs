/*
 * Models the shop items that are given to casts or teams, each built from one server record and
 * its master rows. Flower stands and gifts run for a time: their constructors pass the record's
 * status and end time to StartEffect, which starts the count-down held by the timer provider.
 * Later status reads ask that provider again, so an effect ends on screen without a new record.
 * Accessories have no timer and count remaining uses instead.
 */
using System.Diagnostics.CodeAnalysis;
using Model.Item;
using Model.ShopItem;

namespace Zarvo.ShopItem;

abstract class ShopItemGiftTabItemModelBase(
    uint stock,
    uint shopItemId,
    uint salesStatus,
    ItemData? omakeItem,
    uint presentedCastId
) : ShopItemModelBase(shopItemId, salesStatus, omakeItem)
{
    /// <summary>The purchases that are still allowed today.</summary>
    public uint Stock => stock;
    /// <summary>
    /// Built at the first read and then kept, in ascending order of cast ID. Only the cast whose ID
    /// equals presentedCastId is marked as presented.
    /// </summary>
    public IReadOnlyList<ShopTargetCastModel> CastTargetModels =>
        field ??= [.. TargetCasts.Select(cast => new ShopTargetCastModel(cast, cast.Id == presentedCastId))];
    public virtual bool IsIncreaseCastRankingPoint => TargetCasts.Any(cast => cast.IsCastRankingTarget);
}

/// <summary>An item whose effect runs for a time. All models of one item share its count-down.</summary>
abstract class ShopItemTimedModelBase(
    uint stock,
    uint shopItemId,
    uint salesStatus,
    ItemData? omakeItem,
    uint presentedCastId,
    IShopItemTimerProvider timers
) : ShopItemGiftTabItemModelBase(stock, shopItemId, salesStatus, omakeItem, presentedCastId)
{
    /// <summary>
    /// The status as the server sent it. It does not change when the time runs out, so read
    /// GetCurrentEffectStatus instead.
    /// </summary>
    ShopItemEffectStatus _initialStatus;

    /// <summary>
    /// Only InEffect is checked against the timer: once the count-down completes it reads as None,
    /// while any other status is returned as sent.
    /// </summary>
    public override ShopItemEffectStatus GetCurrentEffectStatus() =>
        _initialStatus == ShopItemEffectStatus.InEffect && !timers.IsTimerRunning(ShopMaster)
            ? ShopItemEffectStatus.None
            : _initialStatus;

    /// <summary>
    /// The running check must come first, because GetOrCreateTimer would add an entry for an idle
    /// item, and the provider takes entries that are not completed as running.
    /// </summary>
    public bool TryGetRunningEffectTimer([NotNullWhen(true)] out CountDownTimer? timer) =>
        (timer = timers.IsTimerRunning(ShopMaster) ? timers.GetOrCreateTimer(ShopMaster) : null) is not null;

    /// <summary>
    /// Needs ShopMaster, so derived constructors call it in their body, after the base constructor
    /// has set it. A newer model of the same item restarts the shared timer, which moves the end
    /// for older models too.
    /// </summary>
    protected void StartEffect(uint effectStatus, long effectEndAt)
    {
        _initialStatus = (ShopItemEffectStatus)effectStatus;
        if (_initialStatus == ShopItemEffectStatus.InEffect)
            timers.GetOrCreateTimer(ShopMaster).StartByUnixTime(effectEndAt);
    }
}

sealed class ShopItemFlowerStandModel : ShopItemTimedModelBase
{
    public ShopItemFlowerStandModel(FlowerStand record, IShopItemTimerProvider timers)
        : base(record.Stock, record.ShopItemId, record.SalesStatus, record.OmakeItem, record.PresentedCast, timers)
    {
        ApiResult = record;
        TeamTargetModels =
        [
            .. ShopMaster
                .GetTargetTeamList()
                .Select(row => row.TeamId)
                .Order()
                .Select(teamId => new ShopTargetTeamModel(TeamMaster.Get(teamId), teamId == record.PresentedTeamId)),
        ];
        StartEffect(record.EffectStatus, record.EffectEndAt);
    }

    public FlowerStand ApiResult { get; }
    public IReadOnlyList<ShopTargetTeamModel> TeamTargetModels { get; }

    /// <summary>
    /// A stand may also count through its teams: one ranking cast among the members of any target
    /// team is enough. Cast IDs without a master row are passed over.
    /// </summary>
    public override bool IsIncreaseCastRankingPoint =>
        base.IsIncreaseCastRankingPoint
        || TeamTargetModels
            .SelectMany(team => team.TeamMaster.CastRankIds)
            .Any(castId => CastMaster.GetOrDefault(castId) is { IsCastRankingTarget: true });
}

sealed class ShopItemGiftModel : ShopItemTimedModelBase
{
    public ShopItemGiftModel(Gift record, IShopItemTimerProvider timers)
        : base(record.Stock, record.ShopItemId, record.SalesStatus, record.OmakeItem, record.PresentedCast, timers)
    {
        ApiResult = record;
        StartEffect(record.EffectStatus, record.EffectEndAt);
    }

    public Gift ApiResult { get; }
    public override bool IsIncreaseCastRankingPoint => true;
}

sealed class ShopItemAccessoryModel(Accessory record)
    : ShopItemGiftTabItemModelBase(
        record.Stock,
        record.ShopItemId,
        record.SalesStatus,
        record.OmakeItem,
        record.PresentedCast
    )
{
    public Accessory ApiResult => record;
    public uint RemainEffectCount => record.RemainEffectCount;

    /// <summary>
    /// Depends on the uses left and not on time: 3 left reads as InEffect, 0 as None.
    /// </summary>
    public override ShopItemEffectStatus GetCurrentEffectStatus() =>
        RemainEffectCount > 0 ? ShopItemEffectStatus.InEffect : ShopItemEffectStatus.None;
}
