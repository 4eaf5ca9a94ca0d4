using Zarvo.Story.Details;
using Zarvo.Story.Lists.Views;

namespace Zarvo.Story.Lists.Casts;

/// <summary>The time-limited talks, each until when it can be read, the unread with a new mark.</summary>
sealed class TemporarilyScenarioListView : View
{
    readonly Subject<TemporarilyScenarioListItemModel> _onSelectItem = new();
    readonly List<TemporarilyScenarioListItemView> _cacheItems = [];
    CompositeDisposable _updateViewDisposable = new();
    Node _gridRoot = null!;

    public Observable<TemporarilyScenarioListItemModel> OnSelectItem => _onSelectItem;

    protected override Node Build() => Stack(Scroll(_gridRoot = Column(Gap.M).Pad(0, Gap.S)));

    /// <summary>Builds the items anew, in the order given. Without entries the items before stay.</summary>
    public void UpdateData(TemporarilyScenarioListItemModel[] entries, bool isNewItemOnly)
    {
        _updateViewDisposable.Dispose();
        _updateViewDisposable = new CompositeDisposable().AddTo(this);
        if (entries is [])
            return;
        _cacheItems.ForEach(item => item.Node.Destroy());
        _cacheItems.Clear();
        foreach (var entry in entries)
        {
            var item = Scope.Instantiate<TemporarilyScenarioListItemView>(_gridRoot);
            item.UpdateData(entry);
            _cacheItems.Add(item);
        }
        foreach (var item in _cacheItems)
            item.OnClick.Subscribe(_onSelectItem.OnNext).AddTo(_updateViewDisposable);
        UpdateListData(isNewItemOnly);
        foreach (var (index, item) in _cacheItems.Index())
            Rise(item.Node, Motion.ItemStagger * index);
    }

    /// <summary>With new ones only, the read talks are hidden.</summary>
    public void UpdateListData(bool isNewItemOnly)
    {
        foreach (var item in _cacheItems)
            item.Node.Active = Passes(item, isNewItemOnly);
    }

    public bool IsShowList(bool isNewItemOnly) => _cacheItems.Any(item => Passes(item, isNewItemOnly));

    static bool Passes(TemporarilyScenarioListItemView item, bool isNewItemOnly) =>
        !isNewItemOnly || !item.Model.IsReaded;

    void Rise(Node row, float delay)
    {
        var clip = Motion.Rise(row);
        clip.Pose(0);
        this.TweenValue(0, clip.Length, clip.Length, clip.Pose, Ease.Linear).After(delay).Unscaled();
    }
}

/// <summary>One time-limited talk: its title, who appears in it, its cast and until when it can be read.</summary>
sealed class TemporarilyScenarioListItemView : View
{
    readonly Subject<TemporarilyScenarioListItemModel> _onClick = new();
    Node _root = null!;

    public TemporarilyScenarioListItemModel Model { get; private set; } = null!;
    public Observable<TemporarilyScenarioListItemModel> OnClick => _onClick;

    protected override Node Build() => _root = Column();

    public void UpdateData(TemporarilyScenarioListItemModel entry)
    {
        Model = entry;
        var end = FormattableString.Invariant($"{entry.GetEndTime():M/d HH:mm}");
        var row = StoryEntry.Of(entry.Master, entry.GetActorNameText()) with
        {
            Cast = entry.GetMainCast(),
            IsNew = !entry.IsReaded,
            Note = MessageDataType.TempScenarioListItemEndAt.Get(end),
        };
        _root.DestroyChildren();
        Scope.Instantiate(() => New(new StoryEntryView(row, () => _onClick.OnNext(entry))), _root);
    }
}

/// <summary>Holds the entry of the other casts' page that leads to the time-limited talks, first of its rows.</summary>
sealed class TemporarilyScenarioContainerView : View
{
    Node _content = null!;

    protected override Node Build() => _content = Column();

    public void Initialize(bool isNew, Action onClick)
    {
        var item = Scope.Instantiate<TemporarilyScenarioContainerItemView>(_content);
        item.Node.SendToBack();
        item.OnClick.Subscribe(_ => onClick()).AddTo(item);
        item.Initialize(isNew);
    }
}

/// <summary>The entry that leads to the time-limited talks, with a new mark while one of them is unread.</summary>
sealed class TemporarilyScenarioContainerItemView : View
{
    public const string Title = "期間限定TALK";

    readonly Subject<Unit> _onClick = new();
    Node _root = null!;

    public Observable<Unit> OnClick => _onClick;

    protected override Node Build() => _root = Column();

    public void Initialize(bool isNew)
    {
        StoryEntry entry = new("", Title) { IsNew = isNew, LimitationIcon = 1 };
        _root.DestroyChildren();
        Scope.Instantiate(() => New(new StoryEntryView(entry, () => _onClick.OnNext(Unit.Default))), _root);
    }
}
