/*
 * Plays lives against a test server and checks what each step costs, pays and refuses. Ready names
 * the unit and yields a LogLiveId, Start with that id charges for the play, and Result books the
 * score, so the three calls must come in this order. The Ready and Result helpers build requests
 * that agree with each other, and the tests alter the part they are about. The server is shared by
 * the tests of the class, while xUnit builds a new instance for each test, which logs in a client
 * of its own.
 */
using System.Net;
using Model.LiveOption;
using Zarvo.Live;

namespace Zarvo.Server.Tests;

public sealed class LiveTests(TestServer server) : IClassFixture<TestServer>
{
    readonly TestClient _player = TestClient.LoggedIn(server);

    /// <summary>
    /// Ready and Result both take their casts from here, so a result lists its cards in the order
    /// of the unit, without which it is refused.
    /// </summary>
    IEnumerable<uint> Casts => [1, 2, 3, 4, 5];

    /// <summary>
    /// Each read sends a new request, so an assertion sees the records as they stand at that
    /// moment.
    /// </summary>
    Api.Live.MusicSelect.Chart[] Charts => _player.Call(new Api.Live.MusicSelect.Request()).Musics![0].Charts!;

    [Fact]
    public void ALiveIsPaidOnceAndRewardedOnceHoweverOftenItIsSentAndTwoTicketsDoubleItsDropsButNotItsYell()
    {
        var (yell, level, exp) = (_player.Data.Yell, _player.Data.Level, _player.Data.Exp);
        var start = new Api.Live.Start.Request { LogLiveId = _player.Call(Ready(stageId: 1, tickets: 2)).LogLiveId };
        _player.Call(start);
        // The two tickets are taken once: a second charge for the repeated start would leave 6
        // points, not 8.
        Assert.Equal(8u, _player.Call(start).TicketPoint!.CurrentPoint);

        // The first result settles the live. The same result is then refused, while another start
        // is answered, but without success.
        var result = _player.Call(Result(isManual: true));
        _player.IsRefused(Result(isManual: true));
        Assert.False(_player.Call(start).IsSuccess);

        Assert.Equal(
            (true, 2u, yell + 500),
            (result.IsBestScore, result.RewardItemNumberMultiplier, _player.LogIn().Data.Yell)
        );
        Assert.Single(result.UpdatePlayAchievementDataList!);
        // Three slots that all drew the one material show as one reward of their sum, doubled by the two tickets.
        var scripts = result.RewardResult!.Rewards!.Where(reward => reward.RewardItem!.ItemId == TestContent.Script);
        Assert.Equal(6u, Assert.Single(scripts).RewardItem!.ItemNumber);
        // A live's answer cannot tell of a level, so a live gives none.
        var after = _player.LogIn().Data;
        Assert.Equal((level, exp), (after.Level, after.Exp));
        Assert.Equal((5_000u, true, true), (Charts[0].BestScore, Charts[0].IsAllPerfect, Charts[1].CanPlay));
    }

    /// <summary>
    /// The combo of 100 spans every note here too, so it is the automatic mode that keeps this play
    /// from being a full combo.
    /// </summary>
    [Fact]
    public void AnAutomaticLiveIsNoFullCombo()
    {
        _player.Call(new Api.Live.Start.Request { LogLiveId = _player.Call(Ready(stageId: 1, tickets: 1)).LogLiveId });
        Assert.Empty(_player.Call(Result(isManual: false)).UpdatePlayAchievementDataList!);
        Assert.False(Charts[0].IsFullCombo);
    }

    [Fact]
    public void AMissIsNoFullComboThoughTheComboReachesEveryHit()
    {
        _player.Call(new Api.Live.Start.Request { LogLiveId = _player.Call(Ready(stageId: 1, tickets: 1)).LogLiveId });
        // This result still adds up, with 1 + 99 = 100 judgements and a combo no longer than the
        // 99 hits, so it is accepted and the miss shows in the record.
        var missed = Result(isManual: true);
        (missed.NoteJudgement, missed.MaxCombo) = (new() { Pass = 1, Perfect = 99 }, 99);
        _player.Call(missed);
        Assert.Equal((false, false), (Charts[0].IsFullCombo, Charts[0].IsAllPerfect));
    }

    [Fact]
    public void AResultThatCannotBeTrueIsRefusedAndBooksNothing()
    {
        // One started live serves the whole list: a refusal leaves it open, so the edge case at
        // the end can still settle it.
        _player.Call(new Api.Live.Start.Request { LogLiveId = _player.Call(Ready(stageId: 1, tickets: 1)).LogLiveId });
        var (yell, tips) = (_player.Data.Yell, _player.Data.Tip);
        // Builds a new valid result for every change, casts included, so that no change carries
        // over to the next entry.
        Api.Live.Result.Request Told(Action<Api.Live.Result.Request> change)
        {
            var result = Result(isManual: true);
            change(result);
            return result;
        }

        // The chart has 100 notes, so 99 or 101 judgements fail. uint.MaxValue + 101 wraps to
        // exactly 100 in 32 bits, so the sum needs a wider type. With one Pass the combo can reach
        // 99 at most. The score of 10,004,000 does equal its casts' sum, 10,000,000 + 4 × 1,000,
        // so it must fail by its size. A BaseScore of ulong.MaxValue overflows the casts' sum,
        // which would wrap to 3,999.
        Api.Live.Result.Request[] impossible =
        [
            Told(result => result.NoteJudgement = null),
            Told(result => result.NoteJudgement = new() { Perfect = 99 }),
            Told(result => result.NoteJudgement = new() { Perfect = 101 }),
            Told(result => result.NoteJudgement = new() { Perfect = uint.MaxValue, Great = 101 }),
            Told(result => (result.NoteJudgement, result.MaxCombo) = (new() { Pass = 1, Perfect = 99 }, 100)),
            Told(result => result.MaxCombo = uint.MaxValue),
            Told(result => result.InvokeSkillList = [.. Enumerable.Repeat(1u, 101)]),
            // A clean play fills the gauge six times, but loses what the note that fills it brings beyond full.
            Told(result => result.InvokeSkillList = [.. Enumerable.Repeat(1u, 6)]),
            Told(result => result.NoteJudgement = new() { Perfect = 98, Great = 2 }),
            Told(result => result.TechRank = (uint)LiveResultRank.None),
            Told(result => (result.IsManualMode, result.TechRank) = (false, (uint)LiveResultRank.SSS)),
            Told(result => (result.Score, result.CastScores![0].BaseScore) = (10_004_000, 10_000_000)),
            Told(result => result.CastScores![0].BaseScore = ulong.MaxValue),
            // The score is the sum of the casts' scores, and the casts come in the order of the unit.
            Told(result => result.Score = 4_999),
            Told(result => result.Score = 0),
            Told(result => result.CastScores = [.. result.CastScores!.Reverse()]),
            Told(result => result.CastScores![4] = null!),
            // Each cast's card is the one that the ready named for its place.
            Told(result => result.CastScores![0].CardUniqueId = 0),
            Told(result => result.CastScores![0].CardUniqueId = result.CastScores[1].CardUniqueId),
            Told(result => result.CastScores = null),
        ];
        foreach (var result in impossible)
            _player.IsRefused(result);
        // The tuple is evaluated from left to right, so the login comes before the tips are read.
        Assert.Equal((yell, tips, 0u), (_player.LogIn().Data.Yell, _player.Data.Tip, Charts[0].BestScore));

        // On the edge: one Great in a hundred still ranks SSS, and the combo spans every hit.
        var edge = Told(result => (result.NoteJudgement, result.MaxCombo) = (new() { Great = 1, Perfect = 99 }, 100));
        _player.Call(edge);
        Assert.Equal(((uint)LiveResultRank.SSS, true), (Charts[0].BestTechRank, Charts[0].IsFullCombo));
    }

    [Fact]
    public void TwoTipsOfFivePercentAddATenthToTheCastsScore()
    {
        _player.Call(new Api.Live.Start.Request { LogLiveId = _player.Call(Ready(stageId: 1, tickets: 1)).LogLiveId });
        // The score sent leaves the tips out: 4,160 + 4 × 1,000 = 8,160. The server adds them to
        // the cast that got them: 2 × 5% of 4,160 is 416, which makes 4,576.
        var tipped = Result(isManual: true);
        (tipped.Score, tipped.CastScores![0].BaseScore, tipped.CastScores[0].TipCount) = (8_160, 4_160, 2);

        var settled = _player.Call(tipped).CastScores!;
        Assert.Equal([4_576ul, 1_000, 1_000, 1_000, 1_000], settled.Select(cast => cast.Score));
    }

    [Fact]
    public void ThirtyTipsAreTheMostThatOneLiveTakesNoneGoesToACastWithoutScoreAndTheirBonusStopsAtFourFifths()
    {
        _player.Call(new Api.Live.Start.Request { LogLiveId = _player.Call(Ready(stageId: 1, tickets: 1)).LogLiveId });
        var tips = _player.LogIn().Data.Tip;
        // The limit counts the live as a whole: 20 + 11 = 31 is one too many, though neither cast
        // goes beyond 30 by itself.
        var tooMany = Result(isManual: true);
        (tooMany.CastScores![0].TipCount, tooMany.CastScores[1].TipCount) = (20, 11);
        _player.IsRefused(tooMany);
        Assert.Equal(tips, _player.LogIn().Data.Tip);
        // A cast that scored nothing takes no tip.
        var scoreless = Result(isManual: true);
        (scoreless.Score, scoreless.CastScores![1].BaseScore, scoreless.CastScores[1].TipCount) = (4_000, 0, 1);
        // The score was lowered to 4,000 to match the four casts that still score, which leaves
        // the tip as the cause of the refusal.
        _player.IsRefused(scoreless);
        Assert.Equal(tips, _player.LogIn().Data.Tip);

        // Thirty tips of 5% would add 150%, but the bonus stops at 80%, so 1,000 becomes 1,800.
        // The refusals above left the live open for this result.
        var most = Result(isManual: true);
        most.CastScores![0].TipCount = 30;
        Assert.Equal(1_800ul, _player.Call(most).CastScores![0].Score);
    }

    [Fact]
    public void ALockedStageAWrongPriceAndAResultWithoutAStartAreRefused()
    {
        _player.IsRefused(Ready(stageId: 2, tickets: 1));
        _player.IsRefused(Ready(stageId: 1, tickets: 0));
        // Ready succeeds here, which leaves the missing start as the cause of the next refusal.
        _player.Call(Ready(stageId: 1, tickets: 1));
        _player.IsRefused(Result(isManual: true));
    }

    [Fact]
    public void AWatchedLiveIsAnsweredOnlyWithTheLogOfItsOwnPlay()
    {
        // The control call names no player. The end of this test shows that it holds for one live
        // and not for the next.
        Assert.Equal(HttpStatusCode.NoContent, server.Control("watch"));
        var start = new Api.Live.Start.Request { LogLiveId = _player.Call(Ready(stageId: 1, tickets: 1)).LogLiveId };
        Assert.True(_player.Call(start).IsMonitoringTarget);

        var result = Result(isManual: true);
        // One log is missing, one is broken JSON, and one parses but names stage 2. Each refusal
        // leaves the live open, so the same request passes once its log names stage 1.
        foreach (var log in new[] { null, "{", """{"LiveStageId":2,"IsAutoMode":false,"JudgeLogs":[]}""" })
        {
            result.MonitoringLog = log;
            _player.IsRefused(result);
        }
        result.MonitoringLog = """{"LiveStageId":1,"IsAutoMode":false,"JudgeLogs":[{}]}""";
        _player.Call(result);

        start.LogLiveId = _player.Call(Ready(stageId: 1, tickets: 1)).LogLiveId;
        Assert.False(_player.Call(start).IsMonitoringTarget);
    }

    [Fact]
    public void AWatchedLiveThatIsResumedIsNoLongerWatched()
    {
        Assert.Equal(HttpStatusCode.NoContent, server.Control("watch"));
        var start = new Api.Live.Start.Request { LogLiveId = _player.Call(Ready(stageId: 1, tickets: 1)).LogLiveId };
        // The array sends the same start twice, in order. The second answer lifts the watch, so
        // the result below is accepted without a MonitoringLog.
        Assert.Equal(
            [true, false],
            new[] { _player.Call(start), _player.Call(start) }.Select(answer => answer.IsMonitoringTarget)
        );
        _player.Call(Result(isManual: true));
    }

    [Fact]
    public void ALiveWhosePeriodIsOverIsAnsweredAsSuchAndCostsNothing()
    {
        var points = _player.Owned.TicketPoint!.CurrentPoint;
        foreach (var stage in TestContent.EndedStages)
        {
            // An ended stage is answered rather than refused as a locked one is, with a LogLiveId
            // of 0. The empty start below sends that same 0.
            var ready = _player.Call(Ready(stage, tickets: 1));
            Assert.Equal(((uint)Api.Live.Ready.LiveStatus.Error, 0ul), (ready.LiveStatus, ready.LogLiveId));
        }
        Assert.False(_player.Call(new Api.Live.Start.Request()).IsSuccess);
        Assert.Equal(points, _player.LogIn().Owned.TicketPoint!.CurrentPoint);
    }

    [Fact]
    public void ALiveWhoseTicketPeriodIsOverCostsOneStoryTicketOnce()
    {
        var recollection = _player
            .Call(new Api.Live.MusicSelect.Request())
            .Musics!.Single(music => music.LiveMusicId == 2);
        Assert.Equal((uint)PlayResourceType.StoryTicket, recollection.PlayResourceType);
        Assert.Equal([1u], recollection.PlayResourceNums!);
        // A song without a cast lock still tells each position's lock, as none.
        Assert.Equal([0u, 0, 0, 0, 0], recollection.CastLock!.GetList());
        // ResourceType is left at its default, and the request is refused; it passes below once it
        // names the story ticket.
        _player.IsRefused(Ready(TestContent.RecollectionStage, tickets: 1));
        var (held, points) = (_player.Held(TestContent.StoryTicket), _player.Owned.TicketPoint!.CurrentPoint);

        var ready = Ready(TestContent.RecollectionStage, tickets: 1);
        ready.ResourceType = (uint)PlayResourceType.StoryTicket;
        var start = new Api.Live.Start.Request { LogLiveId = _player.Call(ready).LogLiveId };
        // The ticket points stay as they were, since the story ticket pays instead. The repeated
        // start takes no second one, so 20 becomes 19 and not 18.
        Assert.Equal(points, _player.Call(start).TicketPoint!.CurrentPoint);
        _player.Call(start);

        Assert.Equal((20u, 19u), (held, _player.LogIn().Held(TestContent.StoryTicket)));
    }

    [Fact]
    public void ALiveTellsTheCastGroupsThatRestrictItNowAndAdmitsOnlyAUnitThatKeepsToThem()
    {
        var restricted = _player
            .Call(new Api.Live.MusicSelect.Request())
            .Musics!.Single(music => music.LiveMusicId == TestContent.RestrictedLive);
        Assert.Equal(
            ["1@0", "2@5"],
            restricted.LiveRestrictAvailableCastDatas!.Select(rule => $"{rule.CastGroupId}@{rule.Position}")
        );
        // This unit and the one accepted below hold the same five casts, with 4 and 5 swapped. The
        // check must therefore look at positions, not just at who is in the unit.
        _player.IsRefused(Ready(TestContent.RestrictedStage, tickets: 1));

        var kept = Ready(TestContent.RestrictedStage, tickets: 1, casts: [1, 2, 3, 5, 4]);
        Assert.NotEqual(0ul, _player.Call(kept).LogLiveId);
    }

    /// <summary>
    /// The text is both the label of the case and the key of the switch below. A label without an
    /// arm falls to the last one, so a new case needs its own arm.
    /// </summary>
    [Theory]
    [InlineData("second card of a cast under another cast's name")]
    [InlineData("a card of a kind that never plays")]
    [InlineData("a card that is not the player's")]
    public void ReadyJudgesTheUnitByItsCardsAndNotByWhatTheRequestSaysOfThem(string unit)
    {
        // In the first case the request still claims casts 1 to 5, but its fourth card is the
        // second card of cast 5, who would thus play twice.
        var ready = Ready(stageId: 1, tickets: 1);
        // The fourth position keeps its claim of cast 4 whatever card it is given.
        var fourth = ready.LiveUserCards![3];
        (fourth.CardMasterId, fourth.CardUniqueId) = unit switch
        {
            "second card of a cast under another cast's name" => (5u, _player.CardsOf(5)[1]),
            "a card of a kind that never plays" => (TestContent.SkillUpCard, 1ul << 40),
            _ => (4u, _player.CardsOf(3)[0]),
        };
        _player.IsRefused(ready);
        // The unaltered unit is admitted, so the swapped card was the cause, and a refusal does
        // not bar the next ready.
        Assert.NotEqual(0ul, _player.Call(Ready(stageId: 1, tickets: 1)).LogLiveId);
    }

    [Fact]
    public void AUnitKeepsItsEditButTakesNoCastTwiceNorAMaterialCard()
    {
        // The first card of each cast, in the order 5, 4, 3, 2, 1. A unit stored sorted by cast
        // would fail the last comparison.
        ulong[] cards = [.. Casts.Reverse().Select(cast => _player.CardsOf(cast)[0])];
        // The first four cards are those of casts 5, 4, 3 and 2, so another card of cast 5 repeats
        // a cast although all five card ids differ.
        _player.IsRefused(
            new Api.Unit.Edit.Request
            {
                UnitId = 2,
                UnitName = "重複",
                UserCardIds = [.. cards[..4], _player.CardsOf(5)[1]],
            }
        );
        _player.IsRefused(
            new Api.Unit.Edit.Request
            {
                UnitId = 2,
                UnitName = "素材",
                UserCardIds = [.. cards[..4], _player.CardsOf(TestContent.SkillUpCard)[0]],
            }
        );
        Assert.True(
            _player
                .Call(
                    new Api.Unit.Edit.Request
                    {
                        UnitId = 2,
                        UnitName = "夜場",
                        UserCardIds = cards,
                    }
                )
                .IsSuccess
        );
        Assert.Equal(cards, _player.LogIn().Owned.UserUnits!.Single(unit => unit.Name == "夜場").UserCardId);
    }

    /// <summary>
    /// The order of the casts becomes the order of the unit. The player must own a card of each
    /// cast, since the first one is taken.
    /// </summary>
    Api.Live.Ready.Request Ready(uint stageId, uint tickets, IEnumerable<uint>? casts = null) =>
        new()
        {
            StageId = stageId,
            UnitId = 997,
            UseTicketNum = tickets,
            LiveUserCards =
            [
                .. (casts ?? Casts).Select(cast => new LiveUserCard
                {
                    CastId = cast,
                    CardMasterId = cast,
                    CardUniqueId = _player.CardsOf(cast)[0],
                }),
            ],
        };

    /// <summary>
    /// Describes a clean play that adds up: 5 × 1,000 = 5,000 points and a combo of 100 over 100
    /// Perfect. The rank follows the mode, since SSS is refused for an automatic play. The casts
    /// fit a live readied in the default order, and no MonitoringLog is set, so a watched live
    /// needs one added.
    /// </summary>
    Api.Live.Result.Request Result(bool isManual) =>
        new()
        {
            Score = 5_000,
            IsManualMode = isManual,
            MaxCombo = 100,
            NoteJudgement = new() { Perfect = 100 },
            TechRank = (uint)(isManual ? LiveResultRank.SSS : LiveResultRank.A),
            CastScores =
            [
                .. Casts.Select(cast => new Api.Live.Result.CastScore
                {
                    CastId = cast,
                    CardUniqueId = _player.CardsOf(cast)[0],
                    BaseScore = 1_000,
                }),
            ],
        };
}
