using Dorvel.ADV;
using Dorvel.SaveData;
using Zarvo.UserData.Saves;

namespace Zarvo.UserData.Option;

/// <summary>The settings of the normal mode. Changes reach the device only through <c>Save</c>.</summary>
sealed class OptionSaveData : SaveData<OptionSaveData>, IDeletableSaveData
{
    public const int Version = 2;

    static OptionSaveData? _instance;

    public int CurrentVersion;
    public ADVUserConfig AdvUserConfig = new();
    public bool EnableNotificationFullTicketPoint = true;
    public bool EnableNotificationFullTrainingPoint = true;
    public bool EnableNotificationLessonComplete = true;
    public bool CheckRequestLiveFriendFollow = true;
    public float MusicVolume = 1;
    public float SeVolume = 1;
    public float VoiceVolume = 1;
    public int ResolutionTypeIndex = (int)QualityType.Undefined;
    public int FPSTypeIndex = (int)FPSType.High;

    /// <summary>Whose names are shown: 0 everybody's, 1 nobody's, 2 those of followed players.</summary>
    public int UserNameViewTypeIndex;
    public bool ViewFriendEvolutionCardImage = true;
    public bool IsUseStamenAsDefaultInRehearsal;

    static OptionSaveData()
    {
        Runtime.Stopped += Forget;
        Deleted += Forget;
    }

    public static OptionSaveData Instance => _instance ??= VersionResolve(SaveDataUtility.LoadOrNew<OptionSaveData>());

    /// <summary>Discards unsaved changes.</summary>
    public static OptionSaveData Revert()
    {
        Forget();
        return Instance;
    }

    static void Forget() => _instance = null;

    static OptionSaveData VersionResolve(OptionSaveData data)
    {
        if (data.CurrentVersion == Version)
            return data;
        if (data.CurrentVersion < 2)
        {
            Log.Info("Option Version Resolve : 2");
            (data.MusicVolume, data.SeVolume, data.VoiceVolume) = (0.3f, 0.4f, 0.5f);
            data.AdvUserConfig.TextSpeed = 1f / 12;
        }
        data.CurrentVersion = Version;
        data.Save();
        return data;
    }
}

/// <summary>Whose names rankings and lists show.</summary>
enum UserNameViewType
{
    Show,
    Hide,
    Follow,
}
