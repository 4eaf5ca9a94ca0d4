using Zarvo.Live;
using Zarvo.Live.Play;

namespace Zarvo.Live.Options;

/// <summary>The options of the running play, in the engine's units.</summary>
sealed class MusicGameOption
{
    MusicGameOptionModel _model = new(new MusicGameOptionSaveDataV2());

    /// <summary>Seconds either side of a hold's point within which holding its lane counts.</summary>
    public float HoldNoteJudgeRangeSeconds = MusicGameConstants.HoldNoteJudgeRangeSeconds;

    /// <summary>Lane depth per second.</summary>
    public float HighSpeedManual => _model.HighSpeedManual * MusicGameConstants.HighSpeedMultiplier;
    public float HighSpeedAuto => _model.HighSpeedAuto * MusicGameConstants.HighSpeedMultiplier;

    /// <summary>Seconds.</summary>
    public float Latency => _model.Latency * MusicGameConstants.LatencyMultiplier;
    public float MusicVolume => _model.MusicVolume;
    public float SeVolume => _model.SeVolume;
    public float VoiceVolume => _model.VoiceVolume;
    public bool EnableTapSound => _model.EnableTapSound;
    public LiveSkillCutInType EnableSkillCutInType => _model.EnableSkillCutInType;
    public bool EnableSkillCutIn => EnableSkillCutInType != LiveSkillCutInType.Off;
    public bool EnableSkillEffect => _model.EnableSkillEffect;
    public FPSType FPSType => _model.FPSType;
    public bool EnableComboView => _model.EnableComboView;
    public MusicGameSpecialEffectOption SpecialEffectOption => _model.SpecialEffectOption;

    public void Initialize(MusicGameOptionModel model) => _model = model;
}
