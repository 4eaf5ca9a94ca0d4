/*
 * Takes the recorded cleared quests group by group and shows their rewards in popups.
 * ShowAllQuestPopupAsync goes through three groups by way of ShowQuestClearPopupAsync, which
 * either merges a group into one popup or shows one per quest. Each popup is awaited before the
 * next is made, so the order of the calls is the order the player sees.
 */
using Dorvel.Popup;
using Model.Item;
using Zarvo.Quest;
using Zarvo.UserData.Quests;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Widgets.Announcers;

/// <summary>Tells the player of the quests cleared since the last time, with their rewards.</summary>
interface IQuestClearAnnounceUseCase
{
    /// <summary>The popups of every cleared quest recorded, of every group.</summary>
    Task ShowAllQuestPopupAsync();

    Task ShowQuestClearPopupAsync(QuestGroupType type);
}

sealed class QuestClearAnnounceUseCase(
    IQuestClearDataRepository _questClearDataRepository,
    PopupFactory<GetRewardPopupV2> _rewardPopupFactory
) : IQuestClearAnnounceUseCase
{
    /// <summary>This many special quests or more share one popup.</summary>
    const int ManySpecialQuests = 3;

    public async Task ShowAllQuestPopupAsync()
    {
        await ShowQuestClearPopupAsync(QuestGroupType.Daily);
        await ShowQuestClearPopupAsync(QuestGroupType.Weekly);
        await ShowQuestClearPopupAsync(QuestGroupType.Special);
    }

    public async Task ShowQuestClearPopupAsync(QuestGroupType type)
    {
        var (quests, group) = (_questClearDataRepository.DequeueClearQuestEntities(type), GetQuestGroupName(type));
        // Three special quests give one popup with six items, two give two popups, and an empty
        // group gives none. Daily and weekly quests are never merged, however many there are.
        if (type == QuestGroupType.Special && quests.Length >= ManySpecialQuests)
        {
            await ShowAsync(group, quests.SelectMany(RewardsOf), MessageDataType.PopupQuestClearBody.Get(group), "");
            return;
        }
        foreach (var quest in quests)
        {
            var description = MessageDataType.PopupQuestClearDescription.Get(group, quest.GetDescription());
            await ShowAsync(group, RewardsOf(quest), MessageDataType.PopupGetReward, description);
        }
    }

    /// <summary>
    /// A type outside these three gets an empty name, not an exception.
    /// </summary>
    static string GetQuestGroupName(QuestGroupType type) =>
        type switch
        {
            QuestGroupType.Daily => MessageDataType.PopupQuestClearDaily,
            QuestGroupType.Weekly => MessageDataType.PopupQuestClearWeekly,
            QuestGroupType.Special => MessageDataType.PopupQuestClearSpecial,
            _ => "",
        };

    static IEnumerable<ItemData> RewardsOf(QuestDataEntity quest)
    {
        var (item, points) = quest.IMaster.GetRewardData();
        // Each quest yields two entries, its own item and its challenge points; a merged popup is
        // handed them in pairs, and equal items are not added up here.
        return [item, new(ExtraItemDefines.ChallengePointItemId, ItemType.ExchangeTicket, points)];
    }

    async Task ShowAsync(string group, IEnumerable<ItemData> items, string message, string description)
    {
        var popup = await _rewardPopupFactory.CreateAsync();
        await popup.ShowAsync(
            new(MessageDataType.PopupQuestClearHeader.Get(group), message, "", description, null, items)
        );
    }
}
