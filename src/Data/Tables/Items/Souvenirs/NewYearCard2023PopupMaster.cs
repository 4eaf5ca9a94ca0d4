/// <summary>The new-year card that a souvenir opens; an empty name hides a picture.</summary>
[MessagePackObject]
public sealed class NewYearCard2023PopupMaster : MasterBase<uint, NewYearCard2023PopupMaster>
{
    /// <summary>
    /// The Key numbers are positions in the serialized MessagePack array, so renumbering a member
    /// would read existing data into the wrong property.
    /// </summary>
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>
    /// The souvenir's id, separate from this row's own Id; the two must not be swapped in a lookup.
    /// </summary>
    [Key(1)]
    public uint SouvenirItemId { get; set; }

    [Key(2)]
    public string? CastResourceName { get; set; }

    [Key(3)]
    public string? Message { get; set; }

    [Key(4)]
    public string? VoiceResourceName { get; set; }

    [Key(5)]
    public string? CloseButtonResourceName { get; set; }

    [Key(6)]
    public string? StampResourceName { get; set; }

    [Key(7)]
    public string? TextImageResourceName { get; set; }

    [Key(8)]
    public string? VoiceButtonResourceName { get; set; }
}
