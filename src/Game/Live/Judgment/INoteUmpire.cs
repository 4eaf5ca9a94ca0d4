using Zarvo.Live.Notes;
using Zarvo.Live.Play;

namespace Zarvo.Live.Judgment;

/// <summary>Decides which notes are hit in a frame, and how well.</summary>
interface INoteUmpire
{
    void Initialize(IReadOnlyList<PlayCard> cards);

    /// <summary>
    /// Appends this frame's judgments. Both lists are in time order and run to the end of the chart, and may still
    /// hold judged notes near their front.
    /// </summary>
    void Judge(ReadOnlySpan<INote> tapNotes, ReadOnlySpan<INote> holdNotes, List<JudgmentResult> results);
}

/// <summary>Seconds either side of a note. An error must be strictly below a window to earn its grade.</summary>
readonly record struct JudgeWindows(float Perfect, float Great, float Good, float Pass)
{
    public JudgmentResultType GradeOf(float error) =>
        error < Perfect ? JudgmentResultType.Perfect
        : error < Great ? JudgmentResultType.Great
        : error < Good ? JudgmentResultType.Good
        : error < Pass ? JudgmentResultType.Pass
        : JudgmentResultType.Undecided;
}

readonly record struct ManualJudgeRangeData(JudgeWindows JudgeRangeSeconds, JudgeWindows FlickJudgeRangeSeconds);
