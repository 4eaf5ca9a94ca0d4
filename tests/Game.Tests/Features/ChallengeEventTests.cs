/*
 * Checks the challenge event from its data to its screens: the sheet of stages and spots, daily
 * challenges and assists, stage rewards, and the point shop. The constructor supplies one event
 * with a sheet of three stages to the static master tables, and xUnit runs it anew before each
 * test case, so a test may change rows freely. Sheet tests pair those tables with a server answer
 * made by Answer, and Build turns both into a model. View tests put a view into the persistent
 * scene, initialize it with a model and read the nodes back. Rows must be changed before the model
 * or view that reads them is made.
 */
using Api.ChallengeEvent.Top;
using Model.ChallengeEvent;
using Zarvo.Events.Challenge;
using Zarvo.UserData.Naming;
using PointShopOffer = Api.ChallengePointShop.Top.ChallengePointShopItem;
using ShopTopResponse = Api.ChallengePointShop.Top.Response;

namespace Zarvo.Tests;

public sealed class ChallengeEventTests : StoreTest
{
    const uint EventId = 29;
    const uint Schedule = 7;

    /// <summary>
    /// Set by a field initializer, which C# runs before the base constructor, so it exists however
    /// early Override is called.
    /// </summary>
    readonly AssistServer _assist = new();

    /// <summary>Answers an assist as it is told, and keeps the challenges it was asked for.</summary>
    sealed class AssistServer : Api.ChallengeEvent.DailyChallengeAssist.IApiChallengeEventDailyChallengeAssistUseCase
    {
        public Api.ChallengeEvent.DailyChallengeAssist.Response Answer { get; set; } = new();
        public List<uint> Asked { get; } = [];

        /// <summary>
        /// The id is noted before the answer is given, so a refused assist is recorded as well. The
        /// task is already complete, and Answer is read at the time of the call, so a test sets it
        /// beforehand.
        /// </summary>
        public Task<Api.ChallengeEvent.DailyChallengeAssist.Response> ConnectAsync(uint dailyChallengeId)
        {
            Asked.Add(dailyChallengeId);
            return Task.FromResult(Answer);
        }
    }

    private protected override void Override(Binder binder)
    {
        // The event top keeps its real use case, while the assist goes to the test's own server,
        // whose answer and requests the test controls.
        binder.Bind<IApiChallengeEventTopUseCase, ApiChallengeEventTopUseCase>();
        binder.Bind<Api.ChallengeEvent.DailyChallengeAssist.IApiChallengeEventDailyChallengeAssistUseCase>(_ =>
            _assist
        );
    }

    /// <summary>
    /// The two bounds lie far to either side of the present, so an event or schedule between them
    /// counts as running. Future also serves as a marker in Offer, where it means an offer without
    /// an end.
    /// </summary>
    static readonly DateTime Past = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    static readonly DateTime Future = new(2049, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A sheet of round 2 whose rows name stage 2 first: stage 2 with A and B, both to the next stage's A,
    /// stage 1 with A (to B, skipping a 0, and C), stage 3 with A, B and C. Round 3 has a row of its own.
    /// </summary>
    public ChallengeEventTests()
    {
        // The empty tables come before the rows below, which then replace the ones this sheet
        // needs.
        EmptyTables.Supply();
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = EventId,
                EventType = (uint)EnumEventType.ChallengeEvent,
                MainStartTime = Past,
                EncoreStartTime = Future,
                EventEndTime = Future,
            }
        );
        (uint Id, uint Stage, uint Position, uint[] Next)[] places =
        [
            (21, 2, 1, [1]),
            (22, 2, 2, [1]),
            (11, 1, 1, [2, 0, 3]),
            (31, 3, 1, []),
            (32, 3, 2, []),
            (33, 3, 3, []),
        ];
        // The positions in NextSpotPositions belong to the stage that follows in row order, not to
        // the next stage number. Stage 2's [1] therefore means stage 1's A, and stage 1's [2, 0,
        // 3] means B and C of stage 3.
        ChallengeEventSheetDefineMaster.Supply(
            row => row.Id,
            places.Select(place => new ChallengeEventSheetDefineMaster
            {
                Id = place.Id,
                SheetId = 1,
                StageId = place.Stage,
                PositionId = place.Position,
                NextSpotPositions = place.Next,
            })
        );
        // A challenge row shares its id with its place, so row 11 is stage 1's A, the only spot
        // with a reward. Row 99 belongs to round 3 and reuses place 31; it must stay out of the
        // sheet, which takes the lowest round.
        ChallengeEventMainChallengeMaster.Supply(
            row => row.Id,
            [
                .. places.Select(place => new ChallengeEventMainChallengeMaster
                {
                    Id = place.Id,
                    EventId = EventId,
                    Round = 2,
                    SheetDefineId = place.Id,
                    RewardIds = place.Id == 11 ? [1] : [],
                }),
                new ChallengeEventMainChallengeMaster
                {
                    Id = 99,
                    EventId = EventId,
                    Round = 3,
                    SheetDefineId = 31,
                },
            ]
        );
        ChallengeEventSheetResourceMaster.Supply(
            row => row.SheetId,
            new ChallengeEventSheetResourceMaster { SheetId = 1, ResourceName = "sheet" }
        );
        ChallengeEventMainChallengeRewardMaster.Supply(
            row => row.RewardId,
            new ChallengeEventMainChallengeRewardMaster
            {
                RewardId = 1,
                ItemId = 2,
                ItemType = (uint)ItemType.FreeDia,
                ItemNum = 30,
            }
        );
        // Condition 1 is a reward for reaching a stage and condition 2 one for clearing them all.
        // Only row 1 can mark a stage of this sheet: row 2 has the other condition and row 3 the
        // other round.
        ChallengeEventStageRewardMaster.Supply(
            row => row.Id,
            StageReward(1, round: 2, stage: 2, condition: 1),
            StageReward(2, round: 2, stage: 3, condition: 2),
            StageReward(3, round: 3, stage: 3, condition: 1)
        );
        ChallengeEventDailyChallengeScheduleMaster.Supply(
            row => row.ScheduleId,
            new ChallengeEventDailyChallengeScheduleMaster
            {
                ScheduleId = Schedule,
                EventId = EventId,
                StartAt = Past,
                EndAt = Future,
            }
        );
        // The rows stand in the order 7, 3, 5, so a list sorted by id cannot come out right by
        // accident. Row 5 has level 4, which lies outside the named levels and belongs to neither
        // the easy nor the hard list.
        ChallengeEventDailyChallengeMaster.Supply(
            row => row.Id,
            Daily(7, ChallengeEventDailyChallengeLevel.Easy, "公演{ClearValue}次"),
            Sung(
                Daily(
                    3,
                    ChallengeEventDailyChallengeLevel.Easy,
                    "{CastName}以「{MusicName}」得{ClearValue}分，{ClearValue}!"
                )
            ),
            Daily(5, (ChallengeEventDailyChallengeLevel)4, "無")
        );
        ChallengeEventDailyChallengeLevelRewardMaster.Supply(
            row => (row.DailyChallengeLevel, row.ScheduleId),
            new ChallengeEventDailyChallengeLevelRewardMaster { DailyChallengeLevel = 1, ScheduleId = Schedule }
        );
        // Live music 12 leads to music 2 and so to the song's name. Of the ids that Sung gives its
        // row, 12 is the only one with a live music row.
        LiveMusicMaster.Supply(row => row.Id, new LiveMusicMaster { Id = 12, MusicId = 2 });
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 2, Name = "月下圓舞" });
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1, CharacterName = "燈也" });
    }

    /// <summary>
    /// The item count is ten times the id, so a test can tell from the number alone which row a
    /// reward came from: 40 can only be row 4.
    /// </summary>
    static ChallengeEventStageRewardMaster StageReward(uint id, uint round, uint stage, uint condition) =>
        new()
        {
            Id = id,
            EventId = EventId,
            Round = round,
            StageId = stage,
            ConditionType = condition,
            ItemId = 2,
            ItemType = (uint)ItemType.FreeDia,
            ItemNum = 10 * id,
        };

    /// <summary>
    /// Changes the row it is given and returns the same one, so the call can wrap Daily inside the
    /// table's rows. The condition value and the assisted value differ, which shows which of them a
    /// text used.
    /// </summary>
    static ChallengeEventDailyChallengeMaster Sung(ChallengeEventDailyChallengeMaster row)
    {
        (row.LiveMusicIds, row.CastId, row.ConditionValue, row.AssistedConditionValue) = (
            [30, 12, 25],
            1,
            12_000,
            5_000
        );
        return row;
    }

    /// <summary>
    /// The schedule id ties the challenge to the one schedule supplied, whose end becomes the daily
    /// challenges' time limit. The assisted value stays 0 unless a test or Sung sets it.
    /// </summary>
    static ChallengeEventDailyChallengeMaster Daily(uint id, ChallengeEventDailyChallengeLevel level, string text) =>
        new()
        {
            Id = id,
            ScheduleId = Schedule,
            DailyChallengeLevel = (uint)level,
            Description = text,
            ConditionValue = 3,
        };

    /// <summary>
    /// Builds the server's answer from one tuple per spot. Rewards 1 and 2 are always reported as
    /// received, so the stage reward table must hold rows with these ids, or building the model
    /// fails. The daily lists stay empty; tests of daily challenges build their own.
    /// </summary>
    static Response Answer(params (uint Stage, uint Spot, uint Status, uint Target, uint Clear)[] spots) =>
        new()
        {
            CanParticipate = true,
            ChallengeSpotDataList =
            [
                .. spots.Select(spot => new ChallengeSpotData
                {
                    StageId = spot.Stage,
                    SpotId = spot.Spot,
                    StatusType = spot.Status,
                    TargetValue = spot.Target,
                    ClearValue = spot.Clear,
                }),
            ],
            // The all-stage-clear reward of stage 3 is received; it marks no stage.
            StageRewardDataList =
            [
                new() { RewardId = 1, IsRewarded = true },
                new() { RewardId = 2, IsRewarded = true },
            ],
            DailyChallengeDataList = [],
            DailyChallengeLevelDataList = [],
            BonusRewardData = [],
        };

    /// <summary>
    /// One instance shared by the tests that only read it. A change to it would carry over into
    /// later tests, because a static field is not made anew for each test as the tables are.
    /// </summary>
    static readonly Response Sheet = SheetAnswer();

    /// <summary>A fresh copy of <see cref="Sheet"/>, for a test that changes it.</summary>
    static Response SheetAnswer() =>
        Answer((2, 1, 1, 5, 4), (2, 2, 0, 5, 0), (1, 1, 2, 5, 0), (3, 1, 0, 1, 0), (3, 2, 0, 1, 0), (3, 3, 0, 1, 0));

    /// <summary>
    /// Initializes a new model from the answer and from the master tables as they stand at that
    /// moment, so a test edits its rows before calling this.
    /// </summary>
    static ChallengeEventModel Build(Response answer)
    {
        var model = new ChallengeEventModel();
        model.Initialize(EventId, answer);
        return model;
    }

    [Fact]
    public void TheSheetTakesTheLowestRoundInTheOrderOfItsRowsAndLinksNeighbouringStages()
    {
        var model = Build(Sheet);
        var stages = model.SheetModel.StageModels;
        // Row order decides, not stage number: the rows name stage 2 first, then 1, then 3. The
        // six spots counted below are those of round 2, without row 99 of round 3.
        Assert.Equal([2u, 1u, 3u], stages.Select(stage => stage.StageId));
        Assert.Equal("sheet", model.SheetModel.SheetResource);
        Assert.Equal(6, model.SpotList.Count);

        // Stage 2 comes first, so its spots lead to stage 1's and stage 3's spots have none before them.
        var first = stages[0].SpotModels;
        Assert.Empty(first[0].PreviousSpotDatas);
        Assert.Equal([1u], first[0].NextSpotDatas.Select(next => next.SpotId));
        // The link carries the state of the spot it leads to: stage 1's A has status 2 in the
        // answer and so appears as cleared.
        Assert.Equal([(1u, ChallengeStatus.Clear)], first[0].NextSpotDatas.Select(n => (n.StageId, n.ChallengeStatus)));
        // This answer leaves out the three spots of stage 3. A place on the sheet without its
        // entry in the answer stops the model instead of giving an empty spot.
        Assert.Throws<InvalidOperationException>(() =>
            Build(Answer((2, 1, 1, 5, 4), (2, 2, 0, 5, 0), (1, 1, 2, 5, 0)))
        );

        // Stage 1's A leads to B and C of stage 3, skipping the 0, and is reached from both spots of stage 2.
        var middle = stages[1].SpotModels.Single();
        Assert.Equal(["STAGE3-B", "STAGE3-C"], middle.NextSpotDatas.Select(next => next.SpotName));
        Assert.Equal(["STAGE2-A", "STAGE2-B"], middle.PreviousSpotDatas.Select(previous => previous.SpotName));
        // Stage 3 is last in row order, so there is no following stage for its spots to lead to.
        Assert.Empty(stages[2].SpotModels.SelectMany(spot => spot.NextSpotDatas));

        // A cleared spot is full whatever the server counted; an open one shows its progress.
        Assert.Equal((5u, 5u), (middle.ClearValue, middle.TargetValue));
        Assert.Equal(4u, first[0].ClearValue);
        Assert.Equal(30u, middle.RewardItems.Single().ItemNumber);
    }

    [Fact]
    public void OnlyAStageArrivalRewardMarksAStageAndTheRewardListKeepsEveryRound()
    {
        // Stage 2 has a spot being challenged and one not open, so it is the challenged stage and
        // not all clear. Stage 1's only spot is cleared, and stage 3's are not open.
        var model = Build(Sheet);
        var stages = model.SheetModel.StageModels;
        Assert.Equal(
            [(2u, true, true, true, false), (1u, false, false, false, true), (3u, false, false, false, false)],
            stages.Select(stage =>
                (stage.StageId, stage.HasReward, stage.IsRewarded, stage.IsChallengingStage, stage.IsAllClear)
            )
        );
        // The amounts 10, 20 and 30 are rows 1, 2 and 3, round 3's row included. The answer does
        // not mention row 3, which therefore counts as not received.
        Assert.Equal([10u, 20u, 30u], model.StageRewardViewModelList.Select(reward => reward.RewardItem.ItemNumber));
        Assert.Equal([true, true, false], model.StageRewardViewModelList.Select(reward => reward.IsRewarded));
        Assert.NotNull(model.DailyChallengeModel);
    }

    /// <summary>
    /// A spot, a stage or bonus reward, a sheet or a daily challenge whose row has no text shows an empty one, before
    /// and after an assist.
    /// </summary>
    [Fact]
    public void ARowWithoutItsTextShowsAnEmptyOne()
    {
        // The bonus row sets no id and no description. With the three stage rewards, whose rows
        // have no description either, it makes the four empty texts expected below.
        ChallengeEventBonusRewardMaster.Supply(
            row => row.BonusId,
            new ChallengeEventBonusRewardMaster { EventId = EventId }
        );
        ChallengeEventSheetResourceMaster.Get(1).ResourceName = null;
        ChallengeEventDailyChallengeMaster.Get(7).Description = null;

        var model = Build(Sheet);
        // The item data looks up row 7 when it is made, so the row's text is cleared before this
        // line. Marking it as assisted covers the assisted text too.
        var daily = new ChallengeEventDailyChallengeItemData(new() { DailyChallengeId = 7, IsAssisted = true });

        Assert.Equal(
            ["", "", "", ""],
            [
                .. model
                    .StageRewardViewModelList.Concat(model.BonusRewardViewModelList)
                    .Select(reward => reward.Description),
            ]
        );
        Assert.Equal(
            ("", ""),
            (model.SheetModel.SheetResource, model.SheetModel.StageModels[0].SpotModels[0].Description)
        );
        Assert.Equal(("", ""), (daily.Description, daily.AssistedDescription));
    }

    /// <summary>
    /// A spot pays the rows its ids name in the order of the file, not of the ids, and an id without a row pays
    /// nothing; of two arrival rewards of one stage the earlier in the file is the stage's.
    /// </summary>
    [Fact]
    public void ASpotsRewardsAndAStagesRewardGoByTheOrderOfTheFile()
    {
        // Ids 7, 5 and 3 are asked for while the table holds 3 and then 7. The result is 3 and 7:
        // the table's order wins, and 5, which has no row, drops out. Each amount equals its id to
        // make this visible.
        ChallengeEventMainChallengeMaster.Get(11).RewardIds = [7, 5, 3];
        ChallengeEventMainChallengeRewardMaster.Supply(
            row => row.RewardId,
            [
                .. new uint[] { 3, 7 }.Select(id => new ChallengeEventMainChallengeRewardMaster
                {
                    RewardId = id,
                    ItemId = 2,
                    ItemType = (uint)ItemType.FreeDia,
                    ItemNum = id,
                }),
            ]
        );
        // Row 4 stands before row 1 for the same stage and condition, so stage 2 gets the amount
        // 40 and not 10. Rows 1 and 2 must remain, as the answer names both.
        ChallengeEventStageRewardMaster.Supply(
            row => row.Id,
            StageReward(4, round: 2, stage: 2, condition: 1),
            StageReward(1, round: 2, stage: 2, condition: 1),
            StageReward(2, round: 2, stage: 3, condition: 2)
        );

        var stages = Build(Sheet).SheetModel.StageModels;

        Assert.Equal([3u, 7u], stages[1].SpotModels[0].RewardItems.Select(item => item.ItemNumber));
        Assert.Equal(40u, stages[0].RewardItem!.ItemNumber);
    }

    /// <summary>
    /// A stage reward of the answer that the tables do not know fails the model, as any row the sheet needs; a spot
    /// whose row names no rewards pays nothing, and a spot that leads nowhere is no way to the next stage.
    /// </summary>
    [Fact]
    public void AStageRewardTheTablesDoNotKnowFailsTheModelAndRowsWithoutIdsLeadNowhere()
    {
        // A fresh answer is changed here, so the shared Sheet still builds a model further down.
        var answer = SheetAnswer();
        answer.StageRewardDataList = [new() { RewardId = 9, IsRewarded = false }, .. answer.StageRewardDataList!];
        Assert.Throws<KeyNotFoundException>(() => Build(answer));

        // Row 11 is stage 1's A and place 22 is stage 2's B. With B leading nowhere, A of stage 1
        // is reached from stage 2's A alone, where it had two ways in before.
        ChallengeEventMainChallengeMaster.Get(11).RewardIds = null;
        ChallengeEventSheetDefineMaster.Get(22).NextSpotPositions = null;
        var stages = Build(Sheet).SheetModel.StageModels;
        Assert.Empty(stages[1].SpotModels[0].RewardItems);
        Assert.Empty(stages[0].SpotModels[1].NextSpotDatas);
        Assert.Equal(["STAGE2-A"], stages[1].SpotModels[0].PreviousSpotDatas.Select(previous => previous.SpotName));
    }

    [Theory]
    [InlineData(1u, 0u, 3u, 1)] // stage 2 of the views 3, 2, 1 is challenged
    [InlineData(1u, 1u, 0u, 0)] // stage 3 is the highest challenged
    [InlineData(2u, 2u, 2u, 0)] // all cleared: the last stage of the sheet
    [InlineData(0u, 2u, 0u, 1)] // none challenged and not all cleared: the first stage of the sheet
    public void TheSheetScrollsToTheHighestStageBeingChallenged(uint second, uint third, uint rest, int index)
    {
        var stages = Build(
            Answer(
                (2, 1, second, 5, 0),
                (2, 2, rest, 5, 0),
                (1, 1, rest, 5, 0),
                (3, 1, third, 1, 0),
                (3, 2, rest, 1, 0),
                (3, 3, rest, 1, 0)
            )
        ).SheetModel.StageModels;
        // The views stand in the reverse order of the ids passed, so of [1, 2, 3] stage 3 has
        // index 0 and stage 2 index 1. In the last case the first stage of the sheet is stage 2,
        // the first in row order, which gives 1.
        Assert.Equal(index, ChallengeEventChallengeSheetView.LatestStageIndex(stages, [1, 2, 3]));
        // With stage 4 as the only view, the stage sought has no view and the result is -1, which
        // a caller must not use as an index.
        Assert.Equal(-1, ChallengeEventChallengeSheetView.LatestStageIndex(stages, [4]));
    }

    /// <summary>
    /// The view is 1000 high and a stage 200, so a stage at 900 scrolls by 900 - (1000 - 2 x 200) =
    /// 300. The limit is the sheet less the view, 1200 - 1000 = 200. A stage at 100 would give
    /// -500, which is held at 0.
    /// </summary>
    [Theory]
    [InlineData(900, 2000, 300)]
    [InlineData(900, 1200, 200)] // no further than the sheet's end
    [InlineData(100, 2000, 0)] // nor above its top
    public void TheLatestStageStandsTwoStagesAboveTheBottomOfTheView(float latest, float sheet, float scroll) =>
        Assert.Equal(scroll, ChallengeEventChallengeSheetView.ScrollPosition(latest, 1000, sheet, 200));

    /// <summary>
    /// A lit path takes the state of the spot it leads to, so its value is the next spot's status
    /// or 0. Both conditions are needed: the current spot cleared and the event still running.
    /// </summary>
    [Theory]
    [InlineData(2u, 1u, true, 1u)] // from a cleared spot to the one it opened
    [InlineData(2u, 2u, true, 2u)]
    [InlineData(1u, 0u, true, 0u)] // from a spot being challenged, dark
    [InlineData(2u, 1u, false, 0u)] // after the event's end, dark
    public void APathLightsOnlyFromAClearedSpotOfARunningEvent(uint current, uint next, bool isOpen, uint shown) =>
        Assert.Equal(
            (ChallengeStatus)shown,
            ChallengeEventChallengeSpotView.NextNodeView.PathStatus(
                (ChallengeStatus)current,
                (ChallengeStatus)next,
                isOpen
            )
        );

    /// <summary>A spot of stage 1 at position A, of the running event or of one that has ended, whose path leads on.</summary>
    static ChallengeSpotModel SheetSpot(
        uint status,
        bool isOpen,
        Action<ChallengeEventMainChallengeMaster>? condition = null
    )
    {
        const uint EndedEvent = 30;
        // The existing event is passed along with the ended one so that the table holds both. Its
        // row is read before Supply runs, because C# evaluates arguments before the call.
        EventMaster.Supply(
            row => row.EventId,
            EventMaster.Get(EventId),
            new EventMaster
            {
                EventId = EndedEvent,
                EventType = (uint)EnumEventType.ChallengeEvent,
                MainStartTime = Past,
                EncoreStartTime = Past.AddDays(1),
                EventEndTime = Past.AddDays(2),
            }
        );
        var main = new ChallengeEventMainChallengeMaster { Id = 70, EventId = isOpen ? EventId : EndedEvent };
        // The caller's change is applied before the model is made from the row, so the model is
        // built with the conditions in place.
        condition?.Invoke(main);
        var spot = new ChallengeSpotModel(
            (
                main,
                new ChallengeEventSheetDefineMaster
                {
                    StageId = 1,
                    PositionId = 1,
                    NextSpotPositions = [1],
                }
            ),
            new ChallengeSpotData
            {
                StageId = 1,
                SpotId = 1,
                StatusType = status,
            }
        );
        // The spot ahead always belongs to the running event and is being challenged. A dark path
        // is thus due to the first spot's own status or event, never to the one ahead.
        var next = new ChallengeSpotModel(
            (
                new ChallengeEventMainChallengeMaster { Id = 71, EventId = EventId },
                new ChallengeEventSheetDefineMaster { StageId = 2, PositionId = 1 }
            ),
            new ChallengeSpotData
            {
                StageId = 2,
                SpotId = 1,
                StatusType = (uint)ChallengeStatus.Challenging,
            }
        );
        // The link is made from position 1 in the spot's next positions, which matches the
        // position of this single candidate.
        spot.UpdateNextSpotData([next]);
        return spot;
    }

    ChallengeEventChallengeSpotView ShowSheetSpot(ChallengeSpotModel spot)
    {
        // The view is built for position 1 with one way on, to position 1 of the next stage, the
        // same shape as the spot from SheetSpot. That is why a test can take its one path with
        // Single.
        var view = Nodes.New(new ChallengeEventChallengeSpotView(1, new(1, [1])));
        // The node joins the scene before the tests ask whether its parts are active in the tree.
        Scenes.Persistent.Root.AddChild(view.Node);
        Await(view.InitializeAsync(spot));
        return view;
    }

    /// <summary>
    /// A spot's status and whether its event runs, then whether it is marked as the target, covered and cleared, and
    /// the state that its path towards a spot being challenged takes: only a challenged spot of a running event is the
    /// target and uncovered, a cleared one is covered as well as marked, and only a cleared spot of a running event
    /// lights its path.
    /// </summary>
    [Theory]
    [InlineData(1u, true, true, false, false, 0u)]
    [InlineData(1u, false, false, true, false, 0u)]
    [InlineData(2u, true, false, true, true, 1u)]
    [InlineData(2u, false, false, true, true, 0u)]
    [InlineData(0u, true, false, true, false, 0u)]
    public void OnlyAChallengedSpotOfARunningEventIsTheTargetAndEveryOtherIsCovered(
        uint status,
        bool isOpen,
        bool target,
        bool covered,
        bool cleared,
        uint path
    )
    {
        var view = ShowSheetSpot(SheetSpot(status, isOpen));

        // The target flag is expected twice: once for the marker node and once for the label that
        // says the spot is being challenged. The two must appear and vanish together.
        Assert.Equal(
            (target, target, covered, cleared),
            (
                view.Node.Find("Target")!.IsActiveInTree,
                view.Node.GetChildren().Any(node => node.IsActiveInTree && node.Get<Label>()?.Text == "挑戰中"),
                view.Node.Find("Cover")!.IsActiveInTree,
                view.Node.Find("Clear")!.IsActiveInTree
            )
        );
        // The path's state is read from the number handed to its animator. It is 1 only for a
        // cleared spot of the running event, since the spot ahead is being challenged.
        Assert.Equal(path, (uint)view.NodeViews.Single().Animator.GetNumber("ChallengeStatus"));
    }

    /// <summary>
    /// A spot's cast or live condition (type and value) and the look that its table holds, then the team whose
    /// background lies under its icon, what the icon shows (a team's logo or a cast's bust) and the colour behind it: a
    /// cast spot shows the cast in the look's costume, a team condition or a song of a team that team's logo, anything
    /// else the others'; without a look the colour is black, with a bad code magenta.
    /// </summary>
    [Theory]
    [InlineData(1u, 1u, 0u, 0u, "#112233", "OTHER", "SDBustUp/sd_1_c2", "#112233")]
    [InlineData(0u, 0u, 2u, 3u, "zz", "P", "logo P", "#FF00FF")]
    [InlineData(2u, 5u, 0u, 0u, null, "B", "logo B", "#000000")]
    [InlineData(0u, 0u, 1u, 13u, "#445566", "C", "logo C", "#445566")]
    [InlineData(0u, 0u, 1u, 12u, null, "OTHER", "logo OTHER", "#000000")]
    [InlineData(0u, 0u, 0u, 0u, null, "OTHER", "logo OTHER", "#000000")]
    public void ASpotsIconShowsItsCastOrItsTeamOnItsLooksColour(
        uint castCondition,
        uint castValue,
        uint liveCondition,
        uint liveValue,
        string? look,
        string background,
        string picture,
        string color
    )
    {
        LiveMusicMaster.Supply(
            row => row.Id,
            new LiveMusicMaster { Id = 12, MusicId = 2 },
            new LiveMusicMaster { Id = 13, MusicId = 3 }
        );
        // Song 2 has no team and falls under OTHER, while song 3 belongs to team C. Live music 12
        // and 13 lead to them, which separates the two single-song cases.
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster { Id = 2, Name = "月下圓舞" },
            new MusicMaster
            {
                Id = 3,
                Name = "晨光",
                TeamId = (uint)TeamType.C,
            }
        );
        CostumeMaster.Supply(row => row.Id, new CostumeMaster { Id = 5, ResourceName = "c2" });
        // Looks are stored under a cast condition's type and value. A live condition has no key of
        // its own there: its look is filed under type 2 with the team's number, so live music 13
        // uses 4, the number of its song's team, instead of 13.
        var lookKey = castCondition != 0 ? (castCondition, castValue) : (2u, liveValue == 13 ? 4u : liveValue);
        ChallengeEventMainChallengeSpotViewDefineMaster.Supply(
            row => (row.CastConditionType, row.CastConditionValue),
            look is null
                ? []
                :
                [
                    new ChallengeEventMainChallengeSpotViewDefineMaster
                    {
                        CastConditionType = lookKey.Item1,
                        CastConditionValue = lookKey.Item2,
                        BackGroundColorCode = look,
                        CastCostumeId = 5,
                    },
                ]
        );
        // Maps a loaded texture back to the name of the path it came from, so the test can tell
        // what an image shows. It is filled only when a registered picture is really loaded.
        var loaded = new Dictionary<Texture, string>();
        foreach (var team in new[] { TeamType.OTHER, TeamType.P, TeamType.B, TeamType.C })
        {
            Note(team.GetBackgroundSmallResourcePath(), $"{team}");
            Note(TeamTypeLogoSpriteTable.PathOf(team), $"logo {team}");
        }
        Note("SDBustUp/sd_1_c2", "SDBustUp/sd_1_c2");

        // Both conditions are written each time, with 0 where the case has none, so a type of 0
        // has to be read as no condition even though its value list is not empty.
        var view = ShowSheetSpot(
            SheetSpot(
                (uint)ChallengeStatus.Challenging,
                isOpen: true,
                main =>
                {
                    (main.CastConditionType, main.LiveConditionType) = (castCondition, liveCondition);
                    (main.CastConditionValue, main.LiveConditionValue) = ([castValue], [liveValue]);
                }
            )
        );

        // Gives null when the image is inactive or has no sprite, so a hidden picture counts as
        // not shown, whatever texture it may hold.
        string? Shown(string name) =>
            view.Node.Find(name)!.Get<Image>() is { Node.IsActiveInTree: true, Sprite: { } sprite }
                ? loaded.GetValueOrDefault(sprite.Texture)
                : null;
        Assert.Equal(background, Shown("IconBackground"));
        Assert.Equal(picture, Shown("CastBust") ?? Shown("TeamLogo"));
        // The line above takes the bust first and would hide a logo shown beneath it, so this one
        // makes sure that only one of the two is visible.
        Assert.False(Shown("CastBust") is not null && Shown("TeamLogo") is not null);
        Assert.Equal(ZarvoColorUtility.ToColor(color), view.Node.Find("IconColor")!.Get<Shape>()!.Color);

        // Makes a new texture when the loader calls the factory and records it there. All the
        // pictures are plain white, so the texture object and not its look identifies the path.
        void Note(string path, string name) =>
            ResourcesAssetLoader.Register(
                path,
                () =>
                {
                    var texture = Texture.Solid(Color.White);
                    loaded[texture] = name;
                    return texture;
                }
            );
    }

    /// <summary>
    /// Whether the stage-arrival reward was received, then the stage's header: its name, and for a stage with such a
    /// reward the reward's icon, the received mark once it is received and the glow until then; a stage without one
    /// shows its name alone.
    /// </summary>
    [Theory]
    [InlineData(2u, true, "STAGE2", true, true, false)]
    [InlineData(2u, false, "STAGE2", true, false, true)]
    [InlineData(3u, true, "STAGE3", false, false, false)]
    public void AStageHeaderShowsItsArrivalRewardReceivedOrGlowingUntilThen(
        uint stage,
        bool received,
        string title,
        bool reward,
        bool mark,
        bool glow
    )
    {
        // The stage reward rows pay item 2, so the header needs this item for the reward's icon.
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 2, TypeId = (uint)ItemType.FreeDia });
        var answer = SheetAnswer();
        // Entry 0 is reward 1, stage 2's arrival reward. Stage 3 is unaffected: its only reward in
        // this round is the one for clearing all, which marks no stage, so its header has no icon
        // in spite of the received flag.
        answer.StageRewardDataList![0].IsRewarded = received;
        var model = Build(answer).SheetModel.StageModels.Single(row => row.StageId == stage);
        var header = Instantiate<ChallengeStageResourceItemView>();
        Scenes.Persistent.Root.AddChild(header.Node);
        header.Initialize(model);
        Advance(0.1);

        Assert.Contains(header.Node.GetChildren(), node => node.IsActiveInTree && node.Get<Label>()?.Text == title);
        Assert.Equal(
            (reward, mark, glow),
            (
                header.Node.Find("StageReward")!.IsActiveInTree,
                header.Node.Find("Received")!.IsActiveInTree,
                header.Node.Find("RewardEffect")!.IsActiveInTree
            )
        );
    }

    /// <summary>The detail of spot 1 of stage 1 on sheet 11 with the challenge's row, laid out a second on.</summary>
    ChallengeEventSpotDetailInfoView ShowSpot(ChallengeEventMainChallengeMaster row)
    {
        // Place 11 supplies the stage and position, while the row supplies the conditions to show.
        // The status stays 0, not yet open, but nothing leads to the spot, so no cover lies over
        // the detail.
        var spot = new ChallengeSpotModel(
            (row, ChallengeEventSheetDefineMaster.Get(11)),
            new ChallengeSpotData { StageId = 1, SpotId = 1 }
        );
        var info = New<ChallengeEventSpotDetailInfoView>();
        Scenes.Persistent.Root.AddChild(info.Node.Size(800, 400));
        info.Initialize(spot);
        // Time is advanced after Initialize, so that the view has been updated and laid out before
        // a test reads it.
        Advance(1);
        return info;
    }

    /// <summary>
    /// A spot not yet open that others lead to carries a cover naming the one spot to clear, or the first two of
    /// several; an open spot, or one nothing leads to, has none.
    /// </summary>
    [Theory]
    [InlineData(0u, 1, "STAGE1-ACLEAR")]
    [InlineData(0u, 3, "STAGE1-A、STAGE1-BCLEAR")]
    [InlineData(0u, 0, null)]
    [InlineData(1u, 2, null)]
    public void ASpotNotYetOpenNamesTheFirstTwoSpotsToClearOnItsCover(uint status, int leading, string? cover)
    {
        // Makes a spot whose place is not in the master table, so a case can choose its stage,
        // position and ways on freely.
        ChallengeSpotModel Spot(uint stage, uint position, uint[] next, uint statusType) =>
            new(
                (
                    new ChallengeEventMainChallengeMaster { Id = 60 + position, EventId = EventId },
                    new ChallengeEventSheetDefineMaster
                    {
                        StageId = stage,
                        PositionId = position,
                        NextSpotPositions = next,
                    }
                ),
                new ChallengeSpotData
                {
                    StageId = stage,
                    SpotId = position,
                    StatusType = statusType,
                }
            );
        var spot = Spot(2, 2, [], status);
        // The three spots of stage 1 are passed in every case, and the spot keeps those whose next
        // positions name its own, 2. With leading at 1 only A does; at 3 all do, yet the cover
        // names just A and B; at 0 none does and there is no cover.
        spot.UpdatePreviousSpotData([
            .. Enumerable.Range(1, 3).Select(i => Spot(1, (uint)i, i <= leading ? [2] : [1], 1)),
        ]);
        var info = New<ChallengeEventSpotDetailInfoView>();
        Scenes.Persistent.Root.AddChild(info.Node.Size(800, 400));
        info.Initialize(spot);
        Advance(1);

        var node = info.Node.GetChildren().Single(node => node.Name == "Cover");
        // The label is read only from an active cover; an inactive one gives null, which is what
        // the cases without a cover expect.
        Assert.Equal(
            cover,
            node.IsActiveInTree ? node.GetChildren().Select(n => n.Get<Label>()).OfType<Label>().Single().Text : null
        );
    }

    [Fact]
    public void ASpotNamesItsPlayModeThenItsConditionsWithTheirScoresApartAndNoMoreThanFourLines()
    {
        // The team table is supplied empty, since this spot names no team.
        TeamMaster.Supply(row => row.TeamId);
        // The mode takes one line and a challenge two, its kind and its score. Three challenges
        // would make seven lines, so the list ends after the second one's kind, and neither
        // 1,000,000 nor the third challenge appears.
        var row = new ChallengeEventMainChallengeMaster
        {
            Id = 50,
            EventId = EventId,
            Round = 2,
            SheetDefineId = 11,
            LiveMode = 1,
            ChallengeType1 = (uint)ChallengeEventMainChallengeType.OnePlayScore,
            ChallengeValue1 = 5_000,
            ChallengeType2 = (uint)ChallengeEventMainChallengeType.TotalScore,
            ChallengeValue2 = 1_000_000,
            ChallengeType3 = (uint)ChallengeEventMainChallengeType.OnePlayCastScore,
            ChallengeValue3 = 300,
        };
        var info = ShowSpot(row);

        string[] lines =
        [
            .. Scenes
                .FindAll<ChallengeEventSpotDetailConditionView>()
                .Select(line =>
                    string.Join(
                        " ",
                        line.Node.GetChildren()
                            .SelectMany(node => node.Components.OfType<Label>())
                            .Select(label => label.Text.Split("　　")[0])
                    )
                ),
        ];
        Assert.Equal(
            ["條件1 　： 應援模式", "條件2 　： 1次遊玩分數", "條件3 　： 5,000", "條件4 　： 累計分數"],
            lines
        );
    }

    /// <summary>
    /// A spot's song, cast and difficulty lines and the jacket beside them, by its live and cast conditions: a cast
    /// condition shows the cast's jacket, a team's songs the team's, one song the song's, a team's cards without a song
    /// the team's, and neither the plain one.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, 0u, "", 0u, "無指定", "無指定", "無指定", "RhythmicJacket")]
    [InlineData(1u, 12u, 1u, "1 2", 2u, "月下圓舞", "燈也、澪", "HARD", "CastJacket")]
    [InlineData(2u, 3u, 0u, "", 0u, "喜歡的Team夜曲組樂曲", "無指定", "無指定", "TeamJacket")]
    [InlineData(1u, 12u, 2u, "3", 0u, "月下圓舞", "Team夜曲組卡片限定", "無指定", "MusicJacket")]
    [InlineData(0u, 0u, 2u, "3", 1u, "無指定", "Team夜曲組卡片限定", "NORMAL", "TeamJacket")]
    [InlineData(0u, 0u, 3u, "", 0u, "無指定", "固定班底限定", "無指定", "RhythmicJacket")]
    [InlineData(9u, 0u, 9u, "", 0u, "", "", "無指定", "RhythmicJacket")]
    public void ASpotNamesItsSongCastAndDifficultyBesideTheJacketOfItsConditions(
        uint liveType,
        uint liveValue,
        uint castType,
        string castValues,
        uint difficulty,
        string song,
        string cast,
        string level,
        string jacket
    )
    {
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = 3, Name = "夜曲組" });
        // The first name contains a space, and the line expected for it does not: the spot's cast
        // line drops the space and joins the names with an ideographic comma.
        CastMaster.Supply(
            row => row.Id,
            new CastMaster { Id = 1, CharacterName = "燈 也" },
            new CastMaster { Id = 2, CharacterName = "澪" }
        );
        // Where conditions compete for the jacket, a cast beats a song, as in the second case, and
        // a song beats a team's cards, as in the fourth. The unknown type 9 gives empty song and
        // cast lines and the plain jacket instead of an error.
        var row = new ChallengeEventMainChallengeMaster
        {
            Id = 50,
            EventId = EventId,
            Round = 2,
            SheetDefineId = 11,
            LiveConditionType = liveType,
            LiveConditionValue = [liveValue],
            CastConditionType = castType,
            CastConditionValue = [.. castValues.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse)],
            Difficulty = difficulty,
        };
        var info = ShowSpot(row);

        // The first three running texts are the song, the cast and the difficulty in that order,
        // so a new running text placed before them would shift this check.
        var lines = info
            .Node.GetChildren()
            .SelectMany(node => node.Components.OfType<Zarvo.Widgets.Text.LoopText>())
            .Take(3)
            .Select(text => text.Text)
            .ToArray();
        Assert.Equal([song, cast, level], lines);
        // Collects every one of the four jackets that is active and compares the list with a
        // single name, so a second jacket left visible fails the case too.
        string[] shown =
        [
            .. new[] { "CastJacket", "TeamJacket", "RhythmicJacket", "MusicJacket" }.Where(name =>
                info.Node.GetChildren().Any(node => node.Name == name && node.IsActiveInTree)
            ),
        ];
        Assert.Equal([jacket], shown);
    }

    /// <summary>
    /// The tips badge reads the event's setting as the event top's model does: one left unset or malformed is logged as
    /// an error and shows no badge.
    /// </summary>
    [Theory]
    [InlineData(null, false, true)]
    [InlineData("abc", false, true)]
    [InlineData("False", false, false)]
    [InlineData("True", true, false)]
    public void TheTipsBadgeFollowsTheEventsSettingAndOneLeftUnsetIsLogged(string? setting, bool badge, bool logged)
    {
        // For a null setting no row is supplied at all, so that case tests a missing row and not a
        // row with an empty value.
        if (setting is not null)
            EventValueMaster.Supply(
                row => (row.EventId, row.ValueType),
                new EventValueMaster
                {
                    EventId = EventId,
                    ValueType = (uint)EventValueType.EventTopIsShowTipsUnreadBadge,
                    Value = setting,
                }
            );
        var errors = new List<string>();
        void Keep(LogEntry entry)
        {
            // Only errors that name this setting are kept, so an unrelated error logged while the
            // model is built does not change the count.
            if (
                entry.Level == LogLevel.Error
                && entry.Message.Contains(nameof(EventValueType.EventTopIsShowTipsUnreadBadge))
            )
                errors.Add(entry.Message);
        }
        // The log outlives the test, so the handler is removed in the finally block even when the
        // assertion fails. Otherwise it would go on collecting the entries of later tests.
        Log.Written += Keep;
        try
        {
            Assert.Equal(badge, Build(Sheet).IsShowHelpButtonBadge.Value);
        }
        finally
        {
            Log.Written -= Keep;
        }
        Assert.Equal(logged, errors.Count == 1);
    }

    /// <summary>
    /// Only two terms change for a player who cannot take part: Encore becomes End and Preview
    /// becomes Prepare. Main stays as it is, and with participation the encore is passed through.
    /// </summary>
    [Theory]
    [InlineData(EventTerm.Encore, false, EventTerm.End)]
    [InlineData(EventTerm.Preview, false, EventTerm.Prepare)]
    [InlineData(EventTerm.Main, false, EventTerm.Main)]
    [InlineData(EventTerm.Encore, true, EventTerm.Encore)]
    public void WhoCannotTakePartSeesTheEncoreAsTheEndAndThePreviewAsBeforeIt(
        EventTerm term,
        bool canParticipate,
        EventTerm shown
    ) => Assert.Equal(shown, ChallengeEventModel.ParticipationOf(term, canParticipate));

    /// <summary>
    /// Condition 1 alone gives the arrival text here; 0 is treated like 2 and announced as clearing
    /// all stages. The number in the message is the row's stage in both forms.
    /// </summary>
    [Theory]
    [InlineData(1u, 3u, "STAGE到達報酬獲得", "因到達STAGE3，\n將可獲得報酬")]
    [InlineData(2u, 5u, "STAGE全通關報酬獲得", "因通關全STAGE5，\n將可獲得報酬")]
    [InlineData(0u, 4u, "STAGE全通關報酬獲得", "因通關全STAGE4，\n將可獲得報酬")]
    public void AGrantedStageRewardIsAnnouncedAsReachingItsStageOrAsClearingThemAll(
        uint condition,
        uint stage,
        string title,
        string message
    ) =>
        Assert.Equal(
            (title, message),
            ChallengeEventPresenter.StageRewardTexts(StageReward(9, round: 1, stage: stage, condition: condition))
        );

    /// <summary>The medals are the server's after an assist that it made, and stay as they were after one it refused.</summary>
    [Theory]
    [InlineData(true, 40u, 2u, 40u, 2u)]
    [InlineData(true, 0u, 0u, 0u, 0u)]
    [InlineData(false, 40u, 2u, 100u, 5u)]
    public void AnAssistTakesTheServersMedalsOnlyWhenItWasMade(
        bool isSuccess,
        uint free,
        uint paid,
        uint heldFree,
        uint heldPaid
    )
    {
        var shared = Get<ISharedUserDataRepository>();
        // The starting medals, 100 and 5, differ from the amounts in the answers, so it is clear
        // whose values are held afterwards. The case with 0 and 0 shows that a success may empty
        // both and is not mistaken for a missing answer.
        shared.UpdateMedals(100, 5);
        _assist.Answer = new()
        {
            IsSuccess = isSuccess,
            FreeMedal = free,
            PaidMedal = paid,
        };

        Await(Create<ChallengeEventUseCase>().AssistAsync(3));

        Assert.Equal((heldFree, heldPaid), (shared.SharedUserData.FreeMedal, shared.SharedUserData.PaidMedal));
        // The request goes out exactly once with the id given, also in the case that the server
        // refuses.
        Assert.Equal([3u], _assist.Asked);
    }

    [Fact]
    public void AfterItsEndTheDailyChallengesAreAbsentUntilAnUpdate()
    {
        // The event now ended a day after its start. Initialize leaves the daily model out for it,
        // whereas UpdateData makes one without regard to the end, so the two calls cannot stand in
        // for one another.
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = EventId,
                MainStartTime = Past,
                EventEndTime = Past.AddDays(1),
            }
        );
        var model = Build(Sheet);
        Assert.Null(model.DailyChallengeModel);
        model.UpdateData(Sheet);
        Assert.NotNull(model.DailyChallengeModel);
    }

    [Fact]
    public void DailyChallengesComeByIdAndReadTheirPlaceholdersBeforeAndAfterAnAssist()
    {
        // The answer comes in the order 7, 5, 3, the reverse of the one expected. Challenge 5
        // appears in the full list but in neither level list checked below, because its level is
        // 4.
        DailyChallengeData[] answer =
        [
            new() { DailyChallengeId = 7, TargetValue = 3 },
            new() { DailyChallengeId = 5 },
            new()
            {
                DailyChallengeId = 3,
                TargetValue = 5_000,
                IsAssisted = true,
            },
        ];
        var model = new ChallengeEventDailyChallengeModel(EventId, [new() { Level = 1 }], answer);
        Assert.Equal([3u, 5u, 7u], model.ChallengeDataList.Select(item => item.DailyChallengeId));
        Assert.Equal([3u, 7u], model.EasyChallengeDataList.Select(item => item.DailyChallengeId));
        Assert.Empty(model.HardChallengeDataList);
        // The limit is the end of the schedule that the challenges belong to.
        Assert.Equal(Future, model.LimitTime);

        var sung = model.ChallengeDataList[0];
        // The row lists 30, 12 and 25, and the result is 12, the one with a live music row. Its
        // song supplies the name in the text.
        Assert.Equal(12u, sung.LiveMusicId);
        Assert.Equal(
            "燈也以「月下圓舞」得<color=#00FF00>5,000</color>分，<color=#00FF00>5,000</color>!",
            sung.Description
        );
        // This challenge is already assisted, so its current text is the assisted one: the value
        // is 5,000 instead of the row's 12,000, in colour and at both places that name it.
        Assert.Equal(sung.Description, sung.AssistedDescription);
        var plain = model.ChallengeDataList[2];
        // Without an assist the value is put in without colour, and a challenge without songs
        // reports 0 as its live music.
        Assert.Equal(("公演3次", 0u), (plain.Description, plain.LiveMusicId));

        // Level 0 gives the bare title, a known level adds its name in brackets, and 4, which has
        // no name, gives an empty text instead of an error.
        Assert.Equal("每日挑戰", ChallengeEventDailyChallengeLevelHelper.GetLevelName(0u));
        Assert.Equal("每日挑戰（中級）", ChallengeEventDailyChallengeLevelHelper.GetLevelName(2u));
        Assert.Equal("", ChallengeEventDailyChallengeLevelHelper.GetLevelName(4u));
    }

    /// <summary>
    /// The daily panel: its period to the schedule's end, the daily update after an ideographic space; a reward box only
    /// for each level the server reports; under a level its challenges by id, a cleared one covered and received with
    /// its play button out of reach, and one without a target showing its reward and its task alone.
    /// </summary>
    [Fact]
    public void TheDailyPanelShowsItsPeriodTheLevelsReportedAndEachChallengesState()
    {
        // Challenge 7 has counted 5 of 3 and is cleared, so the panel must show 3/3 and not 5/3.
        // Challenge 3 has no target and no progress, and its text falls back to its row's
        // condition value of 12,000.
        DailyChallengeData[] answer =
        [
            new()
            {
                DailyChallengeId = 7,
                TargetValue = 3,
                ClearValue = 5,
                IsClear = true,
            },
            new() { DailyChallengeId = 3 },
        ];
        var model = new ChallengeEventDailyChallengeModel(
            EventId,
            [
                new()
                {
                    Level = 1,
                    TargetValue = 2,
                    ClearValue = 1,
                },
            ],
            answer
        );
        // The challenge and level rows name no reward item, which leaves their item id at 0, so an
        // item with that id has to exist for the reward boxes.
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 0, Name = "無" });
        var view = New<ChallengeEventDailyChallengeView>();
        Scenes.Persistent.Root.AddChild(view.Node.Size(1000, 1800));
        view.Initialize(model);
        Advance(1);

        // Single requires the name to be unique within the panel, so a second node of the same
        // name fails the test instead of being passed over.
        Node Named(string name) => view.Node.GetChildren().Single(node => node.Name == name);
        bool Shows(Node row, string name) =>
            row.GetChildren().Any(node => node.IsActiveInTree && node.Get<Label>()?.Text == name);
        Assert.Contains(
            view.Node.GetChildren().Select(node => node.Get<Label>()?.Text),
            text => text == "開催期間：2049/01/01 00:00為止\u3000每天5點更新"
        );
        // The boxes of all three levels exist, but only that of level 1, the one level reported,
        // is active.
        Assert.Equal(
            [true, false, false],
            new[] { "Level1", "Level2", "Level3" }.Select(name => Named(name).IsActiveInTree)
        );
        Assert.Equal(["Daily3", "Daily7"], Named("Easy").Children.Select(row => row.Name));
        var (open, cleared) = (Named("Daily3"), Named("Daily7"));
        Assert.Equal(
            (false, true, "燈也以「月下圓舞」得12,000分，12,000!"),
            (
                Shows(open, "已獲得"),
                open.GetChildren().Single(node => node.Name == "Play").IsActiveInTree,
                open.GetChildren().Select(node => node.Get<Label>()?.Text).First(text => text?.Contains('月') == true)
            )
        );
        Assert.Equal(
            (true, false, "3/3"),
            (
                Shows(cleared, "已獲得"),
                cleared.GetChildren().Single(node => node.Name == "Play").IsActiveInTree,
                cleared.GetChildren().Select(node => node.Get<Label>()?.Text).First(text => text?.Contains('/') == true)
            )
        );
        view.Node.Destroy();
    }

    /// <summary>
    /// A cell of the assist list shows the challenge's task as assisted, the icon of the Dia (item 998) and the price
    /// with separators, and reports its challenge at every tap; a catalogue without item 998 fails the cell before it
    /// takes a tap, even when another item is Dia too.
    /// </summary>
    [Theory]
    [InlineData(998u)]
    [InlineData(997u)]
    public void AnAssistCellShowsTheAssistedTaskAndThePriceAndReportsEveryTap(uint diaItemId)
    {
        // Changes the row in the table before the item data is made from it. The price of 1000 is
        // expected as "1,000", and the assisted value 2 as the coloured number in the task.
        var row = ChallengeEventDailyChallengeMaster.Get(7);
        (row.AssistCostDia, row.AssistedConditionValue) = (1000, 2);
        // The item is a free Dia in both cases and only its id changes. The cell must find it by
        // id 998, so 997 fails although its type would fit.
        ItemMaster.Supply(
            item => item.Id,
            new ItemMaster
            {
                Id = diaItemId,
                TypeId = (uint)ItemType.FreeDia,
                ResourceName = "dia",
            }
        );
        var data = new ChallengeEventDailyChallengeItemData(new() { DailyChallengeId = 7, IsAssisted = true });
        var cell = New<ChallengeEventDailyAssistListItemView>();
        Scenes.Persistent.Root.AddChild(cell);
        var taps = new List<ChallengeEventDailyChallengeItemData>();
        // Subscribed before the cell is initialized, so a tap reported at any later point is
        // caught.
        cell.OnSelect.Subscribe(taps.Add);
        string[] Texts() => [.. cell.Node.GetChildren().Select(node => node.Get<Label>()?.Text).OfType<string>()];
        // Looks for the button on the cell's own node first and then below it, so the test does
        // not depend on which of them carries it.
        void Tap() =>
            cell
                .Node.GetChildren()
                .Prepend(cell.Node)
                .Select(node => node.Get<Button>())
                .OfType<Button>()
                .First()
                .Click();

        if (diaItemId != 998)
        {
            // The lookup fails before the cell listens to its button or writes its price, so the
            // tap below reports nothing and no price is found.
            Assert.Throws<KeyNotFoundException>(() => Await(cell.InitializeAsync(data)));
            Tap();
            Assert.Empty(taps);
            Assert.DoesNotContain("1,000", Texts());
        }
        else
        {
            Await(cell.InitializeAsync(data));
            Assert.Contains(Texts(), text => text.StartsWith("公演<color=") && text.EndsWith(">2</color>次"));
            Assert.Contains("1,000", Texts());
            Assert.NotNull(cell.Node.GetChildren().Select(node => node.Get<Image>()).OfType<Image>().Single().Sprite);
            Tap();
            Tap();
            // The cell does not stop listening after the first tap: two taps report the same data
            // twice.
            Assert.Equal([data, data], taps);
        }
        cell.Node.Destroy();
    }

    /// <summary>
    /// The hours are rounded to the nearest, halves up: 90 minutes are 1.5 hours and give 2, and
    /// 150 are 2.5 and give 3, where rounding to even would give 2. Only a time that is used up, 0
    /// or less, gives no text, so 20 minutes still show 0 hours.
    /// </summary>
    [Theory]
    [InlineData(90, "還有2小時")]
    [InlineData(150, "還有3小時")] // a half hour rounds up
    [InlineData(20, "還有0小時")] // some time is left, less than half an hour
    [InlineData(0, null)]
    [InlineData(-30, null)]
    public void ADailyChallengeShowsTheHoursLeftUntilItsDayEnds(int minutes, string? text) =>
        Assert.Equal(text, ChallengeEventDailyChallengeItemView.LimitText(Past.AddMinutes(minutes), Past));

    [Fact]
    public void ThePointShopListsWhatCanBeBoughtFirstAndSortsAgainWhenAnOfferSellsOut()
    {
        // Offer 5 has the highest priority but no stock, and offer 2 has no stock either but is
        // unlimited. These two show that being purchasable counts before priority, and that a
        // stock of 0 does not close an unlimited offer.
        ChallengePointShopItemV2Master.Supply(
            row => row.Id,
            Offer(1, ChallengePointShopItemStockType.Weekly, priority: 1, end: Future),
            Offer(2, ChallengePointShopItemStockType.Unlimited, priority: 1, end: Future.AddDays(-1)),
            Offer(3, ChallengePointShopItemStockType.Daily, priority: 5, end: Future),
            Offer(4, ChallengePointShopItemStockType.Monthly, priority: 1, end: Future),
            Offer(5, ChallengePointShopItemStockType.NoReplenishment, priority: 9, end: Future)
        );
        using var model = new ChallengePointShopModel(
            new ShopTopResponse
            {
                ItemList =
                [
                    .. new (uint Id, uint Stock)[] { (1, 1), (2, 0), (3, 1), (4, 1), (5, 0) }.Select(
                        item => new PointShopOffer { Id = item.Id, UserStock = item.Stock }
                    ),
                ],
            }
        );
        // Offer 3 leads with priority 5. Offers 2, 1 and 4 share priority 1, and the one with an
        // end date, 2, stands before the two without. Offer 5 cannot be bought and comes last.
        Assert.Equal([3u, 2u, 1u, 4u, 5u], model.ItemViewModels.CurrentValue.Select(item => item.Master.Id));
        var unlimited = model.ItemViewModels.CurrentValue[1];
        Assert.Equal((true, "無限制"), (unlimited.CanPurchase.CurrentValue, unlimited.StockValueMessage.CurrentValue));

        // Selling out moves offer 1 behind offer 5: the sold-out offers are sorted by priority
        // among themselves, 9 before 1. The list is read again from the model, since the update
        // publishes the new order there.
        model.UpdateStock(new() { Id = 1, UserStock = 0 });
        Assert.Equal([3u, 2u, 4u, 5u, 1u], model.ItemViewModels.CurrentValue.Select(item => item.Master.Id));
        var soldOut = model.ItemViewModels.CurrentValue[4];
        Assert.StartsWith("無庫存\n<size=38>※交換限制會於每週一", soldOut.SoldOutMessage);
        // Offer 3 was made with Future, which Offer turns into the greatest time, so it has no end
        // to show.
        Assert.False(model.ItemViewModels.CurrentValue[0].IsShowEndTime);
    }

    /// <summary>Each stock kind names its stock and the day its sold-out stock comes back; unlimited stock never ends.</summary>
    [Theory]
    [InlineData(1u, 0u, "庫存", "無限制", true, "無庫存")]
    [InlineData(2u, 0u, "庫存", "0", false, "無庫存")]
    [InlineData(3u, 12u, "庫存 / 月", "12", true, "無庫存\n<size=38>※交換限制會於每月1號5點重置</size>")]
    [InlineData(4u, 1u, "庫存 / 週", "1", true, "無庫存\n<size=38>※交換限制會於每週一5點重置</size>")]
    [InlineData(5u, 0u, "庫存 / 日", "0", false, "無庫存\n<size=38>※交換限制會於每天5點重置</size>")]
    public void AnOffersStockTextsFollowItsStockKind(
        uint stockType,
        uint stock,
        string stockText,
        string stockValue,
        bool canPurchase,
        string soldOut
    )
    {
        ChallengePointShopItemV2Master.Supply(
            row => row.Id,
            Offer(1, (ChallengePointShopItemStockType)stockType, priority: 1, end: Future)
        );
        // The stock comes from the server's entry, while the kind comes from the master row with
        // the same id. A stock of 0 closes kinds 2 and 5, but for kind 1 it is shown as unlimited
        // and can be bought.
        using var offer = new ChallengePointShopItemViewModel(new PointShopOffer { Id = 1, UserStock = stock });

        Assert.Equal(
            (stockText, stockValue, canPurchase, soldOut),
            (
                offer.StockTypeMessage,
                offer.StockValueMessage.CurrentValue,
                offer.CanPurchase.CurrentValue,
                offer.SoldOutMessage
            )
        );
        // The price does not depend on the stock kind: it is paid in the challenge point item, and
        // the 10 is the row's cost.
        Assert.Equal(
            (ExtraItemDefines.ChallengePointItemId, (uint)ItemType.ExchangeTicket, 10u),
            (offer.CostItemItemData.ItemId, offer.CostItemItemData.ItemType, offer.CostItemItemData.ItemNumber)
        );
    }

    /// <summary>A label without its colour is magenta, as one whose colour does not read.</summary>
    [Theory]
    [InlineData("限定", "#FF0000", true)]
    [InlineData("限定", null, true)]
    [InlineData("", "#FF0000", false)]
    [InlineData(null, "#FF0000", false)]
    public void AnOfferCarriesItsLabelOnlyWhenItHasOne(string? label, string? color, bool isShown)
    {
        var row = Offer(1, ChallengePointShopItemStockType.Daily, priority: 1, end: Future);
        (row.FeatureMessage, row.FeatureColorCode) = (label, color);
        ChallengePointShopItemV2Master.Supply(row => row.Id, row);
        using var offer = new ChallengePointShopItemViewModel(new PointShopOffer { Id = 1, UserStock = 1 });

        // The label alone decides whether there is a feature. An empty and a missing one both give
        // none, even with a valid colour, and a missing colour does not take a label away.
        Assert.Equal(isShown, offer.Feature is not null);
        if (isShown)
            Assert.Equal(color is null ? Color.Magenta : ZarvoColorUtility.ToColor(color), offer.Feature!.Color);
    }

    /// <summary>Only challenge points pay, and only the five stock kinds exist: any other row cannot be shown.</summary>
    [Theory]
    [InlineData(1u, 5u, false)]
    [InlineData(1u, 0u, true)]
    [InlineData(1u, 6u, true)]
    [InlineData(2u, 1u, true)]
    public void AnOfferOfAnotherCurrencyOrStockKindIsNotShown(uint costType, uint stockType, bool fails)
    {
        // Stock kinds 0 and 6 lie just outside the valid range of 1 to 5. The last case has a
        // valid kind, so its failure comes from the cost type alone.
        var row = Offer(1, (ChallengePointShopItemStockType)stockType, priority: 1, end: Future);
        row.CostType = costType;
        ChallengePointShopItemV2Master.Supply(row => row.Id, row);

        // The offer is disposed inside the recorded call, so the case that succeeds leaves nothing
        // open and would also report an error from disposing.
        var made = Record.Exception(() =>
            new ChallengePointShopItemViewModel(new PointShopOffer { Id = 1, UserStock = 1 }).Dispose()
        );

        Assert.Equal(fails, made is NotSupportedException);
        // Together with the line above this rules out any other exception: a failing case must
        // throw NotSupportedException, and a valid one must throw nothing.
        Assert.Equal(fails, made is not null);
    }

    /// <summary>
    /// Makes a row that costs 10 of currency 1, the only one an offer accepts. An end equal to
    /// Future is replaced by the greatest time, which stands for no end, while any other end, such
    /// as a day earlier, is kept.
    /// </summary>
    static ChallengePointShopItemV2Master Offer(
        uint id,
        ChallengePointShopItemStockType stock,
        uint priority,
        DateTime end
    ) =>
        new()
        {
            Id = id,
            CostType = 1,
            Cost = 10,
            StockType = (uint)stock,
            Stock = 1,
            Priority = priority,
            EndAt = end == Future ? TimeUtility.MaxTime : end,
        };
}
