using Zarvo.Cards.WaitingRooms;
using Zarvo.Shell.Screens;
using Zarvo.Store.Purchase;
using Zarvo.UserData.WaitingRooms;
using static Zarvo.UserData.WaitingRooms.CardRepositoryType;

namespace Zarvo.Tests;

/// <summary>
/// Room 1 holds cards 1 to 10 and room 2 cards 11 to 15, each at level 1 with 50 places, and every level adds 50 for 100 diamonds, up to level 4; the player holds 250; the main list holds cards
/// 101 to 197 of 100 places.
/// </summary>
public sealed class WaitingRoomFlowTests : PopupTest
{
    public WaitingRoomFlowTests()
    {
        SupplyItem(900, ItemType.Expansion);
        CardWaitingRoomLevelMaster.Supply(
            row => row.Level,
            Enumerable
                .Range(0, 5)
                .Select(level => new CardWaitingRoomLevelMaster
                {
                    Level = (uint)level,
                    Capacity = 50 * (uint)level,
                    Cost = 100,
                })
        );
        Get<ISharedUserDataRepository>().UpdateMedals(250, 0);
        Get<IUserCardWaitingRoomRepository>()
            .Initialize([
                new()
                {
                    Id = 1,
                    Level = 1,
                    Name = "樂屋",
                    CardEntities = [.. Held(1, 10)],
                },
                new()
                {
                    Id = 2,
                    Level = 1,
                    Name = "倉庫",
                    CardEntities = [.. Held(11, 5)],
                },
            ]);
        Get<IUserCardRepository>().GetAll().AddRange(Held(101, 97));
        Get<IUserDataRepository>().UserData.MaxCardNumber = 100;
    }

    static ICardWaitingRoomRepositoryUseCase Rooms => Get<ICardWaitingRoomRepositoryUseCase>();

    static IEnumerable<CardEntity> Held(ulong first, int count) =>
        Enumerable.Range(0, count).Select(index => new CardEntity { UniqueId = first + (ulong)index });

    /// <summary>The counts of a batch are those after it, each against its store's places.</summary>
    [Theory]
    [InlineData("1:2 2:1", "12/50 6/50")]
    [InlineData("0:3", "100/100")]
    [InlineData("0:4", "101/100")]
    public void ABatchShowsEachStoresCountAfterTheMoveAndDecliningSendsNothing(string batch, string counts)
    {
        var moves = batch
            .Split(' ')
            .Select(part => part.Split(':'))
            .SelectMany(part => Enumerable.Repeat((CardRepositoryType)int.Parse(part[0]), int.Parse(part[1])))
            .Select((store, index) => (CardUniqueId: (ulong)(store == Main ? 1 + index : 101 + index), store));

        var moved = Rooms.ShowWaitingRoomMultipleMovePopupAsync(moves);
        Settle();
        Assert.All(counts.Split(' '), count => Assert.Contains(count, Texts));
        Tap("取消");

        Assert.False(Server.Run(moved));
        Assert.Empty(Server.Calls);
    }

    /// <summary>
    /// A card of the main list sees the rooms as they are now; a card of a room sees the main list with itself in it,
    /// and cannot go there when that is more than its places.
    /// </summary>
    [Theory]
    [InlineData(101ul, 100u, "10/50 5/50")]
    [InlineData(1ul, 100u, "98/100")]
    [InlineData(1ul, 97u, "98/97")]
    public void OneCardSeesTheCountsOfWhereItCanGoAndAFullMainListTakesNoMore(ulong card, uint places, string counts)
    {
        Get<IUserDataRepository>().UserData.MaxCardNumber = places;
        var moved = Rooms.ShowWaitingRoomSingleMovePopupAsync(card);
        Settle();
        Assert.All(counts.Split(' '), count => Assert.Contains(count, Texts));
        Assert.Equal(card < 100, Texts.Contains("卡片一覧"));
        if (card < 100 && places < 98)
        {
            Tap("進行移動");
            Assert.Equal(1, OpenPopups);
        }
        Tap("取消");

        Assert.False(Server.Run(moved));
        Assert.Empty(Server.Calls);
    }

    [Fact]
    public void ABatchThatMixesTheMainListAndTheRoomsIsAMistakeAndAnEmptyOneChangesNothing()
    {
        var mixed = Rooms.ShowWaitingRoomMultipleMovePopupAsync([(1, Main), (101, WaitingRoom2)]);
        Assert.Equal(
            "卡片一覧、卡片休息室不對應同時移動",
            Assert.Throws<ArgumentException>(() => Server.Run(mixed)).Message
        );

        var none = Rooms.ShowWaitingRoomMultipleMovePopupAsync([]);
        Settle();
        Assert.False(Server.Run(none));
        Assert.Equal(0, OpenPopups);
    }

    [Fact]
    public void NamesThatStayAsTheyWereAreNotSent()
    {
        var renamed = Rooms.ShowWaitingRoomRenamePopupAsync();
        Tap("進行變更");

        Assert.False(Server.Run(renamed));
        Assert.Empty(Server.Calls);
    }

    [Fact]
    public void ARoomAtItsHighestLevelAndTheMainListCannotBeRaised()
    {
        Get<IUserCardWaitingRoomRepository>().SetLevel(2, 4);
        Assert.Equal(
            "すでにLevelMax",
            Assert
                .Throws<ArgumentException>(() => Server.Run(Rooms.ShowWaitingRoomLevelUpPopupAsync(WaitingRoom2)))
                .Message
        );
        Assert.Equal(
            "試圖開放卡片一覧",
            Assert.Throws<ArgumentException>(() => Server.Run(Rooms.ShowWaitingRoomLevelUpPopupAsync(Main))).Message
        );
        Assert.Equal(0, OpenPopups);
    }

    /// <summary>Three levels from 1 cost 300: after the shortage is declined the dialog returns with them preset.</summary>
    [Fact]
    public void LevelsThatCostMoreThanIsHeldBringTheDialogBackWithTheSameChoice()
    {
        var raised = AskForThreeLevelsOfRoomOne();
        Assert.Contains("鑽石不足50個\n要購買鑽石嗎？", Texts);
        Tap("取消");

        Assert.Equal(1, OpenPopups);
        Assert.Contains("卡片持有欄位購買確認", Texts);
        Assert.Contains("200", Texts);
        Assert.Contains("-50", Texts);
        Tap("否");
        Assert.False(Server.Run(raised));
        Assert.Empty(Server.Calls);
    }

    /// <summary>
    /// Three levels from 1 cost 300 and 250 are held; in the shop the player buys up to 500. The dialog comes back
    /// with the 500 and the three levels, and confirming asks for level 4.
    /// </summary>
    [Fact]
    public void AfterTheShopTheDialogShowsTheNewBalanceAndBuysTheLevelsChosenBefore()
    {
        ResidentScenes.UserData.Substitute(typeof(IPurchaseTryUseCase), typeof(Buying));
        Server.Answer(
            new Api.CardWaitingRoom.LevelUp.Response
            {
                IsSuccess = true,
                FreeMedal = 200,
                Level = 4,
            }
        );
        var raised = AskForThreeLevelsOfRoomOne();
        Tap(MessageDataType.GachaPopupBuyDia.Get());

        Assert.Equal(1, OpenPopups);
        Assert.Contains("500", Texts);
        Assert.DoesNotContain("-50", Texts);
        TapNode("Agree");
        Tap("是");
        Assert.True(Server.Run(raised));
        var sent = (Api.CardWaitingRoom.LevelUp.Request)Server.Calls.Single().Request;
        Assert.Equal((1u, 4u), (sent.CardWaitingRoomId, sent.Level));
    }

    sealed class Buying(ISharedUserDataRepository shared) : IPurchaseTryUseCase
    {
        public Task TryPurchaseAsync(Action? onPurchase = null, Action? onClosePurchasePopup = null)
        {
            shared.UpdateMedals(500, 0);
            onClosePurchasePopup?.Invoke();
            return Task.CompletedTask;
        }

        public Task TryPurchaseToEndAsync(Action? onPurchase = null)
        {
            shared.UpdateMedals(500, 0);
            return Task.CompletedTask;
        }
    }

    /// <summary>Room 2 is unlocked for the price of level 1; the result shows the numbers worked out before the call.</summary>
    [Fact]
    public void AnUnlockSendsLevelOneTakesTheAnsweredBalancesAndShowsItsResult()
    {
        var rooms = Get<IUserCardWaitingRoomRepository>();
        rooms.SetLevel(2, 0);
        Server.Answer(
            new Api.CardWaitingRoom.LevelUp.Response
            {
                IsSuccess = true,
                FreeMedal = 100,
                PaidMedal = 40,
                Level = 1,
            }
        );
        var unlocked = Rooms.ShowWaitingRoomLevelUpPopupAsync(WaitingRoom2);
        Settle();
        Assert.Contains("150", Texts);
        Tap("是");
        Settle();

        var sent = (Api.CardWaitingRoom.LevelUp.Request)Server.Calls.Single().Request;
        Assert.Equal((2u, 1u), (sent.CardWaitingRoomId, sent.Level));
        Assert.Equal(1, OpenPopups);
        Assert.Contains(MessageDataType.WaitingRoomUnlockSuccess.Get(), Texts);
        Assert.False(unlocked.IsCompleted);
        Tap(MessageDataType.PopupClose.Get());
        Assert.True(Server.Run(unlocked));
        Assert.Equal((140u, 1u), (Get<ISharedUserDataRepository>().SharedUserData.TotalMedal, rooms.GetLevel(2)));
    }

    /// <summary>With room 2 locked only room 1 is renamed, yet both names are sent; they are kept only on success.</summary>
    [Theory]
    [InlineData(true, "新樂屋")]
    [InlineData(false, "樂屋")]
    public void RenamingTheOpenRoomSendsBothNamesAndKeepsThemOnlyOnSuccess(bool isSuccess, string kept)
    {
        Get<IUserCardWaitingRoomRepository>().SetLevel(2, 0);
        Server.Answer(new Api.CardWaitingRoom.Rename.Response { IsSuccess = isSuccess });
        var renamed = Rooms.ShowWaitingRoomRenamePopupAsync();
        Settle();
        Scenes.FindAll<TextField>().Single(field => field.Node.Name == "RoomName1").Text = "新樂屋";
        Tap("進行變更");

        Assert.Equal(isSuccess, Server.Run(renamed));
        var sent = (Api.CardWaitingRoom.Rename.Request)Server.Calls.Single().Request;
        var rooms = Get<IUserCardWaitingRoomRepository>();
        Assert.Equal(
            ("新樂屋", "倉庫", kept, "倉庫"),
            (sent.WaitingRoom1Name, sent.WaitingRoom2Name, rooms.GetName(1), rooms.GetName(2))
        );
    }

    /// <summary>A forbidden word is named back to the player, and neither name is kept, whatever the success flag.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AForbiddenWordInANameKeepsBothNames(bool isSuccess)
    {
        Server.Answer(new Api.CardWaitingRoom.Rename.Response { IsSuccess = isSuccess, NGWord = "壞" });
        var renamed = Rooms.ShowWaitingRoomRenamePopupAsync();
        Settle();
        Scenes.FindAll<TextField>().Single(field => field.Node.Name == "RoomName2").Text = "壞倉庫";
        Tap("進行變更");
        Settle();

        var sent = (Api.CardWaitingRoom.Rename.Request)Server.Calls.Single().Request;
        Assert.Equal(("樂屋", "壞倉庫"), (sent.WaitingRoom1Name, sent.WaitingRoom2Name));
        Assert.Contains(MessageDataType.PopupNGWordError.Get("壞"), Texts);
        Tap(MessageDataType.PopupClose.Get());
        Assert.False(Server.Run(renamed));
        var rooms = Get<IUserCardWaitingRoomRepository>();
        Assert.Equal(("樂屋", "倉庫"), (rooms.GetName(1), rooms.GetName(2)));
    }

    /// <summary>Opens the first room's level-up, counts up to three levels, agrees and says yes.</summary>
    Task<bool> AskForThreeLevelsOfRoomOne()
    {
        var raised = Rooms.ShowWaitingRoomLevelUpPopupAsync(WaitingRoom1);
        Settle();
        TapNode("More");
        TapNode("More");
        TapNode("Agree");
        Tap("是");
        return raised;
    }
}
