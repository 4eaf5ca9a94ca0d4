using Zarvo.Story.Progress;

namespace Zarvo.Tests;

/// <summary>
/// At start-up the new scenarios of chapters the player cannot see are read without a word, so that they never
/// count as new. Chapter 12 is for an event to come, chapter 10 for players who started in season 3, chapter 11 for
/// everyone.
/// </summary>
public sealed class HiddenScenarioReadTests : ProgressTest
{
    static readonly DateTime Noon = new(2026, 5, 6, 12, 0, 0);

    public HiddenScenarioReadTests()
    {
        At(Noon);
        StorySeasonMaster.Supply(row => row.SeasonId);
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 7, MainStartTime = Noon.AddDays(1) });
        StoryChapterMaster.Supply(
            row => row.ChapterId,
            new StoryChapterMaster { ChapterId = 12, EventIds = [7] },
            new StoryChapterMaster { ChapterId = 10, StartSeasonId = [3] },
            new StoryChapterMaster { ChapterId = 11, StartSeasonId = [0] }
        );
        uint[] chapters = [10, 10, 10, 11, 12, 10];
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            chapters.Select(
                (chapter, index) =>
                    new ScenarioMaster
                    {
                        ScenarioId = (uint)index + 1,
                        ChapterId = chapter,
                        OpenAt = Past,
                        EnableReadAt = index == 5 ? Future : Past,
                    }
            )
        );
    }

    [Theory]
    // 1 is new, 2 read already, 3 not open, 4 in a chapter for everyone, 5 in the event chapter, 6 not readable yet.
    [InlineData(new uint[] { 1, 4, 5, 6 }, new uint[] { 2 }, "read 5,read 1")]
    [InlineData(new uint[] { 4 }, new uint[] { 2 }, "")]
    public void TheNewScenariosOfHiddenChaptersAreReadInChapterOrder(uint[] unread, uint[] read, string calls)
    {
        foreach (var id in unread)
            Records.Update(new() { ScenarioId = id });
        foreach (var id in read)
            Records.Update(new() { ScenarioId = id, Read = true });

        Finish(Get<HiddenStoryChapterUseCase>().ForceReadHiddenScenarioAsync());

        Assert.Equal(calls, string.Join(',', Stand.Calls));
        Assert.All(Stand.Reads, readAt => Assert.Equal(GameTime.Now, readAt.ReadTime));
        Assert.All(unread, id => Assert.Equal(calls.Contains($"read {id}"), Records.FindByScenarioId(id)!.Read));
    }
}
