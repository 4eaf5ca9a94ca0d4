/*
 * Pairs an item's master row with a count for display. IItemModel lets views treat these items and
 * SouvenirItemModel alike.
 */
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;

namespace Zarvo.UserData.Items;

interface IItemModel
{
    uint MasterId { get; }
    bool IsShowMaxItemNum { get; }
    uint Number { get; }
    string Name { get; }
    string Description { get; }
    ItemType Type { get; }
    Task<Sprite> LoadIconSpriteAsync();
}

/// <summary>
/// The number is fixed at construction, so a later change in the store needs a new model.
/// </summary>
sealed class ItemModel(ItemMaster master, uint number) : IItemModel
{
    public ItemMaster Master => master;
    public uint Number => number;
    public uint MasterId => master.Id;
    /// <summary>
    /// A missing text in the master row becomes empty, so views get no null.
    /// </summary>
    public string Name => master.Name ?? "";
    public string Description => master.Description ?? "";
    public ItemType Type => (ItemType)master.TypeId;
    public bool IsShowMaxItemNum => Type.IsShowMaxItemNum();

    [ToModelTranslator]
    public static ItemModel FromEntity(ItemEntity entity) => new(ItemMaster.Get(entity.MasterId), entity.Number);

    public Task<Sprite> LoadIconSpriteAsync() =>
        ZarvoAssetLoader.LoadSpriteAsync("ItemIcons/" + master.GetResourceName());
}
