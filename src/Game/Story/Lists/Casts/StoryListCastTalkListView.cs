using Dorvel.Popup;
using Zarvo.Common;
using Zarvo.Common.Popup;
using Zarvo.Shell.Reactive;
using Zarvo.Story.Lists.Views;
using Zarvo.StoryList;
using Zarvo.UserData.Saves;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Story.Lists.Casts;

/// <summary>A cast's talk: its title, the partners it is had with and the first partner's portrait.</summary>
sealed class StoryListCastTalkListItemView(StoryListCastTalkListItemModel model) : View
{
    readonly Subject<Unit> _onClick = new();

    public StoryListCastTalkListItemModel Model => model;

    public Observable<Unit> OnClick => _onClick;

    protected override Node Build()
    {
        var entry = StoryEntry.OfTalk(model, model.GetActorNameText()) with
        {
            Cast = model.GetMainCast(),
            IsKeyLock = false,
            Note = null,
        };
        return New(new StoryEntryView(entry, () => _onClick.OnNext(Unit.Default))).Node;
    }
}

/// <summary>
/// A cast's talks, in list order or reversed, the new ones only if asked, and those with the partners chosen in the
/// filter. Every refill starts again from the first talk.
/// </summary>
sealed class StoryListCastTalkListView : View
{
    readonly Checkbox _newOnlyFilerCheckbox = New(new Checkbox("只顯示未讀")).Named("NewOnly");

    /// <summary>Shows by its selected look that a partner filter is in force.</summary>
    readonly FramedButton _filterButton = Choice(MessageDataType.CastTalkFilterPopupHeader).Named("Partners");

    /// <summary>Its index is a <see cref="SortToggle"/>.</summary>
    readonly Segments _sortButton = Segments("降順", "升順").Named("Order");
    readonly StoryColumn _list = New(new StoryColumn("沒有可以顯示的劇情"));
    readonly Subject<(StoryListCastTalkListItemView View, StoryListCastTalkListItemModel Model)> _onSelectItem = new();
    bool _sortOrderDesc;
    CastTalkFilterData _filterData = CastTalkFilterData.Create(null);
    StoryListCastTalkListItemModel[] _baseList = [];

    [Inject]
    readonly PopupFactory<SortFilterPopup> _filterPopup = null!;

    [Inject]
    readonly IStoryListNewOnlyFilterRepository _newOnlyFilerRepository = null!;

    /// <summary>A tap on a talk, with the row that shows it.</summary>
    public Observable<(StoryListCastTalkListItemView View, StoryListCastTalkListItemModel Model)> OnSelectItem =>
        _onSelectItem;

    /// <summary>Draws the list for the first time, with no partner chosen and in list order.</summary>
    public void Initialize(CastMaster cast, StoryListCastTalkListItemModel[]? viewModelList)
    {
        _baseList = viewModelList ?? [];
        _filterData = CastTalkFilterData.Create(cast);
        _filterButton.OnClick.Subscribe(_ => FilterAsync().Forget()).AddTo(this);
        UpdateFilterButton(false);
        _sortButton.Index = (int)SortToggle.Asc;
        _sortButton
            .OnChanged.Skip(1)
            .Subscribe(index =>
            {
                _sortOrderDesc = index == (int)SortToggle.Desc;
                UpdateListData();
            })
            .AddTo(this);
        _newOnlyFilerRepository.LinkTo(_newOnlyFilerCheckbox);
        _newOnlyFilerRepository.OnChanged.Subscribe(_ => UpdateListData()).AddTo(this);
        UpdateListData();
    }

    /// <summary>Takes the cast's talks anew, as after a read, keeping the order and the filter.</summary>
    public void UpdateList(StoryListCastTalkListItemModel[]? viewModelList)
    {
        _baseList = viewModelList ?? [];
        UpdateListData();
    }

    public void UpdateListData()
    {
        var models = GetFilteredModels();
        _list.Show(
            () =>
                models.Select(model =>
                {
                    var row = New(new StoryListCastTalkListItemView(model));
                    row.OnClick.Subscribe(_ => _onSelectItem.OnNext((row, row.Model))).AddTo(row);
                    return row.Node;
                }),
            isRising: true
        );
        _list.ScrollToTop();
    }

    /// <summary>The talks that the new-only box and the partner filter let through, in the toggle's order.</summary>
    public StoryListCastTalkListItemModel[] GetFilteredModels()
    {
        IEnumerable<StoryListCastTalkListItemModel> models = _baseList;
        if (_newOnlyFilerRepository.Value)
            models = models.Where(talk => talk.IsNew);
        models = models.Where(talk => _filterData.Passes(talk.Master.GetActorIds()));
        return [.. _sortOrderDesc ? models.Reverse() : models];
    }

    public void UpdateFilterButton(bool isOn) => _filterButton.Selected = isOn;

    async Task FilterAsync()
    {
        var edited = _filterData.Clone();
        var title = MessageDataType.CastTalkFilterPopupHeader;
        FilterGroup group = new(
            title,
            edited.GroupEntity,
            id => id == CastTalkFilterData.AllValue ? MessageDataType.FilterAll : CastMaster.Get((uint)id).CharacterName
        );
        if (
            !await _filterPopup.ShowAsync(
                new SortFilterContent([group], []) { Title = title, HeaderIcon = IconType.Question }
            )
        )
            return;
        _filterData = edited;
        UpdateFilterButton(!edited.IsSelectAll);
        UpdateListData();
    }

    protected override Node Build() =>
        Column(Gap.M, Row(Gap.M, _filterButton, _sortButton.Width(330), Spacer(), _newOnlyFilerCheckbox), _list.Grow());
}
