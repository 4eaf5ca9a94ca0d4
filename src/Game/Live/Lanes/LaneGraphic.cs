using SkiaSharp;

namespace Zarvo.MusicGame;

/// <summary>A cut across the floor: its left and right end in lane space, and its depth.</summary>
readonly record struct LaneEdge(float Left, float Right, float Z)
{
    public static LaneEdge Around(float x, float width, float z) => new(x - width / 2, x + width / 2, z);
}

/// <summary>
/// A screen-filling graphic that draws in lane space. Every figure is a shared unit shape under a matrix, so nothing
/// is allocated however many there are.
/// </summary>
abstract class LaneGraphic : Graphic
{
    protected static readonly SKRect UnitSquare = new(0, 0, 1, 1);

    static readonly SKColor Unlit = SKColors.White.WithAlpha(0);
    static readonly SKShader Halo = SKShader.CreateRadialGradient(
        default,
        1,
        [SKColors.White, SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(20), Unlit],
        [0, 0.35f, 0.7f, 1],
        SKShaderTileMode.Clamp
    );
    static readonly SKShader FadingAway = SKShader.CreateLinearGradient(
        default,
        new(0, 1),
        [SKColors.White, SKColors.White.WithAlpha(110), Unlit],
        [0, 0.2f, 1],
        SKShaderTileMode.Clamp
    );
    static readonly SKPath Sparkle = SKPath.ParseSvgPathData("M0-1Q.16-.16 1 0Q.16 .16 0 1Q-.16 .16-1 0Q-.16-.16 0-1Z");

    SKCanvas _canvas = null!;
    SKPaint _paint = null!;
    float _opacity;

    protected static SKPoint Project(float x, float z = 0)
    {
        var point = LaneCamera.ToScreen(x, z);
        return new(point.X, Display.Height - point.Y);
    }

    protected sealed override void Draw(SKCanvas canvas, SKPaint paint, Color color)
    {
        (_canvas, _paint, _opacity) = (canvas, paint, color.A);
        Draw();
    }

    protected abstract void Draw();

    /// <param name="isSlice">Gives hard edges, so that slices meet without a seam.</param>
    protected void FillFloor(LaneEdge near, LaneEdge far, Color color, bool isSlice = false)
    {
        Use(color);
        _paint.IsAntialias = !isSlice;
        DrawOnFloor(near, far);
    }

    /// <summary>Light that is strongest at the near edge and gone at the far one.</summary>
    protected void LightFloor(LaneEdge near, LaneEdge far, Color color)
    {
        Use(color, FadingAway);
        DrawOnFloor(near, far);
    }

    protected void DrawLine(SKPoint from, SKPoint to, float width, Color color)
    {
        Use(color);
        (_paint.StrokeWidth, _paint.StrokeCap) = (width, SKStrokeCap.Round);
        _canvas.DrawLine(from, to, _paint);
    }

    protected void DrawAcross(LaneEdge edge, float width, Color color) =>
        DrawLine(Project(edge.Left, edge.Z), Project(edge.Right, edge.Z), width, color);

    protected void DrawSides(LaneEdge near, LaneEdge far, float width, Color color)
    {
        DrawLine(Project(near.Left, near.Z), Project(far.Left, far.Z), width, color);
        DrawLine(Project(near.Right, near.Z), Project(far.Right, far.Z), width, color);
    }

    protected void DrawGlow(SKPoint center, float radiusX, float radiusY, Color color)
    {
        Use(color, Halo);
        Enter(SKMatrix.CreateScaleTranslation(radiusX, radiusY, center.X, center.Y));
        _canvas.DrawRect(-1, -1, 2, 2, _paint);
        _canvas.Restore();
    }

    protected void DrawStar(SKPoint center, float radiusX, float radiusY, Color color)
    {
        Use(color);
        Enter(SKMatrix.CreateScaleTranslation(radiusX, radiusY, center.X, center.Y));
        _canvas.DrawPath(Sparkle, _paint);
        _canvas.Restore();
    }

    protected void DrawRing(SKPoint center, float radius, float width, Color color)
    {
        Use(color);
        (_paint.IsStroke, _paint.StrokeWidth) = (true, width);
        _canvas.DrawCircle(center, radius, _paint);
    }

    protected void DrawSprite(Sprite sprite, SKRect box, float alpha)
    {
        Use(Color.White.WithAlpha(alpha));
        _canvas.DrawImage(sprite.Texture.Image, sprite.Region, box, new(SKFilterMode.Linear), _paint);
    }

    /// <summary>Lays the middle third of a portrait on the floor, its head away from the player.</summary>
    protected void DrawPortraitOnFloor(Sprite sprite, LaneEdge near, LaneEdge far, float alpha)
    {
        Use(Color.White.WithAlpha(alpha));
        Enter(FloorMatrix(far, near));
        var third = SKRect.Inflate(sprite.Region, -sprite.Region.Width / 3f, 0);
        _canvas.DrawImage(sprite.Texture.Image, third, UnitSquare, new(SKFilterMode.Linear), _paint);
        _canvas.Restore();
    }

    /// <summary>Takes the unit square's top to one edge and its bottom to the other, in perspective.</summary>
    static SKMatrix FloorMatrix(LaneEdge from, LaneEdge to)
    {
        var (a, b) = (Project(from.Left, from.Z), Project(to.Left, to.Z));
        var width = Project(from.Right, from.Z).X - a.X;
        var shrink = width / (Project(to.Right, to.Z).X - b.X);
        return new(width, b.X * shrink - a.X, a.X, 0, b.Y * shrink - a.Y, a.Y, 0, shrink - 1, 1);
    }

    void DrawOnFloor(LaneEdge near, LaneEdge far)
    {
        Enter(FloorMatrix(near, far));
        _canvas.DrawRect(UnitSquare, _paint);
        _canvas.Restore();
    }

    void Enter(in SKMatrix matrix)
    {
        _canvas.Save();
        _canvas.Concat(matrix);
    }

    /// <summary>A shader makes the figure a light, which adds to what lies behind it.</summary>
    void Use(Color color, SKShader? light = null)
    {
        color = color.WithAlpha(color.A * _opacity);
        _paint.Reset();
        (_paint.IsAntialias, _paint.Color) = (true, color);
        if (light is null)
            return;
        Tint(_paint, color);
        (_paint.Shader, _paint.BlendMode) = (light, SKBlendMode.Plus);
    }
}
