using Zarvo.Live.Play;

namespace Zarvo.Live.Skills.Firing;

/// <summary>The lines that some cards speak with their skills in place of their usual ones.</summary>
/// <param name="overrideFunc">For a card: whether it speaks other lines, and which; none for a live without.</param>
sealed class LiveAppealSkillVoiceOverrideModel(
    Func<PlayCard, (bool IsOverridden, SystemCastVoiceMaster[]? Voices)>? overrideFunc
)
{
    static LiveAppealSkillVoiceOverrideModel? _empty;

    readonly Func<PlayCard, (bool IsOverridden, SystemCastVoiceMaster[]? Voices)>? _overrideFunction = overrideFunc;

    public static LiveAppealSkillVoiceOverrideModel Empty => _empty ??= new(null);

    /// <param name="voiceList">The card's lines in place of its usual ones; empty when it keeps those.</param>
    public bool TryGetOverrideVoiceList(PlayCard liveCardModel, out IReadOnlyList<SystemCastVoiceMaster> voiceList)
    {
        if (_overrideFunction?.Invoke(liveCardModel) is (true, var voices))
        {
            voiceList = voices ?? [];
            return true;
        }
        voiceList = [];
        return false;
    }
}
