/*
 * Checks which chapter GetLastChapter picks, for events and chapters written as short strings.
 * Each row is parsed into the static event, season and chapter tables and the clock is set to
 * Noon, because GetLastChapter takes no arguments and reads only that shared state.
 */
using Dorvel;
using Zarvo.Common.Popup;
using Zarvo.Story.Details;

namespace Zarvo.Tests;

/// <summary>The introduction's latest chapter: the main-story chapter of the event that began last.</summary>
public sealed class StoryIntroductionTests
{
    const uint Main = 1;
    const uint Sub = 2;
    static readonly DateTime Noon = new(2026, 5, 6, 12, 0, 0);

    /// <summary>
    /// An event must have begun before the clock's second: with "2:0" event 2 starts exactly at
    /// Noon and chapter 10 of event 1 still wins. For equal starts the event supplied first wins,
    /// so "1:-1 2:-1" gives 10 and "2:-1 1:-1" gives 20.
    /// </summary>
    [Theory]
    // Events as (id, hours from now of their start); chapters as (id, season, event).
    [InlineData("1:-5 2:-1", "10:1:1 20:1:2", 20)]
    [InlineData("1:-5 2:-1", "10:1:1 20:2:2", 10)]
    [InlineData("1:-5 2:1", "10:1:1 20:1:2", 10)]
    [InlineData("1:-5 2:0", "10:1:1 20:1:2", 10)]
    [InlineData("1:-1 2:-1", "10:1:1 20:1:2", 10)]
    [InlineData("2:-1 1:-1", "10:1:1 20:1:2", 20)]
    [InlineData("1:-5", "20:2:1", 0)]
    public void TheLatestStartedEventWithAMainStoryChapterWinsAndTiesKeepTheTablesOrder(
        string events,
        string chapters,
        uint expected
    )
    {
        EmptyTables.Supply();
        UnixTime.Now = Noon.ToUnixTime();
        EventMaster.Supply(
            row => row.EventId,
            [
                .. from pair in events.Split(' ')
                let parts = pair.Split(':')
                select new EventMaster
                {
                    EventId = uint.Parse(parts[0]),
                    MainStartTime = Noon.AddHours(int.Parse(parts[1])),
                    EventEndTime = Noon.AddDays(10),
                },
            ]
        );
        StorySeasonMaster.Supply(
            row => row.SeasonId,
            [
                new StorySeasonMaster { SeasonId = Main, Category = (uint)SeasonCategory.MainStory },
                new StorySeasonMaster { SeasonId = Sub, Category = (uint)SeasonCategory.SubStory },
            ]
        );
        StoryChapterMaster.Supply(
            row => row.ChapterId,
            [
                .. from triple in chapters.Split(' ')
                let parts = triple.Split(':').Select(uint.Parse).ToArray()
                select new StoryChapterMaster
                {
                    ChapterId = parts[0],
                    SeasonId = parts[1],
                    EventIds = [parts[2]],
                },
            ]
        );

        // No match gives null, read here as 0, as when the only chapter is in the sub-story
        // season.
        Assert.Equal(expected, ScenarioIntroductionPopup.GetLastChapter()?.ChapterId ?? 0);
    }
}
