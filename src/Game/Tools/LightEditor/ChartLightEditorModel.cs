using System.Globalization;
using System.Text.Json.Nodes;
using Zarvo.MusicGame;
using Zarvo.Tools.Diagnostics;
using static Zarvo.Tools.LightEditor.ChartLightEditorJsonUtility;

namespace Zarvo.Tools.LightEditor;

/// <summary>
/// An authoring chart opened for its light cues. The JSON tree is the one source of truth: every key that the editor
/// does not know keeps its value and its place. Each edit ends in <see cref="Refresh"/>, which records the chart's
/// text for undo and rebuilds the playable chart, lights included.
/// </summary>
sealed class ChartLightEditorModel
{
    public const int NEW_KALVENNE_MEASURE_DIVISION = 8;
    const int HistoryCapacity = 10;
    const int KalvenneStageType = 0;
    const int NewKalvenneStageType = 2;

    /// <summary>The old hall's groups, and the new hall's groups that each becomes.</summary>
    static readonly Dictionary<int, int[]> NewKalvenneGroups = new()
    {
        [1] = [1, 2, 3],
        [2] = [4],
        [3] = [16],
        [4] = [5],
        [5] = [8, 10],
        [6] = [15],
    };

    readonly FixedCapacityStack<string> _undoStack = new(HistoryCapacity);
    readonly FixedCapacityStack<string> _redoStack = new(HistoryCapacity);
    readonly Subject<Unit> _onRefresh = new();
    readonly Subject<string> _logger = new();
    JsonNode _miniJsonData;
    float[] _measureTimes = [];
    int _editDataIndex;

    public ChartLightEditorModel(string chartText)
    {
        var chart = ChartJsonData.Parse(chartText);
        Settings = new(chart.CustomProps.StageType);
        MaxMeasureDivision = chart.CustomProps.StageType == KalvenneStageType ? 1 : NEW_KALVENNE_MEASURE_DIVISION;
        _miniJsonData = ReadTree(chartText) ?? throw new FormatException("The chart is empty.");
        _ = Items;
        UpdateTimeLineItems();
        UpdateChartEntity(chart);
        _undoStack.Push(chartText);
    }

    public string ChartName => (string?)Get(_miniJsonData, "name") ?? "";
    public List<TimelineItem> TimelineItems { get; } = [];
    public ChartEntity ChartEntity { get; internal set; } = null!;
    public int MeasureCount { get; internal set; }
    public ChartLightEditorSettingData Settings { get; internal set; }
    public int MaxMeasureDivision { get; internal set; }
    public Observable<Unit> OnRefresh => _onRefresh;
    public Observable<string> Logger => _logger;
    public int UndoCount => _undoStack.Count;
    public bool CanUndo => _undoStack.Count >= 2;
    public bool CanRedo => _redoStack.Count > 0;

    JsonArray Items => GetList(_miniJsonData, "customTimeline", "items");

    public void Log(string text) => _logger.OnNext(text);

    /// <summary>Inside the last measure, and beyond it, the measure before gives the length.</summary>
    public float MeasureToTime(float measure)
    {
        var last = _measureTimes.Length - 1;
        var a = Math.Clamp((int)MathF.Floor(measure), 0, last);
        return a >= last
            ? _measureTimes[last - 1] + (measure - (last - 1)) * (_measureTimes[last] - _measureTimes[last - 1])
            : _measureTimes[a] + (measure - a) * (_measureTimes[a + 1] - _measureTimes[a]);
    }

    public float TimeToMeasure(float time, bool withSnap)
    {
        var i = -1;
        for (var k = 0; k < _measureTimes.Length; k++)
            if (_measureTimes[k] < time && (i < 0 || _measureTimes[k] > _measureTimes[i]))
                i = k;
        if (i < 0)
            return 0;
        var (j0, j1) = (
            _measureTimes[i],
            i + 1 < _measureTimes.Length ? _measureTimes[i + 1] : 2 * _measureTimes[i] - _measureTimes[i - 1]
        );
        var f = (time - j0) / (j1 - j0) + i;
        if (!withSnap)
            return f;
        var step = 1f / MaxMeasureDivision;
        var best = (float)i;
        for (var k = 1; k <= MaxMeasureDivision; k++)
        {
            var candidate = step * k + i;
            if (MathF.Abs(candidate - f) < MathF.Abs(best - f))
                best = candidate;
        }
        return best;
    }

    public int GetDividedMeasureIndex(float measure) => (int)MathF.Floor(MaxMeasureDivision * measure);

    /// <summary>A span must lie within the measures, and one group's cues never overlap; its ends may come in any order.</summary>
    public bool CheckPlace(TimelineItem item, float start, float end)
    {
        if (start < 0 || end > MeasureCount)
            return false;
        var (ds, de) = (GetDividedMeasureIndex(start), GetDividedMeasureIndex(end));
        return !TimelineItems.Any(other =>
            other.editDataId != item.editDataId
            && other.groupId.Value == item.groupId.Value
            && GetDividedMeasureIndex(TimeToMeasure(other.start, false)) < de
            && ds < GetDividedMeasureIndex(TimeToMeasure(other.end, false))
        );
    }

    /// <summary>A cue of one measure at a measure of a row, with the group's first choices; none where one stands.</summary>
    public TimelineItem? AddTimelineItem(int groupId, int startIndex)
    {
        var node = new JsonObject
        {
            ["groupId"] = groupId,
            ["start"] = 0f,
            ["end"] = 0f,
            ["customProps"] = new JsonObject(),
        };
        var item = new TimelineItem(node, ++_editDataIndex);
        if (!CheckPlace(item, startIndex, startIndex + 1))
            return null;
        Items.Add(node);
        item.start.Value = MeasureToTime(startIndex);
        item.end.Value = MeasureToTime(startIndex + 1);
        item.customPropsType.Value = Settings.GetCustomProp(groupId, "type").defaultValue;
        item.customPropsColor.Value = Settings.GetCustomProp(groupId, "color").defaultValue;
        TimelineItems.Add(item);
        return item;
    }

    /// <summary>A cue snapped to the grid, without a check of its place.</summary>
    public void AddTimelineItem(int groupId, float start, float end, int type, int color)
    {
        var a = MeasureToTime(TimeToMeasure(start, true));
        var b = MeasureToTime(TimeToMeasure(end, true));
        if (!IsAbout(a, start) || !IsAbout(b, end))
            Engine.Log.Error($"Snap! groupId: {groupId}, start {start} -> {a}, end {end} -> {b}");
        var node = new JsonObject
        {
            ["groupId"] = groupId,
            ["start"] = a,
            ["end"] = b,
            ["customProps"] = new JsonObject { ["type"] = type, ["color"] = color },
        };
        Items.Add(node);
        TimelineItems.Add(new(node, ++_editDataIndex));
    }

    public bool RemoveTimelineItem(TimelineItem item)
    {
        Items.Remove(item.jsonData);
        TimelineItems.Remove(item);
        return true;
    }

    /// <summary>Records the edit. The states that were undone stay to be redone, over a new edit as well.</summary>
    public void Refresh()
    {
        var text = ToJsonString();
        _undoStack.Push(text);
        UpdateChartEntity(ChartJsonData.Parse(text));
        _onRefresh.OnNext(Unit.Default);
    }

    public string ToJsonString() => ToReadable(_miniJsonData.ToJsonString(Compact));

    /// <summary>Texts are written as the author typed them, not as escapes.</summary>
    static readonly System.Text.Json.JsonSerializerOptions Compact = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public void SnapAll()
    {
        var before = TimelineItems.ToArray();
        foreach (var item in before)
            AddTimelineItem(item.groupId, item.start, item.end, item.customPropsType, item.customPropsColor);
        foreach (var item in before)
            RemoveTimelineItem(item);
        Refresh();
    }

    /// <summary>Moves a chart of the old hall to the new one, its cues to the groups that play their part there.</summary>
    public void ConvertToNewKalvenne()
    {
        _miniJsonData.AsObject()["customProps"] = new JsonObject { ["stageType"] = NewKalvenneStageType };
        Settings = new(NewKalvenneStageType);
        var marked = new List<TimelineItem>();
        foreach (var item in TimelineItems.ToArray())
        {
            if (!NewKalvenneGroups.TryGetValue(item.groupId, out var groups))
                continue;
            foreach (var group in groups)
                AddTimelineItem(group, item.start, item.end, item.customPropsType, item.customPropsColor);
            marked.Add(item);
        }
        foreach (var item in marked)
            RemoveTimelineItem(item);
        MaxMeasureDivision = NEW_KALVENNE_MEASURE_DIVISION;
        Refresh();
    }

    public bool TryUndo()
    {
        if (_undoStack.Count < 2)
            return false;
        _redoStack.Push(_undoStack.Pop());
        Reload(_undoStack.Peek());
        return true;
    }

    public bool TryRedo()
    {
        if (_redoStack.Count == 0)
            return false;
        var text = _redoStack.Pop();
        _undoStack.Push(text);
        Reload(text);
        return true;
    }

    /// <summary>Forgets every state, the present one too: the next edit is the oldest, and cannot itself be undone.</summary>
    public void ClearUndoRedoHistory()
    {
        _undoStack.Clear();
        _redoStack.Clear();
    }

    public void UpdateTimeLineItems()
    {
        TimelineItems.Clear();
        foreach (var node in Items)
            TimelineItems.Add(new(node!.AsObject(), ++_editDataIndex));
    }

    /// <summary>The playable chart, and the start of each measure with two more after the last.</summary>
    public void UpdateChartEntity(ChartJsonData chart)
    {
        ChartEntity = ChartConverter.Convert(chart);
        var measures = ChartEntity.Measures.Select(measure => measure.JudgeTime).ToList();
        if (measures.Count < 2)
            throw new FormatException("A chart needs two measures at least.");
        var length = measures[1] - measures[0];
        measures.Add(measures[^1] + length);
        measures.Add(measures[^1] + length);
        _measureTimes = [.. measures];
        MeasureCount = _measureTimes.Length;
    }

    void Reload(string text)
    {
        _miniJsonData = ReadTree(text)!;
        UpdateTimeLineItems();
        UpdateChartEntity(ChartJsonData.Parse(text));
        _onRefresh.OnNext(Unit.Default);
    }

    /// <summary>
    /// The tree of a chart's text, each number of which is written back as a whole number when it has no fraction or
    /// exponent, and otherwise in the shortest form that reads back to the same double.
    /// </summary>
    static JsonNode? ReadTree(string text)
    {
        var tree = JsonNode.Parse(text);
        if (tree is not null)
            NormaliseNumbers(tree);
        return tree;
    }

    static void NormaliseNumbers(JsonNode node)
    {
        switch (node)
        {
            case JsonObject map:
                foreach (var (name, member) in map.ToArray())
                    if (member is not null && Normalised(member) is { } number)
                        map[name] = number;
                    else if (member is not null)
                        NormaliseNumbers(member);
                break;
            case JsonArray list:
                for (var i = 0; i < list.Count; i++)
                    if (list[i] is { } element && Normalised(element) is { } number)
                        list[i] = number;
                    else if (list[i] is { } inner)
                        NormaliseNumbers(inner);
                break;
        }
    }

    /// <summary>The number that a value of the file is written as; null for anything but a number.</summary>
    static JsonValue? Normalised(JsonNode node)
    {
        if (node is not JsonValue value || value.GetValueKind() != System.Text.Json.JsonValueKind.Number)
            return null;
        var written = value.ToJsonString();
        return
            written.AsSpan().IndexOfAny(".eE") < 0
            && long.TryParse(written, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole)
            ? JsonValue.Create(whole)
            : JsonValue.Create(double.Parse(written, NumberStyles.Float, CultureInfo.InvariantCulture));
    }

    static bool IsAbout(float x, float y) =>
        MathF.Abs(x - y) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(x), MathF.Abs(y)), 8 * float.Epsilon);

    /// <summary>One cue, over its object in the tree.</summary>
    public sealed class TimelineItem(JsonObject node, int id)
    {
        public JsonObject jsonData { get; } = node;
        public int editDataId { get; } = id;
        public JsonData<int> groupId { get; } = new(node, "groupId");
        public JsonData<float> start { get; } = new(node, "start");
        public JsonData<float> end { get; } = new(node, "end");
        public JsonData<int> customPropsType { get; } = new(node, "customProps", "type");
        public JsonData<int> customPropsColor { get; } = new(node, "customProps", "color");
    }

    /// <summary>A value at a path of a cue's object: 0 where it is missing.</summary>
    public sealed class JsonData<T>(JsonObject _jsonData, params object[] _keys)
        where T : struct
    {
        public T Value
        {
            get
            {
                var node = Get(_jsonData, _keys);
                if (typeof(T) == typeof(int))
                    return (T)(object)(node is null ? 0 : (int)Math.Round(ReadDouble(node), MidpointRounding.ToEven));
                if (typeof(T) == typeof(float))
                    return (T)(object)(node is null ? 0f : (float)ReadDouble(node));
                throw new NotSupportedException($"A cue holds no {typeof(T).Name}.");
            }
            set => Set(_jsonData, _keys, JsonValue.Create(value));
        }

        public static implicit operator T(JsonData<T> data) => data.Value;

        static double ReadDouble(JsonNode node) =>
            double.Parse(
                node.GetValueKind() == System.Text.Json.JsonValueKind.String ? (string)node! : node.ToJsonString(),
                System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture
            );
    }
}
