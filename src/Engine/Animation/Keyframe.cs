namespace Engine;

/// <summary>A number at a second, written <c>(0.3, 1)</c> or <c>(0.3, 1, Ease.OutBack)</c>. The ease leads up to it.</summary>
public readonly record struct Keyframe(float Time, float Value, Ease Ease = Ease.Unset)
{
    public static implicit operator Keyframe((double Time, double Value) key) => new((float)key.Time, (float)key.Value);

    public static implicit operator Keyframe((double Time, double Value, Ease Ease) key) =>
        new((float)key.Time, (float)key.Value, key.Ease);
}

/// <summary>A colour or a point at a second, written like a <see cref="Keyframe"/>.</summary>
public readonly record struct Keyframe<T>(float Time, T Value, Ease Ease = Ease.Unset)
{
    public static implicit operator Keyframe<T>((double Time, T Value) key) => new((float)key.Time, key.Value);

    public static implicit operator Keyframe<T>((double Time, T Value, Ease Ease) key) =>
        new((float)key.Time, key.Value, key.Ease);
}
