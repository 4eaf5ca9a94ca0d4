/*
 * Supplies a fixed side ranking as an already completed task, ignoring the event id and filling
 * both sides from the same division builder.
 */
using Model.Item;

namespace Api.Event.SideRanking.RewardList;

/// <summary>Answers without the server: both sides' points and ten divisions of rewards each.</summary>
sealed class MockApiEventSideRankingRewardListUseCase : IApiEventSideRankingRewardListUseCase
{
    public Task<Response> ConnectAsync(uint eventId) =>
        Task.FromResult(
            new Response
            {
                SideARankingPoint = 1_000_000,
                SideARankingDivisionId = 1,
                SideBRankingPoint = 2_000_000,
                SideBRankingDivisionId = 2,
                SideARankingRewards = Divisions(),
                SideBRankingRewards = Divisions(),
            }
        );

    /// <summary>
    /// Ids run from 1 to 10 and the bottom point drops by one each time, from 399,998 in division 1
    /// to 399,989 in division 10. Each call builds new objects, so the two sides share none.
    /// </summary>
    static SideRankingReward[] Divisions() =>
        [
            .. Enumerable
                .Range(1, 10)
                .Select(d => new SideRankingReward
                {
                    TargetRankingDivisionId = (uint)d,
                    CurrentBottomPoint = 399_999UL - (uint)d,
                    ItemDataList = [.. Enumerable.Range(0, 5).Select(_ => new ItemData(1, 1, 10))],
                }),
        ];
}
