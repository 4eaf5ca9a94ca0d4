namespace Zarvo.Widgets.Animation;

/// <summary>The player of one clip, which leaves the nodes alone until it is first used.</summary>
sealed class AnimationClipPlayer(Clip clip, bool playAutomatically = false) : AnimationClipPlayerBase
{
    public Clip Clip => Playhead.Clip;

    protected override Playhead Playhead { get; } = new(clip);

    protected override void OnStarted()
    {
        if (playAutomatically)
            Play();
    }
}
