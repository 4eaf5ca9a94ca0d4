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
    public float Duration => AppealSkillModels.Select(model => model.Duration).DefaultIfEmpty().Max();
    public float EndTime => InvokeTime + Duration;
}

/// <summary>Turns the rows of a firing into running skills, and announces each before and after it runs.</summary>
sealed class AppealSkillManager(AppealSkillContext context)
{
    int? _beforeInvokerIndex;
    int? _currentInvokerIndex;

    public int? CurrentEchoIndex { get; private set; }

    /// <param name="dualData">The partner's part, which does not start the partner's cool time.</param>
    public void Invoke(AppealSkillInvokeData invokeData, AppealSkillInvokeData? dualData = null)
    {
        (_beforeInvokerIndex, _currentInvokerIndex) = (_currentInvokerIndex, invokeData.CastIndex);
        Run(invokeData, skill => context.Events.PostInvokeAppealSkill(invokeData.CastIndex, skill));
        if (dualData is { } dual)
            Run(dual, announce: null);
    }

    public void InvokeEchoSkill(AppealSkillInvokeData echoData)
    {
        CurrentEchoIndex = echoData.CastIndex;
        Run(echoData, skill => context.Events.PostInvokeAppealSkill(echoData.CastIndex, skill));
    }

    public void InvokeEnemySkill(AppealSkillInvokeData data, uint enemyId) =>
        Run(data, context.Events.PostInvokeEnemyAppealSkill, enemyId);

    /// <summary>A card that fires twice in a row rests a little longer.</summary>
    public float GetAdditionalCoolTime(LivePlayMode playMode) =>
        playMode != LivePlayMode.Manual && _beforeInvokerIndex == _currentInvokerIndex
            ? MusicGameConstants.AddAutoModeDuplicateCoolTime
            : 0;

    void Run(AppealSkillInvokeData data, Action<IAppealSkill>? announce, uint? enemyId = null)
    {
        foreach (var model in data.AppealSkillModels)
        {
            if (
                CreateSkill(new(model, data.DuplicateIndex, data.CastIndex, data.InvokeTime, data.IsResume, enemyId))
                is not { } skill
            )
            {
                if (model.AppealSkillType != AppealSkillType.None)
                    Log.Error("不明な技能です");
                continue;
            }
            context.Events.PreInvokeAppealSkill(skill);
            skill.Invoke();
            announce?.Invoke(skill);
        }
    }

    AppealSkillBase? CreateSkill(AppealSkillParameter parameter) =>
        parameter.AppealSkillModel.AppealSkillType switch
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
            _ => null,
        };
}
