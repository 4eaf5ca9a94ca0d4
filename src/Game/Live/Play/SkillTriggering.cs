/*
 * Turns automatic requests and the player's pulls into skill invocations, and sets the rest that
 * follows them. RequestAutoInvoke only raises flags; the next Update serves them through
 * InvokeNextInOrder, then reads the drags lane by lane if skills are fired by hand and play is not
 * paused. The OnPostInvoke methods write cool times into the shared state, and later frames
 * compare those with the song's length to see which lanes can still be pulled.
 */
using Zarvo.Live;
using Zarvo.Live.Inputs;
using Zarvo.Live.Options;
using Zarvo.Live.Skills.Appeals;
using static Zarvo.Live.Play.MusicGameConstants;

namespace Zarvo.Live.Play;

/// <summary>Decides when a skill is asked to fire, by a full gauge or by the player's pull, and how long it then rests.</summary>
sealed class SkillTriggering(MusicGameState state, IInputManager input, IMusicGameSkills skills)
{
    const float LockCoolTime = 1;

    bool _waitAutoInvokeAppealSkill;
    bool _waitUseGaugeStock;

    bool IsLocked => skills.Lock.IsLocked;

    /// <summary>Asks for the next skill of the activation order in the coming frame.</summary>
    public void RequestAutoInvoke()
    {
        _waitAutoInvokeAppealSkill = true;
        // Or-ing keeps an unserved gauge stock request even if the stock has ended by the time of
        // a second call.
        _waitUseGaugeStock |= state.GaugeStockActivated.Value;
    }

    public void Update(float songLength)
    {
        CheckAppealSkillInvoke(songLength);
        skills.UpdateTrigger();
        skills.TryInvokeEnemyAppealSkill();
    }

    /// <summary>Serves last frame's request for the next skill, then follows the player's pull when firing by hand.</summary>
    void CheckAppealSkillInvoke(float songLength)
    {
        if (_waitAutoInvokeAppealSkill || _waitUseGaugeStock)
            InvokeNextInOrder();
        if (state.IsInvokeSkillManual && !state.Pausing)
            FollowTriggers(songLength);
    }

    public void OnPostInvokeAppealSkill(IAppealSkill skill, int castIndex)
    {
        // An echo that arrives while echoing is off leaves both cool time arrays as they are.
        if (skill.IsEcho && !skills.IsEchoing)
            return;
        state.SkillCoolTimes[castIndex] = GetFinallySkillCoolTime(skill);
        if (skill.IsEcho)
            state.EchoSkillCoolTimes[castIndex] = state.SkillCoolTimes[castIndex];
        else if (IsLocked)
            skills.StartSkillLockCoolTime(LockCoolTime);
    }

    /// <summary>The rivals' skill rests for its own cool time once it has fired.</summary>
    public void OnPostInvokeEnemyAppealSkill(IAppealSkill skill) => state.EnemyCoolTime = skill.CoolTime;

    float GetFinallySkillCoolTime(IAppealSkill skill)
    {
        // Echo is tested first, so its own cool time applies in every mode. In auto play a short
        // cool time is raised to the minimum before the addition; otherwise only a one-shot skill
        // keeps its own.
        if (skill.IsEcho)
            return skill.EchoCoolTime;
        if (state.PlayMode == LivePlayMode.Auto)
            return skills.GetAdditionalCoolTime(state.PlayMode) + Math.Max(skill.CoolTime, AutoModeMinSkillCoolTime);
        return skill.IsOneShot ? skill.CoolTime : ManualModeMinSkillCoolTime;
    }

    void InvokeNextInOrder()
    {
        // The count moves on for refused tries too: from 7, one refusal and one success leave it
        // at 9, where the next request starts.
        for (var attempt = 0; attempt < NormalLaneDivision; attempt++)
            if (skills.InvokeFromCount(state.SkillTryInvokeCount++))
                break;
        _waitAutoInvokeAppealSkill = false;
        // This flag survives while the gauge stock is active, so Update tries another skill each
        // frame without a new request.
        _waitUseGaugeStock &= state.GaugeStockActivated.Value;
    }

    void FollowTriggers(float songLength)
    {
        var skillLock = skills.Lock;
        if (state.GaugeStockActivated.Value && skillLock.IsGaugeStockSkillLocked)
            skillLock.Unlock();
        // Releasing the lock before the locked skill is fired below lets a new tap stop it in the
        // same frame.
        if (input.IsNewTap)
        {
            skillLock.HoldElapsedTime = 0;
            for (var i = 0; i < NormalLaneDivision; i++)
                skillLock.UpdateSkillLockStandbyNormalizedTime(i, 0);
            if (IsLocked)
                skillLock.Unlock();
        }
        if (IsLocked && !state.SkillLockCoolTime)
            TryInvokeAppealSkill(skillLock.LockedCastIndex);

        for (var i = 0; i < NormalLaneDivision; i++)
        {
            var pull = input.DragStatus[i].MoveUnder / -SkillTriggerPull;
            var isSpent = state.SkillCoolTimes[i] > songLength;
            // A spent lane ignores a positive pull, but a pull of 0 still passes, so its trigger
            // can return to rest.
            if (skills.HasTrigger(i) && !(pull > 0 && isSpent))
                FollowTrigger(i, pull);
        }
    }

    void FollowTrigger(int castIndex, float pull)
    {
        var skillLock = skills.Lock;
        if (pull >= 1 && !IsLocked)
        {
            skillLock.HoldElapsedTime += Time.Delta;
            skillLock.UpdateSkillLockStandbyNormalizedTime(castIndex, skillLock.HoldElapsedTime);
            // Locking comes before firing because TryInvokeAppealSkill unlocks after a one-shot
            // skill; in the other order that lock could remain.
            skillLock.TryLockSkill(castIndex);
            TryInvokeAppealSkill(castIndex);
        }
        if (pull == 0 && !IsLocked)
            skillLock.UpdateSkillLockStandbyNormalizedTime(castIndex, 0);
        // Tested after the step above, so a lock made in this frame already shows as fully pulled,
        // wherever the finger goes next.
        if (castIndex == skillLock.LockedCastIndex)
        {
            skillLock.UpdateSkillLockStandbyNormalizedTime(castIndex, 1);
            pull = 1;
        }
        skills.UpdateSkillTriggerPosition(castIndex, pull);
    }

    void TryInvokeAppealSkill(int castIndex)
    {
        var hasFired = state.CanManualInvokeAppealSkill(castIndex) && skills.Invoke(castIndex, noCostInvoke: false);
        if (hasFired && skills.IsOneShotSkill(castIndex))
            skills.Lock.Unlock();
    }
}
