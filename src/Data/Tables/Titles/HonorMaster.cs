/// <summary>A title: a name plate that the player earns and sets in the profile.</summary>
[MessagePackObject]
public sealed class HonorMaster : MasterBase<uint, HonorMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    /// <summary>A value of <see cref="HonorType"/>.</summary>
    [Key(2)]
    public uint Type { get; set; }

    [Key(3)]
    public uint[]? ConditionIds { get; set; }

    [Key(4)]
    public bool IsInitialSet { get; set; }

    [Key(5)]
    public string? ConditionText { get; set; }

    [Key(6)]
    public string? ResourceName { get; set; }

    [Key(7)]
    public DateTime OpenTime { get; set; }

    [Key(8)]
    public uint EffectId { get; set; }

    [Key(9)]
    public uint Category { get; set; }

    /// <summary>Higher comes first.</summary>
    [Key(10)]
    public uint SortingOrder { get; set; }

    /// <summary>0 for a title without a skill.</summary>
    [Key(11)]
    public uint HonorSkillId { get; set; }

    HonorSkillMaster? _honorSkillMaster;

    [IgnoreMember]
    public HonorSkillMaster? HonorSkillMaster =>
        HonorSkillId == 0 ? null : _honorSkillMaster ??= HonorSkillMaster.GetOrDefault(HonorSkillId);

    [IgnoreMember]
    public bool HasSkill => HonorSkillMaster is not null;

    /// <summary>The titles that are available at a time, by default now.</summary>
    public static IEnumerable<HonorMaster> GetEnableList(DateTime targetTime = default)
    {
        var time = targetTime.OrNow();
        return GetList().Where(row => row.OpenTime <= time);
    }

    public static IEnumerable<HonorMaster> GetTipCardPurchaseBonus(uint tipCardId) =>
        GetEnableList().Where(row => row.IsTipCardPurchaseBonus(tipCardId));

    public static HonorMaster? GetOrDefaultByConditionId(uint conditionId) =>
        GetEnableList().FirstOrDefault(row => row.ConditionIds.Contains(conditionId));

    public IEnumerable<HonorConditionMaster> GetHonorConditions() =>
        (ConditionIds ?? []).Select(id => HonorConditionMaster.GetOrDefault(id)).OfType<HonorConditionMaster>();

    /// <summary>
    /// Whether buying the tip card, and nothing else, earns this title. A title whose conditions name no row is the bonus
    /// of every tip card.
    /// </summary>
    public bool IsTipCardPurchaseBonus(uint tipCardId) =>
        GetHonorConditions()
            .All(condition =>
                condition.ConditionType == HonorConditionMaster.TipCardPurchaseType
                && condition.ConditionValue1 == tipCardId
            );
}

public static class HonorMasterEx
{
    public static HonorCategoryMaster ToHonorCategoryMaster(this HonorMaster honor) =>
        HonorCategoryMaster.Get(honor.Category);
}
