/// <summary>What a player's level needs and allows. The rows stand in ascending order.</summary>
[MessagePackObject]
public sealed class UserLevelMaster : MasterBase<uint, UserLevelMaster>
{
    static readonly MasterCache<LevelTable> _levelTable = new(CreateTable);

    public static LevelTable Table => _levelTable.Value;
    public static uint MaxLevel => GetList().Max(row => row.Level);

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

    public static LevelTable CreateTable() =>
        new([.. GetList().Select(row => new LevelTable.Table(row.Level, row.NeedTotalExp))]);

    public static uint GetTrainingPointMaxForUserLevel(uint level) => Get(level).TrainingPointMax;
}
