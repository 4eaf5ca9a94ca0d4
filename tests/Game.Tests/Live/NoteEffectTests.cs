using Zarvo.Live.Judgment;
using Zarvo.Live.Lanes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using static Zarvo.Live.Judgment.JudgmentResultType;

namespace Zarvo.Tests;

public sealed class NoteEffectTests : LiveTest
{
    IReadOnlyList<TapEffect.Pool> TapPools => Get<IReadOnlyList<TapEffect.Pool>>();
    HoldEffect.Pool HoldPool => Get<IReadOnlyList<HoldEffect.Pool>>().Single();

    TapEffect.Pool TapPool(JudgmentResultType grade) => TapPools.Single(pool => pool.JudgeType == grade);

    /// <summary>Each pool starts with five effects a lane and keeps at most ten a lane once they come back.</summary>
    [Theory]
    [InlineData(5, 25, 50)]
    [InlineData(8, 40, 80)]
    public void ThePoolsHoldFiveEffectsALaneAndKeepAtMostTen(int lanes, int initialSize, int maxSize)
    {
        Start(Song([.. Enumerable.Repeat("", lanes - 1), "----------------o"]));
        Host.Step();
        var perfect = TapPool(Perfect);
        Assert.All(
            TapPools.Select(pool => pool.IdleCount).Append(HoldPool.IdleCount),
            n => Assert.Equal(initialSize, n)
        );

        for (var i = 0; i < maxSize + 10; i++)
            Get<NoteEffectManager>().SpawnTapEffect(Hit(Perfect), Get<ILaneModeConstants>().LaneType, 0);
        Assert.Equal((0, maxSize + 10), (perfect.IdleCount, perfect.Spawned.Length));
        Host.Advance(1.2);
        Assert.Equal((maxSize, 0), (perfect.IdleCount, perfect.Spawned.Length));
    }

    /// <summary>The grades above Perfect show its burst; those without a pool show none.</summary>
    [Theory]
    [InlineData(Good, Good)]
    [InlineData(Great, Great)]
    [InlineData(Perfect, Perfect)]
    [InlineData(Excellent, Perfect)]
    [InlineData(Amazing, Perfect)]
    [InlineData(Pass, null)]
    [InlineData(Undecided, null)]
    public void AJudgmentTakesTheBurstOfItsGradeCappedAtPerfect(JudgmentResultType grade, JudgmentResultType? shown)
    {
        Start(Song("----------------o"));
        Host.Step();
        Get<NoteEffectManager>().SpawnTapEffect(Hit(grade), LiveLaneType.Normal, 0.2f);

        Assert.Equal(
            shown is { } type ? [type] : [],
            TapPools.Where(pool => pool.Spawned.Length > 0).Select(p => p.JudgeType)
        );
        Assert.DoesNotContain(TapPools, pool => pool.LaneType != LiveLaneType.Normal);
    }

    /// <summary>A burst is out for 1.1 s of game time, which stands still while the song is paused.</summary>
    [Theory]
    [InlineData(1.05, false, 1)]
    [InlineData(1.15, false, 0)]
    [InlineData(3, true, 1)]
    public void ABurstGoesBackToItsPoolAfterOnePointOneSecondsOfGameTime(double seconds, bool isPaused, int out_)
    {
        Start(Song("----------------o"));
        Host.Step();
        Get<NoteEffectManager>().SpawnTapEffect(Hit(Perfect), LiveLaneType.Normal, 0);
        Time.Scale = isPaused ? 0 : 1;
        Host.Advance(seconds);

        Assert.Equal(out_, TapPool(Perfect).Spawned.Length);
    }

    /// <summary>A hold has its effect on the judge line while it is held, and gives it back when it is let go.</summary>
    [Fact]
    public void AHeldHoldKeepsOneEffectUntilItIsLetGo()
    {
        Start(Song("--[---]"));
        Play(until: 1.2f);
        Assert.Equal(1, HoldPool.Spawned.Length);
        var effect = HoldPool.Spawned[0];
        Assert.Equal(Get<ILaneModeConstants>().CenterOf(0), effect.X, 3);

        Play(until: 2.5f);
        Assert.Equal((0, 25), (HoldPool.Spawned.Length, HoldPool.IdleCount));
        effect.Despawn();
        new HoldEffect().Despawn();
        Assert.Equal(25, HoldPool.IdleCount);
    }

    /// <summary>
    /// On a slide from lane 0 at half a second to lane 2 at two and a half, held on its head's lane, the effect stands
    /// where the ribbon crosses the judge line: a quarter of the way across at one second.
    /// </summary>
    [Fact]
    public void AHeldSlidesEffectStandsWhereItsRibbonCrossesTheJudgeLine()
    {
        Start(Song("--[", "", "----------]"));
        Play(until: 1);
        var effect = Assert.Single(HoldPool.Spawned.ToArray());
        var lanes = Get<ILaneModeConstants>();
        var share = (State.CurrentTime - 0.5f) / 2;

        Assert.InRange(share, 0.24f, 0.27f);
        Assert.Equal(float.Lerp(lanes.CenterOf(0), lanes.CenterOf(2), share), effect.X, 3);
    }

    [Fact]
    public void TheEffectsNeedOnePoolAGradeAndAHoldPoolOfTheLaneMode()
    {
        Start(Song("----------------o"));
        var (lanes, state) = (Get<ILaneModeConstants>(), State);
        TapEffect.Pool Tap(JudgmentResultType grade) => new(grade, LiveLaneType.Normal, 0, 1);

        Assert.Throws<ArgumentException>(() =>
            new NoteEffectManager([Tap(Perfect), Tap(Perfect)], [new(LiveLaneType.Normal, 0, 1)], lanes, state)
        );
        Assert.Throws<InvalidOperationException>(() =>
            new NoteEffectManager([Tap(Perfect)], [new(LiveLaneType.Ultimate, 0, 1)], lanes, state)
        );
    }

    JudgmentResult Hit(JudgmentResultType grade) => new(grade, 0, State.Notes[0], 0);
}
