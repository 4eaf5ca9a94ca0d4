/*
 * Draws through the tutorial's lottery endpoint and shapes the answer like that of other draws.
 * The owned cards and the star piece balance are only read, and the lottery id goes along in the
 * result to name this draw.
 */
using Api.TutorialGacha.Lottery;
using Model.SkillupStarPiece;
using Zarvo.Common;
using Zarvo.Gacha;
using Zarvo.UserData.Gacha;
using Zarvo.UserData.WaitingRooms;

namespace Api.Gacha.Execute;

/// <summary>The tutorial's draw, which can be repeated and so stores nothing.</summary>
sealed class ApiTutorialGachaLottery(
    Factory<IApiTutorialGachaLotteryUseCase> _apiUseCaseFactory,
    IUserDataRepository _userDataRepository,
    CardRepositoryBridgeUseCase _cardRepositoryBridgeUseCase
) : IApiGachaExecute
{
    public async Task<GachaResultData> ConnectAsync(uint gachaId, uint selectedCardId)
    {
        var (lotteryId, drawn) = await _apiUseCaseFactory.Create().ConnectAsync(gachaId);
        // A set made for this draw, so adding to it below leaves the card store alone.
        var owned = _cardRepositoryBridgeUseCase.GetAll().Select(card => card.MasterId).ToHashSet();
        // Add answers true only for an id not yet in the set: an unowned card drawn twice is new,
        // then not new. The query is lazy and changes the set, so it must be enumerated just once,
        // as the spread below does.
        var results = drawn.Select(card => new GachaResultCard(
            card.ToCardEntity().ToCardModel(),
            owned.Add(card.CardMasterId),
            0
        ));
        return new(
            [.. results],
            RewardPieceInfo.CreateEmpty(_userDataRepository.UserData.SkillupStarPiece),
            IsDrawAgain: true
        )
        {
            TutorialGachaLotteryId = lotteryId,
        };
    }

    public sealed class Factory : Factory<ApiTutorialGachaLottery>;
}

static class LotteryCardExtensions
{
    /// <summary>A card to look at: it has no unique id.</summary>
    public static CardEntity ToCardEntity(this LotteryCard card) =>
        new()
        {
            MasterId = card.CardMasterId,
            Level = card.Level,
            VocalParameter = card.VocalParameter,
            DanceParameter = card.DanceParameter,
            ActParameter = card.ActParameter,
        };
}
