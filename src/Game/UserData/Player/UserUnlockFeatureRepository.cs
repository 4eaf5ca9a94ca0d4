namespace Zarvo.UserData.Player;

/// <summary>The unlocked features, and apart from them the "updated" ones, which are still to be announced.</summary>
interface IUserUnlockFeatureRepository
{
    void Initialize(IEnumerable<uint> ids);
    void Update(UnlockFeature feature);
    bool IsUnlock(UnlockFeature feature);
    void UpdateUnlockFeatureConditions(uint[]? conditionIds);
    HashSet<UnlockFeature> GetUpdatedUnlockFeatures();
    bool IsExistUpdatedUnlockFeature();
    bool IsUpdated(UnlockFeature feature);
}

sealed class UserUnlockFeatureRepository : IUserUnlockFeatureRepository
{
    HashSet<uint> _unlocked = [];
    HashSet<UnlockFeature> _updated = [];

    public void Initialize(IEnumerable<uint> ids) => _unlocked = [.. ids];

    public void Update(UnlockFeature feature) => _unlocked.Add((uint)feature);

    public bool IsUnlock(UnlockFeature feature) => _unlocked.Contains((uint)feature);

    /// <summary>A condition that the tables do not know yet names no feature, and is passed over.</summary>
    public void UpdateUnlockFeatureConditions(uint[]? conditionIds) =>
        _updated = [
            .. (conditionIds ?? [])
                .Select(id => UnlockFeatureConditionMaster.GetOrDefault(id))
                .OfType<UnlockFeatureConditionMaster>()
                .Select(condition => (UnlockFeature)condition.UnlockFeatureId),
        ];

    public HashSet<UnlockFeature> GetUpdatedUnlockFeatures() => _updated;

    public bool IsExistUpdatedUnlockFeature() => _updated.Count > 0;

    public bool IsUpdated(UnlockFeature feature) => _updated.Contains(feature);
}
