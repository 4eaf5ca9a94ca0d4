using Zarvo.CardList;
using Zarvo.Cards.Sorting;
using Zarvo.Cards.Views;
using Zarvo.SortFilter;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.CardTrade;

sealed class CardTradeSortFilterSaveData : CardSortFilterSaveData<CardTradeSortFilterSaveData>;

/// <summary>
/// An item row of the trade's dialogs. Before the trade the item's number is what it brings and the count what is held;
/// after it, the number is what is held now and the count what it brought.
/// </summary>
/// <param name="PossessionMax">The most that may be held, or 0 for no limit.</param>
sealed record CardTradeItemViewModel(ItemModel ItemModel, uint PossessionCount, uint PossessionMax)
{
    public bool HasPossessionMax => PossessionMax != 0;
}

/// <summary>A listed card, with what it is worth.</summary>
sealed class CardTradeEntity(CardIconData iconData)
{
    public const int MostTradeItems = 4;

    public CardIconData IconData => iconData;
    public CardModel CardModel => iconData.CardModel;
    public bool IsSelect { get; set; }
    public IReadOnlyList<ItemModel> TradeItems => field ??= ItemsOf(CardModel.CardMaster);

    public bool CanTrade() => !iconData.IsProtected;

    static ItemModel[] ItemsOf(CardMaster card)
    {
        (uint Id, uint Number)[] slots =
        [
            (card.TradeItemId1, card.TradeItemValue1),
            (card.TradeItemId2, card.TradeItemValue2),
            (card.TradeItemId3, card.TradeItemValue3),
            (card.TradeSkillPieceItemId, card.TradeSkillPieceNum),
        ];
        return
        [
            .. slots
                .Where(slot => slot is not ((0, _) or (_, 0)))
                .Select(slot => new ItemModel(ItemMaster.Get(slot.Id), slot.Number)),
        ];
    }
}

/// <summary>The cards on offer and the player's selection among them.</summary>
sealed class CardTradeModel(CardListUseCase cards)
{
    const int DefaultMaxSelect = 10;

    public int MaxSelectCount { get; } = GetCommonValue.GetInt(CommonValueType.CardTradeMaxSelect, DefaultMaxSelect);

    /// <summary>Those that can be traded come first.</summary>
    public IReadOnlyList<CardTradeEntity> TradeEntityList { get; private set; } = [];

    /// <summary>The item that the player came for.</summary>
    public ItemMaster? FilterItemMaster { get; set; }
    public bool ItemFilterEnabled { get; set; }
    public bool IsUsedAutoSelect { get; set; }
    public CardTradeEntity[] Selection => [.. TradeEntityList.Where(entity => entity.IsSelect)];

    /// <param name="filterItemId">An item that the player wants, or 0: the list then shows only cards that give it.</param>
    public void Initialize(uint filterItemId)
    {
        FilterItemMaster = ItemMaster.GetOrDefault(filterItemId);
        ItemFilterEnabled = FilterItemMaster is not null;
    }

    public List<CardEntity> GetBaseCardList() => cards.GetCardList(CardRepositoryType.Main);

    public string? GetSortInfo(CardTradeEntity entity) => cards.GetSortInfo(entity.IconData);

    public void UpdateTradeEntityList(ICardSortFilterSaveData choices, bool keepSelectingStatus = false)
    {
        HashSet<ulong> kept = keepSelectingStatus ? [.. Selection.Select(entity => entity.CardModel.UniqueId)] : [];
        var wanted = ItemFilterEnabled ? FilterItemMaster : null;
        TradeEntityList =
        [
            .. from icon in cards.SortFilter(CardRepositoryType.Main, choices)
            where wanted is null || icon.CardModel.CardMaster.HasTradeItemId(wanted.Id)
            orderby icon.IsProtected
            select new CardTradeEntity(icon) { IsSelect = !icon.IsProtected && kept.Contains(icon.CardModel.UniqueId) },
        ];
    }

    public bool TryUpdateSelectState(CardTradeEntity entity, bool isSelect)
    {
        if (isSelect && (!entity.CanTrade() || Selection.Length >= MaxSelectCount))
            return false;
        entity.IsSelect = isSelect;
        return true;
    }

    public void UnSelectAll()
    {
        foreach (var entity in TradeEntityList)
            entity.IsSelect = false;
    }

    public ItemModel[] MergeTradeItemModelList() =>
        [
            .. from item in Selection.Where(entity => entity.CanTrade()).SelectMany(entity => entity.TradeItems)
            group item by item.MasterId into same
            orderby same.First().Type, same.Key
            select new ItemModel(same.First().Master, (uint)same.Sum(item => item.Number)),
        ];
}
