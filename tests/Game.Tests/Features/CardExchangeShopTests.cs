using Api.CardExchangeShop.Top;
using Zarvo.Shops.ExchangeShops;
using BundleItems = Api.CardExchangeShop.BundleItems;

namespace Zarvo.Tests;

/// <summary>A card exchange shop's rows: their names, and what each card's popup asks of the server.</summary>
public sealed class CardExchangeShopTests : CardExchangeTest
{
    [Theory]
    [InlineData("與培育禮包", "乘風的主角 與培育禮包", "乘風的主角\n與培育禮包", "乘風的主角\n與培育禮包")]
    [InlineData("", "乘風的主角", "乘風的主角", "乘風的主角\n")]
    [InlineData(null, "乘風的主角", "乘風的主角", "乘風的主角\n")]
    public void ARowsNamesCarryTheSetNameOnlyWhenThereIsOne(string? setName, string name, string header, string caution)
    {
        var row = new CardExchangeShopListItemModel(
            new Response { BundleName = setName, CostItemData = new(Medal, ItemType.ExchangeTicket, 2) },
            new ExchangeShopCard { ExchangeShopCardId = 1, CardId = 10 },
            costItemSource: null,
            _ => throw new InvalidOperationException("No popup was asked for.")
        );

        Assert.Equal(
            (name, header, caution),
            (row.BundleName, row.BundleNameForPopupHeader, row.BundleNameForPopupCaution)
        );
    }

    /// <summary>A row looks the same once its card was exchanged, and a tap on it still asks for the exchange.</summary>
    [Fact]
    public void AnExchangedRowLooksAsBeforeAndStillAnswersATap()
    {
        var row = new CardExchangeShopListItemModel(
            new Response { CostItemData = new(Medal, ItemType.ExchangeTicket, 2) },
            new ExchangeShopCard
            {
                ExchangeShopCardId = 1,
                CardId = 10,
                IsExchanged = true,
            },
            costItemSource: null,
            _ => throw new InvalidOperationException("No popup was asked for.")
        );
        List<CardExchangeShopListItemModel> tapped = [];
        var view = Scope.Project.Instantiate<CardExchangeShopListItemView>(Scenes.Persistent.Root);
        view.Context = tapped.Add;
        view.UpdateData(row);

        TapNode("Card");

        Assert.Equal([row], tapped);
        Assert.DoesNotContain("已交換", Texts);
    }

    /// <summary>A shop of cards alone never asks for a bundle; any other asks once per card, however often it is shown.</summary>
    [Theory]
    [InlineData(2u, 0)]
    [InlineData(1u, 1)]
    public void ACardOnlyShopAsksForNoBundleAndEachCardsPopupDataIsMadeOnce(uint shopType, int bundleCalls)
    {
        CardExchangeShopMaster.Supply(
            row => row.ShopId,
            new CardExchangeShopMaster { ShopId = 7, ShopType = shopType }
        );
        Server.Answer(
            new Response
            {
                CostItemData = new(Medal, ItemType.ExchangeTicket, 2),
                CardList = [new() { ExchangeShopCardId = 3, CardId = 10 }],
            },
            // The card at its greatest level.
            new Api.Card.LevelTable.Response { LevelTable = [new()] },
            new BundleItems.Response { BundleItemList = [new(Medal, ItemType.ExchangeTicket, 4)] }
        );
        var model = Server.Run(Get<Factory<CardExchangeShopUseCase>>().Create().GetModelAsync(7));
        var row = model.ListItemModels.Single();

        var first = Server.Run(row.PopupViewModel);
        var second = Server.Run(row.PopupViewModel);

        Assert.Same(first, second);
        Assert.Equal(bundleCalls, Server.Calls.Count(call => call.Path.EndsWith("/cardexchangeshop/bundleitems")));
        Assert.Equal(
            bundleCalls == 0 ? [] : [(Medal, 4u)],
            first.ItemModelList.Select(item => (item.MasterId, item.Number))
        );
    }
}
