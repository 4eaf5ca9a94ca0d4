using Dorvel.SaveData;
using Zarvo.Live.Options;

namespace Zarvo.Live;

/// <summary>What both versions of the normal mode's options have. All servers share these slots.</summary>
abstract class MusicGameOptionSaveDataBase<T> : SaveData<T>
    where T : MusicGameOptionSaveDataBase<T>, new()
{
    static MusicGameOptionSaveDataBase() => UseSaveDataKey = false;

    /// <summary>Only the fallback of the speeds for each play mode.</summary>
    [Obsolete("PlayModeごとのHighSpeedを参照してください")]
    public float HighSpeed { get; set; } = 5;
    public float Latency { get; set; }
    public float MusicVolume { get; set; } = 0.5f;
    public float SeVolume { get; set; } = 0.5f;
    public float VoiceVolume { get; set; } = 0.5f;
    public bool EnableTapSound { get; set; } = true;
    public FPSType FPSType { get; set; } = FPSType.High;
    public bool EnableSkillEffect { get; set; } = true;
    public bool EnableComboView { get; set; } = true;
    public float HighSpeedManual { get; set; }
    public float HighSpeedAuto { get; set; }

    // Hides the inherited member so that the static constructor above has run before the key is made.
    public static new bool IsExist => SaveData<T>.IsExist;

    public static new T Load()
    {
        T data;
        try
        {
            data = SaveData<T>.Load();
        }
        catch (SaveDataSerializeException)
        {
            data = new();
        }
#pragma warning disable CS0618 // The one reader of the old speed.
        if (data.HighSpeedManual <= 0)
            data.HighSpeedManual = data.HighSpeed;
        if (data.HighSpeedAuto <= 0)
            data.HighSpeedAuto = data.HighSpeed;
#pragma warning restore CS0618
        return data;
    }
}

/// <summary>Written by earlier versions, and read only to carry it over.</summary>
sealed class MusicGameOptionSaveData : MusicGameOptionSaveDataBase<MusicGameOptionSaveData>, IDeletableSaveData
{
    public bool EnableSkillCutin { get; set; } = true;
}

sealed class MusicGameOptionSaveDataV2 : MusicGameOptionSaveDataBase<MusicGameOptionSaveDataV2>, IDeletableSaveData
{
    public LiveSkillCutInType EnableSkillCutInType { get; set; }
}

sealed class UltMusicGameOptionSaveData : SaveData<UltMusicGameOptionSaveData>, IDeletableSaveData
{
    /// <summary>A slot that cannot be read gives the defaults, as the normal mode's do.</summary>
    public static new UltMusicGameOptionSaveData Load()
    {
        try
        {
            return SaveData<UltMusicGameOptionSaveData>.Load();
        }
        catch (SaveDataSerializeException)
        {
            return new();
        }
    }

    public float HighSpeed { get; set; } = 5;
    public float Latency { get; set; }
    public float MusicVolume { get; set; } = 0.5f;
    public float SeVolume { get; set; } = 0.5f;
    public bool EnableTapSound { get; set; } = true;
    public FPSType FPSType { get; set; } = FPSType.High;
    public bool EnableComboView { get; set; } = true;
    public bool EnableHidden { get; set; }
    public bool EnableSudden { get; set; }
    public bool EnableMirror { get; set; }
}
