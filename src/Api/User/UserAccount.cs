/*
 * Keeps this device's account and runs the calls that create, replace or log in with it.
 * CreateAsync and InheritAsync both end in Store, which saves the ids and signing key from the
 * server's answer. The login methods work on the instance they are called on, so an account must
 * be created or loaded first.
 */
using Dorvel.SaveData;
using Zarvo.Inherit;

namespace Dorvel.Network;

public readonly record struct UserLoginParams(string? NotificationToken);

/// <summary>The player's account as this device keeps it.</summary>
public sealed class UserAccount : SaveData<UserAccount>
{
    public ulong UserId;
    public byte[]? HmacKey;
    public string? UserOpenId;
    public string? Uuid;

    public static async Task<UserAccount> CreateAsync()
    {
        var response = await new Api.User.Create.Request().ConnectAsync();
        return Store(response);
    }

    /// <summary>Takes an account over. A refusal leaves the saved account as it was.</summary>
    public static async Task<bool> InheritAsync(ulong inheritUserId, string code, InheritType type)
    {
        // The saved account supplies the Uuid and is also passed to the request, so it has to be
        // loaded before connecting.
        var account = Load();
        var request = new Api.Inherit.Execute.Request
        {
            InheritUserId = inheritUserId,
            InheritCode = code,
            Uuid = account.Uuid,
            InheritType = (uint)type,
        };
        var response = await request.ConnectAsync(account);
        if (response.IsSuccess)
            Store(response);
        return response.IsSuccess;
    }

    public async Task<Api.User.Login.Response> LoginAsync(UserLoginParams loginParams)
    {
        // Step 0 is sent even when nothing needs correcting, since it is the server that names the
        // next step. If it answers 3 and then 0, two requests go out, with ids 0 and 3, before the
        // login. A step that throws stops the login.
        uint correctId = 0;
        do correctId = await new Api.User.Correct.Request().ConnectAsync(correctId, this);
        while (correctId != 0);

        var request = new Api.User.Login.Request
        {
            NotificationToken = loginParams.NotificationToken,
            Uuid = Uuid,
            DeviceInfo = Device.Model,
        };
        return await request.ConnectAsync(this);
    }

    public Task<Api.Ultimate.User.Login.Response> UltLoginAsync(UserLoginParams loginParams) =>
        new Api.Ultimate.User.Login.Request { Uuid = Uuid }.ConnectAsync(this);

    /// <summary>Saves the account that a server's answer handed over as this device's.</summary>
    public static UserAccount Store(Api.IAccountAnswer answer)
    {
        // Builds a whole new account, so no field of the old one survives; account objects already
        // in use are not updated, and callers need the returned one.
        var account = new UserAccount
        {
            UserId = answer.UserId,
            HmacKey = answer.HmacKey,
            UserOpenId = answer.UserOpenId,
            Uuid = answer.Uuid,
        };
        account.Save();
        return account;
    }
}
