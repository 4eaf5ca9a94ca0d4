using Zarvo.Shell.Reactive;
using Zarvo.Story.Lists.Views;
using Zarvo.StoryList;
using Zarvo.UserData.Saves;
using Zarvo.Widgets.Controls;

namespace Zarvo.Story.Lists.Chapter;

/// <summary>One of a chapter's talks: its title, its actors and the first one's portrait, grey once read under the new-only box.</summary>
sealed class StoryListMainTalkListItemView(StoryListMainTalkListItemModel model) : View
{
    readonly Subject<Unit> _onClick = new();

    public StoryListMainTalkListItemModel Model => model;

    public Observable<Unit> OnClick => _onClick;

    protected override Node Build()
    {
        var entry = StoryEntry.OfTalk(model, model.Master.GetActorNameText()) with { IsMuted = model.IsGrayscale };
        return Column(0, New(new StoryEntryView(entry, () => _onClick.OnNext(Unit.Default))), Spacer(Gap.M));
    }
}

/// <summary>
/// The talks of a chapter outside its flowchart. Under the new-only box the locked ones leave the list and the read
/// ones turn grey.
/// </summary>
sealed class StoryListMainTalkListView : View
{
    readonly Checkbox _newOnlyFilerCheckbox = New(new Checkbox("只顯示未讀")).Named("NewOnly");
    readonly StoryColumn _list = New(new StoryColumn("沒有可以顯示的劇情", 0));
    readonly Subject<(StoryListMainTalkListItemView View, StoryListMainTalkListItemModel Model)> _onSelectItem = new();
    StoryListMainTalkListItemModel[]? _baseList;

    [Inject]
    readonly IStoryListNewOnlyFilterRepository _newOnlyFilerRepository = null!;

    /// <summary>A tap on a talk, with the row that shows it.</summary>
    public Observable<(StoryListMainTalkListItemView View, StoryListMainTalkListItemModel Model)> OnSelectItem =>
        _onSelectItem;

    /// <summary>The box is the one that all story lists share; each change lists the talks anew from the top.</summary>
    public void Initialize()
    {
        _newOnlyFilerRepository.LinkTo(_newOnlyFilerCheckbox);
        _newOnlyFilerRepository.OnChanged.Subscribe(isNewOnly => UpdateListData(isNewOnly)).AddTo(this);
    }

    /// <param name="isRenewed">The list starts again from its top; a refresh after a read keeps the place.</param>
    public void UpdateList(StoryListMainTalkListItemModel[]? viewModelList, bool isRenewed = true)
    {
        _baseList = viewModelList ?? [];
        UpdateListData(_newOnlyFilerRepository.Value, isRenewed);
    }

    /// <summary>Nothing before the first talks are given.</summary>
    public void UpdateListData(bool isNewItemOnly, bool isRenewed = true)
    {
        if (_baseList is not { } all)
            return;
        foreach (var talk in all)
            talk.IsNewItemOnly = isNewItemOnly;
        var entries = isNewItemOnly ? all.Where(talk => talk.IsOpen) : all;
        _list.Show(
            () =>
                entries.Select(talk =>
                {
                    var row = New(new StoryListMainTalkListItemView(talk));
                    row.OnClick.Subscribe(_ => _onSelectItem.OnNext((row, row.Model))).AddTo(row);
                    return row.Node;
                }),
            isRising: true
        );
        if (isRenewed)
            _list.ScrollToTop();
    }

    protected override Node Build() => Column(Gap.M, Row(Gap.M, Spacer(), _newOnlyFilerCheckbox), _list.Grow());
}
