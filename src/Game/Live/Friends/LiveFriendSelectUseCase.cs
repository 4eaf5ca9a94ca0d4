using Api.Live.FriendSelect;
using Zarvo.Live;
using Zarvo.Live.Stage;
using Zarvo.LiveFriendSelect.Filter;
using Zarvo.UserData.Friends;

namespace Zarvo.Live.Friends;

/// <summary>A support card on offer. Only the player's own is ever unusable, for some lives after it was used.</summary>
sealed record LiveFriendSelectListItemViewModel(
    LiveFriendModel LiveFriendModel,
    bool CanUse = true,
    uint LiveCountRequiredForReuse = 0
)
{
    public bool IsOwnCard => LiveFriendModel.IsOwn;
    public string UserViewName => IsOwnCard ? LiveFriendModel.UserName : UserNameHelper.GetViewName(LiveFriendModel);
}

sealed class LiveFriendSelectUseCase(
    IApiLiveFriendSelectUseCase api,
    IUserCardRepository cards,
    IUserDataRepository user
)
{
    /// <summary>Those whom the player follows come first. The own card leads the list, or ends it while it rests.</summary>
    public async Task<List<LiveFriendSelectListItemViewModel>> GetFriendViewModelListAsync(
        LiveStageModel stage,
        LiveFriendSelectFilterData filterData
    )
    {
        var (type, subValue) = filterData.GetCurrentFilterData();
        var offer = await api.ConnectAsync(
            type,
            type == SupportSkillFilterType.Proficiency ? (int)stage.MusicId : subValue
        );
        List<LiveFriendSelectListItemViewModel> rows =
        [
            .. from record in offer.Friends ?? []
            let friend = new LiveFriendModel(new LiveFriendEntity(record))
            orderby friend.IsFollow descending, friend.IsFollower descending
            select new LiveFriendSelectListItemViewModel(friend),
        ];
        if (OwnSupport() is { } own)
            rows.Insert(
                offer.CanUseOwnSupportCard ? 0 : rows.Count,
                new(own, offer.CanUseOwnSupportCard, offer.LiveCountRequiredForReuse)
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
