using System.Text.RegularExpressions;
using SkiaSharp;
using Zarvo.Widgets.Text;

namespace Zarvo.Driver;

/// <summary>The faults of a screen that can be found without eyes.</summary>
static partial class PictureChecks
{
    /// <summary>Units by which things may stick out or touch.</summary>
    const float Slack = 4;

    static readonly HashSet<string> TextKeys = [.. typeof(MessageDataType).GetFields().Select(key => key.Name)];

    [GeneratedRegex(@"\{\d+([,:][^}]*)?\}")]
    private static partial Regex Placeholder { get; }

    /// <summary>A name of several words run together; a single word may be a key and still be meant.</summary>
    [GeneratedRegex(@"[A-Z][A-Za-z0-9]*[a-z0-9][A-Z_][A-Za-z0-9_]*")]
    private static partial Regex Identifier { get; }

    public static IEnumerable<string> Faults()
    {
        var nodes = Sight.ShownNodes();
        var labels = nodes
            .Where(node => Sight.TextOf(node) is [_, ..] && Sight.IsVisible(node))
            .Select(node => node.Get<Label>()!)
            .ToArray();
        return [.. labels.SelectMany(TextFaults), .. Overlaps(labels), .. StrayButtons(nodes)];
    }

    static IEnumerable<string> TextFaults(Label label)
    {
        if (label.IsOverflowing)
            yield return $"text does not fit its box: {Describe(label)}";
        if (IsCutOff(label.Node, label.InkBounds))
            yield return $"text is cut off: {Describe(label)}";
        if (label.MissingGlyphs is [_, ..] missing)
            yield return $"missing glyph U+{char.ConvertToUtf32(missing, 0):X4}: {Describe(label)}";
        if (Placeholder.IsMatch(label.PlainText))
            yield return $"unfilled placeholder: {Describe(label)}";
        if (Identifier.Matches(label.PlainText).Any(word => TextKeys.Contains(word.Value)))
            yield return $"raw text key: {Describe(label)}";
    }

    /// <summary>Whether the screen or a clipping node cuts the area, other than along the way that it scrolls.</summary>
    static bool IsCutOff(Node node, Rect area)
    {
        var scrollsAcross = node.GetInParents<LoopText>() is not null;
        var scrollsDown = node.GetInParents<FadePageText>() is not null;
        foreach (var clipper in Sight.Clippers(node).Append(Scenes.Root))
        {
            scrollsAcross |=
                clipper.Get<ScrollView>() is { Axis: Axis.Horizontal }
                || clipper.GetInParents<ITextTarget>() is not null;
            scrollsDown |=
                clipper.Get<ScrollView>() is { Axis: Axis.Vertical } || clipper.GetInParents<ITextTarget>() is not null;
            var room = clipper.WorldRect.Inflate(Slack);
            if (!scrollsAcross && (area.Left < room.Left || area.Right > room.Right))
                return true;
            if (!scrollsDown && (area.Bottom < room.Bottom || area.Top > room.Top))
                return true;
        }
        return false;
    }

    static IEnumerable<string> Overlaps(Label[] labels)
    {
        var inks = labels
            .Select(label => label.InkBounds.Inflate(-label.OutlineWidth).Intersect(Renderer.VisibleArea(label.Node)))
            .ToArray();
        for (var below = 0; below < labels.Length; below++)
        {
            for (var above = below + 1; above < labels.Length; above++)
            {
                var shared = inks[below].Intersect(inks[above]);
                if (
                    shared is { Width: > Slack, Height: > Slack }
                    && labels[below].Text != labels[above].Text
                    && !AreStackedCopies(labels[below].Node, labels[above].Node)
                    && !HasCoverBetween(labels[below].Node, labels[above].Node, shared.Center)
                )
                    yield return $"texts overlap: {Describe(labels[below])} and {Describe(labels[above])}";
            }
        }
    }

    /// <summary>
    /// Whether two texts are the same text of two copies of one view in one place, as the pooled grade words of quick
    /// judgments are while they fade over each other.
    /// </summary>
    static bool AreStackedCopies(Node first, Node second) =>
        first.Path == second.Path
        && (first.Parent, second.Parent) is ({ } one, { } other)
        && one != other
        && Vector2.Distance(one.WorldRect.Center, other.WorldRect.Center) <= Slack;

    /// <summary>Whether a sheet, a shade or a picture is drawn between two texts, as a popup's is.</summary>
    static bool HasCoverBetween(Node first, Node second, Vector2 point)
    {
        var drawn = Sight
            .ShownNodes()
            .OrderBy(node => DrawOrder.Layers.Index().Last(layer => IsInLayer(node, layer.Item)).Index)
            .ToList();
        var (a, b) = (drawn.IndexOf(first), drawn.IndexOf(second));
        return drawn[(Math.Min(a, b) + 1)..(Math.Max(a, b) + 1)]
            .Any(node =>
                Sight.VisibleRect(node).Contains(point)
                && node.Components.Any(part =>
                    part
                        is Graphic { Enabled: true, Alpha: > 0.3f }
                            and not (Engine.Label or Shape { Fill.A: < 0.3f, Gradient: null })
                )
            );
    }

    /// <summary>
    /// Whether the node draws nothing that can be seen: the screen is the same with it faded out, as a screen laid
    /// under another is.
    /// </summary>
    public static bool IsCovered(HeadlessHost host, Node node)
    {
        var opacity = node.Opacity;
        using var shown = Pixels(host);
        node.Opacity = 0;
        try
        {
            using var faded = Pixels(host);
            return shown.Bytes.AsSpan().SequenceEqual(faded.Bytes);
        }
        finally
        {
            node.Opacity = opacity;
        }
    }

    static SKBitmap Pixels(HeadlessHost host)
    {
        using var surface = host.Render();
        using var image = surface.Snapshot();
        return SKBitmap.FromImage(image);
    }

    static bool IsInLayer(Node node, Node layer) =>
        node == layer || (node is { Order: null, Parent: { } parent } && IsInLayer(parent, layer));

    /// <summary>Those as wide as the screen only catch stray taps, and may well be larger than it.</summary>
    static IEnumerable<string> StrayButtons(List<Node> nodes) =>
        from node in nodes
        where node.Get<Button>() is { IsRunning: true } && !Sight.Clippers(node).Any()
        let area = node.WorldRect
        where area.Width < Display.Width && IsCutOff(node, area)
        select $"button outside the screen: {node.Path} at ({area.Center.X:0},{area.Center.Y:0})";

    static string Describe(Label label) => $"\"{Sight.TextOf(label.Node)}\" ({label.Node.Path})";
}
