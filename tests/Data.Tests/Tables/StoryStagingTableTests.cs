/*
 * Checks how schedule rows change a story's staging: the costume a cast wears, the background or
 * music in use, and the offset a cast stands at. A test first fills a table through its static
 * Supply, sets the story clock where time matters, and then calls the lookup, which reads whatever
 * rows were supplied before it. Costume and resource names are followed from row to row until no
 * row matches, while an offset comes from a single row.
 */
namespace Data.Tests;

public sealed class StoryStagingTableTests : TuningFixture
{
    [Theory]
    [InlineData("A", "B", true)]
    [InlineData("A", "C", true)]
    [InlineData("B", "C", true)]
    [InlineData("A", "A", false)]
    [InlineData("C", "A", false)]
    public void ACostumeIsReplacedToEveryNameItsChainPassesThrough(string from, string to, bool replaced)
    {
        // The third row belongs to cast Y, so for X the chain ends at C and does not go on to A. A
        // to C is true by way of B, though no single row says so. The starting name does not count
        // as reached, hence A to A is false.
        Replacements(("X", "A", "B"), ("X", "B", "C"), ("Y", "C", "A"));

        Assert.Equal(replaced, AdvCostumeScheduleMaster.IsReplaceTo("X", from, to));
    }

    [Fact]
    public void TwoCostumesReplacingEachOtherAreALoopNamedByTheNameReachedAtTheEleventhStep()
    {
        Replacements(("X", "A", "B"), ("X", "B", "A"));

        // Odd steps land on B and even steps on A, so the eleventh reaches B. The key joins the
        // cast and that name with an underscore.
        Assert.Equal(
            "ReplaceBodyNameImpl:InfiniteLoop.Key:X_B",
            Assert.Throws<InvalidOperationException>(() => AdvCostumeScheduleMaster.ReplaceBodyName("X", "A")).Message
        );
    }

    /// <summary>A chain may replace a name ten times; an eleventh replacement is taken for a loop.</summary>
    [Theory]
    [InlineData(10, "N10")]
    [InlineData(11, "ReplaceBodyNameImpl:InfiniteLoop.Key:X_N11")]
    public void ACostumeChainMayReplaceANameTenTimes(int length, string expected)
    {
        // With 10 rows the chain stops at N10 because no row replaces it. With 11 rows the step
        // from N10 to N11 is one too many, and the message names N11.
        Replacements([.. Enumerable.Range(0, length).Select(step => ("X", $"N{step}", $"N{step + 1}"))]);

        var result = Record.Exception(() => AdvCostumeScheduleMaster.ReplaceBodyName("X", "N0"));
        // Record.Exception gives null when nothing was thrown, and only then is the name looked up
        // again, so one expected string can hold either a name or an error message.
        Assert.Equal(expected, result?.Message ?? AdvCostumeScheduleMaster.ReplaceBodyName("X", "N0"));
    }

    /// <summary>Backgrounds and music are swapped apart, each by its highest row in period.</summary>
    [Theory]
    [InlineData(AdvResourceScheduleMaster.TargetTypeImageBg, "bg_room", "bg_room_night")]
    [InlineData(AdvResourceScheduleMaster.TargetTypeSoundBgm, "bg_room", "bg_room")]
    [InlineData(AdvResourceScheduleMaster.TargetTypeSoundBgm, "bgm_calm", "bgm_party")]
    [InlineData(AdvResourceScheduleMaster.TargetTypeImageBg, "bgm_calm", "bgm_calm")]
    public void AResourceIsSwappedOnlyByRowsOfItsOwnKind(uint kind, string name, string expected)
    {
        // None of these rows sets a period, which leaves all three in force. Rows 2 and 3 both
        // target bgm_calm, and priority 5 beats priority 1, so bgm_party is chosen.
        AdvResourceScheduleMaster.Supply(
            row => row.Id,
            new AdvResourceScheduleMaster
            {
                Id = 1,
                Priority = 2,
                TargetType = AdvResourceScheduleMaster.TargetTypeImageBg,
                TargetName = "bg_room",
                ReplacedName = "bg_room_night",
            },
            new AdvResourceScheduleMaster
            {
                Id = 2,
                Priority = 1,
                TargetType = AdvResourceScheduleMaster.TargetTypeSoundBgm,
                TargetName = "bgm_calm",
                ReplacedName = "bgm_quiet",
            },
            new AdvResourceScheduleMaster
            {
                Id = 3,
                Priority = 5,
                TargetType = AdvResourceScheduleMaster.TargetTypeSoundBgm,
                TargetName = "bgm_calm",
                ReplacedName = "bgm_party",
            }
        );

        Assert.Equal(expected, AdvResourceScheduleMaster.GetConverter(kind)(name));
    }

    /// <summary>Of two rows for one cast and body, the higher priority in period wins; out of period the lower one.</summary>
    [Theory]
    [InlineData("2024/05/01 00:00:00", "Coat5")]
    [InlineData("2024/05/01 12:00:01", "Coat2")]
    public void TheHighestCostumeInPeriodIsWorn(string higherStartsAt, string worn)
    {
        AdvCostumeScheduleMaster.Supply(
            row => row.Id,
            new AdvCostumeScheduleMaster
            {
                Id = 1,
                CastName = "X",
                Priority = 2,
                TargetBodyName = "A",
                ReplacedBodyName = "Coat2",
            },
            new AdvCostumeScheduleMaster
            {
                Id = 2,
                CastName = "X",
                Priority = 5,
                TargetBodyName = "A",
                ReplacedBodyName = "Coat5",
                StartTimeAt = higherStartsAt,
                EndTimeAt = "2024/05/02 00:00:00",
            }
        );

        Assert.Equal(worn, AdvCostumeScheduleMaster.ReplaceBodyName("X", "A"));
    }

    /// <summary>
    /// A costume whose period begins after a story was set up stays off for that story, though the story's clock has
    /// reached it; outside a story it is worn from the start of its period. Positions follow the story's clock.
    /// </summary>
    [Theory]
    [InlineData(true, "A", 3f)]
    [InlineData(false, "B", 3f)]
    public void CostumesKeepTheTimeTheStoryWasSetUpAt(bool inStory, string worn, float offset)
    {
        // Start lies between the two times set below, noon and 13:00, so the two clocks give
        // different answers for the same period.
        const string Start = "2024/05/01 12:30:00";
        const string End = "2024/05/02 00:00:00";
        AdvCostumeScheduleMaster.Supply(
            row => row.Id,
            new AdvCostumeScheduleMaster
            {
                Id = 1,
                CastName = "X",
                TargetBodyName = "A",
                ReplacedBodyName = "B",
                StartTimeAt = Start,
                EndTimeAt = End,
            }
        );
        AdvPositionScheduleMaster.Supply(
            row => row.Id,
            new AdvPositionScheduleMaster
            {
                Id = 1,
                CastId = 4,
                OffsetX = 3,
                StartTimeAt = Start,
                EndTimeAt = End,
            }
        );
        // A StoryTime of 0 means that no story is running, and the costume then follows the later
        // time. Within a story noon counts, half an hour before Start, so A stays on.
        StoryClock.StoryTime = inStory ? Unix(Noon) : 0;
        StoryClock.PlayTime = Unix(Noon.AddHours(1));

        Assert.Equal(
            (worn, offset),
            (AdvCostumeScheduleMaster.ReplaceBodyName("X", "A"), AdvPositionScheduleMaster.GetCastOffset(4).X)
        );
    }

    [Fact]
    public void TwoResourcesReplacingEachOtherAreALoopNamedByTheKindAndTheNameReached()
    {
        AdvResourceScheduleMaster.Supply(
            row => row.Id,
            new AdvResourceScheduleMaster
            {
                Id = 1,
                TargetType = AdvResourceScheduleMaster.TargetTypeImageBg,
                TargetName = "a",
                ReplacedName = "b",
            },
            new AdvResourceScheduleMaster
            {
                Id = 2,
                TargetType = AdvResourceScheduleMaster.TargetTypeImageBg,
                TargetName = "b",
                ReplacedName = "a",
            }
        );

        // The key holds the kind's number, 1 for backgrounds, then a hyphen and the name reached:
        // b, as on each odd step.
        Assert.Equal(
            "ReplaceResourceNameImpl:InfiniteLoop.Key:1-b",
            Assert.Throws<InvalidOperationException>(() => AdvResourceScheduleMaster.GetConverterImageBg()("a")).Message
        );
    }

    [Fact]
    public void ACastWithoutCostumeRowsOrWithRowsThatNeverChangeHasNoNextChange()
    {
        Replacements(("X", "A", "B"));

        // X has a row but no period, so nothing will start or end, and Q has no row. The casts to
        // DateTime? are needed because a bare null gives the tuple no type.
        Assert.Equal(
            ((DateTime?)null, (DateTime?)null),
            (AdvCostumeScheduleMaster.CalcNextScheduleTime("X"), AdvCostumeScheduleMaster.CalcNextScheduleTime("Q"))
        );
    }

    /// <summary>Supplies one costume schedule row a replacement, numbered from 1, with no period.</summary>
    static void Replacements(params (string Cast, string Target, string Replaced)[] rows) =>
        AdvCostumeScheduleMaster.Supply(
            row => row.Id,
            rows.Select(
                (row, index) =>
                    new AdvCostumeScheduleMaster
                    {
                        Id = (uint)(index + 1),
                        CastName = row.Cast,
                        TargetBodyName = row.Target,
                        ReplacedBodyName = row.Replaced,
                    }
            )
        );

    [Fact]
    public void ACastIsShiftedByItsFirstPositionInPeriod()
    {
        // Row 2 has the higher priority but ended one second before noon, so row 1 applies. Cast 5
        // has only a row that begins the next day and cast 6 has none; both get zero instead of an
        // error.
        AdvPositionScheduleMaster.Supply(
            row => row.Id,
            new AdvPositionScheduleMaster
            {
                Id = 1,
                CastId = 4,
                Priority = 1,
                OffsetX = 10,
                OffsetY = -4,
            },
            new AdvPositionScheduleMaster
            {
                Id = 2,
                CastId = 4,
                Priority = 9,
                OffsetX = 99,
                StartTimeAt = "2024/05/01 00:00:00",
                EndTimeAt = "2024/05/01 11:59:59",
            },
            new AdvPositionScheduleMaster
            {
                Id = 3,
                CastId = 5,
                OffsetX = 7,
                StartTimeAt = "2024/05/02 00:00:00",
                EndTimeAt = "2024/05/03 00:00:00",
            }
        );

        Assert.Equal(new System.Numerics.Vector2(10f, -4f), AdvPositionScheduleMaster.GetCastOffset(4));
        Assert.Equal(System.Numerics.Vector2.Zero, AdvPositionScheduleMaster.GetCastOffset(5));
        Assert.Equal(System.Numerics.Vector2.Zero, AdvPositionScheduleMaster.GetCastOffset(6));
    }
}
