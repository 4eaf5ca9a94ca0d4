using Zarvo.Sound;

namespace Zarvo.Widgets.Animation;

/// <summary>Plays an effect where each of its clips begins.</summary>
sealed class TimelineSEPlayerTrack : SequenceTrack<TimelineSEPlayerAsset>;

sealed class TimelineSEPlayerAsset(SE se) : ISequenceClipAsset
{
    public SequenceBehaviour CreateBehaviour() => new TimelineSEPlayerBehaviour(se);
}

sealed class TimelineSEPlayerBehaviour(SE se) : SequenceBehaviour
{
    public override void OnEnter(SequenceFrame frame) => se.Play();
}
