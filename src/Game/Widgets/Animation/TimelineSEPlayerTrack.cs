using Zarvo.Sound;

namespace Zarvo.Widgets.Animation;

/// <summary>Plays an effect where each of its clips begins.</summary>
sealed class TimelineSEPlayerTrack : SequenceTrack<TimelineSEPlayerAsset>;

sealed class TimelineSEPlayerAsset(SE _se) : ISequenceClipAsset
{
    public SequenceBehaviour CreateBehaviour() => new TimelineSEPlayerBehaviour(_se);
}

sealed class TimelineSEPlayerBehaviour(SE se) : SequenceBehaviour
{
    public override void OnEnter(SequenceFrame frame) => se.Play();
}
