/*
 * Paints the news thumbnails, three sketches of the cut-in option and two help pictures. The news
 * goes out as encoded resources, the option sketches through DrawBuiltIn and the help through
 * Draw, framed by TipPictures. The cut-in sketches all start from SketchLanes, so a change there
 * shows in each.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The thumbnails of the server's news, and the sketches of the options and the help.</summary>
[Cached(
    "Art/Drawing/",
    "Art/Figure/",
    "Art/Posters/",
    "Art/Notices/SettingPictures.cs",
    "Art/Notices/TipPictures.cs",
    "Roster/"
)]
sealed class SettingPictures : IContentModule
{
    /// <summary>
    /// The Id is both the resource's file name and the source of the cast index in Build.
    /// </summary>
    static readonly (int Id, string Title, string Caption, Color Color)[] News =
    [
        (1, "引繼碼", "更換裝置之前", Sky),
        (2, "卡片培育", "更上一層樓", Leaf),
        (3, "開幕贈禮", "請到禮物箱領取", Rose),
        (4, "正式開幕", "布幕已經升起", Amber),
    ];

    public void Build(ContentSet content)
    {
        foreach (var (id, title, caption, color) in News)
        {
            // Ids 1 to 4 give the indexes 2, 3, 4 and 0, so each thumbnail shows a different cast;
            // an id of 5 would give 1. Casts.All needs at least five entries.
            using var picture = PictureFiles.Paint(
                720,
                240,
                pen => pen.Banner(title, caption, color, Casts.All[(id + 1) % 5])
            );
            // The picture is encoded here because it is disposed at the end of this pass.
            content.AddResource($"Assets/Plain/News/{id}.jpg", picture.Encode(SkiaSharp.SKEncodedImageFormat.Jpeg));
        }
        // The three sketches differ only in the band: 200 high, 64 high, or none.
        content.DrawBuiltIn("Option/cut_in_full.webp", 180, 320, pen => SketchCutIn(pen, 40, 200));
        content.DrawBuiltIn("Option/cut_in_half.webp", 180, 320, pen => SketchCutIn(pen, 40, 64));
        content.DrawBuiltIn("Option/cut_in_none.webp", 180, 320, SketchLanes);
        content.Draw("Help/keys.webp", 760, 380, TipPictures.Framed(SketchKeys));
        content.Draw("Help/relation_mission.webp", 760, 240, TipPictures.Framed(SketchRelationMission));
    }

    /// <summary>How a pair's talk opens: rehearsing the pair raises their relationship, whose levels open the talk.</summary>
    static void SketchRelationMission(Pen pen)
    {
        pen.Flood(Night);
        pen.Shape(Outline.CutBox(70, 40, 120, 110, 18), Panel, Brass, 2);
        pen.Star(130, 95, 34, Amber);
        pen.Shape(Outline.Circle(350, 95, 44), Rose.Faint(0.85f), Ivory, 2);
        pen.Shape(Outline.Circle(410, 95, 44), Violet.Faint(0.85f), Ivory, 2);
        // The heart comes after both circles, since it sits at x 380, where they overlap between
        // 366 and 394.
        pen.Fill(Outline.Heart(380, 100, 20), Ivory);
        pen.Shape("M572,52L630,66V150L572,136Z", Panel, Brass, 2);
        pen.Shape("M688,52L630,66V150L688,136Z", Panel, Brass, 2);
        pen.Star(630, 40, 18, Teal);
        foreach (var x in new[] { 255f, 505f })
            pen.Stroke($"M{x - 10},80L{x + 10},95L{x - 10},110", Brass, 5);
        (float X, string Text)[] steps = [(130, "彩排"), (380, "關係値提升"), (630, "開放關係TALK")];
        foreach (var (x, text) in steps)
            pen.Text(text, x, 208, 30, Ivory, fit: 230, family: FontFamily.Sans);
    }

    static void SketchKeys(Pen pen)
    {
        pen.Flood(Night);
        // The far end of the stage stands clear of the frame, so that it reads as the end and not as a cut.
        pen.Shape("M316,44H444L740,250H20Z", Line.Faint(0.4f), Brass, 2);
        // The bar spans y 230 to 234, so its middle is the 232 on which the stars are centred.
        pen.Box(20, 230, 720, 4, Ivory);
        (string Name, Color Color)[] keys = [("D", Leaf), ("F", Sky), ("SPACE", Amber), ("J", Rose), ("K", Violet)];
        foreach (var (lane, (name, color)) in keys.Index())
        {
            // The keys stand at x 100, 240, 380, 520 and 660, with SPACE in the middle of the
            // 760-wide picture. TipPictures spaces its lanes by the same sum, so change both
            // together.
            var x = 100 + 140 * lane;
            pen.Star(x, 232, 26, color);
            pen.Shape(Outline.Box(x - 60, 274, 120, 84), Line.Faint(0.6f), color);
            pen.Text(name, x, 330, 40, Ivory, fit: 104, family: FontFamily.Sans);
        }
    }

    static void SketchLanes(Pen pen)
    {
        pen.Box(0, 0, 180, 320, Night, 12);
        pen.Shape("M74,90H106L174,270H6Z", Line.Faint(0.5f), Brass, 2);
        pen.Box(60, 200, 28, 10, Leaf, 3);
        pen.Box(94, 150, 18, 8, Rose, 3);
    }

    /// <summary>
    /// Top is the band's right end; the left end lies 20 lower. With top 40 and height 200 the left
    /// edge runs from y 60 to 260 and the right from 40 to 240, so at x 90 the middle is 150, which
    /// is top + 10 + height / 2.
    /// </summary>
    static void SketchCutIn(Pen pen, float top, float height)
    {
        SketchLanes(pen);
        pen.Fill($"M0,{top + 20}L180,{top}V{top + height}L0,{top + height + 20}Z", Violet.Faint(0.9f));
        pen.Star(90, top + 10 + height / 2, height / 3, Ivory);
    }
}
