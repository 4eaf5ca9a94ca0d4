using Api.Campaign.Janken.History;
using Dorvel.Popup;
using Zarvo.Campaigns;

namespace Zarvo.Tests;

public sealed class JankenLogPopupTests : PopupTest
{
    /// <summary>
    /// Past rounds are listed by their number, the server's order kept among equals, each with its outcome and its
    /// reward; a round without one shows the dash and no currency, and no round at all says so.
    /// </summary>
    [Fact]
    public void TheLogListsTheRoundsByNumberWithTheirOutcomeAndReward()
    {
        var popup = Server.Run(Get<PopupFactory<JankenResultLogPopup>>().CreateAsync());
        _ = popup.ShowPopupAsync([
            new() { TimesUsed = 3, Result = 3 },
            new()
            {
                TimesUsed = 1,
                Result = 2,
                RewardNum = 1_200,
            },
            new() { TimesUsed = 1, Result = 0 },
            new() { TimesUsed = 2, Result = 1 },
        ]);
        Settle();
        var rows = Scenes
            .FindAll<JankenResultLogListItemView>()
            .Where(row => row.Node.Active)
            .OrderByDescending(row => row.Node.WorldRect.Top)
            .Select(row =>
                string.Join(
                    " ",
                    row.Node.GetAllInChildren<Label>()
                        .Select(label => label.Text)
                        .Append(row.Node.GetAllInChildren<GlyphShape>().Any(icon => icon.Node.Active) ? "◆" : "")
                )
            );
        Assert.Equal(["1次 獲勝 1,200 ◆", "1次 平手 - ", "2次 輸 - ", "3次 掉落 - "], rows);
        // The log keeps the frame's own header: it names none of its own.
        Assert.DoesNotContain("猜拳履歷", Texts);

        var empty = Server.Run(Get<PopupFactory<JankenResultLogPopup>>().CreateAsync());
        _ = empty.ShowPopupAsync([]);
        Settle();
        Assert.Contains("尚無遊玩紀錄", Texts);
    }
}
