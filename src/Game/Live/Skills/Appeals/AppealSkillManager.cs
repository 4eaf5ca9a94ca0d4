using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Definitions;

namespace Zarvo.Live.Skills.Appeals;

/// <summary>The rows that fire together for the card at a unit position.</summary>
readonly record struct AppealSkillInvokeData(
    IAppealSkillModel[] AppealSkillModels,
    int CastIndex,
    uint DuplicateIndex,
    float InvokeTime,
    bool IsResume = false
)
{
    public float Duration => CalcSkillDuration(AppealSkillModels);
    public float EndTime => InvokeTime + Duration;

    /// <summary>That of the longest row; 0 for none.</summary>
    public static float CalcSkillDuration(IEnumerable<IAppealSkillModel> models) =>
        models.Select(model => model.Duration).DefaultIfEmpty().Max();
}

/// <summary>The rows that fire together for a rival.</summary>
readonly record struct EnemyInvokeData(
    IAppealSkillModel[] EnemySkillModels,
    uint EnemyId,
    float InvokeTime,
    bool IsResume = false
);

/// <summary>Turns the rows of a firing into running skills, and announces each before and after it runs.</summary>
sealed class AppealSkillManager(AppealSkillContext context)
{
    /// <summary>The card that fired the time before the latest; none until two have fired.</summary>
    public int? BeforeInvokerIndex { get; set; }

    /// <summary>The card that fired last; echoes and rivals leave it as it is.</summary>
    public int? CurrentInvokerIndex { get; set; }

    public int? CurrentEchoIndex { get; set; }

    /// <param name="dualData">The partner's part, which does not start the partner's cool time.</param>
    public void Invoke(AppealSkillInvokeData invokeData, AppealSkillInvokeData? dualData = null)
    {
        (BeforeInvokerIndex, CurrentInvokerIndex) = (CurrentInvokerIndex, invokeData.CastIndex);
        Run(
            invokeData.AppealSkillModels,
            model => CreateAppealSkillParameter(model, invokeData),
            skill => context.Events.PostInvokeAppealSkill(invokeData.CastIndex, skill)
        );
        if (dualData is { } dual)
            Run(dual.AppealSkillModels, model => CreateAppealSkillParameter(model, dual), announce: null);
    }

    public void InvokeEchoSkill(AppealSkillInvokeData echoData)
    {
        CurrentEchoIndex = echoData.CastIndex;
        Run(
            echoData.AppealSkillModels,
            model => CreateAppealSkillParameter(model, echoData),
            skill => context.Events.PostInvokeAppealSkill(echoData.CastIndex, skill)
        );
    }

    public void InvokeEnemySkill(EnemyInvokeData invokeData) =>
        Run(
            invokeData.EnemySkillModels,
            model => CreateEnemySkillParameter(model, invokeData),
            context.Events.PostInvokeEnemyAppealSkill
        );

    /// <summary>A card that fires twice in a row rests a little longer.</summary>
    public float GetAdditionalCoolTime(LivePlayMode playMode) =>
        playMode != LivePlayMode.Manual && BeforeInvokerIndex == CurrentInvokerIndex
            ? MusicGameConstants.AddAutoModeDuplicateCoolTime
            : 0;

    public static AppealSkillParameter CreateAppealSkillParameter(
        IAppealSkillModel model,
        AppealSkillInvokeData data
    ) => new(model, data.DuplicateIndex, data.CastIndex, data.InvokeTime, data.IsResume);

    /// <summary>A rival's skill counts as fired from the first position, and never as a repeat.</summary>
    public static AppealSkillParameter CreateEnemySkillParameter(IAppealSkillModel model, EnemyInvokeData data) =>
        new(model, DuplicateIndex: 0, InvokerIndex: 0, data.InvokeTime, data.IsResume, data.EnemyId);

    /// <returns>None for a kind that this version does not know, which is logged, or for no kind.</returns>
    public IAppealSkill? CreateSkill(AppealSkillType type, AppealSkillParameter parameter) =>
        type switch
        {
            AppealSkillType.AllScoreUp => new AllScoreUpAppealSkill(context, parameter),
            AppealSkillType.Bomb => new BombAppealSkill(context, parameter),
            AppealSkillType.TeamScoreUp => new TeamScoreUpAppealSkill(context, parameter),
            AppealSkillType.CastScoreUp => new CastScoreUpAppealSkill(context, parameter),
            AppealSkillType.PositionScoreUp => new PositionScoreUpAppealSkill(context, parameter),
            AppealSkillType.TeamJudgeSupport => new TeamJudgeUpgradeAppealSkill(context, parameter),
            AppealSkillType.FeverLong => new FeverLongAppealSkill(context, parameter),
            AppealSkillType.AutoPerformance => new AutoPerformanceAppealSkill(context, parameter),
            AppealSkillType.MultiCombo => new MultiComboAppealSkill(context, parameter),
            AppealSkillType.Override => new OverrideAppealSkill(context, parameter),
            AppealSkillType.LuckyStar => new LuckyStarAppealSkill(context, parameter),
            AppealSkillType.SelfScoreUp => new SelfScoreUpAppealSkill(context, parameter),
            AppealSkillType.ExtraScore => new ExtraScoreAppealSkill(context, parameter),
            AppealSkillType.GaugeStock => new GaugeStockAppealSkill(context, parameter),
            AppealSkillType.CrossColorUp => new CrossColorUpAppealSkill(context, parameter),
            AppealSkillType.CastJudgeSupport => new CastJudgeUpgradeAppealSkill(context, parameter),
            AppealSkillType.ScorePlus => new ScorePlusAppealSkill(context, parameter),
            AppealSkillType.PositionScoreDown => new PositionScoreDownAppealSkill(context, parameter),
            AppealSkillType.None => null,
            _ => Unknown(),
        };

    static IAppealSkill? Unknown()
    {
        Log.Error("不明な技能です");
        return null;
    }

    void Run(
        IAppealSkillModel[] models,
        Func<IAppealSkillModel, AppealSkillParameter> parameterOf,
        Action<IAppealSkill>? announce
    )
    {
        foreach (var model in models)
        {
            if (CreateSkill(model.AppealSkillType, parameterOf(model)) is not { } skill)
                continue;
            context.Events.PreInvokeAppealSkill(skill);
            skill.Invoke();
            announce?.Invoke(skill);
        }
    }
}
