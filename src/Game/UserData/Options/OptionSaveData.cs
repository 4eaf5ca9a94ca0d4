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

    /// <summary>
    /// A wipe of the account's records leaves the settings in use: they hold until they are read again, and a save
    /// writes them back.
    /// </summary>
    static OptionSaveData() => Runtime.Stopped += Forget;

    public static OptionSaveData Instance => _instance ??= VersionResolve(SaveDataUtility.LoadOrNew<OptionSaveData>());

    /// <summary>Discards unsaved changes.</summary>
    public static OptionSaveData Revert()
    {
        Forget();
        return Instance;
    }

    static void Forget() => _instance = null;

    /// <summary>The steps that bring an older record up to date, each to the version it names.</summary>
    static IEnumerable<Resolver> Resolvers =>
        [
            new(
                2,
                data =>
                {
                    (data.VoiceVolume, data.MusicVolume, data.SeVolume) = (0.5f, 0.3f, 0.4f);
                    data.AdvUserConfig.TextSpeed = 1f / 12;
                    return data;
                }
            ),
        ];

    /// <summary>A record already at the current version is given back as it is, and nothing is saved.</summary>
    static OptionSaveData VersionResolve(OptionSaveData data)
    {
        if (data.CurrentVersion == Version)
            return data;
        foreach (var step in Resolvers.Where(step => step.Ver > data.CurrentVersion).OrderBy(step => step.Ver))
        {
            Log.Info($"Option Version Resolve : {step.Ver}");
            data = step.Execute(data);
        }
        data.CurrentVersion = Version;
        data.Save();
        return data;
    }

    /// <summary>One step of the migration: the version it produces, and how.</summary>
    public sealed class Resolver(int ver, Func<OptionSaveData, OptionSaveData> resolve)
    {
        public int Ver => ver;

        public OptionSaveData Execute(OptionSaveData data) => resolve(data);
    }
}

/// <summary>Whose names rankings and lists show.</summary>
enum UserNameViewType
{
    Show,
    Hide,
    Follow,
}
