using Dorvel.SaveData;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.ChartTest;

/// <summary>What the chart test remembers, for every server alike: its lines, the eight-lane tuning and the last play.</summary>
sealed class ChartTestSaveData : SaveData<ChartTestSaveData>
{
    static ChartTestSaveData() => UseSaveDataKey = false;

    public float HiddenLine { get; set; } = MusicGameConstants.HiddenLine;
    public float SuddenLine { get; set; } = MusicGameConstants.SuddenLine;
    public string? UltimateSettingJson { get; set; }
    public string? LastSelectedChart { get; set; }
    public int LastSelectedCategory { get; set; }
}
