namespace Dorvel.Sound;

/// <summary>Speech: a new line cuts off the one before.</summary>
public sealed class VoicePlayer(string cueSheetName, LowLatencyMode lowLatencyMode = LowLatencyMode.Auto)
    : SingleAcbPlayer(cueSheetName, lowLatencyMode)
{
    public Playback Play(string cueName, float volume = 1)
    {
        Player.Stop();
        Player.Volume = volume;
        return Player.Play(Acb?.Find(cueName));
    }

    public void Stop() => Player.Stop();

    /// <summary>Milliseconds; 0 when there is no such cue.</summary>
    public long GetCueLength(string cueName) => Acb?.Find(cueName)?.LengthMilliseconds ?? 0;
}

public interface IVoiceController
{
    VoicePlayer? VoicePlayer { get; }

    Playback PlayVoice(string cueName, bool isLipSync);

    void StopVoice();

    bool IsExist(string cueName);
}
