using Dorvel.Scene;
using Zarvo.Shops;
using Zarvo.Widgets.Chrome.Holdings;

namespace Zarvo.Tests;

/// <summary>The item shop's Dia after a purchase: the amount before it, counted down once the shop has opened.</summary>
public sealed class ShopTopHeaderTests : PopupTest
{
    /// <summary>
    /// The Dia just spent and the values the header shows, frame by frame once the shop is the screen, with 1,000 held after the spend: from 10 on
    /// the header counts down over a second, below 10 it drops at once, and with nothing spent it shows what is held.
    /// </summary>
    [Theory]
    [InlineData(300u, "1,300", true)]
    [InlineData(10u, "1,010", true)]
    [InlineData(5u, "1,005", false)]
    [InlineData(0u, "1,000", false)]
    public void TheHeaderCountsTheSpentDiaDownAfterOpening(uint usedDiaCount, string first, bool isCounted)
    {
        EmptyTables.Supply();
        Get<ISharedUserDataRepository>().UpdateMedals(400, 600);
        Server.Answer(new Api.Shop.Top.Response());
        ShopTopPresenter.OpenAsync(new() { UsedDiaCount = usedDiaCount }).Forget();

        List<string> shown = [];
        for (var frame = 0; frame < 240; frame++)
        {
            Server.Host.Step();
            if (
                SceneManager.CurrentScene is ShopTopPresenter
                && Scenes.FindAll<DiaHeader>().SingleOrDefault() is { } header
            )
                foreach (var label in header.Node.GetAllInChildren<Label>().Where(label => label.Text is not ""))
                    if (shown.LastOrDefault() != label.Text)
                        shown.Add(label.Text);
        }

        Assert.Equal((first, "1,000"), (shown[0], shown[^1]));
        Assert.Equal(isCounted, shown.Count > 2);
    }
}
