using Zarvo.Live;
using Zarvo.Live.Judgment;
using Zarvo.Live.Options;

namespace Zarvo.Live.Play;

/// <summary>The skills of a live, as far as the engine drives them. A cast index is a unit position.</summary>
interface IMusicGameSkills
{
    ISkillLock Lock { get; }

    /// <summary>Whether an echo is being fired right now.</summary>
    bool IsEchoing { get; }

    /// <summary>
    /// Prepares skills, cut-ins, voices and the lucky stars' silhouette. The state has its play mode and cards by
    /// now, but no notes yet.
    /// </summary>
    Task InitializeAsync();

    /// <summary>Runs every frame, before the judgments.</summary>
    void UpdateTrigger();

    bool TryInvokeEnemyAppealSkill();

    /// <summary>Fires the skill at that place of the activation order, counted cyclically, if it can fire.</summary>
    bool InvokeFromCount(int count);

    bool Invoke(int castIndex, bool noCostInvoke);

    /// <summary>Whether the player can pull the cast's trigger: its skill has a split level and is no echo.</summary>
    bool HasTrigger(int castIndex);

    bool IsOneShotSkill(int castIndex);

    /// <summary>Moves a trigger and its effect; 1 is pulled all the way.</summary>
    void UpdateSkillTriggerPosition(int castIndex, float normalizedPosition);

    float GetAdditionalCoolTime(LivePlayMode playMode);

    void StartSkillLockCoolTime(float seconds);

    /// <summary>Re-arms a skill that was running when the live was interrupted.</summary>
    void InvokeFromTime(int castIndex, uint duplicateIndex, float startTime, bool isInvokeDual);

    void InvokeEnemySkillFromTime(uint enemyId, float startTime);

    void DisplayLuckyStar(int count);

    /// <param name="x">In lane space.</param>
    void SpawnMultiComboEffect(float x, uint addingCombo);

    /// <summary>A skill has raised the score of a judgment.</summary>
    void OnJudge();
}

/// <summary>A trigger that is held down locks, and then fires whenever it can.</summary>
interface ISkillLock
{
    /// <summary>-1 for none.</summary>
    int LockedCastIndex { get; }
    bool IsLocked { get; }
    bool IsGaugeStockSkillLocked { get; }
    float HoldElapsedTime { get; set; }

    void TryLockSkill(int castIndex);

    void Unlock();

    void UpdateSkillLockStandbyNormalizedTime(int castIndex, float seconds);

    void SetSkillTriggerPosition(int castIndex, bool isLocked);
}

/// <summary>Raises the grade of hits for a while.</summary>
interface IJudgeSupport
{
    float StartTime { get; }
    float EndTime { get; }
    int UpgradeValue { get; }

    bool IsTarget(PlayCard card, JudgmentResult result);
}

/// <summary>Multiplies what hits add to the skill gauge.</summary>
interface ISkillPointBonus
{
    float BonusValue { get; }

    bool IsTarget(PlayCard card, JudgmentResult result);
}
