/*
 * Builds preview cards by joining the lowest or highest evolution among a card's master rows with
 * the vocal, dance and act values of one level. The level rows come through
 * ICardLevelTableUseCase, so either method may wait on the server.
 */
using Model.Card;

namespace Zarvo.UserData.Cards;

/// <summary>A kind of card at its start and at its top, for previews. The entities have no level and no unique id.</summary>
interface ICardEntityUseCase
{
    Task<CardEntity> GetInitialStatusEntityAsync(uint cardId);
    Task<CardEntity> GetMaxLevelAndMaxEvolutionEntityAsync(uint cardId);
}

sealed class CardEntityUseCase(ICardLevelTableUseCase _levelTableUseCaseFactory) : ICardEntityUseCase
{
    public async Task<CardEntity> GetInitialStatusEntityAsync(uint cardId) =>
        Create(cardId, Evolutions(cardId).Min(), await _levelTableUseCaseFactory.GetSpecificLevelInfoAsync(cardId, 1));

    /// <summary>
    /// Blank and skill-up cards skip the request for the top level and get their initial state
    /// instead, as does a card whose top row is null.
    /// </summary>
    public async Task<CardEntity> GetMaxLevelAndMaxEvolutionEntityAsync(uint cardId) =>
        !CardMaster.Get(cardId).IsBlankOrSkillUpCard
        && await _levelTableUseCaseFactory.GetSpecificLevelInfoAsync(
            cardId,
            GetCommonValue.GetUInt(CommonValueType.CardMaxLevel)
        )
            is { } top
            ? Create(cardId, Evolutions(cardId).Max(), top)
            : await GetInitialStatusEntityAsync(cardId);

    /// <summary>
    /// The card needs at least one evolution row, since Min and Max throw on an empty sequence of
    /// numbers.
    /// </summary>
    static IEnumerable<uint> Evolutions(uint cardId) =>
        CardEvolutionMaster.GetListByCardId(cardId).Select(row => row.Evolution);

    /// <summary>
    /// Members not set here stay 0 or false. With grade 0, turning the entity into a CardModel
    /// needs a potential skill row of that grade.
    /// </summary>
    static CardEntity Create(uint cardId, uint evolution, LevelInfo level) =>
        new()
        {
            MasterId = cardId,
            EvolutionValue = evolution,
            VocalParameter = level.Vocal,
            DanceParameter = level.Dance,
            ActParameter = level.Act,
        };
}
