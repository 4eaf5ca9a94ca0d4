using Zarvo.Live.Judgment;
using Zarvo.Live.Notes;
using Zarvo.Live.Skills.Effects;
using Zarvo.MusicGame;

namespace Zarvo.Live.Skills.Appeals;

/// <summary>Holds score more with every part of them that is judged, until all are let go.</summary>
sealed class FeverLongAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : AppealSkillBase(context, parameter)
{
    /// <summary>What each judged part of a hold adds, shared among the holds that run at that moment.</summary>
    public float AddBonusValue => BonusValue;

    public float MaxAddMultiplier => Model.MaxBonusValue * 0.01f - 1;

    public override void Invoke()
    {
        var multiplier = RaiseScore(SkillTarget.All);
        multiplier.AddMultiplier = 0;
        multiplier.IsCustomTarget = IsPartOfHold;
        multiplier.OnApply = result =>
        {
            var step = AddBonusValue / result.TargetNote.LaneNum;
            multiplier.AddMultiplier = Math.Min(multiplier.AddMultiplier + step, MaxAddMultiplier);
            Live.Effects.OnFever(InvokerIndex);
        };
        var letGo = State.JudgingLongNote.Where(isHeld => !isHeld).Subscribe(_ => multiplier.AddMultiplier = 0);
        multiplier.OnDispose = letGo.Dispose;
        Show(SkillEffectType.FeverLong, InvokerArea);
    }

    static bool IsPartOfHold(JudgmentResult result) =>
        result.Type != JudgmentResultType.Pass && result.TargetNote is not StartNote { IsLongStart: false };
}

/// <summary>Notes score more with every change of colour, until the combo breaks or a bomb goes off.</summary>
sealed class CrossColorUpAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : AppealSkillBase(context, parameter)
{
    int _crossColorCount;
    int _cachedCastIndex;
    SkillScoreMultiplier _skillMultiplier = null!;
    IDisposable _disposable = Disposable.Empty;

    /// <summary>What each change of colour adds, from the row's first bonus whatever the skill's level.</summary>
    public float AddBonusValue => FirstBonusValue * 0.01f;

    /// <summary>The row's maximum is not a percentage here: 1 is 100% more.</summary>
    public float MaxBonusValue => Model.MaxBonusValue;

    float Bonus => Math.Min(AddBonusValue * _crossColorCount, MaxBonusValue);

    public override void Invoke()
    {
        _skillMultiplier = RaiseScore(SkillTarget.All);
        _skillMultiplier.AddMultiplier = 0;
        _skillMultiplier.IsCustomTarget = result => result.Type != JudgmentResultType.Pass;
        _skillMultiplier.OnApply = result =>
        {
            Count(result.TargetNote);
            _skillMultiplier.AddMultiplier = Bonus;
        };

        _disposable = Disposable.Combine(
            State.CurrentCombo.Skip(1).Where(combo => combo == 0).Subscribe(_ => Reset()),
            Live.Events.OnPreInvokeAppealSkill.Where(skill => skill is BombAppealSkill).Subscribe(_ => Reset())
        );
        _skillMultiplier.OnDispose = () =>
        {
            Reset();
            _disposable.Dispose();
        };
        Show(SkillEffectType.CrossColorUp, InvokerArea);
        Live.Effects.OnCrossColorUpStart(InvokerIndex);

        void Reset()
        {
            (_crossColorCount, _skillMultiplier.AddMultiplier) = (0, 0);
            Live.Effects.OnCrossColorUpReset(InvokerIndex);
        }
    }

    void Count(INote note)
    {
        if (note.Type is not (NoteType.Start or NoteType.Middle or NoteType.End) || note.CastIndex == _cachedCastIndex)
            return;
        _cachedCastIndex = note.CastIndex;
        _crossColorCount++;
        Live.Effects.OnCrossColorUp(InvokerIndex, note.Color);
    }
}
