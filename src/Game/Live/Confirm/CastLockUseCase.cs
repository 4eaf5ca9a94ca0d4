/*
 * Decides whether a unit meets a stage's cast lock and, on request, builds a unit that does by
 * putting rental cards in. CheckCastLock only reads the unit. TryGetRentalCardIncludedUnit copies
 * its cards and lets TryFill work through the locked slots in ascending order, each seeing the
 * replacements made before it. Team limits play no part here.
 */
using System.Diagnostics.CodeAnalysis;
using Zarvo.Live;
using Zarvo.Live.Flows;
using Zarvo.Live.Stage;

namespace Zarvo.Live.Confirm;

/// <summary>Checks a unit against the casts that a stage names, and rents those that it lacks.</summary>
sealed class CastLockUseCase(RentalCardUseCase rentals)
{
    /// <summary>
    /// The arm for excluded casts has to stand before Absence, which otherwise refuses every unit.
    /// An unknown type is logged and let through.
    /// </summary>
    public static bool CheckCastLock(UnitModel unit, CastLockModel castLock) =>
        castLock.CastLockType switch
        {
            CastLockType.None => true,
            CastLockType.Cast => castLock.LockedSlots.All(locked => Holds(unit.Cards, locked.CastId)),
            CastLockType.CastAndPosition => castLock.LockedSlots.All(locked =>
                unit.Cards[locked.Slot].CastId == locked.CastId
            ),
            _ when castLock.ExistsNonTarget => !unit.Cards.Exists(castLock.IsNonTarget),
            CastLockType.Absence => false,
            var type => Warn($"未定義的藝人限制タイプ {type}", answer: true),
        };

    public bool TryGetRentalCardIncludedUnit(
        UnitModel baseUnit,
        CastLockModel castLock,
        [NotNullWhen(true)] out UnitModel? result
    )
    {
        // TryFill replaces entries in place, so it gets a copy and the base unit keeps its cards
        // even when a later slot fails.
        List<CardModel> cards = [.. baseUnit.Cards];
        // All stops at the first slot that cannot be filled. A known type with no locked slots
        // succeeds with an unchanged copy.
        var isFilled =
            castLock is { CastLockType: not CastLockType.None, ExistsNonTarget: false }
            && IsDefined(castLock.CastLockType)
            && castLock.LockedSlots.All(locked => TryFill(cards, locked.Slot, locked.CastId, castLock));
        result = isFilled ? new(baseUnit.UnitId, baseUnit.Name, cards) : null;
        return isFilled;
    }

    /// <summary>A type this client does not know rents nothing, whether or not it names any cast.</summary>
    static bool IsDefined(CastLockType type) =>
        type is CastLockType.Cast or CastLockType.CastAndPosition or CastLockType.Absence
        || Warn($"未定義的藝人限制タイプ {type}", answer: false);

    static bool Holds(List<CardModel> cards, uint castId) => cards.Exists(card => card.CastId == castId);

    static bool Warn(string message, bool answer)
    {
        Log.Warning(message);
        return answer;
    }

    bool TryFill(List<CardModel> cards, int slot, uint castId, CastLockModel castLock)
    {
        var isInPlace = cards[slot].CastId == castId;
        switch (castLock.CastLockType)
        {
            case CastLockType.Cast when Holds(cards, castId):
            case CastLockType.CastAndPosition when isInPlace:
                return true;
            case CastLockType.Cast:
                // A card of another locked cast must not be given up. With casts 7 and 9 locked
                // and cards 7, 3, 5, the missing 9 replaces 3, whatever its slot.
                var spare = cards.FindIndex(card => !castLock.LockCastIds.Contains(card.CastId));
                if (spare < 0)
                    return Warn("沒有可置換的卡片", answer: false);
                cards[spare] = rentals.CreateRentalCard(castId);
                return true;
            // Renting here would put the same cast in the unit twice, so a cast standing in the
            // wrong slot ends the attempt.
            case CastLockType.CastAndPosition or CastLockType.Absence when !isInPlace && Holds(cards, castId):
                return false;
            case CastLockType.CastAndPosition:
                cards[slot] = rentals.CreateRentalCard(castId);
                return true;
            // Reached also when the cast is already in place: its card is still exchanged for an
            // absence rental.
            case CastLockType.Absence:
                cards[slot] = rentals.CreateAbsenceRentalCard(castId);
                return true;
            default:
                return false;
        }
    }

    public sealed class Factory : Factory<CastLockUseCase>;
}
