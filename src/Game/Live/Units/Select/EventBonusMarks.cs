using Zarvo.Live;
using Zarvo.Live.Stage;

namespace Zarvo.Live.Units.Select;

/// <summary>The event bonuses of one card at its position.</summary>
/// <param name="EventCardBonusMultipliers">0 without a card bonus; above 1 where the position multiplies it.</param>
readonly record struct CardAdditionalInfo(
    uint EventCardBonusMultipliers,
    bool IsEventBonusCast,
    bool IsBorderPointBonus,
    bool IsCampPointBonus,
    bool IsPennantBonus,
    bool IsAdditionalDropBonus,
    ItemMaster? PennantData,
    ItemMaster? AdditionalDropItemData
)
{
    public bool IsDouble => EventCardBonusMultipliers == 2;
}

/// <summary>A card's event card bonus: its multiplier at the positions named, 1 elsewhere.</summary>
/// <param name="Positions">From 1; a bonus that multiplies nowhere names position 0.</param>
readonly record struct EventCardBonusMultiplier(uint CardId, uint Multiplier, uint[] Positions);

/// <summary>Works out which cards earn which bonus of the events that a live is open for.</summary>
sealed class EventBonusMarks
{
    public List<EventCardBonusMultiplier> EventCardBonusMultipliers { get; } = [];
    public HashSet<uint> EventBonusCastIds { get; } = [];
    public HashSet<uint> BorderPointBonusCastIds { get; } = [];
    public HashSet<uint> BorderPointBonusCardIds { get; } = [];
    public HashSet<uint> CampPointBonusCards { get; } = [];

    /// <summary>A card with a flag for each evolution stage, from 0, at which it earns a pennant.</summary>
    public List<(uint CardId, bool[] Evolutions)> EventPennantBonusCardIdsEvoPairs { get; } = [];

    public uint PennantId { get; }

    /// <summary>A card with the evolution stages at which it earns the additional drop.</summary>
    public List<(uint CardId, List<uint> Evolutions)> AdditionalDropBonusCardIdsEvoPairs { get; } = [];

    public uint AdditionalDropItemId { get; }

    /// <param name="rescue">The open rescue's row for the live, or none.</param>
    public EventBonusMarks(uint liveMusicId, uint[] eventIds, EventHeroineRescuePointMaster? rescue)
    {
        // Lists filled by loops, where queries that give numbers would compile their generic code in the first frames
        // of the live's preparation.
        foreach (var eventId in eventIds)
        foreach (var row in EventCardBonusMaster.GetsByEventIdAndLiveMusicId(eventId, liveMusicId))
            EventCardBonusMultipliers.Add(
                new(row.CardId, row.PositionBonusMultiplier, row.MultiplierPositionRestriction ?? [])
            );
        HashSet<uint> rarities = [];
        foreach (var eventId in eventIds)
        foreach (var row in EventRarityBonusMaster.GetByEventIdAndLiveMusicId(eventId, liveMusicId))
            if (rarities.Add(row.Rarity))
                foreach (var card in CardMaster.GetListByRarity(row.Rarity))
                    EventCardBonusMultipliers.Add(new(card.ID, 1, [0]));
        foreach (var row in EventCastBonusMaster.GetList())
            if (row.LiveMusicId == liveMusicId && Array.IndexOf(eventIds, row.EventId) >= 0)
                EventBonusCastIds.Add(row.CastId);
        foreach (var cardId in rescue?.BonusCardIds ?? [])
            EventCardBonusMultipliers.Add(new(cardId, 1, [0]));
        foreach (var castId in rescue?.BonusCastIds ?? [])
            EventBonusCastIds.Add(castId);
        foreach (var eventId in eventIds)
        {
            if (EventMaster.GetOrDefault(eventId)?.ExistBorderLine != true)
                continue;
            foreach (var row in EventBorderLineCastBonusMaster.GetByEventIdAndLiveMusicId(eventId, liveMusicId))
                if (row.BonusRate != 0)
                    BorderPointBonusCastIds.Add(row.CastId);
            foreach (var row in EventBorderLineCardBonusMaster.GetByEventIdAndLiveMusicId(eventId, liveMusicId))
                if (row.BonusRate != 0)
                    BorderPointBonusCardIds.Add(row.CardId);
        }
        foreach (var eventId in eventIds)
        foreach (var cardId in EventCampPointConditionMaster.GetBonusCardIdList(eventId, liveMusicId))
            CampPointBonusCards.Add(cardId);

        uint? pennantEventId = null;
        foreach (var eventId in eventIds)
        foreach (var row in EventPennantCardBonusMaster.GetListBy(eventId, liveMusicId))
        {
            pennantEventId ??= eventId;
            EventPennantBonusCardIdsEvoPairs.Add(
                (row.CardMasterId, [row.BonusNum != 0, row.BonusNum1 != 0, row.BonusNum2 != 0, row.BonusNum3 != 0])
            );
        }
        PennantId = pennantEventId is { } withPennants ? EventPennantMaster.GetOrDefault(withPennants)?.ItemId ?? 0 : 0;

        var drops = new List<EventAdditionalDropMaster>();
        foreach (var eventId in eventIds)
            if (
                EventAdditionalDropMaster
                    .GetList()
                    .FirstOrDefault(row => row.EventId == eventId && row.LiveMusicId == liveMusicId) is
                { } drop
            )
                drops.Add(drop);
        foreach (var drop in drops)
        foreach (var row in EventAdditionalDropBonusMaster.GetList())
        {
            if (row.EventId != drop.EventId || row.LiveMusicId != liveMusicId)
                continue;
            var index = IndexOfCard(AdditionalDropBonusCardIdsEvoPairs, row.CardMasterId);
            if (index < 0)
                AdditionalDropBonusCardIdsEvoPairs.Add((row.CardMasterId, [row.Evolution]));
            else
                AdditionalDropBonusCardIdsEvoPairs[index].Evolutions.Add(row.Evolution);
        }
        // Without a drop on the song the group looked up is group 0.
        var group = drops is [var first, ..] ? first.AdditionalDropGroupId : 0;
        AdditionalDropItemId =
            EventAdditionalDropGroupMaster.GetList().FirstOrDefault(row => row.AdditionalDropGroupId == group)?.ItemId
            ?? 0;
    }

    /// <summary>Lists made before, for the marks of one unit.</summary>
    public EventBonusMarks(
        List<EventCardBonusMultiplier> eventCardBonusMultipliers,
        HashSet<uint> eventBonusCastIds,
        HashSet<uint> borderPointBonusCastIds,
        HashSet<uint> borderPointBonusCardIds,
        HashSet<uint> campPointBonusCards,
        List<(uint CardId, bool[] Evolutions)> eventPennantBonusCardIdsEvoPairs,
        uint pennantId,
        List<(uint CardId, List<uint> Evolutions)> additionalDropBonusCardIdsEvoPairs,
        uint additionalDropItemId
    )
    {
        EventCardBonusMultipliers = eventCardBonusMultipliers;
        EventBonusCastIds = eventBonusCastIds;
        BorderPointBonusCastIds = borderPointBonusCastIds;
        BorderPointBonusCardIds = borderPointBonusCardIds;
        CampPointBonusCards = campPointBonusCards;
        EventPennantBonusCardIdsEvoPairs = eventPennantBonusCardIdsEvoPairs;
        PennantId = pennantId;
        AdditionalDropBonusCardIdsEvoPairs = additionalDropBonusCardIdsEvoPairs;
        AdditionalDropItemId = additionalDropItemId;
    }

    /// <summary>The open rescue's row for a live: of the first rescue event open now, its first row for the live.</summary>
    public static EventHeroineRescuePointMaster? FindRescue(uint liveMusicId) =>
        EventMaster.GetOpenEventList().Find(open => open.IsHeroineRescue) is { } rescue
            ? EventHeroineRescuePointMaster
                .GetList()
                .FirstOrDefault(row => row.EventId == rescue.EventId && row.TargetLiveMusicIds.Contains(liveMusicId))
            : null;

    public CardAdditionalInfo Of(LiveCardModel card) =>
        new(
            MultiplierOf(card.MasterId, card.CastIndex.Value + 1),
            EventBonusCastIds.Contains(card.CastId),
            BorderPointBonusCastIds.Contains(card.CastId) || BorderPointBonusCardIds.Contains(card.MasterId),
            CampPointBonusCards.Contains(card.MasterId),
            EventPennantBonusCardIdsEvoPairs.Exists(pair =>
                pair.CardId == card.MasterId && pair.Evolutions.ElementAtOrDefault((int)card.EvolutionValue)
            ),
            AdditionalDropBonusCardIdsEvoPairs.Exists(pair =>
                pair.CardId == card.MasterId && pair.Evolutions.Contains(card.EvolutionValue)
            ),
            ItemOf(PennantId),
            ItemOf(AdditionalDropItemId)
        );

    public static ItemMaster? ItemOf(uint itemId) => itemId == 0 ? null : ItemMaster.GetOrDefault(itemId);

    /// <param name="position">From 1.</param>
    /// <returns>The largest value of the card's entries, or 0 without one.</returns>
    public uint MultiplierOf(uint cardId, uint position)
    {
        uint value = 0;
        foreach (var entry in EventCardBonusMultipliers)
            if (entry.CardId == cardId)
                value = Math.Max(value, Array.IndexOf(entry.Positions, position) >= 0 ? entry.Multiplier : 1);
        return value;
    }

    static int IndexOfCard(List<(uint CardId, List<uint> Evolutions)> pairs, uint cardId) =>
        pairs.FindIndex(pair => pair.CardId == cardId);
}
