/*
 * Fetches the cards of a countdown run and, once it is over, trades the recorded reveal times for
 * the granted cards, with one interface for each of the two calls. The start side wraps each card
 * id in a one-card result and returns a pending model, from which the sequencer draws until it
 * asks for the last one. The end side sends the times and passes the response's cards through
 * UpdateResultCards into the fixed model. Two dummies meet the same interfaces with random picks
 * from CardMaster, so the cards they reveal and the cards they grant are unrelated.
 */
using Api.CountdownGacha.Result;
using Api.CountdownGacha.Start;
using Api.Gacha.Execute;
using Model.SkillupStarPiece;
using Zarvo.UserData.Gacha;

namespace Zarvo.Gacha.Countdown;

/// <summary>The cards that a countdown run may reveal, one draw each, and the one that ends it.</summary>
sealed class CountdownGachaPendingResultModel
{
    /// <summary>
    /// Kept whole beside the queue, because drawing empties the queue while GetAllCard must still
    /// list the entire run.
    /// </summary>
    readonly IReadOnlyList<GachaResultParameter> _rawNormalResultParamList;
    readonly Queue<GachaResultParameter> _normalResultParamQueue;
    readonly GachaResultParameter _lastOneResultParam;

    public CountdownGachaPendingResultModel(IEnumerable<GachaResultParameter> normal, GachaResultParameter lastOne)
    {
        // Enumerates the source once, so that the list and the queue hold the same result objects
        // even when the sequence is lazy.
        _rawNormalResultParamList = [.. normal];
        _normalResultParamQueue = new(_rawNormalResultParamList);
        _lastOneResultParam = lastOne;
    }

    /// <summary>The next card to reveal, or the last one, which may be asked for again; false once all are revealed.</summary>
    public bool TryGetNextResult(bool isLastOne, out GachaResultParameter resultParameter)
    {
        // Leaves the queue untouched, so the last one can be asked for while normal cards remain,
        // as happens when the clock runs out first.
        if (isLastOne)
        {
            resultParameter = _lastOneResultParam;
            return true;
        }
        // On an empty queue this returns false and sets the out value to null in spite of its
        // type, so callers must test the return value first.
        return _normalResultParamQueue.TryDequeue(out resultParameter!);
    }

    /// <summary>
    /// Includes cards already revealed and may repeat a card; the pre-download removes the
    /// duplicates from its paths itself.
    /// </summary>
    public IEnumerable<GachaResultCard> GetAllCard() =>
        _rawNormalResultParamList
            .SelectMany(result => result.ResultData.ResultCard)
            .Concat(_lastOneResultParam.ResultData.ResultCard);
}

/// <summary>The cards that the server granted for a run.</summary>
sealed class CountdownGachaFixedResultModel(IEnumerable<GachaResultCard> cards)
{
    public IReadOnlyList<GachaResultCard> ResultCards { get; } = [.. cards];
}

interface ICountdownGachaStartConnectionUseCase
{
    Task<CountdownGachaPendingResultModel> GetPendingResultAsync(GachaInfoData gachaInfo, Action onNetworkError);
}

interface ICountdownGachaEndConnectionUseCase
{
    Task<CountdownGachaFixedResultModel> ReceiveResultAsync(
        GachaInfoData gachaInfoData,
        CountdownGachaUserActionLogModel userActionLogModel,
        Action onNetworkError
    );
}

/// <summary>Asks for the run's cards; they are the player's only once the run's result has been sent.</summary>
sealed class CountdownGachaStartConnectionUseCase(
    IUserDataRepository _userDataRepository,
    IUserCardStatusReportRepository _userCardStatusReportRepository,
    IApiCountdownGachaStartUseCase _apiUseCase
) : ICountdownGachaStartConnectionUseCase
{
    public async Task<CountdownGachaPendingResultModel> GetPendingResultAsync(
        GachaInfoData gachaInfo,
        Action onNetworkError
    )
    {
        var response = await _apiUseCase.ConnectAsync(gachaInfo.GachaId, onNetworkError);
        // Ids already marked new in this run. If card 7 is not owned and the list is 7, 7, the
        // first Add returns true and the second false, so only the first 7 shows as new.
        HashSet<uint> handled = [];
        // ToList matters here: Result changes the handled set, and a lazy sequence would run only
        // after the confirmed card had claimed its new mark. A null id list becomes an empty run,
        // which goes straight to the last card.
        var normal = (response.CardIdList ?? []).Select(id => Result(id, isDrawAgain: true)).ToList();
        return new(normal, Result(response.ConfirmedCardId, isDrawAgain: false));

        GachaResultParameter Result(uint cardId, bool isDrawAgain)
        {
            var card = CardModel.FromEntity(new() { MasterId = cardId, Level = 1 });
            var isNew = !_userCardStatusReportRepository.IsObtained(cardId) && handled.Add(cardId);
            var pieces = _userDataRepository.UserData.SkillupStarPiece;
            // The reward is created empty from the current piece count, so a reveal by itself
            // shows no gain in pieces.
            var data = new GachaResultData([new(card, isNew, 0)], RewardPieceInfo.CreateEmpty(pieces), isDrawAgain);
            return new(gachaInfo, data, pieces);
        }
    }
}

/// <summary>Sends the times of the reveals and stores the cards that the server grants for them.</summary>
sealed class CountdownGachaEndConnectionUseCase(IApiCountdownGachaResultUseCase _resultUseCase)
    : ApiGachaExecuteBase,
        ICountdownGachaEndConnectionUseCase
{
    public async Task<CountdownGachaFixedResultModel> ReceiveResultAsync(
        GachaInfoData gachaInfoData,
        CountdownGachaUserActionLogModel userActionLogModel,
        Action onNetworkError
    )
    {
        // The log has to be complete by now, with one time for each reveal including the last
        // card.
        var response = await _resultUseCase.ConnectAsync(
            gachaInfoData.GachaId,
            userActionLogModel.ExecuteUnixTimeList,
            onNetworkError
        );
        return new(UpdateResultCards(response.CardList));
    }

    /// <summary>
    /// The base class demands this overload, but its two ids leave no room for the reveal times, so
    /// it throws at once instead of returning a failed task.
    /// </summary>
    public override Task<GachaResultData> ConnectAsync(uint gachaId, uint selectedCardId) =>
        throw new NotSupportedException("A countdown run is sent with its reveals.");
}

/// <summary>Fifty cards at random, the last a ★5, without the server.</summary>
sealed class DummyCountdownGachaStartConnectionUseCase : ICountdownGachaStartConnectionUseCase
{
    public Task<CountdownGachaPendingResultModel> GetPendingResultAsync(GachaInfoData gachaInfo, Action onNetworkError)
    {
        var all = CardMaster.GetList().ToList();
        var fives = all.Where(card => card.RarityRank == 5).ToList();
        var results = Enumerable
            .Range(0, 50)
            .Select(index =>
            {
                // Indexes 0 to 48 draw from all cards and allow another draw; index 49 draws from
                // the fives and does not. The slice below splits the list at the same place.
                var isLast = index == 49;
                var pool = isLast ? fives : all;
                var master = pool[Dice.Shared.Next(pool.Count())];
                var card = CardModel.FromEntity(new() { MasterId = master.ID, Level = 1 });
                return new GachaResultParameter(
                    gachaInfo,
                    new([new(card, false, 0)], RewardPieceInfo.CreateEmpty(0), !isLast),
                    0
                );
            })
            .ToList();
        return Task.FromResult(new CountdownGachaPendingResultModel(results[..49], results[49]));
    }
}

/// <summary>A card at random for every reveal, without the server.</summary>
sealed class DummyCountdownGachaEndConnectionUseCase : ICountdownGachaEndConnectionUseCase
{
    public Task<CountdownGachaFixedResultModel> ReceiveResultAsync(
        GachaInfoData gachaInfoData,
        CountdownGachaUserActionLogModel userActionLogModel,
        Action onNetworkError
    )
    {
        // One card is picked for each logged time, so three reveals give three cards, possibly the
        // same one twice.
        var all = CardMaster.GetList().ToList();
        return Task.FromResult(
            new CountdownGachaFixedResultModel(
                userActionLogModel.ExecuteUnixTimeList.Select(_ => new GachaResultCard(
                    CardModel.FromEntity(new() { MasterId = all[Dice.Shared.Next(all.Count())].ID, Level = 1 }),
                    false,
                    0
                ))
            )
        );
    }
}
