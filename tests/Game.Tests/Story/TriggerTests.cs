using Zarvo.ADV;
using Zarvo.UserData.Event;
using Zarvo.UserData.Scenario;
using static ScenarioTriggerType;

namespace Zarvo.Tests;

/// <summary>It is 01:00 on Wednesday 6 May 2026, the player's birthday, two nights after they started.</summary>
public sealed class TriggerTests : ProgressTest
{
    public TriggerTests()
    {
        At(new(2026, 5, 6, 1, 0, 0));
        var user = Get<IUserDataRepository>().UserData;
        (user.Level, user.HeroineStatus) = (10, 2);
        user.BirthDate = new DateTime(2000, 5, 6).ToUnixTime();
        user.CreateUserAt = new DateTime(2026, 5, 4, 12, 0, 0).ToUnixTime();
        Records.Update(new() { ScenarioId = 1, Read = true });
        Records.Update(new() { ScenarioId = 2 });
        Get<IUserCastRepository>().Set(new CastEntity { MasterId = 1, ClosenessLevel = 5 });
        Get<IEventBorderLineGlobalRepository>().Add((7, 2));
        Get<IEventResultRepository>().Add(new(7, 2));
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 7,
                MainStartTime = Past,
                EventEndTime = Future,
            }
        );
    }

    [Theory]
    [InlineData(ScenarioState, "3|0", "2|0_2")]
    [InlineData(ScenarioUnlock, "2", "3")]
    [InlineData(ScenarioRead, "1", "2")]
    [InlineData(EventOngoing, "5|7", "7|6")]
    [InlineData(TimeBetween, "*/*/* 22:00:00|*/*/* 02:00:00", "*/*/* 02:00:00|*/*/* 22:00:00")]
    [InlineData(UserBirthDay, "", null)]
    [InlineData(UserLevel, "10", "11")]
    [InlineData(CastCloseness, "1|5", "2|0")]
    [InlineData(CastLocalRanking, null, "1|1|9")]
    [InlineData(FlagValue, "1|3|3", "1|0|2")]
    [InlineData(ScenarioTriggerType.HeroineStatus, "2|2", "3|1")]
    [InlineData(ElapsedDays, "1|1|5", "1|1|0")]
    [InlineData(WeekDay, "0,0,0,1,0,0,0", "1110111")]
    [InlineData(FavoriteCast, "0_4", "4,5")]
    [InlineData(EventResultTopCamp, "7|2", "7|1")]
    [InlineData(BorderLineGlobalClear, "7|1,2|0", "7|1,2|2")]
    [InlineData(BorderLineLocalClear, null, "7|1,2|0")]
    [InlineData(ScenarioFlag, "mood|3", "unknown|0")]
    [InlineData(HaveItem, null, "10|10")]
    [InlineData(DisplayDummy, null, "any|thing")]
    public void AConditionHoldsExactlyWithinItsParameters(ScenarioTriggerType type, string? holds, string? fails)
    {
        var player = Get<CheckScenarioTriggerConditionUseCase>();
        if (holds is not null)
            Assert.True(ScenarioTriggerChecker.Create(Condition(type, holds)).Check(player));
        if (fails is not null)
            Assert.False(ScenarioTriggerChecker.Create(Condition(type, fails)).Check(player));
    }

    [Theory]
    [InlineData(ScenarioRead, "1|unused")]
    [InlineData(ScenarioState, "1|1,")]
    [InlineData(FlagValue, "1|3|2")]
    [InlineData(UserLevel, "-1")]
    [InlineData((ScenarioTriggerType)9, "")]
    public void AMalformedConditionHasNoChecker(ScenarioTriggerType type, string parameters) =>
        Assert.ThrowsAny<Exception>(() => ScenarioTriggerChecker.Create(Condition(type, parameters)));

    [Theory]
    [InlineData("And", "", "1")]
    [InlineData("Or", "", "0")]
    [InlineData("Between", "2,2,2", "1")]
    [InlineData("Not", "1,1", null)]
    [InlineData("Argument", "0", "first")]
    [InlineData("Argument", "1", null)]
    [InlineData("Today", "", "20260506")]
    [InlineData("CompareTime", "2026/05/06 01:00:00,2026-05-06 01:00:01", "-1")]
    [InlineData("GetCastTeam", "99", "NONE")]
    [InlineData("CheckEventOngoing", "6,7,x", "1")]
    [InlineData("CheckEventOngoing", "x,7", null)]
    public void ScriptFunctionsAnswerInText(string name, string arguments, string? expected) =>
        Assert.Equal(
            expected,
            new ZarvoADVFunctionDefines(["first"]).Eval(name)!(
                arguments.Split(',', StringSplitOptions.RemoveEmptyEntries)
            )
        );
}
