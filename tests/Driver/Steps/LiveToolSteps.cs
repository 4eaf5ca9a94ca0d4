using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.LiveTest;
using Zarvo.MusicGame;
using Zarvo.Tools.LiveTest;

namespace Zarvo.Driver;

static class LiveToolSteps
{
    /// <summary>
    /// Waits for the live test's replay to end, and checks that the total of the recorded judgements is the score
    /// that the replay made.
    /// </summary>
    /// <remarks>While it runs, Start is locked and no resume record is written; after it, both are as before.</remarks>
    [Step("expect replayed score")]
    static void ExpectReplayedScore(Player player)
    {
        LiveTestPresenter Test() =>
            Scenes.FindAll<LiveTestPresenter>().FirstOrDefault() ?? throw new StepFailure("The live test is not open.");
        var start = Test().Node.Find("Start")!.Get<Button>()!;
        if (Test().ReplayedScore is null && start.Interactable)
            throw new StepFailure("Start can be pressed while a replay runs.");
        player.Until(() => Test().ReplayedScore is not null, () => "the replay has not ended.", 300);
        var (recorded, replayed) = (Test().RecordedScore, Test().ReplayedScore!.Value);
        if (recorded != replayed || recorded == 0)
            throw new StepFailure($"The log records {recorded}, the replay scored {replayed}.");
        if (MusicGameConstants.BackupInterval != MusicGameConstants.DefaultBackupInterval || !start.Interactable)
            throw new StepFailure("The replay has left the resume records off, or Start locked.");
    }

    /// <summary>
    /// That the running live fires its skills as the play mode has them fire in a live: by themselves when the gauge is
    /// full in manual play, and by the player's pull in auto play.
    /// </summary>
    [Step("expect skills fire as in a live")]
    static void ExpectSkillsFireAsInALive(Player player)
    {
        player.Until(() => LiveScenePages.RunningState() is not null, () => "no live is running.", 120);
        player.Until(() => LiveScenePages.RunningState()!.Started, () => "the live's song has not started.", 120);
        var state = LiveScenePages.RunningState()!;
        var byThemselves = state.PlayMode == LivePlayMode.Manual;
        if ((state.IsInvokeSkillAuto, state.IsInvokeSkillManual) != (byThemselves, !byThemselves))
            throw new StepFailure(
                $"In {state.PlayMode} play the skills fire by themselves: {state.IsInvokeSkillAuto}, by pull: {state.IsInvokeSkillManual}."
            );
    }

    /// <summary>That every card of the running live plays with that appeal skill.</summary>
    [Step("expect live skills")]
    static void ExpectLiveSkills(Player player, uint skillId)
    {
        player.Until(() => LiveScenePages.RunningState() is not null, () => "no live is running.", 120);
        var skills = LiveScenePages
            .RunningState()!
            .Cards.Where(card => card.CastId != 0)
            .Select(card => card.AppealSkillId)
            .ToArray();
        if (skills.Length != 5 || skills.Any(skill => skill != skillId))
            throw new StepFailure($"The live's cards have the skills {string.Join(", ", skills)}.");
    }

    /// <summary>That the chart test's rows stand newest first, by the times that they show.</summary>
    [Step("expect charts newest first")]
    static void ExpectChartsNewestFirst(Player player)
    {
        var times = Scenes
            .FindAll<Tools.ChartTest.ChartTestItem>()
            .Where(row => row.ActiveSelf)
            .OrderBy(row => row.Node.SiblingIndex)
            .Select(row => row.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().Last().Text)
            .ToArray();
        if (times.Length < 2 || !times.SequenceEqual(times.OrderDescending(StringComparer.Ordinal)))
            throw new StepFailure($"The charts stand in the order {string.Join(", ", times)}.");
    }

    static readonly Dictionary<string, string> NotedCharts = [];

    static ChartLightEditor.ChartLightEditorPresenter Editor() =>
        Scenes.FindAll<ChartLightEditor.ChartLightEditorPresenter>().FirstOrDefault()
        ?? throw new StepFailure("The light editor is not open.");

    static Tools.LightEditor.ChartLightEditorModel EditorModel() =>
        Editor().Model ?? throw new StepFailure("The light editor has no chart open.");

    /// <summary>Two quick taps on a light group's row, in the middle of a measure.</summary>
    [Step("double tap light row")]
    static void DoubleTapLightRow(Player player, int groupId, int measure)
    {
        var row =
            Scenes
                .FindAll<Tools.LightEditor.ChartLightEditorTimelineClipLineView>()
                .FirstOrDefault(row => row.GroupId == groupId)
            ?? throw new StepFailure($"No row shows the light group {groupId}.");
        var node = row.Node;
        var x = Tools.LightEditor.ChartLightEditorTimelineLineViewBase.Padding + (measure + 0.5f) * row.WidthPerMeasure;
        var point = node.ToWorld(new(x - node.Size.X * node.Pivot.X, 0));
        Input.FeedPointerDown(Input.MouseId, point);
        player.Step();
        Input.FeedPointerUp(Input.MouseId, point);
        player.Step();
        Input.FeedPointerDown(Input.MouseId, point);
        player.Step();
        Input.FeedPointerUp(Input.MouseId, point);
        player.Step(2);
    }

    /// <summary>Writes down the light editor's chart as it would be saved.</summary>
    [Step("note light chart")]
    static void NoteLightChart(Player player, string name) => NotedCharts[name] = EditorModel().ToJsonString();

    [Step("expect light chart")]
    static void ExpectLightChart(Player player, string name)
    {
        if (EditorModel().ToJsonString() != NotedCharts[name])
            throw new StepFailure($"The chart is not as it was at \"{name}\".");
    }

    /// <summary>
    /// That the chart holds a cue of the group over the measure, and that the running live's lights play it.
    /// </summary>
    [Step("expect light clip")]
    static void ExpectLightClip(Player player, int groupId, int measure)
    {
        var model = EditorModel();
        var (start, end) = (model.MeasureToTime(measure), model.MeasureToTime(measure + 1));
        if (
            !model.TimelineItems.Any(item =>
                item.groupId.Value == groupId && item.start.Value == start && item.end.Value == end
            )
        )
            throw new StepFailure($"The chart has no cue of group {groupId} over measure {measure}.");
        var timeline = Editor().Live?.Venue.Timeline ?? throw new StepFailure("No live plays the chart.");
        if (!timeline.Tracks.Any(track => track.Clips.Any(clip => Math.Abs(clip.Start - start) < 0.01f)))
            throw new StepFailure($"The live's lights have no cue at {start} s.");
    }

    /// <summary>Taps the clip of a group's cue that begins at a measure.</summary>
    [Step("choose light clip")]
    static void ChooseLightClip(Player player, int groupId, int measure)
    {
        var start = EditorModel().MeasureToTime(measure);
        var clip =
            Scenes
                .FindAll<Tools.LightEditor.ChartLightEditorTimelineClipView>()
                .FirstOrDefault(clip =>
                    clip.GetItemData() is var item && item.groupId.Value == groupId && item.start.Value == start
                )
            ?? throw new StepFailure($"No clip shows a cue of group {groupId} at measure {measure}.");
        player.Press(clip.Node.WorldRect.Center);
    }

    [Step("expect no light clip")]
    static void ExpectNoLightClip(Player player, int groupId, int measure)
    {
        var model = EditorModel();
        var start = model.MeasureToTime(measure);
        if (model.TimelineItems.Any(item => item.groupId.Value == groupId && item.start.Value == start))
            throw new StepFailure($"The chart still has a cue of group {groupId} at measure {measure}.");
    }

    static float _notedTimelineWidth;

    static Tools.LightEditor.ChartLightEditorTimelineView Timeline() =>
        Scenes.FindAll<Tools.LightEditor.ChartLightEditorTimelineView>().FirstOrDefault()
        ?? throw new StepFailure("The light editor has no timeline.");

    [Step("note light timeline width")]
    static void NoteLightTimelineWidth(Player player) => _notedTimelineWidth = Timeline().ViewWidth;

    /// <summary>
    /// That the rows' visible width moved by the change from the noted one, and that the rows and the ruler were laid
    /// out again on it.
    /// </summary>
    [Step("expect light timeline width")]
    static void ExpectLightTimelineWidth(Player player, float change)
    {
        var timeline = Timeline();
        var width = timeline.ViewWidth;
        if (Math.Abs(width - (_notedTimelineWidth + change)) > 0.5f)
            throw new StepFailure($"The rows are {width} wide, not {_notedTimelineWidth + change}.");
        var perMeasure = width * timeline.TimeScale;
        var row =
            Scenes.FindAll<Tools.LightEditor.ChartLightEditorTimelineClipLineView>().FirstOrDefault()
            ?? throw new StepFailure("The timeline has no rows.");
        if (Math.Abs(row.WidthPerMeasure - perMeasure) > 0.01f)
            throw new StepFailure($"A measure of a row is {row.WidthPerMeasure} wide, not {perMeasure}.");
    }

    /// <summary>That the device's copy of the chart reads again, holds the cue, and keeps the author's note first.</summary>
    [Step("expect saved light chart")]
    static void ExpectSavedLightChart(Player player, string file, int groupId, int measure)
    {
        var start = EditorModel().MeasureToTime(measure);
        var path = Path.Combine(Device.DataPath, "ChartLights", file);
        var text = File.ReadAllText(path);
        var chart = ChartJsonData.Parse(text);
        if (!chart.CustomTimeline.Items.Any(item => item.GroupId == groupId && Math.Abs(item.Start - start) < 0.001f))
            throw new StepFailure($"The saved chart has no cue of group {groupId} at {start} s.");
        if (System.Text.Json.Nodes.JsonNode.Parse(text)!.AsObject().First().Key != "memo")
            throw new StepFailure("The saved chart has lost its note, or moved it.");
    }
}
