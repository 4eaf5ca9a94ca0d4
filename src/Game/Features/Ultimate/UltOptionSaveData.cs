using Dorvel.SaveData;

namespace Zarvo.Ultimate;

/// <summary>The second mode's own system settings. They start as a copy of the normal mode's.</summary>
sealed class UltOptionSaveData : SaveData<UltOptionSaveData>, IDeletableSaveData
{
    static UltOptionSaveData? _instance;

    public float MusicVolume = 1;
    public float SeVolume = 1;
    public int ResolutionTypeIndex;
    public int FPSTypeIndex;

    static UltOptionSaveData()
    {
        Runtime.Stopped += Forget;
        Deleted += Forget;
    }

    public static UltOptionSaveData Instance => _instance ??= IsExist ? Load() : CopyOfNormal();

    static void Forget() => _instance = null;

    static UltOptionSaveData CopyOfNormal()
    {
        var normal = OptionSaveData.Instance;
        return new()
        {
            MusicVolume = normal.MusicVolume,
            SeVolume = normal.SeVolume,
            ResolutionTypeIndex = normal.ResolutionTypeIndex,
            FPSTypeIndex = normal.FPSTypeIndex,
        };
    }
}
