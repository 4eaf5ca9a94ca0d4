/// <summary>A choice in a story that a flag records and that may decide a reward.</summary>
[MessagePackObject]
public sealed class ScenarioSpecialSelectionMaster : MasterBase<string, ScenarioSpecialSelectionMaster>
{
    /// <summary>The name by which the script refers to the choice.</summary>
    [Key(0)]
    public string Key { get; set; } = "";

    [Key(1)]
    public uint ScenarioId { get; set; }

    [Key(2)]
    public uint SelectionIndex { get; set; }

    [Key(3)]
    public string? SelectionText { get; set; }

    [Key(4)]
    public bool IsDefer { get; set; }

    [Key(5)]
    public uint ScenarioFlagId { get; set; }

    public static bool IsDeferSelectIndex(uint scenarioId, uint selectionIndex) =>
        Find(scenarioId, selectionIndex) is { IsDefer: true };

    internal static ScenarioSpecialSelectionMaster? Find(uint scenarioId, uint selectionIndex) =>
        GetList().FirstOrDefault(row => row.ScenarioId == scenarioId && row.SelectionIndex == selectionIndex);
}
