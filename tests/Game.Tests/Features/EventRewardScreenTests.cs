using Dorvel.Scene;
using Dorvel.UI;
using Zarvo.Events.Rewards;
using Zarvo.Widgets.Switching;
using MedleyRewards = Api.Event.Medley.RewardList;
using RewardTop = Api.Event.Reward.Top;
using SideRewards = Api.Event.SideRanking.RewardList;

namespace Zarvo.Tests;

/// <summary>The reward screen of one event, opened through its calls: its tabs and the totals its head shows.</summary>
public sealed class EventRewardScreenTests : PopupTest
{
    const uint EventId = 40;

    EventRewardPresenter Open(EnumEventType type, TabButton tab, params Dorvel.Network.Response[] answers)
    {
        EmptyTables.Supply();
        return OpenOnTables(type, tab, answers);
    }

    EventRewardPresenter OpenOnTables(EnumEventType type, TabButton tab, params Dorvel.Network.Response[] answers)
    {
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = EventId,
                EventType = (uint)type,
                EventName = "春宵組曲",
            }
        );
        Server.Answer(answers);
        SceneManager.LoadSceneAsync<EventRewardPresenter>(screen => screen.InitializeAsync(EventId, tab)).Forget();
        Server.Host.Step(20);
        Settle();
        return Scenes.FindAll<EventRewardPresenter>().Single();
    }

    static string Shown(string name) => Scenes.FindAll<Label>().Single(label => label.Node.Name == name).Text;

    static TabController Tabs => Scenes.FindAll<TabController>().Single();

    /// <summary>
    /// An event that pays for its points alone shows its point list in the untabbed frame, with no tabs whichever one was
    /// asked for.
    /// </summary>
    [Fact]
    public void AnEventWithOnlyPointRewardsShowsNoTabsWhateverTabWasAskedFor()
    {
        Open(EnumEventType.Normal, TabButton.RightButton, new RewardTop.Response { CurrentPoint = 1_234_567 });

        Assert.Empty(Scenes.FindAll<TabController>());
        Assert.Equal((true, false), (IsShown("PointsFrame"), IsShown("TabbedFrame")));
        Assert.Single(
            Scenes.Find("PointsFrame")!.GetAllInChildren<Zarvo.Events.HeroineRescue.EventPointRewardListViewV2>()
        );
        Assert.Equal(("累計活動pt", "1,234,567"), (Shown("EventPointName"), Shown("EventPoint")));
    }

    /// <summary>
    /// A medley's middle tab names its first half and shows that half's points, the right one the second half's, and
    /// the left one the total under the event's own label again.
    /// </summary>
    [Theory]
    [InlineData(TabButton.MiddleButton, "分組戰的獲得活動pt", "2,000")]
    [InlineData(TabButton.RightButton, "區塊戰的獲得活動pt", "1,000")]
    [InlineData(TabButton.LeftButton, "累計活動pt", "3,000")]
    internal void AMedleysTabsShowTheirHalfsPointsAndTheLeftOneTheTotal(TabButton tab, string label, string point)
    {
        Open(
            EnumEventType.Medley,
            TabButton.MiddleButton,
            new RewardTop.Response { CurrentPoint = 3_000 },
            new MedleyRewards.Response
            {
                CurrentTotalPoint = 3_000,
                CurrentFirstHalfPoint = 2_000,
                CurrentSecondHalfPoint = 1_000,
            }
        );
        Assert.Equal(
            (1, "分組戰", "區塊戰"),
            (Tabs.TabIndex.CurrentValue, Tabs.Buttons[1].Label.Text, Tabs.Buttons[2].Label.Text)
        );
        Assert.Equal(("分組戰的獲得活動pt", "2,000"), (Shown("EventPointName"), Shown("EventPoint")));

        Tabs.Toggle((int)TabButton.LeftButton);
        Tabs.Toggle((int)tab);

        Assert.Equal((label, point), (Shown("EventPointName"), Shown("EventPoint")));
    }

    static bool IsShown(string name) => Scenes.Find(name) is not null;

    /// <summary>The rows the point list holds: none until its tab has shown once.</summary>
    static int PointRows =>
        Scenes
            .FindAll<EventRewardPresenter>()
            .Single()
            .Node.GetAllInChildren<EventPointRewardListViewV2Element>()
            .Count(row => row.Node.Active);

    /// <summary>
    /// The point track in the common list: a single row with its threshold and its item's count, a repeat group with its
    /// interval and highest threshold, both with separators, the received mark where the points reach, and no headings
    /// for an event without conditional rewards.
    /// </summary>
    [Fact]
    public void ThePointTrackNamesEachThresholdAndARepeatGroupsIntervalAndHighest()
    {
        EmptyTables.Supply();
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 5, Name = "汽水" });
        EventPointRewardMaster Reward(uint id, uint point, bool isRepeatGroup) =>
            new()
            {
                Id = id,
                EventId = EventId,
                Point = point,
                ItemId = 5,
                ItemType = (uint)ItemType.ShopItem,
                ItemNumber = 3,
                IsRepeatGroup = isRepeatGroup,
            };
        EventPointRewardMaster.Supply(
            row => row.Id,
            Reward(1, 1_000, false),
            Reward(2, 10_000, true),
            Reward(3, 20_000, true),
            Reward(4, 30_000, true)
        );
        OpenOnTables(EnumEventType.Normal, TabButton.LeftButton, new RewardTop.Response { CurrentPoint = 12_000 });

        var rows = Scenes
            .FindAll<EventRewardPresenter>()
            .Single()
            .Node.GetAllInChildren<EventPointRewardListViewV2Element>()
            .Where(row => row.Node.Active)
            .Select(row =>
                string.Join(
                    " / ",
                    row.Node.GetAllInChildren<Label>().Where(label => label.Node.IsActiveInTree).Select(l => l.Text)
                ) + (row.IsReceived ? " ✓" : "")
            );
        Assert.Equal(["1,000pt / 汽水 ×3 / 已獲得 ✓", "以後每10,000pt / 汽水 ×3 / ※上限至30,000pt為止"], rows);
        Assert.False(IsShown("ConditionalHeader") || IsShown("PointHeader"));
    }

    /// <summary>
    /// An event with pennants: the middle tab carries the pennant's default name and, chosen, puts the pennants' count
    /// under "累計獲得" and the pennant's name in the head; the left one brings the points back.
    /// </summary>
    [Fact]
    public void AnEventWithPennantsShowsTheirCountOnItsMiddleTabAndThePointsOnTheLeft()
    {
        EmptyTables.Supply();
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = 7, Name = "應援旗" },
            new ItemMaster { Id = 5, Name = "台本" }
        );
        EventPennantMaster.Supply(row => row.EventId, new EventPennantMaster { EventId = EventId, ItemId = 7 });
        EventPennantRewardMaster.Supply(
            row => row.Id,
            new EventPennantRewardMaster
            {
                Id = 1,
                EventId = EventId,
                PennantNum = 10,
                ItemId = 5,
                ItemType = (uint)ItemType.GachaTicket,
                ItemNumber = 1,
            }
        );
        EventPointRewardMaster.Supply(
            row => row.Id,
            new EventPointRewardMaster
            {
                Id = 1,
                EventId = EventId,
                Point = 100,
                ItemId = 5,
                ItemType = (uint)ItemType.GachaTicket,
                ItemNumber = 1,
            }
        );
        OpenOnTables(
            EnumEventType.Normal,
            TabButton.MiddleButton,
            new RewardTop.Response { CurrentPoint = 4_321, CurrentPennantNum = 12_345 }
        );

        Assert.Equal(1, Tabs.TabIndex.CurrentValue);
        Assert.Equal(["活動pt報酬", "旗幟", "劇情報酬"], Tabs.Buttons.Select(tab => tab.Label.Text));
        Assert.True(Tabs.Buttons[1].Node.Active);
        Assert.Equal(("累計獲得應援旗", "12,345"), (Shown("PennantName"), Shown("PennantPoint")));
        Assert.True(IsShown("PennantPoint"));
        Assert.False(IsShown("EventPoint"));

        Tabs.Toggle((int)TabButton.LeftButton);
        Settle();

        Assert.Equal("4,321", Shown("EventPoint"));
        Assert.True(IsShown("EventPoint"));
        Assert.False(IsShown("PennantPoint"));
        Assert.Equal(1, PointRows);
    }

    /// <summary>
    /// A side ranking has a tab bar of its own, one tab a side, and opened from side B shows the right tab at once, with
    /// side B's points, division and frame.
    /// </summary>
    [Fact]
    public void ASideRankingOpenedFromSideBShowsSideBsStandingAtOnce()
    {
        EmptyTables.Supply();
        EventSideRankingDivisionMaster.Supply(
            row => row.Id,
            new EventSideRankingDivisionMaster { Id = 2, Name = "A組" },
            new EventSideRankingDivisionMaster { Id = 3, Name = "B組" }
        );
        OpenOnTables(
            EnumEventType.SideRanking,
            TabButton.RightButton,
            new RewardTop.Response { CurrentPoint = 9_000 },
            new SideRewards.Response
            {
                SideARankingPoint = 1_500,
                SideARankingDivisionId = 2,
                SideBRankingPoint = 2_500,
                SideBRankingDivisionId = 3,
            }
        );

        Assert.Equal(2, Tabs.TabIndex.CurrentValue);
        Assert.Equal(["活動pt報酬", "Side A", "Side B"], Tabs.Buttons.Select(tab => tab.Label.Text));
        Assert.True(Tabs.Buttons[1].Node.Active);
        Assert.Equal(("2,500", "B組", "SideB"), (Shown("SidePoint"), Shown("SideDivision"), Shown("SideName")));
        Assert.True(IsShown("SideBFrame"));
        Assert.False(IsShown("SideAFrame"));

        Tabs.Toggle((int)TabButton.MiddleButton);
        Settle();
        Assert.Equal(("1,500", "A組", "SideA"), (Shown("SidePoint"), Shown("SideDivision"), Shown("SideName")));
        Assert.True(IsShown("SideAFrame"));
    }
}
