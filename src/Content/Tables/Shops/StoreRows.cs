namespace Zarvo.Content;

/// <summary>
/// The shop portal's buttons (one of them only while home's menu has its banner), the limited shop's sets and its
/// schedule, which stays open so that the shop can always be reached but on the rest day, and the banners of the skill
/// piece shop.
/// </summary>
sealed class StoreRows : IContentModule
{
    public void Build(ContentSet content)
    {
        content.Add(
            new DiaShopScheduleMaster
            {
                ScheduleId = 1,
                StartAt = Dates.Opening,
                EndAt = Dates.RestDay.AddSeconds(-1),
            }
        );
        content.Add(
            new DiaShopScheduleMaster
            {
                ScheduleId = 2,
                StartAt = Dates.RestDay.AddDays(1),
                EndAt = Dates.Forever,
            }
        );
        content.Add(new ItemSetMaster { ItemSetId = 7201, ItemName = "每日回復組合" });
        content.Add(new ItemSetMaster { ItemSetId = 7202, ItemName = "每週應援組合" });
        content.Add(new ItemSetMaster { ItemSetId = 7203, ItemName = "技能之星碎片組合" });

        (uint Cond, ShopPortalIconType Icon, string Text, string Action)[] portal =
        [
            (2, ShopPortalIconType.DiaShop, "期間限定商店", "/MoveTo/DiaShop"),
            (0, ShopPortalIconType.ItemShop, "道具商店", "/MoveTo/ShopTop"),
            (0, ShopPortalIconType.None, "技能拼圖交換所", "/MoveTo/SkillPieceShop"),
            (0, ShopPortalIconType.MusicShop, "樂曲商店", "/MoveTo/MusicShop/1"),
            (0, ShopPortalIconType.LimitedItem, "卡片交換所", "/MoveTo/CardExchangeShopPortal"),
            (0, ShopPortalIconType.LimitBadge, "界限徽章交換所", "/MoveTo/LimitBadgeShop"),
            (0, ShopPortalIconType.ChallengePoint, "BGM交換所", "/MoveTo/BgmShop"),
            // Listed only while home's menu carries the anniversary board's banner, in the janken's month.
            (1, ShopPortalIconType.LimitedItem, "週年選擇卡片", $"/MoveTo/Campaign/scratch/{ScratchRows.CampaignId}"),
        ];
        foreach (var (index, (cond, icon, text, action)) in portal.Index())
            content.Add(
                new ShopPortalMaster
                {
                    Id = (uint)index + 1,
                    Order = (uint)index + 1,
                    CondType = cond,
                    IconType = (uint)icon,
                    ButtonText = text,
                    Action = action,
                    StartAt = Dates.Opening,
                    EndAt = Dates.Forever,
                }
            );

        content.Add(
            new SkillPieceShopBannerMaster
            {
                Id = 1,
                CastSkillupStarBanner = "skill_piece_cast_star",
                SkillupStarPieceBanner = "skill_piece_star_piece",
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
            }
        );
    }
}
