/*
 * Tests lessons, in which five casts train in a room for a set time at a cost in training points.
 * Supply fills the tables with open and closed choices, which the server tests then start,
 * shorten, break off or collect while Wait moves the server's clock. Lessons takes no request in
 * the theories: its cost, minutes, refund and rival rules are called directly with small rows. The
 * server is shared, but each test logs in its own client, which starts with no lesson running.
 * Tests that use an hourglass or a watch first call the lesson-stock control.
 */
using System.Net;
using Break = Api.Lesson.Break;
using ItemConsume = Api.Lesson.ItemConsume;
using Result = Api.Lesson.Result;
using Start = Api.Lesson.Start;

namespace Zarvo.Server.Tests;

public sealed class LessonTests(TestServer server) : IClassFixture<TestServer>
{
    const uint RoomA = 1;
    const uint RoomB = 2;
    const uint ClosedRoom = 3;
    const uint Ninety = 1;
    const uint ClosedTime = 2;
    const uint Hard = 1;
    const uint Prize = 2;
    const uint ShowdownWon = 1;
    const uint RivalEvent = 6;
    const uint Hourglass = 70_001;
    const uint HalfWatch = 70_002;
    const uint SpentHourglass = 70_003;
    const uint Song = 1;

    /// <summary>
    /// A row whose end equals the past date is closed on the server's clock, and one that ends in
    /// the future is open. The closed room and the closed time exist only to be refused.
    /// </summary>
    internal static void Supply(DateTime past, DateTime future)
    {
        LessonRoomMaster.Supply(
            row => row.RoomId,
            new LessonRoomMaster
            {
                RoomId = RoomA,
                StartAt = past,
                EndAt = future,
            },
            new LessonRoomMaster
            {
                RoomId = RoomB,
                StartAt = past,
                EndAt = future,
            },
            new LessonRoomMaster
            {
                RoomId = ClosedRoom,
                StartAt = past,
                EndAt = past,
            }
        );
        LessonTimeMaster.Supply(
            row => row.Id,
            new LessonTimeMaster
            {
                Id = Ninety,
                NeedTrainingPoint = 10,
                RequiredMinutes = 90,
                StartAt = past,
                EndAt = future,
            },
            new LessonTimeMaster
            {
                Id = ClosedTime,
                NeedTrainingPoint = 1,
                RequiredMinutes = 1,
                StartAt = past,
                EndAt = past,
            }
        );
        // With the ninety-minute time, Hard costs 150 % of 10 points, 15, and pays 3 experience
        // per minute, 270 in all. Prize stays locked until its open condition is met. The expected
        // numbers in the tests come from these rows.
        LessonStrengthMaster.Supply(
            row => row.Id,
            new LessonStrengthMaster
            {
                Id = Hard,
                Proficiency = 3,
                TrainingPointRate = 150,
                StartAt = past,
                EndAt = future,
            },
            new LessonStrengthMaster
            {
                Id = Prize,
                Proficiency = 4,
                TrainingPointRate = 100,
                StartAt = past,
                EndAt = future,
                OpenConditionId = ShowdownWon,
            }
        );
        LessonOpenConditionMaster.Supply(
            row => row.Id,
            new LessonOpenConditionMaster
            {
                Id = ShowdownWon,
                ConditionType = (uint)LessonOpenConditionType.CampNpc,
                ConditionValue1 = RivalEvent,
            }
        );
        // The players' camp and the computer's team of the camp event.
        EventCampMaster.Supply(
            row => (row.EventId, row.CampId),
            [
                new EventCampMaster { EventId = RivalEvent, CampId = 1 },
                new EventCampMaster { EventId = RivalEvent, CampId = 2 },
                .. StoryTests.DecidedCamps,
            ]
        );
        EventCampNpcMaster.Supply(row => row.EventId, new EventCampNpcMaster { EventId = RivalEvent, CampId = 2 });
        // SpentHourglass has the same type and value as Hourglass, so a difference in how the two
        // are treated can come only from the deadline below. HalfWatch takes a percentage instead
        // of minutes.
        LessonItemEffectMaster.Supply(
            row => row.LessonItemId,
            new LessonItemEffectMaster
            {
                LessonItemId = Hourglass,
                LessonItemType = (uint)LessonItemEffectType.Time,
                Value = 30,
            },
            new LessonItemEffectMaster
            {
                LessonItemId = HalfWatch,
                LessonItemType = (uint)LessonItemEffectType.PercentageTime,
                Value = 50,
            },
            new LessonItemEffectMaster
            {
                LessonItemId = SpentHourglass,
                LessonItemType = (uint)LessonItemEffectType.Time,
                Value = 30,
            }
        );
        // Only the spent item has a deadline row, and it lies in the past. The other two items
        // have none and stay usable.
        ItemDeadlineMaster.Supply(
            row => row.ItemId,
            new ItemDeadlineMaster
            {
                ItemId = SpentHourglass,
                EnableTime = past,
                DisableTime = past,
            }
        );
    }

    /// <summary>
    /// A new instance for each test logs in again, so rooms and casts taken in one test are free in
    /// the next.
    /// </summary>
    readonly TestClient _player = TestClient.LoggedIn(server);

    /// <summary>
    /// The defaults form a request that is accepted, so a test changes only the part it wants
    /// refused. Item 0 means that no item is used, and the strength is Hard unless the test sets
    /// another afterwards.
    /// </summary>
    Start.Request Lesson(uint room = RoomA, uint[]? casts = null, uint time = Ninety, uint item = 0) =>
        new()
        {
            RoomId = room,
            MusicId = Song,
            CastIds = casts ?? [1, 2, 3, 4, 5],
            TimeId = time,
            StrengthId = Hard,
            LessonItemId = item,
        };

    /// <summary>The player trains one song only, under whichever id it records proficiency.</summary>
    long ExpOf(uint cast) =>
        _player
            .LogIn()
            .Owned.UserCasts!.Single(held => held.CastMasterId == cast)
            .UserCastProficiencies?.Sum(held => held.Exp)
        ?? 0u;

    [Fact]
    public void ACastInALessonRoomIsReadiedForNoRehearsal()
    {
        // The same request is sent before and after the lesson starts. Its first success shows
        // that the request is valid, so the later refusal comes from the casts being in the room.
        var rehearsal = new Api.Rehearsal.Ready.Request
        {
            MusicId = Song,
            StrengthId = 1,
            CastIds = [1, 2, 3, 4, 5],
        };
        Assert.NotEqual(0ul, _player.Call(rehearsal).LogRehearsalId);
        Assert.True(_player.Call(Lesson(casts: [1, 2, 3, 4, 5])).IsSuccess);
        _player.IsRefused(rehearsal);
    }

    [Fact]
    public void ALessonIsPaidRunsOnTheServersClockAndGivesItsPlanOnceAtTheEnd()
    {
        // Despite its name this holds the lessons, which must be empty before the first start.
        var points = _player.Call(new Api.ProficiencyUp.Top.Request()).LessonDatas;
        Assert.Empty(points!);
        var before = ExpOf(1);
        var started = _player.Call(Lesson());
        Assert.True(started.IsSuccess);
        Assert.Equal(90 * 60, started.EndTime - started.StartTime);
        var top = _player.Call(new Api.ProficiencyUp.Top.Request());
        Assert.Equal(RoomA, Assert.Single(top.LessonDatas!).RoomId);
        // Notification 1 is absent while the lesson runs, present once its time is over, and gone
        // again after the result is collected.
        Assert.DoesNotContain(1u, top.Common.NotificationTypeIds!);

        // The room is taken and its lesson has not ended, so neither a second start nor an early
        // result is accepted.
        _player.IsRefused(Lesson());
        _player.IsRefused(new Result.Request { RoomId = RoomA });
        server.Wait(90 * 60);
        var ended = _player.Call(new Api.ProficiencyUp.Top.Request());
        Assert.Contains(1u, ended.Common.NotificationTypeIds!);
        var result = _player.Call(new Result.Request { RoomId = RoomA }).LessonResultData!;
        // Ninety minutes at 3 per minute give each cast 270. The total is read from a new login,
        // which shows that the experience was stored.
        Assert.All(result.CastProficiencies!, cast => Assert.Equal(270u, cast.RewardExp));
        Assert.Equal(before + 270, ExpOf(1));
        _player.IsRefused(new Result.Request { RoomId = RoomA });
        Assert.DoesNotContain(1u, _player.Call(new Api.ProficiencyUp.Top.Request()).Common.NotificationTypeIds!);
    }

    [Fact]
    public void EachStepOfALessonWhoseAnswerIsLostIsBookedOnce()
    {
        Assert.Equal(HttpStatusCode.NoContent, server.Control("lesson-stock"));
        // The sequence uses one room throughout: the break has to free it before the second start
        // can succeed, and that second lesson runs its full time before the result is asked for.
        _player.CallLosingAnswer(Lesson(room: RoomB));
        _player.CallLosingAnswer(new ItemConsume.Request { RoomId = RoomB, LessonItemId = Hourglass });
        _player.CallLosingAnswer(new Break.Request { RoomId = RoomB });
        _player.CallLosingAnswer(Lesson(room: RoomB));
        server.Wait(90 * 60);
        var result = _player.CallLosingAnswer(new Result.Request { RoomId = RoomB }).LessonResultData!;
        Assert.NotEmpty(result.CastProficiencies!);
    }

    [Fact]
    public void OnlyAnOpenIdleRoomWithFiveFreeCastsAndOpenOptionsStarts()
    {
        // Each refused request differs from a startable one in a single respect: the room, the
        // time, four casts instead of five, a cast named twice, or an item when lesson-stock was
        // not called. The start that follows succeeds with the defaults.
        _player.IsRefused(Lesson(room: ClosedRoom, casts: [21, 22, 23, 24, 25]));
        _player.IsRefused(Lesson(room: RoomB, time: ClosedTime));
        _player.IsRefused(Lesson(room: RoomB, casts: [1, 2, 3, 4]));
        _player.IsRefused(Lesson(room: RoomB, casts: [1, 1, 2, 3, 4]));
        _player.IsRefused(Lesson(room: RoomB, item: Hourglass));
        Assert.True(_player.Call(Lesson(room: RoomB)).IsSuccess);
        // Room A is idle, but cast 5 is already training in room B, and one busy cast is enough to
        // refuse the start.
        _player.IsRefused(Lesson(room: RoomA, casts: [5, 6, 7, 8, 9]));
        _player.Call(new Break.Request { RoomId = RoomB });
    }

    [Fact]
    public void AnHourglassShortensAndABreakPaysForTheTimeThatPassedAndRefundsTheRest()
    {
        Assert.Equal(HttpStatusCode.NoContent, server.Control("lesson-stock"));
        var started = _player.Call(Lesson(room: RoomB));
        // The cost of the default lesson: 10 points at 150 %.
        var paid = 15u;
        var shortened = _player.Call(new ItemConsume.Request { RoomId = RoomB, LessonItemId = Hourglass });
        Assert.Equal(started.EndTime - 30 * 60, shortened.EndAt);
        Assert.False(shortened.IsComplete);
        server.Wait(30 * 60);
        // The points are read after the wait and right before the break, so that only the refund
        // lies between the two readings.
        var before = _player.LogIn().Owned.TrainingPoint!.CurrentPoint;
        var broken = _player.Call(new Break.Request { RoomId = RoomB });
        // The hourglass skipped thirty minutes and thirty passed: two thirds of the experience; the thirty minutes left
        // and one more are refunded.
        Assert.All(broken.LessonResultData!.CastProficiencies!, cast => Assert.Equal(180u, cast.RewardExp));
        // The refund is worked out per planned minute: 15 / 90 is one sixth of a point, and 31
        // minutes of it make 5.17, cut to 5. The planned ninety minutes remain the divisor
        // although the hourglass shortened the lesson.
        var rate = paid / 90.0;
        Assert.Equal(before + (uint)(30 * rate + rate), broken.TrainingPoint!.CurrentPoint);
        _player.IsRefused(new Break.Request { RoomId = RoomB });
    }

    /// <summary>An item held past its deadline neither starts nor shortens a lesson.</summary>
    [Fact]
    public void AnItemPastItsDeadlineIsRefusedAtTheStartAndDuringALesson()
    {
        Assert.Equal(HttpStatusCode.NoContent, server.Control("lesson-stock"));
        _player.IsRefused(Lesson(room: RoomB, item: SpentHourglass));
        _player.Call(Lesson(room: RoomB));
        _player.IsRefused(new ItemConsume.Request { RoomId = RoomB, LessonItemId = SpentHourglass });
        // The valid hourglass works on the same running lesson, so the refusal above was due to
        // the deadline and not to the lesson's state.
        _player.Call(new ItemConsume.Request { RoomId = RoomB, LessonItemId = Hourglass });
        _player.Call(new Break.Request { RoomId = RoomB });
    }

    /// <summary>A share of the time is for a lesson about to start; only minutes come off one that runs.</summary>
    [Fact]
    public void ARunningLessonIsShortenedOnlyByAnItemThatTakesMinutesOff()
    {
        Assert.Equal(HttpStatusCode.NoContent, server.Control("lesson-stock"));
        var started = _player.Call(Lesson(room: RoomB));
        _player.IsRefused(new ItemConsume.Request { RoomId = RoomB, LessonItemId = HalfWatch });
        // The refused watch left the lesson as it was: the end moves by exactly the hourglass's
        // thirty minutes from the original one.
        var shortened = _player.Call(new ItemConsume.Request { RoomId = RoomB, LessonItemId = Hourglass });
        Assert.Equal(started.EndTime - 30 * 60, shortened.EndAt);
        _player.Call(new Break.Request { RoomId = RoomB });
    }

    /// <summary>A refund that comes to a whole point is that point, as the client's preview of the break shows it.</summary>
    [Theory]
    [InlineData(1u, 6u, 300L, 1u)]
    [InlineData(1u, 24u, 1380L, 1u)]
    [InlineData(15u, 90u, 1800L, 5u)]
    [InlineData(15u, 90u, -120L, 0u)]
    [InlineData(15u, 90u, 9000L, 15u)]
    public void ARefundOfAWholeShareIsWhole(uint paid, uint minutes, long secondsLeft, long refund) =>
        Assert.Equal(
            refund,
            Lessons.Refund(new StoredLesson { PaidPoints = paid, PlannedMinutes = minutes }, secondsLeft, 0, 999)
        );

    /// <summary>
    /// An intensity pays its percentage of the duration's cost, in whole points; an item takes minutes or points off,
    /// never below none, or keeps its percentage of them, in whole units, and leaves the other measure alone.
    /// </summary>
    [Theory]
    [InlineData(LessonItemEffectType.None, 0u, 45u, 7u)]
    [InlineData(LessonItemEffectType.Time, 30u, 15u, 7u)]
    [InlineData(LessonItemEffectType.Time, 46u, 0u, 7u)]
    [InlineData(LessonItemEffectType.PercentageTime, 33u, 14u, 7u)]
    [InlineData(LessonItemEffectType.TrainingPoint, 5u, 45u, 2u)]
    [InlineData(LessonItemEffectType.TrainingPoint, 8u, 45u, 0u)]
    [InlineData(LessonItemEffectType.PercentageTrainingPoint, 50u, 45u, 3u)]
    public void AnIntensityAndAnItemSetTheCostAndTheMinutes(
        LessonItemEffectType kind,
        uint value,
        uint minutes,
        uint cost
    )
    {
        // The base cost is 15 points at 50 %, cut from 7.5 to 7. Of the 45 minutes, 33 % are
        // 14.85, cut to 14, and taking 46 off stops at 0. Taking 8 points off the cost likewise
        // stops at 0.
        var time = new LessonTimeMaster { NeedTrainingPoint = 15, RequiredMinutes = 45 };
        var strength = new LessonStrengthMaster { TrainingPointRate = 50 };
        // The None case passes no item at all, which is how a lesson without an item reaches these
        // methods.
        LessonItemEffectMaster? item =
            kind == LessonItemEffectType.None ? null : new() { LessonItemType = (uint)kind, Value = value };

        // The limit of 1000 lies far above these costs, so it does not affect them. Both measures
        // are checked in each case, because an item that changes one must leave the other as it
        // was.
        Assert.Equal((minutes, cost), (Lessons.Minutes(time, item), Lessons.Cost(time, strength, item, 1000)));
    }

    /// <summary>
    /// The cost stops at the most training points one may hold, and a break leaves the points at that most at the
    /// highest, taking what a player holds beyond it; a maximum of none (or none set) makes a lesson free.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, 0u, 0L)]
    [InlineData(400u, 0u, 400u, 155L)]
    [InlineData(999u, 0u, 450u, 155L)]
    [InlineData(999u, 900u, 450u, 99L)]
    [InlineData(999u, 1200u, 450u, -201L)]
    public void TheCostAndARefundStopAtTheMostPointsHeld(uint max, uint held, uint cost, long refund)
    {
        // The full cost is 450, so a maximum of 400 cuts it to 400, 999 leaves it whole and 0
        // makes it 0.
        var time = new LessonTimeMaster { NeedTrainingPoint = 300, RequiredMinutes = 90 };
        var strength = new LessonStrengthMaster { TrainingPointRate = 150 };
        // Here 450 points over 90 minutes make 5 per minute, so thirty minutes left and one more
        // are worth 155.
        var lesson = new StoredLesson { PaidPoints = 450, PlannedMinutes = 90 };

        // The refund is a change to the points held and may be negative. With a maximum of 999, a
        // player holding 900 gets only 99 of the 155, and one holding 1,200 gets -201, which
        // brings him down to 999.
        Assert.Equal(
            (cost, refund),
            (Lessons.Cost(time, strength, null, max), Lessons.Refund(lesson, 30 * 60, held, max))
        );
    }

    /// <summary>
    /// Camps 1 and 3 are the players', 2 the rival's. A camp's total is the crowd's points in it and the player's own;
    /// the player stands in the camp where he has the most.
    /// </summary>
    [Theory]
    [InlineData("", "100 500 900", 7200, false)] // no camp points, though another camp leads
    [InlineData("1:10", "100 500 900", 7200, false)] // his camp behind while camp 3 leads
    [InlineData("1:10 3:2", "100 500 900", 7200, false)] // most of his points are in the camp behind
    [InlineData("3:10", "100 500 900", 7200, true)]
    [InlineData("1:450", "100 500 900", 7200, true)]
    [InlineData("1:400", "100 500 900", 7200, false)] // level with the rival
    [InlineData("2:5000", "100 500 900", 7200, false)] // his points went to the rival's camp
    [InlineData("1:450", "100 500 900", 0, false)] // before the first tally
    public void OnlyAPlayerWhoseOwnCampIsAboveTheRivalHasBeatenIt(string own, string crowd, long tally, bool beaten)
    {
        EventCampMaster[] camps =
        [
            new() { EventId = RivalEvent, CampId = 1 },
            new() { EventId = RivalEvent, CampId = 2 },
            new() { EventId = RivalEvent, CampId = 3 },
        ];
        // Each pair is camp:points. An empty string leaves an empty dictionary, a player with no
        // camp points.
        var sidePoints = own.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split(':'))
            .ToDictionary(pair => uint.Parse(pair[0]), pair => ulong.Parse(pair[1]));
        // The crowd's points are listed in camp order from camp 1, so camp n is found at index n -
        // 1.
        var crowdPoints = crowd.Split(' ').Select(ulong.Parse).ToArray();

        // The last argument gives a camp's total, crowd and own points together. With 450 of his
        // own, camp 1 has 550 against the rival's 500 and wins; with 400 it only draws level,
        // which is not enough. A tally time of 0 gives false even at 550.
        Assert.Equal(
            beaten,
            Lessons.StandsAboveTheRival(
                sidePoints,
                camps,
                2,
                tally,
                camp => crowdPoints[camp.CampId - 1] + sidePoints.GetValueOrDefault(camp.CampId)
            )
        );
    }

    [Fact]
    public void AShowdownPrizeOpensOnlyOnceThePlayersCampHasBeatenTheRivalAndStaysOpen()
    {
        // Each call asks the server again, so the list reflects the camp's standing at that
        // moment.
        uint[] Offered() => _player.Call(new Api.ProficiencyUp.Top.Request()).OpenLessonData!.StrengthIds!;
        // Opening the event's page enters the player, but puts him in no camp.
        _player.Call(new Api.Event.Top.Request { EventId = RivalEvent });
        var prize = Lesson(room: RoomB);
        // Lesson fills in Hard, so the strength is replaced afterwards.
        prize.StrengthId = Prize;
        Assert.Contains(Hard, Offered());
        Assert.DoesNotContain(Prize, Offered());
        _player.IsRefused(prize);

        Assert.Equal(
            HttpStatusCode.NoContent,
            server.Control($"event-side-points?eventId={RivalEvent}&side=1&points=2000000000")
        );
        // The home is asked while the camp is ahead. The points then go back to 0, and the
        // strength is still offered and can be started, so opening it does not depend on keeping
        // the lead.
        Assert.Contains(Prize, _player.Call(new Api.Mypage.Request()).OpenLessonData!.StrengthIds!);
        Assert.Equal(
            HttpStatusCode.NoContent,
            server.Control($"event-side-points?eventId={RivalEvent}&side=1&points=0")
        );
        Assert.Contains(Prize, Offered());
        prize = Lesson(room: RoomB);
        prize.StrengthId = Prize;
        Assert.True(_player.Call(prize).IsSuccess);
        _player.Call(new Break.Request { RoomId = RoomB });
    }
}
