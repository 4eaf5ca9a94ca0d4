/*
 * Makes the links in a label tappable. When the node's size changes, the late update discards the
 * old buttons, reads the character positions from the label's new layout and has Cover place a
 * button for each line that a link touches.
 */
namespace Engine;

/// <summary>Lays an underlined button named "Link" over each line of each link in a label.</summary>
sealed class WebLinkAreas(Label label, IReadOnlyList<WebLink> links, Color color, Action<string> follow) : Component
{
    const float TouchMargin = 8;
    const float UnderlineWidth = 2;

    Vector2 _coveredSize;

    protected override void OnLateUpdate()
    {
        // The covered size starts at zero, so nothing is built before the layout has given the
        // node a size.
        if (Node.Size == _coveredSize)
            return;
        _coveredSize = Node.Size;
        Node.DestroyChildren();
        var characters = label.Layout.Characters.ToArray();
        foreach (var link in links)
        {
            var linked = characters.Where(c => c.IsVisible && c.SourceIndex >= link.Start && c.SourceIndex < link.End);
            // A link that wraps onto a second line gets two buttons, each spanning its own line's
            // first to last visible character.
            foreach (var line in linked.GroupBy(character => character.Line))
                Cover(line.First(), line.Last(), link.Address);
        }
    }

    void Cover(TextCharacter first, TextCharacter last, string address)
    {
        var start = label.CaretAt(first.SourceIndex);
        var corner = start.Min - Node.Rect.Min;
        var underline = Nodes.New(new Shape { Fill = color }).Height(UnderlineWidth).DockBottom(TouchMargin / 2);
        var button = Nodes
            .New<Button>()
            .Named("Link")
            .At(Anchor.BottomLeft, corner.X, corner.Y - TouchMargin)
            .Size(last.X + last.Width - first.X, start.Height + 2 * TouchMargin)
            .With(underline);
        button.OnClick.Subscribe(_ => follow(address));
        button.Node.IgnoresLayout = true;
        Node.AddChild(button);
    }
}
