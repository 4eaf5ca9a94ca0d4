using System.Runtime.CompilerServices;

namespace Dorvel.Sound;

/// <summary>Sound effects, which overlap.</summary>
public class SEPlayer(string cueSheetName, LowLatencyMode lowLatencyMode = LowLatencyMode.Auto)
    : SingleAcbPlayer(cueSheetName, lowLatencyMode)
{
    public Playback Play(string cueName, bool loop = false, float volume = 1)
    {
        Player.Volume = volume;
        return Player.Play(Acb?.Find(cueName), loop);
    }
}

/// <typeparam name="T">Its values are the sheet's cue ids, as ints.</typeparam>
public sealed class SEPlayer<T>(string cueSheetName, LowLatencyMode lowLatencyMode = LowLatencyMode.Auto)
    : SEPlayer(cueSheetName, lowLatencyMode)
    where T : struct, Enum
{
    /// <summary>Plays at the volume of the last effect that was played by name.</summary>
    public Playback Play(T cue, bool loop = false) => Player.Play(Acb?.Find(Unsafe.BitCast<T, int>(cue)), loop);
}
