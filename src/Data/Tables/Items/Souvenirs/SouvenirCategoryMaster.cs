/// <summary>A category of the souvenir filter, offered from its opening time on.</summary>
[MessagePackObject]
public sealed class SouvenirCategoryMaster : MasterBase<uint, SouvenirCategoryMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? CategoryName { get; set; }

    [Key(2)]
    public DateTime OpenTime { get; set; }
}
