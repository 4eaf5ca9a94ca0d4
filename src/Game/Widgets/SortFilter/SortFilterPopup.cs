using Dorvel.Popup;
using Zarvo.Widgets.Switching;

namespace Zarvo.Widgets.SortFilter;

/// <summary>What a sort and filter dialog shows. The groups are new and not yet built.</summary>
sealed record SortFilterContent(IReadOnlyList<ChoiceGroup> Filters, IReadOnlyList<ChoiceGroup> Sorts)
{
    public string Title { get; init; } = MessageDataType.CardSortFilterTitle;
    public IconType HeaderIcon { get; init; } = IconType.Information;

    /// <summary>How many elements pass the filters as they stand, and out of how many.</summary>
    public Func<(int Matching, int Total)>? Count { get; init; }

    /// <summary>Whether some filter is on, also in groups that are not shown. By default the shown groups tell.</summary>
    public bool? HasFilter { get; init; }

    /// <summary>
    /// Counts again once a frame has passed without a further change, where otherwise each change counts at once.
    /// </summary>
    public bool IsCountDeferred { get; init; }

    /// <summary>Filters that leave nothing cannot be confirmed.</summary>
    public bool NeedsMatch { get; init; }

    /// <summary>The button that leaves the choices as they were.</summary>
    public ButtonData Dismiss { get; init; } = ButtonData.Cancel;

    /// <summary>Puts <see cref="Dismiss"/> before the button that confirms.</summary>
    public bool DismissFirst { get; init; }
}

/// <summary>
/// The one dialog of every list's sort and filter choices, with tabs if it has both kinds. Its groups edit copies,
/// which the caller keeps when the answer is true. The groups are named Filter0, Sort0 and so on.
/// </summary>
sealed class SortFilterPopup : ZarvoPopupContentBaseV2<SortFilterContent, bool>
{
    const float PageHeight = 1080;

    readonly TabController _tabController = Tabs(MessageDataType.PopupHeaderFilter, "排序");
    readonly Node _pages = Column();
    readonly Label _count = Label(Font.Strong).Tinted(Palette.Brass).Named("Count");
    Node _countRow = null!;
    Button _okButton = null!;
    SortFilterContent _content = null!;

    protected override string HeaderLabel => _content.Title;
    protected override IconType HeaderIconType => _content.HeaderIcon;
    protected override bool CancelResult => false;

    protected override async Task InitializeAsync(SortFilterContent content)
    {
        _content = content;
        _tabController.Active = content.Filters.Count > 0 && content.Sorts.Count > 0;
        var (filters, sorts) = (AddPage(content.Filters, "Filter", Gap.M), AddPage(content.Sorts, "Sort", Gap.XL));
        if (_tabController.Active)
            _tabController.Showing(filters.Height(PageHeight), sorts.Height(PageHeight));

        var folding = content.Filters.OfType<IFoldingFilterGroup>().ToList();
        if (folding.Count == 1 || !(content.HasFilter ?? folding.Any(group => group.IsFiltering)))
            folding.ForEach(group => group.Toggle(true));
        var changes = content.Filters.Select(group => group.UpdateAnyState).Merge();
        (content.IsCountDeferred ? changes.DebounceFrame(1) : changes).Subscribe(_ => UpdateCount()).AddTo(this);
        if (content.DismissFirst)
            await AddButtonAsync(content.Dismiss, false);
        _okButton = (await AddButtonAsync(new(MessageDataType.PopupDoChange, ButtonType.Decision), true)).Button;
        if (!content.DismissFirst)
            await AddButtonAsync(content.Dismiss, false);
        UpdateCount();
    }

    protected override Node Build() =>
        DialogBody(_tabController, _pages, _countRow = Well().With(Fact("符合條件", _count)).Pad(Gap.L, Gap.S));

    Node AddPage(IReadOnlyList<ChoiceGroup> groups, string name, float gap)
    {
        var column = Column(gap, Each(groups.Select((group, index) => Add(group).Named($"{name}{index}"))))
            .Pad(Gap.M, 0);
        var page = _pages.AddChild(ScrollIfTall(column).MaxHeight(PageHeight).Named($"{name}s"));
        page.Active = groups.Count > 0;
        return page;
    }

    void UpdateCount()
    {
        _countRow.Active = _content.Count is not null;
        if (_content.Count?.Invoke() is not var (matching, total))
            return;
        (_count.Text, _count.Color) = ($"{matching}/{total}", matching == 0 ? Palette.Rose : Palette.Brass);
        _okButton.Interactable = matching > 0 || !_content.NeedsMatch;
    }
}

static class SortFilterPopupExtensions
{
    public static async Task<bool> ShowAsync(this PopupFactory<SortFilterPopup> factory, SortFilterContent content) =>
        await (await factory.CreateAsync()).ShowAsync(content);
}
