using Api.CastRanking;
using Zarvo.CastRanking;

namespace Zarvo.UserData.Login;

enum LocalCacheType
{
    HeroineStatus,
    GlobalCastRanking,
    LocalCastRanking,
}

/// <summary>For each kind, the server's time of the last change that has been fetched.</summary>
interface ILocalCacheUpdateTimeRepository : IDictionary<LocalCacheType, long>;

sealed class LocalCacheUpdateTimeRepository() : Dictionary<LocalCacheType, long>, ILocalCacheUpdateTimeRepository;

/// <summary>
/// Fetches what the home answer reports as changed. A time is stored before its call, so a call that fails is not made
/// again until the server reports a later change.
/// </summary>
sealed class LocalCacheUseCase(
    ILocalCacheUpdateTimeRepository _updateTimeRepository,
    IUserDataRepository _userDataRepository,
    IApiCastRankingUseCase rankingApi,
    ICastRankingRepository _castRankingRepository
)
{
    public async Task UpdateAsync(Api.Mypage.Response data)
    {
        await UpdateHeroineStatusAsync(data.LastUpdateHeroineStatusAt);
        await UpdateCastRankingAsync(data.LastUpdateGlobalCastRankingAt, data.LastUpdateLocalCastRankingAt);
    }

    public async Task UpdateHeroineStatusAsync(long lastUpdate)
    {
        if (!IsStale(LocalCacheType.HeroineStatus, lastUpdate))
            return;
        _updateTimeRepository[LocalCacheType.HeroineStatus] = lastUpdate;
        var response = await new Api.HeroineStatus.Top.Request().ConnectAsync();
        _userDataRepository.UserData.HeroineStatus = response.HeroineStatus;
    }

    public async Task UpdateCastRankingAsync(long lastUpdateGlobal, long lastUpdateLocal)
    {
        List<(LocalCacheType Type, long Time, CastRankingRequest Request)> stale =
        [
            (LocalCacheType.GlobalCastRanking, lastUpdateGlobal, CastRankingRequest.WorldLatest),
            (LocalCacheType.LocalCastRanking, lastUpdateLocal, CastRankingRequest.LocalLatest),
        ];
        stale.RemoveAll(kind => !IsStale(kind.Type, kind.Time));
        stale.ForEach(kind => _updateTimeRepository[kind.Type] = kind.Time);
        if (stale.Count == 0)
            return;
        var (fetched, _) = await rankingApi.ConnectAsync([.. stale.Select(kind => kind.Request)], false);
        fetched?.ForEach(_castRankingRepository.Set);
    }

    bool IsStale(LocalCacheType type, long lastUpdate) =>
        !_updateTimeRepository.TryGetValue(type, out var fetched) || fetched < lastUpdate;

    public sealed class Factory : Factory<LocalCacheUseCase>;
}
