/*
 * Estimates a card by handing its cast's proficiency to the status simulation, with 0 where
 * CardRanking passes the gift bonus.
 */
using Zarvo.Live;
using Assumptions = Zarvo.UserData.Cards.CardStatusSimulationUseCase.PotentialSkillReferenceValues;

namespace Zarvo.Live.Units.Custom;

/// <summary>A card's parameters in a song, or in none, with each cast's proficiency looked up only once.</summary>
sealed class CardEstimator(IUserCastUseCase _userCastUseCase, CardStatusSimulationUseCase _cardStatusSimulationUseCase)
{
    /// <summary>
    /// Kept as long as the estimator lives, so a proficiency that changes after its first look-up
    /// is not seen.
    /// </summary>
    readonly Dictionary<(uint MusicId, uint CastId), uint> _proficiencyCache = [];

    public LiveParameter Estimate(CardModel card, uint musicId, Assumptions? assumed = null) =>
        _cardStatusSimulationUseCase.CalcCardParameter(
            card,
            musicId,
            GetProficiency(musicId, card.CastId),
            0,
            assumed ?? Assumptions.Default
        );

    uint GetProficiency(uint musicId, uint castId)
    {
        // No song, or an id without a master row, counts as proficiency 1 and is not cached.
        if (musicId == 0 || MusicMaster.GetOrDefault(musicId) is not { } song)
            return 1;
        if (!_proficiencyCache.TryGetValue((musicId, castId), out var level))
            _proficiencyCache[(musicId, castId)] = level = _userCastUseCase.GetProficiency(castId, song);
        return level;
    }
}
