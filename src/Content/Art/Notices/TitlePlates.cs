/*
 * Paints one plate for each title, with its look worked out from the title's data. Draw picks a
 * body colour and a metal, then layers fill, rays, rims, crest and name over a single outline.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

[Cached("Art/Drawing/", "Art/Icons/Emblems.cs", "Art/Notices/TitlePlates.cs", "Roster/")]
sealed class TitlePlates : IContentModule
{
    public void Build(ContentSet content)
    {
        foreach (var title in Titles.All)
            content.Draw($"HonorIcons/{title.ResourceName}.webp", 420, 96, pen => Draw(pen, title));
    }

    static void Draw(Pen pen, Title title)
    {
        // A cast's own colour wins; the condition matters only for a title without a cast.
        var color = title.Cast?.Color ?? (title.Condition == HonorConditionType.LiveCount ? Velvet : Line);
        // Shines is tested first, so a shining title is Brass whatever its goal; otherwise a goal
        // above 1 gives Silver.
        var metal =
            title.Shines ? Brass
            : title.Goal > 1 ? Silver
            : Bronze;
        const string Plate = "M30,4H390L416,48L390,92H30L4,48Z";
        pen.Fill(Plate, Brush.Across(0, 420, color.Dark(0.2f), color.Dark(0.75f)));
        using (pen.Clip(Plate))
            pen.Rays(62, 48, metal.Faint(0.1f));
        pen.Stroke(Plate, Brush.Metal(metal, 0, 96), 5);
        pen.Stroke("M36,13H384L405,48L384,83H36L15,48Z", metal.Faint(0.5f), 1.5f);
        // Without a cast the crest falls back to TeamType.NONE in the plate's metal.
        using (pen.At(62, 48, 0.27f))
            pen.Crest(title.Cast?.Team.Type ?? TeamType.NONE, title.Cast?.Color ?? metal);
        pen.Text(
            title.Name,
            244,
            62,
            38,
            title.Shines ? PaleBrass : Ivory,
            spacing: 3,
            fit: 270,
            edge: color.Dark(0.85f)
        );
    }
}
