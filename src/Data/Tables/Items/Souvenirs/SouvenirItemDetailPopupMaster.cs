/// <summary>The texts and pictures of a souvenir's popup; an empty name hides a picture.</summary>
[MessagePackObject]
public sealed class SouvenirItemDetailPopupMaster : MasterBase<uint, SouvenirItemDetailPopupMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>
    /// Refers to the souvenir, while Id numbers the popup row itself.
    /// </summary>
    [Key(1)]
    public uint SouvenirItemId { get; set; }

    /// <summary>
    /// The popup carries its own name and description, apart from Name and Description in
    /// SouvenirItemMaster, so a change to one table does not reach the other.
    /// </summary>
    [Key(2)]
    public string? ItemName { get; set; }

    [Key(3)]
    public string? ItemDescription { get; set; }

    [Key(4)]
    public string? Message { get; set; }

    [Key(5)]
    public string? BackgroundResourceName { get; set; }

    [Key(6)]
    public string? MotifResourceName { get; set; }

    [Key(7)]
    public string? ItemResourceName { get; set; }

    [Key(8)]
    public string? CastSdResourceName { get; set; }

    [Key(9)]
    public string? CastSignResourceName { get; set; }

    /// <summary>
    /// Holds the highest position in the row, so a further column would take Key 11.
    /// </summary>
    [Key(10)]
    public string? CloseButtonResourceName { get; set; }
}
