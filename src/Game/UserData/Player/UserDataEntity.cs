/*
 * Defines the player's data as the stores and screens pass it around. UserDataEntity is a
 * changeable class, so UserDataModel copies it to keep edits away from the store, while
 * SharedUserDataEntity is a struct and is copied on assignment.
 */
namespace Zarvo.UserData.Player;

/// <summary>The player's profile and counters. Times are Unix seconds.</summary>
sealed class UserDataEntity
{
    public UserDataEntity() { }

    /// <summary>Copies every field.</summary>
    public UserDataEntity(UserDataEntity source)
    {
        // A property added to this class must be added here too. Otherwise each copy loses it, and
        // a GetUserData followed by Set would write its default value over the stored one.
        UserName = source.UserName;
        LastName = source.LastName;
        FirstName = source.FirstName;
        NickName = source.NickName;
        OpenUserId = source.OpenUserId;
        Level = source.Level;
        Exp = source.Exp;
        FirstLoginAt = source.FirstLoginAt;
        LastLoginAt = source.LastLoginAt;
        BirthDate = source.BirthDate;
        Yell = source.Yell;
        ThanksPoint = source.ThanksPoint;
        MaxCardNumber = source.MaxCardNumber;
        Tip = source.Tip;
        HeroineStatus = source.HeroineStatus;
        MainHonorId = source.MainHonorId;
        SubHonorId = source.SubHonorId;
        SupportUserCardId = source.SupportUserCardId;
        MaxCardNumberByDia = source.MaxCardNumberByDia;
        CreateUserAt = source.CreateUserAt;
        SkillupStarPiece = source.SkillupStarPiece;
    }

    public string UserName { get; set; } = "";
    public string LastName { get; set; } = "";
    public string FirstName { get; set; } = "";
    public string NickName { get; set; } = "";
    public string OpenUserId { get; set; } = "";
    public uint Level { get; set; }
    public ulong Exp { get; set; }
    public long FirstLoginAt { get; set; }
    public long LastLoginAt { get; set; }
    public long BirthDate { get; set; }
    public uint Yell { get; set; }
    public uint ThanksPoint { get; set; }
    public uint MaxCardNumber { get; set; }
    public uint Tip { get; set; }
    public uint HeroineStatus { get; set; }
    public uint MainHonorId { get; set; }
    public uint SubHonorId { get; set; }
    public ulong SupportUserCardId { get; set; }

    /// <summary>How much of the card limit was bought with medals.</summary>
    public uint MaxCardNumberByDia { get; set; }
    public long CreateUserAt { get; set; }
    public uint SkillupStarPiece { get; set; }
}

/// <summary>A snapshot of the profile: later changes to the store do not show in it.</summary>
sealed class UserDataModel(UserDataEntity entity)
{
    /// <summary>
    /// The entity cannot be swapped for another, but its properties can be changed, which is how
    /// callers prepare an update for Set.
    /// </summary>
    public UserDataEntity Entity { get; } = new(entity);

    /// <summary>
    /// Without a day, the current time from TimeUtility is used.
    /// </summary>
    public bool IsBirthDay(DateTime? day = null) => TimeUtility.IsBirthDay(Entity.BirthDate, day ?? TimeUtility.Now);
}

/// <summary>What both game modes share.</summary>
record struct SharedUserDataEntity(uint FreeMedal, uint PaidMedal, bool IsCheckedPurchaseAge)
{
    /// <summary>
    /// Worked out at each read, so it follows both parts: 300 free and 200 paid give 500.
    /// </summary>
    public readonly uint TotalMedal => FreeMedal + PaidMedal;
}
