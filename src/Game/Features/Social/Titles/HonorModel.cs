using Zarvo.Widgets.Lists;

namespace Zarvo.Social.Titles;

/// <summary>
/// The titles with their marks, and the two places in which the player wears them: a tap on a held title fills the
/// first empty place or empties the place it is in. One title stands in one place after any change made here.
/// </summary>
sealed class HonorModel
{
    public const uint SelectNumberMain = 1;
    public const uint SelectNumberSub = 2;
    public const string HonorImageRootPath = "HonorIcons/";

    readonly List<HonorCellData> _cells = [];
    readonly SettingHonor[] _slots;
    uint _lastChanged;

    public HonorModel(IEnumerable<(uint Id, bool IsGet)> dataList, uint mainHonorId, uint subHonorId)
    {
        _slots = [new(SelectNumberMain) { HonorId = mainHonorId }, new(SelectNumberSub) { HonorId = subHonorId }];
        foreach (var (id, isGet) in dataList)
        {
            var master = HonorMaster.Get(id);
            var (isSelect, selectNumber) = GetCellState(master.Id);
            _cells.Add(new(master, isGet) { IsSelect = isSelect, SelectNumber = selectNumber });
        }
    }

    public sealed class SettingHonor(uint selectNumber)
    {
        public uint SelectNumber => selectNumber;

        /// <summary>0 while empty.</summary>
        public uint HonorId { get; set; }

        /// <summary>An empty place takes the title, the place of the title gives it up; any other keeps its own.</summary>
        public bool UpdateHonor(uint honorId)
        {
            if (HonorId == 0)
                HonorId = honorId;
            else if (HonorId == honorId)
                HonorId = 0;
            else
                return false;
            return true;
        }
    }

    public sealed class HonorCellData(HonorMaster master, bool isGet)
    {
        public HonorMaster Master => master;
        public HonorCategoryMaster HonorCategoryMaster { get; } = master.ToHonorCategoryMaster();
        public bool IsGet => isGet;
        public bool IsSelect { get; set; }

        /// <summary>The place the title is worn in, or 0.</summary>
        public uint SelectNumber { get; set; }

        public string ImageResourcePath => HonorImageRootPath + Master.ResourceName;
    }

    public uint MainHonorId => _slots[0].HonorId;
    public uint SubHonorId => _slots[1].HonorId;
    public IReadOnlyList<HonorCellData> Cells => _cells;

    public (bool IsSelect, uint SelectNumber) GetCellState(uint honorId) =>
        _slots.FirstOrDefault(slot => slot.HonorId == honorId) is { } slot ? (true, slot.SelectNumber) : (false, 0);

    /// <returns>The tapped title's cell, or null when both places hold other titles.</returns>
    public HonorCellData? UpdateHonor(uint honorId)
    {
        var slot = _slots.FirstOrDefault(slot => slot.HonorId == honorId);
        if (slot is not null)
            slot.UpdateHonor(honorId);
        // Main before sub: the first place that takes the title keeps it, and the others stay as they are.
        else if ((slot = _slots.FirstOrDefault(slot => slot.UpdateHonor(honorId))) is null)
            return null;
        UpdateCellDataList();
        _lastChanged = slot.SelectNumber;
        return _cells.FirstOrDefault(cell => cell.Master.Id == honorId);
    }

    public HonorCellData CancelSettingHonor(uint selectNumber)
    {
        var slot = _slots.First(slot => slot.SelectNumber == selectNumber);
        var index = _cells.FindIndex(cell => cell.SelectNumber == selectNumber);
        slot.HonorId = 0;
        UpdateCellDataList();
        _lastChanged = selectNumber;
        return _cells[index];
    }

    public void UpdateCellDataList()
    {
        foreach (var cell in _cells)
            (cell.IsSelect, cell.SelectNumber) = GetCellState(cell.Master.Id);
    }

    /// <summary>Whether the place changed last holds a title now, and which place that is.</summary>
    public (bool IsSet, uint SelectNumber) GetSettingHonorState()
    {
        var slot = _slots.FirstOrDefault(slot => slot.SelectNumber == _lastChanged);
        return (slot is { HonorId: not 0 }, _lastChanged);
    }

    public HonorCellData? GetCellData(uint selectNumber) =>
        _cells.FirstOrDefault(cell => cell.SelectNumber == selectNumber);

    public uint GetSettingHonorId(uint selectNumber) =>
        _slots.FirstOrDefault(slot => slot.SelectNumber == selectNumber)?.HonorId ?? 0;

    /// <summary>The titles of a tab by category, the categories of the highest sorting order first.</summary>
    public IEnumerable<IGrouping<uint, HonorCellData>> GetCellDataListByHonorCategory(
        HonorType honorType,
        bool isGetOnly
    ) =>
        _cells
            .Where(cell => cell.Master.Type == (uint)honorType && (!isGetOnly || cell.IsGet))
            .OrderBy(cell => cell.Master.Id)
            .GroupBy(cell => cell.Master.Category)
            .OrderByDescending(group => group.First().HonorCategoryMaster.SortingOrder);
}

/// <summary>A category of one tab, with its titles. It is open until it is closed.</summary>
sealed class HonorCategoryListItemData : AccordionItemDataBase
{
    public HonorCategoryListItemData(
        HonorType honorType,
        uint honorCategoryId,
        IReadOnlyList<HonorModel.HonorCellData> honorCellDataList
    )
    {
        (HonorType, HonorCategoryId, HonorCellDataList) = (honorType, honorCategoryId, honorCellDataList);
        IsAccordionOpen.Value = true;
        DisplayName = HonorCategoryMaster.Get(honorCategoryId).Name ?? "";
    }

    public HonorType HonorType { get; }
    public uint HonorCategoryId { get; }
    public IReadOnlyList<HonorModel.HonorCellData> HonorCellDataList { get; }
    public string DisplayName { get; }
}

/// <summary>Loads the titles and saves the pair that the player wears.</summary>
sealed class HonorUseCase(IUserDataRepository user)
{
    public async Task<HonorModel> GetModelAsync()
    {
        var top = await GetHonorTopDataAsync();
        var me = user.UserData;
        return new((top.HonorDataList ?? []).Select(info => (info.Id, info.IsGet)), me.MainHonorId, me.SubHonorId);
    }

    public Task<Api.Honor.Top.Response> GetHonorTopDataAsync() => new Api.Honor.Top.Request().ConnectAsync();

    /// <summary>Sends nothing while the pair is the stored one.</summary>
    public async Task UpdateHonorApiAsync(HonorModel model)
    {
        var me = user.UserData;
        if (model.MainHonorId == me.MainHonorId && model.SubHonorId == me.SubHonorId)
            return;
        await new Api.Honor.Change.Request
        {
            MainHonorId = model.MainHonorId,
            SubHonorId = model.SubHonorId,
        }.ConnectAsync();
        me.MainHonorId = model.MainHonorId;
        me.SubHonorId = model.SubHonorId;
    }
}
