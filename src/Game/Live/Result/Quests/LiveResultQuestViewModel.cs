/*
 * Gathers all that the result shows about quests: the three lists of progress, the rewards from
 * the server's answer, and the subject through which stamps are announced. Callers walk the groups
 * in page order, asking for each whether its list or its reward popup has anything to show.
 * Progress and rewards are separate questions, since the lists hold quest items while the popups
 * read Info.
 */
using Api.Live.Result;
using Model.Item;
using Zarvo.Quest;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Live.Result.Quests;

/// <summary>How a live moved the quests, and what those that it completed paid.</summary>
/// <param name="PlaySe">The quests' stamps, which this owns.</param>
sealed record LiveResultQuestViewModel(
    LiveResultDailyWeeklyQuestListViewModel DailyQuestListViewModel,
    LiveResultDailyWeeklyQuestListViewModel WeeklyQuestListViewModel,
    LiveResultSpecialQuestListViewModel SpecialQuestListViewModel,
    QuestInfo? Info,
    Subject<Unit> PlaySe
) : IDisposable
{
    /// <summary>In the order of their pages.</summary>
    public static readonly QuestGroupType[] Groups =
    [
        QuestGroupType.Daily,
        QuestGroupType.Weekly,
        QuestGroupType.Special,
    ];

    public bool IsNeedShow => Groups.Any(group => GetQuestListViewModel(group).IsNeedShow);
    /// <summary>
    /// Goes by the rewards alone, so it can differ from IsNeedShow. Without Info no group has
    /// rewards and this is false.
    /// </summary>
    public bool IsNeedShowPopup => Groups.Any(group => GetQuestRewardViewModel(group).IsNeedShowPopup);

    /// <summary>One event for each quest that a stamp marks as done.</summary>
    public Observable<Unit> OnPlaySeEvent => PlaySe;

    /// <summary>
    /// Looks only at pages after the current one. From Daily, with no weekly quests but some
    /// special ones, it is true; from Weekly with no special ones it is false.
    /// </summary>
    public bool IsNeedShowNextPage(QuestGroupType current) =>
        current switch
        {
            QuestGroupType.Daily => WeeklyQuestListViewModel.IsNeedShow || SpecialQuestListViewModel.IsNeedShow,
            QuestGroupType.Weekly => SpecialQuestListViewModel.IsNeedShow,
            QuestGroupType.Special => false,
            _ => throw new NotSupportedException($"{current}"),
        };

    /// <summary>
    /// Call it only when the quest rows have finished, since their stamps still send events through
    /// this subject.
    /// </summary>
    public void Dispose() => PlaySe.Dispose();

    public LiveResultQuestListViewModelBase GetQuestListViewModel(QuestGroupType group) =>
        group switch
        {
            QuestGroupType.Daily => DailyQuestListViewModel,
            QuestGroupType.Weekly => WeeklyQuestListViewModel,
            QuestGroupType.Special => SpecialQuestListViewModel,
            _ => throw new NotSupportedException($"{group}"),
        };

    /// <summary>
    /// Builds a new view model on each call. A missing Info or a missing reward array becomes an
    /// empty one, which keeps the popup away.
    /// </summary>
    public LiveResultQuestRewardViewModel GetQuestRewardViewModel(QuestGroupType group) =>
        group switch
        {
            QuestGroupType.Daily => new(
                MessageDataType.LiveResultQuestRewardPopupHeaderDaily,
                MessageDataType.LiveResultQuestRewardPopupBodyDaily,
                Info?.DailyQuestRewardItems ?? []
            ),
            QuestGroupType.Weekly => new(
                MessageDataType.LiveResultQuestRewardPopupHeaderWeekly,
                MessageDataType.LiveResultQuestRewardPopupBodyWeekly,
                Info?.WeeklyQuestRewardItems ?? []
            ),
            QuestGroupType.Special => new(
                MessageDataType.LiveResultQuestRewardPopupHeaderSpecial,
                MessageDataType.LiveResultQuestRewardPopupBodySpecial,
                Info?.SpecialQuestRewardItems ?? []
            ),
            _ => throw new NotSupportedException($"{group}"),
        };
}

/// <summary>
/// Texts and items of one group's reward popup; ask IsNeedShowPopup before showing it.
/// </summary>
sealed class LiveResultQuestRewardViewModel(string header, string body, Model.Reward.RewardItem[] items)
{
    public bool IsNeedShowPopup => items.Length > 0;
    public GetRewardPopupV2.ViewData PopupViewData =>
        new(header, body, "", "", null, items.Select(ItemData.FromRewardItem));
}
