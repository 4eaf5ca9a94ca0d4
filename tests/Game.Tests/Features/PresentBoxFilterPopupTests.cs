using Dorvel.Popup;
using Zarvo.Home.Presents;
using Zarvo.PresentBox;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Tests;

/// <summary>The present box's filter popup over two categories, recovery items and the others.</summary>
public sealed class PresentBoxFilterPopupTests : PopupTest
{
    const string All = "全部",
        RemainWeek = "僅限期限7天以內",
        Recovery = "回復道具",
        Change = "進行變更",
        Cancel = "取消";

    /// <summary>
    /// By (categories selected on opening, history tab, taps, answer): the categories and the two choices ticked before
    /// the answer, and what the box gets back: every category for the all choice, none for the week's choice, the ticked
    /// ones otherwise, and nothing on a cancel. On the history the week's choice is grey and takes no tap.
    /// </summary>
    [Theory]
    [InlineData("Recovery Other", false, "", Change, "", true, false, "Recovery Other")]
    [InlineData("", false, "", Change, "", false, true, "")]
    [InlineData("", true, RemainWeek, Change, "", false, false, "")]
    [InlineData("Recovery Other", false, Recovery + "|" + Recovery, Change, "", true, false, "Recovery Other")]
    [InlineData("Recovery Other", false, Recovery, Change, "Recovery", false, false, "Recovery")]
    [InlineData("Recovery", false, RemainWeek, Change, "", false, true, "")]
    [InlineData("Recovery", true, All, Change, "", true, false, "Recovery Other")]
    [InlineData("Recovery", false, "", Cancel, "Recovery", false, false, null)]
    public async Task TheChoicesFollowTheTicksAndTheAnswerGivesTheFilterBack(
        string selected,
        bool isHistory,
        string taps,
        string answer,
        string ticked,
        bool allTicked,
        bool remainWeekTicked,
        string? result
    )
    {
        var chosen = selected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Filter>).ToHashSet();
        var data = new PresentBoxFilterData
        {
            GroupEntity =
            [
                .. new[] { Filter.Recovery, Filter.Other }.Select(f => new FilterEntity((int)f, chosen.Contains(f))),
            ],
        };
        var popup = Server.Run(Get<PopupFactory<PresentBoxFilterPopup>>().CreateAsync());
        var shown = popup.ShowAsync(data, isHistory);
        Settle();
        foreach (var tap in taps.Split('|', StringSplitOptions.RemoveEmptyEntries))
            Tap(tap);
        Settle();

        Assert.Equal(
            (ticked, allTicked, remainWeekTicked),
            (
                string.Join(
                    " ",
                    Scenes
                        .FindAll<PresentBoxFilterElementButton>()
                        .Where(button => button.IsSelect)
                        .Select(button => ((Filter)button.EnumValue).ToString())
                ),
                Choice(All).IsSelected,
                Choice(RemainWeek).IsSelected
            )
        );
        Assert.Equal(isHistory, TextOf(Choice(RemainWeek)).Color == new Color(0.5f, 0.5f, 0.5f, 1));
        Tap(answer);
        Settle();
        Assert.Equal(result, (await shown)?.Selected is { } filters ? string.Join(" ", filters) : null);
    }

    static PresentBoxFilterPopupCheckButtonView Choice(string text) =>
        Scenes.FindAll<PresentBoxFilterPopupCheckButtonView>().Single(view => TextOf(view).Text == text);

    static Label TextOf(PresentBoxFilterPopupCheckButtonView view) =>
        view.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().First();
}
