/// <summary>The level curve of the player's closeness with a cast. Rows are in ascending order.</summary>
[MessagePackObject]
public sealed class CastClosenessLevelMaster : MasterBase<uint, CastClosenessLevelMaster>
{
    static readonly MasterCache<LevelTable> _levelTable = new(CreateTable);

    [Key(0)]
    public uint Level { get; set; }

    [Key(1)]
    public uint NeedTotalExp { get; set; }

    public static LevelTable Table => _levelTable.Value;

    static LevelTable CreateTable() =>
        new([.. GetList().Select(row => new LevelTable.Table(row.Level, row.NeedTotalExp))]);
}
