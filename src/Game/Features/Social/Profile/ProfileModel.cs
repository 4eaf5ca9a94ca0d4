/*
 * Joins the stored user data with the profile response into one editable profile, and reads the
 * player's counts, level and cards from the repositories. Initialize has to run before a favourite
 * card is asked for, since the profile starts with an empty position list and the main card is
 * read from index 0. The update methods for the names and the message change the profile in place
 * and then signal observers. The stored user data stays as it was until
 * UpdateUserProfileInRepository is called.
 */
using Zarvo.UserData.Naming;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Social.Profile;

/// <summary>The player's own profile: what the stores count, and what can be edited.</summary>
sealed class ProfileModel(
    ISharedUserDataRepository shared,
    IUserDataRepository user,
    IUserCardRepository cards,
    CardRepositoryBridgeUseCase allCards
)
{
    const int FavoriteCardValue = 6;

    readonly Subject<Unit> _onUpdateUserProfile = new();

    public UpdatableUserProfileModel UserProfileModel { get; private set; } = new();
    public Observable<Unit> OnUpdateUserProfile => _onUpdateUserProfile;

    UserDataEntity User => user.UserData;

    /// <summary>
    /// Positions 1 to 6 each get an entry in order, with id 0 where the response has no card, so
    /// index 0 stays the main favourite. Cards at positions 1 and 3 alone give ids there and 0 at
    /// 2, 4, 5 and 6.
    /// </summary>
    public void Initialize(Api.UserProfile.Top.Response response) =>
        UserProfileModel = new()
        {
            UserName = User.UserName,
            LastName = User.LastName,
            FirstName = User.FirstName,
            NickName = User.NickName,
            Message = response.Message ?? "",
            FavoriteCardInfoList =
            [
                .. from position in Enumerable.Range(1, FavoriteCardValue)
                let card = response.FavoriteCardDataList?.FirstOrDefault(card => card.FavoriteCardIndex == position)
                select new UpdatableUserProfileModel.FavoriteCardInfo(position, card?.UserCardId ?? 0),
            ],
        };

    public HeroineNameData GetHeroineNameInfo() => UserProfileModel.GetHeroineNameInfo();

    public string GetUserName() => UserProfileModel.UserName;

    public string GetUserMessage() => UserProfileModel.Message;

    public string GetOpenUserID() => User.OpenUserId;

    public CardModel? GetMainCardModel() => FindCard(UserProfileModel.MainFavoriteCardUniqueId);

    /// <summary>
    /// Empty and unknown positions stay in the list as null, so after Initialize it has five
    /// entries that line up with the icons by index.
    /// </summary>
    public List<CardModel?> GetSubCardModelList() =>
        [.. UserProfileModel.FavoriteCardInfoList.Skip(1).Select(position => FindCard(position.UniqueId))];

    public (int Month, int Day) GetHeroineBirthday()
    {
        var born = TimeUtility.FromUnixTimeToLocalTime(User.BirthDate);
        return (born.Month, born.Day);
    }

    public HeroineStatusRankType GetHeroineStatus() => (HeroineStatusRankType)User.HeroineStatus;

    public uint GetHeroineLevel() => User.Level;

    public float GetHeroineLevelNextExp() => UserLevelMaster.Table.CalcExpRate(User.Level, User.Exp);

    public uint GetDiaNum() => shared.SharedUserData.TotalMedal;

    public uint GetThanksPoint() => User.ThanksPoint;

    public uint GetYellNum() => User.Yell;

    public uint GetMaxCardNum() => User.MaxCardNumber;

    /// <summary>Counts the waiting rooms too.</summary>
    public int GetCardNum() => allCards.GetAll().Count();

    public (uint Dia, uint Yell, uint ThanksPoint, uint CardsInList) GetSubStatusInfo() =>
        (GetDiaNum(), User.Yell, User.ThanksPoint, (uint)cards.GetAll().Count);

    public void UpdateUserName(string userName) => Update(profile => profile.UserName = userName);

    public void UpdateUserMessage(string userMessage) => Update(profile => profile.Message = userMessage);

    public void UpdateHeroineName(HeroineNameData nameData) => Update(profile => profile.UpdateHeroineName(nameData));

    /// <summary>
    /// Copies the names only, not the message or the cards. The tuple follows the order in which
    /// HeroineNameData is declared: first, last, nick.
    /// </summary>
    public void UpdateUserProfileInRepository()
    {
        User.UserName = UserProfileModel.UserName;
        (User.FirstName, User.LastName, User.NickName) = GetHeroineNameInfo();
    }

    /// <summary>
    /// An id of 0 marks an empty position and skips the lookup; an id that finds no card gives null
    /// as well.
    /// </summary>
    CardModel? FindCard(ulong uniqueId) =>
        uniqueId != 0 && cards.GetByUniqueId(uniqueId) is { } card ? CardModel.FromEntity(card) : null;

    /// <summary>
    /// Signals after the change, so that a subscriber reading the profile sees the new value.
    /// </summary>
    void Update(Action<UpdatableUserProfileModel> change)
    {
        change(UserProfileModel);
        _onUpdateUserProfile.OnNext(Unit.Default);
    }

    public sealed class Factory : Factory<ProfileModel>;
}
