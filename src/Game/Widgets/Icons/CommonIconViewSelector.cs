/*
 * Shows one reward, price or possession as either an item icon or a card icon, which lie on each
 * other with one visible at a time. The Initialize overloads that take a type and an id make a
 * model or find a row, and pass it to the overload for cards, titles or other items, which fills
 * the icon and points the detail presenter at the same thing. Build makes at most one presenter,
 * chosen by the IconDetail, so it must run before Initialize for touches to be explained.
 */
using Model.Item;
using Zarvo.Cards.Views;
using Zarvo.UserData.Naming;

namespace Zarvo.Widgets.Icons;

/// <summary>What an icon says when it is touched.</summary>
enum IconDetail
{
    /// <summary>The balloon names the item with the number given.</summary>
    Reward,

    /// <summary>
    /// The balloon names the item without its number.
    /// </summary>
    Possession,

    /// <summary>Nothing, and touches go to what lies behind.</summary>
    None,
}

/// <summary>The icon of any reward, price or possession. Holding an item shows its balloon; tapping a card opens it.</summary>
sealed class CommonIconViewSelector(IconDetail detail) : View
{
    readonly ItemIconView _itemIconView = New<ItemIconView>();
    readonly CardIconView _cardIconView = New<CardIconView>().Hidden();
    /// <summary>
    /// For None both presenters stay null, and otherwise Build sets just one of them, which is why
    /// the calls on them are conditional.
    /// </summary>
    RewardInfoPresenter? _detailPopupPresenter;
    PossessionInfoPresenter? _possessionDetailPopupPresenter;

    /// <summary>
    /// Lets callers that create the view by its type alone, as ItemIconGrid does, get the reward
    /// balloon.
    /// </summary>
    public CommonIconViewSelector()
        : this(IconDetail.Reward) { }

    /// <summary>
    /// Reading this adds a button to the node if it has none, even for an icon made with None.
    /// </summary>
    public Observable<Unit> OnClick => Node.GetOrAddComponent<Button>().OnClick;

    /// <summary>Lets an item's count take the colours that the table gives the item.</summary>
    public bool IsChangeColor
    {
        get => _itemIconView.IsChangeColor;
        set => _itemIconView.IsChangeColor = value;
    }

    public void Initialize(ItemData itemData, bool isShowValue) =>
        Initialize((ItemType)itemData.ItemType, itemData.ItemId, itemData.ItemNumber, isShowValue);

    public void Initialize(ItemType itemType, uint itemId, uint itemNumber, bool isShowValue)
    {
        switch (itemType)
        {
            case ItemType.Card:
                Initialize(CardModel.FromEntity(new() { MasterId = itemId }), itemNumber, isShowValue);
                break;
            case ItemType.Honor:
                // An unknown title arrives as null: it still gets the generic icon, but a tap
                // explains nothing.
                Initialize(HonorMaster.GetOrDefault(itemId), itemNumber, isShowValue);
                break;
            case ItemType.Roulette:
                // The icon hides the number whatever the caller asked for, while the model still
                // carries it.
                Initialize(new BingoRouletteItemModel(itemId, itemNumber), isShowValue: false);
                break;
            case ItemType.Souvenir:
                Initialize(new SouvenirItemModel(itemId, itemNumber), isShowValue);
                break;
            default:
                Initialize(new ItemModel(ItemMaster.Get(itemId), itemNumber), isShowValue);
                break;
        }
    }

    public void Initialize(CardModel cardModel, uint itemNumber, bool isShowValue)
    {
        (_itemIconView.Active, _cardIconView.Active) = (false, true);
        _cardIconView.Initialize(cardModel);
        // A card of level 0 shows no level.
        _cardIconView.SetActiveLevel(cardModel.Level > 0);
        if (isShowValue)
            _cardIconView.SetItemNum((int)itemNumber);
        else
            _cardIconView.HideItemNum();
        _detailPopupPresenter?.Initialize(cardModel.CardMaster);
        _possessionDetailPopupPresenter?.Initialize(cardModel.CardMaster);
    }

    /// <summary>Every title looks like the one generic title item.</summary>
    public void Initialize(HonorMaster? honorMaster, uint itemNumber, bool isShowValue)
    {
        // The table must hold an enabled item of the title type, as First throws when it finds
        // none.
        var item = ItemMaster.GetList(isEnableOnly: true).First(row => row.TypeId == (uint)ItemType.Honor);
        ShowItem(new ItemModel(item, itemNumber), isShowValue);
        _detailPopupPresenter?.Initialize(honorMaster);
        _possessionDetailPopupPresenter?.Initialize(honorMaster);
    }

    public void Initialize(IItemModel itemModel, bool isShowValue)
    {
        ShowItem(itemModel, isShowValue);
        _detailPopupPresenter?.Initialize(itemModel);
        _possessionDetailPopupPresenter?.Initialize(itemModel);
    }

    protected override Node Build()
    {
        var icon = Stack(_itemIconView.Inset(0), _cardIconView.Inset(0)).Size(ItemIconView.Side);
        if (detail == IconDetail.Reward)
            _detailPopupPresenter = icon.Add(new RewardInfoPresenter(icon.Add<Button>()));
        else if (detail == IconDetail.Possession)
            _possessionDetailPopupPresenter = icon.Add(new PossessionInfoPresenter(icon.Add<Button>()));
        return icon;
    }

    void ShowItem(IItemModel itemModel, bool isShowValue)
    {
        (_itemIconView.Active, _cardIconView.Active) = (true, false);
        _itemIconView.Initialize(itemModel, isShowValue);
    }
}

/// <summary>A turn of a roulette board, as an icon shows it.</summary>
sealed class BingoRouletteItemModel(uint masterId, uint number) : IItemModel
{
    /// <summary>
    /// Looked up once, at construction, so that name, description and picture come from the same
    /// row.
    /// </summary>
    public RouletteBoardMaster Master { get; } = RouletteBoardMaster.Get(masterId);
    public uint MasterId => masterId;
    public uint Number => number;
    public string Name => Master.ItemName ?? "";
    public string Description => Master.ItemDescription ?? "";
    public ItemType Type => ItemType.Roulette;
    public bool IsShowMaxItemNum => Type.IsShowMaxItemNum();

    public Task<Sprite> LoadIconSpriteAsync() => Master.LoadIconSpriteAsync();
}
