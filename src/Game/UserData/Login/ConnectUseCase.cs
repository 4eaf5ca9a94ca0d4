using Dorvel.Network;
using Zarvo.UserData.Saves;

namespace Zarvo.UserData.Login;

/// <summary>Finds the game server and announces the device to it, by its account's user id or 0.</summary>
sealed class ConnectUseCase
{
    public async Task RunAsync()
    {
        await new Api.User.Connect.Request().ConnectAsync();
        await DamagedSlots.CheckAccountAsync();
        await new Api.User.Ping.Request().ConnectAsync(UserAccount.IsExist ? UserAccount.Load().UserId : 0);
    }

    public sealed class Factory : Factory<ConnectUseCase>;
}

/// <summary>Creates an account on the server and keeps it on the device.</summary>
sealed class CreateUserAccountUseCase
{
    public Task<UserAccount> RunAsync() => UserAccount.CreateAsync();

    public sealed class Factory : Factory<CreateUserAccountUseCase>;
}
