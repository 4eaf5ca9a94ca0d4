/// <summary>A term of a bingo. The terms of all bingos must not overlap.</summary>
[MessagePackObject]
public sealed class MissionBingoTermMaster : MasterBase<(uint TermId, uint MissionBingoId), MissionBingoTermMaster>
{
    [Key(0)]
    public uint TermId { get; set; }

    [Key(1)]
    public uint MissionBingoId { get; set; }

    [Key(2)]
    public DateTime StartAt { get; set; }

    [Key(3)]
    public DateTime EndAt { get; set; }
}
