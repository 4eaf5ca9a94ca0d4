/*
 * Wraps the rewards of a live's answer in models the reward page can show. OfKind turns each raw
 * reward into the model that fits its filled field, then keeps those of the type asked for.
 * Reasons are reduced to a type and a value on the way.
 */
using Api.Live.Result;
using Zarvo.LiveResult;

namespace Zarvo.Live.Result.Rewards;

/// <param name="ReasonValue">The id of the shop item or the support skill, for those reasons.</param>
readonly record struct RewardReasonPair(RewardReasonType ReasonType, uint ReasonValue)
{
    /// <summary>
    /// A missing reason becomes the default pair, with type and value both zero, so readers need no
    /// null check.
    /// </summary>
    public static RewardReasonPair Of(RewardReason? reason) =>
        reason is null ? default : new((RewardReasonType)reason.RewardTypeId, reason.RewardValue);
}

abstract class RewardViewModelBase(LiveReward reward)
{
    public bool IsReceived => reward.IsReceived;
    public bool IsTimeLimitedReward => reward.IsTimeLimitedReward;
    public RewardReasonPair RewardReason { get; } = RewardReasonPair.Of(reward.Reason);

    /// <summary>The rewards of one kind, in their order.</summary>
    public static IEnumerable<T> OfKind<T>(IEnumerable<LiveReward>? rewards)
        where T : RewardViewModelBase => (rewards ?? []).Select(Of).OfType<T>();

    /// <summary>
    /// The first filled field wins, in the order item, card, souvenir. A reward with none gives
    /// null, which OfType drops. OfKind is lazy, so going through its result twice builds the
    /// models twice.
    /// </summary>
    static RewardViewModelBase? Of(LiveReward reward) =>
        reward switch
        {
            { RewardItem: { } item } => new RewardItemViewModel(
                reward,
                new(ItemMaster.Get(item.ItemId), item.ItemNumber)
            ),
            { RewardCard: { } card } => new RewardCardViewModel(reward, CardModel.FromEntity(card.ToCardEntity())),
            { RewardSouvenirItem: { } souvenir } => new RewardSouvenirItemViewModel(reward, new(souvenir.ItemId, 1)),
            _ => null,
        };
}

sealed class RewardItemViewModel(LiveReward reward, ItemModel item) : RewardViewModelBase(reward)
{
    public ItemModel ItemModel => item;
}

sealed class RewardCardViewModel(LiveReward reward, CardModel card) : RewardViewModelBase(reward)
{
    public CardModel CardModel => card;
}

sealed class RewardSouvenirItemViewModel(LiveReward reward, SouvenirItemModel item) : RewardViewModelBase(reward)
{
    public SouvenirItemModel ItemModel => item;
}

sealed class RewardYellViewModel(LiveRewardYell yell)
{
    public uint RewardYell => yell.RewardYell;
    public uint TotalYell => yell.TotalYell;
    /// <summary>
    /// Built once; a missing list becomes an empty one that can be looped over directly.
    /// </summary>
    public IReadOnlyList<RewardReasonPair> RewardReasonList { get; } =
    [.. yell.Reason?.Select(RewardReasonPair.Of) ?? []];
}
