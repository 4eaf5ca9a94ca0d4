/*
 * Opens the sort and filter dialog for the category on show and stores what was confirmed. SetView
 * has to come first, since the other members read the record and category through its list.
 * EditAsync gives the dialog copies of the saved choices and writes them back only on
 * confirmation, while ResetFilter clears the filters at once. Neither publishes a new list here;
 * OnChange hands out the record for that.
 */
using Dorvel.Popup;
using Zarvo.Live;
using Zarvo.Live.MusicSelect.Songs;
using Zarvo.Live.Options;
using Zarvo.Live.Stage;
using Zarvo.LiveMusicSelect.SortFilter;
using Zarvo.SortFilter;
using Zarvo.Widgets.SortFilter;
using static Zarvo.Live.MusicSelect.Sorting.SongChoices;
using static Zarvo.LiveMusicSelect.SortFilter.LiveMusicSelectSortData;

namespace Zarvo.Live.MusicSelect.Sorting;

sealed class LiveMusicSelectSortFilterButtonView : SortFilterButtonView
{
    [Inject]
    readonly LiveMusicSelectSortFilterUseCase _useCase = null!;
    /// <summary>
    /// Null until SetView runs.
    /// </summary>
    LiveMusicSelectViewModel _list = null!;

    /// <summary>The record after the dialog was confirmed, or the filters were lifted.</summary>
    public Observable<DefaultLiveMusicSelectSortFilterSaveData> OnChange => OnChanged.Select(_ => SaveData);

    /// <summary>
    /// Event is left out because its list is never filtered, so a stored selection there would have
    /// no effect to report.
    /// </summary>
    protected override bool ExistsAnyFilter =>
        _list.LiveEventCategory != LiveStageCategory.Event
        && SaveData.GetFilterData(_list.LiveEventCategory).ExistsAnyFilter();
    protected override string ResetConfirmBody => MessageDataType.PopupMusicFilterResetConfirmBody;

    DefaultLiveMusicSelectSortFilterSaveData SaveData => _list.SortFilterSaveData;

    public void SetView(LiveMusicSelectViewModel list)
    {
        (_list, Active) = (list, list.LiveEventCategory != LiveStageCategory.Event);
        // Comes after the assignment above, as ExistsAnyFilter reads _list.
        UpdateView();
    }

    protected override async Task<bool> EditAsync(PopupFactory<SortFilterPopup> popupFactory)
    {
        // Read once, so that the result is stored under the category the dialog was opened for,
        // even if the list moves to another while it is open.
        var category = _list.LiveEventCategory;
        var model = new LiveMusicSelectSortFilterModel(_useCase);
        model.Initialize(
            _list.AllLiveStageViewModels,
            category,
            _list.Difficulty,
            SaveData.GetSortData(category).Clone(),
            SaveData.GetFilterData(category).Clone()
        );
        // These are the model's own objects, not further copies: what the dialog selects in them
        // is what DoFilter counts.
        var (filter, sort) = (model.FilterData, model.SortData);
        var content = new SortFilterContent(
            [.. FilterGroups(filter)],
            [SortGroup.Order(sort.OrderEntity), new SortGroup("排序項目", sort.TopicEntity, TopicName) { Columns = 2 }]
        )
        {
            // The songs that pass, then the total for the shown difficulty: (12, 40) means that 12
            // of 40 pass. It is a function, so that it can be asked again after each change.
            Count = () => (model.DoFilter().Count, model.TargetDifficultyStageModels.Count),
            NeedsMatch = true,
        };
        // On cancelling, the copies are simply dropped and the record stays as it was.
        if (!await popupFactory.ShowAsync(content))
            return false;
        SaveData.Update(category, filter, sort);
        SaveData.Save();
        return true;
    }

    protected override void ResetFilter()
    {
        // Lifts the filters of the current category only, and leaves its sorting alone.
        SaveData.ResetFilter(_list.LiveEventCategory);
        SaveData.Save();
    }

    static IEnumerable<FilterGroup> FilterGroups(LiveMusicSelectFilterData filter)
    {
        yield return TeamGroup(filter.TeamEntity);
        // Initialize empties this list outside the rescue event, and a group without choices is
        // not shown.
        if (filter.HeroineRescueEventEntity.Count > 0)
            yield return CompletionGroup(MessageDataType.HeroineRescuePoint, filter.HeroineRescueEventEntity, "加成中");
        yield return CompletionGroup("活動任務", filter.MissionEntity);
        yield return CompletionGroup("NORMAL FULL COMBO", filter.NormalFullComboEntity);
        yield return CompletionGroup("HARD FULL COMBO", filter.HardFullComboEntity);
        yield return CompletionGroup("ADVANCED FULL COMBO", filter.AdvancedFullComboEntity);
        yield return CompletionGroup("NORMAL ALL PERFECT", filter.NormalAllPerfectEntity);
        yield return CompletionGroup("HARD ALL PERFECT", filter.HardAllPerfectEntity);
        yield return CompletionGroup("ADVANCED ALL PERFECT", filter.AdvancedAllPerfectEntity);
        yield return CompletionGroup("每日任務", filter.DailyQuestEntity);
        yield return CompletionGroup("每週任務", filter.WeeklyQuestEntity);
        yield return CompletionGroup("特別任務", filter.SpecialQuestEntity);
        yield return CompletionGroup(MessageDataType.LivePlayAchievementInfoHeader, filter.LivePlayAchievementEntity);
    }

    /// <summary>
    /// A number outside the named topics does not fail in the cast; it falls to the last case and
    /// gets the default name.
    /// </summary>
    static string TopicName(int topic) =>
        (TopicType)topic switch
        {
            TopicType.Team => "隊伍",
            TopicType.Mission => "活動任務",
            TopicType.NormalLevel => "NORMAL 等級",
            TopicType.HardLevel => "HARD 等級",
            TopicType.AdvancedLevel => "ADVANCED 等級",
            _ => "預設",
        };
}
