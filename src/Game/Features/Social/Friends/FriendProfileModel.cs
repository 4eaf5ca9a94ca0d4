/*
 * Holds another player's profile and carries out follow requests on it.
 * FriendProfileUseCase.GetModelAsync fetches the response, builds the model and then gives it the
 * follow counts, which the limit check depends on. TryFollowAsync checks, sends and announces a
 * follow, while FollowAsync only sends. Neither changes the model: after a success it is for the
 * caller to use UpdateFollowStatus, which adjusts the status and counts and notifies the
 * subscribers of OnChangeFollow.
 */
using Api.Friend.Follow;
using Dorvel;
using Model.Friend;
using Zarvo.FriendTop;
using Zarvo.UserData.Friends;
using Zarvo.UserData.Option;
using Zarvo.UserData.Quests;
using Zarvo.Widgets.Announcers;
using ProfileResponse = Api.Friend.Profile.Response;

namespace Zarvo.Social.Friends;

/// <summary>
/// Another player's profile, with the rules of following: the limit of the player's level, the wait before the same
/// player can be followed again and the daily number of unfollows. Its counts are kept here after each change.
/// </summary>
sealed class FriendProfileModel
{
    const int SubFavoriteCount = 5;
    const int DefaultMaxUnFollowCount = 5;

    readonly Subject<bool> _onChangeFollow = new();
    readonly IUserDataRepository _userDataRepository;
    /// <summary>
    /// This count and the maximum stay 0 until UpdateMaxFollowCount runs, and 0 &gt;= 0 makes
    /// IsMaxFollowCount true, so a model without them reads as full.
    /// </summary>
    uint _currentFollowCount;
    uint _maxFollowCount;

    public FriendProfileModel(ProfileResponse response, IUserDataRepository userDataRepository)
    {
        _userDataRepository = userDataRepository;
        IsExistFriend = response.IsExistUser;
        TodayUnFollowCount = response.TodayUnFollowCount;
        Friend = response.Friend ?? new();
        // A missing player keeps the defaults: empty id and message, no cards, and CanUnFollow
        // false.
        if (!IsExistFriend)
            return;
        CanUnFollow = TodayUnFollowCount < MaxUnFollowCount;
        var user = Friend.FriendUserData ?? new();
        (UserOpenId, HeroineLevel, LastLoginTime, UserMessage) = (
            user.UserOpenId ?? "",
            user.UserLevel,
            Friend.LastLoginAt,
            Friend.Message ?? ""
        );
        // The wait is over at the very second of CanFollowTimeAt, since the comparison is strict.
        // The clock is read once, when the model is built.
        IsBanFollowInterval = UnixTime.Now < Friend.CanFollowTimeAt;
        (MainHonorId, SubHonorId) = (user.MainHonorId, user.SubHonorId);
        MainFavoriteCard = Friend.MainFavoriteCard is { CardMasterId: not 0 } main ? FriendCardModel.From(main) : null;
        // Favourite indexes 2 to 6 map to slots 0 to 4, so index 4 fills slot 2. Cards outside
        // that range or with id 0 are skipped, an unfilled slot stays null, and of two cards with
        // the same index the later one wins.
        foreach (var card in Friend.SubFavoriteCards ?? [])
            if (card is { CardMasterId: not 0, FavoriteIndex: >= 2 and <= 6 })
                SubFavoriteCards[card.FavoriteIndex - 2] = FriendCardModel.From(card);
    }

    public bool IsExistFriend { get; }
    public uint TodayUnFollowCount { get; private set; }
    public ProfileFriend Friend { get; }
    public string UserOpenId { get; } = "";
    public uint HeroineLevel { get; }
    public long LastLoginTime { get; }
    public string UserMessage { get; } = "";
    public bool IsBanFollowInterval { get; private set; }
    public bool CanUnFollow { get; private set; }
    public uint MainHonorId { get; }
    public uint SubHonorId { get; }
    public FriendCardModel? MainFavoriteCard { get; }
    public FriendCardModel?[] SubFavoriteCards { get; } = new FriendCardModel?[SubFavoriteCount];
    public Observable<bool> OnChangeFollow => _onChangeFollow;

    /// <summary>
    /// Stores the new object back into Friend when the answer had none, so that a later change to
    /// IsFollow is kept and not made on a throwaway.
    /// </summary>
    public FollowStatus FollowStatus => Friend.FollowStatus ??= new();
    public string UserName => Friend.GetViewName();
    public bool IsMaxFollowCount => _currentFollowCount >= _maxFollowCount;
    public uint[] HonorIds => [MainHonorId, SubHonorId];

    static int MaxUnFollowCount => GetCommonValue.GetInt(CommonValueType.MaxUnFollowCount, DefaultMaxUnFollowCount);

    public uint GetHonorIdMain() => MainHonorId;

    public uint GetHonorIdSub() => SubHonorId;

    /// <summary>The player's card in the follow popups, which tell no last login.</summary>
    public Social.Friends.FriendInformation ToInformation() =>
        new(
            MainFavoriteCard,
            FollowStatus.IsFollow,
            FollowStatus.IsFollower,
            UserName,
            HeroineLevel,
            UserMessage,
            HonorIds
        );

    /// <summary>
    /// The limit comes from the level of the player in the user data repository, not from the
    /// friend's level.
    /// </summary>
    public void UpdateMaxFollowCount(uint currentFollowCount)
    {
        _currentFollowCount = currentFollowCount;
        _maxFollowCount = UserLevelMasterHelper.GetMaxFollowCount(_userDataRepository.UserData.Level);
    }

    /// <summary>Keeps a follow or unfollow that the server took.</summary>
    public void UpdateFollowStatus(bool isFollow)
    {
        FollowStatus.IsFollow = isFollow;
        // Either direction starts the wait, so a player just unfollowed cannot be followed again
        // through this model.
        IsBanFollowInterval = true;
        // The count is unsigned: Math.Max keeps 0 from wrapping round, giving 1 - 1 = 0, while 30
        // becomes 29.
        _currentFollowCount = isFollow ? _currentFollowCount + 1 : Math.Max(1, _currentFollowCount) - 1;
        if (!isFollow)
            TodayUnFollowCount++;
        // With a limit of 5, the fourth unfollow leaves 4 < 5 and another is allowed; after the
        // fifth, CanUnFollow is false.
        CanUnFollow = TodayUnFollowCount < MaxUnFollowCount;
        // Comes last because subscribers read the model while they are being notified and must
        // find the new status there.
        _onChangeFollow.OnNext(isFollow);
    }

    public sealed class Factory : Factory<ProfileResponse, FriendProfileModel>;
}

sealed class FriendProfileUseCase(
    FriendProfileModel.Factory _modelFactory,
    Api.Friend.Profile.IApiFriendProfileUseCase _apiUseCase,
    IApiFriendFollowUseCase followUseCase,
    IMissionBoardClearDataRepository _missionBoardClearDataRepository,
    Factory<MissionBoardClearAnnounceUseCase> _missionBoardClearAnnounceUseCaseFactory
)
{
    /// <summary>What to do once a follow has been taken, before the mission board's news.</summary>
    public Func<Task> OnSuccessFollow { get; set; } = () => Task.CompletedTask;

    public async Task<FriendProfileModel> GetModelAsync(string userOpenId)
    {
        var response = await _apiUseCase.ConnectAsync(userOpenId);
        var model = _modelFactory.Create(response);
        model.UpdateMaxFollowCount(response.CurrentFollowCount);
        return model;
    }

    /// <summary>Follows after the checks that the client can make: each refusal is told and ends the attempt.</summary>
    public async Task TryFollowAsync(FriendProfileModel model, FriendTopModel? friendTopModel)
    {
        // The first match wins, so a full follow list is reported even when the wait also applies.
        // Without a friendTopModel the last two checks, already followed and own id, are skipped.
        var refusal =
            model.IsMaxFollowCount ? MessageDataType.FriendErrorOverFollowCount
            : model.IsBanFollowInterval ? MessageDataType.FriendErrorBanFollowInterval
            : friendTopModel?.FriendViewDataList.Any(friend => friend.UserOpenId == model.UserOpenId) == true
                ? MessageDataType.FriendAllreadyFollow
            : friendTopModel is not null && model.UserOpenId == friendTopModel.UserOpenId
                ? MessageDataType.FriendErrorOwnUserId
            : null;
        if (refusal is not null)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(refusal);
            return;
        }
        var response = await FollowAsync(model.UserOpenId, isFollow: true);
        if (response.RequestResultStatus != (uint)FollowRequestResultType.Success)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.FriendFailureFollow);
            return;
        }
        await OnSuccessFollow();
        _missionBoardClearDataRepository.AddClearData(response.MissionBoardClearData);
        await _missionBoardClearAnnounceUseCaseFactory.Create().ShowPopupIfReservedAsync();
    }

    public Task<Api.Friend.Follow.Response> FollowAsync(string userOpenId, bool isFollow) =>
        followUseCase.ConnectAsync(isFollow, userOpenId);

    public sealed class Factory : Factory<FriendProfileUseCase>;
}
