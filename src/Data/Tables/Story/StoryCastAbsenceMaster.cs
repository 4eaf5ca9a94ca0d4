/// <summary>A period in which a cast is absent from stories.</summary>
[MessagePackObject]
public sealed class StoryCastAbsenceMaster : MasterBase<uint, StoryCastAbsenceMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }

    [Key(3)]
    public uint CastId { get; set; }

    /// <summary>Trigger conditions that must all hold; entries 0 are ignored.</summary>
    [Key(4)]
    public uint[]? ConditionIds { get; set; }
}
