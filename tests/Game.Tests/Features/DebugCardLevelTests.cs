using Dorvel.Popup;
using Zarvo.Cards.Powerup.Reinforce;

namespace Zarvo.Tests;

/// <summary>The developer's level picker never goes below the card's own level nor above 99.</summary>
public sealed class DebugCardLevelTests : PopupTest
{
    public DebugCardLevelTests() => EmptyTables.Supply();

    /// <summary>Presses from the card's level, by name or caption, and the level shown after each.</summary>
    [Theory]
    [InlineData(60u, "50", "Lv.60", 60u)]
    [InlineData(60u, "Minus", "Lv.60", 60u)]
    [InlineData(60u, "99", "Lv.99", 99u)]
    [InlineData(20u, "50", "Lv.50", 50u)]
    [InlineData(20u, "Plus", "Lv.21", 21u)]
    [InlineData(98u, "Plus Plus", "Lv.99", 99u)]
    [InlineData(30u, "Plus Minus Minus", "Lv.30", 30u)]
    public void TheLevelStaysBetweenTheCardsOwnAnd99(uint current, string presses, string shown, uint chosen)
    {
        var popup = Server.Run(Get<PopupFactory<DebugCardLevelupPopup>>().CreateAsync());
        var answer = popup.ShowAsync(current);
        Settle();
        Assert.Contains($"Lv.{current}", Texts);
        foreach (var press in presses.Split(' '))
            if (press is "Minus" or "Plus")
                TapNode(press);
            else
                Tap(press);
        Settle();
        Assert.Contains(shown, Texts);
        Assert.Equal(chosen < 99, Scenes.Find("Plus")!.Get<Button>()!.Interactable);
        Tap(MessageDataType.PopupYes.Get());
        Assert.Equal(chosen, Server.Run(answer));
    }

    [Fact]
    public void ACancelledPickerChoosesNothing()
    {
        var popup = Server.Run(Get<PopupFactory<DebugCardLevelupPopup>>().CreateAsync());
        var answer = popup.ShowAsync(40);
        Tap("99");
        Tap(MessageDataType.PopupNo.Get());
        Assert.Null(Server.Run(answer));
    }
}
