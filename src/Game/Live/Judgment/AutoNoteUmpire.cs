using Zarvo.Common;
using Zarvo.Live.Lanes;
using Zarvo.Live.Notes;
using Zarvo.Live.Play;
using static Zarvo.Live.Judgment.JudgmentResultType;

namespace Zarvo.Live.Judgment;

/// <summary>Plays by itself. Each card draws its grades by its proficiency, and hits earlier the worse the grade.</summary>
sealed class AutoNoteUmpire(MusicGameState state, ILaneModeConstants lanes) : INoteUmpire
{
    static readonly MusicGameAutoModeMaster AlwaysPerfect = new() { Perfect = 1 };

    readonly MusicGameState _state = state;
    readonly ILaneModeConstants _laneModeConstants = lanes;

    /// <summary>By grade: the seconds before a note at which the grade's band begins, and its width.</summary>
    readonly (float Begin, float Range)[] _fastTapTable = new (float, float)[JudgmentResultCounter.Grades];
    MusicGameAutoModeMaster[] _weights = [];
    AliasSampler[] _aliasSamplers = [];

    /// <summary>By card: its next grade, and how far into the grade's band its next note is played, from 0 to 0.5.</summary>
    (JudgmentResultType Type, float Position)[] _nextJudgeTable = [];

    float LongestLead => _fastTapTable[(int)Pass].Begin + _fastTapTable[(int)Pass].Range;

    public Task InitializeAsync(IReadOnlyList<PlayCard> cards)
    {
        var row = MusicGameManualModeMaster.Get((uint)cards.Sum(card => card.SkillProficiency));
        (JudgmentResultType, float)[] windows =
        [
            (Perfect, row.Perfect),
            (Great, row.Great),
            (Good, row.Good),
            (Pass, row.Pass),
        ];
        var begin = 0f;
        foreach (var (grade, window) in windows)
        {
            _fastTapTable[(int)grade] = (begin, window * MusicGameConstants.FastJudgeTimeMultiplier);
            begin += _fastTapTable[(int)grade].Range;
        }
        UseWeights(cards.Select(card => MusicGameAutoModeMaster.Get(card.SkillProficiency)));
        return Task.CompletedTask;
    }

    public void SetAllPerfect() => UseWeights(_weights.Select(_ => AlwaysPerfect));

    public void Judge(ReadOnlySpan<INote> tapNotes, ReadOnlySpan<INote> holdNotes, List<JudgmentResult> results)
    {
        var time = _state.CurrentTime;
        foreach (var note in tapNotes)
        {
            if (note.JudgeTime > time + LongestLead)
                break;
            var cast = Math.Max(0, note.Entity.CastIndex);
            var (grade, position) = _nextJudgeTable[cast];
            var (begin, range) = _fastTapTable[(int)grade];
            if (note.Judged || note.IsForcePerfect || note.JudgeTime > time + begin + range * position)
                continue;
            JudgeNext(cast);
            results.Add(
                JudgmentResult.At(note, DebugTools.Current.IsFullCombo ? Perfect : grade, GetJudgeLaneIndex(note))
            );
        }
        var firstHold = results.Count;
        foreach (var note in holdNotes)
        {
            if (note.JudgeTime > time)
                break;
            if (!note.Judged && !note.IsForcePerfect)
                results.Add(JudgmentResult.At(note, Perfect, GetJudgeLaneIndex(note)));
        }
        HoldResults.OrderByKind(results, firstHold);
    }

    void UseWeights(IEnumerable<MusicGameAutoModeMaster> weights)
    {
        _weights = [.. weights];
        _aliasSamplers = [.. _weights.Select(GradesOf)];
        _nextJudgeTable = new (JudgmentResultType, float)[_aliasSamplers.Length];
        for (var cast = 0; cast < _aliasSamplers.Length; cast++)
            JudgeNext(cast);
    }

    /// <summary>
    /// Draws Pass, Good, Great or Perfect by the row's weights, never one of no weight or less while another has some;
    /// a row without any weight draws the four alike.
    /// </summary>
    static AliasSampler GradesOf(MusicGameAutoModeMaster row) => new([row.Pass, row.Good, row.Great, row.Perfect]);

    /// <summary>Draws the card's next grade, and how early within the grade's band its next note falls.</summary>
    void JudgeNext(int castIndex)
    {
        var grade = Pass + _aliasSamplers[castIndex].Sample();
        _nextJudgeTable[castIndex] = (grade, Math.Max(0, Dice.Shared.NextSingle() - 0.5f));
    }

    /// <summary>Of a wide note, the lane of its most central card.</summary>
    int GetJudgeLaneIndex(INote note)
    {
        if (note.LaneIndices.Length == 1)
            return note.LaneIndices[0];
        var best = MusicGameConstants.InvalidLaneIndex;
        foreach (var lane in note.LaneIndices)
            if (
                lane >= 0
                && lane < _laneModeConstants.UnitOrder.Length
                && (best < 0 || _laneModeConstants.UnitOrder[lane] < _laneModeConstants.UnitOrder[best])
            )
                best = lane;
        return best < 0 ? best : (int)_laneModeConstants.UnitIndexToLaneIndex[_laneModeConstants.UnitOrder[best]];
    }
}
