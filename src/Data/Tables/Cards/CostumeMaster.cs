/// <summary>A costume worn on cards.</summary>
[MessagePackObject]
public sealed class CostumeMaster : MasterBase<uint, CostumeMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>The last part of the names of the costume's small figures.</summary>
    [Key(1)]
    public string? ResourceName { get; set; }

    [Key(2)]
    public uint LiveCostumeId { get; set; }

    /// <summary>1 offers the avatar view in the card detail.</summary>
    [Key(3)]
    public uint Status { get; set; }

    [Key(4)]
    public uint GroupId { get; set; }

    [Key(5)]
    public string? SubFilterName { get; set; }

    public static IEnumerable<CostumeMaster> GetListByGroupId(uint groupId) =>
        GetList().Where(costume => costume.GroupId == groupId);
}
