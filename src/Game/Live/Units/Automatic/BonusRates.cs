using Zarvo.Live;
using Zarvo.Live.Stage;

namespace Zarvo.Live.Units.Automatic;

/// <summary>What kinds of card, and what casts, earn more on a live.</summary>
sealed record BonusRates(IReadOnlyDictionary<uint, uint> Cards, IReadOnlyList<(uint CastId, uint Rate)> Casts)
{
    public bool IsEmpty => Cards.Count == 0 && Casts.Count == 0;

    /// <summary>The cards that earn a bonus; unless given, those whose rate is above 0.</summary>
    public IReadOnlySet<uint>? EarningCardIds { get; init; }

    public bool Earns(uint cardId) => EarningCardIds?.Contains(cardId) ?? Cards.GetValueOrDefault(cardId) > 0;

    /// <summary>The bonuses of all the events that a stage is open for, added up.</summary>
    public static BonusRates OfEvents(LiveStageModel stage)
    {
        IEnumerable<T> Rows<T>(Func<uint, uint, IEnumerable<T>> table) =>
            stage.OpenTargetEventIds.SelectMany(eventId => table(eventId, stage.LiveMusicId));

        var cards = Sum([
            .. Rows(EventCardBonusMaster.GetsByEventIdAndLiveMusicId).Select(row => (row.CardId, row.BonusRate)),
            .. from row in Rows(EventRarityBonusMaster.GetByEventIdAndLiveMusicId)
            from card in CardMaster.GetListByRarity(row.Rarity)
            select (card.ID, row.BonusRate),
            .. Rows(EventBorderLineCardBonusMaster.GetByEventIdAndLiveMusicId)
                .Select(row => (row.CardId, row.BonusRate)),
        ]);
        var casts = Sum([
            .. Rows(EventCastBonusMaster.GetsByEventIdAndLiveMusicId).Select(row => (row.CastId, row.BonusRate)),
            .. Rows(EventBorderLineCastBonusMaster.GetByEventIdAndLiveMusicId)
                .Select(row => (row.CastId, row.BonusRate)),
        ]);
        return new(cards.ToDictionary(), casts);
    }

    /// <summary>
    /// Null while no rescue is open on the live. These do not add up: a card's or cast's first row gives its rate, yet
    /// a card earns where any of its rows gives a bonus.
    /// </summary>
    public static BonusRates? OfHeroineRescue(uint liveMusicId, DateTime time)
    {
        var rows = EventHeroineRescuePointMaster
            .GetList()
            .Where(row => row.TargetLiveMusicIds.Contains(liveMusicId) && row.IsEventOpen(time))
            .ToList();
        if (rows.Count == 0)
            return null;
        var cards = rows.SelectMany(row => row.BonusCardIds ?? [], (row, id) => (Id: id, Rate: row.CardBonus));
        var casts = rows.SelectMany(row => row.BonusCastIds ?? [], (row, id) => (Id: id, Rate: row.CastBonus));
        return new(cards.DistinctBy(card => card.Id).ToDictionary(), [.. casts.DistinctBy(cast => cast.Id)])
        {
            EarningCardIds = cards.Where(card => card.Rate > 0).Select(card => card.Id).ToHashSet(),
        };
    }

    static List<(uint, uint)> Sum(IEnumerable<(uint Id, uint Rate)> rates) =>
        [.. rates.GroupBy(rate => rate.Id, (id, same) => (id, (uint)same.Sum(rate => rate.Rate)))];
}
