/*
 * Groups the rewards that a live's answer carries: yell, the reward pack, quest progress and
 * challenge event rewards. The live/result Response holds LiveRewardYell, LiveRewardPack,
 * QuestInfo and ChallengeEventInfo directly, and the other types are nested inside these four.
 * RewardReason is shared: it explains yell, the default slot bonus and single rewards alike.
 */
using Model.Quest;
using Model.Reward;

namespace Api.Live.Result;

[MessagePackObject]
public sealed class LiveRewardYell
{
    [Key(0)]
    public uint RewardYell { get; set; }

    [Key(1)]
    public uint TotalYell { get; set; }

    [Key(2)]
    public RewardReason[]? Reason { get; set; }
}

/// <summary>
/// The type travels as a plain uint and has to be cast to be read: 3 becomes ByBuff. An absent
/// value reads as 0, which is Default.
/// </summary>
[MessagePackObject]
public sealed class RewardReason
{
    /// <summary>A value of <c>RewardReasonType</c>.</summary>
    [Key(0)]
    public uint RewardTypeId { get; set; }

    [Key(1)]
    public uint RewardValue { get; set; }
}

[MessagePackObject]
public sealed class LiveRewardPack
{
    [Key(0)]
    public LiveReward[]? Rewards { get; set; }

    [Key(1)]
    public RewardReason[]? DefaultSlotBonusReason { get; set; }
}

/// <summary>
/// The item, card and souvenir members are separately nullable and no field says which one is set,
/// so find the reward by testing each for null.
/// </summary>
[MessagePackObject]
public sealed class LiveReward
{
    [Key(0)]
    public RewardItem? RewardItem { get; set; }

    [Key(1)]
    public RewardCard? RewardCard { get; set; }

    [Key(2)]
    public RewardSouvenirItem? RewardSouvenirItem { get; set; }

    [Key(3)]
    public RewardReason? Reason { get; set; }

    /// <summary>False when the reward did not go straight to the player.</summary>
    [Key(4)]
    public bool IsReceived { get; set; }

    [Key(5)]
    public bool IsTimeLimitedReward { get; set; }
}

[MessagePackObject]
public sealed class QuestInfo
{
    [Key(0)]
    public QuestDataPack? ShowQuestData { get; set; }

    [Key(1)]
    public RewardItem[]? DailyQuestRewardItems { get; set; }

    [Key(2)]
    public RewardItem[]? WeeklyQuestRewardItems { get; set; }

    [Key(3)]
    public RewardItem[]? SpecialQuestRewardItems { get; set; }

    [Key(4)]
    public QuestDataPack? UpdatedQuestData { get; set; }
}

[MessagePackObject]
public sealed class ChallengeEventInfo
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public ChallengeEventMainReward[]? MainRewardList { get; set; }

    [Key(2)]
    public ChallengeEventDailyReward[]? DailyRewardList { get; set; }

    [Key(3)]
    public ChallengeEventDailyLevelReward[]? DailyChallengeLevelReward { get; set; }
}

[MessagePackObject]
public sealed class ChallengeEventMainReward
{
    [Key(0)]
    public uint StageId { get; set; }

    [Key(1)]
    public uint SpotId { get; set; }

    [Key(2)]
    public RewardItem[]? RewardedItems { get; set; }
}

[MessagePackObject]
public sealed class ChallengeEventDailyReward
{
    [Key(0)]
    public uint DailyChallengeId { get; set; }

    /// <summary>
    /// A single item despite the plural name, whereas ChallengeEventMainReward has an array under
    /// the same name.
    /// </summary>
    [Key(1)]
    public RewardItem? RewardedItems { get; set; }
}

[MessagePackObject]
public sealed class ChallengeEventDailyLevelReward
{
    [Key(0)]
    public uint Level { get; set; }

    [Key(1)]
    public RewardItem? RewardedItems { get; set; }
}
