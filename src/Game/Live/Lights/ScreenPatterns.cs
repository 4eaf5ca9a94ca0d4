/*
 * Draws moving patterns clipped to screens, and a ring of bulbs lit by a running wave. UpdateTime
 * keeps the cue's pattern number, from which Shine picks the drawing for each screen. Motion is
 * worked out afresh from Measure at each draw, with Noise for a repeatable scatter, so no
 * positions are stored.
 */
using SkiaSharp;
using Zarvo.Live.Notes;
using Zarvo.MusicGame;

namespace Zarvo.Live.Lights;

/// <summary>
/// Moving patterns on screens. The cue's pattern picks one; a number without a pattern shows nothing. Each pattern
/// has its own colour, whatever colour the cue names.
/// </summary>
sealed class ScreenPatterns(params SKRect[] screens) : LiveLightBase
{
    static readonly Color LevelsColor = Color.Hex(0x7FE3FF);
    static readonly Color SunburstColor = Color.Hex(0xFFD36B);
    static readonly Color StarsColor = Color.Hex(0xFFF1D6);

    /// <summary>
    /// Cues carry these values as numbers, Sunburst being 2 and Stars 3, so reordering them changes
    /// what a cue shows.
    /// </summary>
    enum Pattern
    {
        Levels = 1,
        Sunburst,
        Stars,
    }

    Pattern _pattern;

    /// <summary>1 on each quarter of the measure, sinking to 0 before the next.</summary>
    float Pulse => 1 - 4 * Measure % 1;

    protected override bool IsFullThroughFades => true;

    protected override void UpdateTime(float normalizedTime, LiveLightClip clip) => _pattern = (Pattern)clip.Type;

    protected override void Shine(Lamplight light)
    {
        foreach (var screen in screens)
        {
            // Rays reach past the screen's edge. Clips only narrow, so without the Restore the
            // next screen would be cut to its overlap with this one.
            light.Canvas.Save();
            light.Canvas.ClipRect(screen);
            if (_pattern == Pattern.Levels)
                DrawLevels(light, screen, LevelsColor);
            else if (_pattern == Pattern.Sunburst)
                DrawSunburst(light, screen, SunburstColor);
            else if (_pattern == Pattern.Stars)
                DrawStars(light, screen, StarsColor);
            light.Canvas.Restore();
        }
    }

    /// <summary>From 0 to 1, and always the same for a seed.</summary>
    static float Noise(int seed) => (uint)(seed * seed * 2654435761L >> 7) % 256 / 255f;

    void DrawLevels(Lamplight light, SKRect screen, Color color)
    {
        var count = (int)(screen.Width / 26);
        var pitch = screen.Width / count;
        for (var bar = 0; bar < count; bar++)
        {
            // The seed changes on each quarter, so bars jump, then sink: at noise 1, from 0.5 of
            // the screen's height towards 0.29.
            var level = 0.08f + 0.42f * Noise(bar + 31 * (int)(4 * Measure) + 5) * (0.5f + 0.5f * Pulse);
            var (left, top) = (screen.Left + bar * pitch + 3, screen.Bottom - level * screen.Height);
            light.Panel(new(left, top, left + pitch - 6, screen.Bottom), color.WithAlpha(0.35f * Presence));
            light.Panel(SKRect.Create(left, top - 10, pitch - 6, 5), color.WithAlpha(0.8f * Presence));
        }
    }

    void DrawSunburst(Lamplight light, SKRect screen, Color color)
    {
        const int rays = 12;
        var (center, length) = (new SKPoint(screen.MidX, screen.MidY), 0.75f * screen.Width);
        var tint = color.WithAlpha((0.45f + 0.3f * Pulse) * Presence);
        // One measure turns the rays by 360 / 12 = 30 degrees, the gap between two, so whole
        // measures look alike.
        for (var ray = 0; ray < rays; ray++)
            light.Beam(center, (ray + Measure) * 360 / rays, length, length / 8, tint);
    }

    void DrawStars(Lamplight light, SKRect screen, Color color)
    {
        for (var star = 1; star <= 14; star++)
        {
            // A star keeps its x and falls half the screen's height in a measure, coming in again
            // at the top.
            var (x, y) = (Noise(star + 2), (Noise(star + 40) + Measure / 2) % 1);
            var place = new SKPoint(screen.Left + x * screen.Width, screen.Top + y * screen.Height);
            light.Star(place, 10 + 14 * Noise(star + 80) * Pulse, color.WithAlpha(Presence));
        }
    }
}

/// <summary>Bulbs round a frame, through which a wave of light runs once in each measure.</summary>
sealed class Marquee(SKPoint[] bulbs) : LiveLightBase
{
    const int BulbsInWave = 6;

    protected override bool IsFullThroughFades => true;

    /// <summary>
    /// Clockwise from the top left. Each side omits its end corner, where the next begins, so 4
    /// across and 2 down give 12 bulbs.
    /// </summary>
    public static SKPoint[] Around(SKRect box, int across, int down) =>
        [
            .. Repeat(across, i => new SKPoint(box.Left + box.Width * i / across, box.Top)),
            .. Repeat(down, i => new SKPoint(box.Right, box.Top + box.Height * i / down)),
            .. Repeat(across, i => new SKPoint(box.Right - box.Width * i / across, box.Bottom)),
            .. Repeat(down, i => new SKPoint(box.Left, box.Bottom - box.Height * i / down)),
        ];

    protected override void Shine(Lamplight light)
    {
        var colors = CueColor.ToGradient();
        for (var i = 0; i < bulbs.Length; i++)
        {
            // Bulb 0 peaks at measure 0 and bulb 3 at 0.25, each again half a measure later. The
            // added 1 keeps the remainder from going negative, which would push the level above 1.
            var level = 1 - (2 * Measure + 1 - i % BulbsInWave / (float)BulbsInWave) % 1;
            light.Bulb(bulbs[i], 6, colors[i % colors.Length].WithAlpha(Presence * (0.25f + 0.75f * level)));
        }
    }
}
