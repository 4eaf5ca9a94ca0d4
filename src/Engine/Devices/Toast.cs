/*
 * Shows brief notices on the persistent scene's root, so they don't belong to any one screen's
 * nodes. Both entry points build a node, then pass it to Place, which clears the slot for that
 * position, attaches the new node and starts PlayAsync without waiting for it. PlayAsync then owns
 * the fade and destroys the node when its time is up.
 */
namespace Engine;

public enum ToastPosition
{
    Bottom,
    Center,
    Top,
}

/// <summary>A short notice above everything, which takes no input. A new one replaces the one in its place.</summary>
public static class Toast
{
    const double ShortSeconds = 2;
    const float FadeSeconds = 0.2f;
    const float Margin = 60;
    const float BottomDistance = 240;

    public static void Show(
        string text,
        ToastPosition position = ToastPosition.Bottom,
        double seconds = ShortSeconds
    ) => Place(Build(text), position, seconds);

    /// <summary>A notification as a device would bring it: its title over its text, across the top.</summary>
    public static void ShowNotification(string title, string body, double seconds) =>
        Place(BuildNotification(title, body), ToastPosition.Top, seconds);

    static void Place(Node built, ToastPosition position, double seconds)
    {
        // The name doubles as the slot: one toast per position, so a Bottom toast leaves a Top one
        // alone, while a notification replaces a Top toast. The old node has to be looked up
        // before the new one, which bears the same name, is added.
        var name = $"Toast{position}";
        var root = Scenes.Persistent.Root;
        root.Find(name)?.Destroy();

        var toast = built.Named(name).Lifted(int.MaxValue).Faded(0);
        root.AddChild(
            position switch
            {
                ToastPosition.Top => toast.At(Anchor.Top, y: -Margin),
                ToastPosition.Center => toast.At(Anchor.Center),
                _ => toast.At(Anchor.Bottom, y: BottomDistance),
            }
        );
        PlayAsync(toast, seconds).Forget();
    }

    static Node Build(string text)
    {
        var label = new Label
        {
            Text = text,
            FontSize = 34,
            RichText = false,
            Wrap = true,
            Alignment = TextAnchor.MiddleCenter,
        };
        return Nodes.Column(Nodes.New(label)).Pad(44, 22).MaxWidth(Display.Width - 2 * Margin).Carrying(Plate());
    }

    /// <summary>
    /// An empty body is tested first, so two empty strings still give one line, the title's.
    /// </summary>
    static Node BuildNotification(string title, string body)
    {
        Label Line(string text, float size, bool bold, Color color) =>
            new()
            {
                Text = text,
                FontSize = size,
                Bold = bold,
                Color = color,
                RichText = false,
                Wrap = true,
            };
        // Where the two say the same, once is enough.
        Label[] lines =
            body == "" || body == title ? [Line(title, 34, true, Color.White)]
            : title == "" ? [Line(body, 34, false, Color.White)]
            : [Line(title, 34, true, Color.White), Line(body, 30, false, new(0.8f, 0.8f, 0.84f))];
        return Nodes
            .Column(8, Nodes.Each(lines.Select(line => Nodes.New(line))))
            .Pad(44, 24)
            .Width(Display.Width - 2 * Margin)
            .Carrying(Plate());
    }

    static Shape Plate() =>
        new()
        {
            Geometry = Geometry.Rounded(28),
            Fill = Color.Black.WithAlpha(0.85f),
            Stroke = Color.Gray,
            StrokeWidth = 2,
        };

    static async Task PlayAsync(Node toast, double seconds)
    {
        var start = Time.UnscaledElapsed;
        // Unscaled time keeps a toast running its course when game time is slowed or stopped. With
        // zero or negative seconds the loop is skipped and the toast is destroyed at once.
        for (var age = 0.0; age < seconds; age = Time.UnscaledElapsed - start)
        {
            // The nearer end of the life sets the opacity: for 2 seconds, age 0.1 gives 0.5, age 1
            // gives 1 and age 1.9 gives 0.5. Below 0.4 seconds in all, the toast never becomes
            // fully opaque.
            toast.Opacity = Math.Min(1, (float)Math.Min(age, seconds - age) / FadeSeconds);
            await Frame.Next(toast.DestroyToken);
        }
        toast.Destroy();
    }
}
