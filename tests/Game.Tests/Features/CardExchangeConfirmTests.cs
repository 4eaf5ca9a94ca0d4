using Api.CardExchangeShop.Top;
using Dorvel.Popup;
using Dorvel.Scene;
using Zarvo.Shops.ExchangeShops;

namespace Zarvo.Tests;

/// <summary>What the card exchange's question offers and says for what is held of its price.</summary>
public sealed class CardExchangeConfirmTests : CardExchangeTest
{
    [Theory]
    [InlineData(2u, "進行交換")]
    [InlineData(1u, "進行交換")]
    [InlineData(0u, "關閉")]
    public async Task HoldingAnyOfThePriceOffersTheExchange(uint held, string offered)
    {
        Get<IUserItemRepository>().SetNumber(Medal, held);

        var answer = AskToExchange(CardForTwoMedals());
        Settle();

        Assert.Contains(offered, Texts);
        Assert.Equal(held != 0, Texts.Any(text => text.StartsWith("消耗汽水\n交換")));
        Assert.Equal(held == 0, Texts.Contains("因未持有汽水\n所以\n無法交換"));
        Assert.Contains("可透過消耗汽水\n交換以下物品。\n卡片的詳細內容請透過以下的卡片介紹\n進行確認。", Texts);
        Tap(offered);
        Assert.True(answer.IsCompletedSuccessfully);
        Assert.Equal(held != 0, await answer);
    }

    /// <summary>
    /// After the first question, a card that is its own evolution material is exchanged at once; any other says in
    /// three paragraphs which two cards raise its skill, that it cannot itself, and asks again, whose answer stands.
    /// </summary>
    [Theory]
    [InlineData("10 11", null, true)]
    [InlineData("11 12", "交換", true)]
    [InlineData("11 12", "取消", false)]
    public async Task ACardThatCannotRaiseItsOwnSkillNamesTheCardsThatCanAndAsksAgain(
        string materials,
        string? second,
        bool exchanged
    )
    {
        CardMaster.Supply(
            row => row.ID,
            new CardMaster
            {
                ID = 10,
                MaxEvolutionValue = 1,
                OverrideEvolutionMaterialIds = [.. materials.Split(' ').Select(uint.Parse)],
            },
            new CardMaster { ID = 11 },
            new CardMaster { ID = 12 }
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 10, CardName = "乘風的主角" },
            new CardEvolutionMaster { ID = 11, CardName = "晴空" },
            new CardEvolutionMaster { ID = 12, CardName = "夜雨" }
        );
        Get<IUserItemRepository>().SetNumber(Medal, 2);
        var answer = AskToExchange(CardForTwoMedals());
        Settle();
        Tap("進行交換");

        if (second is not null)
        {
            Assert.False(answer.IsCompleted);
            Assert.Contains("本卡片技能提升\n需要晴空\n或是\n夜雨。", Texts);
            Assert.Contains("※相同「乘風的主角」\n無法用於技能提升", Texts);
            Assert.Contains("要執行交換嗎？", Texts);
            Tap(second);
        }
        Assert.True(answer.IsCompletedSuccessfully);
        Assert.Equal(exchanged, await answer);
    }

    /// <summary>
    /// The introduction names the card at its start and at its top, each with its three parameters as plain numbers,
    /// and describes the skills that it starts with.
    /// </summary>
    [Fact]
    public async Task TheIntroductionShowsBothStatesOfTheCardAndTheSkillsItStartsWith()
    {
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 10, CardName = "乘風的主角" },
            new CardEvolutionMaster
            {
                ID = 10,
                Evolution = 1,
                CardName = "乘風的主角・終",
            }
        );
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster { Description = "公演時獲得的經驗值增加" });
        Get<IUserItemRepository>().SetNumber(Medal, 2);
        var answer = AskToExchange(
            CardForTwoMedals(
                new()
                {
                    MasterId = 10,
                    Level = 1,
                    DanceParameter = 1_035,
                    VocalParameter = 765,
                    ActParameter = 900,
                },
                new()
                {
                    MasterId = 10,
                    Level = 80,
                    EvolutionValue = 1,
                    DanceParameter = 2_556,
                    VocalParameter = 1_889,
                    ActParameter = 2_223,
                }
            )
        );
        Settle();

        foreach (var shown in new[] { "乘風的主角", "乘風的主角・終", "1035", "765", "900", "2556", "1889", "2223" })
            Assert.Contains(shown, Texts);
        Tap("技能");
        Assert.Contains("公演時獲得的經驗值增加", Texts);
        Tap("取消");
        Assert.False(await answer);
    }

    /// <summary>
    /// Holding none of the price, a source that gives it now offers "獲得", which opens that source's screen; a source of
    /// no kind offers only Close. Either way nothing is exchanged.
    /// </summary>
    [Theory]
    [InlineData(CardExchangeShopCostItemType.MissionBoard, "獲得", "MissionBoard")]
    [InlineData(CardExchangeShopCostItemType.MissionBoard, "取消", null)]
    [InlineData(CardExchangeShopCostItemType.None, "關閉", null)]
    public async Task HoldingNoneOffersTheWayToWhereThePriceIsObtained(
        CardExchangeShopCostItemType source,
        string tapped,
        string? opened
    )
    {
        string? screen = null;
        SceneManager.OnBindScene = (type, _) =>
        {
            screen ??= SceneManager.ToSceneName(type);
            throw new OperationCanceledException();
        };
        try
        {
            var answer = AskToExchange(
                CardForTwoMedals(
                    source: new()
                    {
                        Id = Medal,
                        CostItemType = (uint)source,
                        Value = 3,
                    }
                )
            );
            Settle();
            Assert.Equal(source != CardExchangeShopCostItemType.None, Texts.Contains("獲得"));
            Tap(tapped);
            Settle();

            Assert.True(answer.IsCompletedSuccessfully);
            Assert.False(await answer);
        }
        finally
        {
            SceneManager.OnBindScene = null;
        }
        Assert.Equal(opened, screen);
    }

    /// <summary>After an exchange, the popup names the bundle under its completion header with one Close.</summary>
    [Fact]
    public async Task TheExchangePopupSaysTheExchangeIsDoneAndNamesTheBundle()
    {
        var popup = Server.Run(Get<PopupFactory<CardExchangeShopExchangePopup>>().CreateAsync());
        var shown = popup.ShowAsync(CardForTwoMedals());
        Settle();

        Assert.Contains("交換完成", Texts);
        Assert.Contains("乘風的主角", Texts);
        Tap("關閉");
        await shown;
    }

    /// <summary>Card 10 for two medals, whose introduction shows these two states: a plain card at level 1 unless given.</summary>
    static CardExchangeShopListItemModel CardForTwoMedals(
        CardEntity? start = null,
        CardEntity? top = null,
        CardExchangeShopCostItemMaster? source = null
    ) =>
        new(
            new Response { CostItemData = new(Medal, ItemType.ExchangeTicket, 2) },
            new ExchangeShopCard { ExchangeShopCardId = 1, CardId = 10 },
            costItemSource: source,
            _ =>
                Task.FromResult(
                    new CardExchangeShopConfirmPopupViewModel(
                        start ?? new() { MasterId = 10, Level = 1 },
                        top ?? new() { MasterId = 10, Level = 1 },
                        []
                    )
                )
        );

    /// <summary>Opens the exchange's question on this card; the answer is whether it was exchanged.</summary>
    Task<bool> AskToExchange(CardExchangeShopListItemModel card) =>
        Server.Run(Get<PopupFactory<CardExchangeShopConfirmPopup>>().CreateAsync()).ShowAsync(card);
}
