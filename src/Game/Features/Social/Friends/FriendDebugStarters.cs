/*
 * Starts the friend scenes directly for debugging, supplying the arguments that a scene would
 * otherwise receive from the one leading to it.
 */
using Zarvo.Tools.Starters;

namespace Zarvo.Social.Friends;

sealed class FriendTopDebugStarter : ZarvoDebugStarter<FriendTopPresenter>
{
    public override Task InitializeAsync(FriendTopPresenter scene) => scene.InitializeAsync(FriendTopTab.Follow);
}

/// <summary>Opens the profile of the player's first follower, or the not-found answer when there is none.</summary>
sealed class FriendProfileDebugStarter : ZarvoDebugStarter<FriendProfilePresenter>
{
    public override async Task InitializeAsync(FriendProfilePresenter scene)
    {
        var followers = await new Api.Friend.Top.Request { IsShowFollow = false }.ConnectAsync();
        // A gap at any step, from the list to the id, falls through to an empty id, so the scene
        // is still initialized when nobody follows the player.
        var first = followers.Friends?.FirstOrDefault()?.FriendUserData?.UserOpenId ?? "";
        await scene.InitializeAsync(first, BackScene.Follower);
    }
}

sealed class FriendSupportHistoryDebugStarter : ZarvoDebugStarter<FriendSupportHistoryPresenter>;
