using Api.Common.Present;
using Zarvo.PresentBox;

namespace Zarvo.Home.Presents;

/// <summary>
/// The history of received presents in one visit: read when it is first shown, and again after something was
/// received. Its filter and order are the box's own record.
/// </summary>
sealed class PresentBoxLogViewModel(PresentBoxFilterSaveData _filterSaveData)
{
    readonly Subject<PresentBoxLogItemData[]> _onUpdateView = new();
    PresentBoxLogItemData[] _presentLogItems = [];

    public int MaxCount { get; } = PresentBoxTopModel.MaxCount;
    public int CurrentCount { get; private set; }

    /// <summary>The history was read in this visit and is current.</summary>
    public bool IsInitialized { get; set; }

    public PresentBoxFilterData FilterData => _filterSaveData.FilterData;

    /// <summary>The history as shown, after a change of the filter or the order.</summary>
    public Observable<PresentBoxLogItemData[]> OnUpdateView => _onUpdateView;

    public void Initialize(IEnumerable<PresentBoxLogItemData> items)
    {
        _presentLogItems = [.. items];
        (IsInitialized, CurrentCount) = (true, _presentLogItems.Length);
    }

    /// <summary>The next showing of the history reads it again.</summary>
    public void ReserveConnectLog() => IsInitialized = false;

    public PresentBoxLogItemData[] GetPresentLogItems() => _filterSaveData.GetFilteredItems(_presentLogItems);

    /// <summary>Takes over a filter chosen on the history, and saves it at once.</summary>
    public void UpdateFilter(PresentBoxFilterData filterData)
    {
        FilterData.UpdateFilterData(filterData);
        _filterSaveData.Save();
        _onUpdateView.OnNext(GetPresentLogItems());
    }

    public void ChangeSort()
    {
        FilterData.IsDescending ^= true;
        _filterSaveData.Save();
        _onUpdateView.OnNext(GetPresentLogItems());
    }
}

sealed class PresentBoxLogUseCase(IApiPresentUseCase api)
{
    public PresentBoxLogViewModel Get(PresentBoxFilterSaveData filterSaveData) => new(filterSaveData);

    /// <summary>Reads the history unless it is current.</summary>
    public async Task ConnectLogAsync(PresentBoxLogViewModel model)
    {
        if (model.IsInitialized)
            return;
        var answer = await api.ConnectLogAsync();
        model.Initialize((answer.PresentItems ?? []).Select(item => new PresentBoxLogItemData(item)));
    }
}
