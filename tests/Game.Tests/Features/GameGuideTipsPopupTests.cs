using Zarvo.Pages.Guide;
using Zarvo.Shell.Guide;

namespace Zarvo.Tests;

/// <summary>The guide's paged tips, swiped through by their arrows and left by a page's button.</summary>
public sealed class GameGuideTipsPopupTests : PopupTest
{
    static GameGuidePopupSheetData Page(string title, string? button = null, int next = 0) =>
        new() { Title = title, Button = button is null ? null : new() { ButtonName = button, LoadGuideId = next } };

    GameGuideTipsPopup Show(out Task<int> chosen, params GameGuidePopupSheetData[] pages)
    {
        var popup = New<GameGuideTipsPopup>();
        Scenes.Persistent.Root.AddChild(popup);
        chosen = popup.ShowGameGuidePopupAsync(new() { SheetDataList = [.. pages] });
        Settle();
        return popup;
    }

    static bool Shown(GameGuideTipsPopup popup, string name) =>
        popup.Node.GetChildren().Single(node => node.Name == name).Active;

    void Press(GameGuideTipsPopup popup, string name)
    {
        var point = popup.Node.GetChildren().Single(node => node.Name == name).WorldRect.Center;
        Input.FeedPointerDown(0, point);
        Server.Host.Step();
        Input.FeedPointerUp(0, point);
        Settle();
    }

    /// <summary>
    /// The forward mark shows while a later page exists and the back mark while an earlier one does; the title is the
    /// centred page's; a page whose button leads nowhere (0) shows none, though it has a name.
    /// </summary>
    [Fact]
    public void EachPageShowsItsTitleAndTheMarksTowardsThePagesBesideItAndOnlyAButtonThatLeadsOn()
    {
        var popup = Show(out var chosen, Page("點擊", "不會出現", 0), Page("長按"), Page("滑動", "繼續", 7));
        var seen = new List<(string, bool, bool, bool)>();
        for (var page = 0; page < 3; page++)
        {
            if (page > 0)
                Press(popup, "Next");
            var title = Texts.First(text => text is "點擊" or "長按" or "滑動");
            seen.Add((title, Shown(popup, "Previous"), Shown(popup, "Next"), Texts.Contains("不會出現")));
        }

        Assert.Equal([("點擊", false, true, false), ("長按", true, true, false), ("滑動", true, false, false)], seen);
        Tap("繼續");
        Assert.Equal(7, Server.Run(chosen));
    }

    [Fact]
    public void AOnePageTipHasNeitherMarkAndItsButtonGivesItsStep()
    {
        var popup = Show(out var chosen, Page("點擊", "好", 12));

        Assert.Equal((false, false), (Shown(popup, "Previous"), Shown(popup, "Next")));
        Tap("好");
        Assert.Equal(12, Server.Run(chosen));
    }

    /// <summary>The popup fades in as it opens and out as it answers; the first button tapped gives the step.</summary>
    [Fact]
    public void TheFirstButtonTappedGivesItsStepAndThePopupFadesOut()
    {
        var popup = Show(out var chosen, Page("點擊", "甲", 7), Page("長按", "乙", 9));
        Assert.Equal(1f, popup.Node.Opacity);

        Tap("甲");
        Press(popup, "Next");
        Tap("乙");
        Assert.Equal((7, 0f), (Server.Run(chosen), popup.Node.Opacity));
    }
}
