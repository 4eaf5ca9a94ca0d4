/// <summary>The level curve of a cast's proficiency on a song. Rows are in ascending order.</summary>
[MessagePackObject]
public sealed class CastProficiencyLevelMaster : MasterBase<uint, CastProficiencyLevelMaster>
{
    static readonly MasterCache<LevelTable> Curve = new(CreateTable);

    [Key(0)]
    public uint Level { get; set; }

    [Key(1)]
    public uint NeedTotalExp { get; set; }

    public static LevelTable Table => Curve.Value;

    static LevelTable CreateTable() =>
        new([.. GetList().Select(row => new LevelTable.Table(row.Level, row.NeedTotalExp))]);
}
