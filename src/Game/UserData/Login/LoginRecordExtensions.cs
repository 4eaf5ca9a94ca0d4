/*
 * Builds a new entity from each record, field by field, without touching a store. Missing texts
 * become empty strings and missing lists become empty ones, so readers of those fields need no
 * null check.
 */
namespace Api.User.Login;

/// <summary>Turns the records of the login answer into the stores' entities.</summary>
static class LoginRecordExtensions
{
    /// <summary>
    /// The medals and the purchase-age check are left out here; LoginUseCase puts them into
    /// SharedUserDataEntity.
    /// </summary>
    public static UserDataEntity ToEntity(this UserData user) =>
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

    public static UnitEntity ToEntity(this UserUnit unit) =>
        new()
        {
            Name = unit.Name ?? "",
            UnitId = unit.UnitId,
            UserCardIds = unit.UserCardId ?? [],
        };

    public static ItemEntity ToEntity(this UserItem item) =>
        new() { MasterId = item.ItemMasterId, Number = item.Number };

    /// <summary>
    /// Number is 1 for each record, so two records with one ItemMasterId give two entities of 1 and
    /// not one of 2.
    /// </summary>
    public static SouvenirItemEntity ToEntity(this UserSouvenirItem item) =>
        new()
        {
            MasterId = item.ItemMasterId,
            Number = 1,
            RewardedTime = item.RewardedTime,
        };

    /// <summary>
    /// For the songs, the name ToEntity resolves by the element type to the private overload for
    /// UserCastProficiency. A cast without proficiencies gets an empty list.
    /// </summary>
    public static CastEntity ToEntity(this UserCast cast) =>
        new()
        {
            MasterId = cast.CastMasterId,
            ClosenessLevel = cast.ClosenessLevel,
            ClosenessExp = cast.ClosenessExp,
            Proficiencies = [.. (cast.UserCastProficiencies ?? []).Select(ToEntity)],
        };

    static Zarvo.UserData.Casts.Proficiency ToEntity(UserCastProficiency song) =>
        new()
        {
            MusicId = song.MusicMasterId,
            Level = song.Level,
            Exp = song.Exp,
        };
}
