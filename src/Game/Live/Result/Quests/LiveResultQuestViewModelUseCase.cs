/*
 * Builds the quest view model of a result by matching each quest in the server's answer with the
 * progress stored on the client. The daily and weekly quests become flat lists, and the special
 * ones are grouped by schedule. Quests or schedules without master data are left out, and what the
 * live moved is put ahead of what stayed still.
 */
using Api.Live.Result;
using Zarvo.UserData.Quests;
using GroupViewModel = Zarvo.Live.Result.Quests.LiveResultSpecialQuestListViewModel.GroupViewModel;

namespace Zarvo.Live.Result.Quests;

sealed class LiveResultQuestViewModelUseCase(IQuestDataRepository quests)
{
    /// <summary>Call it before the answer reaches the store, which supplies the progress from before the live.</summary>
    public LiveResultQuestViewModel Create(QuestInfo? info)
    {
        // One subject goes to every item and to the returned view model, which is how a row's
        // stamp reaches the view that subscribes.
        var playSe = new Subject<Unit>();
        var daily =
            from quest in (info?.ShowQuestData).ToDailyEntities()
            where QuestDailyQuestMaster.GetOrDefault(quest.DailyQuestId) is not null
            orderby quest.Master.Priority descending, quest.DailyQuestId
            select new LiveResultQuestListItemViewModel(quests.FindByDailyQuestId(quest.DailyQuestId), quest, playSe);
        var weekly =
            from quest in (info?.ShowQuestData).ToWeeklyEntities()
            where QuestWeeklyQuestMaster.GetOrDefault(quest.WeeklyQuestId) is not null
            orderby quest.Master.Priority descending, quest.WeeklyQuestId
            select new LiveResultQuestListItemViewModel(quests.FindByWeeklyQuestId(quest.WeeklyQuestId), quest, playSe);
        // The queries above are lazy and run here, inside NewsFirst and the spread, so the stored
        // progress is read before Create returns.
        return new(new(NewsFirst(daily)), new(NewsFirst(weekly)), new([.. SpecialGroups(info, playSe)]), info, playSe);
    }

    /// <summary>
    /// False sorts before true, so quests done before go last, and among the rest those with new
    /// points lead. The sort is stable and keeps the earlier order on ties.
    /// </summary>
    static LiveResultQuestListItemViewModel[] NewsFirst(IEnumerable<LiveResultQuestListItemViewModel> items) =>
        [.. items.OrderBy(item => item.IsClear.Before).ThenByDescending(item => item.TotalPoint.IsChanged)];

    /// <summary>
    /// Blocks follow the same idea: one with 2 of 2 done before goes below one with 0 of 3, then
    /// changed counts lead, then priority, then the schedule's id.
    /// </summary>
    IEnumerable<GroupViewModel> SpecialGroups(QuestInfo? info, Subject<Unit> playSe) =>
        from quest in (info?.ShowQuestData).ToSpecialEntities()
        where QuestSpecialQuestMaster.GetOrDefault(quest.SpecialQuestId) is not null
        orderby quest.SpecialQuestId
        group quest by quest.ScheduleId into members
        let schedule = QuestSpecialQuestScheduleMaster.GetOrDefault(members.Key)
        where schedule is not null
        let block = new GroupViewModel(
            schedule,
            ItemsOf(members, isMain: true, playSe),
            ItemsOf(members, isMain: false, playSe)
        )
        let cleared = block.ClearCount
        orderby cleared.Before
            == block.QuestCount, cleared.IsChanged descending, schedule.Priority descending, members.Key
        select block;

    LiveResultQuestListItemViewModel[] ItemsOf(
        IEnumerable<SpecialQuestDataEntity> members,
        bool isMain,
        Subject<Unit> playSe
    ) =>
        NewsFirst(
            from quest in members
            where quest.IsMain == isMain
            select new LiveResultQuestListItemViewModel(
                quests.FindBySpecialQuestId(quest.SpecialQuestId),
                quest,
                playSe
            )
        );
}
