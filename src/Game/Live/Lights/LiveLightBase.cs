using SkiaSharp;
using Zarvo.Live.Notes;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Live.Lights;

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

    /// <summary>The colour of the last cue that lit it.</summary>
    public LiveLightColor CueColor { get; private set; }

    /// <summary>Where clips overlap, the first of them applies and the others are ignored; else each applies in turn.</summary>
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
            // Where clips overlap, each applies in the order of the track, so the last one shows.
            UpdateTime(normalizedTime, clip);
            if (FirstClipWins)
                break;
        }
        UpdateActive(Visible);
    }

    protected virtual void UpdateTime(float normalizedTime, LiveLightClipBase clip) { }

    protected virtual void UpdateActive(bool value) { }

    protected virtual void Shine(Lamplight light) { }

    /// <summary>
    /// The corners of the dark runway, in order around it, where beams stop: it would all but hide them. Null while the
    /// field draws the runway over the lights itself.
    /// </summary>
    public SKPoint[]? Runway { get; set; }

    protected sealed override void Draw(SKCanvas canvas, SKPaint paint, Color color)
    {
        if (Visible)
            Shine(new(canvas, paint, color.A, Runway));
    }

    /// <summary>The figures that light is drawn with. They are shared unit shapes, so a frame allocates nothing.</summary>
    protected readonly ref struct Lamplight(SKCanvas canvas, SKPaint paint, float opacity, SKPoint[]? runway = null)
    {
        const float HaloRadii = 2.8f;

        /// <summary>Where a bulb's white core has turned to its colour, which fades from this opacity to its reach.</summary>
        const float HaloRim = 0.38f;

        const float HaloRimAlpha = 0.6f;

        static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

        /// <summary>
        /// The beam's cone, a sixteenth as wide at the lamp as at its far end, drawn as the one triangle that its sides
        /// make when they meet behind the lamp: its falloff is clear before the lamp, and GL shades the blocks of pixels
        /// along the diagonal of the cone's two triangles for each of them, which is some five hundred pixels in a long
        /// beam.
        /// </summary>
        const float ApexDepth = -0.06f / 0.94f;

        /// <summary>The beam's falloff, from its lamp to its far end, starts at this opacity.</summary>
        const byte FalloffAlpha = 210;

        /// <summary>
        /// The light, out of 255, that a beam adds at most where it is left out: nobody sees it, and a dim beam's light
        /// falls under it well before its far end, where the cone is widest.
        /// </summary>
        const float FaintestShown = 6f / 255;

        /// <summary>
        /// How finely a beam's length is cut, in shares of its whole length; a beam that the runway cuts keeps its
        /// pieces for each length that it is drawn to.
        /// </summary>
        const int Lengths = 32;

        /// <summary>For each length, the cone that far from its apex, as its corners and as a path.</summary>
        static readonly (SKPoint[] Corners, SKPath Path)[] Cones =
        [
            .. Enumerable
                .Range(1, Lengths)
                .Select(length =>
                {
                    var far = length / (float)Lengths;
                    var half = (far - ApexDepth) / (1 - ApexDepth);
                    SKPoint[] corners = [new(0, ApexDepth), new(half, far), new(-half, far)];
                    return (corners, Triangle(corners));
                }),
        ];

        static readonly KeptCuts Cuts = new();

        /// <summary>One for each of the few colours, because tinting a white one costs more than drawing it.</summary>
        static readonly Dictionary<SKColor, (SKShader Falloff, SKShader Bulb)> Gels = [];

        /// <summary>
        /// A triangle over the unit square, which a clip to the square cuts back: GL shades the blocks of pixels along
        /// the diagonal of a square's two triangles for each of them.
        /// </summary>
        static readonly SKPath UnitCover = SKPath.ParseSvgPathData("M-.01 -.01H2.02L-.01 2.02Z");

        /// <summary>The octagon about a bulb's halo, on GL's blocks (<see cref="OvalOnBlocks"/>), made again for each.</summary>
        static readonly SKPath BulbCover = new();

        public SKCanvas Canvas => canvas;

        /// <param name="angle">Degrees from straight down, towards the right.</param>
        /// <param name="spread">Half the width of the far end.</param>
        public void Beam(SKPoint from, float angle, float length, float spread, Color color)
        {
            // The falloff runs down from the lamp to nothing at the far end, so its light stays above the faintest
            // shown for a share of the length.
            var strength = color.A * opacity * MathF.Max(color.R, MathF.Max(color.G, color.B)) * FalloffAlpha / 255;
            var lit = 1 - FaintestShown / strength;
            if (!(lit > 0))
                return;
            var (corners, cone) = Cones[Math.Min((int)MathF.Ceiling(lit * Lengths), Lengths) - 1];
            Use(color);
            paint.Shader = GelOf(color).Falloff;
            canvas.Save();
            SKPath[]? pieces = null;
            if (
                runway is not null
                && !Cuts.TryPieces(corners, BeamToLights(from, angle, length, spread), runway, out pieces)
            )
                canvas.ClipPath(Cuts.Outline(runway), SKClipOperation.Difference, antialias: true);
            canvas.Translate(from);
            canvas.RotateDegrees(-angle);
            canvas.Scale(spread, length);
            if (pieces is null)
                canvas.DrawPath(cone, paint);
            else
                foreach (var piece in pieces)
                    canvas.DrawPath(piece, paint);
            canvas.Restore();
        }

        static SKMatrix BeamToLights(SKPoint from, float angle, float length, float spread) =>
            SKMatrix
                .CreateScale(spread, length)
                .PostConcat(SKMatrix.CreateRotationDegrees(-angle))
                .PostConcat(SKMatrix.CreateTranslation(from.X, from.Y));

        /// <summary>A white-hot core in a coloured halo.</summary>
        public void Bulb(SKPoint center, float radius, Color color)
        {
            var shown = HaloShare(color.A * opacity * MathF.Max(color.R, MathF.Max(color.G, color.B)));
            if (shown <= 0)
                return;
            Use(color);
            var reach = HaloRadii * radius;
            paint.Shader = GelOf(color).Bulb;
            canvas.Save();
            var half = reach * shown;
            var clip = SKRect.Create(center.X - half, center.Y - half, 2 * half, 2 * half);
            canvas.ClipRect(clip, antialias: false);
            // The halo is round, so the corners of its box are left out.
            var isOnBlocks = OvalOnBlocks.Trace(
                canvas.TotalMatrix,
                clip,
                SKMatrix.CreateScaleTranslation(
                    1 / (2 * reach),
                    1 / (2 * reach),
                    -(center.X - reach) / (2 * reach),
                    -(center.Y - reach) / (2 * reach)
                ),
                BulbCover
            );
            canvas.Translate(center.X - reach, center.Y - reach);
            canvas.Scale(2 * reach);
            canvas.DrawPath(isOnBlocks ? BulbCover : UnitCover, paint);
            canvas.Restore();
        }

        /// <summary>
        /// The share of a bulb's reach, about its middle, out of which its halo adds no more than the faintest light
        /// shown, for a bulb so strong; none where it adds no more anywhere.
        /// </summary>
        static float HaloShare(float strength)
        {
            var faintest = FaintestShown / strength;
            if (!(faintest < 1))
                return 0;
            return faintest < HaloRimAlpha ? 1 - (1 - HaloRim) * faintest / HaloRimAlpha : HaloRim;
        }

        public void Panel(SKRect box, Color color)
        {
            Use(color);
            if (runway is not null)
            {
                ReadOnlySpan<SKPoint> corners =
                [
                    new(box.Left, box.Top),
                    new(box.Right, box.Top),
                    new(box.Right, box.Bottom),
                    new(box.Left, box.Bottom),
                ];
                if (!Cuts.TryPieces(corners, SKMatrix.Identity, runway, out var pieces))
                {
                    canvas.Save();
                    canvas.ClipPath(Cuts.Outline(runway), SKClipOperation.Difference, antialias: true);
                    canvas.DrawRect(box, paint);
                    canvas.Restore();
                    return;
                }
                if (pieces is not null)
                {
                    foreach (var piece in pieces)
                        canvas.DrawPath(piece, paint);
                    return;
                }
            }
            // A hard-edged rectangle: its pixels are those of the triangle within the clip. GL fills a pixel whose
            // centre lies on a rectangle's left side, and the clip, moved a hair to the left, takes it too.
            var nudge = 1e-3f / canvas.TotalMatrix.ScaleX;
            canvas.Save();
            canvas.ClipRect(new(box.Left - nudge, box.Top, box.Right - nudge, box.Bottom), antialias: false);
            canvas.Translate(box.Left, box.Top);
            canvas.Scale(box.Width, box.Height);
            canvas.DrawPath(UnitCover, paint);
            canvas.Restore();
        }

        /// <summary>Covers what lies behind it, where the other figures add their light to it.</summary>
        /// <param name="top">The share of the picture's spare height that is cut off above.</param>
        /// <param name="zoom">At 1 the picture is as wide as the box.</param>
        /// <param name="ink">
        /// The part of the picture that is not clear (<see cref="Sprite.InkRegion"/>), in its texture's pixels: only that is drawn.
        /// Empty draws all that is shown.
        /// </param>
        /// <param name="aside">
        /// How far the picture moves to the right, in shares of its width that lies beyond each side of the box: at 1
        /// its left edge meets the box's.
        /// </param>
        public void Picture(
            Sprite? sprite,
            SKRect box,
            float top,
            float zoom,
            float alpha,
            SKRect ink = default,
            float aside = 0
        )
        {
            if (sprite?.Texture.Image is not { } image)
                return;
            var whole = sprite.Region;
            var width = whole.Width / zoom;
            var height = Math.Min(whole.Height, width * box.Height / box.Width);
            paint.Reset();
            // Through the white tint of the engine's pictures, so that it draws with the program that theirs made.
            Tint(paint, Color.White.WithAlpha(alpha * opacity));
            var left = whole.MidX - width / 2 - Math.Clamp(aside, -1, 1) * (whole.Width - width) / 2;
            var shown = SKRect.Create(left, whole.Top + top * (whole.Height - height), width, height);
            (shown, box) = Sprite.CutToInk(shown, box, ink);
            if (!shown.IsEmpty)
                canvas.DrawImage(image, shown, box, Smooth, paint);
        }

        static SKPath Triangle(SKPoint[] corners)
        {
            using var outline = new SKPathBuilder();
            outline.AddPoly(corners);
            return outline.Detach();
        }

        static (SKShader Falloff, SKShader Bulb) GelOf(Color color)
        {
            SKColor solid = color.WithAlpha(1);
            return Gels.TryGetValue(solid, out var gel) ? gel : Gels[solid] = CreateGel(solid);
        }

        /// <summary>The beam's falloff, and the bulb's picture over the unit square, clear beyond it.</summary>
        static (SKShader, SKShader) CreateGel(SKColor color)
        {
            const int side = 48;
            var (lit, unlit) = ((Color)color, ((Color)color).WithAlpha(0));
            var halo = Gradient.Radial(Color.White, Color.White, lit.WithAlpha(HaloRimAlpha), unlit) with
            {
                Stops = [0, 0.27f, HaloRim, 1],
            };
            using var shader = halo.ToShader(SKRect.Create(side, side));
            using var glow = new SKPaint { Shader = shader };
            return (
                SKShader.CreateLinearGradient(
                    default,
                    new(0, 1),
                    [color.WithAlpha(FalloffAlpha), unlit],
                    SKShaderTileMode.Decal
                ),
                Texture
                    .Paint(side, side, picture => picture.DrawPaint(glow))
                    .Image!.ToShader(
                        SKShaderTileMode.Decal,
                        SKShaderTileMode.Decal,
                        Smooth,
                        SKMatrix.CreateScale(1f / side, 1f / side)
                    )
            );
        }

        void Use(Color color)
        {
            paint.Reset();
            (paint.BlendMode, paint.Color) = (SKBlendMode.Plus, color.WithAlpha(color.A * opacity));
        }
    }
}

/// <summary>The track that is no light: each of its clips calls for a chorus cut-in, once in a live.</summary>
sealed class MusicGameTimelineEvent(MusicGameEvents events) : LiveLightBase
{
    HashSet<LiveLightClipBase> _publishedClipHashList = new(ReferenceEqualityComparer.Instance);

    /// <summary>A venue set up anew calls for every cut-in again.</summary>
    public override Task Initialize(LiveVenueData data)
    {
        _publishedClipHashList = new(ReferenceEqualityComparer.Instance);
        return Task.CompletedTask;
    }

    protected override void UpdateTime(float normalizedTime, LiveLightClipBase clip)
    {
        if (_publishedClipHashList.Add(clip))
            events.PublishTimelineEvent((MusicGameTimelineEventType)clip.Type);
    }
}
