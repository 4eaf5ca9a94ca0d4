/*
 * Checks what queries on the master tables return for given rows and a given moment. A typical
 * test supplies rows in memory, sets the clock, calls a table's query and compares the result, and
 * where reading can fail, the logged errors in Errors as well. The clock has to be set before the
 * query, since a period is judged by the moment the query reads. Other tests write rows as
 * MessagePack, to files or in memory, and check which columns come back as null and which as
 * empty. The second class does the same for guide steps, which are looked up by number and period.
 */
using System.Globalization;
using MessagePack;

namespace Data.Tests;

public sealed class SystemTableTests : TuningFixture
{
    /// <summary>
    /// The type that the scheduled and common value tests share. Cast to uint it is the Id of the
    /// scheduled rows, and its name appears in the logged errors, so changing it means changing the
    /// expected log texts too.
    /// </summary>
    const CommonValueType Level = CommonValueType.CardMaxLevel;

    /// <summary>
    /// The evening window is 18:00 to 23:00 and the night window 22:00 to 02:00, which crosses
    /// midnight. At 21:00 one window holds; at 22:00 both do, and ValueIndex 3 comes before 1, so
    /// "night" leads. 02:00:00 still belongs to the night, and one second later the common value is
    /// back.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 0, "common")]
    [InlineData(21, 0, 0, "evening")]
    [InlineData(22, 0, 0, "night,evening")]
    [InlineData(2, 0, 0, "night")]
    [InlineData(2, 0, 1, "common")]
    public void ScheduledValuesWinInsideTheirWindows(int hour, int minute, int second, string expected)
    {
        SetCommonValues((Level, "common"));
        // The rows stand in rising ValueIndex, so an answer in file order would put "evening"
        // first and fail the 22:00 case. The "weekend" row has the highest index and no times; it
        // is missing from every expected text because its weekday flags do not cover the day of
        // Noon.
        ScheduledValueMaster.Supply(
            row => (row.Id, row.ValueIndex),
            new()
            {
                Id = (uint)Level,
                ValueIndex = 1,
                Value = "evening",
                StartTimeAt = "*/*/* 18:00:00",
                EndTimeAt = "*/*/* 23:00:00",
            },
            new()
            {
                Id = (uint)Level,
                ValueIndex = 3,
                Value = "night",
                StartTimeAt = "*/*/* 22:00:00",
                EndTimeAt = "*/*/* 02:00:00",
            },
            new()
            {
                Id = (uint)Level,
                ValueIndex = 9,
                Value = "weekend",
                WeekDayFlag = "1,0,0,0,0,0,1",
            }
        );
        // Noon.Date drops the time of day, so the case's hour, minute and second count from
        // midnight of that same day.
        SetClock(Noon.Date + new TimeSpan(hour, minute, second));

        // The array holds the values in force, best first, and the single read must agree with its
        // first element.
        Assert.Equal(expected.Split(','), GetCommonValue.GetStringArray(Level, ""));
        Assert.Equal(expected.Split(',')[0], GetCommonValue.GetString(Level, ""));
    }

    /// <summary>
    /// Each case breaks the period differently: an end left empty, a letter inside a day, month 13,
    /// hour 24, and an hour count too long for an int. One bad end is enough to rule out the row,
    /// even where the other end reads well.
    /// </summary>
    [Theory]
    [InlineData("2024/05/01 12:00:00", "")]
    [InlineData("2024/05/01 12:00:00", "2024/05/0x 12:00:00")]
    [InlineData("2024/13/01 00:00:00", "2024/13/02 00:00:00")]
    [InlineData("*/*/* 24:00:00", "*/*/* 02:00:00")]
    [InlineData("*/*/* 22:00:00", "*/*/* 99999999999:00:00")]
    public void AnUnreadablePeriodIsLoggedOnceAndTheRowNeverApplies(string from, string to)
    {
        SetCommonValues((Level, "common"));
        // The broken row has the higher ValueIndex, so it would win over "daily" if its unreadable
        // period were taken as no period at all.
        ScheduledValueMaster.Supply(
            row => (row.Id, row.ValueIndex),
            new()
            {
                Id = (uint)Level,
                ValueIndex = 2,
                Value = "broken",
                StartTimeAt = from,
                EndTimeAt = to,
            },
            new()
            {
                Id = (uint)Level,
                ValueIndex = 1,
                Value = "daily",
                StartTimeAt = "*/*/* 00:00:00",
                EndTimeAt = "*/*/* 23:59:59",
            }
        );
        SetClock(Noon);

        Assert.Equal("daily", GetCommonValue.GetString(Level, ""));
        Assert.Equal(["daily"], GetCommonValue.GetStringArray(Level, ""));
        // Two reads have passed over the broken row by now, yet Assert.Single accepts just one
        // error, so the second read must not log again. The message is checked as far as the start
        // text; what follows it is left open.
        Assert.StartsWith("期間のフォーマットが正しくありません。" + from, Assert.Single(Errors));
    }

    /// <summary>A scheduled row in period holds its type even without a value: the common value stays out.</summary>
    [Theory]
    [InlineData("7", "7", 7, null)]
    [InlineData(null, null, 3, "沒有CardMaxLevel")]
    public void AScheduledRowInPeriodIsTakenAsItStands(string? scheduled, string? text, int number, string? log)
    {
        SetCommonValues((Level, "5"));
        // With no weekdays and no times the row is in force at any moment, so the common value "5"
        // must not show through in either case.
        ScheduledValueMaster.Supply(
            row => (row.Id, row.ValueIndex),
            new ScheduledValueMaster { Id = (uint)Level, Value = scheduled! }
        );

        // For the row without a value the text read gives null, not "default", while the number
        // read gives its default 3 and logs. The two reads treat a missing value differently, and
        // callers of GetString have to expect null here.
        Assert.Equal(text, GetCommonValue.GetString(Level, "default"));
        Assert.Equal(number, GetCommonValue.GetInt(Level, 3));
        // SingleOrDefault throws on two or more errors, so the null case also proves that the text
        // read logged nothing of its own. A null log means that no error is expected.
        Assert.Equal(log, Errors.SingleOrDefault());
    }

    /// <summary>
    /// 4294967296 is 2 to the 32nd, beyond an int, and is handled like the malformed "12a": logged
    /// under the type's name, with the default 7 returned. A null text gives the same default but a
    /// different message.
    /// </summary>
    [Theory]
    [InlineData("12", 12, null)]
    [InlineData("12a", 7, "CardMaxLevel : ")]
    [InlineData("4294967296", 7, "CardMaxLevel : ")]
    [InlineData(null, 7, "沒有CardMaxLevel")]
    public void AnUnusableNumberIsErrorsAndGivesTheDefault(string? text, int expected, string? log)
    {
        SetCommonValues((Level, text));

        Assert.Equal(expected, GetCommonValue.GetInt(Level, 7));
        // The error is cut to the length of the expected text, because the message goes on after
        // its prefix. When nothing was logged, the ?. skips the whole index expression, so the
        // null log is not touched.
        Assert.Equal(log, Errors.SingleOrDefault()?[..log!.Length]);
    }

    /// <summary>
    /// A fraction is read with a point, a flag as True or False in any case, and an unsigned value up to its largest;
    /// anything else is logged and gives the default.
    /// </summary>
    [Theory]
    [InlineData("1.5", "1.5 False 9", 2)]
    [InlineData("TRUE", "0.25 True 9", 2)]
    [InlineData("false", "0.25 False 9", 2)]
    [InlineData("4294967295", "4.2949673E+09 False 4294967295", 1)]
    [InlineData("-1", "-1 False 9", 2)]
    [InlineData("1", "1 False 1", 1)]
    public void FractionsFlagsAndUnsignedValuesReadByTheirOwnForms(string text, string expected, int unusable)
    {
        // One text is read as three types, and each read that fails logs its own error. "1.5" is
        // good as a fraction but neither a flag nor an unsigned value, hence 2; "1" fails just as
        // a flag, hence 1.
        SetCommonValues((Level, text));

        // The fraction is formatted with the invariant culture, so that the expected decimal point
        // does not depend on the machine's settings.
        var read = string.Join(
            ' ',
            GetCommonValue.GetFloat(Level, 0.25f).ToString(CultureInfo.InvariantCulture),
            GetCommonValue.GetBoolean(Level, false),
            GetCommonValue.GetUInt(Level, 9)
        );

        Assert.Equal(expected, read);
        // The two counts together show that no error of another form was logged beside the
        // expected ones.
        Assert.Equal(unusable, Errors.Count(error => error.StartsWith("CardMaxLevel : ")));
        Assert.Equal(unusable, Errors.Count);
    }

    /// <summary>
    /// With no value at all the scale is 1. A common "80" gives 80 / 100 = 0.8, and a scheduled
    /// "50" takes its place and gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1.0f)]
    [InlineData("80", null, 0.8f)]
    [InlineData("80", "50", 0.5f)]
    public void TheLowQualityStoryScaleIsAPercentageThatDefaultsToFull(string? common, string? scheduled, float scale)
    {
        const CommonValueType type = CommonValueType.LowQualityScenarioCharacterScale;
        // A null in the case means that no row is set for the type, which differs from a row whose
        // text is null.
        if (common != null)
            SetCommonValues((type, common));
        if (scheduled != null)
            ScheduledValueMaster.Supply(
                row => (row.Id, row.ValueIndex),
                new ScheduledValueMaster { Id = (uint)type, Value = scheduled }
            );

        // Compared to five decimal places, since a value such as 0.8 has no exact float form.
        Assert.Equal(scale, CommonValueMaster.GetLowQualityScenarioCharacterScale(), 5);
    }

    /// <summary>
    /// Three states have to stay apart after loading: a column written as nil, a column the row
    /// ends before, and a column written empty. The first two read as null, the third as an empty
    /// text or an array of length 0.
    /// </summary>
    [Fact]
    public void NilAndMissingTextsReadAsNoneAndEmptyOnesAsEmpty()
    {
        var root = Directory.CreateTempSubdirectory();
        var folder = root.CreateSubdirectory(MasterLoader.DirectoryName).FullName;
        // Each table is read from a file named after it. The JSON is an object from key to row,
        // and the row is an array whose positions are the columns, so the order of the values
        // matters.
        void Write(string table, string json) =>
            File.WriteAllBytes($"{folder}/{table}.msgpack", MessagePackSerializer.ConvertFromJson(json));
        // The "nil" row has two nils and then ends before its last column, so it covers both ways
        // of having no value. The "short" row ends right after its key.
        Write(
            "HelpMaster",
            """{"nil": ["nil", 1, null, null], "short": ["short"], "empty": ["empty", 1, "", [], ""]}"""
        );
        Write("MessageDataV2Master", """{"nil": ["nil", null], "empty": ["empty", ""]}""");
        // This table is keyed by a pair, which a JSON object cannot express, so its file is
        // serialized from a dictionary with tuple keys. The row with the higher second key is
        // written first, and the check below expects that order back.
        File.WriteAllBytes(
            $"{folder}/ScheduledValueMaster.msgpack",
            MessagePackSerializer.Serialize(
                new Dictionary<(uint, uint), object?[]>
                {
                    [(18, 2)] = [18u, 2u, null, "", "", ""],
                    [(18, 1)] = [18u, 1u, "", "", "", ""],
                }
            )
        );
        // Root has to point at the new folder before the first query, and the supplied rows are
        // cleared so that the queries below read the files just written.
        MasterLoader.Root = root.FullName;
        MasterLoader.ClearSupplied();

        // TargetModes?.Length tells a missing array (null) from an empty one (0), which a check of
        // the elements alone would not.
        Assert.Equal(
            [("nil", null, null, null), ("short", null, null, null), ("empty", "", 0, "")],
            HelpMaster.GetList().Select(row => (row.Key, row.Title, row.TargetModes?.Length, row.ExtraAction))
        );
        Assert.Equal([null, ""], MessageDataV2Master.GetList().Select(row => row.Value));
        Assert.Equal([null, ""], ScheduledValueMaster.GetList().Select(row => row.Value));
        root.Delete(recursive: true);
    }

    [Fact]
    public void MobTalksAreFilteredBeforeTheHighestPriorityOfEachGroupIsTaken()
    {
        // The unset start of these rows is the earliest date, so they have all begun. Rows 5, 6
        // and 7 have the top priority 9, but each fails one filter: an excluded cast, another
        // track, an end one tick before noon. If the priority were taken before filtering, they
        // would push out the rows of the first group.
        MyPageMobTalkMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                Priority = 5,
                EndAt = Forever,
            },
            new()
            {
                Id = 2,
                Priority = 7,
                EndAt = Noon,
            },
            new()
            {
                Id = 3,
                MobTalkGroupId = 2,
                EndAt = Forever,
            },
            new()
            {
                Id = 4,
                Priority = 7,
                EndAt = Forever,
                TargetJukeboxBgmId = 6,
            },
            new()
            {
                Id = 5,
                Priority = 9,
                EndAt = Forever,
                TargetCastIds = [1, 8],
            },
            new()
            {
                Id = 6,
                Priority = 9,
                EndAt = Forever,
                TargetJukeboxBgmId = 5,
            },
            new()
            {
                Id = 7,
                Priority = 9,
                EndAt = Noon.AddTicks(-1),
            }
        );

        // Cast 8 is excluded and track 6 is playing. In the group left at its default, rows 2 and
        // 4 tie at priority 7 and both stay, while row 1 with 5 drops out; row 3 is alone in group
        // 2. Row 2 ends exactly at noon and still counts.
        Assert.Equal([2u, 4, 3], MyPageMobTalkMaster.GetEnableList([8], 6).Select(row => row.Id));
    }

    /// <summary>The clock is read at the call; the casts to leave out are asked when the list is walked.</summary>
    [Fact]
    public void MobTalksKeepTheMomentOfTheCallAndTheExcludedCastsOfTheWalk()
    {
        // Talk 1 is in force for the single moment of noon, so any later reading of the clock
        // loses it. Talk 2 has a group of its own, so neither can hide the other by priority.
        MyPageMobTalkMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                StartAt = Noon,
                EndAt = Noon,
            },
            new()
            {
                Id = 2,
                MobTalkGroupId = 1,
                EndAt = Forever,
                TargetCastIds = [3],
            }
        );
        SetClock(Noon);
        HashSet<uint> absent = [];

        // The result is not walked yet. The clock and the set both change before the walk below: a
        // clock read during the walk would drop talk 1, and a set copied at the call would keep
        // talk 2.
        var talks = MyPageMobTalkMaster.GetEnableList(absent, 0);
        SetClock(At(1));
        absent.Add(3);

        Assert.Equal([1u], talks.Select(row => row.Id));
    }

    /// <summary>A talk of no track suits every track and none; a talk of a track is heard only while that one plays.</summary>
    [Theory]
    [InlineData(0u, new[] { 1u })]
    [InlineData(7u, new uint[] { 1, 2 })]
    [InlineData(8u, new[] { 1u })]
    public void MobTalksOfATrackWaitForThatTrack(uint chosenTrack, uint[] expected)
    {
        // The talk with a track is in a separate group, so its presence depends on the track alone
        // and not on how it compares with talk 1.
        MyPageMobTalkMaster.Supply(
            row => row.Id,
            new() { Id = 1, EndAt = Forever },
            new()
            {
                Id = 2,
                MobTalkGroupId = 1,
                EndAt = Forever,
                TargetJukeboxBgmId = 7,
            }
        );

        Assert.Equal(
            expected,
            MyPageMobTalkMaster.GetEnableList(Array.Empty<uint>(), chosenTrack).Select(row => row.Id)
        );
    }

    /// <summary>The shift costume itself is not a costume the schedule dresses the cast in.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AViewInTheShiftCostumeItselfIsNotInPeriod(bool withSchedule)
    {
        // Either way the cast exists; what differs is whether the schedule has a row that replaces
        // the base costume. Supplying no rows gives an empty schedule table.
        if (withSchedule)
            SupplySummerCast(1);
        else
        {
            CastMaster.Supply(row => row.Id, new CastMaster { Id = 1, CharacterName = "A B" });
            AdvCostumeScheduleMaster.Supply(row => row.Id);
        }
        // Period, cast and appearance state would all let this view count, so the costume name is
        // what keeps it out of the three queries below.
        MyPageCastViewMaster.Supply(
            row => row.Id,
            new MyPageCastViewMaster
            {
                Id = 1,
                CastId = 1,
                BodyName = MyPageCastViewMaster.BaseCostumeName,
                EndAt = Forever,
            }
        );

        Assert.Equal(
            (false, false, false),
            (
                MyPageCastViewMaster.GetList().Single().IsInPeriod(),
                MyPageCastViewMaster.IsEnableCast(1, ignoreAppearanceFlag: true),
                MyPageCastViewMaster.GetRandom(1) is not null
            )
        );
    }

    [Fact]
    public void ACastStandsOnTheHomeScreenOnlyInItsScheduledCostume()
    {
        SupplySummerCast(1);
        // Each view fails in a different way: "winter" has the open state 0 but is not the
        // scheduled costume, and "summer" is the scheduled one but has state 2. Neither counts
        // while the restriction is respected.
        MyPageCastViewMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                CastId = 1,
                BodyName = "winter",
                EndAt = Forever,
            },
            new()
            {
                Id = 2,
                CastId = 1,
                BodyName = "summer",
                EndAt = Forever,
                AppearanceState = 2,
            }
        );

        Assert.False(MyPageCastViewMaster.IsEnableCast(1, ignoreAppearanceFlag: false));
        Assert.True(MyPageCastViewMaster.IsEnableCast(1, ignoreAppearanceFlag: true));
        // The draw is random, but "summer" is the one view it can pick from, so the result is
        // fixed.
        Assert.Equal(2u, MyPageCastViewMaster.GetRandom(1)?.Id);
    }

    /// <summary>
    /// A view counts from the first to the last moment of its period, both included; state 0 counts for every caller,
    /// 2 only for one that ignores the restriction, any other never, and cast 0 never, though rows of cast 0 exist.
    /// The draw does not look at the state.
    /// </summary>
    [Theory]
    [InlineData(1u, 0L, 0L, 0u, true, true)]
    [InlineData(1u, 1L, 0L, 0u, false, false)]
    [InlineData(1u, 0L, -1L, 0u, false, false)]
    [InlineData(1u, -5L, 0L, 1u, false, false)]
    [InlineData(1u, -5L, 5L, 2u, false, true)]
    [InlineData(1u, -5L, 5L, 3u, false, false)]
    [InlineData(0u, -5L, 5L, 0u, false, false)]
    public void ACastViewCountsWithinItsPeriodByItsAppearanceState(
        uint castId,
        long startTicks,
        long endTicks,
        uint state,
        bool enabled,
        bool enabledIgnoringState
    )
    {
        SupplySummerCast(castId);
        // The offsets are in ticks of 100 nanoseconds, so a start of 1 is the smallest possible
        // step after noon and shows that the bounds are compared without rounding to seconds.
        MyPageCastViewMaster.Supply(
            row => row.Id,
            new MyPageCastViewMaster
            {
                Id = 1,
                CastId = castId,
                BodyName = "summer",
                StartAt = Noon.AddTicks(startTicks),
                EndAt = Noon.AddTicks(endTicks),
                AppearanceState = state,
            }
        );
        SetClock(Noon);

        // The third expected value comes from the period alone. With state 3, or with cast 0, both
        // enabled checks are false and the draw still returns the view, so a drawn view does not
        // imply an enabled cast.
        Assert.Equal(
            (enabled, enabledIgnoringState, startTicks <= 0 && endTicks >= 0),
            (
                MyPageCastViewMaster.IsEnableCast(castId, ignoreAppearanceFlag: false),
                MyPageCastViewMaster.IsEnableCast(castId, ignoreAppearanceFlag: true),
                MyPageCastViewMaster.GetRandom(castId) is not null
            )
        );
    }

    /// <summary>
    /// The override applies when the event is of the rescue type and the camp has a row. Camp 4 has
    /// none, null means that no camp was viewed, and an event of another type ignores the camp;
    /// these three fall back to the button's own path.
    /// </summary>
    [Theory]
    [InlineData(EnumEventType.HeroineRescue, 5u, "camp5")]
    [InlineData(EnumEventType.HeroineRescue, 4u, "own")]
    [InlineData(EnumEventType.HeroineRescue, null, "own")]
    [InlineData(EnumEventType.Normal, 5u, "own")]
    public void AnEventButtonTakesTheResourceOfTheCampLastViewed(EnumEventType kind, uint? camp, string expected)
    {
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 9, EventType = (uint)kind });
        // Event 404 has no row in the event table, so the second button answers properly only
        // while its event is left unread.
        MyPageEventButtonMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                ResourcePath = "own",
                EventId = 9,
            },
            new()
            {
                Id = 2,
                ResourcePath = "plain",
                EventId = 404,
            }
        );
        // Two rows fit button 1 and camp 5, and the first in file order wins, so "later" must not
        // come back. The "camp3" row ahead of them shows that the condition is compared too.
        MyPageEventButtonOverrideResourceMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                ButtonId = 1,
                ConditionId = 3,
                ResourcePath = "camp3",
            },
            new()
            {
                Id = 2,
                ButtonId = 1,
                ConditionId = 5,
                ResourcePath = "camp5",
            },
            new()
            {
                Id = 3,
                ButtonId = 1,
                ConditionId = 5,
                ResourcePath = "later",
            }
        );
        var asked = new List<uint>();

        Assert.Equal(expected, MyPageEventButtonMaster.Get(1).GetResourcePath(Ask));
        // A button without overrides reads neither the event nor the player's record.
        Assert.Equal("plain", MyPageEventButtonMaster.Get(2).GetResourcePath(Ask));
        // Button 1 asks once, for event 9, and only when the event is of the rescue type; button 2
        // adds nothing to the list.
        Assert.Equal(kind == EnumEventType.HeroineRescue ? [9u] : [], asked);

        // Answers with the case's camp and notes each event id asked for, so that the number of
        // calls can be checked as well as the answer.
        uint? Ask(uint eventId)
        {
            asked.Add(eventId);
            return camp;
        }
    }

    /// <summary>
    /// Rows that share a period rule: both ends are in force, and where two are in force the file's order decides
    /// among equals, whatever their keys.
    /// </summary>
    [Fact]
    public void RowsInForceKeepTheFileOrderAmongEquals()
    {
        // Button 3 is first in the file and in force up to this very moment, yet it is expected
        // last, while 1 and 2 share a start and keep their file order. Button 4 starts a second
        // later and is left out.
        MyPageEventButtonMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 3,
                StartAt = At(-7200),
                EndAt = At(0),
            },
            new()
            {
                Id = 1,
                StartAt = Noon,
                EndAt = Forever,
            },
            new()
            {
                Id = 2,
                StartAt = Noon,
                EndAt = Forever,
            },
            new()
            {
                Id = 4,
                StartAt = At(1),
                EndAt = Forever,
            }
        );
        // The larger DisplayOrder goes first, so cast 2 with 10 leads, and casts 1 and 3 tie at 2
        // and keep their file order. Cast 4 has the largest order of all but has not started.
        DownloadCastListMaster.Supply(
            row => (row.CastId, row.Team, row.StartAt),
            new()
            {
                CastId = 1,
                DisplayOrder = 2,
                StartAt = Noon,
                EndAt = Noon,
            },
            new()
            {
                CastId = 2,
                DisplayOrder = 10,
                EndAt = Forever,
            },
            new()
            {
                CastId = 3,
                DisplayOrder = 2,
                EndAt = Forever,
            },
            new()
            {
                CastId = 4,
                DisplayOrder = 99,
                StartAt = At(1),
                EndAt = Forever,
            }
        );
        // Row 5 has no end, which leaves it at the earliest date, so it is never in force although
        // it is listed first. Rows 7 and 6 both hold at noon, and 7 wins by its place in the file
        // despite its higher id.
        MyPageMaster.Supply(
            row => row.Id,
            new() { Id = 5, StartAt = Noon },
            new()
            {
                Id = 7,
                StartAt = Noon,
                EndAt = Noon,
            },
            new()
            {
                Id = 6,
                StartAt = Noon,
                EndAt = Forever,
            }
        );

        Assert.Equal([1u, 2, 3], MyPageEventButtonMaster.GetInPeriodOrDefault().Select(row => row.Id));
        Assert.Equal([2u, 1, 3], DownloadCastListMaster.GetEnableList().Select(row => row.CastId));
        Assert.Equal(7u, MyPageMaster.GetCurrent().Id);
        // Row 7 lasted for noon alone, so one second on the same query falls through to row 6.
        SetClock(At(1));
        Assert.Equal(6u, MyPageMaster.GetCurrent().Id);
    }

    /// <summary>A home, download, mini-game or feature-unlock row that ends before its texts has none, and a new one writes nil.</summary>
    [Theory]
    [InlineData(typeof(DownloadCastListMaster), 12, new[] { 1, 2, 3, 6, 7, 8 })]
    [InlineData(typeof(DownloadTipsDetailMaster), 8, new[] { 1, 4, 5, 6, 7 })]
    [InlineData(typeof(MyPageMaster), 7, new[] { 3 })]
    [InlineData(typeof(MyPageCastBellHonorSkillMaster), 9, new[] { 2, 3, 4, 5 })]
    [InlineData(typeof(MyPageCastViewMaster), 12, new[] { 2, 3, 4, 6, 10 })]
    [InlineData(typeof(MyPageMobTalkMaster), 11, new[] { 2, 3, 4 })]
    [InlineData(typeof(NoticeMaster), 8, new[] { 7 })]
    [InlineData(typeof(MyPageEventButtonMaster), 8, new[] { 1, 2, 3 })]
    [InlineData(typeof(MyPageEventButtonOverrideResourceMaster), 4, new[] { 3 })]
    [InlineData(typeof(MyPageEventAlternationMaster), 6, new[] { 2, 3 })]
    [InlineData(typeof(MiniGameTopMaster), 2, new[] { 1 })]
    [InlineData(typeof(UnlockFeatureMaster), 4, new[] { 1, 2 })]
    [InlineData(typeof(UnlockFeatureConditionMaster), 8, new[] { 4, 5 })]
    [InlineData(typeof(UnlockFeatureGuideMaster), 6, new[] { 4, 5 })]
    public void AHomeOrFeatureUnlockRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>A help, tips, contact, credits or game guide row that ends before its texts has none, a new one writes nil, and an empty text stays empty.</summary>
    [Theory]
    [InlineData(typeof(GameGuideRehearsalMusicMaster), 8, new[] { 1, 2 })]
    [InlineData(typeof(HelpDetailMaster), 8, new[] { 1, 3, 5, 6, 7 })]
    [InlineData(typeof(TipsDetailMaster), 8, new[] { 1, 2, 5, 6, 7 })]
    [InlineData(typeof(ContactCategoryMaster), 6, new[] { 1, 3, 4, 5 })]
    [InlineData(typeof(GameGuideV3Master), 8, new[] { 4, 5 })]
    [InlineData(typeof(DevelopCreditMaster), 3, new[] { 1, 2 })]
    [InlineData(typeof(ContactDetailMaster), 7, new[] { 1, 3, 4, 5, 6 })]
    public void AHelpRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>A tutorial step or system voice row that ends before its texts has none, a new one writes nil, and an empty text stays empty.</summary>
    [Theory]
    [InlineData(typeof(TutorialMaster), 6, new[] { 3 })]
    [InlineData(typeof(SystemCastVoiceMaster), 9, new[] { 4, 5, 6, 7, 8 })]
    public void ATutorialOrVoiceRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>
    /// A scheduled value whose row ends after its value has no weekdays and no window, so it holds every day at any
    /// time; one that ends before its value holds none, which keeps the common value out as a nil does. A tracking row
    /// without its token keeps its parameter key.
    /// </summary>
    [Fact]
    public void AScheduledValueOrTrackingRowWithoutItsTextsHasNone()
    {
        // Reading the bytes back as a plain object array shows the columns as written, without the
        // row type turning a nil into something else. Columns from index 2 on are the value, the
        // weekdays and the two times.
        var written = MessagePackSerializer.Deserialize<object?[]>(
            MessagePackSerializer.Serialize(new ScheduledValueMaster())
        );
        Assert.Equal([null, null, null, null], written[2..]);
        // A row is an array read by position, so three elements fill the id, the index and the
        // value, and the columns after them stay null.
        var scheduled = MessagePackSerializer.Deserialize<ScheduledValueMaster>(
            MessagePackSerializer.Serialize(new object[] { (uint)Level, 1u, "7" })
        );
        Assert.Equal((null, null, null), (scheduled.WeekDayFlag, scheduled.StartTimeAt, scheduled.EndTimeAt));
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex), scheduled);
        Assert.Equal("7", ScheduledValueMaster.GetByCommonValueType(Level)?.Value);

        // The common value is present here so that a null answer can only come from the scheduled
        // row holding the type.
        SetCommonValues((Level, "5"));
        ScheduledValueMaster.Supply(
            row => (row.Id, row.ValueIndex),
            MessagePackSerializer.Deserialize<ScheduledValueMaster>(
                MessagePackSerializer.Serialize(new object[] { (uint)Level, 1u })
            )
        );
        Assert.Equal((null, 3), (GetCommonValue.GetString(Level, "default"), GetCommonValue.GetInt(Level, 3)));
        // Both reads met the missing value, but only the number read logs it.
        Assert.Equal("沒有CardMaxLevel", Assert.Single(Errors));

        // Here the text is absent as a nil in the first column, not by a short row, so the columns
        // after it must keep their positions and "10" still has to arrive as the parameter.
        var tracking = MessagePackSerializer.Deserialize<TrackingEventMaster>(
            MessagePackSerializer.Serialize(new object?[] { null, 1u, "10" })
        );
        Assert.Equal((null, "10"), (tracking.EventId, tracking.Parameter));
        Assert.Null(
            MessagePackSerializer.Deserialize<object?[]>(MessagePackSerializer.Serialize(new TrackingEventMaster()))[0]
        );
    }

    /// <summary>A contact group keeps its key as text, and a row that ends after it has no title.</summary>
    [Fact]
    public void AContactGroupWithoutItsTitleHasNone()
    {
        var written = MessagePackSerializer.Deserialize<object?[]>(
            MessagePackSerializer.Serialize(new ContactMaster { Key = "k" })
        );
        // Index 0 is the key and index 2 the title. The column between them is left out of the
        // check.
        Assert.Equal(["k", null], new[] { written[0], written[2] });
        var read = MessagePackSerializer.Deserialize<ContactMaster>(
            MessagePackSerializer.Serialize(new object[] { "k" })
        );
        Assert.Equal(("k", null), (read.Key, read.Title));
        // The key of a new row is an empty text while its title is null: the key is a required
        // text, the title an optional one.
        Assert.Equal("", new ContactMaster().Key);
    }

    /// <summary>A download cast gives its three lines in order, a line it lacks as none in its place.</summary>
    [Fact]
    public void ADownloadCastWithOneLineHasTheOtherTwoAbsent() =>
        Assert.Equal(
            ["hello", null, null],
            new DownloadCastListMaster { VoiceResourceName1 = "hello" }.CollectVoiceResourceNames()
        );

    /// <summary>
    /// The download casts at a moment: both ends by their wall-clock value whatever kind each date carries, a row that
    /// ends before it starts never, and no moment meaning the game clock's now.
    /// </summary>
    [Theory]
    [InlineData(0, "2,3,1")]
    [InlineData(-1, "3")]
    [InlineData(3600, "3,1")]
    [InlineData(3601, "3")]
    public void TheDownloadCastsOfAMomentAreThoseInPeriodLargestOrderFirst(int seconds, string expected)
    {
        // Casts 1 and 2 carry dates of different kinds for the same wall-clock noon. DateTime
        // compares ticks and ignores the kind, so both count at 0 seconds. Cast 1 lasts one hour,
        // ends included: 3600 still lists it and 3601 does not.
        DownloadCastListMaster.Supply(
            row => (row.CastId, row.Team, row.StartAt),
            new()
            {
                CastId = 1,
                DisplayOrder = 1,
                StartAt = DateTime.SpecifyKind(Noon, DateTimeKind.Unspecified),
                EndAt = Noon.AddHours(1),
            },
            new()
            {
                CastId = 2,
                DisplayOrder = 5,
                StartAt = Noon,
                EndAt = DateTime.SpecifyKind(Noon, DateTimeKind.Local),
            },
            new()
            {
                CastId = 3,
                DisplayOrder = 3,
                EndAt = Forever,
            },
            new()
            {
                CastId = 4,
                DisplayOrder = 9,
                StartAt = Noon.AddHours(2),
                EndAt = Noon.AddHours(-2),
            }
        );
        var moment = Noon.AddSeconds(seconds);
        // The clock is set to the same moment that is passed below, so the call without an
        // argument and the one with it have to give the same list.
        SetClock(moment);

        Assert.Equal(expected, string.Join(",", DownloadCastListMaster.GetEnableList().Select(row => row.CastId)));
        Assert.Equal(
            expected,
            string.Join(",", DownloadCastListMaster.GetEnableList(moment).Select(row => row.CastId))
        );
    }

    /// <summary>
    /// The home setting is the first row in file order whose period holds the moment, both ends included, whatever
    /// its id or start; a row without its end is never in force, and with no row in force there is no setting.
    /// </summary>
    [Theory]
    [InlineData(-201, null)]
    [InlineData(-101, null)]
    [InlineData(-100, 2u)]
    [InlineData(-1, 2u)]
    [InlineData(0, 3u)]
    [InlineData(60, 3u)]
    [InlineData(61, 2u)]
    [InlineData(100, 2u)]
    [InlineData(101, null)]
    public void TheHomeSettingIsTheFirstListedRowInForce(int secondsFromNoon, uint? expected)
    {
        // Row 3 covers 0 to 60 inside row 2's -100 to 100. Being listed first it wins there, and
        // row 2 takes over again at 61. Row 1 has started by -101, but its unset end keeps it out,
        // so that case has no setting.
        MyPageMaster.Supply(
            row => row.Id,
            new MyPageMaster
            {
                Id = 3,
                StartAt = At(0),
                EndAt = At(60),
            },
            new MyPageMaster
            {
                Id = 2,
                StartAt = At(-100),
                EndAt = At(100),
            },
            new MyPageMaster { Id = 1, StartAt = At(-200) }
        );
        SetClock(At(secondsFromNoon));

        // With no row in force the query throws instead of returning null, so a caller cannot test
        // the result for absence.
        if (expected is null)
            Assert.Throws<InvalidOperationException>(MyPageMaster.GetCurrent);
        else
            Assert.Equal(expected, MyPageMaster.GetCurrent().Id);
    }

    /// <summary>A period that ends at midnight of the new year in the file ends at 16:00 UTC of the day before.</summary>
    [Theory]
    [InlineData(1_704_038_400, true)]
    [InlineData(1_704_038_401, false)]
    public void AHomePeriodEndsAtItsWallClockMomentInTheGamesZone(long unixSeconds, bool isEnable)
    {
        // The clock is given in Unix seconds, so the conversion to the game's zone is part of the
        // check. Midnight UTC of 2024/01/01 is 1,704,067,200; taking off 28,800 seconds, or eight
        // hours, gives the last moment that still counts.
        Dorvel.UnixTime.Now = unixSeconds;
        var row = new MyPageMaster { StartAt = new(2023, 1, 1), EndAt = new(2024, 1, 1) };

        Assert.Equal(isEnable, row.IsEnable);
    }

    /// <summary>Cast "A B", whose home costume the schedule replaces with "summer".</summary>
    static void SupplySummerCast(uint castId)
    {
        // The schedule finds the cast by its name without the space, "AB" for "A B", and not by
        // its id. That is why the same schedule row serves whatever castId is passed in.
        CastMaster.Supply(row => row.Id, new CastMaster { Id = castId, CharacterName = "A B" });
        AdvCostumeScheduleMaster.Supply(
            row => row.Id,
            new AdvCostumeScheduleMaster
            {
                CastName = "AB",
                TargetBodyName = MyPageCastViewMaster.BaseCostumeName,
                ReplacedBodyName = "summer",
            }
        );
    }
}

/// <summary>
/// Step numbers repeat across rows, so the table is keyed by number and start together, and a
/// lookup by number alone has to choose by period.
/// </summary>
public sealed class GameGuideStepTableTests : TableFixture
{
    // Rows in file order: "a" and "b" both cover noon; "c" and "d" hold step 120 in two periods with a gap between.
    static void SupplySteps() =>
        GameGuideV3Master.Supply(
            row => (row.Progress, row.StartAt),
            Step(110, "a", At(-60), At(60)),
            Step(110, "b", At(-120), At(120)),
            Step(120, "c", At(-100), At(-1)),
            Step(120, "d", At(10), At(100))
        );

    /// <summary>
    /// At 60 seconds "a" and "b" both hold and the first listed wins; at 61 "a" is over and "b"
    /// answers. Seconds 0 and 9 fall in the gap of step 120. No row has the number 130, and 9999
    /// occurs just as a next step, so both give null instead of failing.
    /// </summary>
    [Theory]
    [InlineData(110, 0, "a")]
    [InlineData(110, 60, "a")]
    [InlineData(110, 61, "b")]
    [InlineData(110, 121, null)]
    [InlineData(120, -100, "c")]
    [InlineData(120, -1, "c")]
    [InlineData(120, 0, null)]
    [InlineData(120, 9, null)]
    [InlineData(120, 10, "d")]
    [InlineData(120, 100, "d")]
    [InlineData(9999, 0, null)]
    [InlineData(130, 0, null)]
    public void AStepIsTheFirstRowOfItsNumberWhosePeriodHoldsNow(uint progress, int secondsFromNoon, string? message)
    {
        SupplySteps();
        SetClock(At(secondsFromNoon));

        Assert.Equal(message, GameGuideV3Master.GetEnableOrDefault(progress)?.Message);
    }

    /// <summary>
    /// A tick is 100 nanoseconds, so 600,000,000 ticks are the row's full 60 seconds: that tick is
    /// still inside, and the next one is out.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(600_000_000, true)]
    [InlineData(600_000_001, false)]
    public void APeriodHoldsBothEndsToTheTickWhateverTheDateKind(long ticksAfterStart, bool expected)
    {
        // The row is asked directly with a moment passed in, so neither the table nor the clock
        // plays a part.
        var row = Step(100, "", At(0), At(60));
        var moment = row.StartAt.AddTicks(ticksAfterStart);

        Assert.Equal(expected, row.IsInPeriod(moment));
        // SpecifyKind changes the label and leaves the ticks alone, so the answer must be the
        // same.
        Assert.Equal(expected, row.IsInPeriod(DateTime.SpecifyKind(moment, DateTimeKind.Unspecified)));
    }

    /// <summary>
    /// Builds a step whose next number is the same 9999 in each row, so the lookups can tell rows
    /// apart by number, period and message.
    /// </summary>
    static GameGuideV3Master Step(uint progress, string message, DateTime from, DateTime to) =>
        new()
        {
            Progress = progress,
            NextProgress = 9999,
            Message = message,
            StartAt = from,
            EndAt = to,
        };
}
