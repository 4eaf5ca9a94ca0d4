using Model.Item;

/// <summary>A scenario's reward that depends on a condition.</summary>
[MessagePackObject]
public sealed class ScenarioSpecialRewardMaster
    : MasterBase<(uint ScenarioId, uint SpecialRewardTypeId, uint ConditionValue1), ScenarioSpecialRewardMaster>,
        IScenarioRewardMaster
{
    [Key(0)]
    public uint ScenarioId { get; set; }

    /// <summary>1 for the reward of a special selection.</summary>
    [Key(1)]
    public uint SpecialRewardTypeId { get; set; }

    /// <summary>The index of the choice that earns it.</summary>
    [Key(2)]
    public uint ConditionValue1 { get; set; }

    [Key(3)]
    public uint ItemId { get; set; }

    [Key(4)]
    public uint ItemType { get; set; }

    [Key(5)]
    public uint ItemNumber { get; set; }

    [Key(6)]
    public bool IsSecret { get; set; }

    public ItemData ToItemData() => new(ItemId, ItemType, ItemNumber);

    /// <summary>The label of the flag that records this reward's choice; empty when there is no such choice.</summary>
    public string GetFlagLabel() =>
        ScenarioSpecialSelectionMaster.Find(ScenarioId, ConditionValue1) is { } selection
            ? ScenarioFlagMaster.Get(selection.ScenarioFlagId).Label ?? ""
            : "";
}
