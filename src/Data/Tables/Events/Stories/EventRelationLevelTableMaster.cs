/// <summary>A step of a relationship's level curve. The rows of one id stand in ascending order.</summary>
[MessagePackObject]
public sealed class EventRelationLevelTableMaster : MasterBase<(uint Id, uint Level), EventRelationLevelTableMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint Level { get; set; }

    [Key(2)]
    public uint NeedTotalExp { get; set; }

    public static LevelTable CreateTable(uint id) =>
        new([.. GetList().Where(row => row.Id == id).Select(row => new LevelTable.Table(row.Level, row.NeedTotalExp))]);
}
