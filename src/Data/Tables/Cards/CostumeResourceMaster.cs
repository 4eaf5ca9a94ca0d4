/// <summary>The story figure of some casts in a costume.</summary>
[MessagePackObject]
public sealed class CostumeResourceMaster : MasterBase<uint, CostumeResourceMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint CostumeId { get; set; }

    [Key(2)]
    public uint[]? CastIds { get; set; }

    [Key(3)]
    public string? BodyName { get; set; }

    /// <summary>Comma-separated.</summary>
    [Key(4)]
    public string? LiveResultExtraPartsNames { get; set; }

    /// <summary>
    /// A costume may have several rows for different casts, so both ids must match; the first match
    /// in table order wins, and null means there is none. The inherited lookup goes by the row's
    /// key instead.
    /// </summary>
    public static CostumeResourceMaster? GetOrDefault(uint costumeId, uint castId) =>
        GetList().FirstOrDefault(row => row.CostumeId == costumeId && row.CastIds.Contains(castId));

    /// <summary>
    /// Null and empty text both give null, not an array with one empty name; "a,b" gives two names,
    /// and spaces beside a comma are kept.
    /// </summary>
    public string[]? GetLiveResultExtraPartsNameArrayOrDefault() =>
        LiveResultExtraPartsNames is { Length: > 0 } names ? names.Split(',') : null;
}
