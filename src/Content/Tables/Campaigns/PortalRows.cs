/*
 * Writes the portal's row and, for each entry of Panels, an element row, a tip with its detail and
 * a picture, then draws the page's header and a banner. A panel's Key ties its DetailAction to the
 * tip rows, and its Picture ties the element row to the drawn file. The links take their campaign
 * ids from the classes that define those campaigns, so they follow a change there.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// The anniversary's page: a panel for each of its campaigns, which explains it and leads to it, music of its own and
/// the daily roulette's board of the next day.
/// </summary>
sealed class PortalRows : IContentModule
{
    const uint RouletteId = 1;
    const uint FirstTipId = (uint)IdBand.Campaigns * IdBands.Size + 100;
    const uint TextOnly = 2;

    /// <summary>
    /// The order counts: an entry's index gives its element id and, through MotifOf, its motif, so
    /// inserting one ahead of others shifts both. The janken's tip promises the highest rate at
    /// five wins, which holds only while the rates in JankenRows end there.
    /// </summary>
    static readonly (
        string Key,
        string Picture,
        string Title,
        string Caption,
        Color Color,
        string Label,
        string Link,
        string Tip
    )[] Panels =
    [
        (
            "AnniversaryJanken",
            "panel_janken",
            "週年猜拳大會",
            "每天一次，連勝提高倍率",
            Rose,
            "前往猜拳",
            $"/MoveTo/Campaign/janken/{JankenRows.CampaignId}/0",
            "每天可以猜拳一次。\n連勝越多，報酬的倍率越高；\n5勝就能獲得最高倍率的鑽石。"
        ),
        (
            "AnniversaryScratch",
            "panel_scratch",
            "週年選擇卡片",
            "用刮刮卡翻開報酬",
            Brass,
            "選擇卡片",
            $"/MoveTo/Campaign/scratch/{ScratchRows.CampaignId}",
            "每張刮刮卡可以翻開一張卡片。\n翻開的報酬會送到禮物箱，\n數量有限，先翻先得。"
        ),
        (
            "AnniversaryValentine",
            "panel_valentine",
            "情人節之夜",
            "把巧克力送給藝人",
            Violet,
            "贈送禮物",
            $"/MoveTo/Campaign/Valentine/{ValentineRows.CampaignId}",
            "把巧克力送給喜歡的藝人，\n就能看到那位藝人的TALK。\n白色情人節還有回禮喔。"
        ),
    ];

    public void Build(ContentSet content)
    {
        content.Add(
            new ThirdAnivPortalMaster
            {
                Id = 1,
                RouletteId = RouletteId,
                BgmAudioSource = "bgm_4_tender",
                HeaderResourceName = "header",
            }
        );
        // Runs on through the loop, one detail row for each panel: the three take the offsets 100,
        // 101 and 102 in the campaign band.
        var tipId = FirstTipId;
        foreach (var (index, panel) in Panels.Index())
        {
            content.Add(
                new ThirdAnivPortalElementMaster
                {
                    Id = (uint)index + 1,
                    ResourcePath = panel.Picture,
                    DetailAction = $"/OpenTips/{panel.Key}",
                    TransitionButtonLabel = panel.Label,
                    TransitionAction = panel.Link,
                }
            );
            content.Add(new TipsMaster { KeyName = panel.Key });
            content.Add(
                new TipsDetailMaster
                {
                    Id = tipId++,
                    KeyName = panel.Key,
                    Title = panel.Title,
                    Index = 1,
                    UIType = TextOnly,
                    Word = panel.Tip,
                }
            );
            // The caption stands in no row: it is only painted into this picture, so rewording it
            // means drawing again.
            content.Draw(
                $"ThirdAnivPortal/{panel.Picture}.jpg",
                960,
                300,
                pen => pen.Banner(panel.Title, panel.Caption, panel.Color, subject => subject.Motif(MotifOf(index)))
            );
        }
        // The file's name has to match HeaderResourceName in the portal's row.
        content.Draw(
            "ThirdAnivPortal/header.jpg",
            1080,
            400,
            pen => pen.EventLogo("週年紀念活動", "ANNIVERSARY CAMPAIGN", Brass)
        );
        content.Draw(
            "ThirdAnivPortal/banner.jpg",
            744,
            240,
            pen => pen.Banner("週年紀念活動", "猜拳・卡片・情人節", Brass, Casts.Get(1), Casts.Get(2), Casts.Get(4))
        );
    }

    /// <summary>
    /// Chooses by position in Panels. The last arm takes the valentine's index 2 and whatever lies
    /// beyond, so a fourth panel would show chocolate until it gets an arm of its own.
    /// </summary>
    static string MotifOf(int index) =>
        index switch
        {
            0 => Items.FreeDia.ResourceName,
            1 => Items.ScratchCard.ResourceName,
            _ => Items.Chocolate.ResourceName,
        };
}
