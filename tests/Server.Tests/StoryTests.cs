/*
 * Tests the story endpoints through a logged-in client: opening, reading, rewards, keys,
 * favourites, flags, forced talks, and the conditions that the server judges for each player.
 * Supply fills the master tables with a small fixed set of stories, and the constants name those
 * stories so that each test picks the one whose rows give the case it needs. A test usually opens
 * stories with Unlock, then calls Read, and checks both the answers and what the list requests
 * show afterwards. Tests that depend on points, tips or time first change the shared server
 * through Control or Wait.
 */
namespace Zarvo.Server.Tests;

public sealed class StoryTests(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// These ids must stay within 1 to 14, because Supply builds exactly one ScenarioMaster row for
    /// each number in that range. A new story needs a wider range as well as a constant. Id 99 is
    /// used in the tests as a story that has no row, so it must stay free.
    /// </summary>
    const uint Episode = 1,
        Unreleased = 2,
        KeyOnly = 3,
        ForcedTalk = 4,
        SecondCopy = 5,
        ThirdCopy = 6,
        Choice = 7,
        AtLevelFive = 8,
        Sequel = 9,
        OtherSeason = 10,
        Waived = 11,
        PastTheLine = 12,
        RedWon = 13,
        WhiteWon = 14;

    /// <summary>A versus of two camps that ended a day after it began.</summary>
    internal const uint DecidedVersus = 8;

    /// <summary>
    /// Only builds the row; the caller has to put it in the event table. The event is over only if
    /// past lies more than a day before the server's present: with past ten days ago it ended nine
    /// days ago.
    /// </summary>
    internal static EventMaster DecidedVersusEvent(DateTime past) =>
        new()
        {
            EventId = DecidedVersus,
            EventName = "已決算",
            EventType = (uint)EnumEventType.Versus,
            PreviewStartTime = past,
            MainStartTime = past,
            EventEndTime = past.AddDays(1),
        };

    /// <summary>
    /// The camp ids are the same numbers that conditions 8 and 9 name in Param2 and that the test
    /// passes as side, so a change here must be made in those places too.
    /// </summary>
    internal static IEnumerable<EventCampMaster> DecidedCamps =>
        [new() { EventId = DecidedVersus, CampId = 1 }, new() { EventId = DecidedVersus, CampId = 2 }];

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test logs in for itself,
    /// while the fixture's server is shared by them all. The tests count on a player who has not
    /// yet opened Episode or any other story they unlock.
    /// </summary>
    readonly TestClient _player = TestClient.LoggedIn(server);

    /// <summary>
    /// The server's clock must lie between past and future, since they serve as the start and end
    /// of the reward, key, waiver and forced talk rows. Future must also be more than a day ahead:
    /// the forced talk test waits a day, and its row should not run out for that reason instead.
    /// </summary>
    internal static void Supply(DateTime past, DateTime future)
    {
        // The stories are alike but for three ids: 2 opens only in the future although its reading
        // date has passed, 4 is a general talk, and 10 belongs to a chapter, which ties it to a
        // season. The others have chapter 0.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            Enumerable
                .Range(1, 14)
                .Select(id => new ScenarioMaster
                {
                    ScenarioId = (uint)id,
                    ChapterId = id == OtherSeason ? OtherSeason : 0,
                    Category = (uint)(id == ForcedTalk ? ScenarioCategory.GeneralTalk : ScenarioCategory.MainStoryMain),
                    OpenAt = id == Unreleased ? future : past,
                    EnableReadAt = past,
                })
        );
        // Conditions 1, 2, 7, 8 and 9 are used by the trigger rows below; the rest are only asked
        // for by id. Parameters are text, so a number can be malformed, as "one" in condition 5.
        // An underscore separates accepted values: "1_2" in condition 4 holds for state 1 or 2.
        // Conditions 3 and 4 split the states of Choice between them, so that opening it turns one
        // off and the other on.
        ScenarioTriggerConditionMaster.Supply(
            row => row.ConditionId,
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 1,
                CondType = (uint)ScenarioTriggerType.UserLevel,
                Param1 = "5",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 2,
                CondType = (uint)ScenarioTriggerType.ScenarioRead,
                Param1 = $"{Episode}",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 3,
                CondType = (uint)ScenarioTriggerType.ScenarioState,
                Param1 = $"{Choice}",
                Param2 = "0",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 4,
                CondType = (uint)ScenarioTriggerType.ScenarioState,
                Param1 = $"{Choice}",
                Param2 = "1_2",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 5,
                CondType = (uint)ScenarioTriggerType.UserLevel,
                Param1 = "one",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 6,
                CondType = (uint)ScenarioTriggerType.CastLocalRanking,
                Param1 = "1",
                Param2 = "1",
                Param3 = "3",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 7,
                CondType = (uint)ScenarioTriggerType.BorderLineLocalClear,
                Param1 = $"{EventBonusTests.Bonus}",
                Param2 = "4",
                Param3 = "1",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 8,
                CondType = (uint)ScenarioTriggerType.EventResultTopCamp,
                Param1 = $"{DecidedVersus}",
                Param2 = "1",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 9,
                CondType = (uint)ScenarioTriggerType.EventResultTopCamp,
                Param1 = $"{DecidedVersus}",
                Param2 = "2",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 10,
                CondType = (uint)ScenarioTriggerType.CastLocalRanking,
                Param1 = "5",
                Param2 = "1",
                Param3 = "1",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 11,
                CondType = (uint)ScenarioTriggerType.CastLocalRanking,
                Param1 = "4",
                Param2 = "1",
                Param3 = "3",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 12,
                CondType = (uint)ScenarioTriggerType.CastAttribute,
                Param1 = "2",
                Param2 = "1",
                Param3 = "",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 13,
                CondType = (uint)ScenarioTriggerType.CastAttribute,
                Param1 = "1",
                Param2 = "1",
                Param3 = "",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 14,
                CondType = (uint)ScenarioTriggerType.HeroineStatus,
                Param1 = "1",
                Param2 = "1",
                Param3 = "",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 15,
                CondType = (uint)ScenarioTriggerType.HeroineStatus,
                Param1 = "2",
                Param2 = "9",
                Param3 = "",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 16,
                CondType = (uint)ScenarioTriggerType.FavoriteCast,
                Param1 = "1_2_3_4_5",
                Param2 = "",
                Param3 = "",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 17,
                CondType = (uint)ScenarioTriggerType.FavoriteCast,
                Param1 = "6",
                Param2 = "",
                Param3 = "",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 18,
                CondType = (uint)ScenarioTriggerType.AdvCostumeSchedule,
                Param1 = "Mio",
                Param2 = "uniform",
                Param3 = "festival",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 19,
                CondType = (uint)ScenarioTriggerType.AdvCostumeSchedule,
                Param1 = "Mio",
                Param2 = "uniform",
                Param3 = "winter",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 20,
                CondType = (uint)ScenarioTriggerType.ElapsedDays,
                Param1 = "0",
                Param2 = "0",
                Param3 = "5",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 21,
                CondType = (uint)ScenarioTriggerType.ElapsedDays,
                Param1 = "0",
                Param2 = "99999",
                Param3 = "24",
            },
            // Rows that would hold if they were read loosely.
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 22,
                CondType = (uint)ScenarioTriggerType.UserLevel,
                Param1 = "1",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 23,
                CondType = (uint)ScenarioTriggerType.UserLevel,
                Param1 = "1",
                Param3 = "1",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 24,
                CondType = (uint)ScenarioTriggerType.ScenarioState,
                Param1 = "999",
                Param2 = "0",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 25,
                CondType = (uint)ScenarioTriggerType.CastProficiency,
                Param1 = "1",
                Param2 = "999",
                Param3 = "0",
            },
            new ScenarioTriggerConditionMaster
            {
                ConditionId = 26,
                CondType = (uint)ScenarioTriggerType.HeroineStatus,
                Param1 = "1",
                Param2 = "9",
                Param3 = "0",
            }
        );
        // A costume swap that chains: the uniform gives way to the summer dress, and that to the festival one.
        AdvCostumeScheduleMaster.Supply(
            row => row.Id,
            new AdvCostumeScheduleMaster
            {
                Id = 1,
                CastName = "Mio",
                TargetBodyName = "uniform",
                ReplacedBodyName = "summer",
            },
            new AdvCostumeScheduleMaster
            {
                Id = 2,
                CastName = "Mio",
                TargetBodyName = "summer",
                ReplacedBodyName = "festival",
                StartTimeAt = "2000/01/01 00:00:00",
                EndTimeAt = "2099/12/31 23:59:59",
            }
        );
        // Conditions in one row must hold together, while rows of the same story are alternatives.
        // Sequel's first row needs level 5 and Episode read, its second only Episode read, so a
        // low-level player gets in by the second. A row without conditions, as for Episode and
        // Choice, asks for nothing. A story with no row at all, such as KeyOnly or Waived, needs
        // another way in.
        ScenarioTriggerMaster.Supply(
            row => (row.ScenarioId, row.KeyIndex),
            new ScenarioTriggerMaster { ScenarioId = Episode },
            new ScenarioTriggerMaster { ScenarioId = Choice },
            new ScenarioTriggerMaster { ScenarioId = OtherSeason },
            new ScenarioTriggerMaster { ScenarioId = AtLevelFive, ConditionId1 = 1 },
            new ScenarioTriggerMaster { ScenarioId = PastTheLine, ConditionId1 = 7 },
            new ScenarioTriggerMaster { ScenarioId = RedWon, ConditionId1 = 8 },
            new ScenarioTriggerMaster { ScenarioId = WhiteWon, ConditionId1 = 9 },
            // Either of two triggers opens it: the first holds no sooner than the second.
            new ScenarioTriggerMaster
            {
                ScenarioId = Sequel,
                KeyIndex = 1,
                ConditionId1 = 1,
                ConditionId2 = 2,
            },
            new ScenarioTriggerMaster
            {
                ScenarioId = Sequel,
                KeyIndex = 2,
                ConditionId1 = 2,
            }
        );
        // OtherSeason has a trigger without conditions, so the season is what keeps it shut: its
        // chapter starts in season 99, which the season table does not contain.
        StoryChapterMaster.Supply(
            row => row.ChapterId,
            new StoryChapterMaster { ChapterId = OtherSeason, StartSeasonId = [99] }
        );
        // Supplied without rows on purpose, so that no season is found for the chapter above. A
        // row for season 99 could open OtherSeason and break the test that expects it refused.
        StorySeasonMaster.Supply(row => row.SeasonId);
        // Waived has no trigger row, so the campaign request is its way in. Episode has no row
        // here, which is why the same request is refused for it.
        EventScenarioMissionConditionIgnoreMaster.Supply(
            row => (row.ScenarioId, row.StartAt),
            new EventScenarioMissionConditionIgnoreMaster
            {
                ScenarioId = Waived,
                StartAt = past,
                EndAt = future,
            }
        );
        // Three stars for Episode; the first test expects exactly this number on the first read
        // and no reward on a later one.
        ScenarioRewardMaster.Supply(
            row => (row.ScenarioId, row.StartAt),
            new ScenarioRewardMaster
            {
                ScenarioId = Episode,
                ItemId = TestContent.Star,
                ItemType = (uint)ItemType.ChanceStar,
                ItemNumber = 3,
                StartAt = past,
                EndAt = future,
            }
        );
        // ConditionValue1 is matched with the selection sent in the read request. Selection 1
        // earns 1 * 5 = 5 stars and selection 2 earns 2 * 5 = 10, so the amount shows which row
        // was used.
        ScenarioSpecialRewardMaster.Supply(
            row => (row.ScenarioId, row.SpecialRewardTypeId, row.ConditionValue1),
            [
                .. new uint[] { 1, 2 }.Select(index => new ScenarioSpecialRewardMaster
                {
                    ScenarioId = Choice,
                    SpecialRewardTypeId = 1,
                    ConditionValue1 = index,
                    ItemId = TestContent.Star,
                    ItemType = (uint)ItemType.ChanceStar,
                    ItemNumber = index * 5,
                }),
            ]
        );
        // The cost of 2 is repeated in the key test, which expects the player's stock to drop by
        // that number.
        ScenarioKeyTargetMaster.Supply(
            row => row.ScenarioId,
            new ScenarioKeyTargetMaster
            {
                ScenarioId = KeyOnly,
                CostItemId = TestContent.Script,
                CostItemType = (uint)ItemType.ReinforceMaterial,
                CostItemNum = 2,
                EnableAt = past,
                DisableAt = future,
            }
        );
        // ForceUnlock lets an ordinary unlock request open ForcedTalk although it has no trigger
        // row.
        ScenarioForcePlayMaster.Supply(
            row => row.Id,
            new ScenarioForcePlayMaster
            {
                ScenarioId = ForcedTalk,
                ForceUnlock = 1,
                StartAt = past,
                EndAt = future,
            }
        );
        // The two lists behave differently. In KeyOnly's, the 0 is passed over and Episode must
        // still be read first. In ForcedTalk's, 99 names a story that does not exist, and the
        // story can then be read even though Episode, which follows it, is unread.
        ScenarioReadLimitationMaster.Supply(
            row => row.ScenarioId,
            new ScenarioReadLimitationMaster { ScenarioId = KeyOnly, PreReadScenarioIds = [0, Episode] },
            new ScenarioReadLimitationMaster { ScenarioId = ForcedTalk, PreReadScenarioIds = [99, Episode] }
        );
        ScenarioFlagMaster.Supply(row => row.Id, new ScenarioFlagMaster { Id = 1, Label = "met_rin" });
        // These stories come with copies of a card instead of an unlock request. The first test
        // finds SecondCopy in the player's records but not ThirdCopy, so it relies on the player
        // holding two copies of card 1.
        CardGetNumScenarioMaster.Supply(
            row => (row.ID, row.GetNum),
            new CardGetNumScenarioMaster
            {
                ID = 1,
                GetNum = 2,
                ScenarioId = SecondCopy,
            },
            new CardGetNumScenarioMaster
            {
                ID = 1,
                GetNum = 3,
                ScenarioId = ThirdCopy,
            }
        );
    }

    [Fact]
    public void OnlyAnOpenStoryCanBeReadAndOnlyTheFirstReadIsRewarded()
    {
        Assert.False(Read(Episode).IsSuccess);
        // One request mixes an open story with three that must fail: one not yet released, one
        // that needs a key, and one without a row. A refusal must not spoil the others, and the
        // results are compared in the order of the request.
        var unlock = new Api.Scenario.Record.Unlock.Request { ScenarioIds = [Episode, Unreleased, KeyOnly, 99] };
        Assert.Equal(
            [true, false, false, false],
            _player.CallLosingAnswer(unlock).UnlockResults!.Select(result => result.IsSuccess)
        );
        // Sent through CallLosingAnswer, the read must still bring back the reward of the first
        // read; the new request further down must bring none.
        var read = new Api.Scenario.Record.Read.Request { ScenarioId = Episode };
        Assert.Equal(3u, _player.CallLosingAnswer(read).RewardItem?.ItemNumber);

        // Opening a story again must not reset it to unread. If it did, the next read would pay
        // the reward a second time.
        Unlock(Episode);
        Assert.Null(Read(Episode).RewardItem);
        var list = _player.Call(new Api.Scenario.Record.List.Request());
        // Sorting makes the check independent of the server's order: SecondCopy is 5 and Episode
        // is 1, so SecondCopy comes first. It is there unread without any unlock, through the card
        // rows.
        Assert.Equal(
            [(SecondCopy, false), (Episode, true)],
            list.Records!.Select(record => (record.ScenarioId, record.Read)).OrderDescending()
        );
        Assert.Equal(Episode, list.LastReadStoryMainScenarioId);
    }

    /// <summary>
    /// The limit is judged over the whole request and against what is already kept, so the steps go
    /// from an empty list to a full one and back.
    /// </summary>
    [Fact]
    public void AFavouriteRequestThatDoesNotFitChangesNothing()
    {
        // Episode has to be read before Sequel is opened, since condition 2 is what opens Sequel
        // for this player. Both must be read, or the refusals below would not be due to the limit.
        Unlock(Episode);
        Read(Episode);
        Unlock(Sequel);
        Read(Sequel);
        // One place only: two stories at once are refused whole.
        _player.IsRefused(Favourites(true, Episode, Sequel));
        Assert.Empty(FavouriteIds());
        _player.Call(Favourites(true, Episode));
        _player.IsRefused(Favourites(true, Sequel));
        // Adding the story that already fills the place is accepted and takes no second place, so
        // a repeated request does no harm.
        _player.Call(Favourites(true, Episode));
        Assert.Equal([Episode], FavouriteIds());
        _player.Call(Favourites(false, Episode));
        Assert.Empty(FavouriteIds());

        Api.Scenario.Favorite.Regist.Request Favourites(bool add, params uint[] ids) =>
            new()
            {
                IsRegist = add,
                ScenarioIds =
                [
                    .. ids.Select(id => new Api.Scenario.Favorite.Regist.ScenarioRecord
                    {
                        ScenarioId = id,
                        RegistType = 1,
                    }),
                ],
            };
        uint[] FavouriteIds() =>
            [.. _player.Call(new Api.Scenario.Favorite.List.Request()).Records!.Select(record => record.ScenarioId)];
    }

    [Fact]
    public void AStoryOpensOnlyWhenTheServerFindsItEarned()
    {
        // The new player is below level 5 and has not read Episode, which rules out AtLevelFive
        // and both rows of Sequel. OtherSeason fails on its season, and ForcedTalk opens by force.
        Assert.Equal([false, false, false, true], Unlock(AtLevelFive, Sequel, OtherSeason, ForcedTalk));
        Unlock(Episode);
        Read(Episode);
        // Only the reading of Episode has changed. AtLevelFive stays shut, which shows that Sequel
        // opened by its second row and not by level.
        Assert.Equal([false, true], Unlock(AtLevelFive, Sequel));
        // Opening a story that is already open counts as a success.
        Assert.Equal([true], Unlock(Sequel));
        // The list also holds Episode, ForcedTalk and SecondCopy, so only the stories in question
        // are kept before comparing.
        Assert.Equal([Sequel], Opened().Intersect([AtLevelFive, Sequel, OtherSeason]));

        uint[] Opened() =>
            [.. _player.Call(new Api.Scenario.Record.List.Request()).Records!.Select(record => record.ScenarioId)];
    }

    [Fact]
    public void AStoryOnAPlayersOwnBorderLineOpensOnceThePlayersPointsReachIt()
    {
        Assert.Equal([false], Unlock(PastTheLine));
        // Side 4 is the one that condition 7 names in Param2. The two values sit at the edge of
        // the line: 999999 is one point short and is refused, 1000000 reaches it exactly and opens
        // the story.
        server.Control($"event-side-points?eventId={EventBonusTests.Bonus}&side=4&points=999999");
        Assert.Equal([false], Unlock(PastTheLine));
        server.Control($"event-side-points?eventId={EventBonusTests.Bonus}&side=4&points=1000000");
        Assert.Equal([true], Unlock(PastTheLine));
    }

    [Fact]
    public void AStoryOnACampsWinOpensForTheCampOnTopWhenTheEventEnded()
    {
        // Puts side 1 ahead in an event that has already ended. RedWon asks for camp 1 through
        // condition 8 and WhiteWon for camp 2 through condition 9, so just one of them may open.
        server.Control($"event-side-points?eventId={DecidedVersus}&side=1&points=2000000000");
        Assert.Equal([true, false], Unlock(RedWon, WhiteWon));
        // The other event is asked for too but must be missing from the answer, as only the
        // decided one has a result.
        Assert.Equal(
            [(DecidedVersus, 1u)],
            _player
                .Call(new Api.Event.Camp.ResultList.Request { EventIds = [DecidedVersus, EventBonusTests.Bonus] })
                .EventCampResultInfos!.Select(info => (info.EventId, info.WinCampId))
        );
    }

    [Fact]
    public void TheServerJudgesTheConditionsThatItsStateAnswers()
    {
        // A malformed condition does not hold, nor one on a cast that has no place in the player's ranking; one that
        // the table lacks is left out.
        Assert.Equal([(3u, true), (4u, false), (5u, false), (6u, false)], States());
        // Opening without reading is enough to take Choice out of state 0 and into one of the
        // states "1_2" accepts, so conditions 3 and 4 swap.
        Unlock(Choice);
        Assert.Equal([(3u, false), (4u, true), (5u, false), (6u, false)], States());

        (uint, bool)[] States() =>
            [
                .. _player
                    .Call(new Api.Scenario.Trigger.Get.Request { ConditionIds = [3, 4, 5, 6, 99] })
                    .ConditionStates!.Select(state => (state.ConditionId, state.State)),
            ];
    }

    /// <summary>
    /// Condition 22 is the control that shows the player does meet level 1, so 23 can fail only for
    /// its extra parameter. For 24, a loose reading would find no record of story 999, take that as
    /// state 0 and let it hold. For 25, a missing proficiency taken as 0 would meet the required 0.
    /// </summary>
    [Fact]
    public void ARowThatTheGameRefusesDoesNotHoldOnTheServerEither()
    {
        // A level of 1 holds; the same with a third parameter, a state of a story that the table lacks, a proficiency
        // on a song that it lacks, and a status range whose third parameter is not empty do not.
        Assert.Equal(
            [(22u, true), (23u, false), (24u, false), (25u, false), (26u, false)],
            _player
                .Call(new Api.Scenario.Trigger.Get.Request { ConditionIds = [22, 23, 24, 25, 26] })
                .ConditionStates!.Select(state => (state.ConditionId, state.State))
        );
    }

    /// <summary>
    /// The pairs are built so that the second differs from the first in the point being tested.
    /// Condition 19 asks for a winter dress that the chain from uniform through summer to festival
    /// never reaches. Condition 21 allows up to 99999 days, so the hour of 24 is what makes it
    /// fail.
    /// </summary>
    [Fact]
    public void EachKindOfConditionOnTheCastsThePlayerAndTheCostumesIsJudgedFromTheServersState()
    {
        // Gives cast 5 the tips that place it first, as condition 10 demands. Cast 4 gets none, so
        // condition 11 fails although it accepts places 1 to 3.
        server.Control("cast-tips?cast=5&count=3&weeksAgo=0");
        // Two of each kind, the first holding and the second not: the local ranking, a cast's role, the heroine
        // status, the main favourite's cast, a costume swapped through a chain, and the days since the player came,
        // where a day change at 24 o'clock is no rule.
        Assert.Equal(
            [
                (10u, true),
                (11u, false),
                (12u, true),
                (13u, false),
                (14u, true),
                (15u, false),
                (16u, true),
                (17u, false),
                (18u, true),
                (19u, false),
                (20u, true),
                (21u, false),
            ],
            _player
                .Call(
                    new Api.Scenario.Trigger.Get.Request
                    {
                        ConditionIds = [.. Enumerable.Range(10, 12).Select(id => (uint)id)],
                    }
                )
                .ConditionStates!.Select(state => (state.ConditionId, state.State))
        );
    }

    [Fact]
    public void AMissionThatACampaignWaivesOpensItsStoryOnceAndNoOtherMission()
    {
        // Episode could be opened by an ordinary unlock, but no campaign row covers it, so this
        // request must fail. The last check makes sure the refusal left no record behind.
        Assert.False(_player.Call(new Api.Scenario.MissionCampaignClear.Request { ScenarioId = Episode }).IsSuccess);
        var waive = new Api.Scenario.MissionCampaignClear.Request { ScenarioId = Waived };
        Assert.True(_player.CallLosingAnswer(waive).IsSuccess);
        var records = _player.Call(new Api.Scenario.Record.List.Request()).Records!;
        // Single fails on a second record as well as on none, so a request that is carried out
        // twice would be noticed.
        Assert.Single(records, record => record.ScenarioId == Waived);
        Assert.DoesNotContain(records, record => record.ScenarioId == Episode);
    }

    [Fact]
    public void AChoiceEarnsItsOwnRewardOnlyOnce()
    {
        Unlock(Choice);
        // Selection 2 pays 2 * 5 = 10 stars. Selection 1 has a reward of its own, but the story
        // has been read by then, so trying the other choice earns nothing.
        Assert.Equal(10u, Read(Choice, selection: 2).RewardItem?.ItemNumber);
        Assert.Null(Read(Choice, selection: 1).RewardItem);
    }

    [Fact]
    public void AKeyIsSpentOnceHoweverOftenTheCallArrives()
    {
        // The stock is taken before the request and lowered by the cost of 2, so the test does not
        // depend on how many the player starts with.
        var left = _player.Held(TestContent.Script) - 2;
        var request = new Api.Scenario.Key.Unlock.Request { ScenarioId = KeyOnly };
        Assert.Equal(left, _player.CallLosingAnswer(request).ItemData?.ItemNumber);
        // The same request once more, now for a story already open: it must answer with the same
        // stock and not take another 2.
        Assert.Equal(left, _player.Call(request).ItemData?.ItemNumber);
    }

    [Fact]
    public void AStoryOpenedByKeyIsReadOnlyAfterTheEpisodesBeforeIt()
    {
        // The key opens the story while Episode is still unread; the limit applies to reading
        // only, so the failed read does not undo the opening.
        _player.Call(new Api.Scenario.Key.Unlock.Request { ScenarioId = KeyOnly });
        Assert.False(Read(KeyOnly).IsSuccess);

        Unlock(Episode);
        Read(Episode);
        Assert.True(Read(KeyOnly).IsSuccess);
    }

    /// <summary>The client lets it be played, so the read must count.</summary>
    [Fact]
    public void AnEpisodeBeforeAStoryThatNamesNoStoryDoesNotHoldItBack()
    {
        // Episode is left unread here on purpose, as it stands in ForcedTalk's list and would
        // otherwise not put the rule to the test.
        Unlock(ForcedTalk);
        Assert.True(Read(ForcedTalk).IsSuccess);
    }

    [Fact]
    public void FlagsAreSavedAllOrNone()
    {
        // A negative value is accepted and must come back with its sign.
        Assert.True(Set((1, -4)));
        // The change of flag 1 to 7 would be valid alone, but flag 99 has no row, so the whole
        // request is refused. Reading -4 afterwards proves that the 7 was not written first.
        Assert.False(Set((1, 7), (99, 1)));
        // Flag 99 is asked for as well; Single shows that an unknown flag is left out of the
        // answer.
        Assert.Equal(
            -4,
            _player.Call(new Api.Scenario.Flag.Get.Request { FlagIds = [1, 99] }).FlagValues!.Single().Value
        );

        bool Set(params (uint Id, int Value)[] flags) =>
            _player
                .Call(
                    new Api.Scenario.Flag.Update.Request
                    {
                        UpdateFlags =
                        [
                            .. flags.Select(flag => new Api.Scenario.Flag.Update.UpdateFlag
                            {
                                FlagId = flag.Id,
                                Value = flag.Value,
                            }),
                        ],
                    }
                )
                .IsSuccess;
    }

    [Fact]
    public void FavouritesMustBeReadAndFitTheLimit()
    {
        Unlock(Episode, ForcedTalk);
        // The story is open but not yet read, and that alone must be enough for a refusal: the
        // same request is accepted once Episode has been read.
        _player.IsRefused(Keep(Episode));
        Read(Episode);
        Read(ForcedTalk);
        _player.Call(Keep(Episode));
        // ForcedTalk has been read by now, so the refusal comes from the one place being taken.
        _player.IsRefused(Keep(ForcedTalk));
        Assert.Equal(Episode, _player.Call(new Api.Scenario.Favorite.List.Request()).Records!.Single().ScenarioId);

        // RegistType is left at its default here, whereas the other favourites test sends 1; the
        // limit of one story is expected in both cases.
        static Api.Scenario.Favorite.Regist.Request Keep(uint id) =>
            new() { ScenarioIds = [new() { ScenarioId = id }], IsRegist = true };
    }

    [Fact]
    public void AForcedTalkStaysForADayAfterItIsWatched()
    {
        Unlock(ForcedTalk);
        Assert.Equal(0, Listed().Single().ReadShowEndTime);
        // Registering the forced play, not a read request, is what sets the end time. Until then
        // it is 0, and the talk stays in the list with no end.
        _player.Call(new Api.Scenario.ForcePlay.Regist.Request { ScenarioId = ForcedTalk });
        Assert.NotEqual(0, Listed().Single().ReadShowEndTime);
        // Waits the full 86400 seconds, after which the talk must be gone from the list.
        server.Wait(TimeSpan.SecondsPerDay);
        Assert.Empty(Listed());

        Api.Scenario.ForcePlay.List.ForcePlayRecord[] Listed() =>
            _player.Call(new Api.Scenario.ForcePlay.List.Request()).Records!;
    }

    /// <summary>
    /// Returns one result for each story, in the order of the ids. A refused story shows as false
    /// and does not make the call itself fail, unlike the requests checked with IsRefused.
    /// </summary>
    bool[] Unlock(params uint[] ids) =>
        [
            .. _player
                .Call(new Api.Scenario.Record.Unlock.Request { ScenarioIds = ids })
                .UnlockResults!.Select(result => result.IsSuccess),
        ];

    /// <summary>
    /// The default selection of 0 matches no special reward row, as those start at 1. A read that
    /// is not allowed comes back with IsSuccess false, so callers that care must check it.
    /// </summary>
    Api.Scenario.Record.Read.Response Read(uint id, uint selection = 0) =>
        _player.Call(new Api.Scenario.Record.Read.Request { ScenarioId = id, SpecialSelectionIndex = selection });
}
