/*
 * Synthesizes eight short sounds as sample arrays, encodes them into one sound bank, and registers
 * a painted score sheet. Build takes the named samples from Effects, which shapes the Bell, Thud
 * and Hiss voices over time. One noise source runs through the noisy effects in list order, so
 * moving or adding one changes the samples of those after it.
 */
using SkiaSharp;
using Zarvo.Content.Music;
using static Zarvo.Content.Music.Signal;

namespace Zarvo.Content;

/// <summary>The sound effects and the pictures of things that scripts can name.</summary>
[Cached("Story/StoryProps.cs", "Music/Synthesis/")]
sealed class StoryProps : IContentModule
{
    public void Build(ContentSet content)
    {
        var bank = new AudioBankWriter();
        foreach (var (name, samples) in Effects())
            bank.Add(name, AudioCategory.SE, Wav.Encode(samples, Rate));
        content.AddSoundBank("se_story", bank);
        content.AddPicture("ADV/score_sheet.png", 480, 620, PaintScoreSheet);
    }

    static IEnumerable<(string, float[])> Effects()
    {
        var (noise, soft) = (new Noise(), new Filter(1400));
        // A modulo restarts the time for each hit: the knock's period of 0.22 s puts hits at 0,
        // 0.22, 0.44 and 0.66 s, the last cut off at 0.7 s. In the applause, t / 6 covers half a
        // sine cycle in 3 s, so the clapping swells from silence and sinks back to it.
        return
        [
            ("chime", Generate(1.4f, t => 0.25f * Bell(t, 88) + 0.2f * Bell(t - 0.12f, 95))),
            ("bell", Generate(2.6f, t => 0.3f * (Bell(t, 76) + Bell(t - 0.5f, 72) + Bell(t - 1, 67)))),
            ("knock", Generate(0.7f, t => 0.7f * Thud(t % 0.22f, 190))),
            ("steps", Generate(1.6f, t => 0.4f * Thud(t % 0.4f, 120))),
            ("impact", Generate(0.8f, t => (0.6f * Sine(60 * t) + 0.5f * Hiss()) * Decay(t, 0.16f))),
            ("paper", Generate(0.5f, t => 0.2f * noise.Next() * MathF.Abs(Sine(3 * t)) * Decay(t, 0.3f))),
            ("rain", Generate(4, _ => 0.2f * Hiss())),
            ("applause", Generate(3, t => 0.8f * Hiss() * Sine(t / 6) * Decay(t * 23 % 1 * (t * 37 % 1), 0.3f))),
        ];

        float Hiss() => soft.Pass(noise.Next()).Band;
    }

    /// <summary>
    /// Silent before its strike, so that later strikes can be added by shifting the time: Bell(t -
    /// 0.5f, 72) starts half a second in.
    /// </summary>
    static float Bell(float time, float pitch) =>
        time < 0 ? 0 : (Sine(Hertz(pitch) * time) + 0.3f * Sine(Hertz(pitch) * 2.76f * time)) * Decay(time, 0.35f);

    static float Thud(float time, float hertz) => Sine(hertz * time) * Decay(time, 0.025f);

    static void PaintScoreSheet(SKCanvas canvas)
    {
        using var paint = new SKPaint
        {
            Color = new(0xFFF5EFE2),
            IsAntialias = true,
            StrokeWidth = 2,
        };
        canvas.DrawRoundRect(0, 0, 480, 620, 10, 10, paint);
        // The one paint turns from paper to ink here, so the sheet has to be drawn before this.
        paint.Color = new(0xFF22264D);
        canvas.DrawRect(150, 44, 180, 10, paint);
        for (var staff = 0; staff < 5; staff++)
        {
            var top = 110 + staff * 98;
            for (var line = 0; line < 5; line++)
                canvas.DrawLine(40, top + line * 12, 440, top + line * 12, paint);
            for (var note = 0; note < 8; note++)
            {
                // Heads take seven heights, 6 apart or half the gap between lines, from the second
                // line down to the fifth. Staff 1, note 2 gives 11 % 7 = 4, so the head lies 12 +
                // 24 = 36 below the top, on the fourth line.
                var head = new SKPoint(70 + note * 48, top + 12 + (note * 3 + staff * 5) % 7 * 6);
                canvas.DrawOval(head, new(8, 6), paint);
                canvas.DrawLine(head.X + 7, head.Y, head.X + 7, head.Y - 34, paint);
            }
        }
    }
}
