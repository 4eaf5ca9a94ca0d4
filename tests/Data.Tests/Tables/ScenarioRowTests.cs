/*
 * Tests what a scenario row works out from its own columns and from other tables: titles and
 * headers, rewards, the current event, whether it is open, cast talks and script arguments. The
 * text and opening checks need just a row in memory, while the rest load static tables with Supply
 * before asking. Time checks compare with the fixture's clock, which stands at the zero offset
 * until a test moves it, so negative offsets are past and positive ones are to come.
 */
namespace Data.Tests;

public sealed class ScenarioRowTests : TuningFixture
{
    /// <summary>
    /// An empty or null name counts as none. With a name, GetADVType joins type and title, and the
    /// card title joins name and title; without one they return the type and the title alone. The
    /// joining space is added even to blank parts, so N with a blank title gives "N ".
    /// </summary>
    [Theory]
    [InlineData("N", "T", "X", "N", "T X", "N X")]
    [InlineData("", "T", "X", "X", "T", "X")]
    [InlineData("N", "", "", "N", " ", "N ")]
    [InlineData(null, "T", "X", "X", "T", "X")]
    public void TitlesTakeTheNameWhenThereIsOne(
        string? name,
        string type,
        string title,
        string shownTitle,
        string shownType,
        string cardTitle
    )
    {
        var row = new ScenarioMaster
        {
            ScenarioName = name!,
            ADVType = type,
            ADVTitle = title,
        };

        Assert.Equal(shownTitle, row.GetADVTitle());
        Assert.Equal(shownType, row.GetADVType());
        Assert.Equal(cardTitle, row.GetCardADVTitle());
    }

    /// <summary>
    /// Categories 13 and 1 join season and header with a space, which stays when one side is
    /// missing; 31 and 11 return the header alone, even when it is null. GetADVViewHeader takes the
    /// header, or the season when the header is null or empty.
    /// </summary>
    [Theory]
    [InlineData(13, "S", "H", "S H", "H")]
    [InlineData(31, "S", "H", "H", "H")]
    [InlineData(11, "S", "H", "H", "H")]
    [InlineData(1, "", "H", " H", "H")]
    [InlineData(1, "S", "", "S ", "S")]
    [InlineData(1, "S", null, "S ", "S")]
    [InlineData(31, "S", null, null, "S")]
    public void HeadersJoinTheSeasonOnlyForTheirCategories(
        uint category,
        string? season,
        string? header,
        string? joined,
        string? viewHeader
    )
    {
        var row = new ScenarioMaster
        {
            Category = category,
            ADVSeason = season!,
            ADVHeader = header!,
        };

        Assert.Equal(joined, row.GetADVSeason());
        Assert.Equal(viewHeader, row.GetADVViewHeader());
    }

    /// <summary>A reward in period stands alone; without one the special rewards of the scenario come in table order.</summary>
    [Theory]
    [InlineData(-10, "reward")]
    [InlineData(10, "special 2, special 1")]
    public void TheRewardInPeriodHidesTheSpecialRewards(int rewardStartsAt, string rewards)
    {
        // From -10 scenario 5's reward has begun and is returned alone; from 10 it has not, so the
        // special rewards follow. Scenario 6's reward is in period in both cases and must not
        // count for scenario 5.
        ScenarioRewardMaster.Supply(
            row => (row.ScenarioId, row.StartAt),
            new ScenarioRewardMaster
            {
                ScenarioId = 5,
                StartAt = At(rewardStartsAt),
                EndAt = At(100),
            },
            new ScenarioRewardMaster
            {
                ScenarioId = 6,
                StartAt = At(-100),
                EndAt = At(100),
            }
        );
        ScenarioSpecialRewardMaster.Supply(
            row => (row.ScenarioId, row.SpecialRewardTypeId, row.ConditionValue1),
            new ScenarioSpecialRewardMaster { ScenarioId = 5, SpecialRewardTypeId = 2 },
            new ScenarioSpecialRewardMaster { ScenarioId = 7, SpecialRewardTypeId = 3 },
            new ScenarioSpecialRewardMaster { ScenarioId = 5, SpecialRewardTypeId = 1 }
        );

        Assert.Equal(
            rewards,
            string.Join(
                ", ",
                new ScenarioMaster { ScenarioId = 5 }
                    .GetRewards()
                    .Select(reward =>
                        reward is ScenarioSpecialRewardMaster special
                            ? $"special {special.SpecialRewardTypeId}"
                            : "reward"
                    )
            )
        );
    }

    /// <summary>The chapter's first event that is on now, from its main start to its end; 0 without a chapter.</summary>
    [Theory]
    [InlineData(1u, 12u)]
    [InlineData(2u, 0u)]
    [InlineData(3u, 0u)]
    public void TheCurrentEventIsTheChaptersFirstOneOnNow(uint chapterId, uint eventId)
    {
        StoryChapterMaster.Supply(
            row => row.ChapterId,
            new StoryChapterMaster { ChapterId = 1, EventIds = [10, 11, 12, 13] },
            new StoryChapterMaster { ChapterId = 2, EventIds = [11] }
        );
        // Chapter 1 skips event 10, which has not begun, and 11, which is over. Event 12 ends
        // exactly now and still counts, so it comes before 13. Chapter 2 has just the ended event
        // and chapter 3 no row, and both give 0.
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 10,
                MainStartTime = At(1),
                EventEndTime = At(100),
            },
            new EventMaster
            {
                EventId = 11,
                MainStartTime = At(-100),
                EventEndTime = At(-1),
            },
            new EventMaster
            {
                EventId = 12,
                MainStartTime = At(-100),
                EventEndTime = At(0),
            },
            new EventMaster
            {
                EventId = 13,
                MainStartTime = At(-100),
                EventEndTime = At(100),
            }
        );

        Assert.Equal(eventId, new ScenarioMaster { ChapterId = chapterId }.GetCurrentEventId());
    }

    [Fact]
    public void AScenarioOpensOneTickAfterItsTime()
    {
        // Opening is strict: a time equal to the clock is still closed, unlike the end of an
        // event, which is included.
        var row = new ScenarioMaster { OpenAt = Noon, EnableReadAt = Noon };

        Assert.False(row.IsValid);
        Assert.False(row.IsEnableRead);
        SetClock(At(1));
        Assert.True(row.IsValid);
        Assert.True(row.IsEnableRead);
    }

    [Fact]
    public void CastTalksKeepTableOrderOnATieAndListACastTwiceWhenNamedTwice()
    {
        // Scenario 6 has the lowest ListOrder but category 12, so it is left out. Scenario 8 leads
        // with order 1, and 9 and 7 tie on 2. The value "6_5" shows that an underscore separates
        // cast ids as a comma does.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new()
            {
                ScenarioId = 9,
                Category = 11,
                ListOrder = 2,
                Actors = "5",
            },
            new()
            {
                ScenarioId = 8,
                Category = 11,
                ListOrder = 1,
                Actors = "5,5",
            },
            new()
            {
                ScenarioId = 7,
                Category = 11,
                ListOrder = 2,
                Actors = "6_5",
            },
            new()
            {
                ScenarioId = 6,
                Category = 12,
                ListOrder = 0,
                Actors = "5",
            }
        );

        Assert.Equal([8u, 8, 9, 7], ScenarioMaster.GetCastTalkListByCastId(5).Select(row => row.ScenarioId));
        Assert.Empty(ScenarioMaster.GetCastTalkListByCastId(4));
    }

    [Theory]
    [InlineData("/story/a", 1)]
    [InlineData("story/a", 1)]
    [InlineData("//story/a", 0)]
    [InlineData("Story/a", 0)]
    public void ArgumentsAreFoundByTheScriptFileWithoutItsLeadingSlash(string file, int lists)
    {
        // Both scenarios share the script file, but only the first has an argument row, so one
        // list is found, not two. Just one leading slash is dropped: "//story/a" becomes
        // "/story/a" and matches nothing. The comparison is case-sensitive.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new() { ScenarioId = 1, FileName = "story/a" },
            new() { ScenarioId = 2, FileName = "story/a" }
        );
        ScenarioArgumentMaster.Supply(
            row => row.ScenarioId,
            new ScenarioArgumentMaster { ScenarioId = 1, Arguments = ["x"] }
        );

        Assert.Equal(lists, ScenarioMaster.GetArgumentFileName(file).Count);
    }
}
