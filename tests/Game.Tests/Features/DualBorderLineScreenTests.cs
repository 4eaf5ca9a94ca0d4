using Dorvel.Input;
using Dorvel.Scene;
using Zarvo.Event.DualBorderLine;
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

    /// <summary>
    /// Opening the screen runs the casts' count-up under the input block and then records the casts' points as shown; the
    /// teams' record stays as it was until the teams' tab is first opened, and a second visit to that tab records nothing
    /// new.
    /// </summary>
    [Fact]
    public void EachTabRecordsItsPointsAsShownOnlyOnceItHasBeenOpened()
    {
        EmptyTables.Supply();
        EventBorderLineMaster.Supply(
            row => (row.EventId, row.CastId),
            new EventBorderLineMaster
            {
                EventId = EventId,
                CastId = 2,
                GlobalBorderPoint = 1_000,
            }
        );
        EventTeamBorderLineMaster.Supply(
            row => row.Id,
            new EventTeamBorderLineMaster
            {
                Id = 1,
                EventId = EventId,
                TeamId = 3,
                TeamBorderPoint = 4_000,
            }
        );
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 2 });
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = 3, Name = "Wave" });
        Server.Answer(
            new PointList.Response
            {
                Common = new() { UnixTime = Asked },
                CastInfos =
                [
                    new()
                    {
                        CastId = 2,
                        GlobalPoint = 900,
                        UserPoint = 150,
                    },
                ],
                TeamInfos =
                [
                    new()
                    {
                        TeamId = 3,
                        GlobalPoint = 3_000,
                        UserPoint = 40,
                    },
                ],
            },
            new ConditionalList.Response { Common = new() { UnixTime = Asked } }
        );

        ShowWithoutFailures(() =>
            SceneManager.LoadSceneAsync<EventDualBorderLinePresenter>(screen => screen.InitializeAsync(EventId))
        );
        Server.Host.Advance(10);

        Assert.Single(Scenes.FindAll<EventDualBorderLinePresenter>());
        Assert.False(InputBlockController.IsBlocking);
        Assert.Equal([new(2, 150, 900)], new LastDisplayedDualBorderPointUseCase().GetCastData(EventId));
        Assert.Empty(new LastDisplayedDualBorderPointUseCase().GetTeamData(EventId));

        TapNode("Tab1");
        Server.Host.Advance(10);
        Assert.False(InputBlockController.IsBlocking);
        Assert.Equal([new(3, 40, 3_000)], new LastDisplayedDualBorderPointUseCase().GetTeamData(EventId));
    }
}
