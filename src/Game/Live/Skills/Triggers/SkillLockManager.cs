/*
 * Keeps at most one trigger locked, as a cast index in the shared game state, with -1 for no lock.
 * Once HoldElapsedTime, which is set from outside, reaches 0.6 seconds, TryLockSkill moves the
 * lock to the held card if CanRegister admits it. Locking and unlocking both go through
 * SetSkillTriggerPosition, which writes the state and then moves the trigger.
 */
using Zarvo.Live;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Firing;
using Zarvo.LiveMain;
using Zarvo.Sound;

namespace Zarvo.Live.Skills.Triggers;

/// <summary>A trigger that is held down locks, and its skill then fires whenever it can.</summary>
sealed class SkillLockManager(SkillManager _skillManager, MusicGameState _state) : ISkillLock
{
    const float SkillLockTime = 0.6f;
    const int None = -1;
    static readonly SplitLevel[] Levels = [SplitLevel.Min, new(2), SplitLevel.Max];

    public int LockedCastIndex => _state.LockCastIndex;
    public bool IsLocked => LockedCastIndex != None;
    public bool IsGaugeStockSkillLocked => _skillManager.HasGaugeStock(LockedCastIndex);
    public float HoldElapsedTime { get; set; }

    public void UpdateSkillLockStandbyNormalizedTime(int castIndex, float seconds) =>
        _skillManager.UpdateSkillLockStandbyNormalizedTime(castIndex, seconds / SkillLockTime);

    public void TryLockSkill(int castIndex)
    {
        if (HoldElapsedTime < SkillLockTime || !CanRegister(castIndex))
            return;
        // The previous card is released before the index is overwritten; otherwise its trigger
        // would stay pulled and its effect would go on.
        Unlock();
        SetSkillTriggerPosition(castIndex, isLocked: true);
        _skillManager.PlaySkillLockEffect(castIndex);
        SE.se_system_10_reel1.Play();
    }

    public void Unlock() => SetSkillTriggerPosition(LockedCastIndex, isLocked: false);

    public void SetSkillTriggerPosition(int castIndex, bool isLocked)
    {
        _state.LockCastIndex = isLocked ? castIndex : None;
        // Unlock comes here with -1 when nothing is locked, and then there is no trigger to move.
        if (castIndex == None)
            return;
        _skillManager.UpdateSkillTriggerPosition(castIndex, isLocked ? 1 : 0);
        // Only the hold that locks a card plays the lock's effect; a lock taken over from the previous song has none.
        if (!isLocked)
            _skillManager.StopSkillLockEffect(castIndex);
    }

    /// <summary>
    /// Refusing the card that is already locked keeps a continued hold from replaying the effect
    /// and the sound. One level that can be invoked is enough, but a card with a gauge stock is
    /// refused while a stock is activated.
    /// </summary>
    bool CanRegister(int castIndex) =>
        castIndex != LockedCastIndex
        && Levels.Any(level => _skillManager.CanInvoke(castIndex, level))
        && !(_skillManager.HasGaugeStock(castIndex) && _state.GaugeStockActivated.Value);
}
