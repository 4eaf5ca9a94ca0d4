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
        Activate(group);
        await Frame.Delay(PauseSeconds, DestroyToken);
        await _lists[group].PlayAnimationAsync();
    }

    public void ShowEmptyQuest() => Activate(null);

    protected override Node Build() => ResultSheet.Tall([Section(_title), .. Each(_lists.Values), _emptyNotice]);

    void Activate(QuestGroupType? page)
    {
        _title.Text = page switch
        {
            QuestGroupType.Daily => MessageDataType.LiveResultQuestTitleDaily,
            QuestGroupType.Weekly => MessageDataType.LiveResultQuestTitleWeekly,
            QuestGroupType.Special => MessageDataType.LiveResultQuestTitleSpecial,
            _ => MessageDataType.LiveResultQuestTitleEmpty,
        };
        foreach (var (group, list) in _lists)
            list.Active = group == page;
        _emptyNotice.Active = page is null;
    }

    /// <summary>Stamps that land in the same frame sound once.</summary>
    void PlayStampSound()
    {
        if (_stampedAt != Time.UnscaledElapsed)
            SE.se_loginbonus_1_stamp.Play();
        _stampedAt = Time.UnscaledElapsed;
    }
}
