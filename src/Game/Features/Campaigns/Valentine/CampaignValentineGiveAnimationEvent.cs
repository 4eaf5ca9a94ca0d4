using Zarvo.Widgets.Effects;

namespace Zarvo.Campaigns.Valentine;

/// <summary>The giving animation's moments on the valentine's giving screen: the cast's campaign lines, and its face after the gift.</summary>
sealed class CampaignValentineGiveAnimationEvent : GiftAnimationEvent
{
    public void Initialize(
        CampaignValentineGiveView view,
        IReadOnlyList<CampaignValentineCastVoiceMaster> voiceDatas,
        string votingFaceName
    ) =>
        Initialize(
            view,
            [.. voiceDatas.Select(voice => (voice.VoiceFileName ?? "", voice.VoiceDataName ?? ""))],
            votingFaceName
        );
}
