using Zarvo.Cards.Details;
using Zarvo.Shell.Screens;
using Zarvo.UserData.WaitingRooms;
using Zarvo.Widgets.Switching;
using UpdateResponse = Api.Card.Update.Response;

namespace Zarvo.Tests;

/// <summary>What leaving a card's detail sends and tells its host, by the marks the player tapped on the way.</summary>
public sealed class CardDetailOverlayTests : PopupTest
{
    public CardDetailOverlayTests()
    {
        EmptyTables.Supply();
        TestCards.SupplyOne();
        Get<IUserCardRepository>().Set([new CardEntity { UniqueId = 1, MasterId = 10 }]);
        Get<IUserCardWaitingRoomRepository>().Initialize([new() { Id = 1 }, new() { Id = 2 }]);
    }

    /// <summary>
    /// Marks are sent once, on leaving, and only where they differ from the stored card: a second tap undoes the first.
    /// The host is told to read its cards again only after a save.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("Priority Priority", false)]
    [InlineData("Lock Lock Priority Priority", false)]
    [InlineData("Priority", true)]
    [InlineData("Lock Priority Lock", true)]
    public void LeavingSendsOnlyTheMarksThatChanged(string taps, bool isSent)
    {
        var host = ResidentScenes.Current.Instantiate<CardDetailStatusView>();
        Server.Answer(new UpdateResponse { IsSuccess = true });
        var leaving = CardListDetailPresenter.ShowAsync(host.Node, 1);
        Settle();
        foreach (var button in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            TapNode(button);

        TapNode("Back");
        Assert.Equal(isSent, Server.Run(leaving));
        Assert.Equal(isSent ? 1 : 0, Server.Calls.Count(call => call.Path == "/api/card/update"));
        var stored = Get<IUserCardRepository>().GetAll().Single();
        Assert.Equal(isSent && taps.Split(' ').Count(tap => tap == "Priority") % 2 == 1, stored.IsPriority);
        Assert.Empty(Scenes.FindAll<CardListDetailPresenter>());
    }

    /// <summary>A visit to the power-up page from the detail has the host read its cards again, though no mark changed.</summary>
    [Fact]
    public void LeavingAfterAPowerUpTellsTheHostToReadItsCardsAgain()
    {
        var host = ResidentScenes.Current.Instantiate<CardDetailStatusView>();
        Server.Answer(new Api.Card.LevelTable.Response { LevelTable = [new() { Level = 1 }] });
        var leaving = CardListDetailPresenter.ShowAsync(host.Node, 1);
        Settle();

        TapNode("PowerUp");
        Settle();
        TapNode("Back");
        Settle();
        TapNode("Back");
        Assert.True(Server.Run(leaving));
        Assert.DoesNotContain(Server.Calls, call => call.Path == "/api/card/update");
    }
}

/// <summary>What the card detail shows of an owned card with no episodes, by its illustrations and bonuses.</summary>
public sealed class CardDetailSetupTests : PopupTest
{
    public CardDetailSetupTests()
    {
        EmptyTables.Supply();
        TestCards.SupplyOne();
        Get<IUserCardWaitingRoomRepository>().Initialize([new() { Id = 1 }, new() { Id = 2 }]);
    }

    /// <summary>
    /// The marks of an owned card are offered; a second illustration reached offers the change of illustration, and
    /// bonus reasons the bonus, but a bonus row without a known reason does not; with no episodes the story tab is
    /// disabled, and the status tab is the one shown.
    /// </summary>
    [Theory]
    [InlineData(0u, "", false, false)]
    [InlineData(1u, "", true, false)]
    [InlineData(1u, "8", true, false)]
    [InlineData(0u, "7", false, true)]
    public void TheSetUpOffersWhatTheCardHas(uint evolution, string reasons, bool illustrations, bool bonus)
    {
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 10, ResourceName = "card_10_0" },
            new CardEvolutionMaster
            {
                ID = 10,
                Evolution = 1,
                ResourceName = "card_10_1",
            }
        );
        if (reasons != "")
            CardParameterBonusMaster.Supply(
                row => row.CardId,
                new CardParameterBonusMaster { CardId = 10, ReasonIds = [uint.Parse(reasons)] }
            );
        CardParameterBonusReasonMaster.Supply(
            row => row.Id,
            new CardParameterBonusReasonMaster { Id = 7, EventName = "活動" }
        );
        Get<IUserCardRepository>()
            .Set([
                new CardEntity
                {
                    UniqueId = 1,
                    MasterId = 10,
                    EvolutionValue = evolution,
                },
            ]);
        var host = ResidentScenes.Current.Instantiate<CardDetailStatusView>();
        CardListDetailPresenter.ShowAsync(host.Node, 1).Forget();
        Settle();

        bool Offered(string name) => Scenes.Find(name) is not null;
        Assert.Equal((true, true), (Offered("Priority"), Offered("Lock")));
        Assert.Equal(
            (illustrations, bonus, false),
            (Offered("Illustration"), Offered("ParameterBonus"), Offered("LimitedMusic"))
        );
        var tabs = Scenes.FindAll<TabController>().Single(tab => tab.Count == 3);
        Assert.Equal(0, tabs.TabIndex.CurrentValue);
        Assert.False(tabs.Buttons[2].Button.Interactable);
        Assert.True(tabs.Buttons[1].Button.Interactable);
    }
}
