using Api.Event.ExchangeShop.Top;
using Dorvel.Scene;
using Model.Item;
using Zarvo.Events.Vote;
using Exchange = Api.Event.ExchangeShop.Exchange;

namespace Zarvo.Tests;

/// <summary>A team caste's pennant shop and challenge page, over one good that costs five pennants.</summary>
public sealed class PennantShopScreenTests : PopupTest
{
    const uint EventId = 16,
        Pennant = 502,
        Penlight = 503,
        Expansion = 900;

    // 2027/01/09 08:05 in the game's zone, and a day before it.
    static readonly DateTime End = new(2027, 1, 9, 8, 5, 0, DateTimeKind.Utc);
    const long DayBeforeEnd = 1_799_453_100 - 86_400;

    public PennantShopScreenTests()
    {
        EmptyTables.Supply();
        SupplyItems(
            (Pennant, ItemType.EventPennant, "應援旗"),
            (Penlight, ItemType.Penlight, "應援燈"),
            (Expansion, ItemType.Expansion, "擴充")
        );
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = EventId,
                EventType = (uint)EnumEventType.TeamCaste,
                EventEndTime = End,
            }
        );
        Get<IUserItemRepository>().SetNumber(Pennant, 100);
        Dorvel.UnixTime.Now = DayBeforeEnd;
    }

    static Response Goods(ItemType reward, long endsIn) =>
        new()
        {
            ItemList =
            [
                new ExchangeShopItem
                {
                    ExchangeShopItemId = 7,
                    ItemData = new(reward == ItemType.Expansion ? Expansion : Penlight, reward, 1),
                    CostItemData = new(Pennant, ItemType.EventPennant, 5),
                    IsLimitedStock = true,
                    UserStock = 3,
                    MaxStock = 3,
                    EndAt = DayBeforeEnd + endsIn,
                },
            ],
        };

    void Open(uint tab)
    {
        EventTeamCastePennantShopAndChallengePresenter.LoadSceneAsync(EventId, tab).Forget();
        Server.Host.Step(20);
        Settle();
    }

    int TopCalls => Server.Calls.Count(call => call.Request is Request);

    /// <summary>
    /// The tab that the screen opens at, an unknown one as the shop: its header, its page, and the period of each page
    /// with the event's end.
    /// </summary>
    [Theory]
    [InlineData(0u, "旗幟交換所", "PENNANT SHOP", "ShopTab", "交換期限：2027/01/09 08:05為止")]
    [InlineData(1u, "旗幟挑戰", "PENNANT CHALLENGE", "ChallengeTab", "開催期間：2027/01/09 08:05為止　每天5點更新")]
    [InlineData(5u, "旗幟交換所", "PENNANT SHOP", "ShopTab", "交換期限：2027/01/09 08:05為止")]
    public void TheScreenOpensAtItsTabWithThatTabsHeaderAndPeriod(
        uint tab,
        string title,
        string english,
        string page,
        string period
    )
    {
        Server.Answer(Goods(ItemType.Penlight, 3_600));
        Open(tab);

        Assert.Contains(title, Texts);
        Assert.Contains(english, Texts);
        Assert.True(Scenes.Find(page)!.IsActiveInTree);
        Assert.Contains(period, Texts);
    }

    /// <summary>
    /// An exchange of one good: the answer to its confirmation, the kind of its reward and the seconds until it ends;
    /// then the popup met after the confirmation, whether the exchange was sent, the shop's fetches and the pennants held.
    /// A good whose period is over sends nothing and reads the shop again.
    /// </summary>
    [Theory]
    [InlineData(
        "進行交換",
        ItemType.Penlight,
        3_600L,
        "已交換道具\n\n<color=#FE7575>※交換的道具\n已送到禮物箱中</color>",
        true,
        1,
        95u
    )]
    [InlineData("進行交換", ItemType.Expansion, 3_600L, "成功交換道具", true, 1, 95u)]
    [InlineData("進行交換", ItemType.Penlight, -1L, "因交換期間已結束\n無法進行交換", false, 2, 100u)]
    [InlineData("取消", ItemType.Penlight, 3_600L, "", false, 1, 100u)]
    public void AnExchangeTellsItsRewardsKindAndAGoodPastItsEndReloadsTheShop(
        string answer,
        ItemType reward,
        long endsIn,
        string popup,
        bool isSent,
        int fetches,
        uint pennantsAfter
    )
    {
        Server.Answer(Goods(reward, endsIn));
        Open(0);
        // The shop's answer sets the game's clock; the good's end is measured from here.
        Dorvel.UnixTime.Now = DayBeforeEnd;
        TapNode("Offer");
        Settle();
        Server.Answer(
            new Exchange.Response
            {
                ExchangeShopItemId = 7,
                Stock = 2,
                ItemData = new(Pennant, ItemType.EventPennant, 95),
            },
            Goods(reward, endsIn)
        );
        Tap(answer);
        Server.Host.Step(20);
        Settle();

        Assert.Equal(
            popup,
            Texts.FirstOrDefault(text =>
                text.StartsWith("已交換道具") || text is "成功交換道具" or "因交換期間已結束\n無法進行交換"
            ) ?? ""
        );
        if (popup != "")
            Tap("關閉");
        Server.Host.Step(20);
        Settle();
        Assert.Equal(
            (isSent, fetches, pennantsAfter),
            (
                Server.Calls.Any(call => call.Request is Exchange.Request { ExchangeShopItemId: 7, ExchangeNum: 1 }),
                TopCalls,
                Get<IUserItemRepository>().GetByMasterId(Pennant)!.Number
            )
        );
    }
}
