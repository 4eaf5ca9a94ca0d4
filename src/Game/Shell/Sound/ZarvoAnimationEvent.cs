namespace Zarvo.Shell.Sound;

/// <summary>Plays the effects that a clip's events name, once each and at full volume.</summary>
sealed class ZarvoAnimationEvent : Component
{
    public void OnAnimationEventPlaySE(string seName) => SoundManager.Instance?.SEPlayer.Play(seName, loop: false, 1f);
}
