/*
 * The absent casts are worked out from two sources, scheduled periods with conditions and scenario
 * flags aimed at a cast, and the union is compared. The constructor supplies the tables, the test
 * sets condition 5 and flag 9 through their repositories, and only then asks the use case.
 */
using Zarvo.Story.Progress;
using Zarvo.Story.Triggers;

namespace Zarvo.Tests;

/// <summary>
/// Cast 1 is away by a period without conditions, cast 2 by a period while condition 5 holds, cast 3 by a period that
/// has ended, cast 4 while its absence flag is above 0.
/// </summary>
public sealed class CastAbsenceTests : ProgressTest
{
    public CastAbsenceTests()
    {
        // A condition id of 0 is an empty slot: cast 1 has only zeros and is away regardless,
        // while [0, 5] leaves cast 2 depending on condition 5 alone.
        StoryCastAbsenceMaster.Supply(
            row => row.Id,
            new StoryCastAbsenceMaster
            {
                Id = 1,
                CastId = 1,
                StartAt = Past,
                EndAt = Future,
                ConditionIds = [0, 0],
            },
            new StoryCastAbsenceMaster
            {
                Id = 2,
                CastId = 2,
                StartAt = Past,
                EndAt = Future,
                ConditionIds = [0, 5],
            },
            new StoryCastAbsenceMaster
            {
                Id = 3,
                CastId = 3,
                StartAt = Past,
                EndAt = Past.AddDays(1),
            }
        );
        // The flag reaches cast 4 through SpecialFlagTarget; no period names that cast.
        ScenarioFlagMaster.Supply(
            row => row.Id,
            new ScenarioFlagMaster
            {
                Id = 9,
                Label = "away_4",
                SpecialFlagType = 2,
                SpecialFlagTarget = 4,
            }
        );
    }

    [Theory]
    [InlineData(false, 0, "1")]
    [InlineData(true, 0, "1,2")]
    [InlineData(false, 1, "1,4")]
    [InlineData(true, -1, "1,2")]
    public void ACastIsAwayWithinAPeriodWhoseConditionsHoldOrWhileItsAbsenceFlagIsSet(
        bool conditionHolds,
        int flag,
        string away
    )
    {
        Get<IScenarioTriggerRepository>().UpdateConditionState(5, conditionHolds);
        Get<IScenarioFlagRepository>().Update(new() { FlagId = 9, Value = flag });
        var absence = Get<StoryCastAbsenceUseCase>();

        Assert.Equal(away, string.Join(',', absence.GetAbsenceCastIds().Order()));
        // Raising the flag after the first answer must not add cast 4: the use case keeps the
        // answer it gave first. In the last check one absent cast in the group is enough, so [3,
        // 1] is true and [3, 5] false.
        Get<IScenarioFlagRepository>().Update(new() { FlagId = 9, Value = 1 });
        Assert.Equal(away, string.Join(',', absence.GetAbsenceCastIds().Order()));
        Assert.Equal([false, true], new uint[][] { [3, 5], [3, 1] }.Select(absence.HasAbsenceCastId));
    }
}
