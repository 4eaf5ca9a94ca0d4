using Dorvel.Scene;
using Model.Friend;
using Zarvo.Social.Friends;
using FollowResponse = Api.Friend.Follow.Response;
using ProfileResponse = Api.Friend.Profile.Response;
using TopResponse = Api.Friend.Top.Response;

namespace Zarvo.Tests;

/// <summary>Another player's profile, opened from the follower tab, and what its follow button does.</summary>
public sealed class FriendProfileScreenTests : PopupTest
{
    const string Other = "200";

    public FriendProfileScreenTests()
    {
        EmptyTables.Supply();
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 1, FollowMax = 20 });
        var user = Get<IUserDataRepository>().UserData;
        (user.Level, user.OpenUserId) = (1, "100");
    }

    /// <summary>
    /// A row: whether the player exists, whether the player follows them, the unfollows made today (5 a day), whether
    /// the unfollow question is answered yes, the server's answer to the follow call (none: no call); then the popup
    /// text told (none), whether the follow confirmation shows, the button's label afterwards (none: the screen was
    /// left) and the friend top tab landed on (none: the profile stays).
    /// </summary>
    [Theory]
    [InlineData(false, false, 0u, false, null, "找不到該用戶", false, null, 2)]
    [InlineData(true, false, 0u, false, 100u, null, true, "解除追蹤", null)]
    [InlineData(true, false, 0u, false, 0u, "無法追蹤該用戶", false, "追蹤", null)]
    [InlineData(true, true, 0u, false, null, null, false, "解除追蹤", null)]
    [InlineData(true, true, 5u, true, null, "本日的追蹤解除次數已達上限\n所以無法解除追蹤", false, "解除追蹤", null)]
    [InlineData(true, true, 0u, true, 2u, "無法解除追蹤該用戶", false, null, 1)]
    [InlineData(true, true, 0u, true, 100u, null, false, null, 1)]
    public void TheFollowButtonFollowsOrUnfollowsByTheRulesAndAnUnfollowLeaves(
        bool exists,
        bool follows,
        uint unfollowsToday,
        bool unfollows,
        uint? answer,
        string? told,
        bool confirmed,
        string? label,
        int? landedTab
    )
    {
        Server.Answer(
            new ProfileResponse
            {
                IsExistUser = exists,
                TodayUnFollowCount = unfollowsToday,
                Friend = exists
                    ? new()
                    {
                        FriendUserData = new() { UserOpenId = Other, UserName = "南風" },
                        FollowStatus = new() { IsFollow = follows },
                    }
                    : null,
            }
        );
        if (answer is { } status)
            Server.Answer(new FollowResponse { RequestResultStatus = status });
        var landed = (FriendTopTab?)landedTab;
        if (landed == FriendTopTab.Follower)
            Server.Answer(new TopResponse(), new TopResponse());
        SceneManager
            .LoadSceneAsync<FriendProfilePresenter>(profile => profile.InitializeAsync(Other, BackScene.Follower))
            .Forget();
        Server.Host.Step(20);
        Settle();

        if (exists)
        {
            Assert.Contains("南風", Texts);
            TapNode("FollowButton");
            if (follows && unfollowsToday < 5)
                Tap(unfollows ? "解除" : "取消");
        }
        Settle();
        var toldNow = told is not null && Texts.Contains(told);
        var confirmedNow = Scenes.FindAll<ConfirmFriendFollowPopup>().Any();
        if (toldNow || confirmedNow)
            Tap("關閉");
        Server.Host.Step(20);
        Settle();

        Assert.Equal((told is not null, confirmed), (toldNow, confirmedNow));
        Assert.Equal(answer is null ? 0 : 1, Server.Calls.Count(call => call.Path == "/api/friend/follow"));
        if (landed is { } tab)
        {
            // The follower tab loads both lists, the add tab none.
            Assert.IsType<FriendTopPresenter>(SceneManager.CurrentScene);
            Assert.Equal(
                tab == FriendTopTab.Follower ? 2 : 0,
                Server.Calls.Count(call => call.Path == "/api/friend/top")
            );
        }
        else
        {
            Assert.IsType<FriendProfilePresenter>(SceneManager.CurrentScene);
            Assert.Equal(label, Scenes.Find("FollowButton")!.GetAllInChildren<Label>().Single().Text);
        }
    }
}
