namespace Engine;

/// <summary>The tweens of a node or of a component's node. Each dies with that node.</summary>
public static class NodeTweens
{
    extension(IElement element)
    {
        /// <summary>Moves the position, which a layout group overwrites: in one, slide instead.</summary>
        public Tween<Vector2> MoveTo(Vector2 position, float seconds, Ease ease = default) =>
            element.Animate(n => n.Position, (n, v) => n.Position = v, Vector2.Lerp, position, seconds, ease);

        public Tween<float> MoveXTo(float x, float seconds, Ease ease = default) =>
            element.Animate(n => n.X, (n, v) => n.X = v, float.Lerp, x, seconds, ease);

        public Tween<float> MoveYTo(float y, float seconds, Ease ease = default) =>
            element.Animate(n => n.Y, (n, v) => n.Y = v, float.Lerp, y, seconds, ease);

        /// <summary>Moves the offset from the node's place in the layout; 0, 0 is at rest.</summary>
        public Tween<Vector2> SlideTo(float x, float y, float seconds, Ease ease = default) =>
            element.Animate(n => n.Offset, (n, v) => n.Offset = v, Vector2.Lerp, new(x, y), seconds, ease);

        public Tween<float> ScaleTo(float scale, float seconds, Ease ease = default) =>
            element.Animate(n => n.Scale.X, (n, v) => n.Scale = new(v), float.Lerp, scale, seconds, ease);

        public Tween<Vector2> ScaleTo(Vector2 scale, float seconds, Ease ease = default) =>
            element.Animate(n => n.Scale, (n, v) => n.Scale = v, Vector2.Lerp, scale, seconds, ease);

        public Tween<float> RotateTo(float degrees, float seconds, Ease ease = default) =>
            element.Animate(n => n.Rotation, (n, v) => n.Rotation = v, float.Lerp, degrees, seconds, ease);

        /// <summary>Fades the whole subtree.</summary>
        public Tween<float> FadeTo(float opacity, float seconds, Ease ease = default) =>
            element.Animate(n => n.Opacity, (n, v) => n.Opacity = v, float.Lerp, opacity, seconds, ease);

        public Tween<float> WidthTo(float width, float seconds, Ease ease = default) =>
            element.Animate(n => n.Width, (n, v) => n.Width = v, float.Lerp, width, seconds, ease);

        public Tween<float> HeightTo(float height, float seconds, Ease ease = default) =>
            element.Animate(n => n.Height, (n, v) => n.Height = v, float.Lerp, height, seconds, ease);

        /// <summary>Any number, for as long as the node lives.</summary>
        public Tween<float> TweenValue(float from, float to, float seconds, Action<float> set, Ease ease = default) =>
            element.Animate(_ => from, (_, v) => set(v), float.Lerp, to, seconds, ease);

        /// <summary>Any property of the node.</summary>
        public Tween<T> Animate<T>(
            Func<Node, T> get,
            Action<Node, T> set,
            Func<T, T, float, T> lerp,
            T to,
            float seconds,
            Ease ease = default
        )
        {
            var node = element.Node;
            var tween = new Tween<T>(() => get(node), value => set(node, value), lerp, to, seconds, ease);
            tween.BoundTo(node);
            return tween;
        }

        /// <summary>Jolts the node about, a number of times a second, and leaves it where it was.</summary>
        public Tween Shake(Vector2 strength, float seconds, float vibrato = 10, bool fadeOut = true)
        {
            var jolts = new Vector2[Math.Max(2, (int)(vibrato * seconds)) + 1];
            var angle = Dice.Shared.NextSingle() * MathF.Tau;
            for (var i = 1; i < jolts.Length - 1; i++)
            {
                angle += MathF.PI * (0.5f + Dice.Shared.NextSingle());
                var reach = fadeOut ? 1 - (i - 1f) / (jolts.Length - 1) : 1;
                jolts[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * strength * reach;
            }
            return Disturb(element.Node, seconds, t => Along(jolts, t), (n, change) => n.Offset += change);
        }

        public Tween Shake(float strength, float seconds, float vibrato = 10, bool fadeOut = true) =>
            element.Shake(new Vector2(strength), seconds, vibrato, fadeOut);

        /// <summary>Swells by about that much and springs back to the scale it had.</summary>
        public Tween Punch(float amount = 0.2f, float seconds = 0.3f, int swings = 2) =>
            Disturb(
                element.Node,
                seconds,
                t => new(amount * float.SinPi(t * swings) * (1 - t)),
                (n, change) => n.Scale += change
            );

        public bool IsTweening => TweenRunner.Where(tween => tween.Owner == element.Node).Length > 0;

        /// <summary>Ends the node's tweens. A sequence counts as a tween of the first node it moves.</summary>
        public void KillTweens(bool complete = false)
        {
            foreach (var tween in TweenRunner.Where(tween => tween.Owner == element.Node))
                tween.Kill(complete);
        }
    }

    /// <summary>Adds a curve to a property and takes it off again however it ends, so that several can overlap.</summary>
    static Tween Disturb(Node node, float seconds, Func<float, Vector2> curve, Action<Node, Vector2> add)
    {
        var added = Vector2.Zero;
        return node.TweenValue(0, 1, seconds, t => Show(curve(t)), Ease.Linear).OnEnd(() => Show(default));

        void Show(Vector2 amount)
        {
            add(node, amount - added);
            added = amount;
        }
    }

    static Vector2 Along(Vector2[] points, float t)
    {
        var position = t * (points.Length - 1);
        var index = Math.Min((int)position, points.Length - 2);
        return Vector2.Lerp(points[index], points[index + 1], Ease.OutQuad.At(position - index));
    }
}
