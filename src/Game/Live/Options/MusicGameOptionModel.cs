/*
 * Holds one lane mode's play options in memory, apart from the save records. Each constructor
 * copies a record's values, so edits to the model reach storage only when LiveUseCase writes them
 * back. MusicGameOption wraps the same model for the running play and scales its speeds and
 * latency into engine units.
 */
namespace Zarvo.Live.Options;

enum LiveSkillCutInType
{
    /// <summary>
    /// First, and so the value 0: a V2 record that never set its cut-in type gets Full.
    /// </summary>
    Full,
    Half,
    Off,
}

sealed class MusicGameSpecialEffectOption
{
    /// <summary>
    /// A new object on each read, as the options can be changed: a shared one would carry one
    /// model's mirror setting into another.
    /// </summary>
    public static MusicGameSpecialEffectOption None => new();

    public bool Mirror { get; set; }

    /// <summary>Notes vanish before they reach the judge line.</summary>
    public bool Hidden { get; set; }

    /// <summary>Notes appear late.</summary>
    public bool Sudden { get; set; }
}

/// <summary>The play options of one lane mode, in the steps that the option screens show.</summary>
sealed class MusicGameOptionModel
{
    public MusicGameOptionModel(MusicGameOptionSaveDataV2 entity)
    {
        (HighSpeedManual, HighSpeedAuto, Latency) = (entity.HighSpeedManual, entity.HighSpeedAuto, entity.Latency);
        (MusicVolume, SeVolume, VoiceVolume) = (entity.MusicVolume, entity.SeVolume, entity.VoiceVolume);
        (EnableSkillCutInType, EnableSkillEffect) = (entity.EnableSkillCutInType, entity.EnableSkillEffect);
        (EnableTapSound, EnableComboView, FPSType) = (entity.EnableTapSound, entity.EnableComboView, entity.FPSType);
    }

    /// <summary>
    /// The record has no auto speed, voice volume or skill effect, so these stay at 0, 0 and false;
    /// its single speed goes into HighSpeedManual.
    /// </summary>
    public MusicGameOptionModel(UltMusicGameOptionSaveData entity)
    {
        (HighSpeedManual, Latency) = (entity.HighSpeed, entity.Latency);
        (MusicVolume, SeVolume) = (entity.MusicVolume, entity.SeVolume);
        (EnableTapSound, EnableComboView, FPSType) = (entity.EnableTapSound, entity.EnableComboView, entity.FPSType);
        EnableSkillCutInType = LiveSkillCutInType.Off;
        SpecialEffectOption = new()
        {
            Mirror = entity.EnableMirror,
            Hidden = entity.EnableHidden,
            Sudden = entity.EnableSudden,
        };
    }

    public float HighSpeedManual { get; set; }
    public float HighSpeedAuto { get; set; }
    public float Latency { get; set; }
    public float MusicVolume { get; set; }
    public float SeVolume { get; set; }
    public float VoiceVolume { get; set; }
    public LiveSkillCutInType EnableSkillCutInType { get; set; }
    public bool EnableSkillEffect { get; set; }
    public bool EnableTapSound { get; set; }
    public bool EnableComboView { get; set; }
    public FPSType FPSType { get; set; }
    public MusicGameSpecialEffectOption SpecialEffectOption { get; set; } = MusicGameSpecialEffectOption.None;
}
