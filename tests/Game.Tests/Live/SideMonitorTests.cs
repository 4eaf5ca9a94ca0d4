using Zarvo.Live.Lights;
using Zarvo.MusicGame;

namespace Zarvo.Tests;

/// <summary>The two side screens of the Festival's and the theatre's stages, which show the unit's cards.</summary>
public sealed class SideMonitorTests
{
    static readonly MeasureEntity[] Measures = TestMeasures.TwoSecondsEach();

    public SideMonitorTests()
    {
        EmptyTables.Supply();
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
    }

    /// <summary>A side screen shows the card at the place that its cue names, counting from 1 and round the unit.</summary>
    [Theory]
    [InlineData(5, 7, 1)]
    [InlineData(5, 0, 1)]
    [InlineData(5, 1, 0)]
    [InlineData(5, 5, 4)]
    [InlineData(5, -4, 0)]
    [InlineData(3, 5, 1)]
    public async Task ASideScreenShowsTheCardAtThePlaceItsCueNames(int cards, int pattern, int shown)
    {
        var monitor = new SideMonitor(default, "", isRightMonitor: true);
        await monitor.Initialize(
            new(1, new UnitModel(1, "", [.. Enumerable.Range(0, cards).Select(_ => CardModel.Empty())]), 0)
        );

        monitor.Follow(CueOf(group: 11, pattern), 3, 0);

        Assert.Equal(shown, monitor.CardIndex);
    }

    /// <summary>
    /// Each new cue moves both side screens on to the next of their three camera moves, the left one a move ahead of
    /// the right, from a first move that the right one draws for the live; frames within one cue keep its move.
    /// </summary>
    [Theory]
    [InlineData(2, "22011", "00122")]
    [InlineData(0, "00122", "11200")]
    public async Task EachNewCueMovesBothSideScreensOnTheLeftOneAhead(
        int sharedStartAnimIndex,
        string right,
        string left
    )
    {
        var track = ChartConverter.CreateLightTimelineForNewKalvenne(
            [new(11, 0.5f, 1.5f, new(1, 1)), new(11, 2, 3, new(1, 1)), new(11, 4, 5, new(1, 1))],
            Measures
        )![11];
        var unit = new UnitModel(1, "", [CardModel.Empty()]);

        async Task<string> MovesOf(SideMonitor monitor)
        {
            await monitor.Initialize(new(1, unit, 0));
            SideMonitor.SharedStartAnimIndex = sharedStartAnimIndex;
            var moves = "";
            foreach (var time in (float[])[1, 1.2f, 2.5f, 4.5f, 4.8f])
            {
                monitor.Follow(track, time, 0);
                moves += monitor.Move;
            }
            return moves;
        }

        Assert.Equal(right, await MovesOf(new(default, "", isRightMonitor: true)));
        Assert.Equal(left, await MovesOf(new(default, "", isRightMonitor: false)));
    }

    /// <summary>Only the right screen draws the shared first move, one of the three, when the live sets it up.</summary>
    [Fact]
    public async Task TheRightScreenDrawsTheSharedFirstMove()
    {
        var data = new LiveVenueData(1, new UnitModel(1, "", [CardModel.Empty()]), 0);
        SideMonitor.SharedStartAnimIndex = 7;
        await new SideMonitor(default, "", isRightMonitor: false).Initialize(data);
        Assert.Equal(7, SideMonitor.SharedStartAnimIndex);

        await new SideMonitor(default, "", isRightMonitor: true).Initialize(data);
        Assert.InRange(SideMonitor.SharedStartAnimIndex, 0, SideMonitor.MoveCount - 1);
    }

    /// <summary>One cue over the second measure.</summary>
    static LiveLightTrack CueOf(int group, int pattern) =>
        ChartConverter.CreateLightTimelineForNewKalvenne([new(group, 2, 4, new(pattern, 1))], Measures)![group];
}
