/*
 * Checks what the home screen decides on entry: the login roulette's spin, the music, the login
 * bonuses, the casts' tap lines, the event movies, and the buttons, news mark, background and
 * talks of a visit. A test usually supplies master rows through the static Supply calls, writes a
 * save record or a server answer where the rule needs one, then runs the code and compares the
 * result. Clock, tables and saves are shared static state, so they have to be set before the model
 * under test is built or asked. Many of the calls checked here use up what they report, which is
 * why tests repeat the same call and expect a different answer.
 */
using Api.Mypage;
using Dorvel;
using Zarvo.Event;
using Zarvo.HeroineStatus;
using Zarvo.Home.Announcements;
using Zarvo.Home.Cast;
using Zarvo.Home.Data;
using Zarvo.Home.LoginBonus;
using Zarvo.Home.Roulette;
using Zarvo.Jukebox;
using Zarvo.MyPage;
using Zarvo.MyPage.View;
using Zarvo.UserData.Saves;

namespace Zarvo.Tests;

public sealed class HomeEntryTests : StoreTest
{
    /// <summary>
    /// The board states are kept as uint because the server's answer carries the status as a
    /// number; as constants they can also stand in the InlineData rows.
    /// </summary>
    const uint None = (uint)BeginnerMissionBoardStatusType.None;
    const uint Uncleared = (uint)BeginnerMissionBoardStatusType.ExistUnclearedMission;
    const uint Unreceived = (uint)BeginnerMissionBoardStatusType.ExistUnreceivedReward;
    const uint Completed = (uint)BeginnerMissionBoardStatusType.Completed;

    /// <summary>
    /// Spins the board to 52 stops, from 1 to 358 degrees in steps of 7. These keep clear of 0 and
    /// 360, where a rounding error within the tolerance could wrap the remainder to the other end
    /// of the circle and fail the comparison.
    /// </summary>
    [Fact]
    public void ASpinStopsAtItsAngleWithoutTurningBack()
    {
        for (var stop = 1f; stop < 360; stop += 7)
        {
            var spin = SpinPhase.EndingAt(stop);
            // The last phase is the braking one; only it depends on the stop angle, as the
            // planning test below shows.
            var braking = spin[^1];
            Assert.Equal(stop, spin.Sum(phase => phase.Angle) % 360, 0.1f);
            Assert.Equal(0, braking.VelocityAt(braking.Duration), 0.1f);
            // Steps 0 to 99 cover the braking up to 99% of its duration. The final instant is left
            // out because the speed there is about zero, so a strict "greater than zero" could not
            // hold.
            Assert.All(
                Enumerable.Range(0, 100),
                step => Assert.True(braking.VelocityAt(braking.Duration * step / 100) > 0)
            );
        }
    }

    /// <summary>The braking turns the largest angle up to 5510 degrees that brings the board to its stop.</summary>
    [Theory]
    [InlineData(30f, 5416.667f, 45.92f, -1376.93f)]
    [InlineData(123.3333f, 5510f, 0f, -1310.34f)]
    [InlineData(123.4f, 5150.067f, 177.1f, -1567.13f)]
    public void TheBrakingIsPlannedFromTheStopAngle(float stop, float angle, float jerk, float acceleration)
    {
        // The two phases before the braking turn 1013.333 + 1520 = 2533.333 degrees, which leaves
        // 13.333 after whole turns. For a stop at 30 the braking must therefore add 16.667 plus
        // whole turns, and 15 turns give 5416.667. For 123.3333 it comes to exactly 5510, while
        // 123.4 would need 5510.067, so one turn is dropped and 5150.067 remains.
        var spin = SpinPhase.EndingAt(stop);
        // These six values are compared exactly, without a tolerance, so even a reordering of the
        // float arithmetic behind the first jerk can fail the test. The second phase has no jerk
        // and no acceleration: it holds the 3800 degrees per second reached by the first.
        Assert.Equal(
            (11874.999f, 0f, 0f, 0f, 0f, 3800f),
            (
                spin[0].Jerk,
                spin[0].InitialAcceleration,
                spin[0].InitialVelocity,
                spin[1].Jerk,
                spin[1].InitialAcceleration,
                spin[1].InitialVelocity
            )
        );
        Assert.Equal(1013.333f, spin[0].Angle, 0.01f);
        Assert.Equal(1520f, spin[1].Angle, 0.01f);
        Assert.Equal(angle, spin[2].Angle, 0.05f);
        // Jerk and starting acceleration together must use up the 3800 degrees per second within
        // the planned angle. The expected numbers fit a braking of 2.9 seconds: at 5510 degrees a
        // steady -1310.34 is enough and the jerk is zero, and a smaller angle needs a harder start
        // that eases off through a positive jerk.
        Assert.Equal(jerk, spin[2].Jerk, 0.05f);
        Assert.Equal(acceleration, spin[2].InitialAcceleration, 0.05f);
    }

    /// <summary>
    /// A stop keeps 5% of the field's width away from both edges: the field from 10 to 50 allows 12
    /// to 48, and the one from 210 to 270 allows 213 to 267. A number that has no field, such as
    /// 99, is given the whole circle with the same margin, 18 to 342.
    /// </summary>
    [Theory]
    [InlineData(10u, 12f, 48f)]
    [InlineData(20u, 213f, 267f)]
    [InlineData(99u, 18f, 342f)]
    public void ABoardStopsInsideAFieldOfTheNumberWon(uint won, float lowest, float highest)
    {
        RouletteMaster.Supply(row => row.RouletteId, new RouletteMaster { RouletteId = 1 });
        RouletteBoardMaster.Supply(
            row => row.RouletteBoardId,
            new RouletteBoardMaster { RouletteBoardId = 1, RouletteId = 1 }
        );
        // Each entry gives the number won, then the angles at which its field begins and ends.
        LoginRouletteBoardView.ScoreRangeCorrespondenceData[] fields = [new(10, 10, 50), new(20, 210, 270)];
        var model = new LoginRouletteModel(
            new()
            {
                RouletteId = 1,
                RouletteBoardId = 1,
                ResultGachaCount = won,
            }
        );
        // The stop may differ from one Initialize to the next, so the range is checked over many
        // spins instead of one.
        for (var spin = 0; spin < 200; spin++)
        {
            model.Initialize(fields);
            var stop = model.Spin.Sum(phase => phase.Angle) % 360;
            Assert.InRange(stop, lowest - 0.1f, highest + 0.1f);
        }
    }

    /// <summary>
    /// An event's piece drops, once, a jukebox choice made under another special piece; a choice made under it plays
    /// on later visits, and a player who does not follow special pieces always hears the choice.
    /// </summary>
    [Theory]
    [InlineData(true, "bgm_other", 5u, "bgm_event", 0u)]
    [InlineData(true, "bgm_event", 5u, "inst_5", 5u)]
    [InlineData(false, "bgm_other", 5u, "inst_5", 5u)]
    [InlineData(true, "bgm_event", 0u, "bgm_event", 0u)]
    public void AnEventsPieceDropsAChoiceMadeUnderAnotherOnce(
        bool followsSpecial,
        string droppedFor,
        uint chosen,
        string plays,
        uint keptChoice
    )
    {
        EmptyTables.Supply();
        JukeboxBgmMaster.Supply(row => row.Id, new JukeboxBgmMaster { Id = 5, InstAudioSource = "inst_5" });
        new Zarvo.Jukebox.JukeboxSaveData
        {
            // The saved state before the visit: the chosen track (0 for none), whether the player
            // follows special pieces, and the special piece for which a choice was last dropped.
            // When that last name equals the event's own piece, the drop has already happened and
            // a newer choice is left alone.
            JukeboxBgmId = chosen,
            IsChangeSpecialBgm = followsSpecial,
            SpecialBgmNameForcedChange = droppedFor,
        }.Save();
        var music = new MyPageMusic("bgm_event");
        Assert.True(music.IsSkipBgm);
        // ApplyJukebox returns whether the jukebox replaced the event's piece, and Name then holds
        // what plays. In the first row choice 5 is dropped, so it returns false and "bgm_event"
        // stays; in the second it returns true and "inst_5" plays.
        Assert.Equal(plays != "bgm_event", music.ApplyJukebox());
        Assert.Equal(plays, music.Name);
        var saved = Zarvo.Jukebox.JukeboxSaveData.Load();
        Assert.Equal((keptChoice, plays), (saved.JukeboxBgmId, saved.MyPageBgmName));
        // A follower's record now names this event's piece, which is what limits the drop to one
        // time. For a player who does not follow special pieces the old name is left as it was.
        Assert.Equal(followsSpecial ? "bgm_event" : droppedFor, saved.SpecialBgmNameForcedChange);
    }

    /// <summary>
    /// The bonuses are given in a mixed order with their index as the id, so the expected ids 3, 1,
    /// 2, 0 read as Special, Season, Normal, Birthday. Each GetLoginBonus call hands out the next
    /// bonus; the Select over the types only serves to call it four times.
    /// </summary>
    [Fact]
    public void SpecialBonusesComeFirstAndBirthdaysLast()
    {
        LoginBonusType[] types =
        [
            LoginBonusType.Birthday,
            LoginBonusType.Season,
            LoginBonusType.Normal,
            LoginBonusType.Special,
        ];
        var model = new LoginBonusModel(
            types.Select(
                (type, id) => new LoginBonusEntity(new() { LoginBonusId = (uint)id, LoginBonusType = (uint)type })
            )
        );
        Assert.Equal([3u, 1u, 2u, 0u], types.Select(_ => model.GetLoginBonus()!.Data.LoginBonusId).ToArray());
    }

    /// <summary>
    /// One second before five both flags are still free and the first check takes them, so the
    /// repeat gets false twice. At five the cast's day has turned and its flag is free again, while
    /// the birthday flag stays taken because no midnight has passed.
    /// </summary>
    [Fact]
    public void ACastsDayBeginsAtFiveAndABirthdayAtMidnight()
    {
        var five = new DateTime(2027, 3, 1, 5, 0, 0).ToUnixTime();
        UnixTime.Now = five - 1;
        Assert.Equal((true, true), Check());
        Assert.Equal((false, false), Check());
        UnixTime.Now = five;
        Assert.Equal((true, false), Check());

        // Asking also sets the flags, so every call of this helper changes what the next one
        // returns.
        static (bool, bool) Check() =>
            (MyPageCharacterSaveData.CheckDailyFirstView(1), MyPageCharacterSaveData.SetCastBirthdayChecked());
    }

    /// <summary>
    /// Each birthday line comes once a day at the first tap that can give it, then the first meeting's line for the
    /// rest of a cast's first appearance of the day; a later appearance draws from the usual line and the birthdays.
    /// </summary>
    [Theory]
    [InlineData(false, false, "12 12 12", "11 11 11")]
    [InlineData(true, false, "13 12 12", "11 13")]
    [InlineData(false, true, "14 12 12", "11 14")]
    [InlineData(true, true, "13 14 12", "11 13 14")]
    public void ATapIsAnsweredByTheLineOfTheDay(
        bool isPlayersBirthday,
        bool isCastsBirthday,
        string first,
        string later
    )
    {
        var today = TimeUtility.Now;
        // A cast whose birthday is not today gets the same day six months away. That month always
        // differs from the current one, so the row holds on whatever day the test runs.
        CastMaster.Supply(
            row => row.Id,
            new CastMaster
            {
                Id = 1,
                BirthMonth = (uint)(isCastsBirthday ? today.Month : today.AddMonths(6).Month),
                Birthday = (uint)today.Day,
            }
        );
        var row = new MyPageCastViewMaster { CastId = 1 };
        var appearance = new MyPageCastViewData(row);
        // The numbers are the timings' enum values: 11 the usual line, 12 the first meeting, 13
        // the player's birthday and 14 the cast's. With both birthdays the first three taps give
        // "13 14 12", each birthday line used once before the first meeting takes over.
        Assert.Equal(first, string.Join(' ', Enumerable.Range(0, 3).Select(_ => Tap(appearance))));
        // A second appearance on the same day: the first one has already used the day's first
        // view, so this one no longer greets.
        var again = new MyPageCastViewData(row);
        // Later taps are drawn at random, so only the set of lines is compared. Sixty taps make it
        // very unlikely that one of at most three lines never turns up; if they were equally
        // likely, the chance would be below one in a billion.
        var drawn = Enumerable.Range(0, 60).Select(_ => Tap(again)).Distinct().Order();
        Assert.Equal(later.Split(' ').Distinct().Order(), drawn);

        string Tap(MyPageCastViewData cast) => $"{(int)cast.ChooseTapTiming(isPlayersBirthday)}";
    }

    /// <summary>
    /// The parts come as one comma-separated text and are split into names; with no parts the
    /// result is null, not an empty array. The same test shows that the space inside a character
    /// name is removed before the look uses it.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("帽子,眼鏡", new[] { "帽子", "眼鏡" })]
    public void AHomeLookWithoutPartsWearsTheCostumesOwn(string? parts, string[]? worn)
    {
        var look = new CastLook(new CastMaster { CharacterName = "燈 也" }, ExtraParts: parts).ToParam();
        Assert.Equal("燈也", look.characterName);
        Assert.Equal(worn, look.extraPartsNames);
    }

    /// <summary>
    /// TakeDueMovie gives the movie of the running half and marks it as taken, so asking again at
    /// once gives null. With half time a day ahead, "first" comes now and "second" two days later;
    /// with half time already past, "second" comes now and nothing is left for later. The moment of
    /// half time itself still belongs to the first half.
    /// </summary>
    [Theory]
    [InlineData(-1, "second", null)]
    [InlineData(1, "first", "second")]
    [InlineData(0, "first", "second")]
    public void EachHalfOfAnEventHasItsMovieOnce(int daysToHalfTime, string now, string? later)
    {
        var today = TimeUtility.Now;
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 1,
                HalfTime = today.AddDays(daysToHalfTime),
                EventEndTime = today.AddDays(9),
                FirstMovieResourceName = "first",
                SecondMovieResourceName = "second",
            }
        );
        Assert.Equal(now, MyPageEventMoviePlayer.TakeDueMovie(1));
        Assert.Null(MyPageEventMoviePlayer.TakeDueMovie(1));
        // Two days on, half time has passed in every row, and the event still has a week to run.
        UnixTime.Now = Now + 2 * TimeSpan.SecondsPerDay;
        Assert.Equal(later, MyPageEventMoviePlayer.TakeDueMovie(1));
    }

    /// <summary>An event has its movie from its main start to its end, both included; without its row, none.</summary>
    [Theory]
    [InlineData(1u, 1, 9, null)]
    [InlineData(1u, -9, -1, null)]
    [InlineData(1u, 0, 9, "first")]
    [InlineData(1u, -9, 0, "first")]
    [InlineData(2u, -9, 9, null)]
    public void AnEventHasItsMovieOnlyWhileItIsOpen(uint eventId, int startSeconds, int endSeconds, string? movie)
    {
        var today = TimeUtility.Now;
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 1,
                MainStartTime = today.AddSeconds(startSeconds),
                HalfTime = today.AddDays(1),
                EventEndTime = today.AddSeconds(endSeconds),
                FirstMovieResourceName = "first",
                SecondMovieResourceName = "second",
            }
        );
        Assert.Equal(movie, MyPageEventMoviePlayer.TakeDueMovie(eventId));
        // Event 1's first half counts as seen only when its movie was really handed out. A look
        // before the start or after the end, or at another event, must not use it up, or the movie
        // would be lost once the event opens.
        Assert.Equal(movie is not null, !EventFirstCheckSaveData.Load().IsNew(1, EventSaveDataType.FirstHalf));
    }

    /// <summary>
    /// Home can be left while due movies are being worked through. The events handled up to then
    /// must already be saved to the file, and those after must stay due.
    /// </summary>
    [Fact]
    public void TheEventsTakenAtHomeReachTheDiskAsHomeStopsAtItsLeaving()
    {
        // A file name of its own keeps this store apart from those of other runs.
        var store = Path.Combine(Path.GetTempPath(), $"preferences-{Guid.NewGuid():N}.json");
        try
        {
            Preferences.Open(store);
            var today = TimeUtility.Now;
            EventMaster.Supply(
                row => row.EventId,
                Enumerable
                    .Range(1, 3)
                    .Select(id => new EventMaster
                    {
                        EventId = (uint)id,
                        HalfTime = today.AddDays(1),
                        EventEndTime = today.AddDays(9),
                        FirstMovieResourceName = "",
                    })
            );
            // The callback turns true at its third call, which stops the run after events 1 and 2.
            var looks = 0;
            var playing = MyPageEventMoviePlayer.PlayDueMoviesAsync([1, 2, 3], new Node(), () => ++looks > 2);

            Assert.True(playing.IsCompletedSuccessfully);
            // Opening the file again makes the check read what was written to disk, not what is
            // still in memory. Null then marks an event already taken, and the third still hands
            // out its movie name.
            Preferences.Open(store);
            Assert.Equal(
                new string?[] { null, null, "" },
                new uint[] { 1, 2, 3 }.Select(MyPageEventMoviePlayer.TakeDueMovie)
            );
        }
        finally
        {
            File.Delete(store);
        }
    }

    [Fact]
    public void AStatusCountedBetweenTwoVisitsIsReportedOnce()
    {
        HeroineStatusSaveData.Instance.UpdateLastUpdateTime(0);
        UnixTime.Now = Now + 100;
        HeroineStatusSaveData.Instance.UpdateLastUpdateTime(Now + 50);
        // The first value is the status held before the call and the second tells whether there is
        // something to report. The first call returns 1 and stores the 2 it was given; the second
        // finds that 2 and has nothing new.
        Assert.Equal((1u, true), HeroineStatusSaveData.Instance.CheckAndUpdateHeroineStatus(2));
        Assert.Equal((2u, false), HeroineStatusSaveData.Instance.CheckAndUpdateHeroineStatus(2));
    }

    /// <summary>
    /// The beginners' board keeps its button until the next login once it was unfinished at a login, and never shows
    /// it from the level that the server names.
    /// </summary>
    [Theory]
    [InlineData(99u, Completed, Completed, false)]
    [InlineData(99u, Uncleared, Completed, true)]
    [InlineData(99u, Completed, Unreceived, true)]
    [InlineData(100u, Uncleared, None, false)]
    public void TheBeginnersButtonStaysUntilTheNextLoginBelowItsLevel(
        uint level,
        uint atLogin,
        uint later,
        bool isShown
    )
    {
        EmptyTables.Supply();
        SupplyTodaysHome();
        Get<IUserDataRepository>().UserData = new() { Level = level };
        // This visit's result is ignored; it matters only for what it leaves stored for the next
        // one. In the second row the board is Uncleared here and Completed afterwards, and the
        // button still shows; in the third the later status alone is enough.
        Visit(atLogin, isLoginTiming: true);
        Assert.Equal(isShown, Visit(later, isLoginTiming: false).IsShowBeginnerMissionButton);

        MyPageModel Visit(uint status, bool isLoginTiming)
        {
            // Each visit builds a new model, so nothing but saved data can carry over from the
            // login to the later visit.
            var model = Create<MyPageModel>(Create<Zarvo.Social.Profile.HonorSkillUseCase>());
            model.Initialize(new(new Response { BeginnerMissionBoardStatus = status }), isLoginTiming);
            return model;
        }
    }

    /// <summary>The news mark shows while the server's news are newer than those opened, and goes when they are opened.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheNewsMarkShowsNewsNewerThanThoseOpened(long newer, bool isMarked)
    {
        EmptyTables.Supply();
        SupplyTodaysHome();
        // The saved time is that of the news last opened. An equal time from the server leaves no
        // mark; only a later one does.
        new MyPageSaveData { InformationLastUpdatedAt = Now }.Save();
        var model = Create<MyPageModel>(Create<Zarvo.Social.Profile.HonorSkillUseCase>());
        model.Initialize(new(new Response { InformationLastUpdatedAt = Now + newer }), isLoginTiming: false);
        Assert.Equal(isMarked, model.HasNewInformation.CurrentValue);
        model.OnInformationOpen();
        Assert.False(model.HasNewInformation.CurrentValue);
        // Opening stores the server's time rather than the moment of opening, so the next news are
        // measured against what was actually offered.
        Assert.Equal(Now + newer, MyPageSaveData.Load().InformationLastUpdatedAt);
    }

    /// <summary>
    /// Three buttons need either a second event, whatever the shop's state, or a shop with a
    /// schedule other than 0 whose end is still ahead. An end equal to the current time counts as
    /// over, as the row with 0 shows.
    /// </summary>
    [Theory]
    [InlineData(1u, 100, false, true)]
    [InlineData(1u, 100, true, true)]
    [InlineData(1u, -1, false, false)]
    [InlineData(1u, -1, true, true)]
    [InlineData(1u, 0, false, false)]
    [InlineData(0u, 100, false, false)]
    [InlineData(0u, 100, true, true)]
    public void TheRightSideMakesRoomForThreeWhileTheShopIsOnSaleOrASecondEventRuns(
        uint scheduleId,
        long expiresIn,
        bool hasMiniEvent,
        bool isThree
    )
    {
        var shop = new DiaShopScheduleSaveData
        {
            CurrentDiaShopScheduleId = scheduleId,
            CurrentDiaShopExpiredTime = GameTime.Now + expiresIn,
        };
        Assert.Equal(isThree, MyPageModel.IsThreeRightButtons(shop, hasMiniEvent));
    }

    /// <summary>
    /// The Dia shop is on sale from the home's answer until its end, that moment excluded, and is marked new until the
    /// shop is opened under that schedule; a home without the shop's info closes it, and writes nothing when none was.
    /// </summary>
    [Fact]
    public void TheDiaShopIsOnSaleUntilItsEndAndNewUntilItIsOpened()
    {
        // With no record yet, a missing shop gives back a closed one and leaves no save behind.
        var never = DiaShopScheduleSaveData.UpdateDiaShopInfo(null);
        Assert.Equal((false, false, false), (never.IsOpen(), never.IsNew(), DiaShopScheduleSaveData.IsExist));
        var open = DiaShopScheduleSaveData.UpdateDiaShopInfo(
            new() { LastDiaShopScheduleId = 7, ExpiredTime = Now + 1 }
        );
        Assert.Equal((true, true), (open.IsOpen(), open.IsNew()));
        DiaShopScheduleSaveData.UpdateLastCheckedDiaShopScheduleId();
        var seen = DiaShopScheduleSaveData.Load();
        Assert.Equal((true, false, 7u), (seen.IsOpen(), seen.IsNew(), seen.LastCheckedDiaShopScheduleId));
        // Schedule 8 differs from the last one opened, 7, yet it is not new: its end is this very
        // moment, and a closed shop is never marked.
        var next = DiaShopScheduleSaveData.UpdateDiaShopInfo(new() { LastDiaShopScheduleId = 8, ExpiredTime = Now });
        Assert.Equal((false, false), (next.IsOpen(), next.IsNew()));
        // Closing clears the current schedule and its end but keeps the last opened id, 7, so the
        // memory of what the player has seen survives a time without a shop.
        var none = DiaShopScheduleSaveData.UpdateDiaShopInfo(null);
        Assert.Equal(
            (0u, 0L, 7u),
            (none.CurrentDiaShopScheduleId, none.CurrentDiaShopExpiredTime, none.LastCheckedDiaShopScheduleId)
        );
    }

    /// <summary>
    /// Home takes the two latest event buttons, the background of the event's step and the talks of that background,
    /// talks about the jukebox's track apart, each without its empty lines; the news open by themselves once a login.
    /// </summary>
    [Fact]
    public void AHomeVisitTakesItsButtonsBackgroundTalksAndForcedNewsFromTheAnswer()
    {
        EmptyTables.Supply();
        var (past, future) = (TimeUtility.Now.AddDays(-1), TimeUtility.Now.AddDays(1));
        SupplyTodaysHome("bg_home");
        // All three buttons are running, and button 3 started last. They are supplied as 1, 3, 2,
        // so taking rows in table order would not give the expected 3 and then 2.
        MyPageEventButtonMaster.Supply(
            row => row.Id,
            [
                .. new[] { 1, 3, 2 }.Select(day => new MyPageEventButtonMaster
                {
                    Id = (uint)day,
                    StartAt = past.AddHours(day),
                    EndAt = future,
                }),
            ]
        );
        // Both rows match the event and step of the answer and differ in the condition type, so
        // the choice must compare all three values. The answer asks for type 0, which picks row 5,
        // and its id is what the talks below refer to.
        MyPageEventAlternationMaster.Supply(
            row => row.Id,
            new MyPageEventAlternationMaster
            {
                Id = 4,
                EventId = 9,
                StepId = 2,
                ConditionPointType = 1,
                BgResourceName = "bg_other",
            },
            new MyPageEventAlternationMaster
            {
                Id = 5,
                EventId = 9,
                StepId = 2,
                ConditionPointType = 0,
                BgResourceName = "bg_step",
                AudioResourceName = "bgm_step",
            }
        );
        new JukeboxSaveData { JukeboxBgmId = 6 }.Save();
        // An empty line in the talk table is a text of two quotation marks, not a text without
        // characters, so a plain check for emptiness would let it through.
        const string nothing = "\"\"";
        // Talk 1 keeps "a" and "c", and talk 2 has no line left and vanishes as a whole. Talk 3
        // names track 6, the one saved in the jukebox, and goes to the priority list. Talk 4 has
        // background 0 and appears only on a visit without an event background.
        MyPageMobTalkMaster.Supply(
            row => row.Id,
            Talk(1, 5, 0, "a", nothing, "c"),
            Talk(2, 5, 0, nothing, nothing, nothing),
            Talk(3, 5, 6, "track", nothing, nothing),
            Talk(4, 0, 0, "plain", nothing, nothing)
        );
        new MyPageSaveData { ForceShowInformationLastUpdatedAt = Now }.Save();
        var answer = new Response
        {
            EventBackground = new()
            {
                EventId = 9,
                StepId = 2,
                ConditionPointType = 0,
            },
            ForceShowInformationLastUpdatedAt = Now + 1,
        };

        var model = Create<MyPageModel>(Create<Zarvo.Social.Profile.HonorSkillUseCase>());
        model.Initialize(new(answer), isLoginTiming: true);

        Assert.Equal((3u, 2u), (model.MyPageEventButtonMaster!.Id, model.MyPageMiniEventButtonMaster!.Id));
        Assert.Equal(("bg_step", 2u, "bgm_step"), (model.BgResourceName, model.BgStepId, model.BgmResourceName));
        Assert.Equal(
            [
                ["a", "c"],
            ],
            model.MobMessageList
        );
        Assert.Equal(
            [
                ["track"],
            ],
            model.PriorityMobMessageList
        );
        // Reading the property uses it up: the first read gives true and the second false, so code
        // that needs the value twice has to keep it.
        Assert.Equal((true, false), (model.IsForceShowInformation, model.IsForceShowInformation));

        // A visit without an event background falls back to the home row's own background, with
        // step 0 and no music name.
        var plain = Create<MyPageModel>(Create<Zarvo.Social.Profile.HonorSkillUseCase>());
        plain.Initialize(new(new Response()), isLoginTiming: false);
        Assert.Equal(("bg_home", 0u, null), (plain.BgResourceName, plain.BgStepId, plain.BgmResourceName));
        Assert.Equal(
            [
                ["plain"],
            ],
            plain.MobMessageList
        );
        Assert.False(plain.IsForceShowInformation);

        // The id also serves as the group id, so each talk forms a group of its own and yields its
        // own inner list of lines.
        MyPageMobTalkMaster Talk(uint id, uint background, uint track, string first, string second, string third) =>
            new()
            {
                Id = id,
                MobTalkGroupId = id,
                MyPageEventBackgroundId = background,
                TargetJukeboxBgmId = track,
                Talk1 = first,
                Talk2 = second,
                Talk3 = third,
                StartAt = past,
                EndAt = future,
            };
    }

    /// <summary>
    /// The server's days arrive as 3, 1, 2 and the entity hands them on sorted by day, so callers
    /// need not sort them again.
    /// </summary>
    [Fact]
    public void ALoginBonusHandsOnItsDaysInOrder()
    {
        var bonus = new LoginBonusEntity(
            new LoginBonus
            {
                LoginBonusDayInfos = [.. new uint[] { 3, 1, 2 }.Select(day => new LoginBonusDayInfo { Day = day })],
            }
        );
        Assert.Equal([1u, 2, 3], bonus.LoginBonusDayInfos.Select(day => day.Day));
    }

    /// <summary>Home 1, on from yesterday to tomorrow, on this background or none.</summary>
    static void SupplyTodaysHome(string? background = null) =>
        MyPageMaster.Supply(
            row => row.Id,
            new MyPageMaster
            {
                Id = 1,
                BgResourceName = background,
                StartAt = TimeUtility.Now.AddDays(-1),
                EndAt = TimeUtility.Now.AddDays(1),
            }
        );
}
