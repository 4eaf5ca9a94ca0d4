/*
 * Supplies the showdown event's reward list and round list. The reward list is assembled in steps:
 * ConnectAsync pairs the teams for each round, Team fills in one side's points and rewards, and
 * Division and Material build the parts below it. Its standings are random on each call, whereas
 * the round list comes from a fixed table. Neither call reads the eventId.
 */
using Model.Item;

namespace Api.Event.Showdown.RewardList
{
    /// <summary>
    /// Answers without the server: fifteen rounds of two teams each, with point rewards up to a million, the rewards of
    /// five ranking divisions and one attainment reward. The showdown reward screen's starter binds it.
    /// </summary>
    sealed class MockApiEventShowdownRewardListUseCase : IApiEventShowdownRewardListUseCase
    {
        const uint ShowdownMaterialId = 1500;
        const uint MaterialType = 9;
        const int RoundCount = 15;

        /// <summary>
        /// The pairs are used in rotation by round % 5, so round index 7 takes the third pair,
        /// teams 5 and 1. Over fifteen rounds each pair comes up three times and each team six
        /// times.
        /// </summary>
        static readonly (uint, uint)[] TeamPairs = [(1, 2), (3, 4), (5, 1), (2, 3), (4, 5)];
        /// <summary>
        /// Fifteen steps in rising order: four that grow tenfold, then eleven that all need a
        /// million, so a need is not unique in the list.
        /// </summary>
        static readonly ulong[] NeedPoints = [100, 1000, 10000, 100000, .. Enumerable.Repeat(1_000_000UL, 11)];

        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    RoundRewardList =
                    [
                        .. Enumerable
                            .Range(0, RoundCount)
                            .Select(round => new RoundRewardInfo
                            {
                                RoundId = 1,
                                TeamRewardList =
                                [
                                    Team(TeamPairs[round % TeamPairs.Length].Item1),
                                    Team(TeamPairs[round % TeamPairs.Length].Item2),
                                ],
                            }),
                    ],
                    RankingAttainRewardList =
                    [
                        new()
                        {
                            // Shows a reward still in progress, at 1 of the 3 needed.
                            TargetRankingDivisionId = 3,
                            NeedCount = 3,
                            CurrentCount = 1,
                            ItemData = Material(999),
                        },
                    ],
                }
            );

        /// <summary>
        /// Runs once per team and round, so the same team gets different points and a different
        /// division in each round. The division is drawn apart from the points and does not follow
        /// from them.
        /// </summary>
        static TeamRewardInfo Team(uint teamId) =>
            new()
            {
                TeamId = teamId,
                CurrentPoint = (ulong)RandomUtility.Between(1, 9_999_999),
                CurrentRankingDivisionId = (uint)RandomUtility.Between(0, 5),
                RankingCutoffPoint = 0,
                PointRewardList =
                [
                    .. NeedPoints.Select(need => new PointRewardInfo { NeedPoint = need, ItemData = Material(1) }),
                ],
                RankingRewardList =
                [
                    Division(1, (ulong)RandomUtility.Between(1, 9_999_999), 8),
                    Division(2, 9999, 5),
                    Division(3, 1000, 5),
                    Division(4, 0, 3),
                    Division(5, 0, 1),
                ],
            };

        /// <summary>
        /// The items count sets how many equal entries the list holds, each with number 1; division
        /// 1 gets eight and division 5 one.
        /// </summary>
        static RankingRewardInfo Division(uint divisionId, ulong needPoint, int items) =>
            new()
            {
                TargetRankingDivisionId = divisionId,
                CurrentNeedPoint = needPoint,
                ItemDataList = [.. Enumerable.Range(0, items).Select(_ => Material(1))],
            };

        /// <summary>
        /// Every reward in the list goes through here, so they differ only in number.
        /// </summary>
        static ItemData Material(uint number) => new(ShowdownMaterialId, MaterialType, number);
    }
}

namespace Api.Event.Showdown.RoundList
{
    /// <summary>Answers without the server: three rounds over and the fourth under way.</summary>
    sealed class MockApiEventShowdownRoundListUseCase : IApiEventShowdownRoundListUseCase
    {
        /// <summary>
        /// The pairings match the first four of the reward list's TeamPairs; keep them alike if
        /// either changes. The first team leads in round 1 and the second in the other three, so
        /// both outcomes appear among the ended rounds.
        /// </summary>
        static readonly (uint Round, bool IsEnded, (uint, ulong) First, (uint, ulong) Second)[] Rounds =
        [
            (1, true, (1, 1_200_000), (2, 1_100_000)),
            (2, true, (3, 1_400_000), (4, 1_700_000)),
            (3, true, (5, 1_400_000), (1, 1_700_000)),
            (4, false, (2, 1_400_000), (3, 1_700_000)),
        ];

        /// <summary>
        /// The table's order is kept, both for the rounds and for the two teams within each.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId, Dorvel.Network.Request.HandleErrorDelegate? onError = null) =>
            Task.FromResult(
                new Response
                {
                    RoundInfoList =
                    [
                        .. Rounds.Select(round => new RoundInfo
                        {
                            RoundId = round.Round,
                            IsEnded = round.IsEnded,
                            TeamInfoList =
                            [
                                new() { TeamId = round.First.Item1, BoutPoint = round.First.Item2 },
                                new() { TeamId = round.Second.Item1, BoutPoint = round.Second.Item2 },
                            ],
                        }),
                    ],
                }
            );
    }
}
