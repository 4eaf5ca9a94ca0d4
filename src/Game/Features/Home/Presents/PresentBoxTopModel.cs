using Zarvo.PresentBox;

namespace Zarvo.Home.Presents;

/// <summary>The presents in the box during one visit.</summary>
sealed class PresentBoxTopModel(PresentBoxFilterSaveData filterSaveData)
{
    readonly Subject<PresentBoxTopItemData[]> _onUpdateView = new();
    readonly Subject<ulong[]> _onRemoveItems = new();
    readonly Subject<bool> _onConnecting = new();
    List<PresentBoxTopItemData> _presentBoxItems = [];

    public static int MaxCount => GetCommonValue.GetInt(CommonValueType.PresentInventoryMax, 300);
    public static int GetAllCount => GetCommonValue.GetInt(CommonValueType.PresentGetAllCount, 100);

    public PresentBoxFilterSaveData FilterSaveData => filterSaveData;

    /// <summary>How many presents the box holds, whatever the filter lets through.</summary>
    public int CurrentCount => _presentBoxItems.Count;

    /// <summary>The presents as the player sees them, after every change.</summary>
    public Observable<PresentBoxTopItemData[]> OnUpdateView => _onUpdateView;

    /// <summary>The ids that a receipt took out of the box.</summary>
    public Observable<ulong[]> OnRemoveItems => _onRemoveItems;

    /// <summary>True when a request to receive starts, false when its answer has come.</summary>
    public Observable<bool> OnConnecting => _onConnecting;

    public bool Connecting
    {
        set => _onConnecting.OnNext(value);
    }

    public void UpdateModel(IEnumerable<Api.Common.Present.Top.IPresentItem>? items)
    {
        _presentBoxItems =
        [
            .. (items ?? []).Select(item => new PresentBoxTopItemData(item)).OrderByDescending(item => item.PresentId),
        ];
        _onUpdateView.OnNext(GetPresentBoxItems());
    }

    /// <summary>The presents as the player sees them.</summary>
    public PresentBoxTopItemData[] GetPresentBoxItems() => filterSaveData.GetFilteredItems(_presentBoxItems);

    /// <summary>What "receive all" asks for: of those in view, first the lasting ones, then the soonest to expire.</summary>
    public ulong[] GetAllIds() =>
        [.. GetPresentBoxItems().OrderBy(item => item.ExpireTime).Take(GetAllCount).Select(item => item.PresentId)];

    public PresentBoxTopItemData Find(ulong presentId) => _presentBoxItems.First(item => item.PresentId == presentId);

    public void RemovePresentBoxItem(IReadOnlyCollection<ulong> removeIds)
    {
        _presentBoxItems.RemoveAll(item => removeIds.Contains(item.PresentId));
        _onUpdateView.OnNext(GetPresentBoxItems());
        _onRemoveItems.OnNext([.. removeIds]);
    }

    public void UpdateFilter(PresentBoxFilterData filterData, bool isSave)
    {
        filterSaveData.FilterData.UpdateFilterData(filterData);
        if (isSave)
            filterSaveData.Save();
        _onUpdateView.OnNext(GetPresentBoxItems());
    }

    public void ChangeSort()
    {
        filterSaveData.FilterData.IsDescending ^= true;
        filterSaveData.Save();
        _onUpdateView.OnNext(GetPresentBoxItems());
    }
}
