namespace Zarvo.Widgets.Animation;

/// <summary>Scrubs the <see cref="AnimationClipPlayer"/> it is bound to, stretched over each of its clips.</summary>
sealed class AnimationClipPlayerTrack : SequenceTrack<AnimationClipPlayerClip>;

sealed class AnimationClipPlayerClip : ISequenceClipAsset
{
    public SequenceBehaviour CreateBehaviour() => new AnimationClipPlayerBehaviour();
}

sealed class AnimationClipPlayerBehaviour : SequenceBehaviour
{
    public override void OnFrame(SequenceFrame frame)
    {
        if (frame.Binding is AnimationClipPlayer { IsAlive: true } player)
            player.NormalizedTime = frame.NormalizedTime;
    }
}
