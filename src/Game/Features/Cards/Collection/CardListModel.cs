using Zarvo.Cards.Lists;
using Zarvo.Cards.Sorting;
using Zarvo.Cards.Views;
using Zarvo.SortFilter;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.CardList;

sealed class CardListSortFilterSaveData : CardSortFilterSaveData<CardListSortFilterSaveData>;

sealed class WaitingRoom1CardListSortFilterSaveData : CardSortFilterSaveData<WaitingRoom1CardListSortFilterSaveData>;

sealed class WaitingRoom2CardListSortFilterSaveData : CardSortFilterSaveData<WaitingRoom2CardListSortFilterSaveData>;

/// <summary>For the list of one cast's cards. It starts afresh at each opening.</summary>
sealed class TempCardListSortFilterSaveData : CardSortFilterSaveData<TempCardListSortFilterSaveData>;

/// <summary>What a tap on a card does in place of opening it.</summary>
enum MultipleUpdateModeType
{
    None,

    /// <summary>The priority mark, which is not the profile's favourite.</summary>
    Favorite,
    Lock,
    ToCardList,
    ToWaitingRoom1,
    ToWaitingRoom2,
}

/// <summary>Sorts and filters a store's cards, and marks those that are in use.</summary>
sealed class CardListUseCase(
    CardSortFilterUseCase sorter,
    CardRepositoryBridgeUseCase stores,
    IUserUnitRepository units,
    IUserDataRepository user,
    CardListModel.Factory models
)
{
    public List<CardEntity> GetCardList(CardRepositoryType store) => stores.GetCardList(store);

    public List<CardIconData> SortFilter(CardRepositoryType store, ICardSortFilterSaveData choices)
    {
        var inUnits = units.Units.Values.SelectMany(unit => unit.UserCardIds).ToHashSet();
        return sorter
            .SortFilter(GetCardList(store), choices.FilterData, choices.SortData)
            .ConvertAll(card => new CardIconData(card)
            {
                IsUnit = inUnits.Contains(card.UniqueId),
                IsSupportCard = card.UniqueId == user.UserData.SupportUserCardId,
            });
    }

    /// <summary>The card's value under the topic of the last sort.</summary>
    public string? GetSortInfo(CardIconData card) => sorter.GetSortValueString(card.CardModel);

    /// <summary>A new model of the card list, which starts on the main store.</summary>
    public CardListModel GetModel() => models.Create();
}

/// <summary>One store's cards as list items, sorted and filtered, with their badges and the marks not yet sent.</summary>
abstract class CardListModelBase(
    CardSortFilterUseCase sortFilterUseCase,
    CardRepositoryBridgeUseCase repositoryBridgeUseCase,
    IUserUnitRepository userUnitRepository,
    IUserDataRepository userDataRepository
)
{
    /// <summary>In the order of the taps, which is the order they are sent in.</summary>
    protected OrderedDictionary<ulong, CardEntity> UpdateCards { get; } = [];

    public List<CardListViewData> CardViewDataList { get; private set; } = [];
    public ICardSortFilterSaveData SaveData { get; set; } = null!;

    public virtual CardRepositoryType TargetRepositoryType => CardRepositoryType.Main;

    /// <summary>The second extra text of an item.</summary>
    public virtual string? GetMoveInfo(CardIconData iconData) => "";

    public List<CardEntity> GetTargetRepositoryBaseCardList() =>
        repositoryBridgeUseCase.GetCardList(TargetRepositoryType);

    /// <summary>The card's value under the topic of the last sort.</summary>
    public string? GetSortInfo(CardIconData iconData) => sortFilterUseCase.GetSortValueString(iconData.CardModel);

    /// <summary>Rebuilds the items, a card with a pending mark showing it with the badges it has.</summary>
    public List<CardListViewData> UpdateDataList()
    {
        var supportId = userDataRepository.UserData.SupportUserCardId;
        var inUnits = userUnitRepository.Units.Values.SelectMany(unit => unit.UserCardIds).ToHashSet();
        return CardViewDataList = sortFilterUseCase
            .SortFilter(GetTargetRepositoryBaseCardList(), SaveData.FilterData, SaveData.SortData)
            .ConvertAll(card =>
            {
                var icon = new CardIconData(card)
                {
                    IsUnit = inUnits.Contains(card.UniqueId),
                    IsSupportCard = card.UniqueId == supportId,
                };
                if (UpdateCards.TryGetValue(card.UniqueId, out var pending))
                    icon = new(pending) { IsUnit = icon.IsUnit, IsSupportCard = icon.IsSupportCard };
                return new CardListViewData(icon, false, GetSortInfo, GetMoveInfo);
            });
    }
}

/// <summary>The store on show, with the marks and moves that the player has made but not yet sent.</summary>
sealed class CardListModel(
    CardSortFilterUseCase sortFilterUseCase,
    CardRepositoryBridgeUseCase repositoryBridgeUseCase,
    IUserUnitRepository userUnitRepository,
    IUserDataRepository userDataRepository
) : CardListModelBase(sortFilterUseCase, repositoryBridgeUseCase, userUnitRepository, userDataRepository)
{
    readonly Dictionary<ulong, CardRepositoryType> _moves = [];

    public ReactiveProperty<CardRepositoryType> CurrentCardRepositoryType { get; } = new(CardRepositoryType.Main);
    public ReactiveProperty<MultipleUpdateModeType> CurrentMultipleUpdateMode { get; } = new();
    public override CardRepositoryType TargetRepositoryType => CurrentCardRepositoryType.Value;
    public CardEntity[] UpdateCardEntities => [.. UpdateCards.Values];
    public IReadOnlyDictionary<ulong, CardRepositoryType> MoveCardMap => _moves;
    public bool IsDirtyList => UpdateCards.Count + _moves.Count > 0;

    public static string NameOf(CardRepositoryType store) =>
        store switch
        {
            CardRepositoryType.WaitingRoom1 => MessageDataType.WaitingRoom1SystemName,
            CardRepositoryType.WaitingRoom2 => MessageDataType.WaitingRoom2SystemName,
            _ => MessageDataType.CardListName,
        };

    public void ChangeStore(CardRepositoryType store)
    {
        SaveData = store switch
        {
            CardRepositoryType.WaitingRoom1 => WaitingRoom1CardListSortFilterSaveData.LoadSaveData(),
            CardRepositoryType.WaitingRoom2 => WaitingRoom2CardListSortFilterSaveData.LoadSaveData(),
            _ => CardListSortFilterSaveData.LoadSaveData(),
        };
        CurrentCardRepositoryType.Value = store;
        LeaveMultipleUpdateMode();
    }

    public override string? GetMoveInfo(CardIconData iconData) =>
        _moves.TryGetValue(iconData.CardModel.UniqueId, out var target) ? NameOf(target) : null;

    /// <summary>Flips the mark of the current mode. A second tap undoes the first.</summary>
    public void AddUpdateList(CardModel card)
    {
        if (CurrentMultipleUpdateMode.Value == MultipleUpdateModeType.Lock)
            card.IsLock ^= true;
        else if (CurrentMultipleUpdateMode.Value == MultipleUpdateModeType.Favorite)
            card.IsPriority ^= true;
        else
            return;
        if (!UpdateCards.Remove(card.UniqueId))
            UpdateCards[card.UniqueId] = CardEntity.Translate(card);
    }

    /// <summary>A second tap for the same store undoes the first.</summary>
    public void AddMoveCardList(ulong userCardId, CardRepositoryType target)
    {
        if (!_moves.Remove(userCardId, out var earlier) || earlier != target)
            _moves[userCardId] = target;
    }

    public void ClearUpdateCardList() => UpdateCards.Clear();

    public void ClearMoveCardList() => _moves.Clear();

    public void LeaveMultipleUpdateMode()
    {
        ClearUpdateCardList();
        ClearMoveCardList();
        CurrentMultipleUpdateMode.Value = MultipleUpdateModeType.None;
    }

    public sealed class Factory : Factory<CardListModel>;
}
