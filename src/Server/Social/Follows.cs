using Api.Friend.Follow;
using Model.Friend;
using FriendProfile = Api.Friend.Profile;
using FriendTop = Api.Friend.Top;
using SupportHistory = Api.Friend.SupportHistory;

namespace Zarvo.Server;

/// <summary>
/// Whom the player follows, within the limit of their level, a daily number of unfollows and a wait before the same
/// player can be followed again; and who borrowed the player's support card. Every third of the made-up crowd follows
/// each player; real accounts follow one another through <see cref="FollowerIndex"/>.
/// </summary>
sealed class Follows
{
    public const long RefollowWait = 24 * 3600;
    const int DefaultUnfollowLimit = 5;
    const int HistoryLength = 30;
    const int StartingBorrowers = 4;

    /// <summary>By open id, when the player followed them.</summary>
    readonly Dictionary<string, long> _following = [];

    /// <summary>By open id, when the player may follow them again.</summary>
    readonly Dictionary<string, long> _refollowAt = [];

    readonly List<Borrow> _borrowers = [];
    int _unfollowDay = -1;
    uint _unfollowsToday;
    long _followersSeenAt;
    int _nextBorrower;

    public sealed record Borrow(string OpenId, long At);

    public IReadOnlyCollection<string> Following => _following.Keys;

    uint UnfollowsToday => _unfollowDay == Clock.Today ? _unfollowsToday : 0;

    public static Follows Of(Player player)
    {
        var follows = player.State<Follows>();
        player.State<Supporters>().HandOverFollows(follows);
        return follows;
    }

    public bool IsFollowing(string openId) => _following.ContainsKey(openId);

    public static bool IsFollowedBy(Player player, Person other) =>
        other.IsReal
            ? player.Store.Shared<FollowerIndex>().Of(player.Profile.OpenId).ContainsKey(other.OpenId)
            : OtherPlayer.Find(other.OpenId)?.FollowsEveryone == true;

    public static bool CanFollowMore(Player player) =>
        Of(player)._following.Count < UserLevelMaster.Get(player.Profile.Level).FollowMax;

    public FollowStatus StatusOf(Player player, Person other) =>
        new() { IsFollow = IsFollowing(other.OpenId), IsFollower = IsFollowedBy(player, other) };

    /// <summary>Records that another player used this player's support card in a live.</summary>
    public static void Lend(Player lender, string borrowerOpenId)
    {
        var history = Of(lender)._borrowers;
        history.Insert(0, new(borrowerOpenId, Clock.Now));
        if (history.Count > HistoryLength)
            history.RemoveRange(HistoryLength, history.Count - HistoryLength);
    }

    /// <summary>Takes over a follow that was recorded elsewhere, as of now.</summary>
    public void Keep(string openId) => _following.TryAdd(openId, Clock.Now);

    /// <summary>Makes the player follow the first of the crowd whom they do not follow yet, up to a number.</summary>
    [Control("follow", "every player follows the next COUNT of the made-up crowd whom they do not follow yet")]
    public static void FollowCrowd(Player player, int count)
    {
        var follows = Of(player);
        foreach (var other in OtherPlayer.Everyone.Where(other => !follows.IsFollowing(other.OpenId)).Take(count))
            follows._following[other.OpenId] = Clock.Now - other.Index * 60;
    }

    [Handler]
    static FriendTop.Response List(FriendTop.Request request, Player player)
    {
        var follows = Of(player);
        if (request.IsShowFollow)
            return new()
            {
                Friends =
                [
                    .. from pair in follows._following
                    let other = Person.Find(player.Store, pair.Key)
                    where other is not null
                    select follows.Describe(player, other, followAt: pair.Value),
                ],
            };

        var seen = follows._followersSeenAt;
        follows._followersSeenAt = Clock.Now;
        return new()
        {
            Friends =
            [
                .. from follower in Followers(player)
                let entry = follows.Describe(player, follower.Person, followerAt: follower.At)
                select Mark(entry, isNew: follower.At > seen && seen != 0),
            ],
        };
    }

    /// <summary>Who follows the player, with when they began.</summary>
    static IEnumerable<(Person Person, long At)> Followers(Player player)
    {
        var crowd = OtherPlayer
            .Everyone.Where(other => other.FollowsEveryone)
            .Select(other => (Person: Person.Of(other), At: CrowdFollowsSince(player, other)));
        var real =
            from pair in player.Store.Shared<FollowerIndex>().Of(player.Profile.OpenId)
            let other = Person.Find(player.Store, pair.Key)
            where other is not null
            select (Person: other, At: pair.Value);
        return crowd.Concat(real);
    }

    static long CrowdFollowsSince(Player player, OtherPlayer other) => player.Profile.CreatedAt - other.Index * 5400;

    /// <summary>When the other player began to follow this one, or 0 when they do not.</summary>
    static long FollowsSince(Player player, Person other) =>
        other.IsReal ? player.Store.Shared<FollowerIndex>().Of(player.Profile.OpenId).GetValueOrDefault(other.OpenId)
        : OtherPlayer.Find(other.OpenId) is { FollowsEveryone: true } crowd ? CrowdFollowsSince(player, crowd)
        : 0;

    /// <summary>
    /// The home learns the user id of the newest follower, so that it can tell of a new one: the last of
    /// <see cref="Followers"/> to begin, found by their ids and times alone, as a follower's whole description (their
    /// cards, their titles) is made only for the lists that show it.
    /// </summary>
    [On]
    static void TellHome(Api.Mypage.Response home, Player player)
    {
        (string? OpenId, long At) newest = (null, long.MinValue);
        foreach (var other in OtherPlayer.Everyone)
        {
            if (other.FollowsEveryone && CrowdFollowsSince(player, other) is var at && at >= newest.At)
                newest = (other.OpenId, at);
        }
        foreach (var (openId, at) in player.Store.Shared<FollowerIndex>().Of(player.Profile.OpenId))
        {
            if (at >= newest.At && Person.Find(player.Store, openId) is not null)
                newest = (openId, at);
        }
        home.LastAddedFollowerUserId = ulong.TryParse(newest.OpenId, out var id) ? id : 0;
    }

    [Handler]
    static FriendProfile.Response Show(FriendProfile.Request request, Player player)
    {
        var follows = Of(player);
        var other = Person.Find(player.Store, request.FriendUserOpenId);
        return new()
        {
            CurrentFollowCount = (uint)follows._following.Count,
            TodayUnFollowCount = follows.UnfollowsToday,
            IsExistUser = other is not null,
            Friend = other is null ? null : follows.Describe(player, other),
        };
    }

    [Handler]
    static Response Follow(Request request, Player player)
    {
        // A code or id of an account that is gone is answered as a follow not taken, which the game says it cannot
        // make; no status names a missing player.
        if (Person.Find(player.Store, request.FriendUserOpenId) is not { } other)
            return new() { RequestResultStatus = (uint)FollowRequestResultType.FailureOverFollowCount };
        Require(other.OpenId != player.Profile.OpenId, "A player cannot follow themselves.");
        var follows = Of(player);
        var result = request.IsFollow ? follows.Start(player, other) : follows.Stop(player, other);
        return new() { RequestResultStatus = (uint)result };
    }

    [Handler]
    static SupportHistory.Response ShowBorrowers(SupportHistory.Request request, Player player)
    {
        var follows = Of(player);
        return new()
        {
            Friends =
            [
                .. from borrow in follows._borrowers
                let other = Person.Find(player.Store, borrow.OpenId)
                where other is not null
                select follows.Describe(player, other),
            ],
        };
    }

    /// <summary>The crowd has borrowed a new player's card already, and borrows it again after each live.</summary>
    [On]
    static void Welcome(AccountCreated created, Player player)
    {
        for (var index = 0; index < StartingBorrowers; index++)
            LendToCrowd(player, Clock.Now - (StartingBorrowers - index) * 3 * 3600);
    }

    [On]
    static void LendAfterLive(Deed deed, Player player)
    {
        if (deed.Type == DeedType.PlayLive)
            LendToCrowd(player, Clock.Now);
    }

    static void LendToCrowd(Player player, long at)
    {
        var follows = Of(player);
        var borrower = OtherPlayer.Everyone[follows._nextBorrower++ * 7 % OtherPlayer.Everyone.Count];
        Lend(player, borrower.OpenId);
        follows._borrowers[0] = new(borrower.OpenId, at);
    }

    FollowRequestResultType Start(Player player, Person other)
    {
        if (IsFollowing(other.OpenId))
            return FollowRequestResultType.Success;
        if (!CanFollowMore(player))
            return FollowRequestResultType.FailureOverFollowCount;
        if (Clock.Now < _refollowAt.GetValueOrDefault(other.OpenId))
            return FollowRequestResultType.FailureBanFollowInterval;
        _following[other.OpenId] = Clock.Now;
        if (other.IsReal)
            player.Store.Shared<FollowerIndex>().FollowersOf(other.OpenId)[player.Profile.OpenId] = Clock.Now;
        return FollowRequestResultType.Success;
    }

    FollowRequestResultType Stop(Player player, Person other)
    {
        if (!IsFollowing(other.OpenId))
            return FollowRequestResultType.Success;
        if (UnfollowsToday >= GetCommonValue.GetInt(CommonValueType.MaxUnFollowCount, DefaultUnfollowLimit))
            return FollowRequestResultType.OverTodayUnFollowCount;
        (_unfollowsToday, _unfollowDay) = (UnfollowsToday + 1, Clock.Today);
        _following.Remove(other.OpenId);
        _refollowAt[other.OpenId] = Clock.Now + RefollowWait;
        if (other.IsReal)
            player.Store.Shared<FollowerIndex>().FollowersOf(other.OpenId).Remove(player.Profile.OpenId);
        return FollowRequestResultType.Success;
    }

    ProfileFriend Describe(Player player, Person other, long followAt = 0, long followerAt = 0) =>
        new()
        {
            FriendUserData = other.UserData,
            MainFavoriteCard = other.MainFavoriteCard,
            SubFavoriteCards = other.SubFavoriteCards,
            FollowStatus = StatusOf(player, other),
            Message = other.UserData.UserMessage,
            LastLoginAt = other.LastLoginAt,
            FollowAt = followAt != 0 ? followAt : _following.GetValueOrDefault(other.OpenId),
            FollowerAt = followerAt != 0 ? followerAt : FollowsSince(player, other),
            CanFollowTimeAt = _refollowAt.GetValueOrDefault(other.OpenId),
            SupportCard = other.SupportCard,
        };

    static ProfileFriend Mark(ProfileFriend entry, bool isNew)
    {
        entry.IsNew = isNew;
        return entry;
    }
}

/// <summary>Which real accounts follow each real account, by open id, with the moment they began.</summary>
sealed class FollowerIndex
{
    readonly Dictionary<string, Dictionary<string, long>> _followers = [];

    public IReadOnlyDictionary<string, long> Of(string openId) =>
        _followers.TryGetValue(openId, out var followers) ? followers : new Dictionary<string, long>();

    /// <summary>To be changed in place.</summary>
    public Dictionary<string, long> FollowersOf(string openId)
    {
        if (!_followers.TryGetValue(openId, out var followers))
            _followers[openId] = followers = [];
        return followers;
    }
}
