using Zarvo.Live.Options;
using Zarvo.Live.Play;

namespace Zarvo.Tests;

/// <summary>
/// Skills that a live test stands in for: every trigger can be pulled, nothing is a one-shot, no lock holds, and what a
/// test does not override does nothing. <see cref="Record"/> keeps a call in <see cref="Calls"/> and succeeds.
/// </summary>
abstract class TestSkills : IMusicGameSkills, ISkillLock
{
    public List<string> Calls { get; } = [];
    public ISkillLock Lock => this;
    public bool IsEchoing { get; set; }
    public int LockedCastIndex { get; set; } = -1;
    public bool IsLocked => LockedCastIndex != -1;
    public virtual bool IsGaugeStockSkillLocked => false;
    public float HoldElapsedTime { get; set; }

    public virtual Task InitializeAsync() => Task.CompletedTask;

    public void UpdateTrigger() { }

    public bool TryInvokeEnemyAppealSkill() => false;

    public virtual bool InvokeFromCount(int count) => false;

    public virtual bool Invoke(int castIndex, bool noCostInvoke) => false;

    public virtual bool HasTrigger(int castIndex) => true;

    public virtual bool IsOneShotSkill(int castIndex) => false;

    public virtual void UpdateSkillTriggerPosition(int castIndex, float normalizedPosition) { }

    public virtual float GetAdditionalCoolTime(LivePlayMode playMode) => 0;

    public virtual void StartSkillLockCoolTime(float seconds) { }

    public virtual void InvokeFromTime(int castIndex, uint duplicateIndex, float startTime, bool isInvokeDual) { }

    public virtual void InvokeEnemySkillFromTime(uint enemyId, float startTime) { }

    public virtual void DisplayLuckyStar(int count) { }

    public void SpawnMultiComboEffect(float x, uint addingCombo) { }

    public void OnJudge() { }

    public virtual void TryLockSkill(int castIndex) { }

    public virtual void Unlock() { }

    public virtual void UpdateSkillLockStandbyNormalizedTime(int castIndex, float seconds) { }

    public void SetSkillTriggerPosition(int castIndex, bool isLocked) { }

    protected bool Record(string call)
    {
        Calls.Add(call);
        return true;
    }
}
