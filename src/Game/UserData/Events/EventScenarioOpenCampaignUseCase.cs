namespace Zarvo.UserData.Event;

/// <summary>The stories that the player has unlocked.</summary>
interface IOpenScenarios
{
    bool IsOpen(uint scenarioId);
}

/// <summary>Whether a campaign makes stories easier to open or to read right now.</summary>
sealed class EventScenarioOpenCampaignUseCase(Scope scope)
{
    public bool Check() =>
        EventScenarioMissionConditionIgnoreMaster.GetCurrentIgnoreList().Any(row => !IsOpen(row.ScenarioId))
        || ScenarioCampaignMaster.GetCurrentCampaignList().Any(row => IsOpen(row.ScenarioId));

    public bool CheckByScenarioId(uint scenarioId) =>
        ScenarioCampaignMaster.GetCurrentCampaignList().Any(row => row.ScenarioId == scenarioId);

    public bool CheckByChapterId(uint chapterId) =>
        ScenarioCampaignMaster
            .GetCurrentCampaignList()
            .Any(row => ScenarioMaster.Get(row.ScenarioId).ChapterId == chapterId);

    // TODO(story): take IScenarioRecordRepository in the constructor, and drop IOpenScenarios
    bool IsOpen(uint scenarioId) => scope.ResolveBound<IOpenScenarios>()?.IsOpen(scenarioId) ?? false;

    public sealed class Factory : Factory<EventScenarioOpenCampaignUseCase>;
}
