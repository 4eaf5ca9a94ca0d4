/*
 * Sends the saved account's login and spreads the one answer over the stores that the game reads.
 * RunAsync hooks up the notifications, logs in, calls Store and then sets the guide data and the
 * game mode. Store works through the answer with the static Translate methods, which only build
 * entities and touch no store. Its order matters: the old user id is compared before it is
 * overwritten, and the cards are stored before the default units are made from them.
 */
using Api.User.Login;
using Dorvel.Network;
using Model.Card;
using Model.CardWaitingRoom;
using Zarvo.GameGuide;
using Zarvo.UserData.Menu;
using Zarvo.UserData.Songs;
using Zarvo.UserData.WaitingRooms;
using LoginUser = Api.User.Login.UserData;
using Response = Api.User.Login.Response;

namespace Zarvo.UserData.Login;

/// <summary>Logs the saved account in and fills the stores from the answer.</summary>
sealed class LoginUseCase(
    ISharedUserDataRepository _sharedUserDataRepository,
    IUserDataRepository _userDataRepository,
    IUserCardRepository _userCardRepository,
    IUserCardWaitingRoomRepository _userCardWaitingRoomRepository,
    IUserCardStatusReportRepository _userCardStatusReportRepository,
    IUserUnitRepository _userUnitRepository,
    IUserItemRepository _userItemRepository,
    IUserSouvenirItemRepository _userSouvenirItemRepository,
    IItemLimitNumberRepository _userItemLimitNumberRepository,
    IUserCastRepository _userCastRepository,
    IUserMusicRepository _userMusicRepository,
    IUserUnlockFeatureRepository _userUnlockFeatureRepository,
    IUserRecoveryRepository _userRecoveryRepository,
    ILocalCacheUpdateTimeRepository _localCacheUpdateTimeRepository,
    INotificationRepository _notificationRepository,
    Home.Notifications.IRemoteNotificationService _remoteNotificationService
)
{
    /// <returns>The version of the terms of service.</returns>
    public async Task<string> RunAsync()
    {
        // Set before the login call, so it is already in place for that call's answer. The hook is
        // static and keeps this repository until another handler is assigned. The type is written
        // in full because Api.User.Login has a Request too.
        Dorvel.Network.Request.CommonResponseHandler = common =>
            _notificationRepository.Update(common.NotificationTypeIds);
        // Loads the account without asking IsExist first, as ConnectUseCase does, so it counts on
        // an account having been saved.
        var response = await UserAccount.Load().LoginAsync(new(_remoteNotificationService.GetNotificationToken()));
        Store(response);
        // Reached only once Store has gone through: if the login or Store throws, the guide data
        // and the game mode stay as they were.
        GameGuideSaveData.OnLogin(response.IsEnableTutorialGacha, TimeUtility.Now);
        GameMode.SetGameMode(GameModeDefines.Normal);
        return response.TermsOfServiceVersion ?? "";
    }

    /// <summary>
    /// Fills the stores without a network call of its own. A list missing from the answer is passed
    /// on as an empty one, except that missing units are replaced by default ones and missing
    /// unlocks follow StoreUnlocks.
    /// </summary>
    public void Store(Response response)
    {
        // Checked before anything is written, so an answer without user data leaves all the stores
        // untouched.
        var profile = response.UserData ?? throw new InvalidDataException("The login answer has no user data.");
        // Must come before the next statement, which overwrites the stored id; after it, the two
        // would always be equal. A missing id is compared in the form in which TranslateUserData
        // stores it.
        var isOtherAccount = _userDataRepository.UserData.OpenUserId != (profile.OpenUserId ?? "");
        _userDataRepository.UserData = TranslateUserData(profile);
        _sharedUserDataRepository.SharedUserData = TranslateSharedUserData(profile);
        var userCards = response.UserCards ?? [];
        // Only the cards of the main room go here. The others go to their waiting rooms further
        // down.
        _userCardRepository.Set(
            TranslateUserCard(userCards.Where(card => card.CardWaitingRoomId == (uint)CardRepositoryType.Main))
        );
        // Null and an empty array both lead to the defaults, which read the cards stored just
        // above. A player with cards of seven casts gets units 1 to 10, each with the same five
        // cards; one with cards of three casts gets three cards in each.
        _userUnitRepository.Units = response.UserUnits is { Length: > 0 } saved
            ? TranslateUserUnit(saved)
            : DefaultUnits.From(_userCardRepository.GetAll()).ToDictionary(unit => unit.UnitId);
        // Event pennants are kept among the plain items, so both go into the one Set call.
        _userItemRepository.Set([
            .. TranslateUserItem(response.UserItems),
            .. TranslateUserEventItem(response.UserEventItems),
        ]);
        _userCastRepository.Set(TranslateUserCast(response.UserCasts));
        _userCardStatusReportRepository.Initialize(TranslateUserCardStatusReport(response.UserCardStatusReports));
        StoreUnlocks(response, isOtherAccount);
        _userSouvenirItemRepository.Set(TranslateUserSouvenirItem(response.UserSouvenirItems));
        var rooms = TranslateCardWaitingRoom(response.CardWaitingRooms);
        // The rooms are a finished list and not a lazy query, so the cards land in the same room
        // objects that Initialize receives below.
        foreach (var room in rooms)
            room.CardEntities.AddRange(TranslateUserCard(userCards.Where(card => card.CardWaitingRoomId == room.Id)));
        _userCardWaitingRoomRepository.Initialize(rooms);
        _userItemLimitNumberRepository.Initialize(response.MaxItemNums ?? []);
        _userRecoveryRepository.SetPoint(RecoveryType.Ticket, response.TicketPoint);
        _userRecoveryRepository.SetPoint(RecoveryType.Training, response.TrainingPoint);
        // The status came with this answer, so it counts as fetched now and LocalCacheUseCase asks
        // again only for a later change. The rankings did not come with it: with 0 stored, a
        // reported time of 100 makes them stale, since 0 < 100, while a reported 0 does not.
        _localCacheUpdateTimeRepository[LocalCacheType.HeroineStatus] = Dorvel.UnixTime.Now;
        _localCacheUpdateTimeRepository[LocalCacheType.GlobalCastRanking] = 0;
        _localCacheUpdateTimeRepository[LocalCacheType.LocalCastRanking] = 0;
    }

    /// <summary>
    /// Unlocks are never taken back, so an answer without any leaves those of the account's last login. Another
    /// account, such as one taken over by a transfer, brings its own.
    /// </summary>
    void StoreUnlocks(Response response, bool isOtherAccount)
    {
        // Clearing has to come before the answer's unlocks are stored, or it would wipe out the
        // new ones as well.
        if (isOtherAccount)
        {
            _userMusicRepository.Clear();
            _userUnlockFeatureRepository.Initialize([]);
        }
        // The length pattern fails for null as well as for an empty array, so either leaves the
        // store alone.
        if (response.UnlockMusicItemIds is { Length: > 0 } songIds)
            _userMusicRepository.UpdateBy(songIds);
        if (response.UnlockFeatureIds is { Length: > 0 } featureIds)
            _userUnlockFeatureRepository.Initialize(featureIds);
    }

    /// <summary>
    /// Makes a new object at each login instead of refilling the stored one. A HeroineStatus that
    /// LocalCacheUseCase writes into the stored object therefore lasts until the next login
    /// replaces it.
    /// </summary>
    [ToEntityTranslator]
    public static UserDataEntity TranslateUserData(LoginUser user) =>
        new()
        {
            UserName = user.UserName ?? "",
            LastName = user.LastName ?? "",
            FirstName = user.FirstName ?? "",
            NickName = user.NickName ?? "",
            OpenUserId = user.OpenUserId ?? "",
            Level = user.Level,
            Exp = user.Exp,
            FirstLoginAt = user.FirstLoginAt,
            LastLoginAt = user.LastLoginAt,
            BirthDate = user.BirthDate,
            Yell = user.Yell,
            ThanksPoint = user.ThanksPoint,
            MaxCardNumber = user.MaxCardNumber,
            Tip = user.Tip,
            HeroineStatus = user.HeroineStatus,
            MainHonorId = user.MainHonorId,
            SubHonorId = user.SubHonorId,
            SupportUserCardId = user.SupportUserCardId,
            MaxCardNumberByDia = user.MaxCardNumberByDia,
            CreateUserAt = user.CreateUserAt,
            SkillupStarPiece = user.SkillupStarPiece,
        };

    /// <summary>
    /// Takes from the same record the three values that TranslateUserData leaves out.
    /// </summary>
    [ToEntityTranslator]
    public static SharedUserDataEntity TranslateSharedUserData(LoginUser user) =>
        new(user.FreeMedal, user.PaidMedal, user.IsCheckedPurchaseAge);

    /// <summary>
    /// Accepts no null: Store replaces a missing card list once, then filters it by room for the
    /// main cards and again for each waiting room.
    /// </summary>
    [ToEntityTranslator]
    public static List<CardEntity> TranslateUserCard(IEnumerable<UserCard> cards) =>
        [.. cards.Select(card => card.ToCardEntity())];

    /// <summary>Two units with one id fail.</summary>
    [ToEntityTranslator]
    public static Dictionary<uint, UnitEntity> TranslateUserUnit(IEnumerable<UserUnit> units) =>
        units.ToDictionary(
            unit => unit.UnitId,
            unit => new UnitEntity
            {
                Name = unit.Name ?? "",
                UnitId = unit.UnitId,
                UserCardIds = unit.UserCardId ?? [],
            }
        );

    /// <summary>
    /// TranslateUserEventItem passes its pennants through here too, so a change to this mapping
    /// also reaches the event items.
    /// </summary>
    [ToEntityTranslator]
    public static List<ItemEntity> TranslateUserItem(IEnumerable<UserItem>? items) =>
        [.. (items ?? []).Select(item => new ItemEntity { MasterId = item.ItemMasterId, Number = item.Number })];

    /// <summary>The pennant of each event that has one.</summary>
    [ToEntityTranslator]
    public static List<ItemEntity> TranslateUserEventItem(IEnumerable<UserEventItem>? eventItems) =>
        TranslateUserItem((eventItems ?? []).Select(eventItem => eventItem.PennantItem).OfType<UserItem>());

    /// <summary>
    /// DummyLoginUseCase sends its made-up casts through this method as well, so a change here also
    /// shows on the test screens.
    /// </summary>
    [ToEntityTranslator]
    public static List<CastEntity> TranslateUserCast(IEnumerable<UserCast>? casts) =>
        [
            .. (casts ?? []).Select(cast => new CastEntity
            {
                MasterId = cast.CastMasterId,
                ClosenessLevel = cast.ClosenessLevel,
                ClosenessExp = cast.ClosenessExp,
                Proficiencies =
                [
                    .. (cast.UserCastProficiencies ?? []).Select(song => new Proficiency
                    {
                        MusicId = song.MusicMasterId,
                        Level = song.Level,
                        Exp = song.Exp,
                    }),
                ],
            }),
        ];

    /// <summary>
    /// One entity for each report, in the answer's order. A report names a card master, not a card
    /// that the player owns by its unique id.
    /// </summary>
    [ToEntityTranslator]
    public static List<CardStatusReportEntity> TranslateUserCardStatusReport(
        IEnumerable<UserCardStatusReport>? reports
    ) =>
        [
            .. (reports ?? []).Select(report => new CardStatusReportEntity(
                report.CardMasterId,
                report.MaxEvolutionValue
            )),
        ];

    /// <summary>The rooms without their cards.</summary>
    [ToEntityTranslator]
    public static List<CardWaitingRoomEntity> TranslateCardWaitingRoom(IEnumerable<CardWaitingRoomData>? rooms) =>
        [
            .. (rooms ?? []).Select(room => new CardWaitingRoomEntity
            {
                Id = room.CardWaitingRoomId,
                Level = room.Level,
                Name = room.Name ?? "",
            }),
        ];

    /// <summary>Oldest first, each counted once.</summary>
    [ToEntityTranslator]
    public static List<SouvenirItemEntity> TranslateUserSouvenirItem(IEnumerable<UserSouvenirItem>? souvenirs) =>
        [
            .. (souvenirs ?? [])
                .OrderBy(item => item.RewardedTime)
                .Select(item => new SouvenirItemEntity
                {
                    MasterId = item.ItemMasterId,
                    Number = 1,
                    RewardedTime = item.RewardedTime,
                }),
        ];

    public sealed class Factory : Factory<LoginUseCase>;
}
