using SkiaSharp;
using Zarvo.Live.Judgment;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using static Zarvo.Live.Judgment.JudgmentResultType;

namespace Zarvo.Live.Lanes;

/// <summary>
/// Hands out the effects of the play's lane mode from their pools and draws those that are out: the bursts where
/// notes were hit, and the sparks where holds are traced. The pools of the other lane mode are left empty.
/// </summary>
sealed class NoteEffectManager : LaneGraphic
{
    const float BurstSeconds = 0.42f;
    const int Sparks = 6;

    /// <summary>The grades that have a burst, and how strong each is. Those above Perfect show Perfect's.</summary>
    public static readonly TapEffectDictionary TapEffects = new((Good, 0.55f), (Great, 0.75f), (Perfect, 1));

    readonly MusicGameState _state;
    readonly ILaneModeConstants _lanes;
    readonly Dictionary<JudgmentResultType, TapEffect.Pool> _tapEffectsNormal = [];
    readonly Dictionary<JudgmentResultType, TapEffect.Pool> _tapEffectsUltimate = [];
    readonly HoldEffect.Pool? _holdEffectNormal;
    readonly HoldEffect.Pool? _holdEffectUltimate;

    /// <summary>The bursts out of their pools, oldest first, which is the order they are drawn in.</summary>
    readonly List<(TapEffect Effect, TapEffect.Pool Pool, float Strength)> _shownTapEffects;
    readonly HoldEffect.Pool _shownHoldEffects;
    int _turn;

    /// <summary>Fails when two tap pools of the play's lane mode have one grade, or none of its hold pools is given.</summary>
    public NoteEffectManager(
        IReadOnlyList<TapEffect.Pool> tapEffectPools,
        IReadOnlyList<HoldEffect.Pool> holdEffectPools,
        ILaneModeConstants lanes,
        MusicGameState state
    )
    {
        (_state, _lanes) = (state, lanes);
        var laneType = lanes.LaneType;
        var taps = tapEffectPools.Where(pool => pool.LaneType == laneType).ToDictionary(pool => pool.JudgeType);
        var hold = holdEffectPools.First(pool => pool.LaneType == laneType);
        if (laneType == LiveLaneType.Ultimate)
            (_tapEffectsUltimate, _holdEffectUltimate) = (taps, hold);
        else
            (_tapEffectsNormal, _holdEffectNormal) = (taps, hold);
        _shownTapEffects = new(lanes.LaneDivision * 10);
        _shownHoldEffects = hold;
    }

    /// <summary>Narrow lanes get smaller effects.</summary>
    float Size => MathF.Sqrt(_lanes.LaneWidth / 0.2f);

    /// <param name="position">Where the note was judged, in lane space.</param>
    public void SpawnTapEffect(JudgmentResult result, LiveLaneType laneType, float position)
    {
        var grade = result.Type > Perfect ? Perfect : result.Type;
        var pools = laneType == LiveLaneType.Ultimate ? _tapEffectsUltimate : _tapEffectsNormal;
        if (!pools.TryGetValue(grade, out var pool))
            return;
        var effect = pool.Spawn();
        (effect.X, effect.Color, effect.Turn) = (position, result.TargetNote.Color, _turn);
        _turn = (_turn + 1) % (_lanes.LaneDivision * 5);
        _shownTapEffects.Add((effect, pool, StrengthOf(grade)));
    }

    public HoldEffect SpawnHoldEffect(LiveLaneType laneType) =>
        (laneType == LiveLaneType.Ultimate ? _holdEffectUltimate : _holdEffectNormal)?.Spawn()
        ?? throw new InvalidOperationException($"The play has no hold effects of {laneType}.");

    static float StrengthOf(JudgmentResultType grade) => TapEffects[grade];

    /// <summary>A burst goes back to its pool when its time is up, in game time; the oldest are the first due.</summary>
    protected override void OnUpdate()
    {
        var due = 0;
        while (due < _shownTapEffects.Count && _shownTapEffects[due].Effect.Age >= TapEffect.WaitTimeSec)
        {
            var (effect, pool, _) = _shownTapEffects[due++];
            pool.Despawn(effect);
        }
        _shownTapEffects.RemoveRange(0, due);
    }

    protected override void Draw()
    {
        foreach (var hold in _shownHoldEffects.Spawned)
            DrawHold(hold.X, hold.Color);
        foreach (var (burst, _, strength) in _shownTapEffects)
            if (burst.Age / BurstSeconds is var age and < 1)
                DrawBurst(burst.X, burst.Color, burst.Turn, strength, age);
    }

    /// <summary>A burst of each strength as it is hit and as it fades, and a held note's sparks.</summary>
    protected override void DrawEachWay()
    {
        foreach (var (_, strength) in TapEffects)
        foreach (var age in (float[])[0, 0.2f])
            DrawBurst(0, Color.White, 0, strength, age);
        DrawHold(0, Color.White);
    }

    /// <summary>The star is at its largest in the very frame of the hit, so the eye sees no delay.</summary>
    void DrawBurst(float x, Color color, int turn, float strength, float age)
    {
        var (center, size, life) = (Project(x), Size * strength, 1 - age);
        var spread = 1 - life * life * life;
        var star = life * life * size;
        DrawGlow(center, 190 * size, 150 * size, color.WithAlpha(life * life));
        DrawRing(center, (62 + 70 * spread) * size, 2 + 6 * life, color.WithAlpha(life));
        DrawStar(center, 112 * star, 138 * star, Palette.Ivory.WithAlpha(Math.Min(1, 2.5f * life)));
        if (strength < 1)
            return;
        for (var i = 0; i < Sparks; i++)
        {
            var angle = MathF.PI * (i + 0.5f + 0.35f * MathF.Sin(turn * 2.4f + i * 1.7f)) / Sparks;
            var distance = (90 + (i % 2 == 0 ? 95 : 55) * spread) * size;
            var place = center - new SKPoint(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance);
            DrawStar(place, 17 * life, 17 * life, i % 2 == 0 ? Palette.Lamp : color);
        }
    }

    void DrawHold(float x, Color color)
    {
        var center = Project(x);
        var time = _state.CurrentTime;
        var pulse = Size * (1 + 0.12f * MathF.Sin(time * 28));
        DrawGlow(center, 150 * pulse, 110 * pulse, color);
        DrawRing(center, 54 * pulse, 4, Palette.Lamp.WithAlpha(0.8f));
        DrawStar(center, 62 * pulse, 76 * pulse, Palette.Ivory);
        for (var i = 0; i < Sparks; i++)
        {
            var (round, rise) = Math.DivRem((int)(time * 2000) + i * 1000 / Sparks, 1000);
            var (life, drift) = (1 - rise / 1000f, MathF.Sin(round * 12.9f + i * 4.1f));
            DrawStar(
                center + new SKPoint(drift * 75 * Size, -30 - 170 * (1 - life)),
                15 * life,
                15 * life,
                Palette.Lamp
            );
        }
    }
}

/// <summary>The grades whose hits make a tap burst, in order, each with how strong its burst is.</summary>
sealed class TapEffectDictionary(params (JudgmentResultType Grade, float Strength)[] entries)
    : IEnumerable<(JudgmentResultType Grade, float Strength)>
{
    /// <summary>0 for a grade without a burst.</summary>
    public float this[JudgmentResultType grade]
    {
        get
        {
            foreach (var entry in entries)
                if (entry.Grade == grade)
                    return entry.Strength;
            return 0;
        }
    }

    public IEnumerator<(JudgmentResultType Grade, float Strength)> GetEnumerator() =>
        ((IEnumerable<(JudgmentResultType, float)>)entries).GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
