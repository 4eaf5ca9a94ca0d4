namespace Zarvo.MusicGame;

public enum NoteType
{
    Unknown,

    /// <summary>A tap, or the head of a hold.</summary>
    Start,
    End,
    Middle,

    /// <summary>An unseen way-point of a hold.</summary>
    Auto,

    /// <summary>An unseen point on a grid of quarter lanes, which counts only if the chart says so.</summary>
    Design,
}

public static class NoteTypeExtensions
{
    public static bool IsLong(this NoteType type) => type is NoteType.Auto or NoteType.Design;
}

public sealed class NoteEntity(NoteJsonData note, float judgeTime)
{
    public const int NoCast = -1;

    /// <summary>The unit position of the card that the note scores for.</summary>
    public int CastIndex { get; private set; } = GetCastIndex(note.Type, note);

    public NoteType Type { get; } =
        (note.Type, note.CustomProps.Type) switch
        {
            ("middle", _) => NoteType.Design,
            ("auto", _) => NoteType.Auto,
            (_, "start") => NoteType.Start,
            (_, "middle") => NoteType.Middle,
            (_, "end") => NoteType.End,
            _ => NoteType.Unknown,
        };

    /// <summary>Lanes; quarter lanes for a design note.</summary>
    public int Size { get; } = note.HorizontalSize;

    /// <summary>The leftmost lane, in the unit of <see cref="Size"/>.</summary>
    public int LanePosition { get; } = Math.Abs(note.HorizontalPosition.Numerator);
    public float JudgeTime { get; } = judgeTime;
    public int HeadNoteCastIndex { get; } = GetCastIndex(note.CustomProps.HeadNoteType);
    public int TailNoteCastIndex { get; } = GetCastIndex(note.CustomProps.TailNoteType);
    public float MiddlePosition { get; } = note.CustomProps.MiddlePosition;

    public static int GetCastIndex(string? noteType, NoteJsonData? note = null) =>
        noteType switch
        {
            ['n', 'o', 't', 'e', >= '1' and <= '5' and var digit] => digit - '1',
            "middle" when note is not null => GetCastIndex(note.CustomProps.HeadNoteType),
            "middle" => throw new ArgumentException("A design note cannot take its cast from one.", nameof(noteType)),
            _ => NoCast,
        };

    internal void SetCastIndex(int castIndex) => CastIndex = castIndex;
}
