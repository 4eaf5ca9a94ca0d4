/*
 * Binds the interfaces of the item and shop item stores, and of the use cases that read them, to
 * their classes.
 */
using Zarvo.Common;
using Zarvo.Shell.Launch;

namespace Zarvo.UserData.Items;

sealed class UserItemInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder)
    {
        // Also bound under the interface common to both game modes, for code that only needs Get
        // and Update.
        binder.Bind<IUserItemRepository, UserItemRepository>().As<ICommonUserItemRepository>();
        binder.Bind<IUserSouvenirItemRepository, UserSouvenirItemRepository>();
        binder.Bind<IItemLimitNumberRepository, ItemLimitNumberRepository>();
        binder.Bind<IHeldItemCounts, GetItemCountUseCase>();
        // Its constructor takes the five store interfaces bound below, so each of them needs its
        // binding.
        binder.Bind<IShopItemRepositories, ShopItemRepositories>();
        binder.Bind<IFlowerStandRepository, FlowerStandRepository>();
        binder.Bind<IAccessoryRepository, AccessoryRepository>();
        binder.Bind<IGoodsRepository, GoodsRepository>();
        binder.Bind<IHoodTowelRepository, HoodTowelRepository>();
        binder.Bind<IGiftRepository, GiftRepository>();
        binder.Bind<IShopItemUseCase, ShopItemUseCase>();
    }
}
