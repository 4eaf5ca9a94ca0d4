using Zarvo.Live;
using Zarvo.Live.Judgment;
using Zarvo.Live.Lanes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Driver;

static class LiveSteps
{
    const double LongestSong = 600;

    static MusicGameState? _lastPlayed;

    /// <summary>
    /// Plays the running song on the keys, that many milliseconds late. Given a second of the chart, it stops there
    /// with the keys as they are.
    /// </summary>
    [Step("play")]
    static void Play(Player player, float offsetMs, float untilSecond = float.PositiveInfinity)
    {
        player.Until(() => RunningField() is not null, () => "no live is playing.");
        var field = RunningField()!;
        var state = _lastPlayed = field.Scope.Resolve<MusicGameState>();
        var keys = new KeyboardPlayer(field.Scope, offsetMs / 1000);
        player.Until(PlayFrame, () => "the song has not ended.", LongestSong);
        if (state.Ended || !field.IsAlive)
            keys.Release();

        bool PlayFrame()
        {
            if (state.Ended || !field.IsAlive || state.CurrentTime >= untilSecond)
                return true;
            keys.Feed(player.Host.FrameSeconds ?? Device.TargetFrameSeconds);
            return false;
        }
    }

    /// <summary>
    /// From here on, every live result that the game sends is changed on its way to the server, as a player who edits
    /// it would: FIELD, a member of the request, of its judgement counts or of each cast's score, becomes VALUE.
    /// </summary>
    [Step("tamper result")]
    static void TamperResult(Player player, string field, ulong value)
    {
        var header = Dorvel.Network.Request.OnCommonRequestSetting;
        Dorvel.Network.Request.OnCommonRequestSetting = (request, shared) =>
        {
            if (request is Api.Live.Result.Request result)
                Tamper(result, field, value);
            return header?.Invoke(request, shared) ?? shared;
        };
    }

    static void Tamper(Api.Live.Result.Request result, string field, ulong value)
    {
        object?[] parts = [result, result.NoteJudgement, .. result.CastScores ?? []];
        var members = parts.Select(part => (Part: part, Member: part?.GetType().GetProperty(field))).ToList();
        if (members.All(found => found.Member is null))
            throw new InvalidOperationException($"A live result has no {field}.");
        foreach (var (part, member) in members)
            member?.SetValue(part, Convert.ChangeType(value, member.PropertyType));
    }

    /// <summary>Checks that every note of the song played last got this grade.</summary>
    [Step("expect all")]
    static void ExpectAll(Player player, JudgmentResultType grade)
    {
        var state = _lastPlayed ?? throw new StepFailure("No song has been played.");
        if (state.JudgementResultCounter[grade] != state.ScoreNoteCount)
            throw new StepFailure($"Of {state.ScoreNoteCount} notes:\n{state.JudgementResultCounter}");
    }

    /// <summary>Checks how many appeal skills of the unit fired in the song played last.</summary>
    [Step("expect fired skills")]
    static void ExpectFiredSkills(Player player, int count)
    {
        var state = _lastPlayed ?? throw new StepFailure("No song has been played.");
        if (state.AppealSkillLogs.Count != count)
            throw new StepFailure(
                $"{state.AppealSkillLogs.Count} skills fired: "
                    + string.Join(
                        ", ",
                        state.AppealSkillLogs.Select(log => $"card {log.Index + 1} at {log.StartTime:0.0} s")
                    )
            );
    }

    /// <summary>Fixes the length of a frame, whatever rate the game asks for.</summary>
    [Step("frame rate")]
    static void FrameRate(Player player, int framesPerSecond) => player.Host.FrameSeconds = 1.0 / framesPerSecond;

    /// <summary>In the showroom: plays every chart of the content on time, and checks that all is Perfect.</summary>
    [Step("play every chart")]
    static void PlayEveryChart(Player player)
    {
        if (RunningField() is { } running)
            Scenes.Unload(running.Node.Scene!);
        var names = LiveChartMaster
            .GetList()
            .Select(row => row.ChartAssetName ?? "")
            .Concat(UltimateLiveStageMaster.GetList().Select(row => row.ChartAssetName ?? ""))
            .Where(name => name != "")
            .Distinct();
        foreach (var name in names.ToList())
        {
            var loading = Scope.Project.Resolve<Live.Charts.IChartUseCase>().LoadAsync(name);
            player.Until(() => loading.IsCompleted, () => $"{name} did not load.");
            var live = SampleLive.Open(SampleLive.SetupOf(loading.Result));
            live.Manager.PlayAsync(LiveStartMode.Default).Forget();
            Play(player, 0);
            if (live.State.JudgementResultCounter[JudgmentResultType.Perfect] != live.State.ScoreNoteCount)
                throw new StepFailure($"{name} gave:\n{live.State.JudgementResultCounter}");
            Scenes.Unload(live.Node.Scene!);
        }
    }

    public static PlayFieldView? RunningField() =>
        Scenes
            .FindAll<PlayFieldView>()
            .FirstOrDefault(field => field.Scope.Resolve<MusicGameState>() is { Started: true, Ended: false });
}
