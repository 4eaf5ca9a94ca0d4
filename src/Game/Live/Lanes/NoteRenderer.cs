using System.Runtime.InteropServices;
using SkiaSharp;
using Zarvo.Live.Notes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.MusicGame;
using static Zarvo.Live.Play.MusicGameConstants;

namespace Zarvo.Live.Lanes;

/// <summary>Draws whatever scrolls: bar lines, ribbons, notes, and the line at which a paused song goes on.</summary>
sealed class NoteRenderer(MusicGameState state, MusicGameOption option, ILaneModeConstants lanes, NoteTrack track)
    : LaneGraphic
{
    const float EntryFadeRange = 0.7f;
    const int SlicesPerField = 80;
    const float BandAlpha = 0.055f;

    /// <summary>Screen units at the judge line.</summary>
    const float NoteHeight = 54;

    /// <summary>Screen units by which a note's near half reaches under its far half.</summary>
    const float SeamUnits = 3;

    /// <summary>Judged notes, and the part of a hold that has passed the line, turn this grey.</summary>
    static readonly Color DisableNoteColor = new(0.6f, 0.6f, 0.6f);

    /// <summary>
    /// The runway under the notes. It lays the measures' colours over its near part as it is drawn, and while a venue
    /// carries the rest, the venue lays them over that, which spares shading the runway a second time for them.
    /// </summary>
    public LaneFloor? Floor { get; set; }

    float ResumeZ => track.ResumeDisplayTime is { } time ? state.CalculatePositionNormal(time) : float.NegativeInfinity;

    /// <summary>How much of a note shows at a depth, after the hidden and sudden options.</summary>
    public float VisibilityAt(float z) => VisibilityAt(z, Lane.FloorEndZ);

    /// <summary>
    /// How much of a note shows where it is: a tap or a hold's head runs on past the judge line to the near end of the
    /// lane, other notes stop where the floor does.
    /// </summary>
    public float VisibilityOf(INote note) => VisibilityAt(note.Z, note is StartNote ? Lane.NearZ : Lane.FloorEndZ);

    float VisibilityAt(float z, float nearZ)
    {
        var visibility = Ramp(Lane.FarZ - z, EntryFadeRange) * Ramp(z - nearZ, -0.7f * Lane.FloorEndZ);
        if (option.SpecialEffectOption.Hidden)
            visibility *= Ramp(z - HiddenLine, HiddenFadeRange);
        if (option.SpecialEffectOption.Sudden)
            visibility *= Ramp(SuddenLine - z, SuddenFadeRange);
        return visibility;

        static float Ramp(float distance, float range) => Math.Clamp(distance / range, 0, 1);
    }

    protected override void Draw()
    {
        foreach (var measure in track.MeasuresInSight)
            DrawMeasure(measure);
        foreach (var line in track.LinesInSight)
            DrawRibbon(line);
        var notes = track.NotesInSight;
        // All glows come first, so that they are drawn as one batch and the notes as another.
        foreach (var note in notes)
            if (note.IsRendering && !IsSpent(note))
                DrawHalo(note);
        for (var i = notes.Length - 1; i >= 0; i--)
            if (notes[i].IsRendering)
                DrawNote(notes[i]);
        if (ResumeZ is > 0 and <= Lane.FarZ and var z)
        {
            DrawAcross(Across(z), 22 * LaneCamera.ScaleAt(z), Palette.Teal.WithAlpha(0.25f));
            DrawAcross(Across(z), 7 * LaneCamera.ScaleAt(z), Palette.Teal);
        }
    }

    /// <summary>
    /// A note, a ribbon and their glows and stars, at full opacity and coming in, from strong to faint: a faint glow's
    /// light is drawn within another figure.
    /// </summary>
    protected override void DrawEachWay()
    {
        var z = Lane.FarZ / 4;
        var (near, far) = (LaneEdge.Around(0, lanes.LaneWidth, z), LaneEdge.Around(0, lanes.LaneWidth, z + 0.02f));
        var (center, scale) = (Project(0, z), LaneCamera.ScaleAt(z));
        var width = lanes.LaneWidth * LaneCamera.JudgeLineWidth * scale;
        FillHalves(near, far, Color.White, Highlit(Color.White, 1));
        foreach (var alpha in (float[])[0.7f, 0.2f, 0.05f, 0.03f])
            DrawGlow(center, width * 0.85f, NoteHeight * scale * 1.5f, Color.White.WithAlpha(alpha));
        foreach (var alpha in (float[])[1, 0.42f, 0.05f])
        {
            var color = Color.White.WithAlpha(alpha);
            DrawStar(center, NoteHeight * scale * 0.6f, NoteHeight * scale * 0.42f, color);
            FillFloor(near, far, color, isHard: true);
            FillFloor(near, far, color, isHard: true, isWhole: true);
            DrawSides(near, far, 1 + 3 * scale, color);
        }
    }

    /// <summary>The bar lines whose colours the runway's tints were last given.</summary>
    IReadOnlyList<Measure>? _tinted;

    protected override void OnLateUpdate()
    {
        if (Floor is { } floor)
        {
            if (!ReferenceEquals(_tinted, track.Measures))
                TintRunway(floor);
            floor.TintAt(state.CurrentDisplayTime, state.ScrollSpeed);
            Tint(floor.NearWash, floor.NearWashDepths);
        }
    }

    /// <summary>
    /// The measures' colours over the whole song, sampled finely enough in time that a measure's end moves less on the
    /// runway from one sample to the next than it did between the strips that the venue once laid them in.
    /// </summary>
    void TintRunway(LaneFloor floor)
    {
        const int PerSecond = 256;
        const int Row = 1024;
        _tinted = track.Measures;
        Measure[] tinted = [.. track.Measures.Where(measure => IsTinted(measure.Entity))];
        if (tinted.Length == 0)
        {
            floor.TintWith(null, 0, PerSecond, 0);
            return;
        }
        var first = tinted.Min(measure => measure.DisplayTime);
        var count = (int)MathF.Ceiling((tinted.Max(measure => measure.EndDisplayTime) - first) * PerSecond) + 1;
        // In memory of its own, as the collector would be made to look at a large array in the song's first frame.
        using var bitmap = new SKBitmap(
            new SKImageInfo(Row, (count + Row - 1) / Row, SKColorType.Bgra8888, SKAlphaType.Unpremul)
        );
        var samples = MemoryMarshal.Cast<byte, SKColor>(bitmap.GetPixelSpan());
        samples.Clear();
        // As in the frames' tints, a later measure lies over an earlier one.
        foreach (var (entity, begin, end) in tinted)
        {
            for (var i = Math.Max(0, (int)MathF.Floor((begin - first) * PerSecond)); i < count; i++)
            {
                var time = first + i / (float)PerSecond;
                if (time >= end)
                    break;
                if (time < begin)
                    continue;
                var color = Color.Lerp(entity.BeginColor, entity.EndColor, (time - begin) / (end - begin));
                samples[i] = color.WithAlpha(BandAlpha * color.A);
            }
        }
        var image = SKImage.FromBitmap(bitmap);
        floor.TintWith(new Texture(image, "runway tints"), first, PerSecond, count);
    }

    static bool IsTinted(MeasureEntity entity) =>
        entity.BeginColor != MeasureEntity.DefaultColor || entity.EndColor != MeasureEntity.DefaultColor;

    /// <summary>The measures' colours at each depth.</summary>
    void Tint(Wash wash, float[] depths)
    {
        Array.Fill(wash.Colors, Color.Clear);
        foreach (var measure in track.MeasuresInSight)
        {
            var entity = measure.Entity;
            if (!IsTinted(entity))
                continue;
            var (begin, end) = (
                state.CalculatePosition(measure.DisplayTime),
                state.CalculatePosition(measure.EndDisplayTime)
            );
            for (var i = 0; i < depths.Length; i++)
            {
                if (depths[i] < Math.Max(begin, 0) || depths[i] >= end)
                    continue;
                var color = Color.Lerp(entity.BeginColor, entity.EndColor, (depths[i] - begin) / (end - begin));
                wash.Colors[i] = color.WithAlpha(BandAlpha * color.A);
            }
        }
    }

    /// <summary>The end of a slice that is about equally tall on the screen wherever it lies.</summary>
    static float NextSlice(float z, float limit) =>
        Math.Min(limit, z + 1.5f / SlicesPerField / (LaneCamera.ScaleAt(z) * LaneCamera.ScaleAt(z)));

    static float HeightOf(INote note) =>
        NoteHeight * (note.Type == NoteType.Start ? 1 : 0.6f) * LaneCamera.ScaleAt(note.Z);

    LaneEdge Across(float z) => LaneEdge.Around(0, lanes.LaneWidth * lanes.LaneDivision, z);

    void DrawMeasure(Measure measure)
    {
        var (begin, end) = (
            state.CalculatePosition(measure.DisplayTime),
            state.CalculatePosition(measure.EndDisplayTime)
        );
        var (entity, limit) = (measure.Entity, Math.Min(end, Lane.FarZ));
        if (Floor is { IsCarried: true })
            limit = Math.Min(limit, LaneFloor.WashedFromDepth);
        var isTinted = IsTinted(entity);
        var from = Floor is null ? 0 : LaneFloor.WashedFromDepth;
        for (float z = Math.Max(begin, from), next; isTinted && z < limit; z = next)
        {
            next = entity.BeginColor == entity.EndColor ? limit : NextSlice(z, limit);
            var color = Color.Lerp(entity.BeginColor, entity.EndColor, (z - begin) / (end - begin));
            FillFloor(Across(z), Across(next), color.WithAlpha(BandAlpha * color.A), isHard: true);
        }
        if (begin is > 0 and <= Lane.FarZ)
            DrawAcross(Across(begin), 1 + 2.5f * LaneCamera.ScaleAt(begin), Palette.Mist.WithAlpha(0.28f));
    }

    /// <summary>A traced ribbon is used up at the judge line; a dropped one runs on past it. Slices shade it.</summary>
    void DrawRibbon(NoteLine line)
    {
        var start = Math.Max(line.Head.Z, line.IsTracing ? 0 : Lane.FloorEndZ);
        var limit = Math.Min(line.Tail.Z, Lane.FarZ);
        var isEven =
            line.Head.Color == line.Tail.Color
            && ResumeZ <= 0
            && option.SpecialEffectOption is { Hidden: false, Sudden: false };
        var evenLimit = isEven ? Math.Min(limit, Lane.FarZ - EntryFadeRange) : 0;
        for (float z = start, next; z < limit; z = next)
        {
            var isWhole = z >= 0 && z < evenLimit;
            next = isWhole ? evenLimit : NextSlice(z, limit);
            var (near, far) = (EdgeOf(line, z), EdgeOf(line, next));
            var middle = (near.Z + far.Z) / 2;
            var color =
                middle < ResumeZ
                    ? DisableNoteColor
                    : Color.Lerp(line.Head.Color, line.Tail.Color, line.ShareAt(middle));
            var visibility = VisibilityAt(middle);
            if (visibility <= 0)
                continue;
            FillFloor(near, far, Shaded(color, line.IsTracing, visibility), isHard: true, isWhole);
            var rim = Color.Lerp(color, Color.White, line.IsTracing ? 0.6f : 0.1f);
            DrawSides(near, far, 1 + 3 * LaneCamera.ScaleAt(middle), rim.WithAlpha(visibility * visibility));
        }
    }

    /// <summary>A ribbon's colour, lightened while its hold is traced and darkened otherwise, at a visibility.</summary>
    static Color Shaded(Color color, bool isTracing, float visibility)
    {
        var shaded = color * (isTracing ? NoteLine.Lighten : NoteLine.Darken);
        return shaded.WithAlpha(shaded.A * visibility);
    }

    /// <summary>A colour at an opacity with white at a fifth of it laid over, as one colour.</summary>
    static Color Highlit(Color color, float alpha)
    {
        const float White = 0.2f;
        var covered = 1 - (1 - alpha) * (1 - White * alpha);
        return Color.Lerp(color, Color.White, White * alpha / covered).WithAlpha(covered);
    }

    LaneEdge EdgeOf(NoteLine line, float z)
    {
        var share = line.ShareAt(z);
        var width = float.Lerp(line.Head.Width, line.Tail.Width, share) - lanes.NoteLineHorizontalMargin;
        return LaneEdge.Around(float.Lerp(line.Head.X, line.Tail.X, share), width - 0.14f * lanes.LaneWidth, z);
    }

    /// <summary>A judged note turns grey and moves on; a hold's point that was held early is judged, and grey, early.</summary>
    static bool IsSpent(INote note) => note.Judged;

    /// <summary>A note at its full opacity covers its body, which its halo then leaves out.</summary>
    void DrawHalo(INote note)
    {
        if (VisibilityAt(note.Z) is not (> 0 and var alpha))
            return;
        var width = note.Width * LaneCamera.JudgeLineWidth * LaneCamera.ScaleAt(note.Z);
        var covered = default(SKRect);
        if (alpha >= 1)
        {
            var (near, far) = BodyOf(note);
            var (nearLeft, nearRight) = (Project(near.Left, near.Z), Project(near.Right, near.Z));
            var (farLeft, farRight) = (Project(far.Left, far.Z), Project(far.Right, far.Z));
            covered = new(
                MathF.Max(nearLeft.X, farLeft.X),
                MathF.Max(farLeft.Y, farRight.Y),
                MathF.Min(nearRight.X, farRight.X),
                MathF.Min(nearLeft.Y, nearRight.Y)
            );
        }
        DrawGlow(
            Project(note.X, note.Z),
            width * 0.85f,
            HeightOf(note) * 1.5f,
            note.Color.WithAlpha(0.7f * alpha),
            covered
        );
    }

    /// <summary>The near and the far edge of a note's body, which its two halves fill.</summary>
    (LaneEdge Near, LaneEdge Far) BodyOf(INote note)
    {
        var z = note.Z;
        var depth = HeightOf(note) / 2 * DepthPerUnit(z);
        var near = LaneEdge.Around(note.X, note.Width - 0.1f * lanes.LaneWidth, z - depth);
        return (near, near with { Z = z + depth });
    }

    static float DepthPerUnit(float z) => 0.01f / (Project(0, z).Y - Project(0, z + 0.01f).Y);

    void DrawNote(INote note)
    {
        var (z, isSpent) = (note.Z, IsSpent(note));
        var alpha = VisibilityOf(note) * (isSpent ? 0.35f : 1);
        if (alpha <= 0)
            return;

        var (scale, color) = (LaneCamera.ScaleAt(z), isSpent ? DisableNoteColor : note.Color);
        var height = HeightOf(note);
        var depthPerUnit = DepthPerUnit(z);
        var (near, far) = BodyOf(note);
        var center = Project(note.X, z);
        var rim = Color.Lerp(color, Color.White, 0.85f).WithAlpha(alpha);
        var rimWidth = 1 + 3.5f * scale;

        // The far half is the colour with a fifth of white over it, drawn as one colour in one layer. Both have hard
        // edges, which the rim covers. An opaque note's halves are one figure; else the near half reaches a little
        // under the far one, so that no gap opens between them.
        if (!FillHalves(near, far, color.WithAlpha(alpha), Highlit(color, alpha)))
        {
            FillFloor(near, near with { Z = z + SeamUnits * depthPerUnit }, color.WithAlpha(alpha), isHard: true);
            FillFloor(near with { Z = z }, far, Highlit(color, alpha), isHard: true);
        }
        DrawSides(near, far, rimWidth, rim);
        DrawAcross(near, rimWidth, rim);
        DrawAcross(far, rimWidth, rim);
        if (note is StartNote { IsLongStart: true })
            DrawStar(center, height * 0.6f, height * 0.42f, Color.White.WithAlpha(alpha));
    }
}
