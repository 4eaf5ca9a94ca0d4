using Api.Live.Result;
using Model.Reward;
using Zarvo.Live.Result.Screen;

namespace Zarvo.Tests;

/// <summary>The popups that follow a result's pages.</summary>
public sealed class ResultFollowUpTests : PopupTest
{
    /// <summary>
    /// The stages first, then the daily challenges, then the daily levels, each in the answer's order; a level without
    /// a name leaves its place in the text empty.
    /// </summary>
    [Fact]
    public void AChallengeEventsRewardsComeStagesFirstAndThenTheDailyOnes()
    {
        SupplyItem(900, ItemType.Yell);
        ChallengeEventDailyChallengeMaster.Supply(
            row => row.Id,
            new ChallengeEventDailyChallengeMaster { Id = 5, DailyChallengeLevel = 2 }
        );
        RewardItem Reward() =>
            new()
            {
                ItemId = 900,
                ItemType = (uint)ItemType.Yell,
                ItemNumber = 10,
            };
        var info = new ChallengeEventInfo
        {
            EventId = 29,
            MainRewardList =
            [
                new()
                {
                    StageId = 2,
                    SpotId = 3,
                    RewardedItems = [Reward()],
                },
                new()
                {
                    StageId = 1,
                    SpotId = 1,
                    RewardedItems = [Reward(), Reward()],
                },
            ],
            DailyRewardList = [new() { DailyChallengeId = 5, RewardedItems = Reward() }],
            DailyChallengeLevelReward =
            [
                new() { Level = 0, RewardedItems = Reward() },
                new() { Level = 4, RewardedItems = Reward() },
            ],
        };

        var shown = Get<LiveResultFollowUps>().ShowChallengeEventRewardAsync(info);
        List<string> seen = [];
        for (var popup = 0; popup < 6 && !shown.IsCompleted; popup++)
        {
            Settle();
            seen.Add(string.Join('|', Texts.Where(text => text.Contains("達成") || text.Contains("了"))));
            Assert.Contains("前往活動TOP", Texts);
            Tap("關閉");
        }

        Assert.False(Server.Run(shown));
        Assert.Equal(
            [
                "活動挑戰達成|STAGE2-CCLEAR了\n獲得報酬了",
                "活動挑戰達成|STAGE1-ACLEAR了\n獲得報酬了",
                "活動每日挑戰達成|每日挑戰（中級）CLEAR了\n獲得報酬了",
                "活動每日挑戰達成|每日挑戰\n已全數達成",
                "活動每日挑戰達成|\n已全數達成",
            ],
            seen
        );
    }

    [Fact]
    public void AChallengeEventWithoutRewardsShowsNothing()
    {
        var shown = Get<LiveResultFollowUps>().ShowChallengeEventRewardAsync(new() { EventId = 29 });
        Settle();
        Assert.Equal(0, OpenPopups);
        Assert.False(Server.Run(shown));
    }
}
