/// <summary>A family of casts.</summary>
[MessagePackObject]
public sealed class CastFamilyMaster : MasterBase<uint, CastFamilyMaster>
{
    /// <summary>A <see cref="CastFamilyType"/>.</summary>
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? FamilyName { get; set; }
}
