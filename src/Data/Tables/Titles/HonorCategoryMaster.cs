/// <summary>A heading of the title list.</summary>
[MessagePackObject]
public sealed class HonorCategoryMaster : MasterBase<uint, HonorCategoryMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    /// <summary>Higher comes first.</summary>
    [Key(2)]
    public uint SortingOrder { get; set; }
}
