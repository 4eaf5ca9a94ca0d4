using Model.Item;

namespace Api.Event.Showdown.RewardList
{
    /// <summary>
    /// Answers without the server: fifteen rounds of two teams each, with point rewards up to a million, the rewards of
    /// five ranking divisions and one attainment reward. The showdown reward screen's starter binds it.
    /// </summary>
    sealed class MockApiEventShowdownRewardListUseCase : IApiEventShowdownRewardListUseCase
    {
        const uint MaterialId = 1500;
        const uint MaterialType = 9;
        const int RoundCount = 15;

        static readonly (uint, uint)[] TeamPairs = [(1, 2), (3, 4), (5, 1), (2, 3), (4, 5)];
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
                            TargetRankingDivisionId = 3,
                            NeedCount = 3,
                            CurrentCount = 1,
                            ItemData = Material(999),
                        },
                    ],
                }
            );

        static TeamRewardInfo Team(uint teamId) =>
            new()
            {
                TeamId = teamId,
                CurrentPoint = (ulong)Dice.Shared.Next(1, 9_999_999),
                CurrentRankingDivisionId = (uint)Dice.Shared.Next(0, 5),
                RankingCutoffPoint = 0,
                PointRewardList =
                [
                    .. NeedPoints.Select(need => new PointRewardInfo { NeedPoint = need, ItemData = Material(1) }),
                ],
                RankingRewardList =
                [
                    Division(1, (ulong)Dice.Shared.Next(1, 9_999_999), 8),
                    Division(2, 9999, 5),
                    Division(3, 1000, 5),
                    Division(4, 0, 3),
                    Division(5, 0, 1),
                ],
            };

        static RankingRewardInfo Division(uint divisionId, ulong needPoint, int items) =>
            new()
            {
                TargetRankingDivisionId = divisionId,
                CurrentNeedPoint = needPoint,
                ItemDataList = [.. Enumerable.Range(0, items).Select(_ => Material(1))],
            };

        static ItemData Material(uint number) => new(MaterialId, MaterialType, number);
    }
}
