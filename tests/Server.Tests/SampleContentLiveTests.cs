using System.Text.Json.Nodes;
using Zarvo.Live;

namespace Zarvo.Server.Tests;

/// <summary>
/// A live of the sample content, whose bound the server reckons from the real tables and chart: the second live of the
/// first song, 122 notes, played by the unit that a new player is given, each card fully evolved at its normal highest
/// level, with the first friend offered.
/// </summary>
public sealed class SampleContentLiveTests : IDisposable
{
    const uint Stage = 11;
    const uint Notes = 122;

    /// <summary>The unit that the game proposes for the song.</summary>
    const uint ProposedUnit = 997;

    /// <summary>The unit's cards by position.</summary>
    static readonly uint[] Cards = [105, 603, 1103, 304, 204];

    /// <summary>
    /// What the game made of that live played through on time by its keyboard player, every note Perfect and every skill
    /// fired, and sent: the casts' scores by position and the skills in the order that they fired.
    /// </summary>
    static readonly ulong[] BestPlay = [100_210, 28_596, 43_486, 18_786, 18_022];

    static readonly uint[] BestSkills = [1053, 6034, 11034, 3041, 2041];

    readonly TestServer _server = TestServer.OnSampleContent();

    public void Dispose() => _server.Dispose();

    /// <summary>Readies the stage on one ticket for these cards of the proposed unit, with this friend's card or none.</summary>
    static Api.Live.Ready.Response Ready(TestClient player, ulong[] unit, ulong friend = 0) =>
        player.Call(
            new Api.Live.Ready.Request
            {
                StageId = Stage,
                UnitId = ProposedUnit,
                UseTicketNum = 1,
                ResourceType = (uint)PlayResourceType.TicketPoint,
                FriendUserCardId = friend,
                LiveUserCards =
                [
                    .. unit.Select(id => new Model.LiveOption.LiveUserCard
                    {
                        CardMasterId = player.Card(id).CardMasterId,
                        CardUniqueId = id,
                    }),
                ],
            }
        );

    [Fact]
    public void TheBestPlayOfTheUnitIsTakenButNotTwiceItNorAMillionANote()
    {
        var player = TestClient.LoggedIn(_server);
        foreach (var card in Cards)
            Assert.Equal(System.Net.HttpStatusCode.NoContent, _server.Control($"ripen?cardMasterId={card}"));
        player.LogIn();
        ulong[] unit = [.. Cards.Select(card => player.CardsOf(card)[0])];
        var friend = player.Call(new Api.Live.FriendSelect.Request()).Friends![0].SupportCard!.UserCardId;
        var ready = Ready(player, unit, friend);
        var casts = CastsOf(player);
        Assert.True(player.Call(new Api.Live.Start.Request { LogLiveId = ready.LogLiveId }).IsSuccess);
        var books = _server.Books(player.UserId);

        Api.Live.Result.Request Told(ulong[] scores) =>
            new()
            {
                Score = scores.Aggregate(0ul, (sum, score) => sum + score),
                IsManualMode = true,
                MaxCombo = Notes,
                NoteJudgement = new() { Perfect = Notes },
                TechRank = (uint)LiveResultRank.SSS,
                InvokeSkillList = BestSkills,
                CastScores =
                [
                    .. casts
                        .Zip(scores, unit)
                        .Select(cast => new Api.Live.Result.CastScore
                        {
                            CastId = cast.First,
                            CardUniqueId = cast.Third,
                            BaseScore = cast.Second,
                        }),
                ],
            };

        // The cheat that was once taken: 134 million, a little more than a million a note, even with every hit told as
        // a skill fired.
        player.IsRefused(Told([134_000_000, 0, 0, 0, 0]));
        var skilful = Told([134_000_000, 0, 0, 0, 0]);
        skilful.InvokeSkillList =
        [
            .. Enumerable.Range(0, (int)Notes).Select(hit => BestSkills[hit % BestSkills.Length]),
        ];
        player.IsRefused(skilful);
        // Every hit told as a firing, with the real score: the gauge pays for no more than a few.
        var everyHit = Told(BestPlay);
        everyHit.InvokeSkillList = skilful.InvokeSkillList;
        player.IsRefused(everyHit);
        var oneTooMany = Told(BestPlay);
        oneTooMany.InvokeSkillList = [.. Enumerable.Repeat(BestSkills[0], MostFirings + 1)];
        player.IsRefused(oneTooMany);
        player.IsRefused(Told([.. BestPlay.Select(score => score * 2)]));
        var lent = Told(BestPlay);
        lent.InvokeSkillList = [.. BestSkills, 1011];
        player.IsRefused(lent);
        Assert.Empty(TestServer.Changes(books, _server.Books(player.UserId)));

        var taken = player.Call(Told(BestPlay));
        var total = BestPlay.Aggregate(0ul, (sum, score) => sum + score);
        Assert.Equal(total, taken.CastScores!.Aggregate(0ul, (sum, cast) => sum + cast.Score));
        Assert.InRange(total, LastBound() / 2, ulong.MaxValue);
    }

    /// <summary>
    /// The first player's gauge, empty at the start, is filled six times by a clean play, but each firing loses what the
    /// note that filled it brought beyond full: it pays for five firings of the unit's skills, none of them split.
    /// </summary>
    const int MostFirings = 5;

    [Fact]
    public void AsManyFiringsAsTheGaugePaysForAreTaken()
    {
        var player = TestClient.LoggedIn(_server);
        player.LogIn();
        ulong[] unit = [.. Cards.Select(card => player.CardsOf(card)[0])];
        var ready = Ready(player, unit);
        var casts = CastsOf(player);
        Assert.True(player.Call(new Api.Live.Start.Request { LogLiveId = ready.LogLiveId }).IsSuccess);
        Api.Live.Result.Request Fired(int firings) =>
            new()
            {
                Score = (ulong)casts.Count() * 1_000,
                IsManualMode = true,
                MaxCombo = Notes,
                NoteJudgement = new() { Perfect = Notes },
                TechRank = (uint)LiveResultRank.SSS,
                InvokeSkillList = [.. Enumerable.Range(0, firings).Select(firing => BestSkills[firing % 5])],
                CastScores =
                [
                    .. casts
                        .Zip(unit)
                        .Select(cast => new Api.Live.Result.CastScore
                        {
                            CastId = cast.First,
                            CardUniqueId = cast.Second,
                            BaseScore = 1_000,
                        }),
                ],
            };
        player.IsRefused(Fired(MostFirings + 1));
        player.Call(Fired(MostFirings));
    }

    /// <summary>The bound of the result taken last, from the server's log, which may come a little after the answer.</summary>
    ulong LastBound()
    {
        for (var wait = 0; wait < 100; wait++)
        {
            var told = System.Text.RegularExpressions.Regex.Matches(_server.Output, @"scored (\d+) of at most (\d+)\.");
            if (told.LastOrDefault(line => line.Groups[1].Value == $"{BestPlay.Sum(score => (long)score)}") is { } line)
                return ulong.Parse(line.Groups[2].Value);
            Thread.Sleep(20);
        }
        throw new InvalidOperationException("The server told no bound of the result.");
    }

    /// <summary>The casts of the live that waits for its start, by position, as the server took them from the cards.</summary>
    uint[] CastsOf(TestClient player)
    {
        using var answer = TestServer.Http.Send(new(HttpMethod.Post, $"{_server.Address}/control/state"));
        var session = JsonNode.Parse(answer.Content.ReadAsStream())![$"{player.UserId}"]!["Zarvo.Server.LiveSession"]!;
        return [.. session["_readied"]!["CastIds"]!.AsArray().Select(id => (uint)id!)];
    }
}
