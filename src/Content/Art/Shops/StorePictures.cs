using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// The icons of the shop portal's buttons, and the banners of the skill piece shop's tabs. The shops' own icons ship
/// in the portal's icon table; an icon type that the table lacks is a loose picture numbered by its type.
/// </summary>
[Cached("Art/", "Roster/")]
sealed class StorePictures : IContentModule
{
    const int IconSide = 160;

    /// <summary>By <c>ShopPortalIconType</c>: none, the limited shop, the item shop, limited badges, challenge points, limited items, music.</summary>
    static readonly (string Motif, Color Color)[] Icons =
    [
        ("exchange_ticket", Silver),
        ("free_dia", Teal),
        ("cookies", Brass),
        ("pennant", Rose),
        ("medal", Brass),
        ("ribbon", Violet),
        ("music_key", Teal),
    ];

    public void Build(ContentSet content)
    {
        var inTable = Icons.Index().Where(icon => icon.Index is >= 1 and <= 5);
        content.AddBuiltInAsset(
            "SpriteTables/ShopPortalIconTable.atlas",
            PictureFiles.PackLayers(
                IconSide,
                IconSide,
                inTable.Select(icon => new Layer(
                    ((ShopPortalIconType)icon.Index).ToString(),
                    pen => DrawIcon(pen, icon.Item.Motif, icon.Item.Color)
                ))
            )
        );
        foreach (
            var (type, (motif, color)) in Icons.Index().ExceptBy(inTable.Select(icon => icon.Index), icon => icon.Index)
        )
            content.Draw($"Shop/shop_icon_{type}.webp", IconSide, IconSide, pen => DrawIcon(pen, motif, color));
        content.Draw(
            "ShopBanner/skill_piece_cast_star.jpg",
            980,
            280,
            pen => pen.Banner("技能之星交換", "用技能碎片換取技能之星", Violet, Casts.Get(4), Casts.Get(7))
        );
        content.Draw(
            "ShopBanner/skill_piece_star_piece.jpg",
            980,
            280,
            pen => pen.Banner("技能之星碎片", "集滿150個換成技能之星", Brass, p => p.Motif("skillup_star_piece"))
        );
    }

    static void DrawIcon(Pen pen, string motif, Color color)
    {
        var face = Outline.CutBox(6, 6, IconSide - 12, IconSide - 12, 22);
        using (pen.Clip(face))
            pen.Flood(Brush.Radial(IconSide * 0.5f, IconSide * 0.4f, IconSide, color.Faint(0.35f), Ink));
        pen.Stroke(face, color, 5);
        using (pen.At(IconSide * 0.5f, IconSide * 0.52f, 0.95f))
            pen.Motif(motif);
    }
}
