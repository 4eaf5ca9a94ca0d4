/*
 * Shows the quest part of a live's result as one sheet on which the daily, weekly and special
 * lists and a notice take turns under a shared title. InitializeAsync comes first and fills the
 * lists that have quests. Each ShowQuestAsync then switches the page through Activate, holds the
 * state from before the live for a moment, and lets the list play its progress. The rows raise
 * their stamp events through the view model, and PlayStampSound turns those into sound.
 */
using Zarvo.Live.Result.Screen;
using Zarvo.Quest;

namespace Zarvo.Live.Result.Quests;

/// <summary>The quest pages, one for each group.</summary>
sealed class LiveResultDetailQuestView : View
{
    const float PauseSeconds = 0.5f;

    readonly Label _title = Label(Font.Title);
    readonly Node _emptyNotice = EmptyState("這場公演沒有推進任何挑戰", Glyph.Task).Grow();
    readonly LiveResultDailyWeeklyQuestListView _daily = New<LiveResultDailyWeeklyQuestListView>().Grow().Hidden();
    readonly LiveResultDailyWeeklyQuestListView _weekly = New<LiveResultDailyWeeklyQuestListView>().Grow().Hidden();
    readonly LiveResultSpecialQuestListView _special = New<LiveResultSpecialQuestListView>().Grow().Hidden();
    /// <summary>
    /// Elapsed time at the latest stamp event, which PlayStampSound compares by exact equality.
    /// </summary>
    double _stampedAt;

    /// <summary>The list view of each page that has one.</summary>
    IEnumerable<(QuestPageType Page, LiveResultQuestListViewBase List)> Lists =>
        [(QuestPageType.Daily, _daily), (QuestPageType.Weekly, _weekly), (QuestPageType.Special, _special)];

    /// <summary>
    /// Call it once: a second call would add the rows again and subscribe to the stamps twice. A
    /// list without quests is left unfilled. Only the special list is awaited, because it loads
    /// logos.
    /// </summary>
    public async Task InitializeAsync(LiveResultQuestViewModel viewModel)
    {
        if (viewModel.DailyQuestListViewModel.IsNeedShow)
            _daily.Initialize(viewModel.DailyQuestListViewModel);
        if (viewModel.WeeklyQuestListViewModel.IsNeedShow)
            _weekly.Initialize(viewModel.WeeklyQuestListViewModel);
        if (viewModel.SpecialQuestListViewModel.IsNeedShow)
            await _special.InitializeAsync(viewModel.SpecialQuestListViewModel);
        viewModel.OnPlaySeEvent.Subscribe(_ => PlayStampSound()).AddTo(this);
    }

    public async Task ShowQuestAsync(QuestGroupType group)
    {
        var list = Activate(
            group switch
            {
                QuestGroupType.Daily => QuestPageType.Daily,
                QuestGroupType.Weekly => QuestPageType.Weekly,
                QuestGroupType.Special => QuestPageType.Special,
                _ => throw new NotSupportedException($"{group}"),
            }
        );
        // Leaves the old progress readable for half a second before the gauges move.
        await Frame.Delay(PauseSeconds, DestroyToken);
        // The list is not null here, as the switch above yields only pages that Lists contains.
        await list!.PlayAnimationAsync();
    }

    public Task ShowEmptyQuestAsync()
    {
        Activate(QuestPageType.Empty);
        return Task.CompletedTask;
    }

    protected override Node Build() => ResultSheet.Tall([Section(_title), _daily, _weekly, _special, _emptyNotice]);

    /// <summary>Shows the list of the page's group, or the notice when no list is the page's.</summary>
    /// <returns>The list shown, which is told so.</returns>
    LiveResultQuestListViewBase? Activate(QuestPageType page)
    {
        _title.Text = page switch
        {
            QuestPageType.Daily => MessageDataType.LiveResultQuestTitleDaily,
            QuestPageType.Weekly => MessageDataType.LiveResultQuestTitleWeekly,
            QuestPageType.Special => MessageDataType.LiveResultQuestTitleSpecial,
            _ => MessageDataType.LiveResultQuestTitleEmpty,
        };
        foreach (var (type, list) in Lists)
            list.Active = type == page;
        // Lists has no entry for Empty, so FirstOrDefault gives a default tuple whose List is
        // null, and that null is what brings up the notice.
        var shown = Lists.FirstOrDefault(entry => entry.Page == page).List;
        shown?.OnActivate();
        _emptyNotice.Active = shown is null;
        return shown;
    }

    /// <summary>The pages of the quests: one for each group by its number, and the page without quests.</summary>
    enum QuestPageType
    {
        Empty = 0,
        Daily = 1,
        Weekly = 2,
        Special = 3,
    }

    /// <summary>Stamps that land in the same frame sound once.</summary>
    void PlayStampSound()
    {
        // If three rows finish their stamps in one frame, the first event plays the sound and
        // stores the time, and the other two find that same time and stay silent.
        if (_stampedAt != Time.UnscaledElapsed)
            SE.se_loginbonus_1_stamp.Play();
        _stampedAt = Time.UnscaledElapsed;
    }
}
