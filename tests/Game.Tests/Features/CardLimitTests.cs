/*
 * Drives the purchase of card slots at three levels: the dialog that returns a number of steps,
 * the alert that leads into that dialog and sends the request, and the use case that stores the
 * server's answer. The constructor sets prices, ceiling, slots and diamonds, and a test may supply
 * its own values before it opens anything. Dialog calls are started without waiting, because the
 * test itself has to tap the buttons that complete them. Server.Run then carries the call to its
 * result.
 */
using Dorvel.Popup;
using Zarvo.Cards.Capacity;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Tests;

/// <summary>Buying card slots with diamonds, through the dialog's own buttons.</summary>
public sealed class CardLimitTests : PopupTest
{
    public CardLimitTests()
    {
        SupplyItem(900, ItemType.Expansion);
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
        CommonValueMaster.Supply(
            row => row.Id,
            Value(CommonValueType.NeedDiaToCardFrameUp, 100),
            Value(CommonValueType.AddCardFrameUpCount, 10),
            Value(CommonValueType.MaxCardFrameCountByDia, 60)
        );
        // Of the 140 slots 40 were bought, so at 10 a step two more steps reach the ceiling of 60.
        // The 250 free diamonds pay for two steps at 100 but not for three.
        var user = Get<IUserDataRepository>().UserData;
        (user.MaxCardNumber, user.MaxCardNumberByDia) = (140, 40);
        Get<ISharedUserDataRepository>().UpdateMedals(250, 0);
    }

    [Fact]
    public void PlusStopsAtTheCeilingAndYesWaitsForTheTick()
    {
        var choice = Get<CardPossessionLimitUseCase>().ChooseStepsAsync();
        Settle();
        // The choice opens at one step, the lowest, so only Plus can be pressed.
        Assert.Equal((false, true), (IsLive("Minus"), IsLive("Plus")));
        // One step gives 140 + 10 = 150 slots; the diamonds left, 250 - 100, are also 150, so this
        // text alone doesn't tell the two apart.
        Assert.Contains("150", Texts);
        Assert.Contains("每次增加卡片持有欄位10個，\n需<color=#FE7575>消耗100鑽石</color>", Texts);
        Assert.Contains("0枚", Texts);

        // The second step brings the bought slots from 40 to 60, the ceiling, which turns Plus
        // off. The total becomes 160 and the diamonds 250 - 200 = 50.
        TapNode("Plus");
        Assert.Equal((true, false), (IsLive("Minus"), IsLive("Plus")));
        Assert.Contains("160", Texts);
        Assert.Contains("50", Texts);

        // Yes is tapped before the tick and must leave the dialog open; the same tap after Agree
        // completes it with the number of steps, not of slots.
        Tap("是");
        Assert.False(choice.IsCompleted);
        TapNode("Agree");
        Tap("是");
        Assert.Equal(2, Server.Run(choice));
    }

    /// <summary>The step's size and price are written with thousands separators into the description.</summary>
    [Fact]
    public void TheDescriptionSeparatesThousands()
    {
        CommonValueMaster.Supply(
            row => row.Id,
            Value(CommonValueType.NeedDiaToCardFrameUp, 1500),
            Value(CommonValueType.AddCardFrameUpCount, 1000),
            Value(CommonValueType.MaxCardFrameCountByDia, 60)
        );
        // The result is dropped because only the opened dialog's texts are read.
        _ = Get<CardPossessionLimitUseCase>().ChooseStepsAsync();
        Settle();
        Assert.Contains("每次增加卡片持有欄位1,000個，\n需<color=#FE7575>消耗1,500鑽石</color>", Texts);
        Assert.Contains("※會從免費鑽石開始消耗", Texts);
    }

    /// <summary>Steps of 15 from 40 bought under 60: the second begins at 55, below the ceiling, and ends at 70.</summary>
    [Fact]
    public void TheLastStepMayEndAboveTheCeiling()
    {
        CommonValueMaster.Supply(
            row => row.Id,
            Value(CommonValueType.NeedDiaToCardFrameUp, 100),
            Value(CommonValueType.AddCardFrameUpCount, 15),
            Value(CommonValueType.MaxCardFrameCountByDia, 60)
        );
        var choice = Get<CardPossessionLimitUseCase>().ChooseStepsAsync();
        Settle();
        // The totals count from all 140 slots, 140 + 15 and then 140 + 30, while the ceiling is
        // compared with the 40 bought ones.
        Assert.Contains("155", Texts);

        TapNode("Plus");
        Assert.Equal((true, false), (IsLive("Minus"), IsLive("Plus")));
        Assert.Contains("170", Texts);

        TapNode("Agree");
        Tap("是");
        Assert.Equal(2, Server.Run(choice));
    }

    /// <summary>
    /// No gives zero steps even with the box ticked, and choosing alone sends nothing to the
    /// server.
    /// </summary>
    [Fact]
    public void DecliningTheDialogBuysNothing()
    {
        var choice = Get<CardPossessionLimitUseCase>().ChooseStepsAsync();
        TapNode("Agree");
        Tap("否");
        Assert.Equal(0, Server.Run(choice));
        Assert.Empty(Server.Calls);
    }

    /// <summary>
    /// Three steps of 100 with 250 held: the diamonds would end at -50, in the warning colour; yes opens the shortage
    /// notice for 300, and declining it brings the choice back at three steps.
    /// </summary>
    [Fact]
    public void AChoiceThatCannotBePaidForComesBackAfterTheShortageNotice()
    {
        // The starting count is shown as passed in, though Plus would stop at two steps here.
        var choice = Get<CardPossessionLimitUseCase>().ChooseStepsAsync(3);
        Settle();
        Assert.Equal(ColorDefines.Warning, Scenes.FindAll<Label>().Single(label => label.Text == "-50").Color);
        Assert.Contains("170", Texts);

        TapNode("Agree");
        Tap("是");
        Settle();
        // The notice names the missing part, 300 - 250 = 50, beside the full price of 300.
        Assert.Contains("鑽石不足50個\n要購買鑽石嗎？", Texts);
        Assert.Contains("300", Texts);
        Tap("取消");
        Settle();
        // Cancelling the notice doesn't end the choice: the same call goes on with its three steps
        // until No ends it with 0.
        Assert.False(choice.IsCompleted);
        Assert.Contains("170", Texts);
        Assert.Contains("-50", Texts);

        Tap("否");
        Assert.Equal(0, Server.Run(choice));
        Assert.Empty(Server.Calls);
    }

    /// <summary>A purchase that the server refuses still tells the screen that the request has ended.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAlertReportsEveryAnsweredPurchase(bool isSuccess)
    {
        Get<ISharedUserDataRepository>().UpdateMedals(1000, 0);
        Server.Answer(new Api.Card.PossessionUpperLimit.Response { IsSuccess = isSuccess });
        var updates = 0;
        var alert = Server.Run(Get<PopupFactory<CardPossessionUpperLimitAlertPopup>>().CreateAsync());
        var showing = alert.ShowPopupAsync(() => updates++);
        TapNode("RaiseLimit");
        TapNode("Agree");
        Tap("是");
        Server.Run(showing);

        var request = Assert.IsType<Api.Card.PossessionUpperLimit.Request>(Server.Calls.Single().Request);
        // The request carries the number of steps, and the callback runs once whether the server
        // agreed or not.
        Assert.Equal((1u, 1), (request.CardPossessionUpperLimitItemNumber, updates));
    }

    /// <summary>
    /// A purchase that the server agrees to takes its medals and both slot counts from the answer; one that it refuses
    /// changes nothing the player holds.
    /// </summary>
    [Theory]
    [InlineData(true, "200 5 160 60")]
    [InlineData(false, "250 0 140 40")]
    public void APurchaseIsStoredOnlyWhenTheServerAgrees(bool isSuccess, string after)
    {
        // The medals can't come from local arithmetic: two steps would leave 250 - 200 = 50,
        // whereas the answer says 200 free and 5 paid.
        Server.Answer(
            new Api.Card.PossessionUpperLimit.Response
            {
                IsSuccess = isSuccess,
                FreeMedal = 200,
                PaidMedal = 5,
                MaxCardNumber = 160,
                MaxCardNumberByDia = 60,
            }
        );

        Assert.Equal(isSuccess, Server.Run(Get<GetUserDataUseCase>().CardPossessionUpperLimitAsync(2)));

        var request = Assert.IsType<Api.Card.PossessionUpperLimit.Request>(Server.Calls.Single().Request);
        var (medals, user) = (Get<ISharedUserDataRepository>().SharedUserData, Get<IUserDataRepository>().UserData);
        Assert.Equal(
            (2u, after),
            (
                request.CardPossessionUpperLimitItemNumber,
                $"{medals.FreeMedal} {medals.PaidMedal} {user.MaxCardNumber} {user.MaxCardNumberByDia}"
            )
        );
    }

    /// <summary>
    /// The count's add button and the alert's raise button follow only whether less than the ceiling was bought; a
    /// step that adds nothing is still offered. Null is a tuning value that is missing.
    /// </summary>
    [Theory]
    [InlineData(40u, 60, 10, true)]
    [InlineData(40u, 60, 0, true)]
    [InlineData(40u, 60, null, true)]
    [InlineData(59u, 60, 100, true)]
    [InlineData(60u, 60, 10, false)]
    [InlineData(0u, null, 10, false)]
    [InlineData(0u, -5, 10, false)]
    public void MoreSlotsAreOfferedWhileLessThanTheCeilingWasBought(
        uint bought,
        int? ceiling,
        int? slotsPerStep,
        bool isOffered
    )
    {
        List<CommonValueMaster> values = [Value(CommonValueType.NeedDiaToCardFrameUp, 100)];
        // A null leaves the row out altogether. The ceiling of -5 checks a signed comparison: read
        // as unsigned it would be 4294967291, and slots would be offered.
        if (ceiling is { } most)
            values.Add(Value(CommonValueType.MaxCardFrameCountByDia, most));
        if (slotsPerStep is { } add)
            values.Add(Value(CommonValueType.AddCardFrameUpCount, add));
        // This replaces the constructor's rows rather than adding to them; otherwise the missing
        // ceiling would still be 60 and the buttons would be live.
        CommonValueMaster.Supply(row => row.Id, values);
        // Set before either view is built, since both read it when they decide on their button.
        Get<IUserDataRepository>().UserData.MaxCardNumberByDia = bought;

        var count = Scenes.Persistent.Root.AddChild(Get<Scope>().Build(new UserCardNumberPresenter()));
        count.Initialize(CardRepositoryType.Main);
        Assert.Equal(isOffered, IsLive("AddCapacity"));
        count.Node.Destroy();

        var alert = Server.Run(Get<PopupFactory<CardPossessionUpperLimitAlertPopup>>().CreateAsync());
        // Nobody closes the alert, so its call is left running while the button and text are
        // checked.
        alert.ShowPopupAsync().Forget();
        Settle();
        Assert.Equal(isOffered, IsLive("RaiseLimit"));
        // The notice that the limit is reached appears exactly when the raise button is off.
        Assert.Equal(!isOffered, Texts.Contains("可擴充的卡片持有欄位已達上限\n請進行卡片交換"));
    }

    /// <summary>
    /// The table holds its values as text, so 1500 is stored without a separator and the dialog has
    /// to add it.
    /// </summary>
    static CommonValueMaster Value(CommonValueType type, int value) => new() { Id = (uint)type, Value = $"{value}" };

    static bool IsLive(string name) => Control(name).Interactable;

    /// <summary>
    /// A name that isn't in the scene throws here, so a missing button fails the test instead of
    /// passing as one that is off.
    /// </summary>
    static Control Control(string name) => Scenes.Find(name)!.Components.OfType<Control>().First();
}
