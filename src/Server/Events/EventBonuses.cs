using Api.Live.Result;
using Zarvo.LiveResult;

namespace Zarvo.Server;

/// <summary>
/// What an event's bonus tables add to a live of one of its songs: a rate, in percent of the live's points, for the
/// casts, cards and rarities of its unit; a rate for each cast's border points; and the extra items that the song drops,
/// which the unit's cards at their stages raise.
/// </summary>
static class EventBonuses
{
    /// <summary>The item of a song's drop group that a live brings, by the rows' weights.</summary>
    static readonly Draw ExtraDrop = new("event-drop");

    /// <summary>
    /// The rates of the unit's casts and of its cards, whose rarities count with them, which the answer marks apart. A
    /// cast's row counts once when the cast plays; a card's row for each position that the card holds, as many times as
    /// the row multiplies that position; a rarity's row for each card of that rarity.
    /// </summary>
    public static (long Casts, long Cards) RatesOf(uint eventId, LiveOutcome live)
    {
        var casts = EventCastBonusMaster
            .GetsByEventIdAndLiveMusicId(eventId, live.LiveMusicId)
            .Where(row => live.CastIds.Contains(row.CastId))
            .Sum(row => (long)row.BonusRate);
        var cardRows = EventCardBonusMaster.GetsByEventIdAndLiveMusicId(eventId, live.LiveMusicId).ToArray();
        var rarityRows = EventRarityBonusMaster.GetByEventIdAndLiveMusicId(eventId, live.LiveMusicId).ToArray();
        long cards = 0;
        foreach (var (index, cardId) in live.CardIds.Index())
        {
            var position = (uint)index + 1;
            cards += cardRows
                .Where(row => row.CardId == cardId)
                .Sum(row =>
                    (long)row.BonusRate
                    * (row.MultiplierPositionRestriction.Contains(position) ? row.PositionBonusMultiplier : 1)
                );
            if (CardMaster.GetOrDefault(cardId) is { } card)
                cards += rarityRows.Where(row => row.Rarity == card.RarityRank).Sum(row => (long)row.BonusRate);
        }
        return (casts, cards);
    }

    /// <summary>The border-line rate of one cast: its own rows, and those of the unit's cards that show the cast.</summary>
    public static long BorderRateOf(uint eventId, LiveOutcome live, uint castId)
    {
        var cast = EventBorderLineCastBonusMaster
            .GetByEventIdAndLiveMusicId(eventId, live.LiveMusicId)
            .Where(row => row.CastId == castId)
            .Sum(row => (long)row.BonusRate);
        var cardRows = EventBorderLineCardBonusMaster.GetByEventIdAndLiveMusicId(eventId, live.LiveMusicId).ToArray();
        var cards = live
            .CardIds.Where(cardId => CardMaster.GetOrDefault(cardId)?.CastId == castId)
            .Sum(cardId => cardRows.Where(row => row.CardId == cardId).Sum(row => (long)row.BonusRate));
        return cast + cards;
    }

    /// <summary>
    /// The song's first drop row names the group; one of its items is drawn by weight and given its number of times,
    /// and again as many times as the unit's cards at their stages bring, both times the tickets spent.
    /// </summary>
    public static IEnumerable<(ItemData Item, RewardReasonType Reason)> DropsOf(uint eventId, LiveOutcome live)
    {
        if (
            EventAdditionalDropMaster
                .GetList()
                .FirstOrDefault(row => row.EventId == eventId && row.LiveMusicId == live.LiveMusicId)
            is not { } drop
        )
            yield break;
        EventAdditionalDropGroupMaster[] group =
        [
            .. EventAdditionalDropGroupMaster
                .GetList()
                .Where(row => row.AdditionalDropGroupId == drop.AdditionalDropGroupId && row.Weight > 0),
        ];
        if (group.Length == 0)
            yield break;
        var item = ExtraDrop.Pick(group, row => row.Weight);
        if (item.ItemNum > 0)
            yield return (new(item.ItemId, item.ItemType, item.ItemNum * live.Multiplier), RewardReasonType.Event);
        var raised = live
            .CardIds.Zip(live.CardEvolutions)
            .Sum(card =>
                EventAdditionalDropBonusMaster
                    .GetList()
                    .Where(row =>
                        row.EventId == eventId
                        && row.LiveMusicId == live.LiveMusicId
                        && row.CardMasterId == card.First
                        && row.Evolution == card.Second
                    )
                    .Sum(row => (long)row.BonusNum)
            );
        if (raised > 0)
            yield return (
                new(item.ItemId, item.ItemType, (uint)Math.Min(uint.MaxValue, raised * live.Multiplier)),
                RewardReasonType.EventCardBonus
            );
    }
}
