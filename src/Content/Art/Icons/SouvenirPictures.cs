/*
 * Build draws one square picture for each souvenir, then the new-year card as three separate
 * pictures: sender, words and stamp. The sender is a JPEG, which holds no transparency, so
 * DrawSender floods its whole canvas first; the words and the stamp are WebP and paint only their
 * own shapes.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The keepsakes at a size that bears zooming, and the new-year card.</summary>
[Cached("Art/", "Roster/")]
sealed class SouvenirPictures : IContentModule
{
    const string Folder = "Souvenir/PopupParts/";
    const int Size = 768;

    public void Build(ContentSet content)
    {
        foreach (var souvenir in Souvenirs.All)
            content.Draw($"{Folder}{souvenir.ResourceName}.webp", Size, Size, pen => DrawKeepsake(pen, souvenir));
        content.Draw(Folder + "new_year_cast.jpg", 872, 1332, DrawSender);
        content.Draw(
            Folder + "new_year_text.webp",
            820,
            240,
            pen => pen.Text("謹賀新年", 410, 150, 130, PaleBrass, spacing: 24, edge: Ink)
        );
        content.Draw(Folder + "new_year_stamp.webp", 240, 240, DrawStamp);
    }

    static void DrawKeepsake(Pen pen, Souvenir souvenir)
    {
        // The origin moves to 384,384 and one motif unit becomes five pixels, so the motif has
        // 76.8 units on each side of its middle.
        using var _ = pen.At(Size / 2, Size / 2, 5);
        pen.Motif(souvenir.ResourceName);
    }

    /// <summary>The theatre's seal, pressed beside the card's words.</summary>
    static void DrawStamp(Pen pen)
    {
        pen.Circle(120, 120, 112, Ink);
        pen.Ring(120, 120, 104, Rose, 10);
        pen.Ring(120, 120, 84, Rose.Faint(0.8f), 4);
        pen.Text("賀", 120, 160, 110, Rose);
    }

    static void DrawSender(Pen pen)
    {
        // The gradient, the rays and the figure share this point, 436 by about 559 on the 872 by
        // 1332 card, and have to move together.
        var (x, y) = (pen.Width / 2, pen.Height * 0.42f);
        pen.Flood(Brush.Radial(x, y, pen.Height * 0.7f, Rose, Ink));
        pen.Rays(x, y, White.Faint(0.06f));
        pen.Sparkles(seed: 1, count: 30, pen.Width, pen.Height);
        new Figure(Casts.Get(1), Costumes.Gala) { Face = Face.Smile }.Draw(pen, x, y, 1.1f);
    }
}
