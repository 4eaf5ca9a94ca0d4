using Zarvo.MusicGame;

namespace Zarvo.Content.Music;

/// <summary>A chart with what its row says about it.</summary>
sealed class SongChart
{
    SongChart(Number number, ChartStyle style, string assetName)
    {
        (Number, Difficulty, AssetName) = (number, style.Difficulty, assetName);
        Data = ChartWriter.Write(number, style);
        var chart = ChartConverter.Convert(Data);
        NoteCount = (uint)chart.ScoreNoteCount;

        var presses = chart.Notes.Count(note => note.Type is NoteType.Start or NoteType.Middle);
        var perSecond = presses / (chart.Notes[^1].JudgeTime - chart.Notes[0].JudgeTime);
        Level = (uint)Math.Round(perSecond * 4.5 + 2 * (int)Difficulty - 4);
    }

    /// <summary>Every song in every difficulty, the eight-lane one included.</summary>
    public static SongChart[] All { get; } =
    [
        .. from number in Repertoire.All
        from style in ChartStyle.FiveLanes.Append(ChartStyle.Ultimate)
        select new SongChart(number, style, $"{number.Sheet}_{style.Difficulty.ToString().ToLowerInvariant()}"),
    ];

    /// <summary>The first song as far as the end of its first chorus.</summary>
    public static SongChart Tutorial { get; } = new(UpToChorus(Repertoire.All[0]), ChartStyle.Normal, "tutorial");

    public Number Number { get; }
    public ChartDifficulty Difficulty { get; }
    public string AssetName { get; }
    public ChartJsonData Data { get; }
    public uint NoteCount { get; }
    public uint Level { get; }

    public static SongChart Of(Song song, ChartDifficulty difficulty) =>
        All.First(chart => chart.Number.Song == song && chart.Difficulty == difficulty);

    static Number UpToChorus(Number number)
    {
        var chorus = Array.FindIndex(number.Score.Sections, section => section.Role == Role.Chorus);
        return number with { Score = number.Score with { Sections = number.Score.Sections[..(chorus + 1)] } };
    }
}

sealed class ChartFiles : IContentModule
{
    public void Build(ContentSet content)
    {
        foreach (var chart in SongChart.All.Append(SongChart.Tutorial))
            content.AddText($"Charts/{chart.AssetName}.json", chart.Data.ToJson());
    }
}

/// <summary>
/// The charts as their authors keep them, for the chart tools of a developer's server: every chart in "charts", and
/// in "lights" each song's normal chart, on which its light cues are laid out.
/// </summary>
sealed class DevelopmentChartFiles : IContentModule
{
    public void Build(ContentSet content)
    {
        foreach (var chart in SongChart.All)
            content.AddDevelopmentChart($"charts/{chart.AssetName}.json", chart.Data.ToJson());
        foreach (var chart in SongChart.All.Where(chart => chart.Difficulty == ChartDifficulty.Normal))
        {
            // The authors keep a note of their own at the top, which the tools must leave where it is.
            var lights = System.Text.Json.Nodes.JsonNode.Parse(chart.Data.ToJson())!.AsObject();
            lights.Insert(0, "memo", $"{chart.Number.Sheet}: 依段落配置的燈光");
            content.AddDevelopmentChart($"lights/{chart.Number.Sheet}_lights.json", lights.ToJsonString());
        }
        // The eight lanes' tuning, which the designers try beside their charts.
        content.AddDevelopmentChart("tuning/ultimate-setting.json", Dorvel.FieldJson.Write(new UltimateSettingModel()));
    }
}
