using Zarvo.Shell.Reactive;
using Zarvo.Story.Lists.Views;
using Zarvo.StoryList;
using Zarvo.UserData.Saves;
using Zarvo.Widgets.Controls;

namespace Zarvo.Story.Lists.Top;

/// <summary>The casts whose stories can be read, two to a row, and the new-only box.</summary>
/// <param name="title">Heads the list, as a season's name heads the chapters.</param>
sealed class StoryListTopCastListView(string title) : View
{
    readonly StoryColumn _list = New(new StoryColumn("沒有可以顯示的劇情", Gap.L));
    readonly Checkbox _newOnlyFilerCheckbox = New(new Checkbox("只顯示未讀")).Named("NewOnly");
    readonly Subject<StoryListTopCastListItemModel> _onSelectItem = new();
    StoryListTopCastListItemModel[] _entries = [];

    [Inject]
    readonly IStoryListNewOnlyFilterRepository _newOnlyFilerRepository = null!;

    /// <summary>A tap on a cast's banner.</summary>
    public Observable<StoryListTopCastListItemModel> OnSelectItem => _onSelectItem;

    public void Initialize()
    {
        _newOnlyFilerRepository.LinkTo(_newOnlyFilerCheckbox);
        _newOnlyFilerRepository.OnChanged.Subscribe(_ => Refresh()).AddTo(this);
    }

    public void SetListData(StoryListTopCastListItemModel[]? entries)
    {
        _entries = entries ?? [];
        Refresh();
    }

    /// <summary>Every refresh starts again from the first cast.</summary>
    void Refresh()
    {
        _list.Show(Banners, isRising: true);
        _list.ScrollToTop();
    }

    IEnumerable<Node> Banners()
    {
        Node[] banners =
        [
            .. from entry in _entries
            where entry.IsNew || !_newOnlyFilerRepository.Value
            select New(new StoryListTopCastListItemView(entry, () => _onSelectItem.OnNext(entry))).Node,
        ];
        return banners is [] ? [] : [Grid(2, Gap.M, banners)];
    }

    protected override Node Build() =>
        Column(
            Gap.M,
            Row(Gap.M, Star(28), Label(Font.Title, title), Rule().Grow(), _newOnlyFilerCheckbox),
            _list.Grow()
        );
}
