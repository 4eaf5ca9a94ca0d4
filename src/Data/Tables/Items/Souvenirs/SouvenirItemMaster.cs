/// <summary>A keepsake that the player collects.</summary>
[MessagePackObject]
public sealed class SouvenirItemMaster : MasterBase<uint, SouvenirItemMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    [Key(2)]
    public string? Description { get; set; }

    [Key(3)]
    public uint CategoryId { get; set; }

    [Key(4)]
    public uint[]? CastIds { get; set; }

    [Key(5)]
    public string? PresentWord { get; set; }

    [Key(6)]
    public string? ResourceName { get; set; }

    /// <summary>Lists show a detail button, provided that the souvenir has an action.</summary>
    [Key(7)]
    public bool IsOpenDetailButton { get; set; }

    [Key(8)]
    public uint SerialCodeType { get; set; }
}
