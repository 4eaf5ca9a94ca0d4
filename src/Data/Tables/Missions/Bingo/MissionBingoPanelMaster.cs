/// <summary>A panel of a bingo sheet.</summary>
[MessagePackObject]
public sealed class MissionBingoPanelMaster : MasterBase<uint, MissionBingoPanelMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint MissionBingoId { get; set; }

    /// <summary>0 to 8, row by row.</summary>
    [Key(2)]
    public uint Position { get; set; }

    /// <summary>A value of <see cref="MissionBingoDifficulty"/>.</summary>
    [Key(3)]
    public uint Difficulty { get; set; }

    [Key(4)]
    public uint MissionId { get; set; }
}
