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

    public static void Show(string text, ToastPosition position = ToastPosition.Bottom, double seconds = ShortSeconds)
    {
        var name = $"Toast{position}";
        var root = Scenes.Persistent.Root;
        root.Find(name)?.Destroy();

        var toast = Build(text).Named(name).Lifted(int.MaxValue).Faded(0);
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
        var plate = new Shape
        {
            Geometry = Geometry.Rounded(28),
            Fill = Color.Black.WithAlpha(0.85f),
            Stroke = Color.Gray,
            StrokeWidth = 2,
        };
        var label = new Label
        {
            Text = text,
            FontSize = 34,
            RichText = false,
            Wrap = true,
            Alignment = TextAnchor.MiddleCenter,
        };
        return Nodes.Column(Nodes.New(label)).Pad(44, 22).MaxWidth(Display.Width - 2 * Margin).Carrying(plate);
    }

    static async Task PlayAsync(Node toast, double seconds)
    {
        var start = Time.UnscaledElapsed;
        for (var age = 0.0; age < seconds; age = Time.UnscaledElapsed - start)
        {
            toast.Opacity = Math.Min(1, (float)Math.Min(age, seconds - age) / FadeSeconds);
            await Frame.Next(toast.DestroyToken);
        }
        toast.Destroy();
    }
}
