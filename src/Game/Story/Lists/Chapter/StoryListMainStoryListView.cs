using Zarvo.Shell.Reactive;
using Zarvo.Story.Lists.Views;
using Zarvo.StoryList;
using Zarvo.UserData.Saves;
using Zarvo.Widgets.Controls;

namespace Zarvo.Story.Lists.Chapter;

/// <summary>
/// A chapter's stories as a flowchart, with the new-only box and the toggle between all lines, the main line and the
/// side stories. The flowchart is drawn anew whenever the entries, the box or the toggle change.
/// </summary>
sealed class StoryListMainStoryListView : View
{
    /// <summary>The toggle's index.</summary>
    public enum ToggleType
    {
        Default,
        Common,
        Side,
    }

    readonly Checkbox _newOnlyFilerCheckbox = New(new Checkbox("只顯示未讀")).Named("NewOnly");
    readonly Segments _toggleButton = Segments("全部", "共通", "Side").Named("Lines");
    readonly StoryColumn _list = New(new StoryColumn("沒有可以顯示的劇情", 0));
    readonly Subject<StoryListScenarioModelBase> _onSelectItem = new();
    StoryListMainStoryListItemModel[]? _baseList;
    bool _hasSideStory;

    [Inject]
    readonly IStoryListNewOnlyFilterRepository _newOnlyFilerRepository = null!;

    [Inject]
    readonly IStoryListMainToggleRepository _toggleIndexRepository = null!;

    /// <summary>A tap on an entry of the flowchart.</summary>
    public Observable<StoryListScenarioModelBase> OnSelectItem => _onSelectItem;

    /// <summary>A chapter with side stories takes up the toggle where the player left it; the choice is kept per chapter.</summary>
    public void Initialize(StoryChapterMaster master, bool hasSideStory)
    {
        _newOnlyFilerRepository.LinkTo(_newOnlyFilerCheckbox);
        _newOnlyFilerRepository.OnChanged.Subscribe(_ => UpdateListData()).AddTo(this);
        _hasSideStory = _toggleButton.Active = hasSideStory;
        _toggleButton.Index = hasSideStory ? _toggleIndexRepository.GetLastToggleIndex(master.ChapterId) : 0;
        _toggleButton
            .OnChanged.Subscribe(index =>
            {
                _toggleIndexRepository.SaveToggleIndex(master.ChapterId, index);
                UpdateListData();
            })
            .AddTo(this);
    }

    /// <summary>The toggle shows while an entry is an event's side story; its index stays as it is.</summary>
    public void UpdateList(StoryListMainStoryListItemModel[]? viewModelList)
    {
        _baseList = viewModelList ?? [];
        _hasSideStory = _toggleButton.Active = _baseList.Any(model => model.Master.IsEventStorySide);
        UpdateListData();
    }

    /// <summary>Nothing before the first entries are given.</summary>
    public void UpdateListData()
    {
        if (_baseList is not { } all)
            return;
        var lines = _hasSideStory ? (ToggleType)_toggleButton.Index : ToggleType.Default;
        var isNewOnly = _newOnlyFilerRepository.Value;
        _list.Show(() => new StoryFlowchart(lines, isNewOnly, _hasSideStory, _onSelectItem.OnNext).Build(all));
    }

    protected override Node Build() =>
        Column(Gap.M, Row(Gap.M, _toggleButton.Width(560), Spacer(), _newOnlyFilerCheckbox), _list.Grow());
}
