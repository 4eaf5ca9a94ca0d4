using System.Text;
using Zarvo.LiveMain;

namespace Zarvo.Common;

/// <summary>All rows of an appeal skill. Its single-row members are those of the first row of the full gauge.</summary>
sealed class AppealSkillModel : IAppealSkillModel
{
    readonly IAppealSkillModel _display;
    readonly StringBuilder _stringBuilder = new();

    public AppealSkillModel(uint skillId, float? overrideInvokeCost = null, bool isEnemy = false)
    {
        IAppealSkillModel[] ToModels(IEnumerable<AppealSkillMaster> rows, bool isSplit) =>
            [
                .. rows.OrderBy(row => row.Index)
                    .Select(row => new InternalAppealSkillModel(row, isSplit, overrideInvokeCost, isEnemy)),
            ];

        var rows = AppealSkillMaster.GetList(skillId);
        AppealSkillModelsBySplitLevel = rows.GroupBy(row => new SplitLevel(row.SplitLevel))
            .ToDictionary(level => level.Key, level => ToModels(level, !level.Key.IsMax()));
        ContainsSkillTypeByAppealSkillType = rows.Select(row => (AppealSkillType)row.TypeId)
            .Distinct()
            .ToDictionary(type => type, _ => true);
        _display = AppealSkillModelsBySplitLevel[SplitLevel.Max][0];
        DualSkillMaster = DualAppealSkillMaster.GetOrDefault(skillId);
        DualSkillModels = DualSkillMaster is { } dual
            ? ToModels(AppealSkillMaster.GetList(dual.TargetSkillId), false)
            : [];
    }

    public IReadOnlyDictionary<SplitLevel, IAppealSkillModel[]> AppealSkillModelsBySplitLevel { get; }
    public IReadOnlyDictionary<AppealSkillType, bool> ContainsSkillTypeByAppealSkillType { get; }
    public DualAppealSkillMaster? DualSkillMaster { get; }
    public IAppealSkillModel[] DualSkillModels { get; }

    public bool IsSplit => AppealSkillModelsBySplitLevel.ContainsKey(SplitLevel.Min);
    public bool IsDual => DualSkillMaster is not null;
    public bool HasGaugeStockSkill => ContainsSkillTypeByAppealSkillType.ContainsKey(AppealSkillType.GaugeStock);
    public bool IsValidTargetTeamIds => TargetTeamIds.Any(id => id != 0);
    public bool IsValidTargetPositions => TargetPositions.Any(position => position != 0);
    public string Description => IsSplit ? WithHeader(_display) : _display.Description;

    public uint Id => _display.Id;
    public string Name => _display.Name;
    public SkillIndex SkillIndex => _display.SkillIndex;
    public uint TypeId => _display.TypeId;
    public uint CategoryId => _display.CategoryId;
    public uint MaxBonusValue => _display.MaxBonusValue;
    public IReadOnlyList<uint> BonusValues => _display.BonusValues;
    public float Duration => _display.Duration;
    public uint RawDuration => _display.RawDuration;
    public uint TargetMeasureCount => _display.TargetMeasureCount;
    public uint Attribute => _display.Attribute;
    public bool IsEcho => _display.IsEcho;
    public string EchoCategoryName => _display.EchoCategoryName;
    public float EchoCoolTime => _display.EchoCoolTime;
    public bool IsOneShot => _display.IsOneShot;
    public bool IsDebuff => _display.IsDebuff;
    public IReadOnlyList<uint> TargetMusicIds => _display.TargetMusicIds;
    public IReadOnlyList<uint> TargetCastIds => _display.TargetCastIds;
    public IReadOnlyList<uint> TargetTeamIds => _display.TargetTeamIds;
    public IReadOnlyList<uint> TargetPositions => _display.TargetPositions;
    public SkillCategoryType SkillCategoryType => _display.SkillCategoryType;
    public AppealSkillType AppealSkillType => _display.AppealSkillType;
    public SplitLevel SplitLevel => _display.SplitLevel;
    public float InvokeCost => _display.InvokeCost;
    public float CoolTime => _display.CoolTime;
    public AppealSkillIconType AppealSkillIconType => _display.AppealSkillIconType;

    public bool CanInvoke(float skillPoint) =>
        AppealSkillModelsBySplitLevel.Values.Any(rows => rows.Any(row => row.CanInvoke(skillPoint)));

    /// <summary>Every level of a split skill, each with its header. Card lists ask often, so the text reuses one buffer.</summary>
    public string GetDescriptionForSkillDetail()
    {
        if (!IsSplit)
            return Description;
        _stringBuilder.Clear();
        for (var level = SplitLevel.Min.AsPrimitive(); level <= SplitLevel.Max.AsPrimitive(); level++)
        {
            if (level > SplitLevel.Min.AsPrimitive())
                _stringBuilder.Append("\n\n");
            var row = AppealSkillModelsBySplitLevel[new(level)][0];
            _stringBuilder.Append(row.SplitLevel.ToHeaderText()).Append(row.Description);
        }
        return _stringBuilder.ToString();
    }

    public Task<Sprite> LoadIconSpriteAsync() => _display.LoadIconSpriteAsync();

    static string WithHeader(IAppealSkillModel row) => row.SplitLevel.ToHeaderText() + row.Description;
}
