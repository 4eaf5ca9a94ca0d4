/*
 * Two popups with a warning line are filled by the game's own static fillers, and the labels below
 * the popup's node are then read back for text and colour. Fill hides which popup is under test:
 * it fills the target and returns the text expected in the warning colour. The roulette offer is
 * also checked for its wording and its time zone. Each test creates its popup first, because the
 * fillers write into an existing one.
 */
using Dorvel.Popup;
using Zarvo.Home;
using Zarvo.Story.Player.Selections;

namespace Zarvo.Tests;

/// <summary>The popup lines that must stand out are drawn in the warning colour, the lines around them plainly.</summary>
public sealed class WarningTextTests : PopupTest
{
    public static TheoryData<string> Popups_ => ["roulette draws", "deferred story choice"];

    /// <summary>
    /// The expected warning is built here from the same message and time stamp that the popup
    /// receives, so filler and expectation must change together.
    /// </summary>
    static string Fill(string popup, SimplePopup target)
    {
        switch (popup)
        {
            case "roulette draws":
                MyPagePresenter.FillGachaOffer(
                    target,
                    new() { ResultGachaCount = 3, TargetGachaLimitTime = 1_800_000_000 }
                );
                return MessageDataType.RouletteResultDescriptionText.Get(
                    TimeUtility.FromUnixTimeToLocalTime(1_800_000_000).ToString(TimeUtility.DateTimeFormatToMonth)
                );
            // A name without its own case lands here, so a popup added to Popups_ needs a case
            // above.
            default:
                ZarvoADVCommandSpecialSelection.FillDeferPopup(target, "去海邊");
                return MessageDataType.PopupADVSelectionDeferWarningText;
        }
    }

    [Theory]
    [MemberData(nameof(Popups_))]
    public void TheWarningLineTakesTheWarningColour(string popup)
    {
        var target = Server.Run(Popups.CreateSimplePopupAsync());
        var warning = Fill(popup, target);

        var labels = target.Node.GetAllInChildren<Label>().ToArray();
        // Single also fails when the warning text is missing or stands in two labels.
        Assert.Equal((Color)ColorDefines.Warning, labels.Single(label => label.Text == warning).Color);
        Assert.All(
            labels.Where(label => label.Text != warning && label.Text.Length > 0),
            label => Assert.NotEqual((Color)ColorDefines.Warning, label.Color)
        );
    }

    /// <summary>The roulette's offer tells the draws won, then their last minute on the game's clock, eight hours ahead of UTC.</summary>
    [Fact]
    public void TheRouletteOfferTellsTheDrawsAndTheirLastMinuteInTheGamesZone()
    {
        var target = Server.Run(Popups.CreateSimplePopupAsync());
        MyPagePresenter.FillGachaOffer(target, new() { ResultGachaCount = 20, TargetGachaLimitTime = 1_700_000_000 });

        string[] lines =
        [
            .. target.Node.GetAllInChildren<Label>().Select(label => label.Text).Where(text => text != ""),
        ];
        // Only the last two non-empty labels are compared, so texts before them do not matter.
        // 1,700,000,000 is 22:13:20 UTC on 14 November 2023; eight hours on, the date turns to the
        // 15th at 06:13, seconds dropped.
        Assert.Equal(
            [
                MessageDataType.RouletteResultText.Get(20u),
                MessageDataType.RouletteResultDescriptionText.Get("2023/11/15 06:13"),
            ],
            lines[^2..]
        );
    }
}
