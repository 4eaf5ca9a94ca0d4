using Zarvo.Live;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Live.Stage;
using Zarvo.LiveConfirm;
using GroupType = Zarvo.Live.Stage.LiveAvailableCastGroupModel.GroupType;

namespace Zarvo.Live.Units.Select;

/// <summary>How a stage's restriction bears on one position of a unit.</summary>
/// <param name="LockCastId">The cast that the position wants, or the one that may not play; otherwise 0.</param>
sealed record LockedUnitCardFrameData(LiveConfirmUnitModel Offer, LiveCardModel Card, uint LockCastId, bool IsNonTarget)
{
    /// <summary>The position in the unit as the player sees it, 1 for the first.</summary>
    public CastIndex CastIndex => CastIndex.FromLiveCardModel(Card);
    public CastLockType CastLockType => Offer.CastLock.CastLockType;
    public GroupType GroupType => Offer.CastLock.GetGroupTypeByCastIndex(Card.CastIndex);
    public bool IsMatchedCastGroup => Offer.CastLock.IsMatchedCastGroup(Card.CastId, Card.CastIndex);

    /// <summary>The rental card that is shown in place of a cast whose limited cards belong to this song, or 0.</summary>
    public uint LimitedRentalCardId
    {
        get
        {
            if (CastLockType != CastLockType.CastAndPosition || LockCastId == 0 || IsNonTarget)
                return 0;
            var limitedCardIds = LiveLimitedCardPlayableMaster
                .GetList()
                .Where(row => LiveMusicMaster.GetOrDefault(row.LiveMusicId)?.MusicId == Offer.MusicId)
                .Select(row => row.CardId)
                .Where(id => CardMaster.Get(id).CastId == LockCastId)
                .ToList();
            return limitedCardIds.Count == 0 || limitedCardIds.Contains(Card.MasterId)
                ? 0
                : CastMaster.Get(LockCastId).RentalCardId;
        }
    }

    /// <summary>The teams of all the stage's groups.</summary>
    public IReadOnlyList<TeamType> TargetTeamTypes =>
        [.. Offer.CastLock.AvailableCastGroupModels.SelectMany(group => group.TeamTypes)];

    /// <summary>The casts of all the stage's groups.</summary>
    public IReadOnlyList<uint> AvailableCastIds =>
        [.. Offer.CastLock.AvailableCastGroupModels.SelectMany(group => group.CastMasters.Select(cast => cast.Id))];

    public static LockedUnitCardFrameData[] Of(LiveConfirmUnitModel unit) =>
        [
            .. unit.BaseUnit.Cards.Zip(
                WantedCasts(unit),
                (card, wanted) =>
                    !unit.CanPlay && unit.CastLock.IsNonTarget(card)
                        ? new(unit, card, card.CastId, IsNonTarget: true)
                        : new LockedUnitCardFrameData(unit, card, wanted, IsNonTarget: false)
            ),
        ];

    static uint[] WantedCasts(LiveConfirmUnitModel unit)
    {
        var (type, locked) = (unit.CastLock.CastLockType, unit.CastLock.LockCastIds);
        uint[] present = [.. unit.BaseUnit.Cards.Select(card => card.CastId)];
        uint[] WhereOther(IEnumerable<uint> wanted) => [.. wanted.Zip(present, (want, has) => want == has ? 0 : want)];

        if (unit is { CanPlay: true, IsUseRentalCard: false })
            return new uint[present.Length];
        if (type == CastLockType.Absence)
            return locked;
        if (unit.RentalCardIncludedUnit is { } rented)
            return WhereOther(rented.Cards.Select(card => card.CastId));
        return type == CastLockType.Cast ? MissingCasts(locked, present) : WhereOther(locked);
    }

    /// <summary>
    /// Under a lock of casts in any position: each position whose card is none of the locked casts takes the next
    /// entry, in position order, of those locked that no card brings. The empty entries count too, so that a missing
    /// cast tends to land on the position that names it.
    /// </summary>
    public static uint[] MissingCasts(IReadOnlyList<uint> locked, IReadOnlyList<uint> present)
    {
        var missing = new Queue<uint>(locked.Where(id => !present.Contains(id)));
        return [.. present.Select(castId => !locked.Contains(castId) && missing.TryDequeue(out var id) ? id : 0)];
    }
}

/// <summary>How a position's frame is drawn. A position without data shows none of them.</summary>
static class LockedUnitCardFrameDataExtensions
{
    extension(LockedUnitCardFrameData? d)
    {
        public bool HasLimitedRentalCard => d is not null && d.LimitedRentalCardId != 0;

        public bool IsShowLockedFrame =>
            d is not null
            && d.LimitedRentalCardId == 0
            && (d.IsNonTarget || d.LockCastId != 0 || (d.GroupType == GroupType.Singer && !d.IsMatchedCastGroup));

        /// <summary>The card may only play other songs.</summary>
        public bool IsLimitedLock =>
            d is not null
            && !d.IsShowLockedFrame
            && d.Card.LimitedLiveMusicMasters.Count > 0
            && d.Card.LimitedLiveMusicMasters.All(live => live.MusicId != d.Offer.MusicId);

        public bool IsTeamLock =>
            d is not null
            && d.GroupType == GroupType.Team
            && d.TargetTeamTypes.Count > 0
            && !d.AvailableCastIds.Contains(d.Card.CastId);
    }
}
