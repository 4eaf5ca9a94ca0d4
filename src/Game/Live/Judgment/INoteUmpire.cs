using Zarvo.Live.Notes;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Live.Judgment;

/// <summary>Decides which notes are hit in a frame, and how well.</summary>
interface INoteUmpire
{
    /// <summary>Completes at once.</summary>
    Task InitializeAsync(IReadOnlyList<PlayCard> cards);

    /// <summary>
    /// Appends this frame's judgments. Both lists are in time order and run to the end of the chart, and may still
    /// hold judged notes near their front.
    /// </summary>
    void Judge(ReadOnlySpan<INote> tapNotes, ReadOnlySpan<INote> holdNotes, List<JudgmentResult> results);
}

/// <summary>Seconds either side of a note. An error must be strictly below a window to earn its grade.</summary>
readonly record struct JudgeWindows(float Perfect, float Great, float Good, float Pass)
{
    /// <summary>The window of a grade from Pass to Perfect.</summary>
    public float this[JudgmentResultType grade] =>
        grade switch
        {
            JudgmentResultType.Perfect => Perfect,
            JudgmentResultType.Great => Great,
            JudgmentResultType.Good => Good,
            JudgmentResultType.Pass => Pass,
            _ => throw new ArgumentOutOfRangeException(nameof(grade), grade, null),
        };
}

readonly record struct ManualJudgeRangeData(JudgeWindows JudgeRangeSeconds, JudgeWindows FlickJudgeRangeSeconds);

static class HoldResults
{
    /// <summary>
    /// Puts the points of holds judged in one frame into the order of their kinds: way-points, middle notes, end notes,
    /// then design notes, each kind in time order. The scan runs in time order, so that it can stop at the first point
    /// out of reach.
    /// </summary>
    public static void OrderByKind(List<JudgmentResult> results, int first)
    {
        for (var i = first + 1; i < results.Count; i++)
        {
            var (result, j) = (results[i], i - 1);
            for (; j >= first && RankOf(results[j]) > RankOf(result); j--)
                results[j + 1] = results[j];
            results[j + 1] = result;
        }
    }

    static int RankOf(JudgmentResult result) =>
        result.TargetNote.Type switch
        {
            NoteType.Auto => 0,
            NoteType.Middle => 1,
            NoteType.End => 2,
            _ => 3,
        };
}
