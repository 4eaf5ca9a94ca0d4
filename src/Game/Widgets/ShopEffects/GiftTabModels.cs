/*
 * Models accessories, gifts and flower stands, which are given to a cast or a team. An accessory's
 * status follows from its uses left. The timed kinds hand their record's status and end time to
 * TrackEffect while being constructed, which starts a count-down in the shared timer provider.
 * After that an effect recorded as running lasts as long as that count-down does, so the status
 * can change without a new record.
 */
using System.Diagnostics.CodeAnalysis;
using Model.Item;
using Model.ShopItem;
using Zarvo.ShopItem;

namespace Zarvo.Widgets.ShopEffects;

abstract class ShopItemGiftTabItemModelBase(
    uint shopItemId,
    uint salesStatus,
    uint stock,
    ItemData? omakeItem,
    uint presentedCastId
) : ShopItemModelBase(shopItemId, (ShopItemSalesStatus)salesStatus, omakeItem)
{
    /// <summary>The purchases left today.</summary>
    public uint Stock => stock;

    /// <summary>0 while no cast holds the item.</summary>
    public uint PresentedCastId => presentedCastId;

    /// <summary>
    /// Built at the first read and then kept. The flag marks the cast that holds the item.
    /// </summary>
    public IReadOnlyList<ShopTargetCastModel> CastTargetModels =>
        field ??= [.. TargetCasts.Select(cast => new ShopTargetCastModel(cast, cast.Id == presentedCastId))];
}

sealed class ShopItemAccessoryModel(Accessory record)
    : ShopItemGiftTabItemModelBase(
        record.ShopItemId,
        record.SalesStatus,
        record.Stock,
        record.OmakeItem,
        record.PresentedCast
    )
{
    public Accessory ApiResult => record;
    public uint RemainEffectCount => record.RemainEffectCount;

    public override ShopItemEffectStatus GetCurrentEffectStatus() => InEffectIf(RemainEffectCount != 0);
}

/// <summary>An item whose effect runs for a time. All the models of one item share its count-down.</summary>
abstract class ShopItemTimedModelBase(
    uint shopItemId,
    uint salesStatus,
    uint stock,
    ItemData? omakeItem,
    uint presentedCastId
) : ShopItemGiftTabItemModelBase(shopItemId, salesStatus, stock, omakeItem, presentedCastId)
{
    ShopItemEffectStatus _initialStatus;

    // Asked each time, not kept: when the effect starts again after its count-down ran out, a later model of the item
    // starts a new one, which this model then follows too.
    IShopItemTimerProvider _timers = null!;

    /// <summary>
    /// A recorded status other than InEffect is returned as it stands, even while another model's
    /// count-down for the same item runs. InEffect is checked against the timer and becomes None
    /// once that has run out.
    /// </summary>
    public override ShopItemEffectStatus GetCurrentEffectStatus() =>
        _initialStatus != ShopItemEffectStatus.InEffect
            ? _initialStatus
            : InEffectIf(_timers.IsTimerRunning(ShopMaster));

    /// <summary>The item's count-down while one runs, whatever this model's own record told.</summary>
    public bool TryGetRunningEffectTimer([NotNullWhen(true)] out CountDownTimer? timer) =>
        (timer = _timers.IsTimerRunning(ShopMaster) ? _timers.GetOrCreateTimer(ShopMaster) : null) is not null;

    /// <summary>
    /// A derived constructor must call this once the base constructor has set ShopMaster. Until
    /// then _timers is null and TryGetRunningEffectTimer would throw.
    /// </summary>
    protected void TrackEffect(uint effectStatus, long effectEndAt, IShopItemTimerProvider timers)
    {
        (_initialStatus, _timers) = ((ShopItemEffectStatus)effectStatus, timers);
        // When a count-down for the item already runs, the provider returns that one, and it is
        // started with this record's end time instead of a second being made. With any other
        // status no timer is created.
        if (_initialStatus == ShopItemEffectStatus.InEffect)
            timers.GetOrCreateTimer(ShopMaster).StartByUnixTime(effectEndAt);
    }
}

sealed class ShopItemGiftModel : ShopItemTimedModelBase
{
    public ShopItemGiftModel(Gift record, IShopItemTimerProvider timers)
        : base(record.ShopItemId, record.SalesStatus, record.Stock, record.OmakeItem, record.PresentedCast)
    {
        ApiResult = record;
        TrackEffect(record.EffectStatus, record.EffectEndAt, timers);
    }

    public Gift ApiResult { get; }
    /// <summary>
    /// True whatever the target casts are, unlike the base, which needs a ranking target among
    /// them.
    /// </summary>
    public override bool IsIncreaseCastRankingPoint => true;
}

sealed class ShopItemFlowerStandModel : ShopItemTimedModelBase
{
    readonly bool _isIncreaseCastRankingPoint;

    public ShopItemFlowerStandModel(FlowerStand record, IShopItemTimerProvider timers)
        : base(record.ShopItemId, record.SalesStatus, record.Stock, record.OmakeItem, record.PresentedCast)
    {
        ApiResult = record;
        // Sorted by team id, so the order of the targets does not depend on the order of the rows.
        var teamIds = ShopMaster.GetTargetTeamList().Select(row => row.TeamId).Order();
        TeamTargetModels =
        [
            .. teamIds.Select(id => new ShopTargetTeamModel(TeamMaster.Get(id), id == record.PresentedTeamId)),
        ];
        // Reads TeamTargetModels, so it must come after that list is filled. A stand counts for
        // the ranking if a target cast does, or if any cast in a target team's CastRankIds does.
        _isIncreaseCastRankingPoint =
            base.IsIncreaseCastRankingPoint
            || TeamTargetModels
                .SelectMany(team => team.TeamMaster.CastRankIds)
                .Any(castId => CastMaster.Get(castId).IsCastRankingTarget);
        TrackEffect(record.EffectStatus, record.EffectEndAt, timers);
    }

    public FlowerStand ApiResult { get; }
    public IReadOnlyList<ShopTargetTeamModel> TeamTargetModels { get; }

    public override bool IsIncreaseCastRankingPoint => _isIncreaseCastRankingPoint;
}
