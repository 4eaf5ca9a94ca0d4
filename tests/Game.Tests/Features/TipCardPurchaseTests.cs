using Zarvo.Shops;
using Next = Zarvo.Shops.TipCardPurchaseUseCase.NextActionType;

namespace Zarvo.Tests;

/// <summary>A tip card of the item shop, bought through its own dialogs: only paid Dia pays for it.</summary>
public sealed class TipCardPurchaseTests : PopupTest
{
    const uint Card = 40;

    public TipCardPurchaseTests()
    {
        EmptyTables.Supply();
        SupplyItem(Card, ItemType.None);
        TipCardShopMaster.Supply(
            row => row.TipCardShopId,
            new TipCardShopMaster
            {
                TipCardShopId = 1,
                TipCardId = 1,
                StartAt = new(2000, 1, 1),
                EndAt = TimeUtility.MaxTime,
            }
        );
        Get<IUserDataRepository>().UserData.MaxCardNumber = 120;
    }

    /// <summary>
    /// One period more than the card's most days leaves it unsold, before any dialog; a period that ends on exactly the
    /// most days still sells.
    /// </summary>
    [Theory]
    [InlineData(61u, 0)]
    [InlineData(60u, 1)]
    [InlineData(40u, 1)]
    public void ACardWithoutRoomForAnotherPeriodAnswersNoneAtOnce(uint remainingDays, int popups)
    {
        var flow = Purchase(cost: 300, remainingDays);

        Settle();
        Assert.Equal(popups, OpenPopups);
        if (popups == 0)
            Assert.Equal(Next.None, Server.Run(flow));
        Assert.Empty(Server.Calls);
    }

    /// <summary>
    /// Free Dia does not count: 200 paid beside 1,000 free is short of 300, and declining the shortage buys nothing.
    /// Exactly the price in paid Dia buys, and a card that costs nothing buys with none.
    /// </summary>
    [Theory]
    [InlineData(300u, 200u, 1_000u, false)]
    [InlineData(300u, 300u, 0u, true)]
    [InlineData(0u, 0u, 0u, true)]
    public void OnlyPaidDiaPaysAndHoldingThePriceIsEnough(uint cost, uint paid, uint free, bool buys)
    {
        Get<ISharedUserDataRepository>().UpdateMedals(free, paid);
        Server.Answer(new Api.Tip.Purchase.Response { PaidMedal = paid - cost, MaxCardNumber = 120 });
        var flow = Purchase(cost, remainingDays: 0);

        Settle();
        Assert.Equal(cost == 0, Texts.Contains(MessageDataType.PurchaseGetFree.Get()));
        Tap(MessageDataType.PopupDoPurchase.Get());
        if (!buys)
        {
            Assert.Contains(MessageDataType.PopupShortageMedalHeader.Get(), Texts);
            Tap(MessageDataType.PopupCancel.Get());
            Assert.Equal(Next.None, Server.Run(flow));
            Assert.Empty(Server.Calls);
            return;
        }
        Server.Host.Step(10);
        Settle();
        var request = Assert.IsType<Api.Tip.Purchase.Request>(Server.Calls.Single().Request);
        Assert.Equal(1u, request.TipCardId);
        Assert.Contains(MessageDataType.PopupCommonPurchaseTitle.Get(), Texts);
        // The card limit stayed as it was: the result says nothing of it.
        Assert.DoesNotContain(Texts, text => text.StartsWith("※卡片持有欄位", StringComparison.Ordinal));
        Tap(MessageDataType.PopupClose.Get());
        Assert.Equal(Next.ReloadScene, Server.Run(flow));
    }

    /// <summary>
    /// From the shortage to the Dia shop and back without buying, here because the shop rests: the card is offered
    /// again with the balance of now, and declining it then answers None.
    /// </summary>
    [Fact]
    public void ADetourToTheDiaShopOffersTheCardAgain()
    {
        Get<ISharedUserDataRepository>().UpdateMedals(1_000, 200);
        Server.Answer(new Api.Purchase.MaintenanceCheck.Response { IsMaintenance = true, MaintenanceMessage = "休" });
        var flow = Purchase(cost: 300, remainingDays: 0);

        Settle();
        Tap(MessageDataType.PopupDoPurchase.Get());
        Settle();
        Tap(MessageDataType.GachaPopupBuyDia.Get());
        Server.Host.Step(10);
        Settle();
        Assert.Contains("休", Texts);
        Tap(MessageDataType.PopupClose.Get());
        Settle();
        Assert.Contains(MessageDataType.PurchaseTipCardEffectDay.Get(30), Texts);
        Tap(MessageDataType.PopupCancel.Get());

        Assert.Equal(Next.None, Server.Run(flow));
        Assert.Equal(["/api/purchase/maintenancecheck"], Server.Calls.Select(call => call.Path));
    }

    /// <summary>A raised card limit shows before and after with its increase; going to receive answers so.</summary>
    [Fact]
    public void ARaisedCardLimitShowsItsIncreaseAndGoingToReceiveAnswersSo()
    {
        ItemMaster.Supply(
            row => row.Id,
            ItemMaster.Get(Card),
            new ItemMaster { Id = 13, TypeId = (uint)ItemType.Expansion }
        );
        Get<ISharedUserDataRepository>().UpdateMedals(0, 300);
        Server.Answer(new Api.Tip.Purchase.Response { PaidMedal = 0, MaxCardNumber = 130 });
        var flow = Purchase(cost: 300, remainingDays: 0);

        Settle();
        Tap(MessageDataType.PopupDoPurchase.Get());
        Server.Host.Step(10);
        Settle();
        Assert.Contains(MessageDataType.PopupMaxCardNumberIncreased.Get(10), Texts);
        Tap(MessageDataType.PopupGotoReceive.Get());
        Assert.Equal(Next.TransitionToPresentBox, Server.Run(flow));
    }

    /// <summary>A sale that ended while the card was being confirmed is refused before any call, and the shop reloads.</summary>
    [Fact]
    public void ASaleThatHasEndedIsRefusedWithoutACall()
    {
        TipCardShopMaster.Supply(
            row => row.TipCardShopId,
            new TipCardShopMaster
            {
                TipCardShopId = 1,
                TipCardId = 1,
                StartAt = new(2000, 1, 1),
                EndAt = TimeUtility.Now.AddSeconds(-1),
            }
        );
        Get<ISharedUserDataRepository>().UpdateMedals(0, 300);
        var flow = Purchase(cost: 300, remainingDays: 0);

        Settle();
        Tap(MessageDataType.PopupDoPurchase.Get());
        Settle();
        Assert.Contains(MessageDataType.PopupShopItemPeriodEnd.Get(), Texts);
        Tap(MessageDataType.PopupClose.Get());

        Assert.Equal(Next.ReloadScene, Server.Run(flow));
        Assert.Empty(Server.Calls);
    }

    /// <summary>
    /// The result lists the first purchase's set by its priority, leaving out the raise of the card limit, which it shows
    /// as the limit instead; a later purchase lists none of it, and a card without a daily set names no daily bonus.
    /// </summary>
    [Theory]
    [InlineData(0u, "9:2 1:1")]
    [InlineData(1u, "")]
    public void TheResultListsTheFirstPurchasesSetWithoutTheCardLimitsRaise(uint purchaseCount, string listed)
    {
        ItemSetMaster.Supply(row => row.ItemSetId, new ItemSetMaster { ItemSetId = 5, ItemName = "組合" });
        ItemSetDetailMaster.Supply(
            row => row.ItemSetDetailId,
            new ItemSetDetailMaster
            {
                ItemSetDetailId = 1,
                ItemSetId = 5,
                ItemId = 30,
                ItemType = (uint)ItemType.GachaTicket,
                ItemNumber = 1,
                Priority = 1,
            },
            new ItemSetDetailMaster
            {
                ItemSetDetailId = 2,
                ItemSetId = 5,
                ItemId = 31,
                ItemType = (uint)ItemType.Expansion,
                ItemNumber = 10,
                Priority = 3,
            },
            new ItemSetDetailMaster
            {
                ItemSetDetailId = 3,
                ItemSetId = 5,
                ItemId = 32,
                ItemType = (uint)ItemType.ReinforceMaterial,
                ItemNumber = 2,
                Priority = 2,
            }
        );
        TestTipCards.Supply(Card, firstPurchaseBonusItemSetId: 5);
        var card = new ShopTopTipCardModel(
            new Api.Shop.Top.TipCardShopItem
            {
                TipCardShopId = 1,
                TipCard = new() { TipCardId = 1, PurchaseCount = purchaseCount },
            }
        );

        var model = new TipCardPurchaseResultPopupLoadModel(card, new IntBeforeAfter(120, 130));

        Assert.Equal(
            listed,
            string.Join(" ", model.PurchaseBonusItems.Select(item => $"{item.ItemType}:{item.ItemNumber}"))
        );
        Assert.Null(model.DailyBonusItemSet);
    }

    Task<Next> Purchase(uint cost, uint remainingDays)
    {
        TestTipCards.Supply(Card, cost: cost, costType: (uint)ShopCostType.Paid);
        var card = new ShopTopTipCardModel(
            new Api.Shop.Top.TipCardShopItem
            {
                TipCardShopId = 1,
                TipCard = new()
                {
                    TipCardId = 1,
                    CanPurchase = true,
                    EffectRemainDay = remainingDays,
                },
            }
        );
        return Get<TipCardPurchaseUseCase>().PurchaseProcessAsync(card);
    }
}
