/*
 * Hooks a graphic's colour, alpha and fill amount up to `NodeTweens.Animate`, which binds each
 * tween to the graphic's node, and to `Clip.Value`, which adds a track and returns the same clip
 * for chaining.
 */
namespace Engine;

/// <summary>Tweens and tracks for one graphic's own colour and fill, which leave its children alone.</summary>
public static class GraphicAnimation
{
    extension(Graphic graphic)
    {
        // The lambdas ignore the node that `Animate` hands them and capture the graphic, because
        // the colour is held there.
        public Tween<Color> TintTo(Color color, float seconds, Ease ease = default) =>
            graphic.Animate(_ => graphic.Color, (_, v) => graphic.Color = v, Color.Lerp, color, seconds, ease);

        public Tween<float> AlphaTo(float alpha, float seconds, Ease ease = default) =>
            graphic.Animate(_ => graphic.Alpha, (_, v) => graphic.Alpha = v, float.Lerp, alpha, seconds, ease);

        public Tween<float> FillTo(float amount, float seconds, Ease ease = default) =>
            graphic.Animate(
                _ => graphic.FillAmount,
                (_, v) => graphic.FillAmount = v,
                float.Lerp,
                amount,
                seconds,
                ease
            );
    }

    extension(Clip clip)
    {
        // Needs at least one key: `Clip.Value` reads the last one for the clip's length, so an
        // empty list throws.
        public Clip Tint(Graphic target, params Keyframe<Color>[] keys) =>
            clip.Value(v => target.Color = v, Color.Lerp, keys);

        // With keys `(0, 0)` and `(2, 1, Ease.Linear)`, posing at 0.5 s sets 0.25.
        public Clip Fill(Graphic target, params Keyframe[] keys) => clip.Value(v => target.FillAmount = v, keys);
    }
}
