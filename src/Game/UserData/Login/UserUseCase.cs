using Dorvel.Network;

namespace Zarvo.UserData.Login;

/// <summary>The title's way to the server: connect, create an account where there is none, log in.</summary>
sealed class UserUseCase(
    ConnectUseCase.Factory connects,
    LoginUseCase.Factory logins,
    CreateUserAccountUseCase.Factory creations,
    DummyLoginUseCase.Factory dummyLogins
)
{
    public Task ConnectAsync() => connects.Create().RunAsync();

    /// <returns>The version of the terms of service.</returns>
    public Task<string> LoginAsync() => logins.Create().RunAsync();

    public Task<UserAccount> CreateAsync() => creations.Create().RunAsync();

    public Task DummyLoginAsync() => dummyLogins.Create().RunAsync();
}
