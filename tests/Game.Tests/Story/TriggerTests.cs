/*
 * Checks the conditions that open stories, type by type: whether they hold, at which second they
 * turn, when they ask to be judged again and how they describe themselves. The constructor
 * describes one player and the master rows around them, and the parameter strings of the cases are
 * chosen against that data. Most tests follow one path: a type and a string of parameters parted
 * by "|" become a condition, CreateCheckerInstance parses it into a checker, and Check reads the
 * clock and the player through the use case handed to it. Tests that need another moment, birthday
 * or event change it before they call Check. The last test asks the functions of story scripts
 * instead, on the same data.
 */
using System.Globalization;
using Zarvo.CastRanking;
using Zarvo.Story.Functions;
using Zarvo.Story.Triggers;
using Zarvo.UserData.Event;
using Zarvo.UserData.Events;
using Zarvo.UserData.Scenario;
using static ScenarioTriggerType;

namespace Zarvo.Tests;

/// <summary>It is 01:00 on Wednesday 6 May 2026, the player's birthday, two nights after they started.</summary>
public sealed class TriggerTests : ProgressTest
{
    /// <summary>
    /// xUnit builds a new instance for each case, so this runs before every row below. A change to
    /// a value here can turn rows of several tests at once, since they sit right at its edges:
    /// level 10 is asked for as 10 and as 11.
    /// </summary>
    public TriggerTests()
    {
        // At 01:00 a span from 22:00 to 02:00 has to cross midnight to hold, and a day that
        // changes at 05:00 is still the day before.
        At(new(2026, 5, 6, 1, 0, 0));
        var user = Get<IUserDataRepository>().UserData;
        (user.Level, user.HeroineStatus) = (10, 2);
        user.BirthDate = new DateTime(2000, 5, 6).ToUnixTime();
        user.CreateUserAt = new DateTime(2026, 5, 4, 12, 0, 0).ToUnixTime();
        // Three states follow from the records: scenario 1 is read (2), scenario 2 is open but
        // unread (1), and scenario 3, which gets no record here, counts as not open (0).
        Records.Update(new() { ScenarioId = 1, Read = true });
        Records.Update(new() { ScenarioId = 2 });
        Get<IUserCastRepository>()
            .Set(
                new CastEntity
                {
                    MasterId = 1,
                    ClosenessLevel = 5,
                    Proficiencies = [new() { MusicId = 5, Level = 3 }],
                }
            );
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 5, ProficiencyMusicId = 5 });
        // Cast 1 has role 1 and cast 2 keeps the default 0, so the condition "2|0" shows that role
        // 0 can be asked for like another.
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            new CastStatusScheduleMaster
            {
                Id = 1,
                StartAt = Past,
                EndAt = Future,
                Role = 1,
            },
            new CastStatusScheduleMaster
            {
                Id = 2,
                StartAt = Past,
                EndAt = Future,
            }
        );
        // The first number is the rank and the second the cast: cast 1 stands at rank 2 and cast 2
        // at rank 0. That is why "2|1|9" fails, as 0 lies outside 1 to 9, while "1|2|2" holds.
        Get<ICastRankingRepository>()
            .Set(
                new() { Mode = CastRankingMode.Local, Ranks = [new(0, 2, "", 0, default), new(2, 1, "", 0, default)] }
            );
        AdvCostumeScheduleMaster.Supply(
            row => row.Id,
            new AdvCostumeScheduleMaster
            {
                Id = 1,
                CastName = "Mio",
                TargetBodyName = "制服",
                ReplacedBodyName = "私服",
                StartTimeAt = "2026/05/01 00:00:00",
                EndTimeAt = "2026/05/10 00:00:00",
            }
        );
        // The flag conditions count on flag 1, labelled "mood", having the value 3. Flag 2 is here
        // for its daily reset at 4 o'clock, which sets the moment 04:00 in the test of timed
        // conditions.
        ScenarioFlagMaster.Supply(
            row => row.Id,
            TestStoryFlags.Mood(),
            new ScenarioFlagMaster
            {
                Id = 2,
                Label = "greeted",
                ResetType = (uint)ScenarioFlagResetType.DailyReset,
                ResetTimingValue = 4,
            }
        );
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 20 });
        Get<IUserItemRepository>().Add(new() { MasterId = 20, Number = 1 });
        Get<IUserSouvenirItemRepository>().Add(new() { MasterId = 30, Number = 1 });
        // The global border line and the local one differ on purpose, 2 against 1, so that a
        // checker reading the wrong repository would fail its row.
        Get<IEventBorderLineGlobalRepository>().Add((7, 2));
        Get<IEventBorderLineLocalRepository>().Add((7, 1));
        Get<IEventResultRepository>().Add(new(7, 2));
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 7,
                EventName = "Spring Live",
                MainStartTime = Past,
                EventEndTime = Future,
            }
        );
    }

    /// <summary>
    /// Each row gives parameters that hold for the constructor's player and a near miss that does
    /// not. Lists may be parted by "_" or ",", and week days may also be written without a
    /// separator, starting from Sunday, so Wednesday is the fourth digit. The second parameter of
    /// HaveItem is not an amount, as "30|24" holds with a single item. Reversed bounds in
    /// EventOngoing "7|6" still make a checker, which then does not hold.
    /// </summary>
    [Theory]
    [InlineData(ScenarioState, "3|0", "2|0_2")]
    [InlineData(ScenarioState, "2|1_2", "1|0_1")]
    [InlineData(ScenarioUnlock, "2", "3")]
    [InlineData(ScenarioRead, "1", "2")]
    [InlineData(EventOngoing, "5|7", "7|6")]
    [InlineData(TimeBetween, "*/*/* 22:00:00|*/*/* 02:00:00", "*/*/* 02:00:00|*/*/* 22:00:00")]
    [InlineData(UserBirthDay, "", null)]
    [InlineData(UserLevel, "10", "11")]
    [InlineData(CastCloseness, "1|5", "2|0")]
    [InlineData(CastProficiency, "1|5|3", "1|5|4")]
    [InlineData(CastLocalRanking, "1|2|2", "2|1|9")]
    [InlineData(CastLocalRanking, "1|1|2", "1|3|9")]
    [InlineData(FlagValue, "1|3|3", "1|0|2")]
    [InlineData(CastAttribute, "1|1", "1|2")]
    [InlineData(CastAttribute, "2|0", null)]
    [InlineData(ScenarioTriggerType.HeroineStatus, "2|2", "3|1")]
    [InlineData(ElapsedDays, "1|1|5", "1|1|0")]
    [InlineData(WeekDay, "0,0,0,1,0,0,0", "1110111")]
    [InlineData(FavoriteCast, "0_4", "4,5")]
    [InlineData(EventResultTopCamp, "7|2", "7|1")]
    [InlineData(BorderLineGlobalClear, "7|1,2|0", "7|1,2|2")]
    [InlineData(BorderLineLocalClear, "7|2,1|1", "7|2_3|0")]
    [InlineData(BorderLineGlobalClear, "7|3_2|1", "7|1_3_2|2")]
    [InlineData(AdvCostumeSchedule, "Mio|制服|私服", "Mio|私服|制服")]
    [InlineData(EventRelationship, null, "1|2|3")]
    [InlineData(MiniGameStampRally, null, "")]
    [InlineData(ScenarioTriggerType.HeroineRescue, null, "7|x|y")]
    [InlineData(ScenarioFlag, "mood|3", "unknown|0")]
    [InlineData(HaveItem, "20|1", "20|10")]
    [InlineData(HaveItem, "30|24", "20|24")]
    [InlineData(DisplayDummy, null, "any|thing")]
    public void AConditionHoldsExactlyWithinItsParameters(ScenarioTriggerType type, string? holds, string? fails)
    {
        var player = Get<CheckScenarioTriggerConditionUseCase>();
        // Null skips that side: some types have no parameters that hold for this player, and a
        // birthday has none to vary.
        if (holds is not null)
            Assert.True(ScenarioTriggerChecker.CreateCheckerInstance(Condition(type, holds)).Check(player));
        // The failing parameters must still be well formed, because a malformed string would throw
        // here instead of answering false.
        if (fails is not null)
            Assert.False(ScenarioTriggerChecker.CreateCheckerInstance(Condition(type, fails)).Check(player));
    }

    /// <summary>
    /// Each at the second its answer turns. The player started at 12:00 on 4 May; event 8 runs until 12:00 on 6 May; a
    /// birthday on 29 February is kept on 1 March of a year without that day.
    /// </summary>
    [Theory]
    [InlineData(ElapsedDays, "0|0|5", "2026-05-05 04:59:59", true)]
    [InlineData(ElapsedDays, "0|0|5", "2026-05-05 05:00:00", false)]
    [InlineData(ElapsedDays, "1|1|5", "2026-05-05 05:00:00", true)]
    [InlineData(EventOngoing, "8|8", "2026-05-06 12:00:00", true)]
    [InlineData(EventOngoing, "8|8", "2026-05-06 12:00:01", false)]
    [InlineData(EventOngoing, "6|9", "2026-05-01 00:00:00", true)]
    [InlineData(EventOngoing, "9|6", "2026-05-03 00:00:00", false)]
    [InlineData(UserBirthDay, "", "2027-03-01 00:00:00", true, "2000-02-29")]
    [InlineData(UserBirthDay, "", "2028-03-01 00:00:00", false, "2000-02-29")]
    [InlineData(UserBirthDay, "", "2028-02-29 23:59:59", true, "2000-02-29")]
    public void AConditionTurnsAtTheSecondItsTimeSays(
        ScenarioTriggerType type,
        string parameters,
        string now,
        bool holds,
        string? birthday = null
    )
    {
        // Both ends of an event belong to it: it is running at 00:00:00 on 1 May and at 12:00:00
        // on 6 May, but no longer one second later.
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 8,
                MainStartTime = new(2026, 5, 1),
                EventEndTime = new(2026, 5, 6, 12, 0, 0),
            }
        );
        // Rows without a birthday keep the one from the constructor.
        if (birthday is not null)
            Get<IUserDataRepository>().UserData.BirthDate = Parse(birthday).ToUnixTime();
        At(Parse(now));

        Assert.Equal(
            holds,
            ScenarioTriggerChecker
                .CreateCheckerInstance(Condition(type, parameters))
                .Check(Get<CheckScenarioTriggerConditionUseCase>())
        );

        // The invariant culture keeps the reading of these dates independent of the machine's
        // settings.
        static DateTime Parse(string time) => DateTime.Parse(time, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A checker whose answer depends on time leaves a mark with the moment of its next judging.
    /// Seen from 01:00 on 6 May, the span ends at 02:00, flag 2 resets at 04:00, the day of "1|1|5"
    /// changes at 05:00 and the birthday ends at midnight. The moment is when the answer can
    /// change, not when it must: "0111110" also holds on Thursday, yet is asked again at midnight.
    /// </summary>
    [Theory]
    [InlineData(TimeBetween, "*/*/* 22:00:00|*/*/* 02:00:00", "2026-05-06 02:00")]
    [InlineData(UserBirthDay, "", "2026-05-07 00:00")]
    [InlineData(FlagValue, "2|0|0", "2026-05-06 04:00")]
    [InlineData(ElapsedDays, "1|1|5", "2026-05-06 05:00")]
    [InlineData(WeekDay, "0111110", "2026-05-07 00:00")]
    [InlineData(AdvCostumeSchedule, "Mio|制服|私服", "2026-05-10 00:00")]
    public void ATimedConditionAsksToBeEvaluatedAgainWhenItsAnswerCanChange(
        ScenarioTriggerType type,
        string parameters,
        string moment
    )
    {
        // The answer is dropped because the mark left by Check is what counts. This has to run
        // before the clock moves, as the moment is worked out from the current time.
        ScenarioTriggerChecker
            .CreateCheckerInstance(Condition(type, parameters))
            .Check(Get<CheckScenarioTriggerConditionUseCase>());
        var marks = Get<IScenarioTriggerRepository>();
        var due = DateTime.Parse(moment, CultureInfo.InvariantCulture);

        // A mark is due strictly after its moment, so at the moment itself nothing is listed and
        // one second later condition 1 is.
        At(due);
        Assert.Empty(marks.GetMarkedTriggerConditions());
        At(due.AddSeconds(1));
        Assert.Equal([1u], marks.GetMarkedTriggerConditions());
    }

    /// <summary>
    /// The text comes from the parameters and master rows alone, without a player. One event is
    /// named as running, while a range names its first and last, with an empty name for event 8,
    /// which has no row here. Null means that there is no text at all, unlike the empty string that
    /// role 3 gives.
    /// </summary>
    [Theory]
    [InlineData(EventOngoing, "7|7", "「Spring Live」開催中")]
    [InlineData(EventOngoing, "7|8", "「Spring Live」〜「」")]
    [InlineData(CastLocalRanking, "1|1|3", "「」的你的排名在第3名以上")]
    [InlineData(CastAttribute, "1|3", "")]
    [InlineData(ScenarioRead, "1", "「 」已讀")]
    [InlineData(ScenarioUnlock, "99", null)]
    [InlineData(EventResultTopCamp, "7|2", null)]
    public void AConditionDescribesItself(ScenarioTriggerType type, string parameters, string? text) =>
        Assert.Equal(text, ScenarioTriggerChecker.CreateCheckerInstance(Condition(type, parameters)).GetCondInfoText());

    /// <summary>
    /// Whether a condition that held is asked again, whether it leads somewhere to work on it, and how it describes
    /// itself. Cast 1 and song 5 have no names here.
    /// </summary>
    [Theory]
    [InlineData(ScenarioState, "1|0", true, false, null)]
    [InlineData(ScenarioUnlock, "1", false, false, "「 」開放")]
    [InlineData(ScenarioRead, "1", false, false, "「 」已讀")]
    [InlineData(EventOngoing, "7|7", true, false, "「Spring Live」開催中")]
    [InlineData(TimeBetween, "*/*/* 22:00:00|*/*/* 02:00:00", true, false, null)]
    [InlineData(UserBirthDay, "", true, false, "女主角生日")]
    [InlineData(UserLevel, "10", false, true, "女主角等級為10以上")]
    [InlineData(CastCloseness, "1|5", false, true, "與「」的親密度為5Lv以上")]
    [InlineData(CastProficiency, "1|5|3", false, true, "「」的「」的樂曲熟練度為3Lv以上")]
    [InlineData(CastLocalRanking, "1|1|3", true, true, "「」的你的排名在第3名以上")]
    [InlineData(FlagValue, "1|3|3", true, false, "非公開的條件")]
    [InlineData(CastAttribute, "1|1", true, false, "「」baby")]
    [InlineData(CastAttribute, "1|2", true, false, "「」heal")]
    [InlineData(ScenarioTriggerType.HeroineStatus, "2|2", true, false, "特定的女主角能力值")]
    [InlineData(ElapsedDays, "1|1|5", true, false, "遊戲開始後經過一定天數")]
    [InlineData(WeekDay, "0111110", true, false, "特定星期")]
    [InlineData(FavoriteCast, "0_4", true, false, "已設定特定的我推藝人")]
    [InlineData(EventResultTopCamp, "7|2", false, false, null)]
    [InlineData(BorderLineGlobalClear, "7|1,2|0", false, false, null)]
    [InlineData(BorderLineLocalClear, "7|1,2|0", false, false, null)]
    [InlineData(AdvCostumeSchedule, "Mio|制服|私服", true, false, null)]
    [InlineData(EventRelationship, "", false, true, null)]
    [InlineData(MiniGameStampRally, "", false, false, null)]
    [InlineData(ScenarioTriggerType.HeroineRescue, "7", false, true, null)]
    [InlineData(ScenarioTriggerType.HeroineRescue, "99", false, false, null)]
    [InlineData(DisplayDummy, "", false, false, null)]
    [InlineData(ScenarioFlag, "mood|3", false, false, null)]
    [InlineData(HaveItem, "20|1", false, false, null)]
    public void AConditionSaysWhetherItCanLapseWhereItLeadsAndWhatItIs(
        ScenarioTriggerType type,
        string parameters,
        bool lapses,
        bool leads,
        string? text
    )
    {
        var checker = ScenarioTriggerChecker.CreateCheckerInstance(Condition(type, parameters));
        // One tuple shows all three answers when a row fails. The move action is only looked for
        // and not run; for a rescue it depends on the event, as 7 has one and 99 has none.
        Assert.Equal(
            (lapses, leads, text),
            (checker.IsEnableInactivate, checker.GetMoveAction() is not null, checker.GetCondInfoText())
        );
    }

    /// <summary>
    /// Parameters are checked while the checker is made, so these rows never reach Check. They
    /// cover a surplus parameter, empty list entries, bounds in reverse, a negative level, six week
    /// days instead of seven, song 6, for which the constructor supplies no row, and a type number
    /// without a checker. ThrowsAny accepts whichever exception the parsing step raises.
    /// </summary>
    [Theory]
    [InlineData(ScenarioRead, "1|unused")]
    [InlineData(ScenarioState, "1|1,")]
    [InlineData(FlagValue, "1|3|2")]
    [InlineData(UserLevel, "-1")]
    [InlineData(WeekDay, "011111")]
    [InlineData(CastLocalRanking, "1|3|2")]
    [InlineData(BorderLineGlobalClear, "7|1,,2|1")]
    [InlineData(CastProficiency, "1|6|1")]
    [InlineData((ScenarioTriggerType)9, "")]
    public void AMalformedConditionHasNoChecker(ScenarioTriggerType type, string parameters) =>
        Assert.ThrowsAny<Exception>(() => ScenarioTriggerChecker.CreateCheckerInstance(Condition(type, parameters)));

    [Fact]
    public void ADayChangeAt24OClockIsRefusedWhenTheConditionIsJudged()
    {
        // Hour 24 passes the parsing and does not disturb the description, so the failure shows up
        // only once Check needs the time of the day change.
        var checker = ScenarioTriggerChecker.CreateCheckerInstance(Condition(ElapsedDays, "0|1|24"));
        Assert.Equal("遊戲開始後經過一定天數", checker.GetCondInfoText());
        Assert.Throws<FormatException>(() => checker.Check(Get<CheckScenarioTriggerConditionUseCase>()));
    }

    /// <summary>
    /// An empty argument text becomes no arguments at all, for which And answers "1" and Or "0".
    /// Between includes its bounds, and a wrong number of arguments or an index past the list gives
    /// null. CheckEventOngoing stops at the first running event: "6,7,x" answers at 7 and never
    /// reads the x, while "x,7" meets it first and gives null.
    /// </summary>
    [Theory]
    [InlineData("And", "", "1")]
    [InlineData("Or", "", "0")]
    [InlineData("Between", "2,2,2", "1")]
    [InlineData("Not", "1,1", null)]
    [InlineData("Argument", "0", "first")]
    [InlineData("Argument", "1", null)]
    [InlineData("Today", "", "20260506")]
    [InlineData("CompareTime", "2026/05/06 01:00:00,2026-05-06 01:00:01", "-1")]
    [InlineData("GetCastTeam", "99", "NONE")]
    [InlineData("CheckEventOngoing", "6,7,x", "1")]
    [InlineData("CheckEventOngoing", "x,7", null)]
    public void ScriptFunctionsAnswerInText(string name, string arguments, string? expected) =>
        Assert.Equal(
            expected,
            new ZarvoADVFunctionDefines(["first"]).Eval(name)!(
                arguments.Split(',', StringSplitOptions.RemoveEmptyEntries)
            )
        );
}
