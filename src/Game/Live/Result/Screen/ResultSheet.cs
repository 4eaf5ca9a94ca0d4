using Zarvo.Live.Result.Casts;

namespace Zarvo.Live.Result.Screen;

/// <summary>The two sizes of ground on which the detail pages lie.</summary>
static class ResultSheet
{
    const float Bottom = Metrics.Margin + Metrics.Button + Gap.L;

    /// <summary>Leaves the main cast in view.</summary>
    public static Node Low(params ReadOnlySpan<Node> content) => From(ResultFigure.Waist - 2, content);

    /// <summary>Takes all the room under the song's title.</summary>
    public static Node Tall(params ReadOnlySpan<Node> content) => From(292, content);

    static Node From(float top, ReadOnlySpan<Node> content) =>
        Plate()
            .Column(Gap.M, content)
            .Pad(Gap.XL, Gap.XL)
            .Inset(new Insets(Metrics.Margin, top, Metrics.Margin, Bottom));
}
