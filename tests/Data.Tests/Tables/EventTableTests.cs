using System.Buffers;
using System.Reflection;
using Common.Scripts.MasterExtensions;
using Dorvel;
using Engine;
using MessagePack;

namespace Data.Tests;

public sealed class EventTableTests : TableFixture
{
    static EventMaster Event() =>
        new()
        {
            EventId = 1,
            PreviewStartTime = At(10),
            MainStartTime = At(20),
            EncoreStartTime = At(30),
            EventEndTime = At(40),
            PageCloseTime = At(50),
        };

    [Theory]
    [InlineData(10, EventTerm.Prepare, false, false)]
    [InlineData(11, EventTerm.Preview, false, false)]
    [InlineData(20, EventTerm.Preview, true, false)]
    [InlineData(30, EventTerm.Main, true, false)]
    [InlineData(40, EventTerm.Encore, true, true)]
    [InlineData(41, EventTerm.End, false, true)]
    [InlineData(51, EventTerm.End, false, false)]
    public void ABoundaryBelongsToTheEarlierPhase(int second, EventTerm term, bool isOpen, bool isPageOnly)
    {
        var row = Event();
        Assert.Equal(term, row.GetEventParticipation(At(second)));

        SetClock(At(second));
        Assert.Equal(
            (term, isOpen, isPageOnly),
            (row.GetEventParticipation(), row.IsOpenTime(), row.IsPageCloseTime())
        );
    }

    /// <summary>An event runs from its preview through its encore; only its end closes it, so a prepared one is neither.</summary>
    [Theory]
    [InlineData(EventTerm.Prepare, false, false)]
    [InlineData(EventTerm.Preview, true, false)]
    [InlineData(EventTerm.Main, true, false)]
    [InlineData(EventTerm.Encore, true, false)]
    [InlineData(EventTerm.End, false, true)]
    public void AnEventRunsFromItsPreviewThroughItsEncoreAndOnlyItsEndClosesIt(
        EventTerm term,
        bool isOngoing,
        bool isClosed
    ) => Assert.Equal((isOngoing, isClosed), (term.IsOngoing(), term.IsClosed()));

    /// <summary>
    /// A rescue point is open while its event is, from the main start to the end, both included; a point whose event
    /// the tables lack fails.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(40, true)]
    [InlineData(41, false)]
    public void ARescuePointIsOpenWhileItsEventIsAndOneWithoutAnEventFails(int second, bool isOpen)
    {
        EventMaster.Supply(row => row.EventId, Event());

        Assert.Equal(isOpen, new EventHeroineRescuePointMaster { EventId = 1 }.IsEventOpen(At(second)));
        Assert.Throws<KeyNotFoundException>(() =>
            new EventHeroineRescuePointMaster { EventId = 9 }.IsEventOpen(At(second))
        );
    }

    /// <summary>
    /// Only the zero date stands for now: a date one second after it is taken as it is, before every event. Kinds with
    /// a border line are 3, 7 and 10; the plain kind 1 and a kind outside the list are none of the named kinds.
    /// </summary>
    [Theory]
    [InlineData(3u, true, false)]
    [InlineData(7u, true, false)]
    [InlineData(10u, true, true)]
    [InlineData(1u, false, false)]
    [InlineData(99u, false, false)]
    public void OnlyTheZeroDateIsNowAndOnlyThreeKindsHaveABorderLine(uint kind, bool borderLine, bool conditional)
    {
        var row = Event();
        row.EventType = kind;
        SetClock(At(25));
        Assert.Equal(
            (EventTerm.Main, true, EventTerm.Prepare, false),
            (
                row.GetEventParticipation(default),
                row.IsOpenTime(default),
                row.GetEventParticipation(DateTime.MinValue.AddSeconds(1)),
                row.IsOpenTime(DateTime.MinValue.AddSeconds(1))
            )
        );
        Assert.Equal((borderLine, conditional), (row.ExistBorderLine, row.IsExistConditionalReward));
        Assert.Equal(kind is 1 or 99 ? 0 : 1, KindMembers(row).Count(member => member));
    }

    /// <summary>
    /// The phase tests run in their order whatever the dates, and the first that holds decides; the tests before the
    /// opening and the end take their own moment in. Only an event open at the time counts for the rescue filters.
    /// </summary>
    [Theory]
    // preview, main, encore and end in seconds about noon, the moment: the phase, before opening, before the end
    [InlineData(30, 20, 40, 50, 25, EventTerm.Prepare, false, true)]
    [InlineData(10, 40, 20, 30, 35, EventTerm.Preview, true, false)]
    [InlineData(10, 30, 20, 40, 35, EventTerm.Encore, false, true)]
    [InlineData(10, 20, 50, 30, 40, EventTerm.Main, false, false)]
    [InlineData(10, 20, 30, 40, 20, EventTerm.Preview, true, true)]
    [InlineData(10, 20, 30, 40, 40, EventTerm.Encore, false, true)]
    [InlineData(10, 20, 30, 40, 41, EventTerm.End, false, false)]
    public void DatesOutOfOrderAreTestedInTurnAndEachEndIsInside(
        int preview,
        int main,
        int encore,
        int end,
        int second,
        EventTerm term,
        bool isBeforeOpen,
        bool isBeforeEnd
    )
    {
        var row = new EventMaster
        {
            EventId = 1,
            EventType = (uint)EnumEventType.HeroineRescue,
            PreviewStartTime = At(preview),
            MainStartTime = At(main),
            EncoreStartTime = At(encore),
            EventEndTime = At(end),
            PageCloseTime = At(end + 10),
        };
        EventMaster.Supply(event_ => event_.EventId, row, new EventMaster { EventId = 2 });

        Assert.Equal(
            (term, isBeforeOpen, isBeforeEnd),
            (row.GetEventParticipation(At(second)), row.IsBeforeOpenTime(At(second)), row.IsBeforeEndTime(At(second)))
        );
        var isOpen = second >= main && second <= end;
        Assert.Equal(isOpen ? [1u] : [], EventMaster.GetOpenEventList(At(second)).Select(open => open.EventId));
        Assert.Equal(isOpen, EventMaster.IsOpenHeroineRescueEvent(At(second)));
    }

    /// <summary>A team's border is its first row in the table for the event; a cast's voices are every row of both ids.</summary>
    [Theory]
    // event, team or cast: the border's row id (0 none), the voices' row ids
    [InlineData(1u, 5u, 2u, "4 2")]
    [InlineData(1u, 6u, 0u, "")]
    [InlineData(2u, 5u, 3u, "5")]
    public void ATeamsBorderIsItsFirstRowAndACastsVoicesAreAllOfItsRows(
        uint eventId,
        uint teamOrCast,
        uint border,
        string voices
    )
    {
        EventTeamBorderLineMaster.Supply(
            row => row.Id,
            new EventTeamBorderLineMaster
            {
                Id = 9,
                EventId = 1,
                TeamId = 7,
            },
            new EventTeamBorderLineMaster
            {
                Id = 2,
                EventId = 1,
                TeamId = 5,
            },
            new EventTeamBorderLineMaster
            {
                Id = 1,
                EventId = 1,
                TeamId = 5,
            },
            new EventTeamBorderLineMaster
            {
                Id = 3,
                EventId = 2,
                TeamId = 5,
            }
        );
        EventTeamCasteCastVoiceMaster.Supply(
            row => row.Id,
            new EventTeamCasteCastVoiceMaster
            {
                Id = 4,
                EventId = 1,
                CastId = 5,
            },
            new EventTeamCasteCastVoiceMaster
            {
                Id = 1,
                EventId = 2,
                CastId = 6,
            },
            new EventTeamCasteCastVoiceMaster
            {
                Id = 5,
                EventId = 2,
                CastId = 5,
            },
            new EventTeamCasteCastVoiceMaster
            {
                Id = 2,
                EventId = 1,
                CastId = 5,
            }
        );

        Assert.Equal(border, EventTeamBorderLineMaster.GetByTeamId(eventId, teamOrCast)?.Id ?? 0);
        Assert.Equal(
            voices,
            string.Join(' ', EventTeamCasteCastVoiceMaster.GetCastVoiceList(eventId, teamOrCast).Select(row => row.Id))
        );
    }

    /// <summary>Each test of a kind answers for the value of its own kind and for no other.</summary>
    [Fact]
    public void EachKindTestAnswersForItsOwnValueAlone()
    {
        uint[] kindsInMemberOrder = [3, 2, .. Enumerable.Range(4, 18).Select(kind => (uint)kind)];
        var row = Event();
        for (uint kind = 0; kind <= 22; kind++)
        {
            row.EventType = kind;
            var members = KindMembers(row);
            Assert.Equal(
                (Array.IndexOf(kindsInMemberOrder, kind), kind is >= 2 and <= 21 ? 1 : 0),
                (Array.IndexOf(members, true), members.Count(member => member))
            );
        }
    }

    /// <summary>Song 1's jacket label of this kind, from and to these seconds about noon.</summary>
    static EventLiveMusicLabelMaster Label(int start, int end, uint type) =>
        new()
        {
            LiveMusicId = 1,
            StartAt = At(start),
            EndAt = At(end),
            LabelType = type,
        };

    /// <summary>Every test of the kind of an event, each true for one kind.</summary>
    static bool[] KindMembers(EventMaster row) =>
        [
            row.IsBorderLine,
            row.IsVsEvent,
            row.IsSeasonLast,
            row.IsShowdown,
            row.IsMedley,
            row.IsRankingBorderLine,
            row.IsParallel,
            row.IsSideRanking,
            row.IsDualBorderLine,
            row.IsCheerPointEvent,
            row.IsTeamCasteEvent,
            row.IsDailyShowdown,
            row.IsSideDailyRanking,
            row.IsDailyRanking,
            row.IsHeroineRescue,
            row.IsChallengeEvent,
            row.IsMusicPopularity,
            row.IsRevivalGroupEvent,
            row.IsCampDailyRanking,
            row.IsCampNpc,
        ];

    [Fact]
    public void TargetSongsAreListedOnceAndUnknownLivesDropped()
    {
        EventLiveMusicMaster.Supply(
            row => (row.EventId, row.LiveMusicId),
            new uint[] { 1, 2, 3, 4 }.Select(id => new EventLiveMusicMaster
            {
                EventId = 1,
                LiveMusicId = id,
                IsEventTarget = id != 4,
            })
        );
        LiveMusicMaster.Supply(
            row => row.Id,
            new() { Id = 1, MusicId = 7 },
            new() { Id = 2, MusicId = 7 },
            new() { Id = 4, MusicId = 8 }
        );

        Assert.Equal([1u, 2, 3], Event().GetTargetLiveMusicIds());
        Assert.Equal([7u], Event().GetTargetMusicIds());
    }

    [Theory]
    [InlineData(1u, -1, "own")]
    [InlineData(1u, 0, "scheduled")]
    [InlineData(1u, 60, "scheduled")]
    [InlineData(1u, 61, "own")]
    [InlineData(2u, 0, null)]
    [InlineData(3u, 0, "default")]
    [InlineData(4u, 0, null)]
    [InlineData(4u, 61, "own")]
    public void ASettingComesFromItsScheduleThenItsEventThenTheDefault(uint eventId, int second, string? expected)
    {
        const uint type = (uint)EventValueType.EventTopBGM;
        EventValueMaster.Supply(
            row => (row.EventId, row.ValueType),
            new() { ValueType = type, Value = "default" },
            new()
            {
                EventId = 1,
                ValueType = type,
                Value = "own",
            },
            new() { EventId = 2, ValueType = type },
            new()
            {
                EventId = 4,
                ValueType = type,
                Value = "own",
            }
        );
        EventValueScheduleMaster.Supply(
            row => (row.EventId, row.ValueType, row.StartTimeAt),
            new EventValueScheduleMaster
            {
                EventId = 1,
                ValueType = type,
                Value = "scheduled",
                StartTimeAt = Noon,
                EndTimeAt = At(60),
            },
            new EventValueScheduleMaster
            {
                EventId = 4,
                ValueType = type,
                StartTimeAt = Noon,
                EndTimeAt = At(60),
            }
        );
        SetClock(At(second));

        Assert.Equal(expected, EventValueType.EventTopBGM.Get(eventId));
    }

    [Fact]
    public void AMalformedSettingIsLoggedAndFallsBack()
    {
        const EventValueType type = EventValueType.GachaTicketItemId;
        string?[] values = ["", " -7 ", "99999999999", "true", "a,,b", null];
        EventValueScheduleMaster.Supply(row => (row.EventId, row.ValueType, row.StartTimeAt));
        EventValueMaster.Supply(
            row => (row.EventId, row.ValueType),
            values.Select(
                (value, id) =>
                    new EventValueMaster
                    {
                        EventId = (uint)id,
                        ValueType = (uint)type,
                        Value = value,
                    }
            )
        );

        Assert.Equal((5, -7, true), (type.GetIntOrDefault(0, 5), type.GetInt(1), type.GetBool(3)));
        Assert.Equal((true, true), (type.GetBoolOrDefault(0, true), type.GetBoolOrDefault(3, false)));
        Assert.Equal(["a", "", "b"], type.GetStringArray(4, ','));
        Assert.Empty(type.GetStringArray(0, ','));
        Assert.Equal((5, false), (type.GetIntOrDefault(5, 5), type.GetBoolOrDefault(5, false)));
        Assert.Empty(type.GetStringArray(5, ','));
        Assert.Empty(Errors);

        Assert.Equal((0, 5, false), (type.GetInt(0), type.GetIntOrDefault(2, 5), type.GetBool(1)));
        Assert.True(type.GetBoolOrDefault(1, true));
        Assert.Equal(4, Errors.Count);
        Assert.Equal("沒有GachaTicketItemId", Errors[0]);
        // A text that is no number or flag names the setting and what was wrong with it.
        static string Fault(Action parse)
        {
            try
            {
                parse();
            }
            catch (Exception error)
            {
                return $"GachaTicketItemId : {error.Message}";
            }
            return "";
        }
        Assert.Equal(
            [Fault(() => int.Parse("99999999999")), Fault(() => bool.Parse(" -7 ")), Fault(() => bool.Parse(" -7 "))],
            Errors.Skip(1)
        );
        Assert.Equal((0, false), (type.GetInt(5), type.GetBool(5)));
        Assert.Equal(["沒有GachaTicketItemId", "沒有GachaTicketItemId"], Errors.Skip(4));
    }

    [Theory]
    [InlineData("22:00:00", "06:00:00", "21:59:59", false, false)]
    [InlineData("22:00:00", "06:00:00", "22:00:00", true, true)]
    [InlineData("22:00:00", "06:00:00", "05:59:59", true, true)]
    [InlineData("22:00:00", "06:00:00", "06:00:00", false, true)]
    [InlineData("06:00:00", "18:00:00", "03:00:00", false, false)]
    [InlineData("00:00:00", "00:00:00", "13:00:00", true, true)]
    public void BackgroundWindowsWrapAtMidnightAndOnlyTheRescueOnesIncludeTheirEnd(
        string start,
        string end,
        string now,
        bool onEventTop,
        bool onRescueTop
    )
    {
        EventBgPrefabMaster.Supply(
            row => row.Id,
            new EventBgPrefabMaster
            {
                GroupId = 1,
                StartTimeAt = start,
                EndTimeAt = end,
            }
        );
        EventHeroineRescueBgPrefabMaster.Supply(
            row => row.Id,
            new EventHeroineRescueBgPrefabMaster
            {
                HeroineRescueCampId = 1,
                StartTimeAt = start,
                EndTimeAt = end,
            }
        );
        SetClock(Noon.Date + TimeSpan.Parse(now));

        Assert.Equal(onEventTop, EventBgPrefabMaster.GetByIdAndDateTime(1, TimeUtility.Now) is not null);
        Assert.Equal(
            onRescueTop,
            EventHeroineRescueBgPrefabMaster.GetByIdAndDateTime(1, Zarvo.GameTime.Now) is not null
        );
    }

    /// <summary>An event top's window may leave out its seconds; it holds from its first moment up to its end.</summary>
    [Theory]
    [InlineData("06:00:00", true)]
    [InlineData("17:59:59", true)]
    [InlineData("18:00:00", false)]
    [InlineData("05:59:59", false)]
    public void AnEventTopsWindowInHoursAndMinutesHoldsFromItsStartToItsEnd(string now, bool expected)
    {
        EventBgPrefabMaster.Supply(
            row => row.Id,
            new EventBgPrefabMaster
            {
                GroupId = 1,
                StartTimeAt = "06:00",
                EndTimeAt = "18:00",
            }
        );
        Assert.Equal(expected, EventBgPrefabMaster.GetByIdAndDateTime(1, Noon.Date + TimeSpan.Parse(now)) is not null);
    }

    /// <summary>
    /// An event top's background by the time of day: a window that runs past midnight, one whose start equals its end,
    /// the first of two overlapping windows, group 0, and a broken time that only spoils the query where it is read.
    /// A time is hours and minutes with optional seconds, and nothing else. The rows of group 1 are tried in table order:
    /// (rows, time, the background found, or "!" for a failure).
    /// </summary>
    [Theory]
    [InlineData("22:00-06:00=a", "22:00:00", "a")]
    [InlineData("22:00-06:00=a", "05:59:59", "a")]
    [InlineData("22:00-06:00=a", "23:30:00", "a")]
    [InlineData("22:00-06:00=a", "03:00:00", "a")]
    [InlineData("22:00-06:00=a", "06:00:00", "")]
    [InlineData("22:00-06:00=a", "21:59:59", "")]
    [InlineData("22:00-06:00=a", "12:00:00", "")]
    [InlineData("06:00-18:00=a", "03:00:00", "")]
    [InlineData("06:00-18:00=a", "17:59:00", "a")]
    [InlineData("00:00-00:00=a", "00:00:00", "a")]
    [InlineData("00:00-00:00=a", "23:59:59.9", "a")]
    [InlineData("10:00-14:00=a 09:00:00-15:00:00=b", "12:00:00", "a")]
    [InlineData("10:00-14:00=a 09:00:00-15:00:00=b", "09:30:00", "b")]
    [InlineData("10:00-14:00=a x-15:00=b", "12:00:00", "a")]
    [InlineData("x-14:00=a 09:00-15:00=b", "12:00:00", "!")]
    [InlineData("6-14:00=a", "12:00:00", "!")]
    [InlineData("1.06:00-14:00=a", "12:00:00", "!")]
    [InlineData("06:00-14:00:00.5=a", "12:00:00", "!")]
    [InlineData("6:00-14:00=a", "12:00:00", "a")]
    [InlineData("2/x-14:00=a 09:00-15:00=b", "12:00:00", "b")]
    [InlineData("0/00:00-00:00=a", "12:00:00", "", 0u)]
    public void AnEventTopsBackgroundIsTheFirstWindowOfItsGroupThatHoldsTheTimeOfDay(
        string rows,
        string now,
        string expected,
        uint groupId = 1
    )
    {
        EventBgPrefabMaster.Supply(
            row => row.Id,
            rows.Split(' ')
                .Select(
                    (row, index) =>
                    {
                        var group = row.Contains('/') ? uint.Parse(row[..row.IndexOf('/')]) : 1u;
                        var window = row[(row.IndexOf('/') + 1)..row.IndexOf('=')].Split('-');
                        return new EventBgPrefabMaster
                        {
                            Id = (uint)index + 1,
                            GroupId = group,
                            StartTimeAt = window[0],
                            EndTimeAt = window[1],
                            BGPrefabResourceName = row[(row.IndexOf('=') + 1)..],
                        };
                    }
                )
        );
        var at = Noon.Date + TimeSpan.Parse(now, System.Globalization.CultureInfo.InvariantCulture);

        if (expected == "!")
            Assert.ThrowsAny<FormatException>(() => EventBgPrefabMaster.GetByIdAndDateTime(groupId, at));
        else
            Assert.Equal(expected, EventBgPrefabMaster.GetByIdAndDateTime(groupId, at)?.BGPrefabResourceName ?? "");
    }

    /// <summary>
    /// A rescue camp's background by the time of day: its rows are tried in table order and the first whose window holds
    /// the moment wins; both ends count, a window that ends before it starts runs past midnight, one whose start equals
    /// its end holds all day, a "*" hour repeats it every hour, and a broken time fails only where it is read. Rows of
    /// other camps are never read: (rows as "camp/start-end=name", time, the background found, or "!" and the message).
    /// </summary>
    [Theory]
    [InlineData("10:00:00-14:00:00=a 11:00:00-13:00:00=b", "12:00:00", "a")]
    [InlineData("10:00:00-14:00:00=a 11:00:00-13:00:00=b", "10:30:00", "a")]
    [InlineData("22:00:00-06:00:00=a", "23:30:00", "a")]
    [InlineData("22:00:00-06:00:00=a", "05:00:00", "a")]
    [InlineData("22:00:00-06:00:00=a", "12:00:00", "")]
    [InlineData("08:00:00-08:00:00=a", "15:00:00", "a")]
    [InlineData("08:00:00-08:00:00=a", "03:00:00", "a")]
    [InlineData("10:00:00-12:00:00=a", "10:00:00", "a")]
    [InlineData("10:00:00-12:00:00=a", "12:00:00", "a")]
    [InlineData("10:00:00-12:00:00=a", "12:00:01", "")]
    [InlineData("*:00:00-*:30:00=a", "13:15:00", "a")]
    [InlineData("*:00:00-*:30:00=a", "13:45:00", "")]
    [InlineData("2/10:00:00-12:00:00=b 10:00:00-12:00:00=a", "11:00:00", "a")]
    [InlineData("2/10:00-12:00:00=b 10:00:00-12:00:00=a", "11:00:00", "a")]
    [InlineData("10:00:00-14:00:00=a 10:00-14:00:00=b", "12:00:00", "a")]
    [InlineData("10:00-12:00:00=a", "11:00:00", "!*/*/* 10:00")]
    [InlineData("aa:00:00-12:00:00=a", "11:00:00", "!")]
    [InlineData("*:00:00-10:30:00=a", "11:00:00", "!")]
    [InlineData("10:*:00-10:*:30=a", "11:00:00", "!")]
    public void ARescueCampsBackgroundIsTheFirstOfItsRowsWhoseDailyWindowHoldsTheMoment(
        string rows,
        string now,
        string expected
    )
    {
        EventHeroineRescueBgPrefabMaster.Supply(
            row => row.Id,
            rows.Split(' ')
                .Select(
                    (row, index) =>
                    {
                        var camp = row.Contains('/') ? uint.Parse(row[..row.IndexOf('/')]) : 1u;
                        var window = row[(row.IndexOf('/') + 1)..row.IndexOf('=')].Split('-');
                        return new EventHeroineRescueBgPrefabMaster
                        {
                            Id = (uint)index + 1,
                            HeroineRescueCampId = camp,
                            StartTimeAt = window[0],
                            EndTimeAt = window[1],
                            BGPrefabResourceName = row[(row.IndexOf('=') + 1)..],
                        };
                    }
                )
        );
        var at = TimeUtility.MasterDateTimeToLocalUnixTime(Noon.Date + TimeSpan.Parse(now));

        if (expected.StartsWith('!'))
        {
            var failure = Assert.ThrowsAny<FormatException>(() =>
                EventHeroineRescueBgPrefabMaster.GetByIdAndDateTime(1, at)
            );
            if (expected.Length > 1)
                Assert.Equal(expected[1..], failure.Message);
        }
        else
            Assert.Equal(
                expected,
                EventHeroineRescueBgPrefabMaster.GetByIdAndDateTime(1, at)?.BGPrefabResourceName ?? ""
            );
    }

    [Theory]
    [InlineData("", 0, true)]
    [InlineData("", 60, true)]
    [InlineData("", 61, false)]
    [InlineData("0001000", 0, true)]
    [InlineData("1110111", 0, false)]
    [InlineData("00010", 0, false)]
    [InlineData("0,0,0,1,0,0,0", 0, true)]
    public void ACastViewHoldsWithinItsDatesOnItsWeekdays(string weekDays, int second, bool expected) =>
        Assert.Equal(
            expected,
            new DualBorderLineCastViewMaster
            {
                StartAt = Noon,
                EndAt = At(60),
                WeekDayFlag = weekDays,
            }.IsInPeriod(At(second))
        );

    /// <summary>
    /// Of the bonus windows open now only the first counts, even for a point that has a song only in the second; a
    /// song's bonus holds at both ends of its window, for any point.
    /// </summary>
    [Fact]
    public void ARescuePointsBonusSongComesFromTheFirstOpenWindowAndEitherEndOfAWindowCounts()
    {
        EventHeroineRescuePointBonusMusicScheduleMaster.Supply(
            row => row.Id,
            new EventHeroineRescuePointBonusMusicScheduleMaster
            {
                Id = 1,
                StartAt = At(-60),
                EndAt = At(60),
            },
            new EventHeroineRescuePointBonusMusicScheduleMaster
            {
                Id = 2,
                StartAt = At(-30),
                EndAt = At(30),
            }
        );
        EventHeroineRescuePointBonusMusicMaster.Supply(
            row => (row.RescuePointId, row.ScheduleId),
            new EventHeroineRescuePointBonusMusicMaster
            {
                RescuePointId = 5,
                ScheduleId = 1,
                LiveMusicId = 8,
            },
            new EventHeroineRescuePointBonusMusicMaster
            {
                RescuePointId = 6,
                ScheduleId = 2,
                LiveMusicId = 9,
            }
        );

        Assert.Equal(
            8u,
            EventHeroineRescuePointBonusMusicMaster.GetOrDefaultCurrentBonusMusicMasterByRescuePointId(5)?.LiveMusicId
        );
        Assert.Null(EventHeroineRescuePointBonusMusicMaster.GetOrDefaultCurrentBonusMusicMasterByRescuePointId(6));
        Assert.Equal(
            (true, true, false, true, false),
            (
                EventHeroineRescuePointBonusMusicMaster.HasAnyBonus(8, At(-60)),
                EventHeroineRescuePointBonusMusicMaster.HasAnyBonus(8, At(60)),
                EventHeroineRescuePointBonusMusicMaster.HasAnyBonus(8, At(61)),
                EventHeroineRescuePointBonusMusicMaster.HasAnyBonus(9, At(30)),
                EventHeroineRescuePointBonusMusicMaster.HasAnyBonus(7, Noon)
            )
        );
        SetClock(At(90));
        Assert.Null(EventHeroineRescuePointBonusMusicMaster.GetOrDefaultCurrentBonusMusicMasterByRescuePointId(5));

        EventHeroineRescuePointBonusMusicMaster.Supply(
            row => (row.RescuePointId, row.ScheduleId),
            new EventHeroineRescuePointBonusMusicMaster
            {
                RescuePointId = 5,
                ScheduleId = 3,
                LiveMusicId = 8,
            }
        );
        Assert.Throws<KeyNotFoundException>(() => EventHeroineRescuePointBonusMusicMaster.HasAnyBonus(8, Noon));
    }

    [Fact]
    public void APointsPlainRewardsLeaveOutItsEarlyOnesAndAMissionIsFoundByItsTalk()
    {
        EventHeroineRescuePointRewardMaster.Supply(
            row => row.Id,
            new EventHeroineRescuePointRewardMaster { Id = 1, RescuePointId = 5 },
            new EventHeroineRescuePointRewardMaster
            {
                Id = 2,
                RescuePointId = 5,
                ConditionId = 3,
            },
            new EventHeroineRescuePointRewardMaster
            {
                Id = 3,
                RescuePointId = 6,
                ConditionId = 3,
            },
            new EventHeroineRescuePointRewardMaster { Id = 4, RescuePointId = 5 }
        );
        EventHeroineRescueTalkOpenMissionMaster.Supply(
            row => row.Id,
            new EventHeroineRescueTalkOpenMissionMaster
            {
                Id = 2,
                ScenarioId = 40,
                MissionName = "first",
            },
            new EventHeroineRescueTalkOpenMissionMaster
            {
                Id = 1,
                ScenarioId = 40,
                MissionName = "second",
            },
            new EventHeroineRescueTalkOpenMissionMaster
            {
                Id = 3,
                ScenarioId = 41,
                TargetPoint = 1ul << 40,
            }
        );

        Assert.Equal(
            [1u, 4],
            EventHeroineRescuePointRewardMaster.GetNoConditionListByRescueId(5).Select(row => row.Id)
        );
        Assert.Empty(EventHeroineRescuePointRewardMaster.GetNoConditionListByRescueId(6));
        Assert.Equal("first", EventHeroineRescueTalkOpenMissionMaster.GetOrDefaultByScenarioId(40)?.MissionName);
        Assert.Equal(1ul << 40, EventHeroineRescueTalkOpenMissionMaster.GetOrDefaultByScenarioId(41)?.TargetPoint);
        Assert.Null(EventHeroineRescueTalkOpenMissionMaster.GetOrDefaultByScenarioId(42));
    }

    [Theory]
    [InlineData(0ul, 2u, 100ul)]
    [InlineData(100ul, 1u, 200ul)]
    [InlineData(300ul, null, 0ul)]
    [InlineData(1ul << 32, null, 0ul)]
    public void TheNextRewardIsTheFirstAboveThePoints(ulong points, uint? id, ulong needed)
    {
        EventPointRewardMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                EventId = 1,
                Point = 300,
            },
            new()
            {
                Id = 2,
                EventId = 1,
                Point = 100,
                ConditionId = 1,
            },
            new()
            {
                Id = 3,
                EventId = 1,
                Point = 300,
            },
            new()
            {
                Id = 4,
                EventId = 2,
                Point = 400,
            }
        );

        Assert.Equal(id, EventPointRewardMaster.GetNextRewardMaster(points, 1)?.Id);
        Assert.Equal(needed, EventPointRewardMaster.GetNextRewardPoint(points, 1));
        Assert.Equal(3u, EventPointRewardMaster.GetLastRewardMaster(1)?.Id);
    }

    [Theory]
    [InlineData(25, 1u)]
    [InlineData(26, null)]
    [InlineData(40, null)]
    [InlineData(41, 2u)]
    public void NoTermIsCurrentInAGapAndTheLastOneStaysAfterTheEvent(int second, uint? termId)
    {
        EventMaster.Supply(row => row.EventId, Event());
        EventBasicRankingTermMaster.Supply(
            row => (row.TermId, row.EventId),
            new()
            {
                TermId = 2,
                EventId = 1,
                StartAt = At(30),
                EndAt = At(35),
            },
            new()
            {
                TermId = 1,
                EventId = 1,
                StartAt = At(20),
                EndAt = At(25),
            }
        );
        SetClock(At(second));

        Assert.Equal(termId, EventBasicRankingTermMaster.GetCurrentTermMaster(1)?.TermId);
    }

    /// <summary>
    /// Of two terms that both hold now the first in the table is current; once the event is over, of two that end last
    /// together, the last in the table.
    /// </summary>
    [Theory]
    [InlineData(32, 3u)]
    [InlineData(41, 4u)]
    public void OfOverlappingTermsTheFirstRunsAndOfTermsThatEndTogetherTheLastStays(int second, uint termId)
    {
        EventMaster.Supply(row => row.EventId, Event());
        EventBasicRankingTermMaster.Supply(
            row => (row.TermId, row.EventId),
            new()
            {
                TermId = 3,
                EventId = 1,
                StartAt = At(30),
                EndAt = At(35),
            },
            new()
            {
                TermId = 2,
                EventId = 1,
                StartAt = At(20),
                EndAt = At(35),
            },
            new()
            {
                TermId = 4,
                EventId = 1,
                StartAt = At(25),
                EndAt = At(35),
            }
        );
        SetClock(At(second));

        Assert.Equal(termId, EventBasicRankingTermMaster.GetCurrentTermMaster(1)?.TermId);
    }

    /// <summary>Card conditions of the event and song give their cards in table order, repeats kept.</summary>
    [Theory]
    [InlineData(7u, 100u, new uint[] { 3, 4, 4, 1 })]
    [InlineData(7u, 101u, new uint[] { 9 })]
    [InlineData(8u, 100u, new uint[] { 5 })]
    [InlineData(7u, 102u, new uint[0])]
    public void ACampsBonusCardsComeFromItsCardConditionsOnTheSong(uint eventId, uint liveMusicId, uint[] cards)
    {
        (uint Event, uint Type, uint Song, uint[] Values)[] rows =
        [
            (7, 2, 100, [3, 4]),
            (7, 2, 101, [9]),
            (8, 2, 100, [5]),
            (7, 3, 100, [6]),
            (7, 2, 100, [4, 1]),
            (7, 2, 100, []),
            (7, 4, 102, [8]),
        ];
        EventCampPointConditionMaster.Supply(
            row => row.Id,
            rows.Select(
                (row, index) =>
                    new EventCampPointConditionMaster
                    {
                        Id = (uint)index + 1,
                        EventId = row.Event,
                        ConditionTypeId = row.Type,
                        Value1 = row.Song,
                        Value2 = row.Values,
                    }
            )
        );

        Assert.Equal(cards, EventCampPointConditionMaster.GetBonusCardIdList(eventId, liveMusicId));
    }

    [Theory]
    [InlineData(0u, false)]
    [InlineData(1u, true)]
    [InlineData(2u, true)]
    [InlineData(3u, true)]
    [InlineData(4u, true)]
    [InlineData(5u, false)]
    [InlineData(6u, false)]
    public void OnlyTheFirstFourKindsOfCampConditionAreAboutASong(uint conditionTypeId, bool isAboutASong) =>
        Assert.Equal(
            isAboutASong,
            new EventCampPointConditionMaster { ConditionTypeId = conditionTypeId }.IsTargetLiveMusic()
        );

    [Theory]
    [InlineData(5u, 2u, true)]
    [InlineData(5u, 1u, false)]
    [InlineData(6u, 1u, false)]
    [InlineData(6u, 0u, false)]
    public void OnlyTheCampNamedForItsEventIsTheComputers(uint eventId, uint campId, bool isNpc)
    {
        EventCampNpcMaster.Supply(row => row.EventId, new EventCampNpcMaster { EventId = 5, CampId = 2 });

        Assert.Equal(isNpc, new EventCampMaster { EventId = eventId, CampId = campId }.IsCampNpc());
    }

    /// <summary>
    /// Only the plain placeholder takes the points; any other text stands as written, and a missing row or text gives an
    /// empty one.
    /// </summary>
    [Theory]
    [InlineData(1u, "累計{0}點", "累計1234點")]
    [InlineData(1u, "完成公演", "完成公演")]
    [InlineData(1u, "累計{0:N0}點", "累計{0:N0}點")]
    [InlineData(1u, "{{0}}與{0}", "{0}與1234")]
    [InlineData(9u, "", "")]
    [InlineData(1u, null, "")]
    public void ACheerConditionsTextTakesItsPointsInItsPlaceholder(uint cheerType, string? template, string text)
    {
        EventCheerTypeDescriptionMaster.Supply(
            row => row.CheerType,
            new EventCheerTypeDescriptionMaster { CheerType = 1, RewardConditionDescription = template }
        );

        Assert.Equal(
            text,
            new EventCheerPointRewardConditionMaster { CheerTypeId = cheerType, NeedPoint = 1234 }.GetDescription()
        );
    }

    /// <summary>The next reward needs more conditions than are cleared; of two that need as many, the earlier row.</summary>
    [Theory]
    [InlineData(1u, 0u, 11u)]
    [InlineData(1u, 1u, 13u)]
    [InlineData(1u, 3u, 15u)]
    [InlineData(1u, 5u, null)]
    [InlineData(2u, 0u, 21u)]
    public void ACheerCampsNextRewardNeedsMoreClearedConditions(uint campId, uint cleared, uint? id)
    {
        (uint Id, uint Event, uint Camp, uint Need)[] rows =
        [
            (15, 7, 1, 5),
            (13, 7, 1, 3),
            (11, 7, 1, 1),
            (12, 7, 1, 1),
            (14, 7, 1, 3),
            (21, 7, 2, 2),
            (31, 8, 1, 2),
        ];
        EventCheerPointRewardMaster.Supply(
            row => row.Id,
            rows.Select(row => new EventCheerPointRewardMaster
            {
                Id = row.Id,
                EventId = row.Event,
                CheerCampId = row.Camp,
                NeedClearNum = row.Need,
            })
        );

        Assert.Equal(id, EventCheerPointRewardMaster.GetNextOrDefault(7, campId, cleared)?.Id);
    }

    [Theory]
    [InlineData(1u, 0u, true)]
    [InlineData(1u, 1000u, false)]
    [InlineData(1u, 1001u, true)]
    [InlineData(2u, 0u, true)]
    [InlineData(2u, 5000u, false)]
    public void RanksFromTheUnrankedDivisionOnAreOut(uint eventId, uint rank, bool isOut)
    {
        EventCampNpcRankingDivisionMaster.Supply(
            row => row.Id,
            new EventCampNpcRankingDivisionMaster
            {
                EventId = 1,
                Top = 1001,
                IsUnRank = true,
            }
        );
        EventMedleyRankingDivisionMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                EventId = 1,
                PeriodId = 1,
                Top = 10,
                IsUnRank = true,
            },
            new()
            {
                Id = 2,
                EventId = 1,
                PeriodId = 3,
                Top = 1001,
                IsUnRank = true,
            },
            // A second out-of-ranking division of the same period: only the first in table order counts.
            new()
            {
                Id = 3,
                EventId = 1,
                PeriodId = 3,
                Top = 5,
                IsUnRank = true,
            }
        );

        Assert.Equal(isOut, EventCampNpcRankingDivisionMaster.IsOutOfRank(eventId, rank));
        Assert.Equal(isOut, EventMedleyRankingDivisionMaster.IsOutOfRank(eventId, 3, rank));
    }

    [Theory]
    [InlineData(60, false, 3u)]
    [InlineData(50, false, 3u)]
    [InlineData(-60, false, 1u)]
    [InlineData(-50, false, 1u)]
    [InlineData(10, false, 3u)]
    [InlineData(0, false, 2u)]
    [InlineData(0, true, null)]
    public void TheLeadOverTheComputerPicksTheHigherBand(float percent, bool isShowGauge, uint? id)
    {
        // Without bands there is no status, and the log says why.
        EventCampNpcStatusMaster.Supply(row => row.Id);
        Assert.Null(EventCampNpcStatusMaster.GetByCurrentPercent(percent, isShowGauge));
        Assert.Equal(["EventCampNpcStatusMaster is empty."], Errors);

        EventCampNpcStatusMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                Bottom = -50,
                Top = -10,
                IsShowGauge = true,
            },
            new()
            {
                Id = 2,
                Bottom = -10,
                Top = 10,
            },
            new()
            {
                Id = 3,
                Bottom = 10,
                Top = 50,
                IsShowGauge = true,
            }
        );

        Assert.Equal(id, EventCampNpcStatusMaster.GetByCurrentPercent(percent, isShowGauge)?.Id);
    }

    /// <summary>
    /// Bands that share their top keep the table's order, so the first listed holds what both cover; a lead on the
    /// boundary of two bands goes to the one with the higher top.
    /// </summary>
    [Theory]
    [InlineData(10, 5u)]
    [InlineData(-5, 6u)]
    [InlineData(-10, 6u)]
    [InlineData(-50, 7u)]
    [InlineData(-60, 7u)]
    public void BandsOfTheSameTopKeepTheirTableOrder(float percent, uint id)
    {
        EventCampNpcStatusMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 7,
                Bottom = -50,
                Top = -10,
            },
            new()
            {
                Id = 5,
                Bottom = 0,
                Top = 20,
            },
            new()
            {
                Id = 6,
                Bottom = -10,
                Top = 20,
            }
        );

        Assert.Equal(id, EventCampNpcStatusMaster.GetByCurrentPercent(percent, isShowGauge: false)?.Id);
    }

    /// <summary>
    /// The camp behind over the camp ahead, as the top divides them, times 100 in single precision: a percent that
    /// should be whole may fall a hair short of the band that starts there.
    /// </summary>
    [Theory]
    [InlineData(53ul, 100ul, 50u)]
    [InlineData(59ul, 100ul, 53u)]
    [InlineData(52ul, 100ul, 50u)]
    [InlineData(1ul, 2ul, 50u)]
    [InlineData(1ul, 1ul, 100u)]
    [InlineData(21ul, 5ul, 100u)]
    [InlineData(22ul, 5ul, 420u)]
    [InlineData(0ul, 5ul, 0u)]
    // 49.999996 percent, which the gauge shows as 50.0%.
    [InlineData(12_433_429ul, 24_866_859ul, 0u)]
    public void ACheerBandIsChosenByThePercentInSinglePrecision(ulong rearward, ulong ahead, uint start)
    {
        EventCheerPointStatusMaster.Supply(
            row => (row.EventId, row.StartPercent),
            [
                .. new (uint Start, uint End)[]
                {
                    (0, 50),
                    (50, 53),
                    (53, 59),
                    (59, 100),
                    (100, 420),
                    (420, 1000),
                }.Select(band => new EventCheerPointStatusMaster
                {
                    EventId = 1,
                    StartPercent = band.Start,
                    EndPercent = band.End,
                }),
            ]
        );

        Assert.Equal(
            start,
            EventCheerPointStatusMaster.GetByCurrentPercent(1, (float)rearward / (float)ahead).StartPercent
        );
    }

    [Theory]
    [InlineData(0.05f, 10u)]
    [InlineData(0.49f, 10u)]
    [InlineData(0.5f, 50u)]
    [InlineData(2.5f, 50u)]
    public void ACheerBandIncludesItsStartOnly(float ratio, uint start)
    {
        EventCheerPointStatusMaster.Supply(
            row => (row.EventId, row.StartPercent),
            new()
            {
                EventId = 1,
                StartPercent = 50,
                EndPercent = 100,
            },
            new()
            {
                EventId = 1,
                StartPercent = 10,
                EndPercent = 50,
            }
        );

        Assert.Equal(start, EventCheerPointStatusMaster.GetByCurrentPercent(1, ratio).StartPercent);
    }

    [Theory]
    [InlineData(null, "#EC008CFF")]
    [InlineData("", "#EC008CFF")]
    [InlineData("FFFFFF", "#FFFFFFFF")]
    [InlineData("#FFFFFF", "#FFFFFFFF")]
    [InlineData("xyz", "#00000000")]
    [InlineData("#EC008C", "#EC008CFF")]
    [InlineData("EC008C", "#EC008CFF")]
    public void OnlyAnAbsentOrEmptyAccentColourFallsBack(string? code, string expected) =>
        Assert.Equal(Color.Parse(expected), new EventParallelMaster { AccentColorCode = code }.AccentColor);

    /// <summary>
    /// An event's tracks and a track's rewards come in file order, track 2 before track 1 when the file says so; a
    /// track of the same number in another event is not this event's, and no track reward has a condition.
    /// </summary>
    [Fact]
    public void TracksAndTheirRewardsAreTheEventsOwnInFileOrder()
    {
        EventParallelMaster.Supply(
            row => (row.EventId, row.ParallelId),
            new EventParallelMaster { EventId = 1, ParallelId = 2 },
            new EventParallelMaster { EventId = 2, ParallelId = 1 },
            new EventParallelMaster { EventId = 1, ParallelId = 1 }
        );
        EventParallelRewardMaster.Supply(
            row => row.Id,
            new EventParallelRewardMaster
            {
                Id = 9,
                EventId = 1,
                ParallelId = 1,
            },
            new EventParallelRewardMaster
            {
                Id = 3,
                EventId = 2,
                ParallelId = 3,
            },
            new EventParallelRewardMaster
            {
                Id = 5,
                EventId = 1,
                ParallelId = 1,
            },
            new EventParallelRewardMaster
            {
                Id = 7,
                EventId = 1,
                ParallelId = 2,
            }
        );

        Assert.Equal([2u, 1u], EventParallelMaster.GetListByEventId(1).Select(row => row.ParallelId));
        Assert.Empty(EventParallelMaster.GetListByEventId(3));
        Assert.Equal([9u, 5u], EventParallelRewardMaster.GetsByEventIdAndParallelId(1, 1).Select(row => row.Id));
        Assert.Empty(EventParallelRewardMaster.GetsByEventIdAndParallelId(1, 3));
        Assert.All(EventParallelRewardMaster.GetList(), row => Assert.Equal(0u, row.ConditionId));
    }

    [Fact]
    public void CrowdTalksAreAboutAnyoneOrACastOnScreen()
    {
        uint[]?[] related =
        [
            [],
            [0, 0],
            [3, 5],
            [0, 4],
            null,
        ];
        EventTopMobTalkMaster.Supply(
            row => row.Id,
            related.Select(
                (ids, id) =>
                    new EventTopMobTalkMaster
                    {
                        Id = (uint)id,
                        EventId = 1,
                        Talk1 = $"{id}",
                        RelatedCastIds = ids!,
                        EndAt = Noon,
                    }
            )
        );

        // A file that leaves the casts out is read as lines about anyone.
        Assert.Equal(["0", "1", "2", "4"], EventTopMobTalkMaster.GetListBy(1, [5]).Select(talk => talk[0]));
    }

    [Theory]
    [InlineData(1u, 1u, 12u, "cast 12", 3u)]
    [InlineData(2u, 1u, 12u, "team 12", 12u)]
    [InlineData(3u, 1u, 0u, "team 3", 3u)]
    [InlineData(0u, 2u, 0u, "team 12", 12u)]
    [InlineData(3u, 0u, 0u, null, 0u)]
    public void ASpotIsDrawnByItsCastConditionBeforeItsLives(
        uint castType,
        uint liveType,
        uint castValue,
        string? look,
        uint teamId
    )
    {
        LiveMusicMaster.Supply(row => row.Id, new LiveMusicMaster { Id = 12, MusicId = 7 });
        MusicMaster.Supply(_ => 7, new MusicMaster { TeamId = 3 });
        (uint Type, uint Id)[] looks = [(1, 12), (2, 12), (2, 3), (2, 0)];
        ChallengeEventMainChallengeSpotViewDefineMaster.Supply(
            row => (row.CastConditionType, row.CastConditionValue),
            looks.Select(key => new ChallengeEventMainChallengeSpotViewDefineMaster
            {
                CastConditionType = key.Type,
                CastConditionValue = key.Id,
                BackGroundColorCode = $"{(key.Type == 1 ? "cast" : "team")} {key.Id}",
            })
        );
        var spot = new ChallengeEventMainChallengeMaster
        {
            CastConditionType = castType,
            CastConditionValue = [castValue],
            LiveConditionType = liveType,
            LiveConditionValue = [12],
        };

        Assert.Equal((look, teamId), (spot.GetViewDefineMasterOrDefault()?.BackGroundColorCode, spot.TeamId));
    }

    /// <summary>A spot of a song of no team has no icon row, though the table holds one for team 0.</summary>
    [Fact]
    public void ASpotOfASongOfNoTeamHasNoIconRow()
    {
        LiveMusicMaster.Supply(row => row.Id, new LiveMusicMaster { Id = 12, MusicId = 7 });
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 7, TeamId = 0 });
        ChallengeEventMainChallengeSpotViewDefineMaster.Supply(
            row => (row.CastConditionType, row.CastConditionValue),
            new ChallengeEventMainChallengeSpotViewDefineMaster
            {
                CastConditionType = 2,
                BackGroundColorCode = "team 0",
            }
        );
        var spot = new ChallengeEventMainChallengeMaster { LiveConditionType = 1, LiveConditionValue = [12] };

        Assert.Equal((null, 0u), (spot.GetViewDefineMasterOrDefault()?.BackGroundColorCode, spot.TeamId));
    }

    [Theory]
    [InlineData(0u, new uint[0], 0u)]
    [InlineData(1u, new uint[] { 9u, 12u }, 9u)] // the first live of the list
    [InlineData(2u, new uint[] { 3u }, 20u)] // the first live of the team in the table's order
    public void ASpotStandsForTheFirstLiveOfItsListOrOfItsTeam(uint liveType, uint[] values, uint liveMusicId)
    {
        LiveMusicMaster.Supply(
            row => row.Id,
            new LiveMusicMaster { Id = 20, MusicId = 7 },
            new LiveMusicMaster { Id = 9, MusicId = 7 },
            new LiveMusicMaster { Id = 12, MusicId = 8 }
        );
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster { Id = 7, TeamId = 3 },
            new MusicMaster { Id = 8, TeamId = 4 }
        );
        var spot = new ChallengeEventMainChallengeMaster { LiveConditionType = liveType, LiveConditionValue = values };

        Assert.Equal(liveMusicId, spot.LiveMusicId);
    }

    [Theory]
    [InlineData(ChallengeEventMainChallengeType.PlayCount, 1234567u, "遊玩次數 1,234,567次", false)]
    [InlineData(ChallengeEventMainChallengeType.TotalScore, 1234567u, "累計分數", true)]
    [InlineData(ChallengeEventMainChallengeType.OnePlayScore, 5000u, "1次遊玩分數", true)]
    [InlineData(ChallengeEventMainChallengeType.OnePlayCastScore, 5000u, "1次遊玩分數", true)]
    [InlineData(ChallengeEventMainChallengeType.NonUseTeam, 4u, "不使用Team星火的卡片", false)]
    [InlineData(ChallengeEventMainChallengeType.PassCount, 1000u, "PASS 1,000次以下", false)]
    [InlineData(ChallengeEventMainChallengeType.UseSkillType, 2u, "使用Bomb", false)]
    [InlineData(ChallengeEventMainChallengeType.UseSkillType, 999u, "使用999", false)]
    [InlineData((ChallengeEventMainChallengeType)14, 0u, "14", false)]
    public void AClearConditionReadsAsItsLineAndOnlyScoresShowTheirTargetApart(
        ChallengeEventMainChallengeType type,
        uint value,
        string line,
        bool isValueApart
    )
    {
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = 4, Name = "星火" });

        Assert.Equal((line, isValueApart), (type.GetChallengeTypeCondition(value), type.IsShowConditionValue()));
    }

    [Fact]
    public void AConditionOnATeamThatTheTablesLackFails()
    {
        TeamMaster.Supply(row => row.TeamId);

        Assert.Throws<KeyNotFoundException>(() =>
            ChallengeEventMainChallengeType.NonUseTeam.GetChallengeTypeCondition(9)
        );
    }

    [Fact]
    public void ARewardsConditionComesFromItsTrackAndARewardWithoutOneHasNone()
    {
        EventHeroineRescueEarlyRewardConditionMaster.Supply(
            row => row.Id,
            new EventHeroineRescueEarlyRewardConditionMaster { Id = 0, Header = "early 0" },
            new EventHeroineRescueEarlyRewardConditionMaster { Id = 5, Header = "early 5" }
        );
        EventPointRewardOpenConditionMaster.Supply(
            row => row.ConditionId,
            new EventPointRewardOpenConditionMaster { ConditionId = 5, Header = "points 5" }
        );
        IEventPointRewardMaster[] rewards =
        [
            new EventHeroineRescuePointRewardMaster { ConditionId = 0 },
            new EventHeroineRescuePointRewardMaster { ConditionId = 5 },
            new EventPointRewardMaster { ConditionId = 5 },
            new EventPointRewardMaster { ConditionId = 7 },
        ];

        Assert.Equal(
            [null, "early 5", "points 5", null],
            rewards.Select(reward => reward.GetConditionMaster()?.Header)
        );
    }

    [Theory]
    [InlineData(-101, 0u)]
    [InlineData(-100, 1u)]
    [InlineData(-1, 1u)]
    [InlineData(0, 1u)]
    [InlineData(1, 2u)]
    [InlineData(100, 2u)]
    [InlineData(101, 0u)]
    public void ADailyScheduleKeepsTheMomentItSharesWithTheNextAndNoneIsMadeUp(int second, uint expected)
    {
        ChallengeEventDailyChallengeScheduleMaster.Supply(
            row => row.ScheduleId,
            new()
            {
                ScheduleId = 7,
                EventId = 8,
                StartAt = At(-1000),
                EndAt = At(1000),
            },
            new()
            {
                ScheduleId = 1,
                EventId = 9,
                StartAt = At(-100),
                EndAt = At(0),
            },
            new()
            {
                ScheduleId = 2,
                EventId = 9,
                StartAt = At(0),
                EndAt = At(100),
            }
        );
        SetClock(At(second));

        if (expected == 0)
            Assert.ThrowsAny<InvalidOperationException>(() =>
                ChallengeEventDailyChallengeScheduleMaster.GetCurrentSchedule(9)
            );
        else
            Assert.Equal(expected, ChallengeEventDailyChallengeScheduleMaster.GetCurrentSchedule(9).ScheduleId);
    }

    [Fact]
    public void OverlappingDailySchedulesAreTakenInFileOrderNotKeyOrder()
    {
        ChallengeEventDailyChallengeScheduleMaster.Supply(
            row => row.ScheduleId,
            new()
            {
                ScheduleId = 5,
                EventId = 9,
                StartAt = At(-100),
                EndAt = At(100),
            },
            new()
            {
                ScheduleId = 3,
                EventId = 9,
                StartAt = At(-200),
                EndAt = At(200),
            }
        );
        SetClock(At(0));

        Assert.Equal(5u, ChallengeEventDailyChallengeScheduleMaster.GetCurrentSchedule(9).ScheduleId);
    }

    [Fact]
    public void ASpotsClearConditionsAreItsFilledSlotsInOrder()
    {
        var spot = new ChallengeEventMainChallengeMaster
        {
            ChallengeType1 = 0,
            ChallengeValue1 = 5,
            ChallengeType2 = 3,
            ChallengeValue2 = 1_000_000,
            ChallengeType3 = 9,
            ChallengeValue3 = 0,
        };

        Assert.Equal(
            [
                (ChallengeEventMainChallengeType.TotalScore, 1_000_000u),
                (ChallengeEventMainChallengeType.PerfectCount, 0u),
            ],
            spot.GetConditionDataList()
        );
        Assert.Empty(new ChallengeEventMainChallengeMaster().GetConditionDataList());
    }

    /// <summary>
    /// The event table as a file of a version before or after this client's: a row of 25 columns leaves the last five
    /// at 0, and a row of 32 skips its last two, whatever they hold. A key of a pair with three elements, or a negative
    /// id, spoils the whole table.
    /// </summary>
    [Fact]
    public void AnEventRowIsReadByPositionWhateverItsLengthAndABadKeyOrIdSpoilsTheTable()
    {
        var root = Directory.CreateTempSubdirectory();
        var folder = root.CreateSubdirectory(MasterLoader.DirectoryName).FullName;
        MasterLoader.Root = root.FullName;
        try
        {
            File.WriteAllBytes($"{folder}/{nameof(EventMaster)}.msgpack", EventFile((1, 25), (2, 32)));
            var rows = EventMaster.GetList().ToList();
            Assert.Equal([1u, 2], rows.Select(row => row.EventId));
            var (shorter, longer) = (rows[0], rows[1]);
            Assert.Equal(
                (124u, 0u, 0u, 0u, 0u, 0u),
                (
                    shorter.EventExchangeShopScheduleId,
                    shorter.OverrideLiveMusicId,
                    shorter.MissionBingoId,
                    shorter.BoxGachaId,
                    shorter.SpecialQuestScheduleId,
                    shorter.EventYellShopScheduleId
                )
            );
            Assert.Equal(
                (225u, 229u, 213u),
                (longer.OverrideLiveMusicId, longer.EventYellShopScheduleId, longer.EventType)
            );
            Assert.Equal(
                ((string?)null, (uint[]?)null, true),
                (longer.EventName, longer.RevivalEventIds, longer.IsRevival)
            );
            Assert.Equal(Noon.AddDays(2), longer.MainStartTime);

            MasterLoader.ClearCacheAll();
            File.WriteAllBytes(
                $"{folder}/{nameof(EventMaster)}.msgpack",
                EventFile((1, 30), (unchecked((uint)-1), 30))
            );
            Assert.ThrowsAny<MessagePackSerializationException>(() => EventMaster.GetList());

            var buffer = new ArrayBufferWriter<byte>();
            var writer = new MessagePackWriter(buffer);
            writer.WriteMapHeader(1);
            writer.WriteArrayHeader(3);
            writer.Write(1);
            writer.Write(1);
            writer.Write(1);
            writer.WriteArrayHeader(0);
            writer.Flush();
            File.WriteAllBytes($"{folder}/{nameof(EventBasicRankingTermMaster)}.msgpack", buffer.WrittenSpan.ToArray());
            Assert.ThrowsAny<MessagePackSerializationException>(() => EventBasicRankingTermMaster.GetList());
        }
        finally
        {
            MasterLoader.Root = null;
            MasterLoader.ClearCacheAll();
            root.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A frame holds to the end of its second and not before its start; of two labels over one moment the later start
    /// wins; a song's overwrite kind is that of the event's first row, and one outside the kinds is none, logged.
    /// </summary>
    [Fact]
    public void AFrameHoldsThroughItsEndTheLatestLabelWinsAndAnUnknownOverwriteIsNone()
    {
        EventLiveMusicFrameMaster.Supply(
            row => (row.LiveMusicId, row.StartAt),
            new EventLiveMusicFrameMaster
            {
                LiveMusicId = 1,
                StartAt = At(1),
                EndAt = At(100),
                FrameTitle = "later",
            },
            new EventLiveMusicFrameMaster
            {
                LiveMusicId = 1,
                StartAt = At(-100),
                EndAt = At(0),
                FrameTitle = "ends",
            }
        );
        EventLiveMusicLabelMaster.Supply(row => (row.LiveMusicId, row.StartAt), Label(-50, 50, 1), Label(-100, 50, 2));
        EventTopMusicOverwriteMaster.Supply(
            row => (row.EventId, row.OverwriteType, row.OverwriteValue),
            new EventTopMusicOverwriteMaster { EventId = 1, OverwriteType = 5 },
            new EventTopMusicOverwriteMaster { EventId = 1, OverwriteType = 1 },
            new EventTopMusicOverwriteMaster { EventId = 2, OverwriteType = 1 }
        );

        Assert.Equal("ends", EventLiveMusicFrameMaster.GetOrDefaultByLiveMusicId(1)?.FrameTitle);
        SetClock(At(1));
        Assert.Equal("later", EventLiveMusicFrameMaster.GetOrDefaultByLiveMusicId(1)?.FrameTitle);
        Assert.Equal(1u, EventLiveMusicLabelMaster.GetByDateTime(1, Noon)?.LabelType);
        Assert.Equal(2u, EventLiveMusicLabelMaster.GetByDateTime(1, At(-60))?.LabelType);
        Assert.Null(EventLiveMusicLabelMaster.GetByDateTime(1, At(51)));

        Assert.Equal(EventTopMusicOverwriteType.None, EventTopMusicOverwriteMaster.GetOverwriteType(3));
        Assert.Empty(Errors);
        Assert.Equal(EventTopMusicOverwriteType.Force, EventTopMusicOverwriteMaster.GetOverwriteType(2));
        Assert.Equal(EventTopMusicOverwriteType.None, EventTopMusicOverwriteMaster.GetOverwriteType(1));
        Assert.Equal(["未定義的活動BGM上書きタイプ : 5"], Errors);
    }

    /// <summary>
    /// The favourite cast's row is the lowest id in period whatever the table order, and may be one that never stands;
    /// standing casts are those of the camp that appear, in period; no cast asks for no row.
    /// </summary>
    [Fact]
    public void TheFavouriteCastIsTheLowestRowInPeriodEvenOneThatNeverStands()
    {
        EventTopCastViewMaster.Supply(
            row => row.Id,
            Cast(9, campIds: [0], appears: true),
            Cast(4, campIds: [1], appears: false),
            Cast(2, campIds: [0], appears: true, end: "*/*/* 11:59:59"),
            Cast(6, campIds: [0, 1], appears: true)
        );

        Assert.Equal(4u, EventTopCastViewMaster.GetOrDefaultFavoriteCast(1, 3)?.Id);
        Assert.Null(EventTopCastViewMaster.GetOrDefaultFavoriteCast(1, 0));
        Assert.Equal([9u, 6], EventTopCastViewMaster.GetRandomTargetListByEventAndCampId(1, 0).Select(row => row.Id));
        Assert.Equal([6u], EventTopCastViewMaster.GetRandomTargetListByEventAndCampId(1, 1).Select(row => row.Id));

        static EventTopCastViewMaster Cast(uint id, uint[] campIds, bool appears, string end = "*/*/* 12:00:00") =>
            new()
            {
                Id = id,
                EventId = 1,
                CastId = 3,
                CampIds = campIds,
                IsAppearance = appears,
                StartTimeAt = "*/*/* 10:00:00",
                EndTimeAt = end,
            };
    }

    /// <summary>
    /// A mission opens only after its trigger; only a score mission has a gauge of its target, and one without a
    /// target skips its animation. A waiver holds through its end, the first of two wins, and a relation level is read
    /// off its steps.
    /// </summary>
    [Fact]
    public void AMissionOpensAfterItsTriggerAWaiverHoldsThroughItsEndAndALevelIsReadOffItsSteps()
    {
        var mission = new EventScenarioMissionMaster { OpenTriggerTime = Noon, TargetScore = 50_000 };
        Assert.False(mission.IsOpenTime());
        SetClock(At(1));
        Assert.True(mission.IsOpenTime());
        Assert.Equal((50_000u, false), (mission.GetGaugeViewMissionTargetValue(), mission.IsSkipAnimation()));
        mission.MissionType = (uint)EventScenarioMissionType.CastProficiency;
        Assert.Equal((1u, false), (mission.GetGaugeViewMissionTargetValue(), mission.IsSkipAnimation()));
        mission = new EventScenarioMissionMaster();
        Assert.Equal((0u, true), (mission.GetGaugeViewMissionTargetValue(), mission.IsSkipAnimation()));

        EventScenarioMissionConditionIgnoreMaster.Supply(
            row => (row.ScenarioId, row.StartAt),
            new EventScenarioMissionConditionIgnoreMaster
            {
                ScenarioId = 5,
                StartAt = At(-10),
                EndAt = At(1),
            },
            new EventScenarioMissionConditionIgnoreMaster
            {
                ScenarioId = 5,
                StartAt = At(-20),
                EndAt = At(9),
            }
        );
        Assert.Equal(At(1), EventScenarioMissionConditionIgnoreMaster.GetByScenarioId(5)?.EndAt);
        SetClock(At(9));
        Assert.Equal(At(9), EventScenarioMissionConditionIgnoreMaster.GetByScenarioId(5)?.EndAt);
        SetClock(At(10));
        Assert.False(EventScenarioMissionConditionIgnoreMaster.IsIgnoreTarget(5));

        EventRelationLevelTableMaster.Supply(
            row => (row.Id, row.Level),
            new EventRelationLevelTableMaster
            {
                Id = 1,
                Level = 1,
                NeedTotalExp = 0,
            },
            new EventRelationLevelTableMaster
            {
                Id = 2,
                Level = 1,
                NeedTotalExp = 50,
            },
            new EventRelationLevelTableMaster
            {
                Id = 1,
                Level = 2,
                NeedTotalExp = 100,
            },
            new EventRelationLevelTableMaster
            {
                Id = 1,
                Level = 3,
                NeedTotalExp = 300,
            }
        );
        var table = EventRelationLevelTableMaster.CreateTable(1);
        Assert.Equal(
            [(1u, 0.5f), (2u, 0f), (3u, 1f), (3u, 1f)],
            new ulong[] { 50, 100, 300, 1000 }.Select(table.Calculate)
        );
    }

    /// <summary>
    /// What a table file holds, byte for byte: ids in their shortest unsigned form, border points past four thousand
    /// million in eight bytes, a date on a whole second in four, one with a fraction in eight and an unset one in the
    /// twelve-byte form; a key of a song and a date is a pair. Dates read back as the same wall-clock reading.
    /// </summary>
    [Theory]
    [InlineData(127u, new byte[] { 0x7f })]
    [InlineData(128u, new byte[] { 0xcc, 0x80 })]
    [InlineData(255u, new byte[] { 0xcc, 0xff })]
    [InlineData(256u, new byte[] { 0xcd, 0x01, 0x00 })]
    [InlineData(65535u, new byte[] { 0xcd, 0xff, 0xff })]
    [InlineData(65536u, new byte[] { 0xce, 0x00, 0x01, 0x00, 0x00 })]
    public void ATableIsWrittenInItsShortestFormsAndItsDatesAsTheyRead(uint id, byte[] idBytes)
    {
        var opens = new DateTime(2021, 8, 1, 12, 0, 0);
        var row = new EventMaster
        {
            EventId = id,
            MainStartTime = opens,
            HalfTime = opens.AddMilliseconds(500),
        };
        var bytes = MessagePackSerializer.Serialize(row);
        Assert.Equal([0xdc, 0x00, 0x1e, .. idBytes], bytes[..(3 + idBytes.Length)]);
        var seconds = (uint)(opens - DateTime.UnixEpoch).TotalSeconds;
        Assert.True(Contains(bytes, [0xd6, 0xff, .. BigEndian(seconds)]));
        Assert.True(Contains(bytes, [0xd7, 0xff]));
        Assert.True(Contains(bytes, [0xc7, 0x0c, 0xff]));

        var border = new EventBorderLineMaster { GlobalBorderPoint = uint.MaxValue + 1UL, LocalBorderPoint = 100 };
        var borderBytes = MessagePackSerializer.Serialize(border);
        Assert.Equal([0x97, 0x00, 0x00, 0x64, 0xcf, 0x00, 0x00, 0x00, 0x01, 0, 0, 0, 0], borderBytes[..13]);

        var frame = new EventLiveMusicFrameMaster { LiveMusicId = 12, StartAt = opens };
        var later = new EventLiveMusicFrameMaster { LiveMusicId = 12, StartAt = opens.AddDays(1) };
        Assert.Equal(
            [0x92, 0x0c, 0xd6, 0xff, .. BigEndian(seconds)],
            MessagePackSerializer.Serialize((frame.LiveMusicId, frame.StartAt))
        );

        var root = Directory.CreateTempSubdirectory();
        var folder = root.CreateSubdirectory(MasterLoader.DirectoryName).FullName;
        MasterLoader.Root = root.FullName;
        try
        {
            File.WriteAllBytes(
                $"{folder}/{nameof(EventMaster)}.msgpack",
                LZ4MessagePackSerializer.Serialize(new Dictionary<uint, EventMaster> { [id] = row })
            );
            File.WriteAllBytes(
                $"{folder}/{nameof(EventLiveMusicFrameMaster)}.msgpack",
                LZ4MessagePackSerializer.Serialize(
                    new Dictionary<(uint, DateTime), EventLiveMusicFrameMaster>
                    {
                        [(12, frame.StartAt)] = frame,
                        [(12, later.StartAt)] = later,
                    }
                )
            );
            var read = EventMaster.Get(id);
            Assert.Equal((opens, 12), (read.MainStartTime, read.MainStartTime.Hour));
            Assert.Equal(opens.AddMilliseconds(500), read.HalfTime);
            Assert.Equal(DateTime.MinValue, read.PageOpenTime);
            Assert.Equal(2, EventLiveMusicFrameMaster.GetDictionary().Count);
            Assert.Equal(opens.AddDays(1), EventLiveMusicFrameMaster.Get((12, opens.AddDays(1))).StartAt);
        }
        finally
        {
            MasterLoader.Root = null;
            MasterLoader.ClearCacheAll();
            root.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A row that ends before its texts leaves them absent, not empty, and a row of nothing but its id writes every
    /// text column as nil.
    /// </summary>
    [Fact]
    public void AnEventRowWithoutItsTextsHasNoneAndWritesNone()
    {
        var read = MessagePackSerializer.Deserialize<EventMaster>(new byte[] { 0x91, 0x05 });
        Assert.Equal(
            (5u, (string?)null, (string?)null, (string?)null, (string?)null, (string?)null),
            (
                read.EventId,
                read.EventName,
                read.FirstMovieResourceName,
                read.SecondMovieResourceName,
                read.ResourceName,
                read.EventBannerImageName
            )
        );

        var written = MessagePackSerializer.Deserialize<object?[]>(MessagePackSerializer.Serialize(new EventMaster()));
        Assert.Equal(30, written.Length);
        Assert.All(new[] { 1, 11, 12, 16, 17, 22 }, column => Assert.Null(written[column]));
    }

    const string SevenDates =
        " d6 ff 00 00 00 00 d6 ff 00 00 00 00 d6 ff 00 00 00 00 d6 ff 00 00 00 00 d6 ff 00 00 00 00 d6 ff 00 00 00 00 d6 ff 00 00 00 00";

    /// <summary>
    /// An event row read from its bytes: an empty name is a name and nil none, and an id may come in any integer form.
    /// Nil as the whole row is no row; nil as the id, a number as a flag or nil as a date fails the read.
    /// </summary>
    [Theory]
    [InlineData("92 05 a0", "5 \"\"")]
    [InlineData("92 05 c0", "5 none")]
    [InlineData("92 cd 01 2c a3 e9 9b 86", "300 \"集\"")]
    [InlineData("c0", "no row")]
    [InlineData("91 c0", "fails")]
    [InlineData("9b 05 c0 00" + SevenDates + " c3", "5 none")]
    [InlineData("9b 05 c0 00" + SevenDates + " 01", "fails")]
    [InlineData("94 05 c0 00 c0", "fails")]
    public void AnEventRowTellsAnEmptyNameFromNoneAndFailsOnANilIdFlagOrDate(string hex, string read)
    {
        var bytes = Convert.FromHexString(hex.Replace(" ", ""));
        string Read()
        {
            try
            {
                return MessagePackSerializer.Deserialize<EventMaster?>(bytes) is { } row
                    ? $"{row.EventId} {(row.EventName is { } name ? $"\"{name}\"" : "none")}"
                    : "no row";
            }
            catch (MessagePackSerializationException)
            {
                return "fails";
            }
        }

        Assert.Equal(read, Read());
    }

    /// <summary>
    /// A story mission row cut short after its cast ranking's column ends keeps no scenario, cast or points and no
    /// text; a row of nothing but its id writes its text and lists as nil, and points past 32 bits in the long form.
    /// </summary>
    [Fact]
    public void AStoryMissionRowCutShortKeepsItsDefaultsAndAnEmptyOneWritesNil()
    {
        var full = new EventScenarioMissionMaster
        {
            Id = 3,
            OpenIds = [],
            Description = "d",
            ScenarioId = 9,
            CastId = 9,
            CastRankingPoint = (1ul << 32) + 5,
        };
        var bytes = MessagePackSerializer.Serialize(full);
        Assert.True(Contains(bytes, [0xcf, 0, 0, 0, 1, 0, 0, 0, 5]));
        Assert.Equal(
            full.CastRankingPoint,
            MessagePackSerializer.Deserialize<EventScenarioMissionMaster>(bytes).CastRankingPoint
        );

        var columns = MessagePackSerializer.Deserialize<object?[]>(bytes);
        var cut = MessagePackSerializer.Deserialize<EventScenarioMissionMaster>(
            MessagePackSerializer.Serialize(columns.Take(15).ToArray())
        );
        Assert.Equal(
            (3u, 0u, 0u, 0ul, "d"),
            (cut.Id, cut.ScenarioId, cut.CastId, cut.CastRankingPoint, cut.Description)
        );
        Assert.Equal((true, true), (cut.RevivalEventIds is null, cut.OpenIds is { Length: 0 }));
        Assert.Null(
            MessagePackSerializer.Deserialize<EventScenarioMissionMaster>(new byte[] { 0x91, 0x05 }).Description
        );

        var written = MessagePackSerializer.Deserialize<object?[]>(
            MessagePackSerializer.Serialize(new EventScenarioMissionMaster())
        );
        Assert.Equal(18, written.Length);
        Assert.All(new[] { 2, 7, 9 }, column => Assert.Null(written[column]));
    }

    /// <summary>A point, ranking or border-line row that ends before its texts has none, and a new one writes nil.</summary>
    [Theory]
    [InlineData(typeof(EventPointRewardOpenConditionMaster), 10, new[] { 2, 3, 4 })]
    [InlineData(typeof(EventBasicRankingTermMaster), 5, new[] { 4 })]
    [InlineData(typeof(EventBasicRankingDivisionMaster), 7, new[] { 5 })]
    [InlineData(typeof(DualBorderLineCastViewMaster), 8, new[] { 4, 5 })]
    public void APointRankingOrBorderRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>An event song row that ends before its messages, title or label has none, and a new one writes nil.</summary>
    [Theory]
    [InlineData(typeof(EventLiveMusicOpenMaster), 5, new[] { 4 })]
    [InlineData(typeof(EventMusicOpenMessageMaster), 4, new[] { 1, 2 })]
    [InlineData(typeof(EventLiveMusicFrameMaster), 7, new[] { 5 })]
    [InlineData(typeof(EventLiveMusicLabelMaster), 5, new[] { 4 })]
    public void AnEventSongRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>
    /// A portal, revival, background or exchange shop row that ends before its texts has none, and a new one writes nil.
    /// </summary>
    [Theory]
    [InlineData(typeof(EventPortalMaster), 7, new[] { 2, 3, 4, 5, 6 })]
    [InlineData(typeof(EventPortalNaviMaster), 7, new[] { 4, 5, 6 })]
    [InlineData(typeof(EventRevivalGroupMaster), 8, new[] { 2, 3, 4, 5 })]
    [InlineData(typeof(EventRevivalGroupPopupMaster), 4, new[] { 2 })]
    [InlineData(typeof(EventBgPrefabMaster), 5, new[] { 2, 3, 4 })]
    [InlineData(typeof(EventExchangeShopScheduleMaster), 6, new[] { 3, 4, 5 })]
    [InlineData(typeof(EventExchangeShopTabMaster), 3, new[] { 1, 2 })]
    public void APortalRevivalBackgroundOrShopRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>A camp or camp-point explanation row that ends before its texts has none, and a new one writes nil.</summary>
    [Theory]
    [InlineData(typeof(EventCampMaster), 17, new[] { 2, 3, 10, 13, 14, 15, 16 })]
    [InlineData(typeof(EventCampPointViewMaster), 7, new[] { 2, 3, 4, 5, 6 })]
    public void ACampRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>A cheer camp, point, status or condition text row that ends before its texts has none, and a new one writes nil.</summary>
    [Theory]
    [InlineData(typeof(EventCheerCampMaster), 6, new[] { 2, 3 })]
    [InlineData(typeof(EventCheerPointMaster), 8, new[] { 7 })]
    [InlineData(typeof(EventCheerPointStatusMaster), 5, new[] { 3, 4 })]
    [InlineData(typeof(EventCheerTypeDescriptionMaster), 2, new[] { 1 })]
    public void ACheerRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>
    /// A showdown round, camp or division row, or a side-ranking banner or division row, that ends before its texts has
    /// none, and a new one writes nil.
    /// </summary>
    [Theory]
    [InlineData(typeof(EventShowdownRoundMaster), 6, new[] { 5 })]
    [InlineData(typeof(EventShowdownCampMaster), 7, new[] { 4, 5, 6 })]
    [InlineData(typeof(EventShowdownRankingDivisionMaster), 5, new[] { 4 })]
    [InlineData(typeof(EventSideRankingResourceMaster), 5, new[] { 4 })]
    [InlineData(typeof(EventSideRankingDivisionMaster), 7, new[] { 5 })]
    public void AShowdownOrSideRankingRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>An event setting or scheduled setting that ends before its value has none, and a new one writes nil.</summary>
    [Theory]
    [InlineData(typeof(EventValueMaster), 3, new[] { 2 })]
    [InlineData(typeof(EventValueScheduleMaster), 5, new[] { 2 })]
    public void AnEventSettingRowWithoutItsValueHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>
    /// A heroine-rescue camp, background, early-reward condition or talk mission row, or a computer camp's status or
    /// figure row, that ends before its texts has none, and a new one writes nil.
    /// </summary>
    [Theory]
    [InlineData(typeof(EventHeroineRescueCampMaster), 10, new[] { 3, 4, 5, 6, 7 })]
    [InlineData(typeof(EventHeroineRescueBgPrefabMaster), 5, new[] { 2, 3, 4 })]
    [InlineData(typeof(EventHeroineRescueEarlyRewardConditionMaster), 7, new[] { 1, 2, 3 })]
    [InlineData(typeof(EventHeroineRescueTalkOpenMissionMaster), 5, new[] { 4 })]
    [InlineData(typeof(EventCampNpcStatusMaster), 6, new[] { 1, 5 })]
    [InlineData(typeof(EventCampNpcCharacterViewMaster), 12, new[] { 2, 4, 5, 6, 7, 8 })]
    public void AHeroineRescueOrComputerCampRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>An event top cast or tip-cast talk row that ends before its texts has none, and a new one writes nil.</summary>
    [Theory]
    [InlineData(typeof(EventTopCastViewMaster), 13, new[] { 4, 5, 6, 7, 9, 10, 11 })]
    [InlineData(typeof(EventTipCastScenarioMaster), 9, new[] { 6 })]
    public void AnEventTopCastOrTipCastTalkRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>A team-caste or song-vote row that ends before its texts has none, and a new one writes nil.</summary>
    [Theory]
    [InlineData(typeof(EventMusicPopularityItemMaster), 5, new[] { 3 })]
    [InlineData(typeof(EventMusicPopularityMusicMaster), 6, new[] { 2, 3, 4 })]
    [InlineData(typeof(EventMusicPopularityNaviMaster), 7, new[] { 4, 5, 6 })]
    [InlineData(typeof(EventTeamCasteCastVoiceMaster), 5, new[] { 3, 4 })]
    [InlineData(typeof(EventTeamCasteNaviMaster), 8, new[] { 5, 6, 7 })]
    [InlineData(typeof(EventTeamCasteResourceMaster), 6, new[] { 1, 5 })]
    [InlineData(typeof(EventTeamCasteTargetCastMaster), 9, new[] { 4, 6, 7, 8 })]
    public void ATeamCasteOrSongVoteRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>A parallel track row that ends before its texts has none, and a new one writes nil.</summary>
    [Fact]
    public void AParallelTrackRowWithoutItsTextsHasNone() =>
        AssertTextsAbsent(typeof(EventParallelMaster), 8, [2, 3, 4, 6]);

    /// <summary>
    /// A challenge sheet's spot, layout or spot icon row, or a song's challenge or its schedule, that ends before its
    /// texts has none, and a new one writes nil.
    /// </summary>
    [Theory]
    [InlineData(typeof(ChallengeEventMainChallengeMaster), 20, new[] { 11 })]
    [InlineData(typeof(ChallengeEventSheetResourceMaster), 2, new[] { 1 })]
    [InlineData(typeof(ChallengeEventMainChallengeSpotViewDefineMaster), 4, new[] { 2 })]
    [InlineData(typeof(ChallengeMaster), 14, new[] { 6 })]
    [InlineData(typeof(ChallengeScheduleMaster), 8, new[] { 6, 7 })]
    public void AChallengeSheetRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>A daily challenge row that ends before its text has none, and a new one writes nil.</summary>
    [Fact]
    public void ADailyChallengeRowWithoutItsTextHasNone() =>
        AssertTextsAbsent(typeof(ChallengeEventDailyChallengeMaster), 14, [7]);

    /// <summary>A challenge stage or bonus reward row that ends before its text has none; a new one writes nil.</summary>
    [Theory]
    [InlineData(typeof(ChallengeEventStageRewardMaster), 9, new[] { 5 })]
    [InlineData(typeof(ChallengeEventBonusRewardMaster), 9, new[] { 2 })]
    public void AChallengeRewardRowWithoutItsTextHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>A challenge point shop offer that ends before its label and its colour has none; a new one writes nil.</summary>
    [Fact]
    public void AChallengePointShopOfferWithoutItsLabelHasNone() =>
        AssertTextsAbsent(typeof(ChallengePointShopItemV2Master), 13, [6, 7]);

    /// <summary>
    /// A text column that may be none reads a nil in the file as none and an empty text as empty, as a list column that
    /// may be none does; a text column that is always there reads both as empty.
    /// </summary>
    [Theory]
    [InlineData(typeof(EventBasicRankingDivisionMaster), 7, 5, null, null)]
    [InlineData(typeof(EventBasicRankingDivisionMaster), 7, 5, "", "")]
    [InlineData(typeof(EventMedleyRankingBlockMaster), 3, 2, null, null)]
    [InlineData(typeof(EventMedleyRankingBlockMaster), 3, 2, "北", "北")]
    [InlineData(typeof(EventCampPointViewMaster), 7, 2, null, null)]
    [InlineData(typeof(EventCampPointViewMaster), 7, 2, "", "")]
    [InlineData(typeof(EventCampNpcStatusMaster), 6, 1, null, null)]
    [InlineData(typeof(ChallengeEventBonusRewardMaster), 9, 2, null, null)]
    [InlineData(typeof(EventTopMusicOverwriteMaster), 4, 2, null, "")]
    public void ANilTextInAFileIsNoneWhereTheColumnMayBeNone(
        Type table,
        int columns,
        int text,
        string? stored,
        string? read
    )
    {
        var root = Directory.CreateTempSubdirectory();
        var folder = root.CreateSubdirectory(MasterLoader.DirectoryName).FullName;
        MasterLoader.Root = root.FullName;
        try
        {
            var buffer = new ArrayBufferWriter<byte>();
            var writer = new MessagePackWriter(buffer);
            writer.WriteMapHeader(1);
            var mapKey = table.BaseType!.GetGenericArguments()[0];
            if (mapKey.IsGenericType)
            {
                writer.WriteArrayHeader(mapKey.GetGenericArguments().Length);
                foreach (var element in mapKey.GetGenericArguments())
                    if (element == typeof(string))
                        writer.Write("");
                    else
                        writer.Write(1);
            }
            else
                writer.Write(1);
            writer.WriteArrayHeader(columns);
            for (var key = 0; key < columns; key++)
                if (key == text)
                    writer.Write(stored);
                else if (table.GetProperties().Single(column => IsKey(column, key)).PropertyType == typeof(bool))
                    writer.Write(false);
                else if (table.GetProperties().Single(column => IsKey(column, key)).PropertyType == typeof(string))
                    writer.Write("");
                else
                    writer.Write(1);
            writer.Flush();
            File.WriteAllBytes($"{folder}/{table.Name}.msgpack", buffer.WrittenSpan.ToArray());

            var rows = (System.Collections.IEnumerable)
                table
                    .GetMethod("GetList", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!
                    .Invoke(null, null)!;
            var row = Assert.Single(rows.Cast<object>());
            Assert.Equal(read, table.GetProperties().Single(column => IsKey(column, text)).GetValue(row));
        }
        finally
        {
            MasterLoader.Root = null;
            MasterLoader.ClearCacheAll();
            root.Delete(recursive: true);
        }

        static bool IsKey(PropertyInfo column, int key) => column.GetCustomAttribute<KeyAttribute>()?.IntKey == key;
    }

    static byte[] BigEndian(uint value) => [(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];

    static bool Contains(byte[] bytes, byte[] part) => bytes.AsSpan().IndexOf(part) >= 0;

    /// <summary>
    /// Rows of so many values each. An unsigned column holds its id times 100 plus its key, a flag true, a text and a
    /// list nil, a date as many days after noon as the id ends in; values after the thirtieth are a nested list and a
    /// map. An id of uint.MaxValue is written as -1.
    /// </summary>
    static byte[] EventFile(params (uint Id, int Count)[] rows)
    {
        int[] texts = [1, 11, 12, 16, 17];
        int[] flags = [10, 14, 19, 21, 23];
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(rows.Length);
        foreach (var (id, count) in rows)
        {
            writer.Write(id);
            writer.WriteArrayHeader(count);
            for (var key = 0; key < count; key++)
            {
                if (key == 0 && id == uint.MaxValue)
                    writer.Write(-1);
                else if (key == 0)
                    writer.Write(id);
                else if (texts.Contains(key) || key == 22)
                    writer.WriteNil();
                else if (flags.Contains(key))
                    writer.Write(true);
                else if (key is >= 3 and <= 9)
                    writer.Write(Noon.AddDays(id % 10));
                else if (key == 30)
                {
                    writer.WriteArrayHeader(2);
                    writer.WriteArrayHeader(1);
                    writer.Write(7);
                    writer.Write("nested");
                }
                else if (key == 31)
                {
                    writer.WriteMapHeader(1);
                    writer.Write("extra");
                    writer.WriteNil();
                }
                else
                    writer.Write(id * 100 + (uint)key);
            }
        }
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The pair 1 and 2 of event 7 has talks 30, 10 and 20 at levels 3, 1 and 2, and talk 25 at level 2 after 20;
    /// the same levels of another event or pair count apart.
    /// </summary>
    [Theory]
    [InlineData(7u, 1u, 30u, 4u)]
    [InlineData(7u, 1u, 10u, 1u)]
    [InlineData(7u, 1u, 20u, 2u)]
    [InlineData(7u, 1u, 25u, 3u)]
    [InlineData(7u, 1u, 99u, 1u)]
    [InlineData(8u, 1u, 50u, 1u)]
    [InlineData(7u, 3u, 60u, 1u)]
    public void ARelationTalkIsNumberedByItsLevelAmongThoseOfItsPair(
        uint eventId,
        uint castId1,
        uint scenarioId,
        uint episode
    )
    {
        EventRelationLevelScenarioMaster.Supply(
            row => (row.EventId, row.CastId1, row.CastId2, row.Level, row.ScenarioId),
            Talk(7, 1, 3, 30),
            Talk(7, 1, 1, 10),
            Talk(7, 1, 2, 20),
            Talk(7, 1, 2, 25),
            Talk(8, 1, 5, 50),
            Talk(7, 3, 9, 60)
        );

        Assert.Equal(episode, Talk(eventId, castId1, 0, scenarioId).GetEpisodeNumber());

        static EventRelationLevelScenarioMaster Talk(uint eventId, uint castId1, uint level, uint scenarioId) =>
            new()
            {
                EventId = eventId,
                CastId1 = castId1,
                CastId2 = 2,
                Level = level,
                ScenarioId = scenarioId,
            };
    }

    /// <summary>
    /// Of two terms that both hold now the first in the table is current; once the event is over, of two that end
    /// last together the later in the table stays; a term that starts a second from now is not yet current.
    /// </summary>
    [Theory]
    [InlineData(32, 2u)]
    [InlineData(29, null)]
    [InlineData(30, 2u)]
    [InlineData(41, 3u)]
    public void OverlappingTermsGoByTheTableAndTheLastOfTheLatestStaysAfterTheEvent(int second, uint? termId)
    {
        EventMaster.Supply(row => row.EventId, Event());
        EventSideRankingTermMaster.Supply(
            row => (row.TermId, row.EventId),
            Term(2, 30, 35),
            Term(1, 31, 40),
            Term(3, 36, 40),
            Term(4, 20, 28)
        );
        SetClock(At(second));

        Assert.Equal(termId, EventSideRankingTermMaster.GetCurrentTermMaster(1)?.TermId);

        static EventSideRankingTermMaster Term(uint id, int start, int end) =>
            new()
            {
                TermId = id,
                EventId = 1,
                StartAt = At(start),
                EndAt = At(end),
            };
    }

    /// <summary>
    /// A chapter's tip-cast talks come by the chapter's scenarios in their order, each scenario's rows in table order;
    /// a talk opens only after its start and stays open past its end. A pair counts either of its casts, 0 included.
    /// </summary>
    [Fact]
    public void TipCastTalksFollowTheirChaptersScenariosAndOpenAfterTheirStart()
    {
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new()
            {
                ScenarioId = 5,
                ChapterId = 9,
                ListOrder = 2,
            },
            new()
            {
                ScenarioId = 6,
                ChapterId = 9,
                ListOrder = 1,
            },
            new() { ScenarioId = 7, ChapterId = 8 }
        );
        EventTipCastScenarioMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                ScenarioId = 5,
                StartAt = Noon,
                EndAt = At(-10),
            },
            new() { Id = 2, ScenarioId = 7 },
            new() { Id = 3, ScenarioId = 6 },
            new() { Id = 4, ScenarioId = 5 }
        );

        Assert.Equal([3u, 1, 4], EventTipCastScenarioMaster.GetListByChapterId(9).Select(row => row.Id));
        Assert.Empty(EventTipCastScenarioMaster.GetListByChapterId(10));
        var talk = EventTipCastScenarioMaster.Get(1);
        Assert.False(talk.IsOpenTime());
        SetClock(At(1));
        Assert.True(talk.IsOpenTime());

        var pair = new EventPickupCastMaster { CastId1 = 4 };
        Assert.Equal((true, true, false), (pair.IsTargetCast(0), pair.IsTargetCast(4), pair.IsTargetCast(5)));
        Assert.Equal([4u, 0], pair.TargetCastIds);
    }

    /// <summary>
    /// A jacket's label holds through the last moment of its period; the date is taken as given, so the zero date is
    /// not now.
    /// </summary>
    [Fact]
    public void ALabelHoldsThroughItsEndAndNotAtTheZeroDate()
    {
        EventLiveMusicLabelMaster.Supply(row => (row.LiveMusicId, row.StartAt), Label(-50, 50, 1));
        Assert.Equal(1u, EventLiveMusicLabelMaster.GetByDateTime(1, At(50))?.LabelType);
        Assert.Null(EventLiveMusicLabelMaster.GetByDateTime(1, default));
    }
}
