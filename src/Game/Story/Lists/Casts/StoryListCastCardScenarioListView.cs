using Zarvo.Shell.Reactive;
using Zarvo.Story.Lists.Views;
using static Zarvo.Story.Lists.Casts.StoryListCastCardScenarioListItemModel;

namespace Zarvo.Story.Lists.Casts;

/// <summary>
/// The cards of the card tab, one folding row each: a tap on a card opens its stories and replays and closes the one
/// that was open. A card grows and shrinks with its stories as they slide.
/// </summary>
/// <param name="openCard">The card whose row was open when the list was last drawn.</param>
sealed class StoryListCastCardScenarioListView(CardMaster? openCard) : View
{
    readonly Subject<SelectData> _onSelectItem = new();
    readonly Subject<CardMaster?> _onOpenChanged = new();
    readonly Node _rows = Column(0);
    StoryListCastCardScenarioListItemModel[] _baseList = [];

    /// <summary>A tap on a story or replay of a card.</summary>
    public Observable<SelectData> OnSelectItem => _onSelectItem;

    /// <summary>The card whose row is open, or none once all are closed.</summary>
    public Observable<CardMaster?> OnOpenChanged => _onOpenChanged;

    public void Initialize(StoryListCastCardScenarioListItemModel[]? viewModelList, bool isNewItemOnly)
    {
        _baseList = viewModelList ?? [];
        UpdateListData(isNewItemOnly);
    }

    public void UpdateListData(bool isNewItemOnly)
    {
        _rows.DestroyChildren();
        Scope.Instantiate(() => Rows(isNewItemOnly), _rows);
    }

    /// <summary>Whether any card is listed, under the new-only box when it is ticked.</summary>
    public bool IsShowList(bool isNewItemOnly) => _baseList.Any(card => card.IsNew || !isNewItemOnly);

    protected override Node Build() => _rows;

    Node Rows(bool isNewItemOnly)
    {
        List<StoryAccordion> accordions = [];
        foreach (var card in _baseList.Where(card => card.IsNew || !isNewItemOnly))
        {
            var heading = StoryEntry.OfCard(card.Master, card.ScenarioName) with
            {
                IsNew = card.IsNew,
                IsLocked = !card.IsOpen,
            };
            var parts = card.ScenarioList.Select(part =>
            {
                StoryEntryView? element = null;
                element = New(
                    new StoryEntryView(
                        new("", part.ButtonText) { IsNew = part.IsNew, IsLocked = !part.IsOpen },
                        () => _onSelectItem.OnNext(new(card, element!, part))
                    )
                );
                return element;
            });
            var index = accordions.Count;
            accordions.Add(
                New(
                    new StoryAccordion(
                        toggle => New(new StoryEntryView(heading, toggle)),
                        Each(parts),
                        card.Master == openCard,
                        Remember,
                        showsMark: true,
                        blocksInput: true,
                        tweensHeight: true
                    )
                )
            );

            void Remember(bool isOpen)
            {
                openCard = isOpen ? card.Master : null;
                _onOpenChanged.OnNext(openCard);
                foreach (var other in accordions.Where((_, place) => place != index))
                    other.Close();
            }
        }
        return Column(Gap.M, [.. Each(accordions)]);
    }

    /// <summary>A tapped entry: the card's row, the entry's button and the entry.</summary>
    public sealed record SelectData(
        StoryListCastCardScenarioListItemModel ItemModel,
        StoryEntryView SelectElement,
        ISelectItemViewModel SelectElementModel
    );
}

/// <summary>The banners of the families of guests on the other casts' shelf; a tap opens the family's cards.</summary>
sealed class CollaboCardScenarioListView : View
{
    readonly Subject<CollaboCardScenarioListItemModel> _onSelectItem = new();
    readonly Node _gridRoot = Column(0);
    CollaboCardScenarioListItemModel[] _models = [];

    public Observable<CollaboCardScenarioListItemModel> OnSelectItem => _onSelectItem;

    public void Initialize(CollaboCardScenarioListItemModel[]? models, bool isNewItemOnly)
    {
        _models = models ?? [];
        UpdateListData(isNewItemOnly);
    }

    public void UpdateListData(bool isNewItemOnly)
    {
        _gridRoot.DestroyChildren();
        Scope.Instantiate(
            () => Column(Gap.M, [.. from family in _models where family.IsNew || !isNewItemOnly select Banner(family)]),
            _gridRoot
        );
    }

    /// <summary>Whether any family is listed, under the new-only box when it is ticked.</summary>
    public bool IsShowList(bool isNewItemOnly) => _models.Any(family => family.IsNew || !isNewItemOnly);

    protected override Node Build() => _gridRoot;

    Node Banner(CollaboCardScenarioListItemModel family)
    {
        var banner = New(new StoryListTopMainListItemView(family, onClick: null));
        banner.OnCollaboSelect.Subscribe(_onSelectItem.OnNext).AddTo(banner);
        return banner.Node;
    }
}
