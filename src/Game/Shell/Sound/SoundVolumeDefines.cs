/*
 * Holds volume ceilings and starting values as constants, with a separate set for lives. Each
 * default is half of its maximum, a ratio that must be kept by hand when either changes.
 */
namespace Zarvo.Shell.Sound;

static class SoundVolumeDefines
{
    public const float MaxBgmVolume = 0.6f;
    public const float MaxVoiceVolume = 1;
    public const float MaxSeVolume = 0.8f;
    public const float DefaultBgmVolume = 0.3f;
    public const float DefaultVoiceVolume = 0.5f;
    public const float DefaultSeVolume = 0.4f;

    public const float MaxLiveMusicVolume = 1;
    public const float MaxLiveVoiceVolume = 1;
    public const float MaxLiveSeVolume = 1;
    public const float DefaultLiveMusicVolume = 0.5f;
    public const float DefaultLiveVoiceVolume = 0.5f;
    public const float DefaultLiveSeVolume = 0.5f;
}
