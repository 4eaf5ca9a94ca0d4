using SkiaSharp;

namespace Zarvo.Content.Music;

/// <param name="Draw">Given how far the shot has run, from 0 to 1.</param>
sealed record Shot(double Seconds, Action<Pen, float> Draw);

/// <summary>Shoots a movie the size of the screen, at half its resolution.</summary>
static class Film
{
    public const int Width = 1080;
    public const int Height = 1920;

    const float Scale = 0.5f;
    const int FramesPerSecond = 20;
    const int Quality = 70;

    public static MovieWriter Shoot(Recording sound, params Shot[] shots)
    {
        var frames = new List<(Shot Shot, float Progress)>();
        var start = 0.0;
        foreach (var shot in shots)
        {
            while ((double)frames.Count / FramesPerSecond - start is var time && time < shot.Seconds)
                frames.Add((shot, (float)(time / shot.Seconds)));
            start += shot.Seconds;
        }

        var movie = new MovieWriter((int)(Width * Scale), (int)(Height * Scale), FramesPerSecond);
        foreach (var jpeg in frames.AsParallel().AsOrdered().Select(frame => Expose(frame.Shot, frame.Progress)))
            movie.AddFrame(jpeg);
        return movie.SetSound(sound.Cut(0, start).FadeOut(0.8f).Interleaved(), Signal.Rate, sound.Channels.Length);
    }

    /// <summary>Paints once what many frames show.</summary>
    public static Texture Still(Action<Pen> draw) => PictureFiles.Paint(Width, Height, draw, Scale);

    public static void Show(this Pen pen, Texture still, float zoom = 1, float x = 0)
    {
        using var _ = pen.At(x + Width * (1 - zoom) / 2, Height * (1 - zoom) / 2, zoom / Scale);
        pen.Picture(still);
    }

    /// <summary>From 0 to 1 between two points of a shot, slowing as it arrives.</summary>
    public static float Span(this float progress, float from, float to) =>
        1 - MathF.Pow(1 - Math.Clamp((progress - from) / (to - from), 0, 1), 3);

    static byte[] Expose(Shot shot, float progress)
    {
        using var picture = Still(pen => shot.Draw(pen, progress));
        return picture.Encode(SKEncodedImageFormat.Jpeg, Quality);
    }
}
