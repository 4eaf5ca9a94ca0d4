using Dorvel;
using Zarvo.Story.Progress;
using Zarvo.Story.Triggers;

namespace Zarvo.Tests;

/// <summary>Conditions 1 to 5 ask for user levels 1 to 5; the player is at level 3.</summary>
public sealed class TriggerEvaluationTests : ProgressTest
{
    public TriggerEvaluationTests()
    {
        ScenarioTriggerConditionMaster.Supply(
            row => row.ConditionId,
            Enumerable.Range(1, 5).Select(level => Condition(ScenarioTriggerType.UserLevel, $"{level}", (uint)level))
        );
        Get<IUserDataRepository>().UserData.Level = 3;
    }

    CheckScenarioTriggerUseCase Triggers => Get<CheckScenarioTriggerUseCase>();
    IScenarioTriggerRepository States => Get<IScenarioTriggerRepository>();

    /// <summary>Scenario 1's triggers, each a group of condition ids, the groups apart by "|".</summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("1 2 3", true)]
    [InlineData("1 2 3 4 5", false)]
    [InlineData("4|5", false)]
    [InlineData("5|2", true)]
    [InlineData("4 1|3 2", true)]
    public void AScenarioOpensWhenEveryConditionOfAnyOfItsTriggersHolds(string triggers, bool opens)
    {
        ScenarioTriggerMaster.Supply(
            row => (row.ScenarioId, row.KeyIndex),
            triggers
                .Split('|')
                .Select(
                    (group, index) =>
                    {
                        var ids = group.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse).ToList();
                        ids.AddRange(Enumerable.Repeat(0u, 5 - ids.Count));
                        return new ScenarioTriggerMaster
                        {
                            ScenarioId = 1,
                            KeyIndex = (uint)index,
                            ConditionId1 = ids[0],
                            ConditionId2 = ids[1],
                            ConditionId3 = ids[2],
                            ConditionId4 = ids[3],
                            ConditionId5 = ids[4],
                        };
                    }
                )
        );

        Finish(Triggers.CheckAllAsync());

        Assert.Equal(opens, Records.IsOpen(1));
        Assert.Equal(opens ? ["unlock 1"] : [], Stand.Calls);
    }

    /// <summary>
    /// A level once reached keeps its condition holding though the level falls; a week day is asked every time. Marking
    /// a type twice evaluates it once, and only a change of state looks at the triggers again.
    /// </summary>
    [Fact]
    public void AHeldMilestoneKeepsHoldingWhileACircumstanceIsAskedAgain()
    {
        ScenarioTriggerConditionMaster.Supply(
            row => row.ConditionId,
            Condition(ScenarioTriggerType.UserLevel, "3", 1),
            Condition(ScenarioTriggerType.WeekDay, "0001000", 2)
        );
        At(new(2026, 5, 6, 12, 0, 0));
        Finish(Triggers.CheckAllAsync());
        Assert.Equal((true, true), (States.GetConditionState(1), States.GetConditionState(2)));

        Get<IUserDataRepository>().UserData.Level = 1;
        At(new(2026, 5, 7, 12, 0, 0));
        var mark = Get<MarkScenarioTriggerUseCase>();
        mark.MarkCheckTriggerType(ScenarioTriggerType.UserLevel);
        mark.MarkCheckTriggerType(ScenarioTriggerType.UserLevel);
        mark.MarkCheckTriggerType(ScenarioTriggerType.WeekDay);
        Assert.False(Await(Triggers.CheckMarkedAsync()));

        Assert.Equal((true, false), (States.GetConditionState(1), States.GetConditionState(2)));
        Assert.Empty(States.GetMarkedTriggerTypes());
    }

    /// <summary>An unlock the server refuses still counts as sent, and opens nothing.</summary>
    [Fact]
    public void AnUnlockTheServerRefusesIsSentAndOpensNothing()
    {
        ScenarioTriggerMaster.Supply(
            row => (row.ScenarioId, row.KeyIndex),
            new ScenarioTriggerMaster { ScenarioId = 1, ConditionId1 = 4 }
        );
        Finish(Triggers.CheckAllAsync());
        Assert.Empty(Stand.Calls);

        Stand.AcceptsUnlocks = false;
        Get<IUserDataRepository>().UserData.Level = 4;
        Get<MarkScenarioTriggerUseCase>().MarkCheckTriggerType(ScenarioTriggerType.UserLevel);
        Assert.True(Await(Triggers.CheckMarkedAsync()));

        Assert.Equal(["unlock 1"], Stand.Calls);
        Assert.False(Records.IsOpen(1));
    }

    /// <summary>The first state of a condition is a change whatever it is; of several moments the earliest counts, once past.</summary>
    [Fact]
    public void TheFirstStateIsAChangeAndAConditionMarkIsDueOnlyAfterItsMoment()
    {
        var states = new ScenarioTriggerRepository();
        Assert.False(states.GetConditionState(7));
        Assert.True(states.UpdateConditionState(7, false));
        Assert.False(states.UpdateConditionState(7, false));
        Assert.True(states.UpdateConditionState(7, true));

        states.AddMarkedTriggerCondition(7, Now + 10);
        states.AddMarkedTriggerCondition(7, Now);
        states.AddMarkedTriggerCondition(7, Now + 5);
        Assert.Empty(states.GetMarkedTriggerConditions());
        UnixTime.Now = Now + 1;
        Assert.Equal([7u], states.GetMarkedTriggerConditions());
    }

    /// <summary>
    /// A condition written wrongly is told in six lines, does not hold, and is built again at its next evaluation; making
    /// its checker fails with those lines and the cause.
    /// </summary>
    [Fact]
    public void AMalformedConditionIsLoggedAndDoesNotHold()
    {
        var wrong = Condition(ScenarioTriggerType.UserLevel, "-1|x", 6);
        ScenarioTriggerConditionMaster.Supply(row => row.ConditionId, wrong);
        Get<MarkScenarioTriggerUseCase>().MarkCheckTriggerType(ScenarioTriggerType.UserLevel);

        using var errors = new LoggedErrors();
        Finish(Triggers.CheckMarkedAsync());

        Assert.Equal(
            "ScenarioTriggerConditionMasterのパラメータが正しくありません\nConditionId:6\nCondType:7\nParam1:-1\nParam2:x\nParam3:\n",
            errors[0]
        );
        Assert.False(States.GetConditionState(6));
        Assert.Null(wrong.Checker);

        var failure = Assert.Throws<InvalidDataException>(() => CheckScenarioTriggerConditionUseCase.GetChecker(wrong));
        Assert.Equal((errors[0], true), (failure.Message, failure.InnerException is not null));
        Assert.Null(wrong.Checker);
    }
}
