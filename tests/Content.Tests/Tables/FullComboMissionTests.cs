namespace Zarvo.Content.Tests;

/// <summary>
/// A live in the cheer mode can show a full combo, but only one played by hand counts for a mission; every mission that
/// asks for full combos says in which mode they count.
/// </summary>
public sealed class FullComboMissionTests
{
    const string ByHand = "節奏模式";

    [Fact]
    public void EveryFullComboMissionNamesTheModeThatCounts()
    {
        const uint fullCombo = (uint)DeedType.FullCombo;
        string?[] texts =
        [
            .. BuiltContent
                .Rows<MissionPanelMaster>()
                .Where(row => row.MissionType == fullCombo)
                .SelectMany(row => new[] { row.Description, row.TipsDescription }),
            .. BuiltContent
                .Rows<MissionBingoMissionMaster>()
                .Where(row => row.MissionType == fullCombo)
                .SelectMany(row => new[] { row.Description, row.PanelDescription }),
            .. BuiltContent
                .Rows<QuestDailyQuestMaster>()
                .Where(row => row.QuestType == fullCombo)
                .Select(r => r.Description ?? ""),
            .. BuiltContent
                .Rows<QuestWeeklyQuestMaster>()
                .Where(row => row.QuestType == fullCombo)
                .Select(r => r.Description ?? ""),
            .. BuiltContent
                .Rows<QuestSpecialQuestMaster>()
                .Where(row => row.QuestType == fullCombo)
                .Select(r => r.Description),
        ];
        Assert.NotEmpty(texts);
        Assert.All(texts, text => Assert.Contains(ByHand, text ?? ""));
    }
}
