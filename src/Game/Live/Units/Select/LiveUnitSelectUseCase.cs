using Zarvo.Live;
using Zarvo.Live.Confirm;
using Zarvo.Live.Stage;
using Zarvo.Live.Units.Automatic;
using Zarvo.LiveConfirm;
using Zarvo.UserData.Friends;

namespace Zarvo.Live.Units.Select;

/// <summary>A unit on offer for a stage, judged against the stage's restriction of casts.</summary>
/// <param name="RentalCardIncludedUnit">The same unit with rental cards for the named casts that it lacks.</param>
sealed record LiveConfirmUnitModel(
    uint MusicId,
    uint LiveMusicId,
    LiveUnitModel BaseUnit,
    bool CanPlay,
    CastLockModel CastLock,
    LiveUnitModel? RentalCardIncludedUnit = null
)
{
    public bool IsUseRentalCard => RentalCardIncludedUnit is not null;
    public LiveUnitModel UnitToPlay => RentalCardIncludedUnit ?? BaseUnit;
}

/// <param name="Units">The automatic units, then the saved ones.</param>
/// <param name="HasStamenCard">The player has a card of every standard member.</param>
sealed record LiveUnitSelectViewModel(List<LiveUnitSelectViewModel.UnitViewModel> Units, bool HasStamenCard)
{
    /// <summary>-1 for a unit that is not on offer.</summary>
    public int IndexOf(uint unitId) => Units.FindIndex(unit => unit.ConfirmUnit.BaseUnit.UnitId == unitId);

    /// <param name="Bonuses">By position.</param>
    public sealed record UnitViewModel(LiveConfirmUnitModel ConfirmUnit, CardAdditionalInfo[] Bonuses);
}

sealed class LiveUnitSelectUseCase(
    AutoOrganizeUnitUseCase automaticUnits,
    GetUserUnitUseCase savedUnits,
    LiveUnitModel.Factory _liveUnitModelFactory,
    CastLockUseCase castLocks
)
{
    public LiveUnitSelectViewModel GetModel(LiveStageModel stage, LiveFriendModel? friend, CastLockModel castLock)
    {
        var bonuses = new EventBonusMarks(stage.LiveMusicId, stage.OpenTargetEventIds, stage.RescuePointMaster);
        var automatic = automaticUnits.CreateAutoOrganizeUnitList(
            stage,
            friend?.SupportSkill,
            castLock,
            out var hasStamenCard
        );
        var units =
            from unit in automatic.Concat(savedUnits.GetAll())
            let offer = Judge(unit, stage, friend, castLock)
            select new LiveUnitSelectViewModel.UnitViewModel(offer, [.. offer.BaseUnit.Cards.Select(bonuses.Of)]);
        return new([.. units], hasStamenCard);
    }

    /// <summary>The unit as it plays this stage, with the friend's support skill.</summary>
    LiveUnitModel ToLiveUnitModel(UnitModel unit, LiveStageModel stage, LiveFriendModel? friend) =>
        _liveUnitModelFactory.Create(stage, unit, friend);

    LiveConfirmUnitModel Judge(UnitModel unit, LiveStageModel stage, LiveFriendModel? friend, CastLockModel castLock)
    {
        var live = ToLiveUnitModel(unit, stage, friend);
        var offer = new LiveConfirmUnitModel(stage.MusicId, stage.LiveMusicId, live, CanPlay: true, castLock);
        if (!castLock.ContainsCastLock())
            return offer;
        if (CastLockUseCase.CheckCastLock(unit, castLock))
            return offer with
            {
                CanPlay = live.Cards.All(card =>
                    !castLock.IsNonTarget(card) && castLock.IsMatchedCastGroup(card.CastId, card.CastIndex)
                ),
            };
        return castLocks.TryGetRentalCardIncludedUnit(unit, castLock, out var rented)
            ? offer with
            {
                RentalCardIncludedUnit = ToLiveUnitModel(rented, stage, friend),
            }
            : offer with
            {
                CanPlay = false,
            };
    }
}
