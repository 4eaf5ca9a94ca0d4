using Zarvo.Event.DualBorderLine;
using Zarvo.Events.DualBorderLine;
using Zarvo.Widgets.Animation;
using ConditionalList = Api.Event.Reward.ConditionalList;
using PointList = Api.Event.DualBorderLine.PointList;
using Talk = Zarvo.Events.DualBorderLine.EventDualBorderLineProgressTalkUseCase;

namespace Zarvo.Tests;

public sealed class DualBorderLineTests : StoreTest
{
    const uint EventId = 26;

    sealed class Points(PointList.Response response) : PointList.IApiEventDualBorderLinePointListUseCase
    {
        public Task<PointList.Response> ConnectAsync(
            uint eventId,
            Dorvel.Network.Request.HandleErrorDelegate? onError
        ) => Task.FromResult(response);
    }

    static void SupplyBorders()
    {
        EmptyTables.Supply();
        EventBorderLineMaster.Supply(
            row => (row.EventId, row.CastId),
            new EventBorderLineMaster
            {
                EventId = EventId,
                CastId = 7,
                GlobalBorderPoint = 5_000_000_000,
            },
            new EventBorderLineMaster
            {
                EventId = EventId,
                CastId = 2,
                GlobalBorderPoint = 1_000,
            }
        );
        EventTeamBorderLineMaster.Supply(
            row => row.Id,
            new EventTeamBorderLineMaster
            {
                Id = 1,
                EventId = EventId,
                TeamId = 2,
                TeamBorderPoint = 4_000,
            }
        );
    }

    /// <summary>The count-up and the rise of each element last from their clip's start call to its end call.</summary>
    [Fact]
    public void EveryCountUpAndRiseLastsFromItsStartToItsEnd()
    {
        Assert.Equal([0.7f, 1.0f], SpansOf(Nodes.New(new EventDualBorderLineCastElement())), Seconds);
        Assert.Equal([0.7f, 1.2f], SpansOf(Nodes.New(new EventDualBorderLineTeamElement())), Seconds);

        static float[] SpansOf(View element) =>
            [.. element.Node.GetAllInChildren<AnimationClipsPlayer>().Single().Clips.Select(BorderElementRules.Span)];
    }

    static readonly IEqualityComparer<float> Seconds = EqualityComparer<float>.Create(
        (one, other) => Math.Abs(one - other) < 1e-4f,
        _ => 0
    );

    [Fact]
    public async Task TheModelKeepsEveryBitOfABorderAndStartsWhatWasNeverShownFromNothing()
    {
        SupplyBorders();
        var shown = new LastDisplayedDualBorderPointUseCase();
        shown.SetCastData(EventId, [new(2, 100, 900)]);
        var response = new PointList.Response
        {
            CastInfos =
            [
                new()
                {
                    CastId = 7,
                    GlobalPoint = 4_300_000_000,
                    UserPoint = 50,
                },
                new()
                {
                    CastId = 2,
                    GlobalPoint = 1_000,
                    UserPoint = 150,
                },
                // No border row: left out rather than failing the screen.
                new() { CastId = 9, GlobalPoint = 1 },
            ],
            TeamInfos = [new() { TeamId = 2, GlobalPoint = 3_000 }],
        };
        var model = await new EventDualBorderLineModelUseCase(new Points(response), shown, null!).CreateModelAsync(
            EventId
        );

        Assert.Equal([2u, 7u], model.CastList.Select(cast => cast.CastId));
        var far = model.GetCast(7);
        // The low 32 bits of 5,000,000,000 would be a border of 705,032,704, cleared long ago.
        Assert.Equal((5_000_000_000ul, false), (far.NeedBorderPoint, far.IsClear));
        Assert.Equal(86f, far.CurrentBorderPercent, 1);
        Assert.Equal((0ul, 0ul), (far.LastDisplayedUserBorderPoint, far.LastDisplayedGlobalBorderPoint));
        var near = model.GetCast(2);
        Assert.Equal(
            (true, 100ul, 900ul),
            (near.IsClear, near.LastDisplayedUserBorderPoint, near.LastDisplayedGlobalBorderPoint)
        );
        Assert.Equal((4_000ul, false), (model.GetTeam(2).NeedBorderPoint, model.GetTeam(2).IsClear));
    }

    [Fact]
    public void ShownPointsAreUpdatedAndAddedPerEventAndReachTheDeviceOnlyWhenSaved()
    {
        EmptyTables.Supply();
        var shown = new LastDisplayedDualBorderPointUseCase();
        shown.SetCastData(EventId, [new(1, 10, 100), new(2, 20, 200)]);
        shown.SetCastData(EventId, [new(2, 25, 250), new(3, 30, 300)]);
        shown.SetTeamData(EventId + 1, [new(5, 1, 2)]);
        Assert.Equal([new(1, 10, 100), new(2, 25, 250), new(3, 30, 300)], shown.GetCastData(EventId));
        Assert.Empty(shown.GetTeamData(EventId));
        Assert.Empty(new LastDisplayedDualBorderPointUseCase().GetCastData(EventId));

        shown.Save();
        var again = new LastDisplayedDualBorderPointUseCase();
        Assert.Equal(3, again.GetCastData(EventId).Count());
        Assert.Equal([new(5, 1, 2)], again.GetTeamData(EventId + 1));
    }

    static void SupplyTalks(params (uint Id, uint Team, uint Condition, uint Min, uint Max, bool HasScenario)[] rows)
    {
        EmptyTables.Supply();
        DualBorderLineScenarioMaster.Supply(
            row => row.Id,
            [
                .. rows.Select(row => new DualBorderLineScenarioMaster
                {
                    Id = row.Id,
                    EventId = EventId,
                    CastId = 1,
                    MainTeamId = row.Team,
                    ScenarioId = row.Id,
                    ConditionType = row.Condition,
                    BorderPointMin = row.Min,
                    BorderPointMax = row.Max,
                }),
            ]
        );
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            [.. rows.Where(row => row.HasScenario).Select(row => new ScenarioMaster { ScenarioId = row.Id })]
        );
    }

    static Talk.Argument State(
        float percent = 0,
        ulong own = 0,
        bool cast = false,
        bool main = false,
        bool sub = false,
        bool all = false
    ) => new(EventId, 1, percent, own, cast, 2, main, sub, all);

    [Theory]
    // A range holds its lower end and not its upper one.
    [InlineData(50, 0, false, false, false, false, 12)]
    [InlineData(49.9f, 0, false, false, false, false, 11)]
    // Everything clear but no points of the player's own: the next highest that holds.
    [InlineData(120, 0, true, true, true, true, 15)]
    [InlineData(120, 1, true, true, true, true, 16)]
    // No other team cleared: the fallback of a cleared cast and main team.
    [InlineData(120, 0, true, true, false, false, 13)]
    [InlineData(120, 0, true, false, false, false, 14)]
    // Past every range and no border cleared: none.
    [InlineData(100, 0, false, false, false, false, 0)]
    public void TheTalkOfTheHighestConditionThatHoldsIsChosen(
        float percent,
        ulong own,
        bool cast,
        bool main,
        bool sub,
        bool all,
        uint scenario
    )
    {
        SupplyTalks(
            (11, 0, 1, 0, 50, true),
            (12, 0, 1, 50, 100, true),
            (13, 2, 3, 0, 0, true),
            (14, 0, 2, 0, 0, true),
            (15, 2, 5, 0, 0, true),
            (16, 0, 6, 0, 0, true),
            // Another team's talk never applies.
            (17, 3, 6, 0, 0, true)
        );
        var talk = Talk.GetCurrentTalkCore(State(percent, own, cast, main, sub, all));
        Assert.Equal(scenario, talk?.ScenarioId ?? 0);
    }

    /// <summary>
    /// A cast's progress from its points, worked out in single precision: a percent that should be whole may fall a hair
    /// short of the range that starts there.
    /// </summary>
    [Theory]
    [InlineData(52ul, 100ul, 52f, 11u)]
    [InlineData(53ul, 100ul, 52.999996f, 11u)]
    [InlineData(3ul, 5ul, 60.000004f, 12u)]
    [InlineData(1ul, 1ul, 100f, 12u)]
    [InlineData(21ul, 5ul, 419.99997f, 12u)]
    [InlineData(4_200_000_000ul, 1_000_000_000ul, 419.99997f, 12u)]
    [InlineData(211ul, 50ul, 421.99997f, 13u)]
    // The points are taken in single precision before they are divided.
    [InlineData(69_999_999ul, 140_000_000ul, 50f, 11u)]
    public void TheBorderReachedIsWorkedOutInSinglePrecision(ulong global, ulong need, float percent, uint scenario)
    {
        SupplyTalks((11, 0, 1, 0, 53, true), (12, 0, 1, 53, 420, true), (13, 0, 1, 420, 1000, true));
        var cast = new EventDualBorderLineModel.Cast { CurrentGlobalBorderPoint = global, NeedBorderPoint = need };
        Assert.Equal(percent, cast.CurrentBorderPercent);
        Assert.Equal(scenario, Talk.GetCurrentTalkCore(State(cast.CurrentBorderPercent))?.ScenarioId);
    }

    /// <summary>A border in the hundred millions is cleared by its last point, not by one a few short of it.</summary>
    [Theory]
    [InlineData(139_999_999ul, 140_000_000ul, false, "half")]
    [InlineData(140_000_000ul, 140_000_000ul, true, "clear")]
    [InlineData(69_999_999ul, 140_000_000ul, false, "low")]
    [InlineData(70_000_000ul, 140_000_000ul, false, "half")]
    [InlineData(4_999_999_999ul, 5_000_000_000ul, false, "half")]
    [InlineData(0ul, 10ul, false, "low")]
    [InlineData(3ul, 0ul, true, "clear")]
    public void TheGaugeReachesItsBorderOnlyWithEveryPoint(ulong point, ulong need, bool isReached, string color)
    {
        Assert.Equal(isReached, BorderElementRules.IsReached(point, need));
        Assert.Equal(
            (Color)(
                color switch
                {
                    "low" => ColorDefines.BorderGaugeLow,
                    "half" => ColorDefines.BorderGaugeHalf,
                    _ => ColorDefines.BorderGaugeClear,
                }
            ),
            BorderElementRules.GaugeColor(point, need)
        );
    }

    /// <summary>
    /// What choosing a talk logs, from one talk row of a condition and the cast's state (at 30 percent, the row's range
    /// 25 to 50): the line of the condition that held, the scenario the tables lack after it, or that none was chosen.
    /// </summary>
    [Theory]
    [InlineData(
        6u,
        true,
        true,
        true,
        true,
        true,
        "Info true, CastId: 1, TeamId: 2, ScenarioId: 11, 全藝人＆全Team突破"
    )]
    [InlineData(
        5u,
        true,
        true,
        true,
        false,
        true,
        "Info true, CastId: 1, TeamId: 2, ScenarioId: 11, ボーダーpt突破＆メインTeamクリア&Sub Teamクリア"
    )]
    [InlineData(
        4u,
        true,
        true,
        false,
        false,
        true,
        "Info true, CastId: 1, TeamId: 2, ScenarioId: 11, ボーダーpt突破＆メインTeamクリア&Sub Team未クリア"
    )]
    [InlineData(
        3u,
        true,
        true,
        true,
        false,
        true,
        "Info true, CastId: 1, TeamId: 2, ScenarioId: 11, ボーダーpt突破＆メインTeamクリア"
    )]
    [InlineData(
        2u,
        true,
        false,
        false,
        false,
        true,
        "Info true, CastId: 1, TeamId: 2, ScenarioId: 11, ボーダーpt突破&メインTeam未クリア"
    )]
    [InlineData(
        1u,
        false,
        false,
        false,
        false,
        true,
        "Info true, CastId: 1, TeamId: 2 ScenarioId: 11, ボーダーpt25%~50%"
    )]
    [InlineData(6u, true, true, true, false, true, "Info false, CastId: 1, TeamId: 2, 選定されるシナリオがない")]
    [InlineData(
        1u,
        false,
        false,
        false,
        false,
        false,
        "Info true, CastId: 1, TeamId: 2 ScenarioId: 11, ボーダーpt25%~50%|Error ScenarioMasterにId:11が存在しません"
    )]
    public void TheChoiceOfATalkLogsTheConditionThatHeldOrThatNoneWasChosen(
        uint condition,
        bool cast,
        bool main,
        bool sub,
        bool all,
        bool hasScenario,
        string logged
    )
    {
        SupplyTalks((11, 0, condition, 25, 50, hasScenario));
        List<string> lines = [];
        void Keep(LogEntry entry) => lines.Add($"{entry.Level} {entry.Message}");
        Log.Written += Keep;
        try
        {
            Talk.GetCurrentTalkCore(State(percent: 30, own: 1, cast: cast, main: main, sub: sub, all: all));
        }
        finally
        {
            Log.Written -= Keep;
        }
        Assert.Equal(logged.Split('|'), lines);
    }

    [Fact]
    public void AMatchingTalkWithoutItsScenarioGivesNoneRatherThanALowerOne()
    {
        SupplyTalks((11, 0, 1, 0, 100, true), (13, 0, 3, 0, 0, false));
        Assert.Null(Talk.GetCurrentTalkCore(State(percent: 30, cast: true, main: true)));
        Assert.Equal(11u, Talk.GetCurrentTalkCore(State(percent: 30))?.ScenarioId);
    }

    /// <summary>
    /// A team's percent is rounded down, and from 200 on it glows and its figure takes the brass gradient; its border is
    /// written in the warning colour when the team bears a penalty.
    /// </summary>
    [Theory]
    [InlineData(999ul, false, "99<size=32>%</size>", "999 / <color=#FFFFFF>1,000</color> pt", false, false)]
    [InlineData(1_000ul, false, "100<size=32>%</size>", "1,000 / <color=#FFFFFF>1,000</color> pt", false, true)]
    [InlineData(1_999ul, true, "199<size=32>%</size>", "1,999 / <color=#FE7575>1,000</color> pt", false, true)]
    [InlineData(2_000ul, true, "200<size=32>%</size>", "2,000 / <color=#FE7575>1,000</color> pt", true, true)]
    public void ATeamShowsItsPercentAndItsBorderInThePenaltysColour(
        ulong points,
        bool isPenalty,
        string percent,
        string pointText,
        bool glows,
        bool isClear
    )
    {
        var element = TeamWave(points, points, isPenalty: isPenalty);

        string TextOf(string name) => element.Node.Find(name)!.Get<Label>()!.Text;
        Assert.Equal((percent, pointText), (TextOf("Percent"), TextOf("TeamPoint")));
        Assert.Equal(
            (glows, glows, isClear),
            (
                element.Node.Find("Glow")!.Active,
                element.Node.Find("Percent")!.Get<Label>()!.Fill is not null,
                element.Node.Find("Clear")!.Active
            )
        );
    }

    /// <summary>
    /// A team's rise starts from the total last shown with the player's new points in it and ends on the current total,
    /// but never below where it started; stopped, it lands on its end.
    /// </summary>
    [Theory]
    // last shown total, player's points last shown and now, current total: the percent shown after the rise
    [InlineData(900ul, 0ul, 50ul, 1_100ul, "110<size=32>%</size>")]
    [InlineData(900ul, 0ul, 300ul, 1_100ul, "120<size=32>%</size>")]
    [InlineData(900ul, 100ul, 150ul, 900ul, "95<size=32>%</size>")]
    public void ATeamsRiseNeverRunsBackwards(ulong lastGlobal, ulong lastUser, ulong user, ulong global, string shown)
    {
        var element = TeamWave(global, lastGlobal, user, lastUser);

        element.StartGlobalPointIncreaseAnimation();
        element.EndGlobalPointIncreaseAnimation();

        Assert.Equal(shown, element.Node.Find("Percent")!.Get<Label>()!.Text);
    }

    /// <summary>The count-up of the player's new points, stopped at any moment, shows the whole gain.</summary>
    [Theory]
    [InlineData(4_000ul, 5_234ul, "+1,234")]
    [InlineData(0ul, 1_000_000ul, "+1,000,000")]
    public void TheCountUpStoppedShowsTheWholeGain(ulong lastUser, ulong user, string shown)
    {
        var element = TeamWave(900, 900, user, lastUser);

        element.StartLocalPointIncreaseAnimation();
        element.EndLocalPointIncreaseAnimation();

        Assert.Equal(shown, element.Node.Find("Increase")!.Get<Label>()!.Text);
    }

    /// <summary>
    /// A team already past its border when last shown shows its clear marks from the start and never stamps them; one
    /// that crosses it during the rise stamps them once, however often the border is shown reached afterwards.
    /// </summary>
    [Theory]
    // total last shown and now (the border is 1,000): clear marks before the rise, whether the first clear plays
    [InlineData(1_200ul, 1_500ul, true, false)]
    [InlineData(1_000ul, 1_000ul, true, false)]
    [InlineData(800ul, 1_500ul, false, true)]
    [InlineData(800ul, 999ul, false, false)]
    public void ATeamStampsItsFirstClearOnlyWhenItsRiseCrossesTheBorder(
        ulong lastGlobal,
        ulong global,
        bool clearAtStart,
        bool stamps
    )
    {
        var element = TeamWave(global, lastGlobal);
        var firstClear = element.Node.GetAllInChildren<AnimationClipPlayer>().Single();
        Assert.Equal((clearAtStart, false), (element.Node.Find("Clear")!.Active, firstClear.IsPlaying));

        element.StartGlobalPointIncreaseAnimation();
        element.EndGlobalPointIncreaseAnimation();
        Assert.Equal(stamps, firstClear.IsPlaying);

        firstClear.Stop();
        element.AddLocalPointToGlobalPoint();
        element.StartGlobalPointIncreaseAnimation();
        element.EndGlobalPointIncreaseAnimation();
        Assert.False(firstClear.IsPlaying);
        Assert.Equal(global >= 1_000, element.Node.Find("Clear")!.Active);
    }

    /// <summary>
    /// A cast whose points have not moved plays neither clip, and still ends on its current values: the player's own
    /// points and the gauge, whose clear mark shows once the border is reached. The player's view shows the own points
    /// instead of the gauge and never the clear mark.
    /// </summary>
    [Theory]
    [InlineData(1_234_567ul, 999ul, "1,234,567", false)]
    [InlineData(5ul, 1_000ul, "5", true)]
    public async Task ACastWhosePointsStoodStillEndsOnItsCurrentValues(
        ulong user,
        ulong global,
        string userText,
        bool isClear
    )
    {
        EmptyTables.Supply();
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 2, CharacterName = "Mio" });
        var element = Nodes.New(new EventDualBorderLineCastElement());
        element.Initialize(
            new EventDualBorderLineModel.Cast
            {
                CastId = 2,
                NeedBorderPoint = 1_000,
                CurrentGlobalBorderPoint = global,
                LastDisplayedGlobalBorderPoint = global,
                CurrentUserBorderPoint = user,
                LastDisplayedUserBorderPoint = user,
            }
        );

        var local = element.PlayLocalPointAnimationAsync();
        var rise = element.PlayGlobalPointAnimationAsync();

        Assert.True(local.IsCompleted && rise.IsCompleted);
        await Task.WhenAll(local, rise);
        string TextOf(string name) => element.Node.Find(name)!.Get<Label>()!.Text;
        Assert.Equal((userText, userText), (TextOf("UserPoint"), TextOf("OwnPoint")));
        Assert.Equal((isClear, false), (element.Node.Find("Clear")!.Active, element.Node.Find("OwnPoint")!.Active));
        element.ToggleView(EventDualBorderLineCastElement.ViewType.User);
        Assert.Equal((false, true), (element.Node.Find("Clear")!.Active, element.Node.Find("OwnPoint")!.Active));
        element.ToggleView(EventDualBorderLineCastElement.ViewType.Global);
        Assert.Equal(isClear, element.Node.Find("Clear")!.Active);
    }

    /// <summary>
    /// A cast's talk is judged with the team that its view row of the moment gives it: a talk of another team never
    /// applies, one of no team always does, and a cast of a single team has no other team to have cleared. Out of every
    /// schedule of its view rows it has no talk.
    /// </summary>
    [Theory]
    [InlineData("2", 10, 14u)]
    [InlineData("2 3", 10, 15u)]
    [InlineData("2 3", 40, 0u)]
    public void ACastsTalkFollowsTheTeamsOfItsViewRowOfTheMoment(string castTeams, int day, uint scenario)
    {
        SupplyTalks((13, 3, 5, 0, 0, true), (14, 0, 4, 0, 0, true), (15, 2, 5, 0, 0, true));
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1 });
        CastTeamScheduleMaster.Supply(
            row => (row.Id, row.TeamId, row.StartAt),
            castTeams
                .Split(' ')
                .Select(team => new CastTeamScheduleMaster
                {
                    Id = 1,
                    TeamId = uint.Parse(team),
                    StartAt = new(2000, 1, 1),
                    EndAt = new(2100, 1, 1),
                    IsMainTeam = team == "2",
                })
        );
        DualBorderLineCastViewMaster.Supply(
            row => row.Id,
            new DualBorderLineCastViewMaster
            {
                Id = 1,
                EventId = EventId,
                CastId = 1,
                TeamId = 2,
                StartAt = new(2026, 5, 1),
                EndAt = new(2026, 5, 31),
            }
        );
        var model = new EventDualBorderLineModel(
            EventId,
            [
                new()
                {
                    CastId = 1,
                    CurrentGlobalBorderPoint = 10,
                    NeedBorderPoint = 10,
                },
            ],
            [
                new()
                {
                    TeamId = 2,
                    CurrentGlobalBorderPoint = 10,
                    NeedBorderPoint = 10,
                },
                new()
                {
                    TeamId = 3,
                    CurrentGlobalBorderPoint = 10,
                    NeedBorderPoint = 10,
                },
            ]
        );

        var talk = new Talk(null!).GetCurrentTalk(model, 1, new DateTime(2026, 5, 1).AddDays(day - 1));
        Assert.Equal(scenario, talk?.ScenarioId ?? 0);
    }

    /// <summary>
    /// The strip over the screen holds, in the order given, the rewards not yet open whose condition is the teams'
    /// borders and that are neither received nor past their deadline, the very second of the deadline being past. A
    /// reward not open whose row the tables lack stops the screen; one that is open is not looked up.
    /// </summary>
    [Fact]
    public void TheStripHoldsTheLockedRewardsOfTheTeamsBordersStillToBeEarnedInTheOrderGiven()
    {
        EmptyTables.Supply();
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        EventPointRewardOpenConditionMaster.Supply(
            row => row.ConditionId,
            new EventPointRewardOpenConditionMaster
            {
                ConditionId = 1,
                ConditionTypeId = 1,
                LimitAt = now.AddSeconds(1),
            },
            new EventPointRewardOpenConditionMaster
            {
                ConditionId = 2,
                ConditionTypeId = 2,
                LimitAt = now.AddDays(1),
            },
            new EventPointRewardOpenConditionMaster
            {
                ConditionId = 3,
                ConditionTypeId = 1,
                LimitAt = now,
            }
        );
        EventPointRewardMaster.Supply(
            row => row.Id,
            [
                .. new (uint Id, uint Condition)[] { (1, 1), (2, 1), (3, 2), (4, 0), (5, 1), (6, 3), (7, 1) }.Select(
                    reward => new EventPointRewardMaster
                    {
                        Id = reward.Id,
                        ConditionId = reward.Condition,
                        ItemType = (uint)ItemType.FreeDia,
                        ItemNumber = 1,
                    }
                ),
            ]
        );
        static ConditionalList.RewardInfo Info(uint id, bool isOpen = false, bool isReceived = false) =>
            new()
            {
                RewardId = id,
                IsOpen = isOpen,
                IsReceived = isReceived,
            };

        var strip = EventDualBorderLinePresenter.LockedByTeamBorders(
            [
                Info(7),
                Info(2, isOpen: true),
                Info(3),
                Info(4),
                Info(5, isReceived: true),
                Info(6),
                Info(1),
                Info(99, true),
            ],
            now
        );

        Assert.Equal([7u, 1u], strip.Select(row => ((EventPointRewardMaster)row.RewardMaster).Id));
        Assert.Empty(EventDualBorderLinePresenter.LockedByTeamBorders(null, now));
        Assert.Throws<KeyNotFoundException>(() => EventDualBorderLinePresenter.LockedByTeamBorders([Info(99)], now));
    }

    /// <summary>
    /// The element of team 2, "Wave", which needs 1,000 points, with the totals and the player's points now and last
    /// shown.
    /// </summary>
    static EventDualBorderLineTeamElement TeamWave(
        ulong global,
        ulong lastGlobal,
        ulong user = 0,
        ulong lastUser = 0,
        bool isPenalty = false
    )
    {
        EmptyTables.Supply();
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = 2, Name = "Wave" });
        var element = Nodes.New(new EventDualBorderLineTeamElement());
        element.Initialize(
            new EventDualBorderLineModel.Team
            {
                TeamId = 2,
                Master = new EventTeamBorderLineMaster { TeamId = 2, IsPenalty = isPenalty },
                NeedBorderPoint = 1_000,
                CurrentGlobalBorderPoint = global,
                LastDisplayedGlobalBorderPoint = lastGlobal,
                CurrentUserBorderPoint = user,
                LastDisplayedUserBorderPoint = lastUser,
            }
        );
        return element;
    }
}
