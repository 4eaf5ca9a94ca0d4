namespace Api.Tip.Purchase
{
    /// <summary>
    /// Answers without the server that a tip card cost 100 paid Dia and raised the card limit by ten. A player with
    /// fewer than 100 is left with none, not with a number that has wrapped round.
    /// </summary>
    sealed class MockApiTipPurchaseUseCase(
        IUserDataRepository _userDataRepository,
        ISharedUserDataRepository _sharedUserDataRepository
    ) : IApiTipPurchaseUseCase
    {
        const uint Price = 100;
        const uint AddedCards = 10;

        public Task<Response> ConnectAsync(uint tipCardId)
        {
            var paid = _sharedUserDataRepository.SharedUserData.PaidMedal;
            return Task.FromResult(
                new Response
                {
                    MaxCardNumber = _userDataRepository.UserData.MaxCardNumber + AddedCards,
                    PaidMedal = paid > Price ? paid - Price : 0,
                }
            );
        }
    }
}

namespace Api.StampRally.Stamp
{
    /// <summary>Sends the real call: a stamp is the server's to give.</summary>
    sealed class MockApiStampRallyStampUseCase : IApiStampRallyStampUseCase
    {
        public Task<Response> ConnectAsync(uint stampRallyId, uint stampId) =>
            new Request { StampRallyId = stampRallyId, StampId = stampId }.ConnectAsync();
    }
}

namespace Api.Campaign.Janken.Top
{
    /// <summary>Answers without the server: the third round of a janken open for a hundred seconds either side of now.</summary>
    sealed class MockApiCampaignJankenTopUseCase : IApiCampaignJankenTopUseCase
    {
        public Task<Response> ConnectAsync(uint campaignId) =>
            Task.FromResult(
                new Response
                {
                    IsPlayable = true,
                    RemainMedal = 300_000_000,
                    CurrentRound = 3,
                    CurrentWinCount = 2,
                    CurrentDrawCount = 1,
                    PreviousCpuHand = 0,
                    BaseRewardNum = 100,
                    StartAt = GameTime.Now - 100,
                    EndAt = GameTime.Now + 100,
                }
            );
    }
}

namespace Api.Campaign.Janken.Exec
{
    /// <summary>Answers without the server a draw, a loss or a win at random, whatever the hand, with a reward.</summary>
    sealed class MockApiCampaignJankenExecUseCase : IApiCampaignJankenExecUseCase
    {
        public Task<Response> ConnectAsync(uint campaignId, uint hand) =>
            Task.FromResult(new Response { Result = (uint)Dice.Shared.Next(0, 3), IsGetReward = true });
    }
}

namespace Api.Campaign.Scratch.Top
{
    /// <summary>Answers without the server that nothing has been scratched.</summary>
    sealed class MockApiCampaignScratchTopUseCase : IApiCampaignScratchTopUseCase
    {
        public Task<Response> ConnectAsync(uint campaignId) => Task.FromResult(new Response());
    }
}

namespace Api.Campaign.Scratch.Execute
{
    /// <summary>Answers without the server a reward of the campaign's table at random under each scratched place.</summary>
    sealed class MockApiCampaignScratchExecuteUseCase : IApiCampaignScratchExecuteUseCase
    {
        public Task<Response> ConnectAsync(uint campaignId, int[] indexes)
        {
            var candidates = CampaignScratchRewardMaster.GetList().Where(row => row.CampaignId == campaignId).ToList();
            return Task.FromResult(
                new Response
                {
                    ScratchOpenItemInfos =
                    [
                        .. indexes.Select(index =>
                            candidates.Random() is { } row
                                ? new Model.Campaign.ScratchItemInfo
                                {
                                    ScratchIndex = index,
                                    RewardMasterId = row.Id,
                                    RewardItem = new(row.ItemId, row.ItemType, row.RewardNum),
                                }
                                : new Model.Campaign.ScratchItemInfo { ScratchIndex = index }
                        ),
                    ],
                }
            );
        }
    }
}

namespace Api.Campaign.TradeShop.Top
{
    /// <summary>Answers without the server: nineteen items to trade, open until this time tomorrow.</summary>
    sealed class MockApiCampaignTradeShopTopUseCase : IApiCampaignTradeShopTopUseCase
    {
        public Task<Response> ConnectAsync(uint tradeShopId) =>
            Task.FromResult(
                new Response
                {
                    CurrentPoint = 123,
                    NeedPoint = 500,
                    EndAt = TimeUtility.ToUnixTime(Time.UtcNow.LocalDateTime.AddDays(1)),
                    SourceItemList =
                    [
                        .. Enumerable
                            .Range(0, 19)
                            .Select(k => new TradeSourceItem
                            {
                                ItemData = new(1000 + (uint)k, 1u, 1),
                                BasePoint = 10 + (uint)k,
                                BonusRate = 100,
                            }),
                    ],
                    DestinationItem = new(1500, 9u, 1),
                }
            );
    }
}

namespace Api.Campaign.TradeShop.Execute
{
    /// <summary>Answers without the server as after a trade, whatever was sent.</summary>
    sealed class MockApiCampaignTradeShopExecuteUseCase : IApiCampaignTradeShopExecuteUseCase
    {
        public Task<Response> ConnectAsync(uint tradeShopId, Model.Item.ItemData[] sourceItems) =>
            Task.FromResult(
                new Response
                {
                    CurrentPoint = 123,
                    SourceItemList =
                    [
                        .. Enumerable.Range(0, 19).Select(k => new Model.Item.ItemData(1000 + (uint)k, 1u, 1)),
                    ],
                    DestinationItem = new(1500, 9u, 1),
                }
            );
    }
}

namespace Api.Campaign.Valentine.List
{
    /// <summary>Answers without the server that the first cast has had a gift.</summary>
    sealed class MockApiCampaignValentineListUseCase : IApiCampaignValentineListUseCase
    {
        public Task<Response> ConnectAsync(uint campaignId) =>
            Task.FromResult(new Response { AlreadySentCastIds = [1] });
    }
}

namespace Api.Campaign.Valentine.Give
{
    /// <summary>Answers without the server that the gift was given, with a vote item back.</summary>
    sealed class MockApiCampaignValentineGiveUseCase : IApiCampaignValentineGiveUseCase
    {
        public Task<Response> ConnectAsync(Request request) =>
            Task.FromResult(new Response { ResultItem = new(9001, 14u, 105), OpenScenarioIds = [] });
    }
}

namespace Api.Campaign.Valentine.Receive
{
    /// <summary>Answers without the server that there is nothing to receive.</summary>
    sealed class MockApiCampaignValentineReceiveUseCase : IApiCampaignValentineReceiveUseCase
    {
        public Task<Response> ConnectAsync(uint campaignId) => Task.FromResult(new Response());
    }
}

namespace Api.StampRally.Top
{
    /// <summary>Answers without the server: five stamps, none collected.</summary>
    sealed class MockApiStampRallyTopUseCase : IApiStampRallyTopUseCase
    {
        public Task<Response> ConnectAsync(uint stampRallyId) =>
            Task.FromResult(
                new Response
                {
                    StampRallyDataList =
                    [
                        .. Enumerable.Range(1, 5).Select(id => new StampRallyData { StampId = (uint)id }),
                    ],
                    ValidNum = 0,
                }
            );
    }
}

namespace Api.StampRally.CheckIn
{
    /// <summary>Answers without the server that the first place was checked in.</summary>
    sealed class MockApiStampRallyCheckInUseCase : IApiStampRallyCheckInUseCase
    {
        public Task<Response> ConnectAsync(Request request) =>
            Task.FromResult(
                new Response
                {
                    LocationId = 1,
                    ValidNum = 1,
                    ErrorType = 0,
                }
            );
    }
}

namespace Api.Roulette.Board
{
    /// <summary>Answers without the server the first board.</summary>
    sealed class MockApiRouletteBoardUseCase : IApiRouletteBoardUseCase
    {
        public Task<uint> ConnectAsync(uint rouletteId, uint termId) => Task.FromResult(1u);
    }
}

namespace Api.Roulette.Exec
{
    /// <summary>Answers without the server one spin of a random board and a win of 10, 20 or 30 draws.</summary>
    sealed class MockApiRouletteExecUseCase : IApiRouletteExecUseCase
    {
        public static RouletteData[] GetDummy() => [RouletteData.CreateDummy()];

        public Task<RouletteData[]?> ConnectAsync() => Task.FromResult<RouletteData[]?>(GetDummy());
    }
}

namespace Api.Crossword.Top
{
    /// <summary>Answers without the server that there is no crossword.</summary>
    sealed class MockApiCrosswordTopUseCase : IApiCrosswordTopUseCase
    {
        public Task<Response> ConnectAsync() => Task.FromResult(new Response());
    }
}

namespace Api.Crossword.Hint
{
    /// <summary>Answers without the server that the hint is open.</summary>
    sealed class MockApiCrosswordHintUseCase : IApiCrosswordHintUseCase
    {
        public Task<Response> ConnectAsync(uint hintId, uint crosswordId) =>
            Task.FromResult(new Response { IsSuccess = true });
    }
}

namespace Api.Crossword.Answer
{
    /// <summary>Answers without the server that only the first crossword is solved.</summary>
    sealed class MockApiCrosswordAnswerUseCase : IApiCrosswordAnswerUseCase
    {
        public Task<Response> ConnectAsync(uint crosswordId, string[] answers) =>
            Task.FromResult(new Response { CrosswordId = crosswordId, Correct = crosswordId == 1 });
    }
}

namespace Api.Quiz.Top
{
    /// <summary>Answers without the server: two quizzes.</summary>
    sealed class MockApiQuizTopUseCase : IApiQuizTopUseCase
    {
        const long EndAt = 1866293999;

        public Task<Response> ConnectAsync() =>
            Task.FromResult(
                new Response
                {
                    QuizList =
                    [
                        new()
                        {
                            QuizId = 1,
                            Title = "ほげほげ",
                            Body = "ふがふが",
                            EndAt = EndAt,
                        },
                        new()
                        {
                            QuizId = 2,
                            Title = "ほげほげ2",
                            Body = "ふがふが2",
                            EndAt = EndAt,
                        },
                    ],
                }
            );
    }
}

namespace Api.Quiz.Answer
{
    /// <summary>Answers without the server that only the first quiz is answered right.</summary>
    sealed class MockApiQuizAnswerUseCase : IApiQuizAnswerUseCase
    {
        public Task<Response> ConnectAsync(uint quizId, string answer) =>
            Task.FromResult(
                new Response
                {
                    QuizId = quizId,
                    Answer = answer,
                    Correct = quizId == 1,
                }
            );
    }
}

namespace Api.Souvenir.SerialCode
{
    /// <summary>Answers without the server the same eight-digit code every time.</summary>
    sealed class MockApiSouvenirSerialCodeUseCase : IApiSouvenirSerialCodeUseCase
    {
        const string Code = "20240105";

        public Task<string?> ConnectAsync(uint souvenirItemId) => Task.FromResult<string?>(Code);
    }
}

namespace Api.TutorialGacha.Lottery
{
    /// <summary>
    /// Draws without the server eight open cards of rarity 3, one of 4 and one of 5 in a random order, under a
    /// lottery id that counts up from 1.
    /// </summary>
    sealed class MockApiTutorialGachaLotteryUseCase : IApiTutorialGachaLotteryUseCase
    {
        const int CommonCount = 8;
        const uint CardParameter = 10;

        static ulong _lotteryId;

        public Task<(ulong LotteryId, LotteryCard[] Cards)> ConnectAsync(uint gachaId)
        {
            IEnumerable<CardMaster> Drawable(uint rarity) =>
                CardMaster
                    .GetList()
                    .Where(card => card.RarityRank == rarity && !card.IsBlankOrSkillUpCard && card.IsOpen)
                    .RandomSort();
            CardMaster Rare(uint rarity) =>
                Drawable(rarity).FirstOrDefault()
                ?? throw new InvalidOperationException($"No open card of rarity {rarity} can be drawn.");
            var cards = Drawable(3)
                .Take(CommonCount)
                .Append(Rare(4))
                .Append(Rare(5))
                .RandomSort()
                .Select(card => new LotteryCard
                {
                    CardMasterId = card.ID,
                    Level = 1,
                    VocalParameter = CardParameter,
                    DanceParameter = CardParameter,
                    ActParameter = CardParameter,
                });
            return Task.FromResult((++_lotteryId, cards.ToArray()));
        }
    }
}

namespace Api.TutorialGacha.Choose
{
    /// <summary>Answers without the server that the lottery is chosen, with no card to add.</summary>
    sealed class MockApiTutorialGachaChooseUseCase : IApiTutorialGachaChooseUseCase
    {
        public Task<Model.Gacha.GachaCard[]> ConnectAsync(uint gachaId, ulong lotteryId) =>
            Task.FromResult<Model.Gacha.GachaCard[]>([]);
    }
}
