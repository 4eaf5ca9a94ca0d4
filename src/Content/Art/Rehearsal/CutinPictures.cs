using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The backdrops of a rehearsal's random events: rays of clashing red for rivals, of blue for partners.</summary>
[Cached("Art/Drawing/", "Art/Rehearsal/")]
sealed class CutinPictures : IContentModule
{
    public void Build(ContentSet content)
    {
        content.Draw("RehearsalCutin/cutin_rival.jpg", 1080, 1920, pen => DrawBackdrop(pen, Rose, 1));
        content.Draw("RehearsalCutin/cutin_synchro.jpg", 1080, 1920, pen => DrawBackdrop(pen, Sky, 2));
    }

    static void DrawBackdrop(Pen pen, Color color, int seed)
    {
        pen.Flood(Brush.Radial(540, 900, 1300, color.Dark(0.35f), color.Dark(0.75f), Night));
        pen.Rays(540, 900, color.Faint(0.16f), 28);
        pen.Arches(540, 900, 420, pen.Height);
        pen.Sparkles(seed, 60, pen.Width, pen.Height, 18);
        pen.DecoFrame(pen.Width, pen.Height, 40, Brass);
    }
}

/// <summary>
/// How the cut-ins frame the small figures: every figure is drawn with its head in the same place, so one pivot near
/// the top of the head serves all casts.
/// </summary>
[Cached("Art/Rehearsal/")]
sealed class RehearsalCastMetas : IContentModule
{
    public void Build(ContentSet content) =>
        content.AddJson(
            "SDCharacterAtlas/rehearsal_cast_meta",
            new
            {
                CastMetas = Array.Empty<object>(),
                DefaultMeta = new { CastId = 0, CutinCustomHeadPivot = new { X = 0.5f, Y = 0.85f } },
            }
        );
}
