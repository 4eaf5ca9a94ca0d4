using Model.Item;

namespace Model.SkillupStarPiece;

/// <summary>The skill-up star pieces an action gave.</summary>
[MessagePackObject]
public sealed class RewardPieceInfo
{
    /// <summary>Gained by the action.</summary>
    [Key(0)]
    public uint GetPiece { get; set; }

    /// <summary>Held afterwards.</summary>
    [Key(1)]
    public uint ResultPiece { get; set; }

    [Key(2)]
    public ItemData? RewardItem { get; set; }

    public static RewardPieceInfo CreateEmpty(uint currentSkillupStarCount) =>
        new() { ResultPiece = currentSkillupStarCount };
}
