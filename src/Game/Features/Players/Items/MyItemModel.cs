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
}

/// <summary>When the item list was last opened, as the expiry check reads it.</summary>
static class MyItemSaveDataHelper
{
    /// <summary>The saved time as wall-clock time of the game's zone.</summary>
    public static DateTime GetLatestOpenTime() =>
        TimeUtility.FromUnixTimeToLocalTime(MyItemSaveData.Load().LatestOpenTime);

    public static void SetOpenTime()
    {
        var saveData = MyItemSaveData.Load();
        saveData.LatestOpenTime = GameTime.Now;
        saveData.Save();
    }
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

/// <summary>
/// Everything that the player holds besides cards, by the tab that it is listed on. The lists are built whole by
/// <see cref="UpdateData"/>.
/// </summary>
sealed class MyItemModel(
    IUserItemRepository items,
    IUserSouvenirItemRepository souvenirs,
    IItemLimitNumberRepository limits,
    GetItemCountUseCase counts
)
{
    static readonly ItemType[] Currencies = [ItemType.FreeDia, ItemType.Yell, ItemType.ThanksPoint, ItemType.Tip];

    readonly List<MyItemListViewData> _consumeList = [];
    readonly List<MyItemListViewData> _reinforceList = [];
    readonly List<MySouvenirItemViewData> _souvenirList = [];

    /// <summary>The first tab's rows, by their type's place in the list and then by id.</summary>
    public IReadOnlyList<MyItemListViewData> ConsumeList => _consumeList;

    /// <summary>The chance stars and power-up materials, in the store's order.</summary>
    public IReadOnlyList<MyItemListViewData> ReinforceList => _reinforceList;

    /// <summary>The souvenirs, sorted and filtered by <see cref="SortFilterSaveData"/>.</summary>
    public IReadOnlyList<MySouvenirItemViewData> SouvenirList => _souvenirList;

    /// <summary>An item expired since the last visit; once true it stays so.</summary>
    public bool HasExpiredItem { get; private set; }

    /// <summary>The mode of the first two tabs, a list at every visit.</summary>
    public ReactiveProperty<ItemViewMode> ItemViewMode { get; } = new(MyItem.ItemViewMode.List);

    public ISouvenirItemSortFilterSaveData SortFilterSaveData { get; private set; } = null!;

    public void Initialize(ISouvenirItemSortFilterSaveData sortFilterSaveData) => UpdateData(sortFilterSaveData);

    /// <summary>Rebuilds the three lists, the souvenirs by the choices given.</summary>
    public void UpdateData(ISouvenirItemSortFilterSaveData sortFilterSaveData)
    {
        _consumeList.Clear();
        _reinforceList.Clear();
        _souvenirList.Clear();
        SortFilterSaveData = sortFilterSaveData;
        HasExpiredItem = HasExpiredItem || HasExpiredItemSince(MyItemSaveDataHelper.GetLatestOpenTime());
        _consumeList.AddRange(
            from item in HeldCurrencies().Concat(Usable().Where(item => !IsMaterial(item))).Concat(PlayTickets())
            orderby ItemListOrderMaster.GetOrDefault((uint)item.Type)?.Order ?? uint.MaxValue, item.MasterId
            select ToRow(item)
        );
        _reinforceList.AddRange(Usable().Where(IsMaterial).Select(ToRow));
        _souvenirList.AddRange(
            SouvenirItemSortFilterUseCase
                .SortFilter(souvenirs.GetAll(), sortFilterSaveData.SortData, sortFilterSaveData.FilterData)
                .Select(souvenir => new MySouvenirItemViewData(SouvenirItemModel.FromEntity(souvenir)))
        );
    }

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
