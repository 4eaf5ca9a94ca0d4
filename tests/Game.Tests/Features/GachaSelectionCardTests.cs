using Dorvel.Popup;
using Zarvo.Gacha;

namespace Zarvo.Tests;

/// <summary>The pick of a selection gacha: the cards by cast, one picked at a time, confirmed only while one is.</summary>
public sealed class GachaSelectionCardTests : PopupTest
{
    // Two casts, their cards given out of order: cast 3 comes first, and each cast keeps the order given.
    static readonly uint[] Offered = [10, 11, 12, 13];

    public GachaSelectionCardTests()
    {
        EmptyTables.Supply();
        (uint Id, uint Cast)[] cards = [(10, 5), (11, 3), (12, 5), (13, 3)];
        CardMaster.Supply(row => row.ID, cards.Select(card => new CardMaster { ID = card.Id, CastId = card.Cast }));
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            cards.Select(card => new CardEvolutionMaster { ID = card.Id, CardName = $"卡{card.Id}" })
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            cards.Select(card => new CardPotentialSkillGradeUpMaster { ID = card.Id })
        );
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
    }

    [Theory]
    // the card picked before (0 none), the places tapped in the list, whether the decision is then tapped: the card
    // that comes back (0 none), and the name that the picked card's view shows ("" hidden)
    [InlineData(0u, "", false, 0u, "")]
    [InlineData(12u, "", false, 12u, "卡12")]
    [InlineData(12u, "", true, 12u, "卡12")]
    [InlineData(0u, "0", true, 11u, "卡11")]
    [InlineData(0u, "1", true, 13u, "卡13")]
    [InlineData(0u, "2", true, 10u, "卡10")]
    [InlineData(0u, "3", true, 12u, "卡12")]
    // A cancel gives back the card picked before, whatever was tapped since.
    [InlineData(12u, "0", false, 12u, "卡11")]
    // Tapping the picked card takes the pick back: the decision can no longer be tapped.
    [InlineData(12u, "3", true, 12u, "")]
    [InlineData(0u, "2 2", true, 0u, "")]
    // A tap on another card moves the pick.
    [InlineData(0u, "0 2", true, 10u, "卡10")]
    public async Task ThePickMovesWithEachTapAndOnlyAPickCanBeConfirmed(
        uint before,
        string taps,
        bool decides,
        uint chosen,
        string shown
    )
    {
        CardModel? current = before == 0 ? null : new(new CardEntity { MasterId = before, Level = 1 });
        var answer = await OpenAsync<GachaSelectionCardSelectPopup, Task<CardModel?>>(popup =>
            popup.ShowPopup(Offered, current)
        );
        foreach (var place in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            TapNode($"SelectionCard{place}");
        var name = Scenes.Find("PickedCard") is { Active: true }
            ? Scenes.Find("PickedCardName")!.Get<Label>()!.Text
            : "";
        if (decides)
            Tap("卡片確定");
        // A decision that cannot be tapped leaves the popup open, to be cancelled.
        if (!answer.IsCompleted)
            Tap(MessageDataType.PopupCancel.Get());
        Settle();

        Assert.Equal((chosen, shown), ((await answer)?.MasterId ?? 0, name));
        if (chosen == before && before != 0 && taps == "")
            Assert.Same(current, await answer);
    }

    /// <summary>The cards rise into place one after another as the list opens.</summary>
    [Fact]
    public void TheCardsRiseIntoPlaceOneAfterAnother()
    {
        var popup = Server.Run(Get<PopupFactory<GachaSelectionCardSelectPopup>>().CreateAsync());
        _ = popup.ShowPopup(Offered, null);
        for (var frame = 0; frame < 3; frame++)
            Server.Host.Step();
        float Drop(int place) => Scenes.Find($"SelectionCard{place}")!.Offset.Y;

        Assert.True(Drop(0) > Drop(3) && Drop(3) < 0, $"{Drop(0)} then {Drop(3)}");
        Settle();
        Assert.All(Enumerable.Range(0, 4), place => Assert.Equal(0, Drop(place)));
        Tap(MessageDataType.PopupCancel.Get());
        Settle();
    }

    /// <summary>Each card starts to rise 0.048 s after the one before it, as the items of a list do.</summary>
    [Fact]
    public void EachCardRisesTheListsItemStaggerAfterTheOneBefore()
    {
        var popup = Server.Run(Get<PopupFactory<GachaSelectionCardSelectPopup>>().CreateAsync());
        Server.Host.FrameSeconds = 0.001;
        _ = popup.ShowPopup(Offered, null);
        float Drop(int place) => Scenes.Find($"SelectionCard{place}")!.Offset.Y;
        var start = Drop(3);
        var steps = new int?[4];
        for (var step = 0; step < 400 && steps[3] is null; step++)
        {
            Server.Host.Step();
            for (var place = 0; place < 4; place++)
                steps[place] ??= Drop(place) > start ? step : null;
        }

        Assert.InRange(steps[3]!.Value - steps[0]!.Value, 142, 146);
        Server.Host.FrameSeconds = null;
        Settle();
        Tap(MessageDataType.PopupCancel.Get());
        Settle();
    }

    /// <summary>A long list of cards scrolls inside the popup, which keeps its buttons on the screen.</summary>
    [Fact]
    public async Task ALongListOfCardsScrollsAndKeepsTheButtonsOnTheScreen()
    {
        uint[] offered = [.. Enumerable.Range(100, 24).Select(id => (uint)id)];
        CardMaster.Supply(row => row.ID, offered.Select(id => new CardMaster { ID = id, CastId = id % 5 + 1 }));
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            offered.Select(id => new CardEvolutionMaster { ID = id, CardName = $"卡{id}" })
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            offered.Select(id => new CardPotentialSkillGradeUpMaster { ID = id })
        );
        var answer = await OpenAsync<GachaSelectionCardSelectPopup, Task<CardModel?>>(popup =>
            popup.ShowPopup(offered, null)
        );

        var list = Scenes.Find("SelectionCardList")!.WorldRect;
        var buttons = Scenes
            .FindAll<Label>()
            .Where(label => label.Text is "卡片確定" or "取消")
            .Select(label => label.Node.WorldRect)
            .ToList();
        Assert.Equal(2, buttons.Count);
        Assert.True(
            Scenes.FindAll<SelectCardPopupListView>().Single().ScrollView.Range > 0,
            "the last cards are beyond the list's room"
        );
        Assert.All(
            buttons,
            button => Assert.True(button.Top < list.Bottom && button.Bottom > 0, $"{button} over {list}")
        );
        TapNode("SelectionCard2");
        Tap("卡片確定");
        Settle();
        Assert.True(answer.IsCompleted);
        Assert.NotNull(await answer);
    }

    /// <summary>
    /// The picked card's view tells the skill at the toggle's place: appeal,
    /// potential, support, none for a skill that the card lacks; a new pick is told at the place where the toggle stands.
    /// </summary>
    [Fact]
    public async Task ThePickedCardsViewTellsTheSkillAtTheTogglesPlace()
    {
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster
            {
                ID = 11,
                CardName = "卡11",
                AppealSkillId = 5,
            },
            new CardEvolutionMaster
            {
                ID = 13,
                CardName = "卡13",
                SupportSkillId = 7,
            },
            new CardEvolutionMaster { ID = 10, CardName = "卡10" },
            new CardEvolutionMaster { ID = 12, CardName = "卡12" }
        );
        AppealSkillMaster.Supply(
            row => (row.Id, row.Index, row.SplitLevel),
            new AppealSkillMaster { SplitLevel = 3 },
            new AppealSkillMaster
            {
                Id = 5,
                SplitLevel = 3,
                Description = "全員的分數提升",
            }
        );
        SupportSkillMaster.Supply(
            row => row.Id,
            new SupportSkillMaster(),
            new SupportSkillMaster { Id = 7, Description = "體力消耗減少" }
        );
        var current = new CardModel(new CardEntity { MasterId = 11, Level = 1 });
        var answer = await OpenAsync<GachaSelectionCardSelectPopup, Task<CardModel?>>(popup =>
            popup.ShowPopup(Offered, current)
        );
        string Skill() => Scenes.Find("PickedCardSkill")!.Get<Label>()!.Text;

        List<string> told = [Skill()];
        for (var place = 1; place <= 3; place++)
        {
            TapNode("SkillToggle");
            told.Add(Skill());
        }
        TapNode("SkillToggle");
        TapNode("SkillToggle");
        TapNode("SelectionCard1");
        told.Add(Skill());
        Tap(MessageDataType.PopupCancel.Get());
        Settle();

        Assert.Equal(["全員的分數提升", "", "", "全員的分數提升", "體力消耗減少"], told);
        Assert.Same(current, await answer);
    }

    /// <summary>
    /// The draw of a selection gacha asks in the words of its cost, and is confirmed only once its box is ticked; a
    /// cost without a currency of its own names none.
    /// </summary>
    [Theory]
    [InlineData(GachaCostType.PaidDia, "要使用鑽石1,500\n進行10次轉蛋嗎？")]
    [InlineData(GachaCostType.FreeDia, "要使用鑽石1,500\n進行10次轉蛋嗎？")]
    [InlineData(GachaCostType.ThanksPoint, "要使用感謝點數1,500\n進行10次轉蛋嗎？")]
    [InlineData(GachaCostType.Ticket, "要使用汽水1,500張\n進行10次轉蛋嗎？")]
    [InlineData(GachaCostType.NoCost, "要使用\n進行10次轉蛋嗎？")]
    public async Task TheSelectionDrawAsksInTheWordsOfItsCostAndWaitsForItsBox(GachaCostType cost, string question)
    {
        SupplyItem(77, ItemType.GachaTicket);
        var gacha = new GachaInfoData(
            new Api.Gacha.Top.GachaTopInformation
            {
                GachaId = 1,
                GachaType = (uint)GachaType.Selection,
                CostType = (uint)cost,
                Cost = 1_500,
                ItemId = 77,
                LotteCount = 10,
            },
            isMultipleGachaTargetTicketUse: false
        );
        var card = new CardModel(new CardEntity { MasterId = 11, Level = 1 });
        var answer = await OpenAsync<GachaSelectionCardConfirmPopup, Task<bool>>(popup => popup.ShowAsync(gacha, card));

        Assert.Contains(question, Texts);
        Tap(MessageDataType.GachaPopupGachaExecute.Get());
        Assert.False(answer.IsCompleted);
        TapNode("CardChecked");
        Tap(MessageDataType.GachaPopupGachaExecute.Get());
        Settle();
        Assert.True(await answer);
    }
}
