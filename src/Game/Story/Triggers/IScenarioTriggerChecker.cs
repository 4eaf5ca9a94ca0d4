namespace Zarvo.Story.Triggers;

/// <summary>Tests one trigger condition. Its constructor throws when the row's parameters do not fit its type.</summary>
interface IScenarioTriggerChecker : IScenarioConditionInfo
{
    /// <summary>False for a condition that holds for good once it has held.</summary>
    bool IsEnableInactivate { get; }

    bool Check(CheckScenarioTriggerConditionUseCase player);

    /// <summary>Opens the screen where the player can work on the condition.</summary>
    Action? GetMoveAction();
}
