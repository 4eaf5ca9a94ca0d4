using Dorvel.Scene;
using Zarvo.Cards.Details;
using Zarvo.Live.Units.Edit;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Tests;

/// <summary>Unit 1 holds cards 1 to 5 under the name "A".</summary>
public sealed class UnitEditorScreenTests : PopupTest
{
    public UnitEditorScreenTests()
    {
        EmptyTables.Supply();
        TestCards.SupplyOne();
        Get<IUserCardRepository>()
            .Set([.. Enumerable.Range(1, 5).Select(id => new CardEntity { UniqueId = (ulong)id, MasterId = 10 })]);
        Get<IUserCardWaitingRoomRepository>().Initialize([new() { Id = 1 }, new() { Id = 2 }]);
        Get<IUserUnitRepository>().Units = new()
        {
            [1] = new()
            {
                UnitId = 1,
                Name = "A",
                UserCardIds = [1, 2, 3, 4, 5],
            },
        };
    }

    /// <summary>
    /// Leaving a card's details untouched, which report no change of their own, still reads the pages again: what
    /// changed meanwhile shows on the page in view.
    /// </summary>
    [Fact]
    public void ThePagesAreReadAgainWheneverACardsDetailsClose()
    {
        var loading = SceneManager.LoadSceneAsync<UnitEditTopPresenter>(screen => screen.InitializeAsync(1));
        Server.Host.Step(20);
        Settle();
        Assert.Null(loading.Exception);
        Assert.IsType<UnitEditTopPresenter>(SceneManager.CurrentScene);
        var editor = Scenes.FindAll<UnitEditTopView>().Single();
        editor.Gestures.OnHoldCast.OnNext(editor.SelectedUnit.Cards[0]);
        Settle();
        var details = Scenes.FindAll<CardListDetailPresenter>().Single();

        Get<IUserUnitRepository>().Units[1].Name = "B";
        var back = details.Node.Descendants().Single(node => node.Name == "Back").WorldRect.Center;
        Input.FeedPointerDown(0, back);
        Server.Host.Step();
        Input.FeedPointerUp(0, back);
        Settle();

        Assert.Empty(Scenes.FindAll<CardListDetailPresenter>());
        Assert.IsType<UnitEditTopPresenter>(SceneManager.CurrentScene);
        Assert.Equal(
            "B",
            Scenes.FindAll<Label>().Single(label => label.Node.Name == "UnitName" && label.Node.IsActiveInTree).Text
        );
    }
}
