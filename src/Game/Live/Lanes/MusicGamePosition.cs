using Zarvo.Live.Notes;

namespace Zarvo.Live.Lanes;

enum MusicGamePositionType
{
    Master,
    Unit,
    Note,
}

/// <summary>A lane in one of the three numberings of <see cref="ILaneModeConstants"/>.</summary>
readonly record struct MusicGamePosition(
    MusicGamePositionType Type,
    uint Position,
    ILaneModeConstants LaneModeConstants
)
{
    public static MusicGamePosition FromMaster(uint position, ILaneModeConstants lanes) =>
        new(MusicGamePositionType.Master, position, lanes);

    public static MusicGamePosition FromUnit(uint position, ILaneModeConstants lanes) =>
        new(MusicGamePositionType.Unit, position, lanes);

    public static MusicGamePosition FromNote(uint position, ILaneModeConstants lanes) =>
        new(MusicGamePositionType.Note, position, lanes);

    public MusicGamePosition ToMaster() =>
        FromMaster(
            Type switch
            {
                MusicGamePositionType.Unit => LaneModeConstants.UnitIndexToLaneIndex[Position] + 1,
                MusicGamePositionType.Note => Position + 1,
                _ => Position,
            },
            LaneModeConstants
        );

    /// <summary>The tables' lane 0 is no lane, and has all bits set in the other numberings.</summary>
    public MusicGamePosition ToUnit() =>
        FromUnit(LaneModeConstants.MasterLaneIndexToUnitOrder[ToMaster().Position], LaneModeConstants);

    public MusicGamePosition ToNote() => FromNote(ToMaster().Position - 1, LaneModeConstants);
}
