/*
 * Gathers the table rows of one appeal skill and presents them as a single skill. The constructor
 * groups the rows by split level, wraps each in an InternalAppealSkillModel and picks the first
 * row of the full gauge, which then answers the single-row members. Members about the skill as a
 * whole, such as IsSplit, IsDual, CanInvoke and the detail text, look at the grouped rows or the
 * dual entry instead. Everything but the text buffer is settled at construction.
 */
using System.Text;
using Zarvo.Live.Skills.Appeals;
using Zarvo.LiveMain;

namespace Zarvo.Live.Skills.Definitions;

/// <summary>All rows of an appeal skill. Its single-row members are those of the first row of the full gauge.</summary>
sealed class AppealSkillModel : IAppealSkillModel
{
    /// <summary>
    /// Chosen once from the full gauge's rows. Values of other levels or of later rows have to be
    /// read through AppealSkillModelsBySplitLevel.
    /// </summary>
    readonly IAppealSkillModel _cachedDisplayInternalAppealSkill;
    readonly StringBuilder _stringBuilder = new();

    /// <remarks>
    /// Loops, where queries keyed by the split levels and the skills' kinds would compile their generic code in the first
    /// frames of the first screen that shows cards.
    /// </remarks>
    public AppealSkillModel(uint skillId, float? overrideInvokeCost = null, bool isEnemy = false)
    {
        // In the order of their index, and of the table where two share one.
        IAppealSkillModel[] ToModels(IEnumerable<AppealSkillMaster> rows, bool isSplit)
        {
            // Insertion sort, which fits the few rows a level has and needs no generic query.
            List<AppealSkillMaster> ordered = [];
            foreach (var row in rows)
            {
                var at = ordered.Count;
                // The strict comparison keeps rows of equal index in table order. For indexes 2,
                // 1, 1 the first 1 moves ahead of the 2, and the second 1 stops behind the first.
                while (at > 0 && ordered[at - 1].Index > row.Index)
                    at--;
                ordered.Insert(at, row);
            }
            var models = new IAppealSkillModel[ordered.Count];
            // The cost override and the rival flag go to every row alike, the dual partner's
            // included.
            for (var i = 0; i < models.Length; i++)
                models[i] = new InternalAppealSkillModel(ordered[i], isSplit, overrideInvokeCost, isEnemy);
            return models;
        }

        var rows = AppealSkillMaster.GetList(skillId);
        var byLevel = new Dictionary<SplitLevel, List<AppealSkillMaster>>();
        var kinds = new Dictionary<AppealSkillType, bool>();
        foreach (var row in rows)
        {
            var level = new SplitLevel(row.SplitLevel);
            // A level gets its list only when a row for it turns up, so no list is ever empty and
            // element 0 exists for each key.
            if (!byLevel.TryGetValue(level, out var sameLevel))
                byLevel[level] = sameLevel = [];
            sameLevel.Add(row);
            // Only the presence of a key carries meaning, since the value is true throughout.
            // TryAdd lets several rows share a kind, where Add would throw on the second.
            kinds.TryAdd((AppealSkillType)row.TypeId, true);
        }
        var models = new Dictionary<SplitLevel, IAppealSkillModel[]>();
        // Rows below the full gauge are marked as split. Those of the full gauge are not, even in
        // a split skill, so the cached row's IsSplit can't tell whether the skill is split.
        foreach (var level in byLevel)
            models[level.Key] = ToModels(level.Value, !level.Key.IsMax());
        AppealSkillModelsBySplitLevel = models;
        ContainsSkillTypeByAppealSkillType = kinds;
        // Needs at least one row at the full gauge: without it the lookup throws and no model is
        // made. Because the rows are sorted, element 0 is the one with the lowest index.
        _cachedDisplayInternalAppealSkill = AppealSkillModelsBySplitLevel[SplitLevel.Max][0];
        DualSkillMaster = DualAppealSkillMaster.GetOrDefault(skillId);
        // The partner's rows come from the target skill's own id and form one array ordered by
        // index, not grouped by level. They stay out of the kinds above and out of CanInvoke.
        DualSkillModels = DualSkillMaster is { } dual
            ? ToModels(AppealSkillMaster.GetList(dual.TargetSkillId), false)
            : [];
    }

    public IReadOnlyDictionary<SplitLevel, IAppealSkillModel[]> AppealSkillModelsBySplitLevel { get; }
    public IReadOnlyDictionary<AppealSkillType, bool> ContainsSkillTypeByAppealSkillType { get; }
    public DualAppealSkillMaster? DualSkillMaster { get; }
    public IAppealSkillModel[] DualSkillModels { get; }

    /// <summary>
    /// Judged by whether the lowest level has rows, whatever levels lie between.
    /// </summary>
    public bool IsSplit => AppealSkillModelsBySplitLevel.ContainsKey(SplitLevel.Min);
    public bool IsDual => DualSkillMaster is not null;
    /// <summary>
    /// Covers the rows of all levels, not just the cached one, but not the dual partner's.
    /// </summary>
    public bool HasGaugeStockSkill => ContainsSkillTypeByAppealSkillType.ContainsKey(AppealSkillType.GaugeStock);
    public bool IsValidTargetTeamIds => _cachedDisplayInternalAppealSkill.IsValidTargetTeamIds();
    public bool IsValidTargetPositions => _cachedDisplayInternalAppealSkill.IsValidTargetPositions();
    /// <summary>
    /// A split skill shows its full gauge text under a level header, so that it isn't taken for the
    /// effect at every level.
    /// </summary>
    public string Description =>
        IsSplit
            ? _cachedDisplayInternalAppealSkill.DescriptionWithSplitLevelHeader()
            : _cachedDisplayInternalAppealSkill.Description;

    public uint Id => _cachedDisplayInternalAppealSkill.Id;
    public string Name => _cachedDisplayInternalAppealSkill.Name;
    public SkillIndex SkillIndex => _cachedDisplayInternalAppealSkill.SkillIndex;
    public uint TypeId => _cachedDisplayInternalAppealSkill.TypeId;
    public uint CategoryId => _cachedDisplayInternalAppealSkill.CategoryId;
    public uint MaxBonusValue => _cachedDisplayInternalAppealSkill.MaxBonusValue;
    public IReadOnlyList<uint> BonusValues => _cachedDisplayInternalAppealSkill.BonusValues;
    public float Duration => _cachedDisplayInternalAppealSkill.Duration;
    public uint RawDuration => _cachedDisplayInternalAppealSkill.RawDuration;
    public uint TargetMeasureCount => _cachedDisplayInternalAppealSkill.TargetMeasureCount;
    public uint Attribute => _cachedDisplayInternalAppealSkill.Attribute;
    public bool IsEcho => _cachedDisplayInternalAppealSkill.IsEcho;
    public string EchoCategoryName => _cachedDisplayInternalAppealSkill.EchoCategoryName;
    public float EchoCoolTime => _cachedDisplayInternalAppealSkill.EchoCoolTime;
    public bool IsOneShot => _cachedDisplayInternalAppealSkill.IsOneShot;
    public bool IsDebuff => _cachedDisplayInternalAppealSkill.IsDebuff;
    public IReadOnlyList<uint> TargetMusicIds => _cachedDisplayInternalAppealSkill.TargetMusicIds;
    public IReadOnlyList<uint> TargetCastIds => _cachedDisplayInternalAppealSkill.TargetCastIds;
    public IReadOnlyList<uint> TargetTeamIds => _cachedDisplayInternalAppealSkill.TargetTeamIds;
    public IReadOnlyList<uint> TargetPositions => _cachedDisplayInternalAppealSkill.TargetPositions;
    public SkillCategoryType SkillCategoryType => _cachedDisplayInternalAppealSkill.SkillCategoryType;
    public AppealSkillType AppealSkillType => _cachedDisplayInternalAppealSkill.AppealSkillType;
    public SplitLevel SplitLevel => _cachedDisplayInternalAppealSkill.SplitLevel;
    /// <summary>
    /// The cost of the full gauge, or the override. CanInvoke can be true with fewer points if a
    /// lower level costs less.
    /// </summary>
    public float InvokeCost => _cachedDisplayInternalAppealSkill.InvokeCost;
    public float CoolTime => _cachedDisplayInternalAppealSkill.CoolTime;
    public AppealSkillIconType AppealSkillIconType => _cachedDisplayInternalAppealSkill.AppealSkillIconType;

    /// <summary>
    /// True once the points cover the first row of any level. Later rows refuse by themselves, so
    /// they never decide the answer.
    /// </summary>
    public bool CanInvoke(float skillPoint) =>
        AppealSkillModelsBySplitLevel.Values.Any(rows => rows.Any(row => row.CanInvoke(skillPoint)));

    /// <summary>Every level of a split skill, each with its header. Card lists ask often, so the text reuses one buffer.</summary>
    public string GetDescriptionForSkillDetail()
    {
        if (!IsSplit)
            return Description;
        // The buffer still holds the text of the previous call.
        _stringBuilder.Clear();
        // Walks the raw numbers from lowest to highest, both included. Each level between needs
        // rows, as a missing one makes the lookup throw.
        for (var level = SplitLevel.Min.AsPrimitive(); level <= SplitLevel.Max.AsPrimitive(); level++)
        {
            // The blank line goes between levels, so the text neither starts nor ends with one.
            if (level > SplitLevel.Min.AsPrimitive())
                _stringBuilder.Append("\n\n");
            var row = AppealSkillModelsBySplitLevel[new(level)][0];
            _stringBuilder.Append(row.SplitLevel.ToHeaderText()).Append(row.Description);
        }
        return _stringBuilder.ToString();
    }

    public Task<Sprite> LoadIconSpriteAsync() => _cachedDisplayInternalAppealSkill.LoadIconSpriteAsync();
}
