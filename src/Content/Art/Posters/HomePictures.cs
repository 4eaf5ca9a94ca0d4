/*
 * Draws Home's banners, the logos of the roulette and the login bonus, and the roulette's rims.
 * Build names each picture, and its local functions Banner and Rim fix the folder and size for
 * their kind. The banners pass an empty caption, since that text comes from elsewhere, and the
 * rims share one drawing that differs only in its metal.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// Home's banners, whose captions come from the server, the roulette's logo and rims, and the logo of the login
/// bonuses that the debug panel makes up.
/// </summary>
[Cached("Art/", "Roster/", "Tables/Events/")]
sealed class HomePictures : IContentModule
{
    const int RimSize = 940;
    /// <summary>
    /// Used for both the burst's points and the bulbs, so that the two counts stay equal.
    /// </summary>
    const int RimBulbs = 24;

    public void Build(ContentSet content)
    {
        Banner("live", pen => pen.Banner("本日公演", "", Violet, Casts.Get(5), Casts.Get(2), Casts.Get(3)));
        Banner("story", pen => pen.Banner("劇院物語", "", Sky, Casts.Get(2)));
        Banner("cards", pen => pen.Banner("後台特訓", "", Leaf, Casts.Get(4), Casts.Get(9), Casts.Get(6)));
        Banner(
            "presents",
            pen => pen.Banner("開幕贈禮", "", Rose, subject => subject.Motif(Items.FreeDia.ResourceName))
        );
        Banner(
            EventRows.BannerName,
            pen => pen.Banner("雙幕對決", "", Bronze, Casts.Get(1), Casts.Get(10), Casts.Get(3))
        );

        content.Draw(
            "MyPage/LoginRoulette/logo.webp",
            760,
            380,
            pen => pen.EventLogo("每日輪盤", "DAILY ROULETTE", Rose)
        );
        content.Draw(
            "LoginBonus/TitleImage/loginbonus_title_1.webp",
            760,
            200,
            pen => pen.EventLogo("連續登入加成", "LOGIN BONUS", Brass)
        );
        Rim("normal", Bronze);
        Rim("silver", Silver);
        Rim("gold", Brass);

        void Banner(string name, Action<Pen> draw) => content.Draw($"MyPage/Banner/{name}.jpg", 744, 240, draw);

        void Rim(string board, Color metal) =>
            content.Draw($"MyPage/LoginRoulette/base_{board}.webp", RimSize, RimSize, pen => DrawRim(pen, metal));
    }

    static void DrawRim(Pen pen, Color metal)
    {
        // The origin moves to 470, 470, so the burst's radius of 466 stays 4 inside the picture's
        // edge.
        using var _ = pen.At(RimSize / 2, RimSize / 2);
        pen.Shape(Outline.Burst(0, 0, 466, 440, RimBulbs), metal.Dark(0.35f), metal);
        pen.Shape(Outline.Circle(0, 0, 438), Velvet.Dark(0.45f), metal, 8);
        pen.Ring(0, 0, 384, metal, 8);
        // Radius 411 is halfway between the ring at 384 and the disc's edge at 438.
        pen.Around(RimBulbs, () => pen.Bulb(0, -411, 11));
    }
}
