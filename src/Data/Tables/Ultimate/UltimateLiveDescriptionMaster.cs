/// <summary>The two text columns that the loading screen shows for a stage.</summary>
[MessagePackObject]
public sealed class UltimateLiveDescriptionMaster : MasterBase<uint, UltimateLiveDescriptionMaster>
{
    [Key(0)]
    public uint StageId { get; set; }

    [Key(1)]
    public string? Keys { get; set; }

    [Key(2)]
    public string? Values { get; set; }
}
