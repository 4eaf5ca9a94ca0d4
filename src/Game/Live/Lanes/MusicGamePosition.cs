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

    public MusicGamePosition ToMaster() => Cast(MusicGamePositionType.Master);

    /// <summary>The tables' lane 0 is no lane, and has all bits set in the other numberings.</summary>
    public MusicGamePosition ToUnit() => Cast(MusicGamePositionType.Unit);

    public MusicGamePosition ToNote() => Cast(MusicGamePositionType.Note);

    public MusicGamePosition Cast(MusicGamePositionType type)
    {
        if (type is not (MusicGamePositionType.Master or MusicGamePositionType.Unit or MusicGamePositionType.Note))
            throw new ArgumentOutOfRangeException(nameof(type), type, null);
        // A position outside the tables, such as the no-lane, stays as it is in its own numbering.
        if (type == Type)
            return this;
        var master = Type switch
        {
            MusicGamePositionType.Master => Position,
            MusicGamePositionType.Unit => LaneModeConstants.UnitIndexToLaneIndex[Position] + 1,
            MusicGamePositionType.Note => Position + 1,
            _ => throw new InvalidOperationException($"A position of type {Type} cannot be converted."),
        };
        var position = type switch
        {
            MusicGamePositionType.Master => master,
            MusicGamePositionType.Unit => LaneModeConstants.MasterLaneIndexToUnitOrder[master],
            _ => master - 1,
        };
        return new(type, position, LaneModeConstants);
    }
}
