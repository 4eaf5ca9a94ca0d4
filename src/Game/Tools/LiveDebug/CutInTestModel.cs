using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.LiveMain;

namespace Zarvo.Tools.LiveDebug;

enum CutInMode
{
    Normal = 0,
    Dual = 1,
    Enemy = 2,
}

readonly record struct DualSkillInfo(uint InvokerCastId, DualAppealSkillMaster? Master, string SkillName);

/// <summary>An enemy to choose, as a value: the pick in the model has its own voice, and a play its own copy.</summary>
record struct EnemySkillInfo(uint InvokerEnemyId, LiveEnemyVoiceMaster[] VoiceMasters, string SkillName)
{
    public LiveEnemyVoiceMaster? CurrentVoiceMaster { get; set; }
}

/// <summary>What one play of the cut-in test plays, taken when it starts.</summary>
sealed record CutInTestPlayData(
    uint InvokerCastId,
    uint EchoCastId,
    DualSkillInfo DualInfo,
    EnemySkillInfo EnemyInfo,
    bool IsRepeat,
    bool ContinuePlayInOrder,
    bool EnableEchoVoice,
    LivePlayMode PlayMode,
    CutInMode CutInMode
);

/// <summary>The choices of the cut-in test: the casts to step through, the dual skills and the enemies.</summary>
sealed class AppealSkillCutInTestModel : IDisposable
{
    const uint TroupeFamilyId = 1;
    static readonly uint[] GuestCastIds = [101, 102];

    readonly uint[] _castIds;
    int _invokerCastIndex,
        _echoCastIndex;

    public AppealSkillCutInTestModel()
    {
        _castIds =
        [
            .. CastMaster
                .GetEnableList()
                .Where(cast => cast.FamilyId == TroupeFamilyId)
                .Concat(GuestCastIds.Select(CastMaster.Get))
                // A cast without a card is offered too: its play fails for want of a picture and ends the run.
                .Select(cast => cast.Id)
                .Order(),
        ];
        var evolutions = CardEvolutionMaster.GetList().ToArray();
        DualSkillInfos =
        [
            .. DualAppealSkillMaster
                .GetList()
                .Where(dual => evolutions.Any(row => row.AppealSkillId == dual.SkillId))
                .Select(dual => new DualSkillInfo(
                    CardMaster.Get(evolutions.First(row => row.AppealSkillId == dual.SkillId).ID).CastId,
                    dual,
                    AppealSkillMaster.Get(dual.SkillId, SkillIndex.Min, SplitLevel.Max).Name ?? ""
                )),
        ];
        EnemySkillInfos =
        [
            .. LiveEnemyMaster
                .GetList()
                .Select(enemy =>
                {
                    var voices = LiveEnemyVoiceMaster.GetList().Where(voice => voice.EnemyId == enemy.Id).ToArray();
                    return new EnemySkillInfo(
                        enemy.Id,
                        voices,
                        AppealSkillMaster.GetList(enemy.AppealSkillId)[0].Name ?? ""
                    )
                    {
                        CurrentVoiceMaster = voices.FirstOrDefault(),
                    };
                }),
        ];
        CurrentDualInfo = DualSkillInfos.FirstOrDefault();
        CurrentEnemyInfo = EnemySkillInfos.Length > 0 ? EnemySkillInfos[0] : new(0, [], "");
    }

    public IReadOnlyList<uint> CastIds => _castIds;
    public DualSkillInfo[] DualSkillInfos { get; }
    public DualSkillInfo CurrentDualInfo { get; set; }
    public EnemySkillInfo[] EnemySkillInfos { get; }
    public EnemySkillInfo CurrentEnemyInfo { get; set; }
    public ReactiveProperty<bool> OnEnablePlay { get; } = new(false);
    public ReactiveProperty<LivePlayMode> PlayMode { get; } = new(LivePlayMode.Manual);
    public bool EnableEcho { get; set; }
    public bool IsRepeat { get; set; }
    public bool IsPlayInOrder { get; set; }
    public CutInMode CutInMode { get; set; }

    public int InvokerCastIndex
    {
        get => _invokerCastIndex;
        set => _invokerCastIndex = (value % _castIds.Length + _castIds.Length) % _castIds.Length;
    }

    public int EchoCastIndex
    {
        get => _echoCastIndex;
        set => _echoCastIndex = (value % _castIds.Length + _castIds.Length) % _castIds.Length;
    }

    public uint InvokerCastId => _castIds[_invokerCastIndex];
    public uint EchoCastId => _castIds[_echoCastIndex];
    public bool IsMatchInvokerAndEcho => InvokerCastId == EchoCastId;

    public bool EnablePlay
    {
        get => OnEnablePlay.Value;
        set => OnEnablePlay.Value = value;
    }

    /// <summary>
    /// Whether play may start once the skill type is chosen: a dual skill or an enemy always, a cut-in of two casts only
    /// with two different casts.
    /// </summary>
    public bool CanPlay => CutInMode is CutInMode.Dual or CutInMode.Enemy || CanPlayCasts;

    /// <summary>Whether play may start once the invoker or the echo switch has changed, whatever the skill type.</summary>
    public bool CanPlayCasts => !EnableEcho || !IsMatchInvokerAndEcho;

    public CutInTestPlayData CreateViewPlayData() =>
        new(
            InvokerCastId,
            EchoCastId,
            CurrentDualInfo,
            CurrentEnemyInfo with
            { },
            IsRepeat,
            IsPlayInOrder,
            EnableEcho,
            PlayMode.Value,
            CutInMode
        );

    public void Dispose()
    {
        OnEnablePlay.Dispose();
        PlayMode.Dispose();
    }
}
