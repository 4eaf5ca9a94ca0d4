using Api.CardExchangeShopPortal.Top;
using Zarvo.Shops.ExchangeShops;

namespace Zarvo.Tests;

/// <summary>Which card exchange shops the portal lists, in what order, and the note of a cost item not held.</summary>
public sealed class CardExchangeShopPortalTests : PopupTest
{
    const uint Deadline = 500,
        Endless = 501,
        Gone = 502;

    sealed class Portal(params uint[] ids) : IApiCardExchangeShopPortalTopUseCase
    {
        public Task<Response> ConnectAsync() => Task.FromResult(new Response { ExchangeShopIds = ids });
    }

    sealed class OnePortal(uint[] ids) : Factory<IApiCardExchangeShopPortalTopUseCase>
    {
        public override IApiCardExchangeShopPortalTopUseCase Create() => new Portal(ids);
    }

    readonly DateTime _now;

    public CardExchangeShopPortalTests()
    {
        EmptyTables.Supply();
        _now = TimeUtility.Now;
        ItemMaster.Supply(
            row => row.Id,
            [.. new[] { Deadline, Endless, Gone }.Select(item => new ItemMaster { Id = item, Name = $"券{item}" })]
        );
        // The deadline item comes with a tip card on sale for ten more days; the gone one came with a card whose sale ended.
        TipCardShopMaster.Supply(
            row => row.TipCardShopId,
            new TipCardShopMaster
            {
                TipCardShopId = 1,
                StartAt = _now.AddDays(-1),
                EndAt = new DateTime(_now.Year, _now.Month, _now.Day).AddDays(10),
            },
            new TipCardShopMaster
            {
                TipCardShopId = 2,
                StartAt = _now.AddDays(-9),
                EndAt = _now.AddDays(-1),
            }
        );
        CardExchangeShopCostItemMaster.Supply(
            row => (row.Id, row.CostItemType),
            new CardExchangeShopCostItemMaster
            {
                Id = Deadline,
                CostItemType = (uint)CardExchangeShopCostItemType.TipCard,
                Value = 1,
            },
            new CardExchangeShopCostItemMaster { Id = Endless, CostItemType = (uint)CardExchangeShopCostItemType.None },
            new CardExchangeShopCostItemMaster
            {
                Id = Gone,
                CostItemType = (uint)CardExchangeShopCostItemType.TipCard,
                Value = 2,
            }
        );
    }

    CardExchangeShopMaster Shop(uint id, uint costItem, uint order = 0, bool hidden = false, int startsInDays = -1) =>
        new()
        {
            ShopId = id,
            CostItemId = costItem,
            Order = order,
            IsForceHidePortal = hidden,
            StartAt = _now.AddDays(startsInDays),
            EndAt = _now.AddDays(-1),
        };

    CardExchangeShopPortalListItemModel[] Rows(uint[] listed, params (uint Item, uint Number)[] held)
    {
        Get<IUserItemRepository>()
            .Set([.. held.Select(hold => new ItemEntity { MasterId = hold.Item, Number = hold.Number })]);
        var useCase = new CardExchangeShopPortalUseCase(new OnePortal(listed), Get<IUserItemRepository>());
        return Server.Run(useCase.GetModelsAsync());
    }

    /// <summary>
    /// Shops 1 to 4 are never listed: forced hidden, not begun, a gone cost item held 0 times, a gone one not held. The
    /// rest come deadline first, then by order, equal orders as the server listed them; a shop's end is not looked at.
    /// </summary>
    [Fact]
    public void ThePortalListsTheShopsThatMayShowDeadlinesFirstThenByOrder()
    {
        CardExchangeShopMaster.Supply(
            row => row.ShopId,
            Shop(1, Endless, hidden: true),
            Shop(2, Endless, startsInDays: 1),
            Shop(3, Gone),
            Shop(4, Gone),
            Shop(5, Deadline, order: 9),
            Shop(6, Endless, order: 0),
            Shop(7, Deadline, order: 2),
            Shop(8, Endless, order: 0),
            Shop(9, Gone, order: 1)
        );

        var rows = Rows([1, 2, 3, 4, 5, 8, 6, 7, 9], (Endless, 5), (Gone, 0));
        Assert.Equal([7u, 5, 8, 6], rows.Select(row => row.CardExchangeShopMaster.ShopId));

        rows = Rows([3, 9, 1], (Gone, 2), (Endless, 1));
        Assert.Equal([3u, 9], rows.Select(row => row.CardExchangeShopMaster.ShopId));
    }

    [Fact]
    public void WhenEveryShopIsHiddenThePortalSaysSo()
    {
        CardExchangeShopMaster.Supply(row => row.ShopId, Shop(1, Endless, hidden: true), Shop(2, Gone));
        Assert.Empty(Rows([1, 2]));
        Assert.Equal("沒有開催中的\n交換所", (string)MessageDataType.CardExchangeShopPortalEmptyText);
    }

    /// <summary>The note under a row that the player cannot pay for yet, with the date its item can be got until.</summary>
    [Theory]
    [InlineData(Deadline, 0u, true, "未持有；{0}為止可獲得")]
    [InlineData(Endless, 0u, true, "未持有：無獲得期限")]
    [InlineData(Deadline, 3u, false, "未持有；{0}為止可獲得")]
    [InlineData(Gone, 3u, false, "未持有：無獲得期限")]
    public void ARowNotHeldTellsUntilWhenItsItemCanBeGot(uint item, uint held, bool noted, string note)
    {
        CardExchangeShopMaster.Supply(row => row.ShopId, Shop(1, item));
        var row = Assert.Single(Rows([1], (item, held)));
        var view = Scope.Project.Instantiate<CardExchangeShopPortalListItemView>(Scenes.Persistent.Root);
        view.UpdateData(row);
        Settle();

        var end = new DateTime(_now.Year, _now.Month, _now.Day).AddDays(10);
        var expected = string.Format(
            note,
            end.ToString("yyyy/MM/dd", System.Globalization.CultureInfo.InvariantCulture)
        );
        Assert.Contains("交換所", Texts);
        Assert.Contains($"券{item}", Texts);
        Assert.Equal(noted, Texts.Contains(expected));
    }
}
