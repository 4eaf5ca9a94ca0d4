using Api.Live.Result;
using Model.Item;
using Zarvo.Quest;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Live.Result.Quests;

/// <summary>How a live moved the quests, and what those that it completed paid.</summary>
sealed record LiveResultQuestViewModel(
    LiveResultDailyWeeklyQuestListViewModel DailyQuestListViewModel,
    LiveResultDailyWeeklyQuestListViewModel WeeklyQuestListViewModel,
    LiveResultSpecialQuestListViewModel SpecialQuestListViewModel,
    QuestInfo? Info
)
{
    /// <summary>In the order of their pages.</summary>
    public static readonly QuestGroupType[] Groups =
    [
        QuestGroupType.Daily,
        QuestGroupType.Weekly,
        QuestGroupType.Special,
    ];

    public bool IsNeedShow => Groups.Any(group => GetQuestListViewModel(group).IsNeedShow);
    public bool IsNeedShowPopup => Groups.Any(group => GetQuestRewardViewModel(group).IsNeedShowPopup);

    public bool IsNeedShowNextPage(QuestGroupType current) =>
        Groups.Any(group => group > current && GetQuestListViewModel(group).IsNeedShow);

    public LiveResultQuestListViewModelBase GetQuestListViewModel(QuestGroupType group) =>
        group switch
        {
            QuestGroupType.Daily => DailyQuestListViewModel,
            QuestGroupType.Weekly => WeeklyQuestListViewModel,
            QuestGroupType.Special => SpecialQuestListViewModel,
            _ => throw new ArgumentOutOfRangeException(nameof(group)),
        };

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
            _ => throw new ArgumentOutOfRangeException(nameof(group)),
        };
}

sealed class LiveResultQuestRewardViewModel(string header, string body, Model.Reward.RewardItem[] items)
{
    public bool IsNeedShowPopup => items.Length > 0;
    public GetRewardPopupV2.ViewData PopupViewData =>
        new(header, body, "", "", null, items.Select(ItemData.FromRewardItem));
}
