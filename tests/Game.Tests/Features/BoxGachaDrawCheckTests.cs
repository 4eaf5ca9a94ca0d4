using Dorvel;
using Dorvel.Popup;
using Zarvo.Gacha.BoxGacha;

namespace Zarvo.Tests;

/// <summary>A box gacha draw of ten at five stickers each, checked against the stickers held and the gacha's period.</summary>
public sealed class BoxGachaDrawCheckTests : PopupTest
{
    static readonly DateTime End = new(2027, 3, 1, 12, 0, 0);

    public BoxGachaDrawCheckTests()
    {
        EmptyTables.Supply();
        SupplyItem(600, ItemType.ShopItem);
    }

    /// <param name="secondsAfterEnd">When the popup opens, from the gacha's end; the confirmation comes a little later.</param>
    [Theory]
    [InlineData(4u, -60, "貼紙不足", false)]
    [InlineData(50u, -60, null, true)]
    [InlineData(50u, 0, "因開催期間已結束\n無法執行轉蛋", false)]
    public void ADrawGoesOnOnlyWhenPaidAndConfirmedWithinThePeriodBothEndsIncluded(
        uint held,
        int secondsAfterEnd,
        string? refusal,
        bool goesOn
    )
    {
        Get<IUserItemRepository>().SetNumber(600, held);
        UnixTime.Now = TimeUtility.MasterDateTimeToLocalUnixTime(End.AddSeconds(secondsAfterEnd));
        var master = new BoxGachaMaster
        {
            Id = 1,
            GachaName = "夏日BOX",
            CostItemId = 600,
            CostItemNum = 5,
            StartAt = End.AddDays(-7),
            EndAt = End,
        };
        var useCase = new BoxGachaUseCase(
            Get<IUserItemRepository>(),
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            Get<PopupFactory<BoxGachaExecuteConfirmPopup>>(),
            null!,
            Get<GetItemCountUseCase.Factory>(),
            null!
        );

        var asked = useCase.ShowConfirmPopupAsync(new BoxGachaInfoData(master, 1, 10, 100, held, true));
        Settle();
        if (held >= 5)
        {
            Assert.Contains("要使用貼紙50個\n進行10次轉蛋嗎？", Texts);
            Assert.Contains("夏日BOX", Texts);
            Tap(MessageDataType.GachaPopupGachaExecute);
            Settle();
        }
        if (refusal is not null)
        {
            Assert.Contains(refusal, Texts);
            Tap("關閉");
        }
        Assert.Equal(goesOn, Server.Run(asked));
    }
}
