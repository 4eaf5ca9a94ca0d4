/*
 * Keeps the player's Ultimate data in memory while the mode runs: profile, items and free play
 * passes, each in a repository behind an interface. UltUserUseCase.LoginAsync fills these stores
 * from the login response, so they are empty or at their defaults before it has run. Afterwards
 * tickets are counted and spent on the local items, passes are judged against the clock at each
 * read, and UltHeldItemCounts answers item counts from both the item store and the shared user
 * data. UltUserDataInstaller binds the interfaces to these classes.
 */
using Dorvel.Network;
using Dorvel.SaveData;
using Model.Item;
using Zarvo.Common;
using Zarvo.Home.Notifications;
using Zarvo.PushNotifications;
using Zarvo.Shell.Launch;
using Zarvo.UserData.Rewards;
using Login = Api.Ultimate.User.Login;

namespace Zarvo.Ultimate;

static class UltConstants
{
    /// <summary>
    /// The item whose name the ticket header shows while no pass is in effect.
    /// </summary>
    public const uint DefaultUltimateTicketItemId = 5000;
    public const float GrooveGaugeClearLinePercent = 80.0f;
    public const uint ValidMaxRank = 999999;
    public static readonly Color FreePlayPassInEffectColor = new(1.0f, 0.6392157f, 0.2392157f, 1.0f);
}

/// <summary>The second mode's own record on the device.</summary>
sealed class UltSaveData : SaveData<UltSaveData>, IDeletableSaveData
{
    public uint TutorialProgress { get; set; }
    public long CreateUserAt { get; set; }
    public uint LastSelectedStageId { get; set; }
}

/// <summary>
/// A value type, so changing a copy does not reach the repository; to change one field, assign a
/// whole new value, for example through a with expression.
/// </summary>
record struct UltUserDataEntity(
    string UserName,
    string OpenUserId,
    uint MainHonorId,
    uint SubHonorId,
    uint TextHonorId,
    long CreateUserAt
);

sealed class UltFreePlayPassEntity(uint itemMasterId, DateTime startAt, DateTime limitAt)
{
    public uint ItemMasterId => itemMasterId;
    public DateTime StartAt { get; set; } = startAt;
    public DateTime LimitAt { get; set; } = limitAt;
    /// <summary>
    /// Compared with the clock at each read, so a pass starts and runs out without any update to
    /// the store.
    /// </summary>
    public bool IsInEffect => TimeUtility.IsNowBetween(StartAt, LimitAt);
}

interface IUltUserDataRepository
{
    UltUserDataEntity UltUserData { get; set; }
}

sealed class UltUserDataRepository : IUltUserDataRepository
{
    public UltUserDataEntity UltUserData { get; set; } = new("", "", 0, 0, 0, 0);
}

interface IUltUserItemRepository : ICommonUserItemRepository
{
    void Initialize(IEnumerable<ItemEntity> entities);
    List<ItemEntity> GetAll();
}

sealed class UltUserItemRepository : IUltUserItemRepository
{
    List<ItemEntity> _items = [];

    /// <summary>
    /// Replaces the whole list, so items missing from the new entities are gone afterwards; Update,
    /// by contrast, touches a single item.
    /// </summary>
    public void Initialize(IEnumerable<ItemEntity> entities) => _items = [.. entities];

    /// <summary>
    /// Hands out the store's own list, not a copy: changes made to it change the store, and a list
    /// kept by a caller goes stale at the next Initialize.
    /// </summary>
    public List<ItemEntity> GetAll() => _items;

    public void Update(ItemEntity entity)
    {
        // MasterId is the key. A known item is replaced in its place, keeping the order, and an
        // unknown one is appended; an item whose count falls to 0 stays in the list.
        var index = _items.FindIndex(item => item.MasterId == entity.MasterId);
        if (index >= 0)
            _items[index] = entity;
        else
            _items.Add(entity);
    }

    public ItemEntity? Get(uint masterId) => _items.FirstOrDefault(item => item.MasterId == masterId);
}

static class IUltUserItemRepositoryExtensions
{
    extension(IUltUserItemRepository repository)
    {
        // Gives 0 when no tickets are held; a free play pass plays no part in this number.
        public uint GetTicketNumber() =>
            (uint)repository.GetAll().Where(item => item.ItemType.IsUltimatePlayTicket()).Sum(item => item.Number);

        /// <summary>Spends tickets on this copy, free ones first, one at a time; the server spends its own at the start.</summary>
        public bool UseTicket(uint useCount)
        {
            // Spending nothing succeeds even when no tickets are held.
            if (useCount == 0)
                return true;
            // Checked before anything is taken, so too small a stock is left whole: with 3 held
            // and 5 asked, the answer is false and 3 remain.
            if (repository.GetTicketNumber() < useCount)
                return false;
            // With 2 free and 3 paid tickets, a use of 4 takes the free count to 1 and 0, then the
            // paid count to 2 and 1. The pick is made anew on each turn because the test for a
            // count other than 0 is what moves it from free to paid.
            for (var i = 0; i < useCount; i++)
            {
                var ticket =
                    repository
                        .GetAll()
                        .FirstOrDefault(item =>
                            item.ItemType == ItemType.UltimateModePlayTicketFree && item.Number != 0
                        )
                    ?? repository
                        .GetAll()
                        .FirstOrDefault(item =>
                            item.ItemType == ItemType.UltimateModePlayTicketPaid && item.Number != 0
                        );
                if (ticket is null)
                    return false;
                // The count is unsigned in effect, so the search above must keep skipping items at
                // 0 for this step to stay in range.
                ticket.Number--;
                repository.Update(ticket);
            }
            return true;
        }
    }
}

interface IUltUserFreePlayPassRepository
{
    void Update(Model.UltimateShopItem.FreePlayPass? freePlayPass);
    bool IsFreePlayPassInEffect();
    UltFreePlayPassEntity? GetValidFreePlayPass();
}

sealed class UltUserFreePlayPassRepository : IUltUserFreePlayPassRepository
{
    /// <summary>
    /// One entry for each pass item, by its master id. Entries are not removed when they run out;
    /// readers filter them by IsInEffect.
    /// </summary>
    readonly Dictionary<uint, UltFreePlayPassEntity> _dic = [];

    public void Update(Model.UltimateShopItem.FreePlayPass? freePlayPass)
    {
        // A null or blank pass leaves the store as it was and does not clear a pass already held.
        if (freePlayPass is null || freePlayPass.ItemMasterId == 0 || freePlayPass.LimitAt == 0)
            return;
        var (start, limit) = (
            TimeUtility.FromUnixTimeToLocalTime(freePlayPass.StartAt),
            TimeUtility.FromUnixTimeToLocalTime(freePlayPass.LimitAt)
        );
        // Changes the dates on the held entity itself, so whoever already has that entity sees the
        // new period too.
        if (_dic.TryGetValue(freePlayPass.ItemMasterId, out var held))
            (held.StartAt, held.LimitAt) = (start, limit);
        else
            _dic[freePlayPass.ItemMasterId] = new(freePlayPass.ItemMasterId, start, limit);
    }

    public bool IsFreePlayPassInEffect() => _dic.Values.Any(pass => pass.IsInEffect);

    /// <summary>
    /// Among passes in effect, the one ending last wins: of two with 3 and 10 days left, the second
    /// is returned. The filter follows the sort, so a pass that ends later but has not started is
    /// passed over.
    /// </summary>
    public UltFreePlayPassEntity? GetValidFreePlayPass() =>
        _dic.Values.OrderByDescending(pass => pass.LimitAt).FirstOrDefault(pass => pass.IsInEffect);
}

static class UserModelExtensions
{
    public static UltUserDataEntity UserDataToEntity(Login.UserData data) =>
        new(
            data.UserName ?? "",
            data.OpenUserId ?? "",
            data.MainHonorId,
            data.SubHonorId,
            data.TextHonorId,
            data.CreateUserAt
        );

    public static SharedUserDataEntity UserDataToSharedEntity(Login.UserData data) =>
        new(data.FreeMedal, data.PaidMedal, data.IsCheckedPurchaseAge);

    public static ItemEntity UserItemToEntity(Login.UserItem item) =>
        new() { MasterId = item.ItemMasterId, Number = item.Number };
}

/// <summary>Enters the second mode with the saved account, and fills its stores.</summary>
sealed class UltUserUseCase(
    ISharedUserDataRepository shared,
    IUltUserDataRepository users,
    IUltUserItemRepository items,
    IUltUserFreePlayPassRepository passes,
    IRemoteNotificationService pushes
)
{
    public async Task ConnectAsync()
    {
        await new Api.User.Connect.Request().ConnectAsync();
        // User id 0 is sent while the device has no saved account.
        await new Api.Ultimate.Ping.Request().ConnectAsync(UserAccount.IsExist ? UserAccount.Load().UserId : 0);
    }

    /// <returns>The version of the terms of service.</returns>
    public async Task<string> LoginAsync()
    {
        var account = UserAccount.Load();
        var status = await new Api.Ultimate.Tutorial.Status.Request().ConnectAsync(account);
        // Loaded before being changed so that LastSelectedStageId survives; the tutorial progress
        // and creation time are overwritten with the server's.
        var save = UltSaveData.Load();
        (save.TutorialProgress, save.CreateUserAt) = (status.Progress, status.CreateUserAt);
        save.Save();
        // A player the server does not know in this mode has to be created before the login below.
        if (status.UserNotFound)
            await new Api.Ultimate.User.Create.Request().ConnectAsync();

        var login = await account.UltLoginAsync(new(pushes.GetNotificationToken()));
        // A response without user data fills the stores with empty names and zeros instead of
        // failing.
        var data = login.UserData ?? new();
        shared.SharedUserData = UserModelExtensions.UserDataToSharedEntity(data);
        users.UltUserData = UserModelExtensions.UserDataToEntity(data);
        items.Initialize((login.UserItems ?? []).Select(UserModelExtensions.UserItemToEntity));
        passes.Update(login.FreePlayPass);
        // Set only after the stores are filled, so an exception in an earlier step leaves the game
        // mode unchanged.
        GameMode.SetGameMode(GameModeDefines.Ultimate);
        return login.TermsOfServiceVersion ?? "";
    }
}

/// <summary>
/// The second mode's holdings: its tickets from its own store, the Dia shared with the normal game. Its login carries
/// no holding limits, so only the Dia's are known.
/// </summary>
sealed class UltHeldItemCounts(ISharedUserDataRepository shared, IUltUserItemRepository items) : IHeldItemCounts
{
    /// <summary>
    /// Dia is picked by item type and read from the shared data, FreeDia answering with TotalMedal.
    /// Everything else is looked up by item id, and an item not held counts as 0.
    /// </summary>
    public uint Get(ItemData item) =>
        (ItemType)item.ItemType switch
        {
            ItemType.FreeDia => shared.SharedUserData.TotalMedal,
            ItemType.PaidDia => shared.SharedUserData.PaidMedal,
            _ => items.Get(item.ItemId)?.Number ?? 0,
        };

    public uint GetItemPossessionMax(ItemType type) =>
        type.IsDia() ? GetCommonValue.GetUInt(CommonValueType.MaxDiaPossession) : 0;
}

sealed class UltUserDataInstaller : IUltUserDataInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IUltUserDataRepository, UltUserDataRepository>();
        // Also bound as the common item repository, so code that knows only that interface reaches
        // this mode's items.
        binder.Bind<IUltUserItemRepository, UltUserItemRepository>().As<ICommonUserItemRepository>();
        binder.Bind<IUltUserFreePlayPassRepository, UltUserFreePlayPassRepository>();
        // The mode has no shop goods and its casts do not grow: whoever asks gets empty lists and zeros.
        binder.BindByConvention(type =>
            type == typeof(UserData.Items.IShopItemUseCase) ? typeof(UserData.Items.DummyShopItemUseCase)
            : type == typeof(UserData.Casts.IUserCastUseCase) ? typeof(UserData.Casts.DummyUserCastUseCase)
            : null
        );
        binder.Bind<IHeldItemCounts, UltHeldItemCounts>();
        binder.Bind<RewardUseCase, UltRewardUseCase>();
        binder.Bind<Api.Common.Present.IApiPresentUseCase, Api.Common.Present.UltApiPresentUseCase>();
        binder.Bind<IUltLiveStartUseCase, UltLiveStartUseCase>();
        binder.Bind<Api.Ultimate.UserProfile.Edit.IApiUseCase, Api.Ultimate.UserProfile.Edit.ApiUseCase>();
        binder.Bind<Zarvo.Live.Monitoring.MonitoringUseCase>();
        binder.Bind<Live.Options.LiveUseCase>();
    }
}
