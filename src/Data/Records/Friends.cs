using Model.Card;

namespace Model.Friend;

/// <summary>Another player's public profile.</summary>
[MessagePackObject]
public sealed class FriendUserData
{
    [Key(0)]
    public string? UserOpenId { get; set; }

    [Key(1)]
    public string? UserName { get; set; }

    [Key(2)]
    public uint UserLevel { get; set; }

    [Key(3)]
    public uint MainHonorId { get; set; }

    [Key(4)]
    public uint SubHonorId { get; set; }

    [Key(5)]
    public string? UserMessage { get; set; }
}

/// <summary>The follow relation, seen from the requesting player.</summary>
[MessagePackObject]
public sealed class FollowStatus
{
    [Key(0)]
    public bool IsFollow { get; set; }

    [Key(1)]
    public bool IsFollower { get; set; }
}

/// <summary>A player offered as supporting friend for a live.</summary>
[MessagePackObject]
public sealed class LiveFriend
{
    [Key(0)]
    public FriendUserData? FriendUserData { get; set; }

    [Key(1)]
    public SupportCard? SupportCard { get; set; }

    [Key(2)]
    public FollowStatus? FollowStatus { get; set; }

    [Key(3)]
    public bool CanFollow { get; set; }
}

/// <summary>A player in the friend list, the support history or the profile screen.</summary>
[MessagePackObject]
public sealed class ProfileFriend
{
    [Key(0)]
    public FriendUserData? FriendUserData { get; set; }

    [Key(1)]
    public FriendFavoriteCard? MainFavoriteCard { get; set; }

    [Key(2)]
    public FriendFavoriteCard[]? SubFavoriteCards { get; set; }

    [Key(3)]
    public FollowStatus? FollowStatus { get; set; }

    [Key(4)]
    public string? Message { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(5)]
    public long LastLoginAt { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(6)]
    public long FollowAt { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(7)]
    public long FollowerAt { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(8)]
    public long CanFollowTimeAt { get; set; }

    [Key(9)]
    public SupportCard? SupportCard { get; set; }

    [Key(10)]
    public bool IsNew { get; set; }
}
