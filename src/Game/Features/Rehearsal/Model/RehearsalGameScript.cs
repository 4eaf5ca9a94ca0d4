/*
 * Converts the server's start answer into a script that can be saved, and reads it back as typed
 * gains. RehearsalGameScript copies the answer into turns, a TurnScript into cast scripts, and a
 * CastTurnScript into points, pair gains and a random event. Missing points and events are stored
 * as empty objects instead of null, and the CheckValidate types decide whether such an object
 * counts. The properties of CastTurnScript turn those that don't into null or leave them out, so
 * read gains through these properties and not through the underscore fields.
 */
using Dorvel.SaveData;
using Wire = Api.Rehearsal.Start;

namespace Zarvo.RehearsalMain;

/// <summary>
/// CreateStatusUpPoint casts the server's number straight to this enum, so the values must stay
/// equal to the ones sent.
/// </summary>
public enum StatusUpType
{
    None = 0,
    Small = 1,
    Medium = 2,
    Big = 3,
}

/// <summary>
/// 0 is not a kind, because RandomEventScript treats a Type of 0 as no event. Generate relies on
/// the kinds being exactly 1 to 4.
/// </summary>
public enum RandomEventType
{
    Rival = 1,
    Synchro2_Happy = 2,
    Synchro2_Angry = 3,
    Synchro3 = 4,
}

/// <summary>A part of the script that may be absent. The stored form writes absent parts with all fields 0.</summary>
abstract class CheckValidate
{
    public abstract bool IsValidate();

    public static bool IsValidate(StatusUpPoint? point) => point is not null && point.IsValidate();
}

sealed class StatusUpPoint : CheckValidate
{
    public StatusUpType UpType;
    public uint Point;

    /// <summary>
    /// Both parts must be set: Medium with 0 points, or None with 15, counts as no gain.
    /// </summary>
    public override bool IsValidate() => UpType != StatusUpType.None && Point != 0;
}

sealed class RandomEventScript : CheckValidate
{
    /// <summary>
    /// Shared by all calls, so the cycle carries on from one generated event to the next instead of
    /// starting over for each cast.
    /// </summary>
    static uint _previewCounter;

    public uint TargetCastId;
    public uint Type;
    public uint BonusSelf;
    public uint BonusTarget;

    public override bool IsValidate() => TargetCastId != 0 && Type != 0;

    /// <summary>A made-up event for a turn that has none, cycling through the four kinds.</summary>
    public static RandomEventScript? Generate(uint selfCastId, IEnumerable<uint> castIds)
    {
        // Leaves out the chooser, so that a cast is not its own target, then sorts by random keys
        // to make the first element a random pick.
        var others = castIds.Where(id => id != selfCastId).OrderBy(_ => Dice.Shared.Next(int.MaxValue)).ToArray();
        if (others.Length == 0)
            return null;
        // From 0 this gives 0 % 4 + 1 = 1, then 2, 3 and 4, and from 4 it gives 4 % 4 + 1 = 1
        // again.
        _previewCounter = _previewCounter % 4 + 1;
        return new()
        {
            TargetCastId = others[0],
            BonusSelf = (uint)Dice.Shared.Next(10, 50),
            BonusTarget = (uint)Dice.Shared.Next(10, 50),
            Type = _previewCounter,
        };
    }
}

/// <summary>One pair's gain, named as the pair's pick-up row orders it.</summary>
sealed class EventRelationshipScript : CheckValidate
{
    public uint EventId;
    public uint CastId1;
    public uint CastId2;
    public StatusUpPoint Point = new();

    public EventPickupCastMaster Master => EventPickupCastMaster.Get((EventId, CastId1, CastId2));

    /// <summary>
    /// The points are tested first, so an empty gain is rejected without looking up its master row.
    /// </summary>
    public override bool IsValidate() => IsValidate(Point) && Master is not null;
}

/// <summary>What choosing one cast in one turn does.</summary>
sealed class CastTurnScript
{
    public uint CastId;
    public StatusUpPoint _closeness = new();
    public StatusUpPoint _proficiency = new();
    public EventRelationshipScript[] _eventRelationships = [];
    public RandomEventScript _randomEvent = new();
    public uint _randomEventUpType;

    public CastTurnScript() { }

    public CastTurnScript(Wire.CastTurnScript wire)
    {
        // Must be set before the relationships are converted, since ToRelationship uses CastId as
        // one half of the pair.
        CastId = wire.CastId;
        _proficiency = wire.Proficiency is { } proficiency ? CreateStatusUpPoint(proficiency) : new();
        _closeness = wire.Closeness is { } closeness ? CreateStatusUpPoint(closeness) : new();
        _randomEventUpType = wire.RandomEventUpType;
        // A target of 0 is taken as no event, and the empty object from the field initializer then
        // stays in place.
        if (wire.RandomEvent is { TargetCastId: not 0 } happening)
            _randomEvent = new()
            {
                Type = happening.RandomEventType,
                TargetCastId = happening.TargetCastId,
                BonusSelf = happening.BonusPointSelf,
                BonusTarget = happening.BonusPointTarget,
            };
        _eventRelationships = [.. (wire.EventRelationships ?? []).Select(ToRelationship)];
    }

    /// <summary>
    /// Reads as null when the stored points are no gain. Setting null stores an empty object, so
    /// the field itself stays non-null; Closeness and RandomEvent work the same way.
    /// </summary>
    public StatusUpPoint? Proficiency
    {
        get => IsValidate(_proficiency) ? _proficiency : null;
        set => _proficiency = value ?? new();
    }

    public StatusUpPoint? Closeness
    {
        get => IsValidate(_closeness) ? _closeness : null;
        set => _closeness = value ?? new();
    }

    public RandomEventScript? RandomEvent
    {
        get => IsValidate(_randomEvent) ? _randomEvent : null;
        set => _randomEvent = value ?? new();
    }

    /// <summary>
    /// Filters into a new array on each read, so replacing elements of the result does not change
    /// the script.
    /// </summary>
    public EventRelationshipScript[] EventRelationships => [.. _eventRelationships.Where(IsValidate)];

    public bool IsRandomEventProbUp => _randomEventUpType == 1;

    public static StatusUpPoint CreateStatusUpPoint(Wire.StatusUpPoint wire) =>
        new() { UpType = (StatusUpType)wire.UpType, Point = wire.Point };

    public static bool IsValidate(CheckValidate? target) => target is not null && target.IsValidate();

    /// <summary>
    /// The answer names the partner as seen from this cast, while the master row has a fixed order,
    /// so both orders are tried. For cast 7 with target 3 and a row (3, 7), the first lookup misses
    /// and the second finds it. The ids are then copied from the row, because the Master property
    /// looks them up in exactly that order.
    /// </summary>
    EventRelationshipScript ToRelationship(Wire.EventRelationshipScript wire)
    {
        var row =
            EventPickupCastMaster.GetOrDefault((wire.EventId, CastId, wire.TargetCastId))
            ?? EventPickupCastMaster.GetOrDefault((wire.EventId, wire.TargetCastId, CastId))
            ?? throw new InvalidOperationException(
                $"No pair of cast {CastId} and {wire.TargetCastId} in event {wire.EventId}"
            );
        var point = wire.Point ?? throw new InvalidOperationException("A relationship gain without points");
        return new()
        {
            EventId = row.EventId,
            CastId1 = row.CastId1,
            CastId2 = row.CastId2,
            Point = CreateStatusUpPoint(point),
        };
    }
}

sealed class EventRelationshipInfo
{
    public uint EventId;
    public uint CastId1;
    public uint CastId2;
    /// <summary>
    /// The starting value of the pair's running total, not a gain.
    /// </summary>
    public uint Exp;
}

sealed class ShopItemInfo
{
    public uint CastId;
    public List<uint> ShopIds = [];
}

sealed class BonusProficiency
{
    public uint CastId;
    public uint Proficiency;
}

/// <summary>
/// The whole course of a rehearsal as the server decided it. Written once when the rehearsal starts; every play of
/// it, fresh or resumed, and its result read the copy in the slot.
/// </summary>
sealed class RehearsalGameScript : SaveData<RehearsalGameScript>, IDeletableSaveData
{
    /// <summary>
    /// The position is the turn number, from 0. The turn counter and the recorded choices both
    /// index this list, so its order must not change while a rehearsal can still be resumed.
    /// </summary>
    public List<TurnScript> TurnScripts = [];
    public List<EventRelationshipInfo> EventReleationshipInfos = [];
    public List<ShopItemInfo> ShopItemInfos = [];
    public List<BonusProficiency> BonusProficiencies = [];

    public RehearsalGameScript() { }

    /// <summary>
    /// Turns are required, and an answer without them throws. The other lists may be missing and
    /// become empty, so their readers need no null check.
    /// </summary>
    public RehearsalGameScript(Wire.Response response)
    {
        var turns = response.TurnScripts ?? throw new InvalidOperationException("A start answer without turns");
        TurnScripts = [.. turns.Select(turn => new TurnScript(turn))];
        BonusProficiencies =
        [
            .. (response.BonusProficiencies ?? []).Select(bonus => new BonusProficiency
            {
                CastId = bonus.CastId,
                Proficiency = bonus.Proficiency,
            }),
        ];
        EventReleationshipInfos =
        [
            .. (response.EventRelationshipInfos ?? []).Select(info => new EventRelationshipInfo
            {
                EventId = info.EventId,
                CastId1 = info.CastId1,
                CastId2 = info.CastId2,
                Exp = info.Exp,
            }),
        ];
        ShopItemInfos =
        [
            .. (response.CastEffectShopItems ?? []).Select(item => new ShopItemInfo
            {
                CastId = item.CastId,
                ShopIds = [.. item.ShopItemIds ?? []],
            }),
        ];
    }

    public sealed class TurnScript
    {
        public List<CastTurnScript> CastScripts = [];
        /// <summary>
        /// The user's experience for the turn, the same whichever cast is chosen.
        /// </summary>
        public uint Exp;

        public TurnScript() { }

        public TurnScript(Wire.TurnScript wire)
        {
            var casts = wire.CastScripts ?? throw new InvalidOperationException("A turn without casts");
            CastScripts = [.. casts.Select(cast => new CastTurnScript(cast))];
            Exp = wire.Exp;
        }
    }
}
