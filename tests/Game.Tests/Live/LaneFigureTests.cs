/*
 * Checks the order in which Lane.FigureOrder has the lanes' figures drawn, from the cast in each
 * lane and a supplied table of depth offsets.
 */
using Zarvo.Live.Lanes;
using Zarvo.MusicGame;

namespace Zarvo.Tests;

public sealed class LaneFigureTests
{
    [Theory]
    [InlineData(new uint[] { 1, 2, 3, 4, 5 }, new[] { 1, 2, 3, 4, 0 })]
    [InlineData(new uint[] { 3, 0, 3, 4, 0 }, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(new uint[] { 2, 1, 2, 4, 1 }, new[] { 0, 2, 3, 1, 4 })]
    public void FiguresOfDeeperCastsAreDrawnFirstAndTiesKeepTheLanes(uint[] castIdsByLane, int[] expected)
    {
        EmptyTables.Supply();
        // Casts without a row sort as offset 0, so casts 2, 1, 2, 4, 1 have -3, 5, -3, 0, 5 and
        // give 0, 2, 3, 1, 4.
        CastViewAdjustMaster.Supply(
            row => row.CastId,
            new CastViewAdjustMaster { CastId = 1, LiveStartSdDepthOffset = 5 },
            new CastViewAdjustMaster { CastId = 2, LiveStartSdDepthOffset = -3 },
            new CastViewAdjustMaster { CastId = 4, LiveStartSdDepthOffset = 0 }
        );
        Assert.Equal(expected, Lane.FigureOrder(castIdsByLane));
    }
}
