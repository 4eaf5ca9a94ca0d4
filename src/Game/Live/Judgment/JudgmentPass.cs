/*
 * Gathers the judgments that fall due in a frame and turns them into grades, combo, gauges,
 * scores, effects and sound. Run first lets Collect fill one list from forced perfects, the
 * umpire, held-back hold points that the song has reached, and notes waiting in NeedDestroyNotes.
 * Apply then handles that list in order, so each result sees the combo and gauges left by the one
 * before. Notes are marked as judged while they are collected, but a pending one reaches the
 * counters only in a later frame, once its time has come.
 */
using Zarvo.Live;
using Zarvo.Live.Inputs;
using Zarvo.Live.Lanes;
using Zarvo.Live.Monitoring;
using Zarvo.Live.Notes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Scoring;
using Zarvo.MusicGame;
using Zarvo.Sound;
using static Zarvo.Live.Judgment.JudgmentResultType;
using static Zarvo.Live.Play.MusicGameConstants;

namespace Zarvo.Live.Judgment;

/// <summary>Collects the judgments of a frame and applies each to the counters, the combo, the gauges and the score.</summary>
sealed class JudgmentPass(
    MusicGameState state,
    MusicGameOption option,
    ILaneModeConstants lanes,
    IInputManager input,
    INoteUmpire umpire,
    NoteTrack track,
    OverrideNoteManager _overrideNoteManager,
    ComboManager _comboManager,
    GroovePointCalculator _groovePointCalculator,
    ScoreCalculator scoreCalculator,
    UltimateScoreCalculator _ultimateScoreCalculator,
    PlayFieldView field,
    JudgmentResultView.Pool _judgmentResultViewFactory,
    MonitoringUseCase monitoring
)
{
    readonly List<JudgmentResult> _currentFrameJudgingResults = new(128);
    readonly List<JudgmentResult> _umpireResults = new(128);
    /// <summary>
    /// Hold points caught ahead of their time. Their notes are already marked as judged, yet
    /// nothing has been counted for them, and they stay here across frames until ReleasePending
    /// moves them on.
    /// </summary>
    readonly List<JudgmentResult> _pendingJudgmentResults = new(128);
    /// <summary>
    /// Read once, because the property builds a new array on each access.
    /// </summary>
    readonly float[] _judgementResultSkillPoint = JudgmentResultExtensions.AddSkillPoints;
    SE? _tapSound;

    public IMusicGameSkills? Skills { get; set; }
    public int PassedNotesCount { get; private set; }

    bool IsUltimate => lanes.LaneType == LiveLaneType.Ultimate;

    /// <param name="asksUmpire">False while the song repeats what was played before a pause.</param>
    public void Run(bool asksUmpire)
    {
        Collect(asksUmpire);
        _overrideNoteManager.Update();
        // The empty-press sound is only the starting value: a hit in the loop below replaces it,
        // so one sound at most is played per frame.
        _tapSound = input.HasUnjudgedPress ? SE.se_rythm_1_empty : null;
        foreach (var result in _currentFrameJudgingResults)
            Apply(result);

        // Clamped once after the whole frame, so the gauge may run past its ends while results are
        // being applied.
        state.SkillPoint = Math.Clamp(state.SkillPoint, 0, MaxSkillPoint);
        scoreCalculator.Update();
        if (state.PlayMode == LivePlayMode.Manual && option.EnableTapSound)
            _tapSound?.Play();
        // CountTap looks through the frame's touches while results are applied, so they may be
        // cleared only after the loop.
        input.ClearTaps();
        state.JudgedTime = state.CurrentTime;
    }

    /// <summary>
    /// HasCounted finds held-back notes through this list and answers true for them once it is
    /// empty, so ask it before clearing.
    /// </summary>
    public void ClearPending() => _pendingJudgmentResults.Clear();

    /// <summary>Whether a judged note has counted: a held-back one has not, and is judged again after a resume.</summary>
    public bool HasCounted(INote note) => !IsHeldBack(note);

    bool IsHeldBack(INote note)
    {
        foreach (var result in _pendingJudgmentResults)
            if (result.TargetNote == note)
                return true;
        // A start note queued in NeedDestroyNotes counts only at the next Collect, so until then
        // it is held back too.
        return note is StartNote start && state.NeedDestroyNotes.Contains(start);
    }

    void Collect(bool asksUmpire)
    {
        _currentFrameJudgingResults.Clear();
        _umpireResults.Clear();
        // Forced tap notes are taken here only in automatic play, whose umpire skips them. By hand
        // they are left to the umpire, which grants Perfect on a touch or when they are
        // overlooked.
        if (state.PlayMode == LivePlayMode.Auto)
            CollectForcedPerfects(track.WaitingTapNotes);
        // Only the hold results from here on are sorted by kind, so the tap results before them
        // keep their time order.
        var firstHold = _currentFrameJudgingResults.Count;
        CollectForcedPerfects(track.WaitingHoldNotes);
        HoldResults.OrderByKind(_currentFrameJudgingResults, firstHold);

        // Without the umpire no new touches are judged, but forced, pending and queued notes are
        // still collected.
        if (asksUmpire)
            umpire.Judge(track.WaitingTapNotes, track.WaitingHoldNotes, _umpireResults);
        foreach (var result in _umpireResults)
        {
            // The manual umpire has already marked its tap notes. Hold points and automatic notes
            // are first marked here, and without that they would be judged again in the next
            // frame.
            result.TargetNote.Judgment();
            (result.IsPending ? _pendingJudgmentResults : _currentFrameJudgingResults).Add(result);
        }
        ReleasePending();

        foreach (var note in state.NeedDestroyNotes)
            _currentFrameJudgingResults.Add(new(Perfect, 0, note, LaneIndex: 0));
        // Emptied so that each queued note counts once.
        state.NeedDestroyNotes.Clear();
    }

    void CollectForcedPerfects(ReadOnlySpan<INote> notes)
    {
        foreach (var note in notes)
        {
            // The notes are in time order, so none after this one is due either.
            if (note.JudgeTime > state.CurrentTime)
                break;
            if (!note.IsForcePerfect || note.Judged)
                continue;
            note.Judgment();
            _currentFrameJudgingResults.Add(JudgmentResult.At(note, Perfect, laneIndex: 0));
        }
    }

    void ReleasePending()
    {
        // Compacts the list in place. With points at 10.0, 10.2 and 10.1 and the song at 10.1, the
        // first and third are released, the second moves to slot 0, and the last two slots are cut
        // off.
        var kept = 0;
        for (var i = 0; i < _pendingJudgmentResults.Count; i++)
        {
            if (_pendingJudgmentResults[i].TargetNote.JudgeTime <= state.CurrentTime)
                _currentFrameJudgingResults.Add(_pendingJudgmentResults[i]);
            else
                _pendingJudgmentResults[kept++] = _pendingJudgmentResults[i];
        }
        _pendingJudgmentResults.RemoveRange(kept, _pendingJudgmentResults.Count - kept);
    }

    void Apply(JudgmentResult result)
    {
        var castIndex = result.TargetNote.CastIndex;
        var card = state.Cards[castIndex];
        // Upgraded before anything else, so the view, counters, combo, skill points and score all
        // work from the final grade.
        result = Upgrade(result, card);
        _judgmentResultViewFactory.Spawn().Initialize(result, state.PlayMode, IsUltimate);
        state.JudgementResultCounter.Add(result.Type);
        PassedNotesCount++;
        var log = monitoring.Logger?.Add(new JudgeLog(state.CurrentTime, result, card.CastId));
        // Done before misses leave the method, because a miss moves the groove gauge as well.
        if (IsUltimate)
            MoveGroove(result);
        // A miss breaks the combo and ends here: it brings no score, skill points, tap count or
        // hit effect.
        if (result.Type == Pass)
        {
            state.CurrentCombo.Value = 0;
            return;
        }

        var addingCombo = _comboManager.AddCombo(result);
        ShowHit(result, addingCombo);
        state.SkillPoint += SkillPointsFor(result, card);
        CountTap(result.LaneIndex);

        var (score, isBoosted) = scoreCalculator.Calculate(castIndex, result, addingCombo);
        state.CastScores[castIndex] += score;
        if (isBoosted)
            Skills?.OnJudge();
        // The card's own score keeps the ordinary value added above; only the logged score is
        // replaced by the ultimate one.
        if (IsUltimate)
            score = (int)_ultimateScoreCalculator.AddScore(result);
        log?.Complete(addingCombo, state.CurrentCombo.Value, score, state.CastScores[castIndex]);
    }

    /// <summary>
    /// Supports apply in list order while their time span, both ends included, holds the current
    /// time. Each is tested against the grade already raised by those before it, and none lifts a
    /// miss. The debug upgrade at the end has no such limit and can raise a Pass; a negative
    /// setting counts as 0.
    /// </summary>
    JudgmentResult Upgrade(JudgmentResult result, PlayCard card)
    {
        var time = state.CurrentTime;
        foreach (var support in state.JudgeSupportMultipliers)
            if (
                result.Type > Pass
                && support.StartTime <= time
                && time <= support.EndTime
                && support.IsTarget(card, result)
            )
                result = result.Upgrade(support.UpgradeValue);
        return result.Upgrade(Math.Max(0, DebugTools.Current.LiveJudgementUpgrade));
    }

    void MoveGroove(JudgmentResult result)
    {
        var point = state.GroovePoint + _groovePointCalculator.Calc(result);
        state.GroovePoint = Math.Clamp(point, 0, UltimateLaneModeConstants.GroovePointMax);
        // Only misses without a touched lane are counted, not touches that came out as Pass.
        if (result.IsOverlooked)
            state.UltimatePassCount++;
    }

    void ShowHit(JudgmentResult result, uint addingCombo)
    {
        // Long notes and destroyed start notes give no effect and leave the frame's sound as it
        // was.
        if (result.TargetNote.Type.IsLong() || result.TargetNote is StartNote { Destroyed: true })
            return;
        // The last hit with a sound of its own decides what is played.
        _tapSound = result.Type.ToSE() ?? _tapSound;
        field.Effects.SpawnTapEffect(result, lanes.LaneType, result.NormalizedLanePosition);
        if (addingCombo > 1)
            Skills?.SpawnMultiComboEffect(result.NormalizedLanePosition, addingCombo);
    }

    float SkillPointsFor(JudgmentResult result, PlayCard card)
    {
        // Bonuses multiply rather than add: 1.5 and 1.2 together give 1.8.
        var bonus = 1f;
        foreach (var effect in state.SkillPointBonuses)
            if (effect.IsTarget(card, result))
                bonus *= effect.BonusValue;
        var gain = _judgementResultSkillPoint[(int)result.Type] * (AddSkillPoint / state.ScoreNoteCount);
        gain = gain * state.UserLevelSkillPointMultiplier * bonus;
        return EnvProperties.IsDebugMode ? gain * DebugTools.Current.SkillPointMultiplier : gain;
    }

    /// <summary>By hand, the tap counts for the card under the finger, even if it took the next lane's note.</summary>
    void CountTap(int lane)
    {
        if (lane == InvalidLaneIndex)
            return;
        if (state.PlayMode == LivePlayMode.Auto)
        {
            state.CastTapCounts[lanes.UnitOrder[lane]]++;
            return;
        }
        // If a finger on lane 2 with sub-lane 3 takes a note in lane 3, the tap goes to the card
        // of lane 2. The first matching touch is the one counted, and without a match nothing is.
        foreach (var tap in input.TapStatus)
        {
            if (tap.LaneIndex != lane && tap.SubLaneIndex != lane)
                continue;
            state.CastTapCounts[lanes.UnitOrder[tap.LaneIndex]]++;
            return;
        }
    }
}
