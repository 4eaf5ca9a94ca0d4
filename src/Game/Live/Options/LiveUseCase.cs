/*
 * Carries play options between the save slots and the model that the option screens edit. Loading
 * picks the slot by lane type and, for the normal mode, first carries an old record over into the
 * V2 slot. Saving has one method for each mode, and the caller must pick the one that matches the
 * model's lane type, since the two slots hold different fields.
 */
namespace Zarvo.Live.Options;

/// <summary>Reads and writes the play options of both lane modes.</summary>
sealed class LiveUseCase
{
    public MusicGameOptionModel LoadMusicGameOption(LiveLaneType laneType)
    {
        if (laneType == LiveLaneType.Ultimate)
            return new(UltMusicGameOptionSaveData.Load());
        // Runs while there is an old record but no V2 one; the save in Migrate creates the V2
        // slot, so later loads skip this and newer choices are not overwritten.
        if (!MusicGameOptionSaveDataV2.IsExist && MusicGameOptionSaveData.IsExist)
            Migrate(MusicGameOptionSaveData.Load());
        return new(MusicGameOptionSaveDataV2.Load());
    }

    public void SaveMusicGameOption(MusicGameOptionModel model)
    {
        // Filling the loaded record keeps what the model does not carry, such as the fallback
        // speed.
        var data = MusicGameOptionSaveDataV2.Load();
        (data.HighSpeedManual, data.HighSpeedAuto) = (model.HighSpeedManual, model.HighSpeedAuto);
        (data.MusicVolume, data.SeVolume, data.VoiceVolume) = (model.MusicVolume, model.SeVolume, model.VoiceVolume);
        (data.EnableSkillCutInType, data.EnableSkillEffect) = (model.EnableSkillCutInType, model.EnableSkillEffect);
        (data.EnableTapSound, data.EnableComboView) = (model.EnableTapSound, model.EnableComboView);
        (data.Latency, data.FPSType) = (model.Latency, model.FPSType);
        data.Save();
    }

    public void SaveUltMusicGameOption(MusicGameOptionModel model)
    {
        // This mode has one speed, held in the model's manual speed; the model's auto speed, voice
        // volume and skill options are not stored.
        var (data, effects) = (UltMusicGameOptionSaveData.Load(), model.SpecialEffectOption);
        (data.HighSpeed, data.Latency, data.FPSType) = (model.HighSpeedManual, model.Latency, model.FPSType);
        (data.MusicVolume, data.SeVolume) = (model.MusicVolume, model.SeVolume);
        (data.EnableTapSound, data.EnableComboView) = (model.EnableTapSound, model.EnableComboView);
        (data.EnableHidden, data.EnableSudden, data.EnableMirror) = (effects.Hidden, effects.Sudden, effects.Mirror);
        data.Save();
    }

    /// <summary>
    /// Load has already filled missing speeds: an old record with HighSpeed 7 and HighSpeedManual 0
    /// arrives here with 7, and V2 stores 7.
    /// </summary>
    static void Migrate(MusicGameOptionSaveData old) =>
        new MusicGameOptionSaveDataV2
        {
            HighSpeedManual = old.HighSpeedManual,
            HighSpeedAuto = old.HighSpeedAuto,
            Latency = old.Latency,
            MusicVolume = old.MusicVolume,
            SeVolume = old.SeVolume,
            VoiceVolume = old.VoiceVolume,
            EnableTapSound = old.EnableTapSound,
            EnableSkillEffect = old.EnableSkillEffect,
            EnableComboView = old.EnableComboView,
            FPSType = old.FPSType,
            EnableSkillCutInType = old.EnableSkillCutin ? LiveSkillCutInType.Full : LiveSkillCutInType.Off,
        }.Save();
}
