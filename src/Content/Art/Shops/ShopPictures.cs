/*
 * Draws the picture files for the shops: wide banners for the portal and the music shop, and the
 * face of each tip card. Build pairs file names with titles, colours and icons and passes a
 * drawing action to the content set for each. DrawCard is the common layout of the tip cards, and
 * a flag switches its second line for the resale version.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// The tip cards of the item shop, each also as it is offered again after a first purchase, and the banners of the card
/// exchange shops in their portal.
/// </summary>
[Cached("Art/", "Roster/Items.cs", "Tables/Shops/")]
sealed class ShopPictures : IContentModule
{
    const int Width = 640;
    const int Height = 400;

    public void Build(ContentSet content)
    {
        foreach (
            var (name, title, color) in new[]
            {
                (CardExchangeShopRows.PortalBanner, "卡片交換所", Teal),
                (CardExchangeShopRows.RarePortalBanner, "5星卡片交換所", Brass),
            }
        )
            content.Draw(
                $"ShopPortal/{name}.jpg",
                980,
                280,
                pen =>
                    pen.Banner(
                        title,
                        "用兌換券換取喜歡的卡片",
                        color,
                        subject => subject.Motif(Items.ExchangeTicket.ResourceName)
                    )
            );
        content.Draw(
            $"ShopBanner/{MusicShopRows.Banner}.jpg",
            980,
            280,
            pen => pen.Banner("樂曲商店", "解鎖新的樂曲", Violet, subject => subject.Motif(Items.MusicKey.ResourceName))
        );
        content.Draw(
            $"MusicShop/{MusicShopRows.SongCardPicture}.webp",
            Width,
            Height,
            pen => DrawCard(pen, Items.SongTipCard, Violet, isResale: false)
        );
        // Two cards in two states make four files; the suffix in the name and the flag passed to
        // DrawCard come from the same variable and so cannot disagree.
        foreach (var (card, color) in new[] { (Items.MonthTipCard, Brass), (Items.StarterTipCard, Silver) })
        foreach (var isResale in new[] { false, true })
            content.Draw(
                $"TipCard/{card.ResourceName}{(isResale ? "_resale" : "")}.webp",
                Width,
                Height,
                pen => DrawCard(pen, card, color, isResale)
            );
    }

    static void DrawCard(Pen pen, Item card, Color metal, bool isResale)
    {
        // The inset of 8 leaves room for the outer half of the 6-wide border, which would be cut
        // off at the picture's edge otherwise.
        var face = Outline.CutBox(8, 8, Width - 16, Height - 16, 28);
        // The clip keeps the background off the cut corners, and it ends before the border is
        // drawn so that the border keeps its full width.
        using (pen.Clip(face))
        {
            pen.Flood(Brush.Radial(Width * 0.3f, Height * 0.4f, Width, Velvet.Dark(0.1f), Ink));
            pen.Rays(Width * 0.3f, Height * 0.45f, metal.Faint(0.08f), 16);
        }
        pen.Stroke(face, metal, 6);
        using (pen.At(Width * 0.28f, Height * 0.52f, 1.7f))
            pen.Motif(Items.Tip.ResourceName);
        // The name starts at 320 and is given 294 units of room, which ends at about 614, short of
        // the face's edge at 632.
        pen.Text(card.Name, Width * 0.5f, Height * 0.42f, 52, Ivory, align: 0, fit: Width * 0.46f, edge: Night);
        pen.Text(isResale ? "再次購買" : "TIP CARD", Width * 0.5f, Height * 0.62f, 34, metal, align: 0);
    }
}
