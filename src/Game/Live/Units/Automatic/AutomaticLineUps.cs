using Zarvo.Live.Confirm;
using Zarvo.Live.Play;
using Zarvo.LiveConfirm;
using Zarvo.MusicGame;

namespace Zarvo.Live.Units.Automatic;

/// <summary>Ways of choosing five cards. A position that nothing fits is left empty.</summary>
/// <param name="candidates">The cards that may play, the strongest first.</param>
sealed class AutomaticLineUps(List<CardModel> candidates, CastLockModel castLock)
{
    const int UnitSize = MusicGameConstants.NormalLaneDivision;

    /// <summary>The strongest casts around those that the stage names. If one of those is lacking, none is honoured.</summary>
    public CardModel?[] CreateRecommendCardList()
    {
        var (pool, unit) = (BestOfEachCast(), new CardModel?[UnitSize]);
        foreach (var (slot, castId) in castLock.LockedSlots)
        {
            if ((unit[slot] = Take(pool, card => card.CastId == castId)) is null)
                return [.. BestOfEachCast().Take(UnitSize)];
        }
        FillGroupPositions(unit, pool);
        for (var slot = 0; slot < UnitSize; slot++)
            unit[slot] ??= Take(pool, _ => true);
        return unit;
    }

    /// <summary>Each member's best card, preferring the song's team. The best other cast stands in for one who is lacking.</summary>
    /// <param name="hasStamenCard">False once a member has been stood in for; a member whom no one is left to stand in
    /// for leaves a gap and the flag as it was.</param>
    public CardModel?[] CreateStandardMemberCardList(IReadOnlyList<uint> castIds, uint teamId, out bool hasStamenCard)
    {
        var others = BestOfEachCast().FindAll(card => !castIds.Contains(card.CastId));
        var stoodIn = false;
        CardModel?[] unit =
        [
            .. castIds
                .Distinct()
                .Select(castId =>
                    candidates.Find(card => card.CastId == castId && card.TeamId == teamId)
                    ?? CardOf(candidates, castId)
                    ?? StandIn()
                ),
        ];
        hasStamenCard = !stoodIn;
        return unit;

        CardModel? StandIn()
        {
            var card = Take(others, _ => true);
            stoodIn |= card is not null;
            return card;
        }
    }

    /// <summary>The cards and casts that the events open on the song favour, then the strongest that are left.</summary>
    public CardModel?[] CreateEventBonusCardList(BonusRates rates) => ForBonuses(rates);

    /// <summary>The cards and casts that an open rescue favours, then the strongest that are left.</summary>
    public CardModel?[] CreateHeroineRescuePointBonusCardList(BonusRates rates) => ForBonuses(rates);

    /// <summary>Cards with a bonus, then casts with one, then the strongest that are left.</summary>
    CardModel?[] ForBonuses(BonusRates rates)
    {
        uint RateOf(CardModel card) => rates.Cards.GetValueOrDefault(card.MasterId);
        var bonusCards = candidates.Where(card => rates.Earns(card.MasterId)).OrderByDescending(RateOf).ToList();
        var bonusCasts = rates.Casts.OrderByDescending(cast => cast.Rate).Select(cast => cast.CastId).ToList();
        var (pool, unit) = (BestOfEachCast(), new CardModel?[UnitSize]);
        bool IsFree(uint castId) => unit.All(card => card?.CastId != castId);

        foreach (var (slot, castId) in castLock.LockedSlots)
            unit[slot] = CardOf(bonusCards, castId) ?? CardOf(candidates, castId);
        FillGroupPositions(unit, pool);
        for (var slot = 0; slot < UnitSize; slot++)
            unit[slot] ??=
                bonusCards.Find(card => IsFree(card.CastId))
                ?? CardOf(pool, bonusCasts.Find(IsFree))
                ?? pool.Find(card => IsFree(card.CastId));
        return unit;
    }

    static CardModel? CardOf(List<CardModel> cards, uint castId) => cards.Find(card => card.CastId == castId);

    static CardModel? Take(List<CardModel> pool, Predicate<CardModel> fits)
    {
        var card = pool.Find(fits);
        if (card is not null)
            pool.Remove(card);
        return card;
    }

    List<CardModel> BestOfEachCast() => [.. candidates.DistinctBy(card => card.CastId)];

    void FillGroupPositions(CardModel?[] unit, List<CardModel> pool)
    {
        for (var slot = 0; slot < UnitSize; slot++)
        {
            var groups = castLock.GroupsAt(slot).ToList();
            unit[slot] = Take(pool, card => groups.Exists(group => group.Admits(card.CastId))) ?? unit[slot];
        }
    }
}
