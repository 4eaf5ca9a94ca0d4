/*
 * Checks the story tables: which scenarios are listed, open or skippable, how their actors,
 * arguments, flags and triggers are read, and how schedules alter the staging. A test typically
 * supplies rows to static tables, moves the clock or StoryClock where time matters, and then asks
 * a lookup, which may join several tables, as the card story list does. Supplying a table again
 * replaces its earlier rows, so a lookup that failed on bad rows works once good ones are in.
 * AssertResetsAt is the shared check of flag expiry and tests both sides of the second at which a
 * reset falls.
 */
using Zarvo.UserData.Scenario;

namespace Data.Tests;

public sealed class StoryTableTests : TuningFixture
{
    [Fact]
    public void CategoriesFallInTheirGroups()
    {
        // Tries every category from 0 to 100 on a fresh row, so the expected lists also prove that
        // each number missing from them fails the test.
        static uint[] Where(Func<ScenarioMaster, bool> test) =>
            [
                .. Enumerable
                    .Range(0, 101)
                    .Select(number => (uint)number)
                    .Where(category => test(new() { Category = category, ADVSeason = "S" })),
            ];

        Assert.Equal([1u, 2, 3, 8, 31, 32, 33, 37, 98], Where(row => row.IsEventStory));
        // Main and sub talk overlap: 7, 9, 10 and 14 to 17 are in both, while 4 to 6 are main only
        // and 34 to 36 sub only.
        Assert.Equal([4u, 5, 6, 7, 9, 10, 14, 15, 16, 17], Where(row => row.IsMainStoryTalk));
        Assert.Equal([7u, 9, 10, 14, 15, 16, 17, 34, 35, 36], Where(row => row.IsSubStoryTalk));
        // The season comes back with a space appended. Category 13 has one though it is in none of
        // the groups above, whereas 31 to 37, each in a group, have none.
        Assert.Equal(
            [1u, 2, 3, 4, 5, 6, 7, 8, 9, 10, 13, 14, 15, 16, 17, 98],
            Where(row => row.GetADVSeason() == "S ")
        );
    }

    /// <summary>
    /// Comma and underscore both part the ids, blanks and a plus sign are accepted, and order and
    /// repeats are kept. A negative id is dropped silently. A piece that is no number, or is too
    /// large for 32 bits, spoils the whole list: "3,,5" yields nothing, not even 3, and logs one
    /// error.
    /// </summary>
    [Theory]
    [InlineData("", new uint[0], 0)]
    [InlineData("3,5_7", new uint[] { 3, 5, 7 }, 0)]
    [InlineData("3, -1", new uint[] { 3 }, 0)]
    [InlineData("3,,5", new uint[0], 1)]
    [InlineData("99999999999", new uint[0], 1)]
    [InlineData("#N/A", new uint[0], 1)]
    [InlineData(null, new uint[0], 1)]
    [InlineData(" 3 ,+5,3", new uint[] { 3, 5, 3 }, 0)]
    public void ActorsAreParsedOrErrors(string? actors, uint[] expected, int logs)
    {
        Assert.Equal(expected, new ScenarioMaster { Actors = actors! }.GetActorIds());
        Assert.Equal(logs, Errors.Count);
    }

    [Fact]
    public void ListsAreOrderedAndGrowAsScenariosOpen()
    {
        // Scenarios 2 and 3 tie on ListOrder, so the id decides and 2 comes first although 3 was
        // supplied first. Scenario 4 keeps ListOrder 0 and leads the list, but only once its
        // OpenAt has passed.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new() { ScenarioId = 3, ListOrder = 1 },
            new() { ScenarioId = 2, ListOrder = 1 },
            new() { ScenarioId = 4, OpenAt = At(30) }
        );
        // Scenario 77 has no scenario row and drops out of the card's list. Scenario 3 is named
        // here and again by a copy-count row below, yet it is listed once.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new() { ScenarioId = 3 },
            new() { Evolution = 1, ScenarioId = 77 }
        );
        CardGetNumScenarioMaster.Supply(
            row => (row.ID, row.GetNum),
            new() { ScenarioId = 3 },
            new() { GetNum = 2, ScenarioId = 2 }
        );

        Assert.Equal([2u, 3], ScenarioMaster.GetCardStoryListByCardId(0).Select(row => row.ScenarioId));
        Assert.Equal([2u, 3], ScenarioMaster.GetListByChapterId(0).Select(row => row.ScenarioId));
        SetClock(At(31));
        Assert.Equal([4u, 2, 3], ScenarioMaster.GetListByChapterId(0).Select(row => row.ScenarioId));
    }

    /// <summary>Scenario 0 in a copy-count row means that the count opens no story, even where a scenario 0 exists.</summary>
    [Fact]
    public void ACopyCountWithoutAStoryAddsNoneToTheCardsStories()
    {
        ScenarioMaster.Supply(row => row.ScenarioId, new() { ScenarioId = 0 }, new() { ScenarioId = 5 });
        // An empty evolution table leaves the copy-count rows as the card's only source of
        // stories.
        CardEvolutionMaster.Supply(row => (row.ID, row.Evolution));
        CardGetNumScenarioMaster.Supply(
            row => (row.ID, row.GetNum),
            new() { ID = 8, GetNum = 1 },
            new()
            {
                ID = 8,
                GetNum = 3,
                ScenarioId = 5,
            }
        );

        Assert.Equal([5u], ScenarioMaster.GetCardStoryListByCardId(8).Select(row => row.ScenarioId));
    }

    /// <summary>
    /// A scenario's limitations in force, the highest priority first: on 2024-05-01 the first of May's rows hold and the
    /// second of May's does not; a scenario without rows has none.
    /// </summary>
    [Fact]
    public void TheLimitationsInForceComeHighestPriorityFirst()
    {
        static ScenarioAdvLimitationMaster Row(uint scenarioId, uint priority, string day) =>
            new()
            {
                ScenarioId = scenarioId,
                Priority = priority,
                StartTimeAt = $"2024/05/{day} 00:00:00",
                EndTimeAt = $"2024/05/{day} 23:59:59",
            };
        ScenarioAdvLimitationMaster.Supply(
            row => (row.ScenarioId, row.Priority),
            Row(1, 1, "01"),
            Row(1, 2, "02"),
            Row(1, 3, "01"),
            Row(2, 5, "01")
        );

        Assert.Equal([3u, 1], ScenarioAdvLimitationMaster.GetInPeriodList(1).Select(row => row.Priority));
        Assert.Empty(ScenarioAdvLimitationMaster.GetInPeriodList(9));
        // Moving the clock is enough to change the answer: the period is judged at the call, not
        // when the rows are supplied.
        SetClock(new DateTime(2024, 5, 2, 12, 0, 0, DateTimeKind.Utc));
        Assert.Equal([2u], ScenarioAdvLimitationMaster.GetInPeriodList(1).Select(row => row.Priority));
    }

    [Fact]
    public void AScenariosForcedPlayRulesComeInTableOrder()
    {
        // The row at index 1, id 3, goes to scenario 2. Scenario 1 must then give 7, 9, 5; sorting
        // by id would give 5, 7, 9.
        ScenarioForcePlayMaster.Supply(
            row => row.Id,
            [
                .. ((uint[])[7, 3, 9, 5]).Select(
                    (id, index) => new ScenarioForcePlayMaster { Id = id, ScenarioId = index == 1 ? 2u : 1u }
                ),
            ]
        );

        Assert.Equal([7u, 9, 5], ScenarioForcePlayMaster.GetListByScenarioId(1).Select(rule => rule.Id));
        Assert.Empty(ScenarioForcePlayMaster.GetListByScenarioId(4));
    }

    [Fact]
    public void ASkipIsBlockedFromTheStartToTheEndOfItsPeriod()
    {
        BlockScenarioSkipMaster.Supply(
            row => row.ScenarioId,
            new BlockScenarioSkipMaster
            {
                ScenarioId = 1,
                StartAt = Noon,
                EndAt = Noon.AddDays(1),
            }
        );

        // Both ends belong to the blocked period: one tick before the start or after the end,
        // skipping is allowed. A scenario without a row can be skipped.
        Assert.True(BlockScenarioSkipMaster.CanSkipByScenarioId(1, Noon.AddTicks(-1)));
        Assert.False(BlockScenarioSkipMaster.CanSkipByScenarioId(1, Noon));
        Assert.False(BlockScenarioSkipMaster.CanSkipByScenarioId(1, Noon.AddDays(1)));
        Assert.True(BlockScenarioSkipMaster.CanSkipByScenarioId(1, Noon.AddDays(1).AddTicks(1)));
        Assert.True(BlockScenarioSkipMaster.CanSkipByScenarioId(2, Noon));
        SetClock(Noon);
        Assert.False(BlockScenarioSkipMaster.CanSkipByScenarioId(1));
    }

    /// <summary>
    /// One second before 05:00 the last reset is still that of the 9th; at 05:00:00 exactly it is
    /// that of the 10th. The next reset is one day after the last in both cases.
    /// </summary>
    [Theory]
    [InlineData("2024-05-10 04:59:59", "2024-05-09 05:00:00")]
    [InlineData("2024-05-10 05:00:00", "2024-05-10 05:00:00")]
    public void ADailyFlagExpiresAtItsHour(string now, string lastReset)
    {
        var flag = new ScenarioFlagMaster { ResetType = (uint)ScenarioFlagResetType.DailyReset, ResetTimingValue = 5 };
        SetClock(DateTime.Parse(now));

        AssertResetsAt(flag, DateTime.Parse(lastReset));
        Assert.Equal(DateTime.Parse(lastReset).AddDays(1), flag.GetNextResetTime());
    }

    /// <summary>
    /// Both kinds of reset fall at their game-zone hour, eight hours ahead of the server's UTC clock: a daily one at
    /// its hour, an event one at the moment the latest main-story event started, so that nothing set after that
    /// start is taken back.
    /// </summary>
    [Theory]
    [InlineData(ScenarioFlagResetType.DailyReset, "2024-05-09 21:00:00", false)]
    [InlineData(ScenarioFlagResetType.DailyReset, "2024-05-09 20:59:59", true)]
    [InlineData(ScenarioFlagResetType.EventStartReset, "2024-05-10 07:00:00", false)]
    [InlineData(ScenarioFlagResetType.EventStartReset, "2024-05-10 06:59:59", true)]
    public void AStoredValueExpiresAtItsResetInGameZoneTime(ScenarioFlagResetType type, string updatedUtc, bool expired)
    {
        // The event's 15:00 is read as game-zone time despite its Utc kind, which makes it 07:00
        // UTC. Likewise the daily hour 5 falls at 21:00 UTC of the day before. A value stored in
        // that very second is kept, and one stored a second earlier expires.
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster { EventId = 1, MainStartTime = new(2024, 5, 10, 15, 0, 0, DateTimeKind.Utc) }
        );
        var flag = new ScenarioFlagMaster { ResetType = (uint)type, ResetTimingValue = 5 };
        SetClock(DateTime.Parse("2024-05-10 16:00:00"));
        var updated = new DateTimeOffset(DateTime.Parse(updatedUtc), TimeSpan.Zero).ToUnixTimeSeconds();

        Assert.Equal(expired, flag.CheckReset(new ScenarioFlagEntity { Value = 1, LastUpdate = updated }));
    }

    [Fact]
    public void AMidnightFlagAtMidnightHasJustBeenReset()
    {
        // ResetTimingValue is left at 0, so the reset hour is midnight. The last reset is then the
        // current moment, and the next one is a full day away.
        var flag = new ScenarioFlagMaster { ResetType = (uint)ScenarioFlagResetType.DailyReset };
        SetClock(Noon.Date);

        AssertResetsAt(flag, Noon.Date);
        Assert.Equal(Noon.Date.AddDays(1), flag.GetNextResetTime());
    }

    [Theory]
    [InlineData(ScenarioFlagResetType.None)]
    [InlineData(ScenarioFlagResetType.EventStartReset)]
    [InlineData((ScenarioFlagResetType)7)]
    public void OnlyADailyFlagHasANextResetAndAFlagOfNoKnownKindNeverExpires(ScenarioFlagResetType type)
    {
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 1, MainStartTime = Noon.AddDays(-1) });
        var flag = new ScenarioFlagMaster { ResetType = (uint)type, ResetTimingValue = 5 };
        SetClock(Noon);

        Assert.Null(flag.GetNextResetTime());
        // The event began a day ago and the value is two days old, so it expires under an event
        // reset. With None or the unknown number 7 the same old value is kept.
        Assert.Equal(
            type == ScenarioFlagResetType.EventStartReset,
            flag.CheckReset(new ScenarioFlagEntity { Value = 1, LastUpdate = Unix(Noon.AddDays(-2)) })
        );
    }

    [Fact]
    public void AFlagIsFoundByItsExactLabelAndATableWithTwiceTheSameLabelIsRefusedUntilItIsMended()
    {
        // Supply accepts the doubled label; the error comes only when a label is looked up.
        // ThrowsAny also accepts types derived from ArgumentException.
        ScenarioFlagMaster.Supply(
            row => row.Id,
            new ScenarioFlagMaster { Id = 1, Label = "met_mio" },
            new ScenarioFlagMaster { Id = 2, Label = "met_mio" }
        );
        Assert.ThrowsAny<ArgumentException>(() => ScenarioFlagMaster.GetByLabel("met_mio"));

        // Labels that differ only in case are two different flags, so this table is valid, and a
        // third spelling finds nothing and gives null.
        ScenarioFlagMaster.Supply(
            row => row.Id,
            new ScenarioFlagMaster { Id = 1, Label = "met_mio" },
            new ScenarioFlagMaster { Id = 2, Label = "Met_mio" }
        );
        Assert.Equal(1u, ScenarioFlagMaster.GetByLabel("met_mio")?.Id);
        Assert.Equal(2u, ScenarioFlagMaster.GetByLabel("Met_mio")?.Id);
        Assert.Null(ScenarioFlagMaster.GetByLabel("MET_MIO"));
    }

    /// <summary>A flag row read by position: three columns leave the rest at zero, ten skip the two beyond the eighth, nil is no row.</summary>
    [Theory]
    [InlineData("93 01 a1 61 a1 62", "1 a b 0 0 0 0 0")]
    [InlineData("9a 01 a1 61 a1 62 05 01 06 01 02 07 08", "1 a b 5 1 6 1 2")]
    [InlineData("c0", "none")]
    public void AFlagRowReadsItsEightColumnsByPosition(string hex, string read)
    {
        // The spaces only part the bytes for the reader and have to go, since FromHexString throws
        // on them.
        var row = MessagePack.MessagePackSerializer.Deserialize<ScenarioFlagMaster?>(
            Convert.FromHexString(hex.Replace(" ", ""))
        );

        Assert.Equal(
            read,
            row is null
                ? "none"
                : $"{row.Id} {row.Label} {row.Description} {row.DefaultValue} {row.ResetType} {row.ResetTimingValue} "
                    + $"{row.SpecialFlagType} {row.SpecialFlagTarget}"
        );
    }

    [Fact]
    public void AFlagTableWithARowWithoutALabelFindsNoFlagUntilItIsMended()
    {
        ScenarioFlagMaster.Supply(
            row => row.Id,
            new ScenarioFlagMaster { Id = 1, Label = "met_mio" },
            new ScenarioFlagMaster { Id = 2 }
        );
        // Row 2 has no label, and that fails the lookup even for the good label of row 1. Asking
        // for an empty label throws as well instead of giving null.
        Assert.Throws<InvalidDataException>(() => ScenarioFlagMaster.GetByLabel("met_mio"));
        Assert.Throws<InvalidDataException>(() => ScenarioFlagMaster.GetByLabel(""));

        ScenarioFlagMaster.Supply(row => row.Id, new ScenarioFlagMaster { Id = 1, Label = "met_mio" });
        Assert.Equal(1u, ScenarioFlagMaster.GetByLabel("met_mio")?.Id);
    }

    [Fact]
    public void AScenarioStartsWithItsArgumentsInOrderOrWithoutAnyWhenItHasNoRow()
    {
        ScenarioArgumentMaster.Supply(
            row => row.ScenarioId,
            new ScenarioArgumentMaster { ScenarioId = 1, Arguments = ["b", "a"] }
        );

        // The stored order is kept, b before a. A scenario without a row gives null, not an empty
        // list, so callers must allow for it.
        Assert.Equal(["b", "a"], new ScenarioMaster { ScenarioId = 1 }.GetArgument()!);
        Assert.Null(new ScenarioMaster { ScenarioId = 2 }.GetArgument());
    }

    [Fact]
    public void AnEventFlagKeepsWhatWasSetSinceTheLatestMainStoryEventStarted()
    {
        // Event 3 is later than event 2 but has EventStoryType 1 and is passed over, and event 4,
        // which starts at noon itself, is not taken either. Event 1 is older, which leaves event
        // 2, two hours before noon.
        EventMaster.Supply(
            row => row.EventId,
            new() { EventId = 1, MainStartTime = Noon.AddDays(-9) },
            new() { EventId = 2, MainStartTime = Noon.AddHours(-2) },
            new()
            {
                EventId = 3,
                MainStartTime = Noon.AddHours(-1),
                EventStoryType = 1,
            },
            new() { EventId = 4, MainStartTime = Noon }
        );

        AssertResetsAt(new() { ResetType = (uint)ScenarioFlagResetType.EventStartReset }, Noon.AddHours(-2));
    }

    [Fact]
    public void CostumesFollowTheTimeAtWhichTheStoryStarted()
    {
        // The stars match any date, so row 2 holds each day from 12:00 to 13:00. While it does, it
        // beats row 1 by priority and leads on to row 3, giving B and then C.
        AdvCostumeScheduleMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                TargetBodyName = "A",
                ReplacedBodyName = "plain",
                Priority = 2,
            },
            new()
            {
                Id = 2,
                TargetBodyName = "A",
                ReplacedBodyName = "B",
                Priority = 5,
                StartTimeAt = "*/*/* 12:00:00",
                EndTimeAt = "*/*/* 13:00:00",
            },
            new()
            {
                Id = 3,
                TargetBodyName = "B",
                ReplacedBodyName = "C",
            }
        );

        Assert.Equal(["B", "C"], AdvCostumeScheduleMaster.GetReplacedBodyNameList("", "A"));
        // One second before noon row 2 is off, so row 1 applies, and the chain ends at plain
        // because no row replaces it.
        StoryClock.StoryTime = Unix(Noon) - 1;
        Assert.Equal("plain", AdvCostumeScheduleMaster.ReplaceBodyName("", "A"));
        // The next change is counted from the current clock, not from the StoryTime just set: from
        // noon it is the end of row 2 at 13:00, whereas from 11:59:59 it would be noon.
        Assert.Equal(Noon.AddHours(1), AdvCostumeScheduleMaster.CalcNextScheduleTime(""));
        Assert.Null(AdvCostumeScheduleMaster.CalcNextScheduleTime("nobody"));
    }

    [Fact]
    public void ACostumeCycleFailsNamingTheBodyOfItsEleventhSwapAndAChainCanBeAskedForEachStep()
    {
        // Rin's rows lead from A to B and back without end, while Mei's lead through B to C and
        // stop. Both casts use the same body names, so each chain must keep to its own cast's
        // rows.
        AdvCostumeScheduleMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                CastName = "Rin",
                TargetBodyName = "A",
                ReplacedBodyName = "B",
            },
            new()
            {
                Id = 2,
                CastName = "Rin",
                TargetBodyName = "B",
                ReplacedBodyName = "A",
            },
            new()
            {
                Id = 3,
                CastName = "Mei",
                TargetBodyName = "A",
                ReplacedBodyName = "B",
            },
            new()
            {
                Id = 4,
                CastName = "Mei",
                TargetBodyName = "B",
                ReplacedBodyName = "C",
            }
        );

        Assert.Equal(
            "ReplaceBodyNameImpl:InfiniteLoop.Key:Rin_B",
            Assert.Throws<InvalidOperationException>(() => AdvCostumeScheduleMaster.ReplaceBodyName("Rin", "A")).Message
        );
        Assert.Equal(
            [true, true, true, false],
            new[] { ("A", "B"), ("A", "C"), ("B", "C"), ("A", "A") }.Select(pair =>
                AdvCostumeScheduleMaster.IsReplaceTo("Mei", pair.Item1, pair.Item2)
            )
        );
    }

    [Fact]
    public void ACastIsShiftedByItsFirstRowInPeriodAndOtherwiseNotAtAll()
    {
        // Offsets are not added up: cast 7 takes row 2 alone, as row 1 ended in 2000 and row 3 has
        // a lower priority. Cast 8 has only an ended row and cast 9 none, so both stay at zero.
        AdvPositionScheduleMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                CastId = 7,
                Priority = 9,
                OffsetX = 50,
                StartTimeAt = "2000/01/01 00:00:00",
                EndTimeAt = "2000/01/02 00:00:00",
            },
            new()
            {
                Id = 2,
                CastId = 7,
                Priority = 3,
                OffsetX = 10,
                OffsetY = -4,
            },
            new()
            {
                Id = 3,
                CastId = 7,
                Priority = 1,
                OffsetX = 99,
            },
            new()
            {
                Id = 4,
                CastId = 8,
                OffsetX = 5,
                StartTimeAt = "2000/01/01 00:00:00",
                EndTimeAt = "2000/01/02 00:00:00",
            }
        );

        Assert.Equal(new(10f, -4f), AdvPositionScheduleMaster.GetCastOffset(7));
        Assert.Equal(System.Numerics.Vector2.Zero, AdvPositionScheduleMaster.GetCastOffset(8));
        Assert.Equal(System.Numerics.Vector2.Zero, AdvPositionScheduleMaster.GetCastOffset(9));
    }

    [Fact]
    public void AChainOfMoreThanTenReplacementsIsALoop()
    {
        // Eleven rows lead from "0" to "11". Starting at "1" takes ten steps and is allowed;
        // starting at "0" takes eleven and throws.
        AdvResourceScheduleMaster.Supply(
            row => row.Id,
            Enumerable
                .Range(0, 11)
                .Select(step => new AdvResourceScheduleMaster
                {
                    Id = (uint)step,
                    TargetType = AdvResourceScheduleMaster.TargetTypeSoundBgm,
                    TargetName = $"{step}",
                    ReplacedName = $"{step + 1}",
                })
        );
        var music = AdvResourceScheduleMaster.GetConverterSoundBgm();

        Assert.Equal("11", music("1"));
        Assert.Equal(
            "ReplaceResourceNameImpl:InfiniteLoop.Key:2-11",
            Assert.Throws<InvalidOperationException>(() => music("0")).Message
        );
        Assert.Equal("1", AdvResourceScheduleMaster.GetConverterImageBg()("1"));
    }

    [Fact]
    public void TriggersAreFoundByScenarioAndByCondition()
    {
        // Condition 7 sits in the third slot of one trigger and the fifth of the other, and both
        // must be found. Condition 99 has no condition row, which must not keep the type lookup
        // from finding 8 in the second trigger.
        ScenarioTriggerMaster.Supply(
            row => (row.ScenarioId, row.KeyIndex),
            new()
            {
                ScenarioId = 1,
                ConditionId1 = 99,
                ConditionId3 = 7,
            },
            new()
            {
                ScenarioId = 1,
                KeyIndex = 1,
                ConditionId2 = 8,
                ConditionId5 = 7,
            }
        );
        ScenarioTriggerConditionMaster.Supply(
            row => row.ConditionId,
            new() { ConditionId = 7, CondType = (uint)ScenarioTriggerType.UserLevel },
            new() { ConditionId = 8, CondType = (uint)ScenarioTriggerType.HaveItem }
        );

        Assert.Equal(2, ScenarioTriggerMaster.GetListByConditionId(7).Count);
        // Unused slots hold 0, so 0 has to count as no condition; otherwise both triggers would be
        // found.
        Assert.Empty(ScenarioTriggerMaster.GetListByConditionId(0));
        // A type without conditions gives null, whereas a condition id without triggers gives an
        // empty list.
        Assert.Null(ScenarioTriggerConditionMaster.GetListByType(ScenarioTriggerType.WeekDay));
        Assert.Equal(
            8u,
            new ScenarioMaster { ScenarioId = 1 }
                .GetTargetTriggerTypeCondition(ScenarioTriggerType.HaveItem)
                ?.ConditionId
        );
    }

    /// <summary>
    /// A value stored one second before the reset is expired, and one stored in the reset's own
    /// second is kept. The last check leaves LastUpdate unset and uses the flag's default value:
    /// such an entry is not reported as expired.
    /// </summary>
    static void AssertResetsAt(ScenarioFlagMaster flag, DateTime reset)
    {
        Assert.True(flag.CheckReset(new ScenarioFlagEntity { Value = 1, LastUpdate = Unix(reset) - 1 }));
        Assert.False(flag.CheckReset(new ScenarioFlagEntity { Value = 1, LastUpdate = Unix(reset) }));
        Assert.False(flag.CheckReset(new ScenarioFlagEntity { Value = flag.DefaultValue }));
    }

    /// <summary>A scenario, flag, staging, chapter, season or unlock row that ends before its texts has none, a new one writes nil, and an empty text stays empty.</summary>
    [Theory]
    [InlineData(typeof(ScenarioMaster), 18, new[] { 1, 2, 3, 8, 9, 10, 11, 12 })]
    [InlineData(typeof(ScenarioFlagMaster), 8, new[] { 1, 2 })]
    [InlineData(typeof(AdvCostumeScheduleMaster), 8, new[] { 1, 3, 4, 5, 6, 7 })]
    [InlineData(typeof(AdvPositionScheduleMaster), 8, new[] { 2, 6, 7 })]
    [InlineData(typeof(AdvResourceScheduleMaster), 8, new[] { 3, 4, 5, 6, 7 })]
    [InlineData(typeof(AdvSpecialEffectMaster), 3, new[] { 2 })]
    [InlineData(typeof(StoryChapterMaster), 8, new[] { 3, 4, 7 })]
    [InlineData(typeof(StoryChapterResourceMaster), 6, new[] { 2, 3 })]
    [InlineData(typeof(StoryListFamilyMaster), 4, new[] { 1 })]
    [InlineData(typeof(StorySeasonMaster), 5, new[] { 2, 3 })]
    [InlineData(typeof(ScenarioAdvLimitationMaster), 6, new[] { 2, 3, 5 })]
    [InlineData(typeof(ScenarioKeyItemMaster), 2, new[] { 1 })]
    public void AStoryRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>A scenario whose cast list is missing has no casts and says so in the log; an empty list has none silently.</summary>
    [Fact]
    public void AScenarioWithoutItsCastListHasNoCastsAndLogsIt()
    {
        Assert.Empty(new ScenarioMaster { ScenarioId = 4, Actors = "" }.GetActorIntIds());
        Assert.Empty(Errors);
        Assert.Empty(new ScenarioMaster { ScenarioId = 4 }.GetActorIntIds());
        Assert.Single(Errors);
        // The earlier error is still in the log, so the last entry is the one compared. Id 42
        // differs from the 4 used before, which ties the message to this call.
        Assert.Empty(new ScenarioMaster { ScenarioId = 42, Actors = "#N/A" }.GetActorIntIds());
        Assert.Equal("ScenarioId:42 の出演者IDが空", Errors[^1]);
    }
}
