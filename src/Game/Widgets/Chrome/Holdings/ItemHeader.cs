using Zarvo.UserData.Naming;

namespace Zarvo.Widgets.Chrome.Holdings;

/// <summary>How many the player has of one item, or of a currency that the item names.</summary>
sealed class ItemHeader : ValueHeaderBase
{
    readonly Image _iconImage = Picture().Size(52);

    [Inject]
    IHeldItemCounts _heldItemCounts = null!;

    uint? _overrideValue;
    Model.Item.ItemData _item = new();

    public override uint Value => _overrideValue ?? _heldItemCounts.Get(_item);

    public Task InitializeAsync(ItemType itemType) =>
        InitializeAsync(ItemMaster.GetList(isEnableOnly: true).First(row => row.TypeId == (uint)itemType).Id);

    public async Task InitializeAsync(uint itemId)
    {
        var master = ItemMaster.Get(itemId);
        _item = new(itemId, master.TypeId, 0);
        _iconImage.Sprite = await master.LoadMiniIconSpriteAsync();
        UpdateViewWithCurrentValue();
    }

    /// <summary>From now on shows a count that the screen keeps itself, instead of the holding.</summary>
    public void SetValue(uint value, bool withUpdateView)
    {
        _overrideValue = value;
        if (withUpdateView)
            UpdateViewWithCurrentValue();
    }

    /// <summary>Keeps the count that a payment left, and counts down to it from what was held before.</summary>
    public void ShowPayment(uint left, uint paid, float seconds)
    {
        SetValue(left, withUpdateView: true);
        UpdateView(left + paid);
        StartChangeAnimation(paid, seconds);
    }

    protected override Node Build() => Chip(_iconImage);
}
