namespace Zarvo.Tests;

static class TestEventMissions
{
    /// <summary>Mission 4 of event 9, "打一場", which holds scenario 5 back and opens at this time.</summary>
    public static void SupplyOne(DateTime opensAt) =>
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            new EventScenarioMissionMaster
            {
                Id = 4,
                EventId = 9,
                ScenarioId = 5,
                Description = "打一場",
                OpenTriggerTime = opensAt,
            }
        );
}
