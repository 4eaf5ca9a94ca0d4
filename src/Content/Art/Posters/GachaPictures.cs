/*
 * Draws the banner pictures of the gachas, each 720 by 240. Build is a list of calls to two local
 * functions: Banner saves to the Gacha folder, while the direct calls to Draw name CustomGacha or
 * BoxGacha instead. Both end in the pen's Banner layout, which shows no more than three casts, so
 * the order of the ids decides who is seen and where.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The banners of the gachas that the server offers, by the names it gives them.</summary>
[Cached("Art/", "Roster/")]
sealed class GachaPictures : IContentModule
{
    public void Build(ContentSet content)
    {
        Banner("gacha_right", "活動轉蛋", "輪盤贏得的免費轉蛋", Rose, 1, 6, 11);
        Banner("gacha_starlight", "星光招募", "全演員登場・10連必得★4", Brass, 1, 2, 3);
        Banner("gacha_paid", "付費鑽石限定", "★5機率2倍", Velvet, 7, 12, 8);
        Banner("gacha_thanks", "感謝點數轉蛋", "用感謝點數抽", Leaf, 9, 14);
        Banner("gacha_ticket", "轉蛋券招募", "一張抽一次", Sky, 10, 15);
        Banner("gacha_premiere", "首演十連券", "一張10連・必得★4", Violet, 2, 13, 4);
        Banner("gacha_step3", "三階段轉蛋", "STEP3必得★5", Amber, 3, 8);
        Banner("gacha_step5", "五階段轉蛋", "完成即得稱號", Bronze, 1, 5, 10, 15);
        Banner("gacha_tutorial", "新人限定轉蛋", "重抽到滿意為止", Rose, 2, 7, 12);
        Banner("gacha_selection", "自選招募", "5選1・機率大幅提升", Sky, 1, 2, 3, 4, 5);
        Banner("gacha_free", "首次免費10連", "第一次10連免費", Leaf, 6, 11, 9);
        Banner("gacha_moonlight", "月光招募", "首演十連券可用", Teal, 4, 5);
        Banner("gacha_custom", "自訂招募", "選出5張想要的卡片", Violet, 11, 12, 13);
        Draw(
            "custom_gacha_select",
            "選擇5張卡片",
            "選中的卡片出現機率大幅提升",
            Violet,
            [11, 12, 13, 14],
            "CustomGacha"
        );
        Draw(
            "custom_gacha_select_star5",
            "選擇5張★5卡片",
            "從全部★5卡片中選出想要的5張",
            Rose,
            [1, 6, 9, 15],
            "CustomGacha"
        );
        Banner("gacha_countdown", "限時狂抽轉蛋", "時間內抽到停不下來", Amber, 8, 9, 10);
        Draw("box_gacha_starlight", "星光貼紙轉蛋", "抽完一箱就換下一箱", Amber, [4, 5, 6], "BoxGacha");
        Draw("box_gacha_moonlight", "月光貼紙轉蛋", "最後一箱抽完為止", Teal, [6, 7], "BoxGacha");

        void Banner(string name, string title, string caption, Color color, params int[] casts) =>
            Draw(name, title, caption, color, casts, "Gacha");

        // The ids are plain ints so that they can be listed as params, and become uint here for
        // Casts.Get. The first stands in front in the middle, the second to the left, the third to
        // the right: gacha_selection passes 1 to 5, but 4 and 5 are not drawn.
        void Draw(string name, string title, string caption, Color color, int[] casts, string folder) =>
            content.Draw(
                $"{folder}/{name}.jpg",
                720,
                240,
                pen => pen.Banner(title, caption, color, [.. casts.Select(id => Casts.Get((uint)id))])
            );
    }
}
