/*
 * Build turns a table of banners into one JPEG each, then adds two jackets that belong to no
 * single song. DrawMedley tiles four song jackets under a veil and a logo, and DrawRecord sets one
 * motif in a frame. Both work in units of Jackets.Size, so they follow a change of that size.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The banners that tuning values name, and the jackets of music that is no one song.</summary>
[Cached("Art/", "Roster/")]
sealed class NoticePictures : IContentModule
{
    /// <summary>
    /// Path has no extension, as Build adds it; Item serves only to name the motif painted on the
    /// banner.
    /// </summary>
    static readonly (string Path, string Title, string Caption, Color Color, Item Item)[] Banners =
    [
        ("ShopBanner/gift", "禮物", "把心意送進後台", Rose, Items.Chocolate),
        ("ShopBanner/goods", "應援商品", "讓今晚的舞台更耀眼", Sky, Items.Penlight),
        ("ShopBanner/tip_card", "籌碼卡", "每天都有好禮", Amber, Items.Tip),
        ("ShopBanner/yell", "應援幣商店", "培育素材在這裡", Leaf, Items.Yell),
        ("ShopBanner/dia", "期間限定商店", "只有現在的組合", Violet, Items.FreeDia),
        ("ShopBanner/exchange", "交換所", "把收穫換成寶物", Teal, Items.ExchangeTicket),
        ("ShopBanner/challenge_point", "挑戰點數交換所", "努力的回報", Amber, Items.ChallengePoint),
        ("ShopBanner/bgm", "BGM交換所", "為大廳換一首曲子", Violet, Items.Record),
        ("ShopBanner/limit_badge", "界限徽章交換所", "常客限定", Rose, Items.Medal),
        ("ProficiencyMission/proficiency", "熟練度任務", "反覆彩排，贏得稱號", Sky, Items.TrainingPoint),
    ];

    public void Build(ContentSet content)
    {
        foreach (var (path, title, caption, color, item) in Banners)
            content.Draw(
                path + ".jpg",
                980,
                280,
                pen => pen.Banner(title, caption, color, subject => subject.Motif(item.ResourceName))
            );
        content.DrawJacket("jacket_medley", DrawMedley);
        content.DrawJacket("jacket_bgm", DrawRecord);
    }

    static void DrawRecord(Pen pen)
    {
        const float Middle = Jackets.Size / 2f;
        pen.Flood(Brush.Radial(Middle, Middle, Jackets.Size * 0.7f, Violet.Dark(0.2f), Ink));
        pen.Rays(Middle, Middle, Brass.Faint(0.12f));
        pen.DecoFrame(Jackets.Size, Jackets.Size, 24, Brass);
        // The frame above uses whole-canvas coordinates, so the origin moves only now, for the
        // motif alone.
        using var _ = pen.At(Middle, Middle, 4);
        pen.Motif(Items.Record.ResourceName);
    }

    static void DrawMedley(Pen pen)
    {
        const float Half = Jackets.Size / 2f;
        foreach (var (i, song) in Songs.All.Take(4).Index())
        {
            // The integer i / 2 gives the row and i % 2 the column: song 3 lands at Half,Half, the
            // lower right. At half scale a full-size jacket fills exactly one quarter.
            using var quarter = pen.At(i % 2 * Half, i / 2 * Half, 0.5f);
            // The clip is set inside the scaled coordinates, so the full-size box keeps a jacket
            // within its quarter. Both scopes end with each pass, before the next quarter is
            // placed.
            using var sleeve = pen.Clip(Outline.Box(0, 0, Jackets.Size, Jackets.Size));
            pen.Jacket(song);
        }
        pen.Flood(Night.Faint(0.45f));
        pen.EventLogo("組曲", "MEDLEY", Violet);
    }
}
