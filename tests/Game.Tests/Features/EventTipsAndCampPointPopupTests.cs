using Zarvo.Events;
using Zarvo.EventTop;
using Zarvo.Widgets.Tips;

namespace Zarvo.Tests;

/// <summary>An event's tips beside the ways its camps earn points: the tab's unread badge and the headers.</summary>
public sealed class EventTipsAndCampPointPopupTests : PopupTest
{
    const uint EventId = 12;
    const string Key = "Versus";
    const string Title = "活動玩法(紅白對抗)";

    public EventTipsAndCampPointPopupTests()
    {
        EmptyTables.Supply();
        TipsMaster.Supply(row => row.KeyName, new TipsMaster { KeyName = Key });
        TipsDetailMaster.Supply(
            row => row.Id,
            new TipsDetailMaster
            {
                Id = 1,
                KeyName = Key,
                Index = 1,
                UIType = (uint)TipsViewType.TextOnly,
                Title = Title,
                Word = "兩個陣營一決勝負。",
            }
        );
        HelpDetailMaster.Supply(row => row.Id, new HelpDetailMaster { Id = 3, TipsMasterKey = Key });
    }

    /// <summary>
    /// The camp point tab wears a badge while the event asks for one and its tips are unread; opening the tab marks them
    /// read for good, and an event that asks for no badge is never marked.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("False", false)]
    [InlineData(null, false)]
    public void TheCampPointTabWearsABadgeUntilItIsFirstOpened(string? setting, bool wanted)
    {
        TestEventValues.Supply(EventId, EventValueType.EventTopIsShowTipsUnreadBadge, setting);

        var first = Open();
        Assert.Equal(wanted, IsBadgeShown());
        Tap("陣營點數");
        Assert.False(IsBadgeShown());
        Assert.Equal(wanted, EventTopSaveDataHelper.IsRead(EventId));
        Tap("關閉");
        Settle();
        Assert.True(first.IsCompletedSuccessfully);

        Open();
        Assert.False(IsBadgeShown());
    }

    /// <summary>
    /// The camp point tab is headed by the tips' title up to its bracket, the tips tab by the whole title again, and the
    /// way to the help page shows only beside the tips.
    /// </summary>
    [Fact]
    public void TheCampPointTabIsHeadedByTheTitleBeforeItsBracketAndHidesTheHelpButton()
    {
        TestEventValues.Supply(EventId, EventValueType.EventTopIsShowTipsUnreadBadge, "False");

        Open();
        Assert.Equal((true, true), (IsShown(Title), IsShown("詳細說明")));
        Tap("陣營點數");
        Assert.Equal((true, false, false), (IsShown("活動玩法"), IsShown(Title), IsShown("詳細說明")));
        Tap("說明");
        Assert.Equal((true, true), (IsShown(Title), IsShown("詳細說明")));
    }

    [Fact]
    public void TipsWithoutARowOpenNothing()
    {
        var opened = EventTipsAndCampPointPopup.OpenByTipsMasterKeyAsync("Other", EventId);
        Settle();

        Assert.True(opened.IsCompletedSuccessfully);
        Assert.Equal(0, OpenPopups);
    }

    Task Open()
    {
        var opened = EventTipsAndCampPointPopup.OpenByTipsMasterKeyAsync(Key, EventId);
        Settle();
        return opened;
    }

    static bool IsBadgeShown() => Scenes.FindAll<Badge>().Any(badge => badge.Node.IsActiveInTree);

    static bool IsShown(string text) =>
        Scenes.FindAll<Label>().Any(label => label.Text == text && label.Node.IsActiveInTree);
}
