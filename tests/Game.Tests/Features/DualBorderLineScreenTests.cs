using Dorvel.Scene;
using Zarvo.Events.DualBorderLine;
using ConditionalList = Api.Event.Reward.ConditionalList;
using PointList = Api.Event.DualBorderLine.PointList;

namespace Zarvo.Tests;

/// <summary>The dual border line's screen of event 26, opened through its calls.</summary>
public sealed class DualBorderLineScreenTests : PopupTest
{
    const uint EventId = 26;
    const long Asked = 1_800_000_000;

    /// <summary>
    /// The states of the rewards come back an hour after the points were answered. The strip times them out by the clock
    /// at which they were asked for: a reward whose deadline had passed then is left out, and one whose deadline fell
    /// while the states were on their way is still shown.
    /// </summary>
    [Fact]
    public void TheStripTimesTheRewardsOutByTheClockAtWhichTheirStatesWereAsked()
    {
        EmptyTables.Supply();
        EventPointRewardOpenConditionMaster.Supply(
            row => row.ConditionId,
            new EventPointRewardOpenConditionMaster
            {
                ConditionId = 1,
                ConditionTypeId = 1,
                Header = "一分鐘前",
                LimitAt = TimeUtility.FromUnixTimeToLocalTime(Asked - 60),
            },
            new EventPointRewardOpenConditionMaster
            {
                ConditionId = 2,
                ConditionTypeId = 1,
                Header = "一分鐘內",
                LimitAt = TimeUtility.FromUnixTimeToLocalTime(Asked + 60),
            }
        );
        EventPointRewardMaster.Supply(
            row => row.Id,
            [
                .. new uint[] { 1, 2 }.Select(id => new EventPointRewardMaster
                {
                    Id = id,
                    EventId = EventId,
                    ConditionId = id,
                    ItemType = (uint)ItemType.FreeDia,
                    ItemNumber = 1,
                }),
            ]
        );
        Server.Answer(
            new PointList.Response { Common = new() { UnixTime = Asked } },
            new ConditionalList.Response
            {
                Common = new() { UnixTime = Asked + 3_600 },
                RewardInfos = [new() { RewardId = 1 }, new() { RewardId = 2 }],
            }
        );

        SceneManager.LoadSceneAsync<EventDualBorderLinePresenter>(screen => screen.InitializeAsync(EventId)).Forget();
        Server.Host.Step(20);
        Settle();

        Assert.Single(Scenes.FindAll<EventDualBorderLinePresenter>());
        Assert.Contains("一分鐘內", Texts);
        Assert.DoesNotContain("一分鐘前", Texts);
    }
}
