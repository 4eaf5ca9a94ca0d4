using Dorvel.ADV;

namespace Zarvo.Tools.ScenarioEditor;

/// <summary>The editor's ready-made pieces of script, from the settings file "editor_template.txt".</summary>
static class ScenarioEditTemplates
{
    public const string FileName = "editor_template.txt";
    public const string SpeakerPlaceholder = "＜話者＞";

    /// <summary>A caption (named "＠" or "@") or a template, in file order.</summary>
    public sealed record Entry(string Name, string Body)
    {
        public bool IsCaption => Name is "＠" or "@";

        /// <summary>The body for a speaker; with none the placeholder goes.</summary>
        public string For(string? speaker) => Body.Replace(SpeakerPlaceholder, speaker ?? "");
    }

    /// <summary>Lines of a name, "：" and a body; empty names and lines from ";" are passed over, others are logged.</summary>
    public static List<Entry> Parse(string text)
    {
        List<Entry> entries = [];
        foreach (var line in text.Replace("\r\n", "\n").Split('\n'))
        {
            var colon = line.IndexOf('：');
            var name = colon < 0 ? line : line[..colon];
            if (name == "" || line.StartsWith(';'))
                continue;
            if (colon < 0)
            {
                ADVDebugLog.LogError("Template無法正常分析 \n " + line);
                continue;
            }
            entries.Add(new(name, line[(colon + 1)..]));
        }
        return entries;
    }
}
