using Zarvo.Live;
using Zarvo.Live.Stage;

namespace Zarvo.Live.Units.Automatic;

/// <summary>What kinds of card, and what casts, earn more on a live.</summary>
sealed record BonusRates(IReadOnlyDictionary<uint, uint> Cards, IReadOnlyList<(uint CastId, uint Rate)> Casts)
{
    /// <summary>No card and no cast earns more.</summary>
    public static readonly BonusRates None = new(new Dictionary<uint, uint>(), []);

    public bool IsEmpty => Cards.Count == 0 && Casts.Count == 0;

    /// <summary>The cards that earn a bonus; unless given, those whose rate is above 0.</summary>
    public IReadOnlySet<uint>? EarningCardIds { get; init; }

    public bool Earns(uint cardId) => EarningCardIds?.Contains(cardId) ?? Cards.GetValueOrDefault(cardId) > 0;

    /// <summary>The bonuses of all the events that a stage is open for, added up.</summary>
    public static BonusRates OfEvents(LiveStageModel liveStage) =>
        new(GetEventCardBonusList(liveStage).ToDictionary(), GetEventCastBonusList(liveStage));

    /// <summary>Whether the stage is open for an event that favours some card or cast on it.</summary>
    public static bool IsEventBonusTargetLiveMusic(LiveStageModel liveStage) =>
        liveStage.IsOpenEventMusic && !OfEvents(liveStage).IsEmpty;

    /// <summary>
    /// Each card's rate, added up over the events that the stage is open for: first the cards' own rows, then those
    /// of their rarity, then the border line's, in the order in which the cards are first met.
    /// </summary>
    public static List<(uint CardId, uint Rate)> GetEventCardBonusList(LiveStageModel liveStage) =>
        Sum([
            .. Rows(liveStage, EventCardBonusMaster.GetsByEventIdAndLiveMusicId)
                .Select(row => (row.CardId, row.BonusRate)),
            .. from row in Rows(liveStage, EventRarityBonusMaster.GetByEventIdAndLiveMusicId)
            from card in CardMaster.GetListByRarity(row.Rarity)
            select (card.ID, row.BonusRate),
            .. Rows(liveStage, EventBorderLineCardBonusMaster.GetByEventIdAndLiveMusicId)
                .Select(row => (row.CardId, row.BonusRate)),
        ]);

    /// <summary>Each cast's rate, added up over the events that the stage is open for, the border line's last.</summary>
    public static List<(uint CastId, uint Rate)> GetEventCastBonusList(LiveStageModel liveStage) =>
        Sum([
            .. Rows(liveStage, EventCastBonusMaster.GetsByEventIdAndLiveMusicId)
                .Select(row => (row.CastId, row.BonusRate)),
            .. Rows(liveStage, EventBorderLineCastBonusMaster.GetByEventIdAndLiveMusicId)
                .Select(row => (row.CastId, row.BonusRate)),
        ]);

    static IEnumerable<T> Rows<T>(LiveStageModel liveStage, Func<uint, uint, IEnumerable<T>> table) =>
        liveStage.OpenTargetEventIds.SelectMany(eventId => table(eventId, liveStage.LiveMusicId));

    /// <summary>
    /// Null while no rescue is open on the live. These do not add up: a card's or cast's first row gives its rate, yet
    /// a card earns where any of its rows gives a bonus.
    /// </summary>
    public static BonusRates? OfHeroineRescue(uint liveMusicId, DateTime time)
    {
        if (!OpenRescues(liveMusicId, time).Any())
            return null;
        var cards = GetHeroineRescuePointCardBonusList(liveMusicId, time);
        return new(
            cards.DistinctBy(card => card.CardId).ToDictionary(),
            [.. GetHeroineRescuePointCastBonusList(liveMusicId, time).DistinctBy(cast => cast.CastId)]
        )
        {
            EarningCardIds = cards.Where(card => card.Rate > 0).Select(card => card.CardId).ToHashSet(),
        };
    }

    /// <summary>Whether a rescue that lists the stage's live is open now.</summary>
    public static bool IsHeroineRescuePointBonusTargetLiveMusic(ILiveStageModel liveStage) =>
        OpenRescues(liveStage.LiveMusicId, TimeUtility.Now).Any();

    /// <summary>Every card that a rescue open on the live at that time favours, with its rate, once for each row.</summary>
    public static List<(uint CardId, uint Rate)> GetHeroineRescuePointCardBonusList(
        uint liveMusicId,
        DateTime dateTime
    ) =>
        [
            .. OpenRescues(liveMusicId, dateTime)
                .SelectMany(row => row.BonusCardIds ?? [], (row, id) => (id, row.CardBonus)),
        ];

    /// <summary>Every cast that a rescue open on the live at that time favours, with its rate, once for each row.</summary>
    public static List<(uint CastId, uint Rate)> GetHeroineRescuePointCastBonusList(
        uint liveMusicId,
        DateTime dateTime
    ) =>
        [
            .. OpenRescues(liveMusicId, dateTime)
                .SelectMany(row => row.BonusCastIds ?? [], (row, id) => (id, row.CastBonus)),
        ];

    static IEnumerable<EventHeroineRescuePointMaster> OpenRescues(uint liveMusicId, DateTime time) =>
        EventHeroineRescuePointMaster
            .GetList()
            .Where(row => row.TargetLiveMusicIds.Contains(liveMusicId) && row.IsEventOpen(time));

    static List<(uint, uint)> Sum(IEnumerable<(uint Id, uint Rate)> rates) =>
        [.. rates.GroupBy(rate => rate.Id, (id, same) => (id, (uint)same.Sum(rate => rate.Rate)))];
}
