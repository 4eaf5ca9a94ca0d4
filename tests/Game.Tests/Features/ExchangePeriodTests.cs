using Zarvo.Widgets.Shop;

namespace Zarvo.Tests;

/// <summary>The period of a point exchange offer, checked before its quantity is asked and again before it is sent.</summary>
public sealed class ExchangePeriodTests : PopupTest
{
    /// <summary>An offer can be traded only strictly before its end: at the very second of its end it is refused.</summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    public void AnOfferIsTradedOnlyBeforeItsEnd(int secondsPastEnd, bool isOpen)
    {
        var end = new DateTime(2030, 4, 1, 12, 0, 0);
        Dorvel.UnixTime.Now = TimeUtility.MasterDateTimeToLocalUnixTime(end) + secondsPastEnd;

        var check = ExchangePeriod.CheckAsync(end);
        Settle();

        Assert.Equal(!isOpen, Texts.Contains("因交換期間已結束\n無法進行交換"));
        if (!isOpen)
            Tap("關閉");
        Assert.Equal(isOpen, Server.Run(check));
        Assert.False(Popups.IsAnyOpenPopup());
    }
}
