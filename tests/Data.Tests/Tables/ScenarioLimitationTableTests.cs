/*
 * Checks two scenario lookups against small tables that each test loads itself through Supply. One
 * filters a scenario's limitations by the current time and sorts them by priority, the other
 * gathers a scenario's forced play rules. Both must leave out other scenarios and return an empty
 * list for a scenario without rows.
 */
namespace Data.Tests;

public sealed class ScenarioLimitationTableTests : TuningFixture
{
    [Fact]
    public void LimitationsInPeriodComeHighestPriorityFirstAndTableOrderOnATie()
    {
        // Priority 5 would lead the result if its period were ignored, and priority 9 if the
        // scenario were. The rows that set no start or end time count as in period.
        ScenarioAdvLimitationMaster.Supply(
            row => (row.ScenarioId, row.Priority),
            new ScenarioAdvLimitationMaster
            {
                ScenarioId = 1,
                Priority = 1,
                AdvParam = "low",
            },
            new ScenarioAdvLimitationMaster
            {
                ScenarioId = 1,
                Priority = 3,
                AdvParam = "high",
            },
            new ScenarioAdvLimitationMaster
            {
                ScenarioId = 1,
                Priority = 5,
                AdvParam = "ended",
                StartTimeAt = "2024/05/01 00:00:00",
                EndTimeAt = "2024/05/01 11:59:59",
            },
            new ScenarioAdvLimitationMaster
            {
                ScenarioId = 2,
                Priority = 9,
                AdvParam = "other",
            }
        );

        Assert.Equal(["high", "low"], ScenarioAdvLimitationMaster.GetInPeriodList(1).Select(row => row.AdvParam));
        Assert.Empty(ScenarioAdvLimitationMaster.GetInPeriodList(3));
    }

    [Fact]
    public void AScenariosForcedPlayRulesAreAllFoundInTableOrder()
    {
        // Id 2 sits between the matching rows, and 5, 3, 1 is table order; sorting by key would
        // give 1, 3, 5.
        ScenarioForcePlayMaster.Supply(
            row => row.Id,
            new ScenarioForcePlayMaster { Id = 5, ScenarioId = 1 },
            new ScenarioForcePlayMaster { Id = 2, ScenarioId = 2 },
            new ScenarioForcePlayMaster { Id = 3, ScenarioId = 1 },
            new ScenarioForcePlayMaster { Id = 1, ScenarioId = 1 }
        );

        Assert.Equal([5u, 3, 1], ScenarioForcePlayMaster.GetListByScenarioId(1).Select(rule => rule.Id));
        Assert.Empty(ScenarioForcePlayMaster.GetListByScenarioId(4));
    }
}
