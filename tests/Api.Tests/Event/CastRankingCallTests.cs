/*
 * Checks ApiCastRankingUseCase in both directions: the request it sends and what it makes of the
 * reply. Each test first gives the scripted server a Response through Answer, then runs
 * ConnectAsync through Run and compares the returned pair of rankings and histories. xUnit builds
 * a new instance of the class for each test, so the server and its recorded calls are not shared
 * between tests, and Dispose releases it afterwards.
 */
using Api.CastRanking;
using Zarvo.CastRanking;

namespace Api.Tests;

/// <summary>The cast ranking call turns the caller's choices into wire records and the answer into ranking entities.</summary>
public sealed class CastRankingCallTests : IDisposable
{
    readonly ScriptedServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void TheChoicesGoInTheirOrderAndTheAnswerComesBackAsEntitiesInLocalTime()
    {
        _server.Answer(
            new Response
            {
                Rankings =
                [
                    new()
                    {
                        TermId = 5,
                        IsLocal = true,
                        StartAt = 0,
                        EndAt = 86_400,
                        CastRanks =
                        [
                            new()
                            {
                                CastId = 9,
                                Point = 1UL << 40,
                                Rank = 3,
                                Message = "謝謝",
                                Diff = 2,
                            },
                            new() { CastId = 4, Rank = 1 },
                        ],
                    },
                    new() { TermId = 0, IsLocal = false },
                ],
            }
        );

        var (rankings, histories) = _server.Run(
            new ApiCastRankingUseCase().ConnectAsync(
                [CastRankingRequest.WorldLatest, CastRankingRequest.LocalLatest, CastRankingRequest.LocalPrevious],
                needHistory: true
            )
        );

        // Single also proves that three choices travel in one call, since a second call would make
        // it throw.
        var sent = (Request)_server.Calls.Single().Request;
        Assert.Equal("/api/castranking", _server.Calls.Single().Path);
        Assert.True(sent.NeedHistory);
        // WorldLatest becomes (false, 0), LocalLatest (true, 0) and LocalPrevious (true, 1), in
        // the order they were passed.
        Assert.Equal([(false, 0u), (true, 0u), (true, 1u)], sent.RankingRequests!.Select(r => (r.IsLocal, r.TermId)));

        Assert.Null(histories);
        Assert.Equal([CastRankingMode.Local, CastRankingMode.World], rankings!.Select(ranking => ranking.Mode));
        var local = rankings![0];
        // The wire holds seconds since 1970 in UTC and the entity holds a time eight hours ahead,
        // so 0 reads as 08:00 on 1 January and 86,400 as 08:00 a day later.
        Assert.Equal(
            (5u, new DateTime(1970, 1, 1, 8, 0, 0), new DateTime(1970, 1, 2, 8, 0, 0)),
            (local.TermId, local.StartAt, local.EndAt)
        );
        // The entity takes rank, cast, message, point and direction. Diff 2 becomes Down and an
        // unset Diff, 0, becomes Up. The second rank has no message on the wire and gets an empty
        // text, and 1UL << 40 shows that points keep more than 32 bits.
        Assert.Equal(
            [new CastRankEntity(3, 9, "謝謝", 1UL << 40, CastRankDiffType.Down), new(1, 4, "", 0, CastRankDiffType.Up)],
            local.Ranks
        );
        // The second ranking carries no CastRanks at all, which must give an empty list and not
        // null.
        Assert.Empty(rankings[1].Ranks);
    }

    [Fact]
    public void AnAnswerWithoutRankingsGivesNoListAndItsPastTermsInLocalTime()
    {
        _server.Answer(
            new Response
            {
                Histories =
                [
                    new()
                    {
                        TermId = 2,
                        StartAt = 100,
                        EndAt = 200,
                    },
                ],
            }
        );

        // needHistory is false here, yet the history in the answer is still returned: the flag
        // only shapes the request.
        var (rankings, histories) = _server.Run(
            new ApiCastRankingUseCase().ConnectAsync([new(CastRankingMode.World, 2)], needHistory: false)
        );

        Assert.Null(rankings);
        var term = Assert.Single(histories!);
        // 100 seconds is 1 minute 40 and 200 seconds is 3 minutes 20, both counted from 08:00.
        Assert.Equal(
            (2u, new DateTime(1970, 1, 1, 8, 1, 40), new DateTime(1970, 1, 1, 8, 3, 20)),
            (term.TermId, term.StartAt, term.EndAt)
        );
    }
}
