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
    MusicGameState _musicGameState,
    AppealSkillManager _appealSkillManager,
    AppealSkillCoolTimeCounter coolTimes,
    SupportSkillManager support,
    SkillPresentation presentation,
    SkillTriggerRow _skillTriggers,
    SkillEffectManager _skillEffectManager,
    SkillEffectTimeView _skillEffectTimeView,
    MonitoringUseCase _monitoringUseCase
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
    public ISkillLock Lock => field ??= new SkillLockManager(this, _musicGameState);
    public bool IsEchoing => _appealSkillManager.CurrentEchoIndex is not null;

    public async Task InitializeAsync()
    {
        Skills = [.. _musicGameState.Cards.Select(card => new AppealSkillModel(card.AppealSkillId))];
        _musicGameState.HasSplitAppealSkill = Skills.Any(skill => skill.IsSplit);
        LoadAppealSkillInvokerIndices();
        LoadEchoSkillInvokerIndices();
        support.Invoke(SupportSkillMaster.Get(Setup.SupportSkillId));

        _skillEffectManager.Initialize();
        if (Skills.Any(skill => skill.ContainsSkillTypeByAppealSkillType.ContainsKey(AppealSkillType.LuckyStar)))
            _skillEffectManager.DisplayLuckyStarSilhouette();
        await presentation.InitializeAsync(Skills, Setup);
        await _skillTriggers.InitializeSkillTriggersAsync(Skills);
        await _skillEffectTimeView.InitializeAsync(Setup.Enemies);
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
            : _echoSkillInvokerIndices[_musicGameState.EchoSkillTryInvokeCount % _echoSkillInvokerIndices.Length];

    public bool HasAppealSkill(int castIndex) => Skills[castIndex].Id != AppealSkillMaster.InvalidId;

    /// <summary>The card has an appeal skill with models at that split level.</summary>
    public bool CanInvoke(int castIndex, SplitLevel splitLevel) =>
        HasAppealSkill(castIndex) && Skills[castIndex].AppealSkillModelsBySplitLevel.ContainsKey(splitLevel);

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
            (hasSkill, mayFire) = (hasSkill || HasAppealSkill(i), mayFire || _musicGameState.CanInvokeAppealSkill(i));
        return hasSkill && mayFire;
    }

    public bool InvokeFromCount(int count)
    {
        if (_appealSkillInvokerIndices.Length == 0)
            return false;
        var castIndex = _appealSkillInvokerIndices[count % _appealSkillInvokerIndices.Length];
        return _musicGameState.SkillCoolTimes[castIndex] <= 0
            && HasTrigger(castIndex)
            && Invoke(castIndex, noCostInvoke: false);
    }

    public bool Invoke(int castIndex, bool noCostInvoke)
    {
        if (
            !HasAppealSkill(castIndex)
            || GetAppealSkillsByCastIndexAndSkillPoint(castIndex, _musicGameState.SkillPoint) is not [_, ..] models
            || !TryPay(models[0], noCostInvoke)
        )
            return false;

        var own = FiringOf(castIndex, models);
        var level = Skills[castIndex].IsSplit ? models[0].SplitLevel : (SplitLevel?)null;
        var dual = TryInvokeDualSkill(castIndex);
        if (dual is { } partner)
            InvokeDual(own, partner);
        else
            _appealSkillManager.Invoke(own, null);
        var echo = dual is null ? TryFindEchoCast(_musicGameState.Cards[castIndex].CastId, models[0].SplitLevel) : null;
        Record(own, level, isEcho: false, isDual: dual is not null);
        if (echo is { } echoed)
        {
            _appealSkillManager.InvokeEchoSkill(echoed);
            Record(echoed, level: null, isEcho: true, isDual: false);
        }

        _skillTriggers[castIndex].ActivateEffectAsync().Forget();
        presentation.PlaySkillEffectAsync(own, level, echo, dual).Forget();
        WriteLogs(own, _musicGameState.Cards[castIndex].CastId, enemyId: 0);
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
            _appealSkillManager.InvokeEchoSkill(firing);
        else
            _appealSkillManager.Invoke(
                firing,
                isInvokeDual && TryInvokeDualSkill(castIndex) is { } partner ? DualFiringOf(firing, partner) : null
            );
        _skillEffectTimeView.Add(firing, level: null, skill.IsEcho, isInvokeDual);
    }

    public void UpdateTrigger()
    {
        coolTimes.Update();
        var (skillPoint, hasStock) = (_musicGameState.SkillPoint, _musicGameState.GaugeStockActivated.Value);
        for (var i = 0; i < Skills.Length; i++)
        {
            var mayUse = _musicGameState.CanInvokeAppealSkill(i);
            var isSplitStage = mayUse && !hasStock && Skills[i].IsSplit;
            _skillTriggers[i].CanActivate = mayUse && HasAppealSkill(i) && (skillPoint >= MaxSkillPoint || hasStock);
            _skillTriggers[i]
                .SetActive1stParticle(
                    isSplitStage && skillPoint is >= SplitLevel1InvokeCost and < SplitLevel2InvokeCost
                );
            _skillTriggers[i]
                .SetActive2ndParticle(isSplitStage && skillPoint is >= SplitLevel2InvokeCost and < MaxSkillPoint);
            if (Skills[i].IsEcho)
                _skillTriggers[i].OnUpdateEchoCoolTime(_musicGameState.EchoSkillCoolTimes[i]);
            else
                _skillTriggers[i].OnUpdateCoolTime(_musicGameState.SkillCoolTimes[i]);
        }
    }

    /// <summary>Where the card's effects stand, with its trigger; the row is drawn at its own scale.</summary>
    public float GetSkillTriggerPositionY(int castIndex) =>
        _skillTriggers[castIndex].GetPositionY(_skillTriggers.Node.Scale.Y);

    /// <param name="castIndex">-1, no card, changes nothing.</param>
    public void UpdateSkillTriggerPosition(int castIndex, float normalizedPosition)
    {
        if (castIndex < 0)
            return;
        _skillTriggers[castIndex].NormalizedPosition = normalizedPosition;
        _skillEffectManager.UpdateEffectPosition(castIndex, GetSkillTriggerPositionY(castIndex));
    }

    /// <param name="castIndex">-1, no card, changes nothing.</param>
    public void UpdateSkillLockStandbyNormalizedTime(int castIndex, float normalizedTime)
    {
        if (castIndex >= 0)
            _skillTriggers[castIndex].UpdateSkillLockStandbyNormalizedTime(normalizedTime);
    }

    /// <param name="castIndex">-1, no card, changes nothing.</param>
    public void PlaySkillLockEffect(int castIndex)
    {
        if (castIndex >= 0)
            _skillTriggers[castIndex].PlaySkillLockEffect();
    }

    /// <param name="castIndex">-1, no card, changes nothing.</param>
    public void StopSkillLockEffect(int castIndex)
    {
        if (castIndex >= 0)
            _skillTriggers[castIndex].StopSkillLockEffect();
    }

    public float GetAdditionalCoolTime(LivePlayMode playMode) => _appealSkillManager.GetAdditionalCoolTime(playMode);

    public void StartSkillLockCoolTime(float seconds) => coolTimes.StartSkillLockCoolTime(seconds);

    public void DisplayLuckyStar(int count) => _skillEffectManager.DisplayLuckyStar(count);

    public void SpawnMultiComboEffect(float x, uint addingCombo) =>
        _skillEffectManager.SpawnMultiComboEffect(x, addingCombo);

    public void OnJudge() => _skillEffectManager.OnJudge();

    static IAppealSkillModel[] FullModelsOf(AppealSkillModel skill) =>
        skill.AppealSkillModelsBySplitLevel[SplitLevel.Max];

    int[] PositionsWhere(Func<int, bool> test) => [.. Enumerable.Range(0, Skills.Length).Where(test)];

    /// <summary>The rows of the highest level that the gauge or a stock pays for; none when none is.</summary>
    IAppealSkillModel[] GetAppealSkillsByCastIndexAndSkillPoint(int castIndex, float skillPoint)
    {
        foreach (var level in LevelsFromHighest)
            if (
                Skills[castIndex].AppealSkillModelsBySplitLevel.TryGetValue(level, out var models)
                && (skillPoint >= level.GetInvokeCost() || _musicGameState.GaugeStockActivated.Value)
            )
                return models;
        return [];
    }

    /// <summary>A stock pays in place of a gauge that is not full. There is never more than one.</summary>
    bool TryPay(IAppealSkillModel model, bool isFree)
    {
        var (makesStock, hasStock) = (model.IsGaugeStockSkill(), _musicGameState.GaugeStockActivated.Value);
        if (makesStock && hasStock)
            return false;
        if (hasStock && _musicGameState.SkillPoint < MaxSkillPoint)
            _musicGameState.GaugeStockActivated.Value = false;
        else if (!isFree)
            _musicGameState.SkillPoint -= model.SplitLevel.GetInvokeCost();
        if (!makesStock)
            _musicGameState.EnemyAppealSkillPoint += AddEnemySkillPoint;
        return true;
    }

    AppealSkillInvokeData FiringOf(int castIndex, IAppealSkillModel[] models) =>
        new(models, castIndex, CalcDuplicateIndex(_musicGameState.CurrentTime, castIndex), _musicGameState.CurrentTime);

    /// <summary>How many of the card's earlier skills still run, so that each overlapping one keeps apart.</summary>
    uint CalcDuplicateIndex(float currentTime, int castIndex) =>
        (uint)_musicGameState.AppealSkillLogs.Count(log => log.Index == castIndex && log.EndTime >= currentTime);

    /// <summary>The partner of a dual skill: the first card of the unit whose cast the skill names.</summary>
    DualSkillEffectInfo? TryInvokeDualSkill(int invokeCastIndex)
    {
        var skill = Skills[invokeCastIndex];
        return
            PositionsWhere(i => _musicGameState.Cards[i].CastId == skill.DualSkillMaster?.TargetCastId)
                is [var partner, ..]
            ? new(
                _musicGameState.Cards[partner].CastId,
                partner,
                skill.DualSkillModels is [var first, ..] ? first.SkillCategoryType : default,
                skill.DualSkillModels
            )
            : null;
    }

    /// <summary>The invoker's models and the partner's dual models fire together, at the same start.</summary>
    void InvokeDual(AppealSkillInvokeData own, DualSkillEffectInfo info) =>
        _appealSkillManager.Invoke(own, DualFiringOf(own, info));

    static AppealSkillInvokeData DualFiringOf(AppealSkillInvokeData own, DualSkillEffectInfo info) =>
        own with
        {
            AppealSkillModels = info.SkillModels,
            CastIndex = info.CastIndex,
        };

    /// <summary>The partner of a dual firing, as the effects and the cut-in show it.</summary>
    /// <param name="CastId">The partner's cast.</param>
    /// <param name="CastIndex">The partner's position in the unit.</param>
    /// <param name="SkillCategoryType">The kind of the first dual model.</param>
    /// <param name="SkillModels">The dual models that the partner fires.</param>
    public readonly record struct DualSkillEffectInfo(
        uint CastId,
        int CastIndex,
        SkillCategoryType SkillCategoryType,
        IAppealSkillModel[] SkillModels
    );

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
                (_musicGameState.EchoSkillTryInvokeCount + i) % _echoSkillInvokerIndices.Length
            ];
            var castId = _musicGameState.Cards[candidate].CastId;
            if (castId == 0 || castId == invokerCastId || _musicGameState.EchoSkillCoolTimes[candidate] > 0)
                continue;
            _musicGameState.EchoSkillTryInvokeCount += i + 1;
            return FiringOf(candidate, FullModelsOf(Skills[candidate]));
        }
        return null;
    }

    bool CastHasEchoOrStock(uint castId)
    {
        for (var i = 0; i < Skills.Length; i++)
            if (_musicGameState.Cards[i].CastId == castId && (Skills[i].IsEcho || Skills[i].HasGaugeStockSkill))
                return true;
        return false;
    }

    void Record(AppealSkillInvokeData firing, SplitLevel? level, bool isEcho, bool isDual)
    {
        _skillEffectTimeView.Add(firing, level, isEcho, isDual);
        _musicGameState.AppealSkillLogs.Add(
            new(firing.CastIndex, firing.DuplicateIndex, firing.InvokeTime, firing.EndTime, isDual)
        );
    }

    void WriteLogs(AppealSkillInvokeData firing, uint castId, uint enemyId)
    {
        var skillId = firing.AppealSkillModels[0].Id;
        _monitoringUseCase.Logger?.Add(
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
