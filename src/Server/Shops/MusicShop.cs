using Purchase = Api.MusicShop.Purchase;
using Top = Api.MusicShop.Top;

namespace Zarvo.Server;

/// <summary>
/// Music shops sell tip cards tied to songs. Buying one in its sale window works as a tip card does, and also gives
/// the item that unlocks its song, once.
/// </summary>
static class MusicShop
{
    [Handler]
    static Top.Response Open(Top.Request request, Player player)
    {
        var shop = MusicShopMaster.GetOrDefault(request.MusicShopId);
        Require(shop is not null && TimeUtility.IsNowBetween(shop.StartAt, shop.EndAt), "The shop is not open.");
        return new()
        {
            MusicShopItemList =
            [
                .. from offer in MusicShopItemMaster.GetList()
                where offer.MusicShopId == shop.MusicShopId && offer.IsShowDate()
                let card = TipCardMaster.GetOrDefault(offer.TipCardId)
                where card is not null
                select new Top.MusicShopItem
                {
                    MusicShopItemId = offer.MusicShopItemId,
                    TipCard = StateOf(player, offer, card),
                },
            ],
        };
    }

    [Handler]
    static Purchase.Response Buy(Purchase.Request request, Player player)
    {
        var offer = MusicShopItemMaster.GetOrDefault(request.MusicShopItemId) ?? throw new Refusal("No such offer.");
        var shop = MusicShopMaster.GetOrDefault(offer.MusicShopId);
        Require(shop is not null && TimeUtility.IsNowBetween(shop.StartAt, shop.EndAt), "The shop is not open.");
        Require(offer.IsSaleDate(), "The offer is not on sale.");
        var card = TipCardMaster.GetOrDefault(offer.TipCardId) ?? throw new Refusal("No such tip card.");
        TipCards.Purchase(player, card);
        Buffs.Grant(player, offer.BuffId, Buffs.Reason.MusicShop, card.TipCardId);
        List<RewardItem> rewards = [];
        if (UnlockOf(offer) is { } unlock && player.Count(ItemType.UnlockMusic, unlock.Id) == 0)
        {
            player.Grant(unlock.Times(1));
            rewards.Add(unlock.Times(player.Count(ItemType.UnlockMusic, unlock.Id)).ToReward());
        }
        return new()
        {
            FreeMedal = player.FreeMedal,
            PaidMedal = player.PaidMedal,
            RewardItems = [.. rewards],
        };
    }

    /// <summary>Outside its sale window an offer cannot be bought, whatever its card.</summary>
    static Model.ShopItem.TipCard StateOf(Player player, MusicShopItemMaster offer, TipCardMaster card)
    {
        var state = TipCards.StateFor(player, card);
        state.CanPurchase &= offer.IsSaleDate();
        return state;
    }

    /// <summary>The item that unlocks the offer's song, if the song needs one.</summary>
    static ItemMaster? UnlockOf(MusicShopItemMaster offer) =>
        LiveMusicMaster.GetOrDefault(offer.UnlockMusicLiveMusicId)?.MusicMaster is { IsNeedUnlock: true } music
            ? ItemMaster.GetOrDefault(music.NeedUnlockMusicItemId)
            : null;
}
