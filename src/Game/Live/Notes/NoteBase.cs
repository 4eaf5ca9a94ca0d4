using Zarvo.Live.Lanes;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Live.Notes;

/// <summary>A point of a hold: a middle or end note, an unseen way-point or a design note.</summary>
class NoteBase : INote
{
    const int DesignStepsPerLane = 4;
    const float DesignGridStartX = 0.475f;
    const float AutoNoteLaneWidth = 0.2f;

    readonly MusicGameState _musicGameState;

    public NoteBase(NoteEntity entity, float displayTime, bool mirror, MusicGameState state, ILaneModeConstants lanes)
    {
        (Entity, DisplayTime, _musicGameState) = (entity, displayTime, state);
        var stepsPerLane = entity.Type == NoteType.Design ? DesignStepsPerLane : 1;
        var first = mirror
            ? lanes.LaneDivision * stepsPerLane - entity.LanePosition - entity.Size
            : entity.LanePosition;
        LaneIndices =
        [
            .. Enumerable
                .Range(first, Math.Max(0, entity.Size))
                .Where(step => step >= 0 && step < lanes.LaneDivision * stepsPerLane)
                .Select(step => step / stepsPerLane)
                .Distinct(),
        ];
        (Width, X) = entity.Type switch
        {
            // The design grid keeps the five lanes' left edge in either mode.
            NoteType.Design => (
                lanes.DesignNoteWidth * entity.Size,
                lanes.DesignNoteWidth * first - DesignGridStartX + lanes.DesignNoteWidth * (entity.Size - 1) * 0.5f
            ),
            // A way-point is never drawn; its width is that of a lane of five in either mode.
            NoteType.Auto => (AutoNoteLaneWidth * entity.Size, lanes.CenterOf(first + (entity.Size - 1) * 0.5f)),
            _ => (lanes.LaneWidth * entity.Size, lanes.CenterOf(first + (entity.Size - 1) * 0.5f)),
        };
    }

    public NoteEntity Entity { get; }
    public NoteType Type => Entity.Type;
    public float JudgeTime => Entity.JudgeTime;
    public float DisplayTime { get; }
    public int[] LaneIndices { get; }
    public float X { get; }
    public float Z => State.CalculatePosition(DisplayTime, PositionType);
    public float Width { get; }
    public MusicGameObjectPositionType PositionType { get; set; }
    public virtual bool IsRendering => !Type.IsLong() && Z is > 0 and <= Lane.FarZ;

    /// <summary>A note that was authored without a cast goes to the centre card.</summary>
    public int CastIndex => State.OverrideNote?.CastIndex ?? Math.Max(0, Entity.CastIndex);

    public Color Color =>
        State.OverrideNote?.Color
        ?? (
            Type == NoteType.Design
                ? Color.Lerp(
                    ColorOf(Entity.HeadNoteCastIndex),
                    ColorOf(Entity.TailNoteCastIndex),
                    Entity.MiddlePosition
                )
                : ColorOf(Entity.CastIndex)
        );

    public float NoteMultiplier => 1;
    public int LaneNum { get; set; } = 1;
    public bool IsForcePerfect { get; private set; }
    public bool Judged { get; private set; }

    protected MusicGameState State => _musicGameState;

    public void SetForcePerfect() => IsForcePerfect = true;

    public void Judgment() => Judged = true;

    public void Reset() => Judged = false;

    Color ColorOf(int castIndex) => castIndex < 0 ? Color.White : State.NoteColors[castIndex];
}

/// <summary>A tap, or the head of a hold.</summary>
sealed class StartNote(
    NoteEntity entity,
    float displayTime,
    bool mirror,
    MusicGameState state,
    ILaneModeConstants lanes
) : NoteBase(entity, displayTime, mirror, state, lanes)
{
    public bool IsLongStart { get; set; }
    public bool Destroyed { get; private set; }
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
