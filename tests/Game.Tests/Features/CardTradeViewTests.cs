using Zarvo.Cards.Trade;

namespace Zarvo.Tests;

/// <summary>The trade screen's item filter button.</summary>
public sealed class CardTradeViewTests : NodeTest
{
    /// <summary>
    /// Without an item the button is hidden with an empty name, and switching it does nothing; with one it names the item,
    /// white while the list is narrowed to it and grey while not.
    /// </summary>
    [Theory]
    [InlineData(null, true, false, "", 0.5f)]
    [InlineData("應援幣", true, true, "應援幣", 1f)]
    [InlineData("應援幣", false, true, "應援幣", 0.5f)]
    public void TheItemFilterNamesItsItemWhiteWhileOnAndGreyWhileOff(
        string? item,
        bool isOn,
        bool isShown,
        string name,
        float shade
    )
    {
        var info = Scope.Of(Root).Instantiate<CardTradeView.ItemFilterInfo>(Root);
        info.Setup(item is null ? null : new ItemMaster { Id = 4, Name = item });
        info.SetEnabled(isOn);

        var button = info.Node.GetAllInChildren<FramedButton>().Single();
        Assert.Equal((isShown, name), (button.Active, button.Text));
        Assert.Equal(new Color(shade, shade, shade, 1), button.Label.Color);
    }
}
