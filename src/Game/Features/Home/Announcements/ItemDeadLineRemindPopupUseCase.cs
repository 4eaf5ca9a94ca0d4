/*
 * Decides which deadline reminders are due and shows them one popup at a time. Categories come
 * first, highest priority first, then single items grouped by deadline; a followed link ends the
 * whole run and is reported as true. ItemDeadLineRemindSaveData remembers which categories and
 * deadlines have been shown, and it is updated after each popup closes, so reminders not reached
 * in this run stay due for a later one.
 */
using Dorvel.Popup;
using Dorvel.SaveData;
using Model.Item;
using Zarvo.Home.Announcements;
using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;

namespace Zarvo.MyPage.ItemDeadLineRemind;

/// <summary>Reminds of items that are about to run out: once for each category, and once for each deadline.</summary>
sealed class ItemDeadLineRemindPopupUseCase(
    IUserItemRepository _itemRepository,
    PopupFactory<ItemDeadLineRemindPopup> _limitedItemRemindPopupFactory
)
{
    /// <returns>Whether the player followed a link.</returns>
    public async Task<bool> ShowRemindPopupIfNeededAsync() =>
        await ShowDeadLineCategoryRemindPopupIfNeededAsync() || await ShowDeadLineRemindPopupIfNeededAsync();

    async Task<bool> ShowDeadLineCategoryRemindPopupIfNeededAsync()
    {
        var reminded = ItemDeadLineRemindSaveData.Load();
        // A category is due if its row asks for a reminder, it has not been shown yet and the
        // player holds at least one of its items. The sort reads all rows before the first popup,
        // so the updates in the loop do not disturb the query.
        var due = ItemDeadLineCategoryMaster
            .GetList()
            .Where(row =>
                row.IsRemind() && !reminded.IsReminded(row.Id) && (row.TargetItemIds ?? []).Any(_itemRepository.HasItem)
            )
            .OrderByDescending(row => row.Priority);
        foreach (var row in due)
        {
            // No action means no button, so the popup cannot return true and Eval is not reached
            // without an action.
            var buttonText = string.IsNullOrEmpty(row.Action)
                ? ""
                : MessageDataType.ItemDeadLineCategoryRemindPopupButtonText.Get();
            var follows = await ShowAsync(
                new(
                    row.Message ?? "",
                    row.CategoryName ?? "",
                    Held(row.TargetItemIds ?? []),
                    row.DisableTime,
                    buttonText
                )
            );
            // Saved whichever way the player answered, and before the link is followed, so leaving
            // through the link still counts as reminded.
            reminded.Update(row.Id);
            if (follows)
            {
                InnerLinkManager.Instance.Eval(row.Action);
                return true;
            }
        }
        return false;
    }

    async Task<bool> ShowDeadLineRemindPopupIfNeededAsync()
    {
        var reminded = ItemDeadLineRemindSaveData.Load();
        // Items that share a deadline share one popup: two held items that both end on the same
        // date and time form one group, and that deadline is marked once.
        var due = ItemDeadlineMaster
            .GetList()
            .Where(row =>
                row.IsRemind() && _itemRepository.HasItem(row.ItemId) && !reminded.IsReminded(row.DisableTime)
            )
            .GroupBy(row => row.DisableTime, row => row.ItemId);
        foreach (var deadline in due)
        {
            var follows = await ShowAsync(
                new(
                    MessageDataType.ItemDeadLineRemindPopupCommonTopText,
                    MessageDataType.ItemDeadLineRemindPopupCommonCategoryName,
                    Held(deadline),
                    deadline.Key,
                    MessageDataType.ItemDeadLineRemindPopupCommonButtonText
                )
            );
            reminded.Update(deadline.Key);
            if (follows)
            {
                InnerLinkDefines.ToMyItem();
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Turns ids into icon data with the number held. Ids the player does not hold are dropped, so
    /// a category lists just the items it concerns, and OfType drops any null entity.
    /// </summary>
    ItemData[] Held(IEnumerable<uint> itemIds) =>
        [
            .. itemIds
                .Where(_itemRepository.HasItem)
                .Select(_itemRepository.Get)
                .OfType<ItemEntity>()
                .Select(item => new ItemData(item.MasterId, item.ItemType, item.Number)),
        ];

    async Task<bool> ShowAsync(ItemDeadLineRemindPopup.ViewModel model) =>
        await (await _limitedItemRemindPopupFactory.CreateAsync()).ShowAsync(model);
}

/// <summary>
/// Keeps one entry for each category id and each deadline asked about. A deadline is remembered by
/// its time and not by its items, so an item added later with the same deadline is not reminded of
/// again.
/// </summary>
sealed class ItemDeadLineRemindSaveData : SaveData<ItemDeadLineRemindSaveData>, IDeletableSaveData
{
    public List<ItemDeadLineCategoryRemindData> ItemDeadLineCategoryDatas = [];
    public List<ItemDeadLineRemindData> ItemDeadLineDatas = [];

    /// <summary>
    /// Not a pure read: Get enters a missing category as unseen, though nothing is written until
    /// Update saves.
    /// </summary>
    public bool IsReminded(uint categoryId) => Get(categoryId).IsRemind;

    /// <param name="deadline">A table's date, which is the game zone's wall clock whatever its kind says.</param>
    public bool IsReminded(DateTime deadline) => Get(deadline).IsRemind;

    public void Update(uint categoryId)
    {
        // Get returns the stored entry itself, the data types being classes, so setting the flag
        // changes the list that Save writes. As structs they would lose the change.
        Get(categoryId).IsRemind = true;
        Save();
    }

    public void Update(DateTime deadline)
    {
        Get(deadline).IsRemind = true;
        Save();
    }

    /// <summary>The category's entry; one asked after for the first time is entered unseen, and saved with the next save.</summary>
    public ItemDeadLineCategoryRemindData Get(uint categoryId)
    {
        if (ItemDeadLineCategoryDatas.Find(data => data.CategoryId == categoryId) is { } found)
            return found;
        ItemDeadLineCategoryDatas.Add(new() { CategoryId = categoryId });
        return ItemDeadLineCategoryDatas[^1];
    }

    /// <summary>The deadline's entry, by its Unix seconds; one asked after for the first time is entered unseen.</summary>
    public ItemDeadLineRemindData Get(DateTime deadline)
    {
        var seconds = UnixSecondsOf(deadline);
        if (ItemDeadLineDatas.Find(data => data.DisableTime == seconds) is { } found)
            return found;
        ItemDeadLineDatas.Add(new() { DisableTime = seconds });
        return ItemDeadLineDatas[^1];
    }

    static long UnixSecondsOf(DateTime deadline) => TimeUtility.MasterDateTimeToLocalUnixTime(deadline);

    public sealed class ItemDeadLineCategoryRemindData
    {
        public uint CategoryId;
        public bool IsRemind;
    }

    public sealed class ItemDeadLineRemindData
    {
        public long DisableTime;
        public bool IsRemind;
    }
}
