namespace Zarvo.Theme;

/// <summary>How things come and go. Play a clip backwards, or use its counterpart, to leave.</summary>
static class Motion
{
    public const float Press = 0.08f;
    public const float Quick = 0.2f;
    public const float Enter = 0.3f;

    /// <summary>The wait between one item of a list and the next as the list fills.</summary>
    public const float ItemStagger = 0.048f;

    const float Travel = 60;
    const float Stagger = 0.05f;

    public static Clip FadeIn(Node node) => new Clip(nameof(FadeIn)).Fade(node, (0, 0), (Quick, 1));

    public static Clip FadeOut(Node node) => new Clip(nameof(FadeOut)).Fade(node, (0, 1), (Quick, 0));

    /// <summary>Fades in while coming to rest from an offset.</summary>
    public static Clip SlideIn(Node node, Vector2 from) =>
        new Clip(nameof(SlideIn))
            .Include(FadeIn(node))
            .Value(v => node.Offset = from * v, (0, 1), (Enter, 0, Ease.OutCubic));

    public static Clip SlideOut(Node node, Vector2 to) =>
        new Clip(nameof(SlideOut))
            .Include(FadeOut(node))
            .Value(v => node.Offset = to * v, (0, 0), (Quick, 1, Ease.InCubic));

    /// <summary>Nodes rise into place one after another.</summary>
    public static Clip Rise(params Node[] nodes) => Rise(Stagger, nodes);

    /// <summary>Nodes rise into place one after another, each that long after the one before.</summary>
    public static Clip Rise(float stagger, params Node[] nodes)
    {
        var clip = new Clip(nameof(Rise));
        foreach (var (index, node) in nodes.Index())
            clip.Include(SlideIn(node, new(0, -Travel)), index * stagger);
        return clip;
    }

    public static Clip Sink(Node node) => SlideOut(node, new(0, -Travel));

    public static Clip PopIn(Node node) =>
        new Clip(nameof(PopIn)).Include(FadeIn(node)).Scale(node, (0, 0.88), (0.25, 1, Ease.OutBack));

    public static Clip PopOut(Node node) =>
        new Clip(nameof(PopOut)).Include(FadeOut(node)).Scale(node, (0, 1), (Quick, 0.92, Ease.InCubic));

    /// <summary>Lands from above the screen, like a rubber stamp.</summary>
    public static Clip Stamp(Node node) =>
        new Clip(nameof(Stamp)).Include(FadeIn(node)).Scale(node, (0, 2.6), (Quick, 0.94, Ease.InCubic), (Enter, 1));

    /// <summary>Breathes for ever, to draw the eye.</summary>
    public static Clip Pulse(Node node) =>
        new Clip(nameof(Pulse)).Fade(node, (0, 1), (0.8, 0.35, Ease.InOutSine), (1.6, 1, Ease.InOutSine)).Looping();

    /// <summary>Swells a little and back for ever, to mark the one chosen.</summary>
    public static Clip Sway(Node node) =>
        new Clip(nameof(Sway)).Scale(node, (0, 1), (0.9, 1.06, Ease.InOutSine), (1.8, 1, Ease.InOutSine)).Looping();

    /// <summary>Eases a value of a control, or sets it at once while the control is not on screen.</summary>
    public static void Glide(Node owner, float from, float to, Action<float> set)
    {
        if (owner.IsActiveInTree)
            Tween.Value(from, to, Quick, set, Ease.OutCubic).Unscaled().BoundTo(owner);
        else
            set(to);
    }
}
