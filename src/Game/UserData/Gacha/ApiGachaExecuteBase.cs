using Model.Gacha;
using Model.SkillupStarPiece;
using Zarvo.Gacha;
using Zarvo.Story.Unlocks;
using Zarvo.UserData.Gacha;
using Zarvo.UserData.Quests;
using Zarvo.UserData.Scenario;

namespace Api.Gacha.Execute;

interface IApiGachaExecute
{
    /// <param name="selectedCardId">The card chosen in a selection gacha, otherwise 0.</param>
    Task<GachaResultData> ConnectAsync(uint gachaId, uint selectedCardId);
}

/// <summary>A draw. It subtracts no cost: the stores take the balances that the server answers with.</summary>
abstract class ApiGachaExecuteBase : IApiGachaExecute
{
    [Inject]
    protected ISharedUserDataRepository _sharedUserDataRepository = null!;

    [Inject]
    protected IMissionBoardClearDataRepository _missionBoardClearDataRepository = null!;

    [Inject]
    protected IMissionBingoClearDataRepository _missionBingoClearDataRepository = null!;

    [Inject]
    IUserCardRepository _userCardRepository = null!;

    [Inject]
    IUserCardStatusReportRepository _userCardStatusReportRepository = null!;

    [Inject]
    IUserDataRepository _userDataRepository = null!;

    [Inject]
    CheckScenarioUnlockUseCase.Factory _checkScenarioUnlockUseCase = null!;

    protected UserDataEntity UserData => _userDataRepository.UserData;

    /// <summary>Each way of paying draws through its own endpoint; the common draw has none.</summary>
    public virtual Task<GachaResultData> ConnectAsync(uint gachaId, uint selectedCardId) =>
        throw new NotSupportedException();

    /// <summary>
    /// Stores the cards. A card is new when the server calls it new and no earlier copy of it in the same draw was found
    /// new; a copy that the server calls old does not count.
    /// </summary>
    protected GachaResultCard[] UpdateResultCards(GachaCard[]? drawn)
    {
        HashSet<uint> seen = [];
        List<GachaResultCard> results = [];
        foreach (var card in drawn ?? [])
        {
            var reward = card.RewardCard ?? throw new InvalidDataException("A drawn card is empty.");
            var entity = reward.ToCardEntity();
            _userCardRepository.Update(entity);
            if (!_userCardStatusReportRepository.IsObtained(entity.MasterId))
                _userCardStatusReportRepository.Update(new(entity.MasterId, entity.EvolutionValue));
            _checkScenarioUnlockUseCase.Create().CheckUnlockCardScenarioAsync(entity).Forget();
            var isNew = reward.IsNew && seen.Add(entity.MasterId);
            results.Add(new(entity.ToCardModel(), isNew, card.SkillupStarPieceCount));
        }
        return [.. results];
    }

    protected void UpdateSkillupStarPiece(RewardPieceInfo? pieces)
    {
        if (pieces is not null)
            UserData.SkillupStarPiece = pieces.ResultPiece;
    }
}
