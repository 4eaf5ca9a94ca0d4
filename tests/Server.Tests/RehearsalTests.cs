/*
 * Takes rehearsals through their three calls: Ready checks the casts, song and strength and gives
 * an id, Start pays the cost and returns the script of turns, and Result takes the cast chosen for
 * each turn and books the proficiency. Supply fills the static tables that this needs and must
 * have run before the server reads them. The helpers Ready and Start shorten the first two calls
 * for tests about the later ones.
 */
using Api.Rehearsal.Start;

namespace Zarvo.Server.Tests;

public sealed class RehearsalTests(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// Also used by RecoveryTests, which rehearses this song to spend training points.
    /// </summary>
    internal const uint Song = 1;
    const uint Cheap = 1;
    const uint Costly = 2;
    const uint Limited = 3;

    /// <summary>Courses that cost all of a new heroine's training points and raise her a level each turn, or two.</summary>
    const uint Climbing = 4;

    const uint LongClimbing = 5;
    const uint Leaping = 6;

    /// <summary>A cast who may rehearse no song of these tables.</summary>
    const uint LimitedCast = 6;

    static readonly uint[] Casts = [1, 2, 3, 4, 5];

    /// <summary>
    /// Five casts and one who may rehearse only a song that is not here, one song, three courses. The first cast is
    /// of the troupe's family, so that gifts may go to her.
    /// </summary>
    internal static void Supply(DateTime past, DateTime future)
    {
        // Casts 1 to 6 exist, so an id such as 101 is unknown to the server.
        CastMaster.Supply(
            row => row.Id,
            [.. Enumerable.Range(1, 6).Select(id => new CastMaster { Id = (uint)id, FamilyId = id == 1 ? 1u : 0 })]
        );
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            [
                .. Enumerable
                    .Range(1, 6)
                    .Select(id => new CastStatusScheduleMaster
                    {
                        Id = (uint)id,
                        StartAt = past,
                        EndAt = future,
                        Status = (uint)TeamJoinType.Join,
                        IsCastRankingTarget = true,
                        Role = id == 2 ? 1u : 0,
                        RehearsalPlayType = (uint)(
                            id == LimitedCast ? RehearsalPlayType.LimitedAvailable : RehearsalPlayType.Available
                        ),
                    }),
            ]
        );
        // The limited cast is allowed song 2 alone, which the music table below does not have, so
        // no song here accepts her.
        CastRehearsalLimitedMaster.Supply(
            row => (row.CastId, row.RehearsalMusicId, row.StartAt),
            new CastRehearsalLimitedMaster
            {
                CastId = LimitedCast,
                RehearsalMusicId = 2,
                StartAt = past,
                EndAt = future,
            }
        );
        // Level n needs 100 × (n - 1) in total: 0 for level 1 and 900 for level 10.
        CastProficiencyLevelMaster.Supply(
            row => row.Level,
            [
                .. Enumerable
                    .Range(1, 10)
                    .Select(level => new CastProficiencyLevelMaster
                    {
                        Level = (uint)level,
                        NeedTotalExp = (uint)(100 * (level - 1)),
                    }),
            ]
        );
        // Half as steep as proficiency: level 10 needs 450.
        CastClosenessLevelMaster.Supply(
            row => row.Level,
            [
                .. Enumerable
                    .Range(1, 10)
                    .Select(level => new CastClosenessLevelMaster
                    {
                        Level = (uint)level,
                        NeedTotalExp = (uint)(50 * (level - 1)),
                    }),
            ]
        );
        RehearsalMusicMaster.Supply(row => row.MusicId, new RehearsalMusicMaster { MusicId = Song, Name = "song" });
        // The first three differ in what the tests look at: Cheap is the plain case, Costly adds a
        // proficiency bonus, and Limited may be done twice a day. The courses exist for the
        // experience that they give.
        RehearsalStrengthMaster.Supply(
            row => row.Id,
            new RehearsalStrengthMaster
            {
                Id = Cheap,
                TurnCount = 3,
                Cost = 5,
                BaseExp = 1,
                BaseProficiency = 10,
            },
            new RehearsalStrengthMaster
            {
                Id = Costly,
                TurnCount = 5,
                Cost = 6,
                BaseExp = 1,
                BaseProficiency = 20,
                ProficiencyBonus = 7,
            },
            new RehearsalStrengthMaster
            {
                Id = Limited,
                TurnCount = 3,
                Cost = 1,
                BaseExp = 1,
                BaseProficiency = 30,
                LimitPerDay = 2,
            },
            Course(Climbing, turns: 2, exp: 1_000),
            Course(LongClimbing, turns: 3, exp: 1_000),
            Course(Leaping, turns: 1, exp: 2_000)
        );
        // A strength is on offer only during a term, so a new strength has to be added to this
        // list as well. The term reuses the strength's id.
        RehearsalStrengthTermMaster.Supply(
            row => row.Id,
            [
                .. new[] { Cheap, Costly, Limited, Climbing, LongClimbing, Leaping }.Select(
                    id => new RehearsalStrengthTermMaster
                    {
                        Id = id,
                        RehearsalStrengthId = id,
                        StartAt = past,
                        EndAt = future,
                    }
                ),
            ]
        );
    }

    /// <summary>
    /// The experience is per turn. With 1,000 to a level, a course of 1,000 raises one level a turn
    /// and one of 2,000 raises two.
    /// </summary>
    static RehearsalStrengthMaster Course(uint id, uint turns, uint exp) =>
        new()
        {
            Id = id,
            TurnCount = turns,
            Cost = 20,
            BaseExp = exp,
            BaseProficiency = 10,
        };

    readonly TestClient _player = TestClient.LoggedIn(server);

    ulong Ready(uint strength = Cheap, uint[]? casts = null, uint song = Song) =>
        _player
            .Call(
                new Api.Rehearsal.Ready.Request
                {
                    MusicId = song,
                    StrengthId = strength,
                    CastIds = casts ?? Casts,
                }
            )
            .LogRehearsalId;

    /// <summary>
    /// Readies a new rehearsal first, because a start needs the id of one that was readied.
    /// </summary>
    Response Start(uint strength = Cheap) => _player.Call(new Request { LogRehearsalId = Ready(strength) });

    [Fact]
    public void OnlyFiveDifferentCastsWhoMayRehearseTheSongAreReadied()
    {
        // In turn: too few casts, the same cast twice, a cast that does not exist, and one who may
        // not rehearse this song.
        foreach (
            var casts in new uint[][] { [1, 2, 3, 4], [1, 1, 2, 3, 4], [1, 2, 3, 4, 101], [1, 2, 3, 4, LimitedCast] }
        )
            _player.IsRefused(
                new Api.Rehearsal.Ready.Request
                {
                    MusicId = Song,
                    StrengthId = Cheap,
                    CastIds = casts,
                }
            );
        _player.IsRefused(
            new Api.Rehearsal.Ready.Request
            {
                MusicId = 999,
                StrengthId = Cheap,
                CastIds = Casts,
            }
        );
        _player.IsRefused(
            new Api.Rehearsal.Ready.Request
            {
                MusicId = Song,
                StrengthId = 99,
                CastIds = Casts,
            }
        );
        // The same request with valid values goes through, so the refusals above are due to the
        // one value changed in each.
        Assert.NotEqual(0ul, Ready());
    }

    [Fact]
    public void AStartIsPaidOnceAndOnlyTheReadiedOneStarts()
    {
        // The answer to the readying is lost once, and the id that the client ends up with must
        // still be one that can be started.
        var id = _player
            .CallLosingAnswer(
                new Api.Rehearsal.Ready.Request
                {
                    MusicId = Song,
                    StrengthId = Cheap,
                    CastIds = Casts,
                }
            )
            .LogRehearsalId;
        var first = _player.Call(new Request { LogRehearsalId = id });
        var again = _player.Call(new Request { LogRehearsalId = id });
        // Equal points after the second start show that the cost of 5 was taken once, and the
        // script must have as many turns as before.
        Assert.Equal(first.TrainingPoint!.CurrentPoint, again.TrainingPoint!.CurrentPoint);
        Assert.Equal(first.TurnScripts!.Length, again.TurnScripts!.Length);
        // No rehearsal was readied under this id.
        _player.IsRefused(new Request { LogRehearsalId = id + 1 });
    }

    /// <summary>The result repeats what the client adds up from the script, so the two never differ.</summary>
    [Fact]
    public void TheResultIsTheSumOfTheChosenTurnsTheirEventsAndTheBonusAndIsTakenOnce()
    {
        // The proficiency in this song before the rehearsal, with 0 for a cast who has none yet,
        // because the result tells totals and not gains.
        var before = _player
            .LogIn()
            .Owned.UserCasts!.ToDictionary(
                cast => cast.CastMasterId,
                cast => cast.UserCastProficiencies!.FirstOrDefault(held => held.MusicMasterId == Song)?.Exp ?? 0
            );
        // Costly is the strength with a bonus, so the bonus is part of the sum. The first answer
        // is lost, and the script received after that must be the one that the result is reckoned
        // from.
        var script = _player.CallLosingAnswer(new Request { LogRehearsalId = Ready(Costly) });
        // The last cast offered in each turn is chosen. The choice is free, but the sum below and
        // the request must use the same one.
        var chosen = script.TurnScripts!.Select(turn => turn.CastScripts![^1]).ToArray();
        var expected = Casts.ToDictionary(id => id, id => (long)before.GetValueOrDefault(id));
        foreach (var cast in chosen)
        {
            expected[cast.CastId] += cast.Proficiency!.Point;
            // An event pays the chosen cast its own bonus. The target bonus goes to the four
            // others if the event is Synchro3, otherwise to the named target alone, and the rest
            // get 0.
            if (cast.RandomEvent is { } happening)
                foreach (var id in Casts)
                    expected[id] +=
                        id == cast.CastId ? happening.BonusPointSelf
                        : happening.RandomEventType == (uint)RandomEventType.Synchro3 || id == happening.TargetCastId
                            ? happening.BonusPointTarget
                        : 0;
        }
        // These bonuses come with the script and do not depend on whom the player chose.
        foreach (var bonus in script.BonusProficiencies!)
            expected[bonus.CastId] += bonus.Proficiency;

        var request = new Api.Rehearsal.Result.Request { SelectCastIds = [.. chosen.Select(cast => cast.CastId)] };
        var result = _player.Call(request);
        Assert.Equal(expected, result.CastProficiencies!.ToDictionary(cast => cast.CastId, cast => (long)cast.Exp));
        _player.IsRefused(request);
    }

    [Fact]
    public void AResultMustNameAnOfferedCastForEveryTurn()
    {
        var script = Start();
        // The script has three turns, so one name is too few. The next request has the right
        // number of names, but 999 was offered in no turn.
        _player.IsRefused(new Api.Rehearsal.Result.Request { SelectCastIds = [Casts[0]] });
        _player.IsRefused(
            new Api.Rehearsal.Result.Request { SelectCastIds = [.. script.TurnScripts!.Select(_ => 999u)] }
        );
    }

    [Fact]
    public void ALimitedStrengthGoesTwiceADay()
    {
        // The count is read before each start: 2, then 1. After the second start it is used up,
        // and the refusal comes at the readying, before anything is paid.
        for (var left = 2u; left > 0; left--)
        {
            var strengths = _player.Call(new Api.ProficiencyUp.Top.Request()).RehearsalStrengths!;
            Assert.Equal(left, strengths.Single(strength => strength.StrengthId == Limited).RemainCount);
            Start(Limited);
        }
        _player.IsRefused(
            new Api.Rehearsal.Ready.Request
            {
                MusicId = Song,
                StrengthId = Limited,
                CastIds = Casts,
            }
        );
    }

    /// <summary>
    /// The play refills the points at each turn that reaches a level, by that level's maximum and within the overall
    /// limit; the points the start books are the ones it ends with. The ticket points are refilled once.
    /// </summary>
    [Theory]
    [InlineData(Climbing, 2u, 21u + 22)]
    [InlineData(LongClimbing, 3u, 45u)]
    [InlineData(Leaping, 1u, 22u)]
    public void EachTurnThatReachesALevelRefillsTheTrainingPointsOnce(uint strength, uint turns, uint points)
    {
        // The course costs the 20 points that a new player has, so counting starts at 0. Climbing
        // reaches levels 2 and 3 and adds 21 + 22 = 43. LongClimbing adds a third refill, which
        // the overall limit cuts to 45. Leaping passes level 2 within its one turn, so only level
        // 3 counts and gives 22.
        var start = Start(strength);
        Assert.Equal(turns, (uint)start.TurnScripts!.Length);
        // Whole thousands of experience are levels gained: two turns of 1,000 make level 3, and so
        // does one of 2,000.
        Assert.Equal(1u + start.TurnScripts.Sum(turn => turn.Exp) / 1_000, _player.LogIn().Data.Level);
        Assert.Equal(points, start.TrainingPoint!.CurrentPoint);
        // The full 10 ticket points get 10 more once, even where two or three turns reach a level.
        Assert.Equal(10u + 10, start.TicketPoint!.CurrentPoint);
        // A new login must show the same points, so what the start answered is also what was
        // stored.
        Assert.Equal(points, _player.LogIn().Owned.TrainingPoint!.CurrentPoint);
    }
}
