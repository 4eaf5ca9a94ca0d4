/*
 * Feeds small hand-made inputs to the player's repositories, the chart loader and a few value
 * conversions, and compares what they return with literal expectations. Cases that depend on
 * master data supply its rows first, then resolve a repository from the base class's scope with
 * Get, fill it and read it back. The other cases construct their subject directly. Times are
 * written as offsets from Now, the value the base class gives the clock. Work that spans frames
 * moves on only when the test steps Host.
 */
using Zarvo.Live.Charts;
using Zarvo.MusicGame;
using Zarvo.Tools.Diagnostics;
using Zarvo.UserData.Events;
using Zarvo.UserData.Menu;
using Zarvo.UserData.Songs;

namespace Zarvo.Tests;

/// <summary>Rules of the small stores of the player's state, held against cases worked by hand.</summary>
public sealed class StoreRuleTests : StoreTest
{
    /// <summary>
    /// The base constructor runs first, so the scope exists and the base card rows are supplied
    /// before this call.
    /// </summary>
    public StoreRuleTests() => EmptyTables.Supply();

    /// <summary>
    /// The notifications are those of the last answer, taken as they came, unknown kinds included: an answer without any
    /// clears them, and before the first answer there are none. Steps: u updates with the ids, n with none.
    /// </summary>
    [Theory]
    [InlineData("", "", false)]
    [InlineData("u1,7", "1 7", true)]
    [InlineData("u1 n", "", false)]
    [InlineData("u1 u", "", false)]
    [InlineData("u7 u1,1", "1 1", true)]
    public void TheNotificationsAreThoseOfTheLastAnswer(string steps, string held, bool lessonCompleted)
    {
        var notifications = new NotificationRepository();
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A bare "u" leaves no text after the first character and gives an empty array, while
            // "n" gives null. Both must clear the list.
            uint[]? ids =
                step == "n"
                    ? null
                    : [.. step[1..].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse)];
            notifications.Update(ids);
            // Writing to the caller's array after the update shows that the repository does not
            // hold that array: if it did, "u1,7" would read back as "99 7".
            if (ids is { Length: > 0 })
                ids[0] = 99;
        }

        // The cast to int prints numbers, so a kind with a name and one without compare alike.
        Assert.Equal(held, string.Join(" ", notifications.GetAll().Select(type => (int)type)));
        Assert.Equal(lessonCompleted, notifications.HasFlag(NotificationType.LessonCompleted));
    }

    /// <summary>
    /// Card 5 is reported at 2 and 4, so 4 is kept and equals its maximum. Card 7 is reported at 0
    /// of 2. Card 9 has no report and reads as 0. Card 11 is reported at 3, yet a maximum of 0
    /// never counts as reached.
    /// </summary>
    [Theory]
    [InlineData(5u, 4u, true)]
    [InlineData(7u, 0u, false)]
    [InlineData(9u, 0u, false)]
    [InlineData(11u, 3u, false)]
    public void AKindSentTwiceKeepsItsHighestEvolutionAndAKindWithoutEvolutionIsNeverAtItsMaximum(
        uint card,
        uint evolved,
        bool isMax
    )
    {
        CardMaster.Supply(
            row => row.ID,
            [
                new CardMaster { ID = 5, MaxEvolutionValue = 4 },
                new CardMaster { ID = 7, MaxEvolutionValue = 2 },
                new CardMaster { ID = 9, MaxEvolutionValue = 2 },
                new CardMaster { ID = 11, MaxEvolutionValue = 0 },
            ]
        );
        var reports = Get<IUserCardStatusReportRepository>();
        reports.Initialize([new(5, 2), new(5, 4), new(7, 0), new(11, 3)]);
        Assert.Equal((evolved, isMax), (reports.GetMaxEvolvedValue(card), reports.IsMaxEvolved(card)));
    }

    /// <summary>
    /// The favourite at index i sits on card 10 + 10 * i, whose cast is i + 1. In "SubFrom Main
    /// Main" the first Main has index 1, so card 20 gives cast 2 and the later Main is ignored.
    /// Without a Main the cast is 0.
    /// </summary>
    [Theory]
    [InlineData("None None", 0u)]
    [InlineData("SubFrom Main Main", 2u)]
    [InlineData("Main SubTo", 1u)]
    public void TheMainCastIsTheCastOfTheFirstMainFavourite(string favourites, uint cast)
    {
        CardMaster.Supply(
            row => row.ID,
            new uint[] { 10, 20, 30 }.Select(id => new CardMaster { ID = id, CastId = id / 10 })
        );
        var cards = Get<IUserCardRepository>();
        cards.Set([
            .. favourites
                .Split(' ')
                .Select(
                    (favourite, index) =>
                        new CardEntity
                        {
                            UniqueId = (ulong)index + 1,
                            MasterId = 10 + 10 * (uint)index,
                            FavoriteType = Enum.Parse<FavoritePositionType>(favourite),
                        }
                ),
        ]);
        Assert.Equal(cast, cards.GetUserMainCastId());
    }

    /// <summary>
    /// Song 3 gives 10 + 15 = 25, although the first buff ended a second before Now. Song 4 wraps
    /// round: uint.MaxValue + 2 is 1, with no overflow exception. Song 5 has no buff and gives 0.
    /// </summary>
    [Fact]
    public void ASongsRehearsalBonusIsTheSumOfItsBuffsExpiredOnesIncluded()
    {
        var buffs = new UserBuffRepository();
        buffs.UpdateRehearsalBuff([
            new()
            {
                MusicId = 3,
                ProficiencyBonus = 10,
                EffectEndAt = Now - 1,
            },
            new() { MusicId = 3, ProficiencyBonus = 15 },
            new() { MusicId = 4, ProficiencyBonus = uint.MaxValue },
            new() { MusicId = 4, ProficiencyBonus = 2 },
        ]);
        Assert.Equal([25u, 1u, 0u], new uint[] { 3, 4, 5 }.Select(buffs.GetRehearsalBonus));
    }

    /// <summary>
    /// Offsets are seconds from Now. Both ends are exclusive: an event opening or closing exactly
    /// at Now is not open.
    /// </summary>
    [Theory]
    [InlineData(-10, 10, true)]
    [InlineData(0, 10, false)]
    [InlineData(-10, 0, false)]
    public void AnEventIsOpenStrictlyBetweenItsOpeningAndItsClose(int opens, int closes, bool isOpen)
    {
        // Builds the master table's form of a time: a clock reading eight hours ahead of UTC, with
        // no kind to tell the zone. The repository has to take the eight hours off again to arrive
        // at the same Unix seconds.
        static DateTime At(long unix) =>
            DateTime.SpecifyKind(
                DateTimeOffset.FromUnixTimeSeconds(unix).UtcDateTime.AddHours(8),
                DateTimeKind.Unspecified
            );
        EventMaster.Supply(
            row => row.EventId,
            [
                new EventMaster
                {
                    EventId = 1,
                    MainStartTime = At(Now + opens),
                    EventEndTime = At(Now + closes),
                },
            ]
        );
        var events = Get<IUserEventDataRepository>();
        // Event 2 has no master row, so it must be left out of the list rather than fail the call.
        events.Set([1, 2]);

        Assert.Equal([1u], events.UserEventDataList.Select(data => data.EventId));
        Assert.Equal(
            (Now + opens, Now + closes),
            (events.UserEventDataList[0].OpenTime, events.UserEventDataList[0].CloseTime)
        );
        Assert.Equal(isOpen ? [1u] : [], events.GetOpenEvents().Select(data => data.EventId));
    }

    sealed class Holder(string? name) : IChartHolder
    {
        public string? ChartAssetName => name;
        public ChartEntity? ChartEntity { get; set; }
    }

    /// <summary>
    /// Supplies only LoadAsync; the loop over the songs under test is LoadChartsAsync, which calls
    /// back into this class.
    /// </summary>
    sealed class Charts : IChartUseCase
    {
        public List<string> Loaded { get; } = [];

        public async Task<ChartEntity> LoadAsync(string assetName)
        {
            // Waiting a frame keeps each load pending until Host steps. Were the loads started
            // together, "b" would be recorded too, despite the failure before it.
            await Frame.Next();
            // Recorded before the throw, so a failed load is listed as well.
            Loaded.Add(assetName);
            return assetName == "broken"
                ? throw new FileNotFoundException("未找到譜面: " + assetName)
                : new()
                {
                    AudioSource = assetName,
                    Notes = [],
                    NoteLines = [],
                    BpmChanges = [],
                    SpeedChanges = [],
                    Measures = [],
                };
        }
    }

    [Fact]
    public void ChartsLoadOneAfterAnotherSkipNamelessSongsAndStopAtTheFirstFailure()
    {
        var charts = new Charts();
        Holder[] songs = [new(""), new("a"), new(null), new("a"), new("broken"), new("b")];

        var loading = charts.LoadChartsAsync(songs);
        // Three loads wait a frame each, so ten steps leave room to spare, and a stuck load ends
        // in a failed assertion instead of an endless loop.
        for (var frame = 0; frame < 10; frame++)
            Host.Step();

        Assert.IsType<FileNotFoundException>(loading.Exception?.InnerException);
        // "a" appears twice because two songs name it and each asks for its own load.
        Assert.Equal(["a", "a", "broken"], charts.Loaded);
        // Charts loaded before the failure stay on their songs; the nameless songs, the broken one
        // and the one after it have none.
        Assert.Equal([false, true, false, true, false, false], songs.Select(song => song.ChartEntity is not null));
    }

    /// <summary>A chart is asked for under "Charts/", every time, and one that is not there names itself.</summary>
    [Fact]
    public void AMissingChartFailsWithItsName()
    {
        var assets = new AssetsAsked();
        var charts = new ChartUseCase(assets);

        // GetResult rethrows the exception itself, not an AggregateException, which Assert.Throws
        // needs because it matches the exact type. No frame is stepped here, so the load has to
        // finish without one.
        var failure = Assert.Throws<FileNotFoundException>(() =>
            charts.LoadAsync("song_hard").GetAwaiter().GetResult()
        );
        // The second request shows that a failure is not remembered: the path has to be asked for
        // again.
        Assert.Throws<FileNotFoundException>(() => charts.LoadAsync("song_hard").GetAwaiter().GetResult());

        Assert.Equal("未找到譜面: song_hard", failure.Message);
        Assert.Equal(["Charts/song_hard", "Charts/song_hard"], assets.Paths);
    }

    [Theory]
    [InlineData(0, "Invalid ChartDifficulty: 0")]
    [InlineData(1, "NORMAL")]
    [InlineData(2, "HARD")]
    [InlineData(3, "ADVANCED")]
    [InlineData(4, "ULTIMATE")]
    public void EachDifficultyHasItsNameAndNoOtherValueHasOne(int difficulty, string name)
    {
        var chart = (ChartDifficulty)difficulty;
        // For 0 the expected text is the exception's message, compared whole, so a parameter name
        // added to the exception would break this case.
        Assert.Equal(
            name,
            difficulty is 0 ? Assert.Throws<ArgumentException>(() => chart.ToName()).Message : chart.ToName()
        );
    }

    /// <summary>
    /// The lookup tries the rally's own row, then the row of rally 0, and gives an empty string
    /// when neither exists.
    /// </summary>
    [Theory]
    [InlineData(true, true, "own")]
    [InlineData(false, true, "default")]
    [InlineData(false, false, "")]
    public void AStampRallySettingFallsBackToTheDefaultOfAllRallies(bool hasOwn, bool hasDefault, string value)
    {
        // The key pairs rally and value type, so the own row (3, 5) and the default row (0, 5) can
        // stand side by side.
        StampRallyValueMaster.Supply(
            row => (row.StampRallyId, row.ValueType),
            [
                .. hasOwn
                    ?
                    [
                        new StampRallyValueMaster
                        {
                            StampRallyId = 3,
                            ValueType = 5,
                            Value = "own",
                        },
                    ]
                    : Array.Empty<StampRallyValueMaster>(),
                .. hasDefault
                    ?
                    [
                        new StampRallyValueMaster
                        {
                            StampRallyId = 0,
                            ValueType = 5,
                            Value = "default",
                        },
                    ]
                    : Array.Empty<StampRallyValueMaster>(),
            ]
        );
        Assert.Equal(value, StampRallyValueType.CheckInSpotName.Get(3));
    }

    /// <summary>
    /// The time 0 must read nine hours ahead of UTC whatever the machine's zone. DateTime equality
    /// ignores the kind, so only the clock reading is held here.
    /// </summary>
    [Fact]
    public void AChartFileUpdatedAtTheEpochShowsNineInTheMorning() =>
        Assert.Equal(new DateTime(1970, 1, 1, 9, 0, 0), new GoogleDriveFile("a", "b", 0).LastUpdatedDateTime);
}
