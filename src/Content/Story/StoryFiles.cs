using System.Text;
using Zarvo.Content.Music;

namespace Zarvo.Content;

/// <summary>Ships the scenarios, macros and settings tables that are written as text files in this folder.</summary>
sealed class StoryFiles : IContentModule
{
    public void Build(ContentSet content)
    {
        foreach (var (name, text) in Read("Scenarios"))
            content.AddScenario(name, text);
        foreach (var (name, text) in Read("Macros"))
            content.AddText($"MacroData/{name}.txt", text);
        foreach (var (name, text) in Read("Settings").Concat(FromRoster()))
            content.AddResource($"Assets/ADVSettings/{name}.txt", Encoding.UTF8.GetBytes(text));
        content.AddText("global_parameter_table.txt", SourceFiles.ReadText("Story/global_parameter_table.txt"));
        AddWorkCopy(content);
    }

    /// <summary>
    /// A writer's working copy for the scenario test, among the samples: the written settings tables, the sample
    /// scenarios and two of its own. Tables that the copy lacks come from the game's resources.
    /// </summary>
    static void AddWorkCopy(ContentSet content)
    {
        const string root = "scenario-work";
        foreach (var (name, text) in Read("Settings"))
            content.AddSample($"{root}/ADVSettings/{name}.txt", Encoding.UTF8.GetBytes(text));
        foreach (
            var (name, text) in Read("Scenarios")
                .Where(file => file.Name.StartsWith("sample/", StringComparison.Ordinal))
        )
            content.AddSample($"{root}/ScenarioData/{name}.txt", Encoding.UTF8.GetBytes(text));
        foreach (var (name, text) in Read("WorkCopy"))
            content.AddSample($"{root}/ScenarioData/work/{name}.txt", Encoding.UTF8.GetBytes(text));
        foreach (var (name, text) in Read("Macros"))
            content.AddSample($"{root}/MacroData/{name}.txt", Encoding.UTF8.GetBytes(text));
    }

    static IEnumerable<(string Name, string Text)> Read(string folder)
    {
        var prefix = $"Story/{folder}/";
        return SourceFiles
            .StartingWith(prefix)
            .Where(path => path.EndsWith(".txt", StringComparison.Ordinal))
            .Select(path => (Path.ChangeExtension(path[prefix.Length..], null), SourceFiles.ReadText(path)));
    }

    static IEnumerable<(string Name, string Text)> FromRoster() =>
        [
            Table("background_table", Backgrounds.All.Select(place => $"{place.Name}：{place.ResourceName}")),
            Table("character_nickname_data_v2", Casts.All.SelectMany(CallNames)),
            Table("sound_general_voice_table", [.. Enum.GetValues<Line>().Select(Voice), .. Casts.All.Select(Bank)]),
        ];

    static (string, string) Table(string name, IEnumerable<string> rows) => (name, string.Join('\n', rows));

    /// <summary>Performers call the heroine by her nickname, and the staff by her family name.</summary>
    static IEnumerable<string> CallNames(Cast speaker) =>
        [
            $"{speaker.Name}：主角：{(Casts.Performers.Contains(speaker) ? "（主人公愛称）" : "（主人公姓）小姐")}",
            .. Casts.All.Select(other => $"{speaker.Name}：{other.Name}：{other.Name}"),
        ];

    static string Voice(Line line) => $"@：{(int)line}：{line}";

    static string Bank(Cast cast) => $"{cast.Name}：{Voices.SheetOf(cast)}：{Voices.SheetOf(cast)}_{{0}}";
}
