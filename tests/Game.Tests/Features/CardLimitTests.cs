using Zarvo.Cards.Capacity;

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
        var user = Get<IUserDataRepository>().UserData;
        (user.MaxCardNumber, user.MaxCardNumberByDia) = (140, 40);
        Get<ISharedUserDataRepository>().UpdateMedals(250, 0);
    }

    [Fact]
    public void PlusStopsAtTheCeilingAndYesWaitsForTheTick()
    {
        var choice = Get<CardPossessionLimitUseCase>().ChooseStepsAsync();
        Settle();
        Assert.Equal((false, true), (IsLive("Minus"), IsLive("Plus")));
        Assert.Contains("150", Texts);
        Assert.Contains("每次增加卡片持有欄位10個，\n需<color=#FE7575>消耗100鑽石</color>", Texts);
        Assert.Contains("0枚", Texts);

        TapNode("Plus");
        Assert.Equal((true, false), (IsLive("Minus"), IsLive("Plus")));
        Assert.Contains("160", Texts);
        Assert.Contains("50", Texts);

        Tap("是");
        Assert.False(choice.IsCompleted);
        TapNode("Agree");
        Tap("是");
        Assert.Equal(2, Server.Run(choice));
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
        Assert.Contains("155", Texts);

        TapNode("Plus");
        Assert.Equal((true, false), (IsLive("Minus"), IsLive("Plus")));
        Assert.Contains("170", Texts);

        TapNode("Agree");
        Tap("是");
        Assert.Equal(2, Server.Run(choice));
    }

    [Fact]
    public void DecliningTheDialogBuysNothing()
    {
        var choice = Get<CardPossessionLimitUseCase>().ChooseStepsAsync();
        TapNode("Agree");
        Tap("否");
        Assert.Equal(0, Server.Run(choice));
        Assert.Empty(Server.Calls);
    }

    static CommonValueMaster Value(CommonValueType type, int value) => new() { Id = (uint)type, Value = $"{value}" };

    static bool IsLive(string name) => Control(name).Interactable;

    static Control Control(string name) => Scenes.Find(name)!.Components.OfType<Control>().First();

    void TapNode(string name)
    {
        Settle();
        var point = Scenes.Find(name)!.WorldRect.Center;
        Input.FeedPointerDown(0, point);
        Server.Host.Step();
        Input.FeedPointerUp(0, point);
        Settle();
    }
}
