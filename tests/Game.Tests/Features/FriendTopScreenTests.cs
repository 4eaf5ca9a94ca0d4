using Dorvel.Scene;
using Model.Friend;
using Zarvo.Social.Friends;
using TopResponse = Api.Friend.Top.Response;

namespace Zarvo.Tests;

/// <summary>The tab the friend top opens on decides the list it loads; the player's own id is refused before any call.</summary>
public sealed class FriendTopScreenTests : PopupTest
{
    const string OwnId = "100000001";

    public FriendTopScreenTests()
    {
        EmptyTables.Supply();
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 1, FollowMax = 20 });
        var user = Get<IUserDataRepository>().UserData;
        (user.Level, user.OpenUserId) = (1, OwnId);
    }

    static TopResponse Friends(params string[] ids) =>
        new()
        {
            Friends =
            [
                .. ids.Select(id => new ProfileFriend
                {
                    FriendUserData = new() { UserOpenId = id, UserName = $"玩家{id}" },
                }),
            ],
        };

    FriendTopPresenter Open(FriendTopTab tab)
    {
        SceneManager.LoadSceneAsync<FriendTopPresenter>(top => top.InitializeAsync(tab)).Forget();
        Server.Host.Step(20);
        Settle();
        return Assert.IsType<FriendTopPresenter>(SceneManager.CurrentScene);
    }

    /// <summary>
    /// The lists the tab opened on loads and the count shown: the add page loads none, the follows count themselves,
    /// and the follower tab has the follows counted beside its own list.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "1/20")]
    [InlineData(1, 2, "1/20")]
    [InlineData(2, 0, null)]
    public void TheTabOpenedOnLoadsItsListAndTheCount(int tabIndex, int calls, string? count)
    {
        var tab = (FriendTopTab)tabIndex;
        Server.Answer(Friends("200"), Friends("200"));
        Open(tab);
        Server.Host.Step(20);
        Settle();

        Assert.Equal(calls, Server.Calls.Count(call => call.Path == "/api/friend/top"));
        if (count is not null)
            Assert.Contains(count, Texts);
        Assert.Equal(tab != FriendTopTab.Add, Texts.Contains("玩家200"));
    }

    /// <summary>The player's own id shows its error and stays on the screen without asking the server.</summary>
    [Fact]
    public void TheOwnIdIsRefusedWithoutACall()
    {
        var top = Open(FriendTopTab.Add);
        top.LoadFriendProfileScene(OwnId);
        Server.Host.Step(20);
        Settle();

        Assert.Contains("此為用戶自身的ID", Texts);
        Assert.Empty(Server.Calls);
        Assert.IsType<FriendTopPresenter>(SceneManager.CurrentScene);
    }
}
