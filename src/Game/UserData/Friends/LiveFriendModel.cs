using Zarvo.Live.Skills.Definitions;

namespace Zarvo.UserData.Friends;

/// <summary>The support of a live, from its selection to the result.</summary>
sealed class LiveFriendModel
{
    const uint DummySupportSkillId = 2001001;
    const uint FollowedThanksPoint = 100;

    static LiveFriendModel? _dummy;

    static LiveFriendModel() => MasterLoader.OnRunEnded += () => _dummy = null;

    /// <summary>A skill without a player or a card.</summary>
    public LiveFriendModel(uint supportSkillId) => SupportSkill = new(SupportSkillMaster.Get(supportSkillId));

    public LiveFriendModel(LiveFriendEntity friend)
        : this(
            friend.UserOpenId,
            friend.UserName,
            friend.UserLevel,
            friend.HonorIds,
            friend.UserMessage,
            FriendCardModel.From(friend)
        )
    {
        IsOwn = false;
        IsFollow = friend.IsFollow;
        IsFollower = friend.IsFollower;
        CanFollowAfterLive = friend.CanFollowAfterLive;
    }

    /// <summary>For a resumed live, which keeps the skill that it started with.</summary>
    public LiveFriendModel(LiveFriendEntity friend, uint supportSkillId)
        : this(friend) => SupportSkill = new(SupportSkillMaster.Get(supportSkillId));

    /// <summary>The player's own support card.</summary>
    public LiveFriendModel(
        string userOpenId,
        string userName,
        uint userLevel,
        uint[] honorIds,
        string userMessage,
        FriendCardModel cardModel
    )
    {
        (UserOpenId, UserName, UserLevel, HonorIds, UserMessage) = (
            userOpenId,
            userName,
            userLevel,
            honorIds,
            userMessage
        );
        SupportCard = cardModel;
        SupportSkill = cardModel.SupportSkill;
        IsOwn = true;
    }

    /// <summary>
    /// For lives without a supporter: made on first use and kept for the rest of the run, past every download. It is
    /// shared, so it must not be changed.
    /// </summary>
    public static LiveFriendModel Dummy => _dummy ??= new(DummySupportSkillId);

    public string UserOpenId { get; } = "";
    public string UserName { get; } = "";
    public uint UserLevel { get; }
    public string UserMessage { get; } = "";
    public bool IsFollow { get; set; }
    public bool IsFollower { get; }

    /// <summary>The main title, then the sub title.</summary>
    public uint[] HonorIds { get; } = [];
    public FriendCardModel? SupportCard { get; }
    public SupportSkillModel? SupportSkill { get; }
    public bool CanFollowAfterLive { get; }
    public bool IsOwn { get; }
    public uint GainThanksPoint => IsFollow ? FollowedThanksPoint : 0;
}
