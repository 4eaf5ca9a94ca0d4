/// <summary>The period for which a free-play pass is valid.</summary>
[MessagePackObject]
public sealed class UltimateFreePlayPassMaster : MasterBase<uint, UltimateFreePlayPassMaster>
{
    [Key(0)]
    public uint ItemId { get; set; }

    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }

    [IgnoreMember]
    public bool IsValid => TimeUtility.IsNowBetween(StartAt, EndAt);
}
