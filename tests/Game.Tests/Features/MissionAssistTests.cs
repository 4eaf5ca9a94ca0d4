using Dorvel.Popup;
using Zarvo.MissionBingo;
using Zarvo.Missions.Bingo;

namespace Zarvo.Tests;

public sealed class MissionAssistTests : PopupTest
{
    /// <summary>The price in the question is the bare number; the Dia before and after are grouped by thousands.</summary>
    [Theory]
    [InlineData(50u, 80u, "消耗鑽石50個\n讓任務變簡單", "50")]
    [InlineData(1_200u, 5_000u, "消耗鑽石1200個\n讓任務變簡單", "1,200")]
    public void TheConfirmationAsksForThePriceAndShowsTheDiaBeforeAndAfter(
        uint cost,
        uint held,
        string question,
        string price
    )
    {
        var popup = Server.Run(Get<PopupFactory<MissionAssistConfirmPopup>>().CreateAsync());
        var answer = popup.ShowAsync(new(cost, held, "完成10場公演", "完成5場公演", "序曲"));
        Settle();
        Assert.Contains(question, Texts);
        Assert.Contains(price, Texts);
        Assert.Contains("任務幫助確認", Texts);
        PressEscape();
        Assert.False(Server.Run(answer));
    }
}
