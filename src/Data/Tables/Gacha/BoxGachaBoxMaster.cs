/// <summary>One box of a box gacha.</summary>
[MessagePackObject]
public sealed class BoxGachaBoxMaster : MasterBase<uint, BoxGachaBoxMaster>
{
    [Key(0)]
    public uint BoxId { get; set; }

    [Key(1)]
    public uint BoxGachaId { get; set; }

    [Key(2)]
    public uint Order { get; set; }

    /// <summary>0 can be left once its featured rewards are gone, 1 is the last box, 2 repeats.</summary>
    [Key(3)]
    public uint BoxStatus { get; set; }
}
