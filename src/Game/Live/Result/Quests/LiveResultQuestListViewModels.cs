/*
 * Pairs each quest's state before the live with its state after, and gathers the quests into the
 * lists that the result pages show. The counts and the IsNeedShow answers are derived from the
 * items whenever they are read, so a list keeps no totals of its own.
 */
using Model.Item;
using Zarvo.UserData.Quests;

namespace Zarvo.Live.Result.Quests;

/// <param name="before">Null for a quest that the player had not begun.</param>
/// <param name="playSe">Shared by the quests of one result, whose stamps sound through it.</param>
sealed class LiveResultQuestListItemViewModel(QuestDataEntity? before, QuestDataEntity after, Subject<Unit> playSe)
{
    /// <summary>
    /// Taken at construction, so later changes to the stored progress do not move the starting
    /// point. A quest not begun starts at 0.
    /// </summary>
    public UIntBeforeAfter TotalPoint { get; } = new(before?.TotalPoint ?? 0, after.TotalPoint);
    /// <summary>
    /// The state before is worked out from points, the state after is the entity's own flag. With 3
    /// points needed, 2 before gives false and 3 before gives true.
    /// </summary>
    public BoolBeforeAfter IsClear => new(TotalPoint.Before >= NeedClearPoint, after.IsClear);
    public uint NeedClearPoint => after.IMaster.ClearValue;
    public ItemData RewardItemData => after.IMaster.GetRewardData().Item;
    public uint RewardChallengePoint => after.IMaster.GetRewardData().ChallengePoint;
    public long EndAt => after.EndAt;

    /// <summary>
    /// Of three quests, one done before, one completed by the live and one still open, this gives 1
    /// before and 2 after.
    /// </summary>
    public static UIntBeforeAfter CountCleared(IReadOnlyList<LiveResultQuestListItemViewModel> quests) =>
        new((uint)quests.Count(quest => quest.IsClear.Before), (uint)quests.Count(quest => quest.IsClear.After));

    public string GetDescription() => after.GetDescription();

    public void RaisePlaySeEvent() => playSe.OnNext(Unit.Default);
}

abstract class LiveResultQuestListViewModelBase
{
    public abstract bool IsNeedShow { get; }
}

sealed class LiveResultDailyWeeklyQuestListViewModel(IReadOnlyList<LiveResultQuestListItemViewModel> items)
    : LiveResultQuestListViewModelBase
{
    public IReadOnlyList<LiveResultQuestListItemViewModel> ItemViewModels => items;
    public UIntBeforeAfter QuestClearCount => LiveResultQuestListItemViewModel.CountCleared(items);
    public override bool IsNeedShow => items.Count > 0;
}

sealed class LiveResultSpecialQuestListViewModel(
    IReadOnlyList<LiveResultSpecialQuestListViewModel.GroupViewModel> groups
) : LiveResultQuestListViewModelBase
{
    public IReadOnlyList<GroupViewModel> GroupViewModels => groups;
    public override bool IsNeedShow => groups.Count > 0;

    public sealed record GroupViewModel(
        QuestSpecialQuestScheduleMaster Schedule,
        IReadOnlyList<LiveResultQuestListItemViewModel> MainItems,
        IReadOnlyList<LiveResultQuestListItemViewModel> DailyItems
    )
    {
        public string Name => Schedule.Name ?? "";
        public string LogoResourcePath => "Event/" + Schedule.LogoResourceName;
        public DateTime EndAt => Schedule.EndAt;
        public int QuestCount => MainItems.Count + DailyItems.Count;
        /// <summary>
        /// Counts main and daily quests together, as QuestCount does, so the block's gauge is full
        /// exactly when both are done.
        /// </summary>
        public UIntBeforeAfter ClearCount =>
            LiveResultQuestListItemViewModel.CountCleared([.. MainItems, .. DailyItems]);
    }
}
