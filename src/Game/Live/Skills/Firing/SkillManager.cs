using Zarvo.Live;
using Zarvo.Live.Monitoring;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Appeals;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Live.Skills.Effects;
using Zarvo.Live.Skills.Gauges;
using Zarvo.Live.Skills.Passive;
using Zarvo.Live.Skills.Triggers;
using Zarvo.LiveMain;
using Zarvo.MusicGame;
using static Zarvo.Live.Play.MusicGameConstants;

namespace Zarvo.Live.Skills.Firing;

/// <summary>
/// The skills of one song. The engine says when to try a card; this decides whether and at which level it fires, takes
/// the points, finds an echo or a partner, and logs it. All that must outlive a crash is in the state.
/// </summary>
sealed partial class SkillManager(
    MusicGameState state,
    AppealSkillManager appeals,
    AppealSkillCoolTimeCounter coolTimes,
    SupportSkillManager support,
    SkillPresentation presentation,
    SkillTriggerRow triggers,
    SkillEffectManager effects,
    SkillEffectTimeView timeView,
    MonitoringUseCase monitoring
) : IMusicGameSkills
{
    static readonly SplitLevel[] LevelsFromHighest = [new(3), new(2), new(1)];

    int[] _appealSkillInvokerIndices = [];
    int[] _echoSkillInvokerIndices = [];

    /// <summary>Raised when the cards' skills are known.</summary>
    public event Action? Initialized;

    public LiveSkillSetup Setup { get; set; } = new(SupportSkillMaster.InvalidId);

    /// <summary>By unit position. A card without a skill has the one with the invalid id.</summary>
    public AppealSkillModel[] Skills { get; private set; } = [];
    public ISkillLock Lock => field ??= new SkillLockManager(this, triggers, state);
    public bool IsEchoing => appeals.CurrentEchoIndex is not null;

    public async Task InitializeAsync()
    {
        Skills = [.. state.Cards.Select(card => new AppealSkillModel(card.AppealSkillId))];
        state.HasSplitAppealSkill = Skills.Any(skill => skill.IsSplit);
        LoadAppealSkillInvokerIndices();
        LoadEchoSkillInvokerIndices();
        support.Invoke(SupportSkillMaster.Get(Setup.SupportSkillId));

        effects.Initialize();
        if (Skills.Any(skill => skill.ContainsSkillTypeByAppealSkillType.ContainsKey(AppealSkillType.LuckyStar)))
            effects.DisplayLuckyStarSilhouette();
        await presentation.InitializeAsync(Skills, Setup);
        await triggers.InitializeSkillTriggersAsync(Skills);
        await timeView.InitializeAsync(Setup.Enemies);
        Initialized?.Invoke();
    }

    /// <summary>
    /// Reads the order in which skills fire by themselves. Call it again after the player has changed it. A saved order
    /// is taken by position as it stands, for whatever unit plays: one saved empty, or naming only places without a
    /// skill, fires nothing by itself.
    /// </summary>
    public void LoadAppealSkillInvokerIndices() =>
        _appealSkillInvokerIndices = LiveSkillActivateOrderSaveData.Load() is { IsSkillActivateOrderSet: true } saved
            ? [.. saved.Positions]
            : PositionsWhere(HasTrigger);

    /// <summary>The echo cards, by unit position from the left of the unit.</summary>
    public void LoadEchoSkillInvokerIndices() => _echoSkillInvokerIndices = PositionsWhere(i => Skills[i].IsEcho);

    /// <summary>The echo card whose turn it is to answer, if it may.</summary>
    public int? EchoSkillInvokerIndex =>
        _echoSkillInvokerIndices.Length == 0
            ? null
            : _echoSkillInvokerIndices[state.EchoSkillTryInvokeCount % _echoSkillInvokerIndices.Length];

    public bool HasAppealSkill(int castIndex) => Skills[castIndex].Id != AppealSkillMaster.InvalidId;

    public bool HasTrigger(int castIndex) => HasAppealSkill(castIndex) && !Skills[castIndex].IsEcho;

    public bool IsOneShotSkill(int castIndex) => Skills[castIndex].IsOneShot;

    public bool HasGaugeStock(int castIndex) => castIndex >= 0 && Skills[castIndex].HasGaugeStockSkill;

    /// <summary>
    /// Whether the unit has a skill at all and the gauge, a stock and the rests let some place fire: the ready mark
    /// speaks of the gauge, so a place without a skill that is not resting counts as well.
    /// </summary>
    public bool ExistsCanInvokeAppealSkill()
    {
        var (hasSkill, mayFire) = (false, false);
        for (var i = 0; i < Skills.Length; i++)
            (hasSkill, mayFire) = (hasSkill || HasAppealSkill(i), mayFire || state.CanInvokeAppealSkill(i));
        return hasSkill && mayFire;
    }

    public bool InvokeFromCount(int count)
    {
        if (_appealSkillInvokerIndices.Length == 0)
            return false;
        var castIndex = _appealSkillInvokerIndices[count % _appealSkillInvokerIndices.Length];
        return state.SkillCoolTimes[castIndex] <= 0 && HasTrigger(castIndex) && Invoke(castIndex, noCostInvoke: false);
    }

    public bool Invoke(int castIndex, bool noCostInvoke)
    {
        if (
            !HasAppealSkill(castIndex)
            || GetAppealSkillsByCastIndexAndSkillPoint(castIndex, state.SkillPoint) is not [_, ..] models
            || !TryPay(models[0], noCostInvoke)
        )
            return false;

        var own = FiringOf(castIndex, models);
        var level = Skills[castIndex].IsSplit ? models[0].SplitLevel : (SplitLevel?)null;
        var dual = TryInvokeDualSkill(own);
        appeals.Invoke(own, dual);
        var echo = dual is null ? TryFindEchoCast(state.Cards[castIndex].CastId, models[0].SplitLevel) : null;
        Record(own, level, isEcho: false, isDual: dual is not null);
        if (echo is { } echoed)
        {
            appeals.InvokeEchoSkill(echoed);
            Record(echoed, level: null, isEcho: true, isDual: false);
        }

        triggers[castIndex].ActivateEffectAsync().Forget();
        presentation.PlaySkillEffectAsync(own, level, echo, dual).Forget();
        WriteLogs(own, state.Cards[castIndex].CastId, enemyId: 0);
        return true;
    }

    /// <summary>The log does not say at which level a split skill fired, so it comes back at the highest.</summary>
    public void InvokeFromTime(int castIndex, uint duplicateIndex, float startTime, bool isInvokeDual)
    {
        var skill = Skills[castIndex];
        var firing = new AppealSkillInvokeData(
            FullModelsOf(skill),
            castIndex,
            duplicateIndex,
            startTime,
            IsResume: true
        );
        if (skill.IsEcho)
            appeals.InvokeEchoSkill(firing);
        else
            appeals.Invoke(firing, isInvokeDual ? TryInvokeDualSkill(firing) : null);
        timeView.Add(firing, level: null, skill.IsEcho, isInvokeDual);
    }

    public void UpdateTrigger()
    {
        coolTimes.Update();
        var (skillPoint, hasStock) = (state.SkillPoint, state.GaugeStockActivated.Value);
        for (var i = 0; i < Skills.Length; i++)
        {
            var mayUse = state.CanInvokeAppealSkill(i);
            var isSplitStage = mayUse && !hasStock && Skills[i].IsSplit;
            triggers[i].CanActivate = mayUse && HasAppealSkill(i) && (skillPoint >= MaxSkillPoint || hasStock);
            triggers[i]
                .SetActive1stParticle(
                    isSplitStage && skillPoint is >= SplitLevel1InvokeCost and < SplitLevel2InvokeCost
                );
            triggers[i]
                .SetActive2ndParticle(isSplitStage && skillPoint is >= SplitLevel2InvokeCost and < MaxSkillPoint);
            if (Skills[i].IsEcho)
                triggers[i].OnUpdateEchoCoolTime(state.EchoSkillCoolTimes[i]);
            else
                triggers[i].OnUpdateCoolTime(state.SkillCoolTimes[i]);
        }
    }

    /// <summary>Where the card's effects stand, with its trigger; the row is drawn at its own scale.</summary>
    public float GetSkillTriggerPositionY(int castIndex) => triggers[castIndex].GetPositionY(triggers.Node.Scale.Y);

    /// <param name="castIndex">-1, no card, changes nothing.</param>
    public void UpdateSkillTriggerPosition(int castIndex, float normalizedPosition)
    {
        if (castIndex < 0)
            return;
        triggers[castIndex].NormalizedPosition = normalizedPosition;
        effects.UpdateEffectPosition(castIndex, GetSkillTriggerPositionY(castIndex));
    }

    public float GetAdditionalCoolTime(LivePlayMode playMode) => appeals.GetAdditionalCoolTime(playMode);

    public void StartSkillLockCoolTime(float seconds) => coolTimes.StartSkillLockCoolTime(seconds);

    public void DisplayLuckyStar(int count) => effects.DisplayLuckyStar(count);

    public void SpawnMultiComboEffect(float x, uint addingCombo) => effects.SpawnMultiComboEffect(x, addingCombo);

    public void OnJudge() => effects.OnJudge();

    static IAppealSkillModel[] FullModelsOf(AppealSkillModel skill) =>
        skill.AppealSkillModelsBySplitLevel[SplitLevel.Max];

    int[] PositionsWhere(Func<int, bool> test) => [.. Enumerable.Range(0, Skills.Length).Where(test)];

    /// <summary>The rows of the highest level that the gauge or a stock pays for; none when none is.</summary>
    IAppealSkillModel[] GetAppealSkillsByCastIndexAndSkillPoint(int castIndex, float skillPoint)
    {
        foreach (var level in LevelsFromHighest)
            if (
                Skills[castIndex].AppealSkillModelsBySplitLevel.TryGetValue(level, out var models)
                && (skillPoint >= level.GetInvokeCost() || state.GaugeStockActivated.Value)
            )
                return models;
        return [];
    }

    /// <summary>A stock pays in place of a gauge that is not full. There is never more than one.</summary>
    bool TryPay(IAppealSkillModel model, bool isFree)
    {
        var (makesStock, hasStock) = (model.IsGaugeStockSkill(), state.GaugeStockActivated.Value);
        if (makesStock && hasStock)
            return false;
        if (hasStock && state.SkillPoint < MaxSkillPoint)
            state.GaugeStockActivated.Value = false;
        else if (!isFree)
            state.SkillPoint -= model.SplitLevel.GetInvokeCost();
        if (!makesStock)
            state.EnemyAppealSkillPoint += AddEnemySkillPoint;
        return true;
    }

    AppealSkillInvokeData FiringOf(int castIndex, IAppealSkillModel[] models) =>
        new(models, castIndex, CalcDuplicateIndex(state.CurrentTime, castIndex), state.CurrentTime);

    /// <summary>How many of the card's earlier skills still run, so that each overlapping one keeps apart.</summary>
    uint CalcDuplicateIndex(float currentTime, int castIndex) =>
        (uint)state.AppealSkillLogs.Count(log => log.Index == castIndex && log.EndTime >= currentTime);

    AppealSkillInvokeData? TryInvokeDualSkill(AppealSkillInvokeData firing)
    {
        var skill = Skills[firing.CastIndex];
        return PositionsWhere(i => state.Cards[i].CastId == skill.DualSkillMaster?.TargetCastId) is [var partner, ..]
            ? firing with
            {
                AppealSkillModels = skill.DualSkillModels,
                CastIndex = partner,
            }
            : null;
    }

    /// <summary>
    /// The echo cards take turns at answering a skill that fired from a full gauge. None answers a cast that has an echo
    /// or a gauge stock on any of its cards in the unit.
    /// </summary>
    AppealSkillInvokeData? TryFindEchoCast(uint invokerCastId, SplitLevel level)
    {
        if (!level.IsMax() || CastHasEchoOrStock(invokerCastId))
            return null;
        for (var i = 0; i < _echoSkillInvokerIndices.Length; i++)
        {
            var candidate = _echoSkillInvokerIndices[
                (state.EchoSkillTryInvokeCount + i) % _echoSkillInvokerIndices.Length
            ];
            var castId = state.Cards[candidate].CastId;
            if (castId == 0 || castId == invokerCastId || state.EchoSkillCoolTimes[candidate] > 0)
                continue;
            state.EchoSkillTryInvokeCount += i + 1;
            return FiringOf(candidate, FullModelsOf(Skills[candidate]));
        }
        return null;
    }

    bool CastHasEchoOrStock(uint castId)
    {
        for (var i = 0; i < Skills.Length; i++)
            if (state.Cards[i].CastId == castId && (Skills[i].IsEcho || Skills[i].HasGaugeStockSkill))
                return true;
        return false;
    }

    void Record(AppealSkillInvokeData firing, SplitLevel? level, bool isEcho, bool isDual)
    {
        timeView.Add(firing, level, isEcho, isDual);
        state.AppealSkillLogs.Add(
            new(firing.CastIndex, firing.DuplicateIndex, firing.InvokeTime, firing.EndTime, isDual)
        );
    }

    void WriteLogs(AppealSkillInvokeData firing, uint castId, uint enemyId)
    {
        var skillId = firing.AppealSkillModels[0].Id;
        monitoring.Logger?.Add(
            new SkillLog(castId, enemyId, skillId, firing.DuplicateIndex, firing.InvokeTime, firing.EndTime)
        );
        if (!DebugTools.Current.LiveScoreDebug)
            return;
        var invoker =
            enemyId == 0
                ? $"CastIndex={firing.CastIndex}\nDuplicateIndex={firing.DuplicateIndex}"
                : $"EnemyId={enemyId}";
        Log.Info($"LiveSkill:Time={firing.InvokeTime}\nSkillId={skillId}\n{invoker}\nEndTime={firing.EndTime}\n");
    }
}
