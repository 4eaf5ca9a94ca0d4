using Zarvo.Live.Lanes;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Live.Notes;

/// <summary>A note of the chart on the lanes: where it lies, which lanes it covers, whose it is and whether it is judged.</summary>
abstract class NoteBase : INote
{
    readonly MusicGameState _musicGameState;
    readonly ILaneModeConstants _laneModeConstants;
    Color _currentColor;

    protected NoteBase(NoteSetup setup)
    {
        var (entity, displayTime, mirror, state, lanes) = setup;
        (Data, DisplayTime, _musicGameState, _laneModeConstants) = (entity, displayTime, state, lanes);
        // Reflected about the middle of the field: a design note on the design grid, any other on the lanes.
        var division =
            entity.Type == NoteType.Design ? DesignNote.StepsPerLane * lanes.LaneDivision : lanes.LaneDivision;
        LanePosition = mirror ? division - entity.LanePosition - entity.Size : entity.LanePosition;
        LaneIndices = [.. GetLaneIndices()];
        UpdateColor();
    }

    /// <summary>The chart's entity.</summary>
    protected NoteEntity Data { get; }
    protected MusicGameState State => _musicGameState;
    protected ILaneModeConstants LaneModeConstants => _laneModeConstants;

    /// <summary>The leftmost lane after mirroring, or the leftmost step of the design grid for a design note.</summary>
    protected int LanePosition { get; }

    public NoteEntity Entity => Data;
    public NoteType Type => Data.Type;
    public float JudgeTime => Data.JudgeTime;
    public float DisplayTime { get; }
    public int[] LaneIndices { get; }

    /// <summary>The centre of a note as wide as its lanes.</summary>
    public virtual float X => _laneModeConstants.CenterOf(LanePosition + (Data.Size - 1) * 0.5f);
    public float Z => State.CalculatePosition(DisplayTime, PositionType);
    public virtual float Width => _laneModeConstants.LaneWidth * Data.Size;
    public MusicGameObjectPositionType PositionType { get; set; }
    public abstract bool IsRendering { get; }

    /// <summary>A note that was authored without a cast goes to the centre card.</summary>
    public int CastIndex => State.OverrideNote?.CastIndex ?? Math.Max(0, Data.CastIndex);
    public Color Color => State.OverrideNote?.Color ?? _currentColor;
    public float NoteMultiplier => 1;
    public int LaneNum { get; set; } = 1;
    public bool IsForcePerfect { get; private set; }
    public bool Judged { get; protected set; }

    public void SetForcePerfect() => IsForcePerfect = true;

    public virtual void Judgment() => Judged = true;

    public void Reset() => Judged = false;

    /// <summary>Whether this is the note of that very entity.</summary>
    public bool ModelEqual(NoteEntity entity) => ReferenceEquals(Data, entity);

    /// <summary>The lanes that it covers, from the left; the ones outside the field are dropped.</summary>
    protected virtual IEnumerable<int> GetLaneIndices() =>
        Enumerable
            .Range(LanePosition, Math.Max(0, Data.Size))
            .Where(lane => lane >= 0 && lane < _laneModeConstants.LaneDivision);

    /// <summary>Takes the note's own colour from its cast's; a design note's blends its head's and its tail's.</summary>
    void UpdateColor() =>
        _currentColor = Data.Type switch
        {
            NoteType.Start or NoteType.Middle or NoteType.End => ColorOf(Data.CastIndex),
            NoteType.Design => Color.Lerp(
                ColorOf(Data.HeadNoteCastIndex),
                ColorOf(Data.TailNoteCastIndex),
                Data.MiddlePosition
            ),
            _ => _currentColor,
        };

    Color ColorOf(int castIndex) =>
        castIndex < 0 || castIndex >= State.NoteColors.Length ? Color.White : State.NoteColors[castIndex];

    /// <summary>The note of an entity of the chart, of the class that its kind asks for; none for an unknown kind.</summary>
    public static NoteBase? Create(
        NoteEntity entity,
        float displayTime,
        bool mirror,
        MusicGameState state,
        ILaneModeConstants lanes
    )
    {
        var setup = new NoteSetup(entity, displayTime, mirror, state, lanes);
        return entity.Type switch
        {
            NoteType.Start => new StartNote(setup),
            NoteType.Middle => new MiddleNote(setup),
            NoteType.End => new EndNote(setup),
            NoteType.Auto => new AutoNote(setup),
            NoteType.Design => new DesignNote(setup),
            _ => null,
        };
    }
}

/// <summary>What every note is made from: its entity, when it shows, whether the field is mirrored, the play and its lanes.</summary>
readonly record struct NoteSetup(
    NoteEntity Entity,
    float DisplayTime,
    bool Mirror,
    MusicGameState State,
    ILaneModeConstants Lanes
);

/// <summary>A tap, or the head of a hold.</summary>
sealed class StartNote(NoteSetup setup) : NoteBase(setup)
{
    public bool IsLongStart { get; set; }
    public bool Destroyed { get; private set; }

    /// <summary>It runs on past the judge line to the near end of the lane.</summary>
    public override bool IsRendering => !Destroyed && Z is > Lane.NearZ and <= Lane.FarZ;

    /// <summary>Clears the note away for a skill. It scores as Perfect, unless it has been judged already.</summary>
    public void Destroy()
    {
        if (!Judged)
            State.NeedDestroyNotes.Add(this);
        Destroyed = true;
        Judgment();
    }
}

/// <summary>A point of a hold chain that shows.</summary>
sealed class MiddleNote(NoteSetup setup) : NoteBase(setup)
{
    public override bool IsRendering => Z is > 0 and <= Lane.FarZ;
}

/// <summary>The end of a hold.</summary>
sealed class EndNote(NoteSetup setup) : NoteBase(setup)
{
    public override bool IsRendering => Z is > 0 and <= Lane.FarZ;
}

/// <summary>An unseen way-point that steers a hold's path, judged as part of the hold.</summary>
sealed class AutoNote(NoteSetup setup) : NoteBase(setup)
{
    /// <summary>That of a lane of five in either mode.</summary>
    const float AutoNoteLaneWidth = 0.2f;

    public override float Width => AutoNoteLaneWidth * Entity.Size;
    public override bool IsRendering => false;
}

/// <summary>A point on the grid of quarter lanes whose colour blends two casts' colours.</summary>
sealed class DesignNote(NoteSetup setup) : NoteBase(setup)
{
    public const int StepsPerLane = 4;

    /// <summary>The design grid keeps the five lanes' left edge in either mode.</summary>
    const float DesignGridStartX = 0.475f;

    public override float X =>
        LaneModeConstants.DesignNoteWidth * LanePosition
        - DesignGridStartX
        + LaneModeConstants.DesignNoteWidth * (Entity.Size - 1) * 0.5f;
    public override float Width => LaneModeConstants.DesignNoteWidth * Entity.Size;
    public override bool IsRendering => false;

    /// <summary>The lanes under its steps of the grid, each once.</summary>
    protected override IEnumerable<int> GetLaneIndices() =>
        Enumerable
            .Range(LanePosition, Math.Max(0, Entity.Size))
            .Where(step => step >= 0 && step < LaneModeConstants.LaneDivision * StepsPerLane)
            .Select(step => step / StepsPerLane)
            .Distinct();
}
