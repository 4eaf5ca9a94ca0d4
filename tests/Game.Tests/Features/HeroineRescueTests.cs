/*
 * Exercises the heroine rescue event from its point arithmetic up to its screens, by filling
 * static master tables, building models or views over them and asserting on the result. Nearly all
 * tests start from SupplyMissions, or from SupplyCarousel which adds names and team colours, then
 * change single rows before the model that reads them is built. Server answers come from Totals,
 * NoFlags or response objects made in place, so a test controls each count. View tests hang nodes
 * under the persistent scene root, move time on with Advance and read labels, positions and
 * visibility back by node name.
 */
using Api.Event.HeroineRescue.MissionList;
using Zarvo.Event.HeroineRescue;
using Zarvo.EventHeroineRescue;
using Zarvo.Events;
using Zarvo.Events.HeroineRescue;
using Zarvo.Events.Rewards;
using Zarvo.EventTop;
using Conditional = Api.Event.HeroineRescue.ConditionalList;
using RewardList = Api.Event.HeroineRescue.RewardList;
using Top = Api.Event.Top;

namespace Zarvo.Tests;

/// <summary>
/// Tables, save data and the message manager are reached through static members, so what one step
/// supplies is what the models built later in the same test will read. Supply tables first and
/// build models second.
/// </summary>
public sealed class HeroineRescueTests : StoreTest
{
    /// <summary>
    /// Missions, camps and rewards all point at Kite or Pyre by these ids. The camp that stands for
    /// no search party uses 2800, which has no row in the rescue point table.
    /// </summary>
    const uint EventId = 28;
    const uint Kite = 2801;
    const uint Pyre = 2803;

    /// <summary>The reward pages ask for story flags only when a story has a selection; these have none.</summary>
    private protected override void Override(Binder binder)
    {
        // The reward page tests create their model through the container, so the flag request must
        // be bound here for it to be built without a server.
        binder.Bind<Api.Scenario.Flag.Get.IApiScenarioFlagGetUseCase>(_ => new NoFlags());
        binder.Install(new EventTopInstaller());
    }

    /// <summary>
    /// Answers with a finished task and an empty list whatever ids it is asked for, so a model
    /// waiting on it goes on at once.
    /// </summary>
    sealed class NoFlags : Api.Scenario.Flag.Get.IApiScenarioFlagGetUseCase
    {
        public Task<List<Zarvo.UserData.Scenario.ScenarioFlagEntity>> ConnectAsync(IReadOnlyList<uint> flagIds) =>
            Task.FromResult(new List<Zarvo.UserData.Scenario.ScenarioFlagEntity>());
    }

    /// <summary>
    /// Each row steps just outside the 64-bit range: the maximum plus 1, 0 minus 1, and 2^32 times
    /// 2^32, which is 2^64 and so one more than the maximum. The subtraction takes a plain number
    /// on its right while the other two take a point, so both kinds of operand are covered.
    /// </summary>
    [Theory]
    [InlineData(ulong.MaxValue, 1ul, '+')]
    [InlineData(0ul, 1ul, '-')]
    [InlineData(4_294_967_296ul, 4_294_967_296ul, '*')]
    public void ArithmeticThatLeavesTheRangeFails(ulong x, ulong y, char operation) =>
        Assert.Throws<OverflowException>(() =>
            operation switch
            {
                '+' => (HeroineRescuePoint)x + (HeroineRescuePoint)y,
                '-' => (HeroineRescuePoint)x - y,
                _ => (HeroineRescuePoint)x * (HeroineRescuePoint)y,
            }
        );

    /// <summary>
    /// Division rounds down, 7 / 2 giving 3, and dividing by zero points gives zero where plain
    /// integers would throw. Stepping past either end of the range with ++ or -- throws instead of
    /// wrapping round.
    /// </summary>
    [Fact]
    public void DivisionTruncatesAndADivisorOfNothingGivesNothing()
    {
        var seven = (HeroineRescuePoint)7ul;
        Assert.Equal(3ul, (ulong)(seven / 2ul));
        Assert.Equal(0ul, (ulong)((HeroineRescuePoint)5ul / default(HeroineRescuePoint)));
        Assert.Equal(0ul, (ulong)(seven * 0ul));
        var max = (HeroineRescuePoint)ulong.MaxValue;
        Assert.Throws<OverflowException>(() => ++max);
        var none = default(HeroineRescuePoint);
        Assert.Throws<OverflowException>(() => --none);
    }

    [Fact]
    public void APointEqualsItsOwnNumberButNoOtherKindOfNumber()
    {
        var five = (HeroineRescuePoint)5ul;
        // Equality on a boxed value goes by its type as well as its amount: a boxed ulong 5
        // matches, a boxed uint 5 does not, and null is unequal without throwing.
        Assert.True(five.Equals((object)5ul));
        Assert.False(five.Equals((object)5u));
        Assert.False(five.Equals(null));
        Assert.Equal("1,234,567pt", ((HeroineRescuePoint)1_234_567ul).ToStringWithCommaAndLowerUnit());
        Assert.Equal("TeamK搜索pt", HeroineRescuePoint.GetDisplayNameWithTeamType(TeamType.K));
    }

    /// <summary>
    /// The unit is written in lower case whatever the server's text; points compare as unsigned numbers; readers that go
    /// by reflection find the point's converter, which turns it to and from its number and leaves other kinds alone.
    /// </summary>
    [Fact]
    public void APointsUnitIsLowerCaseAndReflectionTurnsItToAndFromItsNumber()
    {
        // The manager is shared by the whole process, so the instance in place is kept here and
        // put back in the finally block. Without that, later tests would read their texts from the
        // lookup set up below.
        var texts = MessageDataManager.Instance;
        // The lookup knows a single key and answers null for the rest. It gives the unit in
        // capitals so that the lower case seen below can only come from the formatting.
        MessageDataManager.Initialize([typeof(MessageDataType)], key => key == "HeroineRescuePointUnit" ? "PT" : null);
        // A unit text cached by an earlier call would hide the new lookup, so the cache is emptied
        // before the point is formatted.
        MessageDataManager.Instance.ClearCache();
        try
        {
            Assert.Equal("1,234,567pt", ((HeroineRescuePoint)1_234_567ul).ToStringWithCommaAndLowerUnit());
        }
        finally
        {
            // Emptied again so that the capital unit does not stay cached after this test, even
            // when the assertion fails.
            MessageDataManager.Instance.ClearCache();
            MessageDataManager.Instance = texts;
        }
        // Read as a signed number the maximum would be -1 and sort below 1, so this pair tells an
        // unsigned comparison from a signed one.
        Assert.True(((HeroineRescuePoint)1ul).CompareTo((HeroineRescuePoint)ulong.MaxValue) < 0);

        var converter = System.ComponentModel.TypeDescriptor.GetConverter(typeof(HeroineRescuePoint));
        Assert.Equal(
            (true, true, false),
            (
                converter.CanConvertFrom(typeof(ulong)),
                converter.CanConvertTo(typeof(ulong)),
                converter.CanConvertFrom(typeof(string))
            )
        );
        Assert.Equal((HeroineRescuePoint)5ul, converter.ConvertFrom(5ul));
        Assert.Equal(7ul, converter.ConvertTo((HeroineRescuePoint)7ul, typeof(ulong)));
        // A uint would fit into a ulong without loss, yet the converter refuses it, which keeps it
        // in step with Equals above.
        Assert.Throws<NotSupportedException>(() => converter.ConvertFrom(5u));
    }

    /// <summary>Kite's point with missions 1 to 3 at 100, 200 and 300; Pyre's point with missions 7 and 5.</summary>
    static void SupplyMissions()
    {
        // Comes before the other supplies so that the rows added below stand on top of otherwise
        // empty tables, whatever a test before has left in them.
        EmptyTables.Supply();
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = EventId, EventType = 16 });
        EventHeroineRescuePointMaster.Supply(
            row => row.Id,
            new EventHeroineRescuePointMaster
            {
                Id = Kite,
                EventId = EventId,
                TeamId = (uint)TeamType.K,
            },
            new EventHeroineRescuePointMaster
            {
                Id = Pyre,
                EventId = EventId,
                TeamId = (uint)TeamType.P,
            }
        );
        // Camps 2 and 4 share the order 3, so their place relative to each other is settled by
        // something other than EventTopOrder; the tests expect the lower camp id first. Camp 1
        // alone is the default, which the top opens on when no camp has been saved. Name and
        // Prefix are left unset here, and tests that show them fill them in.
        EventHeroineRescueCampMaster.Supply(
            row => (row.EventId, row.CampId),
            new EventHeroineRescueCampMaster
            {
                EventId = EventId,
                CampId = 1,
                RescuePointId = 2800,
                IsDefaultCamp = true,
                EventTopOrder = 1,
                CampName = "本部",
                PointNameColor = "#FFFFFF",
            },
            new EventHeroineRescueCampMaster
            {
                EventId = EventId,
                CampId = 2,
                RescuePointId = Kite,
                EventTopOrder = 3,
                CampName = "紙鳶",
                PointNameColor = "#FFFFFF",
            },
            new EventHeroineRescueCampMaster
            {
                EventId = EventId,
                CampId = 4,
                RescuePointId = Pyre,
                EventTopOrder = 3,
                CampName = "篝火",
                PointNameColor = "#FFFFFF",
            }
        );
        // Each entry is id, point, target and scenario. The scenario numbers run in another order
        // than the ids: Kite's missions 1, 2 and 3 have scenarios 30, 10 and 20. Sorting by
        // scenario therefore gives 2, 3, 1, which lets a test tell the two orders apart. Pyre's
        // are listed 7 before 5 so that the table order is not the id order either.
        SupplyTalks((1, Kite, 100, 30), (2, Kite, 200, 10), (3, Kite, 300, 20), (7, Pyre, 50, 71), (5, Pyre, 60, 51));
    }

    /// <summary>Supplies the talk-opening missions, each opening a talk titled after its scenario.</summary>
    internal static void SupplyTalks(params (uint Id, uint Point, ulong Target, uint Scenario)[] missions)
    {
        // Both tables are filled from the same list, so each mission finds the scenario that gives
        // its title. Two missions with the same scenario would supply two scenario rows under one
        // key.
        EventHeroineRescueTalkOpenMissionMaster.Supply(
            row => row.Id,
            missions.Select(mission => new EventHeroineRescueTalkOpenMissionMaster
            {
                Id = mission.Id,
                RescuePointId = mission.Point,
                TargetPoint = mission.Target,
                ScenarioId = mission.Scenario,
            })
        );
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            missions.Select(mission => new ScenarioMaster
            {
                ScenarioId = mission.Scenario,
                ADVTitle = $"talk {mission.Scenario}",
            })
        );
    }

    /// <summary>
    /// Takes only the id and the two totals; the target and the title come from the supplied rows,
    /// so the id must be in the talk mission table. The update time is the same for each mission
    /// made here.
    /// </summary>
    static HeroineRescueMissionModel Mission(uint id, ulong before, ulong current) =>
        new(id, before, current, 1_700_000_000);

    /// <summary>
    /// The gain is measured after capping. From 50 to 150 with a target of 100 the total shows 100
    /// and the gain is 50, not 100. From 120 to 150 the target was already passed, so the gain is
    /// 0. From 90 to 60 the total fell, and the gain is again 0 although subtracting the points
    /// directly would throw. From 10 to 60 nothing is capped and the gain is the full 50.
    /// </summary>
    [Theory]
    [InlineData(50ul, 150ul, 100ul, true, 50ul)]
    [InlineData(120ul, 150ul, 100ul, true, 0ul)]
    [InlineData(40ul, 40ul, 40ul, false, 0ul)]
    [InlineData(90ul, 60ul, 60ul, false, 0ul)]
    [InlineData(10ul, 60ul, 60ul, false, 50ul)]
    public void TheTotalIsCappedAtTheTargetAndTheGainNeverGoesBelowNothing(
        ulong before,
        ulong current,
        ulong shown,
        bool cleared,
        ulong gain
    )
    {
        SupplyMissions();
        var mission = Mission(1, before, current);
        Assert.Equal(shown, mission.CurrentPoint.Value.AsPrimitive());
        Assert.Equal(cleared, mission.IsCleared);
        Assert.Equal(gain, mission.AddPoint.AsPrimitive());
        Assert.Equal("全用戶一起獲得\nTeamK搜索pt共100pt", mission.Description);
    }

    /// <summary>
    /// Returns the same records for any event and counts how often it is asked, which is how a test
    /// can tell a fresh request from a remembered answer.
    /// </summary>
    sealed class Totals(params RescueMissionData[] records) : IApiEventHeroineRescueMissionListUseCase
    {
        public int Calls { get; private set; }

        public Task<Response> ConnectAsync(uint eventId)
        {
            Calls++;
            return Task.FromResult(new Response { RescueMissionDataList = records });
        }
    }

    /// <summary>
    /// A mission takes the first camp row of its point, its update time in the game's zone, its talk's title and a line
    /// with the target in thousands; asking for one point asks the server afresh each time, and a point without any camp
    /// fails the whole list.
    /// </summary>
    [Fact]
    public async Task AMissionTakesItsFirstCampItsZonedTimeAndItsLineAndEveryCallAsksAgain()
    {
        SupplyMissions();
        // Replaces the whole camp table: Kite now has two camps, of which the first row, camp 2,
        // must win, and Pyre has none, which the last assertion relies on.
        EventHeroineRescueCampMaster.Supply(
            row => (row.EventId, row.CampId),
            new EventHeroineRescueCampMaster
            {
                EventId = EventId,
                CampId = 2,
                RescuePointId = Kite,
                CampName = "紙鳶",
            },
            new EventHeroineRescueCampMaster
            {
                EventId = EventId,
                CampId = 3,
                RescuePointId = Kite,
                CampName = "鐘樓",
            }
        );
        // Changes the supplied row in place, so it has to come after SupplyMissions and before the
        // missions are asked for. Seven digits make both thousands separators visible in the line.
        EventHeroineRescueTalkOpenMissionMaster.Get(2).TargetPoint = 1_234_567;
        // The record leaves its update time at zero. Zero seconds is midnight of 1 January 1970 in
        // UTC, so the 08:00 expected below shows a zone eight hours ahead.
        var totals = new Totals(new RescueMissionData { HeroineRescuePointId = Kite, CurrentGlobalRescuePoint = 150 });
        var useCase = new HeroineRescuePointMissionUseCase(totals);

        var kite = await useCase.GetMissionsAsyncByHeroineRescueId(EventId, Kite);
        // Pyre has missions in the table but no record in the answer, so its list is empty. It
        // does not fail for want of a camp, because only points the server lists are looked up.
        var pyre = await useCase.GetMissionsAsyncByHeroineRescueId(EventId, Pyre);

        Assert.Equal([1u, 2u, 3u], kite.Select(mission => mission.MissionId));
        Assert.Empty(pyre);
        // Two questions, two requests: the answer to the first call is not kept for the second.
        Assert.Equal(2, totals.Calls);
        Assert.All(
            kite,
            mission =>
                Assert.Equal(("紙鳶", new DateTime(1970, 1, 1, 8, 0, 0)), (mission.CampName, mission.LastUpdateTime))
        );
        // Index 1 is mission 2, whose scenario is 10 and whose target was raised above.
        Assert.Equal(("talk 10", "全用戶一起獲得\nTeamK搜索pt共1,234,567pt"), (kite[1].Title, kite[1].Description));
        // Here the server does list Pyre, and with no camp row to name it the call throws instead
        // of skipping the point.
        await Assert.ThrowsAsync<InvalidOperationException>(() =>
            new HeroineRescuePointMissionUseCase(
                new Totals(new RescueMissionData { HeroineRescuePointId = Pyre })
            ).GetMissionsAsync(EventId)
        );
    }

    /// <summary>
    /// Points stand in the order the server first names them, so Pyre's missions come before
    /// Kite's, and within a point the ids rise, 5 before 7. Pyre's second record is ignored: at its
    /// first total of 55 mission 5 with target 60 is still open and mission 7 with target 50 is
    /// cleared, whereas 999 would have cleared both.
    /// </summary>
    [Fact]
    public async Task MissionsFollowTheServersPointsOnceEachThenTheirIds()
    {
        SupplyMissions();
        var missions = await new HeroineRescuePointMissionUseCase(
            new Totals(
                new RescueMissionData { HeroineRescuePointId = Pyre, CurrentGlobalRescuePoint = 55 },
                new RescueMissionData { HeroineRescuePointId = Kite, CurrentGlobalRescuePoint = 150 },
                new RescueMissionData { HeroineRescuePointId = Pyre, CurrentGlobalRescuePoint = 999 }
            )
        ).GetMissionsAsync(EventId);
        Assert.Equal([5u, 7u, 1u, 2u, 3u], missions.Select(mission => mission.MissionId));
        Assert.Equal([false, true], missions.Take(2).Select(mission => mission.IsCleared));
    }

    /// <summary>
    /// The stand-in for the mission list answers the missions of the rescue points 1 to 11, by point and then by id,
    /// each at 100 of all players' points up from none; a mission of any other point is left out.
    /// </summary>
    [Theory]
    [InlineData(0u, new uint[] { 2, 6, 4 }, new ulong[] { 100, 80, 50 })]
    [InlineData(1u, new uint[] { 2, 6 }, new ulong[] { 100, 80 })]
    [InlineData(3u, new uint[] { 4 }, new ulong[] { 50 })]
    [InlineData(12u, new uint[] { }, new ulong[] { })]
    public async Task TheMissionListStandInAnswersThePointsOneToElevenAtAHundred(uint point, uint[] ids, ulong[] shown)
    {
        EmptyTables.Supply();
        EventHeroineRescuePointMaster.Supply(
            row => row.Id,
            new uint[] { 1, 3 }.Select(id => new EventHeroineRescuePointMaster { Id = id, TeamId = (uint)TeamType.K })
        );
        // The camps are supplied for the points 1 and 3 only. Point 12 has neither a camp nor a
        // point row, since its mission has to be left out of the answer.
        EventHeroineRescueCampMaster.Supply(
            row => (row.EventId, row.CampId),
            new uint[] { 1, 3 }.Select(id => new EventHeroineRescueCampMaster
            {
                CampId = id,
                RescuePointId = id,
                CampName = "營地",
            })
        );
        (uint Id, uint Point, ulong Target)[] missions = [(4, 3, 50), (6, 1, 80), (2, 1, 300), (9, 12, 10)];
        EventHeroineRescueTalkOpenMissionMaster.Supply(
            row => row.Id,
            missions.Select(mission => new EventHeroineRescueTalkOpenMissionMaster
            {
                Id = mission.Id,
                RescuePointId = mission.Point,
                TargetPoint = mission.Target,
                ScenarioId = mission.Id,
            })
        );
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            missions.Select(mission => new ScenarioMaster { ScenarioId = mission.Id, ADVTitle = "talk" })
        );

        var standIn = new MockHeroineRescuePointMissionUseCase();
        // A point of 0 in the theory's rows is this test's own sign for asking without a point,
        // which goes through the other method.
        var answer =
            point == 0
                ? await standIn.GetMissionsAsync(EventId)
                : await standIn.GetMissionsAsyncByHeroineRescueId(EventId, point);

        Assert.Equal(ids, answer.Select(mission => mission.MissionId));
        Assert.Equal(shown, answer.Select(mission => mission.CurrentPoint.Value.AsPrimitive()));
        Assert.All(answer, mission => Assert.Equal(0ul, mission.BeforePoint.Value.AsPrimitive()));
    }

    /// <summary>
    /// "Lowest" and "last" go by scenario, not by mission id. In scenario order Kite's missions are
    /// 2, 3 and 1, that is 10, 20 and 30. At 150 mission 2 (target 200) is the first still open and
    /// leads. At 250 it is reached and mission 3 (target 300) leads. At 999 none is open, so the
    /// last of the order, scenario 30, leads. The rest follow in scenario order each time.
    /// </summary>
    [Fact]
    public void AGroupLeadsWithItsLowestMissionToGoOrWhenAllAreReachedWithItsLast()
    {
        SupplyMissions();
        var going = new HeroineRescueMissionGroupViewModel([
            Mission(1, 0, 150),
            Mission(2, 0, 150),
            Mission(3, 0, 150),
        ]);
        Assert.Equal([10u, 20u, 30u], going.MissionViewModels.Select(row => row.ScenarioId));
        var later = new HeroineRescueMissionGroupViewModel([
            Mission(1, 0, 250),
            Mission(2, 0, 250),
            Mission(3, 0, 250),
        ]);
        Assert.Equal([20u, 10u, 30u], later.MissionViewModels.Select(row => row.ScenarioId));
        var done = new HeroineRescueMissionGroupViewModel([Mission(1, 0, 999), Mission(2, 0, 999), Mission(3, 0, 999)]);
        Assert.Equal([30u, 10u, 20u], done.MissionViewModels.Select(row => row.ScenarioId));
        Assert.Equal([true, false, false], done.MissionViewModels.Select(row => row.IsCurrentMission));
        // The second row's mission is complete as well, but its sub gauge stays empty because only
        // the leading row is the current one.
        Assert.Equal(0, done.MissionViewModels[1].GetSubGaugeValue());
    }

    /// <summary>
    /// A team's panel starts closed with its open button, even when the team has no other mission; pressing the open
    /// button twice keeps it open, the panel's area toggles it, and the close button closes it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ATeamsPanelOpensByItsButtonAndTogglesByItsArea(int missions)
    {
        // The group view is given the same tables as the carousel, team colours included, so that
        // its drawing finds the rows it looks up.
        SupplyCarousel();
        var group = Instantiate<HeroineRescueMissionGroupView>();
        Scenes.Persistent.Root.AddChild(group.Node);
        group.Initialize();
        HeroineRescueMissionModel[] models = [Mission(1, 0, 150), Mission(2, 0, 150), Mission(3, 0, 150)];
        var setUp = group.SetMissionGroupAsync(new([.. models.Take(missions)]), CancellationToken.None);
        // The set-up has started but is not yet awaited. Time is moved on first, as the awaiting
        // itself comes after the frames the set-up may need.
        Advance(1);
        Await(setUp);
        (bool Open, bool Close, bool Others) State() =>
            (
                group.Node.Find("OpenAccordion")!.IsActiveInTree,
                group.Node.Find("CloseAccordion")!.IsActiveInTree,
                group.Node.Find("OtherMissions")!.IsActiveInTree
            );
        // Clicks the first button found at or under the named node, whether or not the node is
        // visible, then lets a tenth of a second pass so the panel can react.
        void Tap(string name)
        {
            group.Node.Find(name)!.GetInChildren<Button>()!.Click();
            Advance(0.1);
        }

        Assert.Equal((true, false, false), State());
        Tap("OpenAccordion");
        // By now the open button is hidden, yet the click still reaches it. The panel must stay
        // open, which shows that this button sets the state while the panel's area flips it.
        Tap("OpenAccordion");
        Assert.Equal((false, true, true), State());
        Tap("PanelArea");
        Assert.Equal((true, false, false), State());
        Tap("PanelArea");
        Assert.Equal((false, true, true), State());
        Tap("CloseAccordion");
        Assert.Equal((true, false, false), State());
        // The node hangs under the persistent root, so the test removes it itself.
        group.Node.Destroy();
    }

    /// <summary>
    /// The missions are passed with Pyre's first, and still TeamK's group comes before TeamP's.
    /// Within the first group scenario 10 leads 30 because mission 2 is the first open one by
    /// scenario.
    /// </summary>
    [Fact]
    public void TheMissionListStandsByTeamWhateverOrderTheServerListsThePointsIn()
    {
        SupplyMissions();
        var groups = HeroineRescueMissionGroupViewModel.GroupsOf([
            Mission(5, 0, 0),
            Mission(7, 0, 0),
            Mission(1, 0, 0),
            Mission(2, 0, 0),
        ]);

        Assert.Equal(
            [(TeamType.K, Kite), (TeamType.P, Pyre)],
            groups.Select(group => (group.TeamType, group.HeroineRescuePointId))
        );
        Assert.Equal([10u, 30u], groups[0].MissionViewModels.Select(row => row.ScenarioId));
    }

    /// <summary>
    /// No change gives state 0 and no text. A gain that leaves the mission open, 1,334 of 2,000,
    /// gives state 1 and the full difference of 1,234. A gain that reaches the target gives state
    /// 3, and its text is capped: from 0 to 5,000 with a target of 100 reads "+100".
    /// </summary>
    [Theory]
    [InlineData(100ul, 100ul, 0, "")]
    [InlineData(100ul, 1_334ul, 1, "+1,234")]
    [InlineData(0ul, 5_000ul, 3, "+100")]
    public void ARowTellsHowTheCountMovedItsMission(ulong before, ulong current, int state, string added)
    {
        SupplyMissions();
        // The third row starts from 0 and needs a target it can pass; the others need one far
        // enough away to stay open. The row is changed before the model is built.
        EventHeroineRescueTalkOpenMissionMaster.Get(1).TargetPoint = before == 0 ? 100ul : 2_000ul;
        var row = new HeroineRescueMissionViewModel(Mission(1, before, current), false, null);
        Assert.Equal(state, (int)row.GetAnimationState());
        Assert.Equal(added, row.AddPointText);
        Assert.InRange(row.GetMainGaugeValue(), 0f, 1f);
    }

    /// <summary>The gauge is the share of the target reached, full at the target; the sub gauge fills only on the current row.</summary>
    [Theory]
    [InlineData(100ul, 50ul, false, 0.5f, 0f)]
    [InlineData(120ul, 30ul, true, 0.25f, 0.25f)]
    [InlineData(100ul, 150ul, true, 1f, 1f)]
    [InlineData(100ul, 100ul, false, 1f, 0f)]
    [InlineData(3ul, 1ul, false, 1f / 3f, 0f)]
    public void ARowsGaugesShowTheShareOfItsTarget(ulong target, ulong current, bool isCurrent, float main, float sub)
    {
        SupplyMissions();
        EventHeroineRescueTalkOpenMissionMaster.Get(1).TargetPoint = target;
        // The totals before and now are equal, so nothing was gained and the text asserted at the
        // end is empty rather than "+0".
        var row = new HeroineRescueMissionViewModel(Mission(1, current, current), false, null)
        {
            IsCurrentMission = isCurrent,
        };
        // Compared without a tolerance: one third has to come out as exactly the float that 1f /
        // 3f gives.
        Assert.Equal((main, sub), (row.GetMainGaugeValue(), row.GetSubGaugeValue()));
        Assert.Equal("", row.AddPointText);
    }

    /// <summary>
    /// A row shows the total toward its target and what the last count added while the mission is open, with the way to
    /// the missions; once the target is reached it shows the mark and the talk instead, on the complete background.
    /// </summary>
    [Theory]
    [InlineData(50ul, 50ul, "50 / 100", "", false)]
    [InlineData(10ul, 60ul, "60 / 100 +50", "+50", false)]
    [InlineData(0ul, 150ul, "", "+100", true)]
    public void ARowShowsItsCountWhileOpenAndItsTalkOnceReached(
        ulong before,
        ulong current,
        string counted,
        string added,
        bool cleared
    )
    {
        SupplyMissions();
        var row = New(new HeroineRescueMissionView());
        Scenes.Persistent.Root.AddChild(row.Node.Size(900, 300));
        var shown = row.InitializeAsync(
            new HeroineRescueMissionViewModel(Mission(1, before, current), false, null),
            CancellationToken.None
        );
        Advance(1);
        Await(shown);

        // Joins the texts of the named nodes in the order given, leaving out hidden nodes and
        // empty labels, so a cleared row yields an empty string even though its labels may still
        // hold text.
        string Shown(params string[] names) =>
            string.Join(
                " ",
                names
                    .Select(name => row.Node.Find(name)!)
                    .Where(node => node.IsActiveInTree)
                    .Select(node => node.Get<Label>()?.Text)
                    .Where(text => !string.IsNullOrEmpty(text))
            );
        bool Visible(string name) => row.Node.Find(name)!.IsActiveInTree;
        Assert.Equal(counted, Shown("CurrentPoint", "TargetPoint", "AddPoint"));
        // Read straight from the label, visible or not. In the cleared case the row shows no
        // count, but the gain of 100 is set all the same.
        Assert.Equal(added, row.Node.Find("AddPoint")!.Get<Label>()!.Text);
        // The mark and the way to the talk appear together, and the progress block is shown
        // exactly when they are not.
        Assert.Equal(
            (cleared, cleared, !cleared),
            (Visible("Cleared"), Visible("ReadTalk"), Visible("MissionProgress"))
        );
        row.Node.Destroy();
    }

    /// <summary>
    /// Builds the event model from an empty top response, so a camp's state comes only from the
    /// tables, the missions passed and the saved record. Without missions the camps are still
    /// there, which several tests use to get a plain list.
    /// </summary>
    static HeroineRescueEventModel Camps(params HeroineRescueMissionModel[] missions)
    {
        var model = new HeroineRescueEventModel(new EventTopMyPageStyleModelUseCase());
        model.Initialize(EventId, new Top.Response(), [], missions);
        return model;
    }

    /// <summary>
    /// The camps stand as 1, 2, 4, camp 1 by its lower order and the other two by id. With nothing
    /// saved the default camp is current. Kite's target is mission 2, the first one that 150 does
    /// not reach. Both of Pyre's are reached at 99, and 7 is taken as the last although 5 was
    /// passed after it.
    /// </summary>
    [Fact]
    public void CampsStandInTheirOrderAndEachShowsItsMissionToGoOrItsLastOne()
    {
        SupplyMissions();
        var model = Camps(
            Mission(1, 0, 150),
            Mission(2, 0, 150),
            Mission(3, 0, 150),
            Mission(7, 0, 99),
            Mission(5, 0, 99)
        );
        Assert.Equal([1u, 2u, 4u], model.CampInfoList.Select(camp => camp.CampId));
        Assert.Equal(1u, model.CurrentCampInfo.CampId);
        var (theatre, kite, pyre) = (model.CampInfoList[0], model.CampInfoList[1], model.CampInfoList[2]);
        Assert.Equal(2u, kite.CurrentTargetMission!.MissionId);
        Assert.False(kite.AllMissionCleared);
        Assert.Equal(7u, pyre.CurrentTargetMission!.MissionId);
        Assert.True(pyre.AllMissionCleared);
        // The headquarters' camp has no story mission in this response, and having none counts as
        // cleared with its mission block hidden.
        Assert.True(theatre.IsHideMissionView && theatre.IsCleared);
        Assert.True(kite.IsHideMissionView && !kite.IsTargetCampaign);
    }

    /// <summary>
    /// A rescue camp counts its own point's rescue points, named after the camp, and none without an entry of its point;
    /// the theatre's camp counts the event points and carries the first story mission of the main category, whose
    /// progress its mission block then shows.
    /// </summary>
    [Fact]
    public void ACampCountsItsOwnPointsAndTheTheatresCarriesTheMainStoryMission()
    {
        SupplyMissions();
        // The scenario 30 named here has its row from mission 1 in SupplyMissions, which the last
        // assertion of this test needs.
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            new EventScenarioMissionMaster
            {
                Id = 90,
                EventId = EventId,
                ScenarioId = 30,
            }
        );
        // Pyre's entry stands before Kite's and story mission 91 before 90, so a model that took
        // the first entry of either list would give the wrong counts. Mission 91 is passed over
        // for its category of 1; mission 90 leaves the category at 0.
        var response = new Top.Response
        {
            CurrentPoint = 1_234,
            HeroineRescueInfoList = new()
            {
                HeroineRescueInfo =
                [
                    new() { HeroineRescuePointId = Pyre, CurrentRescuePoint = 9 },
                    new()
                    {
                        HeroineRescuePointId = Kite,
                        CurrentRescuePoint = 40,
                        NextRewardRescuePoint = 100,
                    },
                ],
            },
            EventScenarioMissions =
            [
                new()
                {
                    Id = 91,
                    CategoryId = 1,
                    CurrentPoint = 5,
                },
                new()
                {
                    Id = 90,
                    GroupId = 3,
                    CurrentPoint = 7,
                    LiveMusicId = 12,
                },
            ],
        };
        // The camp id is the same for each camp made here. What sets them apart is the rescue
        // point, by which the counts are found, and the name.
        EventHeroineRescueCampMaster Camp(uint rescuePointId, string name) =>
            new()
            {
                EventId = EventId,
                CampId = 2,
                RescuePointId = rescuePointId,
                Name = name,
                PointNameColor = "#FFFFFF",
            };
        var kite = new HeroineRescueCampInfoModel(Camp(Kite, "鐘樓"), response, null, null, true, null);
        Assert.Equal((40ul, 100u, "鐘樓搜索pt"), (kite.CurrentPoint, kite.NextRewardPoint, kite.PointNameText));
        Assert.True(kite.IsRescueCamp && kite.IsHideMissionView && !kite.IsTargetCampaign);
        // No entry of the response has the point 2899, so both counts are 0 and nothing is thrown.
        var lost = new HeroineRescueCampInfoModel(Camp(2899, "荒野"), response, null, null, true, null);
        Assert.Equal((0ul, 0u), (lost.CurrentPoint, lost.NextRewardPoint));

        // Its count is the event's own 1,234, and its points carry the event's label instead of
        // the camp's name.
        var theatre = new HeroineRescueCampInfoModel(Camp(2800, "本部"), response, null);
        Assert.Equal((1_234ul, "活動pt"), (theatre.CurrentPoint, theatre.PointNameText));
        Assert.Equal(
            (90u, 7u, 0u, 3u, 12u),
            (
                theatre.EventScenarioMissionMaster?.Id ?? 0,
                theatre.CurrentMissionTotalScore,
                theatre.CategoryId,
                theatre.GroupId,
                theatre.LiveMusicId
            )
        );
        // With an open story mission the flags turn round from the case without one: neither
        // cleared nor hidden.
        Assert.False(theatre.IsCleared || theatre.IsHideMissionView || theatre.IsRescueCamp);
        Assert.Equal(30u, theatre.TargetScenarioMaster.ScenarioId);
    }

    /// <summary>
    /// A camp is remembered per event, and an event never seen gives null, not 0. Saving for the
    /// next event leaves this one's entry alone, and saving again overwrites the camp in place. The
    /// record is loaded anew to show that each change was stored without a separate save call.
    /// </summary>
    [Fact]
    public void TheCampLastViewedIsTheOneTheTopOpensOn()
    {
        SupplyMissions();
        var saved = HeroineRescueEventSaveData.Load();
        Assert.Null(saved.GetRecentlyViewedCampId(EventId));
        saved.SetRecentlyViewedCampId(EventId, 2);
        saved.SetRecentlyViewedCampId(EventId + 1, 1);
        saved.SetRecentlyViewedCampId(EventId, 4);
        var stored = HeroineRescueEventSaveData.Load().Datas;
        // An event seen again keeps its place in the record, so the record stays in the order events were first seen.
        Assert.Equal([(EventId, 4u), (EventId + 1, 1u)], stored.Select(data => (data.EventId, data.CampId)));
        // The model prefers the saved camp 4 to camp 1, which is marked as the default in the
        // table.
        Assert.Equal(4u, Camps().CurrentCampInfo.CampId);
    }

    [Fact]
    public void AnEarlyRewardPastItsDeadlineIsNotAdvertisedEvenWhenALaterOneCouldBe()
    {
        SupplyMissions();
        // Read once, so the deadlines and the judgement on them use the same instant.
        var now = TimeUtility.Now;
        // Two conditions a day either side of now: reward 11 hangs on the one that has passed,
        // reward 12 on the one still ahead.
        EventHeroineRescueEarlyRewardConditionMaster.Supply(
            row => row.Id,
            new EventHeroineRescueEarlyRewardConditionMaster { Id = 1, LimitAt = now.AddDays(-1) },
            new EventHeroineRescueEarlyRewardConditionMaster { Id = 2, LimitAt = now.AddDays(1) }
        );
        EventHeroineRescuePointRewardMaster.Supply(
            row => row.Id,
            new EventHeroineRescuePointRewardMaster
            {
                Id = 11,
                RescuePointId = Kite,
                ConditionId = 1,
            },
            new EventHeroineRescuePointRewardMaster
            {
                Id = 12,
                RescuePointId = Kite,
                ConditionId = 2,
            }
        );
        var expired = new Conditional.RewardInfo { RewardId = 11 };
        var open = new Conditional.RewardInfo { RewardId = 12 };
        Assert.True(
            new EventConditionalRewardItemViewData(expired, EventHeroineRescuePointRewardMaster.Get(11), now).IsTimeOver
        );
        // The same reward past the same deadline, but already open: the deadline only ends what
        // has not been opened by then.
        Assert.False(
            new EventConditionalRewardItemViewData(
                new Conditional.RewardInfo { RewardId = 11, IsOpen = true },
                EventHeroineRescuePointRewardMaster.Get(11),
                now
            ).IsTimeOver
        );
        // Both rewards are handed over, the expired one first. The result is null, so the one
        // still within its time does not take the other's place.
        var kite = new HeroineRescueCampInfoModel(
            EventHeroineRescueCampMaster.Get((EventId, 2)),
            new Top.Response(),
            new Conditional.RescuePointRewardInfo { HeroineRescuePointId = Kite, RewardInfos = [expired, open] },
            null,
            true,
            null
        );
        Assert.Null(kite.ConditionalRewardData);
    }

    [Theory]
    [InlineData(false, -1, false)] // every early reward missed: none is shown
    [InlineData(true, -1, true)] // one received: all of its point's are shown
    [InlineData(false, 1, true)] // one still to reach
    public void RewardPagesStandByCampAndShowEarlyRewardsWhileOneIsReceivedOrStillOpen(
        bool isReceived,
        int limitDays,
        bool isShown
    )
    {
        SupplyMissions();
        StoryChapterMaster.Supply(row => row.ChapterId, new StoryChapterMaster { ChapterId = 1, EventIds = [EventId] });
        // The rows are copied to an array because the table is replaced below. They stand as
        // supplied, so index 1 is camp 2, whose Name the tab text is made from.
        var camps = EventHeroineRescueCampMaster.GetList().ToArray();
        camps[1].Name = "紙鳶";
        // The table holds the camps as 4, 1, 2.
        EventHeroineRescueCampMaster.Supply(row => (row.EventId, row.CampId), camps[2], camps[0], camps[1]);
        EventHeroineRescueEarlyRewardConditionMaster.Supply(
            row => row.Id,
            new EventHeroineRescueEarlyRewardConditionMaster { Id = 1, LimitAt = TimeUtility.Now.AddDays(limitDays) }
        );
        // Reward 11 has no condition and belongs to the plain point track. Reward 12 has one and
        // is the only reward that can appear in the list of early rewards.
        EventHeroineRescuePointRewardMaster.Supply(
            row => row.Id,
            new EventHeroineRescuePointRewardMaster
            {
                Id = 11,
                RescuePointId = Kite,
                Point = 100,
            },
            new EventHeroineRescuePointRewardMaster
            {
                Id = 12,
                RescuePointId = Kite,
                Point = 50,
                ConditionId = 1,
            }
        );
        var model = Create<EventHeroineRescueRewardModel>();
        // No camp is named, and the model opens on camp 1. The pages come out as 1, 2, 4 from a
        // table holding 4, 1, 2, so they are sorted and not taken as they lie.
        Run(
            model.InitializeAsync(
                EventId,
                null,
                new RewardList.Response
                {
                    CurrentPoint = 500,
                    RewardInfos = [new() { HeroineRescuePointId = Kite, CurrentRescuePoint = 300 }],
                },
                [
                    new Conditional.RescuePointRewardInfo
                    {
                        HeroineRescuePointId = Kite,
                        RewardInfos = [new() { RewardId = 12, IsReceived = isReceived }],
                    },
                ]
            )
        );

        Assert.Equal([1u, 2u, 4u], model.CampRewardDataList.Select(page => page.CampId));
        Assert.Equal(1u, model.CurrentViewCampData.Value.CampId);
        var (theatre, kite) = (model.CampRewardDataList[0], model.CampRewardDataList[1]);
        // The headquarters' page counts the event points, 500, while Kite's below counts its own
        // entry of 300.
        Assert.Equal(
            (false, 500ul, "活動pt"),
            (theatre.IsRescueCamp, theatre.CurrentPoint, theatre.PointRewardTabName)
        );
        Assert.Equal((true, 300ul, "紙鳶搜索pt"), (kite.IsRescueCamp, kite.CurrentPoint, kite.PointRewardTabName));
        Assert.Equal(isShown ? 1 : 0, kite.ConditionalRewardItemViewDataList.Length);
        Assert.Empty(theatre.ConditionalRewardItemViewDataList);
    }

    /// <summary>
    /// The task has already started when it is passed in; one step of the host lets it finish
    /// before its result is taken. GetResult rethrows the task's own exception, not one wrapped in
    /// an AggregateException, and Assert.Throws depends on that because it matches the exact type.
    /// </summary>
    void Run(Task task)
    {
        Host.Step();
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Camp 9 is not among the event's camps, and opening on it throws instead of falling back to
    /// another page. A fresh model is then opened on camp 4, so nothing of the failed one is
    /// carried over. Empty answers from the server are enough for both.
    /// </summary>
    [Fact]
    public void TheRewardScreenCannotOpenOnACampTheEventLacks()
    {
        SupplyMissions();
        StoryChapterMaster.Supply(row => row.ChapterId, new StoryChapterMaster { ChapterId = 1, EventIds = [EventId] });
        var model = Create<EventHeroineRescueRewardModel>();

        Assert.Throws<InvalidOperationException>(() =>
            Run(model.InitializeAsync(EventId, 9, new RewardList.Response(), []))
        );
        var opened = Create<EventHeroineRescueRewardModel>();
        Run(opened.InitializeAsync(EventId, 4, new RewardList.Response(), []));
        Assert.Equal(4u, opened.CurrentViewCampData.Value.CampId);
    }

    [Theory]
    [InlineData(1200, 11)] // the last received row comes to the top
    [InlineData(0, -1)] // nothing received: the top, with no room above the first row
    [InlineData(3000, 30)] // all received: no further than the end
    public void APointTrackWithoutEarlyRewardsOpensAtItsLastReceivedRow(ulong points, int topRow)
    {
        EmptyTables.Supply();
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 1, Name = "汽水" });
        // Thirty rewards at 100 to 3,000 points. With 1,200 points the first twelve are received,
        // so the last of them has index 11.
        EventPointRewardItemViewDataBase[] rows =
        [
            .. Enumerable
                .Range(1, 30)
                .Select(step => new EventPointRewardItemViewDataSingle(
                    new EventPointRewardMaster
                    {
                        Point = (uint)step * 100,
                        ItemType = (uint)ItemType.ShopItem,
                        ItemId = 1,
                        ItemNumber = 1,
                    },
                    points
                )),
        ];
        var list = New<EventPointRewardListViewV2>();
        // The height of 1,000 is well below what thirty rows take up, so the list has somewhere to
        // scroll. The size must be set before the list is filled for the opening position to be
        // worked out from it.
        Scenes.Persistent.Root.AddChild(list.Node.Size(1080, 1000));
        list.SetList(rows, []);
        Advance(2);

        var scroll = list.Node.Get<ScrollView>()!;
        var shown = scroll.Content.Find("PointRewards")!.Children.ToList();
        // The expected row has two special values: below zero means the very top, with the first
        // row flush with the view's edge, and the number of rows, 30, means the end of the scroll
        // range. Any other value is the index of the row whose top must meet the top of the view.
        if (topRow < 0)
        {
            Assert.Equal(0, scroll.Position);
            Assert.Equal(scroll.Node.WorldRect.Top, shown[0].WorldRect.Top, 1);
        }
        else if (topRow == shown.Count)
            Assert.Equal(scroll.Range, scroll.Position, 1);
        else
            Assert.Equal(scroll.Node.WorldRect.Top, shown[topRow].WorldRect.Top, 1);
    }

    /// <summary>
    /// A conditional reward still to be opened stands taller with its condition beneath and nothing more; an open one
    /// is a plain row; one closed past its deadline is not listed. A refill reuses the point rows' views.
    /// </summary>
    [Theory]
    [InlineData(false, 60, 260f, true)] // closed, deadline ahead
    [InlineData(false, 0, 149f, false)] // closed, deadline now: over, not listed
    [InlineData(true, -60, 149f, false)] // open after its deadline
    public void AConditionalRewardStillToBeOpenedShowsItsConditionAlone(
        bool isOpen,
        int deadlineSeconds,
        float height,
        bool conditionShown
    )
    {
        EmptyTables.Supply();
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 1, Name = "汽水" });
        // The deadline lies this many seconds from now. At 0 it has been reached by the time the
        // view data is built, and a deadline just reached counts as passed.
        EventPointRewardOpenConditionMaster.Supply(
            row => row.ConditionId,
            new EventPointRewardOpenConditionMaster
            {
                ConditionId = 4,
                LongDescription = "全隊伍達成邊界線",
                LimitAt = TimeUtility.Now.AddSeconds(deadlineSeconds),
            }
        );
        // A condition of 0 makes a plain reward, as for the point row below; 4 ties it to the
        // condition supplied above.
        EventPointRewardMaster Reward(uint point, uint condition) =>
            new()
            {
                Point = point,
                ItemType = (uint)ItemType.ShopItem,
                ItemId = 1,
                ItemNumber = 1,
                ConditionId = condition,
            };
        var conditional = new EventConditionalRewardItemViewData(
            new Api.Event.Reward.ConditionalList.RewardInfo { IsOpen = isOpen },
            Reward(500, 4),
            TimeUtility.Now
        );
        var list = New<EventPointRewardListViewV2>();
        Scenes.Persistent.Root.AddChild(list.Node.Size(1080, 1600));
        list.SetList([new EventPointRewardItemViewDataSingle(Reward(100, 0), 0)], [conditional]);
        Advance(2);

        var rows = list.Node.Find("ConditionalRewards")!.Children.ToList();
        // Only the case with a deadline of 0 is left out of the list. The one with -60 is long
        // past its deadline too, but it is open and so keeps its row.
        var overdue = deadlineSeconds == 0;
        Assert.Equal(overdue ? 0 : 1, rows.Count);
        if (!overdue)
        {
            Assert.Equal(height, rows[0].Rect.Height, 1);
            // Hidden labels are dropped, since a row may hold the condition's text without showing
            // it.
            var texts = rows[0].GetAllInChildren<Label>().Where(label => label.Node.IsActiveInTree);
            Assert.Equal(
                conditionShown,
                texts.Any(label => label.Text == "全隊伍達成邊界線") && texts.All(label => !label.Text.Contains("期限"))
            );
        }
        var pointRow = list.Node.Find("PointRewards")!.Children.Single();
        // Filled with new view data of the same content, so finding the same node afterwards means
        // the view was reused and not merely left untouched for an unchanged list.
        list.SetList([new EventPointRewardItemViewDataSingle(Reward(100, 0), 0)], [conditional]);
        Assert.Same(pointRow, list.Node.Find("PointRewards")!.Children.Single());
    }

    /// <summary>
    /// Cells are filled again with other camps, and bubbles left up would then appear over a camp
    /// they do not belong to. Filling the cell has to bring the talk's opacity back to 0.
    /// </summary>
    [Fact]
    public void APageGivenAnotherCampClearsTheCrowdTalkLeftFromTheCampBefore()
    {
        SupplyMissions();
        var camp = Camps().CampInfoList[0];
        var cell = Scope.Project.Instantiate<HeroinRescueEventCarouselCell>(Scenes.Persistent.Root);
        var talk = cell.Node.GetInChildren<Zarvo.Home.MobTalkView>()!;
        // A show cancelled mid-set leaves its bubbles up.
        talk.Node.Opacity = 1;

        cell.UpdateContent(camp);
        Advance(1);

        Assert.Equal(0, talk.Node.Opacity);
        cell.Node.Destroy();
    }

    /// <summary>A rescue camp's next reward is shown while it lies ahead; passed or none, the line reads "-".</summary>
    [Theory]
    [InlineData(0ul, 0u, "0", "-")]
    [InlineData(100ul, 50u, "100", "-")]
    [InlineData(100ul, 100u, "100", "100")]
    [InlineData(1_234_567ul, 2_000_000u, "1,234,567", "2,000,000")]
    public void ARescueCampsNextRewardShowsOnlyWhileItLiesAhead(ulong current, uint next, string total, string until)
    {
        var view = Scope.Project.Instantiate<EventTopHeroineRescueRewardView>(Scenes.Persistent.Root);

        view.SetEventPoint(current, next);

        Assert.Equal(
            (total, until),
            (view.Node.Find("CurrentPoint")!.Get<Label>()!.Text, view.Node.Find("NextRewardPoint")!.Get<Label>()!.Text)
        );
        view.Node.Destroy();
    }

    /// <summary>
    /// Three camps in a carousel that does not loop, by the camp selected: whether each arrow shows and the camp it names,
    /// and the camp menu's logos, the selected one greyed and at 70 %. The looping carousel names the far end.
    /// </summary>
    [Theory]
    [InlineData(0, false, null, 2u)]
    [InlineData(1, false, 1u, 4u)]
    [InlineData(2, false, 2u, null)]
    [InlineData(0, true, 4u, 2u)]
    [InlineData(2, true, 2u, 1u)]
    public void TheArrowsNameTheNeighbouringCampsAndTheMenuGreysTheCampShown(
        int selected,
        bool loops,
        uint? left,
        uint? right
    )
    {
        SupplyCarousel();
        var camps = Camps().CampInfoList.ToList();
        var carousel = Scope.Project.Instantiate<HeroinRescueEventCarousel>(Scenes.Persistent.Root);
        carousel.Node.Size(1080, 1920);
        carousel.Initialize();
        // Looping is set before the data arrives, so that the first update already decides the
        // arrows at the ends.
        carousel.SetLoop(loops);
        carousel.UpdateData(camps, selected, immediate: true);
        Advance(1);

        // Gives null for a missing or hidden arrow, otherwise all its label texts run together,
        // which is why the expected name below joins prefix and name without a space.
        string? Names(string arrow) =>
            carousel.Node.Find(arrow) is { IsActiveInTree: true } shown
                ? string.Concat(shown.GetAllInChildren<Label>().Select(label => label.Text))
                : null;
        // Turns a camp id into the text its arrow should carry. The "is var" pattern matches
        // whatever the value is and serves only to name it, so null comes back just when no id was
        // given.
        string? NameOf(uint? campId) =>
            campId is { } id
                ? camps.Single(camp => camp.CampId == id).ArrowModel is var arrow
                    ? arrow.Prefix + arrow.Name
                    : null
                : null;
        Assert.Equal(
            (selected, NameOf(left), NameOf(right)),
            (carousel.Context.SelectedIndex, Names("LeftCamp"), Names("RightCamp"))
        );
        var logos = carousel
            .Node.GetAllInChildren<EventTopHeroineRescueGlobalIconView>()
            .Select(icon => icon.Node.GetInChildren<Zarvo.Widgets.Icons.TeamLogo>()!)
            .ToList();
        // The menu keeps one logo for each camp in the camps' order, so the index of the logo is
        // the index of the camp.
        Assert.Equal(
            camps.Select(
                (_, index) =>
                    index == selected
                        ? (EventTopHeroineRescueGlobalIconView.SelectedColor, new Vector2(0.7f, 0.7f))
                        : (new Color(1, 1, 1, 1), new Vector2(1, 1))
            ),
            logos.Select(logo => (logo.Color, logo.Node.Scale))
        );
        carousel.Node.Destroy();
    }

    /// <summary>The camps of the missions, and the colours of the teams that the arrows' letters are drawn over.</summary>
    static void SupplyCarousel()
    {
        SupplyMissions();
        // The table hands out its own rows, so setting the names here changes what later models
        // read. The arrows need a prefix and a name, which SupplyMissions leaves unset.
        foreach (var camp in EventHeroineRescueCampMaster.GetList())
            (camp.Prefix, camp.Name) = ($"第{camp.CampId}營", camp.CampName);
        TeamColorMaster.Supply(
            row => row.TeamType,
            new[] { TeamType.K, TeamType.W, TeamType.P }.Select(team => new TeamColorMaster
            {
                TeamType = (uint)team,
                Color = "#3A7BD5",
            })
        );
    }

    /// <summary>A camp chosen in the open menu: the carousel goes there, and the menu stays open with its prompt.</summary>
    [Fact]
    public void ACampChosenInTheMenuIsShownAndTheMenuStaysOpen()
    {
        SupplyCarousel();
        var camps = Camps().CampInfoList.ToList();
        var carousel = Scope.Project.Instantiate<HeroinRescueEventCarousel>(Scenes.Persistent.Root);
        carousel.Node.Size(1080, 1920);
        carousel.Initialize();
        carousel.UpdateData(camps, 0, immediate: true);
        Advance(1);
        // Looked up anew on each call, since the text changes between the camp's name and the
        // prompt as the menu opens and closes.
        string MenuText() => carousel.Node.Find("MenuText")!.Get<Label>()!.Text;
        Assert.Equal("本部", MenuText());

        carousel.Node.Find("CampMenu")!.GetInChildren<Button>()!.Click();
        Advance(1);
        // The last icon is camp 4's. Choosing it moves the carousel, but the prompt is still
        // there, so the choice does not close the menu.
        carousel.Node.GetAllInChildren<EventTopHeroineRescueGlobalIconView>().Last().Node.Get<Button>()!.Click();
        Advance(1);

        Assert.Equal((4u, "觸碰目的地！"), (carousel.SelectedData.CampId, MenuText()));
        // A press outside closes the menu, and only then does the text name the camp now shown.
        carousel.Node.Find("OutOfMenu")!.Get<Button>()!.Click();
        Advance(1);
        Assert.Equal("篝火", MenuText());
        carousel.Node.Destroy();
    }

    /// <summary>
    /// A rescue camp's mission row under the pages: a camp whose missions are all cleared is titled with its team's
    /// completion, another with its target mission's own title.
    /// </summary>
    [Theory]
    [InlineData(2u, null)]
    [InlineData(4u, "TeamP 搜索任務 <color=yellow>完了</color>")]
    public void ARescueCampsMissionRowIsTitledWithItsTeamsCompletionOnceAllAreCleared(uint campId, string? title)
    {
        SupplyCarousel();
        var camp = Camps(Mission(1, 0, 150), Mission(2, 0, 150), Mission(7, 0, 99), Mission(5, 0, 99))
            .CampInfoList.Single(camp => camp.CampId == campId);
        var view = Instantiate<EventTopHeroineRescueView>();
        Scenes.Persistent.Root.AddChild(view.Node);
        // The view does not bring its own mission view; one has to be handed over before a camp is
        // shown.
        view.TakeMissionView(Instantiate<EventTopMissionView>());

        view.UpdateCarouselView(camp, EventId);
        Advance(1);

        var row = view.StatusNode.Find("RescueMission")!;
        Assert.True(row.Active);
        Assert.Contains(
            title ?? camp.CurrentTargetMission!.Title,
            row.GetAllInChildren<Label>().Select(label => label.Text)
        );
        view.Node.Destroy();
    }

    /// <summary>
    /// Camps moved to before the top has finished opening change what the pages show but not the camp saved for next
    /// time; afterwards each camp reached becomes the current one and is saved at once. A reward list is asked for the
    /// camp whose page is shown.
    /// </summary>
    [Fact]
    public void ACampIsSavedAsTheLastViewedOnlyOnceTheTopHasOpened()
    {
        SupplyCarousel();
        // The top of a plain event, which holds the rescue camps as the rescue kind puts them there.
        var model = Create<EventTopModel>();
        model.Initialize(new EventMaster { EventId = EventId, EventType = 1 }, new Top.Response(), false);
        var camps = Camps(Mission(1, 0, 150), Mission(2, 0, 150), Mission(7, 0, 99));
        model.AddPart(camps);
        var view = Instantiate<EventTopHeroineRescueView>();
        Scenes.Persistent.Root.AddChild(view.Node);
        // StatusNode is a root of its own beside Node, so it is attached here and destroyed at the
        // end separately.
        Scenes.Persistent.Root.AddChild(view.StatusNode);
        view.TakeMissionView(Instantiate<EventTopMissionView>());
        view.InitializeAsync(model);
        var rewards = new List<uint>();
        view.OnReward.Subscribe(rewards.Add);
        var carousel = view.Node.GetAllInChildren<HeroinRescueEventCarousel>().Single();
        // Loads the record each time, so it reports what has been stored and not what a model
        // holds.
        uint? Saved() => HeroineRescueEventSaveData.Load().GetRecentlyViewedCampId(EventId);

        // Before FinishOpen the page moves to camp 2, but the current camp stays 1 and nothing is
        // saved.
        carousel.Select(1);
        Advance(1);
        Assert.Equal((2u, 1u, (uint?)null), (carousel.SelectedData.CampId, camps.CurrentCampInfo.CampId, Saved()));

        view.FinishOpen(model);
        // Goes to a page other than the one already shown, so that a real change takes place. The
        // later return to index 1 then shows that the same move that was not saved before is saved
        // now.
        carousel.Select(2);
        Advance(1);
        Assert.Equal((4u, (uint?)4u), (camps.CurrentCampInfo.CampId, Saved()));
        carousel.Select(1);
        Advance(1);
        Assert.Equal((2u, (uint?)2u), (camps.CurrentCampInfo.CampId, Saved()));
        view.StatusNode.Find("RescueRewardList")!.GetInChildren<Button>()!.Click();
        Advance(1);
        // One click gives one request, and it carries the id of the camp on the page, 2, not its
        // index.
        Assert.Equal([2u], rewards);
        view.StatusNode.Destroy();
        view.Node.Destroy();
    }

    /// <summary>
    /// A search party whose team has no colour row keeps the arrow's own ink and the arrows go on naming their camps;
    /// the row, once loaded, colours the next arrow shown.
    /// </summary>
    [Fact]
    public void AnArrowToAPartyWhoseTeamHasNoColourKeepsItsOwnInkUntilTheColourArrives()
    {
        var (kite, wave) = ("#3A7BD5", "#22AA66");
        // TeamW is left out on purpose; it is the party without a colour.
        TeamColorMaster.Supply(
            row => row.TeamType,
            new TeamColorMaster { TeamType = (uint)TeamType.K, Color = kite },
            new TeamColorMaster { TeamType = (uint)TeamType.P, Color = "#D53A7B" }
        );
        (string, Color) Shown(uint campId, string name)
        {
            var arrow = New<EventTopHeroineRescueCarouselArrowView>();
            arrow.UpdateView(campId, "Party", name);
            var label = arrow.Node.GetAllInChildren<Label>().Last();
            arrow.Node.Destroy();
            return (label.Text, label.OutlineColor);
        }

        Assert.Equal(("K", ZarvoColorUtility.ToColor(kite)), Shown(2, "K"));
        Assert.Equal(("W", Color.Black), Shown(3, "W"));
        // Asked twice, because a failed lookup must neither throw nor give another answer the
        // second time.
        Assert.Equal(("W", Color.Black), Shown(3, "W"));

        // The table is supplied again with TeamW present. The arrow takes the new colour although
        // the same camp was looked up without success before, so a miss must not be remembered.
        TeamColorMaster.Supply(
            row => row.TeamType,
            new TeamColorMaster { TeamType = (uint)TeamType.K, Color = kite },
            new TeamColorMaster { TeamType = (uint)TeamType.W, Color = wave }
        );
        Assert.Equal(("W", ZarvoColorUtility.ToColor(wave)), Shown(3, "W"));
        // This supply no longer has TeamP, the team of camp 4 in SupplyMissions, and the lookup
        // for that camp answers null instead of throwing.
        Assert.Null(HeroineRescueCarouselArrowMaterialTable.Get(4));
    }
}
