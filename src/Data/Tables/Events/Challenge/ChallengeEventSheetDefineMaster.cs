/// <summary>Where a spot stands on a sheet and which spots of the next stage it leads to.</summary>
[MessagePackObject]
public sealed class ChallengeEventSheetDefineMaster : MasterBase<uint, ChallengeEventSheetDefineMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint SheetId { get; set; }

    [Key(2)]
    public uint StageId { get; set; }

    /// <summary>A value of <see cref="ChallengeEventSpotIdType"/>.</summary>
    [Key(3)]
    public uint PositionId { get; set; }

    /// <summary>Positions in the next stage; zeros are ignored.</summary>
    [Key(4)]
    public uint[]? NextSpotPositions { get; set; }
}
