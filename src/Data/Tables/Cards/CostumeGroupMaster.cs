/// <summary>A group of costumes in the card filter.</summary>
[MessagePackObject]
public sealed class CostumeGroupMaster : MasterBase<uint, CostumeGroupMaster>
{
    List<SubFilter>? _subFilterList;

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? GroupName { get; set; }

    /// <summary>
    /// The group's costumes by sub-filter name, where a card open at the first call wears one of them.
    /// </summary>
    public IReadOnlyList<SubFilter> GetSubFilterList() => _subFilterList ??= MakeSubFilter();

    List<SubFilter> MakeSubFilter()
    {
        var openCostumeIds = CardMaster
            .GetEnableList()
            .SelectMany(card => CardEvolutionMaster.GetListByCardId(card.ID))
            .Select(evolution => evolution.CostumeId)
            .ToHashSet();
        return CostumeMaster
            .GetListByGroupId(Id)
            .GroupBy(costume => costume.SubFilterName, costume => costume.Id)
            .Where(openCostumeIds.Overlaps)
            .Select(ids => new SubFilter((int)ids.First(), ids.Key, [.. ids]))
            .ToList();
    }

    public sealed record SubFilter(int FilterId, string? Name, IReadOnlyList<uint> CostumeIds);
}
