using Dorvel.Popup;
using Zarvo.Cards.WaitingRooms;
using Zarvo.Store.Purchase;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Tests;

/// <summary>The waiting rooms' level-up dialog, through its own buttons.</summary>
public sealed class WaitingRoomDialogTests : PopupTest
{
    public WaitingRoomDialogTests()
    {
        SupplyItem(900, ItemType.Expansion);
        CardWaitingRoomLevelMaster.Supply(
            row => row.Level,
            [
                .. Enumerable
                    .Range(1, 6)
                    .Select(level => new CardWaitingRoomLevelMaster
                    {
                        Level = (uint)level,
                        Capacity = (uint)level * 50,
                        Cost = 100,
                    }),
            ]
        );
        Get<IUserCardWaitingRoomRepository>()
            .Initialize([
                new()
                {
                    Id = 1,
                    Level = 2,
                    Name = "甲",
                },
                new()
                {
                    Id = 2,
                    Level = 0,
                    Name = "乙",
                },
            ]);
    }

    /// <summary>
    /// A room of 100 whose levels add 50 for 100 diamonds each, with 250 held, under a largest capacity of 300: the
    /// count runs from 1 to 4 and the currency left below zero is still offered; yes waits for the tick.
    /// </summary>
    [Fact]
    public void LevelsAreCountedUpToTheLargestCapacityAndYesWaitsForTheTick()
    {
        var answer = AskToRaiseRoomOne(1);
        Settle();
        Assert.Contains("卡片持有欄位購買確認", Texts);
        Assert.Contains("每增加休息室50個，\n需要<color=#FE7575>消耗100鑽石</color>。", Texts);
        Assert.Contains("休息室1：甲", Texts);
        Assert.Contains("0張", Texts);
        Assert.Equal((false, true), (IsLive("Less"), IsLive("More")));

        foreach (var _ in Enumerable.Range(0, 4))
            TapNode("More");
        Assert.Equal((true, false), (IsLive("Less"), IsLive("More")));
        Assert.Contains("300", Texts);
        Assert.Contains("-150", Texts);

        Tap("是");
        Assert.False(answer.IsCompleted);
        TapNode("Agree");
        Tap("是");
        Assert.Equal(4u, Server.Run(answer));
    }

    /// <summary>With the box ticked, no or leaving the dialog from outside buys nothing.</summary>
    [Theory]
    [InlineData("否")]
    [InlineData(null)]
    public void NoOrLeavingTheLevelUpAnswersNone(string? button)
    {
        var answer = AskToRaiseRoomOne(2);
        Settle();
        TapNode("Agree");
        if (button is null)
            PressEscape();
        else
            Tap(button);
        Assert.Equal(0u, Server.Run(answer));
    }

    [Theory]
    [InlineData("是", 1u)]
    [InlineData("否", 0u)]
    public void AnUnlockAnswersOneLevelOrNone(string button, uint levels)
    {
        var popup = Server.Run(Get<PopupFactory<WaitingRoomLevelUpPopup>>().CreateAsync());
        var answer = popup.ShowAsync(
            "乙",
            1234,
            -66,
            0,
            50,
            WaitingRoomLevelUpPopup.ViewType.Unlock,
            CardRepositoryType.WaitingRoom2,
            1
        );
        Settle();
        Assert.Contains("休息室 購買確認", Texts);
        Assert.Contains("要使用鑽石1,300個\n開放卡片追加持有欄位「休息室」的\n功能嗎？", Texts);
        Tap(button);
        Assert.Equal(levels, Server.Run(answer));
    }

    /// <summary>An unknown view, or a level that would take capacity away, is refused before anything shows.</summary>
    [Theory]
    [InlineData(3, 100u, 150u, typeof(NotSupportedException))]
    [InlineData(1, 150u, 100u, typeof(OverflowException))]
    [InlineData(0, 0u, uint.MaxValue, typeof(OverflowException))]
    [InlineData(3, 150u, 100u, typeof(OverflowException))]
    public void ABadViewOrShrinkingCapacityFailsBeforeShowing(int view, uint before, uint after, Type error)
    {
        var answer = AskToRaiseRoomOne(1, before, after, (WaitingRoomLevelUpPopup.ViewType)view);
        Settle();
        Assert.IsType(error, answer.Exception?.InnerException);
        Assert.DoesNotContain("是", Texts);
    }

    /// <summary>Room 1 at 50 of 50 cannot be chosen; room 2 at 10 of 60 can, and a second tap lets it go again.</summary>
    [Fact]
    public void OnlyARoomWithAFreePlaceIsChosenAndMoveWaitsForTheChoice()
    {
        var popup = Server.Run(Get<PopupFactory<SingleCardMoveToWaitingRoomPopup>>().CreateAsync());
        var choice = popup.ShowAsync("甲", 50, 50, "乙", 10, 60);
        Settle();
        Assert.Equal((false, true, false), (IsLive("Room1"), IsLive("Room2"), IsLive("0")));
        Assert.Equal(
            [true, false],
            Scenes.FindAll<CardMovePopup.WaitingRoomView>().Select(room => room.CheckBoxGrayOut)
        );

        TapNode("Room2");
        Assert.True(IsLive("0"));
        TapNode("Room2");
        Assert.False(IsLive("0"));

        TapNode("Room2");
        Tap("進行移動");
        Assert.Equal(CardRepositoryType.WaitingRoom2, Server.Run(choice));
    }

    /// <summary>
    /// A room to pick must be open and have a free place; its count is in the over colour from its capacity on, and
    /// a locked room shows neither count nor name, whatever count it is given.
    /// </summary>
    [Theory]
    [InlineData(49, 50u, true, "49/50")]
    [InlineData(50, 50u, false, "50/50")]
    [InlineData(51, 50u, false, "51/50")]
    [InlineData(-1, 10u, true, "-1/10")]
    [InlineData(5, 0u, false, null)]
    [InlineData(-1, 0u, false, null)]
    public void ARoomIsPickedOnlyWhenOpenAndNotFull(int count, uint capacity, bool selectable, string? text)
    {
        var popup = Server.Run(Get<PopupFactory<SingleCardMoveToWaitingRoomPopup>>().CreateAsync());
        _ = popup.ShowAsync("甲", 0, 50, "乙", count, capacity);
        Settle();
        Assert.Equal(selectable, IsLive("Room2"));
        var counts = Scenes.FindAll<Label>().Where(label => label.Text.Contains('/') && label.Text != "0/50");
        if (text is null)
            Assert.Empty(counts);
        else
            Assert.Equal(
                (text, selectable ? CardMovePopup.NormalCapacityColor : CardMovePopup.OverCapacityColor),
                counts.Select(label => (label.Text, label.Color)).Single()
            );
        Assert.Equal(capacity != 0, Texts.Contains("乙"));
        TapNode("Room2");
        Assert.Equal(selectable, IsLive("0"));
        Tap("取消");
    }

    /// <summary>
    /// Each room must hold what it will have after the move; a locked room that no card goes to does not stop it,
    /// and a full room is in the normal colour until it would overflow.
    /// </summary>
    [Theory]
    [InlineData(60, 60u, true)]
    [InlineData(61, 60u, false)]
    [InlineData(0, 0u, true)]
    [InlineData(3, 0u, false)]
    public void ABatchIntoTheRoomsWaitsForRoomInBoth(int secondAfter, uint secondCapacity, bool canMove)
    {
        var popup = Server.Run(Get<PopupFactory<MultipleCardMoveToWaitingRoomPopup>>().CreateAsync());
        var answer = popup.ShowAsync("甲", 10, 50, "乙", secondAfter, secondCapacity);
        Settle();
        Assert.Equal(canMove, IsLive("0"));
        if (secondCapacity != 0)
            Assert.Contains(
                Scenes.FindAll<Label>(),
                label =>
                    label.Text == $"{secondAfter}/{secondCapacity}"
                    && label.Color == (canMove ? CardMovePopup.NormalCapacityColor : CardMovePopup.OverCapacityColor)
            );
        if (canMove)
        {
            Tap("進行移動");
            Assert.True(Server.Run(answer));
        }
        else
        {
            Tap("取消");
            Assert.False(Server.Run(answer));
        }
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(51, false)]
    public void ABatchMovesOnlyWhenEveryRoomCanHoldWhatItWillHave(int firstAfter, bool canMove)
    {
        var popup = Server.Run(Get<PopupFactory<MultipleCardMoveToWaitingRoomPopup>>().CreateAsync());
        var answer = popup.ShowAsync("甲", firstAfter, 50, "乙", 0, 0);
        Settle();
        Assert.Equal(canMove, IsLive("0"));
        Tap("取消");
        Assert.False(Server.Run(answer));
    }

    /// <summary>
    /// Every move dialog adds cancel before move; the row puts each button it is given at its left end. The list's
    /// count takes the colour of whether the list can take the cards, and so does move.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(2, false)]
    public void CancelIsAddedBeforeMove(int dialog, bool canMove)
    {
        CardMovePopup popup = dialog switch
        {
            0 => Server.Run(Get<PopupFactory<SingleCardMoveToWaitingRoomPopup>>().CreateAsync()),
            1 => Server.Run(Get<PopupFactory<MultipleCardMoveToWaitingRoomPopup>>().CreateAsync()),
            _ => Server.Run(Get<PopupFactory<CardMoveToCardListPopup>>().CreateAsync()),
        };
        _ = popup switch
        {
            SingleCardMoveToWaitingRoomPopup single => single.ShowAsync("甲", 10, 50, "乙", 0, 0),
            MultipleCardMoveToWaitingRoomPopup multiple => multiple.ShowAsync("甲", 10, 50, "乙", 0, 0),
            CardMoveToCardListPopup toList => (Task)toList.ShowAsync(201, 200, canMove),
            _ => Task.CompletedTask,
        };
        Settle();
        Assert.Equal(
            ["進行移動", "取消"],
            popup.PopupFrame.BottomButtonContainer.Children.Select(button =>
                button.GetAllInChildren<Label>().First().Text
            )
        );
        if (dialog == 2)
        {
            Assert.Equal(canMove, IsLive("0"));
            Assert.Contains(
                Scenes.FindAll<Label>(),
                label =>
                    label.Text == "201/200"
                    && label.Color == (canMove ? CardMovePopup.NormalCapacityColor : CardMovePopup.OverCapacityColor)
            );
        }
        Tap("取消");
    }

    /// <summary>An open room's name takes 1 to 7 UTF-16 units, as typed; a locked room keeps its name.</summary>
    [Theory]
    [InlineData("七個字的名字呀", true)]
    [InlineData("八個字的名字呀呀", false)]
    [InlineData("", false)]
    [InlineData(" 空 ", true)]
    [InlineData("𠀋12345", true)]
    [InlineData("𠀋123456", false)]
    public void ANameIsAcceptedUpToSevenUnits(string typed, bool isAccepted)
    {
        var popup = Server.Run(Get<PopupFactory<WaitingRoomRenamePopup>>().CreateAsync());
        var answer = popup.ShowAsync("甲", true, "乙", false);
        Settle();
        Scenes.Find("RoomName1")!.Components.OfType<TextField>().First().Text = typed;
        Settle();
        Assert.Equal(isAccepted, IsLive("0"));
        if (!isAccepted)
            return;
        Tap("進行變更");
        Assert.Equal((true, typed, "乙"), Server.Run(answer));
    }

    [Fact]
    public void TwoLockedRoomsKeepTheirNames()
    {
        var popup = Server.Run(Get<PopupFactory<WaitingRoomRenamePopup>>().CreateAsync());
        var answer = popup.ShowAsync("甲", false, "乙", false);
        Settle();
        Assert.Equal((false, false, true), (IsLive("RoomName1"), IsLive("RoomName2"), IsLive("0")));
        Tap("進行變更");
        Assert.Equal((true, "甲", "乙"), Server.Run(answer));
    }

    /// <summary>The unlock's outcome is told with the capacity it gave and always answers no levels.</summary>
    [Fact]
    public void AFinishedUnlockIsToldAndAnswersNone()
    {
        var answer = AskToRaiseRoomOne(1, before: 0, after: 50, view: WaitingRoomLevelUpPopup.ViewType.UnlockResult);
        Settle();
        Assert.Contains("確認", Texts);
        Assert.Contains("卡片持有欄位「休息室」的\n功能已開放", Texts);
        Assert.DoesNotContain("卡片持有欄位購買確認", Texts);
        Tap("關閉");
        Assert.Equal(0u, Server.Run(answer));
    }

    /// <summary>A locked room's field says so and takes no input; cancelling gives back no names.</summary>
    [Fact]
    public void ALockedRoomSaysSoAndCancelGivesNoNames()
    {
        var popup = Server.Run(Get<PopupFactory<WaitingRoomRenamePopup>>().CreateAsync());
        var answer = popup.ShowAsync("甲", true, "乙", false);
        Settle();
        Assert.Contains("休息室 設定變更", Texts);
        Assert.Contains(
            Scenes.FindAll<Label>(),
            label => label.Text == "未開放" && label.Color == WaitingRoomRenamePopup.LockedColor
        );
        Assert.Equal((true, false), (IsLive("RoomName1"), IsLive("RoomName2")));
        Tap("取消");
        Assert.Equal((false, (string?)null, (string?)null), Server.Run(answer));
    }

    /// <summary>Every view of the dialog keeps its notice of paid sales hidden: the rooms are bought with any Dia.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void NoViewShowsTheNoticeOfPaidSales(int view)
    {
        var popup = Server.Run(Get<PopupFactory<WaitingRoomLevelUpPopup>>().CreateAsync());
        _ = popup.ShowAsync(
            "甲",
            250,
            150,
            100,
            150,
            (WaitingRoomLevelUpPopup.ViewType)view,
            CardRepositoryType.WaitingRoom1,
            1
        );
        Settle();
        Assert.True(popup.Node.IsActiveInTree);
        Assert.False(Assert.Single(popup.Node.GetAllInChildren<TokushouhouElement>()).Node.IsActiveInTree);
    }

    static bool IsLive(string name) => Scenes.Find(name)!.Components.OfType<Control>().First().Interactable;

    /// <summary>
    /// Asks for levels of room 1 "甲", with 250 diamonds held and 150 left after one level, by default from 100 places
    /// to 150.
    /// </summary>
    Task<uint> AskToRaiseRoomOne(
        uint upperLevelCount,
        uint before = 100,
        uint after = 150,
        WaitingRoomLevelUpPopup.ViewType view = WaitingRoomLevelUpPopup.ViewType.LevelUp
    ) =>
        Server
            .Run(Get<PopupFactory<WaitingRoomLevelUpPopup>>().CreateAsync())
            .ShowAsync("甲", 250, 150, before, after, view, CardRepositoryType.WaitingRoom1, upperLevelCount);
}
