/*
 * Plays lives against song tables made up for these tests and checks which combo steps they clear.
 * The constructor replaces the static master tables and opens player 1 on a database in a
 * temporary folder. Play then stores a record and asks PlayAchievements what it newly clears, and
 * the present box shows the rewards. Dispose must put the sample content back, because the tables
 * outlive the test object.
 */
using Dorvel;
using Model.Item;

namespace Zarvo.Server.Tests;

/// <summary>
/// Which combo steps a song's records reach: a song with the three five-lane charts and an eight-lane one, and a song
/// with the three only. Each step's reward is as many Dia as its number.
/// </summary>
public sealed class PlayAchievementTests : IDisposable
{
    const uint WithUltimate = 10;
    const uint WithoutUltimate = 20;

    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zarvo-achievement-");
    readonly Database _database;
    readonly Player _player;

    public PlayAchievementTests()
    {
        // The sample content goes in first, so that the song, chart, stage and achievement tables
        // supplied below are the ones in force while the rest, such as Dia, stays as the samples
        // have it.
        TestContent.Supply();
        // The stages run from 2000 to 2100, so they are open whatever the clock says when the
        // tests run.
        var past = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        (uint Song, ChartDifficulty Difficulty)[] charts =
        [
            .. Enum.GetValues<ChartDifficulty>().Select(difficulty => (WithUltimate, difficulty)),
            .. Enum.GetValues<ChartDifficulty>()
                .Where(difficulty => difficulty != ChartDifficulty.Ultimate)
                .Select(difficulty => (WithoutUltimate, difficulty)),
        ];
        LiveMusicMaster.Supply(
            row => row.Id,
            new LiveMusicMaster { Id = WithUltimate },
            new LiveMusicMaster { Id = WithoutUltimate }
        );
        // A chart and its stage share one id, so StageOf finds either.
        LiveChartMaster.Supply(
            row => row.Id,
            charts.Select(chart => new LiveChartMaster
            {
                Id = StageOf(chart.Song, chart.Difficulty),
                Difficulty = (uint)chart.Difficulty,
            })
        );
        // The stage ties a chart to its song. A song without a stage for a difficulty has no such
        // chart, which is how the second song comes to lack the eight-lane one.
        LiveStageMaster.Supply(
            row => row.Id,
            charts.Select(chart => new LiveStageMaster
            {
                Id = StageOf(chart.Song, chart.Difficulty),
                ChartId = StageOf(chart.Song, chart.Difficulty),
                LiveMusicId = chart.Song,
                OpenAt = past,
                EndAt = past.AddYears(100),
            })
        );
        // Codes 1 to 4, and one that names no goal.
        LivePlayAchievementDefineMaster.Supply(
            row => (row.AchievementType, row.Step),
            Enumerable
                .Range(1, 5)
                .Select(code => new LivePlayAchievementDefineMaster
                {
                    AchievementType = (uint)LivePlayAchievementType.Combo,
                    Step = (uint)code,
                    TargetValue = (uint)code,
                    ItemId = TestContent.Dia,
                    ItemType = (uint)ItemType.FreeDia,
                    ItemNum = (uint)code,
                })
        );
        _database = new(_folder.FullName);
        _player = new(1, new(_database));
    }

    public void Dispose()
    {
        // The database is closed before its folder goes, because on some platforms a file that is
        // still open cannot be deleted.
        _database.Dispose();
        _folder.Delete(recursive: true);
        TestContent.Supply();
    }

    /// <summary>
    /// Song 10 gets ids from 100 and song 20 from 200, so the two ranges stay apart as long as a
    /// difficulty's value is below 100.
    /// </summary>
    static uint StageOf(uint song, ChartDifficulty difficulty) => song * 10 + (uint)difficulty;

    /// <summary>Records one live on the song's chart of that difficulty and returns the steps that it newly clears.</summary>
    uint[] Play(uint song, ChartDifficulty difficulty, bool isFullCombo, bool isAllPerfect)
    {
        var stage = LiveStageMaster.Get(StageOf(song, difficulty));
        // An all-perfect live is stored as a full combo too, whatever isFullCombo says. The record
        // has to be in before Advance below, which is handed only the song and the player.
        _player.State<LiveRecords>().Add(new(stage, 1_000, 1, isFullCombo || isAllPerfect, isAllPerfect, []));
        var live = LiveMusicMaster.Get(song);
        return [.. _player.State<PlayAchievements>().Advance(live, _player).Select(step => step.Step)];
    }

    /// <summary>
    /// The test object is built anew for each row, so a row starts with no records. Steps do not
    /// build on one another: an all-perfect Advanced live clears 3 and 4 but leaves 1 and 2 open,
    /// and an all-perfect Hard one clears 2 alone. Code 5 is defined in the table but expected
    /// nowhere.
    /// </summary>
    [Theory]
    [InlineData(WithUltimate, ChartDifficulty.Normal, false, false, new uint[0])]
    [InlineData(WithUltimate, ChartDifficulty.Normal, true, false, new uint[] { 1 })]
    [InlineData(WithUltimate, ChartDifficulty.Normal, true, true, new uint[] { 1 })]
    [InlineData(WithUltimate, ChartDifficulty.Hard, true, false, new uint[] { 2 })]
    [InlineData(WithUltimate, ChartDifficulty.Hard, true, true, new uint[] { 2 })]
    [InlineData(WithUltimate, ChartDifficulty.Advanced, false, false, new uint[0])]
    [InlineData(WithUltimate, ChartDifficulty.Advanced, true, false, new uint[] { 3 })]
    [InlineData(WithUltimate, ChartDifficulty.Advanced, true, true, new uint[] { 3, 4 })]
    [InlineData(WithUltimate, ChartDifficulty.Ultimate, true, false, new uint[0])]
    [InlineData(WithUltimate, ChartDifficulty.Ultimate, true, true, new uint[0])]
    [InlineData(WithoutUltimate, ChartDifficulty.Normal, true, false, new uint[] { 1 })]
    [InlineData(WithoutUltimate, ChartDifficulty.Hard, true, true, new uint[] { 2 })]
    [InlineData(WithoutUltimate, ChartDifficulty.Advanced, true, false, new uint[] { 3 })]
    [InlineData(WithoutUltimate, ChartDifficulty.Advanced, true, true, new uint[] { 3, 4 })]
    public void AComboStepIsReachedOnlyOnTheChartItNames(
        uint song,
        ChartDifficulty difficulty,
        bool isFullCombo,
        bool isAllPerfect,
        uint[] expected
    ) => Assert.Equal(expected, Play(song, difficulty, isFullCombo, isAllPerfect));

    [Fact]
    public void AStepIsClearedAndRewardedOnceAndTheEightLaneChartAddsNothing()
    {
        Assert.Equal([3u, 4u], Play(WithUltimate, ChartDifficulty.Advanced, true, true));
        // The same live a second time clears nothing, since both steps are already held.
        Assert.Empty(Play(WithUltimate, ChartDifficulty.Advanced, true, true));
        Assert.Empty(Play(WithUltimate, ChartDifficulty.Ultimate, true, true));
        // A step pays as many Dia as its number, so presents of 3 and 4 show that both steps paid,
        // and that the two later lives added no present.
        Assert.Equal([3u, 4u], _player.State<PresentBox>().Waiting.Select(present => present.Item.ItemNumber));

        var combo = Assert.Single(
            _player.State<PlayAchievements>().Describe(LiveMusicMaster.Get(WithUltimate)).PlayAchievementDataList!
        );
        Assert.Equal([3u, 4u], combo.ClearStepList!);
        // Steps 1 and 2 are still open, so the goal as a whole is not clear.
        Assert.False(combo.IsClear);
        // The other song's records are its own.
        Assert.Equal([1u], Play(WithoutUltimate, ChartDifficulty.Normal, true, false));
    }
}
