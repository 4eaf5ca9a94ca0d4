/*
 * Gives the shell its own enum for four of the audio library's categories. Its members take their
 * numbers from AudioCategory, which is what lets the helpers reach the library's volumes by a
 * plain cast.
 */
namespace Zarvo.Shell.Sound;

enum SoundCategory
{
    /// <summary>The song of a live.</summary>
    Music = AudioCategory.Music,
    BGM = AudioCategory.BGM,
    SE = AudioCategory.SE,
    Voice = AudioCategory.Voice,
}

static class SoundCategoryHelper
{
    public static float GetVolume(this SoundCategory category) => Audio.GetVolume((AudioCategory)category);

    public static void SetVolume(this SoundCategory category, float volume) =>
        Audio.SetVolume((AudioCategory)category, volume);

    public static Tween FadeVolume(this SoundCategory category, float volume, float duration) =>
        Tween.To(() => category.GetVolume(), value => category.SetVolume(value), volume, duration);
}
