/*
 * Holds a souvenir's stored record and its display model, which looks up the master row and offers
 * it through IItemModel like any other item.
 */
using Zarvo.UserData.Assets;

namespace Zarvo.UserData.Items;

sealed record SouvenirItemEntity
{
    public SouvenirItemEntity() { }

    /// <summary>
    /// A with expression copies through this constructor, so a property added to the record must be
    /// added here too or copies lose it.
    /// </summary>
    public SouvenirItemEntity(SouvenirItemEntity source) =>
        (MasterId, Number, RewardedTime) = (source.MasterId, source.Number, source.RewardedTime);

    public uint MasterId { get; set; }
    public uint Number { get; set; }
    public long RewardedTime { get; set; }
}

sealed class SouvenirItemModel(uint id, uint number) : IItemModel
{
    /// <summary>
    /// Looked up once at construction, so the other members read the same row.
    /// </summary>
    public SouvenirItemMaster Master { get; } = SouvenirItemMaster.Get(id);
    public uint Number => number;
    public uint MasterId => Master.Id;
    public string Name => Master.Name ?? "";
    public string Description => Master.Description ?? "";
    public ItemType Type => ItemType.Souvenir;
    public bool IsShowMaxItemNum => Type.IsShowMaxItemNum();

    /// <summary>
    /// RewardedTime is not carried over to the model.
    /// </summary>
    [ToModelTranslator]
    public static SouvenirItemModel FromEntity(SouvenirItemEntity entity) => new(entity.MasterId, entity.Number);

    public Task<Sprite> LoadIconSpriteAsync() => ZarvoAssetLoader.LoadSpriteAsync("ItemIcons/" + Master.ResourceName);
}
