using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// The still of each song's video, which the song election shows before the player chooses to watch it: the sleeve's
/// art on the stage's dark, the title below and the play mark over it.
/// </summary>
sealed class MovieStills : IContentModule
{
    const int Width = 800;
    const int Height = 450;

    public void Build(ContentSet content)
    {
        foreach (var song in Songs.All)
        {
            using var still = PictureFiles.Paint(Width, Height, pen => Draw(pen, song));
            content.AddResource(
                $"{EventVoteRows.StillFolder}{song.ResourceName}.jpg",
                still.Encode(SkiaSharp.SKEncodedImageFormat.Jpeg)
            );
        }
    }

    static void Draw(Pen pen, Song song)
    {
        const float scale = (float)Height / Jackets.Size;
        var left = (Width - Height) / 2f;
        pen.Flood(Brush.Across(0, Width, Night, Velvet.Dark(0.5f)));
        using (pen.At(left, 0, scale))
            pen.JacketArt(song);
        pen.Box(0, 300, Width, 150, Brush.Down(300, 420, Night.Faint(0), Night.Faint(0.9f)));
        pen.Text(song.Title, Width / 2f, 404, 44, Ivory, spacing: 8, fit: 600);
        pen.Circle(Width / 2f, Height / 2f - 30, 58, Night.Faint(0.6f));
        pen.Ring(Width / 2f, Height / 2f - 30, 58, Ivory, 4);
        pen.Fill($"M{Width / 2f - 18},{Height / 2f - 62}l48,32l-48,32z", Ivory);
    }
}
