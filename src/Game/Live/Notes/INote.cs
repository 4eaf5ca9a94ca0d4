using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Live.Notes;

/// <summary>A note of the running play. Its place follows from the clock, so it costs nothing until it is asked.</summary>
interface INote
{
    NoteEntity Entity { get; }
    NoteType Type { get; }
    float JudgeTime { get; }

    /// <summary>The judge time after the chart's speed changes.</summary>
    float DisplayTime { get; }

    /// <summary>The screen lanes that it covers, from the left, after mirroring.</summary>
    int[] LaneIndices { get; }

    /// <summary>The centre, in lane space.</summary>
    float X { get; }

    /// <summary>The depth; 0 on the judge line.</summary>
    float Z { get; }
    float Width { get; }
    MusicGameObjectPositionType PositionType { get; set; }
    bool IsRendering { get; }

    /// <summary>The unit position that it scores for, and its colour. An override changes both.</summary>
    int CastIndex { get; }
    Color Color { get; }
    float NoteMultiplier { get; }

    /// <summary>How many holds are running at its time, and at least 1.</summary>
    int LaneNum { get; set; }
    bool IsForcePerfect { get; }
    bool Judged { get; }

    void SetForcePerfect();

    void Judgment();

    void Reset();
}
