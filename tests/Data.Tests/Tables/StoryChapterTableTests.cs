/*
 * Checks how story chapters are tied to events and seasons, and how dated pictures and list
 * displays are chosen. A chapter names its events by id, where 0 stands for none, and the lookups
 * go both ways: from an event to its chapter, and from a chapter to its event rows. The current
 * chapter joins the two through the clock, which stays at noon throughout, so At(0) is the present
 * and a negative offset is past. Each test supplies the tables it reads before asking.
 */
namespace Data.Tests;

public sealed class StoryChapterTableTests : TuningFixture
{
    [Fact]
    public void TheCurrentChapterIsThatOfTheLatestStartedOpenEventThatHasOne()
    {
        // Event 4 started last but is over. Event 1 is the latest still open, but no chapter names
        // it. Events 2 and 3 started together, and 2 comes first in the table; its end is the
        // present moment, which still counts as open.
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 1,
                MainStartTime = At(-10),
                EventEndTime = At(100),
            },
            new EventMaster
            {
                EventId = 2,
                MainStartTime = At(-20),
                EventEndTime = At(0),
            },
            new EventMaster
            {
                EventId = 3,
                MainStartTime = At(-20),
                EventEndTime = At(100),
            },
            new EventMaster
            {
                EventId = 4,
                MainStartTime = At(-5),
                EventEndTime = At(-1),
            }
        );
        // Chapter 30 comes first here but belongs to event 3, so the order of the events decides
        // before that of the chapters. Event 2 is named by both 20 and 21, and the earlier row,
        // 20, is taken, past the 0 ahead of the id.
        StoryChapterMaster.Supply(
            row => row.ChapterId,
            new StoryChapterMaster { ChapterId = 30, EventIds = [3] },
            new StoryChapterMaster { ChapterId = 20, EventIds = [0, 2] },
            new StoryChapterMaster { ChapterId = 21, EventIds = [2] },
            new StoryChapterMaster { ChapterId = 40, EventIds = [4] }
        );

        Assert.Equal(20u, StoryChapterMaster.GetCurrentChapter()?.ChapterId);
        Assert.Equal(20u, StoryChapterMaster.GetByEventId(2)?.ChapterId);
        Assert.Null(StoryChapterMaster.GetByEventId(1));
        Assert.Equal([3u], StoryChapterMaster.Get(30).GetEventMasterList().Select(row => row.EventId));
    }

    /// <summary>A main-story chapter written without an event list belongs to no event and stops no search.</summary>
    [Fact]
    public void AChapterWithoutAnEventListIsPassedOverByTheSearchForAnEventsChapter()
    {
        // The chapter without a list comes first, so the search has to step over it to reach
        // chapter 2.
        StoryChapterMaster.Supply(
            row => row.ChapterId,
            new StoryChapterMaster { ChapterId = 1, EventIds = null },
            new StoryChapterMaster { ChapterId = 2, EventIds = [5] }
        );

        Assert.Null(StoryChapterMaster.Get(1).EventIds);
        Assert.Equal(2u, StoryChapterMaster.GetByEventId(5)?.ChapterId);
        Assert.Null(StoryChapterMaster.GetByEventId(6));
        Assert.False(StoryChapterMaster.Get(1).HasEvent());
    }

    /// <summary>A chapter's events leave out the ids without a row; its season must have one.</summary>
    [Fact]
    public void AChaptersEventsSkipMissingRowsAndItsSeasonMustExist()
    {
        // The events are stored as 4, 3 while the chapter names 3 before 4: the result follows the
        // chapter's list, not the table.
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 4 }, new EventMaster { EventId = 3 });
        StorySeasonMaster.Supply(
            row => row.SeasonId,
            new StorySeasonMaster
            {
                SeasonId = 1,
                Category = 1,
                Name = "第一季",
            }
        );
        var chapter = new StoryChapterMaster { SeasonId = 1, EventIds = [3, 99, 0, 4] };

        Assert.Equal([3u, 4u], chapter.GetEventMasterList().Select(row => row.EventId));
        Assert.Equal(("第一季", SeasonCategory.SubStory), (chapter.SeasonName, chapter.SeasonCategory));
        // Season 2 has no row, and reading the name throws; unlike a missing event, it is not
        // passed over.
        Assert.Throws<KeyNotFoundException>(() => new StoryChapterMaster { SeasonId = 2 }.SeasonName);
    }

    /// <summary>
    /// Zeros are looked past, so [0, 5] counts. No event table is supplied here: the ids alone
    /// decide, whether or not the event has a row.
    /// </summary>
    [Theory]
    [InlineData(new uint[0], false)]
    [InlineData(new uint[] { 0, 0 }, false)]
    [InlineData(new uint[] { 0, 5 }, true)]
    public void AChapterHasAnEventWhenItNamesOneOtherThanZero(uint[] eventIds, bool hasEvent) =>
        Assert.Equal(hasEvent, new StoryChapterMaster { EventIds = eventIds }.HasEvent());

    [Fact]
    public void PicturesAndListDisplaysApplyFromTheirStartToTheirEndIncluded()
    {
        // "late" has not started. "ending" and "next" are both in force, the former in its last
        // moment, and the earlier row is taken.
        StoryChapterResourceMaster.Supply(
            row => row.Id,
            new StoryChapterResourceMaster
            {
                Id = 1,
                ChapterId = 5,
                BannerResourcePath = "late",
                StartTimeAt = At(1),
                EndTimeAt = At(9),
            },
            new StoryChapterResourceMaster
            {
                Id = 2,
                ChapterId = 5,
                BannerResourcePath = "ending",
                StartTimeAt = At(-9),
                EndTimeAt = At(0),
            },
            new StoryChapterResourceMaster
            {
                Id = 3,
                ChapterId = 5,
                BannerResourcePath = "next",
                StartTimeAt = At(-9),
                EndTimeAt = At(9),
            }
        );
        // Row 4 has ended. Row 1 comes first but does not win: row 2 started earlier, and it
        // precedes row 3, which has the same period.
        ScenarioListDisplayMaster.Supply(
            row => row.Id,
            new ScenarioListDisplayMaster
            {
                Id = 1,
                ScenarioId = 7,
                StartAt = At(-5),
                EndAt = At(0),
            },
            new ScenarioListDisplayMaster
            {
                Id = 2,
                ScenarioId = 7,
                StartAt = At(-8),
                EndAt = At(9),
            },
            new ScenarioListDisplayMaster
            {
                Id = 3,
                ScenarioId = 7,
                StartAt = At(-8),
                EndAt = At(9),
            },
            new ScenarioListDisplayMaster
            {
                Id = 4,
                ScenarioId = 7,
                StartAt = At(-9),
                EndAt = At(-1),
            }
        );

        Assert.Equal("ending", new StoryChapterMaster { ChapterId = 5 }.GetBannerResourcePath());
        Assert.Equal(2u, ScenarioListDisplayMaster.GetApplyMaster(7)?.Id);
        Assert.Null(ScenarioListDisplayMaster.GetApplyMaster(8));
    }

    /// <summary>
    /// Category 2 is neither, so one flag cannot be taken as the opposite of the other.
    /// </summary>
    [Theory]
    [InlineData(0u, true, false)]
    [InlineData(1u, false, true)]
    [InlineData(2u, false, false)]
    public void ASeasonIsMainOrSubByItsCategory(uint category, bool main, bool sub)
    {
        var season = new StorySeasonMaster { Category = category };

        Assert.Equal(main, season.IsMainStory);
        Assert.Equal(sub, season.IsSubStory);
    }
}
