using Zarvo.Live.Result.Screen;
using Zarvo.Quest;

namespace Zarvo.Live.Result.Quests;

/// <summary>The quest pages, one for each group.</summary>
sealed class LiveResultDetailQuestView : View
{
    const float PauseSeconds = 0.5f;

    readonly Label _title = Label(Font.Title);
    readonly Node _emptyNotice = EmptyState("這場公演沒有推進任何挑戰", Glyph.Task).Grow();
    readonly Dictionary<QuestGroupType, LiveResultQuestListView> _lists = LiveResultQuestViewModel.Groups.ToDictionary(
        group => group,
        _ => New<LiveResultQuestListView>().Grow().Hidden()
    );
    double _stampedAt;

    public async Task InitializeAsync(LiveResultQuestViewModel viewModel)
    {
        _lists[QuestGroupType.Daily].Initialize(viewModel.DailyQuestListViewModel);
        _lists[QuestGroupType.Weekly].Initialize(viewModel.WeeklyQuestListViewModel);
        await _lists[QuestGroupType.Special].InitializeAsync(viewModel.SpecialQuestListViewModel);
        viewModel.OnPlaySeEvent.Subscribe(_ => PlayStampSound()).AddTo(this);
    }

    public async Task ShowQuestAsync(QuestGroupType group)
    {
        Activate(
            group switch
            {
                QuestGroupType.Daily => QuestPageType.Daily,
                QuestGroupType.Weekly => QuestPageType.Weekly,
                QuestGroupType.Special => QuestPageType.Special,
                _ => throw new NotImplementedException($"{group}"),
            }
        );
        await Frame.Delay(PauseSeconds, DestroyToken);
        await _lists[group].PlayAnimationAsync();
    }

    public Task ShowEmptyQuestAsync()
    {
        Activate(QuestPageType.Empty);
        return Task.CompletedTask;
    }

    protected override Node Build() => ResultSheet.Tall([Section(_title), .. Each(_lists.Values), _emptyNotice]);

    /// <summary>Shows the list of the page's group, or the notice when no list is the page's.</summary>
    void Activate(QuestPageType page)
    {
        _title.Text = page switch
        {
            QuestPageType.Daily => MessageDataType.LiveResultQuestTitleDaily,
            QuestPageType.Weekly => MessageDataType.LiveResultQuestTitleWeekly,
            QuestPageType.Special => MessageDataType.LiveResultQuestTitleSpecial,
            _ => MessageDataType.LiveResultQuestTitleEmpty,
        };
        foreach (var (group, list) in _lists)
            list.Active = (int)group == (int)page;
        _emptyNotice.Active = !_lists.Keys.Any(group => (int)group == (int)page);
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
        if (_stampedAt != Time.UnscaledElapsed)
            SE.se_loginbonus_1_stamp.Play();
        _stampedAt = Time.UnscaledElapsed;
    }
}
