/*
 * Prepares and shows a dialog listing an event's special quests. The view model's constructor
 * filters and splits the quests once, so the dialog shows a fixed snapshot: a quest that ends
 * while it is open stays listed. InitializeAsync then fills the two sections that Build laid out
 * and sets up the ways to close. Playing a quest, pressing close and cancelling all give the same
 * Unit, so the result does not tell the caller which one happened.
 */
using Zarvo.Home.Quests;
using Zarvo.QuestList;
using Zarvo.Shell.Links;
using Zarvo.UserData.Quests;

namespace Zarvo.Events;

/// <summary>The special quests of an event's schedule that run at the moment the top is built, main and daily apart.</summary>
sealed class EventTopSpecialQuestPopupViewModel
{
    /// <summary>The schedule's row must exist.</summary>
    public EventTopSpecialQuestPopupViewModel(uint scheduleId, SpecialQuestDataEntity[] entities)
    {
        ScheduleMaster = QuestSpecialQuestScheduleMaster.Get(scheduleId);
        // Read once, so that all quests are judged against the same instant.
        var now = TimeUtility.Now;
        // ToArray runs the filter and the sort a single time for both lists, and each keeps the
        // order by id. Running quests 7 (main), 5 (daily) and 3 (daily) give 3, 5 for daily and 7
        // for main.
        var running = entities.Where(entity => entity.IsInTerm(now)).OrderBy(entity => entity.SpecialQuestId).ToArray();
        DailyQuestListItemViewDatas =
        [
            .. running.Where(entity => !entity.IsMain).Select(entity => new SpecialQuestItemViewData(entity)),
        ];
        MainQuestListItemViewDatas =
        [
            .. running.Where(entity => entity.IsMain).Select(entity => new SpecialQuestItemViewData(entity)),
        ];
    }

    public QuestSpecialQuestScheduleMaster ScheduleMaster { get; }
    public IReadOnlyList<SpecialQuestItemViewData> DailyQuestListItemViewDatas { get; }
    public IReadOnlyList<SpecialQuestItemViewData> MainQuestListItemViewDatas { get; }
}

/// <summary>
/// The event's running special quests, from its top's challenge button: the main ones until the schedule's end and the
/// daily ones. The first play button pressed follows its quest's link and closes the dialog.
/// </summary>
sealed class EventTopSpecialQuestPopup : ZarvoPopupContentBaseV2<EventTopSpecialQuestPopupViewModel, Unit>
{
    readonly Label _timeLimitText = Label(Font.Body).Centered().Named("SpecialQuestTimeLimit");
    readonly QuestListSpecialQuestItemViewContents _mainContents = New<QuestListSpecialQuestItemViewContents>()
        .Named("MainQuests");
    readonly QuestListSpecialQuestItemViewContents _dailyContents = New<QuestListSpecialQuestItemViewContents>()
        .Named("DailyQuests");

    protected override string HeaderLabel => MessageDataType.EventTopSpecialQuestPopupHeader;

    protected override Unit CancelResult => Unit.Default;

    protected override Node Build() => DialogBody(_timeLimitText, _mainContents, _dailyContents);

    protected override async Task InitializeAsync(EventTopSpecialQuestPopupViewModel model)
    {
        var end = model.ScheduleMaster.EndAt.ToStringCommon();
        _timeLimitText.Text = MessageDataType.EventTopSpecialQuestPopupTimeLimitText.Get(end);
        // Both sections are filled even when their list is empty; the counts then decide which of
        // them is visible.
        var (main, daily) = (model.MainQuestListItemViewDatas, model.DailyQuestListItemViewDatas);
        _mainContents.Initialize(
            MessageDataType.QuestListSpecialMainQuestName,
            MessageDataType.QuestListSpecialMainQuestLimitTime.Get(end),
            [.. main]
        );
        // Unlike the main section, this one shows a fixed text about updates instead of the
        // schedule's end.
        _dailyContents.Initialize(
            MessageDataType.QuestListSpecialSubQuestName,
            MessageDataType.QuestListSpecialSubQuestUpdateTime,
            [.. daily]
        );
        (_mainContents.Active, _dailyContents.Active) = (main.Count > 0, daily.Count > 0);
        // Turns the press of a play button into a task, the form in which AddCloseTask takes a
        // reason to close.
        var played = new TaskCompletionSource();
        // Merging before Take(1) makes the limit span both sections: after a press on a main
        // quest, a press on a daily one does nothing.
        _mainContents
            .OnClickPlayButton.Merge(_dailyContents.OnClickPlayButton)
            .Take(1)
            .Subscribe(link =>
            {
                // The link is followed before the task completes, so the dialog is told to close
                // only after the link has been evaluated.
                InnerLinkManager.Instance.Eval(link);
                played.TrySetResult();
            })
            .AddTo(this);
        AddCloseTask(played.Task, Unit.Default);
        await AddCloseButtonAsync(Unit.Default);
    }
}
