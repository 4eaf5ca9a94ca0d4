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
}
