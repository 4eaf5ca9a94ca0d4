using Dorvel.SaveData;

namespace Zarvo.Ultimate;

/// <summary>The second mode's own system settings: volumes, resolution and frame rate outside lives.</summary>
sealed class UltOptionSaveData : SaveData<UltOptionSaveData>, IDeletableSaveData
{
    static UltOptionSaveData? _instance;

    public float MusicVolume = 0.3f;
    public float SeVolume = 0.4f;
    public int ResolutionTypeIndex = (int)QualityType.Undefined;
    public int FPSTypeIndex = (int)FPSType.High;

    /// <summary>A wiped slot leaves the settings in use as they were, until they are reverted.</summary>
    static UltOptionSaveData() => Runtime.Stopped += Forget;

    public static UltOptionSaveData Instance => _instance ??= Load();

    /// <summary>Drops the kept record and reads the slot again.</summary>
    public static UltOptionSaveData Revert()
    {
        Forget();
        return Instance;
    }

    static void Forget() => _instance = null;
}
