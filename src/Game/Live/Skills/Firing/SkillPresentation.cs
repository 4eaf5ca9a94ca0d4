/*
 * Presents firings that have already taken effect, one after another through a single queue shared
 * by cards and rivals. InitializeAsync first prepares voices and cut-ins for the unit and the
 * rivals. A card's turn then plays the sound, starts the voice, shows the cut-in if the option is
 * on, and ends with the flourishes. A rival's turn is the same without flourishes.
 */
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Appeals;
using Zarvo.Live.Skills.CutIns;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Live.Skills.Effects;
using Zarvo.LiveMain;
using Zarvo.MusicGame;
using Zarvo.Sound;

namespace Zarvo.Live.Skills.Firing;

/// <summary>The sound, cut-in, voice and flourish of each firing. Skills act at once, but are presented in turn.</summary>
sealed class SkillPresentation(
    MusicGameState state,
    MusicGameOption _option,
    LiveSkillCutInManager _skillCutInManager,
    SkillEffectManager effects
) : IDisposable
{
    readonly LiveSkillVoiceManager _liveSkillVoiceManager = new();
    readonly TurnQueue _semaphore = new();

    public async Task InitializeAsync(AppealSkillModel[] skills, LiveSkillSetup setup)
    {
        // Cards and skills are paired by unit position, so both must come in the same order.
        // Places with cast 0 have no speaker, and a card that keeps its usual lines passes null
        // rather than an empty list.
        var speakers =
            from pair in state.Cards.Zip(skills, (card, skill) => (card, skill))
            where pair.card.CastId != 0
            select new SkillVoiceCard(
                pair.card.CastId,
                pair.card.RankingBuff.GetSystemVoiceLiveSkillGroup(),
                pair.skill.IsEcho,
                pair.skill.DualSkillMaster,
                setup.VoiceOverride.TryGetOverrideVoiceList(pair.card, out var voices) ? voices : null
            );
        var enemyVoices = setup.Enemies.Select(enemy => enemy.VoiceMaster).OfType<LiveEnemyVoiceMaster>();
        // Where a cast has several cards, only the first in the unit is kept, so its ranking
        // group, echo, dual and override settings count for the whole cast.
        await _liveSkillVoiceManager.InitializeAsync([.. speakers.DistinctBy(card => card.CastId)], enemyVoices);
        await _skillCutInManager.InitializeAsync(
            state.Cards,
            skills,
            setup.Enemies,
            state.PlayMode,
            _option.EnableSkillCutIn
        );
    }

    /// <param name="level">Absent for a skill that is not split.</param>
    public Task PlaySkillEffectAsync(
        AppealSkillInvokeData own,
        SplitLevel? level,
        AppealSkillInvokeData? echo,
        SkillManager.DualSkillEffectInfo? dual
    ) =>
        _semaphore.PlayAsync(
            async () =>
            {
                SE.se_rythm_8_skillcutin.Play();
                // The first model stands for the whole firing: its id picks the voice and its
                // category the cut-in.
                var skill = own.AppealSkillModels[0];
                var info = NewCutIn();
                (info.InvokerCastId, info.InvokerSkillCategoryType) = PartOf(own);
                // SkillManager looks for an echo only when a skill has no partner, so a firing
                // brings an echo or a dual, not both.
                if (echo is { } e)
                    (info.EchoCastId, info.EchoSkillCategoryType) = PartOf(e);
                if (dual is { } d)
                    (info.DualCastId, info.DualSkillCategoryType) = (d.CastId, d.SkillCategoryType);
                // The voice starts before the cut-in so that both run together. With cut-ins on,
                // the turn lasts until the longer of the two ends; with them off, nothing waits
                // for the voice and the flourishes follow at once.
                var voice = _liveSkillVoiceManager.PlayVoiceAsync(
                    skill.Id,
                    info.InvokerCastId,
                    info.EchoCastId,
                    info.DualCastId
                );
                if (_option.EnableSkillCutIn)
                    await Task.WhenAll(_skillCutInManager.PlayCutInAsync(info, _skillCutInManager.DestroyToken), voice);
                // The effects may have been destroyed while the cut-in was awaited, so this is
                // checked only now.
                if (effects.IsAlive)
                    PlayFlourishes(own, level, echo, dual);
            },
            _skillCutInManager.DestroyToken
        );

    public Task PlayEnemySkillEffectAsync(ILiveEnemy enemy) =>
        _semaphore.PlayAsync(
            async () =>
            {
                SE.se_rythm_18_enemyskillcutin.Play();
                // The rival's voice is not awaited, so only the cut-in, if shown, holds up the
                // next turn.
                _liveSkillVoiceManager.PlayEnemySkillVoice(enemy.EnemyId);
                var info = NewCutIn();
                (info.IsEnemy, info.EnemyId, info.EnemySkillCategoryType) = (
                    true,
                    enemy.EnemyId,
                    enemy.AppealSkillModel.SkillCategoryType
                );
                if (_option.EnableSkillCutIn)
                    await _skillCutInManager.PlayCutInAsync(info, _skillCutInManager.DestroyToken);
            },
            _skillCutInManager.DestroyToken
        );

    /// <summary>
    /// Only the voice manager is created here; the cut-in and effect managers are passed in and are
    /// left alone.
    /// </summary>
    public void Dispose() => _liveSkillVoiceManager.Dispose();

    void PlayFlourishes(
        AppealSkillInvokeData own,
        SplitLevel? level,
        AppealSkillInvokeData? echo,
        SkillManager.DualSkillEffectInfo? dual
    )
    {
        // These checks are independent, so one firing can show several flourishes: a split one
        // shot gets both on the same card, while an echo's appears on the answering card.
        if (level is { } split)
            effects.PlaySplitSkillEffect(own.CastIndex, split);
        if (echo is { } answer)
            effects.PlayEchoSkillEffect(answer.CastIndex);
        if (own.AppealSkillModels[0].IsOneShot)
            effects.PlayOneShotSkillEffect(own.CastIndex);
        if (dual is { } partner)
        {
            effects.PlayDualSkillEffect(own.CastIndex, isInvoker: true);
            effects.PlayDualSkillEffect(partner.CastIndex, isInvoker: false);
        }
    }

    /// <summary>
    /// A new info for each turn, as the caller fills in the casts or the rival afterwards; mode and
    /// cut-in type are read when the turn begins.
    /// </summary>
    LiveSkillCutInInfo NewCutIn() => new() { PlayMode = state.PlayMode, CutInType = _option.EnableSkillCutInType };

    /// <summary>The cast of a firing, and the kind of the skill of the level that fired.</summary>
    (uint CastId, SkillCategoryType Category) PartOf(AppealSkillInvokeData firing) =>
        (state.Cards[firing.CastIndex].CastId, firing.AppealSkillModels[0].SkillCategoryType);
}
