using Zarvo.Story.Lists.Chapter;
using Zarvo.Story.Lists.Views;

namespace Zarvo.Story.Lists.Favorites;

/// <summary>
/// One favourite scenario. A tap raises both a tap and a check: the screen reads on the tap while it reads, and checks
/// on the check while it selects, when the line shows its check mark.
/// </summary>
abstract class ContainerListItemElementBase : View
{
    readonly Subject<Unit> _onClick = new();
    Node _root = null!;
    CompositeDisposable _disposables = new();
    bool _isSelect;

    public ListItemElementModelBase ElementModel { get; private set; } = null!;
    public Observable<Unit> OnClick => _onClick;
    public Observable<Unit> OnCheck => _onClick;

    protected override Node Build() => _root = Column();

    public void UpdateData(ListItemElementModelBase elementModel)
    {
        ElementModel = elementModel;
        _disposables.Dispose();
        _disposables = new CompositeDisposable().AddTo(this);
        elementModel.OnSelect.Subscribe(_ => Redraw()).AddTo(_disposables);
    }

    /// <summary>Shows the check mark while the screen selects.</summary>
    public void ChangeView(bool isSelect)
    {
        _isSelect = isSelect;
        Redraw();
    }

    protected abstract StoryEntry Entry(ScenarioMaster master);

    void Redraw()
    {
        var entry = Entry(ElementModel.Master) with { IsChecked = _isSelect ? ElementModel.IsCheck : null };
        _root.DestroyChildren();
        Scope.Instantiate(() => New(new StoryEntryView(entry, () => _onClick.OnNext(Unit.Default))), _root);
    }
}

/// <summary>A story of a chapter's main or side line, a talk among them marked as the flowchart marks it.</summary>
sealed class ContainerListItemStoryElementView : ContainerListItemElementBase
{
    protected override StoryEntry Entry(ScenarioMaster master) =>
        StoryEntry.Of(master, master.GetADVType()) with
        {
            IsTalk = StoryFlowchart.IsTalk(master),
            IsFramedOnLoad = true,
        };
}

/// <summary>A talk, with the names of those who appear in it.</summary>
sealed class ContainerListItemTalkElementView : ContainerListItemElementBase
{
    protected override StoryEntry Entry(ScenarioMaster master) => StoryEntry.Of(master, master.GetActorNameText());
}

/// <summary>An episode under its card, which stands for it: the bare title, without a portrait.</summary>
sealed class ContainerListItemCardElementView : ContainerListItemElementBase
{
    protected override StoryEntry Entry(ScenarioMaster master) =>
        StoryEntry.Of(master, "") with
        {
            Title = master.ADVTitle ?? "",
            Cast = null,
        };
}

/// <summary>A card over its favourite episodes, which slide out under it and back.</summary>
sealed class FavoriteCardScenarioItemView : View
{
    readonly List<(ContainerListItemElementBase View, ListItemElementModelBase Model)> _cache = [];
    Node _root = null!;

    protected override Node Build() => _root = Column();

    /// <returns>The line of each episode with its element, in the card's order.</returns>
    public IReadOnlyList<(ContainerListItemElementBase View, ListItemElementModelBase Model)> UpdateData(
        CardScenarioListItemModel model
    )
    {
        _root.DestroyChildren();
        _cache.Clear();
        Scope.Instantiate(
            () =>
            {
                Node[] lines =
                [
                    .. model.ScenarioList.Select(element =>
                    {
                        var line = New<ContainerListItemCardElementView>();
                        line.UpdateData(element);
                        _cache.Add((line, element));
                        return line.Node;
                    }),
                ];
                var heading = StoryEntry.OfCard(model.Master, model.ScenarioName);
                return New(
                    new StoryAccordion(
                        toggle => New(new StoryEntryView(heading, toggle)),
                        lines,
                        isOpen: true,
                        isAnimated: true,
                        slidesIn: true,
                        showsMark: true,
                        tweensHeight: true
                    )
                );
            },
            _root
        );
        return _cache;
    }
}
