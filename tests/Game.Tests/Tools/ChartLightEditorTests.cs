/*
 * Checks the chart light editor at three levels: the log view, the model that reads, edits, undoes
 * and saves a chart's light cues, and the timeline that shows those cues as clips. Both test
 * classes point the static Device.PackagePath at a temporary folder and write the stage settings
 * there before a model is built, because the settings are read from that path; Dispose puts the
 * old path back. Chart() supplies the common chart text, which tests alter by text replacement or
 * through its JSON tree. Timeline tests instantiate the view, give it a model with Initialize and
 * let it settle, then feed pointer input or call the drag methods and compare the clips with the
 * model.
 */
using System.Text.Json.Nodes;
using Zarvo.ChartLightEditor;
using Zarvo.MusicGame;
using Zarvo.Shell.Screens;
using Zarvo.Tools.LightEditor;

namespace Zarvo.Tests;

public sealed class ChartLightEditorTests : IDisposable
{
    readonly DirectoryInfo _package = Directory.CreateTempSubdirectory("zarvo-lights");
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the path as it was before
    /// the redirect.
    /// </summary>
    readonly string _packageBefore = Device.PackagePath;

    public ChartLightEditorTests()
    {
        Device.PackagePath = _package.FullName;
        WriteSettings(_package);
    }

    /// <summary>Two light groups of the new hall, the first with choices of pattern and colour.</summary>
    internal static void WriteSettings(DirectoryInfo package, int stageType = 2)
    {
        // The folder number has to match the stageType of the chart under test. The same two
        // groups are written for any number, and a second call for one stage simply overwrites its
        // file. One option value is a number and the other the text "2", so both forms have to be
        // readable.
        var folder = Directory.CreateDirectory(Path.Combine(package.FullName, "Resources", $"LiveStage{stageType}"));
        File.WriteAllText(
            Path.Combine(folder.FullName, "zarvo.json"),
            """
            {"customTimeline":{"groups":[
              {"id":1,"name":"中央燈","customProps":[
                {"key":"type","defaultValue":2,"config":{"options":{"常亮":1,"閃":"2"}}},
                {"key":"color","defaultValue":3,"config":{"options":{"白":1,"橙":3}}}]},
              {"id":2,"name":"側燈","customProps":[]}]}}
            """
        );
    }

    /// <summary>
    /// The log keeps each line on a line of its own, any but a normal line in red, and past 20,000 characters only the
    /// newest lines after the first line break within the last 20,000.
    /// </summary>
    [Fact]
    public void TheLogShowsErrorsInRedAndKeepsTheNewestWholeLinesWithinTwentyThousandCharacters()
    {
        var log = New<ChartLightEditorLogView>();
        var text = log.Node.GetInChildren<Label>()!;

        log.AddLog("讀取：a.json");
        log.AddLog("ACBファイルが見つかりませんでした：bgm_1", isError: true);
        Assert.Equal("讀取：a.json\n<color=red>ACBファイルが見つかりませんでした：bgm_1</color>\n", text.Text);

        // Emptying the log first makes the count exact: 21 lines of 999 characters plus a line
        // break are 21,000 characters. The last 20,000 begin right at the second line, and cutting
        // after the first break found there removes that line too, which leaves 19.
        log.ResetLog();
        var line = new string('x', 999);
        for (var i = 0; i < 21; i++)
            log.AddLog(line);
        // The cut may land at the start of a line, which then goes too.
        Assert.Equal(string.Concat(Enumerable.Repeat(line + "\n", 19)), text.Text);

        log.ResetLog();
        Assert.Equal("", text.Text);
    }

    public void Dispose()
    {
        Device.PackagePath = _packageBefore;
        _package.Delete(recursive: true);
    }

    /// <summary>Eight measures of two seconds, a cue of group 1 over measure 1, and keys of the author's own.</summary>
    internal static string Chart()
    {
        // At 120 beats per minute each of these measures lasts 2 seconds, so measure n starts at
        // 2n seconds and the cue from 2 to 4 covers measure 1. Expected times throughout the tests
        // rest on this.
        var chart = new ChartJsonData
        {
            AudioSource = "sample",
            Name = "試驗: 一",
            CustomProps = new(StageType: 2),
            Timeline = new()
            {
                Notes = [],
                NoteLines = [],
                Lanes = [new("lane", 5)],
                BpmChanges = [new(0, default, 120)],
                Measures = [.. Enumerable.Range(0, 8).Select(index => new MeasureJsonData(index, new(1, 1)))],
            },
        };
        // Going through text to a JSON tree allows keys that ChartJsonData does not have, which
        // the editor must carry through a save.
        var tree = JsonNode.Parse(chart.ToJson())!.AsObject();
        // The value is full of colons, commas and braces, so a layout that breaks lines without
        // tracking strings would damage it.
        tree.Insert(0, "authorNote", "key: value, {not json}");
        tree["customTimeline"] = new JsonObject
        {
            ["items"] = new JsonArray(
                new JsonObject
                {
                    ["groupId"] = 1,
                    ["start"] = 2,
                    ["end"] = 4,
                    ["customProps"] = new JsonObject { ["type"] = 1, ["color"] = 1 },
                    ["memo"] = "kept",
                }
            ),
        };
        // The text comes out compact, without spaces after colons. Tests that swap a value with
        // Replace search for exactly that form and would change nothing if it were indented.
        return tree.ToJsonString();
    }

    [Fact]
    public void ACueAddedOnMeasureThreeCoversItAndTakesItsGroupsFirstChoicesWhereNoOtherStands()
    {
        var model = new ChartLightEditorModel(Chart());

        var added = model.AddTimelineItem(1, 3)!;

        // Measure 3 runs from 6 to 8 seconds. The 2 and 3 are the defaultValue entries of the
        // group's type and color, not the options listed first, which are both 1.
        Assert.Equal(
            (6f, 8f, 2, 3),
            (added.start.Value, added.end.Value, added.customPropsType.Value, added.customPropsColor.Value)
        );
        // An add that would overlap a cue of the same group returns null: measure 3 was just
        // filled and measure 1 holds the chart's own cue. Group 2 is still free on measure 3,
        // since groups do not block each other.
        Assert.Null(model.AddTimelineItem(1, 3));
        Assert.Null(model.AddTimelineItem(1, 1));
        Assert.NotNull(model.AddTimelineItem(1, 2)); // touching is no overlap
        Assert.NotNull(model.AddTimelineItem(2, 3));
        // A value that no option of the group carries gives the error text in place of a name,
        // while 2 finds the option stored as the text "2".
        Assert.Equal("!!!錯誤!!!", model.Settings.GetTypeName(1, 7));
        Assert.Equal("閃", model.Settings.GetTypeName(1, 2));
    }

    [Fact]
    public void TheVenuesSettingsAreWrittenToTheLogBeforeTheirChoicesAreTaken()
    {
        List<LogEntry> logs = [];
        // The event is static, so the handler has to come off again even when the constructor
        // throws. Removing it with a fresh logs.Add works because delegates with the same target
        // and method are equal.
        Log.Written += logs.Add;
        try
        {
            _ = new ChartLightEditorSettingData(2);
        }
        finally
        {
            Log.Written -= logs.Add;
        }

        var written = Assert.Single(logs, entry => entry.Message.Contains("中央燈"));
        Assert.Equal(LogLevel.Info, written.Level);
        Assert.Contains("\n  \"customTimeline\": {\n    \"groups\": [", written.Message);
        // The whole message must parse as JSON, with nothing put before or after the settings.
        var groups = JsonNode.Parse(written.Message)!["customTimeline"]!["groups"]!.AsArray();
        Assert.Equal([1, 2], groups.Select(group => (int)group!["id"]!));
        // AsArray throws on an object, so this demands that the logged options are an empty array
        // although the settings file holds an object with choices. The next assertion shows that
        // the choices themselves still load.
        Assert.Empty(groups[0]!["customProps"]![0]!["config"]!["options"]!.AsArray());
        Assert.Equal("閃", new ChartLightEditorSettingData(2).GetTypeName(1, 2));
    }

    [Fact]
    public void ACueOnTheLastMeasureEndsAtTheNextAndThePlaceCheckTakesEndsInAnyOrder()
    {
        var model = new ChartLightEditorModel(Chart());
        // MeasureCount includes two measures appended after the chart's eight, so it is 10 and the
        // last index is 9. That measure starts at 18 seconds and has no following start to end on,
        // yet the cue must get the usual 2 seconds.
        var last = model.MeasureCount - 1;

        var added = model.AddTimelineItem(2, last)!;

        Assert.Equal(model.MeasureToTime(last) + 2, added.end.Value, 3);
        // Places are given in measures. One without length, one with its ends swapped and one of
        // an eighth all pass; a place reaching an eighth below 0 or an eighth beyond the measure
        // count does not.
        Assert.True(model.CheckPlace(added, 4, 4));
        Assert.True(model.CheckPlace(added, 5, 4));
        Assert.True(model.CheckPlace(added, 4, 4.125f));
        Assert.False(model.CheckPlace(added, -0.125f, 1));
        Assert.False(model.CheckPlace(added, 4, model.MeasureCount + 0.125f));
        var mine = model.AddTimelineItem(1, 5)!;
        // The ends are swapped here as well: 1.25 to 1.75 lies inside the chart's cue on measure
        // 1, so the conflict must be found whichever end comes first.
        Assert.False(model.CheckPlace(mine, 1.75f, 1.25f));
        Assert.True(model.CheckPlace(model.TimelineItems[0], 0.5f, 1.5f)); // its own place is no conflict
    }

    /// <summary>
    /// Measures of two seconds, and two more after the eighth: a time on a measure's start is the end of the one before,
    /// a time at or before the first is 0, and past the last the measure before gives the length.
    /// </summary>
    [Theory]
    [InlineData(6.14f, true, 3.125f)]
    [InlineData(6.125f, true, 3f)]
    [InlineData(6.126f, true, 3.125f)]
    [InlineData(6f, false, 3f)]
    [InlineData(6f, true, 3f)]
    [InlineData(0f, true, 0f)]
    [InlineData(-1f, false, 0f)]
    [InlineData(0.5f, false, 0.25f)]
    [InlineData(19f, false, 9.5f)]
    public void SnappingTakesTheNearestEighthAndTheEarlierOfTwo(float time, bool withSnap, float measure)
    {
        // An eighth of a measure is 0.25 seconds. 6.125 seconds is measure 3.0625, halfway between
        // 3 and 3.125, and goes to the earlier; 6.126 is just past the middle and goes to 3.125.
        // Without snapping, 19 seconds is 9.5, which lies in the appended measures.
        var model = new ChartLightEditorModel(Chart());

        Assert.Equal(measure, model.TimeToMeasure(time, withSnap), 4);
    }

    /// <summary>A cue's whole-number value rounds a fraction half to even, reads a text, and is 0 where it is missing.</summary>
    [Theory]
    [InlineData("{\"type\":2.5}", 2)]
    [InlineData("{\"type\":3.5}", 4)]
    [InlineData("{\"type\":2.4}", 2)]
    [InlineData("{\"type\":\"7\"}", 7)]
    [InlineData("{}", 0)]
    public void ACuesTypeRoundsHalfToEvenReadsATextAndIsZeroWhereMissing(string props, int type)
    {
        var node = new JsonObject { ["customProps"] = JsonNode.Parse(props) };

        Assert.Equal(type, new ChartLightEditorModel.TimelineItem(node, 1).customPropsType.Value);
    }

    [Fact]
    public void TheReadableLayoutKeepsStringsAsTheyAreAndEveryUnknownKeyInItsPlace()
    {
        var model = new ChartLightEditorModel(Chart());
        model.AddTimelineItem(1, 3);
        model.Refresh();

        var saved = model.ToJsonString();

        Assert.Contains("\"authorNote\": \"key: value, {not json}\",\n", saved);
        Assert.Contains("\"name\": \"試驗: 一\"", saved);
        Assert.StartsWith("{\n  \"authorNote\"", saved);
        var again = new ChartLightEditorModel(saved);
        // Saving what was just saved must change nothing, so the layout is stable over repeated
        // opening and saving.
        Assert.Equal(saved, again.ToJsonString());
        var first = JsonNode.Parse(saved)!["customTimeline"]!["items"]![0]!.AsObject();
        // The cue keeps its members in the order they were read, with the unknown memo still last.
        Assert.Equal(["groupId", "start", "end", "customProps", "memo"], first.Select(member => member.Key));
        Assert.Equal(2, again.TimelineItems.Count);
        Assert.Equal(
            "{\n  \"a\": 1,\n  \"b\": [\n    1,2\n  ]\n}",
            ChartLightEditorJsonUtility.ToReadable("{\"a\":1,\"b\":[1,2]}")
        );
        // The value is an x and one escaped backslash, so the quote after it closes the string.
        // Judging that quote only by the character before it would take it as escaped and run on
        // into the next member.
        Assert.Equal(
            "{\n  \"a\": \"x\\\\\",\n  \"b\": 1\n}",
            ChartLightEditorJsonUtility.ToReadable("{\"a\":\"x\\\\\",\"b\":1}")
        );
    }

    /// <summary>
    /// Commas between numbers or before a nested array keep the line, as in 1,[ while a comma
    /// before an object or a member breaks it. Empty objects and arrays stay closed on one line,
    /// and empty text stays empty.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("{\"a\":{},\"b\":[]}", "{\n  \"a\": {},\n  \"b\": []\n}")]
    [InlineData("[{\"x\":1},{\"y\":2}]", "[\n  {\n    \"x\": 1\n  },\n  {\n    \"y\": 2\n  }\n]")]
    [InlineData("{\"a\":[1,[2,3]]}", "{\n  \"a\": [\n    1,[\n      2,3\n    ]\n  ]\n}")]
    [InlineData("{\"u\":\"a:b{,\\\"\"}", "{\n  \"u\": \"a:b{,\\\"\"\n}")]
    public void TheReadableLayoutCutsAfterOpeningsAndCommasBeforeMembersAndBeforeClosings(
        string compact,
        string readable
    ) => Assert.Equal(readable, ChartLightEditorJsonUtility.ToReadable(compact));

    [Fact]
    public void UndoAndRedoGiveBackTheExactTextsAndAnUndoneStateOutlivesANewEdit()
    {
        var opened = Chart();
        var model = new ChartLightEditorModel(opened);
        Assert.False(model.TryUndo());
        model.AddTimelineItem(1, 3);
        model.Refresh();
        var edited = model.ToJsonString();

        Assert.True(model.TryUndo());
        // The comparison is with the text of a second model, since the opened text is compact and
        // a saved one is indented.
        Assert.Equal(new ChartLightEditorModel(opened).ToJsonString(), model.ToJsonString());
        Assert.True(model.TryRedo());
        Assert.Equal(edited, model.ToJsonString());
        Assert.Equal(2, model.TimelineItems.Count);

        // The state undone comes back over a new edit, which is one undo away.
        Assert.True(model.TryUndo());
        model.AddTimelineItem(2, 5);
        model.Refresh();
        var other = model.ToJsonString();
        // In an ordinary history the new edit would discard the redo. Here redo still returns the
        // earlier edited text, and undoing from there leads to the new edit, not to the opened
        // chart.
        Assert.True(model.TryRedo());
        Assert.Equal(edited, model.ToJsonString());
        Assert.True(model.TryUndo());
        Assert.Equal(other, model.ToJsonString());

        // A cleared history forgets the present state too: the first edit after it cannot be undone, the second can.
        model.ClearUndoRedoHistory();
        model.AddTimelineItem(2, 6);
        model.Refresh();
        var first = model.ToJsonString();
        Assert.False(model.TryUndo());
        model.AddTimelineItem(2, 7);
        model.Refresh();
        Assert.True(model.TryUndo());
        Assert.Equal(first, model.ToJsonString());
        Assert.False(model.TryUndo());
    }

    [Theory]
    [InlineData("2.50", "2.5")]
    [InlineData("4.0", "4")]
    [InlineData("1e2", "100")]
    [InlineData("-3", "-3")]
    [InlineData("0.1", "0.1")]
    public void ANumberOfTheFileIsSavedWholeOrInItsShortestForm(string read, string saved)
    {
        // The memo is the last member of its object, so a line break directly follows its value.
        // The search text below includes that break, which makes a left-over digit, as in 2.50,
        // fail the test.
        var chart = Chart().Replace("\"memo\":\"kept\"", $"\"memo\":{read}", StringComparison.Ordinal);

        var text = new ChartLightEditorModel(chart).ToJsonString();

        Assert.Contains($"\"memo\": {saved}\n", text);
    }

    [Fact]
    public void TheHistoryHoldsTenStates()
    {
        var model = new ChartLightEditorModel(Chart());
        for (var measure = 0; measure < 11; measure++)
        {
            // Eleven rounds use only eight measures, so the last three meet measures 0 to 2 again,
            // already taken in group 2, and place no cue. They still count: the opened chart and
            // eight cues alone would allow only eight undos.
            model.AddTimelineItem(2, measure % 8);
            model.Refresh();
        }

        var undone = 0;
        while (model.TryUndo())
            undone++;

        // The present state is one of the ten held, which leaves nine to go back to.
        Assert.Equal(9, undone);
    }

    [Fact]
    public void AChartOfTheOldHallMovesItsCuesToTheGroupsOfTheNewOneOnWholeMeasures()
    {
        // The chart below is of stage 0, so that stage needs settings of its own beside those the
        // constructor wrote for stage 2.
        var hall = Directory.CreateDirectory(Path.Combine(_package.FullName, "Resources", "LiveStage0"));
        File.WriteAllText(
            Path.Combine(hall.FullName, "zarvo.json"),
            """{"customTimeline":{"groups":[{"id":5,"name":"a","customProps":[]},{"id":7,"name":"b","customProps":[]}]}}"""
        );
        var tree = JsonNode.Parse(Chart())!.AsObject();
        tree["customProps"] = new JsonObject { ["stageType"] = 0, ["stageSubType"] = 1 };
        tree["customTimeline"] = new JsonObject
        {
            ["items"] = new JsonArray(
                new JsonObject
                {
                    ["groupId"] = 5,
                    ["start"] = 2.5f,
                    ["end"] = 6,
                    ["customProps"] = new JsonObject { ["type"] = 1, ["color"] = 2 },
                },
                new JsonObject
                {
                    ["groupId"] = 7,
                    ["start"] = 2,
                    ["end"] = 4,
                    ["customProps"] = new JsonObject { ["type"] = 1, ["color"] = 2 },
                }
            ),
        };
        var model = new ChartLightEditorModel(tree.ToJsonString());
        // Stage 0 divides a measure into one step, so its cues sit on whole measures; the
        // conversion has to raise this to the new stage's division.
        Assert.Equal(1, model.MaxMeasureDivision);

        model.ConvertToNewKalvenne();

        // The cue of group 5 becomes two, in groups 8 and 10, and its start of 2.5 seconds,
        // measure 1.25, moves back to measure 1 at 2 seconds. The cue of group 7 keeps its group
        // and times. Sorting the tuples keeps the check free of the order in which cues are
        // created.
        Assert.Equal(
            [(7, 2f, 4f), (8, 2f, 6f), (10, 2f, 6f)],
            model.TimelineItems.Select(item => (item.groupId.Value, item.start.Value, item.end.Value)).Order()
        );
        Assert.Equal(ChartLightEditorModel.NEW_KALVENNE_MEASURE_DIVISION, model.MaxMeasureDivision);
        // The custom properties hold nothing but the new stage type, so the stageSubType of the
        // old chart must be gone.
        Assert.Equal("""{"stageType":2}""", JsonNode.Parse(model.ToJsonString())!["customProps"]!.ToJsonString());
    }
}

/// <summary>The timeline of the light editor, played through real clicks and drags.</summary>
public sealed class ChartLightEditorTimelineTests : PopupTest, IDisposable
{
    readonly DirectoryInfo _package = Directory.CreateTempSubdirectory("zarvo-lights");
    readonly string _packageBefore = Device.PackagePath;

    public ChartLightEditorTimelineTests()
    {
        Device.PackagePath = _package.FullName;
        ChartLightEditorTests.WriteSettings(_package);
    }

    /// <summary>
    /// This hides the base method instead of overriding it. The class names IDisposable again so
    /// that a call through the interface lands here, and the base clean-up then runs only because
    /// of the explicit call at the end.
    /// </summary>
    public new void Dispose()
    {
        Device.PackagePath = _packageBefore;
        _package.Delete(recursive: true);
        base.Dispose();
    }

    /// <summary>The views of one kind in the timeline, in the tree's order.</summary>
    static IEnumerable<T> ViewsOf<T>(ChartLightEditorTimelineView timeline)
        where T : class => timeline.Node.GetChildren().Select(node => node.Get<T>()).OfType<T>();

    [Fact]
    public void AClickOnTheFrameOfTheChosenClipChoosesNothingAndADragOfTheFrameKeepsItsClip()
    {
        var timeline = ResidentScenes.UserData.Instantiate<ChartLightEditorTimelineView>();
        timeline.Initialize(new ChartLightEditorModel(ChartLightEditorTests.Chart()));
        Settle();
        var clip = Assert.Single(ViewsOf<ChartLightEditorTimelineClipView>(timeline));
        var frame = Assert.Single(ViewsOf<ChartLightEditorTimelineFocusView>(timeline));

        // Pressing and releasing at one point is a click, which chooses the clip and shows the
        // frame over it.
        Press(clip.Node.WorldRect.Center, clip.Node.WorldRect.Center);
        Assert.Same(clip, timeline.Focused);
        Assert.True(frame.Node.Active);

        // The frame takes the pointer once it is shown. A press that travels is a drag and must
        // not count as the click that would drop the choice.
        Press(frame.Node.WorldRect.Center, frame.Node.WorldRect.Center + new Vector2(300, 0));
        Assert.Same(clip, timeline.Focused);

        // The rectangle is read again because the drag may have moved the frame; a click on the
        // old centre could miss it.
        Press(frame.Node.WorldRect.Center, frame.Node.WorldRect.Center);
        Assert.Null(timeline.Focused);
        Assert.False(frame.Node.Active);
    }

    /// <summary>Every drag of the chosen clip that the placement check accepts is an edit, also one back to its place.</summary>
    [Theory]
    [InlineData(300)]
    [InlineData(0)]
    public void ADragOfTheChosenClipIsRecordedWhereverItEnds(float end)
    {
        var model = new ChartLightEditorModel(ChartLightEditorTests.Chart());
        var timeline = ResidentScenes.UserData.Instantiate<ChartLightEditorTimelineView>();
        timeline.Initialize(model);
        Settle();
        var clip = ViewsOf<ChartLightEditorTimelineClipView>(timeline).Single();
        Press(clip.Node.WorldRect.Center, clip.Node.WorldRect.Center);
        var frame = timeline.Node.Find("ClipFrame")!.WorldRect.Center;
        // Both values are taken after the choosing click, so the count below covers the drag
        // alone.
        var (start, edits) = (clip.StartIndex, model.UndoCount);

        Input.FeedPointerDown(0, frame);
        Server.Host.Step();
        // The pointer first goes 300 away even when the drag ends at 0, so a real drag is under
        // way before it comes back. A frame is stepped after each event so that the moves are
        // handled one by one.
        Input.FeedPointerMove(0, frame + new Vector2(300, 0));
        Server.Host.Step();
        Input.FeedPointerMove(0, frame + new Vector2(end, 0));
        Server.Host.Step();
        Input.FeedPointerUp(0, frame + new Vector2(end, 0));
        Settle();

        // One drag adds one undo step, however many moves it had.
        Assert.Equal(edits + 1, model.UndoCount);
        Assert.Equal(end == 0, clip.StartIndex == start);
    }

    /// <summary>
    /// The wheel over the rows zooms them about the mouse, rather than scrolling them: the measure under it stays there,
    /// to a hundredth or two for the padding that does not grow. The chart has ten measures, two of them appended.
    /// </summary>
    [Fact]
    public void TheWheelZoomsInAndOutAboutTheMeasureUnderTheMouse()
    {
        var timeline = ResidentScenes.UserData.Instantiate<ChartLightEditorTimelineView>();
        timeline.Initialize(new ChartLightEditorModel(ChartLightEditorTests.Chart()));
        Settle();
        var row = ViewsOf<ChartLightEditorTimelineClipLineView>(timeline).First();
        var mouse = new Vector2(row.Node.WorldRect.X + row.Node.WorldRect.Width * 0.6f, row.Node.WorldRect.Center.Y);
        var measure = MeasureUnder(mouse);
        List<float> scales = [];

        foreach (var notches in new[] { 1, 1, 1, 1, 1, 1, -1, -1 })
        {
            Input.FeedPointerMove(0, mouse);
            Input.FeedWheel(mouse, new(0, notches));
            Settle();
            // Each notch is compared with the reading just before it, and the reading is then
            // renewed. The small shift from the fixed padding is thus allowed per notch and does
            // not add up over eight of them.
            Assert.Equal(measure, MeasureUnder(mouse), 0.02f);
            measure = MeasureUnder(mouse);
            scales.Add(timeline.TimeScale);
        }
        // A measure's width is the view width times TimeScale, so at the start the ten measures
        // together fill 0.9 of the view.
        var opening = 0.9f / 10;
        // Each notch multiplies or divides the scale by 1.1: six notches in give the sixth power,
        // and two back out leave the fourth.
        Assert.Equal(opening * Math.Pow(1.1, 6), scales[5], 4);
        Assert.Equal(opening * Math.Pow(1.1, 4), scales[7], 4);

        // The local X counts from the row's pivot. Adding the pivot's share of the width moves the
        // origin to the left edge, and the padding before measure 0 comes off before dividing.
        // WidthPerMeasure is read at each call because zooming changes it.
        float MeasureUnder(Vector2 point) =>
            (
                row.Node.ToLocal(point).X
                + row.Node.Size.X * row.Node.Pivot.X
                - ChartLightEditorTimelineLineViewBase.Padding
            ) / row.WidthPerMeasure;
    }

    /// <summary>
    /// A drag moves a clip's ends by the travel rounded down to the grid: an eighth of a measure in the new hall, a whole
    /// measure in the old one. The clip of the chart covers measure 1; the travel is in measures.
    /// </summary>
    [Theory]
    [InlineData(2, 1.3f, 1.3f, 2.25f, 3.25f)]
    [InlineData(2, 0.12f, 0.12f, 1f, 2f)]
    [InlineData(2, -0.1f, -0.1f, 0.875f, 1.875f)]
    [InlineData(2, 0.5f, 0f, 1.5f, 2f)]
    [InlineData(0, 1.3f, 1.3f, 2f, 3f)]
    [InlineData(0, -0.1f, 0f, 0f, 2f)]
    public void ADragMovesTheEndsOfAClipByTheTravelRoundedDownToTheGrid(
        int stageType,
        float leftTravel,
        float rightTravel,
        float start,
        float end
    )
    {
        // The constructor wrote only stage 2, so the rows for stage 0 need their settings before
        // the model is built.
        ChartLightEditorTests.WriteSettings(_package, stageType);
        var chart = ChartLightEditorTests.Chart().Replace("\"stageType\":2", $"\"stageType\":{stageType}");
        var timeline = ResidentScenes.UserData.Instantiate<ChartLightEditorTimelineView>();
        var model = new ChartLightEditorModel(chart);
        timeline.Initialize(model);
        Settle();
        var clip = ViewsOf<ChartLightEditorTimelineClipView>(timeline).Single();
        var perMeasure = ViewsOf<ChartLightEditorTimelineClipLineView>(timeline).First().WidthPerMeasure;

        // OnDrag takes the travel of each end in view units. Rounding goes down, not toward zero:
        // 1.3 becomes 1.25 and moves 1 to 2.25, but -0.1 becomes -0.125 and gives 0.875. In whole
        // measures -0.1 becomes -1, so the start goes to 0.
        clip.OnDrag(leftTravel * perMeasure, rightTravel * perMeasure);
        Assert.Equal((start, end), (clip.StartIndex, clip.EndIndex));
        // Ending the drag must leave the clip's indexes as the last move set them, and the cue's
        // times in seconds, turned back into measures without snapping, must agree with them.
        clip.OnDragEnd();

        Assert.Equal((start, end), (clip.StartIndex, clip.EndIndex));
        Assert.Equal(
            (start, end),
            (model.TimeToMeasure(clip.GetItemData().start, false), model.TimeToMeasure(clip.GetItemData().end, false))
        );
    }

    /// <summary>A double click on a row asks for the whole measure under it, within 0 and the measure count.</summary>
    [Theory]
    [InlineData(2.7f, 2)]
    [InlineData(0f, 0)]
    [InlineData(-0.5f, 0)]
    [InlineData(9.99f, 9)]
    [InlineData(12f, 10)]
    public void ARowsMeasureIndexIsTheWholeMeasureWithinTheChart(float measure, int index)
    {
        var timeline = ResidentScenes.UserData.Instantiate<ChartLightEditorTimelineView>();
        var model = new ChartLightEditorModel(ChartLightEditorTests.Chart());
        timeline.Initialize(model);
        Settle();
        var ruler = ViewsOf<ChartLightEditorTimelineScaleLineView>(timeline).Single();
        var perMeasure = timeline.ViewWidth * timeline.TimeScale;

        // The position includes the padding, which the ruler has to take off again. Measure 9.99
        // is cut to 9, -0.5 is held at 0, and 12 is held at the measure count of 10, one above the
        // last index.
        Assert.Equal(
            index,
            ruler.CalcMeasureIndex(
                ChartLightEditorTimelineLineViewBase.Padding + measure * perMeasure,
                model.MeasureCount
            )
        );
    }

    /// <summary>Presses at one point and lets go at another.</summary>
    void Press(Vector2 from, Vector2 to)
    {
        Input.FeedPointerDown(0, from);
        Server.Host.Step();
        // Without travel no move is fed, so the press stays a plain click.
        if (to != from)
        {
            Input.FeedPointerMove(0, to);
            Server.Host.Step();
        }
        Input.FeedPointerUp(0, to);
        Settle();
    }
}
