/// <summary>A period in which a rehearsal course is offered.</summary>
[MessagePackObject]
public sealed class RehearsalStrengthTermMaster : MasterBase<uint, RehearsalStrengthTermMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint RehearsalStrengthId { get; set; }

    [Key(2)]
    public DateTime StartAt { get; set; }

    [Key(3)]
    public DateTime EndAt { get; set; }
}
