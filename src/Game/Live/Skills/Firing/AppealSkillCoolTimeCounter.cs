/*
 * Lowers every rest by Time.Delta on each update outside a pause, stopping at zero, and clears the
 * skill lock flag in the shared state once the lock's private timer has run out.
 */
using Zarvo.Live.Play;

namespace Zarvo.Live.Skills.Firing;

/// <summary>Counts down the rests of the cards, their echoes, the rivals and the lock.</summary>
sealed class AppealSkillCoolTimeCounter(MusicGameState state)
{
    float _remainSkillLockCoolTime;

    public void StartSkillLockCoolTime(float seconds)
    {
        state.SkillLockCoolTime |= seconds > 0;
        _remainSkillLockCoolTime = seconds;
    }

    public void Update()
    {
        if (state.Pausing)
            return;
        _remainSkillLockCoolTime = CountDown(_remainSkillLockCoolTime);
        // This can only clear the flag, while a start with positive seconds raises it; a start
        // with zero leaves it as it was until this line runs.
        state.SkillLockCoolTime &= _remainSkillLockCoolTime > 0;
        for (var i = 0; i < state.SkillCoolTimes.Length; i++)
        {
            state.SkillCoolTimes[i] = CountDown(state.SkillCoolTimes[i]);
            state.EchoSkillCoolTimes[i] = CountDown(state.EchoSkillCoolTimes[i]);
        }
        state.EnemyCoolTime = CountDown(state.EnemyCoolTime);
    }

    static float CountDown(float seconds) => Math.Max(0, seconds - Time.Delta);
}
