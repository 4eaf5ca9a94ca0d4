namespace Zarvo.Common;

/// <summary>How many the player has of one item.</summary>
sealed class ItemHeader : ValueHeaderBase
{
    readonly Image _iconImage = Picture().Size(52);

    [Inject]
    IUserItemRepository _userItemRepository = null!;

    uint? _overrideValue;
    uint _itemId;

    public override uint Value => _overrideValue ?? _userItemRepository.GetNumber(_itemId);

    public Task InitializeAsync(ItemType itemType) =>
        InitializeAsync(ItemMaster.GetList(isEnableOnly: true).First(row => row.TypeId == (uint)itemType).Id);

    public async Task InitializeAsync(uint itemId)
    {
        _itemId = itemId;
        _iconImage.Sprite = await ItemMaster.Get(itemId).LoadMiniIconSpriteAsync();
        UpdateViewWithCurrentValue();
    }

    /// <summary>From now on shows a count that the screen keeps itself, instead of the holding.</summary>
    public void SetValue(uint value, bool withUpdateView)
    {
        _overrideValue = value;
        if (withUpdateView)
            UpdateViewWithCurrentValue();
    }

    protected override Node Build() => Chip(_iconImage);
}
