/*
 * Fills the music shop with two offers that sell the same tip card. Build adds the shop, the card,
 * the item set for its daily bonus and the rehearsal buff, then calls Offer once for each song.
 * Offer joins these by id and chooses the effect text by whether a buff is given.
 */
namespace Zarvo.Content;

/// <summary>
/// The music shop: a tip card that unlocks the one song that needs unlocking, with a week's rehearsal buff on that song,
/// and a second offer shown before its sale.
/// </summary>
sealed class MusicShopRows : IContentModule
{
    public const uint ShopId = 1;
    public const string SongCardPicture = "tip_card_song";
    public const string Banner = "music_shop";
    const uint SongCard = 3;
    const uint SongDailySet = 7105;

    /// <summary>What each cast gains more in a rehearsal of the unlocked song, for a week after the purchase.</summary>
    public const uint SongBuffProficiency = 20;
    /// <summary>
    /// Shares its id space with ItemShopRows, whose month buff has 2.
    /// </summary>
    const uint SongBuff = 1;

    public void Build(ContentSet content)
    {
        content.Add(
            new MusicShopMaster
            {
                MusicShopId = ShopId,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
                BannerPath = Banner,
            }
        );
        // MaxEffectDay equals EffectDay, so a card can only be bought again at 0 days left, as the
        // condition text says: 0 + 7 = 7.
        content.Add(
            new TipCardMaster
            {
                TipCardId = SongCard,
                ItemId = Items.SongTipCard.Id,
                CostType = (uint)ShopCostType.Free,
                Cost = 200,
                PurchaseConditionDescription = "剩餘天數0天時可購買",
                EffectDay = 7,
                MaxEffectDay = 7,
                DailyBonusSetItemId = SongDailySet,
                Description = Items.SongTipCard.Description,
            }
        );
        content.Add(new ItemSetMaster { ItemSetId = SongDailySet, ItemName = "籌碼50枚" });
        // The id is 71050, following the scheme of ItemShopRows.Set. The 50 is repeated by hand in
        // the set's name and in the effect texts of Offer.
        content.Add(
            new ItemSetDetailMaster
            {
                ItemSetDetailId = SongDailySet * 10,
                ItemSetId = SongDailySet,
                ItemId = Items.Tip.Id,
                ItemType = (uint)ItemType.Tip,
                ItemNumber = 50,
                Priority = 1,
            }
        );
        var locked = SongRows.Locked;
        // EffectTime is 604,800 seconds, the 7 days that the description names and that the card
        // runs. TargetMusicIds limits the bonus to the locked song.
        content.Add(
            new BuffMaster
            {
                Id = SongBuff,
                EffectTime = 7 * 24 * 60 * 60,
                RehearsalBonusProficiency = SongBuffProficiency,
                TargetMusicIds = [locked.Id],
                ResourceName = SongCardPicture,
                Description = $"7天內排練「{locked.Title}」時熟練度+{SongBuffProficiency}",
            }
        );
        Offer(content, 1, locked, order: 1, starts: Dates.Opening, "解鎖後可在公演中演出。", SongBuff);
        // ShowStartAt stays at Dates.Opening while StartAt is later, so the offer is shown before
        // it can be bought. It passes no buff. The index needs at least six songs in Songs.All, or
        // Build throws.
        Offer(content, 2, Songs.All[5], order: 2, starts: Dates.On(2099, 3, 5), "已可演出的樂曲，購買可獲得籌碼。");
    }

    /// <summary>
    /// A buffId of 0 means no buff, and the effect message then leaves out the rehearsal bonus.
    /// </summary>
    static void Offer(
        ContentSet content,
        uint id,
        Song song,
        uint order,
        DateTime starts,
        string warning,
        uint buffId = 0
    ) =>
        content.Add(
            new MusicShopItemMaster
            {
                MusicShopItemId = id,
                MusicShopId = ShopId,
                TipCardId = SongCard,
                Order = order,
                StartAt = starts,
                EndAt = Dates.Forever,
                ShowStartAt = Dates.Opening,
                ResourceName = SongCardPicture,
                UnlockMusicName = song.Title,
                UnlockMusicVersion = "劇院版",
                UnlockMusicLiveMusicId = song.Id,
                MusicWarningMessage = warning,
                PopupWarningMessage = "※購買後效果立即生效",
                EffectMessage =
                    buffId == 0 ? "7天內每天登入可獲得籌碼50枚" : "7天內每天登入可獲得籌碼50枚，排練熟練度提升",
                BuffId = buffId,
            }
        );
}
