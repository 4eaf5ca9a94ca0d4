using Api.CardExchangeShop.Top;
using Dorvel.Popup;
using Zarvo.Shops.ExchangeShops;

namespace Zarvo.Tests;

/// <summary>What the card exchange's question offers for what is held of its price.</summary>
public sealed class CardExchangeConfirmTests : PopupTest
{
    const uint Medal = 500;

    public CardExchangeConfirmTests()
    {
        EmptyTables.Supply();
        SupplyItem(Medal, ItemType.ExchangeTicket);
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 10 });
        CardEvolutionMaster.Supply(row => (row.ID, row.Evolution), new CardEvolutionMaster { ID = 10 });
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            new CardPotentialSkillGradeUpMaster { ID = 10 }
        );
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
    }

    [Theory]
    [InlineData(2u, "進行交換")]
    [InlineData(1u, "進行交換")]
    [InlineData(0u, "關閉")]
    public async Task HoldingAnyOfThePriceOffersTheExchange(uint held, string offered)
    {
        Get<IUserItemRepository>().SetNumber(Medal, held);
        var model = new CardExchangeShopListItemModel(
            new Response { CostItemData = new(Medal, ItemType.ExchangeTicket, 2) },
            new ExchangeShopCard { ExchangeShopCardId = 1, CardId = 10 },
            costItemSource: null,
            _ =>
                Task.FromResult(
                    new CardExchangeShopConfirmPopupViewModel(
                        new() { MasterId = 10, Level = 1 },
                        new() { MasterId = 10, Level = 1 },
                        []
                    )
                )
        );
        var popup = Server.Run(Get<PopupFactory<CardExchangeShopConfirmPopup>>().CreateAsync());

        var answer = popup.ShowAsync(model);
        Settle();

        Assert.Contains(offered, Texts);
        Assert.Equal(held != 0, Texts.Any(text => text.StartsWith("消耗汽水\n交換")));
        Tap(offered);
        Assert.True(answer.IsCompletedSuccessfully);
        Assert.Equal(held != 0, await answer);
    }
}
