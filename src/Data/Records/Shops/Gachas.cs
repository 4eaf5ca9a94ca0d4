using Model.Item;
using Model.Reward;

namespace Model.Gacha;

/// <summary>One card drawn by a gacha.</summary>
[MessagePackObject]
public sealed class GachaCard
{
    [Key(0)]
    public RewardCard? RewardCard { get; set; }

    [Key(1)]
    public uint SkillupStarPieceCount { get; set; }
}

/// <summary>One step of a step-up gacha.</summary>
[MessagePackObject]
public sealed class StepupGachaInfo
{
    [Key(0)]
    public uint GachaId { get; set; }

    [Key(1)]
    public uint Order { get; set; }

    [Key(2)]
    public ItemData[]? RewardItems { get; set; }

    /// <summary>The item name and the appeal text, joined by "/".</summary>
    [Key(3)]
    public string? DisplayWord { get; set; }

    [Key(4)]
    public bool IsExecuted { get; set; }

    [Key(5)]
    public string? GachaName { get; set; }

    [Key(6)]
    public uint Cost { get; set; }
}
