namespace Data.Tests;

/// <summary>Which chapters a player does not see: by the season the account started in, and by events to come.</summary>
public sealed class HiddenChapterTests : TableFixture
{
    static readonly DateTime SecondSeason = Noon.AddDays(-10);

    public HiddenChapterTests()
    {
        StorySeasonMaster.Supply(
            row => row.SeasonId,
            new() { SeasonId = 1, OpenAt = Noon.AddDays(-100) },
            new() { SeasonId = 3, OpenAt = SecondSeason },
            new()
            {
                SeasonId = 9,
                OpenAt = Noon.AddDays(-5),
                Category = 1,
            }
        );
        EventMaster.Supply(row => row.EventId, [new EventMaster { EventId = 7, MainStartTime = Noon }]);
    }

    static long UnixOf(DateTime time) => TimeUtility.MasterDateTimeToLocalUnixTime(time);

    [Theory]
    // The newest main-story season that opened strictly before the account; side seasons do not count.
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    [InlineData(10 * 86400, 3)]
    [InlineData(-200 * 86400, 0)]
    public void TheStartSeasonIsTheNewestMainSeasonBeforeTheAccount(int secondsAfterSecondSeason, uint expected) =>
        Assert.Equal(expected, StoryChapterMaster.GetStartSeasonId(UnixOf(SecondSeason) + secondsAfterSecondSeason));

    [Theory]
    [InlineData(new uint[0], 3u, true)]
    [InlineData(new uint[] { 0 }, 0u, true)]
    [InlineData(new uint[] { 3 }, 3u, true)]
    [InlineData(new uint[] { 3 }, 1u, false)]
    [InlineData(new uint[] { 0, 3 }, 0u, true)]
    [InlineData(new uint[] { 3 }, 0u, false)]
    public void AChapterForSomeSeasonsIsShownOnlyToTheirPlayers(uint[] seasons, uint startSeason, bool isShown) =>
        Assert.Equal(isShown, new StoryChapterMaster { StartSeasonId = seasons }.IsForStartSeason(startSeason));

    [Theory]
    // An event chapter stays hidden up to its event's start, and shows a second later.
    [InlineData(new uint[] { 7 }, -1, true)]
    [InlineData(new uint[] { 7 }, 0, true)]
    [InlineData(new uint[] { 7 }, 1, false)]
    [InlineData(new uint[0], -1, false)]
    [InlineData(new uint[] { 0 }, -1, false)]
    // Events that are not in the tables have not begun.
    [InlineData(new uint[] { 99 }, 1, true)]
    public void AnEventChapterIsHiddenUntilItsEventBegins(uint[] events, int secondsFromNoon, bool isHidden)
    {
        SetClock(At(secondsFromNoon));
        Assert.Equal(isHidden, new StoryChapterMaster { EventIds = events }.IsHiddenFor(0));
    }
}
