/*
 * Paints the sleeves for jukebox tracks that have no song art: a default, a particular one and one
 * for each colour in PieceColors. Build pairs names with colours and icons, and DrawSleeve gives
 * them all the same layout. NameOf is the shared rule for piece names, used for writing the files
 * and open to code that refers to them.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The sleeves of the jukebox's tracks that are no song.</summary>
[Cached("Art/", "Roster/")]
sealed class JukeboxJackets : IContentModule
{
    /// <summary>
    /// A colour's position is the number in its file name. NameOf wraps round the array's length,
    /// so with five colours piece 7 takes number 2, Rose; reordering the array recolours existing
    /// names.
    /// </summary>
    static readonly Color[] PieceColors = [Sky, Leaf, Rose, Violet, Teal];

    /// <summary>The sleeve of a piece of the theatre's background music.</summary>
    public static string NameOf(int piece) => $"jacket_jukebox_piece{piece % PieceColors.Length}";

    public void Build(ContentSet content)
    {
        Draw("jacket_jukebox_default", Amber, Items.Record);
        Draw("jacket_jukebox_particular", Rose, Items.Medal);
        foreach (var (piece, color) in PieceColors.Index())
            Draw(NameOf(piece), color, Items.Record);

        // Writes one file at 480 / 720 of the drawing size; the float literal keeps that division
        // from becoming zero.
        void Draw(string name, Color color, Item subject) =>
            content.Draw(
                $"MusicJacket/{name}.jpg",
                Jackets.Size,
                Jackets.Size,
                pen => DrawSleeve(pen, color, subject),
                480f / Jackets.Size
            );
    }

    static void DrawSleeve(Pen pen, Color color, Item subject)
    {
        const float Middle = Jackets.Size / 2f;
        pen.Flood(Brush.Radial(Middle, Middle, Jackets.Size * 0.8f, color, Ink));
        pen.Rays(Middle, Middle, Brass.Faint(0.2f));
        pen.DecoFrame(Jackets.Size, Jackets.Size, 24, Brass);
        // The transform lasts to the end of the method, which is why the full-size layers come
        // before it.
        using var _ = pen.At(Middle, Middle, 4);
        pen.Motif(subject.ResourceName);
    }
}
