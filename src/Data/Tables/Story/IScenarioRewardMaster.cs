using Model.Item;

/// <summary>A reward for reading a scenario.</summary>
public interface IScenarioRewardMaster
{
    /// <summary>Hidden from the player until the scenario has been read.</summary>
    bool IsSecret { get; set; }

    ItemData ToItemData();
}
