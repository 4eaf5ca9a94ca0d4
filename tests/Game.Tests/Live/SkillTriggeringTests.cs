using Zarvo.Live;
using Zarvo.Live.Inputs;
using Zarvo.Live.Judgment;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Appeals;

namespace Zarvo.Tests;

/// <summary>When the engine asks a skill to fire, and how long the cast then rests.</summary>
public sealed class SkillTriggeringTests
{
    const float SongLength = 120;

    /// <summary>
    /// Fired by the gauge (play mode Auto) a skill rests at least a second, half a second more when the same cast fired
    /// before it; fired by hand (Manual) only a one-shot skill rests, for its own time; an echo rests its echo time.
    /// </summary>
    [Theory]
    [InlineData(true, 0.4f, false, false, 0f, 1.0f, 0f)]
    [InlineData(true, 0.4f, false, false, 0.5f, 1.5f, 0f)]
    [InlineData(true, 3f, false, false, 0f, 3f, 0f)]
    [InlineData(false, 4f, false, false, 0.5f, 0f, 0f)]
    [InlineData(false, 999f, true, false, 0f, 999f, 0f)]
    [InlineData(false, 4f, false, true, 0f, 7f, 7f)]
    [InlineData(true, 4f, false, true, 0.5f, 7f, 7f)]
    public void AFiredSkillRestsByHowItWasFired(
        bool isAuto,
        float coolTime,
        bool isOneShot,
        bool isEcho,
        float additional,
        float rest,
        float echoRest
    )
    {
        var (triggering, state, skills) = Make();
        state.PlayMode = isAuto ? LivePlayMode.Auto : LivePlayMode.Manual;
        skills.Additional = additional;
        skills.IsEchoing = true;

        triggering.OnPostInvokeAppealSkill(new Skill(coolTime, isEcho, isOneShot), 2);

        Assert.Equal((rest, echoRest), (state.SkillCoolTimes[2], state.EchoSkillCoolTimes[2]));
    }

    /// <summary>A rival's skill that fired rests for its own cool time.</summary>
    [Fact]
    public void ARivalsSkillRestsForItsCoolTime()
    {
        var (triggering, state, _) = Make();
        triggering.OnPostInvokeEnemyAppealSkill(new Skill(12, IsEcho: false, IsOneShot: false));
        Assert.Equal(12f, state.EnemyCoolTime);
    }

    /// <summary>An echo that fires with no echo turn under way sets no rest; a skill fired while a trigger is locked rests the lock a second.</summary>
    [Fact]
    public void AnEchoOutsideItsTurnSetsNothingAndALockedTriggerRestsASecond()
    {
        var (triggering, state, skills) = Make();
        triggering.OnPostInvokeAppealSkill(new Skill(3, IsEcho: true, IsOneShot: false), 1);
        Assert.Equal((0f, 0f), (state.SkillCoolTimes[1], state.EchoSkillCoolTimes[1]));

        skills.LockedCastIndex = 1;
        triggering.OnPostInvokeAppealSkill(new Skill(3, IsEcho: false, IsOneShot: false), 1);
        Assert.Equal(["lock rest 1"], skills.Calls);
    }

    /// <summary>A full gauge tries up to five places of the activation order and stops at the first that fires.</summary>
    [Theory]
    [InlineData(-1, 8, "count 3,count 4,count 5,count 6,count 7")]
    [InlineData(0, 4, "count 3")]
    [InlineData(2, 6, "count 3,count 4,count 5")]
    public void AFullGaugeTriesUpToFivePlacesOfTheOrder(int firesAt, int count, string calls)
    {
        var (triggering, state, skills) = Make();
        state.SkillTryInvokeCount = 3;
        skills.FiresAt = firesAt;

        triggering.RequestAutoInvoke();
        triggering.Update(SongLength);
        triggering.Update(SongLength);

        Assert.Equal(count, state.SkillTryInvokeCount);
        Assert.Equal(calls, string.Join(',', skills.Calls.Where(call => call.StartsWith("count"))));
    }

    /// <summary>
    /// Fired by hand, a pull of 75 units moves the trigger halfway and fires nothing; 150 units fire the skill once the
    /// gauge allows it.
    /// </summary>
    [Theory]
    [InlineData(-75f, 100f, 0.5f, false)]
    [InlineData(-150f, 100f, 1f, true)]
    [InlineData(-300f, 100f, 2f, true)]
    [InlineData(-150f, 10f, 1f, false)]
    [InlineData(0f, 100f, 0f, false)]
    public void APullOfAHundredAndFiftyUnitsFiresTheSkill(float moveUnder, float gauge, float position, bool fires)
    {
        var (triggering, state, skills) = Make();
        (state.PlayMode, state.IsInvokeSkillManual, state.SkillPoint) = (LivePlayMode.Auto, true, gauge);
        skills.Input.DragStatus[3] = new(moveUnder);

        triggering.Update(SongLength);

        Assert.Contains($"move 3 {position}", skills.Calls);
        Assert.Equal(fires, skills.Calls.Contains("invoke 3"));
    }

    /// <summary>
    /// Firing by hand, a held trigger locks and fires whenever it may, until a new tap anywhere, a gauge stock's own
    /// lock under an active stock, or a one-shot firing lets it go; the lock's rest holds the locked firing back. A
    /// spent one-shot, a place without a trigger and a pause leave the trigger where it is.
    /// </summary>
    [Theory]
    [InlineData("new tap", "hold 0,standby 0 0,standby 4 0,unlock", "invoke 2,move 2 1")]
    [InlineData("locked", "invoke 2,standby 2 1,move 2 1", "unlock")]
    [InlineData("locked resting", "standby 2 1,move 2 1", "invoke 2")]
    [InlineData("stock lock", "unlock,move 2 0", "invoke 2")]
    [InlineData("one-shot pull", "lock 3,invoke 3,unlock,move 3 1", "")]
    [InlineData("spent pull", "move 2 0", "move 3 1,invoke 3")]
    [InlineData("spent at rest", "move 3 0", "")]
    [InlineData("no trigger", "move 2 0", "move 3 1,invoke 3")]
    [InlineData("paused", "", "move 0 0,move 3 1,invoke 3")]
    public void AHeldTriggerLocksUntilATapOrAOneShotLetsItGo(string scenario, string made, string notMade)
    {
        var (triggering, state, skills) = Make();
        (state.PlayMode, state.IsInvokeSkillManual, state.SkillPoint) = (LivePlayMode.Auto, true, 100);
        skills.HoldElapsedTime = 0.7f;
        switch (scenario)
        {
            case "new tap":
                (skills.LockedCastIndex, skills.Input.IsNewTap) = (2, true);
                break;
            case "locked":
                skills.LockedCastIndex = 2;
                break;
            case "locked resting":
                (skills.LockedCastIndex, state.SkillLockCoolTime) = (2, true);
                break;
            case "stock lock":
                (skills.LockedCastIndex, skills.StockLocked) = (2, true);
                state.GaugeStockActivated.Value = true;
                break;
            case "one-shot pull":
                (skills.OneShot, skills.Input.DragStatus[3]) = (true, new(-150));
                break;
            case "spent pull":
                (state.SkillCoolTimes[3], skills.Input.DragStatus[3]) = (SongLength + 1, new(-150));
                break;
            case "spent at rest":
                state.SkillCoolTimes[3] = SongLength + 1;
                break;
            case "no trigger":
                (skills.WithoutTrigger, skills.Input.DragStatus[3]) = (3, new(-150));
                break;
            case "paused":
                (state.Pausing, skills.Input.DragStatus[3]) = (true, new(-150));
                break;
        }

        triggering.Update(SongLength);

        if (skills.HoldElapsedTime == 0)
            skills.Calls.Insert(0, "hold 0");
        foreach (var call in made.Split(',', StringSplitOptions.RemoveEmptyEntries))
            Assert.Contains(call, skills.Calls);
        foreach (var call in notMade.Split(',', StringSplitOptions.RemoveEmptyEntries))
            Assert.DoesNotContain(call, skills.Calls);
    }

    /// <summary>A request under an active gauge stock stays for the next frame; without a stock it is served once.</summary>
    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 5)]
    public void AGaugeStockKeepsTheRequestForTheNextFrame(bool stock, int attempts)
    {
        var (triggering, state, skills) = Make();
        state.GaugeStockActivated.Value = stock;

        triggering.RequestAutoInvoke();
        triggering.Update(SongLength);
        triggering.Update(SongLength);

        Assert.Equal(attempts, skills.Calls.Count(call => call.StartsWith("count")));
    }

    static (SkillTriggering, MusicGameState, FakeSkills) Make()
    {
        var state = new MusicGameState(new MusicGameOption());
        var skills = new FakeSkills();
        return (new SkillTriggering(state, skills.Input, skills), state, skills);
    }

    sealed record Skill(float CoolTime, bool IsEcho, bool IsOneShot) : IAppealSkill
    {
        public float EchoCoolTime => 7;
        public bool IsSplit => false;

        public void Invoke() { }
    }

    sealed class FakeSkills : TestSkills
    {
        public TestInput Input { get; } = new();
        public float Additional { get; set; }

        /// <summary>The attempt of a full gauge that fires, -1 for none.</summary>
        public int FiresAt { get; set; } = -1;
        int _attempts;

        public bool OneShot { get; set; }
        public bool StockLocked { get; set; }
        public int WithoutTrigger { get; set; } = -1;

        public override bool IsGaugeStockSkillLocked => StockLocked;

        public override bool HasTrigger(int castIndex) => castIndex != WithoutTrigger;

        public override bool IsOneShotSkill(int castIndex) => OneShot;

        public override void TryLockSkill(int castIndex) => Calls.Add($"lock {castIndex}");

        public override void Unlock()
        {
            Calls.Add("unlock");
            LockedCastIndex = -1;
        }

        public override void UpdateSkillLockStandbyNormalizedTime(int castIndex, float seconds) =>
            Calls.Add($"standby {castIndex} {seconds + 0f}");

        public override bool InvokeFromCount(int count)
        {
            Calls.Add($"count {count}");
            return _attempts++ == FiresAt;
        }

        public override bool Invoke(int castIndex, bool noCostInvoke) => Record($"invoke {castIndex}");

        public override void UpdateSkillTriggerPosition(int castIndex, float normalizedPosition) =>
            Calls.Add($"move {castIndex} {normalizedPosition + 0f}");

        public override float GetAdditionalCoolTime(LivePlayMode playMode) => Additional;

        public override void StartSkillLockCoolTime(float seconds) => Calls.Add($"lock rest {seconds}");
    }
}
