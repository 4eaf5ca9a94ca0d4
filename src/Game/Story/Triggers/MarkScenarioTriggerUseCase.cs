namespace Zarvo.Story.Triggers;

/// <summary>Asks the next unlock check to evaluate conditions again.</summary>
sealed class MarkScenarioTriggerUseCase(IScenarioTriggerRepository _triggerRepository)
{
    public void MarkCheckTriggerType(ScenarioTriggerType type) => _triggerRepository.AddMarkedTriggerType(type);

    /// <param name="checkTime">Unix seconds; checks before then leave the mark alone.</param>
    public void MarkCheckTriggerCondition(uint conditionId, long checkTime) =>
        _triggerRepository.AddMarkedTriggerCondition(conditionId, checkTime);

    public sealed class Factory : Factory<MarkScenarioTriggerUseCase>;
}
