using Dorvel;
using Dorvel.SaveData;

namespace Zarvo.Tutorial;

/// <summary>
/// The tutorial progress that the server last reported, and what the player entered on the way. It belongs to the
/// account, and goes when another account takes over the device.
/// </summary>
public sealed class TutorialProgressSaveData : SaveData<TutorialProgressSaveData>, IDeletableSaveData
{
    public const uint TutorialStatusStart = 1;

    /// <summary>Every step is done and the finish call is due.</summary>
    public const uint TutorialStatusFinish = 9999;

    /// <summary>The finish call was answered.</summary>
    public const uint TutorialStatusClosed = 10000;

    public uint Progress;

    /// <summary>Unix seconds.</summary>
    public long CreateUserAt;
    public string UserFirstName = Defaults.DefaultHeroineFirstName;
    public string UserLastName = Defaults.DefaultHeroineLastName;
    public string UserNickName = Defaults.DefaultHeroineFirstName;
    public int BirthMonth = 1;
    public int BirthDay = 1;

    static NameSettings Defaults => field ??= SettingsFile.Read<NameSettings>();

    public static bool IsFinished() => Load().Progress == TutorialStatusClosed;

    sealed record NameSettings(string DefaultHeroineFirstName, string DefaultHeroineLastName);
}
