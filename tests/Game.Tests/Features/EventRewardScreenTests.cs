using Dorvel.Scene;
using Zarvo.Events.Rewards;
using Zarvo.Widgets.Switching;
using MedleyRewards = Api.Event.Medley.RewardList;
using RewardTop = Api.Event.Reward.Top;

namespace Zarvo.Tests;

/// <summary>The reward screen of one event, opened through its calls: its tabs and the totals its head shows.</summary>
public sealed class EventRewardScreenTests : PopupTest
{
    const uint EventId = 40;

    EventRewardPresenter Open(EnumEventType type, TabButton tab, params Dorvel.Network.Response[] answers)
    {
        EmptyTables.Supply();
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

    /// <summary>An event that pays for its points alone has no tabs, whichever one was asked for.</summary>
    [Fact]
    public void AnEventWithOnlyPointRewardsShowsNoTabsWhateverTabWasAskedFor()
    {
        Open(EnumEventType.Normal, TabButton.RightButton, new RewardTop.Response { CurrentPoint = 1_234_567 });

        Assert.Empty(Scenes.FindAll<TabController>());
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
}
