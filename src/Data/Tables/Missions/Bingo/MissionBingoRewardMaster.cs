/// <summary>The reward for completing a number of lines.</summary>
[MessagePackObject]
public sealed class MissionBingoRewardMaster : MasterBase<uint, MissionBingoRewardMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint MissionBingoId { get; set; }

    /// <summary>
    /// Terms are keyed by term and bingo together, so finding the term also takes MissionBingoId.
    /// </summary>
    [Key(2)]
    public uint TermId { get; set; }

    /// <summary>A value of <see cref="MissionBingoDifficulty"/>.</summary>
    [Key(3)]
    public uint Dificulty { get; set; }

    /// <summary>
    /// A sheet has eight lines in MissionBingoLines, so a number above 8 could not be reached.
    /// </summary>
    [Key(4)]
    public uint Line { get; set; }

    [Key(5)]
    public uint ItemId { get; set; }

    [Key(6)]
    public uint ItemType { get; set; }

    [Key(7)]
    public uint ItemNum { get; set; }

    [Key(8)]
    public uint RouletteTermId { get; set; }
}
