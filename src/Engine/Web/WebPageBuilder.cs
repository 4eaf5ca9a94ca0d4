/*
 * Turns a page's blocks into a column of nodes. Build picks a node for each block and calls itself
 * for table cells, whose blocks become nested columns. Pictures start hidden and are filled in by
 * FetchAsync, so the text need not wait for them. Tapped links go to the follow callback as
 * written in the page, and the token tells late pictures that their page has been given up.
 */
using static Engine.Nodes;

namespace Engine;

/// <summary>Makes the nodes of a page from its blocks.</summary>
sealed class WebPageBuilder(WebLook look, Uri? address, Action<string> follow, CancellationToken token)
{
    const float RuleWidth = 2;

    float Gap => look.TextSize * 0.6f;

    /// <summary>The web address that a link on a page leads to, if it leads to one.</summary>
    public static Uri? Resolve(Uri? page, string link) =>
        WebAddress.TryParse(
            page is not null && Uri.TryCreate(page, link, out var joined) ? joined.AbsoluteUri : link,
            out var target
        )
            ? target
            : null;

    public Node Build(IEnumerable<WebBlock> blocks) => Column(Gap, [.. blocks.Select(Build)]).AlignItems(Align.Stretch);

    /// <summary>
    /// The last case draws the line of a WebRule, and would also catch any new kind of block that
    /// has no case here.
    /// </summary>
    Node Build(WebBlock block) =>
        block switch
        {
            WebText text => Text(text),
            WebPicture picture => Picture(picture),
            WebTable table => Column([.. table.Rows.Select(TableRow)]).AlignItems(Align.Stretch),
            _ => New(new Shape { Fill = look.Rule }).Height(RuleWidth),
        };

    Node Text(WebText text)
    {
        var format = text.Format;
        // Alignment 0, 0.5 or 1 becomes a step of 0, 1 or 2 from UpperLeft, which relies on the
        // order of TextAnchor's values.
        var label = New(
            new Label
            {
                Style = new(look.TextSize * format.Scale, Bold: format.IsHeading) { LineHeight = 1.5f },
                Text = text.Markup,
                Color = look.Text,
                Wrap = true,
                Alignment = TextAnchor.UpperLeft + (int)(format.Alignment * 2),
            }
        );
        if (text.Links.Count > 0)
            label.Carrying(new WebLinkAreas(label, text.Links, look.Link, follow));
        // An indent of 2 at text size 32 pads by 64, whatever the text's own scale.
        return Column(label).AlignItems(Align.Stretch).Pad(new Insets(format.Indent * look.TextSize, 0, 0, 0));
    }

    /// <summary>Columns are equally wide, so that those of all rows line up.</summary>
    Node TableRow(IReadOnlyList<WebCell> cells) => Row([.. cells.Select(Cell)]).AlignItems(Align.Stretch);

    Node Cell(WebCell cell)
    {
        var frame = new Shape
        {
            Fill = look.Rule.WithAlpha(cell.IsHeader ? 0.4f : 0),
            Stroke = look.Rule,
            StrokeWidth = RuleWidth / 2,
        };
        // Growing by the span gives a cell that spans two columns twice the share of a single one.
        return Build(cell.Blocks).Pad(Gap, Gap / 2).Grow(cell.ColumnSpan).Carrying(frame);
    }

    Node Picture(WebPicture picture)
    {
        var image = New(new Image { Fit = ImageFit.Contain }).Hidden();
        if (picture.Link is { } link)
            image.Named("Link").Node.Add<Button>().OnClick.Subscribe(_ => follow(link));
        if (Resolve(address, picture.Source) is { } source)
            FetchAsync(image, source).Forget();
        return image;
    }

    async Task FetchAsync(Image image, Uri source)
    {
        var answer = await WebFetcher.GetAsync(source, token);
        // The token is checked as well as the status, because an answer may arrive just before the
        // page is replaced. On any of these failures the picture stays hidden.
        if (
            token.IsCancellationRequested
            || !answer.IsSuccess
            || Texture.Decode(answer.Body, source.AbsolutePath) is not { } texture
        )
            return;
        image.Texture = texture;
        image.Node.Own(texture);
        // Shows the picture no wider than its pixels. The cast keeps the fraction: 300 by 200
        // gives 1.5, not 1.
        image.MaxWidth(texture.Width).Aspect((float)texture.Width / texture.Height).AlignSelf(Align.Center).Active =
            true;
    }
}
