using SkiaSharp;

namespace Engine;

/// <summary>Looks into a space with x to the right, y up and z away, and projects it onto the screen.</summary>
public sealed class PerspectiveCamera
{
    /// <summary>Points closer than this, or behind the camera, are projected as if they were this far.</summary>
    const float NearestDepth = 0.001f;

    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>From the bottom of the viewport to its top, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>Where the picture lies on the screen.</summary>
    public Rect Viewport { get; set; } = new(0, 0, Display.Width, Display.Height);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    float FocalLength => Viewport.Height / 2 / MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);

    /// <summary>Turns towards a point, keeping the horizon level.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = Vector3.Normalize(target - Position);
        Rotation = Quaternion.CreateFromYawPitchRoll(
            MathF.Atan2(direction.X, direction.Z),
            -MathF.Asin(direction.Y),
            0
        );
    }

    /// <summary>Moves along the camera's own axes.</summary>
    public void Translate(Vector3 offset) => Position += Vector3.Transform(offset, Rotation);

    /// <summary>The point's place on the screen, in units from its bottom left.</summary>
    public Vector2 WorldToScreen(Vector3 point)
    {
        var seen = ToView(point - Position);
        return Viewport.Center + new Vector2(seen.X, seen.Y) * ScaleAt(point);
    }

    /// <summary>How many screen units a length of 1 covers at this point, for pictures that face the camera.</summary>
    public float ScaleAt(Vector3 point) => FocalLength / Math.Max(ToView(point - Position).Z, NearestDepth);

    /// <summary>Maps (x, z) on the level plane at a height to the screen, y up.</summary>
    public SKMatrix FloorToScreen(float height = 0)
    {
        var (x, z) = (Project(Vector3.UnitX), Project(Vector3.UnitZ));
        var origin = Project(new Vector3(0, height, 0) - Position);
        return new(x.X, z.X, origin.X, x.Y, z.Y, origin.Y, x.Z, z.Z, origin.Z);

        Vector3 Project(Vector3 direction)
        {
            var seen = ToView(direction);
            return new(new Vector2(seen.X, seen.Y) * FocalLength + Viewport.Center * seen.Z, seen.Z);
        }
    }

    Vector3 ToView(Vector3 direction) => Vector3.Transform(direction, Quaternion.Conjugate(Rotation));
}
