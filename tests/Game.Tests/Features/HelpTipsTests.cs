/*
 * Opens one tips entry by three routes and checks whether the label "詳細說明" shows with it. The
 * constructor supplies the tips and a help page that names them; the theory then opens the page by
 * id, by scene name, or skips it through the link, and both page routes go on through the tips
 * button.
 */
using Zarvo.Pages.Help;
using Zarvo.Shell.Links.Routes;
using Zarvo.Widgets.Tips;

namespace Zarvo.Tests;

/// <summary>Tips reached from a help page come without the way back to that page; the tips link offers it.</summary>
public sealed class HelpTipsTests : PopupTest
{
    public HelpTipsTests()
    {
        TipsMaster.Supply(row => row.KeyName, new TipsMaster { KeyName = "Notes" });
        TipsDetailMaster.Supply(
            row => row.Id,
            new TipsDetailMaster
            {
                Id = 1,
                KeyName = "Notes",
                Index = 1,
                UIType = (uint)TipsViewType.TextOnly,
                Title = "點擊音符",
                Word = "跟著節奏點擊。",
            }
        );
        // Id 1 serves the first case and "LiveMain" the second, which needs the exact scene name;
        // "Notes" must match the tips' key, or the button opens nothing.
        HelpDetailMaster.Supply(
            row => row.Id,
            new HelpDetailMaster
            {
                Id = 1,
                GroupKey = "Basics",
                Index = 1,
                Title = "打擊時機",
                Desc = "音符落到判定線時點擊。",
                TipsMasterKey = "Notes",
                SceneNames = ["LiveMain"],
            }
        );
    }

    [Theory]
    [InlineData("help page", false)]
    [InlineData("scene's help page", false)]
    [InlineData("tips link", true)]
    public void TipsOfferTheirHelpPageOnlyWhenTheyAreNotOpenedFromIt(string from, bool offersHelpPage)
    {
        switch (from)
        {
            case "help page":
                HelpDetailPopup.OpenAsync(HelpDetailMaster.Get(1), withTipsButton: true).Forget();
                break;
            case "scene's help page":
                HelpDetailPopup.OpenBySceneNameAsync("LiveMain").Forget();
                break;
            default:
                InnerLinkDefines.OpenTips("Notes");
                break;
        }
        Settle();
        // The link opens the tips directly, so only the page routes have a button to tap.
        if (from != "tips link")
        {
            Tap(MessageDataType.PopupShowFirstTips);
            Settle();
        }

        // Proves the tips opened; otherwise the cases expecting no label would pass on a missing
        // popup.
        Assert.Contains("點擊音符", Texts);
        Assert.Equal(offersHelpPage, Texts.Contains("詳細說明"));
    }
}
