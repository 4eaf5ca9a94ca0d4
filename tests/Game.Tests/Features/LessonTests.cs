/*
 * Checks the rules behind the lesson menu: minutes, cost, experience, the texts for times, closed
 * periods, the refund of a break, the drop-down options and the state that a room reports. The
 * constructor supplies a standard set of master rows before each case, and a test that needs other
 * figures supplies its own table over them. A room is then built from row ids and initialized, and
 * its values are read from it or from the static helpers of the popups and views. Tables must
 * therefore be supplied before the room is initialized.
 */
using Zarvo.Lessons;
using Zarvo.ProficiencyUp;
using Zarvo.ProficiencyUp.Lesson;

namespace Zarvo.Tests;

public sealed class LessonTests
{
    /// <summary>
    /// These are row ids, not amounts, and the two tables reuse the same numbers: Ninety and Hard
    /// are both 1, Sixty and Rate100 both 2. Swapping duration and strength in a call would still
    /// find rows, so mind the order. Some tests put other minutes under Sixty.
    /// </summary>
    const uint Ninety = 1;
    const uint Sixty = 2;
    const uint Hard = 1;
    const uint Rate100 = 2;

    /// <summary>
    /// xUnit builds a new instance for each case, so a table that one case replaced is back to
    /// these rows for the next.
    /// </summary>
    public LessonTests()
    {
        EmptyTables.Supply();
        LessonTimeMaster.Supply(
            row => row.Id,
            new LessonTimeMaster
            {
                Id = Ninety,
                RequiredMinutes = 90,
                NeedTrainingPoint = 300,
            },
            new LessonTimeMaster
            {
                Id = Sixty,
                RequiredMinutes = 60,
                NeedTrainingPoint = 101,
            }
        );
        LessonStrengthMaster.Supply(
            row => row.Id,
            new LessonStrengthMaster
            {
                Id = Hard,
                TrainingPointRate = 150,
                Proficiency = 3,
            },
            new LessonStrengthMaster
            {
                Id = Rate100,
                TrainingPointRate = 100,
                Proficiency = 1,
            }
        );
        LessonItemEffectMaster.Supply(
            row => row.LessonItemId,
            [
                Effect(10, LessonItemEffectType.Time, 30),
                Effect(11, LessonItemEffectType.Time, 120),
                Effect(12, LessonItemEffectType.PercentageTime, 50),
                Effect(13, LessonItemEffectType.TrainingPoint, 100),
                Effect(14, LessonItemEffectType.PercentageTrainingPoint, 33),
            ]
        );
        // Lies above the highest cost of these rows, 300 × 150 / 100 = 450, so the cap stays out
        // of the way until a test lowers it.
        MaxPoints(999);
    }

    /// <summary>
    /// The unit of the value follows from the type: minutes, points or a percentage.
    /// </summary>
    static LessonItemEffectMaster Effect(uint id, LessonItemEffectType type, uint value) =>
        new()
        {
            LessonItemId = id,
            LessonItemType = (uint)type,
            Value = value,
        };

    /// <summary>
    /// Null supplies an empty table, which takes away the row set by the constructor and so tests a
    /// cap that is not set, as opposed to a cap of 0.
    /// </summary>
    static void MaxPoints(uint? max) =>
        CommonValueMaster.Supply(
            row => row.Id,
            max is { } value
                ? [new CommonValueMaster { Id = (uint)CommonValueType.MaxRecoveryPoint, Value = $"{value}" }]
                : []
        );

    /// <summary>
    /// Builds a room without a song and with five empty slots, enough for minutes, cost and
    /// experience. An id of 0 stands for no choice. Initialize has to run before the values are
    /// read.
    /// </summary>
    static LessonRoomViewModel Room(uint time, uint strength, uint item = 0)
    {
        var room = new LessonRoomViewModel(
            new() { RoomId = 1 },
            null,
            new ProficiencyUpCastModel?[5],
            time,
            strength,
            item
        );
        room.Initialize();
        return room;
    }

    /// <summary>
    /// Item 11 takes 120 minutes off 90 and stops at 0 instead of wrapping below it. Item 14 leaves
    /// 33 percent of the cost rather than taking 33 percent away: 101 × 33 / 100 = 33.33, cut to
    /// 33.
    /// </summary>
    [Theory]
    [InlineData(Ninety, Hard, 0u, 90u, 450u)]
    [InlineData(Ninety, Hard, 10u, 60u, 450u)]
    [InlineData(Ninety, Hard, 11u, 0u, 450u)]
    [InlineData(Ninety, Hard, 12u, 45u, 450u)]
    [InlineData(Ninety, Hard, 13u, 90u, 350u)]
    [InlineData(Sixty, Rate100, 14u, 60u, 33u)]
    public void AnItemChangesEitherTheMinutesOrTheCost(uint time, uint strength, uint item, uint minutes, uint cost)
    {
        using var room = Room(time, strength, item);
        Assert.Equal(minutes, room.RequiredMinutes.CurrentValue);
        Assert.Equal(cost, room.NeedTrainingPoint.CurrentValue);
        // Experience comes from the full minutes, 90 × 3 = 270, even where item 11 brings the
        // minutes to 0. A second room is built because the last case uses another duration and
        // strength.
        Assert.Equal(90u * 3, Room(Ninety, Hard, item).GetAddExp());
    }

    /// <summary>30 points at a rate of 150, with each kind of point item, under a cap that holds and one that bites.</summary>
    [Theory]
    [InlineData(0u, 45u, 45u)]
    [InlineData(13u, 45u, 0u)]
    [InlineData(15u, 45u, 22u)]
    [InlineData(0u, 40u, 40u)]
    [InlineData(12u, 45u, 45u)]
    public void APointItemLowersTheRatedCostBeforeTheCap(uint item, uint cap, uint cost)
    {
        // The rated cost is 30 × 150 / 100 = 45. Item 13 takes 50 off and stops at 0, item 15
        // halves it to 22.5, cut to 22, and item 12 acts on time and leaves the cost alone.
        LessonTimeMaster.Supply(row => row.Id, new LessonTimeMaster { Id = Ninety, NeedTrainingPoint = 30 });
        LessonItemEffectMaster.Supply(
            row => row.LessonItemId,
            [
                Effect(12, LessonItemEffectType.PercentageTime, 50),
                Effect(13, LessonItemEffectType.TrainingPoint, 50),
                Effect(15, LessonItemEffectType.PercentageTrainingPoint, 50),
            ]
        );
        MaxPoints(cap);

        using var room = Room(Ninety, Hard, item);
        Assert.Equal(cost, room.NeedTrainingPoint.CurrentValue);
    }

    /// <summary>The smaller of cost and cap is taken in single precision: exact up to 2^24, rounded beyond.</summary>
    [Theory]
    [InlineData(300u, 450u, 300u)]
    [InlineData(16777216u, 20000000u, 16777216u)]
    [InlineData(16777217u, 20000000u, 16777216u)]
    [InlineData(30000000u, 16777217u, 16777216u)]
    public void TheCostAndItsCapCompareInSinglePrecision(uint need, uint cap, uint cost)
    {
        // The rate of 100 leaves the need as it is, so a changed figure comes from the comparison.
        // 16777217 is 2^24 + 1, which a float cannot hold, and it rounds to 16777216; in the last
        // case it is the cap that gets rounded.
        LessonTimeMaster.Supply(row => row.Id, new LessonTimeMaster { Id = Ninety, NeedTrainingPoint = need });
        MaxPoints(cap);

        Assert.Equal(cost, Room(Ninety, Rate100).GetNeedTrainingPoint(true));
    }

    /// <summary>
    /// Zero reads as dashes and whole hours drop the minutes. Below an hour the "0時間" stays,
    /// minutes take two digits, and 1500 minutes read as 25 hours without turning into days.
    /// </summary>
    [Theory]
    [InlineData(0u, "-時間-分")]
    [InlineData(90u, "1時間30分")]
    [InlineData(60u, "1時間")]
    [InlineData(30u, "0時間30分")]
    [InlineData(5u, "0時間05分")]
    [InlineData(1500u, "25時間")]
    public void MinutesReadAsTheMenuShowsThem(uint minutes, string text) =>
        Assert.Equal(text, LessonItemEffectTypeEx.MinutesText(minutes));

    /// <summary>
    /// Unlike the menu text, this one leaves out the hours below one hour and then writes "分鐘"
    /// instead of "分".
    /// </summary>
    [Theory]
    [InlineData(480u, "8小時")]
    [InlineData(90u, "1小時30分")]
    [InlineData(30u, "30分鐘")]
    [InlineData(45u, "45分鐘")]
    [InlineData(1u, "1分鐘")]
    public void TheStartConfirmationNamesTheHoursOrTheMinutes(uint minutes, string duration) =>
        Assert.Equal(
            $"選擇藝人會進行<color=#00E8FF>{duration}</color>\n<color=#00E8FF>高強度</color>的訓練",
            LessonStartConfirmPopup.TopText(minutes, "高強度")
        );

    /// <summary>The item's shortening drops minutes of 0; the times before and after always carry them.</summary>
    [Theory]
    [InlineData(90u, "1時間30分", 7200L, "2時間00分")]
    [InlineData(60u, "1時間", 5399L, "1時間29分")]
    [InlineData(30u, "0時間30分", 59L, "0時間00分")]
    public void TheTimeItemConfirmationNamesTheShorteningAndTheTimeLeft(
        uint minutes,
        string shorten,
        long seconds,
        string left
    )
    {
        // Seconds are cut, not rounded: 5399 seconds are 1 hour, 29 minutes and 59 seconds and
        // read as 1時間29分, and 59 seconds read as no minutes at all.
        Assert.Equal(shorten, LessonItemConfirmPopup.ShortenText(minutes));
        Assert.Equal(left, LessonItemConfirmPopup.TimeText(seconds));
    }

    /// <summary>
    /// A room is closed when its own period, or its duration's or its strength's, does not hold now: each period holds at
    /// both its ends. The periods are seconds from now as "start end"; "" is no row chosen.
    /// </summary>
    [Theory]
    [InlineData("0 0", "", "", false)]
    [InlineData("-10 10", "-10 10", "-10 10", false)]
    [InlineData("-10 -1", "", "", true)]
    [InlineData("1 10", "", "", true)]
    [InlineData("-10 10", "-10 -1", "-10 10", true)]
    [InlineData("-10 10", "-10 10", "1 10", true)]
    [InlineData("-10 10", "0 0", "-10 0", false)]
    public void ARoomIsClosedWhenItsPeriodOrItsChosenDurationsOrStrengthsIsOver(
        string room,
        string time,
        string strength,
        bool isClosed
    )
    {
        // Stops the clock, so that a period ending at offset 0 ends exactly now when the room is
        // judged. With a running clock the cases at the boundaries would depend on timing.
        Dorvel.UnixTime.Now = 1_800_000_000;
        var now = TimeUtility.Now;
        (DateTime Start, DateTime End) Period(string seconds) =>
            seconds.Split(' ') is [var start, var end]
                ? (now.AddSeconds(int.Parse(start)), now.AddSeconds(int.Parse(end)))
                : default;
        // A text without two numbers gives default dates. Its row is still supplied, but the room
        // below gets id 0 for that choice and so does not pick it.
        var (timeStart, timeEnd) = Period(time);
        var (strengthStart, strengthEnd) = Period(strength);
        LessonTimeMaster.Supply(
            row => row.Id,
            new LessonTimeMaster
            {
                Id = Ninety,
                RequiredMinutes = 90,
                StartAt = timeStart,
                EndAt = timeEnd,
            }
        );
        LessonStrengthMaster.Supply(
            row => row.Id,
            new LessonStrengthMaster
            {
                Id = Hard,
                TrainingPointRate = 100,
                StartAt = strengthStart,
                EndAt = strengthEnd,
            }
        );
        var (roomStart, roomEnd) = Period(room);
        var lesson = new LessonRoomViewModel(
            new()
            {
                RoomId = 1,
                StartAt = roomStart,
                EndAt = roomEnd,
            },
            null,
            new ProficiencyUpCastModel?[5],
            time == "" ? 0 : Ninety,
            strength == "" ? 0 : Hard,
            0
        );
        lesson.Initialize();

        // One period that fails is enough: with the room open from -10 to 10, a duration that
        // ended a second ago closes it, and so does a strength that starts in a second.
        Assert.Equal(isClosed, LessonPresenter.IsCloseLessonElement(lesson));
    }

    /// <summary>
    /// 3725 is 3600 + 2 × 60 + 5, so 1:02:05. Hours are not padded, while minutes and seconds take
    /// two digits.
    /// </summary>
    [Fact]
    public void ACountdownShowsHoursMinutesAndSeconds()
    {
        Assert.Equal("1:02:05", LessonItemEffectTypeEx.TimerText(3725));
        Assert.Equal("0:00:59", LessonItemEffectTypeEx.TimerText(59));
        Assert.Equal("1:29:59", LessonItemEffectTypeEx.TimerText(5399));
    }

    /// <summary>
    /// The cost stops at the most training points one may hold, and a break's refund, which gives back a minute's
    /// worth for each minute left and one more, brings the points to that most at the highest, taking away what a
    /// player holds beyond it; a maximum of none, or none set, makes the lesson free.
    /// </summary>
    [Theory]
    [InlineData(null, 0u, 0u, 0)]
    [InlineData(0u, 0u, 0u, 0)]
    [InlineData(400u, 400u, 0u, 176)]
    [InlineData(999u, 600u, 0u, 265)]
    [InlineData(999u, 600u, 800u, 199)]
    [InlineData(999u, 600u, 999u, 0)]
    [InlineData(999u, 600u, 1200u, -201)]
    public void TheCostAndABreakRefundStopAtTheMostPointsHeld(uint? max, uint cost, uint held, int refund)
    {
        // 1530 seconds are 25.5 minutes, and the extra one makes 26.5. At 600 points for 60
        // minutes that gives 265; at a cost capped to 400 it gives 176.67, cut to 176. With 800
        // held only 999 - 800 = 199 fit, and with 1200 held the result is 999 - 1200 = -201.
        LessonTimeMaster.Supply(
            row => row.Id,
            new LessonTimeMaster
            {
                Id = Sixty,
                RequiredMinutes = 60,
                NeedTrainingPoint = 600,
            }
        );
        MaxPoints(max);
        using var room = Room(Sixty, Rate100);
        Assert.Equal(
            (cost, refund),
            (room.GetNeedTrainingPoint(true), LessonBreakPopup.CalcAddValue(room, 1530, held))
        );
    }

    /// <summary>Shares that come to a whole point give that point; a rate in floating point fell a hair short of it.</summary>
    [Theory]
    [InlineData(6u, 1u, 300L, 1)]
    [InlineData(24u, 1u, 1380L, 1)]
    [InlineData(3u, 7u, 60L, 4)]
    [InlineData(60u, 600u, 90L, 25)]
    [InlineData(60u, 600u, -90L, -5)]
    [InlineData(60u, 600u, 7200L, 600)]
    public void ABreakRefundsAWholeShareWhole(uint minutes, uint need, long remainSeconds, int refund)
    {
        // The share is (seconds / 60 + 1) × cost / minutes, cut toward zero: 300 seconds of 6
        // minutes give 6 / 6 = 1 point, and 60 seconds of 3 minutes give 2 × 7 / 3 = 4.67, so 4.
        // Time overrun by 90 seconds gives -0.5 × 10 = -5.
        LessonTimeMaster.Supply(
            row => row.Id,
            new LessonTimeMaster
            {
                Id = Sixty,
                RequiredMinutes = minutes,
                NeedTrainingPoint = need,
            }
        );
        using var room = Room(Sixty, Rate100);
        // With nothing held the cap of 999 leaves room, so the 7200 seconds, worth 1210 points by
        // the share, stop at the 600 that the lesson cost.
        Assert.Equal(refund, LessonBreakPopup.CalcAddValue(room, remainSeconds, 0));
    }

    /// <summary>"ー", an open duration and one that has closed.</summary>
    static readonly LessonDropDownView.Option[] Durations =
    [
        new(LessonDropDownView.NoneSettingNumber, "ー", true),
        new(Ninety, "1時間30分", true),
        new(Sixty, "45分", false),
    ];

    /// <summary>
    /// Only the running lesson's own option survives its closing: with Ninety running, the closed
    /// Sixty is not listed. An idle room that had chosen Sixty loses it and falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(Sixty, true, new[] { 0u, Ninety, Sixty }, Sixty)]
    [InlineData(Sixty, false, new[] { 0u, Ninety }, 0u)]
    [InlineData(Ninety, true, new[] { 0u, Ninety }, Ninety)]
    [InlineData(0u, true, new[] { 0u, Ninety }, 0u)]
    public void ARunningLessonKeepsItsOptionListedAfterItClosed(
        uint id,
        bool isPlayLesson,
        uint[] listed,
        uint selected
    )
    {
        var (options, chosen) = LessonDropDownView.Listed(Durations, id, isPlayLesson);
        Assert.Equal(listed, options.Select(option => option.Id));
        Assert.Equal(selected, chosen);
    }

    /// <summary>
    /// An id that is not among the options, such as 99, falls back to 0 just as a closed one does.
    /// </summary>
    [Fact]
    public void AnIdleRoomDropsAnOptionThatClosed()
    {
        Assert.Equal(0u, LessonDropDownView.FallBack(Durations, Sixty));
        Assert.Equal(Ninety, LessonDropDownView.FallBack(Durations, Ninety));
        Assert.Equal(0u, LessonDropDownView.FallBack(Durations, 99));
    }

    /// <summary>
    /// The first missing choice names the room's state, songs before casts before duration before strength; with
    /// everything chosen, casts all above level 19 leave nothing to raise. Both complete states open the start.
    /// </summary>
    [Theory]
    [InlineData(false, new uint[] { 1, 1, 0, 1, 1 }, 0u, 0u, LessonSelectState.NoMusic)]
    [InlineData(true, new uint[] { 1, 1, 0, 1, 1 }, 0u, 0u, LessonSelectState.NoCast)]
    [InlineData(true, new uint[] { 20, 20, 20, 20, 20 }, 0u, Hard, LessonSelectState.NoTime)]
    [InlineData(true, new uint[] { 20, 20, 20, 20, 20 }, Ninety, 0u, LessonSelectState.NoStrength)]
    [InlineData(true, new uint[] { 20, 20, 25, 20, 20 }, Ninety, Hard, LessonSelectState.AllMax)]
    [InlineData(true, new uint[] { 20, 20, 19, 20, 20 }, Ninety, Hard, LessonSelectState.AllSet)]
    public void TheFirstMissingChoiceNamesTheRoomsState(
        bool hasSong,
        uint[] levels,
        uint time,
        uint strength,
        LessonSelectState state
    )
    {
        // Has to come before the casts, whose levels are read against the table it supplies.
        var song = SupplyRoomSong(30);
        // Level 0 marks an empty slot. Any other level gets exactly the experience at which it
        // starts, so level 20 has 190.
        ProficiencyUpCastModel?[] casts =
        [
            .. levels.Select(
                (level, slot) =>
                    level == 0
                        ? null
                        : new ProficiencyUpCastModel(
                            (uint)slot + 1,
                            [new Proficiency { MusicId = song.MusicId, Exp = (level - 1) * 10 }],
                            false
                        )
            ),
        ];
        using var room = new LessonRoomViewModel(new() { RoomId = 1 }, hasSong ? song : null, casts, time, strength, 0);
        room.Initialize();
        // One empty slot is enough for NoCast, and one cast at 19 among casts at 20 is enough for
        // AllSet. The cases without a duration or strength use casts at 20 to show that the
        // missing choice is named before AllMax.
        Assert.Equal(state, room.GetSelectState());
        Assert.Equal(state is LessonSelectState.AllMax or LessonSelectState.AllSet, room.IsAllSet.CurrentValue);
    }

    /// <summary>
    /// The advice beside a complete menu reads the cost before the item and the levels the five casts gain together.
    /// </summary>
    [Fact]
    public void TheAdviceReadsTheCostWithoutTheItemAndTheLevelsGainedTogether()
    {
        var song = SupplyRoomSong(40);
        // Advice 1 would match the cost of 350 with the item, so it catches a lookup that reads
        // the wrong cost. Advices 2 and 3 both cover 450 points and meet at 135 levels, the gain
        // of 5 × 27; expecting 3 means that 135 belongs to the range that starts there.
        LessonSimulateTextMaster.Supply(
            row => row.Id,
            [Advice(1, 300, 400, 135, 136), Advice(2, 400, 500, 0, 135), Advice(3, 400, 500, 135, 136)]
        );
        // Casts without any proficiency entry start at level 1 with no experience.
        ProficiencyUpCastModel?[] casts =
        [
            .. Enumerable.Range(1, 5).Select(id => new ProficiencyUpCastModel((uint)id, [], false)),
        ];

        // 90 minutes at 3 a minute: 270 experience, level 1 to 28, 27 levels each; 450 points, 350 with the item.
        using var room = new LessonRoomViewModel(new() { RoomId = 1 }, song, casts, Ninety, Hard, 13);
        room.Initialize();

        Assert.Equal(350u, room.NeedTrainingPoint.CurrentValue);
        Assert.Equal(3u, room.SimulateTextMaster.CurrentValue?.Id);
    }

    /// <summary>
    /// Song 7 and casts 1 to 5, whose proficiency levels come every 10 experience up to this level; the song as a room
    /// shows it.
    /// </summary>
    static ProficiencyUpMusicModel SupplyRoomSong(int levels)
    {
        const uint Song = 7;
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = Song });
        CastMaster.Supply(row => row.Id, [.. Enumerable.Range(1, 5).Select(id => new CastMaster { Id = (uint)id })]);
        // Level n starts at (n - 1) × 10 experience: level 1 at 0, level 28 at 270.
        CastProficiencyLevelMaster.Supply(
            row => row.Level,
            [
                .. Enumerable
                    .Range(1, levels)
                    .Select(level => new CastProficiencyLevelMaster
                    {
                        Level = (uint)level,
                        NeedTotalExp = (uint)(level - 1) * 10,
                    }),
            ]
        );
        // Reads the song's row back from MusicMaster, so that table has to be supplied above
        // first.
        return new(
            new ProficiencyUpMusicEntity(new RehearsalMusicMaster { MusicId = Song }, MusicMaster.Get(Song), [], 0, []),
            []
        );
    }

    /// <summary>
    /// The type ties the advice to the state AllSet, the one a room reports when everything is
    /// chosen and a cast can still rise.
    /// </summary>
    static LessonSimulateTextMaster Advice(uint id, uint pointMin, uint pointMax, uint levelMin, uint levelMax) =>
        new()
        {
            Id = id,
            Type = (uint)LessonSelectState.AllSet,
            TrainingPointMin = pointMin,
            TrainingPointMax = pointMax,
            ProficiencyMin = levelMin,
            ProficiencyMax = levelMax,
        };
}
