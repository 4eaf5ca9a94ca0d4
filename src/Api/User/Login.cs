/*
 * Logs the saved account in to the main game and defines the large answer that seeds the client's
 * view of the player. UserAccount.LoginAsync is the way in: it runs the server's correction steps
 * first, then fills in this request and connects with the account. The answer holds one UserData
 * for the scalar values and arrays for what is owned, whose rows refer to master data or to other
 * rows by id. Every object here travels as a MessagePack array, with each key as its position.
 */
using Dorvel.Network;
using Model.Card;
using Model.CardWaitingRoom;
using Model.Recovery;

namespace Api.User.Login;

/// <summary>Logs the saved account in and answers with everything the player owns.</summary>
[MessagePackObject, Endpoint("user/login")]
public sealed class Request : LoginRequest<Request, Response>
{
    /// <summary>
    /// Passed through from UserLoginParams; null when the caller has no token.
    /// </summary>
    [Key(1)]
    public string? NotificationToken { get; set; }

    /// <summary>
    /// Copied from the saved account, as the mode's own login does.
    /// </summary>
    [Key(2)]
    public string? Uuid { get; set; }

    /// <summary>
    /// Filled from Device.Model.
    /// </summary>
    [Key(3)]
    public string? DeviceInfo { get; set; }
}

/// <summary>
/// Keys start at 1 because slot 0 of an answer carries the Common block inherited from the base
/// class.
/// </summary>
[MessagePackObject]
public sealed class Response : Dorvel.Network.Response, ISessionResponse
{
    [Key(1)]
    public byte[]? SessionId { get; set; }

    [Key(2)]
    public UserData? UserData { get; set; }

    /// <summary>
    /// Nullable like the other arrays here, so a reader must cope with null as well as with an
    /// empty array.
    /// </summary>
    [Key(3)]
    public UserCard[]? UserCards { get; set; }

    [Key(4)]
    public UserUnit[]? UserUnits { get; set; }

    [Key(5)]
    public UserItem[]? UserItems { get; set; }

    [Key(6)]
    public UserCast[]? UserCasts { get; set; }

    [Key(7)]
    public RecoveryPoint? TrainingPoint { get; set; }

    [Key(8)]
    public RecoveryPoint? TicketPoint { get; set; }

    [Key(9)]
    public string? TermsOfServiceVersion { get; set; }

    [Key(10)]
    public bool IsEnableTutorialGacha { get; set; }

    [Key(11)]
    public UserCardStatusReport[]? UserCardStatusReports { get; set; }

    [Key(12)]
    public MaxItemNum[]? MaxItemNums { get; set; }

    [Key(13)]
    public uint[]? UnlockMusicItemIds { get; set; }

    [Key(14)]
    public CardWaitingRoomData[]? CardWaitingRooms { get; set; }

    [Key(15)]
    public UserEventItem[]? UserEventItems { get; set; }

    [Key(16)]
    public UserSouvenirItem[]? UserSouvenirItems { get; set; }

    [Key(17)]
    public uint[]? UnlockFeatureIds { get; set; }
}

/// <summary>
/// Twenty-five values read by position, 0 to 24. Add a new member after the last key: putting one
/// at 11 would push FreeMedal and all that follow out of step with the server's array.
/// </summary>
[MessagePackObject]
public sealed class UserData
{
    [Key(0)]
    public string? UserName { get; set; }

    [Key(1)]
    public string? LastName { get; set; }

    [Key(2)]
    public string? FirstName { get; set; }

    [Key(3)]
    public string? NickName { get; set; }

    [Key(4)]
    public string? OpenUserId { get; set; }

    [Key(5)]
    public uint Level { get; set; }

    [Key(6)]
    public ulong Exp { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(7)]
    public long FirstLoginAt { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(8)]
    public long LastLoginAt { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(9)]
    public long BirthDate { get; set; }

    [Key(10)]
    public bool IsCheckedPurchaseAge { get; set; }

    [Key(11)]
    public uint FreeMedal { get; set; }

    [Key(12)]
    public uint PaidMedal { get; set; }

    [Key(13)]
    public uint Yell { get; set; }

    [Key(14)]
    public uint Tip { get; set; }

    [Key(15)]
    public uint CardNumber { get; set; }

    [Key(16)]
    public uint MaxCardNumber { get; set; }

    [Key(17)]
    public uint HeroineStatus { get; set; }

    [Key(18)]
    public uint MainHonorId { get; set; }

    [Key(19)]
    public uint SubHonorId { get; set; }

    [Key(20)]
    public ulong SupportUserCardId { get; set; }

    [Key(21)]
    public uint ThanksPoint { get; set; }

    [Key(22)]
    public uint MaxCardNumberByDia { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(23)]
    public long CreateUserAt { get; set; }

    [Key(24)]
    public uint SkillupStarPiece { get; set; }
}

/// <summary>
/// Gives back what unit/edit stores: the name, the unit id and the card ids.
/// </summary>
[MessagePackObject]
public sealed class UserUnit
{
    [Key(0)]
    public string? Name { get; set; }

    [Key(1)]
    public uint UnitId { get; set; }

    /// <summary>
    /// An array in spite of its singular name. The ids are ulong because they name cards the player
    /// owns, not card masters, whose ids are uint.
    /// </summary>
    [Key(2)]
    public ulong[]? UserCardId { get; set; }
}

[MessagePackObject]
public sealed class UserItem
{
    [Key(0)]
    public uint ItemMasterId { get; set; }

    [Key(1)]
    public uint Number { get; set; }
}

/// <summary>
/// Progress with one cast member, at two levels: closeness for the cast as a whole, and a
/// proficiency row for each piece of music.
/// </summary>
[MessagePackObject]
public sealed class UserCast
{
    [Key(0)]
    public uint CastMasterId { get; set; }

    [Key(1)]
    public UserCastProficiency[]? UserCastProficiencies { get; set; }

    [Key(2)]
    public uint ClosenessLevel { get; set; }

    [Key(3)]
    public uint ClosenessExp { get; set; }
}

/// <summary>
/// Belongs to the UserCast that contains it, so MusicMasterId identifies a row only together with
/// that CastMasterId.
/// </summary>
[MessagePackObject]
public sealed class UserCastProficiency
{
    [Key(0)]
    public uint MusicMasterId { get; set; }

    [Key(1)]
    public uint Level { get; set; }

    [Key(2)]
    public uint Exp { get; set; }
}

/// <summary>
/// Keyed by card master, not by owned card, unlike the ulong ids in UserUnit.
/// </summary>
[MessagePackObject]
public sealed class UserCardStatusReport
{
    [Key(0)]
    public uint CardMasterId { get; set; }

    [Key(1)]
    public uint MaxEvolutionValue { get; set; }
}

[MessagePackObject]
public sealed class MaxItemNum
{
    /// <summary>A value of <c>ItemType</c>.</summary>
    [Key(0)]
    public uint ItemType { get; set; }

    [Key(1)]
    public uint MaxNum { get; set; }
}

/// <summary>
/// Ties an item count to one event; the count reuses UserItem, and PennantItem can be null.
/// </summary>
[MessagePackObject]
public sealed class UserEventItem
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public UserItem? PennantItem { get; set; }
}

[MessagePackObject]
public sealed class UserSouvenirItem
{
    [Key(0)]
    public uint ItemMasterId { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(1)]
    public long RewardedTime { get; set; }
}
