/*
 * Lets the stage's rivals fire whenever their shared points cover the cost of the one whose turn
 * it is. A new firing takes the points, waits a configured delay, then goes through Fire and is
 * shown and logged. A resumed firing goes straight to Fire with its old start time, so it costs
 * nothing, moves no turn and adds no log.
 */
using Zarvo.Live;
using Zarvo.Live.Skills.Appeals;
using Zarvo.MusicGame;

namespace Zarvo.Live.Skills.Firing;

// The rivals fire in turn, from points that the player's own skills give them.
sealed partial class SkillManager
{
    bool _isWaitInvokeEnemySkill;

    public bool TryInvokeEnemyAppealSkill()
    {
        if (Setup.Enemies.Count == 0 || _isWaitInvokeEnemySkill || _musicGameState.EnemyCoolTime > 0)
            return false;
        // The count of firings picks the rival: with two rivals and a count of 3, 3 % 2 = 1 is the
        // second. If that one is too dear, no other is tried.
        var enemy = Setup.Enemies[_musicGameState.TryInvokeEnemyAppealCount % Setup.Enemies.Count];
        if (_musicGameState.EnemyAppealSkillPoint < enemy.AppealSkillModel.InvokeCost)
            return false;
        InvokeEnemyAppealSkillAsync(enemy).Forget();
        return true;
    }

    /// <summary>A rival that the stage no longer has is left out, so that the rest of the live still resumes.</summary>
    public void InvokeEnemySkillFromTime(uint enemyId, float startTime)
    {
        if (Setup.Enemies.FirstOrDefault(enemy => enemy.EnemyId == enemyId) is { } enemy)
            Fire(enemy, startTime, isResume: true);
        else
            Log.Warning($"再開する敵の技能がありません enemyId: {enemyId}");
    }

    async Task InvokeEnemyAppealSkillAsync(ILiveEnemy enemy)
    {
        // Set before the first await, so that no other rival can start during the delay; the
        // finally block lifts it even when the delay is cancelled.
        _isWaitInvokeEnemySkill = true;
        try
        {
            _musicGameState.EnemyAppealSkillPoint -= enemy.AppealSkillModel.InvokeCost;
            _musicGameState.TryInvokeEnemyAppealCount++;
            var delay = GetCommonValue.GetInt(CommonValueType.EnemySkillInvokeDelayMillSec, 0);
            await Frame.Delay(TimeSpan.FromMilliseconds(delay), _skillTriggers.DestroyToken);

            // The time is read after the delay, so the effect and its log start when the skill
            // really acts.
            var firing = Fire(enemy, _musicGameState.CurrentTime, isResume: false);
            presentation.PlayEnemySkillEffectAsync(enemy).Forget();
            _musicGameState.EnemyAppealSkillLogs.Add(new(enemy.EnemyId, firing.InvokeTime, firing.EndTime));
            WriteLogs(firing, castId: 0, enemy.EnemyId);
        }
        finally
        {
            _isWaitInvokeEnemySkill = false;
        }
    }

    AppealSkillInvokeData Fire(ILiveEnemy enemy, float startTime, bool isResume)
    {
        // The zeros fill the card position and duplicate index, which a rival lacks; its id goes
        // along separately.
        var firing = new AppealSkillInvokeData(FullModelsOf(enemy.AppealSkillModel), 0, 0, startTime, isResume);
        _appealSkillManager.InvokeEnemySkill(new(firing.AppealSkillModels, enemy.EnemyId, startTime, isResume));
        _skillEffectTimeView.AddEnemySkillTime(enemy, firing);
        return firing;
    }
}
