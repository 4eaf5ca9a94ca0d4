/// <summary>What a condition's row knows of its checker, which belongs to the game because it reads the player.</summary>
public interface IScenarioConditionInfo
{
    string? GetCondInfoText();
}
