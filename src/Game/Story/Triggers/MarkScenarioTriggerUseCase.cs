namespace Zarvo.Story.Triggers;

/// <summary>Asks the next unlock check to evaluate conditions again.</summary>
sealed class MarkScenarioTriggerUseCase(IScenarioTriggerRepository triggers)
{
    public void MarkCheckTriggerType(ScenarioTriggerType type) => triggers.AddMarkedTriggerType(type);

    /// <param name="checkTime">Unix seconds; checks before then leave the mark alone.</param>
    public void MarkCheckTriggerCondition(uint conditionId, long checkTime) =>
        triggers.AddMarkedTriggerCondition(conditionId, checkTime);

    public sealed class Factory : Factory<MarkScenarioTriggerUseCase>;
}
