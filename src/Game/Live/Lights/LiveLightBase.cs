using SkiaSharp;

namespace Zarvo.MusicGame.Light;

sealed record LiveVenueData(uint LiveMusicId, UnitModel UnitModel, int VenueSubType);

/// <summary>
/// One light group of a venue. It is shown exactly while a clip of its track lies under the song time, and works out
/// its look from that time alone, so it stands still in a pause and follows a rewind. It fills the screen, y down.
/// </summary>
abstract class LiveLightBase : Graphic
{
    public bool Visible { get; private set; }

    /// <summary>The song's position in measures.</summary>
    protected float Measure { get; private set; }

    /// <summary>Rises through a lead-in clip, is 1 in the cue itself and sinks through a lead-out.</summary>
    protected float Presence { get; private set; }
    protected LiveLightColor CueColor { get; private set; }

    /// <summary>Where clips overlap, the others are ignored.</summary>
    protected virtual bool FirstClipWins => false;

    public virtual Task Initialize(LiveVenueData data) => Task.CompletedTask;

    public void Follow(LiveLightTrack track, float time, float measure)
    {
        (Visible, Measure) = (false, measure);
        foreach (var clip in track.Clips)
        {
            if (time < clip.Start || time >= clip.End)
                continue;
            var normalizedTime = (time - clip.Start) / clip.Duration;
            (Visible, CueColor) = (true, clip.Color);
            Presence = clip.ClipPosition switch
            {
                LiveLightClipPosition.Start => normalizedTime,
                LiveLightClipPosition.End => 1 - normalizedTime,
                _ => 1,
            };
            UpdateTime(normalizedTime, clip);
            if (FirstClipWins)
                break;
        }
        UpdateActive(Visible);
    }

    protected virtual void UpdateTime(float normalizedTime, LiveLightClip clip) { }

    protected virtual void UpdateActive(bool value) { }

    protected virtual void Shine(Lamplight light) { }

    protected sealed override void Draw(SKCanvas canvas, SKPaint paint, Color color)
    {
        if (Visible)
            Shine(new(canvas, paint, color.A));
    }

    /// <summary>The figures that light is drawn with. They are shared unit shapes, so a frame allocates nothing.</summary>
    protected readonly ref struct Lamplight(SKCanvas canvas, SKPaint paint, float opacity)
    {
        static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
        static readonly SKPath Cone = SKPath.ParseSvgPathData("M-.06 0H.06L1 1H-1Z");
        static readonly SKShader Falloff = SKShader.CreateLinearGradient(
            default,
            new(0, 1),
            [SKColors.White, SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0)],
            [0, 0.45f, 1],
            SKShaderTileMode.Clamp
        );

        public SKCanvas Canvas => canvas;

        /// <param name="angle">Degrees from straight down, towards the right.</param>
        /// <param name="spread">Half the width of the far end.</param>
        public void Beam(SKPoint from, float angle, float length, float spread, Color color)
        {
            Use(color, isPicture: true);
            paint.Shader = Falloff;
            canvas.Save();
            canvas.Translate(from);
            canvas.RotateDegrees(-angle);
            canvas.Scale(spread, length);
            canvas.DrawPath(Cone, paint);
            canvas.Restore();
        }

        public void Glow(SKPoint center, float radiusX, float radiusY, Color color) =>
            Stamp(ParticleSprites.Glow, center, radiusX, radiusY, color);

        public void Star(SKPoint center, float radius, Color color) =>
            Stamp(ParticleSprites.Star, center, radius, radius, color);

        /// <summary>A white-hot core in a coloured halo.</summary>
        public void Bulb(SKPoint center, float radius, Color color)
        {
            Glow(center, 3.2f * radius, 3.2f * radius, color);
            Stamp(ParticleSprites.Dot, center, radius, radius, Color.White.WithAlpha(0.8f * color.A));
        }

        public void Panel(SKRect box, Color color)
        {
            Use(color, isPicture: false);
            paint.IsAntialias = false;
            canvas.DrawRect(box, paint);
        }

        /// <summary>Covers what lies behind it, where the other figures add their light to it.</summary>
        /// <param name="top">The share of the picture's spare height that is cut off above.</param>
        /// <param name="zoom">At 1 the picture is as wide as the box.</param>
        public void Picture(Sprite? sprite, SKRect box, float top, float zoom, float alpha)
        {
            if (sprite?.Texture.Image is not { } image)
                return;
            var whole = sprite.Region;
            var width = whole.Width / zoom;
            var height = Math.Min(whole.Height, width * box.Height / box.Width);
            Use(Color.White.WithAlpha(alpha), isPicture: true);
            paint.BlendMode = SKBlendMode.SrcOver;
            var shown = SKRect.Create(whole.MidX - width / 2, whole.Top + top * (whole.Height - height), width, height);
            canvas.DrawImage(image, shown, box, Smooth, paint);
        }

        public void Scatter(Sprite sprite, SKRect[] regions, SKRotationScaleMatrix[] places, SKColor[] colors)
        {
            Use(Color.White, isPicture: true);
            canvas.DrawAtlas(sprite.Texture.Image, regions, places, colors, SKBlendMode.Modulate, Smooth, paint);
        }

        void Stamp(Sprite sprite, SKPoint center, float radiusX, float radiusY, Color color)
        {
            Use(color, isPicture: true);
            var box = SKRect.Create(center.X - radiusX, center.Y - radiusY, 2 * radiusX, 2 * radiusY);
            canvas.DrawImage(sprite.Texture.Image, box, Smooth, paint);
        }

        void Use(Color color, bool isPicture)
        {
            color = color.WithAlpha(color.A * opacity);
            paint.Reset();
            (paint.IsAntialias, paint.BlendMode, paint.Color) = (true, SKBlendMode.Plus, color);
            if (isPicture)
                Tint(paint, color);
        }
    }
}

/// <summary>The track that is no light: each of its clips calls for a chorus cut-in, once in a live.</summary>
sealed class MusicGameTimelineEvent(MusicGameEvents events) : LiveLightBase
{
    readonly HashSet<LiveLightClip> _published = new(ReferenceEqualityComparer.Instance);

    protected override void UpdateTime(float normalizedTime, LiveLightClip clip)
    {
        if (_published.Add(clip))
            events.PublishTimelineEvent((MusicGameTimelineEventType)clip.Type);
    }
}
