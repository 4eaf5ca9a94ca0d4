/*
 * Opens the dialog that sorts and filters the achievements list, and writes the confirmed choices
 * to the save data. SetView must come first, as it supplies the items to count and the record to
 * edit. The dialog works on copies, which replace the record's lists only on confirmation, and
 * OnChange then hands the record to its subscribers.
 */
using Dorvel.Popup;
using Zarvo.Live;
using Zarvo.Live.MusicSelect.Sorting;
using Zarvo.LiveMusicSelect.SortFilter;
using Zarvo.LivePlayAchievement.SortFilter;
using Zarvo.SortFilter;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Live.Achievements;

sealed class LivePlayAchievementInfoSortFilterButtonView : SortFilterButtonView
{
    LivePlayAchievementInfoItemModel[] _items = [];
    /// <summary>
    /// Null until SetView runs; ExistsAnyFilter, EditAsync and ResetFilter all dereference it.
    /// </summary>
    ILivePlayAchievementSortFilterSaveData _saveData = null!;

    /// <summary>The record after the dialog was confirmed, or the filters were lifted.</summary>
    public Observable<ILivePlayAchievementSortFilterSaveData> OnChange => OnChanged.Select(_ => _saveData);

    protected override bool ExistsAnyFilter => _saveData.GetFilterData().ExistsAnyFilter();
    protected override string ResetConfirmBody => MessageDataType.PopupMusicFilterResetConfirmBody;

    public void SetView(LivePlayAchievementInfoItemModel[] items, ILivePlayAchievementSortFilterSaveData saveData)
    {
        (_items, _saveData) = (items, saveData);
        UpdateView();
    }

    protected override async Task<bool> EditAsync(PopupFactory<SortFilterPopup> popupFactory)
    {
        var (saved, sort) = (_saveData.GetFilterData(), _saveData.GetSortData());
        // Copies, so that a dismissed dialog leaves the stored choices as they were.
        var (filter, order, topic) = (saved.Clone(), sort.OrderEntity.Clone(), sort.TopicEntity.Clone());
        var content = new SortFilterContent(
            [
                SongChoices.TeamGroup(filter.TeamEntity),
                SongChoices.CompletionGroup(
                    MessageDataType.LivePlayAchievementInfoHeader,
                    filter.LivePlayAchievementEntity
                ),
            ],
            [SortGroup.Order(order), new SortGroup("排序項目", topic, TopicName) { Columns = 2 }]
        )
        {
            // Count filters all items with the edited copy, not the saved one: if 12 of 40 songs
            // match, it gives (12, 40).
            Title = MessageDataType.LivePlayAchievementSortFilterTitle,
            Count = () => (LivePlayAchievementSortFilterUseCase.Filter(_items, filter).Count(), _items.Length),
            NeedsMatch = true,
            Dismiss = ButtonData.Close,
        };
        if (!await popupFactory.ShowAsync(content))
            return false;
        (saved.TeamEntity, saved.LivePlayAchievementEntity) = (filter.TeamEntity, filter.LivePlayAchievementEntity);
        (sort.OrderEntity, sort.TopicEntity) = (order, topic);
        // The record keeps its identity and only its lists are swapped, so whoever holds it sees
        // the new choices.
        _saveData.Save();
        return true;
    }

    protected override void ResetFilter()
    {
        _saveData.ResetFilter();
        _saveData.Save();
    }

    static string TopicName(int topic) => topic == (int)LivePlayAchievementSortData.TopicType.Team ? "隊伍" : "預設";
}
