using StageList = Api.Ultimate.Ranking.List;
using StageRanking = Api.Ultimate.Live.Ranking;

namespace Zarvo.Ultimate.Ranking;

/// <summary>The rankings' calls: every open stage with the player's places, and one stage's ranking.</summary>
sealed class UltRankingUseCase(StageList.IApiUseCase list, StageRanking.IApiUseCase ranking)
{
    public Task<StageList.Response> ListAsync() => list.ConnectAsync();

    public Task<StageRanking.Response> StageAsync(uint stageId) => ranking.ConnectAsync(stageId);
}
