/*
 * Checks what the functions and commands of story scripts return and log. The constructor supplies
 * tables, the player's records and casts, and the parameter manager that evaluates formulas. Play
 * parses a script and runs it to its end; FetchEverything uses it to run the event fetch, which is
 * answered by the bound Server and leaves standings for later formulas to read. A test that
 * changes the Server's answers must therefore do so before it fetches. Logged errors gather in
 * Errors, from which FetchEverything takes the one it provokes itself.
 */
using Api.Event.BorderLine.Global.Top;
using Api.Event.CastLiveScorePoint.List;
using Api.Event.DualBorderLine.PointList;
using Api.Event.Gift.List;
using Api.Event.Showdown.RoundList;
using Api.Event.TeamCaste.Ranking;
using Api.Event.Top;
using Dorvel;
using Dorvel.ADV;
using Dorvel.ADV.Parser;
using Zarvo.Story.Functions;
using Zarvo.Story.Player;
using Zarvo.Story.Progress;
using Zarvo.Tutorial;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

/// <summary>
/// The functions as scripts call them, through the evaluator. The player started two nights ago; event 7 is on, and the
/// server's answers for it are those of <see cref="Server"/>.
/// </summary>
public sealed partial class ScriptFunctionTests : ResidentStoreTest
{
    /// <summary>
    /// Field initialisers run before the base constructor, so the server exists by the time a
    /// binding asks for it.
    /// </summary>
    readonly Server _server = new();
    readonly ZarvoADVScenarioParameterManager _parameters;

    public ScriptFunctionTests()
    {
        // The tables come first, since the records, casts and formulas below refer to their ids.
        SupplyTables();
        var stores = Stores;
        var user = stores.Resolve<IUserDataRepository>().UserData;
        // From noon on 4 May to the tests' 01:00 on 6 May is 37 hours, yet it counts as day 3,
        // because calendar days are counted and the first is 1.
        user.CreateUserAt = new DateTime(2026, 5, 4, 12, 0, 0).ToUnixTime();
        var records = stores.Resolve<IScenarioRecordRepository>();
        // A read record gives state 2, an unread one 1, and scenario 3, left without a record, 0.
        records.Update(new() { ScenarioId = 1, Read = true });
        records.Update(new() { ScenarioId = 2 });
        var casts = stores.Resolve<IUserCastRepository>();
        casts.Set(
            new CastEntity
            {
                MasterId = 1,
                ClosenessLevel = 5,
                Proficiencies =
                [
                    new()
                    {
                        // Casts 1 and 2 have the same level for song 7, so Exp decides their
                        // ranking: cast 2 with 20 comes before cast 1 with 10.
                        MusicId = 7,
                        Level = 3,
                        Exp = 10,
                    },
                ],
            }
        );
        casts.Set(
            new CastEntity
            {
                MasterId = 2,
                Proficiencies =
                [
                    new()
                    {
                        MusicId = 7,
                        Level = 3,
                        Exp = 20,
                    },
                ],
            }
        );
        // Without any proficiency cast 3 still takes the last place of the ranking, 3, and its
        // level is 0. Place 4 finds nobody and gives 0.
        casts.Set(new CastEntity { MasterId = 3 });

        // These are the script's arguments, counted from 0: Argument(0) is "first", while
        // Argument(2) and Argument(-1) lie outside and give null.
        _parameters = new(["first", "second"]);
        _parameters.SetParameter("%who", "林朔");
    }

    /// <summary>
    /// The seven interfaces lead to the same instance, so a test that changes _server changes what
    /// the fetch command receives.
    /// </summary>
    private protected override void Override(Binder binder)
    {
        binder.Bind<IApiEventTopUseCase>(_ => _server);
        binder.Bind<IApiEventBorderLineGlobalTopUseCase>(_ => _server);
        binder.Bind<IApiEventGiftListUseCase>(_ => _server);
        binder.Bind<IApiEventShowdownRoundListUseCase>(_ => _server);
        binder.Bind<IApiEventCastLiveScorePointListUseCase>(_ => _server);
        binder.Bind<IApiEventDualBorderLinePointListUseCase>(_ => _server);
        binder.Bind<IApiEventTeamCasteRankingUseCase>(_ => _server);
    }

    /// <summary>
    /// A null expectation means the function gives no value for such arguments. Between takes the
    /// value first and includes both ends. Arguments are read in turn: CheckEventOngoing(6,7,"x")
    /// finds event 7 on before it meets "x", whereas ("x",7) fails at once.
    /// </summary>
    [Theory]
    // Logic and text
    [InlineData("And()", "1")]
    [InlineData("And(1,1,0)", "0")]
    [InlineData("Or()", "0")]
    [InlineData("Or(0,\"x\",1)", "1")]
    [InlineData("Not(\"\")", "1")]
    [InlineData("Not(\"true\")", "1")]
    [InlineData("Not(1)", "0")]
    [InlineData("Not(1,1)", null)]
    [InlineData("Between(2,2,2)", "1")]
    [InlineData("Between(1,2,3)", "0")]
    [InlineData("Between(\"two\",1,3)", null)]
    [InlineData("StartsWith(%who,\"林\")", "1")]
    [InlineData("EndsWith(%who,\"林\")", "0")]
    [InlineData("Argument(0)", "first")]
    [InlineData("Argument(2)", null)]
    [InlineData("Argument(-1)", null)]
    [InlineData("Random(1)", "0")]
    // Time
    [InlineData("Today()", "20260506")]
    [InlineData("Today(1)", null)]
    [InlineData("GetCurrentTime()", "2026/05/06 01:00:00")]
    [InlineData("GetSimulatingTime()", "2026/05/06 01:00:00")]
    [InlineData("GetUserRegisterTime()", "2026/05/04 12:00:00")]
    [InlineData("CompareTime(\"2026/05/06 01:00:00\",\"20260506010001\")", "-1")]
    [InlineData("CompareTime(\"2026/05/06 01:00:00\",\"2026/05/06 01:00:00\")", "0")]
    [InlineData("CompareTime(\"6 May\",\"2026/05/06 01:00:00\")", null)]
    [InlineData("GetElapsedDays()", "3")]
    [InlineData("GetElapsedDaysFromFlagValue(\"met_on\")", "3")]
    [InlineData("GetElapsedDaysFromFlagValue(\"short\")", "-1")]
    [InlineData("GetElapsedDaysFromFlagValue(\"unknown\")", null)]
    [InlineData("DailyRandom(0)", "0")]
    // Casts and teams
    [InlineData("GetCastName(1)", "林朔")]
    [InlineData("GetCastName(9)", "")]
    [InlineData("GetCastTeam(1)", "W")]
    [InlineData("GetCastTeam(3)", "NONE")]
    [InlineData("GetCastTeam(9)", "NONE")]
    [InlineData("GetCastClosenessLevel(%who)", "5")]
    [InlineData("GetCastClosenessLevel(2)", "0")]
    [InlineData("GetCastClosenessLevel(9)", null)]
    [InlineData("GetCastClosenessLevel(\"nobody\")", null)]
    [InlineData("GetCastProficiencyLevel(\"澪\",7)", "3")]
    [InlineData("GetCastProficiencyLevel(3,7)", "0")]
    [InlineData("GetCastIdFromCastProficiencyRanking(7,1)", "2")]
    [InlineData("GetCastIdFromCastProficiencyRanking(7,0)", "2")]
    [InlineData("GetCastIdFromCastProficiencyRanking(7,2)", "1")]
    [InlineData("GetCastIdFromCastProficiencyRanking(7,3)", "3")]
    [InlineData("GetCastIdFromCastProficiencyRanking(7,4)", "0")]
    [InlineData("GetReplacedBodyName(\"林朔\",\"通常\")", "通常")]
    // Story progress
    [InlineData("CurrentStorySeason()", "2")]
    [InlineData("CurrentStoryChapter()", "3")]
    [InlineData("GetScenarioRecordState(1)", "2")]
    [InlineData("GetScenarioRecordState(\"s_two\")", "1")]
    [InlineData("GetScenarioRecordState(3)", "0")]
    [InlineData("GetScenarioRecordState(99)", "0")]
    [InlineData("GetScenarioRecordState(\"s_none\")", null)]
    [InlineData("IsReadAnyScenarioOnChapter(1001)", "1")]
    [InlineData("IsReadAnyScenarioOnChapter(1002)", "0")]
    [InlineData("IsReadAnyScenarioOnChapter(\"x\")", null)]
    [InlineData("CheckEventOngoing(6,7,\"x\")", "1")]
    [InlineData("CheckEventOngoing(6,8)", "0")]
    [InlineData("CheckEventOngoing(\"x\",7)", null)]
    [InlineData("CheckEventOngoing()", null)]
    [InlineData("GetTriggerConditionState(1)", null)]
    public void AFunctionAnswersAsScriptsExpect(string call, string? expected) =>
        Assert.Equal(expected, _parameters.GetFormulaParamValue(call));

    /// <summary>
    /// Surplus arguments are ignored, as in GetCurrentEventPoint(1,2), and team names match without
    /// regard to case: "kite" finds Kite. A known cast or team without a standing mostly gives 0,
    /// an unknown name null.
    /// </summary>
    [Theory]
    [InlineData("GetCurrentEventPoint(1,2)", "1200")]
    [InlineData("GetCurrentEventRank()", "4")]
    [InlineData("GetEventCampPoint(2)", "450")]
    [InlineData("GetEventCampPoint(5)", "0")]
    [InlineData("GetEventCampPoint(\"x\")", null)]
    [InlineData("GetEventCheerPointPercent()", "75")]
    [InlineData("GetEventDailyShowdownWinningCamp()", "2")]
    [InlineData("GetEventBorderLineStateAll()", "0")]
    [InlineData("GetEventBorderLineStateCast(\"澪\",\"more\")", "1")]
    [InlineData("GetEventBorderLineStateCast(%who)", "0")]
    [InlineData("GetEventBorderLineStateCast()", null)]
    [InlineData("GetEventBorderLineStateTeam(\"Kite\")", "0")]
    [InlineData("GetEventBorderLineStateTeam(\"Owl\")", null)]
    [InlineData("GetEventBorderLineCastRanking(2)", "1")]
    [InlineData("GetEventBorderLineCastRanking(1)", "2")]
    [InlineData("GetEventBorderLineCastRanking(3)", "0")]
    [InlineData("GetEventDualBorderLineUserCastPoint(1)", "20")]
    [InlineData("GetEventDualBorderLineGlobalCastPoint(1)", "150")]
    [InlineData("GetEventDualBorderLineGlobalCastPoint(2)", "0")]
    [InlineData("GetEventDualBorderLineCastClear(1)", "1")]
    [InlineData("GetEventDualBorderLineCastClear(2)", "0")]
    [InlineData("GetEventDualBorderLineCastClearAll(\"any\")", "1")]
    [InlineData("GetEventDualBorderLineUserTeamPoint(\"kite\")", "30")]
    [InlineData("GetEventDualBorderLineGlobalTeamPoint(2)", "600")]
    [InlineData("GetEventDualBorderLineTeamClear(\"Kite\")", "1")]
    [InlineData("GetEventDualBorderLineTeamClearAll()", "1")]
    [InlineData("GetEventTeamCasteUserCastPoint(1)", "40")]
    [InlineData("GetEventTeamCasteGlobalCastPoint(1)", "900")]
    [InlineData("GetEventTeamCasteAllRanking(1)", "3")]
    [InlineData("GetEventTeamCasteTeamRanking(1)", "1")]
    [InlineData("GetEventTeamCasteTeamRanking(2)", "0")]
    [InlineData("GetEventTeamCasteUserCastPoint(3)", null)]
    [InlineData("GetEventGiftState(%who)", "6")]
    [InlineData("GetEventGiftState(2)", "0")]
    [InlineData("GetEventShowdownTeamRanking(1)", "1")]
    [InlineData("GetEventShowdownTeamRanking(2)", "1")]
    [InlineData("GetEventShowdownTeamRanking(3)", "3")]
    [InlineData("GetEventShowdownTeamRanking(\"x\")", null)]
    [InlineData("GetEventAllCastLiveScorePoint()", "42")]
    public void AStandingIsReadAfterItsFetch(string call, string? expected)
    {
        // Standings come from the fetch and not from the formula, so without this line the rows
        // would read empty ones.
        FetchEverything();
        Assert.Equal(expected, _parameters.GetFormulaParamValue(call));
    }

    /// <summary>
    /// Showdown teams take their places by bout score, highest first: a team below the one before it takes its own
    /// position, a team level with it shares its place, whatever order the answer lists them in.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 9, 7, 7, 3 }, new uint[] { 1, 2, 2, 4 })]
    [InlineData(new uint[] { 5, 5, 5 }, new uint[] { 1, 1, 1 })]
    [InlineData(new uint[] { 4, 6, 6, 2 }, new uint[] { 3, 1, 1, 4 })]
    public void ShowdownTeamsArePlacedByBoutScoreAndEqualScoresSharePlaces(uint[] scores, uint[] places)
    {
        // Team ids follow the position, so the score at index i belongs to team i + 1. For 4, 6,
        // 6, 2 teams 2 and 3 share place 1, team 1 takes place 3 and team 4 place 4.
        _server.Showdown.TeamBoutScoreList =
        [
            .. scores.Select(
                (score, i) =>
                    new Api.Event.Showdown.RoundList.TeamBoutScore { TeamId = (uint)i + 1, CurrentBoutScore = score }
            ),
        ];
        // One target is enough here, and as it is a known one there is no error to take away
        // afterwards.
        Play("［イベント情報取得：7、対象：ショーダウン］\n");
        Assert.Equal(
            places.Select(place => $"{place}"),
            places.Select((_, i) => _parameters.GetFormulaParamValue($"GetEventShowdownTeamRanking({i + 1})"))
        );
    }

    /// <summary>
    /// A play time of 1 or more is the story's present for the whole play, whatever the clock does; otherwise the
    /// story follows the game clock. Each play gets its own model, and its end leaves no context behind.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(-5L)]
    [InlineData(1_700_000_000L)]
    public void APlayTimeHoldsTheStorysPresentUntilThePlayEnds(long playTime)
    {
        // The model from before the play is kept so that the end of the test can show that the
        // play got one of its own.
        var before = ZarvoADVExternalDataTools.Model;
        var scenario = new ScenarioMaster { ScenarioId = 4 };
        var start = GameTime.Now;
        ZarvoADVExternalDataModel during;
        using (ZarvoADVExternalDataTools.InitializeWithUsing(scenario, playTime))
        {
            during = ZarvoADVExternalDataTools.Model;
            // Moving the clock within the play separates the two times. With a play time of 0 or
            // -5 CurrentTime goes on to start + 60 while StoryTime stays at start; with
            // 1,700,000,000 both stay there.
            UnixTime.Now += 60;
            Assert.Equal(
                (playTime > 0 ? playTime : start + 60, playTime > 0 ? playTime : start, scenario),
                (
                    ZarvoADVExternalDataTools.CurrentTime,
                    ZarvoADVExternalDataTools.StoryTime,
                    ZarvoADVExternalDataTools.CurrentScenario
                )
            );
        }
        // After the play CurrentTime follows the game clock again, StoryTime is 0 rather than the
        // last play's start, and no scenario is current.
        Assert.Equal(
            (GameTime.Now, 0L, (ScenarioMaster?)null),
            (
                ZarvoADVExternalDataTools.CurrentTime,
                ZarvoADVExternalDataTools.StoryTime,
                ZarvoADVExternalDataTools.CurrentScenario
            )
        );
        Assert.NotSame(before, during);
        Assert.NotSame(during, ZarvoADVExternalDataTools.Model);
    }

    [Fact]
    public void BeforeAFetchTheStandingsAreEmpty()
    {
        // Empty standings do not mean 0 everywhere: the border line check over all casts gives 1,
        // while its dual counterparts give 0.
        Assert.Equal(
            ["0", "1", "0", "0", "0"],
            new[]
            {
                "GetCurrentEventPoint()",
                "GetEventBorderLineStateAll()",
                "GetEventDualBorderLineCastClearAll()",
                "GetEventDualBorderLineTeamClearAll()",
                "GetEventCampPoint(1)",
            }.Select(_parameters.GetFormulaParamValue)
        );
        // The reads also log at least one error. Its beginning alone is compared, so the rest of
        // the text may vary.
        Assert.Contains(
            Errors,
            error => error.StartsWith("イベント勢力情報の取得に失敗しました", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void ADailyNumberHoldsAllDayAndTheRankingsShareIt()
    {
        var morning = _parameters.GetFormulaParamValue("DailyRandom(25)");
        // The first draw was made at 01:00; 23:59 is the latest minute of the same date, so the
        // number has to be the same.
        UnixTime.Now = new DateTime(2026, 5, 6, 23, 59, 0).ToUnixTime();
        Assert.Equal(morning, _parameters.GetFormulaParamValue("DailyRandom(25)"));
        // Both ranking functions give the number of DailyRandom(25), whatever is asked of them
        // here, so a change to the daily draw changes them too.
        Assert.Equal(morning, _parameters.GetFormulaParamValue("GetGlobalCastRanking(\"\")"));
        Assert.Equal(morning, _parameters.GetFormulaParamValue("GetCastIdFromLocalCastRanking(1)"));
        Assert.Equal("3", _parameters.GetFormulaParamValue("GetElapsedDays()"));
    }

    /// <summary>Days are counted by the calendar of the game's zone, from 1 on the day of registration.</summary>
    [Theory]
    [InlineData("2026/05/05 23:59:00", "2026/05/06 00:00:00", "2")]
    [InlineData("2026/05/06 00:01:00", "2026/05/06 23:59:00", "1")]
    [InlineData("1970/01/01 08:00:00", "1970/01/01 08:00:00", "1")]
    public void TheDayNumberCountsTheGameZonesCalendarDays(string registered, string now, string days)
    {
        // The text is turned into a Unix time here and back into text by GetUserRegisterTime, so
        // the test also shows that the conversion loses nothing.
        Stores.Resolve<IUserDataRepository>().UserData.CreateUserAt = TimeUtility.ToDateTime(registered).ToUnixTime();
        UnixTime.Now = TimeUtility.ToDateTime(now).ToUnixTime();
        // One minute across midnight already makes day 2, while nearly 24 hours within one date
        // remain day 1. 1970/01/01 08:00:00 is Unix time 0 in the game's zone and must count as a
        // real registration.
        Assert.Equal(
            (days, registered),
            (
                _parameters.GetFormulaParamValue("GetElapsedDays()"),
                _parameters.GetFormulaParamValue("GetUserRegisterTime()")
            )
        );
    }

    /// <summary>The day's number is the first draw of a generator seeded with the player's id and the day.</summary>
    [Fact]
    public void ADailyNumberIsTheFirstDrawOfTheDaysSeed()
    {
        // The ticks are those of the day's midnight, so the time of day has no part in the seed.
        // The remainder by 2^31 is at most 2,147,483,647, which the cast to int below keeps
        // without turning it negative.
        var seed = (Dorvel.Network.UserAccount.Load().UserId + (ulong)new DateTime(2026, 5, 6).Ticks) % (1ul << 31);
        Assert.Equal($"{new Random((int)seed).Next(1000)}", _parameters.GetFormulaParamValue("DailyRandom(1000)"));
    }

    /// <summary>A function that cannot use what it was given logs it at the error level, in these words.</summary>
    [Theory]
    [InlineData("GetEventCampPoint(\"x\")", null, "不正な入力です：GetEventCampPoint：x")]
    [InlineData("GetEventBorderLineStateTeam(\"Owl\")", null, "不正な入力です：GetEventBorderLineStateTeam：Owl")]
    [InlineData("GetEventShowdownTeamRanking(\"x\")", null, "不正な入力です：GetEventShowdownTeamRank：x")]
    [InlineData("GetEventTeamCasteTeamRanking(2)", "0", "序列戦対象外です　キャストID：2")]
    [InlineData("GetEventTeamCasteGlobalCastPoint(3)", null, "キャストの序列戦情報がありません：3")]
    public void WhatAFunctionCannotUseIsLoggedInItsWords(string call, string? expected, string error)
    {
        // The cases differ in what is missing: cast 2 is in the answer without a caste place and
        // gives 0, cast 3 is not in it and gives null.
        FetchEverything();
        Assert.Equal(expected, _parameters.GetFormulaParamValue(call));
        Assert.Contains(error, Errors);
    }

    /// <summary>In a debug build the developer's values stand in for the cheer and for one cast's caste places.</summary>
    [Theory]
    [InlineData(true, "GetEventCheerPointPercent()", "33")]
    [InlineData(true, "GetEventTeamCasteAllRanking(1)", "8")]
    [InlineData(true, "GetEventTeamCasteTeamRanking(1)", "9")]
    [InlineData(true, "GetEventTeamCasteAllRanking(2)", "5")]
    [InlineData(false, "GetEventCheerPointPercent()", "75")]
    [InlineData(false, "GetEventTeamCasteAllRanking(1)", "3")]
    public void ADebugBuildAnswersWithTheDevelopersValues(bool isDebug, string call, string expected)
    {
        FetchEverything();
        // The debug flag and the tools outlive the test, so their state is noted before anything
        // is changed.
        var (wasDebug, tools) = (EnvProperties.IsDebugMode, DebugTools.Current);
        // The tuple copies the values themselves; keeping a reference to tools would show the
        // changed ones later.
        var kept = (
            tools.IsOverrideAdvEventInfo,
            tools.EventCheerPointPercent,
            tools.EventTeamCasteTargetCastId,
            tools.EventTeamCasteAllRanking,
            tools.EventTeamCasteTeamRanking
        );
        EnvProperties.IsDebugMode = isDebug;
        // The override is on in every case, so the rows with isDebug false prove that it has no
        // effect outside a debug build: they give the fetched 75 and 3. In a debug build it
        // touches the target cast 1 alone; cast 2 keeps its 5.
        tools.IsOverrideAdvEventInfo = true;
        tools.EventCheerPointPercent = 33;
        tools.EventTeamCasteTargetCastId = 1;
        tools.EventTeamCasteAllRanking = 8;
        tools.EventTeamCasteTeamRanking = 9;
        try
        {
            Assert.Equal(expected, _parameters.GetFormulaParamValue(call));
        }
        finally
        {
            // A failed assertion throws, so the values are put back in a finally block and cannot
            // reach other tests.
            EnvProperties.IsDebugMode = wasDebug;
            (
                tools.IsOverrideAdvEventInfo,
                tools.EventCheerPointPercent,
                tools.EventTeamCasteTargetCastId,
                tools.EventTeamCasteAllRanking,
                tools.EventTeamCasteTeamRanking
            ) = kept;
        }
    }

    [Fact]
    public void ASecondFetchMergesOrReplacesAsItsKindDoes()
    {
        FetchEverything();
        // This answer lacks cast 1. As the dual standings are replaced, its earlier 150 points are
        // gone and its clear state becomes 0.
        _server.Dual.CastInfos = [new() { CastId = 2, GlobalPoint = 150 }];
        // Cast 1 rises from 90 to 130, and cast 2 is left out but keeps its 120 from the first
        // fetch. Both are now above 100, which turns the check over all casts from 0 to 1.
        _server.Border.MusicInfos = [new() { PointInfos = [new() { CastId = 1, CurrentPoint = 130 }] }];
        FetchEverything();

        // Dual border lines are replaced, border lines are merged.
        Assert.Equal("0", _parameters.GetFormulaParamValue("GetEventDualBorderLineCastClear(1)"));
        Assert.Equal("1", _parameters.GetFormulaParamValue("GetEventDualBorderLineCastClear(2)"));
        Assert.Equal("1", _parameters.GetFormulaParamValue("GetEventBorderLineStateAll()"));
    }

    [Fact]
    public void CastsWithEqualBorderLinePointsTakeConsecutivePlacesInTheServersOrder()
    {
        // Both casts have 120 points and cast 2 is listed first, against the order of the ids, so
        // the places can only follow the answer's order.
        _server.Border.MusicInfos =
        [
            new() { PointInfos = [new() { CastId = 2, CurrentPoint = 120 }] },
            new() { PointInfos = [new() { CastId = 1, CurrentPoint = 120 }] },
        ];
        FetchEverything();

        // Unlike showdown teams, level casts do not share a place.
        Assert.Equal(
            ["1", "2"],
            new[] { "GetEventBorderLineCastRanking(2)", "GetEventBorderLineCastRanking(1)" }.Select(
                _parameters.GetFormulaParamValue
            )
        );
    }

    [Fact]
    public void ATeamListedTwiceKeepsThePlaceOfItsLowerScore()
    {
        // Sorted by score the entries are team 4 with 500, team 5 with 300 and team 4 with 100.
        // The later place of team 4 overwrites its first, so it ends at 3 and place 1 belongs to
        // nobody.
        _server.Showdown.TeamBoutScoreList =
        [
            new() { TeamId = 4, CurrentBoutScore = 100 },
            new() { TeamId = 5, CurrentBoutScore = 300 },
            new() { TeamId = 4, CurrentBoutScore = 500 },
        ];
        FetchEverything();
        Assert.Equal(
            ["3", "2"],
            new[] { "GetEventShowdownTeamRanking(4)", "GetEventShowdownTeamRanking(5)" }.Select(
                _parameters.GetFormulaParamValue
            )
        );
    }

    [Fact]
    public void AnEmptyAnswerIsReportedAndChangesNothing()
    {
        FetchEverything();
        // The first fetch has filled the standings, so what is read below is either kept from it
        // or was emptied by the second.
        _server.Answers = false;
        FetchEverything();

        // The two kinds that are replaced are emptied before they are asked for.
        Assert.Equal("1200", _parameters.GetFormulaParamValue("GetCurrentEventPoint()"));
        // The border line ranking keeps its first result, as does the event point.
        Assert.Equal("2", _parameters.GetFormulaParamValue("GetEventBorderLineCastRanking(1)"));
        Assert.Equal("0", _parameters.GetFormulaParamValue("GetEventDualBorderLineCastClear(1)"));
        // One message for each known target, in the order FetchEverything asks for them. The whole
        // list is compared, so the first fetch and the reads above must have logged nothing.
        Assert.Equal(
            [
                "イベント情報の取得に失敗しました：7",
                "イベント情報（ボーダーライン）の取得に失敗しました：7",
                "ギフト寄贈情報の取得に失敗しました：7",
                "イベント情報（ショーダウン）の取得に失敗しました：7",
                "イベント情報（デュアルボーダー）の取得に失敗しました：7",
                "イベント情報（序列戦）の取得に失敗しました：7",
                "イベント情報（対決ポイント）の取得に失敗しました：7",
            ],
            Errors
        );
    }

    [Theory]
    [InlineData(99_999_999ul, 100_000_000ul, "99")]
    [InlineData(1ul, 3ul, "33")]
    [InlineData(300ul, 200ul, "150")]
    [InlineData(5ul, 0ul, "0")]
    public void TheCheerPercentIsTheOtherCampsPointsAgainstTheLeadingOnesRoundedDown(
        ulong other,
        ulong leading,
        string expected
    )
    {
        // Camp 1 is the leading camp by its id, not by its points or position: 300 against its 200
        // gives 150, with no limit at 100. 99,999,999 of 100,000,000 stays at 99, and a leading
        // camp with 0 points gives 0 instead of a division by zero.
        _server.Top.CheerPointCampInfoList =
        [
            new() { CheerCampId = 2, CurrentPoint = other },
            new() { CheerCampId = 1, CurrentPoint = leading },
        ];
        FetchEverything();
        Assert.Equal(expected, _parameters.GetFormulaParamValue("GetEventCheerPointPercent()"));
    }

    /// <summary>
    /// Two camps of which none leads, or one without its row, give 0 and a logged exception; one camp or three give 0
    /// without one.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 2, 3 }, true)]
    [InlineData(new uint[] { 2, 2 }, true)]
    [InlineData(new uint[] { 1 }, false)]
    [InlineData(new uint[] { 2, 1, 2 }, false)]
    public void CheerWithoutALeadingCampOfTwoIsZero(uint[] camps, bool isLogged)
    {
        // The points are equal throughout, so the outcome depends on the number of camps and on
        // whether camp 1 is among them.
        _server.Top.CheerPointCampInfoList =
        [
            .. camps.Select(id => new CheerPointCampInfo { CheerCampId = id, CurrentPoint = 5 }),
        ];
        List<string> exceptions = [];
        var log = ADVDebugLog.ShowLog;
        // The new handler passes everything on to the former one first, so the errors that
        // FetchEverything looks for are still collected, and then notes the exceptions for itself.
        ADVDebugLog.ShowLog = (text, type) =>
        {
            log?.Invoke(text, type);
            if (type is ADVDebugLog.LogType.Exception)
                exceptions.Add(text);
        };
        FetchEverything();
        // The order within the tuple matters: the formula is evaluated first, so an exception it
        // logs is already in the list when the list is counted.
        Assert.Equal(
            ("0", isLogged),
            (_parameters.GetFormulaParamValue("GetEventCheerPointPercent()"), exceptions.Count == 1)
        );
    }

    [Fact]
    public void ABlockInAnotherTimeWearsThatTimesCostumes()
    {
        // A SetParam works out its formula when the script reaches it, so each parameter keeps the
        // costume of that moment: %then inside the 1996 block, %now after its end, and %unknown in
        // a block whose date cannot be read and which leaves the time as it was.
        Play(
            """
            ［@シナリオ内時間：1996/11/02］
            ［@SetParam：%then=GetReplacedBodyName("林朔","通常")］
            ［@End：］
            ［@SetParam：%now=GetReplacedBodyName("林朔","通常")］
            ［@シナリオ内時間：很久以前］
            ［@SetParam：%unknown=GetReplacedBodyName("林朔","通常")］
            ［@End：］
            """
        );
        Assert.Equal(
            ["少年", "通常", "通常"],
            new[] { "%then", "%now", "%unknown" }.Select(_parameters.GetParameterValue)
        );
        Assert.Equal(["時間指定が正しくありません：很久以前"], Errors);
    }

    /// <summary>
    /// The costume of a block's date and time, its period's ends included, although the script's spaces are dropped
    /// before the command reads its date; an inner block gives the rest of the outer one back to the story's own time,
    /// which a simulated play time fixes.
    /// </summary>
    [Theory]
    [InlineData("1996/12/31 23:59:59", 0L, "少年|通常|通常")]
    [InlineData("1996/01/01", 0L, "少年|通常|通常")]
    [InlineData("1997/01/01 00:00:00", 0L, "通常|通常|通常")]
    [InlineData("1996/06/01", 849_000_000L, "少年|少年|少年")]
    public void AnInnerBlockLeavesTheRestOfTheOuterOneAtTheStorysOwnTime(string date, long playTime, string costumes)
    {
        // The play time 849,000,000 falls in November 1996, inside the costume's period, so in
        // that row the story's own time gives "少年" as well. With 0 the story follows the clock of
        // 2026.
        using var story = Zarvo.Story.Functions.ZarvoADVExternalDataTools.InitializeWithUsing(null, playTime);
        // %inside is the telling one: it still stands in the outer block, but the inner End has
        // already ended that block's time, so for a play time of 0 it gives "通常".
        Play(
            $"""
            ［@シナリオ内時間：{date}］
            ［@SetParam：%before=GetReplacedBodyName("林朔","通常")］
            ［@シナリオ内時間：2030/01/01］
            ［@End：］
            ［@SetParam：%inside=GetReplacedBodyName("林朔","通常")］
            ［@End：］
            ［@SetParam：%after=GetReplacedBodyName("林朔","通常")］
            """
        );
        Assert.Empty(Errors);
        Assert.Equal(
            costumes.Split('|'),
            new[] { "%before", "%inside", "%after" }.Select(_parameters.GetParameterValue)
        );
    }

    /// <summary>
    /// Once the tutorial is over, or when a read story is replayed, the heroine's data is not asked for again: the
    /// command ends at once, without reaching for the story's message window.
    /// </summary>
    [Theory]
    [InlineData(TutorialProgressSaveData.TutorialStatusClosed, false)]
    [InlineData(TutorialProgressSaveData.TutorialStatusStart, true)]
    public void TheHeroinesDataIsAskedForOnlyInTheTutorialsOwnReading(uint progress, bool isReplay)
    {
        // The progress is saved before the script runs, as the command has to find it there. The
        // two rows each meet one of the conditions for skipping: a closed tutorial, or a replay.
        new TutorialProgressSaveData { Progress = progress }.Save();
        // Temporary play parameters carry the replay flag for this test and are disposed of at its
        // end.
        using var story = ADVPlayParams.CreateTemp();
        story.IsSelectCondMode = isReplay;
        // Play itself holds the main check: a command that waited for input would leave its task
        // unfinished and fail there.
        Play("［ヒロインステータス入力：1］");
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Runs a script as a story would, with the test's parameters, and fails unless it ends
    /// successfully without waiting. Values the script sets can be read from _parameters
    /// afterwards.
    /// </summary>
    void Play(string script)
    {
        var provider = new ZarvoADVFunctionProvider();
        new Node().Carrying(provider);
        // The script's SetParam commands write into the same manager the tests read from, which is
        // how %then or %before get back to them.
        provider.Set<ADVScenarioParameterManager>(_parameters);
        var commands = new ADVCommandParser("test").CreateCommandList(ADVSeparatedText.Create(script, startLine: 1));
        // The task is not awaited: it has to be complete on return, which works because the
        // Server's tasks are. A faulted or cancelled one fails here as well.
        Assert.True(new ADVCommandPlayer(commands).DoCommandAsync(provider).IsCompletedSuccessfully);
    }

    /// <summary>Runs "イベント情報取得" with every target once, and one that it does not know.</summary>
    void FetchEverything()
    {
        // The unknown target stands last so that its error is the last one logged; a new target
        // belongs before it.
        string[] targets =
        [
            "基本情報",
            "ボーダーライン",
            "ギフト",
            "ショーダウン",
            "デュアルボーダーライン",
            "序列戦",
            "デイリーランキング対決",
            "順位",
        ];
        Play(string.Concat(targets.Select(target => $"［イベント情報取得：7、対象：{target}］\n")));
        // This also shows that a wrong target is reported without stopping the script.
        Assert.Equal("イベント情報取得の対象が正しくありません：順位", Errors[^1]);
        // Taking the provoked error away leaves what the known targets logged, so that tests can
        // compare Errors as a whole.
        Errors.RemoveAt(Errors.Count - 1);
    }
}
