using Dorvel.Popup;
using Zarvo.Cards.Guides;

namespace Zarvo.Tests;

public sealed class CardGuidePopupTests : PopupTest
{
    /// <summary>A bonus reason shows its event, its rank as the number alone and the dance it adds, without separators.</summary>
    [Theory]
    [InlineData(3u, 1500u, "3", "+1500")]
    [InlineData(12u, 80u, "12", "+80")]
    [InlineData(1234u, 12345u, "1234", "+12345")]
    public void ABonusReasonShowsItsRankAndTheDanceItAdds(uint rank, uint dance, string rankText, string bonusText)
    {
        var popup = Server.Run(Get<PopupFactory<CardParameterBonusPopup>>().CreateAsync());
        var shown = popup.ShowAsync([
            new CardParameterBonusReasonMaster
            {
                EventName = "首演人氣投票",
                Value = rank,
                Da = dance,
            },
        ]);
        Settle();
        Assert.Contains("能力值加成", Texts);
        Assert.Contains("首演人氣投票", Texts);
        Assert.Contains(rankText, Texts);
        Assert.Contains(bonusText, Texts);
        Tap("關閉");
        Assert.True(shown.IsCompletedSuccessfully);
    }
}
