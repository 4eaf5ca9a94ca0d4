/*
 * Registers the player's stores and use cases with the binder, grouped by subject: basic data,
 * cards, items, cast, songs, events and menu state. Most lines pair the type that consumers ask
 * for with the class that serves it; a few register a class under its own type. The shared
 * repository is installed through IProjectInstaller and the other groups through
 * IUserDataInstaller. Classes such as the card bridge take these interfaces as constructor
 * parameters, and their needs cross the groups, so a group cannot be left out on its own.
 */
using Api.Common.Present;
using Zarvo.CastRanking;
using Zarvo.UserData.Event;
using Zarvo.UserData.Flag;
using Zarvo.UserData.GlobalMenu;
using Zarvo.UserData.Live;
using Zarvo.UserData.LocalCache;
using Zarvo.UserData.ShopItem;

namespace Zarvo.UserData;

/// <summary>Medals outlive a change of game mode.</summary>
sealed class SharedUserDataInstaller : IProjectInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.Bind<ISharedUserDataRepository, SharedSharedUserDataRepository>();
}

sealed class UserDataInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder)
    {
        // The card bridge needs this one besides the stores of UserCardInstaller: it reads the
        // main list's capacity and the support card from it.
        binder.Bind<IUserDataRepository, UserDataRepository>();
        binder.Bind<IUserRecoveryRepository, UserRecoveryRepository>();
        binder.Bind<IUserUnlockFeatureRepository, UserUnlockFeatureRepository>();
        // The key is RewardUseCase, so consumers depend on that type and not on the normal
        // variant.
        binder.Bind<RewardUseCase, NormalRewardUseCase>();
        binder.Bind<IApiPresentUseCase, NormalApiPresentUseCase>();
        binder.Bind<ScenarioTriggerSignals>();
    }
}

sealed class UserCardInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IUserCardRepository, UserCardRepository>();
        // Its rooms must be filled through Initialize before the card bridge is used, since a
        // search that finds nothing in the main list goes on to the rooms.
        binder.Bind<IUserCardWaitingRoomRepository, UserCardWaitingRoomRepository>();
        binder.Bind<IUserCardStatusReportRepository, UserCardStatusReportRepository>();
        // The unit use case writes units here and the card bridge reads them to decide whether a
        // card may move, so both must see the same units.
        binder.Bind<IUserUnitRepository, UserUnitRepository>();
        binder.Bind<ICardLevelTableUseCase, CachedCardLevelTableUseCase>();
        binder.Bind<ICardEntityUseCase, CardEntityUseCase>();
        binder.Bind<CardLevelTableCache>();
    }
}

sealed class UserItemInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder)
    {
        // Registered under a second key too, so consumers that need only ICommonUserItemRepository
        // can ask for that.
        binder.Bind<IUserItemRepository, UserItemRepository>().As<ICommonUserItemRepository>();
        binder.Bind<IUserSouvenirItemRepository, UserSouvenirItemRepository>();
        binder.Bind<IItemLimitNumberRepository, ItemLimitNumberRepository>();
        binder.Bind<IShopItemRepositories, ShopItemRepositories>();
        binder.Bind<IFlowerStandRepository, FlowerStandRepository>();
        binder.Bind<IAccessoryRepository, AccessoryRepository>();
        binder.Bind<IGoodsRepository, GoodsRepository>();
        binder.Bind<IHoodTowelRepository, HoodTowelRepository>();
        binder.Bind<IGiftRepository, GiftRepository>();
        binder.Bind<IShopItemUseCase, ShopItemUseCase>();
    }
}

sealed class UserCastInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IUserCastRepository, UserCastRepository>();
        binder.Bind<IUserCastUseCase, UserCastUseCase>();
        binder.Bind<ICastRankingRepository, CastRankingRepository>();
        binder.Bind<ICastRankingHistoryRepository, CastRankingHistoryRepository>();
    }
}

sealed class UserSongInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder)
    {
        // Starts with no items, so purchased songs appear only after unlock items have been handed
        // to Update.
        binder.Bind<IUserMusicRepository, UserMusicRepository>();
        binder.Bind<IUserBuffRepository, UserBuffRepository>();
        binder.Bind<IUserLiveRecordRepository, LocalUserLiveRecordRepository>();
        binder.Bind<ILivePlayAchievementRepository, LivePlayAchievementRepository>();
        binder.Bind<ILiveMusicEventMissionRepository, LiveMusicEventMissionRepository>();
    }
}

sealed class UserEventInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IUserEventDataRepository, UserEventDataRepository>();
        binder.Bind<IEventResultRepository, EventResultRepository>();
        binder.Bind<IEventBorderLineLocalRepository, EventBorderLineLocalRepository>();
        binder.Bind<IEventBorderLineGlobalRepository, EventBorderLineGlobalRepository>();
    }
}

sealed class MenuStateInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IFlagOnMemoryRepository, FlagOnMemoryRepository>();
        binder.Bind<IGlobalMenuTextRepository, GlobalMenuTextRepository>();
        binder.Bind<IMenuBannerRepository, MenuBannerRepository>();
        binder.Bind<INotificationRepository, NotificationRepository>();
        binder.Bind<ILocalCacheUpdateTimeRepository, LocalCacheUpdateTimeRepository>();
    }
}
