using Zarvo.LiveMain;

namespace Zarvo.Live.Skills.Definitions;

/// <summary>One row of an appeal skill.</summary>
sealed class InternalAppealSkillModel(AppealSkillMaster master, bool isSplit, float? overrideInvokeCost, bool isEnemy)
    : IAppealSkillModel
{
    const float SecondsPerMillisecond = 0.001f;
    const float NeverReadyAgain = 1e10f;

    readonly EchoSkillCategoryMaster? _echo = EchoSkillCategoryMaster.GetOrDefault(master.EchoSkillType);

    public uint Id => master.Id;
    public string Name => master.Name ?? "";
    public string Description => master.Description ?? "";
    public SkillIndex SkillIndex { get; } = new(master.Index);
    public uint TypeId => master.TypeId;
    public uint CategoryId => master.CategoryId;
    public uint MaxBonusValue => master.MaxBonusValue;
    public IReadOnlyList<uint> BonusValues => master.BonusValues ?? [];
    public float Duration { get; } = master.Duration * SecondsPerMillisecond;
    public uint RawDuration => master.Duration;
    public uint TargetMeasureCount => master.TargetMeasureCount;
    public uint Attribute => master.Attribute;
    public bool IsEcho => _echo is { Id: not EchoSkillCategoryMaster.InvalidId };
    public string EchoCategoryName => _echo?.Name ?? "";
    public float EchoCoolTime => (_echo?.CoolTime ?? 0) * SecondsPerMillisecond;
    public bool IsSplit => isSplit;
    public bool IsOneShot => master.OneShot;
    public bool IsDual => false;
    public bool IsDebuff => master.IsDebuff;
    public IReadOnlyList<uint> TargetMusicIds => master.TargetMusicIds ?? [];
    public IReadOnlyList<uint> TargetCastIds => master.TargetCastIds ?? [];
    public IReadOnlyList<uint> TargetTeamIds => master.TargetTeamIds ?? [];
    public IReadOnlyList<uint> TargetPositions => master.TargetPositions ?? [];
    public SkillCategoryType SkillCategoryType { get; } = (SkillCategoryType)master.CategoryId;
    public AppealSkillType AppealSkillType { get; } = (AppealSkillType)master.TypeId;
    public SplitLevel SplitLevel { get; } = new(master.SplitLevel);
    public float InvokeCost { get; } = overrideInvokeCost ?? new SplitLevel(master.SplitLevel).GetInvokeCost();
    public float CoolTime { get; } = CalcCoolTime(master, isEnemy);
    public AppealSkillIconType AppealSkillIconType => master.GetSkillIconType();

    /// <summary>A second row is never invoked by itself: it goes with the first.</summary>
    public bool CanInvoke(float skillPoint) => SkillIndex == SkillIndex.Min && skillPoint >= InvokeCost;

    public Task<Sprite> LoadIconSpriteAsync() => SkillIconLoader.LoadSpriteAsync(AppealSkillIconType);

    /// <summary>A rival rests for as long as its skill lasts.</summary>
    static float CalcCoolTime(AppealSkillMaster master, bool isEnemy) =>
        master.OneShot ? NeverReadyAgain : (isEnemy ? master.Duration : master.CoolTime) * SecondsPerMillisecond;
}
