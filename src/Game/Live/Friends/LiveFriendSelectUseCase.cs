using Api.Live.FriendSelect;
using Zarvo.Live;
using Zarvo.Live.Stage;
using Zarvo.LiveFriendSelect.Filter;
using Zarvo.UserData.Friends;

namespace Zarvo.Live.Friends;

/// <summary>A support card on offer, as a row of the friend select.</summary>
interface ILiveFriendSelectListItemViewModel
{
    bool IsOwnCard { get; }
    FriendCardModel? CardModel { get; }

    /// <summary>Whether the player follows this user, and whether this user follows the player.</summary>
    (bool IsFollow, bool IsFollower) FollowStatus { get; }

    /// <summary>The thanks points that the player earns by playing with this card.</summary>
    uint GainThanksPoint { get; }

    /// <summary>The lives still to play before a resting own card can be used again.</summary>
    uint LiveCountRequiredForReuse { get; }

    bool CanUse { get; }
    string UserViewName { get; }

    /// <summary>What goes to the live confirmation.</summary>
    LiveFriendModel LiveFriendModel { get; }
}

/// <summary>Another player's support card, which can always be used.</summary>
sealed class LiveFriendSelectListItemViewModelFriend(LiveFriendModel model) : ILiveFriendSelectListItemViewModel
{
    public bool IsOwnCard => false;
    public FriendCardModel? CardModel { get; } = model.SupportCard;
    public (bool IsFollow, bool IsFollower) FollowStatus { get; } = (model.IsFollow, model.IsFollower);
    public uint GainThanksPoint { get; } = model.GainThanksPoint;
    public uint LiveCountRequiredForReuse => 0;
    public bool CanUse => true;
    public string UserViewName { get; } = UserNameHelper.GetViewName(model);
    public LiveFriendModel LiveFriendModel => model;
}

/// <summary>The player's own support card, which rests for some lives after it was used.</summary>
sealed class LiveFriendSelectListItemViewModelOwn(LiveFriendModel own, bool canUse, uint liveCountRequiredForReuse)
    : ILiveFriendSelectListItemViewModel
{
    public bool IsOwnCard => true;
    public FriendCardModel? CardModel { get; } = own.SupportCard;
    public (bool IsFollow, bool IsFollower) FollowStatus => (false, false);
    public uint GainThanksPoint => 0;
    public uint LiveCountRequiredForReuse => liveCountRequiredForReuse;
    public bool CanUse => canUse;
    public string UserViewName { get; } = own.UserName;
    public LiveFriendModel LiveFriendModel => own;
}

sealed class LiveFriendSelectUseCase(
    IApiLiveFriendSelectUseCase api,
    IUserCardRepository cards,
    IUserDataRepository user
)
{
    /// <summary>Those whom the player follows come first. The own card leads the list, or ends it while it rests.</summary>
    public async Task<List<ILiveFriendSelectListItemViewModel>> GetFriendViewModelListAsync(
        LiveStageModel stage,
        LiveFriendSelectFilterData filterData
    )
    {
        var (type, subValue) = filterData.GetCurrentFilterData();
        var offer = await api.ConnectAsync(
            type,
            type == SupportSkillFilterType.Proficiency ? (int)stage.MusicId : subValue
        );
        List<ILiveFriendSelectListItemViewModel> rows =
        [
            .. from record in offer.Friends ?? []
            select new LiveFriendSelectListItemViewModelFriend(
                new LiveFriendModel(new LiveFriendEntity(record))
            ) into row
            orderby row.FollowStatus.IsFollow descending, row.FollowStatus.IsFollower descending
            select row,
        ];
        if (OwnSupport() is { } own)
            rows.Insert(
                offer.CanUseOwnSupportCard ? 0 : rows.Count,
                new LiveFriendSelectListItemViewModelOwn(
                    own,
                    offer.CanUseOwnSupportCard,
                    offer.LiveCountRequiredForReuse
                )
            );
        return rows;
    }

    LiveFriendModel? OwnSupport()
    {
        var me = user.UserData;
        return cards.GetByUniqueId(me.SupportUserCardId) is { } card
            ? new(me.OpenUserId, me.UserName, me.Level, [me.MainHonorId, me.SubHonorId], "", FriendCardModel.From(card))
            : null;
    }
}
