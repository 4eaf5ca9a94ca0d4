/*
 * Logs the saved account in to this mode, which has its own session and player data apart from
 * user/login. UserAccount.UltLoginAsync fills in the Uuid and passes the account to the
 * LoginRequest base.
 */
using Dorvel.Network;
using Model.UltimateShopItem;

namespace Api.Ultimate.User.Login;

/// <summary>Opens a session in this mode.</summary>
[MessagePackObject, Endpoint("ultimate/user/login")]
public sealed class Request : LoginRequest<Request, Response>
{
    [Key(1)]
    public string? Uuid { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response, ISessionResponse
{
    [Key(1)]
    public byte[]? SessionId { get; set; }

    [Key(2)]
    public UserData? UserData { get; set; }

    [Key(3)]
    public UserItem[]? UserItems { get; set; }

    [Key(4)]
    public FreePlayPass? FreePlayPass { get; set; }

    [Key(5)]
    public string? TermsOfServiceVersion { get; set; }
}

/// <summary>
/// Laid out separately from the UserData of user/login, and the two cannot be swapped: FreeMedal is
/// key 3 here but key 11 there. Integer keys are array positions, so renumbering one breaks
/// reading.
/// </summary>
[MessagePackObject]
public sealed class UserData
{
    [Key(0)]
    public string? UserName { get; set; }

    [Key(1)]
    public string? OpenUserId { get; set; }

    [Key(2)]
    public bool IsCheckedPurchaseAge { get; set; }

    [Key(3)]
    public uint FreeMedal { get; set; }

    [Key(4)]
    public uint PaidMedal { get; set; }

    [Key(5)]
    public uint MainHonorId { get; set; }

    [Key(6)]
    public uint SubHonorId { get; set; }

    [Key(7)]
    public uint TextHonorId { get; set; }

    [Key(8)]
    public long CreateUserAt { get; set; }
}

/// <summary>
/// Number is a count for one ItemMasterId, the same pair that a shop purchase answers with.
/// </summary>
[MessagePackObject]
public sealed class UserItem
{
    [Key(0)]
    public uint ItemMasterId { get; set; }

    [Key(1)]
    public uint Number { get; set; }
}
