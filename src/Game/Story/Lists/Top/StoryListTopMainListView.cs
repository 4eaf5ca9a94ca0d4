using Zarvo.Shell.Reactive;
using Zarvo.Story.Lists.Views;
using Zarvo.StoryList;
using Zarvo.UserData.Saves;
using Zarvo.Widgets.Controls;

namespace Zarvo.Story.Lists.Top;

/// <summary>The chapters of one season, the new-only box and the button that offers the next main episode.</summary>
sealed class StoryListTopMainListView : View
{
    readonly StoryColumn _list = New(new StoryColumn("沒有可以顯示的劇情", Gap.L));
    readonly Label _seasonName = Label(Font.Title);
    readonly Checkbox _newOnlyFilerCheckbox = New(new Checkbox("只顯示未讀")).Named("NewOnly");
    readonly Button _nextMainScenario = Button(ButtonType.Decision, "繼續閱讀").Named("ReadNext");
    readonly Subject<StoryListTopMainListItemModel> _onSelectItem = new();
    StoryListTopMainListItemModel[] _entries = [];

    [Inject]
    readonly IStoryListNewOnlyFilterRepository _newOnlyFilerRepository = null!;

    /// <summary>A tap on a chapter's banner.</summary>
    public Observable<StoryListTopMainListItemModel> OnSelectItem => _onSelectItem;

    public Observable<Unit> OnClickNextScenario => _nextMainScenario.OnClick;

    /// <summary>The list follows the new-only box where it was scrolled to.</summary>
    public void Initialize()
    {
        _newOnlyFilerRepository.LinkTo(_newOnlyFilerCheckbox);
        _newOnlyFilerRepository.OnChanged.Subscribe(_ => Refresh(isScroll: false)).AddTo(this);
    }

    /// <summary>Lists a season's chapters from the first one of an ongoing event, or from the top.</summary>
    /// <param name="season">None where the story has no open season; <paramref name="title"/> then heads the list.</param>
    public void SetListData(StorySeasonMaster? season, StoryListTopMainListItemModel[]? entries, string title = "")
    {
        _seasonName.Text = season is null ? title : season.Name ?? "";
        _entries = entries ?? [];
        Refresh(isScroll: true);
    }

    /// <summary>The same season's chapters anew, the list staying where it was scrolled to.</summary>
    public void UpdateEntries(StoryListTopMainListItemModel[] entries)
    {
        _entries = entries;
        Refresh(isScroll: false);
    }

    public void SetActiveNextScenarioButton(bool isActive) => _nextMainScenario.Active = isActive;

    void Refresh(bool isScroll)
    {
        StoryListTopMainListItemModel[] shown =
        [
            .. _entries.Where(entry => entry.IsNew || !_newOnlyFilerRepository.Value),
        ];
        var startIndex = isScroll ? Array.FindIndex(shown, entry => entry.EventData is not null) : -1;
        Node? start = null;
        _list.Show(
            () =>
                shown.Select(
                    (entry, index) =>
                    {
                        var banner = New(new StoryListTopMainListItemView(entry, () => _onSelectItem.OnNext(entry)));
                        if (index == startIndex)
                            start = banner.Node;
                        return banner.Node;
                    }
                ),
            isRising: true
        );
        if (start is not null)
            _list.Reveal(start);
        else if (isScroll)
            _list.ScrollToTop();
    }

    protected override Node Build() =>
        Column(
            Gap.M,
            Row(Gap.M, Star(28), _seasonName, Rule().Grow(), _newOnlyFilerCheckbox),
            _list.Grow(),
            _nextMainScenario
        );
}
