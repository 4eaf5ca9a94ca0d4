/*
 * Opens the item shop on its tip-card tab with one card that can be bought, taps its buy button
 * twice and counts the purchase notices on screen. Tables, held medals and the server's answer
 * must be in place before the shop opens.
 */
using Dorvel.Scene;
using Zarvo.Shops;

namespace Zarvo.Tests;

/// <summary>The tip cards of the item shop, bought from their tab.</summary>
public sealed class ShopTopTipCardTests : PopupTest
{
    /// <summary>Each tap of a tip card starts its own purchase, even one made while another waits.</summary>
    [Fact]
    public void EachTapOfATipCardStartsItsOwnPurchase()
    {
        EmptyTables.Supply();
        SupplyItem(40, ItemType.None);
        TipCardMaster.Supply(
            row => row.TipCardId,
            new TipCardMaster
            {
                TipCardId = 1,
                ItemId = 40,
                Cost = 300,
                EffectDay = 7,
                MaxEffectDay = 30,
            }
        );
        TipCardShopMaster.Supply(
            row => row.TipCardShopId,
            new TipCardShopMaster
            {
                TipCardShopId = 1,
                TipCardId = 1,
                StartAt = new(1960, 1, 1),
                EndAt = TimeUtility.MaxTime,
            }
        );
        // The 1,000 held cover both purchases at 300 apiece, so a lack of medals cannot hold back
        // the second.
        Get<ISharedUserDataRepository>().UpdateMedals(0, 1_000);
        Server.Answer(
            new Api.Shop.Top.Response
            {
                TipCardShopItemList =
                [
                    new()
                    {
                        TipCardShopId = 1,
                        TipCard = new() { TipCardId = 1, CanPurchase = true },
                    },
                ],
            }
        );
        ShopTopPresenter.OpenAsync(new() { SelectTab = ShopCategory.TipCard }).Forget();
        Server.Host.Step(20);
        Settle();

        var buy = Scenes.Find("Buy")!.Get<FramedButton>()!;
        buy.Click();
        // No frame is stepped between the clicks, so the second arrives before the first purchase
        // has been answered.
        buy.Click();
        Settle();

        // A tap that was dropped or merged would leave one notice instead of two.
        Assert.Equal(2, Texts.Count(text => text == MessageDataType.PurchaseTipCardAttention.Get()));
    }
}
