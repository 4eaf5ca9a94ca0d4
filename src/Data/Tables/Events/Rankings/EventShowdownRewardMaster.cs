/// <summary>
/// A reward of a showdown: for a team's points in a round, for the division a team's points place the player in, or
/// for placing in a division a number of times over the event. The server reads it; the screens learn it from its
/// answers.
/// </summary>
[MessagePackObject]
public sealed class EventShowdownRewardMaster : MasterBase<uint, EventShowdownRewardMaster>
{
    public enum EnumRewardType
    {
        Point = 1,
        Ranking = 2,
        Attain = 3,
    }

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint RewardType { get; set; }

    /// <summary>A team's points in the round that a point reward needs.</summary>
    [Key(3)]
    public ulong NeedPoint { get; set; }

    /// <summary>The division of a ranking or attain reward.</summary>
    [Key(4)]
    public uint DivisionId { get; set; }

    /// <summary>How many rounds an attain reward needs the player placed in its division.</summary>
    [Key(5)]
    public uint NeedCount { get; set; }

    [Key(6)]
    public uint ItemId { get; set; }

    [Key(7)]
    public uint ItemType { get; set; }

    [Key(8)]
    public uint ItemNumber { get; set; }

    [IgnoreMember]
    public EnumRewardType Type => (EnumRewardType)RewardType;
}
