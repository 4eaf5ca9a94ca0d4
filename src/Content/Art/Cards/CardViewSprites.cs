using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// The sprites that the views of a card in a unit lay over its picture, by rarity: a metal rim whose corners stay
/// whole however the picture is stretched, and a row of as many stars as the rarity, drawn in the metal of the card's
/// own frame. They ship with the game.
/// </summary>
[Cached("Art/Drawing/", "Art/Cards/CardViewSprites.cs")]
sealed class CardViewSprites : IContentModule
{
    public const string Path = "Atlases/card.atlas";

    const int FrameWidth = 240;
    const int FrameHeight = 360;
    const int FrameBorder = 44;
    const int StarSide = 56;
    const int Rarities = 5;

    public void Build(ContentSet content) =>
        content.AddBuiltInAsset(
            Path,
            PictureFiles.PackPieces([
                .. Enumerable
                    .Range(1, Rarities)
                    .Select(rarity => new Piece(
                        $"card_middle_frame_{rarity}",
                        FrameWidth,
                        FrameHeight,
                        pen => DrawFrame(pen, rarity),
                        new(FrameBorder)
                    )),
                .. Enumerable
                    .Range(1, Rarities)
                    .Select(rarity => new Piece(
                        $"card_icon_rarity_{rarity}",
                        StarSide * Rarities,
                        StarSide,
                        pen => DrawStars(pen, rarity)
                    )),
            ])
        );

    /// <summary>The metal of the large card frame of the same rarity.</summary>
    static Color MetalOf(int rarity) =>
        rarity switch
        {
            < 3 => Bronze,
            3 => Silver,
            _ => Brass,
        };

    static void DrawFrame(Pen pen, int rarity)
    {
        var metal = MetalOf(rarity);
        pen.DecoFrame(FrameWidth, FrameHeight, 8, metal);
        if (rarity <= 3)
            return;
        pen.Mirrored(
            () =>
            {
                pen.Stroke("M14,40V22L22,14H40", metal, 3);
                pen.Star(24, 24, rarity == Rarities ? 9 : 6, PaleBrass);
            },
            FrameWidth / 2f
        );
        using (pen.At(0, FrameHeight))
        using (pen.Stretch(1, -1))
            pen.Mirrored(() => pen.Stroke("M14,40V22L22,14H40", metal, 3), FrameWidth / 2f);
    }

    static void DrawStars(Pen pen, int rarity)
    {
        const float Middle = StarSide / 2f;
        for (var i = 0; i < rarity; i++)
            pen.Shape(
                Outline.Star(Middle + i * StarSide, Middle, Middle - 3),
                Brush.Metal(MetalOf(rarity), 3, StarSide - 3),
                Night,
                3
            );
    }
}
