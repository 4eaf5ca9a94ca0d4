namespace Model.Honor;

/// <summary>A title and whether the player holds it.</summary>
[MessagePackObject]
public sealed class HonorInfo
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public bool IsGet { get; set; }
}
