/*
 * Gives fixed answers for two challenge event calls, the daily challenge assist and the event's
 * top data. Each ConnectAsync builds a new response and returns it in a completed task, without
 * looking at the id it is given. The two share no state, so an assist that reports success changes
 * no challenge in the next top answer.
 */
namespace Api.ChallengeEvent.DailyChallengeAssist
{
    /// <summary>Answers without the server that the assist was given, for a hundred free Dia.</summary>
    sealed class MockApiChallengeEventDailyChallengeAssistUseCase : IApiChallengeEventDailyChallengeAssistUseCase
    {
        /// <summary>
        /// The same reward comes back for every dailyChallengeId and on every repeat, so a caller
        /// can't see a refusal or a second use being turned down here.
        /// </summary>
        public Task<Response> ConnectAsync(uint dailyChallengeId) =>
            Task.FromResult(
                new Response
                {
                    IsSuccess = true,
                    FreeMedal = 100,
                    PaidMedal = 0,
                }
            );
    }
}

namespace Api.ChallengeEvent.Top
{
    /// <summary>Answers without the server: six spots, six daily challenges and four levels, nothing rewarded.</summary>
    sealed class MockApiChallengeEventTopUseCase : IApiChallengeEventTopUseCase
    {
        /// <summary>
        /// The tuples hold the cases the answer covers. Stage 1 has three spots, stage 2 one and
        /// stage 3 two, with status 2 on the first spot of stages 1 and 2. Daily challenge 2 is
        /// finished at 2 of 2, challenge 4 is part way at 456,994 of 1,000,000, and the others
        /// stand at zero. IsClear is written by hand and not worked out from the values, so change
        /// it together with them. Each level entry has target 3, and only level 1 has progress, at
        /// 1 of 3.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    CanParticipate = false,
                    ChallengeSpotDataList =
                    [
                        .. new (uint, uint, uint)[]
                        {
                            (1, 1, 2),
                            (1, 2, 1),
                            (1, 3, 1),
                            (2, 1, 2),
                            (3, 1, 1),
                            (3, 2, 1),
                        }.Select(spot => new ChallengeSpotData
                        {
                            StageId = spot.Item1,
                            SpotId = spot.Item2,
                            StatusType = spot.Item3,
                        }),
                    ],
                    DailyChallengeDataList =
                    [
                        .. new (uint, uint, uint, bool)[]
                        {
                            (1, 1, 0, false),
                            (2, 2, 2, true),
                            (3, 1, 0, false),
                            (4, 1_000_000, 456_994, false),
                            (5, 1, 0, false),
                            (6, 1, 0, false),
                        }.Select(daily => new Model.ChallengeEvent.DailyChallengeData
                        {
                            DailyChallengeId = daily.Item1,
                            TargetValue = daily.Item2,
                            ClearValue = daily.Item3,
                            IsClear = daily.Item4,
                        }),
                    ],
                    DailyChallengeLevelDataList =
                    [
                        .. new (uint, uint)[] { (1, 1), (2, 0), (3, 0), (0, 0) }.Select(
                            level => new Model.ChallengeEvent.DailyChallengeLevelData
                            {
                                Level = level.Item1,
                                TargetValue = 3,
                                ClearValue = level.Item2,
                            }
                        ),
                    ],
                    StageRewardDataList = [],
                    BonusRewardData = [],
                    RewardedStageList = [],
                    RewardedBonusList = [],
                    IsOpenYellShop = false,
                }
            );
    }
}
