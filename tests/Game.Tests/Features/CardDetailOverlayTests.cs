using Zarvo.Cards.Details;
using Zarvo.Shell.Screens;
using Zarvo.UserData.WaitingRooms;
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
}
