namespace Zarvo.MusicGame;

/// <summary>One difficulty of one song, resolved to seconds of chart time.</summary>
public sealed class ChartEntity
{
    public required string AudioSource { get; init; }
    public ChartDifficulty Difficulty { get; init; }

    /// <summary>Seconds of audio before chart time 0.</summary>
    public float StartTime { get; init; }

    /// <summary>By judge time; notes at one time keep their authoring order.</summary>
    public required IReadOnlyList<NoteEntity> Notes { get; init; }
    public required IReadOnlyList<NoteLineEntity> NoteLines { get; init; }
    public required IReadOnlyList<BpmChangeEntity> BpmChanges { get; init; }

    /// <summary>In authoring order.</summary>
    public required IReadOnlyList<SpeedChangeEntity> SpeedChanges { get; init; }
    public required IReadOnlyList<MeasureEntity> Measures { get; init; }
    public LiveVenueType LiveVenueType { get; init; }
    public int LiveVenueSubType { get; init; }
    public LightTimeline? LightTimeline { get; init; }

    /// <summary>Kept with the chart for its authoring tools; a conversion leaves it 0 and a play never reads it.</summary>
    public long LastWriteTime { get; init; }

    /// <summary>Whether the chart is laid out on eight lanes.</summary>
    public bool IsUltimate { get; init; }
    public bool IsJudgeDesignNote { get; init; }

    /// <summary>How many judgments a play of the chart makes.</summary>
    public int ScoreNoteCount =>
        Notes.Count(note => note.Type != NoteType.Unknown && (note.Type != NoteType.Design || IsJudgeDesignNote));
}

/// <summary>A hold or slide. An end is absent when the author named a note that does not exist.</summary>
public readonly record struct NoteLineEntity
{
    readonly NoteEntity? _head;
    readonly NoteEntity? _tail;
    readonly NoteEntity[] _autoNotes;

    public NoteLineEntity(NoteEntity? head, NoteEntity? tail, NoteEntity[] autoNotes) =>
        (_head, _tail, _autoNotes) = (head, tail, autoNotes);

    public NoteEntity? Head => _head;
    public NoteEntity? Tail => _tail;

    /// <summary>The way-points on the line, in authoring order.</summary>
    public NoteEntity[] AutoNotes => _autoNotes;
}

/// <summary>The scroll speed from a measure position on.</summary>
public readonly record struct SpeedChangeEntity
{
    readonly float _speed;
    readonly float _position;

    public SpeedChangeEntity(float speed, float position) => (_speed, _position) = (speed, position);

    public float Speed => _speed;
    public float Position => _position;
}

/// <summary>A stretch of the chart in which every sixteenth of a measure is equally long.</summary>
public readonly record struct BpmChangeEntity(float BeginTime, float BeginPosition, float EndPosition, float Duration)
{
    public bool Between(float position) => BeginPosition <= position && position < EndPosition;

    public float GetJudgeTime(float position) =>
        BeginTime + Duration * ((position - BeginPosition) / (EndPosition - BeginPosition));
}

public enum MeasureColorType
{
    None,
    Monochrome,
    Gradient,
}

/// <summary>A bar line, and the colours of the band from it to the next one.</summary>
public sealed class MeasureEntity
{
    public static readonly Color DefaultColor = new(0.2f, 0.2f, 0.2f);

    public Color BeginColor { get; set; } = DefaultColor;
    public Color EndColor { get; set; } = DefaultColor;
    public MeasureColorType ColorType { get; init; }
    public float JudgeTime { get; init; }
}
