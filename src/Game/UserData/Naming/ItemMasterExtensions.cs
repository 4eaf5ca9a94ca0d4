using Model.Item;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Icons;

namespace Zarvo.UserData.Naming;

static class ItemMasterExtensions
{
    extension(ItemMaster item)
    {
        /// <summary>The scheduled picture while one applies, else the item's own.</summary>
        public string GetResourceName() =>
            ItemResourceScheduleMaster.GetByItemId(item.Id)?.ResourceName ?? item.ResourceName ?? "";

        /// <summary>The picture of the item's kind where the kind has one of its own, else the item's.</summary>
        public async Task<Sprite> LoadMiniIconSpriteAsync() =>
            await ItemTypeIconMiniTable.LoadAsync((ItemType)item.TypeId)
            ?? await ZarvoAssetLoader.LoadSpriteAsync("ItemIcons/MiniIcon/" + item.GetResourceName());

        public Task<Sprite> LoadNonFlameIconSpriteAsync() =>
            ZarvoAssetLoader.LoadSpriteAsync("ItemIcons/NonFlameIcon/" + item.GetResourceName());
    }
}

static class ItemDataExtensions
{
    extension(ItemData item)
    {
        public string GetDetailName() => ((ItemType)item.ItemType).GetDetailNameByItemId(item.ItemId);

        public string GetDetailNameWithNumber() =>
            (ItemType)item.ItemType == ItemType.Honor
                ? item.GetDetailName()
                : MessageDataType.PresentBoxItemTitleFormat.Get(
                    item.GetDetailName(),
                    item.ItemNumber.ToStringWithComma()
                );
    }
}
