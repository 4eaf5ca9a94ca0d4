using System.Text.RegularExpressions;
using Zarvo.Common;
using Zarvo.Widgets.Carousels;

namespace Zarvo.Story.Lists.Top;

/// <summary>The open seasons of a story tab, oldest first; the one in the middle has its chapters listed.</summary>
sealed class StoryListTopCarousel()
    : Carousel<StorySeasonMaster, StoryListTopCarouselView, CarouselContext<StorySeasonMaster>>(Pitch)
{
    // Close enough that a neighbour at rest stays clear of the arrow beside it.
    const float Pitch = 280;

    public StorySeasonMaster? LatestSeason => Items.Count == 0 ? null : Items[^1];
}

/// <summary>A season's name on a plate, its words smaller than its numbers.</summary>
sealed partial class StoryListTopCarouselView : CarouselCell<StorySeasonMaster>
{
    readonly Label _text = Label(Font.Title).Centered();

    public static string FormatName(string name) => WordRun().Replace(name, "<size=36>$1</size>");

    public override void UpdateContent(StorySeasonMaster season) => _text.Text = FormatName(season.Name ?? "");

    public override void UpdatePosition(float position)
    {
        Recede(position, 0.75f, 0.45f);
        // Only the two neighbours show; the ones beyond would lie under the arrows.
        Node.Opacity *= Math.Clamp(2 * (1.5f - Math.Abs(position)), 0, 1);
    }

    protected override Node Build()
    {
        var button = TapArea();
        button.OnClick.Subscribe(_ => Press());
        var plate = Framed(Palette.Ink, Palette.Brass, Geometry.CutCorners(Gap.M)).With(_text.Inset(Gap.M, 0));
        return Stack(plate, button).Size(270, 80).At(Anchor.Center);
    }

    [GeneratedRegex("([^0-9０-９]+)")]
    private static partial Regex WordRun();
}
