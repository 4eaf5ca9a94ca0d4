/*
 * Tests a run of repeated rehearsals: whether the next repetition may start, how the logs become a
 * result, and how the settings, button, overlay and break record behave. The constructor fills the
 * tables, Hold logs a player in with given points, items and levels, and Model takes the run's
 * starting state from that login. Condition tests therefore log in, create the model, change the
 * player where a change is tested, and only then run the check. Result tests feed hand-made logs
 * to the converters, and view tests advance the host by hand to let asynchronous work finish.
 */
using Model.Recovery;
using Zarvo.Rehearsal.AutoRepeat;
using Reason = Zarvo.Rehearsal.AutoRepeat.RehearsalAutoRepeatBreakReasonType;

namespace Zarvo.Tests;

public sealed class RehearsalAutoRepeatTests : StoreTest
{
    /// <summary>
    /// The unit that rehearses. Tests of casts outside the unit use an id not listed here, such as
    /// 9, or pass a shorter unit of their own.
    /// </summary>
    static readonly uint[] Casts = [1, 2, 3, 4, 5];
    const uint Song = 1;
    const uint Drink = 202;
    const uint LimitedDrink = 70010;
    /// <summary>
    /// The maximum given at login. The level table adds the level to it, so the maximum of level 1
    /// is 51 and that of level 4 is 54, and no two levels look alike.
    /// </summary>
    const uint MaxPoint = 50;

    /// <summary>
    /// xUnit builds a new instance for each case, so these tables are supplied again before every
    /// one, and a test may supply its own rows afterwards.
    /// </summary>
    public RehearsalAutoRepeatTests()
    {
        EmptyTables.Supply();
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = Song, ProficiencyMusicId = Song });
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.TrainingRecoveryTime, Value = "300" }
        );
        CastMaster.Supply(row => row.Id, [.. Casts.Select(id => new CastMaster { Id = id, CharacterName = $"c{id}" })]);
        // Level n begins at 100 * (n - 1) points: level 2 at 100, level 3 at 200 and the top
        // level, 20, at 1900. Hold uses the same formula for the experience it logs in with.
        CastProficiencyLevelMaster.Supply(
            row => row.Level,
            [
                .. Enumerable
                    .Range(1, 20)
                    .Select(level => new CastProficiencyLevelMaster
                    {
                        Level = (uint)level,
                        NeedTotalExp = (uint)(100 * (level - 1)),
                    }),
            ]
        );
        // Four user levels begin at 0, 100, 200 and 300 points. SupportMax steps from 100 to 101
        // at level 3, so a climb from 1 to 4 crosses a change while one from 1 to 2 would not.
        UserLevelMaster.Supply(
            row => row.Level,
            [
                .. Enumerable
                    .Range(1, 4)
                    .Select(level => new UserLevelMaster
                    {
                        Level = (uint)level,
                        NeedTotalExp = (ulong)(100 * (level - 1)),
                        TrainingPointMax = MaxPoint + (uint)level,
                        FavoriteScenarioMax = 10,
                        SupportMax = level >= 3 ? 101u : 100u,
                    }),
            ]
        );
        // Range takes a start and a count, so this gives levels 2, 3 and 4. Each gives as many
        // tickets as its number, which makes the sum tell which levels were rewarded.
        UserLevelRewardMaster.Supply(
            row => row.Level,
            [
                .. Enumerable
                    .Range(2, 3)
                    .Select(level => new UserLevelRewardMaster
                    {
                        Level = (uint)level,
                        ItemId = 1,
                        ItemType = (uint)ItemType.StoryTicket,
                        ItemNumber = (uint)level,
                    }),
            ]
        );
        ItemMaster.Supply(
            row => row.Id,
            [
                .. new[] { Drink, LimitedDrink }.Select(id => new ItemMaster
                {
                    Id = id,
                    TypeId = (uint)ItemType.TrainingPointRecovery,
                }),
            ]
        );
        // Both kinds restore 100 percent, so one item is worth a whole maximum. With a maximum of
        // 50, a cost of 60 from zero points needs two of them.
        RecoveryItemValueMaster.Supply(
            row => row.ItemId,
            [
                .. new[] { Drink, LimitedDrink }.Select(id => new RecoveryItemValueMaster
                {
                    ItemId = id,
                    RecoveryItemType = (uint)PointRecoveryItemType.Normal,
                    TrainingPointRecoveryType = (uint)ItemRecoveryPointType.PercentValue,
                    TrainingPointRecoveryValue = 100,
                }),
            ]
        );
    }

    /// <summary>
    /// Binds the API use cases by looking up each contract among the interface and implementation
    /// pairs found in the contract's own assembly.
    /// </summary>
    private protected override void Override(Binder binder) =>
        binder.BindByConvention(contract =>
            Api.ApiUseCases.In(contract.Assembly).FirstOrDefault(pair => pair.Interface == contract).Implementation
        );

    /// <summary>
    /// Puts the player in a known state through a login. Calling it again in a test stands for
    /// progress made since the model was created. Only cast 1 takes proficiencyLevel; the other
    /// four stay at level 1.
    /// </summary>
    void Hold(uint points, uint drinks, uint limitedDrinks, uint proficiencyLevel = 1) =>
        Login(
            new()
            {
                TrainingPoint = new RecoveryPoint
                {
                    CurrentPoint = points,
                    MaxPoint = MaxPoint,
                    RecoveryTime = Now,
                },
                UserItems =
                [
                    new() { ItemMasterId = Drink, Number = drinks },
                    new() { ItemMasterId = LimitedDrink, Number = limitedDrinks },
                ],
                UserCasts =
                [
                    .. Casts.Select(id => new Api.User.Login.UserCast
                    {
                        CastMasterId = id,
                        UserCastProficiencies =
                        [
                            new()
                            {
                                // Level and experience have to agree with the level table: level
                                // 20 comes with 100 * 19 = 1900 points, level 1 with 0.
                                MusicMasterId = Song,
                                Level = id == 1 ? proficiencyLevel : 1,
                                Exp = 100 * ((id == 1 ? proficiencyLevel : 1) - 1),
                            },
                        ],
                    }),
                ],
            }
        );

    /// <summary>
    /// Creates the model from the player as logged in now, so Hold has to come first. What the run
    /// later compares against, such as the starting levels, is taken at this moment.
    /// </summary>
    RehearsalAutoRepeatModel Model(bool recovery, uint used = 0)
    {
        var model = Get<RehearsalAutoRepeatModelUseCase>()
            .Create(new(RehearsalGameSpeed.High, UseTrainingPointRecovery: recovery), Song, Casts);
        // Set directly, so a case can begin with items already spent without playing the
        // repetitions that spend them.
        model.TrainingPointRecoveryItemUseCount = used;
        return model;
    }

    /// <summary>
    /// With recovery on, the missing points decide how many items are needed. From 0 points a cost
    /// of 60 needs two, and with four already used that would make six, over the limit of five, so
    /// the run ends as cancelled although nine are held. With five used the limit itself is the
    /// reason. With recovery off, nine drinks do not help a player who is one point short.
    /// </summary>
    [Theory]
    // points, cost, recovery on, items used, drinks, limited drinks, go on, reason, the developer log after the tag
    [InlineData(30u, 30u, false, 0u, 0u, 0u, true, Reason.None, null)]
    [InlineData(29u, 30u, false, 0u, 9u, 0u, false, Reason.NotEnoughTrainingPoint, "訓練券不足因此結束")]
    [InlineData(29u, 30u, true, 0u, 1u, 0u, true, Reason.None, null)]
    [InlineData(
        29u,
        30u,
        true,
        5u,
        9u,
        0u,
        false,
        Reason.UsedTrainingPointRecoveryItemCountMaxReached,
        "訓練券回復已進行5次所以已結束"
    )]
    [InlineData(
        0u,
        60u,
        true,
        4u,
        9u,
        0u,
        false,
        Reason.TrainingPointRecoveryItemUseCancelled,
        "訓練券回復已進行5次但還是無法重試因此結束"
    )]
    [InlineData(
        0u,
        30u,
        true,
        0u,
        0u,
        0u,
        false,
        Reason.NotEnoughTrainingPointRecoveryItem,
        "訓練券回復道具不足因此結束"
    )]
    // Two items are needed: the kinds count together, although a recovery then spends a single kind.
    [InlineData(0u, 60u, true, 0u, 1u, 1u, true, Reason.None, null)]
    [InlineData(
        0u,
        60u,
        true,
        0u,
        1u,
        0u,
        false,
        Reason.NotEnoughTrainingPointRecoveryItem,
        "訓練券回復道具不足因此結束"
    )]
    [InlineData(0u, 60u, true, 0u, 0u, 2u, true, Reason.None, null)]
    public void TheNextRepetitionStartsOnlyWhenItCanBePaidFor(
        uint points,
        uint cost,
        bool recovery,
        uint used,
        uint drinks,
        uint limitedDrinks,
        bool goesOn,
        Reason reason,
        string? log
    )
    {
        Hold(points, drinks, limitedDrinks);
        var model = Model(recovery, used);
        var check = Get<RehearsalAutoRepeatConditionCheckUseCase>();
        // Listening starts only after the login and the model are done, so the messages compared
        // come from the check.
        using var logged = new LoggedMessages(entry => entry.Message.StartsWith(RunLogTag, StringComparison.Ordinal));
        // Tuple elements are evaluated from left to right, so the out variable is set by the call
        // before the second element reads it.
        Assert.Equal((goesOn, reason), (check.CheckConditions(Casts, Song, cost, model, out var why), why));
        // The whole list is compared: a run that goes on must write nothing under the tag, and one
        // that ends must write exactly one message.
        Assert.Equal(log is null ? [] : [RunLogTag + log], logged);
    }

    /// <summary>
    /// Serves both as the filter for captured messages and as the start of the expected ones, so
    /// the two cannot drift apart.
    /// </summary>
    const string RunLogTag = "[RehearsalAuto] : ";

    /// <summary>
    /// The run spends only training items that restore a share of the points: not those of a fixed amount, not those
    /// that restore both kinds of points, not ticket items; and it counts what the player holds of all of them.
    /// </summary>
    [Fact]
    public void ARunCountsOnlyTheTrainingItemsThatRestoreAShareOfThePoints()
    {
        const uint Fixed = 203;
        const uint Both = 204;
        const uint Ticket = 205;
        // The ticket item differs from the drinks by its type here, while its recovery row below
        // is the same as theirs. It is thus the type alone that keeps it out of the count.
        ItemMaster.Supply(
            row => row.Id,
            [
                .. new[] { Drink, LimitedDrink, Fixed, Both }.Select(id => new ItemMaster
                {
                    Id = id,
                    TypeId = (uint)ItemType.TrainingPointRecovery,
                }),
                new ItemMaster { Id = Ticket, TypeId = (uint)ItemType.TicketPointRecovery },
            ]
        );
        // The other two are kept out by one column each: Fixed by restoring a set amount instead
        // of a percentage, Both by being of the Special kind.
        RecoveryItemValueMaster.Supply(
            row => row.ItemId,
            [
                .. new[] { Drink, LimitedDrink, Ticket }.Select(id => new RecoveryItemValueMaster
                {
                    ItemId = id,
                    RecoveryItemType = (uint)PointRecoveryItemType.Normal,
                    TrainingPointRecoveryType = (uint)ItemRecoveryPointType.PercentValue,
                }),
                new RecoveryItemValueMaster
                {
                    ItemId = Fixed,
                    RecoveryItemType = (uint)PointRecoveryItemType.Normal,
                    TrainingPointRecoveryType = (uint)ItemRecoveryPointType.FixValue,
                },
                new RecoveryItemValueMaster
                {
                    ItemId = Both,
                    RecoveryItemType = (uint)PointRecoveryItemType.Special,
                    TrainingPointRecoveryType = (uint)ItemRecoveryPointType.PercentValue,
                },
            ]
        );
        Hold(0, 2, 3);
        // The login carries only the two drinks, so the stock of all five items is set here. The
        // numbers are chosen so that only 2 + 3 gives 5; counting any of the others would give 7
        // or more.
        Get<IUserItemRepository>()
            .Set([
                new ItemEntity { MasterId = Drink, Number = 2 },
                new ItemEntity { MasterId = LimitedDrink, Number = 3 },
                new ItemEntity { MasterId = Fixed, Number = 7 },
                new ItemEntity { MasterId = Both, Number = 11 },
                new ItemEntity { MasterId = Ticket, Number = 13 },
            ]);

        Assert.Equal(5u, Get<RehearsalAutoRepeatHelperUseCase>().GetUserTrainingPointRecoveryItemHaveCount());
    }

    /// <summary>
    /// A gift worn by a cast of the unit counts while its effect is ready or running; the run ends on expiry only when
    /// fewer are in force than at its start, and only when the player asked for that.
    /// </summary>
    [Theory]
    // uses left of the gifts worn by cast 1 and by cast 9 (not in the unit) at the start and now, option on, go on
    [InlineData("2 0", "0 0", true, false)]
    [InlineData("2 0", "1 0", true, true)]
    [InlineData("0 0", "0 0", true, true)]
    [InlineData("2 0", "0 0", false, true)]
    [InlineData("0 3", "0 0", true, true)]
    public void ARunEndsWhenAGiftOfItsCastsStopsWorking(string before, string after, bool endOnExpiry, bool goesOn)
    {
        // Each cast wears a gift of its own, so two shop items are needed, each with its effect
        // row.
        ShopMaster.Supply(row => row.ShopItemId, new ShopMaster { ShopItemId = 1 }, new ShopMaster { ShopItemId = 2 });
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            new ShopItemEffectMaster { ShopItemId = 1, ItemId = Drink },
            new ShopItemEffectMaster { ShopItemId = 2, ItemId = Drink }
        );
        // The 99 points far exceed the cost of 10 used below, so a lack of points cannot be what
        // ends the run.
        Hold(99, 0, 0);
        Wear(before);
        // The model has to be created between the two calls of Wear, because it keeps the number
        // of gifts in force at the start. Going from 2 uses to 1 leaves that number at one, so the
        // run goes on; going from 2 to 0 lowers it to zero. A gift already used up at the start,
        // or one worn by cast 9, was not counted and so cannot be lost.
        var model = Get<RehearsalAutoRepeatModelUseCase>()
            .Create(new(RehearsalGameSpeed.Normal, EndWhenAnyShopItemEffectExpire: endOnExpiry), Song, Casts);
        Wear(after);

        var check = Get<RehearsalAutoRepeatConditionCheckUseCase>();
        using var logged = new LoggedMessages(entry => entry.Message.StartsWith(RunLogTag, StringComparison.Ordinal));
        // Expiry is the only reason accepted for an end, so a case cannot pass by ending for
        // something else.
        Assert.Equal(
            (goesOn, goesOn ? Reason.None : Reason.AnyShopItemEffectExpire),
            (check.CheckConditions(Casts, Song, 10, model, out var why), why)
        );
        Assert.Equal(goesOn ? [] : [RunLogTag + "商店道具的效果已失效所以結束"], logged);

        // Replaces the gifts worn: the repository is cleared first, since otherwise the second
        // call would add to the gifts of the first.
        void Wear(string usesLeft)
        {
            // The first number belongs to cast 1 and the second to cast 9, so "0 3" gives the only
            // working gift to a cast outside the unit.
            var uses = usesLeft.Split(' ').Select(uint.Parse).ToArray();
            var worn = Get<Zarvo.UserData.Items.IAccessoryRepository>();
            worn.Clear();
            worn.Add(
                new()
                {
                    ShopItemId = 1,
                    PresentedCast = 1,
                    RemainEffectCount = uses[0],
                }
            );
            worn.Add(
                new()
                {
                    ShopItemId = 2,
                    PresentedCast = 9,
                    RemainEffectCount = uses[1],
                }
            );
        }
    }

    /// <summary>
    /// The points missing are divided by the maximum and rounded up: 31 missing with a maximum of
    /// 15 is two whole ones and a remainder of 1, so three items, while 40 - 10 = 30 is exactly
    /// two. Holding 12 when 10 are needed must give 0; the values are unsigned, so a plain
    /// subtraction would wrap round to a huge number.
    /// </summary>
    [Theory]
    // points needed, points held, most points, items
    [InlineData(30u, 30u, 15u, 0u)]
    [InlineData(10u, 12u, 15u, 0u)]
    [InlineData(31u, 0u, 15u, 3u)]
    [InlineData(40u, 10u, 15u, 2u)]
    [InlineData(45u, 0u, 15u, 3u)]
    [InlineData(1u, 0u, 50u, 1u)]
    public void EveryMaximumOfPointsMissingCostsOneItemAndARemainderAWholeOne(
        uint needed,
        uint held,
        uint maxPoint,
        uint items
    ) => Assert.Equal(items, RehearsalAutoRepeatConditionCheckUseCase.NeedItems(needed, held, maxPoint));

    /// <summary>
    /// The player also has 0 points for a cost of 10, so two reasons to end apply at once. The
    /// reported one shows which is looked at first.
    /// </summary>
    [Fact]
    public void ACastAtTheTopLevelEndsTheRunBeforeThePointsAreLookedAt()
    {
        Hold(0, 0, 0, proficiencyLevel: 1);
        // Created while cast 1 is still at level 1, so that the login below counts as reaching
        // level 20 during the run.
        var model = Model(recovery: false);
        Hold(0, 0, 0, proficiencyLevel: 20);
        var check = Get<RehearsalAutoRepeatConditionCheckUseCase>();
        using var logged = new LoggedMessages(entry => entry.Message.StartsWith(RunLogTag, StringComparison.Ordinal));
        Assert.False(check.CheckConditions(Casts, Song, 10, model, out var why));
        Assert.Equal(Reason.AnyCastProficiencyMaxReached, why);
        Assert.Equal([RunLogTag + "熟練度已達最大因此結束"], logged);
    }

    /// <summary>
    /// The same final state is checked twice, and only the level at the model's creation differs. A
    /// cast already at 20 then does not stop the run, while one who rose from 1 to 20 does.
    /// </summary>
    [Fact]
    public void OnlyACastWhoReachesTheTopLevelDuringTheRunEndsIt()
    {
        Hold(99, 0, 0, proficiencyLevel: 20);
        var check = Get<RehearsalAutoRepeatConditionCheckUseCase>();
        Assert.True(check.CheckConditions(Casts, Song, 10, Model(recovery: false), out _));
        // Going back to level 1 before the second model gives it a start below the top; without
        // this login it would begin at 20 like the first.
        Hold(99, 0, 0, proficiencyLevel: 1);
        var model = Model(recovery: false);
        Hold(99, 0, 0, proficiencyLevel: 20);
        Assert.False(check.CheckConditions(Casts, Song, 10, model, out var why));
        Assert.Equal(Reason.AnyCastProficiencyMaxReached, why);
    }

    [Fact]
    public void TheSummaryTakesEachCastsFirstAndLastLevelAndCountsTheTicketsOfTheLevelsReached()
    {
        // Two repetitions, each log starting where the one before ended. Cast 2 is logged before
        // cast 1 and card 30 before card 20, so the expected order cannot come from the order of
        // the logs.
        IRehearsalAutoRepeatLog[] logs =
        [
            new UserLevelLog(0, 150),
            new CastProficiencyExpLog(2, 0, 120),
            new CastProficiencyExpLog(1, 0, 0),
            new ProficiencyMissionClearRewardLog(30, (uint)ItemType.Card, 1),
            new ProficiencyMissionClearRewardLog(7, (uint)ItemType.StoryTicket, 1),
            new UserLevelLog(150, 320),
            new CastProficiencyExpLog(2, 120, 250),
            new CastProficiencyExpLog(1, 0, 0),
            new ProficiencyMissionClearRewardLog(30, (uint)ItemType.Card, 2),
            new ProficiencyMissionClearRewardLog(20, (uint)ItemType.Card, 1),
        ];
        var summary = RehearsalAutoRepeatResultViewModelUseCase.ConvertToSummary([1, 2], logs);
        // Cast 2 goes from 0 to 250 points, which is level 1 to level 3. Cast 1 gained nothing and
        // is still listed, with the same level twice.
        Assert.Equal(
            [(1u, 1u, 1u), (2u, 1u, 3u)],
            summary.CastProficiencies.Select(cast =>
                (cast.CastId, cast.ProficiencyLevel.Before, cast.ProficiencyLevel.After)
            )
        );
        // The user goes from 0 to 320 points, past the 300 of level 4, and the maximum of points
        // follows from 51 to 54.
        Assert.Equal((1u, 4u), (summary.HeroineLevel.Before, summary.HeroineLevel.After));
        Assert.Equal((MaxPoint + 1, MaxPoint + 4), (summary.MaxTrainingPoint.Before, summary.MaxTrainingPoint.After));
        Assert.True(summary.IsIncreaseSkillGaugeBonus);
        // Levels 2, 3 and 4 give 9 tickets. The ticket from the mission log is not part of this,
        // or the count would be 10.
        Assert.Equal(2u + 3 + 4, summary.StoryTicketGetCount);
        // Rewards of the same item are added up, 1 + 2 for card 30, and listed by item id. The
        // mission's story ticket is not among them.
        Assert.Equal(
            [(20u, 1u), (30u, 3u)],
            summary.ProficiencyMissionRewards.Select(reward => (reward.ItemId, reward.ItemNumber))
        );
    }

    /// <summary>
    /// A pair's relationship runs from its smallest before to its largest after over the run; pairs come in the order of
    /// their first cast in the unit, one not in it first, and a pair without its row or without a gain is left out.
    /// </summary>
    [Fact]
    public async Task RelationshipProgressIsListedByPairInTheCastsOrderLeavingOutUnchangedAndUnknownPairs()
    {
        // Event 9 has rows for the four neighbouring pairs. Event 8 has none, which makes its log
        // for casts 4 and 5 the one of an unknown pair.
        EventPickupCastMaster.Supply(
            row => (row.EventId, row.CastId1, row.CastId2),
            new uint[][] { [9, 1, 2], [9, 2, 3], [9, 3, 4], [9, 4, 5] }.Select(ids => new EventPickupCastMaster
            {
                EventId = ids[0],
                CastId1 = ids[1],
                CastId2 = ids[2],
                RelationLevelTableId = 1,
            })
        );
        EventRelationLevelTableMaster.Supply(
            row => (row.Id, row.Level),
            [
                .. Enumerable
                    .Range(1, 5)
                    .Select(level => new EventRelationLevelTableMaster
                    {
                        Id = 1,
                        Level = (uint)level,
                        NeedTotalExp = (uint)(10 * (level - 1)),
                    }),
            ]
        );
        // Pair 3 and 4 appears twice, 10 to 20 and 20 to 35, and has to become one entry from 10
        // to 35. Pair 4 and 5 of event 9 stays at 5, so it has no gain to list.
        IRehearsalAutoRepeatLog[] logs =
        [
            new EventRelationshipExpLog(9, 2, 3, 0, 30),
            new EventRelationshipExpLog(9, 3, 4, 10, 20),
            new EventRelationshipExpLog(9, 4, 5, 5, 5),
            new EventRelationshipExpLog(8, 4, 5, 0, 10),
            new EventRelationshipExpLog(9, 1, 2, 0, 10),
            new EventRelationshipExpLog(9, 3, 4, 20, 35),
        ];

        // The conversion is started without waiting, the host is advanced to let it work, and only
        // then is it awaited. Awaiting it first would leave nobody to advance the host.
        var converting = Create<RehearsalAutoRepeatResultViewModelUseCase>().ConvertLogAsync([4, 3, 2], logs);
        Host.Advance(0.5);
        var report = await converting;

        // In the unit 4, 3, 2 the first casts 3 and 2 stand at index 1 and 2, which puts pair 3
        // and 4 before pair 2 and 3. Cast 1 is not in the unit, so its pair leads.
        Assert.Equal(
            ["1&2 0-10", "3&4 10-35", "2&3 0-30"],
            report.EventRelationshipProgress.Models.Select(model =>
                $"{model.CastId1}&{model.CastId2} {model.Exp.Before}-{model.Exp.After}"
            )
        );
        Assert.True(report.EventRelationshipProgress.IsNeedShowPopup);
    }

    /// <summary>
    /// The last argument of each log is the episode number. Pair 2 and 3 opens 3, 1 and 2 in that
    /// order and must list 1, 2, 3. Cast 9 is not in the unit, so its pair comes ahead of that of
    /// cast 1.
    /// </summary>
    [Fact]
    public void OpenedEpisodesAreListedByPairInTheCastsOrderAndSorted()
    {
        IRehearsalAutoRepeatLog[] logs =
        [
            new EventRelationLevelScenarioOpenLog(9, 1, 3),
            new EventRelationLevelScenarioOpenLog(2, 3, 3),
            new EventRelationLevelScenarioOpenLog(2, 3, 1),
            new EventRelationLevelScenarioOpenLog(2, 3, 2),
            new EventRelationLevelScenarioOpenLog(1, 2, 5),
        ];
        var list = RehearsalAutoRepeatResultViewModelUseCase.ConvertEventRelationLevelScenarioOpenLog([1, 2, 3], logs);
        Assert.Equal(
            ["9&1:3", "1&2:5", "2&3:1,2,3"],
            list.Items.Select(item => $"{item.CastId1}&{item.CastId2}:{string.Join(',', item.OpenEpisodeNumbers)}")
        );
    }

    [Fact]
    public void OpenedClosenessStoriesAreListedByCastEvenBeforeTheirConditionsWereChecked()
    {
        // Each scenario has one trigger whose condition has the same id as the scenario, so a
        // logged id leads straight to its condition row.
        ScenarioMaster.Supply(row => row.ScenarioId, [.. new uint[] { 11, 12, 13, 14 }.Select(Scenario)]);
        ScenarioTriggerMaster.Supply(
            row => (row.ScenarioId, row.KeyIndex),
            [
                .. new uint[] { 11, 12, 13, 14 }.Select(id => new ScenarioTriggerMaster
                {
                    ScenarioId = id,
                    ConditionId1 = id,
                }),
            ]
        );
        // For closeness the first parameter is the cast and the second the level: scenario 11 is
        // cast 2 at level 5. Scenario 14 depends on the user level instead, so it has no cast to
        // be listed under and must drop out.
        ScenarioTriggerConditionMaster.Supply(
            row => row.ConditionId,
            Condition(11, ScenarioTriggerType.CastCloseness, "2", "5"),
            Condition(12, ScenarioTriggerType.CastCloseness, "1", "3"),
            Condition(13, ScenarioTriggerType.CastCloseness, "2", "4"),
            Condition(14, ScenarioTriggerType.UserLevel, "10", "")
        );
        IRehearsalAutoRepeatLog[] logs =
        [
            new CastClosenessScenarioOpenLog(11),
            new CastClosenessScenarioOpenLog(14),
            new CastClosenessScenarioOpenLog(12),
            new CastClosenessScenarioOpenLog(13),
        ];

        // Called with nothing but the tables filled, so the cast and level have to be found from
        // the rows alone.
        var list = RehearsalAutoRepeatResultViewModelUseCase.ConvertCastClosenessScenarioOpenLog([1, 2], logs);

        // Cast 2 opened level 5 before level 4, yet its levels are listed in rising order, as the
        // casts are.
        Assert.Equal(["1:3", "2:4,5"], list.Items.Select(item => $"{item.CastId}:{string.Join(',', item.Levels)}"));

        static ScenarioMaster Scenario(uint id) => new() { ScenarioId = id };

        static ScenarioTriggerConditionMaster Condition(uint id, ScenarioTriggerType type, string p1, string p2) =>
            new()
            {
                ConditionId = id,
                CondType = (uint)type,
                Param1 = p1,
                Param2 = p2,
            };
    }

    /// <summary>
    /// The speed is not among what UpdateBy stores: the settings given carry Normal, but reading
    /// them back takes the speed from the argument of AsSettings, here High. The type saved before
    /// stays as it was.
    /// </summary>
    [Fact]
    public void TheSavedOptionsKeepTheirTypeAndTakeTheSixFlags()
    {
        var saved = new RehearsalAutoRepeatSettingSaveData { AutoRepeatType = RehearsalAutoRepeatType.EnableHighSpeed };
        saved.UpdateBy(new(RehearsalGameSpeed.Normal, true, true, true, false, false, false));
        Assert.Equal(RehearsalAutoRepeatType.EnableHighSpeed, saved.AutoRepeatType);
        Assert.Equal(
            new RehearsalAutoRepeatSettings(RehearsalGameSpeed.High, true, true, true, false, false, false),
            saved.AsSettings(RehearsalGameSpeed.High)
        );
    }

    /// <summary>The selection's button cycles off, normal and high; the overlay's only off and the run's own speed.</summary>
    [Theory]
    [InlineData(null, RehearsalAutoRepeatType.Disable, 1, RehearsalAutoRepeatType.EnableNormalSpeed)]
    [InlineData(null, RehearsalAutoRepeatType.EnableNormalSpeed, 2, RehearsalAutoRepeatType.Disable)]
    [InlineData(null, RehearsalAutoRepeatType.EnableHighSpeed, 1, RehearsalAutoRepeatType.Disable)]
    [InlineData(RehearsalGameSpeed.High, RehearsalAutoRepeatType.Disable, 0, RehearsalAutoRepeatType.EnableHighSpeed)]
    [InlineData(RehearsalGameSpeed.High, RehearsalAutoRepeatType.Disable, 2, RehearsalAutoRepeatType.EnableHighSpeed)]
    [InlineData(RehearsalGameSpeed.Normal, RehearsalAutoRepeatType.Disable, 1, RehearsalAutoRepeatType.Disable)]
    [InlineData(
        RehearsalGameSpeed.Normal,
        RehearsalAutoRepeatType.Disable,
        2,
        RehearsalAutoRepeatType.EnableNormalSpeed
    )]
    public void TheRepeatButtonCyclesItsOwnStates(
        RehearsalGameSpeed? overlaySpeed,
        RehearsalAutoRepeatType initial,
        int taps,
        RehearsalAutoRepeatType shown
    )
    {
        // A speed makes this the overlay's button, which begins at that speed and does not look at
        // the initial state. Zero taps with High and Disable therefore shows High. On the
        // selection, two taps from normal pass through high to off.
        var button = Scope.Project.Instantiate<RehearsalAutoRepeatToggleButton>(Scenes.Persistent.Root);
        if (overlaySpeed is { } speed)
            button.InitializeForOverlay(speed);
        else
            button.InitializeForRehearsalSelect(initial);
        var tap = button.Node.Get<Button>()!;
        for (var i = 0; i < taps; i++)
            tap.Click();

        Assert.Equal(shown, button.CurrentType.CurrentValue);
        // Indexed by the number of the type, so the names must stand in the order of the enum's
        // values: off, normal, high.
        string[] roots = ["AutoRepeatOff", "AutoRepeatNormal", "AutoRepeatHigh"];
        // Single with a condition fails unless exactly one root is active, so a root left on from
        // the state before is caught too.
        Assert.Equal(
            roots[(int)shown],
            Assert.Single(roots, root => button.Node.GetChildren().Single(node => node.Name == root).Active)
        );
    }

    /// <summary>
    /// The items used show against those the run may use, in the warning colour once the next repetition can no longer
    /// be paid for; with recovery off the count stays white, and the points warn on their own.
    /// </summary>
    [Theory]
    [InlineData(40u, 30u, 2u, 2u, "<color=#FFFFFF>2</color>/2", false)]
    [InlineData(20u, 30u, 2u, 1u, "<color=#FFFFFF>1</color>/2", false)]
    [InlineData(20u, 30u, 2u, 2u, "<color=#FE7575>2</color>/2", true)]
    [InlineData(30u, 30u, 2u, 2u, "<color=#FFFFFF>2</color>/2", false)]
    [InlineData(20u, 30u, 0u, 0u, "<color=#FFFFFF>0</color>/0", true)]
    public void TheOverlayCountsTheItemsUsedAndWarnsWhenTheNextRepetitionCannotBePaid(
        uint points,
        uint cost,
        uint denominator,
        uint used,
        string count,
        bool isWarning
    )
    {
        // No items are held here; what the overlay may spend comes from the denominator passed to
        // Initialize.
        Hold(points, 0, 0);
        var overlay = Get<Scope>().Instantiate<RehearsalAutoRepeatOverlayView>(Scenes.Persistent.Root);
        // The overlay hangs on the persistent root, so it is destroyed even when an assertion
        // fails.
        try
        {
            overlay.Initialize(cost, RehearsalGameSpeed.High, denominator, (1, 0));
            overlay.SetTrainingPointItemUseCount(used);
            overlay.UpdateRecoveryModel(true);
            Host.Advance(0.1);

            // Nodes without a label give null, which OfType drops, leaving just the texts to
            // search.
            var texts = overlay.Node.GetChildren().Select(node => node.Get<Label>()?.Text).OfType<string>().ToList();
            Assert.Contains(count, texts);
            // The points turn to the warning colour only when they fall short and no item is left
            // to cover it. With 20 of 30 points, one of two items used keeps them plain and two of
            // two marks them. With a denominator of 0 the points warn while the count does not.
            Assert.Equal(isWarning, texts.Contains($"<color=#FE7575>{points}</color>/{MaxPoint}"));
        }
        finally
        {
            overlay.Destroy();
        }
    }

    /// <summary>
    /// The overlay marks the run's speed; its countdown lasts its three seconds of real time whatever the game's pace;
    /// the switch turned off shows the break message, and the game's pace is 1 again once the overlay goes.
    /// </summary>
    [Theory]
    [InlineData(RehearsalGameSpeed.Normal, 1f)]
    [InlineData(RehearsalGameSpeed.High, 2f)]
    [InlineData(RehearsalGameSpeed.High, 3.5f)]
    public async Task TheOverlaysCountdownKeepsRealTimeAndItsEndRestoresThePace(RehearsalGameSpeed speed, float scale)
    {
        Hold(40, 0, 0);
        var overlay = Get<Scope>().Instantiate<RehearsalAutoRepeatOverlayView>(Scenes.Persistent.Root);
        try
        {
            overlay.Initialize(30, speed, 2, (1, 0));
            // Single demands exactly one node of that name, so a missing or doubled node fails the
            // test at once.
            Node Named(string name) => overlay.Node.GetChildren().Single(node => node.Name == name);
            Assert.Equal(
                (speed == RehearsalGameSpeed.Normal, speed == RehearsalGameSpeed.High, false),
                (Named("NormalSpeed").Active, Named("HighSpeed").Active, Named("BreakMessage").Active)
            );

            // Set after Initialize, so that the countdown plays at the scale of the case whatever
            // Initialize did to it.
            Time.Scale = scale;
            var countdown = overlay.PlayCountdownAnimationAsync();
            Host.Advance(0.1);
            Assert.True(Named("Countdown").Active);
            // Now 2.8 seconds have passed and the countdown must still run; the next step takes it
            // to 3.2, past its end. Measured in game time at scale 3.5, 2.8 seconds would be 9.8
            // and the countdown long over.
            Host.Advance(2.7);
            Assert.False(countdown.IsCompleted);
            Host.Advance(0.4);
            await countdown;
            Assert.False(Named("Countdown").Active);

            Named("AutoRepeat").Get<Button>()!.Click();
            Assert.Equal((false, true), (overlay.IsContinueSelecting, Named("BreakMessage").Active));

            overlay.Destroy();
            Assert.Equal((false, 1f), (overlay.IsAlive, Time.Scale));
        }
        finally
        {
            // The scale is static, so it is put back even if an assertion failed before the
            // overlay was destroyed. When the test passes, Destroy runs a second time here and has
            // to bear that.
            Time.Scale = 1;
            overlay.Destroy();
        }
    }

    /// <summary>
    /// A pair's opened episodes take a slot each while they fit, and one range from the first to the last once they do
    /// not; a cast's closeness levels fill the slots there are.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 1, 2, 4 }, new[] { "1話", "2話", "4話" })]
    [InlineData(new uint[] { 1, 2, 3, 4 }, new[] { "1話", "2話", "3話", "4話" })]
    [InlineData(new uint[] { 1, 2, 4, 5, 7 }, new[] { "1 ~ 7話" })]
    public async Task OpenedEpisodesTakeASlotEachOrOneRange(uint[] episodes, string[] shown)
    {
        var element = Get<Scope>()
            .Instantiate<RehearsalAutoRepeatEventRelationLevelScenarioOpenPopupElement>(Scenes.Persistent.Root);
        var closeness = Get<Scope>()
            .Instantiate<RehearsalAutoRepeatCastClosenessScenarioOpenPopupElement>(Scenes.Persistent.Root);
        // Both elements are started before the host is advanced, so the same half second serves
        // both. The closeness levels are the episodes plus one, which keeps the two sets of texts
        // distinct.
        var filling = Task.WhenAll(
            element.InitializeAsync(Casts[0], Casts[1], episodes),
            closeness.InitializeAsync(Casts[0], [.. episodes.Select(level => level + 1)])
        );
        Host.Advance(0.5);
        await filling;

        // Only labels that are active and not empty count as shown, so unused slots do not appear
        // in the result.
        string[] Shown(View view) =>
            [
                .. view
                    .Node.GetChildren()
                    .Where(node => node.IsActiveInTree)
                    .Select(node => node.Get<Label>()?.Text)
                    .OfType<string>()
                    .Where(text => text != ""),
            ];
        Assert.Equal(shown, Shown(element));
        // There are four slots. The five episodes 1, 2, 4, 5, 7 collapse into one range, but the
        // closeness levels simply stop after the fourth, giving Lv.2, 3, 5 and 6.
        Assert.Equal([.. episodes.Take(4).Select(level => $"Lv.{level + 1}")], Shown(closeness));
    }

    /// <summary>
    /// A run cut off by a restart comes back with its logs grouped by kind, each kind in the order pushed; every push
    /// and the restoring write the developer log.
    /// </summary>
    [Fact]
    public void ARunsLogsSurviveTheBreakRecordGroupedByKind()
    {
        // The filter is shorter than RunLogTag because the message written on restoring has no
        // colon after the tag and would otherwise be missed.
        using var developerLog = new LoggedMessages(entry =>
            entry.Message.StartsWith("[RehearsalAuto]", StringComparison.Ordinal)
        );
        var run = RehearsalAutoRepeatModel.Create(new(RehearsalGameSpeed.High), 2, new Dictionary<uint, uint>());
        // The user level and the cast proficiency occur twice each with other kinds in between, so
        // the result shows both the grouping and that the order within a kind is kept.
        IRehearsalAutoRepeatLog[] pushed =
        [
            new UserLevelLog(10, 20),
            new CastProficiencyExpLog(1, 100, 130),
            new ProficiencyMissionClearRewardLog(7, 3, 1),
            new EventRelationshipExpLog(9, 1, 2, 5, 15),
            new CastProficiencyExpLog(2, 40, 90),
            new CastClosenessScenarioOpenLog(55),
            new EventRelationLevelScenarioOpenLog(1, 2, 3),
            new UserLevelLog(20, 35),
        ];
        foreach (var log in pushed)
            run.Logger.Push(log);
        // Saving and loading again passes the logs through the stored form, so each kind must
        // survive being written and read back.
        new RehearsalAutoRepeatBreakSaveData(run.Logger.Logs).Save();

        var restored = RehearsalAutoRepeatModel.CreateFromBreakSaveData(RehearsalAutoRepeatBreakSaveData.Load());

        Assert.Equal(
            [
                "[RehearsalAuto] : [用戶レベル] Exp: 10 => 20",
                "[RehearsalAuto] : [藝人熟練度] CastId: 1, Exp: 100 => 130",
                $"[RehearsalAuto] RestoreLog\n{restored.Logger}",
            ],
            [developerLog[0], developerLog[1], developerLog[^1]]
        );
        // Eight pushes and one restoring make nine messages. Putting the logs back must therefore
        // not report each of them again.
        Assert.Equal(pushed.Length + 1, developerLog.Count);
        Assert.Equal(
            string.Join(
                '\n',
                "LogCount:8",
                "[藝人熟練度] CastId: 1, Exp: 100 => 130",
                "[藝人熟練度] CastId: 2, Exp: 40 => 90",
                "[用戶レベル] Exp: 10 => 20",
                "[用戶レベル] Exp: 20 => 35",
                "[活動關係値] CastId: 1 & 2, EventId: 9, Exp: 5 => 15",
                "[活動關係値シナリオ解放] CastId: 1&2, Num: 3",
                "[藝人親密度シナリオ解放] ScenarioId: 55",
                "[熟練度任務] ItemId: 7, ItemType 3 ItemNumber: 1"
            ),
            restored.Logger.ToString()
        );
        // Only the logs come back. The run was created with the high speed and a gift count of 2,
        // yet the restored model is disabled, has default settings, a count of 0 and no map of
        // starting levels.
        Assert.Equal(
            (false, new RehearsalAutoRepeatSettings(), 0, true, 0u, Reason.None),
            (
                restored.IsEnable,
                restored.AutoRepeatSettings,
                restored.InitialEffectingShopItemCount,
                restored.InitialCastProficiencyMap is null,
                restored.TrainingPointRecoveryItemUseCount,
                restored.BreakReasonType
            )
        );
    }

    [Fact]
    public void EveryPlainRehearsalHasAModelAndALoggerOfItsOwn()
    {
        // Each read of Disable has to give a new model. With a shared one, the log pushed to the
        // first would also turn up in the second.
        var (first, second) = (RehearsalAutoRepeatModel.Disable, RehearsalAutoRepeatModel.Disable);
        first.Logger.Push(new UserLevelLog(1, 2));
        Assert.Equal((false, 0), (ReferenceEquals(first, second), second.Logger.Logs.Count));
    }

    /// <summary>A high speed runs at the tuning value, 2 without one; the normal speed at 1.</summary>
    [Theory]
    [InlineData(RehearsalGameSpeed.Normal, "3.5", 1f)]
    [InlineData(RehearsalGameSpeed.High, "3.5", 3.5f)]
    [InlineData(RehearsalGameSpeed.High, null, 2f)]
    public void ASpeedRunsAtItsTimeScale(RehearsalGameSpeed speed, string? tuning, float scale)
    {
        // Without a tuning value the table is supplied empty, which is the case that has to fall
        // back to 2. The normal speed is tried with a value present, to show that it ignores it.
        CommonValueMaster.Supply(
            row => row.Id,
            [
                .. tuning is null
                    ? []
                    : new[]
                    {
                        new CommonValueMaster
                        {
                            Id = (uint)CommonValueType.RehearsalAutoRepeatHighSpeedTimeScale,
                            Value = tuning,
                        },
                    },
            ]
        );
        Assert.Equal(scale, speed.GetValue());
    }

    /// <summary>
    /// Two of the reasons share the text about too few recovery items, so the text alone does not
    /// tell them apart. A number outside the named reasons gives an empty string instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(Reason.None, "AUTO連續進行已結束")]
    [InlineData(Reason.CancelByUser, "AUTO連續進行已切換為OFF\nAUTO連續進行結束")]
    [InlineData(Reason.AnyCastProficiencyMaxReached, "因有已達熟練Lv.20的藝人\nAUTO連續進行已結束")]
    [InlineData(Reason.AnyShopItemEffectExpire, "禮物效果已消失\nAUTO連續進行結束")]
    [InlineData(Reason.NotEnoughTrainingPoint, "因訓練券已用完\nAUTO連續進行結束")]
    [InlineData(Reason.UsedTrainingPointRecoveryItemCountMaxReached, "因使用了5個訓練券回復道具\nAUTO連續進行已結束")]
    [InlineData(Reason.TrainingPointRecoveryItemUseCancelled, "因訓練券回復道具不足\nAUTO連續進行已結束")]
    [InlineData(Reason.NotEnoughTrainingPointRecoveryItem, "因訓練券回復道具不足\nAUTO連續進行已結束")]
    [InlineData(Reason.RehearsalResumed, "因已中斷彩排\nAUTO連續進行已結束")]
    [InlineData(Reason.CanNotSelectCurrentStrength, "因本日份的超全力次數已用完\nAUTO連續進行已結束")]
    [InlineData((Reason)10, "")]
    public void AReasonTellsItsOwnTextAndOneWithoutATextTellsNothing(Reason reason, string text)
    {
        // The delegate returns null for whatever it is asked, and the named reasons must still
        // give their texts.
        MessageDataManager.Initialize([typeof(MessageDataType)], _ => null);
        try
        {
            Assert.Equal(text, reason.GetString());
        }
        finally
        {
            // The instance is static, so it is cleared even after a failure and does not reach the
            // tests that follow.
            MessageDataManager.Instance = null;
        }
    }
}
