using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zarvo.Tools.LightEditor;

/// <summary>
/// The light groups of one kind of venue and what each of their cues may choose, from the file "LiveStage{0}/zarvo"
/// that ships with the game.
/// </summary>
sealed class ChartLightEditorSettingData
{
    const string TypeKey = "type";

    /// <summary>The choices of a prop, by the value a cue stores, in the order of the file.</summary>
    public sealed class CustomPropConfig
    {
        public List<KeyValuePair<int, string>> options { get; } = [];
    }

    public sealed record CustomProp(string key, int defaultValue, CustomPropConfig config)
    {
        public static readonly CustomProp Empty = new("", 0, new());
    }

    public sealed record Group(int id, string name, CustomProp[] customProps);

    public sealed record CustomTimeline(Group[] groups);

    public sealed record JsonData(CustomTimeline customTimeline);

    public ChartLightEditorSettingData(int stageType) => (StageType, Data) = (stageType, GetFromFile(stageType));

    public int StageType { get; }
    public JsonData Data { get; }

    public static string PathOf(int stageType) =>
        Path.Combine(Device.PackagePath, "Resources", $"LiveStage{stageType}", "zarvo.json");

    public Group GetGroup(int groupId) =>
        Data.customTimeline.groups.FirstOrDefault(group => group.id == groupId)
        ?? throw new KeyNotFoundException($"Venue {StageType} has no light group {groupId}.");

    public CustomProp GetCustomProp(int groupId, string key) =>
        GetGroup(groupId).customProps.FirstOrDefault(prop => prop.key == key) ?? CustomProp.Empty;

    public string GetTypeName(int groupId, int type) =>
        GetCustomProp(groupId, TypeKey).config.options.FirstOrDefault(option => option.Key == type).Value
        ?? "!!!錯誤!!!";

    // A log for the editor's author, who reads the names as they are written.
    static readonly JsonSerializerOptions Indented = new()
    {
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The typed record goes to the log as read, before its choices are taken from the tree; two choices with one value
    /// make the file unreadable.
    /// </summary>
    public static JsonData GetFromFile(int stageType)
    {
        var tree = JsonNode.Parse(File.ReadAllText(PathOf(stageType)))!;
        var data = new JsonData(
            new([
                .. ChartLightEditorJsonUtility
                    .GetList(tree, "customTimeline", "groups")
                    .Select(group => new Group(
                        (int)group!["id"]!,
                        (string?)group["name"] ?? "",
                        [
                            .. (group["customProps"]?.AsArray() ?? []).Select(prop => new CustomProp(
                                (string?)prop!["key"] ?? "",
                                (int?)prop["defaultValue"] ?? 0,
                                new()
                            )),
                        ]
                    )),
            ])
        );
        Log.Info(JsonSerializer.Serialize(data, Indented));
        foreach (var (i, group) in data.customTimeline.groups.Index())
        foreach (var (k, prop) in group.customProps.Index())
            prop.config.options.AddRange(
                OptionsOf(
                    ChartLightEditorJsonUtility.GetDict(
                        tree,
                        "customTimeline",
                        "groups",
                        i,
                        "customProps",
                        k,
                        "config",
                        "options"
                    )
                )
            );
        return data;
    }

    static KeyValuePair<int, string>[] OptionsOf(JsonObject options)
    {
        var read = options
            .Select(option =>
                KeyValuePair.Create(
                    int.Parse(option.Value!.ToString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture),
                    option.Key
                )
            )
            .ToArray();
        if (read.DistinctBy(option => option.Key).Count() != read.Length)
            throw new FormatException("Two choices of a light have one value.");
        return read;
    }
}
