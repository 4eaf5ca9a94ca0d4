/*
 * Keeps one mutable user data object, starting from a new one.
 */
namespace Zarvo.UserData.Player;

interface IUserDataRepository
{
    UserDataEntity UserData { get; set; }
}

sealed class UserDataRepository : IUserDataRepository
{
    public UserDataEntity UserData { get; set; } = new();
}
