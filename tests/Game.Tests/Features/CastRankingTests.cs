/*
 * Runs the cast ranking use case over a fake server and fresh repositories, with no screen
 * involved. The fake builds its answer from the requests it gets and records them, so a test can
 * check both the view models and how much was asked of the server. Most checks follow one path:
 * the initial fetch fills the repositories, then view models are made from what they hold. The
 * others set the repository by hand or call the entity conversion directly.
 */
using Api.CastRanking;
using Zarvo.CastRanking;
using Zarvo.Players.CastRanking;

namespace Zarvo.Tests;

public sealed class CastRankingTests
{
    /// <summary>Answers every ranking with as many casts as it is told, the ranks in reverse, and two past terms.</summary>
    sealed class Server(int casts) : IApiCastRankingUseCase
    {
        /// <summary>
        /// Counts rankings asked for, not calls: one call with three requests adds three entries.
        /// </summary>
        public List<CastRankingRequest> Asked { get; } = [];

        public Task<(List<CastRankingEntity>? Rankings, List<CastRankingHistoryEntity>? Histories)> ConnectAsync(
            CastRankingRequest[] requests,
            bool needHistory
        )
        {
            Asked.AddRange(requests);
            // Each cast's id equals its rank, and the ranks run downwards, so an ascending result
            // can only come from sorting on the client.
            List<CastRankingEntity> rankings =
            [
                .. requests.Select(request => new CastRankingEntity
                {
                    Mode = request.Mode,
                    TermId = request.TermId,
                    Ranks =
                    [
                        .. Enumerable
                            .Range(1, casts)
                            .Reverse()
                            .Select(rank => new CastRankEntity((uint)rank, (uint)rank, "", 0, CastRankDiffType.Stay)),
                    ],
                }),
            ];
            // Term 4 comes before term 5, the older first, so a newest-first history has to be
            // reordered after it arrives.
            List<CastRankingHistoryEntity>? terms = needHistory
                ? [new(4, 1_700_000_000, 1_700_600_000), new(5, 1_700_600_000, 1_701_200_000)]
                : null;
            return Task.FromResult<(List<CastRankingEntity>?, List<CastRankingHistoryEntity>?)>((rankings, terms));
        }
    }

    static (CastRankingUseCase UseCase, Server Server) Make(int casts)
    {
        // New repositories for each call keep rankings held by one test out of the next; the
        // server is handed back so that its record can be read.
        var server = new Server(casts);
        return (new(server, new CastRankingRepository(), new CastRankingHistoryRepository()), server);
    }

    /// <summary>
    /// The whole ranking's size, then the rows expected on the upper and lower page: 25 splits into
    /// 10 and 15, while 8 leaves the lower page empty.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 15)]
    [InlineData(10, 10, 0)]
    [InlineData(8, 8, 0)]
    public async Task ALocalRankingShowsItsFirstTenOnTopAndTheRestBelowBothCountingTheWhole(
        int casts,
        int upper,
        int lower
    )
    {
        var (useCase, _) = Make(casts);
        Assert.True(useCase.IsNeedFetch());
        await useCase.InitialFetchAsync();
        Assert.False(useCase.IsNeedFetch());

        var top = await useCase.CreateViewModelAsync(CastRankingRequest.LocalLatest, false);
        var rest = await useCase.CreateViewModelAsync(CastRankingRequest.LocalLatest, true);
        Assert.Same(CastRankingViewTypeModel.LocalLatestUpper, top!.ViewType);
        Assert.Same(CastRankingViewTypeModel.LocalLatestLower, rest!.ViewType);
        Assert.Equal((upper, lower), (top.RankModels.Length, rest.RankModels.Length));
        Assert.Equal(Enumerable.Range(1, upper).Select(rank => (uint)rank), top.RankModels.Select(rank => rank.Order));
        // The text and size count the whole ranking, not the page's rows. With 8 casts the text
        // still starts at 11 and reads "11名〜8名".
        Assert.Equal(($"11名〜{casts}名", casts), (rest.NextRankingText, rest.RankingSize));
    }

    /// <summary>The refresh after home fetches only the latest of both modes; the previous one still wants fetching.</summary>
    [Fact]
    public void TheLatestRankingsAloneStillWantAFetch()
    {
        var repository = new CastRankingRepository();
        var useCase = new CastRankingUseCase(new Server(3), repository, new CastRankingHistoryRepository());
        // No ranks are given here: a ranking counts as held by its mode and term alone.
        repository.Set(new CastRankingEntity { Mode = CastRankingMode.World, TermId = 0 });
        repository.Set(new CastRankingEntity { Mode = CastRankingMode.Local, TermId = 0 });
        Assert.True(useCase.IsNeedFetch());
        repository.Set(new CastRankingEntity { Mode = CastRankingMode.Local, TermId = 1 });
        Assert.False(useCase.IsNeedFetch());
    }

    [Fact]
    public async Task APastWorldTermIsFetchedOnceAndAFreshLatestRequestCountsAsOne()
    {
        var (useCase, server) = Make(3);
        await useCase.InitialFetchAsync();
        Assert.Equal([5u, 4u], useCase.GetHistories().Select(term => term.TermId));

        var past = new CastRankingRequest(CastRankingMode.World, 4);
        var first = await useCase.CreateViewModelAsync(past, false);
        // A separate but equal request must find the held term, so the lookup goes by value, not
        // by instance.
        await useCase.CreateViewModelAsync(new(CastRankingMode.World, 4), false);
        Assert.Equal((4u, 3), (first!.TermId, first.RankModels.Length));
        Assert.Same(CastRankingViewTypeModel.WorldPast, first.ViewType);
        // The initial fetch asks for three rankings and term 4 adds one; a second fetch of term 4
        // would make five.
        Assert.Equal(4, server.Asked.Count);

        // Equal to the latest, but not the shared request: a past term, served from the latest held.
        var latestAgain = await useCase.CreateViewModelAsync(new(CastRankingMode.World, 0), false);
        Assert.Same(CastRankingViewTypeModel.WorldPast, latestAgain!.ViewType);
        Assert.Equal(0u, latestAgain.TermId);
        Assert.Equal(4, server.Asked.Count);
        var world = await useCase.CreateViewModelAsync(CastRankingRequest.WorldLatest, false);
        Assert.Same(CastRankingViewTypeModel.WorldCurrent, world!.ViewType);
    }

    /// <summary>Casts come by their rank; casts of one rank keep the order the server gave them in.</summary>
    [Fact]
    public void RanksGoByOrderAndEqualOnesKeepTheServersOrder()
    {
        var model = CastRankingUseCase.EntityToModel(
            new CastRankingEntity
            {
                Ranks =
                [
                    new(2, 10, "", 0, CastRankDiffType.Up),
                    new(1, 20, "", 0, CastRankDiffType.Stay),
                    new(3, 30, "", 0, CastRankDiffType.Down),
                    new(1, 40, "", 0, CastRankDiffType.Stay),
                ],
            }
        );
        // Casts 20 and 40 share rank 1 and stay in the order given, which an unstable sort would
        // not guarantee.
        Assert.Equal([20u, 40, 10, 30], model!.Ranks.Select(rank => rank.CastId));
        Assert.Null(CastRankingUseCase.EntityToModel(null));
    }
}
