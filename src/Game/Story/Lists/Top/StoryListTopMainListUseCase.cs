/*
 * Turns a season into the chapter entries of the story top. GetListItemModels keeps the table's
 * order, leaves out hidden chapters and fills each entry with its new mark, campaign and open
 * event. The entries are snapshots, so the presenter asks for them again after a scenario was
 * read.
 */
using Zarvo.Story.Progress;
using Zarvo.UserData.Event;
using Zarvo.UserData.Events;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Lists.Top;

/// <summary>The chapters that the story top lists for a season.</summary>
interface IStoryListTopMainListUseCase
{
    StoryListTopMainListItemModel[] GetListItemModels(StorySeasonMaster season);
    UserEventDataEntity? GetOpenEvent(StoryChapterMaster chapter);
}

sealed class StoryListTopMainListUseCase(
    IScenarioRecordRepository records,
    HiddenStoryChapterUseCase hidden,
    GetUserEventDataUseCase events,
    EventScenarioOpenCampaignUseCase campaigns
) : IStoryListTopMainListUseCase
{
    /// <summary>
    /// IsBright and IsUseFocusEffect stay false here; the presenter sets them on a copy of the
    /// focused chapter's entry.
    /// </summary>
    public StoryListTopMainListItemModel[] GetListItemModels(StorySeasonMaster season) =>
        [
            .. from chapter in StoryChapterMaster.GetList()
            where chapter.SeasonId == season.SeasonId && !hidden.IsHidden(chapter) && !IsHiddenInList(chapter)
            select new StoryListTopMainListItemModel(chapter)
            {
                IsNew = HasNewScenario(chapter),
                IsOpenCampaign = campaigns.CheckByChapterId(chapter.ChapterId),
                EventData = GetOpenEvent(chapter),
            },
        ];

    /// <summary>
    /// Join keeps the order of EventIds, so with the ids 7 and 3 both open, event 7 is returned
    /// whatever the order of the open list. Null or unmatched ids give null.
    /// </summary>
    public UserEventDataEntity? GetOpenEvent(StoryChapterMaster chapter) =>
        (chapter.EventIds ?? [])
            .Join(events.GetOpenEventList(), id => id, open => open.EventId, (_, open) => open)
            .FirstOrDefault();

    bool HasNewScenario(StoryChapterMaster chapter) =>
        ScenarioMaster.GetListByChapterId(chapter.ChapterId).Any(row => records.IsNew(row));

    /// <summary>A chapter is listed while its event runs, and once one of its scenarios is open.</summary>
    bool IsHiddenInList(StoryChapterMaster chapter) =>
        !chapter.GetEventMasterList().Any(row => row.IsOpenTime(TimeUtility.Now))
        && !ScenarioMaster.GetListByChapterId(chapter.ChapterId).Any(row => records.IsOpen(row.ScenarioId));
}
