using Zarvo.Live.Notes;
using Zarvo.Live.Skills.Effects;

namespace Zarvo.Live.Skills.Appeals;

/// <summary>Clears the taps of some lanes, up to the end of a measure, as Perfects.</summary>
sealed class BombAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : AppealSkillBase(context, parameter)
{
    public override void Invoke()
    {
        var (area, measures) = (ListedPositions, State.Measures);
        var current = Math.Max(0, measures.Count(measure => measure.JudgeTime <= InvokedTime) - 1);
        var after = current + (int)Model.TargetMeasureCount;
        var end = after < measures.Count ? measures[after].JudgeTime : float.PositiveInfinity;

        var notes = State
            .Notes.OfType<StartNote>()
            .Where(note => !note.IsLongStart && !note.Judged && area.Target.Covers(note))
            .Where(note => InvokedTime <= note.JudgeTime && note.JudgeTime < end)
            .ToList();
        // Only notes that are still drawn get a blast.
        Live.Effects.RunBomb(notes, area.ActiveUnits);
        notes.ForEach(note => note.Destroy());
        RaiseScore([.. notes], end);
    }
}

/// <summary>Some lanes play themselves, all Perfect.</summary>
sealed class AutoPerformanceAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : AppealSkillBase(context, parameter)
{
    public override void Invoke()
    {
        var area = TeamsOrPositions;
        var notes = State
            .Notes.Where(note => !note.Judged && area.Target.Covers(note))
            .Where(note => InvokedTime <= note.JudgeTime && note.JudgeTime < EndTime)
            .ToList();
        notes.ForEach(note => note.SetForcePerfect());

        // Each note is raised by only one of the two.
        RaiseScore(notes, EndTime);
        RaiseScore(area.Target).IsCustomTarget = result => !notes.Contains(result.TargetNote);

        for (var lane = 0; lane < area.ActiveLanes.Length; lane++)
            if (area.ActiveLanes[lane])
                State.AutoLaneTimes[lane] = (InvokedTime, EndTime);
        Show(SkillEffectType.AutoPerformance, area);
    }
}

/// <summary>Taps on some lanes count several times.</summary>
sealed class MultiComboAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : AppealSkillBase(context, parameter)
{
    public override void Invoke()
    {
        var area = TeamsOrPositions;
        Live.Combo.AddMultiplier(new(SkillBonusValue, InvokedTime, EndTime, area.ActiveLanes, InvokerLaneIndex));
        Show(SkillEffectType.MultiCombo, area);
    }
}

/// <summary>Every note becomes one card's.</summary>
sealed class OverrideAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : AppealSkillBase(context, parameter)
{
    public override void Invoke()
    {
        var position = Model.TargetPositions.FirstOrDefault(position => position != 0);
        var castIndex = position == 0 ? InvokerIndex : (int)Live.Lanes.MasterLaneIndexToUnitOrder[position];
        Live.OverrideNotes.Add(castIndex, InvokedTime, EndTime);
        RaiseScore(SkillTarget.All);
        Show(SkillEffectType.Override, SkillTargetCalculator.OfUnits(Live.Lanes, [castIndex]));
    }
}

/// <summary>Raises the grade of hits: those of some cards, or else those on some lanes.</summary>
abstract class JudgeUpgradeAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : AppealSkillBase(context, parameter)
{
    /// <summary>The cards that the row lists, when its first id is not 0.</summary>
    protected abstract SkillTarget? Cards { get; }

    /// <summary>Where those cards stand.</summary>
    protected abstract SkillTargetCalculator CalculateFromCards();

    /// <summary>How many grades a hit is raised: the row's value as it stands, and at least one.</summary>
    public int UpgradeValue => Math.Max(1, (int)SkillBonusValue);

    public override void Invoke()
    {
        var area = Cards is null ? CalculateFromPositions() : CalculateFromCards();
        State.JudgeSupportMultipliers.Add(
            new JudgeSupportMultiplier(InvokedTime, EndTime, Cards ?? area.Target, UpgradeValue)
        );
        Show(SkillEffectType.JudgeUpgrade, area);
    }
}

sealed class TeamJudgeUpgradeAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : JudgeUpgradeAppealSkill(context, parameter)
{
    protected override SkillTarget? Cards => Model.TargetTeamIds is [not 0, ..] ids ? SkillTarget.Teams(ids) : null;

    protected override SkillTargetCalculator CalculateFromCards() => CalculateFromTeamIds();
}

sealed class CastJudgeUpgradeAppealSkill(AppealSkillContext context, AppealSkillParameter parameter)
    : JudgeUpgradeAppealSkill(context, parameter)
{
    protected override SkillTarget? Cards => Model.TargetCastIds is [not 0, ..] ids ? SkillTarget.Casts(ids) : null;

    protected override SkillTargetCalculator CalculateFromCards() => CalculateFromCastIds();
}
