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

    public sealed record CustomPropConfig(IReadOnlyList<KeyValuePair<int, string>> Options);

    public sealed record CustomProp(string Key, int DefaultValue, CustomPropConfig Config)
    {
        public static readonly CustomProp Empty = new("", 0, new([]));
    }

    public sealed record Group(int Id, string Name, CustomProp[] CustomProps);

    public sealed record JsonData(Group[] Groups);

    public ChartLightEditorSettingData(int stageType) => (StageType, Data) = (stageType, GetFromFile(stageType));

    public int StageType { get; }
    public JsonData Data { get; }

    public static string PathOf(int stageType) =>
        Path.Combine(Device.PackagePath, "Resources", $"LiveStage{stageType}", "zarvo.json");

    public Group GetGroup(int groupId) =>
        Data.Groups.FirstOrDefault(group => group.Id == groupId)
        ?? throw new KeyNotFoundException($"Venue {StageType} has no light group {groupId}.");

    public CustomProp GetCustomProp(int groupId, string key) =>
        GetGroup(groupId).CustomProps.FirstOrDefault(prop => prop.Key == key) ?? CustomProp.Empty;

    public string GetTypeName(int groupId, int type) =>
        GetCustomProp(groupId, TypeKey).Config.Options.FirstOrDefault(option => option.Key == type).Value
        ?? "!!!錯誤!!!";

    // A log for the editor's author, who reads the names as they are written.
    static readonly JsonSerializerOptions Indented = new()
    {
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Two choices with one value make the file unreadable. The settings read go to the log.</summary>
    public static JsonData GetFromFile(int stageType)
    {
        var data = ReadFile(stageType);
        Log.Info(JsonSerializer.Serialize(data, Indented));
        return data;
    }

    static JsonData ReadFile(int stageType)
    {
        var tree = JsonNode.Parse(File.ReadAllText(PathOf(stageType)))!;
        var groups = ChartLightEditorJsonUtility.GetList(tree, "customTimeline", "groups");
        return new([
            .. groups.Select(group => new Group(
                (int)group!["id"]!,
                (string?)group["name"] ?? "",
                [
                    .. (group["customProps"]?.AsArray() ?? []).Select(prop => new CustomProp(
                        (string?)prop!["key"] ?? "",
                        (int?)prop["defaultValue"] ?? 0,
                        new(OptionsOf(ChartLightEditorJsonUtility.GetDict(prop, "config", "options")))
                    )),
                ]
            )),
        ]);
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
