namespace Zarvo.Live.Skills.Firing;

/// <summary>The lines that some casts speak with their skills in place of their usual ones, by cast id.</summary>
sealed class LiveAppealSkillVoiceOverrideModel(Dictionary<uint, SystemCastVoiceMaster[]> voicesByCast)
{
    public static LiveAppealSkillVoiceOverrideModel Empty { get; } = new([]);

    public IReadOnlyList<SystemCastVoiceMaster>? GetOverrideVoiceList(uint castId) =>
        voicesByCast.GetValueOrDefault(castId);
}
