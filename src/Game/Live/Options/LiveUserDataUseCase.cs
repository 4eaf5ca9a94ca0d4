namespace Zarvo.Live.Options;

/// <summary>The player's level in the current game mode, as the live's skill gauge weighs it.</summary>
interface ILiveUserDataUseCase
{
    uint GetUserLevel();
}

sealed class LiveUserDataUseCase(IUserDataRepository users) : ILiveUserDataUseCase
{
    public uint GetUserLevel() => users.UserData.Level;
}

/// <summary>The eight-lane mode has no levels: every player counts as level 1.</summary>
sealed class UltLiveUserDataUseCase : ILiveUserDataUseCase
{
    public uint GetUserLevel() => 1;
}
