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
