using Dorvel.SaveData;
using Zarvo.Cards.Souvenirs;
using Zarvo.SortFilter;
using Zarvo.Ultimate;

namespace Zarvo.MyItem;

enum ItemTabCategory
{
    Consume,
    Reinforce,
    Souvenir,
}

enum ItemViewMode
{
    List,
    Grid,
}

sealed class MyItemSaveData : SaveData<MyItemSaveData>, IDeletableSaveData
{
    /// <summary>Unix seconds; 0 before the first visit.</summary>
    public long LatestOpenTime;

    public static DateTime GetLatestOpenTime() => TimeUtility.FromUnixTimeToLocalTime(Load().LatestOpenTime);

    public static void SetOpenTime() => new MyItemSaveData { LatestOpenTime = GameTime.Now }.Save();
}

/// <param name="ItemMaxNumber">0 for no limit.</param>
sealed record MyItemListViewData(ItemModel ItemModel, uint ItemMaxNumber)
{
    public ItemConsumeActionMaster? ConsumeActionMaster => ItemConsumeActionMaster.GetOrDefault(ItemModel.MasterId);
    public bool IsShowButton => ConsumeActionMaster is { IsOpenLink: true };
}

sealed record MySouvenirItemViewData(SouvenirItemModel ItemModel)
{
    public SouvenirItemActionMaster? ActionMaster => SouvenirItemActionMaster.GetOrDefault(ItemModel.MasterId);
    public bool IsShowButton => ItemModel.Master.IsOpenDetailButton && ActionMaster is not null;
}

/// <summary>Everything that the player holds besides cards, by the tab that it is listed on.</summary>
sealed class MyItemModel(
    IUserItemRepository items,
    IUserSouvenirItemRepository souvenirs,
    IItemLimitNumberRepository limits,
    GetItemCountUseCase counts
)
{
    static readonly ItemType[] Currencies = [ItemType.FreeDia, ItemType.Yell, ItemType.ThanksPoint, ItemType.Tip];

    public IEnumerable<MyItemListViewData> ConsumeList =>
        from item in HeldCurrencies().Concat(Usable().Where(item => !IsMaterial(item))).Concat(PlayTickets())
        orderby ItemListOrderMaster.GetOrDefault((uint)item.Type)?.Order ?? uint.MaxValue, item.MasterId
        select ToRow(item);

    public IEnumerable<MyItemListViewData> ReinforceList => Usable().Where(IsMaterial).Select(ToRow);

    public IEnumerable<MySouvenirItemViewData> GetSouvenirList(ISouvenirItemSortFilterSaveData choices) =>
        SouvenirItemSortFilterUseCase
            .SortFilter(souvenirs.GetAll(), choices.SortData, choices.FilterData)
            .Select(souvenir => new MySouvenirItemViewData(SouvenirItemModel.FromEntity(souvenir)));

    /// <summary>An item whose period has yet to begin is not listed either, but it has not expired.</summary>
    public bool HasExpiredItemSince(DateTime time) =>
        Shown()
            .Any(item =>
                item.Master.GetOrDefaultDeadlineMaster() is { DisableTime: var end }
                && !item.Master.IsEnable
                && time < end
                && end <= TimeUtility.Now
            );

    static bool IsMaterial(ItemModel item) => item.Type is ItemType.ChanceStar or ItemType.ReinforceMaterial;

    MyItemListViewData ToRow(ItemModel item) => new(item, item.IsShowMaxItemNum ? limits.FindByItemType(item.Type) : 0);

    IEnumerable<ItemModel> HeldCurrencies() =>
        from type in Currencies
        let master = ItemMaster.GetList(isEnableOnly: true).FirstOrDefault(row => row.TypeId == (uint)type)
        where master is not null && type.IsShowItem(counts.Get(master.Id))
        select new ItemModel(master, counts.Get(master.Id));

    IEnumerable<ItemModel> Held() =>
        from entity in items.GetAll()
        let master = ItemMaster.GetOrDefault(entity.MasterId)
        where master is not null
        select new ItemModel(master, entity.Number);

    IEnumerable<ItemModel> Shown() =>
        Held()
            .Where(item =>
                item.Type.IsShowItem(item.Number) || (item.Master.IsForceDisplayInMyItem && item.Number > 0)
            );

    IEnumerable<ItemModel> Usable() => Shown().Where(item => item.Master.IsEnable && !item.Type.IsUltimatePlayTicket());

    /// <summary>The free ticket's row stands for the paid ones too.</summary>
    ItemModel[] PlayTickets() =>
        Held().Where(item => item.Type.IsUltimatePlayTicket()).Sum(item => item.Number) is > 0 and var total
            ? [new(ItemMaster.Get(UltConstants.DefaultUltimateTicketItemId), (uint)total)]
            : [];
}
