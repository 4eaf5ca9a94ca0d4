/*
 * Keeps the player's rules for automatic selection, namely the rarities and extra conditions, with
 * a version number that decides when they are thrown away. LoadSaveData reads the stored object
 * and passes it through Setup, which either tops up the stored choices or starts again from
 * defaults. Editing works on a Clone, whose lists UpdateFilterData hands back before the caller
 * saves.
 */
using Dorvel.SaveData;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.CardTrade.AutoSelection;

enum AutoSelectionFilterTopicType
{
    /// <summary>
    /// Stored choices are matched by these numbers through EnumValue, so renumbering a topic would
    /// change what a saved choice means.
    /// </summary>
    LevelOneCardOnly = 1,
    MultiplePossessionOnly,
}

/// <summary>Which cards the automatic selection may take. The names of its fields are stored on devices.</summary>
sealed class AutoSelectionFilterData
{
    const int HighestRarity = 5;
    const int HighestDefaultRarity = 3;

    public List<FilterEntity> RarityEntity = [];
    public List<FilterEntity> TopicEntity = [];

    /// <summary>
    /// Having no rarity entries at all counts as invalid; entries that are all switched off do not.
    /// </summary>
    public bool IsInvalid() => RarityEntity is not { Count: > 0 };

    public bool Has(AutoSelectionFilterTopicType topic) => TopicEntity.ChosenValues().Contains((int)topic);

    /// <summary>Adds the choices that are missing, at their defaults, and hides those that no longer exist.</summary>
    public AutoSelectionFilterData Initialize()
    {
        RarityEntity = CheckAddEntity(
            RarityEntity,
            Enumerable.Range(1, HighestRarity),
            rarity => rarity <= HighestDefaultRarity
        );
        TopicEntity = CheckAddEntity(
            TopicEntity,
            Enum.GetValues<AutoSelectionFilterTopicType>().Select(topic => (int)topic),
            _ => true
        );
        return this;
    }

    /// <summary>Takes over the other's lists themselves.</summary>
    public void UpdateFilterData(AutoSelectionFilterData other) =>
        (RarityEntity, TopicEntity) = (other.RarityEntity, other.TopicEntity);

    public AutoSelectionFilterData Clone() =>
        new() { RarityEntity = RarityEntity.Clone(), TopicEntity = TopicEntity.Clone() };

    static List<FilterEntity> CheckAddEntity(
        List<FilterEntity>? known,
        IEnumerable<int> values,
        Func<int, bool> isOnAtFirst
    )
    {
        // Read before Offer runs, because whatever lies beyond this count is treated as new. With
        // rarities 1 to 4 known, only 5 is left after the skip, and it starts off since 5 is above
        // 3.
        var count = known?.Count ?? 0;
        var entities = known.Offer(values);
        foreach (var added in entities.Skip(count))
            added.IsSelect = isOnAtFirst(added.EnumValue);
        return entities;
    }
}

sealed class AutoSelectionFilterSaveData : SaveData<AutoSelectionFilterSaveData>, IDeletableSaveData
{
    int _version;
    AutoSelectionFilterData _filterData = new();

    public AutoSelectionFilterData FilterData => _filterData;

    /// <summary>Unreadable settings give way to the defaults.</summary>
    public static AutoSelectionFilterSaveData LoadSaveData()
    {
        try
        {
            return Load().Setup();
        }
        catch (Exception)
        {
            // Setup runs inside the try as well, so its failure also leads here. A second failure
            // reaches the caller.
            Delete();
            return Load().Setup();
        }
    }

    public AutoSelectionFilterSaveData Setup()
    {
        var version = GetCommonValue.GetInt(CommonValueType.CardTradeFilterSaveDataVersion, 0);
        // Stored version 2 against a common value of 3 resets the rules. A null _filterData
        // compares as not false and also takes the reset branch.
        if (_version >= version && _filterData?.IsInvalid() == false)
            _filterData.Initialize();
        else
        {
            (_version, _filterData) = (version, new AutoSelectionFilterData().Initialize());
            Save();
        }
        return this;
    }
}
