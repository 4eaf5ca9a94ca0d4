using Zarvo.Live.Play;

namespace Zarvo.Live.Skills.Firing;

/// <summary>The lines that some casts speak with their skills in place of their usual ones, by cast id.</summary>
sealed class LiveAppealSkillVoiceOverrideModel(Dictionary<uint, SystemCastVoiceMaster[]> voicesByCast)
{
    static readonly LiveAppealSkillVoiceOverrideModel _empty = new([]);

    public static LiveAppealSkillVoiceOverrideModel Empty => _empty;

    /// <param name="voiceList">The card's lines in place of its usual ones; empty when it keeps those.</param>
    public bool TryGetOverrideVoiceList(PlayCard liveCardModel, out IReadOnlyList<SystemCastVoiceMaster> voiceList)
    {
        var isOverridden = voicesByCast.TryGetValue(liveCardModel.CastId, out var voices);
        voiceList = voices ?? [];
        return isOverridden;
    }
}
