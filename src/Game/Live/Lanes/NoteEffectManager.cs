using SkiaSharp;
using Zarvo.Live.Judgment;
using Zarvo.Live.Notes;
using Zarvo.Live.Play;

namespace Zarvo.Live.Lanes;

/// <summary>The burst where a note was hit, and the sparks where a hold is traced.</summary>
sealed class NoteEffectManager(MusicGameState state, ILaneModeConstants lanes, NoteTrack track) : LaneGraphic
{
    const float BurstSeconds = 0.42f;
    const int Sparks = 6;

    /// <summary>A ring in which the newest burst replaces the oldest.</summary>
    readonly Burst[] _bursts = new Burst[lanes.LaneDivision * 5];
    int _next;

    /// <summary>Narrow lanes get smaller effects.</summary>
    float Size => MathF.Sqrt(lanes.LaneWidth / 0.2f);

    public void SpawnTapEffect(JudgmentResult result)
    {
        var strength = result.Type switch
        {
            JudgmentResultType.Good => 0.55f,
            JudgmentResultType.Great => 0.75f,
            _ => 1,
        };
        _bursts[_next] = new(result.NormalizedLanePosition, result.TargetNote.Color, strength, Time.Elapsed);
        _next = (_next + 1) % _bursts.Length;
    }

    protected override void Draw()
    {
        foreach (var line in track.LinesInSight)
            if (line.IsTracing && !state.Pausing && line.IsInJudgeTime(state.CurrentTime))
                DrawHold(line);
        for (var i = 0; i < _bursts.Length; i++)
        {
            var age = (float)(Time.Elapsed - _bursts[i].StartedAt) / BurstSeconds;
            if (_bursts[i].Strength > 0 && age < 1)
                DrawBurst(_bursts[i], age, turn: i);
        }
    }

    /// <summary>The star is at its largest in the very frame of the hit, so the eye sees no delay.</summary>
    void DrawBurst(Burst burst, float age, float turn)
    {
        var (center, size, life) = (Project(burst.X), Size * burst.Strength, 1 - age);
        var spread = 1 - life * life * life;
        var star = life * life * size;
        DrawGlow(center, 190 * size, 150 * size, burst.Color.WithAlpha(life * life));
        DrawRing(center, (62 + 70 * spread) * size, 2 + 6 * life, burst.Color.WithAlpha(life));
        DrawStar(center, 112 * star, 138 * star, Palette.Ivory.WithAlpha(Math.Min(1, 2.5f * life)));
        if (burst.Strength < 1)
            return;
        for (var i = 0; i < Sparks; i++)
        {
            var angle = MathF.PI * (i + 0.5f + 0.35f * MathF.Sin(turn * 2.4f + i * 1.7f)) / Sparks;
            var distance = (90 + (i % 2 == 0 ? 95 : 55) * spread) * size;
            var place = center - new SKPoint(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance);
            DrawStar(place, 17 * life, 17 * life, i % 2 == 0 ? Palette.Lamp : burst.Color);
        }
    }

    void DrawHold(NoteLine line)
    {
        var share = line.ShareAt(0);
        var center = Project(float.Lerp(line.Head.X, line.Tail.X, share));
        var color = share < 0.5f ? line.Head.Color : line.Tail.Color;
        var pulse = Size * (1 + 0.12f * MathF.Sin(state.CurrentTime * 28));
        DrawGlow(center, 150 * pulse, 110 * pulse, color);
        DrawRing(center, 54 * pulse, 4, Palette.Lamp.WithAlpha(0.8f));
        DrawStar(center, 62 * pulse, 76 * pulse, Palette.Ivory);
        for (var i = 0; i < Sparks; i++)
        {
            var (round, rise) = Math.DivRem((int)(state.CurrentTime * 2000) + i * 1000 / Sparks, 1000);
            var (life, drift) = (1 - rise / 1000f, MathF.Sin(round * 12.9f + i * 4.1f));
            DrawStar(
                center + new SKPoint(drift * 75 * Size, -30 - 170 * (1 - life)),
                15 * life,
                15 * life,
                Palette.Lamp
            );
        }
    }

    readonly record struct Burst(float X, Color Color, float Strength, double StartedAt);
}
