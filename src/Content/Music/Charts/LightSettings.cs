/*
 * Writes one JSON asset for each of three venue types, naming its light groups and the options of
 * their cues. Build pairs each venue with a table; Add turns the rows into groups, asking TypesOf
 * for the pattern names that suit a row and Prop for the mapping from names to numbers. Position
 * carries the meaning: a row's place gives the group's id, and a name's place gives its value.
 * Lighting numbers its Festival and Theater groups the same way, so the two must change together.
 */
using System.Text;
using System.Text.Json.Nodes;
using Zarvo.MusicGame;

namespace Zarvo.Content.Music;

/// <summary>
/// For the chart light editor, which ships them: the light groups of each kind of venue, in the order of their rows, and
/// the patterns and colours that a cue of each group may choose. The ids are those that the venues' lights read.
/// </summary>
sealed class LightSettings : IContentModule
{
    /// <summary>
    /// Selects the pattern names that a row offers. Beats has no arm of its own in TypesOf and
    /// falls to the last one, as would a new member.
    /// </summary>
    enum Choices
    {
        Beats,
        Spots,
        Cards,
        Places,
        CutIns,
    }

    /// <summary>
    /// LightHall takes its ids from LiveLightType, so a row moved here must be checked against that
    /// enum.
    /// </summary>
    static readonly (string Name, Choices Choices)[] Hall =
    [
        ("頂燈", Choices.Beats),
        ("腳燈", Choices.Beats),
        ("螢光棒", Choices.Beats),
        ("螢幕框", Choices.Beats),
        ("螢幕", Choices.Beats),
        ("背景", Choices.Beats),
        ("聚光燈", Choices.Spots),
    ];

    /// <summary>
    /// Keeps the order of the Festival enum in Lighting: 聚光燈 is the fifth row here and SpotLight is
    /// 5 there.
    /// </summary>
    static readonly (string Name, Choices Choices)[] Festival =
    [
        ("中央燈", Choices.Beats),
        ("側燈", Choices.Beats),
        ("腳燈", Choices.Beats),
        ("舞台面板", Choices.Beats),
        ("聚光燈", Choices.Spots),
        ("主螢幕粒子", Choices.Beats),
        ("主螢幕", Choices.Beats),
        ("側螢幕粒子", Choices.Beats),
        ("右螢幕", Choices.Cards),
        ("左螢幕", Choices.Cards),
        ("火花", Choices.Beats),
        ("煙火", Choices.Beats),
        ("觀眾席", Choices.Beats),
    ];

    /// <summary>
    /// Keeps the order of the Theater enum in Lighting, down to 插入 as the eighteenth row and CutIn
    /// as 18. A row put in the middle renumbers those below it.
    /// </summary>
    static readonly (string Name, Choices Choices)[] Theater =
    [
        ("中央燈", Choices.Beats),
        ("側頂燈", Choices.Beats),
        ("側燈", Choices.Beats),
        ("腳燈", Choices.Beats),
        ("三角燈", Choices.Beats),
        ("舞台面板", Choices.Beats),
        ("聚光燈", Choices.Spots),
        ("主螢幕粒子", Choices.Beats),
        ("主螢幕", Choices.Beats),
        ("側螢幕粒子", Choices.Beats),
        ("右螢幕", Choices.Cards),
        ("左螢幕", Choices.Cards),
        ("火花", Choices.Beats),
        ("舞台效果", Choices.Beats),
        ("背景效果", Choices.Beats),
        ("觀眾席", Choices.Beats),
        ("藝人粒子", Choices.Places),
        ("插入", Choices.CutIns),
    ];

    /// <summary>
    /// The index is the colour's value, while the default is cast from LiveLightColor, so the order
    /// has to agree with that enum.
    /// </summary>
    static readonly string[] ColorNames = ["無", "白", "紅", "橙", "黃", "綠", "藍", "紫", "粉紅", "彩虹"];

    public void Build(ContentSet content)
    {
        Add(content, LiveVenueType.Kalvenne, Hall);
        Add(content, LiveVenueType.Festival, Festival);
        Add(content, LiveVenueType.NewKalvenne, Theater);
    }

    /// <summary>
    /// The default pattern is 1, which has a name in each list that TypesOf returns; a new list
    /// needs one there too.
    /// </summary>
    static void Add(ContentSet content, LiveVenueType venue, (string Name, Choices Choices)[] groups)
    {
        var file = new JsonObject
        {
            ["customTimeline"] = new JsonObject
            {
                ["groups"] = new JsonArray([
                    .. groups.Select(
                        (group, i) =>
                            (JsonNode)
                                new JsonObject
                                {
                                    ["id"] = i + 1,
                                    ["name"] = group.Name,
                                    ["customProps"] = new JsonArray(
                                        Prop("type", 1, TypesOf(group.Choices)),
                                        Prop("color", (int)LiveLightColor.White, ColorNames)
                                    ),
                                }
                    ),
                ]),
            },
        };
        content.AddBuiltInAsset($"LiveStage{(int)venue}/zarvo.json", Encoding.UTF8.GetBytes(file.ToJsonString()));
    }

    /// <summary>The names of the values from 0, where a name is given.</summary>
    static JsonObject Prop(string key, int defaultValue, string?[] names)
    {
        var options = new JsonObject();
        // A null uses up its number without offering an option: among the beat patterns 4 is left
        // out and 反拍常亮 still gets 5. A repeated name would keep only its last value.
        for (var value = 0; value < names.Length; value++)
            if (names[value] is { } name)
                options[name] = value;
        return new()
        {
            ["key"] = key,
            ["defaultValue"] = defaultValue,
            ["config"] = new JsonObject { ["options"] = options },
        };
    }

    // The patterns that the venues' lights play; 4 added to a beat pattern blinks between the beats.
    static string?[] TypesOf(Choices choices) =>
        choices switch
        {
            Choices.Spots => [null, "常亮", "向內", "照中央", "向外"],
            Choices.Cards => [null, "卡片1", "卡片2", "卡片3", "卡片4", "卡片5"],
            Choices.Places => [null, "位置1", "位置2", "位置3", "位置4", "位置5"],
            Choices.CutIns => [null, "中央插入", "主唱插入"],
            _ => [null, "常亮", "每小節兩閃", "每小節四閃", null, "反拍常亮", "反拍兩閃", "反拍四閃"],
        };
}
