using Zarvo.Live.Inputs;
using Zarvo.Live.Lanes;
using Zarvo.Live.Monitoring;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Tools.LiveTest;

/// <summary>
/// Takes the place of the fingers in a replayed live: the recorded touches at their recorded song times, the recorded
/// appeal skills at theirs, and the recorded judgements handed on to be checked. The live runs on its own song clock
/// at its own frame rate; each frame hands out the entries that have fallen due by then, up to half a frame early.
/// </summary>
sealed class LiveTestInputManager : TouchInputManagerBase
{
    public const int TestCanvasWidth = 1080;
    public const int TestCanvasHeight = 1920;

    /// <summary>A downward drag this long pulls the position's skill trigger all the way.</summary>
    const float DragThatFires = -1000;

    readonly TouchLog[] _touchLogs;
    readonly SkillLog[] _skillLogs;
    readonly JudgeLog[] _judgeLogs;
    readonly uint _resolutionWidth,
        _resolutionHeight;
    readonly HashSet<uint> _skillSkipCastIds;
    readonly MusicGameState _state;
    readonly Dictionary<int, Vector2> _lastPositions = [];
    readonly Subject<Touch> _onTouch = new();
    readonly Subject<JudgeLog> _onJudgeLog = new();
    int _lastCheckTouchIndex = -1,
        _lastCheckSkillIndex = -1,
        _lastCheckJudgeIndex = -1;

    public LiveTestInputManager(
        ILaneModeConstants lanes,
        MonitoringUseCase monitoring,
        MusicGameState state,
        MonitoringLogger log,
        uint[] skillSkipCastIds
    )
        : base(lanes, monitoring, state)
    {
        _state = state;
        (_touchLogs, _skillLogs, _judgeLogs) = ([.. log.TouchLogs], [.. log.SkillLogs], [.. log.JudgeLogs]);
        _resolutionWidth = log.ResolutionWidth == 0 ? TestCanvasWidth : log.ResolutionWidth;
        _resolutionHeight = log.ResolutionHeight == 0 ? TestCanvasHeight : log.ResolutionHeight;
        _skillSkipCastIds = [.. skillSkipCastIds];
    }

    public Observable<Touch> OnTouch => _onTouch;
    public Observable<JudgeLog> OnJudgeLog => _onJudgeLog;

    /// <summary>
    /// An entry is due once the song time has reached it or lies less than half a frame before it; passed ones all
    /// come at once.
    /// </summary>
    public static bool IsDue(float entryTime, float time, double frameSeconds) => entryTime - time < frameSeconds / 2;

    static bool IsDue(float entryTime, float time) => IsDue(entryTime, time, Device.TargetFrameSeconds);

    protected override void GetInputTouches(Rect laneRect, float time, List<Touch> touches)
    {
        while (_lastCheckTouchIndex + 1 < _touchLogs.Length && IsDue(_touchLogs[_lastCheckTouchIndex + 1].Time, time))
        {
            var log = _touchLogs[++_lastCheckTouchIndex];
            var position = new Vector2(
                log.PosX * TestCanvasWidth / _resolutionWidth,
                log.PosY * TestCanvasHeight / _resolutionHeight
            );
            var delta =
                log.Phase == PointerPhase.Began
                    ? default
                    : position - _lastPositions.GetValueOrDefault(log.FingerId, position);
            _lastPositions[log.FingerId] = position;
            // The lanes' keys play as fingers of their own, which never reach a neighbouring lane.
            var touch = new Touch(
                log.FingerId,
                log.Phase,
                position,
                delta,
                IsKey: log.FingerId >= TouchInputManager.FirstKeyFingerId
            );
            touches.Add(touch);
            _onTouch.OnNext(touch);
        }
    }

    protected override void OnFinishUpdate(float time)
    {
        while (_lastCheckSkillIndex + 1 < _skillLogs.Length && IsDue(_skillLogs[_lastCheckSkillIndex + 1].Time, time))
            Fire(_skillLogs[++_lastCheckSkillIndex]);
        while (_lastCheckJudgeIndex + 1 < _judgeLogs.Length && IsDue(_judgeLogs[_lastCheckJudgeIndex + 1].Time, time))
            _onJudgeLog.OnNext(_judgeLogs[++_lastCheckJudgeIndex]);
    }

    void Fire(SkillLog log)
    {
        if (_skillSkipCastIds.Contains(log.CastId))
            return;
        LiveTestLogger.Log($"技能發動：SkillId={log.SkillId}");
        if (_state.SkillPoint < MusicGameConstants.MaxSkillPoint)
        {
            LiveTestLogger.LogWarning($"技能分數不足情況下發動：SkillPoint={_state.SkillPoint}");
            _state.SkillPoint = MusicGameConstants.MaxSkillPoint;
        }
        // In this frame the engine sees the position's trigger pulled all the way, and fires its skill.
        for (var position = 0; position < _state.Cards.Count && position < DragStatus.Length; position++)
        {
            if (_state.Cards[position].CastId != log.CastId)
                continue;
            DragStatus[position].MoveUnder = DragThatFires;
            return;
        }
    }
}
