using SkiaSharp;

namespace Zarvo.MusicGame;

/// <summary>
/// The part of the play field that never changes: the runway and its rules. The deck that the cards stand on is the
/// venue's own dark floor, which the venue keeps clear of light, so the rule along its top is all that is drawn there.
/// </summary>
static class LaneFloor
{
    public const float DeckHeight = 420;
    const float TintDepth = 0.7f;

    /// <summary>How far the softened rules along the runway's sides reach beyond it, and then some.</summary>
    const float RuleReach = 12;

    /// <param name="colorOf">Asked for each screen lane when the floor is first shown.</param>
    public static Node Build(ILaneModeConstants lanes, Func<int, Color> colorOf)
    {
        var height = MathF.Ceiling(LaneCamera.ToScreen(0, Lane.FarZ).Y) + Gap.S;
        // Around the runway the floor is clear, and it is most of the picture.
        var floor = new Painter
        {
            Paint = (canvas, size) => Paint(canvas, size, lanes, colorOf),
            Outline = size => Outline(size, lanes),
        };
        return New(floor).Height(height).DockBottom();
    }

    static SKPath Outline(Vector2 size, ILaneModeConstants lanes)
    {
        var (far, near) = (Corner(0, Lane.FarZ), Corner(0, Lane.FloorEndZ));
        var (farRight, nearRight) = (Corner(lanes.LaneDivision, Lane.FarZ), Corner(lanes.LaneDivision, Lane.FloorEndZ));
        // The rule along the deck's top, and the runway that stands on the deck.
        using var outline = new SKPathBuilder();
        outline.AddRect(new SKRect(0, size.Y - DeckHeight - RuleReach, size.X, size.Y - DeckHeight + RuleReach));
        outline.AddPoly([
            new(near.X - RuleReach, near.Y),
            new(far.X - RuleReach, far.Y - RuleReach),
            new(farRight.X + RuleReach, farRight.Y - RuleReach),
            new(nearRight.X + RuleReach, nearRight.Y),
        ]);
        return outline.Detach();

        SKPoint Corner(int edge, float z)
        {
            var point = LaneCamera.ToScreen(lanes.CenterOf(edge - 0.5f), z);
            return new(point.X, size.Y - point.Y);
        }
    }

    static void Paint(SKCanvas canvas, Vector2 size, ILaneModeConstants lanes, Func<int, Color> colorOf)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var (deckTop, count) = (size.Y - DeckHeight, lanes.LaneDivision);
        Rule(new(0, deckTop), new(size.X, deckTop), 2, Palette.Brass.WithAlpha(0.4f));

        using var outline = new SKPathBuilder();
        outline.AddPoly([At(0, Lane.FloorEndZ), At(0, Lane.FarZ), At(count, Lane.FarZ), At(count, Lane.FloorEndZ)]);
        using var runway = outline.Detach();
        using var shade = SKShader.CreateLinearGradient(
            At(0, Lane.FarZ) with
            {
                X = 0,
            },
            At(0, 0) with
            {
                X = 0,
            },
            [Palette.Ink.WithAlpha(0.8f), Palette.Night.WithAlpha(0.92f), Palette.Night],
            [0, 0.7f, 1],
            SKShaderTileMode.Clamp
        );
        using var floor = new SKPaint { IsAntialias = true, Shader = shade };
        canvas.DrawPath(runway, floor);

        for (var lane = 0; lane < count; lane++)
        {
            outline.AddPoly([At(lane, 0), At(lane, TintDepth), At(lane + 1, TintDepth), At(lane + 1, 0)]);
            using var strip = outline.Detach();
            using var tint = SKShader.CreateLinearGradient(
                At(0, 0) with
                {
                    X = 0,
                },
                At(0, TintDepth) with
                {
                    X = 0,
                },
                [colorOf(lane).WithAlpha(0.2f), colorOf(lane).WithAlpha(0)],
                SKShaderTileMode.Clamp
            );
            floor.Shader = tint;
            canvas.DrawPath(strip, floor);
        }

        for (var edge = 1; edge < count; edge++)
        {
            var partsHands = edge * 2 == count;
            var color = partsHands ? Palette.Brass.WithAlpha(0.55f) : Palette.Mist.WithAlpha(0.3f);
            Rule(At(edge, Lane.FloorEndZ), At(edge, Lane.FarZ), 2, color);
        }
        foreach (var edge in (int[])[0, count])
        {
            Rule(At(edge, Lane.FloorEndZ), At(edge, Lane.FarZ), 12, Palette.Brass.WithAlpha(0.12f));
            Rule(At(edge, Lane.FloorEndZ), At(edge, Lane.FarZ), 3.5f, Palette.Brass);
        }
        Rule(At(0, Lane.FarZ), At(count, Lane.FarZ), 2, Palette.Brass.WithAlpha(0.6f));

        SKPoint At(int edge, float z)
        {
            var point = LaneCamera.ToScreen(lanes.CenterOf(edge - 0.5f), z);
            return new(point.X, size.Y - point.Y);
        }

        void Rule(SKPoint from, SKPoint to, float width, Color color)
        {
            (paint.StrokeWidth, paint.Color) = (width, color);
            canvas.DrawLine(from, to, paint);
        }
    }
}
