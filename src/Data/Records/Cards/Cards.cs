using Model.Item;

namespace Model.Card;

/// <summary>A card the player owns.</summary>
[MessagePackObject]
public sealed class UserCard
{
    [Key(0)]
    public ulong UserCardId { get; set; }

    [Key(1)]
    public uint CardMasterId { get; set; }

    [Key(2)]
    public uint Level { get; set; }

    [Key(3)]
    public uint VocalParameter { get; set; }

    [Key(4)]
    public uint DanceParameter { get; set; }

    [Key(5)]
    public uint ActParameter { get; set; }

    [Key(6)]
    public uint ChanceParameter { get; set; }

    [Key(7)]
    public uint EvolutionValue { get; set; }

    [Key(8)]
    public uint PotentialSkillGrade { get; set; }

    /// <summary>1 means set; any other value does not.</summary>
    [Key(9)]
    public uint IsPriority { get; set; }

    /// <summary>1 means set; any other value does not.</summary>
    [Key(10)]
    public uint IsLock { get; set; }

    /// <summary>A value of <c>FavoritePositionType</c>.</summary>
    [Key(11)]
    public uint FavoriteType { get; set; }

    /// <summary>0 while the card is in the main storage.</summary>
    [Key(12)]
    public uint CardWaitingRoomId { get; set; }
}

/// <summary>Another player's card lent for a live.</summary>
[MessagePackObject]
public sealed class SupportCard
{
    [Key(0)]
    public ulong UserCardId { get; set; }

    [Key(1)]
    public uint CardMasterId { get; set; }

    [Key(2)]
    public uint Level { get; set; }

    [Key(3)]
    public uint EvolutionValue { get; set; }

    [Key(4)]
    public uint PotentialSkillGrade { get; set; }
}

/// <summary>A card that another player shows on the profile.</summary>
[MessagePackObject]
public sealed class FriendFavoriteCard
{
    [Key(0)]
    public uint CardMasterId { get; set; }

    [Key(1)]
    public uint Level { get; set; }

    [Key(2)]
    public uint EvolutionValue { get; set; }

    [Key(3)]
    public uint PotentialSkillGrade { get; set; }

    /// <summary>1 is the main card, 2 to 6 the others.</summary>
    [Key(4)]
    public uint FavoriteIndex { get; set; }
}

/// <summary>One of the player's own profile card slots.</summary>
[MessagePackObject]
public sealed class UserFavoriteCard
{
    /// <summary>Counted from 1.</summary>
    [Key(0)]
    public uint FavoriteCardIndex { get; set; }

    [Key(1)]
    public ulong UserCardId { get; set; }
}

/// <summary>A card's values at one level and what reaching that level costs.</summary>
[MessagePackObject]
public sealed class LevelInfo
{
    [Key(0)]
    public uint Level { get; set; }

    [Key(1)]
    public uint Dance { get; set; }

    [Key(2)]
    public uint Vocal { get; set; }

    [Key(3)]
    public uint Act { get; set; }

    /// <summary>The cost of the step up to this level.</summary>
    [Key(4)]
    public uint Yell { get; set; }

    [Key(5)]
    public ItemData[]? Materials { get; set; }
}
