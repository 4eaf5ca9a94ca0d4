/*
 * Composes a poster from back to front: glow, doorway, sparkles, figure, shade, words and frame.
 * Almost all measures are fractions of the pen's size, so one layout serves different canvases.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

static class EventButtonPosters
{
    /// <summary>Home's event button: a cast waving in a lit doorway, the title large beneath.</summary>
    public static void EventDoor(this Pen pen, string title, string caption, Color color, Cast cast)
    {
        var (w, h) = (pen.Width, pen.Height);
        var (x, top) = (w / 2, h * 0.36f);
        pen.Flood(Brush.Radial(x, top, w * 0.75f, color.Dark(0.35f), color.Dark(0.88f)));
        pen.Rays(x, top, color.Light(0.3f).Faint(0.18f));
        pen.Fill(
            Outline.Arch(x, top, w * 0.24f, h),
            Brush.Down(top - w * 0.24f, h, color.Light(0.2f).Faint(0.55f), Night.Faint(0))
        );
        pen.Arches(x, top, w * 0.24f, h);
        // The seed is the length of both texts together, so posters whose lengths add up alike
        // share a seed.
        pen.Sparkles(title.Length + caption.Length, 10, w, h * 0.7f, h / 40);
        // The scale is 1 on a canvas 760 high, and the figure grows with the height from there.
        using (pen.At(x, top + h * 0.04f, h / 760))
            new SmallFigure(cast, Costumes.Stage).Draw(pen, Face.Smile, waves: true);
        // The shade covers the figure's lower part, so it comes after the figure and before the
        // words.
        pen.Fill($"M0,{h * 0.66f}H{w}V{h}H0Z", Brush.Down(h * 0.66f, h * 0.8f, Night.Faint(0), Night.Faint(0.9f)));
        pen.Text(title, x, h * 0.84f, h * 0.17f, Ivory, spacing: 6, fit: w * 0.84f, edge: color.Dark(0.85f));
        pen.Text(caption, x, h * 0.94f, h * 0.075f, PaleBrass, spacing: 3, fit: w * 0.8f, family: FontFamily.Sans);
        pen.DecoFrame(w, h, h / 28, Brass);
    }
}
