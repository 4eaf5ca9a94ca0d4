/*
 * Renders the card files: full, small, cut-out and icon images for each picture, frames by rarity,
 * and a name layer for each cast and each card without one. Build runs most of this in parallel
 * loops that pass callbacks to ContentSet.Draw, so Draw has to accept concurrent calls and a
 * callback should change nothing but its own pen. Add gets its images from CardArt, while
 * DrawFrame draws the frames here.
 */
using static Zarvo.Content.CardArt;
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

[Cached(
    "Art/Drawing/",
    "Art/Figure/",
    "Art/Cards/",
    "Art/Scenes/Places.cs",
    "Art/Icons/Emblems.cs",
    "Roster/Backgrounds.cs",
    "Roster/Cards.cs",
    "Roster/Casts.cs",
    "Roster/Costumes.cs",
    "Roster/Teams.cs"
)]
sealed class CardPictures : IContentModule
{
    public void Build(ContentSet content)
    {
        Parallel.ForEach(Cards.Pictures, picture => Add(content, picture));
        // The upper bound is exclusive, so this covers rarities 1 to 5, with the ornate corners
        // from 4.
        Parallel.For(
            1,
            6,
            rarity =>
                content.Draw(
                    $"Cards/card_frame_{rarity}.webp",
                    Width,
                    Height,
                    pen => DrawFrame(pen, rarity, isOrnate: rarity > 3)
                )
        );
        content.Draw("Cards/card_frame_5_evo0.webp", Width, Height, pen => DrawFrame(pen, 5, isOrnate: false));

        // The c prefix keeps a card's file apart from that of a cast with the same number.
        var names = Casts
            .All.Select(cast => ($"{cast.Id}", cast.Name, cast.EnglishName))
            .Concat(Cards.All.Where(card => card.Cast is null).Select(card => ($"c{card.Id}", card.Title, "")));
        Parallel.ForEach(
            names,
            entry =>
            {
                var (id, name, english) = entry;
                content.Draw(
                    $"Cards/card_frame_name_{id}.webp",
                    Width,
                    Height,
                    pen =>
                    {
                        pen.Text(name, 76, 1254, 76, Ivory, align: 0, spacing: 6);
                        pen.Text(
                            english.ToUpperInvariant(),
                            80,
                            1296,
                            26,
                            Brass,
                            align: 0,
                            spacing: 8,
                            family: FontFamily.Sans
                        );
                    }
                );
            }
        );
    }

    static void Add(ContentSet content, CardPicture picture)
    {
        var (art, name) = (new CardArt(picture), picture.ResourceName);
        // Painted once for both the full and the small file. It is disposed when Add returns, so
        // content.Draw has to run its callback before then.
        using var painted = PictureFiles.Paint(Width, Height, art.Draw);
        content.Draw($"Cards/card_image_{name}.jpg", Width, Height, pen => pen.Picture(painted));
        content.Draw(
            $"CardsSmall/card_image_small_{name}.jpg",
            Width,
            Height,
            pen => pen.Picture(painted),
            400f / Width
        );
        content.Draw($"CardCharacters/card_character_{name}.webp", Width, Height, art.DrawCutOut);
        content.Draw($"CardCharactersSmall/card_character_small_{name}.webp", Width, Height, art.DrawCutOut, 0.5f);
        content.Draw($"CardIcons/card_icon_{name}.jpg", 240, 360, art.DrawIcon);
        if (picture.Cast is { IsStaff: true })
            content.Draw($"CardCharacters/{name}.webp", Width, Height, art.DrawCutOut);
        // The seed is the sum of the name's character codes, which stays the same from run to run,
        // unlike string.GetHashCode.
        if (picture.HasMask)
            content.Draw(
                $"Cards/card_mask_{name}.webp",
                Width,
                Height,
                pen => pen.Sparkles(name.Sum(letter => letter), 24, Width, Height, 30),
                0.5f
            );
    }

    static void DrawFrame(Pen pen, int rarity, bool isOrnate)
    {
        // CardViewSprites.MetalOf makes the same choice; change both together or the small views
        // stop matching the frame.
        var metal = rarity switch
        {
            < 3 => Bronze,
            3 => Silver,
            _ => Brass,
        };
        pen.Box(0, 1160, Width, 190, Night.Faint(0.86f));
        pen.Stroke(Outline.CutBox(-30, -30, Width + 60, Height + 60, 56), Night, 90);
        pen.Stroke("M18,1160H882", metal.Faint(0.6f), 2);
        pen.DecoFrame(Width, Height, 18, metal);
        // Stars run leftwards from x 804, 68 apart, so five end at 532; the gradient's 1212 to
        // 1280 is the star's centre 1246 minus and plus its radius of 34.
        for (var i = 0; i < rarity; i++)
            pen.Star(804 - i * 68, 1246, 34, Brush.Metal(metal, 1212, 1280));
        if (!isOrnate)
            return;
        pen.Mirrored(
            () =>
            {
                pen.Stroke("M44,220V96L96,44H220M60,160V104L104,60H160", metal, 4);
                pen.Star(104, 104, rarity == 5 ? 36 : 20, PaleBrass);
            },
            Width / 2
        );
        pen.Star(Width / 2, 1160, 28, PaleBrass);
    }
}
