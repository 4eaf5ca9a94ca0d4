using Zarvo.Shell.Screens;
using Zarvo.Widgets.Chrome.Holdings;

namespace Zarvo.Tests;

public sealed class ChromeTests : PopupTest
{
    /// <summary>A payment counts down to what is left, except a small one, which is taken at once.</summary>
    [Theory]
    [InlineData(9u, 0.1, "1,000")]
    [InlineData(10u, 0.1, null)]
    [InlineData(10u, 1.1, "1,000")]
    [InlineData(2500u, 0.5, null)]
    [InlineData(2500u, 1.1, "1,000")]
    public void AHeaderCountsDownAPaymentOfTenOrMore(uint paid, double seconds, string? shown)
    {
        var header = ResidentScenes.UserData.Instantiate<ItemHeader>();
        header.ShowPayment(1000, paid, 1);
        Server.Host.Advance(seconds);

        var text = header.Node.Descendants().Select(node => node.Get<Label>()).OfType<Label>().Single().Text;
        if (shown is not null)
        {
            Assert.Equal(shown, text);
            return;
        }
        var counted = uint.Parse(text, System.Globalization.NumberStyles.AllowThousands);
        Assert.InRange(counted, 1001u, 1000 + paid);
    }

    [Fact]
    public void UpdatingAHeaderEndsItsCount()
    {
        var header = ResidentScenes.UserData.Instantiate<ItemHeader>();
        header.ShowPayment(1000, 500, 1);
        Server.Host.Advance(0.2);
        header.UpdateView(1234567);
        Server.Host.Advance(1);

        Assert.Contains("1,234,567", Texts);
    }
}
