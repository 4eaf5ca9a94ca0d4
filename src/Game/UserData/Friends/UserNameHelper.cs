/*
 * Gives the name to show for a player, or the common hidden-name text. Each GetViewName overload
 * reduces its source to a name, a follow flag and an own flag for ToViewName, which reads the
 * setting at each call.
 */
using Api.HeroineStatus.Top;
using Model.Friend;
using Zarvo.Events.Rankings;

namespace Zarvo.UserData.Friends;

/// <summary>Applies the setting that hides other players' names.</summary>
static class UserNameHelper
{
    public static string ToViewName(string? userName, bool isFollow, bool isOneself)
    {
        var setting = (UserNameViewType)OptionSaveData.Instance.UserNameViewTypeIndex;
        // Under Follow, a followed player's name shows and a stranger's is hidden. A null name
        // becomes empty only where it would show.
        return isOneself || setting == UserNameViewType.Show || (setting == UserNameViewType.Follow && isFollow)
            ? userName ?? ""
            : MessageDataType.HiddenUserName;
    }

    public static string GetViewName(this LiveFriendModel friend) =>
        ToViewName(friend.UserName, friend.IsFollow, false);

    public static string GetViewName(this ProfileFriend friend) =>
        ToViewName(friend.FriendUserData?.UserName, friend.FollowStatus?.IsFollow ?? false, false);

    /// <summary>
    /// Passed as not followed, so only Show reveals another user's name here.
    /// </summary>
    public static string GetViewName(this BlockUserData user, bool isOneself) =>
        ToViewName(user.UserName, false, isOneself);

    /// <summary>The player's own row of a ranking always shows the name.</summary>
    public static string GetViewName(this EventRankingListItemViewModelBase row) =>
        ToViewName(row.UserName, row.FollowStatus.IsFollow, row.IsMyData);
}
