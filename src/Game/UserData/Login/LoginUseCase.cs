using Api.User.Login;
using Dorvel.Network;
using Zarvo.GameGuide;
using Zarvo.UserData.Menu;
using Zarvo.UserData.Songs;
using Zarvo.UserData.WaitingRooms;
using Response = Api.User.Login.Response;

namespace Zarvo.UserData.Login;

/// <summary>Logs the saved account in and fills the stores from the answer.</summary>
sealed class LoginUseCase(
    ISharedUserDataRepository shared,
    IUserDataRepository user,
    IUserCardRepository cards,
    IUserCardWaitingRoomRepository waitingRooms,
    IUserCardStatusReportRepository cardReports,
    IUserUnitRepository units,
    IUserItemRepository items,
    IUserSouvenirItemRepository souvenirs,
    IItemLimitNumberRepository itemLimits,
    IUserCastRepository casts,
    IUserMusicRepository songs,
    IUserUnlockFeatureRepository features,
    IUserRecoveryRepository pools,
    ILocalCacheUpdateTimeRepository refreshTimes,
    INotificationRepository notifications,
    Home.Notifications.IRemoteNotificationService pushes
)
{
    /// <returns>The version of the terms of service.</returns>
    public async Task<string> RunAsync()
    {
        Dorvel.Network.Request.CommonResponseHandler = common => notifications.Update(common.NotificationTypeIds);
        var response = await UserAccount.Load().LoginAsync(new(pushes.GetNotificationToken()));
        Store(response);
        GameGuide.GameGuideSaveData.OnLogin(response.IsEnableTutorialGacha, TimeUtility.Now);
        GameMode.SetGameMode(GameModeDefines.Normal);
        return response.TermsOfServiceVersion ?? "";
    }

    public void Store(Response response)
    {
        var profile = response.UserData ?? throw new InvalidDataException("The login answer has no user data.");
        user.UserData = profile.ToEntity();
        shared.SharedUserData = new(profile.FreeMedal, profile.PaidMedal, profile.IsCheckedPurchaseAge);
        StoreCards(response);
        StoreItems(response);
        StoreUnlocks(response);
        casts.Set([.. (response.UserCasts ?? []).Select(cast => cast.ToEntity())]);
        pools.SetPoint(RecoveryType.Ticket, response.TicketPoint);
        pools.SetPoint(RecoveryType.Training, response.TrainingPoint);
        refreshTimes[LocalCacheType.HeroineStatus] = GameTime.Now;
        refreshTimes[LocalCacheType.GlobalCastRanking] = 0;
        refreshTimes[LocalCacheType.LocalCastRanking] = 0;
    }

    void StoreCards(Response response)
    {
        var byRoom = (response.UserCards ?? []).ToLookup(card => card.CardWaitingRoomId, card => card.ToCardEntity());
        cards.Set([.. byRoom[(uint)CardRepositoryType.Main]]);
        waitingRooms.Initialize(
            (response.CardWaitingRooms ?? []).Select(room => new CardWaitingRoomEntity
            {
                Id = room.CardWaitingRoomId,
                Level = room.Level,
                Name = room.Name ?? "",
                CardEntities = [.. byRoom[room.CardWaitingRoomId]],
            })
        );
        cardReports.Initialize(
            response.UserCardStatusReports?.Select(report => new CardStatusReportEntity(
                report.CardMasterId,
                report.MaxEvolutionValue
            ))
        );

        var entities = response.UserUnits is { Length: > 0 } saved
            ? saved.Select(unit => unit.ToEntity())
            : DefaultUnits.From(cards.GetAll());
        units.Units = entities.ToDictionary(unit => unit.UnitId);
    }

    void StoreItems(Response response)
    {
        var pennants = (response.UserEventItems ?? []).Select(eventItem => eventItem.PennantItem).OfType<UserItem>();
        items.Set([.. (response.UserItems ?? []).Concat(pennants).Select(item => item.ToEntity())]);
        souvenirs.Set([
            .. (response.UserSouvenirItems ?? []).OrderBy(item => item.RewardedTime).Select(item => item.ToEntity()),
        ]);
        itemLimits.Initialize(response.MaxItemNums ?? []);
    }

    // Unlocks are replaced even by an empty list: after a transfer the stores still hold the former account's.
    void StoreUnlocks(Response response)
    {
        songs.Clear();
        songs.UpdateBy(response.UnlockMusicItemIds ?? []);
        features.Initialize(response.UnlockFeatureIds ?? []);
    }
}
