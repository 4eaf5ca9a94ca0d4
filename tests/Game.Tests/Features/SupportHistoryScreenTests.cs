using Dorvel.Scene;
using Model.Friend;
using Zarvo.Social.Friends;
using HistoryResponse = Api.Friend.SupportHistory.Response;

namespace Zarvo.Tests;

/// <summary>Who borrowed the player's support card, as the server lists them, and the way back to the add page.</summary>
public sealed class SupportHistoryScreenTests : PopupTest
{
    public SupportHistoryScreenTests()
    {
        EmptyTables.Supply();
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 1, FollowMax = 20 });
        Get<IUserDataRepository>().UserData.Level = 1;
    }

    static HistoryResponse History(params string[]? ids) =>
        new()
        {
            Friends = ids
                ?.Select(id => new ProfileFriend
                {
                    FriendUserData = new() { UserOpenId = id, UserName = $"玩家{id}" },
                })
                .ToArray(),
        };

    /// <summary>The open ids the server sends, or none; then the entries, in the server's order and unsorted.</summary>
    [Theory]
    [InlineData(new[] { "300", "100", "200" }, "300,100,200")]
    [InlineData(new string[0], "")]
    [InlineData(null, "")]
    public void TheEntriesKeepTheServersOrder(string[]? ids, string entries) =>
        Assert.Equal(
            entries,
            string.Join(',', new FriendSupportHistoryModel(History(ids)).FriendViewDataList.Select(e => e.UserOpenId))
        );

    /// <summary>An empty history says so under its header, without help; back opens the friend top on its add page.</summary>
    [Fact]
    public void AnEmptyHistorySaysSoUnderItsHeaderAndBackLandsOnTheAddPage()
    {
        Server.Answer(History(null));
        SceneManager.LoadSceneAsync<FriendSupportHistoryPresenter>().Forget();
        Server.Host.Step(20);
        Settle();

        Assert.Equal(["/api/friend/supporthistory"], Server.Calls.Select(call => call.Path));
        Assert.Contains("還沒有人借用過支援卡片", Texts);
        Assert.Contains("支援卡片履歴", Texts);
        Assert.Contains("SUPPORT CARD HISTORY", Texts);
        Assert.Null(Scenes.Find("Help"));

        TapNode("Back");
        Server.Host.Step(20);
        Settle();

        Assert.IsType<FriendTopPresenter>(SceneManager.CurrentScene);
        Assert.True(Scenes.Find("Search")!.IsActiveInTree);
    }
}
