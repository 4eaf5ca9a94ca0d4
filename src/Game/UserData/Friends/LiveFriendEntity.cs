/*
 * Flattens the server's friend answer into a plain value for LiveFriendModel to be built from. The
 * constructor fills in for whatever the answer leaves out, so a model made from its result needs
 * no null checks.
 */
using Model.Friend;

namespace Zarvo.UserData.Friends;

/// <summary>A player and their support card, as offered for a live.</summary>
readonly record struct LiveFriendEntity
{
    public LiveFriendEntity(LiveFriend friend)
    {
        // An absent user or card becomes an empty message, so the reads below give that message's
        // defaults instead of throwing.
        var user = friend.FriendUserData ?? new();
        var card = friend.SupportCard ?? new();
        UserOpenId = user.UserOpenId ?? "";
        UserName = user.UserName ?? "";
        UserLevel = user.UserLevel;
        UserMessage = user.UserMessage ?? "";
        SupportCardUniqueId = card.UserCardId;
        SupportCardMasterId = card.CardMasterId;
        SupportCardLevel = card.Level;
        SupportCardEvolutionValue = card.EvolutionValue;
        SupportCardPotentialSkillGrade = card.PotentialSkillGrade;
        IsFollow = friend.FollowStatus?.IsFollow ?? false;
        IsFollower = friend.FollowStatus?.IsFollower ?? false;
        // The order matters: LiveFriendModel.HonorIds takes this array as it is, main title first.
        HonorIds = [user.MainHonorId, user.SubHonorId];
        CanFollowAfterLive = friend.CanFollow;
    }

    public string UserOpenId { get; init; }
    public string UserName { get; init; }
    public uint UserLevel { get; init; }
    public string UserMessage { get; init; }
    public ulong SupportCardUniqueId { get; init; }
    public uint SupportCardMasterId { get; init; }
    public uint SupportCardLevel { get; init; }
    public uint SupportCardEvolutionValue { get; init; }
    public uint SupportCardPotentialSkillGrade { get; init; }
    public bool IsFollow { get; init; }
    public bool IsFollower { get; init; }
    /// <summary>
    /// The generated equality compares this array by reference, so two entities built from the same
    /// answer are not equal.
    /// </summary>
    public uint[] HonorIds { get; init; }
    public bool CanFollowAfterLive { get; init; }
}
