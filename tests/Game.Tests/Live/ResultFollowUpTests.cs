/*
 * Walks through the popups after a live by starting a LiveResultFollowUps task, settling the host
 * until a popup stands, reading its Texts and tapping a button, then running the task to its end.
 * Two flows are covered: the rewards of a challenge event, whose task gives true only in the test
 * that taps the event's button, and the question whether to follow the supporter. Tables, options
 * and the server's answer have to be in place before the step that reads them, so each test sets
 * them up first.
 */
using Api.Live.Result;
using Model.Reward;
using Zarvo.GameGuide;
using Zarvo.Live.Result.Screen;
using Zarvo.MyPage.Notice.Model;
using Zarvo.UserData.Friends;
using Zarvo.UserData.Option;
using Zarvo.UserData.Quests;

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
        // Each reward made by Yell() names item 900, so its row goes in before a popup has to show
        // it.
        SupplyItem(900, ItemType.Yell);
        // The reward names only challenge 5; its level 2 comes from this row and gives the text
        // 每日挑戰（中級）.
        ChallengeEventDailyChallengeMaster.Supply(
            row => row.Id,
            new ChallengeEventDailyChallengeMaster { Id = 5, DailyChallengeLevel = 2 }
        );
        var info = new ChallengeEventInfo
        {
            EventId = 29,
            MainRewardList =
            [
                new()
                {
                    // Stage 2, spot 3 reads STAGE2-C: spots count from A. It is listed ahead of
                    // stage 1 so that a flow sorting by stage would fail the test.
                    StageId = 2,
                    SpotId = 3,
                    RewardedItems = [Yell()],
                },
                new()
                {
                    StageId = 1,
                    SpotId = 1,
                    RewardedItems = [Yell(), Yell()],
                },
            ],
            DailyRewardList = [new() { DailyChallengeId = 5, RewardedItems = Yell() }],
            DailyChallengeLevelReward =
            [
                new() { Level = 0, RewardedItems = Yell() },
                new() { Level = 4, RewardedItems = Yell() },
            ],
        };

        var shown = Get<LiveResultFollowUps>().ShowChallengeEventRewardAsync(info);
        List<string> seen = [];
        // Five popups are expected; the bound of six leaves room to catch one too many and ends
        // the loop if the task never completes.
        for (var popup = 0; popup < 6 && !shown.IsCompleted; popup++)
        {
            Settle();
            // Keeps the heading, found by 達成, and the message, found by 達成 or 了, and leaves out
            // buttons and item texts.
            seen.Add(string.Join('|', Texts.Where(text => text.Contains("達成") || text.Contains("了"))));
            Assert.Contains("前往活動TOP", Texts);
            Tap("關閉");
        }

        // Each popup was closed by 關閉, so the answer is false: the player did not leave for the
        // event.
        Assert.False(Server.Run(shown));
        // STAGE1-A has two items but one popup, since a popup stands for a list entry and not for
        // an item. The last two lines are levels 0 and 4: level 0 still has a name, 每日挑戰, while
        // level 4 has none and leaves an empty first line.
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

    /// <summary>
    /// The answer carries the event id and no reward list at all, which must end the flow with
    /// false and without a popup.
    /// </summary>
    [Fact]
    public void AChallengeEventWithoutRewardsShowsNothing()
    {
        var shown = Get<LiveResultFollowUps>().ShowChallengeEventRewardAsync(new() { EventId = 29 });
        Settle();
        Assert.Equal(0, OpenPopups);
        Assert.False(Server.Run(shown));
    }

    /// <summary>
    /// The event's button on the second stage reward leaves for the event at once: the daily rewards are not shown, and
    /// the event's play notice was written for the two rewards shown.
    /// </summary>
    [Fact]
    public void TheEventsButtonOnAStageRewardEndsTheRewardsThere()
    {
        SupplyItem(900, ItemType.Yell);
        var info = new ChallengeEventInfo
        {
            EventId = 29,
            MainRewardList =
            [
                new()
                {
                    // Spot 2 reads B, so the first popup says STAGE1-B.
                    StageId = 1,
                    SpotId = 2,
                    RewardedItems = [Yell()],
                },
                new()
                {
                    StageId = 3,
                    SpotId = 1,
                    RewardedItems = [Yell()],
                },
            ],
            DailyChallengeLevelReward = [new() { Level = 1, RewardedItems = Yell() }],
        };
        // The notice outlives a test on disk, so it is deleted first; the point read at the end
        // can then only come from this flow.
        NoticeEventPlaySaveData.Delete();

        var shown = Get<LiveResultFollowUps>().ShowChallengeEventRewardAsync(info);
        Settle();
        Assert.Contains("STAGE1-BCLEAR了\n獲得報酬了", Texts);
        Tap("關閉");
        Settle();
        Assert.Contains("STAGE3-ACLEAR了\n獲得報酬了", Texts);
        Tap("前往活動TOP");

        // True tells the caller that the player chose the event, unlike the false after closing
        // each popup.
        Assert.True(Server.Run(shown));
        // This is the text that the level 1 reward in the answer would have shown next.
        Assert.DoesNotContain("每日挑戰（初級）\n已全數達成", Texts);
        // Two rewards were shown and the point reads 1, so it does not add up per popup.
        Assert.Equal(1, NoticeEventPlaySaveData.Load().GetPoint(29));
    }

    /// <summary>Ten of item 900, a yell.</summary>
    static RewardItem Yell() =>
        new()
        {
            ItemId = 900,
            ItemType = (uint)ItemType.Yell,
            ItemNumber = 10,
        };

    /// <summary>
    /// Builds a followable supporter unless told otherwise. The model names card 10, whose
    /// evolution row names support skill 6, so the three rows are supplied before it is made.
    /// </summary>
    static LiveFriendModel Supporter(bool isFollow = false, bool canFollow = true)
    {
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster { Id = 6 });
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 10, CastId = 1 });
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 10, SupportSkillId = 6 }
        );
        return new(
            new LiveFriendEntity
            {
                UserOpenId = "friend-7",
                UserName = "柚",
                HonorIds = [],
                SupportCardMasterId = 10,
                IsFollow = isFollow,
                CanFollowAfterLive = canFollow,
            }
        );
    }

    /// <summary>
    /// Each answer of the follow call has its popup or none; the friend counts as followed only on success, and the
    /// board's clears of every answer are kept for the result's announcement.
    /// </summary>
    [Theory]
    [InlineData(100u, "追蹤", true)]
    [InlineData(0u, "追蹤者數已達上限\n無法追蹤", false)]
    [InlineData(1u, "因處於追蹤再次登錄待機狀態中\n無法進行追蹤", false)]
    [InlineData(2u, null, false)]
    public void AFollowAfterALiveTellsHowItWent(uint status, string? told, bool isFollowed)
    {
        EmptyTables.Supply();
        var friend = Supporter();
        // The question is asked only while this option is on.
        OptionSaveData.Instance.CheckRequestLiveFriendFollow = true;
        // The answer is queued before the tap that sends the call, and carries panel 41 whatever
        // the status, so that a refused follow can be checked for it too.
        Server.Answer(
            new Api.Friend.Follow.Response
            {
                RequestResultStatus = status,
                MissionBoardClearData = new() { ClearMissionPanelIds = [41] },
            }
        );

        var asked = Get<LiveResultFollowUps>().CheckFriendFollow(friend);
        Settle();
        Assert.Contains("要追蹤使用了\n支援卡的用戶嗎？", Texts);
        Tap("追蹤");
        // The call takes some frames, so the host steps until the next popup opens or the task
        // ends. Status 2 opens none and leaves through IsCompleted; 100 frames bound the wait.
        for (var frame = 0; frame < 100 && OpenPopups == 0 && !asked.IsCompleted; frame++)
            Server.Host.Step();
        Settle();

        var sent = (Api.Friend.Follow.Request)Server.Calls.Single().Request;
        Assert.Equal((true, "friend-7"), (sent.IsFollow, sent.FriendUserOpenId));
        if (told is null)
            Assert.Equal(0, OpenPopups);
        else
        {
            Assert.Contains(told, Texts);
            Tap("關閉");
        }
        Server.Run(asked);
        Assert.Equal(isFollowed, friend.IsFollow);
        // Panel 41 is queued for statuses 0, 1 and 2 as well: the clears do not depend on the
        // follow having succeeded.
        Assert.Equal([41u], Get<IMissionBoardClearDataRepository>().DequeueAllClearAnnounceMissionPanelIds());
    }

    /// <summary>A ticked box stops the question after later lives whichever button closed it; Cancel sends nothing.</summary>
    [Fact]
    public void ATickedBoxAndCancelStopAskingWithoutACall()
    {
        EmptyTables.Supply();
        var friend = Supporter();
        OptionSaveData.Instance.CheckRequestLiveFriendFollow = true;

        var asked = Get<LiveResultFollowUps>().CheckFriendFollow(friend);
        Settle();
        // The box is reached by its node's name, unlike the buttons, which are tapped by their
        // text.
        TapNode("StopAsking");
        Tap("取消");
        Server.Run(asked);

        Assert.Empty(Server.Calls);
        Assert.False(OptionSaveData.Revert().CheckRequestLiveFriendFollow);
        Assert.False(friend.IsFollow);
    }

    /// <summary>No question while the guide runs, for a friend already followed, one who cannot be, or when switched off.</summary>
    [Theory]
    [InlineData("guide")]
    [InlineData("followed")]
    [InlineData("unfollowable")]
    [InlineData("switched off")]
    public void SomeSupportersAreNotOfferedForFollowing(string reason)
    {
        EmptyTables.Supply();
        // Each reason spoils one condition and leaves the others as they must be for the question,
        // so a case fails if its own check is missing.
        var friend = Supporter(isFollow: reason == "followed", canFollow: reason != "unfollowable");
        OptionSaveData.Instance.CheckRequestLiveFriendFollow = reason != "switched off";
        GameGuideStatus.IsInputBlocking = reason == "guide";

        var asked = Get<LiveResultFollowUps>().CheckFriendFollow(friend);

        // The task is complete without a frame having been stepped: the refusal is decided before
        // anything is awaited.
        Assert.True(asked.IsCompleted);
        Assert.Equal(0, OpenPopups);
        GameGuideStatus.IsInputBlocking = false;
    }
}
