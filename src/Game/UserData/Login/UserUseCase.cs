using Dorvel.Network;
using Zarvo.UserData.Saves;

namespace Zarvo.UserData.Login;

/// <summary>The title's way to the server: connect, create an account where there is none, log in.</summary>
sealed class UserUseCase(Factory<LoginUseCase> logins, Factory<DummyLoginUseCase> dummyLogins)
{
    /// <summary>Finds the game server and announces the device to it.</summary>
    public async Task ConnectAsync()
    {
        await new Api.User.Connect.Request().ConnectAsync();
        await DamagedSlots.CheckAccountAsync();
        await new Api.User.Ping.Request().ConnectAsync(UserAccount.IsExist ? UserAccount.Load().UserId : 0);
    }

    public Task<UserAccount> CreateAsync() => UserAccount.CreateAsync();

    /// <returns>The version of the terms of service.</returns>
    public Task<string> LoginAsync() => logins.Create().RunAsync();

    public Task DummyLoginAsync() => dummyLogins.Create().RunAsync();
}
