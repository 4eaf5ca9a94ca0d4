using Zarvo.Live.Lanes;
using Zarvo.Live.Notes;
using Zarvo.Live.Play;
using Zarvo.Live.Scoring;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Live.Skills.Effects;

namespace Zarvo.Live.Skills.Appeals;

/// <summary>One firing of one row of a skill.</summary>
/// <param name="DuplicateIndex">How many earlier firings of the same card are still running.</param>
/// <param name="InvokerIndex">The card's unit position; 0 for a rival.</param>
/// <param name="IsResume">The skill is being re-armed in a live that was interrupted.</param>
readonly record struct AppealSkillParameter(
    IAppealSkillModel AppealSkillModel,
    uint DuplicateIndex,
    int InvokerIndex,
    float InvokedTime,
    bool IsResume,
    uint? EnemyId = null
);

/// <summary>The parts of a live that appeal skills act on.</summary>
sealed record AppealSkillContext(
    MusicGameState State,
    ILaneModeConstants Lanes,
    ScoreCalculator Score,
    ComboManager Combo,
    OverrideNoteManager OverrideNotes,
    MusicGameEvents Events,
    SkillEffectManager Effects
);

/// <summary>Made for one firing, in which it installs its effect in the engine.</summary>
abstract class AppealSkillBase(AppealSkillContext context, AppealSkillParameter _parameter) : IAppealSkill
{
    public float CoolTime => Model.CoolTime;
    public bool IsEcho => Model.IsEcho;
    public float EchoCoolTime => Model.EchoCoolTime;
    public bool IsSplit => Model.IsSplit;
    public bool IsOneShot => Model.IsOneShot;

    protected AppealSkillContext Live => context;
    protected MusicGameState State => context.State;
    protected IAppealSkillModel Model => _parameter.AppealSkillModel;
    protected int InvokerIndex => _parameter.InvokerIndex;
    protected float InvokedTime => _parameter.InvokedTime;
    protected float EndTime => InvokedTime + Model.Duration;
    protected bool IsResume => _parameter.IsResume;

    /// <summary>Overlapping firings of a card take later values of the row, and the last one repeats.</summary>
    protected uint SkillBonusValue => CalcSkillBonusValue(Model.BonusValues);

    protected uint FirstBonusValue => Model.BonusValues.FirstOrDefault();

    /// <summary>As a factor: 1.3 for 130.</summary>
    protected float BonusValue => SkillBonusValue * 0.01f;

    /// <summary>What the skill adds to a multiplier: the factor less 1, in single precision (0.29999995 for 130).</summary>
    protected virtual float ScoreBonus => BonusValue - 1;

    /// <summary>The lane that the invoker's card stands on.</summary>
    protected uint InvokerLaneIndex => context.Lanes.UnitIndexToLaneIndex[InvokerIndex];

    protected SkillTargetCalculator InvokerArea => SkillTargetCalculator.OfUnits(context.Lanes, [InvokerIndex]);

    protected SkillTargetCalculator ListedPositions =>
        SkillTargetCalculator.OfPositions(context.Lanes, Model.TargetPositions);

    protected SkillTargetCalculator TeamsOrPositions =>
        Model.IsValidTargetTeamIds() ? CalculateFromTeamIds() : CalculateFromPositions();

    public abstract void Invoke();

    protected uint CalcSkillBonusValue(IReadOnlyList<uint> values) =>
        values.Count > 0 ? values[Math.Min((int)_parameter.DuplicateIndex, values.Count - 1)] : 0;

    /// <summary>The row's positions, or the invoker when it lists none.</summary>
    protected SkillTargetCalculator CalculateFromPositions() =>
        ListedPositions is { IsEmpty: false } listed ? listed : InvokerArea;

    /// <summary>Where the cards of the row's teams stand.</summary>
    protected SkillTargetCalculator CalculateFromTeamIds() => AreaOf(SkillTarget.Teams(Model.TargetTeamIds));

    /// <summary>Where the cards of the row's casts stand.</summary>
    protected SkillTargetCalculator CalculateFromCastIds() => AreaOf(SkillTarget.Casts(Model.TargetCastIds));

    /// <summary>Where the cards stand that a target includes.</summary>
    protected SkillTargetCalculator AreaOf(SkillTarget target) =>
        SkillTargetCalculator.OfUnits(
            context.Lanes,
            Enumerable.Range(0, State.Cards.Count).Where(i => target.Includes(State.Cards[i]))
        );

    /// <summary>Raises the target's notes by the bonus value while the skill lasts.</summary>
    protected SkillScoreMultiplier RaiseScore(SkillTarget target) =>
        AddMultiplier(
            new SkillScoreMultiplier
            {
                StartTime = InvokedTime,
                EndTime = EndTime,
                Target = target,
            }
        );

    /// <summary>Raises certain notes by the bonus value, whenever they are judged.</summary>
    protected void RaiseScore(List<INote> notes, float endTime) =>
        AddMultiplier(new NoteScoreMultiplier { TargetNotes = notes, EndTime = endTime });

    protected void Show(SkillEffectType type, SkillTargetCalculator area) =>
        context.Effects.Add(new(type, InvokedTime, EndTime, area.ActiveUnits));

    T AddMultiplier<T>(T multiplier)
        where T : ScoreMultiplierBase
    {
        (multiplier.AddMultiplier, multiplier.Attribute) = (ScoreBonus, Model.Attribute);
        multiplier.SkillInvokerCastIndex = (uint)InvokerIndex;
        (multiplier.IsEnemy, multiplier.EnemyId) = (_parameter.EnemyId is not null, _parameter.EnemyId ?? 0);
        context.Score.AddMultiplier(multiplier, Model.AppealSkillType);
        return multiplier;
    }
}
