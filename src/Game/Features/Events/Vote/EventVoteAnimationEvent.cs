using Zarvo.Widgets.Effects;

namespace Zarvo.Events.Vote;

/// <summary>The vote animation's moments on the vote screen: the cast's lines for the event, and its face after the vote.</summary>
sealed class EventVoteAnimationEvent : GiftAnimationEvent
{
    public void Initialize(
        EventVoteView view,
        IReadOnlyList<EventTeamCasteCastVoiceMaster> voiceDatas,
        string votingFaceName
    ) =>
        Initialize(
            view,
            [.. voiceDatas.Select(voice => (voice.VoiceFileName ?? "", voice.VoiceDataName ?? ""))],
            votingFaceName
        );
}
