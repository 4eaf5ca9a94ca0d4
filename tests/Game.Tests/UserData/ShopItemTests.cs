using Zarvo.ShopItem;
using Zarvo.UserData.ShopItem;

namespace Zarvo.Tests;

public sealed class ShopItemTests : StoreTest
{
    public ShopItemTests()
    {
        uint[] ids = [1, 2, 3];
        ShopMaster.Supply(row => row.ShopItemId, ids.Select(id => new ShopMaster { ShopItemId = id, Order = 10 - id }));
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            ids.Select(id => new ShopItemEffectMaster { ShopItemId = id })
        );
        ItemMaster.Supply(row => row.Id, new ItemMaster());
    }

    [Fact]
    public void AnAnswerReplacesOnlyTheKindsThatItListsAndModelsComeKindByKind()
    {
        Get<IShopItemRepositories>()
            .SetAll(
                new()
                {
                    GiftList = [new() { ShopItemId = 1 }, new() { ShopItemId = 3 }],
                    GoodsList = [new() { ShopItemId = 9 }],
                }
            );
        Get<IShopItemRepositories>().SetAll(new() { GoodsList = [new() { ShopItemId = 2 }] });

        Assert.Equal([2u, 3u, 1u], Get<IShopItemUseCase>().GetModels().Select(model => model.ShopMaster.ShopItemId));
    }

    [Theory]
    [InlineData(60, ShopItemEffectStatus.InEffect)]
    [InlineData(-1, ShopItemEffectStatus.None)]
    public void AnEffectThatHasEndedStaysEnded(long secondsLeft, ShopItemEffectStatus expected)
    {
        var gift = new ShopItemGiftModel(
            new()
            {
                ShopItemId = 1,
                EffectStatus = (uint)ShopItemEffectStatus.InEffect,
                EffectEndAt = Now + secondsLeft,
            },
            Get<IShopItemTimerProvider>()
        );

        Assert.Equal(secondsLeft > 0, gift.TryGetRunningEffectTimer(out _));
        Assert.Equal(expected, gift.GetCurrentEffectStatus());
    }
}
