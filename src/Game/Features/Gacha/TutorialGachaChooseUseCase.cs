/*
 * Sends the player's lottery choice to the server and writes each returned card to the user's
 * data, running the story unlock check for one card before going on to the next.
 */
using Api.TutorialGacha.Choose;
using Zarvo.Story.Unlocks;
using Zarvo.UserData.Scenario;

namespace Zarvo.Gacha;

/// <summary>Keeps a tutorial lottery: the server gives its cards, which are stored one after another.</summary>
sealed class TutorialGachaChooseUseCase(
    Factory<IApiTutorialGachaChooseUseCase> _chooseApiUseCaseFactory,
    IUserCardRepository _userCardRepository,
    IUserCardStatusReportRepository _userCardStatusReportRepository,
    CheckScenarioUnlockUseCase.Factory _checkScenarioUnlockUseCase
)
{
    public sealed class Factory : Factory<TutorialGachaChooseUseCase>;

    public async Task ChooseAsync(uint gachaId, ulong lotteryId)
    {
        foreach (var card in await _chooseApiUseCaseFactory.Create().ConnectAsync(gachaId, lotteryId))
        {
            // A card without a reward ends the loop here: those before it are already stored,
            // those after it are not.
            var entity = (card.RewardCard ?? throw new InvalidDataException("A chosen card is empty.")).ToCardEntity();
            _userCardRepository.Update(entity);
            // A master already obtained keeps its existing report.
            if (!_userCardStatusReportRepository.IsObtained(entity.MasterId))
                _userCardStatusReportRepository.Update(new(entity.MasterId, entity.EvolutionValue));
            await _checkScenarioUnlockUseCase.Create().CheckUnlockCardScenarioAsync(entity);
        }
    }
}
