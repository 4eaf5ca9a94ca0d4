namespace Zarvo.Widgets.Animation;

/// <summary>The player of one clip, which leaves the nodes alone until it is first used.</summary>
sealed class AnimationClipPlayer(Clip _animationClip, bool _playAutomatically = false) : AnimationClipPlayerBase
{
    public Clip Clip => Playhead.Clip;

    readonly Playhead _playable = new(_animationClip);

    protected override Playhead Playhead => _playable;

    protected override void OnStarted()
    {
        if (_playAutomatically)
            Play();
    }
}
