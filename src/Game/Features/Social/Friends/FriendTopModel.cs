/*
 * Turns the server's friend entries into get-only view data and holds the state of the friend top:
 * the sorted list, the follow count and the follow limit. FriendTopUseCase.GetModel creates a
 * model and sets its limit; UpdateFriendListAsync must then run before there is a list to show.
 * That method wraps the reply's entries in FriendTopListItemModel, which adds times, a support
 * card and a new mark to FriendListViewData. The chosen face of the entries is kept apart from the
 * model, as an int in save data.
 */
using Api.Friend.Top;
using Model.Friend;
using Zarvo.UserData.Friends;
using Zarvo.UserData.Option;
using Zarvo.UserData.Saves;

namespace Zarvo.FriendTop;

/// <summary>Another player in a friend list or the support history.</summary>
class FriendListViewData
{
    public FriendListViewData(ProfileFriend friend)
    {
        // A friend without user data gets a default object, so the ids and the level below can be
        // read without a null check.
        var user = friend.FriendUserData ?? new();
        (IsFollow, IsFollower) = (friend.FollowStatus?.IsFollow ?? false, friend.FollowStatus?.IsFollower ?? false);
        (MainHonorId, SubHonorId, UserLevel, UserOpenId) = (
            user.MainHonorId,
            user.SubHonorId,
            user.UserLevel,
            user.UserOpenId ?? ""
        );
        UserName = friend.GetViewName();
        UserMessage = friend.Message ?? "";
        // The pattern fails for null as well as for a card id of 0, so both leave the model null;
        // an id of 12 gives a card.
        FriendCardModel = friend.MainFavoriteCard is { CardMasterId: not 0 } card ? FriendCardModel.From(card) : null;
    }

    public bool IsFollow { get; }
    public bool IsFollower { get; }
    public uint MainHonorId { get; }
    public uint SubHonorId { get; }
    public uint UserLevel { get; }
    public string UserOpenId { get; }
    public string UserName { get; }
    public string UserMessage { get; }
    public FriendCardModel? FriendCardModel { get; }

    public Social.Friends.FriendInformation ToInformation(long? lastLoginAt = null) =>
        new(
            FriendCardModel,
            IsFollow,
            IsFollower,
            UserName,
            UserLevel,
            UserMessage,
            [MainHonorId, SubHonorId],
            lastLoginAt
        );
}

/// <summary>An entry of the follow or the follower list, with the times by which the lists are sorted.</summary>
sealed class FriendTopListItemModel(ProfileFriend friend) : FriendListViewData(friend)
{
    public long LastLoginAt { get; } = friend.LastLoginAt;
    public long FollowAt { get; } = friend.FollowAt;
    public long FollowerAt { get; } = friend.FollowerAt;
    public FriendCardModel? SupportCardModel { get; } =
        friend.SupportCard is { CardMasterId: not 0 } card ? FriendCardModel.From(card) : null;
    public bool IsNew { get; } = friend.IsNew;
}

/// <summary>The list shown on the friend top, and the player's follow count and limit.</summary>
sealed class FriendTopModel(IApiFriendTopUseCase _apiFriendTopUseCase, IUserDataRepository _userDataRepository)
{
    public FriendTopListItemModel[] FriendViewDataList { get; private set; } = [];
    public uint MaxFollowCount { get; private set; }

    /// <summary>As of the last load of the follow list.</summary>
    public uint CurrentFollowCount { get; private set; }

    public string UserOpenId => _userDataRepository.UserData.OpenUserId;

    public void Initialize() =>
        MaxFollowCount = UserLevelMasterHelper.GetMaxFollowCount(_userDataRepository.UserData.Level);

    /// <param name="isShowFollow">The players followed; otherwise the followers.</param>
    public async Task UpdateFriendListAsync(bool isShowFollow)
    {
        // Emptied before the request, so the former list is gone while the reply is awaited and
        // stays gone if the request throws.
        FriendViewDataList = [];
        var response = await _apiFriendTopUseCase.ConnectAsync(isShowFollow);
        var list = (response.Friends ?? []).Select(friend => new FriendTopListItemModel(friend));
        if (isShowFollow)
        {
            CurrentFollowCount = (uint)(response.Friends?.Length ?? 0);
            // Mutual follows come first, as true sorts above false, and then the later of the two
            // times decides. Mutual entries with times (100, 300) and (200, 250) rank by 300 and
            // 250, and both stand above a one-sided follow at 900.
            list = list.OrderByDescending(item => item.IsFollow && item.IsFollower)
                .ThenByDescending(item => Math.Max(item.FollowAt, item.FollowerAt));
        }
        else
            list = list.OrderByDescending(item => item.FollowerAt);
        FriendViewDataList = [.. list];
    }

    public sealed class Factory : Factory<FriendTopModel>;
}

sealed class FriendTopUseCase(FriendTopModel.Factory _modelFactory)
{
    public FriendTopModel GetModel()
    {
        var model = _modelFactory.Create();
        // Sets the follow limit from the player's level; the list and the count still wait for
        // UpdateFriendListAsync.
        model.Initialize();
        return model;
    }

    public sealed class Factory : Factory<FriendTopUseCase>;
}

/// <summary>Which face the entries of the friend lists show: 0 the player, 1 the support card.</summary>
interface IFriendListViewTypeRepository : ISingleValueRepository<int>;

sealed class FriendListViewTypeSaveData : SingleValueSaveData<FriendListViewTypeSaveData, int>
{
    protected override int Default => 0;
}

sealed class FriendListViewTypeRepository()
    : SingleValueSaveDataRepositoryBase<int, FriendListViewTypeSaveData>(
        SaveDataUtility.LoadOrNew<FriendListViewTypeSaveData>()
    ),
        IFriendListViewTypeRepository;
