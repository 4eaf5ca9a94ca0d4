using Zarvo.Live.Inputs;
using Zarvo.Live.Lanes;
using Zarvo.Live.Monitoring;

namespace Zarvo.Tests;

/// <summary>The judge area runs from x 100 to 600, 100 a lane of five or 62.5 a lane of eight, and y 0 to 100.</summary>
public sealed class TouchLaneTests
{
    static readonly Rect Lanes = new(100, 0, 500, 100);

    /// <summary>Held and sub-held are screen lanes here.</summary>
    [Theory]
    [InlineData(5, 50, 0, 0, new[] { 0 })] // up to a lane to the left: the leftmost lane, its own neighbour
    [InlineData(5, 0, 0, 0, new[] { 0 })] // the margin's left edge is inside
    [InlineData(5, 650, 4, 4, new[] { 4 })]
    [InlineData(5, 350, 2, 3, new[] { 1, 3 })] // the very middle of a lane: both neighbours, the tap the right
    [InlineData(5, 320, 2, 1, new[] { 1 })]
    [InlineData(5, 380, 2, 3, new[] { 3 })]
    [InlineData(8, 100 + 62.5f * 6.75f, 6, 7, new[] { 7 })]
    [InlineData(8, 100 + 62.5f * 7.75f, 7, 7, new[] { 7 })]
    public void ATouchHoldsItsLaneAndTheNearerNeighbour(int laneCount, float x, int lane, int neighbour, int[] subHeld)
    {
        var input = new ScriptedInput(laneCount);
        input.Feed(new Touch(1, PointerPhase.Began, new(x, 50)));

        Assert.Equal([new TapState(lane, neighbour, IsFlick: false)], input.TapStatus);
        Assert.Equal([lane], input.ScreenLanes(hold => hold.IsHold));
        Assert.Equal(subHeld, input.ScreenLanes(hold => hold.IsSubHold));
        Assert.True(input.IsNewTap);
    }

    [Theory]
    [InlineData(-1, 50)]
    [InlineData(700, 50)] // the right edge is outside
    [InlineData(300, 100)] // so is the top edge
    public void ATouchOutsideTheLanesAndTheirMarginIsIgnored(float x, float y)
    {
        var input = new ScriptedInput(5);
        input.Feed(new Touch(1, PointerPhase.Began, new(x, y)));
        Assert.Empty(input.TapStatus);
        Assert.Empty(input.ScreenLanes(hold => hold.IsTouched));
    }

    [Theory]
    [InlineData(150, 350, new[] { 2 })] // lane 0 to lane 2 in one frame: one flick where it ends, and the drag counts for lane 2
    [InlineData(310, 390, new int[0])] // back and forth inside a lane: none
    public void AFingerCrossingIntoALaneFlicksOnceWhereItEnds(float from, float to, int[] flicks)
    {
        var input = new ScriptedInput(5);
        input.Feed(new Touch(1, PointerPhase.Began, new(from, 50)));
        input.ClearTaps();
        input.Feed(new Touch(1, PointerPhase.Moved, new(to, 50), new(to - from, -20)));

        Assert.Equal(flicks.Select(lane => new TapState(lane, 5, IsFlick: true)), input.TapStatus);
        Assert.False(input.IsNewTap);
        Assert.Equal(-20, input.DragStatus[input.Lanes.UnitOrder[(int)(to - 100) / 100]].MoveUnder);
    }

    [Fact]
    public void AStillOrEndingFingerHoldsItsLaneWithoutATap()
    {
        var input = new ScriptedInput(5);
        input.Feed(new Touch(1, PointerPhase.Began, new(150, 50)));
        input.ClearTaps();
        input.Feed(new Touch(1, PointerPhase.Stationary, new(150, 50)));
        Assert.Equal((0, 0), (input.TapStatus.Count, Assert.Single(input.ScreenLanes(hold => hold.IsHold))));
        input.Feed(new Touch(1, PointerPhase.Ended, new(150, 50)));
        Assert.Equal((0, 0), (input.TapStatus.Count, Assert.Single(input.ScreenLanes(hold => hold.IsHold))));
    }

    [Fact]
    public void AMoveOfAFingerNotSeenBeforeNeitherFlicksNorDrags()
    {
        var input = new ScriptedInput(5);
        input.Feed(new Touch(1, PointerPhase.Moved, new(350, 50), new(0, -30)));
        Assert.Equal((0, 0f), (input.TapStatus.Count, input.DragStatus[0].MoveUnder));
    }

    /// <summary>
    /// A drag adds up over frames and goes when its finger ends, even off the lanes; a finger first seen moving is
    /// followed from the next frame on.
    /// </summary>
    [Fact]
    public void ADragAddsUpUntilItsFingerEndsAndAMoveFirstSeenIsFollowedAfter()
    {
        var input = new ScriptedInput(5);
        var first = input.Lanes.UnitOrder[0];
        input.Feed(new Touch(1, PointerPhase.Began, new(150, 50)));
        input.Feed(new Touch(1, PointerPhase.Moved, new(150, 60), new(0, 10)));
        input.Feed(new Touch(1, PointerPhase.Moved, new(150, 65), new(0, 5)));
        Assert.Equal(15, input.DragStatus[first].MoveUnder);
        input.Feed(new Touch(1, PointerPhase.Ended, new(-500, 50)));
        Assert.Equal(0, input.DragStatus[first].MoveUnder);

        input.ClearTaps();
        input.Feed(new Touch(2, PointerPhase.Moved, new(150, 50), new(0, 3)));
        Assert.Equal((0, true), (input.TapStatus.Count, input.HoldStatus[first].IsHold));
        input.Feed(new Touch(2, PointerPhase.Moved, new(350, 50), new(0, 4)));
        Assert.Equal([new TapState(2, 5, IsFlick: true)], input.TapStatus);
        Assert.Equal(4, input.DragStatus[input.Lanes.UnitOrder[2]].MoveUnder);
    }

    [Fact]
    public void TwoDragsFromOneLaneShowTheLaterFingers()
    {
        var input = new ScriptedInput(5);
        input.Feed(new Touch(1, PointerPhase.Began, new(340, 50)), new Touch(2, PointerPhase.Began, new(360, 50)));
        input.Feed(
            new Touch(1, PointerPhase.Moved, new(340, 40), new(0, -10)),
            new Touch(2, PointerPhase.Moved, new(360, 20), new(0, -30))
        );
        input.Feed(
            new Touch(1, PointerPhase.Moved, new(340, 30), new(0, -10)),
            new Touch(2, PointerPhase.Moved, new(360, 10), new(0, -10))
        );
        Assert.Equal(-40, input.DragStatus[0].MoveUnder);
    }

    /// <summary>The log names the unit positions of the lane and its neighbour, and 0 for both off the lanes.</summary>
    [Theory]
    [InlineData(350, 50, PointerPhase.Began, 0, 2)]
    [InlineData(320, 50, PointerPhase.Began, 0, 1)]
    [InlineData(50, 50, PointerPhase.Ended, 3, 3)] // the margin left of the lanes: the leftmost lane, its own neighbour
    [InlineData(-1, 50, PointerPhase.Began, 0, 0)]
    [InlineData(300, 100, PointerPhase.Stationary, 0, 0)]
    public void EveryTouchIsLoggedWithTheUnitPositionsItReaches(
        float x,
        float y,
        PointerPhase phase,
        int slot,
        int subSlot
    )
    {
        var monitoring = new MonitoringUseCase();
        monitoring.Initialize(isTarget: true);
        var input = new ScriptedInput(5, monitoring);
        input.Feed(new Touch(7, phase, new(x, y)));

        Assert.Equal(new TouchLog(0, 7, phase, x, y, slot, subSlot), Assert.Single(monitoring.Logger!.TouchLogs));
    }

    sealed class ScriptedInput(int laneCount, MonitoringUseCase? monitoring = null)
        : TouchInputManagerBase(
            laneCount == 8 ? new UltimateLaneModeConstants() : new NormalLaneModeConstants(),
            monitoring ?? new MonitoringUseCase(),
            new(new())
        )
    {
        Touch[] _touches = [];

        public ILaneModeConstants Lanes => LaneModeConstants;

        public void Feed(params Touch[] touches)
        {
            _touches = touches;
            Update(TouchLaneTests.Lanes, 0);
        }

        public int[] ScreenLanes(Func<HoldState, bool> isSet) =>
            [.. Enumerable.Range(0, Lanes.LaneDivision).Where(lane => isSet(HoldStatus[Lanes.UnitOrder[lane]]))];

        protected override void GetInputTouches(Rect laneRect, float time, List<Touch> touches) =>
            touches.AddRange(_touches);
    }
}
