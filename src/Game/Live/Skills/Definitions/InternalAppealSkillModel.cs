/*
 * Reads one table row as an appeal skill. Most members pass the row's value on, with null texts
 * and lists turned into empty ones, while times go from milliseconds to seconds. Cost and cool
 * time also depend on the override and the rival flag given at construction, and CanInvoke tests
 * the points against that cost.
 */
using Zarvo.LiveMain;

namespace Zarvo.Live.Skills.Definitions;

/// <summary>One row of an appeal skill.</summary>
sealed class InternalAppealSkillModel(AppealSkillMaster _master, bool isSplit, float? overrideInvokeCost, bool isEnemy)
    : IAppealSkillModel
{
    const float SecondsPerMillisecond = 0.001f;
    /// <summary>
    /// In seconds, which is over 300 years, so a one-shot skill's rest outlasts any song.
    /// </summary>
    const float NeverReadyAgain = 1e10f;

    /// <summary>
    /// Looked up once here; the three echo members below draw on it and cope with its absence.
    /// </summary>
    readonly EchoSkillCategoryMaster? _echoSkillCategoryMaster = EchoSkillCategoryMaster.GetOrDefault(
        _master.EchoSkillType
    );

    public uint Id => _master.Id;
    public string Name => _master.Name ?? "";
    public string Description => _master.Description ?? "";
    public SkillIndex SkillIndex { get; } = new(_master.Index);
    public uint TypeId => _master.TypeId;
    public uint CategoryId => _master.CategoryId;
    public uint MaxBonusValue => _master.MaxBonusValue;
    public IReadOnlyList<uint> BonusValues => _master.BonusValues ?? [];
    /// <summary>
    /// A row with 5000 gives 5 seconds; RawDuration keeps the 5000.
    /// </summary>
    public float Duration { get; } = _master.Duration * SecondsPerMillisecond;
    public uint RawDuration => _master.Duration;
    public uint TargetMeasureCount => _master.TargetMeasureCount;
    public uint Attribute => _master.Attribute;
    /// <summary>
    /// False both without a category and for the one with the invalid id. The name and cool time
    /// below check only for absence, so ask this first.
    /// </summary>
    public bool IsEcho => _echoSkillCategoryMaster is { Id: not EchoSkillCategoryMaster.InvalidId };
    public string EchoCategoryName => _echoSkillCategoryMaster?.Name ?? "";
    public float EchoCoolTime => (_echoSkillCategoryMaster?.CoolTime ?? 0) * SecondsPerMillisecond;
    public bool IsSplit => isSplit;
    public bool IsOneShot => _master.OneShot;
    public bool IsDual => false;
    public bool IsDebuff => _master.IsDebuff;
    public IReadOnlyList<uint> TargetMusicIds => _master.TargetMusicIds ?? [];
    public IReadOnlyList<uint> TargetCastIds => _master.TargetCastIds ?? [];
    public IReadOnlyList<uint> TargetTeamIds => _master.TargetTeamIds ?? [];
    public IReadOnlyList<uint> TargetPositions => _master.TargetPositions ?? [];
    public SkillCategoryType SkillCategoryType { get; } = (SkillCategoryType)_master.CategoryId;
    public AppealSkillType AppealSkillType { get; } = (AppealSkillType)_master.TypeId;
    public SplitLevel SplitLevel { get; } = new(_master.SplitLevel);
    /// <summary>
    /// An override wins at any value, 0 included; only null falls back to the cost of the row's
    /// split level.
    /// </summary>
    public float InvokeCost { get; } = overrideInvokeCost ?? new SplitLevel(_master.SplitLevel).GetInvokeCost();
    /// <summary>
    /// With a duration of 8000 and a cool time of 5000, a rival rests 8 seconds and others 5.
    /// One-shot is tested first, so it holds for rivals too.
    /// </summary>
    public float CoolTime { get; } = CalcCoolTime(_master, isEnemy);
    public AppealSkillIconType AppealSkillIconType => _master.GetSkillIconType();

    /// <summary>A second row is never invoked by itself: it goes with the first.</summary>
    public bool CanInvoke(float skillPoint) => SkillIndex == SkillIndex.Min && skillPoint >= InvokeCost;

    public Task<Sprite> LoadIconSpriteAsync() => SkillIconLoader.LoadSpriteAsync(AppealSkillIconType);

    /// <summary>A rival rests for as long as its skill lasts.</summary>
    static float CalcCoolTime(AppealSkillMaster master, bool isEnemy) =>
        master.OneShot ? NeverReadyAgain : (isEnemy ? master.Duration : master.CoolTime) * SecondsPerMillisecond;
}
