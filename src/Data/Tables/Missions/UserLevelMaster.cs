/// <summary>What a player's level needs and allows. The rows stand in ascending order.</summary>
[MessagePackObject]
public sealed class UserLevelMaster : MasterBase<uint, UserLevelMaster>
{
    [Key(0)]
    public uint Level { get; set; }

    [Key(1)]
    public ulong NeedTotalExp { get; set; }

    [Key(2)]
    public uint TicketPointMax { get; set; }

    [Key(3)]
    public uint TrainingPointMax { get; set; }

    /// <summary>The percentage by which a live multiplies skill points.</summary>
    [Key(4)]
    public uint SupportMax { get; set; }

    [Key(5)]
    public uint FollowMax { get; set; }

    [Key(6)]
    public uint FavoriteScenarioMax { get; set; }
}
