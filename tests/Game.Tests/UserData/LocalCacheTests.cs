/*
 * Runs LocalCacheUseCase.UpdateAsync with chosen stored and reported times, then checks which
 * calls were made, which times are stored and which heroine status the user has. The heroine call
 * is answered by the test server, while the ranking calls go to the nested RankingApi, which
 * records its requests and returns a matching ranking for each. The use case and the assertions
 * share the same time, user and ranking repositories, so the effects are read straight from those
 * stores.
 */
using Api.CastRanking;
using Zarvo.CastRanking;
using Zarvo.UserData.Login;

namespace Zarvo.Tests;

/// <summary>
/// The home answer's change times against those already fetched: a kind is fetched again only for a later time, the
/// heroine's status before the rankings, the world ranking before the local one, and each time is kept from before its
/// call.
/// </summary>
public sealed class LocalCacheTests : PopupTest
{
    /// <summary>
    /// As a stored time this means that the kind gets no entry at all; it is never written to the
    /// repository.
    /// </summary>
    const long None = -1;

    /// <summary>
    /// Equal times fetch nothing, nor does a stored time later than the server's (101 against 100).
    /// A kind without a stored time is fetched whatever the server reports, even 0 or -2, and the
    /// reported time is then stored as it is.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0, 0, 0, 0, "", "100 0 0")]
    [InlineData(101, 100, 0, 0, 0, 0, "", "101 0 0")]
    [InlineData(99, 100, 0, 0, 0, 0, "heroine", "100 0 0")]
    [InlineData(None, 100, 0, 0, 0, 0, "heroine", "100 0 0")]
    [InlineData(None, 0, 0, 0, 0, 0, "heroine", "0 0 0")]
    [InlineData(100, 100, 0, 0, 5, 0, "World", "100 5 0")]
    [InlineData(100, 100, 0, 0, 0, 7, "Local", "100 0 7")]
    [InlineData(100, 100, 0, 0, 5, 7, "World Local", "100 5 7")]
    [InlineData(100, 100, 5, 7, 5, 7, "", "100 5 7")]
    [InlineData(100, 100, 6, 8, 5, 7, "", "100 6 8")]
    [InlineData(100, 100, None, None, 0, 0, "World Local", "100 0 0")]
    [InlineData(99, 100, None, 3, -2, 4, "heroine World Local", "100 -2 4")]
    public void AKindIsFetchedOnlyWhenTheServerReportsALaterChange(
        long heroine,
        long serverHeroine,
        long world,
        long local,
        long serverWorld,
        long serverLocal,
        string calls,
        string times
    )
    {
        // Cleared first, so that a kind passed as None really has no time.
        var stored = Get<ILocalCacheUpdateTimeRepository>();
        stored.Clear();
        foreach (
            var (kind, time) in new[]
            {
                (LocalCacheType.HeroineStatus, heroine),
                (LocalCacheType.GlobalCastRanking, world),
                (LocalCacheType.LocalCastRanking, local),
            }
        )
            if (time != None)
                stored[kind] = time;
        // The status starts at 1 and the server answers 4, so the final value tells whether an
        // answer was fetched and stored.
        var user = Get<IUserDataRepository>();
        user.UserData = new() { HeroineStatus = 1 };
        var rankings = new RankingApi();
        Server.Answer(new Api.HeroineStatus.Top.Response { HeroineStatus = 4 });
        var cache = new LocalCacheUseCase(stored, user, rankings, Get<ICastRankingRepository>());

        Server.Run(
            Done(
                cache.UpdateAsync(
                    new()
                    {
                        LastUpdateHeroineStatusAt = serverHeroine,
                        LastUpdateGlobalCastRankingAt = serverWorld,
                        LastUpdateLocalCastRankingAt = serverLocal,
                    }
                )
            )
        );

        var asked = calls.Contains("heroine");
        Assert.Equal(
            (calls, times, asked ? 4u : 1u),
            (
                string.Join(
                    ' ',
                    [
                        .. Server.Calls.Select(call => call.Path == "/api/heroinestatus/top" ? "heroine" : call.Path),
                        .. rankings.Asked.Select(request => $"{request.Mode}"),
                    ]
                ),
                $"{stored[LocalCacheType.HeroineStatus]} {stored[LocalCacheType.GlobalCastRanking]} {stored[LocalCacheType.LocalCastRanking]}",
                user.UserData.HeroineStatus
            )
        );
        // Each ranking asked for must also have reached the repository under its own mode and
        // term.
        if (rankings.Asked.Count > 0)
            Assert.All(
                rankings.Asked,
                request => Assert.True(Get<ICastRankingRepository>().Has(request.Mode, request.TermId))
            );
    }

    /// <summary>
    /// Gives a task without a result a value to return, so that it fits where a Task&lt;bool&gt; is
    /// passed; a failure still surfaces through the await.
    /// </summary>
    static async Task<bool> Done(Task task)
    {
        await task;
        return true;
    }

    sealed class RankingApi : IApiCastRankingUseCase
    {
        public List<CastRankingRequest> Asked { get; } = [];

        public Task<(List<CastRankingEntity>? Rankings, List<CastRankingHistoryEntity>? Histories)> ConnectAsync(
            CastRankingRequest[] requests,
            bool needHistory
        )
        {
            // A refresh must ask for the rankings alone, without their history.
            Assert.False(needHistory);
            Asked.AddRange(requests);
            // One ranking comes back for each request with the same mode and term, which are the
            // keys the test looks up afterwards.
            return Task.FromResult<(List<CastRankingEntity>?, List<CastRankingHistoryEntity>?)>(
                (
                    [
                        .. requests.Select(request => new CastRankingEntity
                        {
                            Mode = request.Mode,
                            TermId = request.TermId,
                        }),
                    ],
                    null
                )
            );
        }
    }
}
