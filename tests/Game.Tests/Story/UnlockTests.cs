using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

public sealed class UnlockTests : ProgressTest
{
    static readonly DateTime Noon = new(2026, 5, 6, 12, 0, 0);

    public UnlockTests() => At(Noon);

    CheckScenarioTriggerUseCase Triggers => Get<CheckScenarioTriggerUseCase>();

    [Fact]
    public void AScenarioCheckedAtTheSecondOfItsOpeningOpensASecondLater()
    {
        ScenarioMaster.Get(1).OpenAt = Noon.AddHours(1);
        Rules([(1, ScenarioTriggerType.UserLevel, "0")]);
        Finish(Triggers.CheckAllAsync());

        At(Noon.AddHours(1));
        Assert.False(Await(Triggers.CheckMarkedAsync()));
        At(Noon.AddHours(1).AddSeconds(1));
        Assert.True(Await(Triggers.CheckMarkedAsync()));
        Assert.Equal(["unlock 1"], Stand.Calls);
    }

    [Fact]
    public void ATimedConditionIsEvaluatedAgainWithoutAnyoneMarkingIt()
    {
        Rules([(1, ScenarioTriggerType.WeekDay, "0000100")]);
        Finish(Triggers.CheckAllAsync());
        Assert.False(Records.IsOpen(1));

        At(Noon.AddDays(1));
        Finish(Triggers.CheckMarkedAsync());
        Assert.True(Records.IsOpen(1));
    }

    [Fact]
    public void OnlyAStoryPlayedToItsEndIsRecordedAndOpensTheNext()
    {
        Rules([(2, ScenarioTriggerType.ScenarioRead, "1")]);
        Records.Update(new() { ScenarioId = 1 });
        Finish(Triggers.CheckAllAsync());

        foreach (var ending in new ScenarioPlayResult?[] { null, new(IsSpecialSelectionDefer: true), new(), new() })
        {
            Stand.Ending = ending;
            Assert.Equal(ending is not null, Await(Get<PlayScenarioUseCase>().PlayAsync(ScenarioMaster.Get(1))));
            Finish(Triggers.CheckMarkedAsync());
        }
        Assert.Equal(["play 1", "play 1", "play 1", "read 1", "unlock 2", "play 1"], Stand.Calls);
    }

    [Fact]
    public void AForcedStoryThatBreaksOffIsNotOfferedAgain()
    {
        Get<IScenarioForcePlayListRepository>().AddScenarioId([1, 1, 2]);
        Stand.Ending = null;

        Finish(Get<CheckScenarioUnlockUseCase>().CheckAsyncAllWithForcePlay());

        Assert.Equal(["play 1", "play 2"], Stand.Calls);
        Assert.Empty(new ScenarioForcePlayListRepository());
    }

    [Theory]
    [InlineData(0.4, new uint[0], false)]
    [InlineData(2.5, new uint[] { 13, 14 }, false)]
    [InlineData(13, new uint[] { 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 0, 1 }, true)]
    [InlineData(
        30,
        new uint[] { 19, 20, 21, 22, 23, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18 },
        true
    )]
    public void EveryHourBegunSinceTheLastCheckIsNoted(double hoursLater, uint[] hours, bool isNewDay)
    {
        var noted = Get<IScenarioForcePlayTriggerRepository>();
        Get<ForcePlayTriggerUseCase>().AddChangeDateTrigger();
        noted.Clear();

        At(Noon.AddHours(hoursLater));
        Get<ForcePlayTriggerUseCase>().AddChangeDateTrigger();

        var saved = new ScenarioForcePlayTriggerRepository();
        Assert.Equal(
            hours,
            saved.Where(one => one.Timing == ScenarioForcePlayTiming.Daily).Select(one => one.TargetId)
        );
        Assert.Equal(isNewDay, saved.Any(one => one.Timing == ScenarioForcePlayTiming.ChangeMainCastOrChangeDate));
    }

    [Fact]
    public void OneOfARandomGroupIsForcedAndANewPlayerIsSparedUntilTheyHaveLookedAround()
    {
        Get<IUserDataRepository>().UserData.CreateUserAt = GameTime.Now;
        ScenarioForcePlayMaster.Supply(row => row.Id, Rule(1, group: 5), Rule(2, group: 5), Rule(3, limitation: 1));
        var listed = Get<IScenarioForcePlayListRepository>();

        Get<ForcePlayTriggerUseCase>().AddForcePlayTrigger(ScenarioForcePlayTiming.LevelUp);
        Finish(Get<ForcePlayCheckUseCase>().DoCheckAsync());
        Assert.InRange(Assert.Single(listed), 1u, 2u);

        LimitationNewUserSaveData.OnLive();
        LimitationNewUserSaveData.OnRehearsal();
        LimitationNewUserSaveData.OnStoryList();
        Finish(Get<ForcePlayCheckUseCase>().DoCheckAsync());
        Assert.Equal([3u], listed.Skip(1));

        static ScenarioForcePlayMaster Rule(uint id, uint group = 0, uint limitation = 0) =>
            new()
            {
                Id = id,
                ScenarioId = id,
                CheckTiming = (uint)ScenarioForcePlayTiming.LevelUp,
                CondValues = [0],
                RandomGroup = group,
                ForceUnlock = 1,
                PlayLimitation = limitation,
                StartAt = Past,
                EndAt = Future,
            };
    }
}
