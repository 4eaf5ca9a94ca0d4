using Api.UserProfile.Edit;
using Zarvo.Cards.Sorting;
using Zarvo.Social.Profile;
using Zarvo.SortFilter;

namespace Zarvo.Profile.EditSubCard;

/// <summary>The sort and filter of the sub favourites' list.</summary>
sealed class ProfileEditSubCardSortFilterSaveData : CardSortFilterSaveData<ProfileEditSubCardSortFilterSaveData>;

/// <summary>What the model reads of a position on the screen.</summary>
interface ISubCardPositionView
{
    /// <summary>The favourite position, 2 to 6.</summary>
    int Index { get; }

    /// <summary>0 while the position is empty.</summary>
    ulong UniqueId { get; }
}

/// <summary>
/// The five sub favourites. A position is chosen first; then a card of the list goes into it, another position swaps
/// with it, or it is emptied. Each change is sent as a whole profile, and applied here only once the server took it.
/// </summary>
sealed class ProfileEditSubCardModel(
    IUserCardRepository _cardRepository,
    CardSortFilterUseCase _filterUseCase,
    IApiUserProfileEditUseCase _apiUserProfileEditUseCase,
    UpdatableUserProfileModel _userProfileModel
)
{
    readonly Subject<CardModel> _updateCellData = new();

    public sealed class SelectFavoriteCardData(CardModel? cardModel, uint index)
    {
        public CardModel? CardModel => cardModel;
        public bool IsSelect { get; set; }
        public uint Index => index;
    }

    /// <summary>One card of the list.</summary>
    public sealed record CardViewData(CardModel CardModel);

    /// <summary>A card whose favourite place was taken from it by a change.</summary>
    public Observable<CardModel> UpdateCellData => _updateCellData;
    public List<SelectFavoriteCardData> SelectFavoriteCardDataList { get; private set; } = [];
    public ISubCardPositionView? CurrentSelectView { get; private set; }
    public ICardSortFilterSaveData SaveData { get; } = ProfileEditSubCardSortFilterSaveData.LoadSaveData();

    public void Initialize() => CreateSubCardDataList();

    public void CreateSubCardDataList()
    {
        SelectFavoriteCardDataList =
        [
            .. from position in _userProfileModel.FavoriteCardInfoList.Skip(1)
            let card = position.UniqueId != 0 ? _cardRepository.GetByUniqueId(position.UniqueId) : null
            select new SelectFavoriteCardData(
                card is null ? null : CardModel.FromEntity(card),
                (uint)position.FavoritePositionType
            ),
        ];
        CurrentSelectView = null;
    }

    /// <summary>Every card but the main favourite.</summary>
    public List<CardEntity> GetBaseCardList() =>
        [.. _cardRepository.GetAll().Where(card => card.FavoriteType != FavoritePositionType.Main)];

    public List<CardViewData> GetCardViewData() =>
        [
            .. _filterUseCase
                .SortFilter(GetBaseCardList(), SaveData.FilterData, SaveData.SortData)
                .Select(card => new CardViewData(new(card))),
        ];

    public bool IsExistsSelectingSubCard() => SelectFavoriteCardDataList.Any(data => data.IsSelect);

    public void UpdateCurrentSelectView(ISubCardPositionView selectView)
    {
        foreach (var data in SelectFavoriteCardDataList)
            data.IsSelect = data.Index == selectView.Index;
        CurrentSelectView = selectView;
    }

    /// <summary>Swaps the chosen position with another; choosing the chosen one again only ends the choice.</summary>
    public async Task ChangeSubCardDataAsync(ISubCardPositionView newSelectData)
    {
        var from = DataAt(newSelectData.Index);
        var to = DataAt(CurrentSelectView!.Index);
        var copy = _userProfileModel.Clone();
        copy.FavoriteCardInfoList[(int)to.Index - 1].UpdateUniqueId(from.CardModel?.UniqueId ?? 0);
        copy.FavoriteCardInfoList[(int)from.Index - 1].UpdateUniqueId(to.CardModel?.UniqueId ?? 0);
        if (!await _apiUserProfileEditUseCase.ConnectAsync(copy))
            return;
        if (from.CardModel is { } fromCard)
            SetFavoriteType(fromCard.UniqueId, (FavoritePositionType)to.Index);
        if (to.CardModel is { } toCard && from != to)
            SetFavoriteType(toCard.UniqueId, (FavoritePositionType)from.Index);
        _userProfileModel.FavoriteCardInfoList = copy.FavoriteCardInfoList;
        CreateSubCardDataList();
    }

    /// <returns>The card put in place, or null when nothing changed.</returns>
    public async Task<CardModel?> UpdateSubCardDataToListItemAsync(ulong uniqueId)
    {
        var position = CurrentSelectView!.Index;
        var entity = _cardRepository.GetCopyByUniqueId(uniqueId)!;
        entity.FavoriteType = (FavoritePositionType)position;
        var copy = _userProfileModel.Clone();
        var replaced = copy.FavoriteCardInfoList[position - 1].UniqueId;
        copy.FavoriteCardInfoList[position - 1].UpdateUniqueId(uniqueId);
        if (!await _apiUserProfileEditUseCase.ConnectAsync(copy))
            return null;
        if (replaced != 0 && SetFavoriteType(replaced, FavoritePositionType.None) is { } old)
            _updateCellData.OnNext(old);
        _cardRepository.Update(entity);
        _userProfileModel.FavoriteCardInfoList = copy.FavoriteCardInfoList;
        CreateSubCardDataList();
        return CardModel.FromEntity(entity);
    }

    /// <returns>The card taken out, or null when nothing changed.</returns>
    public async Task<CardModel?> OutFavoriteSubCardAsync()
    {
        if (CurrentSelectView is not { UniqueId: not 0 } chosen)
            return null;
        var copy = _userProfileModel.Clone();
        copy.FavoriteCardInfoList[chosen.Index - 1].UpdateUniqueId(0);
        if (!await _apiUserProfileEditUseCase.ConnectAsync(copy))
            return null;
        var card = SetFavoriteType(chosen.UniqueId, FavoritePositionType.None);
        _userProfileModel.FavoriteCardInfoList = copy.FavoriteCardInfoList;
        CreateSubCardDataList();
        return card;
    }

    SelectFavoriteCardData DataAt(int index) => SelectFavoriteCardDataList.Single(data => data.Index == index);

    CardModel? SetFavoriteType(ulong uniqueId, FavoritePositionType type)
    {
        if (_cardRepository.GetByUniqueId(uniqueId) is not { } card)
            return null;
        card.FavoriteType = type;
        return CardModel.FromEntity(card);
    }

    public sealed class Factory : Factory<UpdatableUserProfileModel, ProfileEditSubCardModel>;
}

sealed class ProfileEditSubCardUseCase(ProfileEditSubCardModel.Factory _modelFactory)
{
    public ProfileEditSubCardModel GetModel(UpdatableUserProfileModel userProfileModel)
    {
        var model = _modelFactory.Create(userProfileModel);
        model.CreateSubCardDataList();
        return model;
    }
}
