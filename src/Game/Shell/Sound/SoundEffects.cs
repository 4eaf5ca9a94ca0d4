namespace Zarvo.Shell.Sound;

static class SoundEffects
{
    /// <summary>Plays the effect once. Silent where no sound manager exists, as in the gallery.</summary>
    public static Playback Play(this SE se) => SoundManager.Instance?.SEPlayer.Play(se) ?? default;

    /// <summary>Adds a "PlaySE" event, which a skip still plays.</summary>
    public static Clip Sound(this Clip clip, double time, SE se) => clip.Event(time, PlaySE, se);

    /// <summary>Whether the event is a sound that <see cref="Sound"/> added, rather than a step of what the clip shows.</summary>
    public static bool IsSound(this ClipEvent clipEvent) => clipEvent.Name == nameof(PlaySE);

    static void PlaySE(SE se) => se.Play();
}

/// <summary>Plays an effect when a clip or a control asks it to.</summary>
sealed class SoundComponent : Component
{
    SE _playSe;

    public void SetSE(SE se) => _playSe = se;

    public void PlaySe() => _playSe.Play();
}
