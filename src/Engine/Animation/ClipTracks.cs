namespace Engine;

/// <summary>The tracks that animate a node. Keyframes are <c>(seconds, value)</c> or <c>(seconds, value, ease)</c>.</summary>
public static class ClipTracks
{
    extension(Clip clip)
    {
        /// <summary>The opacity of the whole subtree.</summary>
        public Clip Fade(IElement target, params Keyframe[] keys) => clip.Value(v => target.Node.Opacity = v, keys);

        /// <summary>The offset from the node's place in the layout; 0 is at rest.</summary>
        public Clip SlideX(IElement target, params Keyframe[] keys) =>
            clip.Value(v => target.Node.Offset = target.Node.Offset with { X = v }, keys);

        /// <inheritdoc cref="SlideX"/>
        public Clip SlideY(IElement target, params Keyframe[] keys) =>
            clip.Value(v => target.Node.Offset = target.Node.Offset with { Y = v }, keys);

        public Clip Scale(IElement target, params Keyframe[] keys) => clip.Value(v => target.Node.Scale = new(v), keys);

        public Clip ScaleX(IElement target, params Keyframe[] keys) =>
            clip.Value(v => target.Node.Scale = target.Node.Scale with { X = v }, keys);

        public Clip ScaleY(IElement target, params Keyframe[] keys) =>
            clip.Value(v => target.Node.Scale = target.Node.Scale with { Y = v }, keys);

        /// <summary>Degrees, counter-clockwise.</summary>
        public Clip Rotate(IElement target, params Keyframe[] keys) => clip.Value(v => target.Node.Rotation = v, keys);

        /// <summary>Has the node active from one second until another, and inactive outside them.</summary>
        public Clip Show(IElement target, double from = 0, double? until = null) =>
            clip.Track(until ?? from, time => target.Node.Active = time >= (float)from && !(time >= (float?)until));

        /// <summary>Has the node active before that second, and inactive from it on.</summary>
        public Clip Hide(IElement target, double from = 0) => clip.Show(target, 0, from);
    }
}
