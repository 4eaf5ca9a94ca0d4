using Zarvo.Live.Inputs;
using Zarvo.Live.Lanes;
using Zarvo.Live.Monitoring;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Tools.LiveTest;

/// <summary>
/// Takes the place of the fingers in a replayed live: the recorded touches at their recorded song times, the recorded
/// appeal skills at theirs, and the recorded judgements handed on to be checked. The live steps through the recorded
/// frames one by one; an entry is handed out in the frame that its time falls in, so up to half a frame early.
/// </summary>
sealed class LiveTestInputManager : TouchInputManagerBase, IRecordedPlay
{
    public const int TestCanvasWidth = 1080;
    public const int TestCanvasHeight = 1920;
    const float LongestFrame = 0.05f;
    readonly TouchLog[] _touchLogs;
    readonly SkillLog[] _skillLogs;
    readonly JudgeLog[] _judgeLogs;
    readonly uint _resolutionWidth,
        _resolutionHeight;
    readonly HashSet<uint> _skillSkipCastIds;
    readonly MusicGameState _state;
    readonly Dictionary<int, Vector2> _lastPositions = [];
    readonly float[] _moments;
    readonly List<int> _firedSkills = [];
    readonly Subject<Touch> _onTouch = new();
    readonly Subject<JudgeLog> _onJudgeLog = new();
    int _lastCheckTouchIndex = -1,
        _lastCheckSkillIndex = -1,
        _lastCheckJudgeIndex = -1,
        _nextMoment;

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
        _moments = FramesOf([
            .. _touchLogs
                .Select(entry => entry.Time)
                .Concat(_skillLogs.Select(entry => entry.Time))
                .Concat(_judgeLogs.Select(entry => entry.Time))
                .Distinct()
                .Order(),
        ]);
    }

    public Observable<Touch> OnTouch => _onTouch;
    public Observable<JudgeLog> OnJudgeLog => _onJudgeLog;
    public IReadOnlyList<int> FiredSkills => _firedSkills;

    /// <summary>
    /// An entry is due once the song time has reached it or lies less than half a frame before it; passed ones all
    /// come at once.
    /// </summary>
    public static bool IsDue(float entryTime, float time, int frameRate) => entryTime - time < 0.5f / frameRate;

    static bool IsDue(float entryTime, float time) => IsDue(entryTime, time, Device.TargetFrameRate);

    /// <summary>
    /// The recorded frames, and between them the frames in which nothing was touched, at the pace of the recording:
    /// the shortest common step between recorded frames, which a held finger reports in each frame.
    /// </summary>
    public static float[] FramesOf(float[] recorded)
    {
        var steps = recorded
            .Zip(recorded.Skip(1), (earlier, later) => later - earlier)
            .Where(step => step is > 0 and <= LongestFrame)
            .Order()
            .ToArray();
        var pace = steps.Length > 0 ? steps[steps.Length / 2] : 1f / 60;
        var frames = new List<float>(recorded.Length);
        for (var i = 0; i < recorded.Length; i++)
        {
            frames.Add(recorded[i]);
            if (i + 1 < recorded.Length)
                for (var frame = recorded[i] + pace; frame < recorded[i + 1] - pace / 2; frame += pace)
                    frames.Add(frame);
        }
        return [.. frames];
    }

    public bool TryTakeMoment(float time, out float moment)
    {
        moment = _nextMoment < _moments.Length ? _moments[_nextMoment] : 0;
        if (_nextMoment >= _moments.Length || moment > time)
            return false;
        _nextMoment++;
        return true;
    }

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
        _firedSkills.Clear();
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
        for (var position = 0; position < _state.Cards.Count; position++)
        {
            if (_state.Cards[position].CastId != log.CastId)
                continue;
            _firedSkills.Add(position);
            return;
        }
    }
}
