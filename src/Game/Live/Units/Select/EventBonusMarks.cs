using Zarvo.Live;
using Zarvo.Live.Stage;

namespace Zarvo.Live.Units.Select;

/// <summary>The event bonuses of one card at its position.</summary>
/// <param name="EventCardBonusMultiplier">0 without a card bonus; above 1 where the position multiplies it.</param>
readonly record struct CardAdditionalInfo(
    uint EventCardBonusMultiplier,
    bool IsEventBonusCast,
    bool IsBorderPointBonus,
    bool IsCampPointBonus,
    bool IsPennantBonus,
    bool IsAdditionalDropBonus,
    ItemMaster? PennantData,
    ItemMaster? AdditionalDropItemData
)
{
    public bool IsDouble => EventCardBonusMultiplier == 2;
}

/// <summary>Works out which cards earn which bonus of the events that a live is open for.</summary>
sealed class EventBonusMarks
{
    readonly List<EventCardBonusMaster> _cardRows;
    readonly List<EventPennantCardBonusMaster> _pennantRows;
    readonly HashSet<uint> _plainBonusCards,
        _casts,
        _borderCasts,
        _borderCards,
        _campCards;
    readonly HashSet<(uint CardId, uint Evolution)> _dropCards;
    readonly ItemMaster? _pennant,
        _dropItem;

    public EventBonusMarks(uint liveMusicId, uint[] eventIds, EventHeroineRescuePointMaster? rescue)
    {
        uint[] borderEventIds = [.. eventIds.Where(id => EventMaster.GetOrDefault(id)?.ExistBorderLine == true)];
        IEnumerable<T> Rows<T>(Func<uint, uint, IEnumerable<T>> table, uint[]? ids = null) =>
            (ids ?? eventIds).SelectMany(eventId => table(eventId, liveMusicId));

        _cardRows = [.. Rows(EventCardBonusMaster.GetsByEventIdAndLiveMusicId)];
        // Sets of ids filled by loops, where queries that give numbers would compile their generic code in the first
        // frames of the live's preparation.
        (_plainBonusCards, _casts, _borderCasts, _borderCards, _campCards) = ([], [], [], [], []);
        foreach (var eventId in eventIds)
        {
            foreach (var row in EventRarityBonusMaster.GetByEventIdAndLiveMusicId(eventId, liveMusicId))
            foreach (var card in CardMaster.GetListByRarity(row.Rarity))
                _plainBonusCards.Add(card.ID);
            foreach (var row in EventCastBonusMaster.GetsByEventIdAndLiveMusicId(eventId, liveMusicId))
                _casts.Add(row.CastId);
            foreach (var cardId in EventCampPointConditionMaster.GetBonusCardIdList(eventId, liveMusicId))
                _campCards.Add(cardId);
        }
        foreach (var eventId in borderEventIds)
        {
            foreach (var row in EventBorderLineCastBonusMaster.GetByEventIdAndLiveMusicId(eventId, liveMusicId))
                if (row.BonusRate != 0)
                    _borderCasts.Add(row.CastId);
            foreach (var row in EventBorderLineCardBonusMaster.GetByEventIdAndLiveMusicId(eventId, liveMusicId))
                if (row.BonusRate != 0)
                    _borderCards.Add(row.CardId);
        }
        foreach (var cardId in rescue?.BonusCardIds ?? [])
            _plainBonusCards.Add(cardId);
        foreach (var castId in rescue?.BonusCastIds ?? [])
            _casts.Add(castId);
        _pennantRows = [.. Rows(EventPennantCardBonusMaster.GetListBy)];
        if (_pennantRows is [var pennantRow, ..])
            _pennant = EventPennantMaster.GetItemMasterForEventId(pennantRow.EventId);

        var drops = Rows(DropsOf).ToList();
        _dropCards =
        [
            .. from drop in drops
            from row in EventAdditionalDropBonusMaster.GetList()
            where row.EventId == drop.EventId && row.LiveMusicId == liveMusicId
            select (row.CardMasterId, row.Evolution),
        ];
        // Without a drop on the song the group looked up is group 0.
        var group = drops is [var first, ..] ? first.AdditionalDropGroupId : 0;
        _dropItem = EventAdditionalDropGroupMaster
            .GetList()
            .Where(row => row.AdditionalDropGroupId == group)
            .Select(row => ItemMaster.GetOrDefault(row.ItemId))
            .FirstOrDefault();
    }

    public CardAdditionalInfo Of(LiveCardModel card) =>
        new(
            MultiplierOf(card.MasterId, card.CastIndex.Value + 1),
            _casts.Contains(card.CastId),
            _borderCasts.Contains(card.CastId) || _borderCards.Contains(card.MasterId),
            _campCards.Contains(card.MasterId),
            _pennantRows.Exists(row => row.CardMasterId == card.MasterId && PennantsAt(row, card.EvolutionValue) != 0),
            _dropCards.Contains((card.MasterId, card.EvolutionValue)),
            _pennant,
            _dropItem
        );

    /// <param name="position">From 1.</param>
    public uint MultiplierOf(uint cardId, uint position) =>
        _cardRows
            .Where(row => row.CardId == cardId)
            .Select(row => row.MultiplierPositionRestriction.Contains(position) ? row.PositionBonusMultiplier : 1)
            .Append(_plainBonusCards.Contains(cardId) ? 1u : 0)
            .Max();

    static IEnumerable<EventAdditionalDropMaster> DropsOf(uint eventId, uint liveMusicId) =>
        EventAdditionalDropMaster.GetList().Where(row => row.EventId == eventId && row.LiveMusicId == liveMusicId);

    static uint PennantsAt(EventPennantCardBonusMaster row, uint evolution) =>
        new[] { row.BonusNum, row.BonusNum1, row.BonusNum2, row.BonusNum3 }.ElementAtOrDefault((int)evolution);
}
